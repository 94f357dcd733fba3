using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.LostProperty;
using Harrowlake.Game.Map;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Tests.LostProperty;

/// <summary>
/// The real station and map over a save of its own, reached through the game controller as a
/// player reaches them, with the lost-property clock in the test's hand.
/// </summary>
internal sealed class LostPropertyRun : IDisposable
{
    public const long Noon = 1_800_000_000;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-lost-" + Guid.NewGuid().ToString("N"));

    public LostPropertyRun(int caseNumber = 2)
    {
        Host = NewHost();
        PlayerMemory.PlayerName = "Ada";
        PlayerMemory.HasCreatedDetective = true;
        PlayerMemory.HasAcceptedFirstMission = true;
        PlayerMemory.CaseNumber = caseNumber;
        PlayerMemory.SavePlayerData();
    }

    public HeadlessHost Host { get; private set; }

    /// <summary>Now, as the lost-property rules see it.</summary>
    public long Now { get; set; } = Noon;

    public MissingPropertyManager Manager => MissingPropertyManager.Instance!;

    public List<MissingPropertySpawnData> Pending => Manager.missingPropertySpawnDatas;

    public MissingPropertyPopup Board => EngineObject.FindObjectOfType<MissingPropertyPopup>()!;

    public int PostersOnBoard => Board.missingPosterInScene.Count(p => p.ActiveSelf);

    public MissingPropertyFoundPopup FoundPopup => EngineObject.FindObjectOfType<MissingPropertyFoundPopup>()!;

    public static string ActiveScene => SceneManager.ActiveScene?.Name ?? string.Empty;

    /// <summary>Spawn points with an item placed.</summary>
    public static List<MissingPropertySpawn> ActivePoints() =>
        EngineObject.FindObjectsOfType<MissingPropertySpawn>(includeInactive: true).Where(s => s.IsActive).ToList();

    /// <summary>The first scene of a run: the start screen, which makes the game controller.</summary>
    public void Begin()
    {
        SceneManager.Register(GameController.StartScene, _ => new SceneObject("Start").AddComponent<GameControllerInitializer>());
        Host.LoadScene(GameController.StartScene);
        Host.Step(2);
    }

    public void GoTo(GameState state)
    {
        GameController.Instance.GoToState(state);
        var scene = state == GameState.Map ? MapScene.Name : PoliceStationScene.Name;
        Assert.True(
            Host.StepUntil(() => ActiveScene == scene && !GameController.Instance.IsTransitioning && !SceneManager.HasPendingLoads, 600),
            "never arrived in " + scene);
        Host.Step(2);
    }

    /// <summary>Enters the station again, by way of the map when the player is there already.</summary>
    public void VisitStation()
    {
        if (ActiveScene == PoliceStationScene.Name)
        {
            GoTo(GameState.Map);
        }

        GoTo(GameState.PoliceStation);
    }

    /// <summary>A new run on the same save folder, as when the game is started again.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = NewHost();
    }

    /// <summary>Moves the map camera over the item and taps it where it is seen.</summary>
    public void TapItem(MissingPropertySpawn point)
    {
        var item = point.Runner!;
        var rig = Camera.Main!.Transform.Root;
        rig.Position = new Vector3(item.Position.X, 0f, item.Position.Z);
        Host.Step();
        Host.Tap(ScreenOf(point.Runner!.Position + new Vector3(0f, 0.4f, 0f)));
    }

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        MissionFactory.UseForTests(null);
        MissingPropertyManager.UseCatalogueForTests(null);
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Seed = 11 });
        GameSetup.Register();

        // Other runs put stand-ins under these names; this one needs the real scenes.
        PoliceStationScene.Register();
        MapScene.Register();
        MissionFactory.UseForTests(null);
        MissingPropertyManager.Clock = () => Now;
        return host;
    }
}
