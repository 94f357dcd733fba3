/*
 * Measures the game against its speed and size goals and prints one ratio or figure per goal, then
 * a summary. Run is the parent: for the frame, CPU and memory parts it starts this same program
 * again through Child, and for start-up it calls StartupBench. RunChild is the other side, which
 * picks a measurement by mode and prints its values through Report. The two sides share only the
 * command line, the "result" line and the exit code, where 3 means the scene is not registered, so
 * a change to any of these must be made on both sides.
 */
using System.Diagnostics;
using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;
using Harrowlake.Game.Testing;

namespace Harrowlake.Bench;

/// <summary>
/// Every speed and size goal as a ratio, measured in one run, each part in fresh child processes:
/// start-up against a bare raylib window; fragments per frame per scene in screens; each scene's
/// frame against the limit program (the same frame's draws redrawn from buffers uploaded once);
/// CPU cores kept busy at the 60 fps cap over 600 frames; and peak resident memory of a windowed
/// three-case autoplay against a bare window with the sound device open. Needs a display (Xvfb).
/// </summary>
public static class GoalsBench
{
    public const string ParentFlag = "--goals";
    public const string ChildFlag = "--goals-child";

    private const int StartRuns = 5;
    private const int FrameRounds = 3;
    private const int FramesPerRound = 200;
    /// <summary>
    /// Ten seconds of play at 60 frames per second.
    /// </summary>
    private const int CpuFrames = 600;
    private const int CountedFrames = 20;

    /// <summary>The scenes a child plays in, each entered the way the game enters it.</summary>
    private static readonly string[] Scenes =
    [
        GameController.StartScene,
        GameController.PoliceStationScene,
        GameController.MapScene,
        GameController.CrimeSceneScene,
        GameController.LineupRoomScene,
        GameController.DetectiveStoreScene,
        GameController.CarChaseScene,
    ];

    public static int Run(string[] args)
    {
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 2;
        }

        // Picks the first argument after the flag that is not itself an option: "--goals frame"
        // gives "frame" and runs only that part, while no name gives null and runs them all.
        var only = args.SkipWhile(a => a != ParentFlag).Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        // Text that starts with a space is per-scene detail: it is printed at once but left out of
        // the summary at the end.
        void Line(string text)
        {
            Console.WriteLine(text);
            lines.Add(text);
        }

        if (only is null or "startup")
        {
            // These two timings are dropped, so the cost of a first, cold launch does not enter
            // the medians.
            StartupBench.Time("bare");
            StartupBench.Time("start");
            var bare = new List<double>();
            var start = new List<double>();
            // Bare and game launches take turns, so a slow spell of the machine tends to touch
            // both.
            for (var i = 0; i < StartRuns; i++)
            {
                bare.Add(StartupBench.Time("bare"));
                start.Add(StartupBench.Time("start"));
            }

            Line(string.Format(c, "start-up      bare window {0,6:0} ms, start screen {1,6:0} ms    ratio {2,5:0.00}  (goal <= 2)", StartupBench.Median(bare) * 1000, StartupBench.Median(start) * 1000, StartupBench.Median(start) / StartupBench.Median(bare)));
        }

        if (only is null or "frame")
        {
            var worstFill = 0.0;
            var worstFrame = 0.0;
            foreach (var scene in Scenes)
            {
                // Null means the child exited with 3; such a scene is listed but does not count
                // towards the worst figures.
                var result = Child("frame", scene);
                if (result is null)
                {
                    Line($"  {scene,-16} (no such scene yet)");
                    continue;
                }

                var fill = result["fill"];
                var ratio = result["ratio"];
                worstFill = Math.Max(worstFill, fill);
                worstFrame = Math.Max(worstFrame, ratio);
                Line(string.Format(c, "  {0,-16} fragments {1,5:0.00} screens   frame {2,7:0.000} ms  limit {3,7:0.000} ms  ratio {4,5:0.00}  ({5} draws)", scene, fill, result["frame"], result["limit"], ratio, result["draws"]));
            }

            Line(string.Format(c, "fill          most fragments per frame {0,5:0.00} screens  (goal <= 2)", worstFill));
            Line(string.Format(c, "frame         worst frame / limit program {0,5:0.00}  (goal <= 1.1)", worstFrame));
        }

        if (only is null or "cpu")
        {
            var busiest = (Scene: "", Cores: 0.0);
            foreach (var scene in Scenes)
            {
                var result = Child("cpu", scene);
                if (result is null)
                {
                    continue;
                }

                Line(string.Format(c, "  {0,-16} {1,5:0.00} cores at the 60 fps cap", scene, result["cores"]));
                // Only a strictly higher figure replaces the current one, so the earlier scene
                // wins a tie.
                if (result["cores"] > busiest.Cores)
                {
                    busiest = (scene, result["cores"]);
                }
            }

            Line(string.Format(c, "cpu           busiest scene {0} keeps {1:0.00} cores busy  (goal <= 1.5)", busiest.Scene, busiest.Cores));
        }

        if (only is null or "memory")
        {
            var bare = new List<double>();
            var play = new List<double>();
            for (var i = 0; i < 2; i++)
            {
                // The memory modes do not exit with 3, the one case in which Child returns null.
                bare.Add(Child("memory-bare", "-")!["peak"]);
            }

            play.Add(Child("memory-autoplay", "3")!["peak"]);
            // The lowest bare peak makes the strictest divisor: bare peaks of 100 and 110 MB with
            // a play peak of 150 MB give 1.50.
            var b = bare.Min();
            var p = play.Max();
            Line(string.Format(c, "memory        bare window + sound {0,5:0} MB, autoplay of 3 cases {1,5:0} MB    ratio {2,5:0.00}  (goal <= 1.7)", b, p, p / b));
        }

        Console.WriteLine();
        Console.WriteLine("summary");
        foreach (var line in lines.Where(l => !l.StartsWith(' ')))
        {
            Console.WriteLine(line);
        }

        return 0;
    }

    /// <summary>The child side of one measurement; prints one "result key=value ..." line.</summary>
    public static int RunChild(string mode, string argument)
    {
        // Each child gets a folder name of its own, so saved progress cannot pass from one
        // measurement to the next.
        var data = Path.Combine(Path.GetTempPath(), "harrowlake-goals-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The returned number becomes the child's verdict: 2 for an unknown mode, 3 for an
            // unregistered scene, 1 for an autoplay that did not succeed, otherwise 0. The host is
            // disposed inside the chosen method, before the folder is deleted below.
            return mode switch
            {
                "frame" => FrameChild(argument, data),
                "cpu" => CpuChild(argument, data),
                "memory-bare" => BareMemoryChild(),
                "memory-autoplay" => AutoplayMemoryChild(int.Parse(argument, CultureInfo.InvariantCulture), data),
                _ => 2,
            };
        }
        finally
        {
            // A mode that never created the folder ends up in the catch as well, since
            // DirectoryNotFoundException is an IOException.
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Works in two passes over the same settled scene: fragments are counted first, then frames
    /// are timed with counting switched off so that its cost stays out of the times.
    /// </summary>
    private static int FrameChild(string scene, string data)
    {
        GameSetup.Register();
        if (!SceneManager.IsRegistered(scene))
        {
            return 3;
        }

        using var host = new RaylibHost(Options(data), new WindowSettings { TargetFps = 0 });
        Enter(host, scene);
        host.CountFragments = true;
        var fragments = 0.0;
        for (var i = 0; i < CountedFrames; i++)
        {
            host.Step();
            fragments += host.LastFrameFragments;
        }

        host.CountFragments = false;
        var ratios = new List<double>();
        var frames = new List<double>();
        var limits = new List<double>();
        var draws = 0;
        // Each round times the game's frames and then the limit program's at once, so a ratio
        // compares neighbours in time. The reported ratio is the median of the rounds' ratios, not
        // the quotient of the two medians: 1.02, 1.30 and 1.05 give 1.05.
        for (var round = 0; round < FrameRounds; round++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < FramesPerRound; i++)
            {
                host.Step();
            }

            var frame = watch.Elapsed.TotalSeconds / FramesPerRound;
            var (limit, count) = host.MeasureLimitFrames(20, FramesPerRound);
            frames.Add(frame);
            limits.Add(limit);
            ratios.Add(frame / limit);
            draws = count;
        }

        // Average fragments per frame divided by the pixels of the screen: at 1280×720, 1,843,200
        // fragments a frame are 2.00 screens.
        var fill = fragments / CountedFrames / ((double)Screen.Width * Screen.Height);
        Report(("fill", fill), ("frame", StartupBench.Median(frames) * 1000), ("limit", StartupBench.Median(limits) * 1000), ("ratio", StartupBench.Median(ratios)), ("draws", draws));
        return 0;
    }

    /// <summary>
    /// The 60 fps target matters here, because an uncapped loop would keep a core busy however
    /// little the scene does.
    /// </summary>
    private static int CpuChild(string scene, string data)
    {
        GameSetup.Register();
        if (!SceneManager.IsRegistered(scene))
        {
            return 3;
        }

        using var host = new RaylibHost(Options(data), new WindowSettings { TargetFps = 60 });
        Enter(host, scene);
        var self = Process.GetCurrentProcess();
        self.Refresh();
        var cpu = self.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < CpuFrames; i++)
        {
            host.Step();
        }

        self.Refresh();
        // Processor time covers all threads, so the figure can pass 1: 15 seconds of work in 10
        // seconds of wall time is 1.5 cores.
        Report(("cores", (self.TotalProcessorTime - cpu).TotalSeconds / watch.Elapsed.TotalSeconds));
        return 0;
    }

    /// <summary>
    /// Loads no scene and registers nothing of the game, so its peak is the floor that the autoplay
    /// is divided by.
    /// </summary>
    private static int BareMemoryChild()
    {
        RaylibHost.ShowBareWindow(new WindowSettings(), () => { }, moreFrames: 120, openAudio: true, atEnd: () => Report(("peak", PeakMegabytes())));
        return 0;
    }

    private static int AutoplayMemoryChild(int cases, string data)
    {
        GameSetup.Register();
        // The host reads this input and the autoplayer writes to it, so both must be given the
        // same object.
        var hand = new ScriptedInput();
        using var host = new RaylibHost(Options(data), new WindowSettings { ExtraInput = hand, TargetFps = 0 });
        var player = new Autoplayer(hand, AutoplayOptions.Quick(cases));
        SceneManager.LoadScene(GameSetup.FirstScene);
        // The bound of 43,200 frames per case, 129,600 for three, ends the run even if the
        // autoplayer gets stuck.
        for (var i = 0; i < 60 * 60 * 12 * cases && !player.IsFinished && !host.Finished; i++)
        {
            // The player acts before the step, so its input is in place when the frame runs.
            player.Tick();
            host.Step();
        }

        Report(("peak", PeakMegabytes()), ("closed", player.CasesClosed));
        return player.Succeeded ? 0 : 1;
    }

    private static HostOptions Options(string data) => new() { DataDirectory = data, LogToFile = false, LogToConsole = false, Seed = 1 };

    /// <summary>Loads the scene with what the game would have set up first, and lets it settle.</summary>
    private static void Enter(RaylibHost host, string scene)
    {
        // The map is entered with a started case, so the flag must be set before the scene loads.
        if (scene == GameController.MapScene)
        {
            MissionFactory.Instance.CurrentMission!.isStarted = true;
        }

        SceneManager.LoadScene(scene);
        var limit = Stopwatch.StartNew();
        // Runs at least 180 frames, and for the house as many more as it needs to be ready, but 30
        // seconds of wall time ends either wait.
        for (var i = 0; (i < 180 || (scene == Home.SceneName && !Home.HomeIsReady())) && limit.Elapsed.TotalSeconds < 30; i++)
        {
            host.Step();
        }
    }

    /// <summary>The process's peak resident memory so far (VmHWM), in MB.</summary>
    private static double PeakMegabytes()
    {
        // Reads Linux's own process record: "VmHWM: 204800 kB" gives 200. The peak only ever
        // rises, so it should be read at the end of the work. Without such a line the result is 0.
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                var kb = double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                return kb / 1024;
            }
        }

        return 0;
    }

    private static void Report(params (string Key, double Value)[] values)
    {
        // Child splits this line at spaces and equals signs, so keys must contain neither. The
        // invariant round-trip format keeps a decimal comma out and loses no digits.
        Console.WriteLine("result " + string.Join(' ', values.Select(v => v.Key + "=" + v.Value.ToString("R", CultureInfo.InvariantCulture))));
        Console.Out.Flush();
    }

    private static Dictionary<string, double>? Child(string mode, string argument)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // When the program runs under the dotnet host, the process path names that host, which
        // needs the assembly as its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(GoalsBench).Assembly.Location);
        }

        info.ArgumentList.Add(ChildFlag);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(argument);
        using var child = Process.Start(info)!;
        string? result = null;
        string? line;
        // Output is drained to its end before waiting for the exit, since a child blocked on a
        // full pipe would never finish. Other output is skipped, and the last result line wins.
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("result ", StringComparison.Ordinal))
            {
                result = line;
            }
        }

        child.WaitForExit();
        if (child.ExitCode == 3)
        {
            return null;
        }

        if (result is null)
        {
            throw new InvalidOperationException($"the '{mode} {argument}' child ended without a result (exit {child.ExitCode})");
        }

        // Drops the seven characters of "result " and splits the rest: "fill=1.5 ratio=1.02"
        // becomes two entries.
        return result[7..].Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
