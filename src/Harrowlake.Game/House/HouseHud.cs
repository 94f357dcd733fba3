/*
 * Sets up the house's on-screen controls and shares one HUD with the rest of the game through
 * Instance. Awake makes the canvas first, because every Build method hangs its control on it. The
 * room doors depend on the list of rooms, which may not exist yet, so Update keeps checking Home
 * and builds the row once. The tutorial window is built hidden and is then only switched on and
 * off. The small helpers at the end make the rectangles, pictures and texts for all of this.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.House;

/// <summary>
/// The house's own buttons on one canvas: the map button, the room doors along the top (made once
/// the rooms are in), the broom that tidies the room, the tutorial window and, with the development
/// option, the room test panel.
/// </summary>
public sealed class HouseHud : Component
{
    public const float DoorSize = 150f;
    private const float DoorGap = 30f;
    private const float LabelHeight = 44f;
    private const float NavigatorTopMargin = 16f;

    private static HouseHud? _instance;

    private Canvas? _canvas;
    private SceneObject? _tutorialWindow;
    private HomeNavigatorMenu? _navigator;

    /// <summary>
    /// The engine object's own truth test decides, so callers get a HUD that passes it or a real
    /// null, and ?. (which looks only at the reference) works on the result.
    /// </summary>
    public static HouseHud? Instance => _instance ? _instance : null;

    public HomeNavigatorMenu? Navigator => _navigator ? _navigator : null;

    public SceneObject? TutorialWindow => _tutorialWindow;

    public CleanUpButton? CleanUp { get; private set; }

    /// <summary>
    /// Stays null unless the development option was on when this HUD woke; switching it on later
    /// adds no panel.
    /// </summary>
    public RoomTestPanel? TestPanel { get; private set; }

    /// <summary>Shows the tutorial window; the hint system's tutorial button calls this.</summary>
    public static void OpenTutorialWindow() => Instance?._tutorialWindow?.SetActive(true);

    public static void CloseTutorialWindow() => Instance?._tutorialWindow?.SetActive(false);

    protected override void Awake()
    {
        _instance = this;
        _canvas = Canvas.Create("HouseCanvas", CanvasRenderMode.ScreenSpaceOverlay, 10, Transform);

        // Doors, map button and broom would draw over the magnifying glass.
        _canvas.SceneObject.AddComponent<GiveWayToLens>();
        var root = _canvas.Transform;
        BuildMapButton(root);
        CleanUp = BuildCleanUpButton(root);
        _tutorialWindow = BuildTutorialWindow(root);
        if (HouseDevOptions.Enabled)
        {
            TestPanel = RoomTestPanelUi.Build(root);
        }
    }

    protected override void Update()
    {
        // && binds tighter than ||, so this waits while there is no Home, or while set-up is
        // running and has produced no room yet. A navigator already built ends the work for good.
        if (_navigator is not null || Home.Instance is not { } home || home.IsSetUpRunning && home.Rooms.Count == 0)
        {
            return;
        }

        if (home.Rooms.Count > 0 || Home.HomeIsReady())
        {
            // The rooms are read only here, so a room added afterwards gets no door. A ready home
            // without rooms gives an empty bar of zero width.
            _navigator = BuildNavigator(_canvas!.Transform, home.Rooms);
        }
    }

    protected override void OnDestroy()
    {
        // A newer HUD may already have taken the shared place, so only the current holder clears
        // it.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static HomeNavigatorMenu BuildNavigator(Transform canvas, IReadOnlyList<Room> rooms)
    {
        // The doors hang from the top edge (the ceiling) so the evidence row along the bottom never covers them.
        var cellWidth = DoorSize + DoorGap;
        var bar = Rect("RoomNavigator", canvas, new Vector2(rooms.Count * cellWidth, DoorSize + LabelHeight));
        bar.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0f, -NavigatorTopMargin);
        for (var i = 0; i < rooms.Count; i++)
        {
            var sceneName = rooms[i].SceneObject.Scene?.Name ?? rooms[i].Name;
            // Centres the row: with four rooms and cells of 180 the doors sit at -270, -90, 90 and
            // 270. The lift of 22, half a label, leaves the lower part of the bar for the name.
            var door = Picture("Room" + i, bar, "house/door", new Vector2(DoorSize), new Vector2((i - ((rooms.Count - 1) / 2f)) * cellWidth, LabelHeight / 2f));
            door.Color = RoomLook.ButtonColour(sceneName);
            door.SceneObject.AddComponent<Button>();
            // -75 - 22 + 6 = -91 from the door's centre, so the 44-high plate overlaps the
            // picture's lower edge by 6.
            var labelPosition = new Vector2(0f, -(DoorSize / 2f) - (LabelHeight / 2f) + 6f);

            // The label's plate is part of the door: a tap on the name opens the room too.
            var back = Rect("LabelBack", door.Transform, new Vector2(DoorSize + DoorGap, LabelHeight), labelPosition).SceneObject.AddComponent<Image>();
            back.Color = Color.FromHex("#2B2A3D") with { A = 0.8f };
            var label = Text("Label", door.Transform, RoomLook.DisplayName(sceneName), 30f, new Vector2(DoorSize + DoorGap, LabelHeight), labelPosition);
            label.Color = Color.FromHex("#FFFFFF");
            var fit = label.SceneObject.AddComponent<LabelFit>();
            fit.label = label;
            fit.fullSize = label.FontSize;
        }

        return bar.SceneObject.AddComponent<HomeNavigatorMenu>();
    }

    private static void BuildMapButton(Transform canvas)
    {
        var image = Picture("MapButton", canvas, "house/map-button", new Vector2(160f), Vector2.Zero);
        var rect = (RectTransform)image.Transform;
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.AnchoredPosition = new Vector2(110f, -110f);
        var animator = image.SceneObject.AddComponent<ButtonAnimator>();
        var mapButton = image.SceneObject.AddComponent<GoToMapButton>();
        mapButton.buttonObj = image.SceneObject;
        mapButton.animator = animator;
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(mapButton.GoToMap);
    }

    private static CleanUpButton BuildCleanUpButton(Transform canvas)
    {
        var image = Picture("CleanUpButton", canvas, "house/broom", new Vector2(150f), Vector2.Zero);
        var rect = (RectTransform)image.Transform;
        rect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        rect.AnchoredPosition = new Vector2(-110f, 110f);
        // The animator takes its in and out places when it wakes, so it wakes after being told where "out" is.
        image.SceneObject.SetActive(false);
        var animator = image.SceneObject.AddComponent<ButtonAnimator>();
        // Added to the resting place 110 inside the right edge, 320 puts the centre 210 outside
        // it, so the 150-wide broom is wholly off screen.
        animator.moveAnimVector = new Vector2(320f, 0f);
        image.SceneObject.SetActive(true);
        var cleanUp = image.SceneObject.AddComponent<CleanUpButton>();
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(cleanUp.ThrowResetEvent);
        return cleanUp;
    }

    private static SceneObject BuildTutorialWindow(Transform canvas)
    {
        var window = Stretch("TutorialWindow", canvas);
        // Switched off before anything is added, so HomeTutorialWindow does not wake until the
        // window first opens, when its three fields are already set.
        window.SceneObject.SetActive(false);
        Fill("Shade", window, "#2B2A3D", 0.6f);
        var card = Picture("Card", window, "house/tutorial-card", new Vector2(900f, 560f), Vector2.Zero);
        var crime = Text("CrimeSceneText", card.Transform, Localized("TutorialTextCrimeScene"), 44f, new Vector2(500f, 420f), new Vector2(170f, 0f));
        var suspect = Text("SuspectsHomeText", card.Transform, Localized("TutorialTextSuspectHome"), 48f, new Vector2(500f, 420f), new Vector2(170f, 0f));
        // The card reaches 450 by 280 from its middle, so the button sits on the top right corner
        // and sticks out 35 beyond both edges.
        var close = Picture("CloseButton", card.Transform, "house/close", new Vector2(130f), new Vector2(420f, 250f));
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(CloseTutorialWindow);
        var tutorial = window.SceneObject.AddComponent<HomeTutorialWindow>();
        tutorial.crimeSceneText = crime.SceneObject;
        tutorial.suspectsHomeText = suspect.SceneObject;
        tutorial.closeButton = close.SceneObject;
        return window.SceneObject;
    }

    /// <summary>
    /// A key without a translation gives an empty text instead of null.
    /// </summary>
    private static string Localized(string key) => Localization.Localization.Instance.Localize(key) ?? "";

    /// <summary>
    /// Leaves anchors and pivot as the engine makes them; a caller that wants an edge or corner
    /// sets those first and then the position.
    /// </summary>
    internal static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    internal static RectTransform Stretch(string name, Transform? parent)
    {
        // SizeDelta is what is added to the span between the anchors, so zero with anchors in
        // opposite corners fills the parent exactly.
        var rect = Rect(name, parent, Vector2.Zero);
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        return rect;
    }

    internal static Image Picture(string name, Transform? parent, string art, Vector2 size, Vector2 position)
    {
        var image = Rect(name, parent, size, position).SceneObject.AddComponent<Image>();
        image.Sprite = ArtLibrary.Load(art);
        image.PreserveAspect = true;
        return image;
    }

    internal static Image Fill(string name, Transform? parent, string colour, float alpha = 1f)
    {
        var image = Stretch(name, parent).SceneObject.AddComponent<Image>();
        image.Color = Color.FromHex(colour) with { A = alpha };
        image.RaycastTarget = false;
        return image;
    }

    internal static Label Text(string name, Transform? parent, string text, float fontSize, Vector2 size, Vector2 position)
    {
        var label = Rect(name, parent, size, position).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.FromHex("#2B2A3D");
        // Text does not catch taps, so they reach the picture or plate behind it.
        label.RaycastTarget = false;
        return label;
    }
}
