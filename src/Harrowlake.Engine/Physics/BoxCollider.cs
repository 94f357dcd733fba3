/*
 * Supplies the box-specific steps that Collider calls to refresh its world state, cast rays and
 * make solver shapes. RefreshWorld sets the world centre and rotations, then calls
 * UpdateScaledSize, then ComputeBounds, so the bounds rely on half extents that are already
 * scaled. RaycastWorld reads the same cached values and needs that refresh beforehand.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Harrowlake.Engine.Physics;

/// <summary>An oriented box; <see cref="Size"/> is in local units and may be zero on one axis (a flat card).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _halfExtents = new(0.5f);

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    internal override bool UpdateScaledSize(Vector3 absoluteScale)
    {
        // Absolute values let a negative size act like a positive one: (-2, 1, 1) at scale (1, 3,
        // 1) gives (1, 1.5, 0.5).
        var half = new Vector3(MathF.Abs(_size.X), MathF.Abs(_size.Y), MathF.Abs(_size.Z)) * absoluteScale * 0.5f;
        var changed = half != _halfExtents;
        _halfExtents = half;
        return changed;
    }

    internal override Bounds ComputeBounds()
    {
        var m = Matrix4x4.CreateFromQuaternion(WorldRotation);
        var h = _halfExtents;
        // Each world axis sums the absolute reach of the three rotated half extents: (1, 0.5, 0.5)
        // turned 45 degrees about z reaches about 1.06 along x.
        var extents = new Vector3(
            (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
            (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
            (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
        return new Bounds(WorldCenter, extents * 2f);
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var localOrigin = Vector3.Transform(origin - WorldCenter, InverseWorldRotation);
        var localDirection = Vector3.Transform(direction, InverseWorldRotation);
        // Rotation keeps lengths, so the distance found in box space also holds in world space.
        if (!RayTests.LocalBox(localOrigin, localDirection, _halfExtents, maxDistance, out distance, out var localNormal))
        {
            normal = default;
            return false;
        }

        normal = Vector3.Transform(localNormal, WorldRotation);
        return true;
    }

    internal override RigidBodyShape CreateShape()
    {
        var size = Vector3.Max(_halfExtents * 2f, new Vector3(MinimumSolverSize));
        return new BoxShape(new JVector(size.X, size.Y, size.Z));
    }
}
