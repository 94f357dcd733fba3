/*
 * Owns the Jitter world and the lists of registered colliders, bodies and joints. Registering a
 * body creates its simulation body at once, whereas colliders and joints are listed and get their
 * simulation parts in the next FixedStep. Changes to bodies or colliders set _structureDirty,
 * which has owners resolved again before that step. While stepping, the world calls back into
 * Filter, which uses _byShape and the layer masks to decide which shapes may meet.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using JWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// The simulation service. Each fixed step: carry game-code changes into the simulation (new, changed and
/// moved colliders, teleported bodies, kinematic moves, joints), step the solver, write dynamic poses back
/// to their transforms, then report contacts: collision enter/stay/exit from the solver's touching pairs and
/// trigger enter/stay/exit from exact overlap tests. It survives engine resets (only its state is cleared)
/// and is the world ray caster of the pointer events.
/// </summary>
internal sealed partial class PhysicsSystem : IFrameSystem, IWorldRaycaster, IBroadPhaseFilter
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<HingeJoint> _joints = new();
    /// <summary>
    /// Maps the id of an attached shape to its collider. Attach adds entries and Detach removes
    /// them; Reset empties it with the world.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _byShape = new();
    /// <summary>
    /// One mask per layer, where bit b of entry a tells whether layers a and b collide. Filling
    /// with -1 sets all 32 bits, so everything collides at first. SetIgnoreLayerCollision writes
    /// both directions to keep the table symmetric.
    /// </summary>
    private readonly int[] _collidesWith = new int[32];
    private JWorld _world = null!;
    private bool _structureDirty;
    private Vector3 _gravity = DefaultGravity;

    private PhysicsSystem()
    {
        NewWorld();
        Array.Fill(_collidesWith, -1);
        // Takes the ray caster role back on an engine reset, unless another provider is already in
        // place.
        EngineRuntime.Resetting += () => WorldRaycast.Provider ??= this;
    }

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below DefaultGravity: the
    /// constructor copies that value and would otherwise see a zero vector.
    /// </summary>
    public static PhysicsSystem Instance { get; } = Install();

    public int Order => -100;

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = JitterMath.ToJitter(value);
            // Sleeping bodies would not react to the new gravity until something else woke them.
            foreach (var rb in _bodies)
            {
                rb.Body?.SetActivationState(true);
            }
        }
    }

    public bool QueriesHitTriggers { get; set; } = true;

    internal JWorld World => _world;

    internal IReadOnlyList<Collider> Colliders => _colliders;

    private static PhysicsSystem Install()
    {
        var system = new PhysicsSystem();
        FrameSystems.Add(system);
        WorldRaycast.Provider = system;
        return system;
    }

    /// <summary>Makes sure the service is stepped and answers pointer ray casts (after a reset too).</summary>
    public void EnsureInstalled()
    {
        FrameSystems.Add(this);
        WorldRaycast.Provider ??= this;
    }

    /// <summary>
    /// Returns to the starting state. Colliders are unlinked by hand instead of through Detach,
    /// because the whole world is discarded and there is no point in removing shapes or waking
    /// neighbours one by one.
    /// </summary>
    public void Reset()
    {
        foreach (var c in _colliders)
        {
            c.Registered = false;
            c.Owner = null;
            c.AttachedShape = null;
            c.StaticBody = null;
        }

        foreach (var rb in _bodies)
        {
            rb.Detach();
        }

        // Bodies and joints let go of their simulation objects while the old world still exists,
        // ahead of Dispose.
        foreach (var j in _joints)
        {
            j.Remove();
        }

        _colliders.Clear();
        _bodies.Clear();
        _joints.Clear();
        _byShape.Clear();
        ClearContacts();
        _world.Dispose();
        NewWorld();
        _gravity = DefaultGravity;
        // NewWorld has just used the previous _gravity, so the new world needs the default
        // assigned again.
        _world.Gravity = JitterMath.ToJitter(_gravity);
        Array.Fill(_collidesWith, -1);
        QueriesHitTriggers = true;
        _structureDirty = false;
        WorldRaycast.Provider = this;
    }

    public void FixedStep(float dt)
    {
        // A dt of zero would divide by zero in ApplyKinematicMove, so such a step does nothing.
        if (dt <= 0f)
        {
            return;
        }

        SyncIntoSimulation(dt);
        // Taken after the sync, so velocities set for kinematic moves are included, and before the
        // solver changes them. Contact reports derive the relative velocity at entry from these.
        foreach (var rb in _bodies)
        {
            rb.PreStepVelocity = rb.Body is null ? Vector3.Zero : JitterMath.ToNumerics(rb.Body.Velocity);
        }

        // The false asks for a step without worker threads.
        _world.Step(dt, false);
        WriteBack();
        UpdateContacts();
    }

    /// <summary>
    /// Works on both entries: ignoring layers 2 and 5 clears bit 5 in entry 2 and bit 2 in entry 5.
    /// Bodies are woken so that sleeping ones respond to the changed rule.
    /// </summary>
    public void SetIgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }

        foreach (var rb in _bodies)
        {
            rb.Body?.SetActivationState(true);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_collidesWith[a] & (1 << b)) == 0;
    }

    internal bool LayersCollide(Collider a, Collider b)
    {
        var la = a.SceneObject.Layer;
        var lb = b.SceneObject.Layer;
        // The cast turns a negative layer into a huge number, so one comparison checks both ends
        // of the range. A layer outside 0 to 31 has no mask and collides with everything.
        if ((uint)la >= 32u || (uint)lb >= 32u)
        {
            return true;
        }

        return (_collidesWith[la] & (1 << lb)) != 0;
    }

    public void MarkStructureChanged() => _structureDirty = true;

    public void Register(Collider c)
    {
        EnsureInstalled();
        if (c.Registered)
        {
            return;
        }

        c.Registered = true;
        // Gives the collider an owner straight away for code that runs before the next step;
        // ResolveOwners checks it again there.
        c.Owner = FindOwner(c);
        _colliders.Add(c);
        _structureDirty = true;
    }

    public void Unregister(Collider c)
    {
        if (!c.Registered)
        {
            return;
        }

        // Must come before Owner is cleared, since Detach needs the owner to take the shape off
        // its body.
        Detach(c);
        c.Registered = false;
        c.Owner = null;
        _colliders.Remove(c);
        _structureDirty = true;
    }

    public void Register(Rigidbody rb)
    {
        EnsureInstalled();
        // A non-null Body is what marks a rigid body as registered.
        if (rb.Body is not null)
        {
            return;
        }

        var body = _world.CreateRigidBody();
        body.Tag = rb;
        rb.ApplyTo(body);
        _bodies.Add(rb);
        _structureDirty = true;
    }

    public void Unregister(Rigidbody rb)
    {
        if (rb.Body is null)
        {
            return;
        }

        // These colliders stay registered but lose their shapes while rb still has its body, which
        // Detach checks. The next step finds them another owner, or gives them static bodies if
        // there is none.
        foreach (var c in _colliders)
        {
            if (ReferenceEquals(c.Owner, rb))
            {
                Detach(c);
            }
        }

        var body = rb.Body;
        // Contacts are read for waking before the world removes the body.
        WakeTouching(body);
        rb.Detach();
        _world.Remove(body);
        _bodies.Remove(rb);
        _structureDirty = true;
    }

    public void Register(HingeJoint joint)
    {
        EnsureInstalled();
        if (!_joints.Contains(joint))
        {
            // Makes SyncJoint build the joint in the next step, by when both bodies may have been
            // registered.
            joint.NeedsRebuild = true;
            _joints.Add(joint);
        }
    }

    public void Unregister(HingeJoint joint)
    {
        joint.Remove();
        _joints.Remove(joint);
    }

    /// <summary>The nearest enabled body at or above the collider's object.</summary>
    internal static Rigidbody? FindOwner(Collider c)
    {
        // Starts at the collider's own object and climbs through the parents. A rigid body without
        // a simulation body is passed over, so a collider under a disabled body falls to one
        // further up, or to none.
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is Rigidbody { Body: not null } rb && rb.IsAlive)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Called by the world for shape pairs whose bounds meet; false drops the pair before any
    /// contact is computed.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb)
        {
            return true;
        }

        // Shapes on one body form a compound and must not push against each other.
        if (ReferenceEquals(sa.RigidBody, sb.RigidBody))
        {
            return false;
        }

        // Shapes that belong to no known collider have no layer to check, so they are let through.
        if (!_byShape.TryGetValue(sa.ShapeId, out var ca) || !_byShape.TryGetValue(sb.ShapeId, out var cb))
        {
            return true;
        }

        return LayersCollide(ca, cb);
    }

    /// <summary>
    /// Replaces _world without disposing the old one, which Reset does beforehand. Two substeps
    /// split each step in half, so a dt of 0.02 is solved as two of 0.01.
    /// </summary>
    private void NewWorld()
    {
        _world = new JWorld
        {
            Gravity = JitterMath.ToJitter(_gravity),
            SubstepCount = 2,
            BroadPhaseFilter = this,
        };
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32u)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
