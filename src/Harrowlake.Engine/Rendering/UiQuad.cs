using System.Numerics;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// One textured rectangle of the 2D overlay, in screen pixels with the origin at the bottom left.
/// <see cref="Corners"/> are bottom-left, top-left, top-right, bottom-right, so rotated and scaled
/// UI draws exactly. A null texture draws a plain colour. The optional clip rectangle cuts it.
/// The recolour material values ride along in <see cref="Material"/>.
/// <see cref="CornerUv"/>, when set, gives each corner its own texture coordinate (same corner
/// order) and overrides <see cref="Uv"/>; radial fills need it for their wedge-shaped pieces.
/// </summary>
public readonly record struct UiQuad(
    Texture? Texture,
    Vector2 BottomLeft,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Color Color,
    (float U0, float V0, float U1, float V1) Uv,
    (float X, float Y, float Width, float Height)? Clip = null,
    Material? Material = null,
    (Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)? CornerUv = null);
