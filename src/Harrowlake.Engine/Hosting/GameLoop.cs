using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Hosting;

/// <summary>
/// One frame, in this order: advance time; read input; carry out pending scene loads; first
/// frames (Start); fixed steps (components, then systems such as physics); systems' before-update
/// (pointer events); Update; routines; systems' after-update (tweens); LateUpdate; Render;
/// end-of-frame routines; systems' end of frame (captures); destroys that came due.
/// </summary>
public sealed class GameLoop(IClock clock, IInputSource input)
{
    private float _fixedAccumulator;

    public IClock Clock { get; } = clock;

    public IInputSource Input { get; } = input;

    /// <summary>Set by the game to end the run (the back key on the start screen).</summary>
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit()
    {
        Log.Info("Quit requested");
        QuitRequested = true;
    }

    internal static void ClearQuit() => QuitRequested = false;

    public void Frame()
    {
        Time.Advance(Clock.NextFrameSeconds());
        PlayerInput.BeginFrame(Input);
        SceneManager.ProcessPending();
        World.RunStarts();
        RunFixedSteps();

        var systems = FrameSystems.All;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].BeforeUpdate();
        }

        // Starts again: objects made by input handlers get their first frame before drawing.
        World.RunStarts();
        World.RunUpdates();
        RoutineScheduler.StepAll(endOfFrame: false);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].AfterUpdate();
        }

        World.RunLateUpdates();
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Render();
        }

        RoutineScheduler.StepAll(endOfFrame: true);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].EndOfFrame();
        }

        World.FlushDestroys();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        var guard = 0;
        while (_fixedAccumulator >= step - 1e-6f && guard++ < 8)
        {
            _fixedAccumulator -= step;
            World.RunFixedUpdates();
            var systems = FrameSystems.All;
            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].FixedStep(step);
            }
        }

        if (guard >= 8)
        {
            _fixedAccumulator = 0f;
        }
    }
}
