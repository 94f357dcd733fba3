/*
 * Plays the clips of a state machine onto a transform hierarchy. SetController loads parameter
 * defaults, records rest values and enters the start state; from then on Update calls Advance,
 * which takes at most one transition, moves the play head, samples the clip and raises events.
 * Enter is the common way into a state for transitions, Play and the default state: it puts back
 * the rest values before sampling. Rest values must therefore be bound before a state is entered.
 * Binding and sampling find their objects through one shared cache of paths.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Animation;

/// <summary>
/// Runs a state machine on the object's hierarchy. Every frame: take the first transition whose
/// conditions hold (triggers that fired it are used up), advance the state's clip by game time ×
/// <see cref="Speed"/> × the state's speed, sample its curves, sprite swaps and visibility, and raise
/// the events passed. A state's clip writes defaults: properties the clip does not animate go back
/// to the values they had when the animator first bound them.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Every parameter type is kept as a float: false is 0, true or a set trigger is 1.
    /// </summary>
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// A null entry records a path that was not found, and it is not searched for again.
    /// </summary>
    private readonly Dictionary<string, Transform?> _bound = new(StringComparer.Ordinal);
    private readonly Dictionary<(Transform, AnimatedProperty), Vector3> _rest = new();
    private readonly Dictionary<Transform, Sprite?> _restSprites = new();
    private readonly Dictionary<Transform, bool> _restActive = new();
    private RuntimeAnimatorController? _controller;
    private AnimatorState? _state;
    private AnimationClip? _clip;
    private float _time;

    /// <summary>Raised for every clip event the play head passes.</summary>
    public event Action<AnimationEvent>? EventRaised;

    public float Speed { get; set; } = 1f;

    public RuntimeAnimatorController? Controller
    {
        get => _controller;
        set => SetController(value, keepState: false);
    }

    public string? CurrentStateName => _state?.Name;

    public AnimationClip? CurrentClip => _clip;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _time;

    /// <summary>
    /// A state with no clip or a zero-length one counts as finished, so it never holds back an
    /// exit-time transition.
    /// </summary>
    public float NormalizedTime => _clip is null || _clip.Length <= 0f ? 1f : _time / _clip.Length;

    /// <summary>Swaps the controller; with <paramref name="keepState"/> the state and parameters carry over (clip overrides).</summary>
    public void SetController(RuntimeAnimatorController? controller, bool keepState)
    {
        var previousState = _state?.Name;
        var previousTime = _time;
        _controller = controller;
        if (controller is null)
        {
            _state = null;
            _clip = null;
            return;
        }

        var graph = controller.Graph;
        foreach (var p in graph.Parameters.Values)
        {
            // With keepState a value already stored survives, and only parameters without one get
            // their defaults.
            if (!keepState || !_values.ContainsKey(p.Name))
            {
                _values[p.Name] = p.DefaultValue;
            }
        }

        // Binding comes before any sampling below, or the rest values of newly bound properties
        // would be read from the new clip's pose.
        BindRestValues(graph);
        if (keepState && previousState is not null && graph.States.ContainsKey(previousState))
        {
            _state = graph.States[previousState];
            _clip = controller.ResolveClip(_state.Clip);
            // The new clip may be shorter: 1.5 s into the old one becomes 1 s in a one-second
            // clip. This path calls no state behaviours and restores no defaults.
            _time = _clip is null ? 0f : Math.Min(previousTime, _clip.Length);
            Sample();
        }
        else if (graph.DefaultState is { } start)
        {
            Enter(graph.States[start], 0f);
        }
    }

    public bool HasState(string stateName) => _controller?.Graph.States.ContainsKey(stateName) == true;

    /// <summary>Jumps to the named state at once, at a normalised time into its clip.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller is null || !_controller.Graph.States.TryGetValue(stateName, out var state))
        {
            Log.Warning($"Animator on {Name} has no state '{stateName}'");
            return false;
        }

        var clip = _controller.ResolveClip(state.Clip);
        // Enter clamps the time, so 0.5 of a two-second clip gives 1 s and 1.5 gives its end.
        // Naming the current state restarts it.
        Enter(state, (clip?.Length ?? 0f) * normalizedTime);
        return true;
    }

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => _values.GetValueOrDefault(name) != 0f;

    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => _values.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => (int)_values.GetValueOrDefault(name);

    /// <summary>Moves the machine on by <paramref name="deltaTime"/> seconds of clip time (before speeds); Update calls it with game time.</summary>
    public void Advance(float deltaTime)
    {
        if (_controller is null || _state is null)
        {
            return;
        }

        // Transitions go first, so the step below already belongs to the state just entered.
        TakeTransition();
        var before = _time;
        var step = deltaTime * Speed * _state.Speed;
        var length = _clip?.Length ?? 0f;
        var passes = 0;
        _time += step;
        if (_clip is not null && _clip.Loop && length > 0f)
        {
            // With a one-second clip, 0.9 s plus a 2.3 s step wraps three times and ends at about
            // 0.2 s.
            while (_time >= length)
            {
                _time -= length;
                passes++;
            }
        }
        else
        {
            _time = Math.Min(_time, length);
        }

        // Listeners run after sampling, so they see the pose of the new time.
        Sample();
        RaiseEvents(before, _time, passes);
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private void Set(string name, float value)
    {
        // Without a controller there is nothing to check against, so the value is stored; a later
        // SetController with keepState leaves it in place.
        if (_controller is not null && !_controller.Graph.Parameters.ContainsKey(name))
        {
            Log.Warning($"Animator on {Name} has no parameter '{name}'");
            return;
        }

        _values[name] = value;
    }

    private void TakeTransition()
    {
        var graph = _controller!.Graph;
        foreach (var t in graph.Transitions)
        {
            // A transition with no From fits any state but its own target; otherwise it would
            // re-enter that state on every frame its conditions hold.
            if ((t.From is not null && t.From != _state!.Name) || (t.From is null && t.To == _state!.Name))
            {
                continue;
            }

            // A clip that holds its end passes here on the Advance after it got there, since
            // transitions are tested before the time moves.
            if (t.HasExitTime && NormalizedTime < 1f && !(_clip?.Loop == true && _time + 1e-4f >= (_clip?.Length ?? 0f)))
            {
                continue;
            }

            // No conditions means the transition holds. An unknown target is skipped here, before
            // any trigger is used up.
            if (!t.Conditions.All(Holds) || !graph.States.TryGetValue(t.To, out var next))
            {
                continue;
            }

            // Cleared before Enter, so a trigger set by a behaviour's OnStateEnter is kept for the
            // next Advance. Bools and numbers stay as they are.
            foreach (var c in t.Conditions)
            {
                if (graph.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                {
                    _values[c.Parameter] = 0f;
                }
            }

            Enter(next, 0f);
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        // A parameter with no stored value tests as 0.
        var v = _values.GetValueOrDefault(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.EqualTo => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private void Enter(AnimatorState state, float time)
    {
        var previous = _state;
        if (previous is not null)
        {
            // Exit behaviours run while _state and _clip still describe the old state.
            foreach (var b in previous.Behaviours)
            {
                b.OnStateExit(this, previous);
            }
        }

        _state = state;
        _clip = _controller!.ResolveClip(state.Clip);
        _time = Math.Clamp(time, 0f, _clip?.Length ?? 0f);
        // Restoring first keeps what the old clip moved from lingering when the new clip does not
        // animate it; sampling then writes over the rest values.
        RestoreDefaults();
        Sample();
        foreach (var b in state.Behaviours)
        {
            b.OnStateEnter(this, state);
        }
    }

    private void BindRestValues(AnimatorController graph)
    {
        var clips = graph.Clips.ToList();
        // Replacement clips may animate paths the graph's own clips never touch, so they need rest
        // values too.
        if (_controller is AnimatorOverrideController)
        {
            clips.AddRange(graph.States.Values.Select(s => _controller.ResolveClip(s.Clip)).OfType<AnimationClip>());
        }

        foreach (var clip in clips)
        {
            foreach (var c in clip.Curves)
            {
                // The first reading stays: a later call could catch the property in an animated
                // pose.
                if (Resolve(c.Path) is { } t && !_rest.ContainsKey((t, c.Property)))
                {
                    _rest[(t, c.Property)] = Read(t, c.Property);
                }
            }

            foreach (var s in clip.SpriteTracks)
            {
                if (Resolve(s.Path) is { } t && !_restSprites.ContainsKey(t))
                {
                    _restSprites[t] = t.SceneObject.GetComponent<SpriteRenderer>()?.Sprite;
                }
            }

            foreach (var a in clip.ActiveTracks)
            {
                if (Resolve(a.Path) is { } t && !_restActive.ContainsKey(t))
                {
                    _restActive[t] = t.SceneObject.ActiveSelf;
                }
            }
        }
    }

    private void RestoreDefaults()
    {
        foreach (var ((t, property), value) in _rest)
        {
            if (t.IsAlive)
            {
                Write(t, property, value);
            }
        }

        foreach (var (t, sprite) in _restSprites)
        {
            if (t.IsAlive && t.SceneObject.GetComponent<SpriteRenderer>() is { } r)
            {
                r.Sprite = sprite;
            }
        }

        foreach (var (t, active) in _restActive)
        {
            if (t.IsAlive)
            {
                t.SceneObject.SetActive(active);
            }
        }
    }

    private void Sample()
    {
        if (_clip is null)
        {
            return;
        }

        foreach (var c in _clip.Curves)
        {
            if (Resolve(c.Path) is { } t)
            {
                Write(t, c.Property, c.Evaluate(_time));
            }
        }

        foreach (var s in _clip.SpriteTracks)
        {
            // With no key for this time the sprite stays as it is.
            if (Resolve(s.Path) is { } t && s.KeyAt(_time) is { } key && t.SceneObject.GetComponent<SpriteRenderer>() is { } r)
            {
                r.Sprite = key.Sprite;
            }
        }

        foreach (var a in _clip.ActiveTracks)
        {
            if (Resolve(a.Path) is { } t)
            {
                var active = a.ActiveAt(_time);
                if (t.SceneObject.ActiveSelf != active)
                {
                    t.SceneObject.SetActive(active);
                }
            }
        }
    }

    private void RaiseEvents(float from, float to, int wraps)
    {
        if (_clip is null || _clip.Events.Count == 0 || EventRaised is null)
        {
            return;
        }

        // Most frames pass no event; copy the list (a listener may change it) only when one fires.
        var events = _clip.Events;
        var any = false;
        for (var i = 0; i < events.Count && !any; i++)
        {
            any = Passed(events[i], from, to, wraps);
        }

        if (!any)
        {
            return;
        }

        foreach (var e in events.ToArray())
        {
            if (Passed(e, from, to, wraps))
            {
                EventRaised.Invoke(e);
            }
        }
    }

    private static bool Passed(AnimationEvent e, float from, float to, int wraps)
    {
        // Each frame covers the times after from, up to and including to. After one wrap from 0.9
        // to 0.2, events at 0.95 and 0.1 count but 0.5 does not; two wraps hold a full pass, so
        // everything counts.
        var passed = wraps == 0
            ? e.Time > from && e.Time <= to
            : e.Time > from || e.Time <= to || wraps > 1;
        // The time from is itself excluded above, so an event at 0 needs this case to fire on the
        // first step after entering at 0.
        return passed || (from == 0f && e.Time == 0f && to > 0f);
    }

    private Transform? Resolve(string path)
    {
        // A destroyed transform is looked up again, so a replacement object at the same path is
        // picked up.
        if (!_bound.TryGetValue(path, out var t) || (t is not null && !t.IsAlive))
        {
            t = path.Length == 0 ? Transform : Transform.Find(path);
            _bound[path] = t;
        }

        return t;
    }

    private static Vector3 Read(Transform t, AnimatedProperty p) => p switch
    {
        AnimatedProperty.LocalPosition => t.LocalPosition,
        AnimatedProperty.LocalEulerAngles => t.LocalEulerAngles,
        _ => t.LocalScale,
    };

    private static void Write(Transform t, AnimatedProperty p, Vector3 v)
    {
        switch (p)
        {
            case AnimatedProperty.LocalPosition: t.LocalPosition = v; break;
            case AnimatedProperty.LocalEulerAngles: t.LocalEulerAngles = v; break;
            default: t.LocalScale = v; break;
        }
    }
}
