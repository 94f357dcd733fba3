/*
 * Projects pieces of one graphic at a time through the canvas and appends them to a draw list.
 * Begin must run first for each graphic, since the add methods and DrawColor read the graphic,
 * alpha and clip it stores. AddRect and AddPolygon both end in AddCorners, which adds one quad or
 * nothing.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>Turns a graphic's local rectangles into overlay quads on screen.</summary>
internal sealed class UiQuadBuilder
{
    private readonly UiDrawList _list;
    private readonly Canvas _canvas;

    public UiQuadBuilder(UiDrawList list, Canvas canvas)
    {
        _list = list;
        _canvas = canvas;
    }

    public Graphic Graphic { get; private set; } = null!;

    public float Alpha { get; private set; } = 1f;

    public UiRect? Clip { get; private set; }

    /// <summary>The canvas's pixels per canvas unit, for rasterising text sharply.</summary>
    public float PixelScale => _canvas.PixelsPerUnit;

    public void Begin(Graphic graphic, float alpha, UiRect? clip)
    {
        Graphic = graphic;
        Alpha = alpha;
        Clip = clip;
    }

    /// <summary>The colour the graphic is drawn in: its colour, state tint and group alpha.</summary>
    public Color DrawColor(Color baseColor)
    {
        var c = baseColor * Graphic.Tint;
        return c with { A = c.A * Alpha };
    }

    public void AddRect(UiRect local, Texture? texture, (float U0, float V0, float U1, float V1) uv, Color color)
    {
        var rt = Graphic.RectTransform!;
        AddCorners(
            rt,
            new Vector2(local.X, local.Y),
            new Vector2(local.X, local.YMax),
            new Vector2(local.XMax, local.YMax),
            new Vector2(local.XMax, local.Y),
            texture,
            uv,
            color,
            null);
    }

    /// <summary>A general four-cornered piece with a texture coordinate per corner.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> cornerUv, Texture? texture, Color color)
    {
        var rt = Graphic.RectTransform!;
        // Both spans need at least four entries, in the order bottom left, top left, top right,
        // bottom right. The full-range uv only fills the parameter; the per-corner coordinates
        // travel beside it.
        AddCorners(rt, local[0], local[1], local[2], local[3], texture, (0f, 0f, 1f, 1f), color, (cornerUv[0], cornerUv[1], cornerUv[2], cornerUv[3]));
    }

    private void AddCorners(
        RectTransform rt,
        Vector2 bl,
        Vector2 tl,
        Vector2 tr,
        Vector2 br,
        Texture? texture,
        (float U0, float V0, float U1, float V1) uv,
        Color color,
        (Vector2, Vector2, Vector2, Vector2)? cornerUv)
    {
        if (color.A <= 0f)
        {
            return;
        }

        // One corner that cannot be projected drops the whole piece, so no quad is added with an
        // undefined corner.
        if (!_canvas.TryLocalToScreen(rt, bl, out var sbl) || !_canvas.TryLocalToScreen(rt, tl, out var stl)
            || !_canvas.TryLocalToScreen(rt, tr, out var str) || !_canvas.TryLocalToScreen(rt, br, out var sbr))
        {
            return;
        }

        (float, float, float, float)? clip = Clip is { } c ? (c.X, c.Y, c.Width, c.Height) : null;
        _list.Add(new UiQuad(texture, sbl, stl, str, sbr, color, uv, clip, Graphic.Material, cornerUv));
    }
}
