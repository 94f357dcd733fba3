/*
 * Gives the flow tests a running game whose scenes hold little more than a camera and a
 * controller. The constructor starts the host, registers the game, replaces the state scenes,
 * subscribes to the signals and loads the first scene, in that order. Tests then drive Controller,
 * call Settle to let a change finish, and dispose the run.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Tests.Core;

/// <summary>
/// A headless run with small stand-in scenes under the state scenes' names (each with a main
/// camera), recording every simple event and scene-ready signal.
/// </summary>
internal sealed class FlowRun : IDisposable
{
    public static readonly string[] StandInScenes = ["Start", "Map", "PoliceStation", "DetectiveStore", "Home", "LineUpRoom", "CarChase", "TownCutScene", "ArrestCutScene"];

    /// <summary>
    /// A new folder for each run keeps saved progress from leaking between tests.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-flow-" + Guid.NewGuid().ToString("N"));

    public FlowRun(string firstScene)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false });
        GameSetup.Register();
        foreach (var name in StandInScenes)
        {
            SceneManager.Register(name, _ => BuildStandIn());
        }

        // Subscribed before the first load, because that load already raises signals which the
        // tests count.
        GameEvents.simpleEvent += id => Events.Add(id);
        GameController.onSceneReady += () => ReadyCount++;
        Host.LoadScene(firstScene);
    }

    public HeadlessHost Host { get; }

    public List<int> Events { get; } = new();

    public int ReadyCount { get; set; }

    public GameController Controller => GameController.Instance;

    public string ActiveScene => SceneManager.ActiveScene?.Name ?? string.Empty;

    public bool RayCastsOn => Camera.Main?.PointerRayCasterEnabled ?? false;

    /// <summary>Steps until no change is running any more.</summary>
    public void Settle()
    {
        // A run can begin with the hole still closed and no change under way, so the cover is
        // checked as well as the transition.
        Assert.True(Host.StepUntil(() => !Controller.IsTransitioning && !Controller.transitionEffect.IsCovering && !SceneManager.HasPendingLoads, 400), "the change never finished");
    }

    public void Dispose()
    {
        // The host goes first, so it is no longer using the folder when that is deleted. A folder
        // that is missing or still locked raises an IOException, which does not fail the test.
        Host.Dispose();
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void BuildStandIn()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        new SceneObject("Controller").AddComponent<GameControllerInitializer>();
    }
}
