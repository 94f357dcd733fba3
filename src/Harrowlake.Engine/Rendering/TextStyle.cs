namespace Harrowlake.Engine.Rendering;

/// <summary>
/// How a text is set: size, colour, weight, slant, alignment of its lines, line spacing as a
/// multiple of the font's own, and the screen pixels per size unit (a canvas's scale), so the text
/// is rasterised at the size it is shown at. <c>&lt;size=n&gt;</c> tags use the same units.
/// </summary>
public readonly record struct TextStyle(
    float FontSize = 32f,
    Color Color = default,
    bool Bold = false,
    bool Italic = false,
    TextAlignment Alignment = TextAlignment.Left,
    float LineSpacing = 1f,
    float Scale = 1f)
{
    public TextStyle()
        : this(32f)
    {
    }

    public float PixelSize => FontSize * Scale;

    /// <summary>The colour, with the default (all zero) read as white.</summary>
    public Color EffectiveColor => Color == default ? Color.White : Color;
}
