namespace Harrowlake.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween starts to an end value.</summary>
public sealed class Tweener : Tween
{
    private readonly ITweenValue _value;
    private readonly float _duration;
    private bool _relative;

    internal Tweener(ITweenValue value, float duration, Ease ease = Ease.OutQuad)
    {
        _value = value;
        _duration = Math.Max(0f, duration);
        Ease = ease;
        TweenRunner.Add(this);
    }

    public override float Duration => _duration;

    public bool IsRelative => _relative;

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tweener SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>
    /// Plays from the given value to the current one: the value jumps there now, and the current
    /// value becomes the end. With <paramref name="relative"/> the given value is an offset.
    /// </summary>
    public Tweener From(bool relative = false)
    {
        if (!HasStarted)
        {
            _value.SwapToFrom(relative);
        }

        return this;
    }

    private protected override void Begin() => _value.Begin(_relative);

    private protected override void RenderLoop(float from, float to, bool loopRestarted)
    {
        var raw = Duration <= 0f ? 1f : Math.Clamp(to / Duration, 0f, 1f);
        _value.Apply(raw, EasedProgress(to));
    }
}
