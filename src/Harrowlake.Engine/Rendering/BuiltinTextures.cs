/*
 * Builds each texture in memory on first use and keeps it in a static field, so later reads share
 * one instance.
 */
namespace Harrowlake.Engine.Rendering;

/// <summary>Small textures made in code: plain white, and a soft round dot for particles.</summary>
public static class BuiltinTextures
{
    private static Texture? _white;
    private static Texture? _dot;

    public static Texture White => _white ??= MakeWhite();

    public static Texture Dot => _dot ??= MakeDot(64);

    private static Texture MakeWhite()
    {
        var px = new byte[4 * 4 * 4];
        Array.Fill(px, (byte)255);
        return new Texture(4, 4, px, "white");
    }

    private static Texture MakeDot(int size)
    {
        var px = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre, in radii: about 0 in the middle, 1 at the edge, 1.41
                // in the corners.
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) / c;
                // Opaque out to d = 0.6, then a linear fade to nothing at d = 1; d = 0.8 gives
                // 0.5.
                var a = Math.Clamp((1f - d) * 2.5f, 0f, 1f);
                var i = ((y * size) + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        }

        return new Texture(size, size, px, "dot");
    }
}
