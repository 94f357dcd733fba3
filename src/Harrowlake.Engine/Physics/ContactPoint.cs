using System.Numerics;

namespace Harrowlake.Engine.Physics;

/// <summary>One point where two colliders touch; the normal points from the other collider towards the receiver.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
