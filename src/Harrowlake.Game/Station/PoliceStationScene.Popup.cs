/*
 * Builds the case card, the map button and the thank-you bubble out of UI objects made in code.
 * Build calls BuildPopup and BuildMapButton once for the scene, while BuildBubble is registered as
 * a template and takes its parent from whoever instantiates it. All three lay out their parts
 * through Picture, which rests on Element; the poster popup uses the same two helpers. Objects are
 * wired by assigning public fields, and parts that must not show at first are switched off at the
 * end.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Station;

/// <summary>The map button and the case card over the room, and the thank-you bubble template.</summary>
public static partial class PoliceStationScene
{
    /// <summary>The card's people pictures: big enough to tell faces apart across the room.</summary>
    private static readonly Vector2 PortraitSize = new(375f, 475f);

    /// <summary>
    /// The component sits on the canvas object and only the panel below it is switched off, so the
    /// popup itself stays active while the card is hidden.
    /// </summary>
    private static NewMissionPopup BuildPopup()
    {
        // Order 20 puts the card over the poster popup (19) and the map button (10).
        var canvas = Canvas.Create("Popup Canvas", sortingOrder: 20);
        var popup = canvas.SceneObject.AddComponent<NewMissionPopup>();

        // The zero size is only a starting value; Stretch then fits the panel to the canvas.
        var panel = Element("Popup", canvas.Transform, Vector2.Zero, Vector2.Zero);
        ((RectTransform)panel.Transform).Stretch();
        panel.AddComponent<Image>().Color = Color.FromHex("#2B2A3D").WithAlpha(0.6f);

        var card = Picture("Card", panel.Transform, "station/popup-card", new Vector2(0f, 90f), new Vector2(1500f, 850f));
        var cardRoot = card.Transform;
        // The case's own client and thief, drawn with their rigs.
        var client = Element("Client", cardRoot, new Vector2(-500f, -50f), PortraitSize).AddComponent<UiPortrait>();
        // Made without a sprite, as the valuable differs from case to case; the popup receives the
        // image as swagImage.
        var swag = Picture("Valuable", cardRoot, null, new Vector2(0f, -50f), new Vector2(390f, 390f));
        // Keeps a tall or wide valuable from being squashed into the 390 square.
        swag.PreserveAspect = true;
        var silhouette = Picture("Thief Silhouette", cardRoot, "station/popup-thief-silhouette", new Vector2(500f, -50f), PortraitSize);
        // Silhouette, lineup and thief share one place and size. Later siblings draw over earlier
        // ones, so the thief stands before the lineup and both cover the silhouette once switched
        // on.
        var lineup = Picture("Lineup Background", cardRoot, "station/popup-lineup", new Vector2(500f, -50f), PortraitSize);
        var thief = Element("Thief", cardRoot, new Vector2(500f, -50f), PortraitSize).AddComponent<UiPortrait>();
        var okStamp = Picture("Solved Stamp", cardRoot, "station/stamp-solved", new Vector2(375f, 75f), new Vector2(400f, 400f));
        // The stamp is decoration and must not catch taps.
        okStamp.RaycastTarget = false;

        var accept = Picture("Accept Button", panel.Transform, "station/stamp-accept", new Vector2(0f, -390f), new Vector2(290f, 290f));
        // Nearly transparent pixels do not count as a hit, so the empty corners around the round
        // picture are not clickable.
        accept.AlphaHitThreshold = 0.1f;
        accept.SceneObject.AddComponent<Button>().TargetGraphic = accept;

        popup.popup = panel;
        popup.animator = cardRoot;
        popup.acceptButton = accept.SceneObject;
        popup.OkStamp = okStamp.SceneObject;
        popup.lineupBG = lineup.SceneObject;
        popup.characterSilhouette = silhouette.SceneObject;
        popup.character = thief.SceneObject;
        popup.swagImage = swag;
        popup.clientPortrait = client;
        popup.thiefPortrait = thief;

        // These are switched off one by one, besides the panel, so that turning the panel on first
        // shows the silhouette without lineup, thief or stamp.
        lineup.SceneObject.SetActive(false);
        thief.SceneObject.SetActive(false);
        okStamp.SceneObject.SetActive(false);
        panel.SetActive(false);
        return popup;
    }

    /// <summary>Bottom right; slides off to the right while a client comes in.</summary>
    private static GoToMapButton BuildMapButton()
    {
        var canvas = Canvas.Create("Station Canvas", sortingOrder: 10);
        var image = Picture("Map Button", canvas.Transform, "station/map-button", Vector2.Zero, MapButtonSize);
        var rect = image.RectTransform!;
        // Both anchors at (1, 0) pin the button to the bottom right corner, whatever the screen
        // size.
        rect.SetAnchors(Vector2.UnitX, Vector2.UnitX);
        rect.Pivot = new Vector2(0.5f);
        // The pivot is the button's middle, so half its size is added to each margin: x is -70 -
        // 110 = -180 and y is 60 + 110 = 170.
        rect.AnchoredPosition = new Vector2(-70f - (MapButtonSize.X / 2f), 60f + (MapButtonSize.Y / 2f));
        image.AlphaHitThreshold = 0.1f;

        var o = image.SceneObject;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        var animator = o.AddComponent<ButtonAnimator>();
        // The left edge lies 290 units inside the screen, so a shift of 220 + 120 = 340 carries
        // the whole button out with 50 to spare.
        animator.moveAnimVector = new Vector2(MapButtonSize.X + 120f, 0f);
        var map = o.AddComponent<GoToMapButton>();
        map.buttonObj = o;
        map.animator = animator;
        button.OnClick.AddListener(map.GoToMap);
        return map;
    }

    /// <summary>
    /// Both the corner offset and the slide distance are worked out from this size.
    /// </summary>
    private static readonly Vector2 MapButtonSize = new(220f, 220f);

    /// <summary>The bubble over the client while the case is closed: a heart in a bubble with a tail.</summary>
    private static SceneObject BuildBubble(Transform? parent)
    {
        var canvas = Canvas.Create("BubbleCanvas", CanvasRenderMode.WorldSpace, sortingOrder: 5, parent: parent);
        var rect = (RectTransform)canvas.Transform;
        rect.SizeDelta = new Vector2(240f, 230f);
        // Turns canvas units into world units: 240 by 230 becomes 1.44 by 1.38, before any scale
        // of the parent.
        rect.LocalScale = new Vector3(0.006f);

        var bubble = canvas.SceneObject.AddComponent<ChatBubble>();
        // The tail's top and the bubble's bottom both lie at y -55, so they meet without a gap;
        // move one and the other must follow.
        bubble.bubbleTail = Picture("Tail", canvas.Transform, "station/chat-bubble-tail", new Vector2(-40f, -85f), new Vector2(70f, 60f));
        bubble.bubble = Picture("Bubble", canvas.Transform, "station/chat-bubble", new Vector2(0f, 30f), new Vector2(240f, 170f));
        Picture("Heart", canvas.Transform, "station/heart", new Vector2(0f, 30f), new Vector2(120f, 108f));
        return canvas.SceneObject;
    }

    /// <summary>
    /// Creating the object with a RectTransform from the start is what makes the cast below valid.
    /// </summary>
    private static SceneObject Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return o;
    }

    /// <summary>
    /// With null for the art the image has no sprite, and the caller or a component must supply
    /// one.
    /// </summary>
    private static Image Picture(string name, Transform parent, string? art, Vector2 position, Vector2 size)
    {
        var image = Element(name, parent, position, size).AddComponent<Image>();
        if (art is not null)
        {
            image.Sprite = ArtLibrary.Load(art, 1f);
        }

        return image;
    }
}
