/*
 * Builds five rooms of the house, one method each. A builder makes the room, lays walls and floor,
 * then adds furniture, hiding places, movable things, wall pieces and footprints. Furniture
 * returns a root, and pieces hung on it are placed relative to it, while pieces given the room use
 * room coordinates: y is up, the back wall is near z 2, and smaller z comes out into the room. The
 * variant checks choose only decoration, so the hiding places stay the same. Each room has one
 * Easy and one Hard place; the others are Medium.
 */
using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Audio;
using static Harrowlake.Game.Cases.Mission.Difficulty;
using static Harrowlake.Game.House.RoomKit;

namespace Harrowlake.Game.House;

internal static partial class HouseRooms
{
    /// <summary>
    /// Things that belong together are often placed by separate calls with no link between them,
    /// such as the lamp on the table or the spot behind the parcel. Moving one means moving the
    /// other by the same amount.
    /// </summary>
    public static void BuildHall()
    {
        var room = NewRoom(Hall, out _).Transform;
        Dress(room, Color.FromHex("#F3D3B8"), 3);
        var style = HouseStyle.Current;
        // Variant 0 gets the first set and any other number the second, so a further variant would
        // look like the second here. Item spots stay outside the branch so that both sets offer
        // the same ones.
        if (style.Variant == 0)
        {
            RoomProps.Plant(room, new Vector3(0.55f, 0f, 1.7f), Brick, 0.8f);
        }
        else
        {
            RoomProps.CoatHooks(room, new Vector3(-0.3f, 2.05f, 1.95f), style.Upholstery);
            RoomProps.Slippers(room, new Vector3(-0.3f, 0f, 1.1f), style.Accent);
        }

        var door = Furniture(room, "FrontDoor", new Vector3(-1.9f, 0f, 1.9f));
        Box(door, "Door", new Vector3(0f, 1.1f, 0f), new Vector3(1.1f, 2.2f, 0.1f), PoliceBlue);
        Box(door, "Window", new Vector3(0f, 1.75f, -0.06f), new Vector3(0.5f, 0.4f, 0.01f), Sky, solid: false);
        Box(door, "Handle", new Vector3(0.4f, 1.05f, -0.08f), new Vector3(0.1f), Yellow, solid: false, mesh: PrimitiveMesh.Sphere);
        var rack = Furniture(room, "ShoeRack", new Vector3(-0.3f, 0f, 1.6f));
        Box(rack, "Body", new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 0.5f), Wood);
        Box(rack, "Shelf", new Vector3(0f, 0.3f, -0.26f), new Vector3(1.15f, 0.04f, 0.02f), Shade(Wood, 0.7f), solid: false);
        // The rack's body ends at y 0.6 and the spot's centre is 0.25 above it. Spots on top of
        // furniture in these rooms sit roughly 0.2 above their surface, so a change in height
        // needs the same change in the spot.
        ItemSpot(rack, "OnTheShoeRack", new Vector3(-0.2f, 0.85f, -0.05f), new Vector3(0.6f), Easy);
        var stand = Furniture(room, "CoatStand", new Vector3(1.1f, 0f, 1.6f), PointOfInterest.ViewingAngle.High);
        Box(stand, "Pole", new Vector3(0f, 0.9f, 0f), new Vector3(0.07f, 0.9f, 0.07f), Shade(Wood, 0.7f), mesh: PrimitiveMesh.Cylinder);
        Box(stand, "Coat", new Vector3(0.15f, 1.35f, -0.05f), new Vector3(0.5f, 0.8f, 0.25f), Red);
        Box(stand, "Hat", new Vector3(-0.15f, 1.8f, 0f), new Vector3(0.35f, 0.12f, 0.35f), Green, mesh: PrimitiveMesh.Cylinder);
        ItemSpot(stand, "InTheCoatPocket", new Vector3(0.15f, 1.2f, -0.3f), new Vector3(0.6f), Hard);
        var table = Furniture(room, "HallTable", new Vector3(2.3f, 0f, 1.5f));
        Box(table, "Top", new Vector3(0f, 0.8f, 0f), new Vector3(1f, 0.06f, 0.5f), Wood);
        Box(table, "Legs", new Vector3(0f, 0.38f, 0f), new Vector3(0.9f, 0.76f, 0.4f), Shade(Wood, 0.75f));
        ItemSpot(table, "OnTheHallTable", new Vector3(0.2f, 1.05f, 0f), new Vector3(0.6f), Medium);
        Container(room, "UmbrellaPot", new Vector3(-1.0f, 0f, 1.5f), new Vector3(0.35f, 0.5f, 0.35f), Yellow, Medium);
        Rug(room, "DoorMat", new Vector3(-1.6f, 0f, -0.6f), new Vector2(1.2f, 0.8f), Brick);
        Crate(room, "Parcel", new Vector3(0.6f, 0f, -0.9f), new Vector3(0.5f, 0.4f, 0.4f), Wood, CollisionSound.SoftHeavy);
        // Behind means nearer the back wall: the parcel's far side is at z -0.9 + 0.2 = -0.7, and
        // the spot's centre is 0.3 beyond it.
        ItemSpot(room, "BehindTheParcel", new Vector3(0.6f, 0.25f, -0.4f), new Vector3(0.6f), Medium);
        Picture(room, "Mirror", new Vector3(0.4f, 3.1f, 1.97f), new Vector2(0.7f, 0.9f), Yellow, Sky, sound: CollisionSound.Ceramic);
        CurtainedWindow(room, "Window", new Vector3(2.3f, 2.5f, 1.96f), new Vector2(0.8f, 0.7f), Green);
        // The last vector places the switch on the wall at x -1.05, which is 0.3 to the right of
        // the front door's edge at -1.9 + 0.55 = -1.35.
        LampWithSwitch(room, "Lamp", new Vector3(2.5f, 0.86f, 1.55f), 0.4f, Pink, new Vector3(-1.05f, 1.25f, 1.98f));
        var board = Furniture(room, "KeyBoard", new Vector3(-0.5f, 2.6f, 1.97f));
        Box(board, "Board", Vector3.Zero, new Vector3(0.5f, 0.4f, 0.04f), Wood);
        // The board is 0.04 thick around z 1.97, so its face is at 1.95 and the spot is 0.03 in
        // front of it. The spot hangs on the room, so it repeats the board's x and y and must move
        // with it.
        StabSpot(room, "InTheKeyBoard", new Vector3(-0.5f, 2.6f, 1.92f), Medium);
        WallSpot(room, "OnTheWall", new Vector3(1.6f, 1.1f, 1.99f), Medium);
        // Start, step and count: six prints from the door, each 0.45 to the right and 0.45 out
        // from the wall, so the last is five steps on, at x 0.35, z -1.05, beside the parcel.
        Footprints(room, "TrailFromTheFrontDoor", new Vector3(-1.9f, 0f, 1.2f), new Vector3(0.45f, 0f, -0.45f), 6, Medium);
        // Called last in all five builders, when everything else is already in the room, and given
        // nothing but the room.
        RoomProps.AddDetails(room);
    }

    /// <summary>
    /// The bunks' tops, at y 0.45 and 1.65, set the heights of the teddy, the pillow and both bunk
    /// spots; change a bunk and those have to follow.
    /// </summary>
    public static void BuildChildrensRoom()
    {
        var room = NewRoom(ChildrensRoom, out _).Transform;
        Dress(room, Color.FromHex("#C9F0D5"), 1);
        var style = HouseStyle.Current;
        var bed = Furniture(room, "BunkBed", new Vector3(-1.9f, 0f, 1.2f), PointOfInterest.ViewingAngle.High);
        Box(bed, "Lower", new Vector3(0f, 0.3f, 0f), new Vector3(1.8f, 0.3f, 1.2f), PoliceBlue);
        Box(bed, "Upper", new Vector3(0f, 1.5f, 0f), new Vector3(1.8f, 0.3f, 1.2f), Red);
        Box(bed, "Post", new Vector3(0.9f, 1f, -0.58f), new Vector3(0.08f, 2f, 0.08f), Wood);
        // Turned 90 degrees about z, the capsule lies along the bed and its 0.14 side becomes its
        // height. Its underside is then at 1.72 - 0.07 = 1.65, the top of the upper bunk.
        RoomProps.Part(bed, "TopPillow", new Vector3(-0.6f, 1.72f, 0.1f), new Vector3(0.14f, 0.3f, 0.38f), Color.FromHex("#FFFFFF"), PrimitiveMesh.Capsule, new Vector3(0f, 0f, 90f));
        RoomProps.Part(bed, "Ladder", new Vector3(0.75f, 1f, -0.62f), new Vector3(0.05f, 2f, 0.05f), Wood);
        // Gives rungs at 0.5, 0.85, 1.2 and 1.55; the next, 1.9, is past the limit. Each spans x
        // 0.72 to 0.92 and so joins the ladder's single rail at 0.75 to the bed post at 0.9.
        for (var y = 0.5f; y < 1.6f; y += 0.35f)
        {
            RoomProps.Part(bed, "Rung", new Vector3(0.82f, y, -0.62f), new Vector3(0.2f, 0.04f, 0.04f), Wood);
        }

        if (style.Variant == 0)
        {
            RoomProps.Blocks(room, new Vector3(1.0f, 0f, 0.2f));
        }
        else
        {
            RoomProps.Teddy(bed, new Vector3(-0.5f, 0.45f, 0.2f), Yellow);
            RoomProps.WallShelf(room, new Vector3(2.3f, 1.7f, 1.83f), Pink);
        }

        ItemSpot(bed, "OnTheTopBunk", new Vector3(0.3f, 1.85f, -0.2f), new Vector3(0.6f), Hard);
        ItemSpot(bed, "OnTheBottomBunk", new Vector3(0.2f, 0.65f, -0.3f), new Vector3(0.6f), Easy);
        var chest = Furniture(room, "ToyChest", new Vector3(0.5f, 0f, 1.5f));
        Box(chest, "Body", new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.6f, 0.6f), Yellow);
        Opening(chest, "Lid", new Vector3(0f, 0.64f, 0f), new Vector3(1.15f, 0.08f, 0.65f), Red, Vector3.Zero, new Vector3(-70f, 0f, 0f), new Vector3(0f, 0f, 0.3f));
        ItemSpot(room, "BesideTheToyChest", new Vector3(1.3f, 0.3f, 1.4f), new Vector3(0.6f), Medium);
        var desk = Furniture(room, "LittleDesk", new Vector3(2.3f, 0f, 1.3f));
        Box(desk, "Top", new Vector3(0f, 0.6f, 0f), new Vector3(1f, 0.06f, 0.6f), Green);
        Box(desk, "Legs", new Vector3(0f, 0.28f, 0f), new Vector3(0.9f, 0.56f, 0.5f), Shade(Green, 0.75f));
        ItemSpot(desk, "OnTheLittleDesk", new Vector3(-0.2f, 0.85f, 0f), new Vector3(0.6f), Medium);
        Ball(room, "BeachBall", new Vector3(-0.3f, 0f, -1f), 0.5f, Pink, CollisionSound.PlasticHollow);
        Ball(room, "Football", new Vector3(1.6f, 0f, -1.3f), 0.35f, Color.FromHex("#FFFFFF"));
        Container(room, "Bucket", new Vector3(-0.7f, 0f, 0.3f), new Vector3(0.35f, 0.35f, 0.35f), PoliceBlue, Medium, sound: CollisionSound.PlasticHollow);
        Stool(room, "LittleChair", new Vector3(2.2f, 0f, 0.5f), Pink, 0.35f);
        Rug(room, "PlayMat", new Vector3(0.5f, 0f, -0.3f), new Vector2(2.2f, 1.2f), Sky);
        Picture(room, "Poster", new Vector3(0.5f, 3.2f, 1.97f), new Vector2(0.8f, 0.6f), Pink, Pink, poster: true);
        CurtainedWindow(room, "Window", new Vector3(-0.6f, 2.3f, 1.96f), new Vector2(0.9f, 0.8f), Yellow);
        // The lamp stands on the little desk without belonging to it: 0.63 is the top's 0.6 plus
        // half of its 0.06 thickness.
        LampWithSwitch(room, "NightLight", new Vector3(2.5f, 0.63f, 1.45f), 0.35f, Green, new Vector3(1.4f, 1.2f, 1.98f));
        var target = Furniture(room, "TargetBoard", new Vector3(1.6f, 2.4f, 1.96f));
        // A cylinder's flat ends face up and down, so the quarter turn about x makes this thin
        // disc face the room. The ring needs the same turn, and its z of -0.02 brings it forward
        // out of the board.
        Box(target, "Board", Vector3.Zero, new Vector3(0.6f, 0.04f, 0.6f), Red, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        Box(target, "Ring", new Vector3(0f, 0f, -0.02f), new Vector3(0.3f, 0.04f, 0.3f), Color.FromHex("#FFFFFF"), solid: false, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        StabSpot(room, "InTheTarget", new Vector3(1.6f, 2.4f, 1.9f), Medium);
        WallSpot(room, "OnTheWall", new Vector3(-0.5f, 1.2f, 1.99f), Medium);
        Footprints(room, "TrailToTheToys", new Vector3(-2.6f, 0f, -1.7f), new Vector3(0.55f, 0f, 0.25f), 5, Medium);
        RoomProps.AddDetails(room);
    }

    /// <summary>
    /// The bath and the sink carry their own spots, but the spot on the mat, the mat itself and the
    /// wet trail use room coordinates and have to be moved by hand when the bath moves.
    /// </summary>
    public static void BuildBathroom()
    {
        var room = NewRoom(Bathroom, out _).Transform;
        Dress(room, Color.FromHex("#BDEBF0"), 2, wet: true);
        var style = HouseStyle.Current;
        var bath = Furniture(room, "Bathtub", new Vector3(-1.6f, 0f, 1.2f));
        Box(bath, "Tub", new Vector3(0f, 0.35f, 0f), new Vector3(2f, 0.7f, 1.1f), Color.FromHex("#FFFFFF"));
        Box(bath, "Water", new Vector3(0f, 0.71f, 0f), new Vector3(1.8f, 0.02f, 0.9f), Sky, solid: false);
        Box(bath, "Tap", new Vector3(-0.8f, 0.95f, 0.4f), new Vector3(0.1f, 0.3f, 0.1f), Grey, solid: false, mesh: PrimitiveMesh.Cylinder);
        RoomProps.Part(bath, "TapHead", new Vector3(-0.8f, 1.12f, 0.3f), new Vector3(0.07f, 0.07f, 0.25f), Grey);
        RoomProps.Part(bath, "Rim", new Vector3(0f, 0.72f, 0f), new Vector3(2.04f, 0.05f, 1.14f), Shade(Color.FromHex("#FFFFFF"), 0.93f));
        // 0.72 is the water's surface, 0.71 plus half of its 0.02, so duck and water must change
        // height together.
        RoomProps.Duck(bath, new Vector3(-0.3f, 0.72f, 0f));
        // This check is turned round from the other rooms' test for 0: a variant other than 0 or 1
        // would get the plant here but the second set elsewhere.
        if (style.Variant == 1)
        {
            RoomProps.TowelRail(room, new Vector3(-0.9f, 1.6f, 1.95f), style.Accent);
            RoomProps.Slippers(room, new Vector3(0.9f, 0f, 0.1f), style.Upholstery);
        }
        else
        {
            RoomProps.Plant(room, new Vector3(2.6f, 0f, 0.9f), Color.FromHex("#FFFFFF"), 0.8f);
        }

        ItemSpot(bath, "OnTheBathEdge", new Vector3(0.7f, 0.95f, -0.45f), new Vector3(0.6f), Easy);
        var sink = Furniture(room, "Sink", new Vector3(1f, 0f, 1.6f));
        Box(sink, "Cabinet", new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.6f), PoliceBlue);
        Box(sink, "Basin", new Vector3(0f, 0.85f, 0f), new Vector3(0.8f, 0.1f, 0.55f), Color.FromHex("#FFFFFF"));
        // Swings instead of lifting: 100 degrees about y, around a hinge 0.4 to the side, which is
        // half of the door's 0.8 width and so its edge. The centre at z -0.31 keeps it on the
        // cabinet's front face at -0.3.
        Opening(sink, "CabinetDoor", new Vector3(0f, 0.4f, -0.31f), new Vector3(0.8f, 0.65f, 0.03f), Shade(PoliceBlue, 1.25f), Vector3.Zero, new Vector3(0f, 100f, 0f), new Vector3(0.4f, 0f, 0f));
        ItemSpot(sink, "BesideTheTaps", new Vector3(0.25f, 1.1f, 0.05f), new Vector3(0.6f), Medium);
        var shelf = Furniture(room, "TowelShelf", new Vector3(2.4f, 0f, 1.6f), PointOfInterest.ViewingAngle.High);
        Box(shelf, "Body", new Vector3(0f, 0.8f, 0f), new Vector3(0.8f, 1.6f, 0.5f), Color.FromHex("#FFFFFF"));
        Box(shelf, "TowelPink", new Vector3(0f, 0.6f, -0.22f), new Vector3(0.6f, 0.25f, 0.1f), Pink, solid: false);
        Box(shelf, "TowelYellow", new Vector3(0f, 1.1f, -0.22f), new Vector3(0.6f, 0.25f, 0.1f), Yellow, solid: false);
        ItemSpot(shelf, "OnTopOfTheShelf", new Vector3(0f, 1.85f, -0.05f), new Vector3(0.6f), Hard);
        Container(room, "Basket", new Vector3(0.1f, 0f, 0.9f), new Vector3(0.45f, 0.45f, 0.45f), Wood, Medium, PrimitiveMesh.Box, CollisionSound.Basket);
        ItemSpot(room, "OnTheBathMat", new Vector3(-1.2f, 0.2f, -0.3f), new Vector3(0.6f), Medium);
        Rug(room, "BathMat", new Vector3(-1.3f, 0f, -0.5f), new Vector2(1.2f, 0.7f), Green);
        Ball(room, "RubberBall", new Vector3(2.3f, 0f, -0.9f), 0.3f, Yellow, CollisionSound.SqueakyThump);
        Stool(room, "StepStool", new Vector3(1.8f, 0f, 0.6f), Pink, 0.3f);
        Picture(room, "Mirror", new Vector3(1f, 2.9f, 1.97f), new Vector2(0.7f, 0.8f), Grey, Sky, sound: CollisionSound.Ceramic);
        CurtainedWindow(room, "Window", new Vector3(-1.5f, 2.5f, 1.96f), new Vector2(0.8f, 0.6f), Sky);
        LampWithSwitch(room, "WallLamp", new Vector3(2.4f, 2.3f, 1.7f), 0.3f, Yellow, new Vector3(0.2f, 1.3f, 1.98f));
        var cork = Furniture(room, "CorkBoard", new Vector3(-0.2f, 2.6f, 1.97f));
        Box(cork, "Board", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.04f), Wood);
        StabSpot(room, "InTheCorkBoard", new Vector3(-0.2f, 2.6f, 1.92f), Medium);
        WallSpot(room, "OnTheTiles", new Vector3(-0.1f, 1.4f, 1.99f), Medium);
        // Starts at the bath's right side and leads away from it, ending four steps on at x 1.4, z
        // -1.2.
        Footprints(room, "WetTrail", new Vector3(-0.6f, 0f, 0.4f), new Vector3(0.5f, 0f, -0.4f), 5, Medium);
        RoomProps.AddDetails(room);
    }

    /// <summary>
    /// The desk at x -0.6, z 1.2 is the fixed point of this room: chair, pen pot, lamp, notice
    /// board and trail are placed around it in room coordinates, so moving the desk alone leaves
    /// them behind.
    /// </summary>
    public static void BuildStudy()
    {
        var room = NewRoom(Study, out _).Transform;
        Dress(room, Color.FromHex("#CFE8C2"), 3);
        var style = HouseStyle.Current;
        var desk = Furniture(room, "Desk", new Vector3(-0.6f, 0f, 1.2f));
        Box(desk, "Top", new Vector3(0f, 0.78f, 0f), new Vector3(1.8f, 0.08f, 0.9f), Shade(Wood, 0.85f));
        Box(desk, "Drawers", new Vector3(0.6f, 0.37f, 0f), new Vector3(0.55f, 0.74f, 0.8f), Wood);
        Box(desk, "Leg", new Vector3(-0.8f, 0.37f, 0f), new Vector3(0.1f, 0.74f, 0.8f), Wood);
        Opening(desk, "DeskDrawer", new Vector3(0.6f, 0.55f, -0.41f), new Vector3(0.5f, 0.25f, 0.03f), Shade(Wood, 1.2f), new Vector3(0f, 0f, -0.3f), Vector3.Zero);
        Box(desk, "Globe", new Vector3(-0.5f, 1.05f, 0.1f), new Vector3(0.35f), Sky, mesh: PrimitiveMesh.Sphere);
        RoomProps.Part(desk, "GlobeStand", new Vector3(-0.5f, 0.86f, 0.1f), new Vector3(0.12f, 0.04f, 0.12f), Yellow, PrimitiveMesh.Cylinder);
        if (style.Variant == 0)
        {
            RoomProps.Radio(desk, new Vector3(0.15f, 0.82f, 0.3f), Red);
        }
        else
        {
            RoomProps.Armchair(room, new Vector3(1.1f, 0f, 0.5f), style.Upholstery, -20f);
            RoomProps.Plant(room, new Vector3(1.15f, 0f, 1.75f), Brick);
        }

        ItemSpot(desk, "OnTheDesk", new Vector3(0.1f, 1.05f, -0.15f), new Vector3(0.6f), Easy);
        // The free space lies between the leg, which ends at x -0.75, and the drawers, which start
        // at 0.325, below the top's underside at 0.74.
        ItemSpot(desk, "UnderTheDesk", new Vector3(-0.3f, 0.25f, -0.2f), new Vector3(0.6f), Hard);
        var shelf = Furniture(room, "BookCase", new Vector3(2.2f, 0f, 1.6f), PointOfInterest.ViewingAngle.High);
        Box(shelf, "Back", new Vector3(0f, 1.2f, 0.28f), new Vector3(1.2f, 2.4f, 0.04f), Shade(Wood, 0.6f));
        // Bottom, two shelves and top of the case. The books stand at 0.08, 0.88 and 1.68, each
        // 0.03 above a board's centre, which is half a board's thickness; a height changed here
        // has to be changed there too.
        foreach (var y in new[] { 0.05f, 0.85f, 1.65f, 2.4f })
        {
            Box(shelf, "Board", new Vector3(0f, y, 0f), new Vector3(1.2f, 0.06f, 0.6f), Wood);
        }

        RoomProps.Books(shelf, new Vector3(-0.55f, 0.08f, 0f), 7);
        RoomProps.Books(shelf, new Vector3(-0.15f, 1.68f, 0f), 4);
        RoomProps.Books(shelf, new Vector3(-0.05f, 0.88f, 0f), 3);
        ItemSpot(shelf, "OnTheMiddleShelf", new Vector3(-0.2f, 1.1f, -0.1f), new Vector3(0.6f), Medium);
        Stool(room, "DeskChair", new Vector3(-0.5f, 0f, 0.2f), PoliceBlue, 0.5f);
        Book(room, "PictureBook", new Vector3(2.1f, 0f, -0.5f), Red);
        // 0.82 is the desk's surface, 0.78 plus half of 0.08; the desk lamp uses the same height.
        Container(room, "PenPot", new Vector3(-1.3f, 0.82f, 1.2f), new Vector3(0.25f, 0.35f, 0.25f), Red, Medium, sound: CollisionSound.Stick);
        Crate(room, "FileBox", new Vector3(1.2f, 0f, -1f), new Vector3(0.55f, 0.4f, 0.4f), Yellow, CollisionSound.Book);
        ItemSpot(room, "BesideTheFileBox", new Vector3(0.5f, 0.25f, -1f), new Vector3(0.6f), Medium);
        Rug(room, "Rug", new Vector3(-0.4f, 0f, -0.9f), new Vector2(2f, 1f), Brick);
        Picture(room, "Map", new Vector3(0.4f, 3.3f, 1.97f), new Vector2(0.9f, 0.6f), Wood, Green);
        CurtainedWindow(room, "Window", new Vector3(-2.0f, 2.3f, 1.96f), new Vector2(0.8f, 0.9f), Brick);
        LampWithSwitch(room, "DeskLamp", new Vector3(0.0f, 0.82f, 1.45f), 0.4f, Green, new Vector3(1.3f, 1.2f, 1.98f));
        var board = Furniture(room, "NoticeBoard", new Vector3(-0.6f, 2.3f, 1.97f));
        Box(board, "Board", Vector3.Zero, new Vector3(0.7f, 0.5f, 0.04f), Wood);
        StabSpot(room, "InTheNoticeBoard", new Vector3(-0.6f, 2.3f, 1.92f), Medium);
        WallSpot(room, "OnTheWall", new Vector3(0.6f, 1.75f, 1.99f), Medium);
        // Four steps of 0.5 and 0.3 lead from the front left to x -0.6, z -0.4, in line with the
        // desk's middle.
        Footprints(room, "TrailToTheDesk", new Vector3(-2.6f, 0f, -1.6f), new Vector3(0.5f, 0f, 0.3f), 5, Medium);
        RoomProps.AddDetails(room);
    }

    /// <summary>
    /// Lays its own stage and floor boards instead of calling Dress, so a change made in Dress
    /// itself does not reach the attic.
    /// </summary>
    public static void BuildAttic()
    {
        var room = NewRoom(Attic, out _).Transform;
        Stage(room, Color.FromHex("#E8C9A0"), Shade(Wood, 0.9f));
        FloorBoards(room, Shade(Wood, 0.6f), 0.45f);
        // The two beams lean together like a roof: half the length is 1.7, so 25 degrees lifts the
        // inner ends by about 0.72 to y 3.72, where they nearly meet at x 0. The right beam has to
        // keep the opposite angle.
        Box(room, "BeamLeft", new Vector3(-1.6f, 3.0f, 1.5f), new Vector3(3.4f, 0.2f, 0.2f), Shade(Wood, 0.7f), solid: false).Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, 25f);
        Box(room, "BeamRight", new Vector3(1.6f, 3.0f, 1.5f), new Vector3(3.4f, 0.2f, 0.2f), Shade(Wood, 0.7f), solid: false).Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, -25f);
        var trunk = Furniture(room, "OldTrunk", new Vector3(-1.8f, 0f, 1.3f));
        Box(trunk, "Body", new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.7f), Brick);
        Box(trunk, "Strap", new Vector3(0f, 0.35f, -0.36f), new Vector3(0.1f, 0.7f, 0.02f), Shade(Brick, 0.6f), solid: false);
        Opening(trunk, "TrunkLid", new Vector3(0f, 0.74f, 0f), new Vector3(1.25f, 0.08f, 0.75f), Shade(Brick, 0.8f), Vector3.Zero, new Vector3(-70f, 0f, 0f), new Vector3(0f, 0f, 0.35f));
        ItemSpot(room, "BesideTheTrunk", new Vector3(-0.9f, 0.3f, 1.0f), new Vector3(0.6f), Medium);
        var horse = Furniture(room, "RockingHorse", new Vector3(0.4f, 0f, 1.3f));
        Box(horse, "Body", new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 0.35f, 0.3f), Color.FromHex("#FFFFFF"));
        Box(horse, "Head", new Vector3(0.45f, 1.0f, 0f), new Vector3(0.25f, 0.45f, 0.25f), Color.FromHex("#FFFFFF"));
        Box(horse, "Rocker", new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.1f, 0.35f), Red);
        Box(horse, "Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.4f, 0.2f), Shade(Wood, 0.8f));
        ItemSpot(horse, "OnTheHorse", new Vector3(-0.1f, 1.05f, -0.05f), new Vector3(0.6f), Easy);
        var shelf = Furniture(room, "DustyShelf", new Vector3(2.3f, 0f, 1.6f), PointOfInterest.ViewingAngle.High);
        Box(shelf, "Side", new Vector3(0f, 1f, 0.2f), new Vector3(1f, 2f, 0.1f), Shade(Wood, 0.65f));
        Box(shelf, "Board", new Vector3(0f, 1.3f, 0f), new Vector3(1f, 0.06f, 0.5f), Wood);
        Box(shelf, "Board", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.06f, 0.5f), Wood);
        if (HouseStyle.Current.Variant == 0)
        {
            RoomProps.Teddy(shelf, new Vector3(-0.25f, 0.53f, 0f), Brick);
        }
        else
        {
            RoomProps.Blocks(room, new Vector3(-1.5f, 0f, -0.2f));
            RoomProps.Armchair(room, new Vector3(2.4f, 0f, 0.2f), Color.FromHex("#B48CE0"), -30f);
        }

        ItemSpot(shelf, "OnTheDustyShelf", new Vector3(0.1f, 1.55f, -0.05f), new Vector3(0.6f), Hard);
        Crate(room, "BoxOfOldThings", new Vector3(-0.6f, 0f, -0.8f), new Vector3(0.6f, 0.45f, 0.5f), Wood);
        Crate(room, "HatBox", new Vector3(1.5f, 0f, -1.1f), new Vector3(0.45f, 0.3f, 0.45f), Pink, CollisionSound.Basket);
        ItemSpot(room, "BehindTheBoxes", new Vector3(0.5f, 0.25f, -0.7f), new Vector3(0.6f), Medium);
        // Stands on the dusty shelf's lower board, whose top is 0.5 + 0.03 = 0.53, but hangs on
        // the room, so it does not follow when the shelf is moved.
        Container(room, "OldJar", new Vector3(2.1f, 0.53f, 1.55f), new Vector3(0.3f, 0.4f, 0.3f), Green, Medium, sound: CollisionSound.Ceramic);
        Picture(room, "OldPainting", new Vector3(-0.3f, 3.0f, 1.97f), new Vector2(0.6f, 0.5f), Yellow, Brick);
        CurtainedWindow(room, "RoundWindow", new Vector3(1.1f, 2.3f, 1.96f), new Vector2(0.7f, 0.7f), Pink);
        LampWithSwitch(room, "HangingBulb", new Vector3(-0.3f, 2.4f, 0.5f), 0.3f, Grey, new Vector3(-2.6f, 1.2f, 1.98f));
        var dartboard = Furniture(room, "OldDartboard", new Vector3(-2.3f, 2.2f, 1.96f));
        Box(dartboard, "Board", Vector3.Zero, new Vector3(0.55f, 0.04f, 0.55f), Green, mesh: PrimitiveMesh.Cylinder).Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        StabSpot(room, "InTheOldDartboard", new Vector3(-2.3f, 2.2f, 1.9f), Medium);
        WallSpot(room, "OnTheWall", new Vector3(-0.6f, 1.6f, 1.99f), Medium);
        // Six prints end at x 0.5, z -0.7, directly under the BehindTheBoxes spot, so the trail
        // leads to it only while both keep their places.
        Footprints(room, "DustyTrail", new Vector3(-2.5f, 0f, -1.7f), new Vector3(0.6f, 0f, 0.2f), 6, Medium);
        RoomProps.AddDetails(room);
    }

}
