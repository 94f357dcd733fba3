/*
 * Assembles the case file's overlays in code instead of loading them from a scene. BuildHouse
 * registers the templates, creates one canvas and lets a private builder add each tool; BuildRow
 * can also be called alone for any parent. Each tool builder makes the pictures first, switches
 * off what should start hidden, then adds the controlling component to a holder that stays active
 * and hands it the parts. A part that is renamed or moved therefore matters here only through
 * those field assignments.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// Builds the case file's screen overlays: the house's tools (evidence row, lens, bag, valuable
/// celebration, camera) on one screen canvas, and the lineup room's row.
/// </summary>
public static class EvidenceHud
{
    public const int HouseSortingOrder = 20;

    public static readonly Vector2 RowSize = new(1100f, 180f);
    public static readonly Vector2 RowPosition = new(0f, 30f);
    /// <summary>
    /// Shared by the viewfinder, the photo card and the photo, so with the common FrameOffset the
    /// photo appears exactly where the frame was.
    /// </summary>
    public static readonly Vector2 FrameSize = new(600f, 450f);
    public static readonly Vector2 FrameOffset = new(0f, 60f);

    /// <summary>The house overlays; the tools find one another through their static instances.</summary>
    public static Canvas BuildHouse(Transform? parent = null)
    {
        EvidenceTemplates.Register();
        var canvas = Canvas.Create("EvidenceCanvas", CanvasRenderMode.ScreenSpaceOverlay, HouseSortingOrder, parent);
        var root = canvas.Transform;
        BuildRow<HomeEvidenceCollection>(root);
        BuildMagnifier(root);
        BuildBag(root);
        BuildSwagFound(root);
        BuildCameraTool(root);
        return canvas;
    }

    /// <summary>A row at the bottom centre of <paramref name="parent"/>.</summary>
    public static T BuildRow<T>(Transform parent)
        where T : EvidenceCollection, new()
    {
        // Repeated here so that a row can be built without BuildHouse having run first.
        EvidenceTemplates.Register();
        var rect = EvidenceUi.Rect("EvidenceCollection", parent, RowSize);
        // Placed before the component is added, because EvidenceCollection.Awake takes the current
        // position as the one to slide back to.
        EvidenceUi.Anchor(rect, new Vector2(0.5f, 0f), RowPosition);
        var row = rect.SceneObject.AddComponent<T>();
        // Used later, when the slot routine reaches the last divider of a lineup; a missing
        // picture leaves that divider as it is.
        row.equalSignSprite = EvidenceArt.Load(EvidenceArt.EqualsSign);
        return row;
    }

    private static void BuildMagnifier(Transform root)
    {
        var glass = EvidenceUi.Rect("MagnifyingGlass", root, Vector2.Zero);
        glass.Stretch();
        var lens = EvidenceUi.Picture("Lens", glass, EvidenceArt.MagnifierLens);
        ((RectTransform)lens.Transform).Stretch();
        // Meant to keep the nearly clear parts of the full-screen lens from catching the pointer.
        lens.AlphaHitThreshold = 0.2f;
        var lensGroup = lens.SceneObject.AddComponent<CanvasGroup>();
        // The lens starts both transparent and inactive, so showing it takes switching it on as
        // well as raising the group's alpha.
        lensGroup.Alpha = 0f;
        lens.SceneObject.SetActive(false);

        var close = EvidenceUi.Picture("CloseButton", glass, EvidenceArt.CloseButton);
        // Anchored to the top right corner and moved 40 left and 40 down from it.
        EvidenceUi.Anchor((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-40f, -40f));
        var button = close.SceneObject.AddComponent<Button>();
        close.SceneObject.SetActive(false);

        var magnifier = glass.SceneObject.AddComponent<MagnifyingGlass>();
        magnifier.lens = lensGroup;
        magnifier.closeButton = button;
    }

    private static void BuildBag(Transform root)
    {
        var bagRoot = EvidenceUi.Rect("EvidenceBag", root, new Vector2(300f, 320f));
        EvidenceUi.Anchor(bagRoot, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f));
        // A separate child, because EvidenceBag scales its own root during the animation but shows
        // and hides this object. Bag and icon both lie under the root and so shrink together.
        var graphics = EvidenceUi.Rect("Graphics", bagRoot, new Vector2(300f, 320f));
        var bag = EvidenceUi.Picture("Bag", graphics, EvidenceArt.EvidenceBag);
        bag.RaycastTarget = false;
        var icon = EvidenceUi.Box("EvidenceImage", graphics, new Vector2(240f, 240f));
        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(0f, 200f);
        graphics.SceneObject.SetActive(false);

        var component = bagRoot.SceneObject.AddComponent<EvidenceBag>();
        component.graphics = graphics.SceneObject;
        component.evidenceImage = icon;
    }

    private static void BuildSwagFound(Transform root)
    {
        var holder = EvidenceUi.Rect("SwagFoundEffect", root, Vector2.Zero);
        holder.Stretch();
        // Holds the dimming, the burst and the picture, so one switch shows or hides the whole
        // celebration while the holder with the component stays active.
        var overlay = EvidenceUi.Rect("Overlay", holder, Vector2.Zero);
        overlay.Stretch();
        var dim = overlay.SceneObject.AddComponent<Image>();
        dim.Color = Color.FromHex("#2B2A3D") with { A = 0.6f };
        var burst = EvidenceUi.Picture("Burst", overlay, EvidenceArt.SwagBurst);
        burst.RaycastTarget = false;
        var image = EvidenceUi.Box("SwagImage", overlay, new Vector2(360f, 360f));
        overlay.SceneObject.SetActive(false);

        var effect = holder.SceneObject.AddComponent<SwagFoundEffect>();
        effect.swagFoundEffect = overlay.SceneObject;
        effect.swagImage = image;
    }

    private static void BuildCameraTool(Transform root)
    {
        var toolRect = EvidenceUi.Rect("CameraTool", root, Vector2.Zero);
        toolRect.Stretch();

        var frame = EvidenceUi.Picture("CameraFrame", toolRect, EvidenceArt.Viewfinder, FrameSize);
        frame.RaycastTarget = false;
        EvidenceUi.Anchor((RectTransform)frame.Transform, new Vector2(0.5f, 0.5f), FrameOffset);
        // A child of the frame, so it appears and disappears with it; it sits 70 above the frame's
        // top edge.
        var shutter = EvidenceUi.Picture("Shutter", frame.Transform, EvidenceArt.Shutter);
        shutter.RaycastTarget = false;
        EvidenceUi.Anchor((RectTransform)shutter.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 70f));
        frame.SceneObject.SetActive(false);

        var card = EvidenceUi.Rect("EvidencePhoto", toolRect, FrameSize);
        EvidenceUi.Anchor(card, new Vector2(0.5f, 0.5f), FrameOffset);
        // The card is 650 by 530 around a photo of 600 by 450. With both centred and the photo
        // raised by 15, the border is 25 at the sides and top and 55 below, like an instant photo.
        var background = EvidenceUi.Picture("EvidencePhotoBg", card, EvidenceArt.PhotoCard, FrameSize + new Vector2(50f, 80f));
        background.RaycastTarget = false;
        var photo = EvidenceUi.Box("EvidencePhotoImage", card, FrameSize);
        ((RectTransform)photo.Transform).AnchoredPosition = new Vector2(0f, 15f);
        card.SceneObject.SetActive(false);

        var flash = EvidenceUi.Picture("Flash", toolRect, EvidenceArt.Flash);
        ((RectTransform)flash.Transform).Stretch();
        // The flash covers the whole screen, so it must not take pointer input while it shows.
        flash.RaycastTarget = false;
        flash.SceneObject.SetActive(false);

        var tool = toolRect.SceneObject.AddComponent<CameraTool>();
        tool.cameraFrame = frame.SceneObject;
        tool.evidencePhoto = card.SceneObject;
        tool.evidencePhotoBg = (RectTransform)background.Transform;
        tool.evidencePhotoImage = photo;
        tool.flash = flash;
    }
}
