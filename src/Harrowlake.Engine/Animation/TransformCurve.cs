/*
 * Sorts one property's keys by time at construction, then samples them on demand, holding the
 * first and last values outside the keyed range.
 */
using System.Numerics;

namespace Harrowlake.Engine.Animation;

/// <summary>Keyframes of one transform property of the object at <see cref="Path"/> (relative to the animator; "" is the animator's own object).</summary>
public sealed class TransformCurve
{
    public TransformCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        Path = path;
        Property = property;
        // Evaluate's early returns need ascending times; the sort is stable, so keys sharing a
        // time keep their given order.
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys { get; }

    public Vector3 Evaluate(float time)
    {
        if (Keys.Count == 0)
        {
            return Vector3.Zero;
        }

        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time <= b.Time)
            {
                var a = Keys[i - 1];
                var span = b.Time - a.Time;
                // With keys at 1 s and 3 s, time 1.5 gives 0.5 / 2, a quarter of the way from a to
                // b.
                return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
            }
        }

        return Keys[^1].Value;
    }
}
