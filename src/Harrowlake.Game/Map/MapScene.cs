/*
 * Registers the map scene and builds it from code. Build creates the shared system components,
 * then runs the builders in an order that matters: roads before the blocks and the police car that
 * use their nodes, and blocks before the camera rig that starts at the police station. The rig
 * comes before the drag catcher, which forwards drags to it. Mesh is the common helper with which
 * the other builders make their coloured shapes.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Map;

/// <summary>
/// The scene "Map": the town seen from above at a slant, its streets, houses, the police station,
/// the lineup room, parks, a pond and a river, the police car and some town traffic.
/// </summary>
public static partial class MapScene
{
    public const string Name = "Map";

    /// <summary>The map camera looks down at this angle; markers tilt the same way to face it.</summary>
    public const float CameraPitch = 55f;

    public const int ArrowCount = 6;

    private const int TrafficCars = 6;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("Game Controller Initializer").AddComponent<GameControllerInitializer>();
        var systems = new SceneObject("Map Systems");
        var graph = systems.AddComponent<MapNodeSystem>();
        var register = systems.AddComponent<HousingAuthority>();
        // The checker and the builders share this one register, so the houses and the station are
        // known to both.
        systems.AddComponent<HouseChecker>().housingAuthority = register;
        systems.AddComponent<MapInput>();

        BuildGround();
        var roads = BuildRoads(graph);
        // Must run before BuildCameraRig, which reads register.policeStation and fails if it is
        // still unset. No other builder before the rig is given the register.
        BuildBlocks(register, roads);
        BuildRiver();
        BuildTraffic();
        BuildPoliceCar(roads);
        BuildLostProperty();
        var (mover, zoom) = BuildCameraRig(register);
        BuildArrows();
        BuildDragCatcher(mover);
        BuildRewards();

        new SceneObject("Position Saver").AddComponent<PositionSaver>();
        Station.NewsPaperPages.Build();
        // Added last, when the town, the camera and the interface objects above already exist.
        systems.AddComponent<MapController>();
        _ = zoom;
    }

    private static (CameraMover Mover, PinchZoom Zoom) BuildCameraRig(HousingAuthority register)
    {
        var rig = new SceneObject("Camera Rig");
        var station = register.policeStation!.Transform.Position;
        // The view opens on the police station, with the rig on the ground 2 units north of it.
        rig.Transform.Position = new Vector3(station.X, 0f, station.Z + 2f);

        var cameraObject = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        // The tilt must be set first, because Forward is read from it. Backing off 40 units at 55
        // degrees puts the camera about 32.8 above the rig and 22.9 south of it, so the rig stays
        // in the centre of the view.
        cameraObject.Transform.LocalPosition = -cameraObject.Transform.Forward * 40f;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 8f;
        // With an orthographic camera the distance does not change how large things look, but the
        // town must still fall between the two clip planes.
        camera.NearClip = 1f;
        camera.FarClip = 120f;
        camera.BackgroundColor = Color.FromHex("#9BD7F5");
        // Draws every layer except the photo layer: the shift makes a mask with that single bit
        // set, and the inversion keeps all the others.
        camera.CullingMask = ~(1 << Station.NewsPaper.PhotoLayer);

        var zoom = rig.AddComponent<PinchZoom>();
        zoom.minZoomValue = 4.5f;
        zoom.maxZoomValue = 12f;

        var mover = rig.AddComponent<CameraMover>();
        mover.pinchZoom = zoom;
        mover.sceneCam = camera;
        // Movement is applied to the rig, not the camera, so the camera's tilt and distance stay
        // fixed while the view slides.
        mover.mTransform = rig.Transform;
        mover.movementBounds = new MovementBounds(Vector3.Zero, new Vector3(MapTownPlan.MaxX - 2f, 0f, MapTownPlan.MaxZ));
        // Mover and zoom refer to each other, so this link can only be made once both components
        // exist.
        zoom.cameraMover = mover;
        return (mover, zoom);
    }

    /// <summary>A wide invisible floor under the town that passes drags on to the camera rig.</summary>
    private static void BuildDragCatcher(CameraMover mover)
    {
        var catcher = new SceneObject("Drag Catcher");
        // The floor's top is at -0.15, below the ground, so a pointer ray from above meets a car
        // or an item spot first and reaches the floor only where nothing else is hit.
        catcher.Transform.Position = new Vector3(0f, -0.2f, 0f);
        catcher.AddComponent<BoxCollider>().Size = new Vector3(400f, 0.1f, 400f);
        catcher.AddComponent<PointerEventForwarder>().Target = mover.SceneObject;
    }

    private static void BuildArrows()
    {
        var canvas = Canvas.Create("Marker Arrows", CanvasRenderMode.ScreenSpaceOverlay, 5);
        var pool = canvas.SceneObject.AddComponent<MarkerLocatorManager>();
        var picture = ArtLibrary.Load("map/arrow");
        // All the arrows are made up front and switched off, so the manager works with a fixed
        // pool of ArrowCount.
        for (var i = 0; i < ArrowCount; i++)
        {
            var arrow = SceneObject.Create<RectTransform>("Arrow " + i, canvas.Transform);
            var rect = (RectTransform)arrow.Transform;
            // Both anchors are at the canvas's lower left corner, so an arrow's position is
            // measured from there, while the centred pivot puts the arrow's middle on that point.
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(150f, 150f);

            // The picture is a child of its own, so the animator can move it without disturbing
            // the position of the arrow that holds the locator.
            var pictureObject = SceneObject.Create<RectTransform>("Picture", arrow.Transform);
            var pictureRect = (RectTransform)pictureObject.Transform;
            pictureRect.Stretch();
            var image = pictureObject.AddComponent<Image>();
            image.Sprite = picture;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var animator = pictureObject.AddComponent<MapMarkerAnimator>();
            animator.bobHeight = 18f;

            var locator = arrow.AddComponent<MarkerLocator>();
            locator.markerImage = image;
            locator.markerAnimator = animator;
            arrow.SetActive(false);
            pool.locators.Add(locator);
        }
    }

    /// <summary>
    /// Position and scale are relative to the parent; with a null parent they are world values. The
    /// object is returned so that callers can remove its outline or add components.
    /// </summary>
    internal static SceneObject Mesh(string name, Transform? parent, PrimitiveMesh kind, Vector3 localPosition, Vector3 scale, string colour)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = kind;
        renderer.Color = Color.FromHex(colour);
        return o;
    }
}
