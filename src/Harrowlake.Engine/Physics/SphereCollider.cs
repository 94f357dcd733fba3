/*
 * Combines the local radius and the object's scale into one cached world radius, which bounds, ray
 * test and solver shape all read, so UpdateScaledSize must run after a change before they are
 * right.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Harrowlake.Engine.Physics;

/// <summary>A ball; under non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private float _scaledRadius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeChanged();
        }
    }

    internal override bool UpdateScaledSize(Vector3 absoluteScale)
    {
        // A negative radius counts as positive: -0.5 under scale (1, 3, 2) gives 1.5.
        var r = MathF.Abs(_radius) * MathF.Max(absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z));
        var changed = r != _scaledRadius;
        _scaledRadius = r;
        return changed;
    }

    internal override Bounds ComputeBounds() => new(WorldCenter, new Vector3(_scaledRadius * 2f));

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayTests.Sphere(origin, direction, WorldCenter, _scaledRadius, maxDistance, out distance, out normal);

    /// <summary>
    /// Only the solver's shape is raised to the minimum; rays and bounds keep the smaller radius.
    /// </summary>
    internal override RigidBodyShape CreateShape() => new SphereShape(MathF.Max(_scaledRadius, MinimumSolverSize));
}
