/*
 * Prepares the shared game state for evidence tests and drives it frame by frame. The constructor
 * creates the host, installs the mission factory and the fake house, registers both scenes and
 * loads one of them last, so the scene's components start with everything in place. Tests then
 * step Host, change House or call FindNextClue, and read the recorded Events. A run must be
 * disposed before the next one starts, since much of what it sets is static.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Tests.Cases;

namespace Harrowlake.Game.Tests.Evidence;

/// <summary>
/// A headless run of a house or lineup stand-in scene carrying the real case-file overlays, on a
/// scripted case, recording every simple event with the frame it came in.
/// </summary>
internal sealed class EvidenceRun : IDisposable
{
    /// <summary>
    /// A new name for each run keeps its data apart from other runs and lets Dispose delete the
    /// whole folder.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-evidence-" + Guid.NewGuid().ToString("N"));

    public EvidenceRun(int caseNumber = 1, string scene = "Home", bool watchedTutorial = true, int width = 1920, int height = 1080, int foundBefore = 0, bool houseReady = true)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Width = width, Height = height });
        GameSetup.Register();
        MissionFactory.UseForTests(new MissionFactory(new MemoryProgress(caseNumber)));
        PlayerMemory.HasWatchedTutorial = watchedTutorial;
        House = new FakeHouse { IsReady = houseReady };
        // Recorded before the scene loads, so the row sees them as earlier finds. A number above
        // the case's clue count throws.
        for (var i = 0; i < foundBefore; i++)
        {
            Mission.RecordFoundClue(Mission.clues[i]);
        }

        HouseLink.Override = House;
        SceneManager.Register("Home", _ => BuildScene(lineup: false));
        SceneManager.Register("LineUpRoom", _ => BuildScene(lineup: true));
        // Subscribed before LoadScene, so events thrown during loading are kept as well.
        GameEvents.simpleEvent += id => Events.Add((id, Host.FramesRun));
        Host.LoadScene(scene);
    }

    public HeadlessHost Host { get; }

    public FakeHouse House { get; }

    public List<(int Id, int Frame)> Events { get; } = new();

    /// <summary>
    /// Looked up on each access, so it follows the installed factory.
    /// </summary>
    public Mission Mission => MissionFactory.Instance.CurrentMission!;

    public GameController Controller => GameController.Instance;

    public int Count(int id) => Events.Count(e => e.Id == id);

    public List<int> Ids => Events.Select(e => e.Id).ToList();

    /// <summary>Finds the next unfound clue of the case as the house's items do, then lets the bag announce it.</summary>
    public ClueEntry FindNextClue()
    {
        var clue = Mission.clues.First(c => !Mission.HasClueBeenFound(c));
        // Recorded before the event is thrown, because listeners look at the mission's found clues
        // when they hear it. Once every clue is found, the First call above throws.
        Mission.RecordFoundClue(clue);
        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_NEW_CLUE);
        return clue;
    }

    public void Settle() =>
        Assert.True(Host.StepUntil(() => !Controller.IsTransitioning && !Controller.transitionEffect.IsCovering && !SceneManager.HasPendingLoads, 600), "the change never finished");

    public void Dispose()
    {
        ScreenCapture.Reader = null;
        // The host goes before its folder is deleted, so that its files are no longer in use. An
        // IOException there is swallowed: a leftover temporary folder should not fail a test.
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

    /// <summary>
    /// Both scenes get a main camera and a controller; the lineup adds only the row on a canvas,
    /// the house its full set of overlays.
    /// </summary>
    private static void BuildScene(bool lineup)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        new SceneObject("Controller").AddComponent<GameControllerInitializer>();
        if (lineup)
        {
            var canvas = Engine.UI.Canvas.Create("LineupCanvas");
            EvidenceHud.BuildRow<EvidenceCollection>(canvas.Transform);
        }
        else
        {
            EvidenceHud.BuildHouse();
        }
    }
}

/// <summary>The house as the case file sees it, with its zoom and readiness set by the test.</summary>
internal sealed class FakeHouse : IHouseView
{
    public bool IsZoomedIn { get; set; }

    public bool IsReady { get; set; } = true;

    public bool RoomTestRunning { get; set; }

    public string RoomName => "LivingRoom";

    public int ZoomOuts { get; private set; }

    public void ZoomOut()
    {
        ZoomOuts++;
        IsZoomedIn = false;
    }

    /// <summary>
    /// A fixed time, which the analytics test expects back as 12 seconds.
    /// </summary>
    public float TakeTimeSinceEntry() => 12f;
}
