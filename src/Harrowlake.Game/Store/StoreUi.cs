/*
 * Builds the store's UI objects in code and returns the new component for the caller to adjust.
 * Rect creates the object under its parent, and Stretch, Picture and Text start from it; Fill goes
 * through Stretch and PictureButton through Picture, so a change to Rect reaches them all.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>Small builders for the store's UI pieces: rectangles, pictures, texts and buttons.</summary>
internal static class StoreUi
{
    public const string Ink = "#2B2A3D";

    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretch(string name, Transform? parent)
    {
        var rect = Rect(name, parent, Vector2.Zero);
        // Anchors on opposite corners with a zero size make the rectangle follow its parent's
        // size.
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        return rect;
    }

    /// <summary>A picture from content/art/store (or any art path with a group).</summary>
    public static Image Picture(string name, Transform? parent, string art, Vector2 size, Vector2 position = default)
    {
        var image = Rect(name, parent, size, position).SceneObject.AddComponent<Image>();
        // A bare name gets the store group, so "coin" loads "store/coin", while "core/fingertip"
        // already has a slash and stays as it is.
        image.Sprite = ArtLibrary.Load(art.Contains('/') ? art : "store/" + art);
        image.PreserveAspect = true;
        return image;
    }

    public static Image Fill(string name, Transform? parent, string colour, float alpha = 1f)
    {
        var image = Stretch(name, parent).SceneObject.AddComponent<Image>();
        // The alpha argument replaces whatever alpha the hex colour gives.
        image.Color = Color.FromHex(colour) with { A = alpha };
        return image;
    }

    public static Label Text(string name, Transform? parent, string text, float fontSize, Vector2 size, Vector2 position = default, string colour = Ink)
    {
        var label = Rect(name, parent, size, position).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.FromHex(colour);
        // Labels let taps through, so text laid over a button does not swallow the press.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A picture button; the picture says what it does, so a child needs no text.</summary>
    public static Button PictureButton(string name, Transform? parent, string art, Vector2 size, Vector2 position, Action onClick)
    {
        var image = Picture(name, parent, art, size, position);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Puts both anchors on one point, so the rectangle keeps its own size instead of stretching;
    /// (0.5, 0.5) ties it to the parent's centre.
    /// </summary>
    public static void Anchor(RectTransform rect, Vector2 anchor)
    {
        rect.SetAnchors(anchor, anchor);
    }
}
