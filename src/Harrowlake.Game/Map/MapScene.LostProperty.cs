/*
 * Places the points where lost items can turn up and builds the card shown for a found one.
 * BuildLostProperty turns each row of the LostPropertySpots table into a tappable object with a
 * spawn component, then calls BuildFoundPopup. That method assembles the card from pictures made
 * by UiPicture, hands the pieces to MissingPropertyFoundPopup and leaves the panel switched off.
 * Nothing here picks an item or opens the card; that is left to the components it adds.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Localization;
using Harrowlake.Game.LostProperty;

namespace Harrowlake.Game.Map;

/// <summary>Where lost items turn up on the map (spread over the whole town), and the card that shows a found one.</summary>
public static partial class MapScene
{
    /// <summary>
    /// Short names that keep the table below readable. In that table the Stands rows have radius 0,
    /// while the Walks and Either rows have a radius between 0.5 and 0.9.
    /// </summary>
    private const MissingPropertySpawnType Walks = MissingPropertySpawnType.Moving;
    private const MissingPropertySpawnType Stands = MissingPropertySpawnType.Stationary;
    private const MissingPropertySpawnType Either = MissingPropertySpawnType.StationaryOrMoving;

    /// <summary>
    /// The spawn points: stable ids (saved with a placed item), the block, the spot in it and what
    /// it takes (a park's open lawn takes either kind, and there even a ball rolls about). House blocks use their middle, clear of both houses and of the trees; parks, the
    /// pond and the fronts of the station and the lineup room have more room.
    /// </summary>
    private static readonly (long Id, int Column, int Row, Vector2 Spot, MissingPropertySpawnType Type, float Radius)[] LostPropertySpots =
    [
        (730200000000000001, 3, 1, new(-2.3f, -2.9f), Stands, 0f),
        (730200000000000002, 3, 1, new(2.3f, -2.9f), Stands, 0f),
        (730200000000000003, 5, 2, new(2.4f, -2.9f), Stands, 0f),
        (730200000000000004, 1, 2, new(-1.5f, 0.2f), Walks, 0.9f),
        (730200000000000005, 1, 2, new(1.5f, -0.6f), Either, 0.9f),
        (730200000000000006, 1, 2, new(0f, -2.3f), Stands, 0f),
        (730200000000000007, 4, 3, new(-1.5f, -0.4f), Walks, 0.9f),
        (730200000000000008, 4, 3, new(1.5f, 0.3f), Either, 0.9f),
        (730200000000000009, 4, 3, new(0f, -2.3f), Stands, 0f),
        (730200000000000010, 6, 0, new(2.5f, -2.6f), Stands, 0f),
        (730200000000000011, 6, 0, new(-2.3f, -2.6f), Walks, 0.5f),
        (730200000000000012, 0, 0, Vector2.Zero, Walks, 0.6f),
        (730200000000000013, 2, 0, Vector2.Zero, Stands, 0f),
        (730200000000000014, 4, 0, Vector2.Zero, Walks, 0.6f),
        (730200000000000015, 5, 0, Vector2.Zero, Stands, 0f),
        (730200000000000016, 1, 1, Vector2.Zero, Stands, 0f),
        (730200000000000017, 5, 1, Vector2.Zero, Walks, 0.6f),
        (730200000000000018, 6, 1, Vector2.Zero, Stands, 0f),
        (730200000000000019, 0, 2, Vector2.Zero, Walks, 0.6f),
        (730200000000000020, 3, 2, Vector2.Zero, Stands, 0f),
        (730200000000000021, 6, 2, Vector2.Zero, Walks, 0.6f),
        (730200000000000022, 0, 3, Vector2.Zero, Stands, 0f),
        (730200000000000023, 2, 3, Vector2.Zero, Walks, 0.6f),
        (730200000000000024, 5, 3, Vector2.Zero, Stands, 0f),
        (730200000000000025, 6, 3, Vector2.Zero, Walks, 0.6f),
        (730200000000000026, 1, 0, Vector2.Zero, Walks, 0.6f),
        (730200000000000027, 3, 0, Vector2.Zero, Stands, 0f),
        (730200000000000028, 0, 1, Vector2.Zero, Stands, 0f),
        (730200000000000029, 2, 1, Vector2.Zero, Walks, 0.6f),
        (730200000000000030, 4, 1, Vector2.Zero, Stands, 0f),
        (730200000000000031, 2, 2, Vector2.Zero, Stands, 0f),
        (730200000000000032, 4, 2, Vector2.Zero, Walks, 0.6f),
        (730200000000000033, 1, 3, Vector2.Zero, Walks, 0.6f),
        (730200000000000034, 3, 3, Vector2.Zero, Stands, 0f),
    ];

    private static void BuildLostProperty()
    {
        var root = new SceneObject("Lost Property");
        for (var i = 0; i < LostPropertySpots.Length; i++)
        {
            // The id comes from the table but the object's name comes from the row's position, so
            // moving a row renames its object and leaves its id alone. A new row needs an id that
            // no other row uses.
            var (id, column, row, spot, type, radius) = LostPropertySpots[i];
            var o = new SceneObject("Lost Property Spot " + (i + 1), root.Transform) { Tag = MapInput.clickableTag };
            // The spot's second number is an offset along Z, not height. Row 6, with spot (0,
            // -2.3) in block (1, 2), lands 2.3 units south of that block's centre.
            o.Transform.Position = MapTownPlan.BlockCentre(column, row) + new Vector3(spot.X, 0f, spot.Y);
            // The tap area has one shared size for all spots and is separate from point.radius,
            // which is 0 for standing items and would leave them nothing to tap.
            o.AddComponent<SphereCollider>().Radius = MissingPropertySpawn.TapRadius;
            var point = o.AddComponent<MissingPropertySpawn>();
            point.uniqueId.value = id;
            point.uniqueId.nameInHierarchy = o.Name;
            point.type = type;
            point.radius = radius;

            // Quicker to turn than the default, so an animal never circles round its walk point.
            point.turnSpeed = 3f;
        }

        BuildFoundPopup();
    }

    /// <summary>The found item big on a yellow burst, with a green tick; a tap anywhere puts it away.</summary>
    private static void BuildFoundPopup()
    {
        var canvas = Canvas.Create(MissingPropertyManager.GuiObjectName, CanvasRenderMode.ScreenSpaceOverlay, 15);
        // The popup component sits on the canvas object rather than on the panel, so switching the
        // panel off does not switch off the component that controls it.
        var found = canvas.SceneObject.AddComponent<MissingPropertyFoundPopup>();

        var panel = SceneObject.Create<RectTransform>("Found Popup", canvas.Transform);
        ((RectTransform)panel.Transform).Stretch();
        // One stretched image both dims the map and catches the tap that closes the card. The
        // pictures and the title above it have RaycastTarget off, so a tap on them reaches this
        // cover too.
        var cover = panel.AddComponent<Image>();
        cover.Color = Color.FromHex(Outline).WithAlpha(0.6f);
        var button = panel.AddComponent<Button>();
        button.TargetGraphic = cover;
        button.OnClick.AddListener(found.Hide);

        var card = UiPicture("Card", panel.Transform, "lostproperty/found-card", new Vector2(0f, -30f), new Vector2(720f, 720f));
        // No art path is given, so the picture has no sprite yet; the popup receives this image
        // below as found.image. PreserveAspect lets pictures of differing shapes fit the 400 by
        // 400 frame unstretched.
        var icon = UiPicture("Image", card.Transform, null, new Vector2(0f, 10f), new Vector2(400f, 400f));
        icon.PreserveAspect = true;
        var tick = UiPicture("Tick", card.Transform, "lostproperty/found-tick", new Vector2(220f, -220f), new Vector2(220f, 220f));

        var title = SceneObject.Create<RectTransform>("Found Text", panel.Transform);
        var titleRect = (RectTransform)title.Transform;
        titleRect.SizeDelta = new Vector2(1000f, 120f);
        titleRect.AnchoredPosition = new Vector2(0f, 420f);
        var label = title.AddComponent<Label>();
        label.Text = "Found!";
        label.FontSize = 96f;
        label.Color = Color.White;
        label.RaycastTarget = false;
        // The label and the speech below share one localization key, so the written and the spoken
        // word stay in step. The speech component sits on the panel because the panel is what gets
        // switched on when the card is shown.
        title.AddComponent<LocalizeUIText>().localizationKey = nameof(LocalizationKeys.MissingPropertyFound);
        panel.AddComponent<Audio.SpeakOnEnable>().key = nameof(LocalizationKeys.MissingPropertyFound);

        // The popup knows its parts only through these four references, so a part that is rebuilt
        // or replaced has to be assigned here again.
        found.popup = panel;
        found.card = card.Transform;
        found.image = icon;
        found.stamp = tick.SceneObject;
        // Hidden last, once the panel is complete and wired up, so the map starts without the card
        // showing.
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes a picture of a fixed size under the given parent. It turns RaycastTarget off, so a
    /// picture that should take taps itself must switch it back on. With null art the sprite is
    /// left unset for the caller to fill in.
    /// </summary>
    private static Image UiPicture(string name, Transform parent, string? art, Vector2 position, Vector2 size)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        if (art is not null)
        {
            image.Sprite = ArtLibrary.Load(art, 1f);
        }

        return image;
    }
}
