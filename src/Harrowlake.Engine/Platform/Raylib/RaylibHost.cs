using System.Diagnostics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.Timing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// Runs the game in a window: 1280×720 by default, resizable, F11 toggles full screen, and Escape
/// never closes it (it reaches the game as the back key). The same <see cref="GameLoop"/> as the
/// headless host runs on the real clock with the window's input. Check <see cref="DisplayAvailable"/>
/// first: raylib ends the process when it finds no display.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly GameLoop _loop;
    private readonly RaylibRenderer _renderer;
    private readonly FileLogSink? _fileSink;
    private bool _fullScreenApplied;
    private bool _disposed;

    public RaylibHost(HostOptions? options = null, WindowSettings? window = null)
    {
        Options = options ?? new HostOptions();
        Window = window ?? new WindowSettings();
        if (!DisplayAvailable)
        {
            throw new InvalidOperationException(X11Display.Missing);
        }

        Log.ClearSinks();
        if (Options.LogToConsole)
        {
            Log.AddSink(new ConsoleLogSink());
        }

        DataFolder.Configure(Options.DataDirectory);
        if (Options.LogToFile)
        {
            _fileSink = new FileLogSink(DataFolder.Combine("harrowlake.log"));
            Log.AddSink(_fileSink);
        }

        if (Options.Seed is { } seed)
        {
            Rng.Seed(seed);
        }

        var flags = ConfigFlags.ResizableWindow;
        if (Window.AntiAliasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(Window.Width, Window.Height, Window.Title);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(Window.TargetFps);

        GameLoop.ClearQuit();
        EngineRuntime.Reset();
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        ArtLibrary.FollowScreen(Screen.Height);
        Screen.FullScreen = false;
        _renderer = new RaylibRenderer();
        FrameSystems.Add(_renderer);
        ScreenCapture.Reader = new RaylibScreenReader();
        IInputSource input = new RaylibInput();
        if (Window.ExtraInput is { } extra)
        {
            input = new MergedInput(input, extra);
        }

        _loop = new GameLoop(new StopwatchClock(), input);
    }

    public static bool DisplayAvailable => X11Display.CanOpen();

    public static string NoDisplayMessage => X11Display.Missing;

    /// <summary>
    /// The window, or null without a display. A display that is still starting can answer the first
    /// check and not the next, so both count as "no display", never as a crash.
    /// </summary>
    public static RaylibHost? TryCreate(HostOptions? options = null, WindowSettings? window = null)
    {
        if (!DisplayAvailable)
        {
            return null;
        }

        try
        {
            return new RaylibHost(options, window);
        }
        catch (InvalidOperationException e) when (e.Message == X11Display.Missing)
        {
            return null;
        }
    }

    public HostOptions Options { get; }

    public WindowSettings Window { get; }

    public int FramesRun { get; private set; }

    /// <summary>True once the window was closed or the game asked to quit.</summary>
    public bool Finished => GameLoop.QuitRequested || RL.WindowShouldClose();

    /// <summary>Saves the picture of the next frame as a PNG.</summary>
    public void ScreenshotNextFrame(string path) => _renderer.ScreenshotPath = path;

    public void Step()
    {
        if (FramesRun == 1)
        {
            // Opening the sound device takes a while: the first picture comes first, and the
            // mix moves from the silent device to the real one without losing what plays.
            RaylibAudioDevice.TryOpen();
        }

        FollowWindow();
        _loop.Frame();
        FramesRun++;
    }

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; the last frame can be saved.</summary>
    public void Run()
    {
        var limit = Window.Frames ?? int.MaxValue;
        _renderer.ScreenshotOnQuitPath = Window.ScreenshotPath;
        while (FramesRun < limit && !Finished)
        {
            if (Window.ScreenshotPath is { } path && FramesRun == limit - 1)
            {
                ScreenshotNextFrame(path);
            }

            Step();
        }
    }

    /// <summary>Average seconds of a bare raylib frame (clear and present), for comparisons.</summary>
    public double MeasureBareFrames(int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.DarkBlue);
            RL.EndDrawing();
        }

        return watch.Elapsed.TotalSeconds / Math.Max(1, frames);
    }

    /// <summary>For the bench: count the fragments each frame asks for (slows drawing down while on).</summary>
    public bool CountFragments
    {
        get => FrameRecorder.Counting;
        set => FrameRecorder.Counting = value;
    }

    /// <summary>Fragments the last frame asked for, while <see cref="CountFragments"/> is on.</summary>
    public double LastFrameFragments => FrameRecorder.LastFrameFragments;

    /// <summary>
    /// Steps one frame keeping its draws, then draws just those again <paramref name="frames"/>
    /// times from buffers uploaded once: average seconds per frame of the limit program, and its draw count.
    /// </summary>
    public (double Seconds, int Draws) MeasureLimitFrames(int warmup, int frames)
    {
        FrameRecorder.CaptureNextFrame();
        Step();
        using var limit = new LimitProgram(FrameRecorder.Captured);
        FrameRecorder.Captured.Clear();
        for (var i = 0; i < warmup; i++)
        {
            limit.Frame();
        }

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            limit.Frame();
        }

        return (watch.Elapsed.TotalSeconds / Math.Max(1, frames), limit.DrawCount);
    }

    /// <summary>
    /// Opens a plain raylib window, presents one cleared frame, calls <paramref name="afterFirstFrame"/>,
    /// presents <paramref name="moreFrames"/> more (with the sound device open if asked, then
    /// <paramref name="atEnd"/>) and closes: the floor that start-up times and memory are compared against.
    /// </summary>
    public static void ShowBareWindow(WindowSettings window, Action afterFirstFrame, int moreFrames = 0, bool openAudio = false, Action? atEnd = null)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(window.Width, window.Height, window.Title);
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.DarkBlue);
        RL.EndDrawing();
        afterFirstFrame();
        RL.SetTargetFPS(window.TargetFps);
        if (openAudio)
        {
            RaylibAudioDevice.TryOpen();
        }

        for (var i = 0; i < moreFrames; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.DarkBlue);
            RL.EndDrawing();
        }

        atEnd?.Invoke();
        if (openAudio)
        {
            RaylibAudioDevice.Close();
        }

        RL.CloseWindow();
    }

    /// <summary>Opens the window, runs the scene and closes; the executable's exit code.</summary>
    public static int RunScene(HostOptions options, WindowSettings window, string scene)
    {
        if (TryCreate(options, window) is not { } opened)
        {
            Console.Error.WriteLine(X11Display.Missing);
            return 2;
        }

        using var host = opened;
        Log.Info($"Harrowlake window {Screen.Width}x{Screen.Height}, data in {DataFolder.Path}");
        SceneManager.LoadScene(scene);
        host.Run();
        return 0;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        FrameSystems.Remove(_renderer);
        ScreenCapture.Reader = null;
        EngineRuntime.Reset();
        RaylibAudioDevice.Close();
        _renderer.Dispose();
        RL.CloseWindow();
        ArtLibrary.ReleaseAll();
        ArtLibrary.ResetRasterScale();
        Log.ClearSinks();
        _fileSink?.Dispose();
    }

    /// <summary>Keeps the engine's screen size and full-screen state in step with the window.</summary>
    private void FollowWindow()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11))
        {
            Screen.FullScreen = !Screen.FullScreen;
        }

        if (Screen.FullScreen != _fullScreenApplied)
        {
            RL.ToggleBorderlessWindowed();
            _fullScreenApplied = Screen.FullScreen;
        }

        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        if (w != Screen.Width || h != Screen.Height)
        {
            Screen.SetSize(w, h);
            ArtLibrary.FollowScreen(h);
        }
    }
}
