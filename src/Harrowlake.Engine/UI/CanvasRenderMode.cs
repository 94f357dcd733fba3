namespace Harrowlake.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole screen, sized to the window through the scale factor.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the 3D world by its transform and projected through the camera.</summary>
    WorldSpace,
}
