/*
 * Builds small household and garden props out of coloured primitive shapes under a Transform the
 * caller passes in. Nearly every method calls Decoration for a named root at the given position,
 * then adds shapes to it with Part, whose offsets are measured from that root. WorktopSink has no
 * root of its own, and WallShelf reuses Plant for one of its items. Y is up, and the detailed side
 * of cabinets, faces and dials looks towards negative Z. The methods return nothing and share no
 * fields, so they can be called in any order, and each call adds another prop.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.House.RoomKit;

namespace Harrowlake.Game.House;

internal static partial class RoomProps
{
    /// <summary>A pot plant: pot with a rim and a round bush of leaves.</summary>
    public static void Plant(Transform room, Vector3 at, Color pot, float size = 1f)
    {
        // The root stays unscaled here; size is multiplied into the heights and scales of the
        // parts instead, so a new part needs the same factor to keep its proportions.
        var plant = Decoration(room, "Plant", at);
        // The numbers fit a cylinder mesh two units tall: centre 0.18 with scale 0.18 reaches from
        // 0 to 0.36, so the pot stands on the root's height and meets the rim centred at 0.37.
        Part(plant, "Pot", new Vector3(0f, 0.18f * size, 0f), new Vector3(0.34f * size, 0.18f * size, 0.34f * size), pot, PrimitiveMesh.Cylinder);
        Part(plant, "PotRim", new Vector3(0f, 0.37f * size, 0f), new Vector3(0.4f * size, 0.03f * size, 0.4f * size), Shade(pot, 0.8f), PrimitiveMesh.Cylinder);
        Part(plant, "Leaves", new Vector3(0f, 0.62f * size, 0f), new Vector3(0.5f * size, 0.45f * size, 0.4f * size), Leaf, PrimitiveMesh.Sphere);
        Part(plant, "LeavesLeft", new Vector3(-0.18f * size, 0.78f * size, -0.05f), new Vector3(0.3f * size), Green, PrimitiveMesh.Sphere);
        Part(plant, "LeavesRight", new Vector3(0.17f * size, 0.84f * size, -0.02f), new Vector3(0.28f * size), Shade(Leaf, 1.1f), PrimitiveMesh.Sphere);
    }

    /// <summary>A television on a low cabinet, showing a sunny picture.</summary>
    public static void Television(Transform room, Vector3 at, Color cabinet)
    {
        var tv = Decoration(room, "Television", at);
        Part(tv, "Cabinet", new Vector3(0f, 0.22f, 0f), new Vector3(0.75f, 0.44f, 0.4f), cabinet);
        // The cabinet is 0.4 deep, so its front lies at z -0.2. A strip 0.01 thick centred at
        // -0.205 sits just proud of it; level with the front, the two surfaces would flicker.
        Part(tv, "CabinetLine", new Vector3(0f, 0.22f, -0.205f), new Vector3(0.02f, 0.36f, 0.01f), Shade(cabinet, 0.7f));
        Part(tv, "Set", new Vector3(0f, 0.72f, 0.02f), new Vector3(0.68f, 0.52f, 0.3f), Dark);
        // Shifted to x -0.04, the screen ends at 0.21 and leaves room on the set's front for the
        // knob at 0.27.
        Part(tv, "Screen", new Vector3(-0.04f, 0.72f, -0.135f), new Vector3(0.5f, 0.4f, 0.01f), Sky);
        // The picture is made of flattened spheres whose centres lie at -0.142, just in front of
        // the screen's face at -0.14. Moving the screen forward without them would bury the sun
        // and hill.
        Part(tv, "ScreenSun", new Vector3(0.08f, 0.82f, -0.142f), new Vector3(0.1f, 0.1f, 0.01f), Yellow, PrimitiveMesh.Sphere);
        Part(tv, "ScreenHill", new Vector3(-0.1f, 0.58f, -0.142f), new Vector3(0.36f, 0.14f, 0.01f), Green, PrimitiveMesh.Sphere);
        Part(tv, "Knob", new Vector3(0.27f, 0.62f, -0.14f), new Vector3(0.06f, 0.06f, 0.02f), Red, PrimitiveMesh.Sphere);
        // Opposite turns about Z make the two aerials spread into a V. Half of 0.3 at 25 degrees
        // drops about 0.136, so the lower ends reach y 0.964, just inside the set's top at 0.98.
        Part(tv, "AerialLeft", new Vector3(-0.1f, 1.1f, 0.02f), new Vector3(0.02f, 0.3f, 0.02f), Grey, euler: new Vector3(0f, 0f, 25f));
        Part(tv, "AerialRight", new Vector3(0.1f, 1.1f, 0.02f), new Vector3(0.02f, 0.3f, 0.02f), Grey, euler: new Vector3(0f, 0f, -25f));
    }

    /// <summary>A round wall clock with two hands.</summary>
    public static void WallClock(Transform room, Vector3 at, Color rim)
    {
        var clock = Decoration(room, "WallClock", at);
        // A cylinder stands along Y, so the quarter turn about X points its axis along Z and lays
        // the disc flat against a wall. The position passed in is the middle of the clock.
        Part(clock, "Rim", Vector3.Zero, new Vector3(0.42f, 0.04f, 0.42f), rim, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
        Part(clock, "Face", new Vector3(0f, 0f, -0.03f), new Vector3(0.34f, 0.02f, 0.34f), White, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
        // A part turns about its own centre, not its end, so the offset must match the angle. Half
        // the length, 0.055, at 50 degrees is about (0.042, 0.035), which puts the inner end close
        // to the clock's middle. Changing the angle alone would pull the hand off its pivot.
        Part(clock, "HourHand", new Vector3(0.04f, 0.03f, -0.06f), new Vector3(0.025f, 0.11f, 0.01f), Dark, euler: new Vector3(0f, 0f, -50f));
        // Each layer steps further towards negative Z, from face to hour hand to this one, so the
        // hands stay visible where they cross.
        Part(clock, "MinuteHand", new Vector3(0f, 0.06f, -0.065f), new Vector3(0.02f, 0.14f, 0.01f), Dark);
    }

    /// <summary>A bowl of fruit: an apple, an orange and a banana.</summary>
    public static void FruitBowl(Transform parent, Vector3 at)
    {
        var bowl = Decoration(parent, "FruitBowl", at);
        // The bowl is a solid flattened sphere, not a hollow one. Its top is at 0.13, and the
        // apple and orange, centred at 0.15 with radius 0.065, sink partly into it to look as if
        // they lie inside.
        Part(bowl, "Bowl", new Vector3(0f, 0.05f, 0f), new Vector3(0.42f, 0.16f, 0.34f), PoliceBlue, PrimitiveMesh.Sphere);
        Part(bowl, "Apple", new Vector3(-0.08f, 0.15f, 0f), new Vector3(0.13f), Red, PrimitiveMesh.Sphere);
        Part(bowl, "Orange", new Vector3(0.09f, 0.15f, 0.02f), new Vector3(0.13f), Color.FromHex("#F59A4A"), PrimitiveMesh.Sphere);
        Part(bowl, "Banana", new Vector3(0f, 0.2f, -0.04f), new Vector3(0.07f, 0.1f, 0.07f), Yellow, PrimitiveMesh.Capsule, new Vector3(0f, 0f, 70f));
    }

    /// <summary>A cooker: oven with a window and knobs, four rings on top.</summary>
    public static void Cooker(Transform room, Vector3 at)
    {
        var cooker = Decoration(room, "Cooker", at);
        Part(cooker, "Body", new Vector3(0f, 0.46f, 0f), new Vector3(0.8f, 0.92f, 0.65f), White);
        Part(cooker, "OvenDoor", new Vector3(0f, 0.38f, -0.33f), new Vector3(0.62f, 0.5f, 0.02f), Shade(White, 0.9f));
        // Door, window and handle are stacked outwards from the body's front at z -0.325. The
        // door's face is at -0.34 and the window begins there, so a thicker door would swallow the
        // window.
        Part(cooker, "OvenWindow", new Vector3(0f, 0.38f, -0.345f), new Vector3(0.4f, 0.25f, 0.01f), Dark);
        Part(cooker, "OvenHandle", new Vector3(0f, 0.66f, -0.36f), new Vector3(0.45f, 0.04f, 0.04f), Grey);
        for (var i = 0; i < 4; i++)
        {
            // The four knobs land at x -0.27, -0.09, 0.09 and 0.27, evenly spaced about the
            // middle.
            Part(cooker, "Knob", new Vector3(-0.27f + (i * 0.18f), 0.83f, -0.335f), new Vector3(0.07f, 0.07f, 0.03f), Red, PrimitiveMesh.Sphere);
            // The same counter lays out a two by two grid: even and odd pick the side, and the
            // first two are at the front. For example, i = 3 gives x 0.18 and z 0.15, the back
            // ring on the positive X side.
            var ring = new Vector3(i % 2 == 0 ? -0.18f : 0.18f, 0.93f, i < 2 ? -0.13f : 0.15f);
            Part(cooker, "Ring", ring, new Vector3(0.24f, 0.015f, 0.24f), Dark, PrimitiveMesh.Cylinder);
        }

        // Shares x and z with the last ring, so it must move with that ring. Its underside is at
        // 1.05 - 0.1 = 0.95, just above the hob.
        Part(cooker, "Kettle", new Vector3(0.18f, 1.05f, 0.15f), new Vector3(0.2f, 0.2f, 0.2f), Pink, PrimitiveMesh.Sphere);
        Part(cooker, "KettleSpout", new Vector3(0.3f, 1.08f, 0.15f), new Vector3(0.03f, 0.07f, 0.03f), Pink, PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -60f));
    }

    /// <summary>A rail of pans hanging on the back wall.</summary>
    public static void PanRail(Transform room, Vector3 at)
    {
        var rail = Decoration(room, "PanRail", at);
        // The rail itself is the origin, so the position passed in is the height of the rail and
        // the pans hang below it.
        Part(rail, "Rail", Vector3.Zero, new Vector3(1.2f, 0.04f, 0.04f), Grey);
        // The loop below indexes this array directly, so it needs at least as many colours as
        // there are pans.
        Color[] colours = [Red, Yellow, PoliceBlue];
        for (var i = 0; i < 3; i++)
        {
            var x = -0.4f + (i * 0.4f);
            // Hook, handle and pan overlap slightly so they read as one piece: the hook ends at
            // -0.11, the handle runs from -0.1 to -0.3, and the pan's upper edge is at -0.28.
            Part(rail, "Hook", new Vector3(x, -0.06f, 0f), new Vector3(0.02f, 0.1f, 0.02f), Dark);
            Part(rail, "PanHandle", new Vector3(x, -0.2f, 0f), new Vector3(0.04f, 0.2f, 0.03f), Dark);
            Part(rail, "Pan", new Vector3(x, -0.42f, 0.01f), new Vector3(0.28f, 0.02f, 0.28f), colours[i], PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
        }
    }

    /// <summary>A sink set into a worktop: basin, tap and a dish cloth.</summary>
    public static void WorktopSink(Transform counter, Vector3 at)
    {
        // These parts go straight onto the counter, so the position must be added to each offset
        // by hand. It is given in the counter's own space, and its height should be that of the
        // worktop's surface.
        Part(counter, "SinkBasin", at + new Vector3(0f, 0.005f, 0f), new Vector3(0.55f, 0.02f, 0.42f), Shade(Grey, 1.4f));
        // The hollow is only a darker slab: its top is at 0.017 against 0.015 for the basin.
        // Lowering it by more than 0.002 would hide it under the basin.
        Part(counter, "SinkHole", at + new Vector3(0f, 0.012f, 0f), new Vector3(0.45f, 0.01f, 0.32f), Shade(Grey, 1.1f));
        Part(counter, "TapPipe", at + new Vector3(0f, 0.14f, 0.22f), new Vector3(0.05f, 0.14f, 0.05f), Grey, PrimitiveMesh.Cylinder);
        // Centred at z 0.14 and 0.18 long, the spout runs from the pipe at the back to 0.05, over
        // the basin.
        Part(counter, "TapSpout", at + new Vector3(0f, 0.27f, 0.14f), new Vector3(0.05f, 0.05f, 0.18f), Grey);
        Part(counter, "TapTop", at + new Vector3(0f, 0.31f, 0.22f), new Vector3(0.09f), Red, PrimitiveMesh.Sphere);
    }

    /// <summary>A teddy bear sitting up.</summary>
    public static void Teddy(Transform parent, Vector3 at, Color fur)
    {
        var teddy = Decoration(parent, "Teddy", at);
        Part(teddy, "Body", new Vector3(0f, 0.12f, 0f), new Vector3(0.24f, 0.26f, 0.2f), fur, PrimitiveMesh.Sphere);
        Part(teddy, "Head", new Vector3(0f, 0.32f, 0f), new Vector3(0.2f), fur, PrimitiveMesh.Sphere);
        Part(teddy, "Snout", new Vector3(0f, 0.3f, -0.09f), new Vector3(0.09f, 0.07f, 0.05f), Shade(fur, 1.3f), PrimitiveMesh.Sphere);
        // One pass for each side. Eyes and paws scale the ear offset of 0.08, giving 0.04 and
        // 0.128, so changing the ear spacing also moves them.
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            Part(teddy, "Ear", new Vector3(x, 0.42f, 0f), new Vector3(0.08f, 0.08f, 0.05f), fur, PrimitiveMesh.Sphere);
            Part(teddy, "Eye", new Vector3(x * 0.5f, 0.35f, -0.095f), new Vector3(0.03f, 0.03f, 0.01f), Dark, PrimitiveMesh.Sphere);
            Part(teddy, "Paw", new Vector3(x * 1.6f, 0.1f, -0.06f), new Vector3(0.08f), Shade(fur, 0.85f), PrimitiveMesh.Sphere);
        }
    }

    /// <summary>An armchair to sit in, turned a little towards the room.</summary>
    public static void Armchair(Transform room, Vector3 at, Color cloth, float turn)
    {
        // The turn goes to the root, so the whole chair rotates together and the offsets below are
        // written for an unturned chair facing negative Z.
        var chair = Decoration(room, "Armchair", at, turn);
        Part(chair, "Seat", new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.4f, 0.75f), cloth);
        // The width of 0.56 exactly fills the gap between the arms, whose inner faces are at 0.35
        // - 0.07 = 0.28 on each side.
        Part(chair, "Cushion", new Vector3(0f, 0.5f, -0.03f), new Vector3(0.56f, 0.12f, 0.62f), Shade(cloth, 1.12f));
        Part(chair, "Back", new Vector3(0f, 0.72f, 0.3f), new Vector3(0.8f, 0.75f, 0.18f), Shade(cloth, 0.9f));
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            Part(chair, "Arm", new Vector3(x, 0.55f, 0f), new Vector3(0.14f, 0.3f, 0.75f), Shade(cloth, 0.85f));
            // Turned about X to lie along the arm. The length is in the Y scale, because scaling
            // applies before the turn: 0.38 on a two-unit cylinder gives 0.76, matching the arm's
            // 0.75.
            Part(chair, "ArmRoll", new Vector3(x, 0.7f, 0f), new Vector3(0.18f, 0.38f, 0.18f), Shade(cloth, 0.85f), PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
            // Legs are placed only at the front, z -0.3, one under each arm.
            Part(chair, "Leg", new Vector3(x, 0.03f, -0.3f), new Vector3(0.07f, 0.06f, 0.07f), Shade(Wood, 0.6f), PrimitiveMesh.Cylinder);
        }
    }

    /// <summary>A chest of three drawers with round knobs.</summary>
    public static void ChestOfDrawers(Transform room, Vector3 at, Color wood, Color knobs)
    {
        var chest = Decoration(room, "ChestOfDrawers", at);
        Part(chest, "Body", new Vector3(0f, 0.45f, 0f), new Vector3(0.75f, 0.9f, 0.45f), wood);
        Part(chest, "Top", new Vector3(0f, 0.92f, -0.01f), new Vector3(0.8f, 0.04f, 0.48f), Shade(wood, 0.8f));
        for (var i = 0; i < 3; i++)
        {
            // Drawer centres are at 0.18, 0.45 and 0.72. With fronts 0.22 high and a step of 0.27,
            // a strip of 0.05 shows between drawers; a taller front needs a larger step.
            var y = 0.18f + (i * 0.27f);
            Part(chest, "DrawerFront", new Vector3(0f, y, -0.23f), new Vector3(0.66f, 0.22f, 0.02f), Shade(wood, 1.12f));
            Part(chest, "DrawerKnob", new Vector3(0f, y, -0.255f), new Vector3(0.06f, 0.06f, 0.03f), knobs, PrimitiveMesh.Sphere);
        }
    }

    /// <summary>A rubber duck.</summary>
    public static void Duck(Transform parent, Vector3 at)
    {
        var duck = Decoration(parent, "Duck", at);
        Part(duck, "Body", new Vector3(0f, 0.07f, 0f), new Vector3(0.2f, 0.13f, 0.15f), Yellow, PrimitiveMesh.Sphere);
        // The duck looks along negative X, not negative Z: head and beak are both offset that way.
        Part(duck, "Head", new Vector3(-0.06f, 0.17f, 0f), new Vector3(0.1f), Yellow, PrimitiveMesh.Sphere);
        Part(duck, "Beak", new Vector3(-0.12f, 0.16f, 0f), new Vector3(0.06f, 0.03f, 0.05f), Color.FromHex("#F59A4A"));
    }

    /// <summary>Toy blocks stacked in a little tower.</summary>
    public static void Blocks(Transform room, Vector3 at)
    {
        var blocks = Decoration(room, "Blocks", at);
        Color[] colours = [Red, PoliceBlue, Yellow, Green];
        for (var i = 0; i < 4; i++)
        {
            // The first three blocks form the bottom row at x -0.2, 0 and 0.2. The fourth goes
            // over the middle one at 0.09 + 0.18 = 0.27, one block higher.
            var x = i < 3 ? -0.2f + (i * 0.2f) : 0f;
            var y = i < 3 ? 0.09f : 0.27f;
            // Each block is turned 12 degrees more than the one before, from 0 to 36, so the stack
            // looks placed by hand.
            Part(blocks, "Block", new Vector3(x, y, 0f), new Vector3(0.18f), colours[i], euler: new Vector3(0f, i * 12f, 0f));
        }
    }

    /// <summary>A pair of slippers on the floor.</summary>
    public static void Slippers(Transform room, Vector3 at, Color cloth)
    {
        var slippers = Decoration(room, "Slippers", at);
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            // After the quarter turn the Y scale runs along the floor as length and the Z scale
            // becomes height. A height of 0.08 centred at 0.04 rests the slipper on the floor.
            Part(slippers, "Slipper", new Vector3(x, 0.04f, 0f), new Vector3(0.14f, 0.15f, 0.08f), cloth, PrimitiveMesh.Capsule, new Vector3(90f, 0f, 0f));
            Part(slippers, "Pompom", new Vector3(x, 0.09f, -0.1f), new Vector3(0.07f), White, PrimitiveMesh.Sphere);
        }
    }

    /// <summary>A wall shelf holding a few books and a plant.</summary>
    public static void WallShelf(Transform room, Vector3 at, Color board)
    {
        var shelf = Decoration(room, "WallShelf", at);
        Part(shelf, "Board", Vector3.Zero, new Vector3(1f, 0.05f, 0.3f), board);
        Part(shelf, "Bracket", new Vector3(-0.35f, -0.08f, 0.05f), new Vector3(0.04f, 0.14f, 0.2f), Shade(board, 0.7f));
        Part(shelf, "Bracket", new Vector3(0.35f, -0.08f, 0.05f), new Vector3(0.04f, 0.14f, 0.2f), Shade(board, 0.7f));
        // The board is centred on the root and 0.05 thick, so 0.025 is its upper surface. A
        // thicker board means raising both this and the plant.
        Books(shelf, new Vector3(-0.45f, 0.025f, 0f), 4);
        // Here the shelf takes the place of the room, so the position is relative to the shelf.
        // Half size keeps the pot 0.17 wide on a board 0.3 deep.
        Plant(shelf, new Vector3(0.32f, 0.025f, 0f), Pink, 0.5f);
    }

    /// <summary>A radio with a round speaker and an aerial.</summary>
    public static void Radio(Transform parent, Vector3 at, Color body)
    {
        var radio = Decoration(parent, "Radio", at);
        Part(radio, "Body", new Vector3(0f, 0.12f, 0f), new Vector3(0.4f, 0.24f, 0.16f), body);
        Part(radio, "Speaker", new Vector3(-0.08f, 0.12f, -0.085f), new Vector3(0.15f, 0.15f, 0.02f), Dark, PrimitiveMesh.Sphere);
        Part(radio, "Dial", new Vector3(0.11f, 0.14f, -0.085f), new Vector3(0.08f, 0.08f, 0.02f), Yellow, PrimitiveMesh.Sphere);
        // Leans towards positive X about its centre, which leaves its lower end at about y 0.24,
        // level with the top of the body.
        Part(radio, "Aerial", new Vector3(0.14f, 0.36f, 0f), new Vector3(0.015f, 0.25f, 0.015f), Grey, euler: new Vector3(0f, 0f, -20f));
    }

    /// <summary>Tools hanging on a workshop board: a hammer, a saw and a spanner.</summary>
    public static void Tools(Transform parent, Vector3 at)
    {
        var tools = Decoration(parent, "Tools", at);
        // The root is the middle of the display: the hammer hangs at x -0.5, the saw in the centre
        // and the spanner at 0.55, so the board needs about 0.65 free on either side.
        Part(tools, "HammerHandle", new Vector3(-0.5f, 0f, 0f), new Vector3(0.05f, 0.4f, 0.03f), Wood);
        Part(tools, "HammerHead", new Vector3(-0.5f, 0.2f, 0f), new Vector3(0.2f, 0.08f, 0.05f), Grey);
        Part(tools, "SawBlade", new Vector3(0f, -0.02f, 0f), new Vector3(0.4f, 0.14f, 0.01f), Shade(Grey, 1.4f), euler: new Vector3(0f, 0f, -8f));
        Part(tools, "SawHandle", new Vector3(0.24f, 0.02f, 0f), new Vector3(0.12f, 0.15f, 0.03f), Red);
        Part(tools, "Spanner", new Vector3(0.55f, 0f, 0f), new Vector3(0.04f, 0.36f, 0.02f), Grey, euler: new Vector3(0f, 0f, 15f));
        Part(tools, "SpannerEnd", new Vector3(0.6f, 0.17f, 0f), new Vector3(0.09f, 0.09f, 0.02f), Grey, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
    }

    /// <summary>A garden gnome with a pointed red hat.</summary>
    public static void Gnome(Transform room, Vector3 at, float size = 1f)
    {
        var gnome = Decoration(room, "Gnome", at);
        // Scaling the root resizes offsets and shapes together, so the parts below are written for
        // size 1. At that size the hat ends at about 0.635; at 0.5 it ends near 0.32.
        gnome.LocalScale = new Vector3(size);
        Part(gnome, "Body", new Vector3(0f, 0.15f, 0f), new Vector3(0.22f, 0.15f, 0.22f), PoliceBlue, PrimitiveMesh.Capsule);
        Part(gnome, "Beard", new Vector3(0f, 0.26f, -0.08f), new Vector3(0.15f, 0.15f, 0.08f), White, PrimitiveMesh.Sphere);
        Part(gnome, "Face", new Vector3(0f, 0.35f, -0.04f), new Vector3(0.13f), Color.FromHex("#F3D3B8"), PrimitiveMesh.Sphere);
        Part(gnome, "Hat", new Vector3(0f, 0.47f, 0f), new Vector3(0.16f, 0.1f, 0.16f), Red, PrimitiveMesh.Cylinder);
        Part(gnome, "HatTip", new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 0.07f, 0.08f), Red, PrimitiveMesh.Sphere);
    }

    /// <summary>A bed of flowers along the fence.</summary>
    public static void FlowerRow(Transform room, Vector3 at, int count)
    {
        var row = Decoration(room, "FlowerRow", at);
        Color[] colours = [Red, Yellow, Pink, White];
        // A count of zero or less adds no flowers and leaves just the empty root.
        for (var i = 0; i < count; i++)
        {
            // The row starts at the given position and grows towards positive X rather than being
            // centred on it; five flowers reach 1.2.
            var x = i * 0.3f;
            Part(row, "Stem", new Vector3(x, 0.18f, 0f), new Vector3(0.03f, 0.36f, 0.03f), Green);
            Part(row, "Leaf", new Vector3(x + 0.05f, 0.12f, 0f), new Vector3(0.1f, 0.04f, 0.05f), Leaf, PrimitiveMesh.Sphere);
            // The remainder repeats the colours for any length of row, so the fifth flower, i = 4,
            // is red again.
            Part(row, "Bloom", new Vector3(x, 0.38f, 0f), new Vector3(0.14f, 0.14f, 0.06f), colours[i % colours.Length], PrimitiveMesh.Sphere);
        }
    }

    /// <summary>A coat hook rail with two coats and a scarf.</summary>
    public static void CoatHooks(Transform room, Vector3 at, Color coat)
    {
        var hooks = Decoration(room, "CoatHooks", at);
        Part(hooks, "Rail", Vector3.Zero, new Vector3(0.9f, 0.08f, 0.04f), Wood);
        // Only this coat takes the caller's colour. Both coats have their top edge at -0.05, just
        // under the rail, although their lengths differ, so a change of length needs a new centre
        // too.
        Part(hooks, "CoatOne", new Vector3(-0.22f, -0.35f, -0.06f), new Vector3(0.32f, 0.6f, 0.1f), coat);
        Part(hooks, "CoatTwo", new Vector3(0.2f, -0.3f, -0.07f), new Vector3(0.3f, 0.5f, 0.1f), Yellow);
        Part(hooks, "Scarf", new Vector3(0.02f, -0.25f, -0.1f), new Vector3(0.08f, 0.5f, 0.03f), Red);
    }

    /// <summary>A towel hanging on a rail.</summary>
    public static void TowelRail(Transform room, Vector3 at, Color towel)
    {
        var rail = Decoration(room, "TowelRail", at);
        // Turned about Z so the bar lies along X. It is about 0.7 long, leaving 0.1 showing at
        // each side of the towel.
        Part(rail, "Rail", Vector3.Zero, new Vector3(0.05f, 0.35f, 0.05f), Grey, PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 90f));
        Part(rail, "Towel", new Vector3(0f, -0.22f, -0.03f), new Vector3(0.5f, 0.45f, 0.04f), towel);
        // Starts at the towel's front face, z -0.05, and stands 0.01 out from it so the band stays
        // visible.
        Part(rail, "Stripe", new Vector3(0f, -0.34f, -0.055f), new Vector3(0.5f, 0.06f, 0.01f), White);
    }
}
