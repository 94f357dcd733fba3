/*
 * Checks the timing, looping, grouping and killing of tweens. The headless host advances 1/60
 * second per step, so 30 steps are half a second, and most expected values are simply the elapsed
 * fraction of a linear tween. Tweens are registered globally through the static Tweens class and
 * move only when the host steps. Each test therefore creates its tweens, steps, and then reads the
 * values that the setters or transforms received.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Target of the tweens from ValueTo, which both read their start from it and write to it.
    /// </summary>
    private float _value;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Linear easing keeps the sums easy: towards 10 over one second, 15 frames give 2.5.
    /// </summary>
    private Tweener ValueTo(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_reaches_its_end_after_its_duration_and_then_dies()
    {
        var events = new List<string>();
        var tween = ValueTo(10f, 1f).OnStart(() => events.Add("start")).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        _host.Step(30);
        Assert.Equal(5f, _value, 3);
        Assert.True(tween.IsPlaying);
        _host.Step(30);
        // Compared without tolerance, because the last frame must land on the end value exactly.
        Assert.Equal(10f, _value);
        Assert.False(tween.IsActive);
        Assert.Equal(new[] { "start", "complete", "kill" }, events);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_has_passed()
    {
        ValueTo(10f, 1f).SetDelay(0.5f);
        _host.Step(15);
        // Changed in the middle of the delay. The tween must start from 4 and not from the 0 it
        // was created with, so half a second later it stands at 4 + 6 × 0.5 = 7.
        _value = 4f;
        _host.Step(15);
        Assert.Equal(4f, _value, 3);
        _host.Step(30);
        Assert.Equal(7f, _value, 3);
    }

    [Theory]
    [InlineData(true, 10f, true)]
    [InlineData(false, 2.5f, false)]
    public void Kill_stops_where_it_is_or_at_the_end(bool complete, float expected, bool completed)
    {
        var onComplete = false;
        var killed = false;
        var tween = ValueTo(10f, 1f).OnComplete(() => onComplete = true).OnKill(() => killed = true);
        _host.Step(15);
        // After 15 frames the value is 2.5. Killing with complete jumps to 10 and raises
        // OnComplete, while a plain kill leaves 2.5. OnKill runs in both cases.
        tween.Kill(complete);
        _host.Step(60);
        Assert.Equal(expected, _value, 3);
        Assert.Equal(completed, onComplete);
        Assert.True(killed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Restart_loops_jump_back_and_yoyo_loops_come_back()
    {
        float restart = 0f, yoyo = 0f;
        var steps = 0;
        Tweens.To(() => restart, v => restart = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart).OnStepComplete(() => steps++);
        Tweens.To(() => yoyo, v => yoyo = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        // 75 frames are 1.25 seconds, a quarter into the second loop. Restart has begun again from
        // 0 and shows 0.25, while yoyo is on its way back from 1 and shows 0.75.
        _host.Step(75);
        Assert.Equal(0.25f, restart, 3);
        Assert.Equal(0.75f, yoyo, 3);
        Assert.Equal(1, steps);

        // Both loops are now over. Restart rests at its end, yoyo at its start, and finished
        // tweens leave the active count.
        _host.Step(45);
        Assert.Equal(1f, restart);
        Assert.Equal(0f, yoyo);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Endless_loops_keep_playing_until_killed()
    {
        var tween = ValueTo(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Ten seconds are twenty loops of half a second.
        _host.Step(600);
        Assert.True(tween.IsPlaying);
        // An endless tween has no last loop, yet completing it still sets the end value.
        tween.Kill(complete: true);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Sequence_places_tweens_callbacks_and_intervals_on_one_timeline()
    {
        var x = 0f;
        var y = 0f;
        var log = new List<string>();
        // The interval prepended last shifts everything by 0.5 seconds. On the final timeline x
        // runs from 0.5 to 1.5, y from 0.5 to 1, "inserted" comes at 0.75, "half" at 1 and "end"
        // at 2, which is also the full length.
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => y, v => y = v, 2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"end x={x} y={y}"))
            .Insert(0.25f, Tweens.DelayedCall(0f, () => log.Add("inserted")))
            .InsertCallback(0.5f, () => log.Add($"half y={y}"))
            .PrependInterval(0.5f)
            .OnComplete(() => log.Add("complete"));

        _host.Step(30);
        Assert.Equal(0f, x, 3);
        // Frame 61 lies one frame past the callback at 1 second, so x has moved slightly beyond
        // 0.5.
        _host.Step(31);
        Assert.InRange(x, 0.5f, 0.53f);
        Assert.Equal(new[] { "inserted", "half y=2" }, log);
        _host.Step(59);
        Assert.Equal(new[] { "inserted", "half y=2", "end x=1 y=2", "complete" }, log);
    }

    [Fact]
    public void A_restarting_sequence_shows_each_loop_from_its_first_tween()
    {
        var x = 0f;
        var passes = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => x, v => x = v, 2f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => passes++)
            .SetLoops(2);

        // Each loop lasts two seconds, so 135 frames are 0.25 seconds into the second. x must
        // follow the first tween from 0 again, not continue from the 2 where the first loop ended,
        // and the callback at 0 must fire once per loop.
        _host.Step(135);
        Assert.Equal(0.25f, x, 3);
        Assert.Equal(2, passes);
    }

    [Fact]
    public void Real_time_tweens_ignore_the_time_scale()
    {
        var scaled = 0f;
        var real = 0f;
        Time.TimeScale = 0.25f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        var calls = 0;
        Tweens.DelayedCall(1f, () => calls++, realTime: true);
        // Adds 10 where the real-time call adds 1, so the sum tells which of them fired. A total
        // of 1 means only the real-time one did.
        Tweens.DelayedCall(1f, () => calls += 10);

        _host.Step(60);
        Assert.Equal(1f, real);
        Assert.Equal(0.25f, scaled, 3);
        Assert.Equal(1, calls);

        Time.TimeScale = 0f;
        _host.Step(60);
        Assert.Equal(0.25f, scaled, 3);
    }

    [Fact]
    public void Tweens_of_a_destroyed_target_die_quietly()
    {
        var o = new SceneObject("mover");
        var called = false;
        // Both callbacks set the flag, because a tween whose target is destroyed must raise
        // neither completion nor kill.
        var tween = o.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => called = true).OnKill(() => called = true);
        // A delayed call has no object of its own, so the target ties it to the transform's life.
        var call = Tweens.DelayedCall(0.5f, () => called = true, target: o.Transform);
        _host.Step(10);
        EngineObject.Destroy(o);
        _host.Step(60);

        Assert.False(tween.IsActive);
        Assert.False(call.IsActive);
        Assert.False(called);
        // Dying quietly also means that nothing but Info entries may reach the log.
        Assert.DoesNotContain(_host.Captured.Entries, e => e.Level != Logging.LogLevel.Info);
    }

    [Fact]
    public void Kill_by_target_reaches_only_that_targets_tweens()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.TweenScale(2f, 1f);
        a.TweenMoveY(3f, 1f);
        var other = b.TweenScale(2f, 1f);
        _host.Step();

        // The return value is the number of tweens killed, here the scale and the move of a. The
        // tween on b must play on.
        Assert.Equal(2, Tweens.Kill(a, complete: true));
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(3f, a.Position.Y);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void Rotation_turns_the_shortest_way()
    {
        var t = new SceneObject("turner").Transform;
        // From 350 to 10 the short way is 20 degrees through 360, so half way lies at 0. The long
        // way would pass 180. Rounding may put the angle on either side of 0, hence the two
        // ranges.
        t.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        t.TweenRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        _host.Step(30);
        var y = t.LocalEulerAngles.Y;
        Assert.True(y < 1f || y > 359f, $"half way should be near 0 degrees, was {y}");
    }

    [Fact]
    public void Punch_returns_to_the_start_and_jump_lands_on_the_end()
    {
        var t = new SceneObject("jumper").Transform;
        var punched = new SceneObject("punched").Transform;
        var peak = 0f;
        // The height is sampled once per frame and can miss the exact top, so the peak is checked
        // against a range just around 2.
        t.TweenJump(new Vector3(4f, 0f, 0f), power: 2f, jumps: 2, duration: 1f).OnUpdate(() => peak = MathF.Max(peak, t.Position.Y));
        punched.TweenPunchScale(new Vector3(0.5f), 0.5f, vibrato: 5, elasticity: 0.5f);
        // A quarter second is the middle of the punch, when the scale must differ from its rest
        // value.
        _host.Step(15);
        Assert.NotEqual(Vector3.One, punched.LocalScale);
        _host.Step(45);

        Assert.Equal(new Vector3(4f, 0f, 0f), t.Position);
        Assert.InRange(peak, 1.9f, 2.01f);
        Assert.Equal(Vector3.One, punched.LocalScale);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_plays_back_to_the_current_one()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.TweenFieldOfView(30f, 1f).SetEase(Ease.Linear).From();
        // From applies the given value at once, before a frame has passed. The tween then runs
        // from 30 up to the former 60, passing 45 half way.
        Assert.Equal(30f, camera.FieldOfView);
        _host.Step(30);
        Assert.Equal(45f, camera.FieldOfView, 3);
        _host.Step(30);
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void Paused_tweens_hold_and_a_throwing_callback_ends_nothing_else()
    {
        var tween = ValueTo(1f, 1f);
        var other = 0f;
        // The exception must be caught and logged. It may neither escape from Step nor disturb the
        // other tween.
        Tweens.To(() => other, v => other = v, 1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        _host.Step(15);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        _host.Step(60);
        Assert.Equal(0.25f, _value, 3);
        Assert.Equal(1f, other);
        tween.Play();
        // The pause came after 0.25 seconds, so 45 frames are just the remaining 0.75.
        _host.Step(45);
        Assert.Equal(1f, _value);
        Assert.Contains(_host.Captured.Entries, e => e.Message.Contains("boom"));
    }
}
