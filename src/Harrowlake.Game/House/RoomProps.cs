using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.House.RoomKit;

namespace Harrowlake.Game.House;

/// <summary>
/// The finer parts that make furniture read at a glance (a sofa's cushions and rolled arms, a
/// fridge's handles and magnets, a boot's toe and laces) and small things that furnish a room
/// without being touched. Parts here carry no collider: the furniture's own solid parts keep the
/// shape taps and falling things meet.
/// </summary>
internal static partial class RoomProps
{
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Leaf = Color.FromHex("#7CC46B");
    private static readonly Color Dark = Color.FromHex("#3A3950");

    /// <summary>A part without a collider.</summary>
    public static SceneObject Part(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveMesh mesh = PrimitiveMesh.Box, Vector3? euler = null)
    {
        var part = Box(parent, name, position, size, color, solid: false, mesh: mesh);
        if (euler is { } e)
        {
            part.Transform.LocalRotation = EulerAngles.ToQuaternion(e.X, e.Y, e.Z);
        }

        return part;
    }

    /// <summary>A decoration standing in the room: an empty object holding parts.</summary>
    public static Transform Decoration(Transform room, string name, Vector3 position, float turn = 0f)
    {
        var obj = new SceneObject(name, room);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, turn, 0f);
        return obj.Transform;
    }

    /// <summary>Seat and back cushions and rolled arms on a sofa of width 1.9 whose seat top is at 0.5.</summary>
    public static void SofaCushions(Transform sofa, Color cloth, int variant)
    {
        var cushion = Shade(cloth, 1.12f);
        foreach (var x in new[] { -0.46f, 0.46f })
        {
            Part(sofa, "SeatCushion", new Vector3(x, 0.56f, -0.05f), new Vector3(0.88f, 0.14f, 0.78f), cushion);
            Part(sofa, "BackCushion", new Vector3(x, 0.92f, 0.18f), new Vector3(0.86f, 0.5f, 0.16f), cushion);
        }

        foreach (var x in new[] { -1.05f, 1.05f })
        {
            Part(sofa, "ArmRoll", new Vector3(x, 0.8f, 0f), new Vector3(0.3f, 0.48f, 0.3f), Shade(cloth, 0.9f), PrimitiveMesh.Cylinder, new Vector3(90f, 0f, 0f));
        }

        if (variant == 1)
        {
            // A knitted throw over one arm and a round cushion.
            Part(sofa, "Throw", new Vector3(1.05f, 0.72f, -0.05f), new Vector3(0.34f, 0.3f, 0.7f), Yellow);
            Part(sofa, "RoundCushion", new Vector3(0.55f, 0.78f, 0.05f), new Vector3(0.36f, 0.36f, 0.14f), Green, PrimitiveMesh.Sphere);
        }
    }

    /// <summary>A fridge's door handle, feet and magnets, for a body 0.95 wide and 2 high standing at the origin.</summary>
    public static void FridgeDetails(Transform fridge, Color accent)
    {
        Part(fridge, "DoorHandle", new Vector3(-0.35f, 0.95f, -0.43f), new Vector3(0.05f, 0.5f, 0.04f), Grey);
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            Part(fridge, "Foot", new Vector3(x, 0.02f, -0.3f), new Vector3(0.15f, 0.05f, 0.1f), Dark);
        }

        Part(fridge, "Magnet", new Vector3(0.2f, 1.7f, -0.415f), new Vector3(0.12f, 0.12f, 0.03f), accent, PrimitiveMesh.Sphere);
        Part(fridge, "Magnet", new Vector3(0.05f, 1.05f, -0.415f), new Vector3(0.1f, 0.1f, 0.03f), Red, PrimitiveMesh.Sphere);
        Part(fridge, "Drawing", new Vector3(0.15f, 0.85f, -0.41f), new Vector3(0.34f, 0.42f, 0.01f), Yellow);
        Part(fridge, "DrawnSun", new Vector3(0.15f, 0.95f, -0.418f), new Vector3(0.12f, 0.12f, 0.01f), Red, PrimitiveMesh.Sphere);
    }

    /// <summary>A bed's posts with knobs, a turned-down sheet and a rounder pillow, for the 2 × 1.6 bed.</summary>
    public static void BedDetails(Transform bed, Color blanket, int variant)
    {
        foreach (var x in new[] { -1f, 1f })
        {
            Part(bed, "Post", new Vector3(x, 0.65f, 0.78f), new Vector3(0.1f, 1.3f, 0.1f), Shade(Wood, 0.7f));
            Part(bed, "Knob", new Vector3(x, 1.34f, 0.78f), new Vector3(0.16f), Yellow, PrimitiveMesh.Sphere);
            Part(bed, "FootPost", new Vector3(x, 0.3f, -0.78f), new Vector3(0.1f, 0.6f, 0.1f), Shade(Wood, 0.7f));
        }

        Part(bed, "Sheet", new Vector3(0f, 0.655f, 0.3f), new Vector3(1.975f, 0.05f, 0.18f), White);
        Part(bed, "BlanketHem", new Vector3(0f, 0.45f, -0.78f), new Vector3(1.98f, 0.3f, 0.03f), Shade(blanket, 0.85f));
        Part(bed, "PillowPuff", new Vector3(0f, 0.72f, 0.5f), new Vector3(0.17f, 0.4f, 0.36f), Shade(Yellow, 1.05f), PrimitiveMesh.Capsule, new Vector3(0f, 0f, 90f));
        if (variant == 1)
        {
            Part(bed, "SecondPillow", new Vector3(-0.55f, 0.72f, 0.45f), new Vector3(0.15f, 0.3f, 0.3f), Pink, PrimitiveMesh.Capsule, new Vector3(0f, 0f, 90f));
            Teddy(bed, new Vector3(0.7f, 0.66f, 0.45f), Brick);
        }
    }

    /// <summary>A lamp shade in three bands, wide at the foot and narrow on top, so it reads as a shade.</summary>
    public static void ShadeBands(Transform lamp, float top, Color shade)
    {
        Part(lamp, "ShadeRim", new Vector3(0f, top + 0.01f, 0f), new Vector3(0.56f, 0.025f, 0.56f), Shade(shade, 0.8f), PrimitiveMesh.Cylinder);
        Part(lamp, "ShadeTop", new Vector3(0f, top + 0.27f, 0f), new Vector3(0.36f, 0.04f, 0.36f), Shade(shade, 1.1f), PrimitiveMesh.Cylinder);
    }

    /// <summary>A boot round a shaft 0.3 wide and 0.4 tall: a foot with a round toe, a sole, a heel and laces.</summary>
    public static void BootShape(Transform boot, Color leather)
    {
        Part(boot, "Foot", new Vector3(0.16f, 0.08f, 0f), new Vector3(0.3f, 0.16f, 0.29f), leather);
        Part(boot, "Toe", new Vector3(0.31f, 0.08f, 0f), new Vector3(0.2f, 0.16f, 0.29f), leather, PrimitiveMesh.Sphere);
        Part(boot, "Sole", new Vector3(0.12f, 0.015f, 0f), new Vector3(0.62f, 0.04f, 0.32f), Dark);
        Part(boot, "Heel", new Vector3(-0.1f, 0.04f, 0f), new Vector3(0.16f, 0.08f, 0.31f), Dark);
        for (var i = 0; i < 3; i++)
        {
            Part(boot, "Lace", new Vector3(0.04f, 0.16f + (i * 0.08f), -0.155f), new Vector3(0.12f, 0.02f, 0.01f), White);
        }

        Part(boot, "PullTab", new Vector3(-0.13f, 0.43f, 0f), new Vector3(0.04f, 0.08f, 0.08f), Shade(leather, 0.8f));
    }

    /// <summary>A watering can round a round body of the given size: spout, sprinkler rose and an arched handle.</summary>
    public static void WateringCanShape(Transform can, Vector3 size, Color tin)
    {
        var h = size.Y;
        Part(can, "Spout", new Vector3(size.X * 0.75f, h * 0.65f, 0f), new Vector3(0.06f, h * 0.4f, 0.06f), tin, PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -55f));
        Part(can, "Rose", new Vector3(size.X * 1.08f, h * 0.92f, 0f), new Vector3(0.12f, 0.03f, 0.12f), Yellow, PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -55f));
        Part(can, "HandleBack", new Vector3(-size.X * 0.42f, h * 1.1f, 0f), new Vector3(0.05f, h * 0.3f, 0.05f), Shade(tin, 0.8f));
        Part(can, "HandleFront", new Vector3(size.X * 0.2f, h * 1.1f, 0f), new Vector3(0.05f, h * 0.3f, 0.05f), Shade(tin, 0.8f));
        Part(can, "HandleTop", new Vector3(-size.X * 0.11f, h * 1.25f, 0f), new Vector3(size.X * 0.7f, 0.05f, 0.05f), Shade(tin, 0.8f));
    }

    /// <summary>A row of books of different heights and colours with a bookend; one leans.</summary>
    public static void Books(Transform shelf, Vector3 start, int count)
    {
        Color[] colours = [Red, PoliceBlue, Yellow, Green, Pink, Brick, Color.FromHex("#B48CE0")];
        float[] heights = [0.42f, 0.34f, 0.48f, 0.38f, 0.45f, 0.3f, 0.4f];
        float[] widths = [0.12f, 0.09f, 0.14f, 0.1f, 0.12f, 0.08f, 0.11f];
        var x = 0f;
        for (var i = 0; i < count; i++)
        {
            var height = heights[i % heights.Length];
            var width = widths[i % widths.Length];
            var book = Part(shelf, "Book", start + new Vector3(x + (width / 2f), height / 2f, 0f), new Vector3(width, height, 0.36f), colours[i % colours.Length]);
            Part(book.Transform, "Label", new Vector3(0f, 0.15f, -0.51f), new Vector3(0.6f, 0.08f, 0.01f), White);
            x += width + 0.01f;
        }

        var lean = Part(shelf, "LeaningBook", start + new Vector3(x + 0.13f, 0.19f, 0f), new Vector3(0.1f, 0.4f, 0.34f), colours[count % colours.Length], euler: new Vector3(0f, 0f, -22f));
        Part(lean.Transform, "Label", new Vector3(0f, 0.15f, -0.51f), new Vector3(0.6f, 0.08f, 0.01f), White);
    }

    /// <summary>Flowers standing up out of a vase or pot whose top is at <paramref name="top"/>.</summary>
    public static void Flowers(Transform pot, float top, Color bloom)
    {
        (float X, float H, float Tilt)[] stems = [(-0.06f, 0.35f, 12f), (0.02f, 0.45f, 0f), (0.08f, 0.3f, -14f)];
        foreach (var (x, h, tilt) in stems)
        {
            Part(pot, "Stem", new Vector3(x, top + (h / 2f), 0f), new Vector3(0.025f, h, 0.025f), Green, euler: new Vector3(0f, 0f, tilt));
            var head = new Vector3(x - (MathF.Sin(tilt * EulerAngles.Deg2Rad) * h * 0.5f), top + h, 0f);
            Part(pot, "Bloom", head, new Vector3(0.14f, 0.14f, 0.06f), bloom, PrimitiveMesh.Sphere);
            Part(pot, "Middle", head + new Vector3(0f, 0f, -0.035f), new Vector3(0.05f, 0.05f, 0.02f), Yellow, PrimitiveMesh.Sphere);
        }
    }
}
