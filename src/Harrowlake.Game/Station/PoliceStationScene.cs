/*
 * Builds the whole police station in code: Register ties the scene name and templates to their
 * builders, and Build then makes the camera, room, furniture, UI and people. Register has to run
 * before the scene is loaded or the bubble template is instantiated. Build keeps what the helpers
 * return and finally hands it to the PoliceStation component through its fields. Depth follows one
 * rule: the camera stands at negative z, so smaller z is nearer, and anything beyond BackWallZ is
 * outdoors. Sprites are layered by sorting order, from the street at -12 up to the bubbles at 5.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Lineup;

namespace Harrowlake.Game.Station;

/// <summary>
/// The scene "PoliceStation": a front-facing room with the door and its bell on the left, a wide
/// window onto the street where the next clients wait, the lost-property poster board, the badge wall,
/// the desk with the detective and the locker on the right; the map button and the case popup lie over it.
/// </summary>
public static partial class PoliceStationScene
{
    /// <summary>
    /// Shares the controller's constant, so the registered name and the name used there cannot
    /// drift apart.
    /// </summary>
    public const string Name = GameController.PoliceStationScene;

    /// <summary>
    /// Wall furniture is placed relative to this, and StationWallSide compares each person's z with
    /// it to decide between inside and outside.
    /// </summary>
    public const float BackWallZ = 2f;

    /// <summary>Just behind the door, seen only while it is open.</summary>
    public static readonly Vector3 ClientWaitTarget = new(-3.6f, 0f, 3.0f);

    /// <summary>
    /// In front of the wall (z -0.3 against 2), so a client who walks here is drawn as inside the
    /// room.
    /// </summary>
    public static readonly Vector3 ClientEnterTarget = new(-0.7f, 0f, -0.3f);

    /// <summary>Out through the door and away along the street: on the line from the desk through the doorway.</summary>
    public static readonly Vector3 ClientExitTarget = new(-6.1f, 0f, 4.5f);

    /// <summary>
    /// Between the desk at z 0.3 and the wall at z 2.
    /// </summary>
    public static readonly Vector3 DetectivePosition = new(1.5f, 0f, 0.9f);

    /// <summary>
    /// The door stands almost flush with the wall, while the deeper locker comes further forward.
    /// </summary>
    public static readonly Vector3 LineupDoorPosition = new(3.25f, 0f, BackWallZ - 0.02f);

    public static readonly Vector3 LockerPosition = new(4.3f, 0f, BackWallZ - 0.3f);

    /// <summary>A little lower than the front door, so it reads as the room's inner door.</summary>
    private const float LineupDoorScale = 0.68f;

    /// <summary>People are drawn a little larger than in the houses, so they read well beside the desk.</summary>
    public const float PeopleScale = 1.3f;

    /// <summary>
    /// Tints the plain floor mesh, which has no picture of its own.
    /// </summary>
    private static readonly Color Wood = Color.FromHex("#C98B55");

    /// <summary>
    /// BuildBubble and the ceremony are registered as templates because they are instantiated by
    /// path, apart from the scene's own build.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(Name, Build);
        Templates.Register(PoliceStation.BubbleTemplate, BuildBubble);
        BadgeCeremonyTemplate.Register();
    }

    /// <summary>
    /// The parts come first and the PoliceStation component last, since its fields need the door,
    /// popup, desk position and people to exist.
    /// </summary>
    private static void Build(Scene scene)
    {
        new SceneObject("Game Controller Initializer").AddComponent<GameControllerInitializer>();
        BuildCamera();
        BuildRoom();
        var door = BuildDoor();
        var locker = BuildLocker();
        BuildLineupDoor();
        var board = BuildPosterBoard();
        var desk = BuildDesk();
        var popup = BuildPopup();
        BuildMapButton();
        Audio.SceneSounds.Build(Audio.SceneSounds.StationHum, 0.6f);
        Evidence.CaseFileHud.Build();
        Frontend.SettingsWindow.AddToScene();
        BuildBadgeWall();
        BuildRewards();

        var people = new SceneObject("People");
        // The scale sits on the shared parent, so it applies on top of any scale a person sets on
        // itself, such as the citizen's body size.
        people.Transform.LocalScale = new Vector3(PeopleScale);
        var detective = Person("Detective", people.Transform, DetectivePosition, Character.Type.Player);
        Collider(detective.SceneObject, new Vector3(0.8f, 1.7f, 0.3f));
        detective.AddComponent<DetectiveTaunt>();
        // The client starts behind the wall at z 3, and is therefore drawn as someone outside.
        var client = Person("Client", people.Transform, ClientWaitTarget, Character.Type.Client);
        // Comes to (-0.2, 1.55, -0.35), beside the head of a client at the desk; order 5 keeps it
        // over people (0) and desk (2).
        var robberArt = Art("Robber Bubble", "station/robber-bubble", null, ClientEnterTarget + new Vector3(0.5f, 1.55f, -0.05f), sortingOrder: 5)!;
        robberArt.Transform.LocalScale = new Vector3(0.85f);
        var robberBubble = robberArt.SceneObject;
        robberBubble.SetActive(false);

        var swagPivot = new SceneObject("Swag Pivot");
        // The desk's (1.15, 0, 0.3) plus this offset gives (0.4, 1.2, 0.1), above the desk's left
        // part.
        swagPivot.Transform.Position = desk.Transform.Position + new Vector3(-0.75f, 1.2f, -0.2f);

        var queue = new SceneObject("Client Queue").AddComponent<ClientQueue>();
        for (var i = 0; i < ClientQueue.QueueLength; i++)
        {
            // Waiting clients stand 0.9 apart at x -2.75, -1.85, -0.95 and so on, at z 5: behind
            // the wall at 2 and before the street at 7.
            var place = new Vector3(-2.75f + (0.9f * i), 0f, BackWallZ + 3f);
            queue.charactersInQueue.Add(Person("Waiting Client " + (i + 1), people.Transform, place, Character.Type.UNKNOWN));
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
        // Vector3 is a value type, so this keeps the starting place even when the pivot itself is
        // moved later.
        station.swagTarget = swagPivot.Transform.Position;
        station.returnSwagAnimator = swagPivot.Transform;
        // The returned valuable ends at (-0.35, 1.05, -0.55), slightly right of the client and
        // nearer to the camera.
        station.returnSwagEnd = ClientEnterTarget + new Vector3(0.35f, 1.05f, -0.25f);
        var dropGoal = new SceneObject("Swag Drop Goal");
        dropGoal.Transform.Position = ClientEnterTarget + new Vector3(0f, 1f, 0f);
        station.swagDropGoal = dropGoal.Transform;
        // At (-0.5, 2.75, -0.5), above the client who stands at the enter target.
        station.bubbleTarget = ClientEnterTarget + new Vector3(0.2f, 2.75f, -0.2f);
        station.bulletinBoardRaycaster = board;
        station.robberBubble = robberBubble;
        _ = locker;
    }

    /// <summary>
    /// The tag marks this as the main camera. It stands 9.8 units before the back wall, and a
    /// narrow field of view keeps the perspective mild.
    /// </summary>
    private static void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 1.75f, -7.8f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(2f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 33f;
        camera.BackgroundColor = Color.FromHex("#9BD7F5");
    }

    /// <summary>
    /// Sorting orders run from back to front: street -12, people outside -11, wall -10, rug -9,
    /// windows -8. A new layer must leave -11 between street and wall, or people outside would show
    /// in the wrong place.
    /// </summary>
    private static void BuildRoom()
    {
        var street = Art("Street", "station/street", null, new Vector3(0f, -1.8f, BackWallZ + 5f), sortingOrder: -12);
        street!.Transform.LocalScale = new Vector3(1.3f);

        var wall = Art("Back Wall", "station/back-wall", null, new Vector3(0f, 0f, BackWallZ + 0.05f), sortingOrder: -10);
        // Each factor is wanted size over picture size: a picture of 6 by 3.5 units comes out 10.4
        // by 5.
        wall!.Transform.LocalScale = new Vector3(10.4f / 6f, 5f / 3.5f, 1f);

        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, 0f, -0.5f);
        floor.Transform.LocalScale = new Vector3(1.1f, 1f, 0.5f);
        var floorMesh = floor.AddComponent<MeshRenderer>();
        floorMesh.Mesh = PrimitiveMesh.Plane;
        floorMesh.Color = Wood;
        // Turned by 90 degrees to lie flat, and raised by 0.01 so that it does not flicker against
        // the floor mesh.
        var rug = Art("Rug", "station/floor", null, new Vector3(0f, 0.01f, 0f), sortingOrder: -9);
        rug!.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        rug.Transform.LocalScale = new Vector3(1.75f, 1f, 1f);

        Art("Street Window", "station/window-wide", null, new Vector3(-1.5f, 1.6f, BackWallZ), sortingOrder: -8);
        Art("Window Right", "station/window", null, new Vector3(2.2f, 1.9f, BackWallZ), sortingOrder: -8);
    }

    /// <summary>
    /// The frame is the root and carries the collider and both door components; the leaf is a
    /// child, so it can turn while the frame stays still.
    /// </summary>
    private static PoliceStationDoor BuildDoor()
    {
        var root = Art("Door", "station/door-frame", null, new Vector3(-3.3f, 0f, BackWallZ - 0.02f), sortingOrder: -7)!.SceneObject;
        Collider(root, new Vector3(1.4f, 2.4f, 0.3f));
        var leaf = Art("Door Leaf", "station/door-leaf", root.Transform, new Vector3(-0.5f, 0f, -0.03f), sortingOrder: -6)!;
        // As a child of the leaf the shadow swings with it; its 0.5 cancels the leaf's -0.5 and
        // puts it back at the middle of the doorway.
        var shadow = Art("Visitor Shadow", "station/door-visitor", leaf.Transform, new Vector3(0.5f, 1.3f, -0.01f), sortingOrder: -5)!;
        shadow.Color = Color.White.WithAlpha(0.85f);
        shadow.SceneObject.SetActive(false);

        var door = root.AddComponent<PoliceStationDoor>();
        door.animator = leaf.Transform;
        door.visitorShadow = shadow.SceneObject;
        // Door and shake move the same leaf transform, so a change to one animation can affect the
        // other.
        root.AddComponent<PoliceStationDoorShake>().doorAnimator = leaf.Transform;

        // Pokes at the door from its right side, over the street window.
        var hand = PointingHand.Create("Door Hand", null, new Vector3(-2.55f, 1.2f, BackWallZ - 0.4f));
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        door.pointingHand = hand;

        var bell = Art("Door Bell", "station/bell", null, new Vector3(-2.35f, 3.05f, BackWallZ - 0.05f), sortingOrder: -5)!;
        // The bell and the door share one hand object, so either can act on it.
        bell.SceneObject.AddComponent<PoliceStationDoorBell>().pointingHand = hand;
        return door;
    }

    /// <summary>
    /// Collider and PoliceStationLocker sit on the same root, so a tap on the locker reaches
    /// OnPointerClick. Without lockerAnimator the store still opens, only without the door's swing.
    /// </summary>
    private static PoliceStationLocker BuildLocker()
    {
        var root = Art("Locker", "station/locker", null, LockerPosition, sortingOrder: -7)!.SceneObject;
        Collider(root, new Vector3(1.2f, 2.1f, 0.4f));
        var leaf = Art("Locker Door", "station/locker-door", root.Transform, new Vector3(0.48f, 0.1f, -0.03f), sortingOrder: -6)!;
        var locker = root.AddComponent<PoliceStationLocker>();
        locker.lockerAnimator = leaf.Transform;
        return locker;
    }

    /// <summary>Between the desk and the locker, drawn with the room's other furniture on the wall.</summary>
    private static LineupDoor? BuildLineupDoor()
    {
        // When the template yields nothing the room is simply built without this door; Build does
        // not use the result.
        if (Templates.Instantiate(LineupDoorTemplate.Path) is not { } root)
        {
            return null;
        }

        root.Transform.Position = LineupDoorPosition;
        root.Transform.LocalScale = new Vector3(LineupDoorScale);
        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            // Subtracting keeps the order among the door's own parts, for example 0 and 1 become
            // -7 and -6. Inactive parts are included so that they fit in when shown later.
            renderer.SortingOrder -= 7;
        }

        return root.GetComponent<LineupDoor>();
    }

    /// <summary>Low enough that the detective shows from the chest up.</summary>
    private static SceneObject BuildDesk()
    {
        // Order 2 draws the desk over people inside, who have order 0, which hides the detective's
        // lower body.
        var desk = Art("Desk", "station/desk", null, new Vector3(1.15f, 0f, 0.3f), sortingOrder: 2)!;
        desk.Transform.LocalScale = new Vector3(0.8f);
        return desk.SceneObject;
    }

    /// <summary>
    /// Needs the character template to be registered and to have a Character on its root.
    /// StationWallSide collects the sprites once, in Start, and gives them all one order, so a
    /// sprite added to the person later keeps its own.
    /// </summary>
    private static Character Person(string name, Transform people, Vector3 position, Character.Type type)
    {
        var o = Templates.Instantiate(AvatarRig.CharacterTemplate, people)!;
        o.Name = name;
        // Set in world space, so the parent's scale of 1.3 does not shift the given spot.
        o.Transform.Position = position;
        o.AddComponent<StationWallSide>();
        var character = o.GetComponent<Character>()!;
        character.type = type;
        return character;
    }

    /// <summary>
    /// Sprites here have their origin at the bottom, so the box is raised by half its height: a
    /// height of 2.4 puts the centre at 1.2 and the base at 0.
    /// </summary>
    private static void Collider(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }

    /// <summary>
    /// The position is read in world space without a parent and in the parent's space with one, so
    /// moving a call under a parent changes what its numbers mean.
    /// </summary>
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
