using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Evidence;

/// <summary>Small builders for the case file's screens.</summary>
internal static class EvidenceUi
{
    public static RectTransform Rect(string name, Transform? parent, Vector2 size)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An image of one of the case file's pictures, at its native size unless a size is given.</summary>
    public static Image Picture(string name, Transform parent, string art, Vector2? size = null)
    {
        var sprite = EvidenceArt.Load(art);
        var rect = Rect(name, parent, size ?? sprite?.NativeSize ?? new Vector2(100f, 100f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>An empty image box: its size is the box icons are fitted into.</summary>
    public static Image Box(string name, Transform parent, Vector2 size)
    {
        var image = Rect(name, parent, size).SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    public static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
    }
}
