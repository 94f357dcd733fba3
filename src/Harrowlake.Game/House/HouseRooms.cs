/*
 * Names the twelve rooms of the house, pairs each name with the method that builds it, and holds
 * the builders for the living room, kitchen and bedroom. HouseSetup walks the All table and
 * registers every entry as a scene, so a builder runs when its scene is asked for and not at
 * registration. Each builder here gets a room from NewRoom, dresses it, reads HouseStyle.Current
 * for colours and the prop variant, adds furniture, hiding spots and wall pieces, and finishes
 * with RoomProps.AddDetails. Parts placed under a furniture transform move with it; those placed
 * under the room do not.
 */
using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Audio;
using static Harrowlake.Game.Cases.Mission.Difficulty;
using static Harrowlake.Game.House.RoomKit;

namespace Harrowlake.Game.House;

/// <summary>
/// The room scenes. Every room has fixed and moveable furniture, a container to turn over, a
/// picture, a curtained window, a lamp with its switch (indoors) and hiding places of every kind, so each clue
/// and every valuable can go in any room.
/// </summary>
internal static partial class HouseRooms
{
    /// <summary>
    /// These strings are the names the scenes are registered under, and the builders pass the same
    /// constants to NewRoom. Refer to the constant and not to a copied string, so that the two
    /// cannot drift apart.
    /// </summary>
    public const string Hall = "Hall";
    public const string LivingRoom = "LivingRoom";
    public const string Kitchen = "Kitchen";
    public const string Bedroom = "Bedroom";
    public const string ChildrensRoom = "ChildrensRoom";
    public const string Bathroom = "Bathroom";
    public const string Study = "Study";
    public const string Attic = "Attic";
    public const string Garage = "Garage";
    public const string Garden = "Garden";
    public const string Cellar = "Cellar";
    public const string MusicRoom = "MusicRoom";

    /// <summary>
    /// A new room needs a constant, a build method and an entry here; without the entry HouseSetup
    /// never registers it. The entries hold method references, so filling the table builds nothing.
    /// The array reference is read-only but its elements are not, so callers should only read them.
    /// </summary>
    public static readonly (string Name, Action Build)[] All =
    [
        (Hall, BuildHall), (LivingRoom, BuildLivingRoom), (Kitchen, BuildKitchen), (Bedroom, BuildBedroom),
        (ChildrensRoom, BuildChildrensRoom), (Bathroom, BuildBathroom), (Study, BuildStudy), (Attic, BuildAttic),
        (Garage, BuildGarage), (Garden, BuildGarden), (Cellar, BuildCellar), (MusicRoom, BuildMusicRoom),
    ];

    /// <summary>
    /// The style supplies the upholstery colour for the sofa, clock and armchair and the accent for
    /// the flowers, so those change together from house to house. The hiding spots are the same in
    /// both variants, which means the variant props must stay clear of them.
    /// </summary>
    public static void BuildLivingRoom()
    {
        var room = NewRoom(LivingRoom, out _).Transform;
        Dress(room, WallCream, 0);
        var style = HouseStyle.Current;
        Rug(room, "Rug", new Vector3(0.3f, 0f, -0.9f), new Vector2(2.4f, 1.1f), Yellow);
        CurtainedWindow(room, "Window", new Vector3(0.55f, 2.2f, 1.96f), new Vector2(1.2f, 0.9f), Red);
        Picture(room, "Picture", new Vector3(-0.6f, 3.2f, 1.97f), new Vector2(0.6f, 0.5f), Wood, Sky);
        Stool(room, "Footstool", new Vector3(1.6f, 0f, -0.9f), Green, 0.35f);
        Book(room, "StoryBook", new Vector3(-1.9f, 0f, -1.1f), PoliceBlue);
        ItemSpot(room, "UnderTheWindow", new Vector3(0.9f, 0.3f, 1.5f), new Vector3(0.6f), Hard);

        var sofa = Furniture(room, "Sofa", new Vector3(-1.5f, 0f, 1.2f));
        Box(sofa, "Seat", new Vector3(0f, 0.25f, 0f), new Vector3(1.9f, 0.5f, 0.9f), style.Upholstery);
        Box(sofa, "Back", new Vector3(0f, 0.7f, 0.35f), new Vector3(1.9f, 0.9f, 0.25f), Shade(style.Upholstery, 0.85f));
        // The arms are centred at 1.05 and 0.25 wide, so they start at 0.925, just inside the
        // seat's edge at 0.95. That small overlap closes the seam between them.
        Box(sofa, "ArmLeft", new Vector3(-1.05f, 0.4f, 0f), new Vector3(0.25f, 0.8f, 0.95f), Shade(style.Upholstery, 0.8f));
        Box(sofa, "ArmRight", new Vector3(1.05f, 0.4f, 0f), new Vector3(0.25f, 0.8f, 0.95f), Shade(style.Upholstery, 0.8f));
        RoomProps.SofaCushions(sofa, style.Upholstery, style.Variant);
        Box(sofa, "Cushion", new Vector3(-0.5f, 0.9f, 0.05f), new Vector3(0.45f, 0.38f, 0.14f), Pink, solid: false);
        // The height is the seat's top at 0.5 plus half of the spot's 0.5. The spot is on the
        // right half of the seat because the pink cushion takes the left.
        ItemSpot(sofa, "OnTheSofa", new Vector3(0.4f, 0.75f, -0.15f), new Vector3(0.5f), Easy);

        var table = Furniture(room, "CoffeeTable", new Vector3(0.4f, 0f, -0.3f));
        Box(table, "Top", new Vector3(0f, 0.42f, 0f), new Vector3(1.3f, 0.08f, 0.7f), Wood);
        foreach (var (x, z) in new[] { (-0.55f, -0.28f), (0.55f, -0.28f), (-0.55f, 0.28f), (0.55f, 0.28f) })
        {
            // A leg is 0.38 high and centred at 0.19, so it runs from the floor to the underside
            // of the top (0.42 - 0.04 = 0.38). Raising the table means changing all of these
            // numbers.
            Box(table, "Leg", new Vector3(x, 0.19f, z), new Vector3(0.08f, 0.38f, 0.08f), Shade(Wood, 0.7f));
        }

        ItemSpot(table, "OnTheCoffeeTable", new Vector3(-0.2f, 0.7f, 0f), new Vector3(0.5f), Easy);

        var shelf = Furniture(room, "Bookshelf", new Vector3(2.2f, 0f, 1.6f), PointOfInterest.ViewingAngle.Normal, seeThrough: false);
        Box(shelf, "SideLeft", new Vector3(-0.55f, 1.1f, 0f), new Vector3(0.08f, 2.2f, 0.6f), Shade(Wood, 0.8f));
        Box(shelf, "SideRight", new Vector3(0.55f, 1.1f, 0f), new Vector3(0.08f, 2.2f, 0.6f), Shade(Wood, 0.8f));
        Box(shelf, "BackBoard", new Vector3(0f, 1.1f, 0.28f), new Vector3(1.1f, 2.2f, 0.04f), Shade(Wood, 0.6f));
        // The boards are 0.7 apart and 0.06 thick. Things standing on one therefore start 0.03
        // above its y, as the books below do at 0.08 and 1.48. The board at 0.75 is left without
        // books, because the item spot is there.
        foreach (var y in new[] { 0.05f, 0.75f, 1.45f, 2.15f })
        {
            Box(shelf, "Board", new Vector3(0f, y, 0f), new Vector3(1.1f, 0.06f, 0.6f), Wood);
        }

        RoomProps.Books(shelf, new Vector3(-0.5f, 0.08f, 0f), 6);
        RoomProps.Books(shelf, new Vector3(-0.05f, 1.48f, 0f), 4);
        ItemSpot(shelf, "OnTheMiddleShelf", new Vector3(-0.15f, 1.0f, -0.1f), new Vector3(0.5f), Medium);

        var vase = Container(room, "Vase", new Vector3(-0.15f, 0.3f, 1.55f), new Vector3(0.35f, 0.6f, 0.35f), Pink, Hard);
        // The second argument repeats the vase's height of 0.6, so the two must be changed
        // together.
        RoomProps.Flowers(vase, 0.6f, style.Accent);
        // Plant and television take almost the same place between the window and the bookshelf, so
        // only one of them may be built. Every variant other than 0 gets the television and the
        // armchair.
        if (style.Variant == 0)
        {
            RoomProps.Plant(room, new Vector3(1.25f, 0f, 1.7f), Brick);
            RoomProps.WallClock(room, new Vector3(-2.3f, 2.75f, 1.96f), style.Upholstery);
        }
        else
        {
            RoomProps.Television(room, new Vector3(1.15f, 0f, 1.7f), Shade(Wood, 0.8f));
            RoomProps.Armchair(room, new Vector3(2.3f, 0f, 0.1f), Shade(style.Upholstery, 1.15f), -35f);
        }

        var board = Furniture(room, "Dartboard", new Vector3(-1.5f, 2.45f, 1.96f));
        Box(board, "Board", Vector3.Zero, new Vector3(0.7f, 0.04f, 0.7f), Red, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        // Ring and bullseye are centred 0.02 and 0.04 nearer the front than the board. Discs of
        // equal thickness in one plane would hide or flicker through each other; the steps keep
        // the smaller one visible on top.
        Box(board, "Ring", new Vector3(0f, 0f, -0.02f), new Vector3(0.4f, 0.04f, 0.4f), WallCream, solid: false, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        // Part takes the quarter turn as an argument in degrees, whereas the two Box calls above
        // set LocalRotation on the object they return.
        RoomProps.Part(board, "Bullseye", new Vector3(0f, 0f, -0.04f), new Vector3(0.12f, 0.04f, 0.12f), Green, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
        StabSpot(room, "InTheDartboard", new Vector3(-1.5f, 2.45f, 1.9f), Medium);

        WallSpot(room, "OnTheWall", new Vector3(-0.35f, 1.6f, 1.99f), Medium);
        Footprints(room, "TrailFromTheDoor", new Vector3(-2.6f, 0f, -1.6f), new Vector3(0.55f, 0f, 0.3f), 5, Medium);
        LampWithSwitch(room, "FloorLamp", new Vector3(-2.6f, 0f, 1.6f), 1.6f, Yellow, new Vector3(-2.2f, 1.3f, 1.98f));
        RoomProps.AddDetails(room);
    }

    public static void BuildKitchen()
    {
        var room = NewRoom(Kitchen, out _).Transform;
        Dress(room, Sky, 1, wet: true);
        var style = HouseStyle.Current;
        Box(room, "TileBand", new Vector3(0f, 1.3f, BackZ - 0.005f), new Vector3(Width, 0.7f, 0.01f), Color.FromHex("#FFFFFF"), solid: false);
        // Twelve seams, from -2.75 to 2.75. The tile band's front face is at BackZ - 0.01, and the
        // seams reach to BackZ - 0.0145, so they show as thin raised lines. They would vanish if
        // the band were made thicker without moving them.
        for (var x = -2.75f; x < 3f; x += 0.5f)
        {
            Box(room, "TileSeam", new Vector3(x, 1.3f, BackZ - 0.012f), new Vector3(0.02f, 0.7f, 0.005f), Color.FromHex("#B9BBC8"), solid: false);
        }

        var counter = Furniture(room, "Counter", new Vector3(-1.2f, 0f, 1.6f));
        Box(counter, "Cupboards", new Vector3(0f, 0.45f, 0f), new Vector3(2.8f, 0.9f, 0.7f), Wood);
        Box(counter, "Worktop", new Vector3(0f, 0.93f, -0.02f), new Vector3(2.9f, 0.06f, 0.75f), Grey);
        // Four door fronts, at -1.05, -0.35, 0.35 and 1.05. A step of 0.7 with a width of 0.62
        // leaves gaps of 0.08. The handle loop further down uses the same start, bound and step,
        // so the two must be changed together or the handles leave their doors.
        for (var x = -1.05f; x < 1.4f; x += 0.7f)
        {
            Box(counter, "Door", new Vector3(x, 0.45f, -0.36f), new Vector3(0.62f, 0.75f, 0.02f), Shade(Wood, 1.15f), solid: false);
        }

        // The sink's y of 0.96 is the worktop's upper surface, 0.93 plus half of 0.06. The item
        // spot at x 0.6 keeps clear of the sink at -0.3.
        RoomProps.WorktopSink(counter, new Vector3(-0.3f, 0.96f, -0.02f));
        for (var x = -1.05f; x < 1.4f; x += 0.7f)
        {
            RoomProps.Part(counter, "DoorHandle", new Vector3(x + 0.22f, 0.7f, -0.385f), new Vector3(0.04f, 0.16f, 0.03f), Grey);
        }

        ItemSpot(counter, "OnTheWorktop", new Vector3(0.6f, 1.15f, -0.1f), new Vector3(0.5f), Easy);
        // The door that really opens is a separate piece over the leftmost front, with the same
        // width and height but 0.02 nearer the front. Its hinge offset of -0.31 is half the width,
        // so it swings about its left edge.
        Opening(counter, "CupboardDoor", new Vector3(-1.05f, 0.45f, -0.38f), new Vector3(0.62f, 0.75f, 0.03f), Shade(Wood, 1.2f), Vector3.Zero, new Vector3(0f, -100f, 0f), new Vector3(-0.31f, 0f, 0f));
        CurtainedWindow(room, "Window", new Vector3(-0.9f, 2.35f, 1.96f), new Vector2(1.1f, 0.8f), Yellow);
        // The clock is built as a Picture, so it hangs and is handled like one; only the face
        // colour and the collision sound set it apart.
        Picture(room, "Clock", new Vector3(0.9f, 3.25f, 1.97f), new Vector2(0.45f, 0.45f), Red, Color.FromHex("#FFFFFF"), sound: CollisionSound.SmallCompact);
        Crate(room, "VegetableBox", new Vector3(-2.3f, 0f, -1.1f), new Vector3(0.6f, 0.4f, 0.45f), Green);
        // The lamp comes back from the call already built, and clearing this flag makes the
        // kitchen start with it off.
        LampWithSwitch(room, "CeilingLamp", new Vector3(-0.2f, 2.9f, 0.4f), 0.2f, Red, new Vector3(-2.75f, 1.3f, 1.98f)).isLitOnStart = false;
        // Uses the kitchen table's own x and z, but as a child of the room and before the table is
        // built. Move the table and this spot has to follow.
        ItemSpot(room, "UnderTheTable", new Vector3(0.2f, 0.3f, -0.3f), new Vector3(0.6f), Hard);
        var jar = Container(room, "CookieJar", new Vector3(-2.1f, 1.16f, 1.55f), new Vector3(0.3f, 0.4f, 0.3f), Yellow, Medium);
        // The knob's centre is the jar's height of 0.4 plus the knob's radius of 0.04, so it rests
        // on the lid.
        RoomProps.Part(jar, "LidKnob", new Vector3(0f, 0.44f, 0f), new Vector3(0.08f), Red, PrimitiveMesh.Sphere);
        RoomProps.Part(jar, "Cookie", new Vector3(0.09f, 0.25f, -0.145f), new Vector3(0.1f, 0.1f, 0.02f), Wood, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));

        var fridge = Furniture(room, "Fridge", new Vector3(2.2f, 0f, 1.5f), PointOfInterest.ViewingAngle.High);
        Box(fridge, "Body", new Vector3(0f, 1f, 0f), new Vector3(0.95f, 2f, 0.8f), Color.FromHex("#FFFFFF"));
        Box(fridge, "Line", new Vector3(0f, 1.3f, -0.41f), new Vector3(0.95f, 0.03f, 0.02f), Grey, solid: false);
        Box(fridge, "Handle", new Vector3(-0.35f, 1.6f, -0.43f), new Vector3(0.05f, 0.4f, 0.04f), Grey, solid: false);
        RoomProps.FridgeDetails(fridge, style.Accent);
        ItemSpot(fridge, "OnTopOfTheFridge", new Vector3(0f, 2.2f, -0.1f), new Vector3(0.6f, 0.5f, 0.6f), Hard);

        var table = Furniture(room, "KitchenTable", new Vector3(0.2f, 0f, -0.3f));
        Box(table, "Top", new Vector3(0f, 0.75f, 0f), new Vector3(1.5f, 0.08f, 0.9f), Red);
        foreach (var (x, z) in new[] { (-0.65f, -0.38f), (0.65f, -0.38f), (-0.65f, 0.38f), (0.65f, 0.38f) })
        {
            Box(table, "Leg", new Vector3(x, 0.36f, z), new Vector3(0.08f, 0.72f, 0.08f), Shade(Wood, 0.7f));
        }

        ItemSpot(table, "OnTheTable", new Vector3(-0.3f, 1f, 0f), new Vector3(0.5f), Medium);
        // Cooker and plant fill the same gap between the counter, which ends at x 0.25, and the
        // fridge, which starts at 1.725. The fruit bowl stands at x 0.35 on the table, away from
        // the item spot at -0.3.
        if (style.Variant == 0)
        {
            RoomProps.Cooker(room, new Vector3(1.05f, 0f, 1.62f));
        }
        else
        {
            // A checked cloth, fruit and pans on the wall.
            RoomProps.Part(table, "Cloth", new Vector3(0f, 0.795f, 0f), new Vector3(1.56f, 0.02f, 0.96f), Color.Lerp(style.Upholstery, Color.FromHex("#FFFFFF"), 0.55f));
            RoomProps.FruitBowl(table, new Vector3(0.35f, 0.8f, 0.1f));
            RoomProps.Plant(room, new Vector3(1.05f, 0f, 1.7f), style.Accent);
            RoomProps.PanRail(room, new Vector3(1.05f, 2.05f, 1.95f));
        }
        var chair = Stool(room, "Chair", new Vector3(1.3f, 0f, -0.2f), Green);
        // Stool returns its transform, which lets the back be added to turn it into a chair. The
        // back is on the +x side, away from the table, so the seat faces the table.
        Box(chair, "Back", new Vector3(0.23f, 0.75f, 0f), new Vector3(0.05f, 0.6f, 0.5f), Green);

        var board = Furniture(room, "CuttingBoard", new Vector3(-2.35f, 2.1f, 1.97f));
        Box(board, "Board", Vector3.Zero, new Vector3(0.6f, 0.8f, 0.04f), Wood);
        StabSpot(room, "InTheCuttingBoard", new Vector3(-2.35f, 2.1f, 1.92f), Medium);
        WallSpot(room, "OnTheWall", new Vector3(0.9f, 2.2f, 1.99f), Medium);
        Footprints(room, "TrailToTheFridge", new Vector3(-2.5f, 0f, -1.6f), new Vector3(0.6f, 0f, 0.2f), 5, Medium);
        RoomProps.AddDetails(room);
    }

    public static void BuildBedroom()
    {
        var room = NewRoom(Bedroom, out _).Transform;
        Dress(room, Color.FromHex("#FFC2D4"), 2);
        var style = HouseStyle.Current;
        Rug(room, "Carpet", new Vector3(-0.3f, 0f, -1.1f), new Vector2(2f, 1f), Green);
        CurtainedWindow(room, "Window", new Vector3(0.6f, 2.2f, 1.96f), new Vector2(1.0f, 0.9f), PoliceBlue);
        Picture(room, "Picture", new Vector3(-0.4f, 3.35f, 1.97f), new Vector2(0.55f, 0.45f), Pink, Sky);
        // This is the nightstand's drawer, though it is a child of the room and made before the
        // nightstand. Its z of 1.36 matches the nightstand's front face at 1.6 - 0.225 = 1.375,
        // and it slides 0.3 forward.
        Opening(room, "Drawer", new Vector3(0f, 0.35f, 1.36f), new Vector3(0.45f, 0.16f, 0.04f), Shade(Wood, 1.2f), new Vector3(0f, 0f, -0.3f), Vector3.Zero);

        var bed = Furniture(room, "Bed", new Vector3(-1.4f, 0f, 1.1f));
        Box(bed, "Frame", new Vector3(0f, 0.2f, 0f), new Vector3(2f, 0.4f, 1.6f), Wood);
        Box(bed, "Headboard", new Vector3(0f, 0.7f, 0.78f), new Vector3(2f, 1.0f, 0.08f), Shade(Wood, 0.8f));
        Box(bed, "Mattress", new Vector3(0f, 0.5f, 0f), new Vector3(1.95f, 0.2f, 1.55f), Color.FromHex("#FFFFFF"));
        // The blanket covers z -0.775 to 0.275 and the pillow starts at 0.3, so they do not cut
        // into each other. Its underside dips 0.01 below the mattress top at 0.6, which avoids a
        // visible gap.
        Box(bed, "Blanket", new Vector3(0f, 0.62f, -0.25f), new Vector3(1.97f, 0.06f, 1.05f), style.Upholstery, solid: false);
        RoomProps.BedDetails(bed, style.Upholstery, style.Variant);
        Box(bed, "Pillow", new Vector3(0f, 0.68f, 0.5f), new Vector3(0.8f, 0.15f, 0.4f), Yellow, solid: false);
        ItemSpot(bed, "OnTheBed", new Vector3(0.45f, 0.85f, -0.3f), new Vector3(0.5f), Easy);
        ItemSpot(bed, "BesideTheBed", new Vector3(1.2f, 0.3f, -0.6f), new Vector3(0.5f), Medium);

        var wardrobe = Furniture(room, "Wardrobe", new Vector3(2.2f, 0f, 1.5f), PointOfInterest.ViewingAngle.High);
        Box(wardrobe, "Body", new Vector3(0f, 1.2f, 0f), new Vector3(1.2f, 2.4f, 0.8f), Shade(Wood, 0.9f));
        // The wardrobe is one closed box. This dark strip and the handles on either side of it
        // only suggest two doors; nothing here opens.
        Box(wardrobe, "Split", new Vector3(0f, 1.2f, -0.41f), new Vector3(0.03f, 2.3f, 0.02f), Shade(Wood, 0.6f), solid: false);
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            RoomProps.Part(wardrobe, "Handle", new Vector3(x, 1.25f, -0.42f), new Vector3(0.04f, 0.3f, 0.04f), Yellow);
        }

        RoomProps.Part(wardrobe, "Crown", new Vector3(0f, 2.42f, -0.02f), new Vector3(1.3f, 0.06f, 0.86f), Shade(Wood, 0.7f));
        ItemSpot(wardrobe, "OnTopOfTheWardrobe", new Vector3(0f, 2.6f, -0.1f), new Vector3(0.6f, 0.5f, 0.6f), Hard);

        var nightstand = Furniture(room, "Nightstand", new Vector3(0f, 0f, 1.6f));
        Box(nightstand, "Body", new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.6f, 0.45f), Wood);
        // Given in room coordinates, yet it stands on the nightstand, whose top is at 0.6. It
        // takes the right side at x 0.12 and leaves the left to the item spot at -0.12, so the
        // three must be moved together.
        LampWithSwitch(room, "BedsideLamp", new Vector3(0.12f, 0.6f, 1.65f), 0.35f, Yellow, new Vector3(-0.45f, 1.1f, 1.98f));
        ItemSpot(nightstand, "OnTheNightstand", new Vector3(-0.12f, 0.8f, -0.05f), new Vector3(0.5f), Easy);

        var boot = Container(room, "Boot", new Vector3(1f, 0.2f, 0.3f), new Vector3(0.3f, 0.4f, 0.3f), Color.FromHex("#8B5A3C"), Medium);
        RoomProps.BootShape(boot, Color.FromHex("#8B5A3C"));
        // Both variants use the floor at x 1.15 between nightstand and wardrobe: a chest of
        // drawers, or a plant with a wall shelf above it.
        if (style.Variant == 0)
        {
            RoomProps.ChestOfDrawers(room, new Vector3(1.15f, 0f, 1.7f), Wood, style.Accent);
            RoomProps.Slippers(room, new Vector3(2.3f, 0f, 0.5f), style.Accent);
        }
        else
        {
            RoomProps.Plant(room, new Vector3(1.15f, 0f, 1.7f), style.Accent);
            RoomProps.WallShelf(room, new Vector3(1.15f, 1.6f, 1.83f), Wood);
        }

        var board = Furniture(room, "Dartboard", new Vector3(-1.4f, 2.55f, 1.96f));
        Box(board, "Board", Vector3.Zero, new Vector3(0.6f, 0.04f, 0.6f), PoliceBlue, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        // Shares the dartboard's x and y and lies 0.06 in front of its centre. Both are separate
        // room positions, so change them as a pair.
        StabSpot(room, "InTheDartboard", new Vector3(-1.4f, 2.55f, 1.9f), Medium);
        WallSpot(room, "OnTheWall", new Vector3(-0.35f, 1.8f, 1.99f), Medium);
        Stool(room, "Stool", new Vector3(-2.5f, 0f, -0.8f), Red);
        Footprints(room, "TrailToTheBed", new Vector3(0.4f, 0f, -1.7f), new Vector3(-0.45f, 0f, 0.3f), 5, Medium);
        RoomProps.AddDetails(room);
    }
}
