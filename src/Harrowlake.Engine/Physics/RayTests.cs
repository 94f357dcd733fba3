using System.Numerics;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// Exact ray tests against the collider shapes. Directions are unit length; a ray that starts inside
/// a shape does not hit it, so a pointer ray from inside a large volume still reaches what lies beyond.
/// </summary>
internal static class RayTests
{
    /// <summary>Slab test against an axis-aligned box; returns the entry distance, or false when the ray misses or starts inside.</summary>
    public static bool Aabb(Vector3 origin, Vector3 inverseDirection, Vector3 min, Vector3 max, float maxDistance, out float entry)
    {
        var t1 = (min - origin) * inverseDirection;
        var t2 = (max - origin) * inverseDirection;
        var tNear = Vector3.Min(t1, t2);
        var tFar = Vector3.Max(t1, t2);

        entry = MaxOf(tNear);
        var exit = MinOf(tFar);
        return entry <= exit && exit >= 0f && entry <= maxDistance;
    }

    /// <summary>Ray against a box of half extents <paramref name="half"/> centred at the origin of its own frame.</summary>
    public static bool LocalBox(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var inside = MathF.Abs(origin.X) <= half.X && MathF.Abs(origin.Y) <= half.Y && MathF.Abs(origin.Z) <= half.Z;
        if (inside)
        {
            return false;
        }

        var tEntry = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var entryAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var inv = 1f / d;
            var a = (-h - o) * inv;
            var b = (h - o) * inv;
            if (a > b)
            {
                (a, b) = (b, a);
            }

            if (a > tEntry)
            {
                tEntry = a;
                entryAxis = axis;
            }

            tExit = MathF.Min(tExit, b);
            if (tEntry > tExit)
            {
                return false;
            }
        }

        if (entryAxis < 0 || tEntry < 0f || tEntry > maxDistance)
        {
            return false;
        }

        distance = tEntry;
        var n = Vector3.Zero;
        n[entryAxis] = direction[entryAxis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }

    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - (radius * radius);
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(m, direction);
        if (b > 0f)
        {
            return false;
        }

        var disc = (b * b) - c;
        if (disc < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }

        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(origin + (direction * distance) - center);
        return true;
    }

    /// <summary>Ray against a capsule: the points within <paramref name="radius"/> of the segment a–b.</summary>
    public static bool Capsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (DistanceToSegmentSquared(origin, a, b) <= radius * radius)
        {
            return false;
        }

        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return Sphere(origin, direction, a, radius, maxDistance, out distance, out normal);
        }

        var u = axis / length;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;

        // The cylinder's side: solve in the plane across the axis, then keep hits between the caps.
        var m = origin - a;
        var dPerp = direction - (Vector3.Dot(direction, u) * u);
        var mPerp = m - (Vector3.Dot(m, u) * u);
        var qa = Vector3.Dot(dPerp, dPerp);
        if (qa > 1e-12f)
        {
            var qb = Vector3.Dot(mPerp, dPerp);
            var qc = Vector3.Dot(mPerp, mPerp) - (radius * radius);
            var disc = (qb * qb) - (qa * qc);
            if (disc >= 0f)
            {
                var t = (-qb - MathF.Sqrt(disc)) / qa;
                var along = Vector3.Dot(m + (direction * t), u);
                if (t >= 0f && along >= 0f && along <= length)
                {
                    best = t;
                    var p = origin + (direction * t);
                    bestNormal = Vector3.Normalize(p - (a + (u * along)));
                }
            }
        }

        if (Sphere(origin, direction, a, radius, best, out var ta, out var na) && ta < best)
        {
            best = ta;
            bestNormal = na;
        }

        if (Sphere(origin, direction, b, radius, best, out var tb, out var nb) && tb < best)
        {
            best = tb;
            bestNormal = nb;
        }

        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        normal = bestNormal;
        return true;
    }

    public static float DistanceToSegmentSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector3.DistanceSquared(p, a + (ab * t));
    }

    /// <summary>Per-axis 1/d with a large finite stand-in for 1/0, so a ray lying in a slab plane gives no NaN.</summary>
    public static Vector3 InverseDirection(Vector3 d) => new(Inverse(d.X), Inverse(d.Y), Inverse(d.Z));

    private static float Inverse(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e30f : 1e30f) : 1f / v;

    private static float MaxOf(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    private static float MinOf(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));
}
