using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The scene "CarChase": a three-lane road seen from its side and a little above, the police car
/// on the left and the thief's car ahead on the right, the town's districts streaming past.
/// </summary>
public static partial class CarChaseScene
{
    public const string Name = GameController.CarChaseScene;

    /// <summary>The road's standard speed, world units per second.</summary>
    public const float RoadSpeed = 14f;

    /// <summary>Where the police car drives along the road; the thief starts ahead of it.</summary>
    public const float CopZ = 2.5f;

    public const float ThiefStartZ = -1.5f;

    /// <summary>Blocks on the road at once: enough to cover the screen with one to spare at each end.</summary>
    public const int QueueSize = 5;

    /// <summary>The first block's place; the road then runs from z −30 to 20, always covering −20 to 20.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0f, -20f);

    public static readonly Vector3 CameraPosition = new(-7.5f, 3.6f, 0f);

    public const float CameraPitch = 20f;

    private static bool _registered;

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        ArrestCutScene.Register();
        if (!_registered)
        {
            _registered = true;
            ChaseObstacles.RegisterTemplates();
        }
    }

    private static void Build(Scene scene)
    {
        new SceneObject("Game Controller Initializer").AddComponent<GameControllerInitializer>();
        BuildCamera();

        var systems = new SceneObject("Chase Systems");
        systems.AddComponent<AudioCollection>().AddFromLibrary([Obstacle.TyreSkids, Obstacle.RoadBumps]);
        var controller = systems.AddComponent<CarChaseController>();
        controller.speed = RoadSpeed;
        systems.AddComponent<ObstacleController>();
        var spawner = systems.AddComponent<ObstacleSpawner>();
        BuildGround();
        BuildScenery(systems);

        var (cop, thief) = BuildCars();
        controller.copCar = cop;
        controller.thiefCar = thief;
        spawner.thiefCar = thief;
        systems.AddComponent<CarChaseInput>().copCar = cop;
        BuildTraffic();
        BuildFrontBarrier(systems);
        BuildOverlay(controller);
    }

    private static void BuildCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = CameraPosition;
        o.Transform.EulerAnglesWorld = new Vector3(CameraPitch, 90f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.5f;
        camera.FarClip = 120f;
        camera.BackgroundColor = Color.FromHex("#9BD7F5");
        o.AddComponent<ChaseLight>();
    }

    /// <summary>Plain ground under the blocks, so no edge of the world shows at the bottom of the screen.</summary>
    private static void BuildGround()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(-6f, -0.2f, 0f);
        ground.Transform.LocalScale = new Vector3(20f, 0.2f, 200f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Color = Color.FromHex("#7CC46B");
    }

    /// <summary>Every district's blocks, off the road until the queue hands them out.</summary>
    private static void BuildScenery(SceneObject systems)
    {
        var queue = systems.AddComponent<SceneryQueue>();
        var road = new SceneObject("Scenery");
        foreach (var district in Enum.GetValues<DistrictType>())
        {
            var blocks = ChaseScenery.BuildBlocks(district, road.Transform);
            foreach (var block in blocks)
            {
                block.SetActive(false);
            }

            queue.BlocksOf(district).AddRange(blocks);
        }

        var system = systems.AddComponent<ScenerySystem>();
        system.startPosition = StartPosition;
        system.queueSize = QueueSize;
        system.sceneryLength = ChaseScenery.BlockLength;
    }

    /// <summary>A wall far ahead that keeps loose props from sliding off the end of the road.</summary>
    private static void BuildFrontBarrier(SceneObject systems)
    {
        var barrier = new SceneObject("Front Barrier");
        barrier.Transform.Position = new Vector3(0f, 1f, StartPosition.Z - ChaseScenery.BlockLength - 1f);
        barrier.AddComponent<BoxCollider>().Size = new Vector3(12f, 2f, 0.5f);
        barrier.SetActive(false);
        systems.AddComponent<ActivateFrontBarrier>().frontBarrier = barrier;
    }
}
