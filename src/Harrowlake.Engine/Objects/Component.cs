using System.Collections;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Objects;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls, in this order: <see cref="Awake"/>
/// (creation), <see cref="OnEnable"/>, <see cref="OnSceneLoaded"/> for the scene the component was
/// built in, <see cref="Start"/> (first frame), <see cref="Update"/> (every frame),
/// <see cref="LateUpdate"/> (after all updates), <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// Inside a scene build or template instantiation creation is deferred until the whole hierarchy
/// exists, so values set right after <c>AddComponent</c> are visible in <see cref="Awake"/>.
/// Components on inactive objects are not created until the object becomes active.
/// Routines and delayed calls of a component stop when it is disabled or destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public string Tag => SceneObject.Tag;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool StartQueued { get; set; }

    internal List<Routine> Routines { get; } = new();

    /// <summary>Disabling stops the updates and routines but keeps the component.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            World.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && SceneObject.ActiveInHierarchy && Awoken;

    /// <summary>False for components whose every-frame calls are empty; saves work on big scenes.</summary>
    protected virtual bool WantsUpdate => true;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnSceneLoaded(Scene scene)
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called once per physics step, before the step; only when <see cref="WantsFixedUpdate"/>.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>True for components that override <see cref="FixedUpdate"/>.</summary>
    protected virtual bool WantsFixedUpdate => false;

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it advances after the frame's updates.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (!IsActiveAndEnabled)
        {
            // Routines cannot start on an inactive owner, the same as they stop when it goes inactive.
            routine.Stop();
            return routine;
        }

        Routines.Add(routine);
        RoutineScheduler.Add(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        foreach (var routine in Routines.ToArray())
        {
            routine.Stop();
        }

        Routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public Routine Invoke(Action action, float delay, bool realTime = false) =>
        StartRoutine(DelayedCall(action, delay, realTime));

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="interval"/> seconds.</summary>
    public Routine InvokeRepeating(Action action, float delay, float interval) =>
        StartRoutine(RepeatingCall(action, delay, interval));

    private static IEnumerator DelayedCall(Action action, float delay, bool realTime)
    {
        yield return realTime ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);
        action();
    }

    private static IEnumerator RepeatingCall(Action action, float delay, float interval)
    {
        yield return new WaitForSeconds(delay);
        while (true)
        {
            action();
            yield return new WaitForSeconds(interval);
        }
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnSceneLoaded(Scene scene) => OnSceneLoaded(scene);

    internal bool RunsEveryFrame => WantsUpdate;

    internal bool RunsFixedUpdate => WantsFixedUpdate;

    internal void StopRoutinesForDisable()
    {
        if (Routines.Count > 0)
        {
            StopAllRoutines();
        }
    }
}
