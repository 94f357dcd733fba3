using System.Numerics;

namespace Harrowlake.Engine.UI;

/// <summary>
/// Turns label text into pixels; the backend owns the textures it returns (it may cache and share
/// them). A thin adapter over the engine's text rasteriser goes into <see cref="TextRendering.Backend"/>;
/// without one labels draw nothing and say so once. Tests put in a fake to check layout without a font.
/// </summary>
internal interface ITextBackend
{
    /// <summary>The size in pixels the text block would take.</summary>
    Vector2 Measure(in TextRequest request);

    TextRaster Rasterise(in TextRequest request);
}
