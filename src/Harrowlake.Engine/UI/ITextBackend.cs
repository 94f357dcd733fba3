using System.Numerics;

namespace Harrowlake.Engine.UI;

/// <summary>
/// Turns label text into pixels. The engine's text rasteriser fills <see cref="TextRendering.Backend"/>;
/// tests put in a fake so label layout can be checked without a font.
/// </summary>
internal interface ITextBackend
{
    /// <summary>The size in pixels the text block would take.</summary>
    Vector2 Measure(in TextRequest request);

    TextRaster Rasterise(in TextRequest request);
}
