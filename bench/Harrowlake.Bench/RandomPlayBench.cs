/*
 * Soaks the registered scenes with seeded random input in headless hosts until the time budget
 * runs out. Run cycles through the scene names in ordinal order, and each run gets its own host,
 * input hand and temporary data folder. Captured errors and unhandled exceptions add to one
 * failure count, which decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.Testing;

namespace Harrowlake.Bench;

/// <summary>
/// Random taps, drags, wheel turns and keys over every scene, round after round, for as long as asked
/// (headless). Prints each error with its scene and seed, so it can be played again; exit 1 on any.
/// </summary>
public static class RandomPlayBench
{
    public const string Flag = "--random-play";

    private const int FramesPerScene = 600;

    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, Flag);
        // The number after the flag is the budget in seconds, read with a decimal point in every
        // culture; a missing or unreadable one gives 60.
        var seconds = at + 1 < args.Length && double.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 60.0;
        GameSetup.Register();
        var scenes = SceneManager.RegisteredNames.Order(StringComparer.Ordinal).ToList();
        var clock = Stopwatch.StartNew();
        var failures = 0;
        var actions = 0L;
        var runs = 0;
        for (var round = 0; clock.Elapsed.TotalSeconds < seconds; round++)
        {
            foreach (var scene in scenes)
            {
                // The budget is checked between scenes, so a round may stop part way but a started
                // scene runs on.
                if (clock.Elapsed.TotalSeconds >= seconds)
                {
                    break;
                }

                // Round 2 with a five-letter scene name gives 2 × 7919 + 5 = 15843; names of equal
                // length share a seed within a round.
                var seed = (round * 7919) + scene.Length;
                var data = Path.Combine(Path.GetTempPath(), "harrowlake-random-" + Guid.NewGuid().ToString("N"));
                try
                {
                    // The using ends with the try block, so the host is disposed before finally
                    // deletes its data folder.
                    using var host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, DataDirectory = data, Seed = seed });
                    GameSetup.Register();
                    var hand = new RandomPlay(host.Input, seed);
                    host.LoadScene(scene);
                    for (var frame = 0; frame < FramesPerScene && !host.QuitRequested; frame++)
                    {
                        hand.Tick();
                        host.Step();
                    }

                    actions += hand.Actions;
                    foreach (var error in host.Captured.Errors)
                    {
                        failures++;
                        Console.WriteLine($"{scene} seed {seed}: {error.Message}");
                    }
                }
                catch (Exception e)
                {
                    failures++;
                    Console.WriteLine($"{scene} seed {seed}: unhandled {e}");
                }
                finally
                {
                    TryDelete(data);
                }

                runs++;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs} scene runs, {actions} actions in {clock.Elapsed.TotalSeconds:0} s, {failures} errors"));
        return failures == 0 ? 0 : 1;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
