using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// The scene "LineUpRoom": a stage with a height chart, the suspects in a row that scrolls sideways,
/// a mark switch under each, the evidence row with the picture of the marked suspect at the bottom,
/// and the way back to the map.
/// </summary>
public static partial class LineupScene
{
    public const string Name = GameController.LineupRoomScene;

    /// <summary>How far the row stands in front of the camera.</summary>
    public const float RowDepth = 10f;

    private const string Outline = "#2B2A3D";

    private const float FieldOfView = 32f;

    private static readonly Vector3 CameraPosition = new(0f, 1.2f, -RowDepth);

    /// <summary>Where the detective's feet are in the view: the lower left corner, cut off at the knees.</summary>
    public static readonly Vector2 DetectiveViewport = new(0.055f, -0.1f);

    private const float DetectiveScale = 0.85f;

    /// <summary>Height of the detective's hint bubble anchor above its feet, in the rig's units.</summary>
    private const float DetectiveBubbleY = 0.6f;

    public static void Register()
    {
        Templates.Register(SlotTemplate, BuildSlot);
        SceneManager.Register(Name, Build);
        LineupDoorTemplate.Register();
        LineupLookScene.Register();
    }

    private static void Build(Scene scene)
    {
        new SceneObject("Game Controller Initializer").AddComponent<GameControllerInitializer>();
        new SceneObject("Lineup Room").AddComponent<LineupRoom>();

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.BackgroundColor = Color.FromHex("#5E6C8C");

        // The evidence row first: its result picture must exist when the row of suspects announces itself.
        BuildOverlay();
        BuildStage();
        BuildRow();
        BuildPolaroid(cameraObject.Transform);
        BuildDetective(cameraObject.Transform);
        Audio.SceneSounds.Build();
        Evidence.CaseFileHud.Build();
    }

    /// <summary>
    /// The detective at the front corner of the stage, below the row and beside the evidence row, so
    /// the suspects stay clear; the lineup's hints come from there.
    /// </summary>
    private static Character BuildDetective(Transform camera)
    {
        var spot = new SceneObject("Detective Spot", camera);
        var pin = spot.AddComponent<ViewportPin>();
        pin.viewport = DetectiveViewport;
        pin.depth = RowDepth - 1f;

        var person = Templates.Instantiate(AvatarRig.CharacterTemplate, spot.Transform) ?? AvatarRig.BuildCharacter(spot.Transform);
        person.Name = "Detective";
        person.Transform.LocalScale = new Vector3(DetectiveScale);
        var character = person.GetComponent<Character>()!;
        character.type = Character.Type.Player;

        // The bubble opens beside the detective's face, under the row of switches rather than over them.
        if (character.rightBubblePos is { } bubble)
        {
            bubble.LocalPosition = bubble.LocalPosition with { Y = DetectiveBubbleY };
        }

        return character;
    }

    private static void BuildStage()
    {
        var stage = new SceneObject("Stage");
        var rowHeight = CameraPosition.Y + (RowDepth * MathF.Tan(FieldOfView * MathF.PI / 360f) * ((2f * SuspectScroller.ViewportY) - 1f));
        var floorTop = rowHeight + RowFeetY;
        Mesh("Back Wall", stage.Transform, new Vector3(0f, floorTop + 3f, 1.4f), new Vector3(80f, 8f, 0.2f), "#F6E7C8");
        Mesh("Wall Stripe", stage.Transform, new Vector3(0f, floorTop + 2.85f, 1.25f), new Vector3(80f, 0.18f, 0.05f), "#2F6FD6");
        // The floor stands just behind the suspects, so one who steps forward walks onto it, not into it.
        Mesh("Stage Floor", stage.Transform, new Vector3(0f, floorTop - 2f, 0.85f), new Vector3(80f, 4f, 1.5f), "#C98B55");
        Mesh("Stage Edge", stage.Transform, new Vector3(0f, floorTop - 0.04f, 0.09f), new Vector3(80f, 0.08f, 0.02f), "#A66F3F");
    }

    private static void BuildRow()
    {
        var scrollerObject = new SceneObject("Suspect Scroller");
        scrollerObject.Transform.Position = new Vector3(0f, CameraPosition.Y, 0f);

        // Catches drags that start between the suspects; the suspects themselves pass theirs on.
        var catcher = scrollerObject.AddComponent<BoxCollider>();
        catcher.Center = new Vector3(0f, 0f, 1.1f);
        catcher.Size = new Vector3(400f, 20f, 0.1f);

        var content = new SceneObject("Content", scrollerObject.Transform);
        var first = BuildSlot(content.Transform);
        first.Transform.LocalPosition = new Vector3(0f, RowFeetY, 0f);

        var scroller = scrollerObject.AddComponent<SuspectScroller>();
        scroller.content = content.Transform;
    }

    private static void BuildPolaroid(Transform camera)
    {
        var pin = new SceneObject("Suspect Polaroid", camera);
        pin.AddComponent<ViewportPin>().viewport = new Vector2(0.82f, 0.11f);
        pin.Transform.LocalScale = new Vector3(0.2f);

        var picture = new SceneObject("Suspect Picture", pin.Transform);
        Sprite("Frame", picture.Transform, LineupArt.Polaroid, new Vector3(0f, 0f, 0.05f));
        var photo = new SceneObject("Photo", picture.Transform);
        photo.Transform.LocalPosition = new Vector3(0f, -0.55f, -0.02f);
        photo.Transform.LocalScale = new Vector3(0.78f);
        var characterObject = new SceneObject("Character", photo.Transform);
        var avatarParent = new SceneObject("Avatar Parent", characterObject.Transform);

        var polaroid = pin.AddComponent<LineupSuspectPolaroid>();
        polaroid.suspectCharacter = picture;
        polaroid.characterObject = characterObject;
        polaroid.avatarParent = avatarParent.Transform;
        picture.SetActive(false);
    }

    private static void BuildOverlay()
    {
        var canvas = Canvas.Create("Lineup Overlay", CanvasRenderMode.ScreenSpaceOverlay, 10);
        EvidenceHud.BuildRow<EvidenceCollection>(canvas.Transform);

        var button = SceneObject.Create<RectTransform>("Map Button", canvas.Transform);
        var rect = (RectTransform)button.Transform;
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(150f, 150f);
        rect.AnchoredPosition = new Vector2(110f, -110f);
        button.AddComponent<Image>().Sprite = ArtLibrary.Load(LineupArt.MapButton, 1.5f);
        var animator = button.AddComponent<ButtonAnimator>();
        animator.moveAnimVector = new Vector2(-300f, 0f);
        var map = button.AddComponent<GoToMapButton>();
        map.buttonObj = button;
        map.animator = animator;
        button.AddComponent<Button>().OnClick.AddListener(map.GoToMap);
    }

    private static SceneObject Mesh(string name, Transform parent, Vector3 position, Vector3 scale, string colour)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Box;
        renderer.Color = Color.FromHex(colour);
        return o;
    }

    private static SceneObject Sprite(string name, Transform parent, string art, Vector3 localPosition)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.Load(art, 2f);
        return o;
    }
}
