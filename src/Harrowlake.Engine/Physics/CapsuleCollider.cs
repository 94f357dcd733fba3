/*
 * Models a capsule as a segment with a radius around it, both in world units.
 * Collider.RefreshWorld turns the shape's y axis onto the chosen direction, has UpdateScaledSize
 * recompute the radius and half segment, then asks for the bounds. Bounds and ray tests both build
 * on Segment, so they are current only after that refresh.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// A cylinder with round ends. <see cref="Height"/> is the full length, ends included, along
/// <see cref="Direction"/>; the radius follows the larger scale of the two other axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A negative quarter turn about z takes +y to +x; YToZ needs a positive one about x to take +y
    /// to +z.
    /// </summary>
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;
    private float _scaledRadius = 0.5f;
    /// <summary>
    /// Half the distance between the cap centres; 2 * 0.5 - 0.5 matches the default height and
    /// radius, so a first refresh at unit scale reports no change.
    /// </summary>
    private float _halfSegment = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            MarkShapeChanged();
        }
    }

    internal override Quaternion LocalShapeRotation => _direction switch
    {
        CapsuleAxis.X => YToX,
        CapsuleAxis.Z => YToZ,
        _ => Quaternion.Identity,
    };

    /// <summary>World ends of the capsule's inner segment.</summary>
    internal (Vector3 A, Vector3 B) Segment
    {
        get
        {
            // WorldRotation already includes LocalShapeRotation, so unit y serves all three
            // directions.
            var axis = Vector3.Transform(Vector3.UnitY, WorldRotation) * _halfSegment;
            return (WorldCenter - axis, WorldCenter + axis);
        }
    }

    internal override bool UpdateScaledSize(Vector3 absoluteScale)
    {
        var (along, across) = _direction switch
        {
            CapsuleAxis.X => (absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z)),
            CapsuleAxis.Z => (absoluteScale.Z, MathF.Max(absoluteScale.X, absoluteScale.Y)),
            _ => (absoluteScale.Y, MathF.Max(absoluteScale.X, absoluteScale.Z)),
        };
        var r = MathF.Abs(_radius) * across;
        // Each cap takes one radius off the half length. Radius 0.5 and height 2 along y at scale
        // (3, 1, 1) give r = 1.5 and 1 - 1.5, clamped to 0: a sphere 3 across, longer than the
        // height.
        var half = MathF.Max(0f, (MathF.Abs(_height) * along * 0.5f) - r);
        var changed = r != _scaledRadius || half != _halfSegment;
        _scaledRadius = r;
        _halfSegment = half;
        return changed;
    }

    internal override Bounds ComputeBounds()
    {
        var (a, b) = Segment;
        var r = new Vector3(_scaledRadius);
        return Bounds.FromMinMax(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var (a, b) = Segment;
        return RayTests.Capsule(origin, direction, a, b, _scaledRadius, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// The solver's capsule length leaves out the caps, hence twice the half segment.
    /// </summary>
    internal override RigidBodyShape CreateShape() => new CapsuleShape(MathF.Max(_scaledRadius, MinimumSolverSize), _halfSegment * 2f);
}
