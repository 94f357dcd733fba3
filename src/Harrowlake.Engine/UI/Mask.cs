using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.UI;

/// <summary>
/// Clips everything below to this element's rectangle on screen (a scroll view's viewport);
/// taps outside the rectangle do not reach the clipped children either. The clip is the
/// element's screen bounds, so it is exact for unrotated elements.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the element's own graphic is drawn (it always clips).</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    protected override bool WantsUpdate => false;
}
