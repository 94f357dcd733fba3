using System.Numerics;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>
/// Text in the element's rectangle, with rich-text tags (&lt;b&gt;, &lt;i&gt;, &lt;color&gt;,
/// &lt;size&gt;) when <see cref="RichText"/> is on. The font size is in canvas units; the text is
/// rasterised at the size it covers on screen so it stays sharp when the window is scaled, and
/// only again when the text, size, colour or wrapping changes. The label's alpha (and group
/// alpha) tints the drawn quad; its colour is baked into the pixels so coloured tags keep theirs.
/// </summary>
public sealed class Label : Graphic
{
    private TextRaster? _raster;
    private TextRequest _rasterFor;

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 36f;

    public LabelAlignment Alignment { get; set; } = LabelAlignment.Center;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>The size the text needs in canvas units (wrapped at the current width when wrapping).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var backend = TextRendering.Require();
            if (backend is null || string.IsNullOrEmpty(Text))
            {
                return Vector2.Zero;
            }

            var scale = PixelScale;
            return backend.Measure(Request(scale)) / scale;
        }
    }

    /// <summary>The width of a single unwrapped line of this label's text, in canvas units.</summary>
    internal float MeasureLine(string text)
    {
        var backend = TextRendering.Require();
        if (backend is null || text.Length == 0)
        {
            return 0f;
        }

        var scale = PixelScale;
        return backend.Measure(Request(scale) with { Text = text, WrapWidth = 0f }).X / scale;
    }

    private float PixelScale => MathF.Max(1e-3f, Canvas.RootFor(Transform)?.PixelsPerUnit ?? 1f);

    private TextRequest Request(float pixelScale)
    {
        var width = RectTransform?.Rect.Width ?? 0f;
        var line = Alignment switch
        {
            LabelAlignment.TopLeft or LabelAlignment.Left or LabelAlignment.BottomLeft => -1,
            LabelAlignment.TopRight or LabelAlignment.Right or LabelAlignment.BottomRight => 1,
            _ => 0,
        };

        // Pixel sizes are rounded so tiny scale jitter does not re-rasterise every frame.
        var px = MathF.Max(1f, MathF.Round(FontSize * pixelScale));
        var wrap = WordWrap ? MathF.Round(MathF.Max(0f, width * pixelScale)) : 0f;
        return new TextRequest(Text, px, Color with { A = 1f }, wrap, line, RichText);
    }

    internal override void Populate(UiQuadBuilder builder)
    {
        if (string.IsNullOrEmpty(Text))
        {
            return;
        }

        var backend = TextRendering.Require();
        if (backend is null)
        {
            return;
        }

        var request = Request(builder.PixelScale);
        if (_raster is null || request != _rasterFor)
        {
            // The backend owns (and may share) the textures it hands out.
            _raster = backend.Rasterise(request);
            _rasterFor = request;
        }

        var size = _raster.Size / builder.PixelScale;
        var r = RectTransform!.Rect;
        var (ax, ay) = Anchor(Alignment);
        var min = new Vector2(r.X + ((r.Width - size.X) * ax), r.Y + ((r.Height - size.Y) * ay));
        var tint = builder.DrawColor(Color.White with { A = Color.A });
        builder.AddRect(new UiRect(min.X, min.Y, size.X, size.Y), _raster.Texture, (0f, 0f, 1f, 1f), tint);
    }

    /// <summary>Where the text block sits: 0 left/bottom, 0.5 centre, 1 right/top.</summary>
    internal static (float X, float Y) Anchor(LabelAlignment a) => a switch
    {
        LabelAlignment.TopLeft => (0f, 1f),
        LabelAlignment.Top => (0.5f, 1f),
        LabelAlignment.TopRight => (1f, 1f),
        LabelAlignment.Left => (0f, 0.5f),
        LabelAlignment.Center => (0.5f, 0.5f),
        LabelAlignment.Right => (1f, 0.5f),
        LabelAlignment.BottomLeft => (0f, 0f),
        LabelAlignment.Bottom => (0.5f, 0f),
        _ => (1f, 0f),
    };
}
