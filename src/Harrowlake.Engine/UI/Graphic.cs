using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle (an image, a label). Graphics are drawn
/// in hierarchy order and are what taps hit; <see cref="RaycastTarget"/> false makes a graphic
/// invisible to taps while still drawn.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>A material for the overlay renderer (the recolour shader, say); null draws plainly.</summary>
    public Material? Material { get; set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The colour a control's state transition lays over <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    protected override bool WantsUpdate => false;

    /// <summary>Adds this graphic's quads; the builder maps local points to the screen.</summary>
    internal abstract void Populate(UiQuadBuilder builder);

    /// <summary>Whether a tap at this local point (inside the rectangle) counts as a hit.</summary>
    internal virtual bool HitTest(Vector2 local) => true;

    internal bool Drawable => IsActiveAndEnabled && RectTransform is not null;
}
