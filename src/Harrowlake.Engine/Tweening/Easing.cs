/*
 * Maps linear progress to eased progress through one stateless switch, which Tween calls when no
 * custom curve is set. The power, back and elastic families derive from their In form: Out is 1 -
 * In(1 - t), while InOut plays a half-size In up to t = 0.5 and its mirror image after that.
 * Bounce works the other way round, with OutBounce as the base. The flash variants feed an already
 * eased t into one zigzag.
 */
namespace Harrowlake.Engine.Tweening;

/// <summary>
/// Easing curves on 0..1. Every curve starts at 0 and ends at 1; back, elastic and bounce
/// leave that range in between.
/// </summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultAmplitude = 1f;
    /// <summary>
    /// A fraction of the 0..1 progress, not seconds: 0.3 gives a little over three oscillations per
    /// loop.
    /// </summary>
    public const float DefaultPeriod = 0.3f;
    public const float DefaultFlashes = 3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Evaluates <paramref name="ease"/> at <paramref name="t"/> (clamped to 0..1).
    /// <paramref name="parameter"/> is the overshoot of back, the amplitude of elastic and the
    /// number of flashes of flash; NaN picks the curve's default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float parameter = float.NaN, float period = float.NaN)
    {
        // Besides bounding the result, this keeps the square roots of the circ curves real, since
        // t above 1 would make 1 - t * t negative.
        t = Math.Clamp(t, 0f, 1f);
        // The expo curves test their open end because 2^-10 is about 0.001 rather than 0. A value
        // outside the enum plays as linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)))
                : 0.5f * (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f),
            Ease.InElastic => InElastic(t, Or(parameter, DefaultAmplitude), Or(period, DefaultPeriod)),
            Ease.OutElastic => 1f - InElastic(1f - t, Or(parameter, DefaultAmplitude), Or(period, DefaultPeriod)),
            Ease.InOutElastic => t < 0.5f
                ? 0.5f * InElastic(2f * t, Or(parameter, DefaultAmplitude), Or(period, DefaultPeriod))
                : 1f - (0.5f * InElastic(2f - (2f * t), Or(parameter, DefaultAmplitude), Or(period, DefaultPeriod))),
            Ease.InBack => InBack(t, Or(parameter, DefaultOvershoot)),
            Ease.OutBack => 1f - InBack(1f - t, Or(parameter, DefaultOvershoot)),
            Ease.InOutBack => t < 0.5f
                ? 0.5f * InBack(2f * t, Or(parameter, DefaultOvershoot) * 1.525f)
                : 1f - (0.5f * InBack(2f - (2f * t), Or(parameter, DefaultOvershoot) * 1.525f)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : 0.5f + (0.5f * OutBounce((2f * t) - 1f)),
            Ease.Flash => Flash(t, Or(parameter, DefaultFlashes)),
            Ease.InFlash => Flash(t * t, Or(parameter, DefaultFlashes)),
            Ease.OutFlash => Flash(1f - ((1f - t) * (1f - t)), Or(parameter, DefaultFlashes)),
            Ease.InOutFlash => Flash(InOut(t, 2), Or(parameter, DefaultFlashes)),
            _ => t,
        };
    }

    /// <summary>
    /// NaN marks "not set" because 0 is a legal parameter; it needs IsNaN, as NaN never equals
    /// itself.
    /// </summary>
    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    /// <summary>The symmetric in-out of the power curve t^n.</summary>
    private static float InOut(float t, int n) =>
        t < 0.5f ? 0.5f * Pow(2f * t, n) : 1f - (0.5f * Pow(2f - (2f * t), n));

    /// <summary>
    /// Without the early returns the ends would miss by 0.5 * 2^-10, about 0.0005. Both halves give
    /// 0.5 at the middle.
    /// </summary>
    private static float InOutExpo(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return t < 0.5f ? 0.5f * MathF.Pow(2f, (20f * t) - 10f) : 1f - (0.5f * MathF.Pow(2f, (-20f * t) + 10f));
    }

    /// <summary>
    /// Goes below 0 before rising: with s = 1.70158 the lowest point is about -0.1, near t = 0.42.
    /// A larger s dips further, and s = 0 leaves plain t^3.
    /// </summary>
    private static float InBack(float t, float s) => t * t * (((s + 1f) * t) - s);

    /// <summary>
    /// A sine whose reach grows as 2^(10u) towards the end. The shift is chosen so that the formula
    /// itself arrives at 1 when u = 0.
    /// </summary>
    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // The period is a divisor below, so zero and negative values fall back to the default.
        period = period <= 0f ? DefaultPeriod : period;
        float shift;
        if (amplitude < 1f)
        {
            // Asin(1 / amplitude) has no real result below 1, so the amplitude is raised to 1,
            // where the shift is a quarter period.
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            // For amplitude 2 and period 0.3, Asin(0.5) is a twelfth of a turn, so the shift is
            // 0.025.
            shift = period / TwoPi * MathF.Asin(1f / amplitude);
        }

        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    /// <summary>
    /// Four parabolas joined where they touch 1. k is 2.75 squared, so the first one reaches
    /// exactly 1 at t = 1 / 2.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f)
        {
            return k * t * t;
        }

        if (t < 2f / 2.75f)
        {
            // Centres t on this arc, which sinks to 0.75 in its middle and is back at 1 at both
            // edges; the later arcs sink only to 0.9375 and 0.984375.
            t -= 1.5f / 2.75f;
            return (k * t * t) + 0.75f;
        }

        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return (k * t * t) + 0.9375f;
        }

        t -= 2.625f / 2.75f;
        return (k * t * t) + 0.984375f;
    }

    /// <summary>
    /// Runs back and forth between 0 and 1 on straight lines: <paramref name="flashes"/> visits of
    /// the end value, the last one staying there.
    /// </summary>
    private static float Flash(float t, float flashes)
    {
        // Round takes halves to the even number, so 2.5 gives 2 flashes; anything lower than 1
        // still gives one.
        var count = Math.Max(1, (int)MathF.Round(flashes));
        // Each flash needs a rise and all but the last a fall, so 3 flashes make 5 segments.
        var segments = (2 * count) - 1;
        var phase = t * segments;
        // At t = 1 the phase equals the segment count; the cap keeps it in the last rising segment
        // with frac 1. With 3 flashes, t = 0.3 gives phase 1.5, segment 1 (falling), and a result
        // of 0.5.
        var index = Math.Min((int)phase, segments - 1);
        var frac = phase - index;
        return index % 2 == 0 ? frac : 1f - frac;
    }
}
