using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Engine.Tests.UI;

/// <summary>A headless run with one screen canvas and a fake text backend.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Width = width, Height = height });
        _realBackend = TextRendering.Backend;
        TextRendering.Backend = new FakeTextBackend();
        Canvas = Canvas.Create("Canvas");
    }

    private readonly ITextBackend? _realBackend;

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>A centred-anchor panel with an image at a canvas position (canvas centre is 0,0).</summary>
    public Image Panel(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var o = SceneObject.Create<RectTransform>(name, parent ?? Canvas.Transform);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o.AddComponent<Image>();
    }

    public static Vector2 CenterOf(Component c) => ((RectTransform)c.Transform).ScreenRect.Center;

    public void Tap(Component c) => Host.Tap(CenterOf(c));

    /// <summary>Drags from one screen point to another in a few frames, releasing at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Host.Input.Down(from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.Move(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }

        Host.Input.Up(to);
        Host.Step();
    }

    public List<UiQuad> DrawnQuads()
    {
        var list = new UiDrawList();
        UiDrawSources.Collect(list);
        return list.Quads.ToList();
    }

    public void Dispose()
    {
        TextRendering.Backend = _realBackend;
        Host.Dispose();
    }

    /// <summary>Text is 0.5 px wide per pixel of size per character and one size tall.</summary>
    private sealed class FakeTextBackend : ITextBackend
    {
        public Vector2 Measure(in TextRequest request) => new(request.Text.Length * request.PixelSize * 0.5f, request.PixelSize);

        public TextRaster Rasterise(in TextRequest request)
        {
            var size = Measure(request);
            return new TextRaster(new Texture((int)size.X, (int)size.Y, name: request.Text), size);
        }
    }
}
