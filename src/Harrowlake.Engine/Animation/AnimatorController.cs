/*
 * Builds and holds the graph that an Animator runs. The Add methods fill the tables, and those
 * returning the controller can be chained; AddState returns the new state instead. As a
 * RuntimeAnimatorController it is its own Graph and resolves each clip to itself, which ends a
 * chain of override controllers.
 */
namespace Harrowlake.Engine.Animation;

/// <summary>States, parameters and transitions. The first state added is the default unless <see cref="DefaultState"/> says otherwise.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// A name set here must exist in States, because the animator's SetController indexes it
    /// directly.
    /// </summary>
    public string? DefaultState { get; set; }

    public IReadOnlyDictionary<string, AnimatorState> States => _states;

    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public override AnimatorController Graph => this;

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        // A repeated name replaces the earlier state, while DefaultState keeps the name it already
        // has.
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[name] = new AnimatorParameter(name, type, defaultValue);
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        // Order matters: the animator takes the first transition that fits, so earlier ones have
        // priority. State names are not checked here.
        _transitions.Add(transition);
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, bool hasExitTime = false, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, hasExitTime, conditions));

    /// <summary>Every clip the states play, each once.</summary>
    public IEnumerable<AnimationClip> Clips => _states.Values.Select(s => s.Clip).OfType<AnimationClip>().Distinct();

    public override AnimationClip? ResolveClip(AnimationClip? clip) => clip;
}
