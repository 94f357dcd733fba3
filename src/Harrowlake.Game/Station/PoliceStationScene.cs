using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Station;

/// <summary>
/// The scene "PoliceStation": a front-facing room with the door and its bell on the left, windows and
/// the lost-property poster board on the back wall, the badge wall, the desk with the detective in the
/// middle and the locker on the right; the case popup lies over it.
/// </summary>
public static partial class PoliceStationScene
{
    public const string Name = GameController.PoliceStationScene;

    public const float BackWallZ = 2f;

    public static readonly Vector3 ClientWaitTarget = new(-3.3f, 0f, 3.2f);
    public static readonly Vector3 ClientEnterTarget = new(-0.7f, 0f, -0.3f);
    public static readonly Vector3 ClientExitTarget = new(-3.3f, 0f, 4.5f);

    private static readonly Color Wood = Color.FromHex("#C98B55");

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        Templates.Register(PoliceStation.BubbleTemplate, BuildBubble);
    }

    private static void Build(Scene scene)
    {
        new SceneObject("Game Controller Initializer").AddComponent<GameControllerInitializer>();
        BuildCamera();
        BuildRoom();
        var door = BuildDoor();
        var locker = BuildLocker();
        var board = BuildPosterBoard();
        var desk = BuildDesk();
        var popup = BuildPopup();

        var detective = Person("Detective", new Vector3(1.5f, 0f, 0.9f));
        var client = Person("Client", ClientWaitTarget);
        var robberBubble = Art("Robber Bubble", "station/robber-bubble", null, new Vector3(-0.25f, 1.75f, -0.35f), sortingOrder: 5)!.SceneObject;
        robberBubble.SetActive(false);

        var swagPivot = new SceneObject("Swag Pivot");
        swagPivot.Transform.Position = desk.Transform.Position + new Vector3(-0.8f, 1.45f, -0.2f);

        var queue = new SceneObject("Client Queue").AddComponent<ClientQueue>();
        for (var i = 0; i < ClientQueue.QueueLength; i++)
        {
            queue.charactersInQueue.Add(Person("Waiting Client " + (i + 1), new Vector3(-1.6f - (0.7f * i), 0f, BackWallZ + 1.2f + (0.4f * i))));
        }

        var station = new SceneObject("Police Station").AddComponent<PoliceStation>();
        station.detective = detective;
        station.client = client;
        station.door = door;
        station.newMissionPopup = popup;
        station.clientWaitTarget = ClientWaitTarget;
        station.clientEnterTarget = ClientEnterTarget;
        station.clientExitTarget = ClientExitTarget;
        station.swagPivot = swagPivot.Transform;
        station.swagTarget = swagPivot.Transform.Position;
        station.returnSwagAnimator = swagPivot.Transform;
        station.returnSwagEnd = ClientEnterTarget + new Vector3(0.35f, 1.05f, -0.25f);
        station.bubbleTarget = ClientEnterTarget + new Vector3(0.1f, 2.3f, -0.2f);
        station.bulletinBoardRaycaster = board;
        station.robberBubble = robberBubble;
        _ = locker;
    }

    private static void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 1.75f, -7.8f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(2f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 33f;
        camera.BackgroundColor = Color.FromHex("#9BD7F5");
    }

    private static void BuildRoom()
    {
        var wall = Art("Back Wall", "station/back-wall", null, new Vector3(0f, 0f, BackWallZ + 0.05f), sortingOrder: -10);
        wall!.Transform.LocalScale = new Vector3(10.4f / 6f, 5f / 3.5f, 1f);

        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, 0f, -0.5f);
        floor.Transform.LocalScale = new Vector3(1.1f, 1f, 0.5f);
        var floorMesh = floor.AddComponent<MeshRenderer>();
        floorMesh.Mesh = PrimitiveMesh.Plane;
        floorMesh.Color = Wood;
        var rug = Art("Rug", "station/floor", null, new Vector3(0f, 0.01f, 0f), sortingOrder: -9);
        rug!.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        rug.Transform.LocalScale = new Vector3(1.75f, 1f, 1f);

        Art("Window Left", "station/window", null, new Vector3(-1.5f, 2.55f, BackWallZ), sortingOrder: -8);
        Art("Window Right", "station/window", null, new Vector3(2.4f, 1.9f, BackWallZ), sortingOrder: -8);
        Art("Badge Wall", "station/badge-wall", null, new Vector3(2.4f, 3.35f, BackWallZ), sortingOrder: -8);
    }

    private static PoliceStationDoor BuildDoor()
    {
        var root = Art("Door", "station/door-frame", null, new Vector3(-3.3f, 0f, BackWallZ - 0.02f), sortingOrder: -7)!.SceneObject;
        Collider(root, new Vector3(1.4f, 2.4f, 0.3f));
        var leaf = Art("Door Leaf", "station/door-leaf", root.Transform, new Vector3(-0.5f, 0f, -0.03f), sortingOrder: -6)!;
        var shadow = Art("Visitor Shadow", "station/door-visitor", leaf.Transform, new Vector3(0.5f, 1.3f, -0.01f), sortingOrder: -5)!;
        shadow.Color = Color.White.WithAlpha(0.85f);
        shadow.SceneObject.SetActive(false);

        var door = root.AddComponent<PoliceStationDoor>();
        door.animator = leaf.Transform;
        door.visitorShadow = shadow.SceneObject;
        root.AddComponent<PoliceStationDoorShake>().doorAnimator = leaf.Transform;

        var bell = Art("Door Bell", "station/bell", null, new Vector3(-2.35f, 2.65f, BackWallZ - 0.05f), sortingOrder: -5)!;
        bell.SceneObject.AddComponent<PoliceStationDoorBell>();
        return door;
    }

    private static PoliceStationLocker BuildLocker()
    {
        var root = Art("Locker", "station/locker", null, new Vector3(3.9f, 0f, BackWallZ - 0.3f), sortingOrder: -7)!.SceneObject;
        Collider(root, new Vector3(1.2f, 2.1f, 0.4f));
        var leaf = Art("Locker Door", "station/locker-door", root.Transform, new Vector3(0.48f, 0.1f, -0.03f), sortingOrder: -6)!;
        var locker = root.AddComponent<PoliceStationLocker>();
        locker.lockerAnimator = leaf.Transform;
        return locker;
    }

    private static Collider BuildPosterBoard()
    {
        var board = Art("Poster Board", "station/poster-board", null, new Vector3(0.4f, 2.45f, BackWallZ - 0.02f), sortingOrder: -8)!.SceneObject;
        var collider = board.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.7f, 1.3f, 0.2f);
        return collider;
    }

    private static SceneObject BuildDesk() =>
        Art("Desk", "station/desk", null, new Vector3(1.4f, 0f, 0.3f), sortingOrder: 2)!.SceneObject;

    private static StationCharacter Person(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.AddComponent<StationCharacter>();
    }

    private static void Collider(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }

    private static SpriteRenderer? Art(string name, string art, Transform? parent, Vector3 position, int sortingOrder)
    {
        var o = new SceneObject(name, parent);
        if (parent is null)
        {
            o.Transform.Position = position;
        }
        else
        {
            o.Transform.LocalPosition = position;
        }

        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Load(art);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }
}
