/*
 * Builds the start screen in code each time its scene is loaded. Register hands Build to the
 * SceneManager; Build then sets up the camera and backdrop in the world, the detective if the
 * player has made one, and a canvas with title, play button and cross-promotion corner. The
 * settings cog comes last, on its own canvas. The pictures listed in Art can be loaded ahead by a
 * caller, as StartScreenWarmUp does one per frame.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Frontend;

/// <summary>The start screen: the town in the sun, the game's title, a big play button and the detective, if one was made.</summary>
public static class StartScene
{
    /// <summary>
    /// Taken from GameController, so the scene is registered under the same name the controller
    /// holds for it.
    /// </summary>
    public const string Name = GameController.StartScene;
    public const string PlayButtonName = "PlayButton";
    public const string TitleName = "Title";
    public const string DetectiveName = "Detective";
    public const string CrossPromoName = "Cross Promo";
    public const string MoreGamesButtonName = "More Games Button";

    /// <summary>The detective stands on the grass to the right of the play button, feet in world units.</summary>
    public static readonly Vector3 DetectiveSpot = new(4.6f, -3.3f, 0f);

    /// <summary>
    /// Applied equally on all three axes.
    /// </summary>
    public const float DetectiveScale = 2.3f;

    /// <summary>Where the play button sits on the canvas.</summary>
    public static readonly Vector2 PlayButtonSpot = new(0f, -150f);

    public static readonly Color Sky = Color.FromHex("#9BD7F5");

    /// <summary>The screen's pictures, so they can be made ready before it opens.</summary>
    public static readonly IReadOnlyList<string> Art = [Backdrop, Banner, Play];

    /// <summary>
    /// These must stay const: Art above is initialised first, and static readonly fields declared
    /// down here would still be null when it reads them.
    /// </summary>
    private const string Backdrop = "frontend/start-background";
    private const string Banner = "frontend/title-banner";
    private const string Play = "frontend/play-button";

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>
    /// World objects and canvas are made from scratch, so whether the detective appears is decided
    /// anew at each load.
    /// </summary>
    private static void Build(Scene scene)
    {
        new SceneObject("GameControllerInitializer").AddComponent<GameControllerInitializer>();

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the view's height in world units, so the view runs from -5.4 to 5.4 and the
        // detective's feet at -3.3 stand 2.1 above its lower edge.
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = Sky;

        var backdrop = new SceneObject("Backdrop");
        // The camera is at z -10 and the detective at 0, so 10 puts the backdrop behind him; the
        // sorting order of -100 keeps it behind other sprites as well.
        backdrop.Transform.Position = new Vector3(0f, 0f, 10f);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Load(Backdrop);
        renderer.SortingOrder = -100;
        backdrop.AddComponent<CoverScreen>();

        if (PlayerMemory.HasCreatedDetective)
        {
            Detective();
        }

        var canvas = Canvas.Create("Start Canvas");
        Title(canvas.Transform);
        PlayButton(canvas.Transform);
        MoreGames(canvas.Transform);
        SettingsWindow.AddToScene();
    }

    private static void Detective()
    {
        var person = Templates.Instantiate(AvatarRig.CharacterTemplate);
        // Without a template the screen is still built, only without the detective.
        if (person is null)
        {
            return;
        }

        person.Name = DetectiveName;
        person.Transform.Position = DetectiveSpot;
        person.Transform.LocalScale = new Vector3(DetectiveScale);
        // The template must carry a Character, as a missing one would throw here and stop the rest
        // of the screen from being built.
        person.GetComponent<Character>()!.type = Character.Type.Player;
        person.AddComponent<WavingDetective>();
    }

    private static void Title(Transform parent)
    {
        var banner = FrontendUi.Picture(TitleName, parent, Banner, new Vector2(0f, 330f));
        // Starts empty because LocalizeUIText supplies the words from its key. As a child of the
        // banner, the text swings with it.
        var text = FrontendUi.Text("TitleText", banner.Transform, string.Empty, 80f, Color.White);
        text.WordWrap = false;
        text.RectTransform!.Stretch(bottom: 40f, top: 30f);
        text.SceneObject.AddComponent<LocalizeUIText>().localizationKey = nameof(LocalizationKeys.GameTitle);
        var t = banner.RectTransform!;
        // Swings from 0 to 1.2 degrees and back, 1.6 seconds each way, without end.
        t.TweenLocalRotate(new Vector3(0f, 0f, 1.2f), 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Bottom left, hidden until the cross-promotion service says to show it; a tap goes through the parental gate.</summary>
    private static void MoreGames(Transform parent)
    {
        var holder = FrontendUi.Element(CrossPromoName, parent, Vector2.Zero, new Vector2(240f, 280f));
        // Anchored to the bottom left corner, so the offset set next counts from there whatever
        // the screen's size.
        holder.SetAnchors(Vector2.Zero, Vector2.Zero);
        holder.AnchoredPosition = new Vector2(170f, 190f);
        var promo = holder.SceneObject.AddComponent<CrossPromo>();
        var gate = holder.SceneObject.AddComponent<ParentalGate>();
        // The button calls the gate, and only the gate's unlocked event leads to the promotion
        // page.
        gate.onUnlockedGate.AddListener(promo.GoToMoreAppsPage);

        var button = FrontendUi.PictureButton(MoreGamesButtonName, holder, "frontend/more-games", new Vector2(0f, 25f), new Vector2(210f, 210f), gate.DoAgeVerification);
        FrontendUi.Boxed("Grown-Ups Only", button.Transform, "frontend/grown-up-badge", new Vector2(-80f, 80f), new Vector2(70f, 70f));
        var badge = FrontendUi.Boxed("Notification", button.Transform, "frontend/notification-badge", new Vector2(80f, 80f), new Vector2(80f, 80f));
        badge.Transform.TweenScale(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        FrontendUi.Localized("More Games Label", button.Transform, LocalizationKeys.AppsButtonSubText, new Vector2(0f, -130f), new Vector2(260f, 44f), 30f, "#FFFFFF");
        // CrossPromo is given the button and not the holder it sits on itself, so switching the
        // button off leaves the component running and able to show it again. The badges and label
        // are children of the button and vanish with it.
        promo.buttonObject = button.SceneObject;
        promo.buttonGraphics = button.GetComponent<Image>();
        promo.notificationBadge = badge.SceneObject;
    }

    private static void PlayButton(Transform parent)
    {
        // The pulse lives on a holder so it never fights the button's own press squash.
        var holder = FrontendUi.Element("PlayButtonPulse", parent, PlayButtonSpot, new Vector2(300f, 300f));
        // Grows to 1.07 and back in 1.4 seconds, without end.
        holder.TweenScale(1.07f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var image = FrontendUi.Picture(PlayButtonName, holder, Play, Vector2.Zero);
        // The picture is turned into a button by hand here, so it has to be made touchable and
        // named as the button's target graphic.
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var play = image.SceneObject.AddComponent<Core.PlayButton>();
        // Play goes straight to its action, with no parental gate in between.
        button.OnClick.AddListener(play.GoToPoliceStationScene);
    }
}
