namespace Harrowlake.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Children are placed by their total duration at
/// the moment they are added, so set their delay and loops first; a child looping for ever counts
/// as one loop. Callbacks fire whenever the play head passes their time.
/// Children that animate the same value overlap at the author's risk: when the play head moves
/// forward later children are shown last, when it moves back earlier ones are.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _tweens = new();
    private readonly List<(float At, Action Call)> _callbacks = new();
    private float _duration;
    private float _lastAppendAt;
    private float _lastShown;

    internal Sequence()
    {
        Ease = Ease.Linear;
        TweenRunner.Add(this);
    }

    public override float Duration => _duration;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Adds a tween starting with the last one appended or joined.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendAt, tween, moveAppendPoint: false);

    /// <summary>Adds a tween at a time on the sequence's timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(Math.Max(0f, atSeconds), tween, moveAppendPoint: false);

    public Sequence AppendInterval(float seconds)
    {
        _duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Pushes everything already added later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i] = _tweens[i] with { At = _tweens[i].At + seconds };
        }

        for (var i = 0; i < _callbacks.Count; i++)
        {
            _callbacks[i] = (_callbacks[i].At + seconds, _callbacks[i].Call);
        }

        _duration += seconds;
        _lastAppendAt += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        atSeconds = Math.Max(0f, atSeconds);
        var index = _callbacks.Count;
        while (index > 0 && _callbacks[index - 1].At > atSeconds)
        {
            index--;
        }

        _callbacks.Insert(index, (atSeconds, callback));
        _duration = Math.Max(_duration, atSeconds);
        return this;
    }

    private Sequence Place(float at, Tween tween, bool moveAppendPoint = true)
    {
        if (HasStarted || !tween.IsActive || tween.Parent is not null || ReferenceEquals(tween, this))
        {
            return this;
        }

        tween.Parent = this;
        var span = tween.Loops < 0 ? tween.Delay + tween.Duration : tween.TotalDuration;
        _tweens.Add(new Entry(tween, at, span));
        _duration = Math.Max(_duration, at + span);
        if (moveAppendPoint)
        {
            _lastAppendAt = at;
        }

        return this;
    }

    private protected override void Begin() => _lastShown = 0f;

    private protected override void RenderLoop(float from, float to, bool loopRestarted)
    {
        var time = EasedTime(to);
        var fromTime = from < 0f ? -1f : EasedTime(from);
        var backward = time < _lastShown || loopRestarted;

        // Callbacks fire in time order, each seeing the children as they are at its moment.
        if (fromTime != time)
        {
            var forward = time > fromTime;
            var count = _callbacks.Count;
            for (var n = 0; n < count && IsActive; n++)
            {
                var i = forward ? n : count - 1 - n;
                var at = _callbacks[i].At;
                var crossed = forward ? at > fromTime && at <= time : at >= time && at < fromTime;
                if (crossed)
                {
                    ShowChildren(at, backward);
                    backward = false;
                    Fire(_callbacks[i].Call, "sequence");
                }
            }
        }

        if (IsActive)
        {
            ShowChildren(time, backward);
        }
    }

    private void ShowChildren(float time, bool backward)
    {
        backward |= time < _lastShown;
        _lastShown = time;
        if (backward)
        {
            for (var i = _tweens.Count - 1; i >= 0; i--)
            {
                Show(_tweens[i], time);
            }
        }
        else
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                Show(_tweens[i], time);
            }
        }
    }

    private float EasedTime(float loopTime) => Ease == Ease.Linear && CustomEase is null ? loopTime : EasedProgress(loopTime) * _duration;

    private static void Show(Entry entry, float time)
    {
        var child = entry.Tween;
        if (!child.IsActive)
        {
            return;
        }

        if (child.IsTargetDestroyed)
        {
            child.KillQuietly();
            return;
        }

        if (time < entry.At)
        {
            // Rewound before the child: show its start once and let it begin afresh next time.
            if (child.HasStarted && !child.IsRewound)
            {
                child.Goto(0f);
                child.Rewind();
            }

            return;
        }

        var local = Math.Clamp(time - entry.At, 0f, entry.Span);
        if (local <= 0f && entry.Span > 0f && !child.HasStarted)
        {
            return;
        }

        if (child.HasStarted && local == child.Elapsed && (local <= 0f || local >= entry.Span))
        {
            return;
        }

        child.Goto(local);
    }

    private readonly record struct Entry(Tween Tween, float At, float Span);
}
