using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Keeps the things on the road: moves them with the road towards and past the cars and removes
/// them beyond the screen's far border. Spawn and removal lines are the screen's borders along the
/// road, each times <see cref="screenIndent"/>.
/// </summary>
public sealed class ObstacleController : Component
{
    /// <summary>Half the road seen when there is no camera to ask.</summary>
    public const float DefaultHalfView = 12f;

    public static ObstacleController? instance;

    public static float screenIndent = 1.5f;

    public List<SceneObject> obstacles = new();

    static ObstacleController()
    {
        EngineRuntime.Resetting += () => instance = null;
    }

    /// <summary>The road's end the cars drive towards (low z), as seen on the screen.</summary>
    public static float LeftBorder => Borders().Left;

    /// <summary>The road's end the world slides off (high z).</summary>
    public static float RightBorder => Borders().Right;

    public static void RegisterObstacle(SceneObject obstacle)
    {
        if (instance is { } c && IsAliveObject(obstacle) && !c.obstacles.Contains(obstacle))
        {
            c.obstacles.Add(obstacle);
        }
    }

    public static void MoveObstacles(float distance)
    {
        if (instance is null)
        {
            return;
        }

        foreach (var o in instance.obstacles)
        {
            o.Transform.Position += new Vector3(0f, 0f, distance);
        }
    }

    /// <summary>Forgets destroyed obstacles, then destroys those past the removal line.</summary>
    public static void CheckObstacles()
    {
        if (instance is null)
        {
            return;
        }

        var list = instance.obstacles;
        list.RemoveAll(o => !IsAliveObject(o));
        var removal = RightBorder * screenIndent;
        list.RemoveAll(o =>
        {
            if (o.Transform.Position.Z <= removal)
            {
                return false;
            }

            Destroy(o);
            return true;
        });
    }

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (instance is not null)
        {
            Log.Error("There is more than one Obstacle Controller in scene!");
            return;
        }

        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // Where the middle of the screen's left and right edges meet the road.
    private static (float Left, float Right) Borders()
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            return (-DefaultHalfView, DefaultHalfView);
        }

        var a = OnRoad(cam, new Vector2(0f, 0.5f));
        var b = OnRoad(cam, new Vector2(1f, 0.5f));
        if (a is not { } za || b is not { } zb)
        {
            return (-DefaultHalfView, DefaultHalfView);
        }

        return (MathF.Min(za, zb), MathF.Max(za, zb));
    }

    private static float? OnRoad(Camera cam, Vector2 viewport)
    {
        var ray = cam.ViewportPointToRay(viewport);
        if (ray.Direction.Y >= -1e-4f)
        {
            return null;
        }

        var t = -ray.Origin.Y / ray.Direction.Y;
        return (ray.Origin + (ray.Direction * t)).Z;
    }
}
