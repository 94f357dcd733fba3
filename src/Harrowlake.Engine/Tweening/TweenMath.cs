using System.Numerics;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tweening;

/// <summary>The unclamped lerps and sums the value tweens use (cached delegates, no closures).</summary>
internal static class TweenMath
{
    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public static float Add(float a, float b) => a + b;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Color Add(Color a, Color b) => a + b;

    /// <summary>A relative rotation turns further by the end rotation.</summary>
    public static Quaternion Add(Quaternion a, Quaternion b) => a * b;
}
