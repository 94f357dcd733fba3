/*
 * Checks when routines and delayed calls run, wait and stop. A headless host is stepped by hand at
 * 60 frames a second, so frame counts translate into exact times. Ticker supplies the component
 * that owns the routines, and its Ticks and Log record how far they got. The tests cover the
 * owner's end, nesting, scaled against real time, and the frame in which a wait resumes.
 */
using System.Collections;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Ticker MakeTicker() => new SceneObject("ticker").AddComponent<Ticker>();

    public static TheoryData<string> Endings => new() { "disable component", "deactivate object", "deactivate parent", "destroy" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Routines_and_delayed_calls_stop_with_their_owner(string ending)
    {
        var parent = new SceneObject("parent");
        var ticker = new SceneObject("ticker", parent.Transform).AddComponent<Ticker>();
        // This routine loops forever, so only the end of its owner can stop it.
        var routine = ticker.StartRoutine(ticker.CountEveryFrame());
        var called = false;
        ticker.Invoke(() => called = true, 0.5f);
        // Five frames are about 0.08 seconds, so the 0.5 second call is still pending when the
        // owner ends.
        _host.Step(5);
        var ticks = ticker.Ticks;

        switch (ending)
        {
            case "disable component":
                ticker.Enabled = false;
                break;
            case "deactivate object":
                ticker.SceneObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            default:
                EngineObject.Destroy(ticker.SceneObject);
                // Destruction is given a frame to take effect, and the count is read again in case
                // the routine ticked once more in it.
                _host.Step();
                ticks = ticker.Ticks;
                break;
        }

        // One second is well past the delayed call's due time, so a call that survived would show.
        _host.Step(60);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.False(routine.IsRunning);
        Assert.False(called);
        Assert.Equal(0, EngineRuntime.RunningRoutineCount);

        // A destroyed object cannot come back, so only the other endings are reversed.
        if (ending != "destroy")
        {
            // Coming back does not revive what was stopped.
            ticker.Enabled = true;
            parent.SetActive(true);
            ticker.SceneObject.SetActive(true);
            _host.Step(60);
            Assert.Equal(ticks, ticker.Ticks);
            Assert.False(called);
        }
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        var ticker = MakeTicker();
        IEnumerator Inner(string name)
        {
            ticker.Log.Add(name + " begins");
            yield return null;
            yield return new WaitForSeconds(0.1f);
            ticker.Log.Add(name + " ends");
        }

        IEnumerator Outer()
        {
            // Yielding a bare enumerator must wait just as yielding a started routine does further
            // down. The log order proves both.
            yield return Inner("enumerator");
            ticker.Log.Add("between");
            yield return ticker.StartRoutine(Inner("routine"));
            ticker.Log.Add("outer ends");
        }

        var outer = ticker.StartRoutine(Outer());
        _host.Step(60);
        Assert.Equal(new[] { "enumerator begins", "enumerator ends", "between", "routine begins", "routine ends", "outer ends" }, ticker.Log);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        var ticker = MakeTicker();
        float? gameDone = null, realDone = null;
        IEnumerator Wait(YieldInstruction wait, Action done)
        {
            yield return wait;
            done();
        }

        // At half speed, one second of game time takes two real seconds, so the scaled wait ends
        // at 2 and the real-time ones at 1. Three seconds of stepping covers both.
        Time.TimeScale = 0.5f;
        ticker.StartRoutine(Wait(new WaitForSeconds(1f), () => gameDone = Time.UnscaledTime));
        ticker.StartRoutine(Wait(new WaitForSecondsRealtime(1f), () => realDone = Time.UnscaledTime));
        var invoked = 0f;
        ticker.Invoke(() => invoked = Time.UnscaledTime, 1f, realTime: true);

        _host.StepSeconds(3f);
        Assert.Equal(1f, realDone!.Value, 2);
        Assert.Equal(1f, invoked, 2);
        Assert.Equal(2f, gameDone!.Value, 2);
    }

    [Fact]
    public void Wait_until_and_end_of_frame_resume_at_the_right_moment()
    {
        var ticker = MakeTicker();
        var open = false;
        var frames = new List<int>();
        IEnumerator Body()
        {
            yield return new WaitUntil(() => open);
            frames.Add(Time.FrameCount);
            yield return new WaitForEndOfFrame();
            frames.Add(Time.FrameCount);
        }

        ticker.StartRoutine(Body());
        _host.Step(3);
        Assert.Empty(frames);
        open = true;
        _host.Step();
        // The condition opens after three frames, so the routine resumes in frame 4. The
        // end-of-frame wait then finishes within that same frame, not in frame 5.
        Assert.Equal(new[] { 4, 4 }, frames);
    }
}
