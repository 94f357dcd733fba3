namespace Harrowlake.Engine.Animation;

/// <summary>
/// A change of state. <see cref="From"/> null means from any state. With <see cref="HasExitTime"/>
/// it waits until the current clip has played once; all conditions must hold; triggers that make it
/// fire are used up.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, bool hasExitTime = false, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        HasExitTime = hasExitTime;
        Conditions = conditions;
    }

    public string? From { get; }

    public string To { get; }

    public bool HasExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}
