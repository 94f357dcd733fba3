/*
 * Fills an obstacle's empty model object with coloured primitives from ChaseKit. The Look tables
 * hold these builders as delegates, and Build calls one for each new obstacle, passing the child
 * object that the hit reaction and the drop-in move later. The chase camera looks along +x, so
 * one-sided details such as a parcel's arrow or a crate's slats go on the −x side. Flat shapes are
 * layered by height through Pool, and repeated shapes come from Cone, Parcel and Peel. The
 * trigger's size comes from the table and not from these parts, so a resized model needs its
 * footprint checked too.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.Chase.ChaseKit;

namespace Harrowlake.Game.Chase;

/// <summary>The obstacles' models, each built at ground level around its footprint's centre.</summary>
public static partial class ChaseObstacles
{
    /// <summary>A flat round pool lying on the road.</summary>
    private static void Pool(Transform m, string name, Vector3 centre, float acrossX, float alongZ, Color colour, float height = 0.03f) =>
        Drum(m, name, centre with { Y = height / 2f }, new Vector3(acrossX, height, alongZ), colour);

    /// <summary>
    /// The two water discs share a height and a colour, so their overlap doesn't show and they read
    /// as one uneven pool. The edge disc reaches z = 0.45 + 0.3 = 0.75, exactly half of the 1.5
    /// footprint.
    /// </summary>
    private static void Puddle(Transform m)
    {
        Pool(m, "Water", Vector3.Zero, 1.2f, 1.4f, Water);
        Pool(m, "Water Edge", new Vector3(0.25f, 0f, 0.45f), 0.6f, 0.6f, Water);
        // Pool rests every disc on the ground, so one 0.04 high shows 0.01 above water 0.03 high.
        // At equal heights the two tops would share a plane and could flicker.
        Pool(m, "Shine", new Vector3(-0.2f, 0f, -0.2f), 0.45f, 0.25f, Glass, 0.04f);
        Pool(m, "Shine", new Vector3(0.2f, 0f, 0.25f), 0.2f, 0.12f, White, 0.04f);
    }

    /// <summary>
    /// Two discs of length 1.3 centred at z −0.5 and 0.5 overlap by 0.3 in the middle, which gives
    /// one pool 2.3 long inside the 2.4 footprint.
    /// </summary>
    private static void LongPuddle(Transform m)
    {
        Pool(m, "Water", new Vector3(0f, 0f, -0.5f), 1.1f, 1.3f, Water);
        Pool(m, "Water", new Vector3(0.1f, 0f, 0.5f), 1f, 1.3f, Water);
        Pool(m, "Shine", new Vector3(-0.2f, 0f, -0.6f), 0.4f, 0.22f, Glass, 0.04f);
        Pool(m, "Shine", new Vector3(0f, 0f, 0.6f), 0.35f, 0.2f, Glass, 0.04f);
    }

    private static void MudPuddle(Transform m)
    {
        Pool(m, "Mud", Vector3.Zero, 1.25f, 1.5f, Mud);
        // Three layers need three heights: mud at 0.03, the lighter wet patch at 0.04 and the
        // shine at 0.05.
        Pool(m, "Mud Water", new Vector3(0.05f, 0f, 0.1f), 0.8f, 0.9f, Shade(Mud, 1.25f), 0.04f);
        Ball(m, "Mud Lump", new Vector3(-0.35f, 0.04f, -0.5f), new Vector3(0.25f, 0.12f, 0.3f), Shade(Mud, 0.8f));
        Pool(m, "Shine", new Vector3(-0.15f, 0f, -0.1f), 0.3f, 0.18f, Cream, 0.05f);
    }

    private static void PaintSpill(Transform m)
    {
        Pool(m, "Paint", new Vector3(0f, 0f, 0.15f), 1.1f, 1.3f, Pink);
        Pool(m, "Paint Drop", new Vector3(-0.4f, 0f, 0.7f), 0.3f, 0.3f, Pink);
        // Tilted 80 degrees about x, the bucket lies almost flat. The paint disc has the same tilt
        // and sits 0.23 further along z, close to the bucket's end at half its 0.5 height, so it
        // fills the mouth.
        Drum(m, "Bucket", new Vector3(0.1f, 0.2f, -0.55f), new Vector3(0.4f, 0.5f, 0.4f), Metal, new Vector3(80f, 0f, 0f));
        Drum(m, "Bucket Paint", new Vector3(0.1f, 0.21f, -0.32f), new Vector3(0.34f, 0.04f, 0.34f), Pink, new Vector3(80f, 0f, 0f));
    }

    private static void GravelHeap(Transform m)
    {
        // Centred at ground height, the ball has its lower half hidden below the ground and shows
        // as a dome 0.275 high. The pebbles are half sunk into that dome, on the camera's side.
        Ball(m, "Gravel", new Vector3(0f, 0f, 0f), new Vector3(1.1f, 0.55f, 1.3f), Stone);
        Ball(m, "Pebble", new Vector3(-0.3f, 0.18f, -0.2f), new Vector3(0.22f, 0.18f, 0.22f), Shade(Stone, 0.75f));
        Ball(m, "Pebble", new Vector3(-0.15f, 0.24f, 0.25f), new Vector3(0.2f, 0.16f, 0.2f), Shade(Stone, 1.15f));
        Ball(m, "Pebble", new Vector3(-0.45f, 0.05f, 0.45f), new Vector3(0.2f, 0.14f, 0.2f), Shade(Stone, 0.85f));
        Ball(m, "Pebble", new Vector3(-0.1f, 0.27f, -0.05f), new Vector3(0.18f, 0.14f, 0.18f), Shade(Stone, 0.7f));
    }

    // No cone among the meshes: stacked drums narrowing upwards read as one.
    private static void Cone(Transform m, Vector3 at)
    {
        // Each piece starts at or just below the top of the one under it, so no gap shows: the
        // foot ends at 0.06, the drums at 0.26, 0.39 and 0.54, and the tip at 0.62.
        Box(m, "Cone Foot", at + new Vector3(0f, 0.03f, 0f), new Vector3(0.46f, 0.06f, 0.46f), Orange);
        Drum(m, "Cone", at + new Vector3(0f, 0.16f, 0f), new Vector3(0.34f, 0.2f, 0.34f), Orange);
        Drum(m, "Cone Stripe", at + new Vector3(0f, 0.32f, 0f), new Vector3(0.26f, 0.14f, 0.26f), White);
        Drum(m, "Cone", at + new Vector3(0f, 0.46f, 0f), new Vector3(0.18f, 0.16f, 0.18f), Orange);
        Ball(m, "Cone Tip", at + new Vector3(0f, 0.56f, 0f), new Vector3(0.12f), Orange);
    }

    private static void TrafficCones(Transform m)
    {
        Cone(m, new Vector3(-0.4f, 0f, 0f));
        Cone(m, new Vector3(0.4f, 0f, 0.05f));
    }

    private static void RoadBarrier(Transform m)
    {
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            Box(m, "Barrier Leg", new Vector3(x, 0.35f, 0f), new Vector3(0.08f, 0.7f, 0.45f), Outline);
            Box(m, "Barrier Foot", new Vector3(x, 0.03f, 0f), new Vector3(0.14f, 0.06f, 0.5f), Outline);
        }

        Box(m, "Barrier Board", new Vector3(0f, 0.62f, 0f), new Vector3(1.35f, 0.26f, 0.08f), White);
        for (var i = 0; i < 4; i++)
        {
            // Stripes land at x = −0.5, −0.16, 0.18 and 0.52. The board's face is at z = −0.04 and
            // a stripe reaches −0.055, so it stands clear of the board.
            Box(m, "Barrier Stripe", new Vector3(-0.5f + (i * 0.34f), 0.62f, -0.045f), new Vector3(0.14f, 0.27f, 0.02f), Red, new Vector3(0f, 0f, 35f));
        }

        Ball(m, "Warning Lamp", new Vector3(0f, 0.84f, 0f), new Vector3(0.16f), Yellow);
    }

    private static void Parcel(Transform m, Vector3 bottom, Vector3 size, float turnY)
    {
        // The tape and arrow are children of the scaled box, so their numbers are shares of its
        // size and they turn with it: y = 0.5 is the lid at any height, and an arrow 0.3 tall is
        // 0.21 units on a box 0.7 high.
        var box = Box(m, "Cardboard Box", bottom + new Vector3(0f, size.Y / 2f, 0f), size, Cardboard, new Vector3(0f, turnY, 0f)).Transform;
        Box(box, "Tape", new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.04f, 0.22f), Tape);
        Box(box, "Tape Side", new Vector3(-0.5f, 0.3f, 0f), new Vector3(0.02f, 0.4f, 0.22f), Tape);
        Box(box, "Arrow", new Vector3(-0.51f, -0.05f, 0f), new Vector3(0.02f, 0.3f, 0.12f), Outline);
    }

    private static void CardboardBox(Transform m) => Parcel(m, Vector3.Zero, new Vector3(0.8f, 0.7f, 0.8f), 10f);

    /// <summary>
    /// Each bottom is the sum of the heights beneath it, 0.55 and then 0.55 + 0.45 = 1, so changing
    /// one box means moving those above it.
    /// </summary>
    private static void BoxStack(Transform m)
    {
        Parcel(m, new Vector3(0f, 0f, 0f), new Vector3(0.8f, 0.55f, 0.8f), 0f);
        Parcel(m, new Vector3(0.05f, 0.55f, 0.05f), new Vector3(0.6f, 0.45f, 0.6f), 15f);
        Parcel(m, new Vector3(-0.05f, 1f, 0f), new Vector3(0.4f, 0.32f, 0.4f), -10f);
    }

    private static void WoodenCrate(Transform m)
    {
        Box(m, "Crate", new Vector3(0f, 0.42f, 0f), new Vector3(0.85f, 0.84f, 0.85f), Wood);
        // The crate's side is at x = −0.425 and the planks reach −0.445, so they stand 0.02 proud.
        // Only this side, the one turned to the camera, has them.
        Box(m, "Crate Edge Top", new Vector3(-0.43f, 0.8f, 0f), new Vector3(0.03f, 0.1f, 0.87f), DarkWood);
        Box(m, "Crate Edge Low", new Vector3(-0.43f, 0.05f, 0f), new Vector3(0.03f, 0.1f, 0.87f), DarkWood);
        // Turned 45 degrees, a slat 1.05 long rises about 0.81 including its own width, which
        // keeps it within the 0.84 of the crate.
        Box(m, "Crate Slat", new Vector3(-0.43f, 0.42f, 0f), new Vector3(0.03f, 1.05f, 0.1f), DarkWood, new Vector3(45f, 0f, 0f));
        Box(m, "Crate Edge Side", new Vector3(-0.43f, 0.42f, -0.38f), new Vector3(0.03f, 0.84f, 0.1f), DarkWood);
        Box(m, "Crate Edge Side", new Vector3(-0.43f, 0.42f, 0.38f), new Vector3(0.03f, 0.84f, 0.1f), DarkWood);
    }

    private static void OldTyre(Transform m)
    {
        Wheel(m, "Tyre", new Vector3(0f, 0.4f, 0f), 0.8f, 0.3f, Tyre);
        // The hole is a darker disc, not an opening. Shifted by −0.02, it spans x from −0.18 to
        // 0.14 against the tyre's ±0.15, so it shows on the camera's side and stays buried on the
        // other.
        Wheel(m, "Tyre Hole", new Vector3(-0.02f, 0.4f, 0f), 0.4f, 0.32f, Shade(Tyre, 0.6f));
        Drum(m, "Tyre Lying", new Vector3(0.05f, 0.1f, 0.25f), new Vector3(0.75f, 0.2f, 0.75f), Tyre);
        Drum(m, "Tyre Lying Hole", new Vector3(0.05f, 0.11f, 0.25f), new Vector3(0.38f, 0.21f, 0.38f), Shade(Tyre, 0.6f));
    }

    private static void Pothole(Transform m)
    {
        Pool(m, "Hole Rim", Vector3.Zero, 1.2f, 1.3f, Shade(Road, 0.8f));
        // Nothing is cut into the road: the hole is a dark disc standing 0.01 higher than its rim.
        Pool(m, "Hole", Vector3.Zero, 0.9f, 1f, Outline, 0.04f);
        Ball(m, "Loose Stone", new Vector3(-0.5f, 0.05f, -0.4f), new Vector3(0.2f, 0.14f, 0.2f), Stone);
        Ball(m, "Loose Stone", new Vector3(0.35f, 0.05f, 0.55f), new Vector3(0.16f, 0.12f, 0.16f), Stone);
        Ball(m, "Loose Stone", new Vector3(-0.55f, 0.05f, 0.3f), new Vector3(0.18f, 0.12f, 0.18f), Shade(Stone, 0.8f));
    }

    /// <summary>
    /// The assignment replaces whatever scale the prop's transform had, so sizing done there on the
    /// same transform would be lost.
    /// </summary>
    private static void HayBale(Transform m) => ChaseProps.HayBale(m, Vector3.Zero).LocalScale = new Vector3(1f, 0.8f, 0.8f);

    private static void Barrels(Transform m)
    {
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            Drum(m, "Barrel", new Vector3(x, 0.4f, 0f), new Vector3(0.55f, 0.8f, 0.55f), Orange);
            // A band is 0.02 wider than its barrel, so it shows as a thin ring all round.
            Drum(m, "Barrel Band", new Vector3(x, 0.5f, 0f), new Vector3(0.57f, 0.12f, 0.57f), White);
            Drum(m, "Barrel Band", new Vector3(x, 0.25f, 0f), new Vector3(0.57f, 0.12f, 0.57f), White);
        }
    }

    private static void BeachBall(Transform m)
    {
        // The centre height equals the ball's radius, so it touches the ground. The spinner gets
        // this inner group because ChaseHitReaction sets the model's own rotation during a tumble.
        var ball = Group(m, "Rolling Ball", new Vector3(0f, 0.42f, 0f));
        Ball(ball, "Ball", Vector3.Zero, new Vector3(0.84f), Red);
        // Each stripe is a flattened ball 0.02 wider than the red one, so only its rim breaks
        // through as a band.
        Ball(ball, "Ball Stripe", Vector3.Zero, new Vector3(0.86f, 0.86f, 0.3f), Yellow);
        Ball(ball, "Ball Stripe", Vector3.Zero, new Vector3(0.3f, 0.86f, 0.86f), White);
        Ball(ball, "Ball Cap", new Vector3(0f, 0.41f, 0f), new Vector3(0.18f, 0.06f, 0.18f), PoliceBlue);
        // It rolls along with the road, so it turns about x the way a ball rolling that far would.
        ball.SceneObject.AddComponent(new ChaseSpinner { axis = Vector3.UnitX, degreesPerSecond = 240f });
    }

    private static void OilRound(Transform m)
    {
        Pool(m, "Oil", Vector3.Zero, 1.15f, 1.25f, Oil);
        Pool(m, "Oil Sheen", new Vector3(-0.2f, 0f, -0.2f), 0.4f, 0.3f, Purple, 0.04f);
        Pool(m, "Oil Sheen", new Vector3(0.15f, 0f, 0.25f), 0.3f, 0.2f, Teal, 0.04f);
    }

    /// <summary>
    /// The discs cover z from −0.85 to 0.15 and from −0.05 to 0.85, together the full 1.7 of the
    /// footprint.
    /// </summary>
    private static void OilLong(Transform m)
    {
        Pool(m, "Oil", new Vector3(0f, 0f, -0.35f), 1.1f, 1f, Oil);
        Pool(m, "Oil", new Vector3(0.05f, 0f, 0.4f), 0.8f, 0.9f, Oil);
        Pool(m, "Oil Sheen", new Vector3(-0.2f, 0f, -0.4f), 0.35f, 0.25f, Teal, 0.04f);
        Pool(m, "Oil Sheen", new Vector3(0f, 0f, 0.45f), 0.3f, 0.2f, Pink, 0.04f);
    }

    private static void OilSplat(Transform m)
    {
        Pool(m, "Oil", Vector3.Zero, 1f, 1.1f, Oil);
        // Each small blob overlaps the edge of the main pool, and the shared colour merges them
        // into one ragged outline.
        foreach (var (x, z) in new[] { (0.5f, 0.2f), (-0.45f, 0.45f), (0.2f, -0.6f), (-0.4f, -0.4f) })
        {
            Pool(m, "Oil Splash", new Vector3(x, 0f, z), 0.3f, 0.3f, Oil);
        }

        Pool(m, "Oil Sheen", new Vector3(-0.1f, 0f, 0f), 0.35f, 0.3f, Pink, 0.04f);
    }

    /// <summary>A banana skin lying open: the fruit's stub in the middle, long strips fanned out around it.</summary>
    private static void Peel(Transform m, Vector3 at, int strips, float turn)
    {
        var g = Group(m, "Peel", at, turn);
        Part(g, "Peel Middle", PrimitiveMesh.Capsule, new Vector3(0f, 0.12f, 0f), new Vector3(0.2f, 0.34f, 0.2f), Yellow, new Vector3(0f, 0f, 15f));
        Ball(g, "Peel Stalk", new Vector3(-0.05f, 0.3f, 0f), new Vector3(0.08f, 0.1f, 0.08f), DarkWood);
        for (var i = 0; i < strips; i++)
        {
            // Strips are spread evenly from 30 degrees on: three give 30, 150 and 270, four give
            // 30, 120, 210 and 300.
            var angle = (360f * i / strips) + 30f;
            var dir = new Vector3(MathF.Cos(angle * MathF.PI / 180f), 0f, MathF.Sin(angle * MathF.PI / 180f));
            // A strip is longest along its own z, and a turn of 90 − angle about y points that
            // axis along dir. Centred 0.26 out with a length of 0.5, it ends at 0.51, where the
            // dark tip sits.
            Ball(g, "Peel Strip", (dir * 0.26f) + new Vector3(0f, 0.04f, 0f), new Vector3(0.18f, 0.07f, 0.5f), Yellow, new Vector3(0f, 90f - angle, 0f));
            Ball(g, "Peel Tip", (dir * 0.5f) + new Vector3(0f, 0.04f, 0f), new Vector3(0.08f, 0.06f, 0.08f), Shade(Yellow, 0.45f));
        }
    }

    private static void PeelThree(Transform m) => Peel(m, Vector3.Zero, 3, 20f);

    private static void PeelFour(Transform m) => Peel(m, Vector3.Zero, 4, 0f);

    /// <summary>
    /// Different strip counts and turns keep the two overlapping skins from looking like copies.
    /// </summary>
    private static void PeelPair(Transform m)
    {
        Peel(m, new Vector3(-0.15f, 0f, -0.2f), 3, 40f);
        Peel(m, new Vector3(0.2f, 0f, 0.25f), 4, 10f);
    }
}
