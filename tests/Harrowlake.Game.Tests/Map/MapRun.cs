using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Map;
using Harrowlake.Game.Tests.Cases;

namespace Harrowlake.Game.Tests.Map;

/// <summary>
/// A headless run of the real map scene with the first case of a new player as the current case,
/// and small stand-ins for the scenes the map leads to.
/// </summary>
internal sealed class MapRun : IDisposable
{
    private static readonly string[] StandIns = ["Home", "PoliceStation", "LineUpRoom", "Start"];

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-map-" + Guid.NewGuid().ToString("N"));

    public MapRun(Action<Mission>? prepare = null)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Seed = 7 });
        GameSetup.Register();
        MapScene.Register();
        foreach (var name in StandIns)
        {
            SceneManager.Register(name, _ => StandIn());
        }

        MissionFactory.UseForTests(new MissionFactory(new MemoryProgress(1)));
        Mission = MissionFactory.Instance.CurrentMission!;
        prepare?.Invoke(Mission);
        Host.LoadScene(MapScene.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public Mission Mission { get; }

    public GameController Controller => GameController.Instance;

    public HousingAuthority Register => HousingAuthority.instance!;

    public string ActiveScene => SceneManager.ActiveScene?.Name ?? string.Empty;

    public MapHouse HouseOf(CharacterInfo who) => Register.houses[who.MapIndex];

    /// <summary>Where a world point is seen on the screen.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point of a building's middle, after moving the camera rig over it.</summary>
    public Vector2 Frame(MapBuilding building)
    {
        var rig = Camera.Main!.Transform.Root;
        rig.Position = new Vector3(building.Transform.Position.X, 0f, building.Transform.Position.Z);
        Host.Step();
        return ScreenOf(building.Transform.Position + new Vector3(0f, 1.2f, 0f));
    }

    /// <summary>Steps until the scene change is over.</summary>
    public void Settle() =>
        Assert.True(Host.StepUntil(() => !Controller.IsTransitioning && !Controller.transitionEffect.IsCovering && !SceneManager.HasPendingLoads, 400), "the change never finished");

    public void Dispose()
    {
        Host.Dispose();
        MissionFactory.UseForTests(null);
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void StandIn()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<OpensTheHole>();
    }

    /// <summary>Scenes such as the house open the hole themselves once they are ready.</summary>
    private sealed class OpensTheHole : Component
    {
        protected override void Start() => GameController.Instance.StartTransitionEffectManually(true);
    }
}
