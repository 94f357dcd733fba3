using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Station;

/// <summary>
/// The badge ceremony as a template: a dark cover over the whole screen, a turning star burst,
/// confetti, the big badge, a short header for the parent and a green tick. A tap anywhere closes it.
/// </summary>
public static class BadgeCeremonyTemplate
{
    public const string Path = "Prefabs/BadgeCeremony";

    /// <summary>Over everything a scene shows, the meters and popups included.</summary>
    public const int SortingOrder = 60;

    public const string HeaderKey = nameof(LocalizationKeys.BadgeCeremonyHeader);

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build(Transform? parent)
    {
        var canvas = Canvas.Create("Badge Ceremony", sortingOrder: SortingOrder, parent: parent);
        var ceremony = canvas.SceneObject.AddComponent<BadgeCeremony>();

        var cover = StoreUi.Fill("Cover", canvas.Transform, StoreUi.Ink, 0.6f);
        var closeAnywhere = cover.SceneObject.AddComponent<Button>();
        closeAnywhere.Transition = SelectionTransition.None;
        closeAnywhere.OnClick.AddListener(ceremony.OnCloseTapped);

        var burst = StoreUi.Picture("Star Burst", cover.Transform, "progression/star-burst", new Vector2(1150f, 1150f), new Vector2(0f, 40f));
        burst.RaycastTarget = false;

        var badgeRoot = StoreUi.Rect("Badge Root", cover.Transform, new Vector2(1400f, 900f), new Vector2(0f, 40f));
        var confetti = StoreUi.Picture("Confetti", badgeRoot, "progression/confetti", new Vector2(1400f, 900f));
        confetti.RaycastTarget = false;
        var badge = StoreUi.Picture("Badge", badgeRoot, "progression/badge-1", new Vector2(540f, 540f));
        badge.RaycastTarget = false;

        // On a ribbon of its own, so the words stay clear of the burst behind.
        var ribbon = StoreUi.Picture("Ribbon", cover.Transform, "progression/ceremony-banner", new Vector2(1200f, 180f), new Vector2(0f, 430f));
        ribbon.RaycastTarget = false;
        var header = StoreUi.Text("Header", ribbon.Transform, "", 76f, new Vector2(1000f, 120f), new Vector2(0f, 8f), "#FFD23F");
        header.SceneObject.AddComponent<LocalizeUIText>().localizationKey = HeaderKey;
        cover.SceneObject.AddComponent<SpeakOnEnable>().key = HeaderKey;

        var tick = StoreUi.PictureButton("Close Button", cover.Transform, "progression/ceremony-ok", new Vector2(210f, 210f), new Vector2(0f, -400f), ceremony.OnCloseTapped);
        tick.TargetGraphic = tick.GetComponent<Image>();

        ceremony.overlay = cover.SceneObject;
        ceremony.closeButton = tick.SceneObject;
        ceremony.badgeImage = badge;
        ceremony.badgeRoot = badgeRoot;
        ceremony.burst = burst.Transform;
        ceremony.badgeSprites = MeterTemplates.BadgeSprites();
        cover.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }
}
