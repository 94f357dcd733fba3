namespace Harrowlake.Engine.Objects;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null through
/// <c>==</c>, <c>!=</c> and the bool conversion, so cached references can simply be checked.
/// Pattern matching (<c>is null</c>) bypasses operators and sees the managed reference.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private protected set; } = true;

    public static bool IsAliveObject(EngineObject? o) => o is not null && o.IsAlive;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aAlive = IsAliveObject(a);
        var bAlive = IsAliveObject(b);
        if (!aAlive || !bAlive)
        {
            return aAlive == bAlive;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAliveObject(o);

    // Identity, alive or not: collections must never take one destroyed object for another.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{GetType().Name} '{Name}'";

    /// <summary>Destroys at the end of the current frame (or the next safe point).</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (!IsAliveObject(o))
        {
            return;
        }

        World.RequestDestroy(o!, delay);
    }

    /// <summary>Destroys at once; used by loaders and tests.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (!IsAliveObject(o))
        {
            return;
        }

        World.DestroyNow(o!);
    }

    internal void MarkDead() => IsAlive = false;

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => World.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => World.FindObjectsOfType<T>(includeInactive).ToList();
}
