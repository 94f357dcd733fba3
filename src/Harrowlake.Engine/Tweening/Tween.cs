using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Tweening;

/// <summary>
/// Something that plays over time: a <see cref="Tweener"/> of one value or a <see cref="Sequence"/>.
/// A tween plays as soon as it is made, advances once per frame after the updates and routines,
/// and is killed when it completes. Start values are read when its delay has passed.
/// Configure it with the fluent settings in <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private const float EndSnap = 1e-5f;

    private float _position;
    private bool _started;
    private bool _paused;

    private protected Tween()
    {
    }

    /// <summary>The object the tween belongs to; a destroyed engine object kills its tweens quietly.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Overshoot of back, amplitude of elastic, flashes of flash (NaN: the curve's default).</summary>
    public float EaseParameter { get; internal set; } = float.NaN;

    public float EasePeriod { get; internal set; } = float.NaN;

    internal Func<float, float>? CustomEase { get; set; }

    /// <summary>Plays on real time, ignoring the time scale.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>False once killed (completing kills a tween too).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and not paused; true during the delay as well.</summary>
    public bool IsPlaying => IsActive && !_paused && (Parent is null || Parent.IsPlaying);

    public bool IsComplete { get; private set; }

    /// <summary>True once the delay has passed and the start values were read.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => _position;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>The sequence this tween was put into; it then plays only as part of it.</summary>
    public Sequence? Parent { get; internal set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal bool IsTargetDestroyed => Target is EngineObject o && !o.IsAlive;

    internal bool IsPaused => _paused;

    /// <summary>Set when a sequence moved back before this child; it then plays its first loop afresh.</summary>
    internal bool IsRewound { get; private set; }

    internal void Rewind()
    {
        _position = 0f;
        IsRewound = true;
        IsComplete = false;
    }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Jumps to the end (firing what lies on the way) and, outside a sequence, kills the tween.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (Loops < 0)
        {
            // An endless tween completes at the end value of a forward loop.
            EnsureStarted();
            RenderLoop(Math.Clamp(_position - Delay, 0f, Duration), Duration, loopRestarted: false);
            MarkComplete();
        }
        else
        {
            Goto(TotalDuration);
        }

        if (Parent is null)
        {
            Kill();
        }
    }

    /// <summary>Stops the tween where it is, or at its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }

        IsActive = false;
        Fire(KillCallback, "OnKill");
    }

    /// <summary>Dies without any callback (its target was destroyed, or the engine was reset).</summary>
    internal void KillQuietly() => IsActive = false;

    internal void Advance(float dt) => Goto(_position + dt);

    /// <summary>Moves the play head to <paramref name="position"/> seconds (delay included) and shows that moment.</summary>
    internal void Goto(float position)
    {
        if (!IsActive)
        {
            return;
        }

        var total = TotalDuration;
        if (position >= total - EndSnap)
        {
            position = total;
        }

        position = Math.Max(0f, position);
        var previous = _position;
        _position = position;
        if (position < Delay)
        {
            if (_started)
            {
                RenderLoop(LoopTime(Math.Max(0f, previous - Delay), 0), 0f, loopRestarted: false);
                IsComplete = false;
            }

            return;
        }

        var wasStarted = _started && !IsRewound;
        IsRewound = false;
        EnsureStarted();
        if (!IsActive)
        {
            return;
        }

        RenderSpan(wasStarted ? Math.Max(0f, previous - Delay) : float.NaN, position - Delay);
        if (!IsActive)
        {
            return;
        }

        Fire(UpdateCallback, "OnUpdate");
        if (Loops >= 0 && position >= total)
        {
            MarkComplete();
        }
        else
        {
            IsComplete = false;
        }
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Begin();
        Fire(StartCallback, "OnStart");
    }

    private void MarkComplete()
    {
        if (IsComplete)
        {
            return;
        }

        IsComplete = true;
        Fire(CompleteCallback, "OnComplete");
    }

    /// <summary>Shows the way from one loop-relative moment to another, loop by loop.</summary>
    private void RenderSpan(float fromLocal, float toLocal)
    {
        var first = float.IsNaN(fromLocal);
        var k0 = first ? 0 : LoopIndex(fromLocal);
        var k1 = LoopIndex(toLocal);
        var from = first ? -1f : LoopTime(fromLocal, k0);
        var d = Duration;
        var restartedLoop = first;
        if (k1 >= k0)
        {
            for (var k = k0; k < k1; k++)
            {
                RenderLoop(from, IsBackward(k) ? 0f : d, restartedLoop);
                Fire(StepCompleteCallback, "OnStepComplete");
                restartedLoop = LoopType == LoopType.Restart;
                from = restartedLoop ? -1f : (IsBackward(k + 1) ? d : 0f);
            }
        }
        else
        {
            for (var k = k0; k > k1; k--)
            {
                RenderLoop(from, IsBackward(k) ? d : 0f, restartedLoop);
                from = IsBackward(k - 1) ? 0f : d;
            }
        }

        RenderLoop(from, LoopTime(toLocal, k1), restartedLoop);
    }

    private bool IsBackward(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private int LoopIndex(float local)
    {
        var d = Duration;
        var last = Loops < 0 ? int.MaxValue : Math.Max(0, Loops - 1);
        if (d <= 0f)
        {
            return Loops < 0 ? 0 : last;
        }

        var k = local / d;
        return k >= last ? last : (int)k;
    }

    private float LoopTime(float local, int loop)
    {
        var d = Duration;
        if (d <= 0f)
        {
            return 0f;
        }

        var t = Math.Clamp(local - (loop * d), 0f, d);
        return IsBackward(loop) ? d - t : t;
    }

    /// <summary>Progress 0..1 through a loop after the tween's ease.</summary>
    private protected float EasedProgress(float loopTime)
    {
        var d = Duration;
        var p = d <= 0f ? 1f : loopTime / d;
        if (p >= 1f)
        {
            return 1f;
        }

        if (p <= 0f)
        {
            return 0f;
        }

        return CustomEase is { } curve ? curve(p) : Easing.Evaluate(Ease, p, EaseParameter, EasePeriod);
    }

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Shows loop time <paramref name="to"/> (0..Duration) having come from <paramref name="from"/>
    /// (-1 when the loop has just begun afresh).
    /// </summary>
    private protected abstract void RenderLoop(float from, float to, bool loopRestarted);

    private protected void Fire(Action? callback, string what)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {what} callback");
        }
    }
}
