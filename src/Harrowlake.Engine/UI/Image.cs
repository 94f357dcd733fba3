using System.Numerics;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) stretched over the element's rectangle, optionally
/// fitted to the sprite's aspect, or partly filled. With <see cref="AlphaHitThreshold"/> above 0
/// taps hit only where the sprite's alpha reaches the threshold.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Minimum sprite alpha (0..1) for a tap to hit; 0 makes the whole rectangle hit.</summary>
    public float AlphaHitThreshold { get; set; }

    /// <summary>Sizes the element to the sprite's native size (reference pixels).</summary>
    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (ActiveSprite is not { } sprite || rt is null)
        {
            return;
        }

        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = sprite.NativeSize;
    }

    /// <summary>The part of the rectangle the sprite covers (smaller than it when keeping the aspect).</summary>
    internal UiRect DrawRect()
    {
        var r = RectTransform!.Rect;
        if (!PreserveAspect || ActiveSprite is not { } sprite || sprite.NativeSize.X <= 0f || sprite.NativeSize.Y <= 0f)
        {
            return r;
        }

        var k = MathF.Min(r.Width / sprite.NativeSize.X, r.Height / sprite.NativeSize.Y);
        var size = sprite.NativeSize * k;
        var pivot = RectTransform.Pivot;
        var min = new Vector2(r.X + ((r.Width - size.X) * pivot.X), r.Y + ((r.Height - size.Y) * pivot.Y));
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    internal override void Populate(UiQuadBuilder builder)
    {
        var sprite = ActiveSprite;
        var texture = sprite?.Texture;
        var uv = sprite?.Uv ?? (0f, 0f, 1f, 1f);
        var color = builder.DrawColor(Color);
        var rect = DrawRect();
        if (Type == ImageType.Simple || FillAmount >= 1f)
        {
            builder.AddRect(rect, texture, uv, color);
            return;
        }

        if (FillAmount <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                var (part, partUv) = LinearFill(rect, uv, FillMethod == FillMethod.Horizontal, FillOrigin == 1, FillAmount);
                builder.AddRect(part, texture, partUv, color);
                break;
            case FillMethod.Radial360:
                RadialFill(builder, rect, uv, texture, color);
                break;
        }
    }

    internal static (UiRect Rect, (float U0, float V0, float U1, float V1) Uv) LinearFill(
        UiRect r, (float U0, float V0, float U1, float V1) uv, bool horizontal, bool fromFar, float amount)
    {
        if (horizontal)
        {
            var w = r.Width * amount;
            var du = (uv.U1 - uv.U0) * amount;
            return fromFar
                ? (new UiRect(r.XMax - w, r.Y, w, r.Height), (uv.U1 - du, uv.V0, uv.U1, uv.V1))
                : (new UiRect(r.X, r.Y, w, r.Height), (uv.U0, uv.V0, uv.U0 + du, uv.V1));
        }

        // Texture rows run from the top (V0) to the bottom (V1).
        var h = r.Height * amount;
        var dv = (uv.V1 - uv.V0) * amount;
        return fromFar
            ? (new UiRect(r.X, r.YMax - h, r.Width, h), (uv.U0, uv.V0, uv.U1, uv.V0 + dv))
            : (new UiRect(r.X, r.Y, r.Width, h), (uv.U0, uv.V1 - dv, uv.U1, uv.V1));
    }

    /// <summary>
    /// The filled sweep as triangles from the centre to stretches of the edge that end at the
    /// rectangle's corners, so each piece is exact; a triangle is a quad with a repeated corner.
    /// Angles are measured on the rectangle squeezed to a square, so the filled area is always
    /// the fill amount's share of the whole, whatever the aspect.
    /// </summary>
    private void RadialFill(UiQuadBuilder builder, UiRect r, (float U0, float V0, float U1, float V1) uv, Texture? texture, Color color)
    {
        var startAngle = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = 360f * FillAmount;
        var dir = FillClockwise ? -1f : 1f;
        var cuts = new List<float> { 0f, sweep };
        foreach (var theta in new[] { 45f, 135f, 225f, 315f })
        {
            var along = (((theta - startAngle) * dir) % 360f + 360f) % 360f;
            if (along > 0f && along < sweep)
            {
                cuts.Add(along);
            }
        }

        cuts.Sort();
        Span<Vector2> local = stackalloc Vector2[4];
        Span<Vector2> cornerUv = stackalloc Vector2[4];
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            if (cuts[i + 1] - cuts[i] < 1e-4f)
            {
                continue;
            }

            local[0] = r.Center;
            local[1] = EdgePoint(r, startAngle + (dir * cuts[i]));
            local[2] = EdgePoint(r, startAngle + (dir * cuts[i + 1]));
            local[3] = local[2];
            for (var k = 0; k < 4; k++)
            {
                var n = (local[k] - r.Min) / r.Size;
                cornerUv[k] = new Vector2(uv.U0 + ((uv.U1 - uv.U0) * n.X), uv.V1 - ((uv.V1 - uv.V0) * n.Y));
            }

            builder.AddPolygon(local, cornerUv, texture, color);
        }
    }

    /// <summary>Where a ray from the centre at this angle (degrees, 0 = right, counter-clockwise, on the squeezed square) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(UiRect r, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var onSquare = d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return r.Center + (onSquare * r.Size * 0.5f);
    }

    internal override bool HitTest(Vector2 local)
    {
        if (AlphaHitThreshold <= 0f || ActiveSprite is not { } sprite)
        {
            return true;
        }

        var r = DrawRect();
        if (!r.Contains(local))
        {
            return false;
        }

        var n = (local - r.Min) / r.Size;
        var t = sprite.Texture;
        var (u0, v0, u1, v1) = sprite.Uv;
        var u = u0 + ((u1 - u0) * n.X);
        var v = v1 - ((v1 - v0) * n.Y);
        var x = Math.Clamp((int)(u * t.Width), 0, t.Width - 1);
        var y = Math.Clamp((int)(v * t.Height), 0, t.Height - 1);
        if (t.Rgba.Length < t.Width * t.Height * 4)
        {
            return true;
        }

        return t.GetPixel(x, y).A / 255f >= AlphaHitThreshold;
    }
}
