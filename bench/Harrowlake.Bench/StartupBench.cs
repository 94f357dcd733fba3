using System.Diagnostics;
using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Bench;

/// <summary>
/// Start-up: from process start to the first interactive frame of the start screen, against a
/// process that opens a bare raylib window and shows one frame, both measured in the same run as
/// fresh child processes of this program. The start screen is timed twice: entered directly (the
/// cost of starting the game), and through the launch scene and the untapped logo (what a player
/// sees; that path includes the jingle and both hole animations by design). Needs a display (Xvfb).
/// </summary>
public static class StartupBench
{
    public const string ParentFlag = "--startup-bench";
    public const string ChildFlag = "--startup-child";
    private const string ReadyLine = "ready";
    private const int Runs = 5;

    public static int Run()
    {
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 2;
        }

        // One untimed round of each warms the disk cache.
        Time("bare");
        Time("start");
        var bare = new List<double>();
        var start = new List<double>();
        var full = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            bare.Add(Time("bare"));
            start.Add(Time("start"));
        }

        for (var i = 0; i < 2; i++)
        {
            full.Add(Time("full"));
        }

        var c = CultureInfo.InvariantCulture;
        // The play button takes taps from the first frame of the start screen, while its hole still opens.
        var designed = LogoLogic.JingleLength + HoleTransition.Duration;
        var viaLogo = Median(full);
        Console.WriteLine(string.Format(c, "bare raylib window        {0,8:0} ms (median of {1}: {2})", Median(bare) * 1000, Runs, Join(bare)));
        Console.WriteLine(string.Format(c, "start screen, direct      {0,8:0} ms (median of {1}: {2})", Median(start) * 1000, Runs, Join(start)));
        Console.WriteLine(string.Format(c, "ratio                     {0,8:0.00}  (goal <= 1.2)", Median(start) / Median(bare)));
        Console.WriteLine(string.Format(c, "start screen, via logo    {0,8:0} ms (runs {1}; {2:0.00} s of it is the jingle and the closing hole)", viaLogo * 1000, Join(full), designed));
        Console.WriteLine(string.Format(c, "  beyond the animations   {0,8:0} ms; ratio to bare window + animations {1:0.00}", (viaLogo - designed) * 1000, viaLogo / (Median(bare) + designed)));
        return 0;
    }

    /// <summary>The child side: opens what it was asked to and prints the ready line at the first interactive frame.</summary>
    public static int RunChild(string mode)
    {
        if (mode == "bare")
        {
            RaylibHost.ShowBareWindow(new WindowSettings(), () => Console.WriteLine(ReadyLine));
            return 0;
        }

        var data = Path.Combine(Path.GetTempPath(), "harrowlake-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameSetup.Register();
            using var host = new RaylibHost(new HostOptions { DataDirectory = data, LogToFile = false, LogToConsole = false }, new WindowSettings());
            SceneManager.LoadScene(mode == "full" ? GameSetup.FirstScene : StartScene.Name);
            for (var frame = 0; frame < 5000 && !host.Finished; frame++)
            {
                host.Step();
                if (SceneManager.ActiveScene?.Name == StartScene.Name)
                {
                    // That frame drew the start screen with its play button taking taps.
                    Console.WriteLine(ReadyLine);
                    Console.Out.Flush();
                    return 0;
                }
            }

            Console.Error.WriteLine("the start screen never came");
            return 1;
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    internal static double Time(string mode)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        }

        info.ArgumentList.Add(ChildFlag);
        info.ArgumentList.Add(mode);
        var watch = Stopwatch.StartNew();
        using var child = Process.Start(info)!;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null && line.Trim() != ReadyLine)
        {
        }

        var seconds = watch.Elapsed.TotalSeconds;
        child.WaitForExit();
        if (line is null)
        {
            throw new InvalidOperationException($"the '{mode}' child ended without reaching its first frame (exit {child.ExitCode})");
        }

        return seconds;
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Join(List<double> values) => string.Join(" / ", values.Select(v => (v * 1000).ToString("0", CultureInfo.InvariantCulture)));
}
