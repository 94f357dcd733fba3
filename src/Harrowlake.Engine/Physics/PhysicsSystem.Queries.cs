/*
 * Answers ray casts by testing the ray against each registered collider, without going through the
 * Jitter world. Each public query normalises the ray with Prepare, settles the trigger setting
 * once and leaves the filtering and hit tests to TestCollider. Triggers can therefore be hit
 * although they have no shape in the simulation.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Maths;

namespace Harrowlake.Engine.Physics;

internal sealed partial class PhysicsSystem
{
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hit = default;
        if (!Prepare(ray, out var origin, out var direction))
        {
            return false;
        }

        var inverse = RayTests.InverseDirection(direction);
        var withTriggers = HitsTriggers(triggers);
        var found = false;
        // Shrinks to the nearest hit so far, so later colliders must be closer to count. With a
        // maximum of 10 and a hit at 4, the next collider is tested up to 4.
        var limit = maxDistance;
        foreach (var c in _colliders)
        {
            if (TestCollider(c, origin, direction, inverse, limit, layerMask, withTriggers, out var candidate))
            {
                hit = candidate;
                found = true;
                limit = candidate.Distance;
            }
        }

        return found;
    }

    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        var hits = new List<RaycastHit>();
        if (!Prepare(ray, out var origin, out var direction))
        {
            return hits;
        }

        var inverse = RayTests.InverseDirection(direction);
        var withTriggers = HitsTriggers(triggers);
        foreach (var c in _colliders)
        {
            if (TestCollider(c, origin, direction, inverse, maxDistance, layerMask, withTriggers, out var hit))
            {
                hits.Add(hit);
            }
        }

        // Nearest first. The sort is not stable, so hits at equal distance come in no particular
        // order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    IReadOnlyList<WorldHit> IWorldRaycaster.RaycastAll(Ray ray, float maxDistance, int layerMask)
    {
        // This interface has no trigger parameter, so QueriesHitTriggers decides.
        var hits = RaycastAll(ray, maxDistance, layerMask, QueryTriggers.UseGlobal);
        var result = new WorldHit[hits.Count];
        for (var i = 0; i < hits.Count; i++)
        {
            var h = hits[i];
            result[i] = new WorldHit(h.SceneObject, h.Distance, h.Point, h.Normal);
        }

        return result;
    }

    /// <summary>
    /// Scales the direction to length 1 so that distances are in world units: (0, 0, 5) becomes (0,
    /// 0, 1). Returns false for a direction of nearly zero, infinite or NaN length, and the queries
    /// then report no hit.
    /// </summary>
    private static bool Prepare(Ray ray, out Vector3 origin, out Vector3 direction)
    {
        origin = ray.Origin;
        var length = ray.Direction.Length();
        direction = length > 1e-12f ? ray.Direction / length : Vector3.Zero;
        return length > 1e-12f && float.IsFinite(length);
    }

    private bool HitsTriggers(QueryTriggers triggers) => triggers switch
    {
        QueryTriggers.Ignore => false,
        QueryTriggers.Collide => true,
        _ => QueriesHitTriggers,
    };

    private static bool TestCollider(Collider c, Vector3 origin, Vector3 direction, Vector3 inverse, float maxDistance, int layerMask, bool withTriggers, out RaycastHit hit)
    {
        hit = default;
        if ((c.LayerBit & layerMask) == 0 || (c.IsTrigger && !withTriggers))
        {
            return false;
        }

        // Queries can run between steps, after game code has moved a transform, so the world pose
        // is brought up to date first.
        c.RefreshWorld();
        var bounds = c.WorldBounds;
        // The box test is cheap and rejects colliders the ray misses clearly before the exact
        // shape test.
        if (!RayTests.Aabb(origin, inverse, bounds.Min, bounds.Max, maxDistance, out _))
        {
            return false;
        }

        if (!c.RaycastWorld(origin, direction, maxDistance, out var distance, out var normal))
        {
            return false;
        }

        hit = new RaycastHit(c, origin + (direction * distance), normal, distance);
        return true;
    }
}
