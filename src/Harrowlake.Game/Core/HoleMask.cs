using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Core;

/// <summary>
/// The picture of the hole: a police-blue square with a clear round hole, rimmed in accent yellow.
/// Clear pixels keep the rim's colour so filtering at the edge never shows a dark seam.
/// </summary>
internal static class HoleMask
{
    public const int Size = 512;

    public static readonly Color Mask = Color.FromHex("#2F6FD6");
    public static readonly Color Rim = Color.FromHex("#FFD23F");

    private const float HoleEdge = 0.86f;
    private const float RimEdge = 0.95f;
    private const float Soft = 0.012f;

    public static Texture Create()
    {
        var rgba = new byte[Size * Size * 4];
        var rim = Rim.ToBytes();
        var mask = Mask.ToBytes();
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = SmoothStep(HoleEdge - Soft, HoleEdge + Soft, d);
                var toMask = SmoothStep(RimEdge - Soft, RimEdge + Soft, d);
                var i = ((y * Size) + x) * 4;
                rgba[i] = Mix(rim.R, mask.R, toMask);
                rgba[i + 1] = Mix(rim.G, mask.G, toMask);
                rgba[i + 2] = Mix(rim.B, mask.B, toMask);
                rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return new Texture(Size, Size, rgba, "HoleMask");
    }

    private static float SmoothStep(float from, float to, float v)
    {
        var t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
