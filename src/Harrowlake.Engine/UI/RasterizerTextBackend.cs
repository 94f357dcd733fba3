/*
 * Adapts label text requests to TextRasterizer, building the style through one helper so that
 * measuring and drawing use the same style and wrap width.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>Labels' text through the engine's font rasteriser; the size is already in screen pixels.</summary>
internal sealed class RasterizerTextBackend : ITextBackend
{
    public Vector2 Measure(in TextRequest request) => TextRasterizer.Measure(request.Text, StyleOf(request), request.WrapWidth);

    public TextRaster Rasterise(in TextRequest request)
    {
        var style = StyleOf(request);
        var texture = TextRasterizer.RenderText(request.Text, style, request.WrapWidth);
        // Label divides this pixel size by its pixel scale to get canvas units.
        return new TextRaster(texture, new Vector2(texture.Width, texture.Height));
    }

    /// <summary>
    /// Only the sign of LineAlignment matters; Scale stays 1 because PixelSize already includes the
    /// canvas scaling.
    /// </summary>
    private static TextStyle StyleOf(in TextRequest request) => new(
        FontSize: request.PixelSize,
        Color: request.Color,
        Alignment: request.LineAlignment switch
        {
            < 0 => TextAlignment.Left,
            0 => TextAlignment.Center,
            _ => TextAlignment.Right,
        },
        Scale: 1f);
}
