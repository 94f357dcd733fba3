/*
 * Times frames of the car chase and prints them as a ratio, either windowed against bare raylib
 * frames or headless against an empty scene. Both entry points register the game, load the chase
 * scene, step twice and pass a step delegate to MeasureChase. That method finds the running
 * controller through its static instance, ends the tutorial, warms up and then times. Drive runs
 * before each of those steps, so its small cost is part of the chase figure.
 */
using System.Diagnostics;
using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Chase;
using Harrowlake.Game.Core;

namespace Harrowlake.Bench;

/// <summary>
/// Frame time of a running car chase (scenery streaming, obstacles coming, traffic, the police car
/// swerving from lane to lane) at 1280×720 against a bare raylib frame in the same window and run,
/// and headless against an empty scene. The thief is held at its starting distance so the chase
/// neither ends nor changes what it draws. The windowed run needs a display (Xvfb).
/// </summary>
public static class ChaseBench
{
    public const string Flag = "--chase-bench";
    public const string HeadlessFlag = "--chase-bench-headless";

    private const int Warmup = 120;
    private const int Frames = 600;

    public static int RunHeadless()
    {
        var data = Path.Combine(Path.GetTempPath(), "harrowlake-chasebench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { LogToFile = false, LogToConsole = false, DataDirectory = data });
        GameSetup.Register();
        host.LoadScene(GameController.EmptyScene);
        host.Step(Warmup);
        // The headless runs take five times the windowed count, 3,000 frames, which spreads timer
        // noise over more of these short frames.
        var empty = Measure(host.Step, Frames * 5);
        host.LoadScene(CarChaseScene.Name);
        host.Step(2);
        var chase = MeasureChase(() => host.Step(), Frames * 5);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "empty frame  {0,8:0.000} ms (headless)", empty * 1000));
        Console.WriteLine(string.Format(c, "chase frame  {0,8:0.000} ms (headless, no drawing)", chase * 1000));
        Console.WriteLine(string.Format(c, "ratio        {0,8:0.00}", chase / empty));
        return 0;
    }

    public static int Run()
    {
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 2;
        }

        var data = Path.Combine(Path.GetTempPath(), "harrowlake-chasebench-" + Guid.NewGuid().ToString("N"));
        using var host = new RaylibHost(new HostOptions { LogToFile = false, LogToConsole = false, DataDirectory = data }, new WindowSettings { TargetFps = 0 });
        // The result of this first pass is dropped; it only warms up the window, so the 600 frames
        // timed next do not carry start-up costs.
        host.MeasureBareFrames(Warmup);
        var bare = host.MeasureBareFrames(Frames);

        GameSetup.Register();
        SceneManager.LoadScene(CarChaseScene.Name);
        host.Step();
        host.Step();
        var chase = MeasureChase(host.Step, Frames);
        var bareAgain = host.MeasureBareFrames(Frames);
        // Bare frames are timed before and after the chase and the faster run counts, so a passing
        // slowdown in one of them cannot flatter the ratio: 0.40 and 0.50 ms give 0.40.
        var baseline = Math.Min(bare, bareAgain);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "bare frame   {0,8:0.000} ms (runs {1:0.000} / {2:0.000})", baseline * 1000, bare * 1000, bareAgain * 1000));
        Console.WriteLine(string.Format(c, "chase frame  {0,8:0.000} ms  (running chase, swerving police car, 1280x720)", chase * 1000));
        Console.WriteLine(string.Format(c, "ratio        {0,8:0.00}", chase / baseline));
        return 0;
    }

    /// <summary>
    /// Takes the step as one call for the whole count, and does no warm-up, so the caller must have
    /// stepped the scene already.
    /// </summary>
    private static double Measure(Action<int> step, int frames)
    {
        var watch = Stopwatch.StartNew();
        step(frames);
        return watch.Elapsed.TotalSeconds / frames;
    }

    /// <summary>
    /// Needs the scene loaded and stepped first, because it throws when no controller exists yet.
    /// </summary>
    private static double MeasureChase(Action step, int frames)
    {
        var controller = CarChaseController.instance ?? throw new InvalidOperationException("The chase scene did not start.");
        controller.EndTutorial();
        for (var i = 0; i < Warmup; i++)
        {
            Drive(controller);
            step();
        }

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Drive(controller);
            step();
        }

        var seconds = watch.Elapsed.TotalSeconds / frames;
        // A finished or replaced chase would have timed something else for part of the run, so the
        // figure is thrown away rather than returned.
        if (controller.gameOver || CarChaseController.instance != controller)
        {
            throw new InvalidOperationException("The chase ended while it was measured.");
        }

        return seconds;
    }

    // What a busy player does: swerve again as soon as the car has settled. The thief keeps its distance.
    private static void Drive(CarChaseController controller)
    {
        // The pattern also fails on a missing car, and a new swerve starts only once the last lane
        // change is over.
        if (controller.copCar is { IsChangingLane: false } cop)
        {
            if (cop.currentState == ChaseCar.moveState.top)
            {
                cop.MoveDown();
            }
            else
            {
                cop.MoveUp();
            }
        }

        if (controller.thiefCar is { } thief)
        {
            // Only Z is put back; X and Y stay as the game left them.
            thief.Transform.LocalPosition = thief.Transform.LocalPosition with { Z = CarChaseScene.ThiefStartZ };
        }
    }
}
