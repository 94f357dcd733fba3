using System.Numerics;
using Harrowlake.Engine.Objects;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// Puts the object under the simulation. It carries the solid colliders on its object and on children
/// that have no body of their own, and turns about its object's origin. A dynamic body writes its pose
/// back to the transform after every step; a kinematic body follows its transform (or
/// <see cref="MovePosition"/>) and pushes dynamic bodies without being pushed itself. Moving the transform
/// of a dynamic body teleports it. Velocities are in world units (and radians) per second; an angular
/// velocity ω turns the body about ω by |ω| radians a second in the engine's own sense of rotation.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; values at or below zero become a tiny positive mass (the solver divides by it).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            MassDirty = true;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body is not null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    Body.Velocity = default;
                    Body.AngularVelocity = default;
                }

                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Linear drag: each second the velocity is divided by roughly (1 + drag).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null)
            {
                Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? _velocity : JitterMath.ToNumerics(Body.Velocity);
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = JitterMath.ToJitter(value);
                Wake(value != Vector3.Zero);
            }
        }
    }

    /// <summary>Turning speed in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : JitterMath.ToNumerics(Body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = JitterMath.ToJitter(value);
                Wake(value != Vector3.Zero);
            }
        }
    }

    /// <summary>The body's world position; setting it teleports body and transform.</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : JitterMath.ToNumerics(Body.Position);
        set
        {
            Transform.Position = value;
            SyncPoseFromTransform();
        }
    }

    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : JitterMath.ToNumerics(Body.Orientation);
        set
        {
            Transform.Rotation = value;
            SyncPoseFromTransform();
        }
    }

    /// <summary>True while the body rests and the simulation skips it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    internal JRigidBody? Body { get; set; }

    internal bool MassDirty { get; set; } = true;

    /// <summary>The transform version the simulation last wrote or read, to notice moves made by game code.</summary>
    internal int SyncedTransformVersion { get; set; }

    internal Vector3 PreStepVelocity { get; set; }

    internal Vector3? MoveTarget { get; private set; }

    internal Quaternion? TurnTarget { get; private set; }

    protected override bool WantsUpdate => false;

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
        {
            return;
        }

        var f = JitterMath.ToJitter(ScaleByMode(force, mode));
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            Body.AddForce(f, true);
        }
        else
        {
            Body.ApplyImpulse(f, true);
        }
    }

    /// <summary>A force or impulse at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
        {
            return;
        }

        var f = JitterMath.ToJitter(ScaleByMode(force, mode));
        var p = JitterMath.ToJitter(position);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            Body.AddForce(f, p, true);
        }
        else
        {
            Body.ApplyImpulse(f, p, true);
        }
    }

    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null || !_isKinematic)
        {
            Position = position;
            return;
        }

        MoveTarget = position;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null || !_isKinematic)
        {
            Rotation = rotation;
            return;
        }

        TurnTarget = Quaternion.Normalize(rotation);
    }

    protected override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected override void OnDisable() => PhysicsSystem.Instance.Unregister(this);

    internal void ClearMoveTargets()
    {
        MoveTarget = null;
        TurnTarget = null;
    }

    /// <summary>Gives a freshly made simulation body the values set so far.</summary>
    internal void ApplyTo(JRigidBody body)
    {
        Body = body;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_constraints);
        SyncPoseFromTransform();
        if (!_isKinematic)
        {
            body.Velocity = JitterMath.ToJitter(_velocity);
            body.AngularVelocity = JitterMath.ToJitter(_angularVelocity);
        }

        MassDirty = true;
    }

    /// <summary>Remembers the last velocities so a body re-enabled later starts where it left off.</summary>
    internal void Detach()
    {
        if (Body is { IsValid: true })
        {
            _velocity = JitterMath.ToNumerics(Body.Velocity);
            _angularVelocity = JitterMath.ToNumerics(Body.AngularVelocity);
        }

        Body = null;
        ClearMoveTargets();
    }

    internal void SyncPoseFromTransform()
    {
        if (Body is null)
        {
            return;
        }

        Body.Position = JitterMath.ToJitter(Transform.Position);
        Body.Orientation = JitterMath.ToJitter(Transform.Rotation);
        SyncedTransformVersion = Transform.Version;
        Body.SetActivationState(true);
    }

    /// <summary>Drag per second as the per-step velocity loss the solver expects.</summary>
    internal (float Linear, float Angular) DampingFor(float dt) =>
        (1f - (1f / (1f + (_drag * dt))), 1f - (1f / (1f + (_angularDrag * dt))));

    private Vector3 ScaleByMode(Vector3 v, ForceMode mode) =>
        mode is ForceMode.Acceleration or ForceMode.VelocityChange ? v * _mass : v;

    private void Wake(bool moving)
    {
        if (moving)
        {
            Body?.SetActivationState(true);
        }
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var allowed = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX))
        {
            allowed &= ~MotionAxes.LinearX;
        }

        if (c.HasFlag(RigidbodyConstraints.FreezePositionY))
        {
            allowed &= ~MotionAxes.LinearY;
        }

        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ))
        {
            allowed &= ~MotionAxes.LinearZ;
        }

        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX))
        {
            allowed &= ~MotionAxes.AngularX;
        }

        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY))
        {
            allowed &= ~MotionAxes.AngularY;
        }

        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ))
        {
            allowed &= ~MotionAxes.AngularZ;
        }

        return allowed;
    }
}
