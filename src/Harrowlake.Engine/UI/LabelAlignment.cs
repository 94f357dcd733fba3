namespace Harrowlake.Engine.UI;

/// <summary>Where a label's text block sits in its rectangle (and how its lines align).</summary>
public enum LabelAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
