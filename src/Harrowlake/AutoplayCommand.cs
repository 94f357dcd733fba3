/*
 * Drives the autoplay player against a headless host or a window and turns the result into a
 * process exit code. Run creates the host, notes the case number in PlayerMemory before the first
 * scene loads, and lets RunFrames alternate player and host until one of them ends or the frame
 * budget is spent. Outcome then compares the stored case number with the noted one. The player
 * acts through an input object that the host also reads: the headless host's own, or a
 * ScriptedInput handed to the window. Exit code 1 means the run failed, 2 that no window could be
 * opened.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Storage;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Testing;

namespace Harrowlake;

/// <summary>
/// <c>--autoplay N</c>: the autoplay player plays N cases from the first scene, headless as fast as it
/// can or in the window at a pace a parent can follow. Exit code 0 only when all N cases were closed
/// and the save file shows it.
/// </summary>
internal static class AutoplayCommand
{
    // One case takes the player a few minutes of game time; a run that takes far longer is stuck.
    private const int FramesPerCase = 60 * 60 * 12;

    public static int Run(CommandLine options, HostOptions hostOptions, string startScene)
    {
        // The caller must have checked that Autoplay is set; a null here throws.
        var cases = options.Autoplay!.Value;
        if (options.Headless)
        {
            using var host = new HeadlessHost(hostOptions with { LogToConsole = false });
            var player = new Autoplayer(host.Input, AutoplayOptions.Quick(cases) with { VisitParentsView = true });
            var startCase = PlayerMemory.CaseNumber;
            host.LoadScene(startScene);
            // An explicit --frames replaces the computed budget. Without it, each case gets 43,200
            // frames, so 3 cases may take 129,600.
            RunFrames(player, () => host.Step(), options.Frames ?? FramesPerCase * cases, () => host.QuitRequested);
            var errors = host.Captured.Errors.Select(e => e.Message).ToList();
            foreach (var error in errors)
            {
                Console.Error.WriteLine("Error logged: " + error);
            }

            // A logged error fails the run even when all the cases were closed; Outcome is then
            // not asked and prints nothing.
            return errors.Count > 0 ? 1 : Outcome(player, startCase, cases);
        }

        var hand = new ScriptedInput();

        // The window and the player must share this one ScriptedInput, or the player's input would
        // not reach the game.
        var window = new WindowSettings { ExtraInput = hand, ScreenshotPath = options.Screenshot };
        if (RaylibHost.TryCreate(hostOptions, window) is not { } opened)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 2;
        }

        using (var host = opened)
        {
            var player = new Autoplayer(hand, AutoplayOptions.Watchable(cases) with { VisitParentsView = true });
            var startCase = PlayerMemory.CaseNumber;
            // Subscribes before the first frame runs, so that a scene entered during the frames is
            // not missed.
            var shots = ShotTaker(options.ShotsDir, player, host);
            SceneManager.LoadScene(startScene);
            RunFrames(player, host.Step, options.Frames ?? FramesPerCase * cases, () => host.Finished, shots);
            if (options.Screenshot is { } last)
            {
                // The request concerns the next frame, so one more step must follow it. This step
                // comes on top of the frame budget.
                host.ScreenshotNextFrame(last);
                host.Step();
            }

            return Outcome(player, startCase, cases);
        }
    }

    private static void RunFrames(Autoplayer player, Action step, int frames, Func<bool> ended, Action? everyFrame = null)
    {
        // The player ticks before the host steps, so its input is in place for that frame. The end
        // conditions are checked before each pair, so a finished player gets no further frame.
        for (var i = 0; i < frames && !player.IsFinished && !ended(); i++)
        {
            player.Tick();
            step();
            everyFrame?.Invoke();
        }
    }

    /// <summary>A PNG of each scene the player plays in, a second after it starts there.</summary>
    private static Action? ShotTaker(string? folder, Autoplayer player, RaylibHost host)
    {
        if (folder is null)
        {
            return null;
        }

        Directory.CreateDirectory(folder);
        var count = 0;
        string? pending = null;
        var framesLeft = 0;
        // Both handlers share one pending slot and one counter. An event that arrives while a
        // picture is waiting replaces it, and the replaced picture's number stays unused in the
        // folder.
        player.EnteredScene += scene =>
        {
            pending = Path.Combine(folder, $"{++count:00}-{scene}.png");
            framesLeft = 60;
        };
        player.SawMoment += moment =>
        {
            pending = Path.Combine(folder, $"{++count:00}-{moment}.png");
            framesLeft = 50;
        };
        return () =>
        {
            // The countdown moves only while a picture is pending. At 60, the sixtieth call asks
            // for the shot, which shows the frame after that.
            if (pending is not null && --framesLeft <= 0)
            {
                host.ScreenshotNextFrame(pending);
                pending = null;
            }
        };
    }

    private static int Outcome(Autoplayer player, int startCase, int cases)
    {
        var endCase = PlayerMemory.CaseNumber;
        var xp = PlayerMemory.XP;
        // Both the player's word and the save must agree: starting at case 4 with 3 cases to play,
        // the save has to hold case 7.
        if (player.Succeeded && endCase == startCase + cases)
        {
            Console.WriteLine($"Autoplay: {cases} case(s) closed; the save holds case {endCase} and {xp} XP ({DataFolder.Path}).");
            return 0;
        }

        // The player's own failure text comes first. Without one, a finished player means the save
        // does not match, and an unfinished one means that the budget ran out or the host ended.
        var why = player.Failure ?? (player.IsFinished
            ? $"the save holds case {endCase}, expected {startCase + cases}"
            : $"stopped after {player.CasesClosed} of {cases} case(s) before the player was done");
        Console.Error.WriteLine("Autoplay failed: " + why);
        foreach (var step in player.Trail.TakeLast(15))
        {
            Console.Error.WriteLine("  " + step);
        }

        Log.Warning("Autoplay failed: " + why);
        return 1;
    }
}
