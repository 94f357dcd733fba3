/*
 * Builds the garage, garden, cellar and music room scenes from scaled boxes, spheres and
 * cylinders. Each method gets a room from NewRoom, gives it a backdrop, hangs pieces on the room
 * or on the transform that Furniture returns, and ends with RoomProps.AddDetails. Parts under a
 * furniture transform are placed relative to it; parts under the room keep room coordinates, so
 * they must be moved by hand when the furniture they belong to moves. Lower z is nearer the front
 * and the back wall lies near z = 2. HouseRooms.All lists the methods, and
 * HouseStyle.Current.Variant picks one of two prop sets per room.
 */
using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Audio;
using static Harrowlake.Game.Cases.Mission.Difficulty;
using static Harrowlake.Game.House.RoomKit;

namespace Harrowlake.Game.House;

internal static partial class HouseRooms
{
    /// <summary>
    /// The workbench group hangs on two parents. The top, legs and tool board follow the bench
    /// transform, but the work lamp and the stab spot are given in room coordinates, so a new bench
    /// position means new numbers for those two as well.
    /// </summary>
    public static void BuildGarage()
    {
        var room = NewRoom(Garage, out _).Transform;
        Stage(room, Color.FromHex("#D5D7E0"), Color.FromHex("#9A9AA6"));
        FloorTiles(room, Color.FromHex("#8A8A96"), 1f);
        // The car's parts are measured from this point on the floor, with its length along x and
        // its visible side at negative z. The body spans y 0.2 to 0.7 and the top starts at 0.675,
        // so the two overlap slightly and leave no gap.
        var car = Furniture(room, "LittleCar", new Vector3(-1.5f, 0f, 1.0f));
        Box(car, "Body", new Vector3(0f, 0.45f, 0f), new Vector3(2f, 0.5f, 1.1f), Red);
        Box(car, "Top", new Vector3(-0.1f, 0.9f, 0f), new Vector3(1.1f, 0.45f, 1f), Shade(Red, 0.85f));
        // The front face of the top lies at z -0.5. The glass is centred at -0.51 and 0.01 thick,
        // which leaves it 0.005 clear of that face, so the two surfaces do not flicker through
        // each other.
        Box(car, "Glass", new Vector3(-0.1f, 0.92f, -0.51f), new Vector3(0.9f, 0.3f, 0.01f), Sky, solid: false);
        RoomProps.Part(car, "Headlight", new Vector3(0.95f, 0.5f, -0.4f), new Vector3(0.12f, 0.12f, 0.12f), Yellow, PrimitiveMesh.Sphere);
        RoomProps.Part(car, "Bumper", new Vector3(0f, 0.22f, -0.56f), new Vector3(2.05f, 0.1f, 0.05f), Grey);
        foreach (var x in new[] { -0.65f, 0.65f })
        {
            // The quarter turn about x points the cylinder's axis along z, so its round side faces
            // the front. The scale is applied before the turn, which is why the thin value is on
            // y. Both wheels are on the visible side at z -0.56.
            Box(car, "Wheel", new Vector3(x, 0.2f, -0.56f), new Vector3(0.4f, 0.05f, 0.4f), Outline, solid: false, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        }

        ItemSpot(car, "OnTheCarRoof", new Vector3(0.1f, 1.35f, -0.1f), new Vector3(0.6f), Hard);
        // The car body ends at x 1.0, so this spot lies 0.3 beyond the end that carries the
        // headlight, not on the far side in z.
        ItemSpot(car, "BehindTheCar", new Vector3(1.3f, 0.3f, 0f), new Vector3(0.6f), Medium);
        var bench = Furniture(room, "Workbench", new Vector3(1.4f, 0f, 1.55f));
        Box(bench, "Top", new Vector3(0f, 0.85f, 0f), new Vector3(1.8f, 0.08f, 0.7f), Wood);
        Box(bench, "Legs", new Vector3(0f, 0.4f, 0f), new Vector3(1.7f, 0.8f, 0.6f), Shade(Wood, 0.7f));
        Box(bench, "ToolBoard", new Vector3(0f, 1.7f, 0.33f), new Vector3(1.6f, 0.9f, 0.04f), Shade(Wood, 1.15f));
        // Variant 0 hangs tools at z 0.29, just ahead of the tool board's front face at 0.31. Any
        // other value lands in the else branch, where the radio stands at y 0.89, the top of the
        // bench (0.85 plus half of 0.08). Its x of 0.35 keeps it away from the item spot at -0.3.
        if (HouseStyle.Current.Variant == 0)
        {
            RoomProps.Tools(bench, new Vector3(0.4f, 1.85f, 0.29f));
        }
        else
        {
            RoomProps.Radio(bench, new Vector3(0.35f, 0.89f, 0.1f), PoliceBlue);
            RoomProps.Blocks(room, new Vector3(2.5f, 0f, -0.6f));
        }

        ItemSpot(bench, "OnTheWorkbench", new Vector3(-0.3f, 1.1f, -0.1f), new Vector3(0.6f), Easy);
        Container(room, "PaintTin", new Vector3(2.6f, 0f, 0.6f), new Vector3(0.35f, 0.4f, 0.35f), PoliceBlue, Medium, sound: CollisionSound.TinnyHollow);
        Container(room, "Bucket", new Vector3(0.4f, 0f, -0.4f), new Vector3(0.35f, 0.35f, 0.35f), Yellow, Hard, sound: CollisionSound.TinnyHollow);
        Crate(room, "ToolBox", new Vector3(-0.5f, 0f, -1.1f), new Vector3(0.6f, 0.35f, 0.35f), Red, CollisionSound.TinnyHollow);
        Ball(room, "Tyre", new Vector3(-2.5f, 0f, -1f), 0.45f, Outline, CollisionSound.SqueakyThump);
        ItemSpot(room, "BesideTheToolBox", new Vector3(-1.2f, 0.25f, -1.1f), new Vector3(0.6f), Medium);
        Picture(room, "Poster", new Vector3(-0.2f, 3.2f, 1.97f), new Vector2(0.7f, 0.5f), Yellow, Yellow, poster: true);
        CurtainedWindow(room, "Window", new Vector3(-2.0f, 2.5f, 1.96f), new Vector2(0.9f, 0.6f), Grey);
        // The lamp stands on the workbench although its parent is the room: y 0.89 is the bench
        // top, and x 2.2 is 0.8 to the right of the bench centre, inside its half width of 0.9.
        // The last vector puts the switch on the back wall.
        LampWithSwitch(room, "WorkLamp", new Vector3(2.2f, 0.89f, 1.6f), 0.5f, Yellow, new Vector3(0.3f, 1.3f, 1.98f));
        // In bench terms this is x -0.3 and y 1.7, on the tool board. The board's front face is at
        // z 1.55 + 0.33 - 0.02 = 1.86, so the spot sits 0.04 in front of it.
        StabSpot(room, "InTheToolBoard", new Vector3(1.1f, 1.7f, 1.82f), Medium);
        WallSpot(room, "OnTheWall", new Vector3(-0.6f, 1.8f, 1.99f), Medium);
        Footprints(room, "OilyTrail", new Vector3(-2.5f, 0f, -1.7f), new Vector3(0.6f, 0f, 0.1f), 6, Medium);
        RoomProps.AddDetails(room);
    }

    /// <summary>
    /// The garden has no back wall to carry things, so the fence takes that part for the bird house
    /// and the wall spot, and both are placed by the fence's depth and height. Sky shapes stand
    /// behind and above it.
    /// </summary>
    public static void BuildGarden()
    {
        var room = NewRoom(Garden, out _).Transform;
        Stage(room, Sky, Color.FromHex("#7CC46B"));
        OpenSky(room, Shade(Green, 0.8f));

        // Birds sing while the camera looks at the garden and fade on the way to the next room.
        Audio.EnvironmentSound.AddTo(room.SceneObject, Audio.SceneSounds.GardenBirds, 0.8f, Home.RoomSpacing);

        // The fence is where the bird house hangs, as a picture hangs on a wall indoors.
        var fence = Box(room, "Fence", new Vector3(0f, 0.6f, 1.95f), new Vector3(Width, 1.2f, 0.05f), Color.FromHex("#FFFFFF"));
        fence.Tag = Painting.WallTag;
        // Gives 15 pickets, from -2.8 to 2.8. The bound of 3 falls halfway between the last picket
        // and the next step at 3.2, so rounding built up by the repeated float addition cannot add
        // or drop one. They reach z 1.91, a little ahead of the fence's front face at 1.925.
        for (var x = -2.8f; x < 3f; x += 0.4f)
        {
            Box(room, "Picket", new Vector3(x, 0.6f, 1.92f), new Vector3(0.05f, 1.2f, 0.02f), Color.FromHex("#DDDDE6"), solid: false);
        }

        // A sphere squashed to 0.01 in z reads as a flat oval against the sky. The lower edge, at
        // about 2.65, is well above the fence top at 1.2, so the cloud is not cut off.
        Box(room, "Cloud", new Vector3(-1.6f, 2.9f, 1.98f), new Vector3(1.2f, 0.5f, 0.01f), Color.FromHex("#FFFFFF"), solid: false, mesh: PrimitiveMesh.Sphere);
        Box(room, "Cloud", new Vector3(0.9f, 3.1f, 1.98f), new Vector3(1.5f, 0.55f, 0.01f), Color.FromHex("#FFFFFF"), solid: false, mesh: PrimitiveMesh.Sphere);
        // Paler than the palette yellow: the light falls dimly on the back of the stage.
        Box(room, "Sun", new Vector3(2.3f, 2.9f, 1.98f), new Vector3(0.7f, 0.7f, 0.01f), Color.FromHex("#FFF3A0"), solid: false, mesh: PrimitiveMesh.Sphere);
        var tree = Furniture(room, "AppleTree", new Vector3(-2.1f, 0f, 1.5f), PointOfInterest.ViewingAngle.High);
        Box(tree, "Trunk", new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 1.8f, 0.35f), Shade(Wood, 0.75f));
        Box(tree, "Crown", new Vector3(0f, 2.3f, 0f), new Vector3(1.6f, 1.3f, 0.8f), Green, mesh: PrimitiveMesh.Sphere);
        Box(tree, "Apple", new Vector3(0.4f, 2.1f, -0.42f), new Vector3(0.15f), Red, solid: false, mesh: PrimitiveMesh.Sphere);
        // The trunk's front face is at z 1.5 - 0.175 = 1.325, so 1.28 is just in front of it.
        // Height 1.2 stays below the crown, which starts at 2.3 - 0.65 = 1.65. The spot belongs to
        // the room, so it has to be moved along with the tree.
        StabSpot(room, "InTheTreeTrunk", new Vector3(-2.1f, 1.2f, 1.28f), Medium);
        ItemSpot(tree, "UnderTheTree", new Vector3(0.5f, 0.25f, -0.4f), new Vector3(0.6f), Easy);
        var shed = Furniture(room, "Shed", new Vector3(2.2f, 0f, 1.4f), PointOfInterest.ViewingAngle.High);
        Box(shed, "Walls", new Vector3(0f, 0.9f, 0f), new Vector3(1.4f, 1.8f, 1f), Brick);
        Box(shed, "Roof", new Vector3(0f, 1.9f, 0f), new Vector3(1.6f, 0.2f, 1.2f), Shade(Brick, 0.6f));
        // A hinged door: no sliding offset, a turn of -100 degrees about y, and a hinge offset of
        // -0.3, which is half the door's width of 0.6 and so its left edge. A change of width
        // needs a matching hinge offset.
        Opening(shed, "ShedDoor", new Vector3(0f, 0.7f, -0.51f), new Vector3(0.6f, 1.3f, 0.04f), Wood, Vector3.Zero, new Vector3(0f, -100f, 0f), new Vector3(-0.3f, 0f, 0f));
        // The roof's top is at 1.9 + 0.1 = 2.0, and 2.3 adds half of the spot's height of 0.6.
        ItemSpot(shed, "OnTheShedRoof", new Vector3(0f, 2.3f, -0.2f), new Vector3(0.6f), Hard);
        var bench = Furniture(room, "GardenBench", new Vector3(0f, 0f, 1.4f));
        Box(bench, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(1.5f, 0.08f, 0.5f), Wood);
        Box(bench, "Back", new Vector3(0f, 0.8f, 0.22f), new Vector3(1.5f, 0.5f, 0.06f), Wood);
        Box(bench, "Legs", new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.4f, 0.4f), Shade(Wood, 0.7f));
        ItemSpot(bench, "OnTheBench", new Vector3(0.4f, 0.7f, -0.05f), new Vector3(0.6f), Medium);
        var flowerPot = Container(room, "FlowerPot", new Vector3(0.9f, 0f, 0.2f), new Vector3(0.4f, 0.4f, 0.4f), Brick, Medium);
        var can = Container(room, "WateringCan", new Vector3(-0.9f, 0f, -0.2f), new Vector3(0.35f, 0.35f, 0.35f), Green, Hard, PrimitiveMesh.Cylinder, CollisionSound.PlasticHollow);
        // The shape and the flowers below are added to the containers after they exist and repeat
        // their measurements: the can's full size here, and the pot's height of 0.4 in the next
        // call. Resize a container and its repeated value together.
        RoomProps.WateringCanShape(can, new Vector3(0.35f, 0.35f, 0.35f), Green);
        RoomProps.Flowers(flowerPot, 0.4f, Pink);

        if (HouseStyle.Current.Variant == 0)
        {
            RoomProps.Gnome(room, new Vector3(-1.35f, 0f, 0.8f), 1.6f);
        }
        else
        {
            RoomProps.FlowerRow(room, new Vector3(-1.75f, 0f, 1.7f), 4);
        }
        Ball(room, "Ball", new Vector3(1.6f, 0f, -1.1f), 0.4f, Yellow);
        Crate(room, "Wheelbarrow", new Vector3(-1.6f, 0f, -1.1f), new Vector3(0.8f, 0.4f, 0.5f), Red, CollisionSound.TinnyHollow);
        ItemSpot(room, "InTheFlowerBed", new Vector3(0.1f, 0.25f, -1.2f), new Vector3(0.6f), Medium);
        // The bed is only 0.1 high and not solid, so it marks the ground under the flower bed spot
        // without acting as a step or an obstacle.
        Box(room, "FlowerBed", new Vector3(0.1f, 0.05f, -1.2f), new Vector3(1.0f, 0.1f, 0.5f), Shade(Wood, 0.6f), solid: false);

        // Outdoors: no window, curtains or lamp; the picture is a bird house on the fence.
        Picture(room, "BirdHouse", new Vector3(1.05f, 1.15f, 1.9f), new Vector2(0.4f, 0.4f), Red, Yellow, sound: CollisionSound.Rickety);
        // Indoor wall spots use z 1.99. Here the surface is the fence, which stands further
        // forward, so the spot is at 1.92, at half of the fence's 1.2 height.
        WallSpot(room, "OnTheFence", new Vector3(-0.9f, 0.6f, 1.92f), Medium);
        Footprints(room, "MuddyTrail", new Vector3(-2.5f, 0f, -1.7f), new Vector3(0.55f, 0f, 0.3f), 6, Medium);
        RoomProps.AddDetails(room);
    }

    public static void BuildCellar()
    {
        var room = NewRoom(Cellar, out _).Transform;
        Stage(room, Color.FromHex("#E9B9A3"), Color.FromHex("#B9A38F"));
        // Draws mortar lines at 0.3, 0.8, 1.3 and so on for as long as y is below Height, so a
        // taller room gets more lines. Each strip is 0.01 deep and shifted by half of that, so its
        // back touches the wall plane at BackZ.
        for (var y = 0.3f; y < Height; y += 0.5f)
        {
            Box(room, "BrickLine", new Vector3(0f, y, BackZ - 0.005f), new Vector3(Width, 0.03f, 0.01f), Brick, solid: false);
        }

        var racks = Furniture(room, "JamShelf", new Vector3(-1.8f, 0f, 1.6f), PointOfInterest.ViewingAngle.High);
        // Despite its name this is the rack's back panel: as wide as the boards, 2.2 high and only
        // 0.06 deep, standing at the rear.
        Box(racks, "Side", new Vector3(0f, 1.1f, 0.25f), new Vector3(1.6f, 2.2f, 0.06f), Shade(Wood, 0.65f));
        foreach (var y in new[] { 0.5f, 1.2f, 1.9f })
        {
            Box(racks, "Board", new Vector3(0f, y, 0f), new Vector3(1.6f, 0.06f, 0.5f), Wood);
            for (var i = 0; i < 4; i++)
            {
                // Four jars per board at x -0.55, -0.18, 0.19 and 0.56, red on even and yellow on
                // odd indexes. The heights fit a cylinder mesh two units tall: 0.15 - 0.12 = 0.03
                // above the board's centre, which is the board's top surface.
                Box(racks, "Jar", new Vector3(-0.55f + (i * 0.37f), y + 0.15f, 0f), new Vector3(0.2f, 0.12f, 0.2f), i % 2 == 0 ? Red : Yellow, solid: false, mesh: PrimitiveMesh.Cylinder);
            }
        }

        ItemSpot(racks, "OnTheTopShelf", new Vector3(0.3f, 2.25f, -0.05f), new Vector3(0.6f), Hard);
        var barrel = Furniture(room, "Barrel", new Vector3(0.2f, 0f, 1.4f));
        Box(barrel, "Body", new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.5f, 0.8f), Wood, mesh: PrimitiveMesh.Cylinder);
        Box(barrel, "Hoop", new Vector3(0f, 0.7f, 0f), new Vector3(0.84f, 0.03f, 0.84f), Grey, solid: false, mesh: PrimitiveMesh.Cylinder);
        // The parents differ between the branches. The tools go on the back wall in room
        // coordinates, while the radio is a child of the barrel and stands at y 1.0, behind and to
        // the right of the item spot.
        if (HouseStyle.Current.Variant == 0)
        {
            RoomProps.Tools(room, new Vector3(-0.3f, 1.45f, 1.95f));
        }
        else
        {
            RoomProps.Radio(barrel, new Vector3(0.22f, 1.0f, 0.2f), Green);
        }

        ItemSpot(barrel, "OnTheBarrel", new Vector3(0f, 1.25f, -0.05f), new Vector3(0.6f), Easy);
        var boiler = Furniture(room, "Boiler", new Vector3(2.3f, 0f, 1.5f));
        Box(boiler, "Body", new Vector3(0f, 0.8f, 0f), new Vector3(0.9f, 1.6f, 0.7f), Color.FromHex("#FFFFFF"));
        Box(boiler, "Dial", new Vector3(0f, 1.2f, -0.36f), new Vector3(0.25f, 0.25f, 0.02f), Red, solid: false, mesh: PrimitiveMesh.Sphere);
        // The mirror image of the shed door: the hinge offset is +0.25, half the width of 0.5, so
        // the hatch hangs on its right edge and turns +100 degrees.
        Opening(boiler, "Hatch", new Vector3(0f, 0.45f, -0.36f), new Vector3(0.5f, 0.4f, 0.03f), Grey, Vector3.Zero, new Vector3(0f, 100f, 0f), new Vector3(0.25f, 0f, 0f));
        ItemSpot(room, "BesideTheBoiler", new Vector3(1.5f, 0.3f, 1.3f), new Vector3(0.6f), Medium);
        Crate(room, "AppleCrate", new Vector3(-0.8f, 0f, -0.6f), new Vector3(0.6f, 0.4f, 0.45f), Wood);
        Crate(room, "PotatoSack", new Vector3(1.3f, 0f, -0.9f), new Vector3(0.5f, 0.55f, 0.4f), Color.FromHex("#E3C58F"), CollisionSound.SoftHeavy);
        // The crate ends at x -0.5, so this spot is beside its right end, at nearly the same
        // depth. It does not follow the crate when that is pushed away.
        ItemSpot(room, "BehindTheCrate", new Vector3(-0.1f, 0.25f, -0.5f), new Vector3(0.6f), Medium);
        Container(room, "JamJar", new Vector3(-0.3f, 0f, 0.5f), new Vector3(0.3f, 0.4f, 0.3f), Pink, Medium);
        Picture(room, "OldPhoto", new Vector3(0.3f, 3.1f, 1.97f), new Vector2(0.5f, 0.45f), Wood, Sky);
        CurtainedWindow(room, "LittleWindow", new Vector3(1.2f, 2.9f, 1.96f), new Vector2(0.7f, 0.4f), Green);
        LampWithSwitch(room, "CellarLamp", new Vector3(-0.3f, 2.5f, 0.6f), 0.3f, Yellow, new Vector3(-0.5f, 1.3f, 1.98f));
        var board = Furniture(room, "ChoppingBlock", new Vector3(-0.6f, 2.4f, 1.97f));
        Box(board, "Board", Vector3.Zero, new Vector3(0.5f, 0.45f, 0.05f), Wood);
        // The block is hung on the wall, centred on this same x and y, with its front face at z
        // 1.97 - 0.025 = 1.945. The spot has to stay in front of that.
        StabSpot(room, "InTheChoppingBlock", new Vector3(-0.6f, 2.4f, 1.92f), Medium);
        WallSpot(room, "OnTheBricks", new Vector3(0.9f, 1.9f, 1.99f), Medium);
        Footprints(room, "TrailDownTheStairs", new Vector3(2.6f, 0f, -1.7f), new Vector3(-0.55f, 0f, 0.25f), 6, Medium);
        RoomProps.AddDetails(room);
    }

    public static void BuildMusicRoom()
    {
        var room = NewRoom(MusicRoom, out _).Transform;
        Dress(room, Color.FromHex("#D9CCF5"), 2);
        if (HouseStyle.Current.Variant == 0)
        {
            RoomProps.Plant(room, new Vector3(-0.45f, 0f, 1.75f), Yellow);
        }
        else
        {
            RoomProps.WallClock(room, new Vector3(-2.4f, 2.6f, 1.96f), Pink);
        }

        var piano = Furniture(room, "Piano", new Vector3(-1.6f, 0f, 1.5f), PointOfInterest.ViewingAngle.High);
        Box(piano, "Body", new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 1.4f, 0.7f), Outline);
        Box(piano, "Keys", new Vector3(0f, 0.8f, -0.4f), new Vector3(1.6f, 0.06f, 0.2f), Color.FromHex("#FFFFFF"));
        // Eight black keys, from -0.7 to 0.7. The bound of 0.8 lies between the last key and the
        // next step at 0.9, which absorbs float drift. Each key sinks 0.01 into the white strip,
        // whose top is at 0.83, and ends flush with its front edge at z -0.5.
        for (var x = -0.7f; x < 0.8f; x += 0.2f)
        {
            Box(piano, "BlackKey", new Vector3(x, 0.84f, -0.44f), new Vector3(0.07f, 0.04f, 0.12f), Outline, solid: false);
        }

        ItemSpot(piano, "OnThePiano", new Vector3(0.3f, 1.65f, -0.05f), new Vector3(0.6f), Hard);
        Stool(room, "PianoStool", new Vector3(-1.6f, 0f, 0.5f), Red, 0.5f);
        var drums = Furniture(room, "DrumKit", new Vector3(0.6f, 0f, 1.3f));
        Box(drums, "BassDrum", new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.2f, 0.8f), Red, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        Box(drums, "Snare", new Vector3(0.6f, 0.7f, -0.1f), new Vector3(0.45f, 0.1f, 0.45f), Color.FromHex("#FFFFFF"), mesh: PrimitiveMesh.Cylinder);
        Box(drums, "Cymbal", new Vector3(-0.6f, 1.2f, 0f), new Vector3(0.5f, 0.01f, 0.5f), Yellow, mesh: PrimitiveMesh.Cylinder);
        ItemSpot(drums, "BesideTheDrums", new Vector3(0.5f, 0.3f, -0.6f), new Vector3(0.6f), Medium);
        var stand = Furniture(room, "MusicStand", new Vector3(2.3f, 0f, 1.2f));
        Box(stand, "Pole", new Vector3(0f, 0.6f, 0f), new Vector3(0.04f, 0.6f, 0.04f), Grey, mesh: PrimitiveMesh.Cylinder);
        Box(stand, "Tray", new Vector3(0f, 1.2f, 0f), new Vector3(0.6f, 0.45f, 0.04f), Grey);
        // A child of the room, not of the stand: the spot shares the stand's x of 2.3 but lies 0.4
        // nearer the front.
        ItemSpot(room, "UnderTheMusicStand", new Vector3(2.3f, 0.25f, 0.8f), new Vector3(0.6f), Easy);
        var cabinet = Furniture(room, "RecordCabinet", new Vector3(1.3f, 0f, 1.7f));
        Box(cabinet, "Body", new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.45f), Wood);
        // Unlike the hinged doors, a drawer gets a sliding offset, 0.3 towards the front, and no
        // turn, so it needs no hinge offset.
        Opening(cabinet, "RecordDrawer", new Vector3(0f, 0.45f, -0.24f), new Vector3(0.8f, 0.25f, 0.03f), Shade(Wood, 1.2f), new Vector3(0f, 0f, -0.3f), Vector3.Zero);
        ItemSpot(cabinet, "OnTheRecordCabinet", new Vector3(0.1f, 0.95f, -0.05f), new Vector3(0.6f), Medium);
        Container(room, "Tambourine", new Vector3(-0.4f, 0f, -0.3f), new Vector3(0.4f, 0.15f, 0.4f), Yellow, Medium, sound: CollisionSound.Ring);
        Container(room, "HornCase", new Vector3(1.7f, 0f, -0.8f), new Vector3(0.45f, 0.3f, 0.3f), PoliceBlue, Hard, PrimitiveMesh.Box, CollisionSound.PlasticHollow);
        Rug(room, "Rug", new Vector3(0.3f, 0f, -0.9f), new Vector2(2.2f, 1f), Pink);
        Ball(room, "Maraca", new Vector3(-2.4f, 0f, -1.1f), 0.25f, Green, CollisionSound.Rickety);
        Picture(room, "Composer", new Vector3(0.1f, 3.2f, 1.97f), new Vector2(0.55f, 0.6f), Yellow, Pink);
        CurtainedWindow(room, "Window", new Vector3(1.8f, 2.4f, 1.96f), new Vector2(0.9f, 0.8f), PoliceBlue);
        LampWithSwitch(room, "StandardLamp", new Vector3(-2.7f, 0f, 1.0f), 1.5f, Pink, new Vector3(-0.3f, 1.3f, 1.98f));
        var board = Furniture(room, "Dartboard", new Vector3(-1.3f, 2.5f, 1.96f));
        // The turn is put on the disc and not on the furniture transform, so the parent's axes
        // stay in line with the room. The stab spot below repeats the board's x and y and lies
        // 0.06 nearer the front than its centre.
        Box(board, "Board", Vector3.Zero, new Vector3(0.5f, 0.04f, 0.5f), Green, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        StabSpot(room, "InTheDartboard", new Vector3(-1.3f, 2.5f, 1.9f), Medium);
        WallSpot(room, "OnTheWall", new Vector3(0.3f, 2.1f, 1.99f), Medium);
        Footprints(room, "DancingTrail", new Vector3(-2.4f, 0f, -1.7f), new Vector3(0.55f, 0f, 0.3f), 6, Medium);
        RoomProps.AddDetails(room);
    }
}
