using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Localization;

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

    public const string Ink = "#2B2A3D";

    /// <summary>An image of the art stretched or fitted into a box of the given size.</summary>
    public static Image Boxed(string name, Transform parent, string art, Vector2 position, Vector2 size)
    {
        var rect = Element(name, parent, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = ArtLibrary.Load(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A big picture button; its picture says what it does.</summary>
    public static Button PictureButton(string name, Transform parent, string art, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Boxed(name, parent, art, position, size);
        image.RaycastTarget = true;
        image.AlphaHitThreshold = 0.1f;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The dark veil behind a popup; it catches every tap that misses the popup.</summary>
    public static Image Veil(string name, Transform parent)
    {
        var rect = Element(name, parent, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.FromHex(Ink).WithAlpha(0.6f);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A label in a box showing a localized text, kept current when the language changes.</summary>
    public static Label Localized(string name, Transform parent, LocalizationKeys key, Vector2 position, Vector2 size, float fontSize, string colour = Ink)
    {
        var rect = Element(name, parent, position, size);
        var label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = Color.FromHex(colour);
        label.RaycastTarget = false;
        rect.SceneObject.AddComponent<LocalizeUIText>().localizationKey = key.ToString();
        return label;
    }
}
