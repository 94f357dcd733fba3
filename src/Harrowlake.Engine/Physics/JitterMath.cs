using System.Numerics;
using Jitter2.LinearMath;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// Vectors and quaternions cross to the solver component for component. The solver only does algebra
/// (cross products, Hamilton quaternions), so the engine's left-handed y-up frame carries over unchanged:
/// a rotation means the same thing on both sides and no axis is flipped.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
