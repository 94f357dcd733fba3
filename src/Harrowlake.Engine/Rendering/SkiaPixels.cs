/*
 * Creates premultiplied RGBA bitmaps to draw on and converts their pixels to straight alpha.
 */
using SkiaSharp;

namespace Harrowlake.Engine.Rendering;

/// <summary>Turns what Skia drew (premultiplied) into a texture's straight RGBA bytes.</summary>
internal static class SkiaPixels
{
    public static SKBitmap NewCanvasBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    public static byte[] ToStraightRgba(SKBitmap bitmap)
    {
        var bytes = bitmap.Bytes;
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = bytes[i + 3];
            // Alpha 0 would divide by zero, and at 255 both forms are equal.
            if (a is 0 or 255)
            {
                continue;
            }

            bytes[i] = Unpremultiply(bytes[i], a);
            bytes[i + 1] = Unpremultiply(bytes[i + 1], a);
            bytes[i + 2] = Unpremultiply(bytes[i + 2], a);
        }

        return bytes;
    }

    /// <summary>
    /// Adding half of a rounds to nearest: c 64 with a 128 gives 128. The cap keeps the cast from
    /// wrapping when c exceeds a.
    /// </summary>
    private static byte Unpremultiply(byte c, byte a) => (byte)Math.Min(255, ((c * 255) + (a / 2)) / a);
}
