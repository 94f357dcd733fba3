using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Station;

/// <summary>
/// Builds a scene's newspaper: the controller and its two front pages. Each page is drawn at
/// 1200 × 950 art pixels; its texts and its photo window are placed in those pixels. The thief
/// stands far away from the scene, on a layer only the page's photo camera sees.
/// </summary>
public static class NewsPaperPages
{
    public const float PageScale = 0.95f;
    public const string PaperPath = "Paper";

    /// <summary>Over the map's arrows and popups, under the meters and the badge ceremony, which play their awards over the page.</summary>
    public const int CanvasSortingOrder = 25;

    private const float ArtWidth = 1200f;
    private const float ArtHeight = 950f;
    private const float PopSeconds = 0.45f;
    private const float ShutSeconds = 0.3f;
    private const string Ink = "#2B2A3D";

    /// <summary>Where on the page things go, in art pixels from the top left.</summary>
    private sealed record Layout(
        string Art,
        LocalizationKeys Headline,
        LocalizationKeys Subline,
        Vector4 HeadlineBox,
        Vector4 SublineBox,
        Vector4 Window,
        Vector4 Caption,
        string WallColour);

    private static readonly Layout[] Layouts =
    [
        new("station/newspaper-page-1", LocalizationKeys.Newspaper1Headline1, LocalizationKeys.Newspaper1Headline2,
            new Vector4(580f, 250f, 560f, 300f), new Vector4(580f, 565f, 560f, 110f), new Vector4(60f, 250f, 460f, 540f), new Vector4(110f, 815f, 360f, 90f), "#C9D3E0"),
        new("station/newspaper-page-2", LocalizationKeys.Newspaper2Headline1, LocalizationKeys.Newspaper2Headline2,
            new Vector4(50f, 240f, 590f, 210f), new Vector4(50f, 455f, 590f, 90f), new Vector4(680f, 380f, 460f, 460f), new Vector4(730f, 860f, 360f, 70f), "#D8CDB8"),
    ];

    /// <summary>A controller with every front page, for the scene being built.</summary>
    public static NewsPaperController Build()
    {
        var root = new SceneObject("NewsPaperController");
        var controller = root.AddComponent<NewsPaperController>();
        for (var i = 0; i < Layouts.Length; i++)
        {
            controller.newsPapers.Add(Page(root.Transform, i, Layouts[i]));
        }

        return controller;
    }

    private static NewsPaper Page(Transform parent, int index, Layout layout)
    {
        var root = new SceneObject("NewsPaper " + (index + 1), parent);
        var paper = root.AddComponent<NewsPaper>();

        var canvas = Canvas.Create("NewsPaper Canvas", CanvasRenderMode.ScreenSpaceOverlay, CanvasSortingOrder, root.Transform);
        paper.canvasObj = canvas.SceneObject;
        paper.dimmers = [Dimmer(canvas.Transform), Dimmer(canvas.Transform), Dimmer(canvas.Transform), Dimmer(canvas.Transform)];

        // A tap anywhere on the screen closes the page once it may be closed.
        var catcher = Ui("Tap Catcher", canvas.Transform);
        catcher.Stretch();
        catcher.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        catcher.SceneObject.AddComponent<Button>().OnClick.AddListener(paper.TouchToClose);

        var sheet = Ui(PaperPath, canvas.Transform);
        sheet.SizeDelta = new Vector2(ArtWidth, ArtHeight) * PageScale;
        sheet.LocalEulerAngles = new Vector3(0f, 0f, index == 0 ? -2f : 2f);
        var page = Ui("Page", sheet).SceneObject.AddComponent<Image>();
        page.RectTransform!.Stretch();
        page.Sprite = ArtLibrary.Load(layout.Art);
        page.RaycastTarget = false;
        paper.paperObject = sheet.SceneObject;

        Text(sheet, "Masthead", new Vector4(60f, 40f, 1080f, 112f), 70f, "#FFFFFF", LocalizationKeys.NewspaperSpecialIssue);
        paper.dateLine = Text(sheet, "Date Line", new Vector4(60f, 180f, 1080f, 40f), 26f, Ink, null);
        Text(sheet, "Headline", layout.HeadlineBox, 54f, Ink, layout.Headline);

        // The headline is read out as the paper opens, for a child who cannot read it.
        sheet.SceneObject.AddComponent<Audio.SpeakOnEnable>().key = layout.Headline.ToString();
        Text(sheet, "Subline", layout.SublineBox, 36f, "#E8514A", layout.Subline);
        Text(sheet, "Caption", layout.Caption, 44f, Ink, LocalizationKeys.ThiefText);
        paper.photoWindow = Place(Ui("Photo Window", sheet), layout.Window);

        var animator = sheet.SceneObject.AddComponent<Animator>();
        animator.Controller = PaperController();
        paper.newsPaperAnimator = animator;

        var (character, camera) = Photo(root.Transform, index, layout);
        paper.newsPaperCharacter = character;
        paper.photoCamera = camera;

        canvas.SceneObject.SetActive(false);
        return paper;
    }

    /// <summary>The thief on a stool-high spot in a cell far from the scene, and the camera that photographs it.</summary>
    private static (Character Character, Camera Camera) Photo(Transform parent, int index, Layout layout)
    {
        var spot = new SceneObject("Photo Studio", parent);
        spot.Transform.Position = new Vector3(5000f + (index * 50f), -5000f, 0f);

        var person = AvatarRig.BuildCharacter(spot.Transform);
        person.Transform.LocalPosition = Vector3.Zero;
        var character = person.GetComponent<Character>()!;
        character.type = Character.Type.Suspect;

        var cam = new SceneObject("Photo Camera", spot.Transform);
        cam.Transform.LocalPosition = new Vector3(0f, 1.28f, -5f);
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 0.68f * (layout.Window.W / 460f);
        camera.NearClip = 0.5f;
        camera.FarClip = 20f;
        camera.Depth = 20f;
        camera.BackgroundColor = Color.FromHex(layout.WallColour);
        camera.CullingMask = 1 << NewsPaper.PhotoLayer;
        camera.PointerRayCasterEnabled = false;
        camera.Enabled = false;

        SetLayer(spot, NewsPaper.PhotoLayer);
        return (character, camera);
    }

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Transform.Children)
        {
            SetLayer(child.SceneObject, layer);
        }
    }

    /// <summary>Hidden → pop in while "Show" → shown → fold away when "Show" goes off, which ends in the event that hides the page.</summary>
    private static AnimatorController PaperController()
    {
        var c = new AnimatorController("NewsPaper") { DefaultState = "Hidden" };
        c.AddParameter(NewsPaper.ShowParameter, AnimatorParameterType.Bool);
        c.AddState("Hidden", Scale("PaperHidden", 0.1f, true, (0f, 0f)));
        c.AddState("Pop", Scale("PaperPop", PopSeconds, false, (0f, 0.1f), (PopSeconds * 0.7f, 1.08f), (PopSeconds, 1f)));
        c.AddState("Shown", Scale("PaperShown", 0.1f, true, (0f, 1f)));
        var shut = Scale("PaperShut", ShutSeconds, false, (0f, 1f), (ShutSeconds * 0.3f, 1.05f), (ShutSeconds, 0f));
        shut.Add(new AnimationEvent(ShutSeconds, NewsPaper.HideEvent));
        c.AddState("Shut", shut);
        c.AddTransition("Hidden", "Pop", false, new AnimatorCondition(NewsPaper.ShowParameter, ConditionMode.If));
        c.AddTransition("Pop", "Shown", hasExitTime: true);
        c.AddTransition("Pop", "Shut", false, new AnimatorCondition(NewsPaper.ShowParameter, ConditionMode.IfNot));
        c.AddTransition("Shown", "Shut", false, new AnimatorCondition(NewsPaper.ShowParameter, ConditionMode.IfNot));
        c.AddTransition("Shut", "Hidden", hasExitTime: true);
        return c;
    }

    private static AnimationClip Scale(string name, float length, bool loop, params (float Time, float Scale)[] keys) =>
        new AnimationClip(name, length, loop).Add(new TransformCurve(string.Empty, AnimatedProperty.LocalScale, keys.Select(k => new Keyframe(k.Time, new Vector3(k.Scale, k.Scale, 1f))).ToArray()));

    private static RectTransform Dimmer(Transform canvas)
    {
        var rect = Ui("Dimmer", canvas);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.5f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.1f, 0.18f, 0.6f);
        image.RaycastTarget = false;
        return rect;
    }

    private static Label Text(RectTransform sheet, string name, Vector4 box, float size, string colour, LocalizationKeys? key)
    {
        var label = Place(Ui(name, sheet), box).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = Color.FromHex(colour);
        label.RaycastTarget = false;
        if (key is { } k)
        {
            label.SceneObject.AddComponent<LocalizeUIText>().localizationKey = k.ToString();
        }

        return label;
    }

    /// <summary>Anchors a rectangle to a box given in art pixels (x, y from the top left, width, height).</summary>
    private static RectTransform Place(RectTransform rect, Vector4 box)
    {
        rect.SetAnchors(new Vector2(box.X / ArtWidth, 1f - ((box.Y + box.W) / ArtHeight)), new Vector2((box.X + box.Z) / ArtWidth, 1f - (box.Y / ArtHeight)));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static RectTransform Ui(string name, Transform parent) => (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
}
