using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>
/// What a label asks the text backend to draw: the (rich) text at a pixel size, wrapped to a
/// width in pixels (0 for no wrapping), lines aligned left (-1), centred (0) or right (1).
/// </summary>
internal readonly record struct TextRequest(string Text, float PixelSize, Color Color, float WrapWidth, int LineAlignment, bool RichText);
