namespace Harrowlake.Engine.Physics;

/// <summary>Drives a hinge towards a turning speed (degrees per second) with at most <paramref name="Force"/> of torque.</summary>
public readonly record struct JointMotor(float TargetVelocity, float Force);
