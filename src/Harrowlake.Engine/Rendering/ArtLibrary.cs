using System.Globalization;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Storage;
using SkiaSharp;
using Svg.Skia;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// Sprites from the SVG files under <c>content/art/</c>, loaded by "group/name". A sprite is
/// rasterised at <c>scale</c> times its viewBox size (1 = the size it shows at on a 1920×1080 screen;
/// 2 for close-ups), times <see cref="RasterScale"/> for the window's real size, into CPU pixels
/// (from the disk cache when it holds them); its world size stays viewBox / 100 whatever the scale.
/// Loaded sprites are cached until <see cref="Resources.UnloadUnusedAssets"/>, which releases their
/// textures. Works without a window: the platform uploads the pixels when it first draws them.
/// </summary>
public static class ArtLibrary
{
    public const float PixelsPerUnit = 100f;

    private static readonly Dictionary<(string Path, float Scale), Sprite> Cache = new();

    // Art that could not be read is asked for again every frame; say so once a scene.
    private static readonly HashSet<(string Path, float Scale)> Failed = new();

    static ArtLibrary()
    {
        Resources.OnUnloadUnused(ReleaseAll);
    }

    public static int CachedCount => Cache.Count;

    /// <summary>The sprite of "group/name" (no extension), or null with an error logged when it cannot be read.</summary>
    public static Sprite? Load(string path, float scale = 1f)
    {
        var key = (Normalize(path), scale);
        if (Cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (Failed.Contains(key))
        {
            return null;
        }

        var file = ContentPaths.Combine("art", key.Item1 + ".svg");
        if (!File.Exists(file))
        {
            Failed.Add(key);
            Log.Error($"Missing art '{path}' ({file})");
            return null;
        }

        try
        {
            var sprite = FromFile(File.ReadAllText(file), key.Item1, scale);
            Cache[key] = sprite;
            return sprite;
        }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Failed.Add(key);
            Log.Error($"Unreadable art '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// How many window pixels one reference pixel covers (the window's height over 1080, in steps
    /// of a twelfth: 90 window rows): art is rasterised at the size it shows at. Loaded art follows a change.
    /// </summary>
    public static float RasterScale { get; private set; } = 1f;

    /// <summary>Called by the host when the window's size changes.</summary>
    public static void FollowScreen(int screenHeight)
    {
        // A minimised window keeps the art it had.
        if (screenHeight < 180)
        {
            return;
        }

        var scale = MathF.Max(1f / 12f, MathF.Ceiling(screenHeight / 1080f * 12f) / 12f);
        if (scale == RasterScale)
        {
            return;
        }

        RasterScale = scale;
        foreach (var ((path, requested), sprite) in Cache)
        {
            try
            {
                var text = File.ReadAllText(ContentPaths.Combine("art", path + ".svg"));
                var (width, height, rgba) = Pixels(text, SvgArtInfo.Parse(text), requested * RasterScale);
                sprite.Texture.SetPixels(width, height, rgba);
            }
            catch (Exception e) when (e is FormatException or System.Xml.XmlException or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Art '{path}' kept its old size: {e.Message}");
            }
        }
    }

    internal static void ResetRasterScale() => RasterScale = 1f;

    /// <summary>Art from a file: pixels from the disk cache when the same SVG was rasterised at the same size before.</summary>
    private static Sprite FromFile(string svgText, string name, float scale)
    {
        var info = SvgArtInfo.Parse(svgText);
        var (width, height, rgba) = Pixels(svgText, info, scale * RasterScale);
        var texture = new Texture(width, height, rgba, name);
        return new Sprite(texture, name, info.NormalizedPivot, PixelsPerUnit, new System.Numerics.Vector2(info.Width, info.Height));
    }

    private static (int Width, int Height, byte[] Rgba) Pixels(string svgText, SvgArtInfo info, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(info.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(info.Height * scale));
        var key = DiskCache.Key("art", svgText, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        if (DiskCache.TryRead(key) is { } cached && cached.Length == width * height * 4)
        {
            return (width, height, cached);
        }

        var rgba = Draw(svgText, width, height, scale);
        DiskCache.Write(key, rgba);
        return (width, height, rgba);
    }

    /// <summary>Rasterises SVG text into a sprite (for art made in code and for tests).</summary>
    public static Sprite Rasterize(string svgText, string name, float scale = 1f)
    {
        if (!(scale > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), "Scale must be above zero");
        }

        var info = SvgArtInfo.Parse(svgText);
        var width = Math.Max(1, (int)MathF.Round(info.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(info.Height * scale));
        var texture = new Texture(width, height, Draw(svgText, width, height, scale), name);
        return new Sprite(texture, name, info.NormalizedPivot, PixelsPerUnit, new System.Numerics.Vector2(info.Width, info.Height));
    }

    private static byte[] Draw(string svgText, int width, int height, float scale)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidOperationException("The SVG drew nothing");
        using var bitmap = SkiaPixels.NewCanvasBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            var sx = bounds.Width > 0 ? width / bounds.Width : scale;
            var sy = bounds.Height > 0 ? height / bounds.Height : scale;
            canvas.Scale(sx, sy);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        return SkiaPixels.ToStraightRgba(bitmap);
    }

    /// <summary>Drops every cached sprite and lets the platform free their textures.</summary>
    public static void ReleaseAll()
    {
        foreach (var sprite in Cache.Values)
        {
            sprite.Texture.Release();
        }

        Cache.Clear();
        Failed.Clear();
    }

    private static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim('/');
        if (p.StartsWith("art/", StringComparison.Ordinal))
        {
            p = p[4..];
        }

        return p.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? p[..^4] : p;
    }
}
