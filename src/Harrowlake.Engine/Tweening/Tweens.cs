using System.Numerics;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tweening;

/// <summary>
/// Makes tweens of values reached through a getter and a setter, sequences and delayed calls,
/// and controls tweens by their target. Shortcuts for transforms and cameras are extension
/// methods (<see cref="TransformTweens"/>, <see cref="CameraTweens"/>).
/// </summary>
public static class Tweens
{
    /// <summary>Root tweens currently alive (not counting children of sequences).</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in TweenRunner.Playing)
            {
                if (t.IsActive && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(new LerpValue<float>(getter, setter, end, TweenMath.Lerp, TweenMath.Add), duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(new LerpValue<Vector2>(getter, setter, end, Vector2.Lerp, TweenMath.Add), duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(new LerpValue<Vector3>(getter, setter, end, Vector3.Lerp, TweenMath.Add), duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(new LerpValue<Color>(getter, setter, end, Color.LerpUnclamped, TweenMath.Add), duration);

    /// <summary>Turns a rotation the shortest way.</summary>
    public static Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new(new LerpValue<Quaternion>(getter, setter, end, Quaternion.Slerp, TweenMath.Add), duration);

    /// <summary>Fades only the alpha of a colour; the other channels stay whatever they are.</summary>
    public static Tweener Alpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter() with { A = a }), endAlpha, duration);

    /// <summary>A UI rectangle's anchored position, or any other 2D placement.</summary>
    public static Tweener AnchoredPosition(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration);

    /// <summary>Punches a vector towards start + <paramref name="punch"/> and lets it swing back to the start.</summary>
    public static Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(new PunchValue(getter, setter, punch, vibrato, elasticity), duration, Ease.Linear);

    /// <summary>Moves a point to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration) =>
        new(new JumpValue(getter, setter, end, power, jumps), duration, Ease.Linear);

    public static Sequence Sequence() => new();

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delay"/> seconds (of real time when asked).
    /// With a <paramref name="target"/> the call is dropped if that object is destroyed first.
    /// </summary>
    public static Tween DelayedCall(float delay, Action action, bool realTime = false, object? target = null)
    {
        var call = new Sequence().AppendInterval(delay).AppendCallback(action);
        call.IsRealTime = realTime;
        call.Target = target;
        return call;
    }

    /// <summary>Kills every tween of <paramref name="target"/>, completing it first when asked. Returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in Matching(target))
        {
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    public static int Complete(object target)
    {
        var done = 0;
        foreach (var tween in Matching(target))
        {
            tween.Complete();
            done++;
        }

        return done;
    }

    public static void Pause(object target)
    {
        foreach (var tween in Matching(target))
        {
            tween.Pause();
        }
    }

    public static void Play(object target)
    {
        foreach (var tween in Matching(target))
        {
            tween.Play();
        }
    }

    public static bool IsTweening(object target)
    {
        foreach (var tween in TweenRunner.Playing)
        {
            if (tween.IsPlaying && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public static void KillAll(bool complete = false)
    {
        foreach (var tween in TweenRunner.Playing.ToArray())
        {
            if (tween.Parent is null)
            {
                tween.Kill(complete);
            }
        }
    }

    private static List<Tween> Matching(object target)
    {
        var found = new List<Tween>();
        foreach (var tween in TweenRunner.Playing)
        {
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                found.Add(tween);
            }
        }

        return found;
    }
}
