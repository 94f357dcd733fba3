using System.Numerics;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>Rasterised text: the texture and the size of the text block in pixels.</summary>
internal sealed record TextRaster(Texture Texture, Vector2 Size);
