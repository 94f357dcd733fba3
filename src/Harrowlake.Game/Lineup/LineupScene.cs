using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;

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

    private const float FieldOfView = 38f;

    private static readonly Vector3 CameraPosition = new(0f, 1.2f, -RowDepth);

    public static void Register()
    {
        Templates.Register(SlotTemplate, BuildSlot);
        SceneManager.Register(Name, Build);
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

        BuildStage();
        BuildRow();
        BuildPolaroid(cameraObject.Transform);
        BuildOverlay();
    }

    private static void BuildStage()
    {
        var stage = new SceneObject("Stage");
        var rowHeight = CameraPosition.Y + (RowDepth * MathF.Tan(FieldOfView * MathF.PI / 360f) * ((2f * SuspectScroller.ViewportY) - 1f));
        var floorTop = rowHeight + RowFeetY;
        Mesh("Back Wall", stage.Transform, new Vector3(0f, floorTop + 3f, 1.4f), new Vector3(80f, 8f, 0.2f), "#F6E7C8");
        Mesh("Wall Stripe", stage.Transform, new Vector3(0f, floorTop + 2.85f, 1.25f), new Vector3(80f, 0.18f, 0.05f), "#2F6FD6");
        Mesh("Stage Front", stage.Transform, new Vector3(0f, floorTop - 1.5f, 0.2f), new Vector3(80f, 3f, 1.6f), "#C98B55");
        Mesh("Stage Edge", stage.Transform, new Vector3(0f, floorTop - 0.05f, -0.62f), new Vector3(80f, 0.1f, 0.05f), "#A66F3F");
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
        pin.AddComponent<ViewportPin>().viewport = new Vector2(0.92f, 0.17f);
        pin.Transform.LocalScale = new Vector3(0.28f);

        Sprite("Frame", pin.Transform, LineupArt.Polaroid, new Vector3(0f, 0f, 0.05f));
        var blob = Sprite("Blob", pin.Transform, LineupArt.PolaroidBlob, new Vector3(0f, 0.15f, 0f));

        var photo = new SceneObject("Photo", pin.Transform);
        photo.Transform.LocalPosition = new Vector3(0f, -0.55f, -0.02f);
        photo.Transform.LocalScale = new Vector3(0.78f);
        var shown = new SceneObject("Suspect Character", photo.Transform);
        var avatarParent = new SceneObject("Avatar Parent", shown.Transform);

        var polaroid = pin.AddComponent<LineupSuspectPolaroid>();
        polaroid.suspectBlob = blob;
        polaroid.suspectCharacter = shown;
        polaroid.avatarParent = avatarParent.Transform;
        shown.SetActive(false);
    }

    private static void BuildOverlay()
    {
        var canvas = Canvas.Create("Lineup Overlay", CanvasRenderMode.ScreenSpaceOverlay, 10);
        var button = SceneObject.Create<RectTransform>("Map Button", canvas.Transform);
        var rect = (RectTransform)button.Transform;
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(150f, 150f);
        rect.AnchoredPosition = new Vector2(110f, -110f);
        button.AddComponent<Image>().Sprite = ArtLibrary.Load(LineupArt.MapButton, 1.5f);
        var go = button.AddComponent<LineupMapButton>();
        button.AddComponent<Button>().OnClick.AddListener(go.GoToMap);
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
