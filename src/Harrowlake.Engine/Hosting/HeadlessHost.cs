using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Hosting;

/// <summary>
/// Runs the game with no window and no sound, single threaded, at a fixed 1/60 s per frame.
/// Pointer, keys and text are scripted through <see cref="Input"/> and enter at the input source,
/// so hit-testing and routing run exactly as with a window.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly GameLoop _loop;
    private readonly FileLogSink? _fileSink;
    private readonly ConsoleLogSink? _consoleSink;
    private readonly string? _scratchFolder;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions { LogToConsole = false, LogToFile = false };
        Log.ClearSinks();
        Log.AddSink(Captured);
        if (Options.LogToConsole)
        {
            _consoleSink = new ConsoleLogSink();
            Log.AddSink(_consoleSink);
        }

        // A run without a data folder of its own gets a scratch one, removed again on dispose.
        _scratchFolder = Options.DataDirectory is null ? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "harrowlake-" + Guid.NewGuid().ToString("N")) : null;
        DataFolder.Configure(Options.DataDirectory ?? _scratchFolder);
        if (Options.LogToFile)
        {
            _fileSink = new FileLogSink(DataFolder.Combine("harrowlake.log"));
            Log.AddSink(_fileSink);
        }

        if (Options.Seed is { } seed)
        {
            Rng.Seed(seed);
        }

        GameLoop.ClearQuit();
        EngineRuntime.Reset();
        Screen.SetSize(Options.Width, Options.Height);
        _loop = new GameLoop(new FixedClock(), Input);
    }

    public HostOptions Options { get; }

    public ScriptedInput Input { get; } = new();

    public CaptureLogSink Captured { get; } = new();

    public int FramesRun { get; private set; }

    public bool QuitRequested => GameLoop.QuitRequested;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !GameLoop.QuitRequested; i++)
        {
            _loop.Frame();
            FramesRun++;
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Steps until the condition holds; false if it never did within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Queues a tap at a screen point (origin bottom left) and runs one frame.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Input.Tap(screenPoint);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        Step();
    }

    /// <summary>Loads a scene at the next frame and runs that frame.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Step();
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        Log.ClearSinks();
        _fileSink?.Dispose();
        if (_scratchFolder is not null)
        {
            try
            {
                Directory.Delete(_scratchFolder, recursive: true);
            }
            catch (IOException)
            {
                // Something still holds a file open; the system's temp cleaning takes it later.
            }
        }
    }
}
