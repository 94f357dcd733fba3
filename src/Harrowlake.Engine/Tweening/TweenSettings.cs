namespace Harrowlake.Engine.Tweening;

/// <summary>Fluent settings for any tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        if (!tween.HasStarted)
        {
            tween.Delay = Math.Max(0f, seconds);
        }

        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>With the overshoot of back or the number of flashes of flash.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot)
        where T : Tween
    {
        tween.SetEase(ease);
        tween.EaseParameter = overshoot;
        return tween;
    }

    /// <summary>With the amplitude and period of elastic.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period)
        where T : Tween
    {
        tween.SetEase(ease);
        tween.EaseParameter = amplitude;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>With a curve of one's own on 0..1 (an authored animation curve).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        if (!tween.HasStarted)
        {
            tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            tween.LoopType = type;
        }

        return tween;
    }

    /// <summary>Real time ignores the time scale (menus shown while the game is paused).</summary>
    public static T SetUpdate<T>(this T tween, bool realTime)
        where T : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>Ties the tween to an object: killed with it, found by it.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.StartCallback += callback;
        return tween;
    }

    /// <summary>After every step that changed the value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.UpdateCallback += callback;
        return tween;
    }

    /// <summary>At the end of every loop but the last.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.StepCompleteCallback += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.CompleteCallback += callback;
        return tween;
    }

    /// <summary>When the tween dies by a kill or by completing; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.KillCallback += callback;
        return tween;
    }
}
