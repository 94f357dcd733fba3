using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Jitter2.Dynamics.Constraints;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// Lets this object's <see cref="Rigidbody"/> turn about one axis through an anchor, relative to
/// <see cref="ConnectedBody"/> or to the world when that is null. The joint is made at the next physics
/// step from the poses at that moment; angles are measured from that pose, positive in the engine's
/// sense of rotation about the world axis (as <see cref="Rigidbody.AngularVelocity"/>).
/// </summary>
public sealed class HingeJoint : Component
{
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private Rigidbody? _connectedBody;
    private bool _useLimits;
    private JointLimits _limits = new(-90f, 90f);
    private bool _useMotor;
    private JointMotor _motor;

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            NeedsRebuild = true;
        }
    }

    /// <summary>The turning axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            NeedsRebuild = true;
        }
    }

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            NeedsRebuild = true;
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    public JointLimits Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            ApplyLimits();
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            if (_useMotor != value)
            {
                _useMotor = value;
                NeedsRebuild = true;
            }
        }
    }

    public JointMotor Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            ApplyMotor();
        }
    }

    /// <summary>Current angle in degrees from the pose the joint was made in (0 before it exists).</summary>
    public float Angle => IsBuilt ? Joint!.HingeAngle.Angle.Degree : 0f;

    /// <summary>Relative turning speed about the axis in degrees per second.</summary>
    public float Velocity
    {
        get
        {
            var own = GetComponent<Rigidbody>();
            if (own is null)
            {
                return 0f;
            }

            var relative = own.AngularVelocity - (_connectedBody?.AngularVelocity ?? Vector3.Zero);
            return Vector3.Dot(relative, WorldAxis) * EulerAngles.Rad2Deg;
        }
    }

    internal JHinge? Joint { get; private set; }

    internal bool NeedsRebuild { get; set; } = true;

    internal JRigidBody? BuiltBody { get; private set; }

    internal JRigidBody? BuiltConnected { get; private set; }

    internal bool IsBuilt => Joint is not null && Joint.HingeAngle.IsValid;

    private Vector3 WorldAxis
    {
        get
        {
            var a = Transform.TransformDirection(_axis);
            return a.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(a);
        }
    }

    protected override bool WantsUpdate => false;

    protected override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected override void OnDisable() => PhysicsSystem.Instance.Unregister(this);

    internal void Build(Jitter2.World world, JRigidBody body, JRigidBody connected)
    {
        Remove();
        var limit = _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full;
        var center = JitterMath.ToJitter(Transform.TransformPoint(_anchor));
        var axis = JitterMath.ToJitter(WorldAxis);
        Joint = new JHinge(world, connected, body, center, axis, limit, _useMotor ? JointDrive.Motor : JointDrive.None);
        BuiltBody = body;
        BuiltConnected = connected;
        NeedsRebuild = false;
        ApplyMotor();
    }

    /// <summary>Takes the joint out of the simulation, unless it already went with one of its bodies.</summary>
    internal void Remove()
    {
        if (IsBuilt)
        {
            Joint!.Remove();
        }

        Joint = null;
        BuiltBody = null;
        BuiltConnected = null;
    }

    private void ApplyLimits()
    {
        if (IsBuilt)
        {
            Joint!.HingeAngle.Limit = _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full;
            BuiltBody?.SetActivationState(true);
        }
    }

    private void ApplyMotor()
    {
        if (IsBuilt && Joint!.Motor is { } motor)
        {
            motor.TargetVelocity = _motor.TargetVelocity * EulerAngles.Deg2Rad;
            motor.MaximumTorque = MathF.Max(0f, _motor.Force);
            BuiltBody?.SetActivationState(true);
        }
    }
}
