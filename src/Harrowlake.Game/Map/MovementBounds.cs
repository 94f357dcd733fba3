using System.Numerics;

namespace Harrowlake.Game.Map;

/// <summary>An axis-aligned box in world space (centre and half sizes) that a point is kept inside.</summary>
public record struct MovementBounds(Vector3 Center, Vector3 Extents)
{
    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public readonly bool Contains(Vector3 p) => p == ClosestPoint(p);

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);
}
