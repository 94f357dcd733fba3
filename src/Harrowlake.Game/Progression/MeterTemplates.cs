/*
 * Builds the two meter objects in code and registers their builders under template paths. Each
 * builder makes a canvas, hangs a panel with a MeterSlide on it, adds the pictures and bars, and
 * finally wires those parts into the meter component that will drive them. The panels start in
 * their hidden place, so nothing is on the screen until the slide is told to show. Bar is shared
 * by both builders and returns a slider that serves purely as a display.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Progression;

/// <summary>
/// The two meters as templates: the level meter (top left, for the map) and the badge row (along
/// the bottom, for the station, clear of the badge board). Neither takes taps, so what lies under them stays tappable.
/// </summary>
public static class MeterTemplates
{
    public const string ExperienceMeterPath = "Prefabs/ExperienceMeter";
    public const string ProgressMeterPath = "Prefabs/ProgressMeter";

    /// <summary>Drawn over the scene's own screens, under the badge ceremony.</summary>
    public const int SortingOrder = 30;

    public const string EmptyBadgeArt = "progression/badge-empty";

    /// <summary>
    /// These sizes also feed the shown and hidden positions below, so changing one moves its panel
    /// too.
    /// </summary>
    private static readonly Vector2 LevelMeterSize = new(800f, 210f);
    private static readonly Vector2 BadgeRowSize = new(1040f, 270f);
    private static readonly Color Unearned = new(0.55f, 0.55f, 0.62f, 0.55f);

    /// <summary>
    /// Hands over the builders themselves, not finished objects; the paths are the keys they are
    /// registered under.
    /// </summary>
    public static void Register()
    {
        Templates.Register(ExperienceMeterPath, BuildExperienceMeter);
        Templates.Register(ProgressMeterPath, BuildProgressMeter);
    }

    /// <summary>Badge <paramref name="number"/> (1-based), sharp at the size the ceremony shows it.</summary>
    public static Sprite? BadgeSprite(int number) => ArtLibrary.Load("progression/badge-" + number, 2f);

    /// <summary>
    /// Slot 0 holds badge 1, the order ShowBadgePicture relies on when it subtracts 1 from the
    /// number.
    /// </summary>
    public static Sprite?[] BadgeSprites() => Enumerable.Range(1, ExperienceManager.MAX_BADGES).Select(BadgeSprite).ToArray();

    private static SceneObject BuildExperienceMeter(Transform? parent)
    {
        var canvas = Canvas.Create("Experience Meter", sortingOrder: SortingOrder, parent: parent);
        var panel = StoreUi.Picture("Level Panel", canvas.Transform, "progression/level-panel", LevelMeterSize);
        panel.RaycastTarget = false;
        var rect = panel.RectTransform!;
        // Both anchors sit at the top left corner, so positions run right with positive X and down
        // with negative Y.
        rect.SetAnchors(Vector2.UnitY, Vector2.UnitY);
        var slide = panel.SceneObject.AddComponent<MeterSlide>();
        // Half the size is added because the position is the panel's centre: (430, -135) leaves a
        // margin of 30 at the left and top.
        var shown = new Vector2(30f + (LevelMeterSize.X / 2f), -30f - (LevelMeterSize.Y / 2f));
        // At X = -800 a panel 800 wide reaches from -1200 to -400, fully past the left edge.
        slide.Place(shown, shown with { X = -LevelMeterSize.X });

        var star = StoreUi.Picture("Level Star", panel.Transform, "progression/level-star", new Vector2(190f, 190f), new Vector2(-290f, 0f));
        star.RaycastTarget = false;
        // The number is a child of the star, so the punch on levelNrTransform scales both
        // together.
        var number = StoreUi.Text("Level Number", star.Transform, "1", 76f, new Vector2(150f, 110f), new Vector2(0f, -8f));
        var caption = StoreUi.Text("Level Caption", panel.Transform, "", 36f, new Vector2(390f, 44f), new Vector2(10f, 70f), "#FFFFFF");
        // The caption is created empty and gets its wording through this key.
        caption.SceneObject.AddComponent<LocalizeUIText>().localizationKey = nameof(LocalizationKeys.LevelLabel);

        var bar = Bar("Level Bar", panel.Transform, new Vector2(390f, 86f), new Vector2(10f, -14f));

        var badgeHolder = StoreUi.Rect("Badge", panel.Transform, new Vector2(170f, 170f), new Vector2(300f, 0f));
        // Two pictures share one place: a pale silhouette, and a copy that fills vertically as XP
        // grows. Both start with the empty art until the meter's first record sets a badge
        // picture.
        var silhouette = StoreUi.Picture("Badge To Earn", badgeHolder, EmptyBadgeArt, new Vector2(170f, 170f));
        silhouette.RaycastTarget = false;
        silhouette.Color = Unearned;
        var fill = StoreUi.Picture("Badge Fill", badgeHolder, EmptyBadgeArt, new Vector2(170f, 170f));
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;

        var meter = canvas.SceneObject.AddComponent<ExperienceMeter>();
        meter.xpSlider = bar;
        meter.levelNr = number;
        meter.levelNrTransform = star.Transform;
        meter.badge = silhouette;
        meter.badgeMeter = fill;
        // The holder carries both badge pictures, so one punch scales them as a unit.
        meter.badgeTransform = badgeHolder;
        meter.animator = slide;
        meter.badgeSprites = BadgeSprites();
        return canvas.SceneObject;
    }

    private static SceneObject BuildProgressMeter(Transform? parent)
    {
        var canvas = Canvas.Create("Progress Meter", sortingOrder: SortingOrder, parent: parent);
        var panel = StoreUi.Picture("Badge Row", canvas.Transform, "progression/badge-row", BadgeRowSize);
        panel.RaycastTarget = false;
        var rect = panel.RectTransform!;
        // Anchored to the middle of the bottom edge, so X counts from the centre and Y upwards.
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var slide = panel.SceneObject.AddComponent<MeterSlide>();
        // The height works out as 24 + 135 = 159, which leaves 24 units under the row.
        var shown = new Vector2(-160f, 24f + (BadgeRowSize.Y / 2f));
        // At Y = -270 the top of the row lies at -135, below the bottom edge.
        slide.Place(shown, shown with { Y = -BadgeRowSize.Y });

        var meter = canvas.SceneObject.AddComponent<ProgressMeter>();
        meter.animator = slide;
        const float step = 196f;
        for (var i = 0; i < ExperienceManager.MAX_BADGES; i++)
        {
            // Centres five columns on the panel: x runs -392, -196, 0, 196, 392. The 2 is the
            // middle index, so it must change along with MAX_BADGES.
            var x = (i - 2) * step;
            var plate = StoreUi.Picture("Plate " + (i + 1), panel.Transform, "progression/badge-plate", new Vector2(170f, 170f), new Vector2(x, 28f));
            plate.RaycastTarget = false;
            var slot = StoreUi.Picture("Badge To Earn", plate.Transform, EmptyBadgeArt, new Vector2(130f, 130f));
            slot.RaycastTarget = false;
            var earned = StoreUi.Picture("Badge " + (i + 1), plate.Transform, "progression/badge-" + (i + 1), new Vector2(140f, 140f));
            earned.RaycastTarget = false;
            // Earned badges start switched off; ProgressMeter turns them on from an Init record or
            // after the ceremony.
            earned.SceneObject.SetActive(false);

            // Index i means badge i + 1 in all three arrays, and each needs room for MAX_BADGES
            // entries.
            meter.badgesBackground[i] = plate.Transform;
            meter.badges[i] = earned.SceneObject;
            meter.sliders[i] = Bar("Bar " + (i + 1), panel.Transform, new Vector2(160f, 44f), new Vector2(x, -88f));
        }

        return canvas.SceneObject;
    }

    /// <summary>A framed bar whose fill follows the slider's value; it takes no taps.</summary>
    private static Slider Bar(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var root = StoreUi.Rect(name, parent, size, position);
        var frame = StoreUi.Picture("Frame", root, "progression/meter-frame", size);
        frame.PreserveAspect = false;
        frame.RaycastTarget = false;
        // The fill is smaller than its frame so the border stays visible: a 390 by 86 bar gets a
        // fill of about 359 by 60.
        var fill = StoreUi.Picture("Fill", root, "progression/meter-fill", size * new Vector2(0.92f, 0.7f));
        fill.PreserveAspect = false;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var slider = root.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectionTransition.None;
        // The slider has no visuals of its own; this listener is what moves the fill. Without it,
        // setting the value would change nothing on the screen.
        slider.OnValueChanged.AddListener(v => fill.FillAmount = v);
        return slider;
    }
}
