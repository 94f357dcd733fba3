using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Hosting;

/// <summary>Brings the whole engine back to a fresh start (a new run, or each test).</summary>
public static class EngineRuntime
{
    /// <summary>Raised after the engine's own state was cleared, for services above it.</summary>
    public static event Action? Resetting;

    public static void Reset()
    {
        World.Reset();
        SceneManager.Reset();
        RoutineScheduler.Reset();
        PlayerInput.Reset();
        Camera.ResetAll();
        RenderingRuntime.Reset();
        Time.Reset();
        FrameSystems.ResetAll();
        Resources.UnloadUnusedAssets();
        Resetting?.Invoke();
    }

    /// <summary>Live components, for diagnostics and benchmarks.</summary>
    public static int LiveComponentCount => World.LiveComponentCount;

    public static int RunningRoutineCount => RoutineScheduler.Count;
}
