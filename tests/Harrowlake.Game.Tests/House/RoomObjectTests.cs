/*
 * Checks how room objects fall, reset, open, turn over, swing and stay within bounds, in one small
 * staged room instead of a whole house. The constructor registers a scene whose builder sets up
 * the camera and the room and then calls _furnish. Each test passes its furniture to Load, which
 * stores it there, loads the scene and returns the room's transform. From then on the tests act
 * through pointer input, events or the body itself, and step the host so that the effect can show.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

/// <summary>Room objects in a bare room seen by the house camera, driven by real pointer drags and taps.</summary>
public sealed class RoomObjectTests : IDisposable
{
    private const string SceneName = "RoomObjectTestRoom";

    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false });
    /// <summary>
    /// Read by the scene builder when the scene loads, not when it is registered. That is why one
    /// registration in the constructor serves every test, and why Load must set this before
    /// loading.
    /// </summary>
    private Action<Transform> _furnish = _ => { };

    public RoomObjectTests()
    {
        HouseSetup.Register();
        SceneManager.Register(SceneName, scene =>
        {
            var rig = new SceneObject("CameraRig");
            // The rig carries the height and distance taken from HomeScene, and the camera is its
            // child, so the view matches those constants and screen points fall where pointer
            // input expects them.
            rig.Transform.Position = new Vector3(0f, HomeScene.CameraHeight, -HomeScene.CameraDistance);
            var camera = new SceneObject("HomeCamera", rig.Transform) { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>().FieldOfView = HomeScene.FieldOfView;
            camera.AddComponent<HomeCamera>();
            var room = RoomKit.NewRoom(SceneName, out _).Transform;
            RoomKit.Stage(room, RoomKit.WallCream, RoomKit.Wood);
            _furnish(room);
        });
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(RoomObject.Size.NONE, null)]
    [InlineData(RoomObject.Size.Small, 1f)]
    [InlineData(RoomObject.Size.Large, 50f)]
    [InlineData(RoomObject.Size.ExtraLarge, 100f)]
    public void ABodyWeighsWhatItsSizeSaysAndNoneStaysPut(RoomObject.Size size, float? mass)
    {
        var obj = Load(room => RoomKit.Box(room, "Thing", new Vector3(0f, 1f, 0f), new Vector3(0.4f), RoomKit.Red)).Find("Thing")!.SceneObject;
        var roomObject = obj.AddComponent<RoomObject>();
        // The size has to be set before AddRigidbody, since the body's mass is read from it; with
        // NONE no body is made and Body stays null.
        roomObject.size = size;
        roomObject.AddRigidbody();
        _host.StepSeconds(0.5f);

        Assert.Equal(mass, roomObject.Body?.Mass);
        // The box is 0.4 high and starts with its centre at 1. With a body it comes to rest on the
        // floor with its centre at half its height, 0.2; without one it still hangs at 1.
        Assert.Equal(mass is null ? 1f : 0.2f, obj.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void TheCleanUpKeepsWaitingContainerItemsAndTheTestResetRemovesItems()
    {
        var room = Load(r =>
        {
            Thing(r, "Chair", new Vector3(-1f, 0.5f, 0f));
            Thing(r, "Waiting", new Vector3(0f, 0.5f, 0f)).ignoreResetEvent = true;
            Thing(r, "Clue", new Vector3(1f, 0.5f, 0f)).SceneObject.AddComponent<CollectableItem>();
        });
        var chair = room.Find("Chair")!;
        var waiting = room.Find("Waiting")!;
        var clue = room.Find("Clue")!;
        foreach (var t in new[] { chair, waiting, clue })
        {
            // Everything is shifted by the same amount, so the chair goes from (-1, 0.5, 0) to
            // (-0.7, 0.5, 0.4), and a later position tells whether that object was reset.
            t.Position += new Vector3(0.3f, 0f, 0.4f);
        }

        // This event puts the chair and the clue back but passes over the object with
        // ignoreResetEvent, which stays at its shifted place.
        GameEvents.ThrowSimpleEvent(GameEvents.RESET_ROOM);
        _host.Step();
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), chair.Position);
        Assert.Equal(new Vector3(0.3f, 0.5f, 0.4f), waiting.Position);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), clue.Position);

        clue.Position += Vector3.UnitX;
        // The second event differs in two ways: it moves the waiting object home in spite of its
        // flag, and it removes the collectable instead of putting it back.
        GameEvents.ThrowSimpleEvent(GameEvents.RESET_ROOM_DONT_RESPAWN);
        _host.Step();
        Assert.Equal(new Vector3(0f, 0.5f, 0f), waiting.Position);
        // A scene object used as a condition is false once it has been destroyed, so this checks
        // removal and not mere hiding.
        Assert.False(clue.SceneObject);
    }

    [Fact]
    public void ZoomingOutClosesAnOpenDrawerAndATapWithoutAnEndOnlyActs()
    {
        var room = Load(r =>
        {
            var cabinet = RoomKit.Furniture(r, "Cabinet", new Vector3(-0.8f, 0f, 1f));
            RoomKit.Box(cabinet, "Body", new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 0.6f), RoomKit.Wood);
            RoomKit.Opening(cabinet, "Drawer", new Vector3(0f, 0.5f, -0.32f), new Vector3(0.8f, 0.25f, 0.04f), RoomKit.Red, new Vector3(0f, 0f, -0.3f), Vector3.Zero);
            RoomKit.LampWithSwitch(r, "Lamp", new Vector3(1.2f, 0f, 1f), 1.2f, RoomKit.Yellow, null);
        });
        var drawer = room.Find("Cabinet/Drawer")!.SceneObject;
        var lamp = room.Find("Lamp")!.SceneObject.GetComponent<Lamp>()!;

        Tap(drawer);
        _host.StepSeconds(0.6f);
        Assert.True(drawer.GetComponent<InteractableRoomObject>()!.InteractionStarted);
        Assert.True(drawer.GetComponent<OpeningPart>()!.IsOpen);
        Assert.True(HomeCamera.IsZoomedIn);

        // The drawer's interaction lasts until the camera zooms out, and ending it is what shuts
        // the drawer; no second tap is involved.
        HomeCamera.Instance!.ZoomOut();
        _host.StepSeconds(0.6f);
        Assert.False(drawer.GetComponent<InteractableRoomObject>()!.InteractionStarted);
        Assert.False(drawer.GetComponent<OpeningPart>()!.IsOpen);

        Assert.True(lamp.isLit);
        // Two taps switch the lamp off and on again, so it ends lit. Its interaction never stays
        // started, unlike the drawer's, which is why the second tap acts at once.
        Tap(lamp.SceneObject);
        _host.Step(3);
        Tap(lamp.SceneObject);
        _host.Step(3);
        Assert.True(lamp.isLit);
        Assert.False(lamp.GetComponent<InteractableRoomObject>()!.InteractionStarted);
    }

    /// <summary>
    /// The time counts from the end of the lifting moves. After 0.6 seconds the cup has not turned
    /// far enough to give up its item, after 1.2 seconds it has.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(1.2f, true)]
    public void ACupHeldUntilItHasTurnedOverDropsItsItem(float heldSeconds, bool spawns)
    {
        var room = Load(r => RoomKit.Container(r, "Cup", new Vector3(0f, 0f, 0.5f), new Vector3(0.35f, 0.45f, 0.35f), RoomKit.Pink, Mission.Difficulty.Medium));
        var cup = room.Find("Cup")!.SceneObject;
        room.SceneObject.GetComponent<Room>()!.Init();
        _host.Step(2);
        var clue = new SceneObject("Clue");
        clue.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(0.2f);
        clue.AddComponent<RoomObject>().size = RoomObject.Size.Small;
        clue.AddComponent<CollectableItem>();
        var spot = cup.GetComponentInChildren<ItemSpawnpoint>()!;
        // Hiding the clue also deactivates it, so from here on its active state shows whether the
        // cup has dropped it.
        spot.HideItem(new ClueEntry { clueName = "hair" }, clue);
        Assert.False(clue.ActiveSelf);

        var start = HouseRun.ScreenPointOf(cup);
        _host.Input.Down(start);
        _host.Step();
        for (var i = 1; i <= 10; i++)
        {
            _host.Input.Move(start + new Vector2(0f, 8f * i));
            _host.Step();
        }

        Assert.True(cup.GetComponent<MoveableRoomObject>()!.IsPickedUp);
        _host.StepSeconds(heldSeconds);
        Assert.True(cup.Transform.Position.Y > 0.2f, "the cup follows the finger up");
        _host.Input.Up(start + new Vector2(0f, 80f));
        _host.StepSeconds(1f);

        Assert.Equal(spawns, clue.ActiveSelf);
        Assert.Equal(spawns, spot.HasSpawned);
        // A dot product above 0.95 allows a tilt of about 18 degrees, so the cup must be upright
        // again whether or not it gave up its item.
        Assert.True(Vector3.Dot(cup.Transform.Up, Vector3.UnitY) > 0.95f, "let go, the cup stands up again");
    }

    [Fact]
    public void APictureSwingsOnItsNailAndACarriedOneStaysInTheRoom()
    {
        var room = Load(r =>
        {
            RoomKit.Picture(r, "Picture", new Vector3(0f, 2.8f, 1.97f), new Vector2(0.6f, 0.5f), RoomKit.Wood, RoomKit.Sky);
            RoomKit.Crate(r, "Crate", new Vector3(2f, 0f, 0f), new Vector3(0.5f), RoomKit.Green);
        });
        room.SceneObject.GetComponent<Room>()!.Init();
        _host.Step(5);
        var picture = room.Find("Picture")!;
        Assert.NotNull(picture.SceneObject.GetComponent<Painting>()!.Hinge);

        // At 3 radians a second the picture can turn at most 0.6 radians, about 34 degrees, in the
        // 0.2 seconds that follow. The lower limit of 3 degrees proves that it swings, the upper
        // one that it does not spin.
        picture.SceneObject.GetComponent<Engine.Physics.Rigidbody>()!.AngularVelocity = new Vector3(0f, 0f, 3f);
        _host.StepSeconds(0.2f);
        Assert.InRange(MathF.Abs(EulerAngles.FromQuaternion(picture.Rotation).Z), 3f, 40f);
        // The position must hold while the rotation changes, which is what a hinge on a nail
        // allows and a loose body would not.
        Assert.Equal(new Vector3(0f, 2.8f, 1.97f), picture.Position, new Vector3Comparer(0.02f));

        var bounds = room.SceneObject.GetComponent<Room>()!.roomBounds;
        Assert.InRange(bounds.Max.X, 2.5f, 2.95f);
        var crate = room.Find("Crate")!.SceneObject;
        var start = HouseRun.ScreenPointOf(crate);
        _host.Input.Down(start);
        // The pointer travels 800 to the right and 400 along the other axis, far enough to pull
        // the crate towards the wall. The crate starts at X 2 and must stop at the room bounds,
        // give or take 0.05.
        for (var i = 1; i <= 20; i++)
        {
            _host.Input.Move(start + new Vector2(40f * i, 20f * i));
            _host.Step();
        }

        _host.StepSeconds(0.5f);
        Assert.InRange(crate.Transform.Position.X, 1.5f, bounds.Max.X + 0.05f);
        _host.Input.Up(start + new Vector2(800f, 400f));
        _host.Step();
    }

    /// <summary>
    /// Returns the room itself, which the builder names after the scene. The two steps let the new
    /// objects start before a test touches them.
    /// </summary>
    private Transform Load(Action<Transform> furnish)
    {
        _furnish = furnish;
        _host.LoadScene(SceneName);
        _host.Step(2);
        return SceneObject.Find(SceneName)!.Transform;
    }

    private static RoomObject Thing(Transform room, string name, Vector3 position)
    {
        var obj = RoomKit.Box(room, name, position, new Vector3(0.3f), RoomKit.Red);
        return obj.AddComponent<RoomObject>();
    }

    private void Tap(SceneObject obj) => _host.Tap(HouseRun.ScreenPointOf(obj));

    /// <summary>
    /// Lets Assert.Equal accept positions that differ by up to the tolerance. Nearness gives no
    /// usable hash, so all vectors share one, which keeps the rule that equal values have equal
    /// hashes.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
