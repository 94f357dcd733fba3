/*
 * Lays out rich text and paints it with Skia into a padded RGBA texture. Measure and RenderText
 * build the same key and share Layout and the size helpers, which keeps the measured size equal to
 * the drawn one; only RenderText goes on to Draw. ClearCache empties both result caches, while
 * fonts and typefaces are kept for later layouts to fetch through FontFor.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using SkiaSharp;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// Sets rich text (see <see cref="RichText"/>) in the game's font into textures, the same way with
/// and without a window. <c>RenderText(text, style, maxWidthPx)</c> returns a texture exactly
/// <c>Measure(text, style, maxWidthPx)</c> pixels big: lines wrap at spaces to fit
/// <c>maxWidthPx</c> (0 or infinity: no wrapping; a single word wider than that overflows), "\n"
/// breaks a line, and lines are aligned within the widest line. Results are cached by
/// (text, style, width); the cache empties on <see cref="Resources.UnloadUnusedAssets"/>.
/// </summary>
public static partial class TextRasterizer
{
    public const string FontFolder = "fonts";
    /// <summary>
    /// Clear border in pixels on each side: a layout 100.2 wide becomes 101 + 4 = 105.
    /// </summary>
    private const int Padding = 2;
    private const int CacheLimit = 2048;

    private static readonly Dictionary<(bool Bold, bool Italic), SKTypeface> Typefaces = new();
    private static readonly Dictionary<(bool Bold, bool Italic, float Size), SKFont> Fonts = new();
    private static readonly Dictionary<(string Text, TextStyle Style, float Width), Texture> TextureCache = new();
    private static readonly Dictionary<(string Text, TextStyle Style, float Width), Vector2> SizeCache = new();

    static TextRasterizer()
    {
        Resources.OnUnloadUnused(ClearCache);
    }

    public static int CachedCount => TextureCache.Count;

    public static Vector2 Measure(string richText, TextStyle style, float maxWidthPx = 0f)
    {
        // Normalising first lets zero, negative, infinite and NaN widths share one unwrapped
        // entry.
        var key = (richText, style, NormalizeWidth(maxWidthPx));
        if (SizeCache.TryGetValue(key, out var size))
        {
            return size;
        }

        var layout = Layout(richText, style, key.Item3);
        size = new Vector2(TextureWidth(layout), TextureHeight(layout));
        Remember(SizeCache, key, size);
        return size;
    }

    /// <summary>
    /// Callers with an equal key get the same Texture object while it stays cached, so changing its
    /// pixels changes the text for all of them.
    /// </summary>
    public static Texture RenderText(string richText, TextStyle style, float maxWidthPx = 0f)
    {
        var key = (richText, style, NormalizeWidth(maxWidthPx));
        if (TextureCache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var texture = Draw(Layout(richText, style, key.Item3), richText);
        Remember(TextureCache, key, texture);
        return texture;
    }

    /// <summary>Forgets cached results; textures still held elsewhere stay valid.</summary>
    public static void ClearCache()
    {
        TextureCache.Clear();
        SizeCache.Clear();
    }

    private static void Remember<T>(Dictionary<(string, TextStyle, float), T> cache, (string, TextStyle, float) key, T value)
    {
        // A full cache is emptied whole rather than trimmed by age, which holds sizes and textures
        // to 2048 entries each.
        if (cache.Count >= CacheLimit)
        {
            cache.Clear();
        }

        cache[key] = value;
    }

    private static float NormalizeWidth(float w) => float.IsFinite(w) && w > 0f ? w : 0f;

    private static int TextureWidth(TextLayout layout) => (int)MathF.Ceiling(layout.Width) + (2 * Padding);

    private static int TextureHeight(TextLayout layout) => (int)MathF.Ceiling(layout.Height) + (2 * Padding);

    private static Texture Draw(TextLayout layout, string name)
    {
        var width = TextureWidth(layout);
        var height = TextureHeight(layout);
        using var bitmap = SkiaPixels.NewCanvasBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            var y = (float)Padding;
            foreach (var line in layout.Lines)
            {
                // Shifts the line within the widest one: in a layout of 200, a line of 120 starts
                // at 2 + 40 for Center and 2 + 80 for Right.
                var x = Padding + layout.Alignment switch
                {
                    TextAlignment.Center => (layout.Width - line.Width) / 2f,
                    TextAlignment.Right => layout.Width - line.Width,
                    _ => 0f,
                };
                // DrawText takes the baseline, not the top, so pieces of different sizes on one
                // line stand level.
                var baseline = y + line.Ascent;
                foreach (var piece in line.Pieces)
                {
                    var (r, g, b, a) = piece.Color.ToBytes();
                    paint.Color = new SKColor(r, g, b, a);
                    canvas.DrawText(piece.Text, x + piece.X, baseline, SKTextAlign.Left, piece.Font, paint);
                }

                y += line.Height;
            }
        }

        return new Texture(width, height, SkiaPixels.ToStraightRgba(bitmap), name.Length > 40 ? name[..40] : name);
    }

    internal static SKFont FontFor(bool bold, bool italic, float pixelSize)
    {
        // Sizes snap to quarter pixels, with a minimum of 1, so nearly equal sizes share a font:
        // 13.3 * 4 = 53.2 rounds to 53 and gives 13.25.
        var size = MathF.Round(Math.Max(1f, pixelSize) * 4f) / 4f;
        if (Fonts.TryGetValue((bold, italic, size), out var font))
        {
            return font;
        }

        font = new SKFont(TypefaceFor(bold, italic), size)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            Hinting = SKFontHinting.Slight,
        };
        // The font is handed out again for the same key, so callers must not dispose or alter it.
        Fonts[(bold, italic, size)] = font;
        return font;
    }

    private static SKTypeface TypefaceFor(bool bold, bool italic)
    {
        if (Typefaces.TryGetValue((bold, italic), out var face))
        {
            return face;
        }

        var file = (bold, italic) switch
        {
            (true, true) => "Andika-BoldItalic.ttf",
            (true, false) => "Andika-Bold.ttf",
            (false, true) => "Andika-Italic.ttf",
            _ => "Andika-Regular.ttf",
        };
        var path = ContentPaths.Combine(FontFolder, file);
        face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (face is null)
        {
            Log.Error($"Missing font file {path}");
            face = SKTypeface.Default;
        }

        // The fallback is stored too, so a missing file is logged once per weight and slant and
        // not looked for again.
        Typefaces[(bold, italic)] = face;
        return face;
    }

    /// <summary>
    /// Each character falls into exactly one token, so no text is lost. Newlines match one at a
    /// time, so two in a row make a blank line, while spaces in a row form one token. Tabs count as
    /// word characters.
    /// </summary>
    [GeneratedRegex(@"\n| +|[^ \n]+")]
    private static partial Regex Tokens();
}
