using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

/// <summary>
/// A headless run of the real game set-up that starts in a stand-in map and walks into the house
/// through the game controller, recording simple events.
/// </summary>
internal sealed class HouseRun : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-house-" + Guid.NewGuid().ToString("N"));

    public HouseRun(int seed = 7)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Seed = seed });
        MissionFactory.UseForTests(null);
        GameSetup.Register();

        // Other test fixtures put stand-ins under the same scene names.
        HouseSetup.Register();
        SceneManager.Register(GameController.MapScene, _ =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new SceneObject("Controller").AddComponent<GameControllerInitializer>();
        });
        GameEvents.simpleEvent += id => Events.Add(id);
        GameEvents.bounceMapButtonEvent += bounce => MapBounces += bounce ? 1 : 0;
        Host.LoadScene(GameController.MapScene);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public List<int> Events { get; } = new();

    public int MapBounces { get; private set; }

    public GameController Controller => GameController.Instance;

    public Mission Mission => MissionFactory.Instance.CurrentMission!;

    public bool IsCovered => Controller.transitionEffect.IsCovering;

    /// <summary>Goes to a state and steps until its scene is the active one.</summary>
    public void GoTo(GameState state, string sceneName)
    {
        Controller.GoToState(state);
        var reached = Host.StepUntil(() => SceneManager.ActiveScene?.Name == sceneName && !SceneManager.HasPendingLoads && (sceneName == Home.SceneName || !Controller.IsTransitioning), 300);
        Assert.True(reached, "never reached " + sceneName);
    }

    public void WaitUntilHouseIsOpen()
    {
        var ok = Host.StepUntil(() => Home.HomeIsReady() && !Controller.IsTransitioning && !IsCovered, 400);
        Assert.True(ok, "the house never opened: " + string.Join("\n", Host.Captured.Entries.Select(e => e.Level + " " + e.Message).TakeLast(30)));
    }

    /// <summary>The screen point where an object's colliders are seen.</summary>
    public static Vector2 ScreenPointOf(SceneObject obj)
    {
        var center = ColliderBounds.Of(obj).Center;
        var screen = Camera.Main!.WorldToScreenPoint(center);
        return new Vector2(screen.X, screen.Y);
    }

    public void WaitForCamera() => Assert.True(Host.StepUntil(() => HomeCamera.Instance is { IsMoving: false }, 200));

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
