using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// A shape on a scene object, placed by the object's world position, rotation and lossy scale.
/// A solid collider under an enabled <see cref="Rigidbody"/> (on the same object or a parent) moves with
/// that body; any other solid collider is static. A trigger never pushes anything; it only reports
/// overlaps. Ray casts are exact against the shape, with or without a body.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private Vector3 _center;
    private bool _isTrigger;
    private int _paramVersion;
    private int _cachedParamVersion = -1;
    private int _cachedTransformVersion;
    private Transform? _cachedTransform;
    private RigidBodyShape? _queryShape;
    private int _queryShapeStamp;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            PhysicsSystem.Instance.MarkStructureChanged();
        }
    }

    /// <summary>The enabled body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => IsAlive ? PhysicsSystem.FindOwner(this) : Owner;

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshWorld();
            return WorldBounds;
        }
    }

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    internal bool Registered { get; set; }

    internal Rigidbody? Owner { get; set; }

    /// <summary>The shape handed to the simulation (wrapped when offset inside a compound body).</summary>
    internal RigidBodyShape? AttachedShape { get; set; }

    /// <summary>The simulation body of a static collider (one per collider).</summary>
    internal JRigidBody? StaticBody { get; set; }

    internal int SeenShapeStamp { get; set; }

    /// <summary>A loose copy of the shape for overlap tests, remade when the size changes.</summary>
    internal RigidBodyShape QueryShape
    {
        get
        {
            if (_queryShape is null || _queryShapeStamp != ShapeStamp)
            {
                _queryShape = CreateShape();
                _queryShapeStamp = ShapeStamp;
            }

            return _queryShape;
        }
    }

    internal int SeenWorldStamp { get; set; }

    internal Vector3 RelativePosition { get; set; }

    internal Quaternion RelativeRotation { get; set; } = Quaternion.Identity;

    internal Vector3 WorldCenter { get; private set; }

    /// <summary>World rotation of the shape's own frame (for a capsule, its y axis runs along its height).</summary>
    internal Quaternion WorldRotation { get; private set; } = Quaternion.Identity;

    internal Quaternion InverseWorldRotation { get; private set; } = Quaternion.Identity;

    internal Bounds WorldBounds { get; private set; }

    /// <summary>Bumped whenever the world placement or the size was recomputed.</summary>
    internal int WorldStamp { get; private set; }

    /// <summary>Bumped whenever the scaled size of the shape changed.</summary>
    internal int ShapeStamp { get; private set; }

    internal int LayerBit => (uint)SceneObject.Layer < 32u ? 1 << SceneObject.Layer : 0;

    /// <summary>Rotation from the shape's own frame to the object's local frame.</summary>
    internal virtual Quaternion LocalShapeRotation => Quaternion.Identity;

    protected override bool WantsUpdate => false;

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var length = ray.Direction.Length();
        if (length < 1e-12f)
        {
            return false;
        }

        var direction = ray.Direction / length;
        RefreshWorld();
        if (!RaycastWorld(ray.Origin, direction, maxDistance, out var distance, out var normal))
        {
            return false;
        }

        hit = new RaycastHit(this, ray.Origin + (direction * distance), normal, distance);
        return true;
    }

    protected sealed override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected sealed override void OnDisable() => PhysicsSystem.Instance.Unregister(this);

    protected void MarkShapeChanged() => _paramVersion++;

    /// <summary>Recomputes the world placement when the transform or a shape value changed.</summary>
    internal void RefreshWorld()
    {
        var t = Transform;
        if (ReferenceEquals(t, _cachedTransform) && t.Version == _cachedTransformVersion && _paramVersion == _cachedParamVersion)
        {
            return;
        }

        _cachedTransform = t;
        _cachedTransformVersion = t.Version;
        _cachedParamVersion = _paramVersion;
        var s = t.LossyScale;
        WorldCenter = t.TransformPoint(_center);
        WorldRotation = Quaternion.Normalize(t.Rotation * LocalShapeRotation);
        InverseWorldRotation = Quaternion.Conjugate(WorldRotation);
        if (UpdateScaledSize(new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z))))
        {
            ShapeStamp++;
        }

        WorldBounds = ComputeBounds();
        WorldStamp++;
    }

    /// <summary>Takes the lossy scale into the shape's size; true when the size changed.</summary>
    internal abstract bool UpdateScaledSize(Vector3 absoluteScale);

    internal abstract Bounds ComputeBounds();

    /// <summary>Exact ray test on the cached world shape; <paramref name="direction"/> is unit length.</summary>
    internal abstract bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>A new simulation shape of the scaled size, centred in the shape's own frame.</summary>
    internal abstract RigidBodyShape CreateShape();

    /// <summary>Degenerate sizes (a flat box) are thickened a little for the solver; ray casts stay exact.</summary>
    internal const float MinimumSolverSize = 1e-3f;
}
