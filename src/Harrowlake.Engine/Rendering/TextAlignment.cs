namespace Harrowlake.Engine.Rendering;

/// <summary>How lines sit across a block of text.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
