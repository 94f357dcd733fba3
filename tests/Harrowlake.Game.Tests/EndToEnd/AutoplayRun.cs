/*
 * Sets up a complete headless game and lets an Autoplayer drive it. The constructor creates the
 * host, registers the scenes and loads the first one; Play then alternates player and host frame
 * by frame, and Saved, Errors and Report read the outcome from disk and from the captured log.
 * Host and save folder live as long as the run, so a later Play carries on from where the previous
 * one stopped.
 */
using System.Xml.Linq;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.House;
using Harrowlake.Game.Lineup;
using Harrowlake.Game.Map;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Station;
using Harrowlake.Game.Store;
using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Tests.EndToEnd;

/// <summary>The whole game from its first scene on a fresh data folder, played by the autoplay player.</summary>
internal sealed class AutoplayRun : IDisposable
{
    /// <summary>
    /// The GUID gives each run its own folder, so no save file is carried over from another run.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-e2e-" + Guid.NewGuid().ToString("N"));

    public AutoplayRun(int seed = 11, string? firstScene = null)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Seed = seed });
        MissionFactory.UseForTests(null);
        GameSetup.Register();

        // Other fixtures leave stand-ins under the real scenes' names.
        FrontendScenes.Register();
        DetectiveStoreScene.Register();
        PoliceStationScene.Register();
        MapScene.Register();
        HouseSetup.Register();
        LineupScene.Register();
        Game.Chase.CarChaseScene.Register();
        // A scene holding nothing but a main camera, for runs in which the player must find
        // nothing to do.
        Engine.Scenes.SceneManager.Register("Nowhere", _ => new Engine.Objects.SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>());
        Host.LoadScene(firstScene ?? GameSetup.FirstScene);
    }

    public HeadlessHost Host { get; }

    public Autoplayer? Player { get; private set; }

    public string SaveFile => Path.Combine(_dataDirectory, PlayerMemoryData.dataSaveFile);

    /// <summary>Lets the player close that many more cases; false (with its trail in the message) when it got stuck.</summary>
    public Autoplayer Play(AutoplayOptions options, int maxMinutes = 30)
    {
        // Every call makes a new player, so its counters cover this call only and callers add them
        // up themselves. Running out of frames also returns the player, so check Succeeded.
        var player = new Autoplayer(Host.Input, options);
        Player = player;
        // Counted at 60 frames a second: 30 minutes are 108,000 frames. The player ticks before
        // the host steps, so its input is there for that same frame.
        var frames = maxMinutes * 60 * 60;
        for (var i = 0; i < frames && !player.IsFinished; i++)
        {
            player.Tick();
            Host.Step();
        }

        return player;
    }

    public string Report() => string.Join("\n", (Player?.Trail ?? []).TakeLast(int.Parse(Environment.GetEnvironmentVariable("E2E_TRAIL") ?? "40", System.Globalization.CultureInfo.InvariantCulture)))
        + "\n-- log --\n" + string.Join("\n", Host.Captured.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Level + " " + e.Message).TakeLast(30));

    /// <summary>
    /// A lazy query: each enumeration reads the log afresh and includes errors logged since the
    /// last one.
    /// </summary>
    public IEnumerable<string> Errors => Host.Captured.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public XElement Saved() => XDocument.Load(SaveFile).Root!;

    public void Dispose()
    {
        Host.Dispose();
        MissionFactory.UseForTests(null);
        try
        {
            // Runs after the host is disposed, and an IOException is swallowed so that a leftover
            // temporary folder does not fail a test.
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
