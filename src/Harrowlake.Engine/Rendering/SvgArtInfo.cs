/*
 * Reads an SVG's size and pivot from the attributes of its root element, without looking at the
 * drawing inside. Parse takes the view rectangle from viewBox, or from width and height when that
 * is absent, and keeps the pivot in those same y-down units; NormalizedPivot converts it on
 * demand. Unusable values raise a FormatException.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// What an art file says about its sprite: the viewBox (its size in pixels at 100 px per world
/// unit) and the pivot from <c>data-pivot="x y"</c> in viewBox units (y down), default bottom centre.
/// </summary>
public readonly record struct SvgArtInfo(float ViewX, float ViewY, float Width, float Height, Vector2 PivotInView)
{
    /// <summary>The pivot normalised with the origin at the bottom left, as sprites use it.</summary>
    public Vector2 NormalizedPivot => new((PivotInView.X - ViewX) / Width, 1f - ((PivotInView.Y - ViewY) / Height));

    public static SvgArtInfo Parse(string svgText)
    {
        // Ignoring the DTD lets files with a doctype load, and the null resolver keeps the reader
        // from fetching external resources.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(new StringReader(svgText), settings);
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
        {
            throw new FormatException("Art file has no <svg> root element");
        }

        var viewBox = reader.GetAttribute("viewBox");
        float x = 0f, y = 0f, w, h;
        if (viewBox is not null)
        {
            var parts = Numbers(viewBox);
            // Zero or negative sizes are refused because NormalizedPivot divides by them.
            if (parts.Length != 4 || parts[2] <= 0f || parts[3] <= 0f)
            {
                throw new FormatException($"Bad viewBox '{viewBox}'");
            }

            (x, y, w, h) = (parts[0], parts[1], parts[2], parts[3]);
        }
        else
        {
            // Without a viewBox the origin stays at 0,0.
            w = Length(reader.GetAttribute("width"));
            h = Length(reader.GetAttribute("height"));
            if (w <= 0f || h <= 0f)
            {
                throw new FormatException("Art file has neither a viewBox nor a width and height");
            }
        }

        // y grows downwards, so y + h is the bottom edge. For a viewBox of 0 0 200 100 this is
        // (100, 100), which normalises to (0.5, 0).
        var pivot = new Vector2(x + (w / 2f), y + h);
        var pivotText = reader.GetAttribute("data-pivot");
        if (pivotText is not null)
        {
            var p = Numbers(pivotText);
            if (p.Length != 2)
            {
                throw new FormatException($"Bad data-pivot '{pivotText}'");
            }

            // Taken as given, even outside the view. In that same viewBox, 50 25 normalises to
            // (0.25, 0.75).
            pivot = new Vector2(p[0], p[1]);
        }

        return new SvgArtInfo(x, y, w, h, pivot);
    }

    private static float[] Numbers(string text)
    {
        // Commas and whitespace both separate, and repeated separators yield no empty entries.
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var result = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]))
            {
                throw new FormatException($"Not a number: '{parts[i]}'");
            }
        }

        return result;
    }

    /// <summary>
    /// Accepts a plain number or one ending in px. Anything else, such as 50% or 10mm, gives 0,
    /// which Parse treats as missing.
    /// </summary>
    private static float Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return 0f;
        }

        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal))
        {
            t = t[..^2];
        }

        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }
}
