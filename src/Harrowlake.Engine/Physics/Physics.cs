using System.Numerics;
using Harrowlake.Engine.Maths;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// World queries and simulation settings. The simulation steps at <see cref="Timing.Time.FixedDeltaTime"/>
/// in the engine's own left-handed, y-up frame; values pass to the solver unchanged.
/// Layers are <see cref="Objects.SceneObject.Layer"/> (0–31); a layer mask has bit <c>1 &lt;&lt; layer</c> set
/// for each layer it takes in.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) after a reset.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsSystem.Instance.Gravity;
        set => PhysicsSystem.Instance.Gravity = value;
    }

    /// <summary>Whether queries hit trigger colliders when they do not say; true after a reset.</summary>
    public static bool QueriesHitTriggers
    {
        get => PhysicsSystem.Instance.QueriesHitTriggers;
        set => PhysicsSystem.Instance.QueriesHitTriggers = value;
    }

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>. A ray that starts inside a collider does not hit it.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsSystem.Instance.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsSystem.Instance.Raycast(ray, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        PhysicsSystem.Instance.RaycastAll(ray, maxDistance, layerMask, triggers).ToArray();

    /// <summary>Stops (or restarts) contacts and trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsSystem.Instance.SetIgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        PhysicsSystem.Instance.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Registers the simulation with the frame loop and the pointer events; colliders do this themselves.</summary>
    public static void EnsureInstalled() => PhysicsSystem.Instance.EnsureInstalled();
}
