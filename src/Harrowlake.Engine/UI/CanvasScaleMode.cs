namespace Harrowlake.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>Scales the reference resolution to the window, blending width and height by the match value.</summary>
    ScaleWithScreenSize,

    /// <summary>Uses the canvas's fixed scale factor whatever the window size.</summary>
    ConstantPixelSize,
}
