using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Tests.Frontend;

/// <summary>A headless run of the real front-end scenes over a fresh data folder of its own.</summary>
internal sealed class FrontendRun : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-frontend-" + Guid.NewGuid().ToString("N"));

    /// <param name="prepare">Gets the data folder before the game first looks into it, to put files there.</param>
    public FrontendRun(Action<string>? prepare = null)
    {
        if (prepare is not null)
        {
            Directory.CreateDirectory(_dataDirectory);
            prepare(_dataDirectory);
        }

        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false });
        GameSetup.Register();

        // Other tests put stand-ins under the state scenes' names; these are the real ones.
        FrontendScenes.Register();
    }

    public HeadlessHost Host { get; }

    public string ActiveScene => SceneManager.ActiveScene?.Name ?? string.Empty;

    public LogoLogic Logo => EngineObject.FindObjectOfType<LogoLogic>()!;

    /// <summary>Starts the run as the executable does and steps until the logo is up; returns the game time it came up.</summary>
    public float StartAtLogo()
    {
        Host.LoadScene(GameSetup.FirstScene);
        Assert.True(Host.StepUntil(() => ActiveScene == LogoScene.Name, 10), "the first scene never went to the logo");
        return Time.GameTime;
    }

    /// <summary>The screen centre of a named canvas element.</summary>
    public static Vector2 CentreOf(string name)
    {
        var r = ((RectTransform)SceneObject.Find(name)!.Transform).ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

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
