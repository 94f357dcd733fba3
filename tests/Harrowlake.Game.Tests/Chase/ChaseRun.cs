using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Chase;
using Harrowlake.Game.Core;
using Harrowlake.Game.Map;
using Harrowlake.Game.Station;
using Harrowlake.Game.Tests.Cases;

namespace Harrowlake.Game.Tests.Chase;

/// <summary>
/// A headless run that starts on the real map with the current case's thief wanted, and goes into
/// the real chase the way a tap on the thief's car does. Swipes and taps enter as pointer input.
/// </summary>
internal sealed class ChaseRun : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-chase-" + Guid.NewGuid().ToString("N"));

    public ChaseRun(int seed = 7, bool enter = true)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Seed = seed });
        GameSetup.Register();
        MapScene.Register();
        CarChaseScene.Register();
        foreach (var name in new[] { "Home", "PoliceStation", "LineUpRoom", "Start" })
        {
            SceneManager.Register(name, _ => new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        }

        MissionFactory.UseForTests(new MissionFactory(new MemoryProgress(1)));
        Thief = MissionFactory.Instance.CurrentMission!.thief!;
        Host.LoadScene(MapScene.Name);
        Host.Step(2);
        if (enter)
        {
            EnterChase();
        }
    }

    public HeadlessHost Host { get; }

    public CharacterInfo Thief { get; }

    public CarChaseController Controller => CarChaseController.instance!;

    public CopCar Cop => Controller.copCar!;

    public ThiefCar ThiefCar => Controller.thiefCar!;

    public GameController Game => GameController.Instance;

    public string ActiveScene => SceneManager.ActiveScene?.Name ?? string.Empty;

    public static Vector2 Centre => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>Wants the thief, hands it to the chase and changes to the chase as the map's thief car does.</summary>
    public void EnterChase()
    {
        WantedList.RegisterCharacter(Thief);
        ThiefCarData.Create(Thief);
        Game.GoToState(GameState.CarChase);
        Settle();
        Assert.Equal(CarChaseScene.Name, ActiveScene);
    }

    /// <summary>Steps until the scene change is over.</summary>
    public void Settle() =>
        Assert.True(Host.StepUntil(() => !Game.IsTransitioning && !Game.transitionEffect.IsCovering && !SceneManager.HasPendingLoads, 600), "the change never finished");

    /// <summary>A finger pressed, moved up (positive) or down by <paramref name="dy"/> pixels over a few frames, and lifted.</summary>
    public void Swipe(float dy, Vector2? from = null)
    {
        var start = from ?? Centre;
        Host.Input.Down(start);
        Host.Step();
        for (var i = 1; i <= 3; i++)
        {
            Host.Input.Move(start + new Vector2(0f, dy * i / 3f));
            Host.Step();
        }

        Host.Input.Up(start + new Vector2(0f, dy));
        Host.Step();
    }

    /// <summary>The first touch: a tap that starts the chase without steering.</summary>
    public void Touch() => Host.Tap(Centre);

    /// <summary>
    /// Plays like a child who chases the thief: as soon as the police car has settled in a lane it
    /// swerves again, towards the thief's lane (or off it, when the thief is about to leave it), so
    /// it is always between lanes, where nothing on the road can hurt it.
    /// </summary>
    public bool SteerIntoThief(int maxFrames = 60 * 60)
    {
        Touch();
        for (var i = 0; i < maxFrames && !Controller.gameOver; i++)
        {
            if (Cop.IsChangingLane)
            {
                Host.Step();
                continue;
            }

            var cop = Cop.Transform.LocalPosition.X;
            var thief = ThiefCar.Transform.LocalPosition.X;
            var up = MathF.Abs(thief - cop) > 0.1f ? thief > cop : cop < CarLanes.topValue - 0.1f;
            Swipe(up ? 60f : -60f);
        }

        return Controller.gameOver;
    }

    /// <summary>No road obstacles and no drops from the thief, so a test puts exactly what it means on the road.</summary>
    public void QuietRoad()
    {
        ObstacleSpawner.instance!.timer = 1e6f;
        ThiefCar.obstacleTimer = -1e6f;
    }

    /// <summary>A road obstacle put right on the police car, as if it had just driven into it.</summary>
    public SceneObject ObstacleOnCop(int n = 1)
    {
        var o = Templates.Instantiate($"Prefabs/CarChase/RoadObstacle_{n:00}")!;
        o.Transform.Position = Cop.Transform.Position;
        ObstacleController.RegisterObstacle(o);
        return o;
    }

    /// <summary>Puts a car straight into a lane, settled.</summary>
    public static void Settle(ChaseCar car, ChaseCar.moveState lane)
    {
        car.KillLaneSwap();
        car.Transform.LocalPosition = car.Transform.LocalPosition with { X = ChaseCar.LaneOf(lane) };
        car.currentState = lane;
    }

    /// <summary>Steps until the chase is over and the map has taken over again.</summary>
    public void FinishOnMap()
    {
        Assert.True(Host.StepUntil(() => ActiveScene == MapScene.Name, 60 * 20), "the chase never went back to the map");
        Settle();
    }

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
}
