/*
 * Builds a canvas with one panel that carries a Button, and a label as the panel's child. Build
 * wires the click listener to the label, while Panel and Text create the objects and their
 * rectangles.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Demo;

/// <summary>Real UI controls on a canvas: a counting button with a label, so taps and text can be tried by hand.</summary>
public static class DemoControls
{
    public static void Build()
    {
        var canvas = Canvas.Create("Demo Canvas", sortingOrder: 10);
        var button = Panel("Count Button", canvas.Transform, new Vector2(760f, -380f), new Vector2(300f, 140f), "#4CC26B");
        // The listener captures this local, so the count lives as long as the listener and starts
        // at 0 with each Build.
        var clicks = 0;
        var label = Text("Count Label", button.Transform, "Tap me!", 48f);
        var control = button.SceneObject.AddComponent<Button>();
        // The increment comes before the text is formed, so the first tap shows 1.
        control.OnClick.AddListener(() => label.Text = $"Taps: <b>{++clicks}</b>");
    }

    private static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, string colour)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = o.AddComponent<Image>();
        image.Color = Color.FromHex(colour);
        return image;
    }

    private static Label Text(string name, Transform parent, string text, float size)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)o.Transform;
        // Anchors at opposite corners with a zero SizeDelta make the label fill its parent,
        // whatever the parent's size.
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        return label;
    }
}
