using System.Diagnostics;
using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Bench;

/// <summary>
/// Frame time of the crime scene of the first case (two furnished rooms, hidden clues, physics and
/// the house camera) at 1280×720 against a bare raylib frame, in the same window and run. Needs a display.
/// </summary>
public static class HouseBench
{
    private const int Warmup = 180;
    private const int Frames = 600;

    public static int Run()
    {
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 2;
        }

        var data = Path.Combine(Path.GetTempPath(), "harrowlake-house-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new RaylibHost(new HostOptions { LogToFile = false, LogToConsole = false, DataDirectory = data, Seed = 1 }, new WindowSettings { TargetFps = 0 });
        host.MeasureBareFrames(Warmup);
        var bare = host.MeasureBareFrames(Frames);

        GameSetup.Register();
        SceneManager.LoadScene(Home.SceneName);
        // The house readies itself after a wait in game time; fast frames need more of them.
        var limit = Stopwatch.StartNew();
        for (var i = 0; (i < Warmup || !Home.HomeIsReady()) && limit.Elapsed.TotalSeconds < 30; i++)
        {
            host.Step();
        }

        var ready = Home.HomeIsReady();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
        }

        var house = watch.Elapsed.TotalSeconds / Frames;
        var (lined, unlined) = OutlineCost.Measure(host, Frames);
        var bareAgain = host.MeasureBareFrames(Frames);
        var baseline = Math.Min(bare, bareAgain);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "bare frame   {0,8:0.000} ms (runs {1:0.000} / {2:0.000})", baseline * 1000, bare * 1000, bareAgain * 1000));
        Console.WriteLine(string.Format(c, "house frame  {0,8:0.000} ms  (crime scene of case 1, {1}, 1280x720)", house * 1000, ready ? "ready" : "NOT READY"));
        Console.WriteLine(string.Format(c, "outlines     {0,8:0.000} ms on, {1:0.000} ms off, alternating (cost {2:0.00}x)", lined * 1000, unlined * 1000, lined / unlined));
        Console.WriteLine(string.Format(c, "ratio        {0,8:0.00}", house / baseline));
        return ready ? 0 : 1;
    }
}
