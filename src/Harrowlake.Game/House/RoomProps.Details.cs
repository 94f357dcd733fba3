/*
 * Dresses the things of a finished room with small coloured shapes such as labels, lids, handles
 * and stripes. AddDetails walks a fixed table from thing name to delegate, looks each name up in
 * the room and runs the delegate on the thing it finds. The delegate places parts through Part,
 * directly or by way of helpers that scale a repeated shape to a given size. Offsets count from
 * the thing's own origin, with negative z as the front, and their numbers are written for one
 * particular size of thing. A change to a thing's size or name where the room builds it therefore
 * has to be followed here.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.House.RoomKit;

namespace Harrowlake.Game.House;

internal static partial class RoomProps
{
    /// <summary>
    /// The little parts that tell what a room's things are, by the things' names; each entry is
    /// drawn for the size the room gives that thing. Things are found among the room's own
    /// children once the room is built, so a room only calls <see cref="AddDetails"/> at its end.
    /// </summary>
    private static readonly Dictionary<string, Action<Transform>> Details = new(StringComparer.Ordinal)
    {
        ["Parcel"] = t =>
        {
            // The tape is centred at 0.402 and 0.005 thick, so it reaches from 0.3995 to 0.4045
            // and stands just proud of height 0.4. Thin parts in this table use such small offsets
            // so that they don't share a plane with the face behind them, which would flicker.
            Part(t, "Tape", new Vector3(0f, 0.402f, 0f), new Vector3(0.5f, 0.005f, 0.08f), Yellow);
            // Centred at 0.2 and 0.4 tall, this strip runs from the floor up to 0.4, where it
            // meets the tape on top.
            Part(t, "TapeFront", new Vector3(0f, 0.2f, -0.202f), new Vector3(0.08f, 0.4f, 0.005f), Yellow);
            Part(t, "Label", new Vector3(0.14f, 0.28f, -0.205f), new Vector3(0.14f, 0.1f, 0.005f), White);
        },
        ["VegetableBox"] = t =>
        {
            // Carrots stand at x -0.18, -0.06 and 0.06, each 0.05 further back and tilted 10
            // degrees more than the one before.
            for (var i = 0; i < 3; i++)
            {
                Part(t, "Carrot", new Vector3(-0.18f + (i * 0.12f), 0.45f, -0.05f + (i * 0.05f)), new Vector3(0.07f, 0.12f, 0.07f), Color.FromHex("#F59A4A"), PrimitiveMesh.Capsule, new Vector3(0f, 0f, 60f + (i * 10f)));
                // The green top sits 0.09 to the left of its carrot and 0.05 above it, on the side
                // the carrot leans to. Both x formulas step by 0.12, so change them together or
                // the tops drift off.
                Part(t, "CarrotTop", new Vector3(-0.27f + (i * 0.12f), 0.5f, -0.05f + (i * 0.05f)), new Vector3(0.06f), Green, PrimitiveMesh.Sphere);
            }

            Part(t, "Cabbage", new Vector3(0.17f, 0.46f, 0f), new Vector3(0.22f), Color.FromHex("#7CC46B"), PrimitiveMesh.Sphere);
        },
        ["FileBox"] = t =>
        {
            Part(t, "Label", new Vector3(0f, 0.26f, -0.202f), new Vector3(0.25f, 0.1f, 0.005f), White);
            Part(t, "HandleHole", new Vector3(0f, 0.1f, -0.202f), new Vector3(0.14f, 0.05f, 0.005f), Dark);
        },
        ["BoxOfOldThings"] = t =>
        {
            // The two flaps mirror each other: x and the angle both change sign, which lifts the
            // outer edge on either side.
            Part(t, "FlapLeft", new Vector3(-0.38f, 0.5f, 0f), new Vector3(0.3f, 0.02f, 0.5f), Shade(Wood, 1.1f), euler: new Vector3(0f, 0f, -40f));
            Part(t, "FlapRight", new Vector3(0.38f, 0.5f, 0f), new Vector3(0.3f, 0.02f, 0.5f), Shade(Wood, 1.1f), euler: new Vector3(0f, 0f, 40f));
            Part(t, "OldDoll", new Vector3(0.1f, 0.5f, 0.05f), new Vector3(0.14f), Color.FromHex("#F3D3B8"), PrimitiveMesh.Sphere);
        },
        ["HatBox"] = t =>
        {
            // The lid covers heights 0.28 to 0.34 and is 0.24 deep from the middle, so it hides
            // the top of the ribbon, which ends at 0.3 and lies at z -0.228.
            Part(t, "Lid", new Vector3(0f, 0.31f, 0f), new Vector3(0.48f, 0.06f, 0.48f), Shade(Pink, 0.85f));
            Part(t, "Ribbon", new Vector3(0f, 0.15f, -0.228f), new Vector3(0.06f, 0.3f, 0.005f), Yellow);
            Part(t, "Bow", new Vector3(0f, 0.36f, -0.1f), new Vector3(0.16f, 0.06f, 0.08f), Yellow, PrimitiveMesh.Sphere);
        },
        ["ToolBox"] = t =>
        {
            Part(t, "HandlePostLeft", new Vector3(-0.15f, 0.41f, 0f), new Vector3(0.04f, 0.12f, 0.04f), Grey);
            Part(t, "HandlePostRight", new Vector3(0.15f, 0.41f, 0f), new Vector3(0.04f, 0.12f, 0.04f), Grey);
            // The bar spans x -0.17 to 0.17, exactly the outer edges of the posts, and its middle
            // is at 0.47, where the posts end.
            Part(t, "Handle", new Vector3(0f, 0.47f, 0f), new Vector3(0.34f, 0.04f, 0.05f), Dark);
            Part(t, "Latch", new Vector3(0f, 0.28f, -0.178f), new Vector3(0.08f, 0.06f, 0.01f), Yellow);
        },
        ["Wheelbarrow"] = t =>
        {
            // A cylinder's axis runs along y, so the quarter turn about x points it from front to
            // back and shows the round face to the viewer. Other round parts that face the front
            // use the same turn.
            Part(t, "Wheel", new Vector3(0.5f, 0.12f, 0f), new Vector3(0.26f, 0.04f, 0.26f), Dark, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
            Part(t, "Hub", new Vector3(0.5f, 0.12f, -0.05f), new Vector3(0.08f, 0.02f, 0.08f), Yellow, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
            // The barrow lies along x with its wheel at the positive end, so the handles are a
            // pair across z and share one tilt instead of mirroring it.
            Part(t, "HandleLeft", new Vector3(-0.6f, 0.4f, -0.18f), new Vector3(0.5f, 0.04f, 0.04f), Wood, euler: new Vector3(0f, 0f, 15f));
            Part(t, "HandleRight", new Vector3(-0.6f, 0.4f, 0.18f), new Vector3(0.5f, 0.04f, 0.04f), Wood, euler: new Vector3(0f, 0f, 15f));
            Part(t, "Soil", new Vector3(0f, 0.405f, 0f), new Vector3(0.7f, 0.01f, 0.4f), Shade(Wood, 0.55f));
        },
        ["AppleCrate"] = t =>
        {
            Part(t, "Slat", new Vector3(0f, 0.13f, -0.228f), new Vector3(0.6f, 0.06f, 0.005f), Shade(Wood, 0.7f));
            Part(t, "Slat", new Vector3(0f, 0.32f, -0.228f), new Vector3(0.6f, 0.06f, 0.005f), Shade(Wood, 0.7f));
            // The spots are uneven on purpose of looking loose, yet the closest two are about 0.19
            // apart, more than the 0.14 diameter, so no apples run into each other.
            foreach (var (x, z) in new[] { (-0.15f, -0.08f), (0.02f, 0.05f), (0.17f, -0.06f) })
            {
                Part(t, "Apple", new Vector3(x, 0.44f, z), new Vector3(0.14f), Red, PrimitiveMesh.Sphere);
            }
        },
        ["PotatoSack"] = t =>
        {
            Part(t, "Neck", new Vector3(0f, 0.6f, 0f), new Vector3(0.2f, 0.1f, 0.16f), Color.FromHex("#E3C58F"), PrimitiveMesh.Sphere);
            // Slightly wider than the neck, 0.22 by 0.18 against 0.2 by 0.16, so the string shows
            // all round it.
            Part(t, "String", new Vector3(0f, 0.56f, 0f), new Vector3(0.22f, 0.03f, 0.18f), Brick, PrimitiveMesh.Cylinder);
            Part(t, "Potato", new Vector3(0.3f, 0.06f, -0.15f), new Vector3(0.14f, 0.1f, 0.11f), Color.FromHex("#C9A06A"), PrimitiveMesh.Sphere);
        },
        ["BeachBall"] = t => BallBands(t, 0.5f, Yellow, PoliceBlue),
        ["RubberBall"] = t => BallBands(t, 0.3f, Red, Red),
        ["Ball"] = t => BallBands(t, 0.4f, Red, White),
        ["Football"] = t =>
        {
            foreach (var (x, y) in new[] { (0f, 0.175f), (-0.1f, 0.27f), (0.1f, 0.27f), (-0.1f, 0.08f), (0.1f, 0.08f) })
            {
                // Puts the patch on the front of a ball of radius 0.175 centred at height 0.175: z
                // is minus the root of r² - x² - dy², with 0.0306 as r² rounded. The middle patch
                // gets z of about -0.175; one at x 0.1, y 0.27 gets -sqrt(0.0306 - 0.01 -
                // 0.009025), about -0.108. Max keeps a spot outside the ball's outline from giving
                // NaN; it would land at z 0.
                var z = -MathF.Sqrt(MathF.Max(0.0306f - (x * x) - ((y - 0.175f) * (y - 0.175f)), 0f));
                Part(t, "Patch", new Vector3(x, y, z), new Vector3(0.09f, 0.09f, 0.02f), Dark, PrimitiveMesh.Sphere);
            }
        },
        ["Tyre"] = t =>
        {
            Part(t, "Hub", new Vector3(0f, 0.225f, -0.2f), new Vector3(0.22f, 0.06f, 0.22f), Grey, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
            Part(t, "Nut", new Vector3(0f, 0.225f, -0.24f), new Vector3(0.06f, 0.02f, 0.06f), Yellow, PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
        },
        ["Maraca"] = t =>
        {
            Part(t, "Stick", new Vector3(0.2f, 0.12f, 0f), new Vector3(0.05f, 0.1f, 0.05f), Wood, PrimitiveMesh.Capsule, new Vector3(0f, 0f, 80f));
            // A sphere squashed to 0.06 along x becomes a ring. Its 0.255 is a little over twice
            // the centre height of 0.125, which lets the rim show on a head 0.25 across.
            Part(t, "Band", new Vector3(0f, 0.125f, 0f), new Vector3(0.06f, 0.255f, 0.255f), Yellow, PrimitiveMesh.Sphere);
        },
        ["UmbrellaPot"] = t =>
        {
            Part(t, "UmbrellaStick", new Vector3(0.05f, 0.7f, 0f), new Vector3(0.03f, 0.5f, 0.03f), Dark);
            Part(t, "UmbrellaHook", new Vector3(0.1f, 0.98f, 0f), new Vector3(0.12f, 0.1f, 0.04f), Red, PrimitiveMesh.Sphere);
            Part(t, "Umbrella", new Vector3(0.03f, 0.55f, 0f), new Vector3(0.12f, 0.25f, 0.12f), PoliceBlue, PrimitiveMesh.Capsule);
        },
        ["Bucket"] = t => Handle(t, 0.35f, 0.35f, Grey),
        ["PaintTin"] = t =>
        {
            Handle(t, 0.35f, 0.4f, Grey);
            Part(t, "Drip", new Vector3(0.05f, 0.33f, -0.17f), new Vector3(0.08f, 0.14f, 0.03f), Yellow, PrimitiveMesh.Capsule);
            Part(t, "Label", new Vector3(0f, 0.18f, -0.176f), new Vector3(0.2f, 0.12f, 0.005f), White);
        },
        ["Basket"] = t =>
        {
            // Gives three strips, at 0.1, 0.22 and 0.34; the next step, 0.46, is past the limit.
            for (var y = 0.1f; y < 0.45f; y += 0.12f)
            {
                Part(t, "Weave", new Vector3(0f, y, -0.226f), new Vector3(0.45f, 0.03f, 0.005f), Shade(Wood, 0.7f));
            }

            Handle(t, 0.45f, 0.45f, Shade(Wood, 0.8f));
        },
        ["PenPot"] = t =>
        {
            Color[] pens = [PoliceBlue, Green, Yellow];
            // The count must not exceed the number of colours, as i also indexes pens. The tilts
            // come out as -15, 0 and 15 degrees.
            for (var i = 0; i < 3; i++)
            {
                Part(t, "Pen", new Vector3(-0.05f + (i * 0.05f), 0.42f, 0f), new Vector3(0.03f, 0.12f, 0.03f), pens[i], PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -15f + (i * 15f)));
            }
        },
        ["OldJar"] = t => JarLid(t, 0.3f, 0.4f, Red),
        ["JamJar"] = t => JarLid(t, 0.3f, 0.4f, Color.FromHex("#FFFFFF")),
        ["Tambourine"] = t =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Spreads the jingles evenly on a circle of radius 0.2, 60 degrees apart: the
                // first at x 0.2, z 0, the second at x 0.1, z 0.173. The divisor has to equal the
                // loop count, or the ring gets a gap or overlaps.
                var a = i * MathF.Tau / 6f;
                Part(t, "Jingle", new Vector3(MathF.Cos(a) * 0.2f, 0.08f, MathF.Sin(a) * 0.2f), new Vector3(0.07f, 0.02f, 0.07f), Grey, PrimitiveMesh.Cylinder);
            }
        },
        ["HornCase"] = t =>
        {
            Handle(t, 0.45f, 0.3f, Dark);
            Part(t, "ClaspLeft", new Vector3(-0.13f, 0.25f, -0.152f), new Vector3(0.05f, 0.05f, 0.01f), Yellow);
            Part(t, "ClaspRight", new Vector3(0.13f, 0.25f, -0.152f), new Vector3(0.05f, 0.05f, 0.01f), Yellow);
        },
        ["ShoeRack"] = t =>
        {
            foreach (var x in new[] { -0.35f, -0.2f, 0.2f, 0.35f })
            {
                // The sign of x picks the colour, so the two shoes on the left make a red pair and
                // the two on the right a blue one.
                Part(t, "Shoe", new Vector3(x, 0.37f, -0.05f), new Vector3(0.12f, 0.1f, 0.3f), x < 0f ? Red : PoliceBlue, PrimitiveMesh.Capsule, new Vector3(90f, 0f, 0f));
            }
        },
        ["KeyBoard"] = t =>
        {
            for (var i = 0; i < 3; i++)
            {
                Part(t, "Hook", new Vector3(-0.15f + (i * 0.15f), 0.08f, -0.04f), new Vector3(0.03f, 0.03f, 0.05f), Grey);
                // Keys hang 0.12 below their hooks, at a negative y: offsets on this board count
                // from its middle, not from its foot.
                Part(t, "Key", new Vector3(-0.15f + (i * 0.15f), -0.04f, -0.04f), new Vector3(0.04f, 0.14f, 0.01f), i == 1 ? Grey : Yellow);
            }
        },
        ["CorkBoard"] = t => Notes(t, 0.5f, 0.5f),
        ["NoticeBoard"] = t => Notes(t, 0.7f, 0.5f),
        ["CuttingBoard"] = t =>
        {
            Part(t, "Hole", new Vector3(0f, 0.3f, -0.025f), new Vector3(0.1f, 0.1f, 0.01f), Dark, PrimitiveMesh.Sphere);
            Part(t, "Carrot", new Vector3(0f, -0.1f, -0.06f), new Vector3(0.07f, 0.16f, 0.07f), Color.FromHex("#F59A4A"), PrimitiveMesh.Capsule, new Vector3(0f, 0f, 70f));
        },
        ["ChoppingBlock"] = t =>
        {
            Part(t, "Ring", new Vector3(0f, 0f, -0.03f), new Vector3(0.3f, 0.01f, 0.3f), Shade(Wood, 0.8f), PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
            // Lies 0.005 further forward than the wider ring; at the same depth or behind it, the
            // ring would cover it.
            Part(t, "Heart", new Vector3(0f, 0f, -0.035f), new Vector3(0.1f, 0.01f, 0.1f), Shade(Wood, 1.15f), PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
        },
        ["RockingHorse"] = t =>
        {
            Part(t, "Mane", new Vector3(0.4f, 1.15f, 0f), new Vector3(0.12f, 0.3f, 0.28f), Brick);
            Part(t, "Tail", new Vector3(-0.52f, 0.72f, 0f), new Vector3(0.12f, 0.25f, 0.12f), Brick, PrimitiveMesh.Capsule, new Vector3(0f, 0f, 30f));
            Part(t, "Saddle", new Vector3(-0.05f, 0.89f, 0f), new Vector3(0.35f, 0.05f, 0.34f), Red);
            Part(t, "Eye", new Vector3(0.5f, 1.12f, -0.13f), new Vector3(0.05f, 0.05f, 0.01f), Dark, PrimitiveMesh.Sphere);
            Part(t, "Nose", new Vector3(0.58f, 0.9f, 0f), new Vector3(0.12f, 0.12f, 0.24f), Pink, PrimitiveMesh.Sphere);
        },
        ["Barrel"] = t =>
        {
            Part(t, "LowerHoop", new Vector3(0f, 0.3f, 0f), new Vector3(0.84f, 0.03f, 0.84f), Grey, PrimitiveMesh.Cylinder);
            Part(t, "Lid", new Vector3(0f, 1.0f, 0f), new Vector3(0.72f, 0.02f, 0.72f), Shade(Wood, 0.8f), PrimitiveMesh.Cylinder);
        },
        ["HallTable"] = t =>
        {
            Part(t, "Drawer", new Vector3(0f, 0.62f, -0.205f), new Vector3(0.6f, 0.18f, 0.01f), Shade(Wood, 1.15f));
            // The drawer front ends at z -0.21 and the knob reaches -0.235, so it sticks out by
            // 0.025.
            Part(t, "DrawerKnob", new Vector3(0f, 0.62f, -0.22f), new Vector3(0.06f, 0.06f, 0.03f), Yellow, PrimitiveMesh.Sphere);
        },
        ["GardenBench"] = t =>
        {
            Part(t, "ArmLeft", new Vector3(-0.72f, 0.62f, 0f), new Vector3(0.06f, 0.06f, 0.5f), Shade(Wood, 0.8f));
            Part(t, "ArmRight", new Vector3(0.72f, 0.62f, 0f), new Vector3(0.06f, 0.06f, 0.5f), Shade(Wood, 0.8f));
            // Positive z puts this slat at the back of the bench. Its 1.5 width ends at x 0.75 on
            // both sides, level with the outer edges of the arms.
            Part(t, "Slat", new Vector3(0f, 0.92f, 0.19f), new Vector3(1.5f, 0.04f, 0.01f), Shade(Wood, 0.8f));
        },
        ["Shed"] = t =>
        {
            Part(t, "Window", new Vector3(0.45f, 1.15f, -0.51f), new Vector3(0.3f, 0.3f, 0.01f), Sky);
            Part(t, "WindowBar", new Vector3(0.45f, 1.15f, -0.52f), new Vector3(0.3f, 0.03f, 0.005f), White);
            Part(t, "RoofTrim", new Vector3(0f, 1.8f, -0.6f), new Vector3(1.6f, 0.06f, 0.04f), White);
        },
        ["OldTrunk"] = t =>
        {
            // Each pass adds an upper and a lower corner at one end, four in all.
            foreach (var x in new[] { -0.58f, 0.58f })
            {
                Part(t, "Corner", new Vector3(x, 0.62f, -0.34f), new Vector3(0.08f, 0.12f, 0.04f), Yellow);
                Part(t, "Corner", new Vector3(x, 0.06f, -0.34f), new Vector3(0.08f, 0.12f, 0.04f), Yellow);
            }

            Part(t, "Lock", new Vector3(0f, 0.62f, -0.37f), new Vector3(0.12f, 0.12f, 0.03f), Yellow);
        },
        ["MusicStand"] = t =>
        {
            Part(t, "Sheet", new Vector3(0f, 1.22f, -0.03f), new Vector3(0.5f, 0.38f, 0.01f), White);
            for (var i = 0; i < 3; i++)
            {
                // The notes climb 0.05 per step, from 1.18 to 1.28, and stay within the sheet,
                // which covers 1.03 to 1.41.
                Part(t, "Note", new Vector3(-0.15f + (i * 0.15f), 1.18f + (i * 0.05f), -0.04f), new Vector3(0.06f, 0.05f, 0.01f), Dark, PrimitiveMesh.Sphere);
            }

            Part(t, "Foot", new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.02f, 0.4f), Grey, PrimitiveMesh.Cylinder);
        },
        ["ToyChest"] = t =>
        {
            // A square turned by 45 degrees shows as a diamond, about 0.2 from tip to tip.
            Part(t, "StarLeft", new Vector3(-0.3f, 0.3f, -0.305f), new Vector3(0.14f, 0.14f, 0.01f), Red, euler: new Vector3(0f, 0f, 45f));
            Part(t, "StarRight", new Vector3(0.3f, 0.3f, -0.305f), new Vector3(0.14f, 0.14f, 0.01f), PoliceBlue, euler: new Vector3(0f, 0f, 45f));
            Part(t, "Dot", new Vector3(0f, 0.3f, -0.305f), new Vector3(0.14f, 0.14f, 0.01f), Green, PrimitiveMesh.Sphere);
        },
        ["Boiler"] = t =>
        {
            Part(t, "PipeLeft", new Vector3(-0.25f, 2.1f, 0.1f), new Vector3(0.07f, 0.5f, 0.07f), Grey, PrimitiveMesh.Cylinder);
            Part(t, "PipeRight", new Vector3(0.25f, 2.1f, 0.1f), new Vector3(0.07f, 0.5f, 0.07f), Brick, PrimitiveMesh.Cylinder);
            Part(t, "Light", new Vector3(0.3f, 1.45f, -0.36f), new Vector3(0.06f, 0.06f, 0.02f), Green, PrimitiveMesh.Sphere);
        },
        ["DrumKit"] = t =>
        {
            // The sticks tilt in opposite directions from x 0.5 and 0.7, so they cross at x 0.6,
            // about 0.74 up.
            Part(t, "StickLeft", new Vector3(0.5f, 0.8f, -0.2f), new Vector3(0.025f, 0.35f, 0.025f), Wood, euler: new Vector3(0f, 0f, 60f));
            Part(t, "StickRight", new Vector3(0.7f, 0.8f, -0.2f), new Vector3(0.025f, 0.35f, 0.025f), Wood, euler: new Vector3(0f, 0f, -60f));
            Part(t, "CymbalStand", new Vector3(-0.6f, 0.6f, 0f), new Vector3(0.04f, 1.2f, 0.04f), Grey);
            Part(t, "Star", new Vector3(0f, 0.4f, -0.12f), new Vector3(0.22f, 0.22f, 0.01f), Yellow, euler: new Vector3(0f, 0f, 45f));
        },
        ["AppleTree"] = t =>
        {
            Part(t, "Apple", new Vector3(-0.45f, 2.4f, -0.38f), new Vector3(0.15f), Red, PrimitiveMesh.Sphere);
            Part(t, "Apple", new Vector3(0.1f, 2.65f, -0.4f), new Vector3(0.15f), Red, PrimitiveMesh.Sphere);
            Part(t, "Hole", new Vector3(0f, 1.2f, -0.17f), new Vector3(0.12f, 0.16f, 0.02f), Dark, PrimitiveMesh.Sphere);
        },
    };

    /// <summary>Adds the details of every thing of the room that has them.</summary>
    public static void AddDetails(Transform room)
    {
        // Call this once per room, after its things exist: nothing here checks for details already
        // added, so a second call would add a second set. The order of entries doesn't matter,
        // since each works only on its own thing. Two entries with one name would leave just the
        // later, because the initialiser overwrites.
        foreach (var (name, add) in Details)
        {
            // A thing the room lacks is skipped without an error, so a misspelt or renamed thing
            // simply stays plain. Each entry dresses at most one thing per room.
            if (room.Find(name) is { } thing)
            {
                add(thing);
            }
        }
    }

    /// <summary>Two stripes round a ball of diameter <paramref name="d"/> standing on the floor: a belt and a hoop from top to bottom.</summary>
    private static void BallBands(Transform ball, float d, Color band, Color across)
    {
        // A flat disc through the ball's centre, of which only the rim shows. For d 0.5 it is
        // 0.515 across, so the rim stands 0.0075 out of the ball; with a factor of 1 or less it
        // would vanish inside.
        Part(ball, "Band", new Vector3(0f, d / 2f, 0f), new Vector3(d * 1.03f, d * 0.1f, d * 1.03f), band, PrimitiveMesh.Cylinder);
        // The same disc turned a quarter about z, which makes its axis run along x and its rim
        // pass over the top and under the ball.
        Part(ball, "BandAcross", new Vector3(0f, d / 2f, 0f), new Vector3(d * 1.03f, d * 0.1f, d * 1.03f), across, PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 90f));
    }

    /// <summary>An arched handle over a pot <paramref name="w"/> wide and <paramref name="h"/> tall.</summary>
    private static void Handle(Transform pot, float w, float h, Color metal)
    {
        // The posts lean inwards to meet the bar. For w 0.35 and h 0.35 this one is centred at x
        // -0.1575, y 0.41, and its top ends near x -0.139, y 0.478; the bar starts at x -0.14 at
        // height 0.48. Only the spread follows w, while the rise above the rim is fixed.
        Part(pot, "HandleLeft", new Vector3(-w * 0.45f, h + 0.06f, 0f), new Vector3(0.03f, 0.14f, 0.03f), metal, euler: new Vector3(0f, 0f, -15f));
        Part(pot, "HandleRight", new Vector3(w * 0.45f, h + 0.06f, 0f), new Vector3(0.03f, 0.14f, 0.03f), metal, euler: new Vector3(0f, 0f, 15f));
        Part(pot, "HandleTop", new Vector3(0f, h + 0.13f, 0f), new Vector3(w * 0.8f, 0.03f, 0.03f), metal);
    }

    /// <summary>A cloth lid tied on a jar and a label with a fruit on it.</summary>
    private static void JarLid(Transform jar, float w, float h, Color cloth)
    {
        Part(jar, "Cloth", new Vector3(0f, h + 0.03f, 0f), new Vector3(w * 1.2f, 0.05f, w * 1.2f), cloth, PrimitiveMesh.Cylinder);
        // Half the label's 0.01 thickness is added to half the jar's width, so its back just
        // touches the front of the jar. For w 0.3 and h 0.4 it sits at y 0.18, z -0.155.
        Part(jar, "Label", new Vector3(0f, h * 0.45f, -w / 2f - 0.005f), new Vector3(w * 0.6f, h * 0.3f, 0.01f), White);
        // With w 0.3 the berry reaches z -0.167 and the label's front is at -0.16, so it stands
        // out by 0.007. Its size is fixed and doesn't grow with the jar.
        Part(jar, "Berry", new Vector3(0f, h * 0.45f, -w / 2f - 0.012f), new Vector3(0.06f, 0.06f, 0.01f), Red, PrimitiveMesh.Sphere);
    }

    /// <summary>Notes and a drawing pinned to a board <paramref name="w"/> by <paramref name="h"/>.</summary>
    private static void Notes(Transform board, float w, float h)
    {
        (float X, float Y, Color C)[] notes = [(-0.25f, 0.18f, Yellow), (0.2f, 0.12f, Pink), (-0.05f, -0.18f, White)];
        // Positions are fractions of the board, counted from its middle. A note is 0.3 of the
        // board each way, so the furthest edge lies at 0.25 + 0.15 = 0.4 of the width, inside the
        // board's edge at 0.5 whatever its size.
        foreach (var (x, y, c) in notes)
        {
            Part(board, "Note", new Vector3(x * w, y * h, -0.025f), new Vector3(w * 0.3f, h * 0.3f, 0.005f), c);
            // Sits 0.12 of the height above the note's middle, just under its top edge at 0.15.
            // For h 0.5 that is 0.06 against 0.075. The greater depth brings the pin out in front
            // of the paper.
            Part(board, "Pin", new Vector3(x * w, (y * h) + (h * 0.12f), -0.032f), new Vector3(0.04f, 0.04f, 0.02f), Red, PrimitiveMesh.Sphere);
        }
    }
}
