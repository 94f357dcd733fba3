using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Frontend;

/// <summary>Small builders for the front-end screens' canvas elements.</summary>
internal static class FrontendUi
{
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An image of the art "group/name" at its native size times <paramref name="scale"/>.</summary>
    public static Image Picture(string name, Transform parent, string art, Vector2 position, float scale = 1f)
    {
        var sprite = ArtLibrary.Load(art, scale);
        var size = (sprite?.NativeSize ?? new Vector2(100f)) * scale;
        var rect = Element(name, parent, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(string name, Transform parent, string text, float fontSize, Color color)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)o.Transform;
        rect.Stretch();
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }
}
