/*
 * Builds the map button in code on its own canvas and returns the component that handles its
 * click. Image, button, animator and click handler share one object, and Build wires them to each
 * other before returning.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Core;

/// <summary>The round map button in the top left corner, for scenes the detective leaves by the map.</summary>
public static class MapButtonCanvas
{
    public const string ButtonName = "Map Button";
    public const string Art = "core/map-button";

    public static GoToMapButton Build()
    {
        var canvas = Canvas.Create("Map Button Canvas", sortingOrder: 15);
        var o = SceneObject.Create<RectTransform>(ButtonName, canvas.Transform);
        var rect = (RectTransform)o.Transform;
        // Pinned to the top left corner, so the offset below runs right and down from it.
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.SizeDelta = new Vector2(170f, 170f);
        rect.AnchoredPosition = new Vector2(130f, -130f);
        var image = o.AddComponent<Image>();
        image.Sprite = ArtLibrary.Load(Art);
        image.AlphaHitThreshold = 0.1f;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        var animator = o.AddComponent<ButtonAnimator>();
        // 320 units left exceeds the 130 inset plus the full 170 width, so this move clears the
        // screen edge.
        animator.moveAnimVector = new Vector2(-320f, 0f);
        var map = o.AddComponent<GoToMapButton>();
        map.buttonObj = o;
        map.animator = animator;
        button.OnClick.AddListener(map.GoToMap);
        return map;
    }
}
