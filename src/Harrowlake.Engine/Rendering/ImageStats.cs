using SkiaSharp;

namespace Harrowlake.Engine.Rendering;

/// <summary>Simple facts about a picture, used to tell a drawn frame from a blank one.</summary>
public static class ImageStats
{
    /// <summary>The share (0..1) of pixels that have the picture's most common colour.</summary>
    public static float DominantColorShare(Texture texture)
    {
        var counts = new Dictionary<uint, int>();
        var px = texture.Rgba;
        var best = 0;
        for (var i = 0; i + 3 < px.Length; i += 4)
        {
            var key = (uint)(px[i] | (px[i + 1] << 8) | (px[i + 2] << 16));
            counts.TryGetValue(key, out var n);
            counts[key] = ++n;
            best = Math.Max(best, n);
        }

        var total = texture.Width * texture.Height;
        return total == 0 ? 1f : best / (float)total;
    }

    /// <summary>Reads a PNG or JPEG file into a texture, or null when it cannot be decoded.</summary>
    public static Texture? Load(string path)
    {
        using var decoded = SKBitmap.Decode(path);
        if (decoded is null)
        {
            return null;
        }

        using var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!decoded.CopyTo(rgba, SKColorType.Rgba8888))
        {
            return null;
        }

        return new Texture(rgba.Width, rgba.Height, rgba.Bytes, Path.GetFileName(path));
    }
}
