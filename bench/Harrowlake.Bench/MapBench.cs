/*
 * Times the town map with a started case and prints its cost as a ratio. RunHeadless compares it
 * with an empty scene through Measure, while Run compares it with bare raylib frames in one window
 * and also has OutlineCost split out the price of the outlines. In both, the game and the map
 * scene are registered first, then the current case is marked as started, and only then is the map
 * loaded.
 */
using System.Diagnostics;
using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Map;

namespace Harrowlake.Bench;

/// <summary>
/// Frame time of the town map (a started case, its crime scene lit, traffic driving) at 1280×720
/// against a bare raylib frame in the same window and run. Needs a display (Xvfb).
/// </summary>
public static class MapBench
{
    private const int Warmup = 120;
    private const int Frames = 600;

    /// <summary>The map's own per-frame work (cars, markers, arrows, taps) with no drawing, against an empty scene.</summary>
    public static int RunHeadless()
    {
        var data = Path.Combine(Path.GetTempPath(), "harrowlake-mapbench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { LogToFile = false, LogToConsole = false, DataDirectory = data });
        GameSetup.Register();
        MapScene.Register();
        host.LoadScene(GameController.EmptyScene);
        // The empty scene is measured before the case is touched or the map loaded, so nothing of
        // the map is in the baseline.
        var empty = Measure(host);
        MissionFactory.Instance.CurrentMission!.isStarted = true;
        host.LoadScene(MapScene.Name);
        host.Step(Warmup);
        var map = Measure(host);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "empty frame  {0,8:0.000} ms (headless)", empty * 1000));
        Console.WriteLine(string.Format(c, "map frame    {0,8:0.000} ms (headless, no drawing)", map * 1000));
        Console.WriteLine(string.Format(c, "ratio        {0,8:0.00}", map / empty));
        return 0;
    }

    /// <summary>
    /// Warms up by itself for 120 frames and then times 3,000 in one call, so the loop around the
    /// steps is the host's own.
    /// </summary>
    private static double Measure(HeadlessHost host)
    {
        host.Step(Warmup);
        var watch = Stopwatch.StartNew();
        host.Step(Frames * 5);
        return watch.Elapsed.TotalSeconds / (Frames * 5);
    }

    public static int Run()
    {
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 2;
        }

        var data = Path.Combine(Path.GetTempPath(), "harrowlake-mapbench-" + Guid.NewGuid().ToString("N"));
        using var host = new RaylibHost(new HostOptions { LogToFile = false, LogToConsole = false, DataDirectory = data }, new WindowSettings { TargetFps = 0 });
        host.MeasureBareFrames(Warmup);
        var bare = host.MeasureBareFrames(Frames);

        GameSetup.Register();
        MapScene.Register();
        MissionFactory.Instance.CurrentMission!.isStarted = true;
        SceneManager.LoadScene(MapScene.Name);
        // Loading and first-use costs fall into these frames, which are not timed.
        for (var i = 0; i < Warmup; i++)
        {
            host.Step();
        }

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
        }

        var map = watch.Elapsed.TotalSeconds / Frames;
        // Runs after the map's own timing, because it switches outlines on and off over 600 frames
        // each; it leaves them on.
        var (lined, unlined) = OutlineCost.Measure(host, Frames);
        var bareAgain = host.MeasureBareFrames(Frames);
        // The faster of the runs before and after the map is the baseline, which gives the higher,
        // stricter ratio.
        var baseline = Math.Min(bare, bareAgain);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "bare frame   {0,8:0.000} ms (runs {1:0.000} / {2:0.000})", baseline * 1000, bare * 1000, bareAgain * 1000));
        Console.WriteLine(string.Format(c, "map frame    {0,8:0.000} ms  (town map, crime scene lit, traffic, 1280x720)", map * 1000));
        Console.WriteLine(string.Format(c, "outlines     {0,8:0.000} ms on, {1:0.000} ms off, alternating (cost {2:0.00}x)", lined * 1000, unlined * 1000, lined / unlined));
        // Uses the map's uninterrupted run, not the alternating blocks: 3.0 ms over a bare 2.0 ms
        // gives 1.50.
        Console.WriteLine(string.Format(c, "ratio        {0,8:0.00}  (goal <= 1.5)", map / baseline));
        return 0;
    }
}
