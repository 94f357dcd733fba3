/*
 * Counts down to the next spawn and then puts one or two random obstacles on the road beyond the
 * screen's low-z border. The component has no update of its own: RunUpdate must be called
 * regularly, and it drives the live instance through Step. Start sets the first interval and Step
 * each later one. Spawned obstacles are handed to ObstacleController, which moves and removes
 * them.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Sends road obstacles down the lanes the thief is not in nor heading for, every 1.6 to 3
/// seconds; sometimes two at once, never both in one lane.
/// </summary>
public sealed class ObstacleSpawner : Component
{
    public static ObstacleSpawner? instance;

    public static readonly string[] roadObstacles = Enumerable.Range(1, 15).Select(i => $"Prefabs/CarChase/RoadObstacle_{i:00}").ToArray();

    public ThiefCar? thiefCar;

    /// <summary>Seconds until the next spawn.</summary>
    public float timer;

    static ObstacleSpawner()
    {
        EngineRuntime.Resetting += () => instance = null;
    }

    public static Vector3 SpawnTop => new(CarLanes.topValue, 0f, SpawnZ);

    public static Vector3 SpawnMiddle => new(CarLanes.middleValue, 0f, SpawnZ);

    public static Vector3 SpawnBottom => new(CarLanes.bottomValue, 0f, SpawnZ);

    /// <summary>
    /// Worked out anew at each use, so it follows the camera. With the controller's fallback border
    /// of -12 and an indent of 1.5 it is -18.
    /// </summary>
    private static float SpawnZ => ObstacleController.LeftBorder * ObstacleController.screenIndent;

    /// <summary>Where obstacles may come, bottom to top, leaving out the lane the thief is in or heading for.</summary>
    public static List<Vector3> Candidates(ChaseCar.moveState thief)
    {
        // A lane change counts as the lane ahead: goingToTop closes only the top, leaving bottom
        // and middle open.
        var list = new List<Vector3>(3);
        if (thief is not (ChaseCar.moveState.bottom or ChaseCar.moveState.goingToBottom))
        {
            list.Add(SpawnBottom);
        }

        if (thief is not (ChaseCar.moveState.middle or ChaseCar.moveState.goingToMiddle))
        {
            list.Add(SpawnMiddle);
        }

        if (thief is not (ChaseCar.moveState.top or ChaseCar.moveState.goingToTop))
        {
            list.Add(SpawnTop);
        }

        return list;
    }

    public static void RunUpdate() => instance?.Step();

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (instance is not null)
        {
            // The first spawner stays in charge; an extra one never becomes the instance, so
            // RunUpdate does not step it.
            Log.Error("Can only be one ObstacleSpawner in scene!");
            return;
        }

        instance = this;
    }

    protected override void Start() => timer = NextInterval();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static float NextInterval() => Rng.Range(CarChaseVariables.minSpawnInterval, CarChaseVariables.maxSpawnInterval);

    private void Step()
    {
        // A timer at or below zero means stopped, not due. This keeps Step idle until Start has
        // set an interval.
        if (timer <= 0f)
        {
            return;
        }

        timer -= Time.SmoothDeltaTime;
        if (timer > 0f)
        {
            return;
        }

        // Without a thief the middle lane is left free.
        var candidates = Candidates(thiefCar?.currentState ?? ChaseCar.moveState.middle);
        var first = Rng.Pick(candidates);
        Spawn(first);
        // Finds the first candidate in another lane, or -1 if there is none, so a pair cannot
        // share a lane.
        var second = candidates.FindIndex(c => c != first);
        if (Rng.Value <= CarChaseVariables.doubleSpawnChance && second >= 0)
        {
            Spawn(candidates[second]);
        }

        timer = NextInterval();
    }

    private static void Spawn(Vector3 at)
    {
        if (Templates.Instantiate(Rng.Pick(roadObstacles)) is { } obstacle)
        {
            obstacle.Transform.Position = at;
            // Registration is what makes the obstacle move, since MoveObstacles only shifts listed
            // objects.
            ObstacleController.RegisterObstacle(obstacle);
        }
    }
}
