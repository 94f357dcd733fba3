/*
 * Builds roadside props from primitive shapes. Nearly every builder makes a named group under the
 * given parent, adds parts through the ChaseKit helpers in coordinates local to that group, and
 * returns the group's transform, which block scenery passes on to Common or Rare; Awning instead
 * adds its boards straight to the parent and returns nothing. Part positions are centres, z runs
 * along the road, and vehicles and animals head towards −z. Details meant to be seen are pushed
 * slightly towards −x so they stand proud of the surface behind. The builders share only constant
 * colours, so their call order does not matter.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.Chase.ChaseKit;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Street furniture and sights along the chase road, each a small group of parts standing at its
/// position (ground level) and facing the road, which lies towards −x.
/// </summary>
internal static class ChaseProps
{
    private static readonly Color LampHead = Color.FromHex("#FFF2B0");
    private static readonly Color BinGreen = Color.FromHex("#3E9A5C");
    /// <summary>
    /// Shared by the musicians, the balloon seller and the painter, so a change here shows on all
    /// of them.
    /// </summary>
    private static readonly Color Skin = Color.FromHex("#F2C6A0");

    /// <summary>
    /// The pole's centre is at half its height, so its foot is at y = 0 and its top at 2.7. The arm
    /// runs from x = 0.05 to −0.65, which puts the light, at −0.6, just under its outer end on the
    /// road side.
    /// </summary>
    public static Transform StreetLamp(Transform parent, Vector3 at, Color pole)
    {
        var g = Group(parent, "Street Lamp", at);
        Drum(g, "Pole", new Vector3(0f, 1.35f, 0f), new Vector3(0.14f, 2.7f, 0.14f), pole);
        Box(g, "Arm", new Vector3(-0.3f, 2.68f, 0f), new Vector3(0.7f, 0.08f, 0.08f), pole);
        Ball(g, "Light", new Vector3(-0.6f, 2.55f, 0f), new Vector3(0.34f, 0.3f, 0.34f), LampHead);
        return g;
    }

    /// <summary>
    /// Scales positions and sizes by the same factor, so the trunk still starts at ground level and
    /// ends inside the crown: at size 1 the trunk stops at 1.4 while the crown begins at 1.2. A
    /// null crown colour falls back to Leaf.
    /// </summary>
    public static Transform Tree(Transform parent, Vector3 at, float size = 1f, Color? crown = null)
    {
        var g = Group(parent, "Tree", at);
        var leaves = crown ?? Leaf;
        Drum(g, "Trunk", new Vector3(0f, 0.7f * size, 0f), new Vector3(0.26f, 1.4f, 0.26f) * size, DarkWood);
        Ball(g, "Crown", new Vector3(0f, 1.9f * size, 0f), new Vector3(1.5f, 1.4f, 1.5f) * size, leaves);
        // Only the height and size follow the scale here; the small sideways offsets of −0.1 and
        // 0.15 stay the same for a tree of any size.
        Ball(g, "Crown Top", new Vector3(-0.1f, 2.55f * size, 0.15f), new Vector3(0.9f, 0.8f, 0.9f) * size, Shade(leaves, 1.15f));
        return g;
    }

    /// <summary>A bench along the road, its seat towards the road.</summary>
    public static Transform Bench(Transform parent, Vector3 at, Color wood)
    {
        var g = Group(parent, "Bench", at);
        Box(g, "Seat", new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.08f, 1.3f), wood);
        // The back stands at x = 0.2, the edge of the seat away from the road, which is what makes
        // the bench face −x.
        Box(g, "Back", new Vector3(0.2f, 0.55f, 0f), new Vector3(0.07f, 0.3f, 1.3f), wood);
        // One block stands in for all the legs. It ends at 0.26, exactly where the seat begins, so
        // the two heights must change together.
        Box(g, "Legs", new Vector3(0.02f, 0.13f, 0f), new Vector3(0.3f, 0.26f, 1.1f), Outline);
        return g;
    }

    public static Transform Bin(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Bin", at);
        Drum(g, "Bin Body", new Vector3(0f, 0.24f, 0f), new Vector3(0.4f, 0.48f, 0.4f), BinGreen);
        // The lid starts at 0.47, just inside the body that ends at 0.48, and is 0.03 wider all
        // round, so no gap shows and a rim sticks out.
        Drum(g, "Bin Lid", new Vector3(0f, 0.5f, 0f), new Vector3(0.46f, 0.06f, 0.46f), Shade(BinGreen, 0.75f));
        return g;
    }

    /// <summary>A low wooden box of flowers in two colours; low enough for the near side.</summary>
    public static Transform FlowerBox(Transform parent, Vector3 at, Color flowers, Color more)
    {
        var g = Group(parent, "Flower Box", at);
        Box(g, "Planter", new Vector3(0f, 0.15f, 0f), new Vector3(0.45f, 0.3f, 1.1f), Wood);
        // The two clumps overlap by 0.05 in the middle and sink into the planter, whose top is at
        // 0.3. Their highest point is 0.5, which is what keeps the prop low.
        Ball(g, "Flowers", new Vector3(0f, 0.36f, -0.25f), new Vector3(0.4f, 0.28f, 0.55f), flowers);
        Ball(g, "More Flowers", new Vector3(0f, 0.36f, 0.25f), new Vector3(0.4f, 0.28f, 0.55f), more);
        return g;
    }

    /// <summary>A bike parked along the kerb, its wheels turned to the camera.</summary>
    public static Transform Bike(Transform parent, Vector3 at, Color frame)
    {
        var g = Group(parent, "Bike", at);
        // A wheel takes its diameter and then its width, with the width lying along x. A diameter
        // of 0.52 around y = 0.28 leaves the tyre 0.02 above the ground.
        Wheel(g, "Back Wheel", new Vector3(0f, 0.28f, 0.38f), 0.52f, 0.06f, Outline);
        Wheel(g, "Front Wheel", new Vector3(0f, 0.28f, -0.38f), 0.52f, 0.06f, Outline);
        // The frame is tilted 12 degrees about x, in the plane of the wheels, so it joins them as
        // a slanted bar and not a level one.
        Box(g, "Frame", new Vector3(-0.02f, 0.4f, 0f), new Vector3(0.06f, 0.07f, 0.72f), frame, new Vector3(-12f, 0f, 0f));
        Box(g, "Seat", new Vector3(-0.02f, 0.55f, 0.22f), new Vector3(0.12f, 0.07f, 0.24f), Outline);
        Box(g, "Handlebar", new Vector3(-0.02f, 0.58f, -0.3f), new Vector3(0.3f, 0.06f, 0.06f), frame);
        return g;
    }

    public static Transform Hydrant(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Hydrant", at);
        Drum(g, "Hydrant Body", new Vector3(0f, 0.22f, 0f), new Vector3(0.24f, 0.44f, 0.24f), Red);
        Ball(g, "Hydrant Cap", new Vector3(0f, 0.45f, 0f), new Vector3(0.22f, 0.16f, 0.22f), Red);
        // The nozzle is centred on the body's surface at x = −0.12, so half of it is buried and
        // 0.06 sticks out towards the road.
        Box(g, "Hydrant Nozzle", new Vector3(-0.12f, 0.28f, 0f), new Vector3(0.12f, 0.1f, 0.1f), Shade(Red, 0.8f));
        return g;
    }

    /// <summary>A sign sticking out from a wall over the pavement, with a big round picture.</summary>
    public static Transform ShopSign(Transform parent, Vector3 at, Color board, Color picture)
    {
        // The position is the middle of the board's height, not the ground. The bracket runs from
        // x = 0 to −0.7, so the given x must lie on the wall for the sign to look attached.
        var g = Group(parent, "Shop Sign", at);
        Box(g, "Bracket", new Vector3(-0.35f, 0.45f, 0f), new Vector3(0.7f, 0.06f, 0.06f), Outline);
        Box(g, "Board", new Vector3(-0.45f, 0f, 0f), new Vector3(0.5f, 0.8f, 0.06f), board);
        // The disc is set off to the −z side and stands 0.04 proud of the board there. On the +z
        // side it stays inside the board and cannot be seen.
        Ball(g, "Picture", new Vector3(-0.45f, 0f, -0.04f), new Vector3(0.34f, 0.34f, 0.06f), picture);
        return g;
    }

    /// <summary>A striped shop awning over a front, leaning out towards the road.</summary>
    public static void Awning(Transform parent, float frontX, float z0, float width, float height, Color stripe, Color other)
    {
        // Stripes are about 0.7 wide, but the count is rounded to a whole number of at least two
        // and the width is then divided evenly, so they fill the front exactly. A width of 3 gives
        // 4.29, so 4 stripes of 0.75 each.
        var n = Math.Max(2, (int)MathF.Round(width / 0.7f));
        var step = width / n;
        // Stepping by two places a coloured board on stripes 0, 2 and so on, each one step wide,
        // and leaves the gaps for the other colour. With 4 stripes the far end shows the other
        // colour; with 3 both ends are coloured.
        for (var i = 0; i < n; i += 2)
        {
            // Each coloured board covers two stripes; the other colour lies beneath, a hair lower.
            Box(parent, "Awning Stripe", new Vector3(frontX - 0.4f, height, z0 + ((i + 0.5f) * step)), new Vector3(0.95f, 0.06f, step), stripe, new Vector3(0f, 0f, -36f));
        }

        // A single board spans the full width under all the stripes. Being 0.02 lower and slightly
        // shorter than they are, it shows only in the gaps and does not flicker against them.
        Box(parent, "Awning", new Vector3(frontX - 0.4f, height - 0.02f, z0 + (width / 2f)), new Vector3(0.93f, 0.06f, width), other, new Vector3(0f, 0f, -36f));
        Box(parent, "Awning Valance", new Vector3(frontX - 0.8f, height - 0.34f, z0 + (width / 2f)), new Vector3(0.04f, 0.18f, width), stripe);
    }

    /// <summary>A parked car seen from its side: body, cabin, windows and two wheels.</summary>
    public static Transform ParkedCar(Transform parent, string name, Vector3 at, Color body, bool taxi = false)
    {
        var g = Group(parent, name, at);
        Box(g, "Car Body", new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.5f, 2.3f), body);
        Box(g, "Car Cabin", new Vector3(0f, 0.9f, 0.1f), new Vector3(1.05f, 0.45f, 1.3f), body);
        // The glass is nearly as wide as the cabin but shifted by 0.03, so it shows 0.025 in front
        // of the cabin on the road side and stays hidden inside it on the other.
        Box(g, "Car Windows", new Vector3(-0.03f, 0.92f, 0.1f), new Vector3(1.04f, 0.3f, 1.1f), DarkGlass);
        // One long cylinder through the body stands for both wheels of an axle. At 1.24 against a
        // body of 1.2, only 0.02 shows on each side.
        Wheel(g, "Wheels Back", new Vector3(0f, 0.26f, 0.72f), 0.52f, 1.24f, Tyre);
        Wheel(g, "Wheels Front", new Vector3(0f, 0.26f, -0.72f), 0.52f, 1.24f, Tyre);
        if (taxi)
        {
            Box(g, "Taxi Sign", new Vector3(0f, 1.2f, 0.1f), new Vector3(0.3f, 0.18f, 0.5f), White);
            // The stripe is shifted 0.02 towards the road and is 0.02 longer than the body, so it
            // covers the road side and both ends without lying in the same plane as the paint.
            Box(g, "Checker Stripe", new Vector3(-0.02f, 0.5f, 0f), new Vector3(1.2f, 0.12f, 2.32f), Outline);
        }

        return g;
    }

    /// <summary>
    /// The position is a point between balloon and basket, not the ground. The basket's underside
    /// is 0.675 below it, so the caller must pass a height greater than that to keep the balloon in
    /// the air.
    /// </summary>
    public static Transform HotAirBalloon(Transform parent, Vector3 at, Color colour, Color band)
    {
        var g = Group(parent, "Hot Air Balloon", at);
        Ball(g, "Balloon", new Vector3(0f, 1.4f, 0f), new Vector3(2.2f, 2.5f, 2.2f), colour);
        // The band shares the balloon's centre and is only 0.06 wider, so it shows as a belt
        // around the widest part and vanishes inside the balloon above and below.
        Ball(g, "Balloon Band", new Vector3(0f, 1.4f, 0f), new Vector3(2.26f, 0.6f, 2.26f), band);
        // The ropes reach from −0.3 to 0.3, which runs them into the basket below and the balloon
        // above. Moving either of those means stretching this box.
        Box(g, "Ropes", new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.6f, 0.05f), Outline);
        Box(g, "Basket", new Vector3(0f, -0.45f, 0f), new Vector3(0.6f, 0.45f, 0.6f), Wood);
        return g;
    }

    /// <summary>
    /// The stripe, hatch and windscreen are as wide as the body and pushed 0.02 or 0.03 towards the
    /// road, so they show on that side only, apart from the stripe's ends, which also stick out by
    /// 0.01.
    /// </summary>
    public static Transform IceCreamVan(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Ice Cream Van", at);
        Box(g, "Van Body", new Vector3(0f, 0.95f, 0f), new Vector3(1.4f, 1.4f, 2.8f), White);
        Box(g, "Van Stripe", new Vector3(-0.02f, 0.6f, 0f), new Vector3(1.4f, 0.25f, 2.82f), Pink);
        Box(g, "Van Hatch", new Vector3(-0.03f, 1.15f, 0.3f), new Vector3(1.4f, 0.55f, 1.3f), DarkGlass);
        Box(g, "Van Windscreen", new Vector3(-0.03f, 1.2f, -1.15f), new Vector3(1.4f, 0.45f, 0.35f), Glass);
        // The cone stands on the roof: the body ends at 1.65 and the cone runs from there to 2.25,
        // inside the lower part of the scoop.
        Drum(g, "Cone", new Vector3(0f, 1.95f, 0.3f), new Vector3(0.3f, 0.6f, 0.3f), Wood);
        Ball(g, "Scoop", new Vector3(0f, 2.35f, 0.3f), new Vector3(0.6f, 0.55f, 0.6f), Pink);
        Wheel(g, "Van Wheels Back", new Vector3(0f, 0.3f, 0.9f), 0.6f, 1.44f, Tyre);
        Wheel(g, "Van Wheels Front", new Vector3(0f, 0.3f, -0.9f), 0.6f, 1.44f, Tyre);
        return g;
    }

    /// <summary>
    /// The parts are stacked by height, each starting at or just inside the one below: the basin
    /// ends at 0.5, the column runs from 0.4 to 1.4, the bowl lies around its top and the spout
    /// rises from there to 2.
    /// </summary>
    public static Transform Fountain(Transform parent, Vector3 at, Color stone)
    {
        var g = Group(parent, "Fountain", at);
        Drum(g, "Basin", new Vector3(0f, 0.25f, 0f), new Vector3(2.2f, 0.5f, 2.2f), stone);
        // The water surface ends at 0.51, a hair above the solid basin, as otherwise the basin's
        // top would cover it. Being 0.3 narrower, it leaves a stone rim of 0.15.
        Drum(g, "Pool", new Vector3(0f, 0.47f, 0f), new Vector3(1.9f, 0.08f, 1.9f), Water);
        Drum(g, "Column", new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 1f, 0.3f), stone);
        Drum(g, "Bowl", new Vector3(0f, 1.4f, 0f), new Vector3(0.9f, 0.16f, 0.9f), stone);
        Ball(g, "Spout", new Vector3(0f, 1.7f, 0f), new Vector3(0.5f, 0.6f, 0.5f), Shade(Water, 1.35f));
        return g;
    }

    /// <summary>A windmill whose sails turn.</summary>
    public static Transform Windmill(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Windmill", at);
        Drum(g, "Mill Tower", new Vector3(0f, 2f, 0f), new Vector3(1.8f, 4f, 1.8f), Cream);
        Box(g, "Mill Door", new Vector3(-0.88f, 0.5f, 0f), new Vector3(0.1f, 1f, 0.6f), DarkWood);
        Ball(g, "Mill Cap", new Vector3(0f, 4.1f, 0f), new Vector3(1.9f, 1.3f, 1.9f), Red);
        // The sails have their own group so that they can turn while the tower stands still. It
        // sits at x = −1.1, clear of the cap, which reaches −0.95.
        var sails = Group(g, "Sails", new Vector3(-1.1f, 3.8f, 0f));
        // Both sails are centred on the group's origin, since that is the point they turn about;
        // an offset here would make them swing in a circle. Each reaches 2.3 from the hub at 3.8,
        // so the tips pass 1.5 above the ground.
        Box(sails, "Sail", Vector3.Zero, new Vector3(0.05f, 4.6f, 0.5f), Wood);
        Box(sails, "Sail Across", Vector3.Zero, new Vector3(0.05f, 0.5f, 4.6f), Wood);
        // Turning about x keeps the sails in the plane facing the road. At 60 degrees a second a
        // full turn takes six seconds.
        sails.SceneObject.AddComponent(new ChaseSpinner { axis = Vector3.UnitX, degreesPerSecond = 60f });
        return g;
    }

    /// <summary>
    /// The head is at −z and the tail at +z. There is just one ear, placed on the road side.
    /// </summary>
    public static Transform Dog(Transform parent, Vector3 at, Color fur)
    {
        var g = Group(parent, "Dog", at);
        // The capsule stands upright by default, so its length is given as y = 0.7 and the 90
        // degree turn about x then lays it along the road.
        Part(g, "Dog Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f), fur, new Vector3(90f, 0f, 0f));
        Ball(g, "Dog Head", new Vector3(0f, 0.58f, -0.38f), new Vector3(0.3f, 0.28f, 0.32f), fur);
        Ball(g, "Dog Ear", new Vector3(-0.13f, 0.62f, -0.34f), new Vector3(0.08f, 0.2f, 0.12f), Shade(fur, 0.6f));
        Box(g, "Dog Legs", new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.24f, 0.55f), Shade(fur, 0.8f));
        Box(g, "Dog Tail", new Vector3(0f, 0.5f, 0.38f), new Vector3(0.06f, 0.25f, 0.06f), fur, new Vector3(-30f, 0f, 0f));
        return g;
    }

    /// <summary>Three musicians in red coats and tall hats, the first with a big drum.</summary>
    public static Transform MarchingBand(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Marching Band", at);
        for (var i = 0; i < 3; i++)
        {
            // Centres the row on the group: the three stand at z = −0.9, 0 and 0.9.
            var z = (i - 1) * 0.9f;
            Part(g, "Musician", PrimitiveMesh.Capsule, new Vector3(0f, 0.5f, z), new Vector3(0.4f, 1f, 0.4f), Red);
            Ball(g, "Musician Head", new Vector3(0f, 1.12f, z), new Vector3(0.34f), Skin);
            Drum(g, "Musician Hat", new Vector3(0f, 1.42f, z), new Vector3(0.3f, 0.4f, 0.3f), PoliceBlue);
        }

        // The drum and trumpet are placed by hand at the z of the first and last musician, so they
        // must be moved if the spacing or the number of musicians changes.
        Wheel(g, "Big Drum", new Vector3(-0.3f, 0.55f, -0.9f), 0.6f, 0.3f, White);
        Box(g, "Trumpet", new Vector3(-0.3f, 1.02f, 0.9f), new Vector3(0.5f, 0.1f, 0.1f), Yellow);
        return g;
    }

    /// <summary>A hot dog cart with a striped umbrella.</summary>
    public static Transform HotDogCart(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Hot Dog Cart", at);
        Box(g, "Cart", new Vector3(0f, 0.6f, 0f), new Vector3(0.7f, 0.6f, 1.2f), Metal);
        // The sign and the hot dog are thin layers in front of the cart's road side at x = −0.35:
        // the sign reaches −0.37 and the hot dog −0.4, so each covers the one behind.
        Box(g, "Cart Sign", new Vector3(-0.36f, 0.6f, 0f), new Vector3(0.02f, 0.35f, 0.9f), Red);
        Ball(g, "Hot Dog", new Vector3(-0.38f, 0.6f, 0f), new Vector3(0.04f, 0.16f, 0.6f), Orange);
        Wheel(g, "Cart Wheel", new Vector3(-0.2f, 0.2f, 0.35f), 0.4f, 0.08f, Outline);
        Drum(g, "Umbrella Pole", new Vector3(0f, 1.3f, 0f), new Vector3(0.05f, 1.2f, 0.05f), Outline);
        Part(g, "Umbrella", PrimitiveMesh.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(1.5f, 0.35f, 1.5f), Yellow);
        // A second, narrower dome is slightly taller and longer than the yellow one, so it breaks
        // through as a red band across the top.
        Part(g, "Umbrella Stripe", PrimitiveMesh.Sphere, new Vector3(0f, 1.92f, 0f), new Vector3(0.5f, 0.37f, 1.52f), Red);
        return g;
    }

    /// <summary>A round café table with two chairs.</summary>
    public static Transform CafeTable(Transform parent, Vector3 at, Color cloth)
    {
        var g = Group(parent, "Cafe Table", at);
        Drum(g, "Table Top", new Vector3(0f, 0.62f, 0f), new Vector3(0.6f, 0.05f, 0.6f), cloth);
        Drum(g, "Table Leg", new Vector3(0f, 0.3f, 0f), new Vector3(0.06f, 0.6f, 0.06f), Outline);
        foreach (var z in new[] { -0.45f, 0.45f })
        {
            Box(g, "Chair Seat", new Vector3(0f, 0.38f, z), new Vector3(0.32f, 0.05f, 0.32f), DarkWood);
            // The chair back goes on the side away from the table, at z = −0.61 or 0.61, so that
            // both chairs face inwards.
            Box(g, "Chair Back", new Vector3(0f, 0.58f, z + (z > 0 ? 0.16f : -0.16f)), new Vector3(0.32f, 0.4f, 0.04f), DarkWood);
            Box(g, "Chair Legs", new Vector3(0f, 0.18f, z), new Vector3(0.26f, 0.36f, 0.26f), Outline);
        }

        Drum(g, "Cup", new Vector3(-0.05f, 0.7f, 0.1f), new Vector3(0.1f, 0.1f, 0.1f), White);
        return g;
    }

    /// <summary>A seller with a bunch of balloons on strings.</summary>
    public static Transform BalloonSeller(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Balloon Seller", at);
        Part(g, "Seller", PrimitiveMesh.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.42f, 1.1f, 0.42f), Teal);
        Ball(g, "Seller Head", new Vector3(0f, 1.25f, 0f), new Vector3(0.36f), Skin);
        Box(g, "Strings", new Vector3(0f, 1.6f, -0.2f), new Vector3(0.02f, 1.2f, 0.02f), Outline);
        // The number of colours sets the number of balloons. Five steps of 1.25 radians make
        // almost a full circle, so a sixth balloon would land nearly on top of the first.
        var colours = new[] { Red, Yellow, PoliceBlue, Pink, Green };
        for (var i = 0; i < colours.Length; i++)
        {
            var a = i * 1.25f;
            // All balloons share one x and spread out in the plane facing the road. For i = 1 the
            // angle is 1.25, which gives z of about −0.1 and a height of about 2.36, while the
            // first hangs at z = 0.12 and 2.25.
            Ball(g, "Balloon", new Vector3(-0.1f, 2.25f + (0.18f * MathF.Sin(a * 2f)), -0.2f + (0.32f * MathF.Cos(a))), new Vector3(0.36f, 0.44f, 0.36f), colours[i]);
        }

        return g;
    }

    /// <summary>A painter's easel with a picture of a sun over a hill.</summary>
    public static Transform Easel(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Easel", at);
        Box(g, "Easel Legs", new Vector3(0.1f, 0.6f, 0f), new Vector3(0.05f, 1.25f, 0.6f), Wood, new Vector3(0f, 0f, -8f));
        Box(g, "Canvas", new Vector3(-0.02f, 1.05f, 0f), new Vector3(0.04f, 0.6f, 0.75f), White);
        // The sun and the hill are 0.02 thick and begin where the canvas surface ends, at x =
        // −0.04, so they lie on it like paint. Both must stay within its height of 0.75 to 1.35.
        Ball(g, "Painted Sun", new Vector3(-0.05f, 1.2f, 0.18f), new Vector3(0.02f, 0.18f, 0.18f), Yellow);
        Box(g, "Painted Hill", new Vector3(-0.05f, 0.88f, -0.05f), new Vector3(0.02f, 0.2f, 0.6f), Green);
        // The painter stands to the side at z = −0.7, past the canvas edge at −0.375, so the
        // picture stays in view from the road.
        Part(g, "Painter", PrimitiveMesh.Capsule, new Vector3(0.2f, 0.55f, -0.7f), new Vector3(0.42f, 1.1f, 0.42f), PoliceBlue);
        Ball(g, "Painter Head", new Vector3(0.2f, 1.25f, -0.7f), new Vector3(0.36f), Skin);
        Part(g, "Beret", PrimitiveMesh.Sphere, new Vector3(0.2f, 1.42f, -0.7f), new Vector3(0.36f, 0.12f, 0.36f), Red);
        return g;
    }

    /// <summary>A little sailing boat on the water: hull, mast, a big sail and a small one, a flag on top.</summary>
    public static Transform Boat(Transform parent, Vector3 at, Color hull, Color sail)
    {
        var g = Group(parent, "Boat", at);
        // The hull reaches 0.05 below the given position, so a boat placed at the water's surface
        // sits slightly in it.
        Box(g, "Hull", new Vector3(0f, 0.25f, 0f), new Vector3(1.1f, 0.6f, 3f), hull);
        Box(g, "Hull Stripe", new Vector3(-0.02f, 0.42f, 0f), new Vector3(1.1f, 0.1f, 3.02f), White);
        // A square block turned 45 degrees makes the pointed bow. Its diagonal is 0.78 × 1.414,
        // about 1.1, which matches the hull's width, so its corners meet the sides and the tip
        // reaches z = −2.05.
        Box(g, "Bow", new Vector3(0f, 0.25f, -1.5f), new Vector3(0.78f, 0.6f, 0.78f), hull, new Vector3(0f, 45f, 0f));
        Box(g, "Cabin", new Vector3(0f, 0.75f, 0.6f), new Vector3(0.8f, 0.45f, 1f), White);
        Drum(g, "Mast", new Vector3(0f, 2f, -0.1f), new Vector3(0.1f, 3.4f, 0.1f), DarkWood);
        // The big sail begins at the mast and stretches back towards +z, while the small one hangs
        // in front of it and is tilted.
        Box(g, "Sail", new Vector3(0f, 2.1f, 0.55f), new Vector3(0.04f, 2.3f, 1.2f), sail);
        Box(g, "Small Sail", new Vector3(0f, 1.8f, -0.75f), new Vector3(0.04f, 1.6f, 1.1f), Shade(sail, 0.85f), new Vector3(-22f, 0f, 0f));
        Box(g, "Flag", new Vector3(0f, 3.6f, 0.15f), new Vector3(0.03f, 0.22f, 0.36f), Red);
        return g;
    }

    /// <summary>
    /// The spots are flat balls on the road side only, standing 0.02 proud of the body. The horns
    /// are one bar through the head that sticks out 0.09 on each side.
    /// </summary>
    public static Transform Cow(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Cow", at);
        Box(g, "Cow Body", new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.6f, 1.3f), White);
        Ball(g, "Cow Spot", new Vector3(-0.34f, 0.8f, 0.2f), new Vector3(0.06f, 0.34f, 0.44f), Outline);
        Ball(g, "Cow Spot", new Vector3(-0.34f, 0.7f, -0.35f), new Vector3(0.06f, 0.24f, 0.26f), Outline);
        Box(g, "Cow Head", new Vector3(0f, 0.95f, -0.8f), new Vector3(0.42f, 0.42f, 0.42f), White);
        Box(g, "Cow Nose", new Vector3(0f, 0.85f, -1.02f), new Vector3(0.36f, 0.2f, 0.1f), Pink);
        Box(g, "Cow Horns", new Vector3(0f, 1.2f, -0.8f), new Vector3(0.6f, 0.08f, 0.08f), Cream);
        Box(g, "Cow Legs", new Vector3(0f, 0.23f, 0f), new Vector3(0.55f, 0.46f, 1.05f), Shade(White, 0.8f));
        return g;
    }

    /// <summary>
    /// The fleece starts at 0.225 and the leg block ends at 0.3, so the legs run up into the wool
    /// and no gap shows.
    /// </summary>
    public static Transform Sheep(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Sheep", at);
        Ball(g, "Fleece", new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.55f, 0.9f), White);
        Ball(g, "Sheep Head", new Vector3(-0.05f, 0.6f, -0.48f), new Vector3(0.26f, 0.3f, 0.3f), Outline);
        Box(g, "Sheep Legs", new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.3f, 0.5f), Outline);
        return g;
    }

    /// <summary>A round bale of hay lying with its flat face to the road.</summary>
    public static Transform HayBale(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Hay Bale", at);
        Wheel(g, "Bale", new Vector3(0f, 0.5f, 0f), 1f, 1.1f, Yellow);
        // The swirl is a thinner cylinder inside the bale, shifted so that its end shows 0.03 in
        // front of the flat face on the road side and stays inside on the other.
        Wheel(g, "Bale Swirl", new Vector3(-0.02f, 0.5f, 0f), 0.55f, 1.12f, Shade(Yellow, 0.85f));
        return g;
    }

    /// <summary>A white picket fence along the road from z0 to z1.</summary>
    public static Transform Fence(Transform parent, float x, float z0, float z1, Color colour)
    {
        // Only x goes into the group's position, so z0 and z1 stay in the parent's coordinates and
        // the fence stands at the parent's ground level.
        var g = Group(parent, "Fence", new Vector3(x, 0f, 0f));
        Box(g, "Fence Rail", new Vector3(0f, 0.45f, (z0 + z1) / 2f), new Vector3(0.05f, 0.1f, z1 - z0), colour);
        Box(g, "Fence Rail Low", new Vector3(0f, 0.22f, (z0 + z1) / 2f), new Vector3(0.05f, 0.1f, z1 - z0), colour);
        // Posts start 0.25 in and stand 1 apart up to, but not including, z1. From 0 to 10 that
        // gives ten posts, at 0.25 to 9.25, so the spacing carries on evenly into a fence that
        // starts at 10. The rails need z1 greater than z0.
        for (var z = z0 + 0.25f; z < z1; z += 1f)
        {
            Box(g, "Fence Post", new Vector3(-0.03f, 0.32f, z), new Vector3(0.08f, 0.64f, 0.12f), colour);
        }

        return g;
    }

    /// <summary>A low round bush, small enough for the near side of the road.</summary>
    public static Transform Bush(Transform parent, Vector3 at, Color leaves, Color? flowers = null)
    {
        var g = Group(parent, "Bush", at);
        Ball(g, "Bush Leaves", new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.7f), leaves);
        // Without a flower colour the bush is leaves alone; with one, three small clumps are set
        // towards the road side, where they can be seen.
        if (flowers is { } f)
        {
            Ball(g, "Bush Flowers", new Vector3(-0.14f, 0.24f, -0.15f), new Vector3(0.14f, 0.1f, 0.14f), f);
            Ball(g, "Bush Flowers", new Vector3(-0.16f, 0.22f, 0.18f), new Vector3(0.12f, 0.1f, 0.12f), f);
            Ball(g, "Bush Flowers", new Vector3(-0.05f, 0.28f, 0.02f), new Vector3(0.12f, 0.1f, 0.12f), f);
        }

        return g;
    }

    /// <summary>A little red tractor.</summary>
    public static Transform Tractor(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Tractor", at);
        Box(g, "Tractor Body", new Vector3(0f, 0.75f, -0.3f), new Vector3(0.9f, 0.6f, 1.3f), Red);
        Box(g, "Tractor Cab", new Vector3(0f, 1.35f, 0.3f), new Vector3(0.9f, 0.9f, 0.8f), Glass);
        Box(g, "Cab Roof", new Vector3(0f, 1.83f, 0.3f), new Vector3(1f, 0.08f, 0.9f), Red);
        Drum(g, "Exhaust", new Vector3(0f, 1.3f, -0.7f), new Vector3(0.1f, 0.5f, 0.1f), Outline);
        // Each pair of wheels is one cylinder across the tractor, with its centre at half its
        // diameter so that it touches the ground.
        Wheel(g, "Big Wheels", new Vector3(0f, 0.55f, 0.45f), 1.1f, 1.1f, Tyre);
        Wheel(g, "Small Wheels", new Vector3(0f, 0.32f, -0.75f), 0.64f, 1.0f, Tyre);
        // The hub has the same centre height and z as the big wheels, so they must move together.
        // Its extra width and shift make it show 0.03 in front of the tyre on the road side.
        Wheel(g, "Hub", new Vector3(-0.02f, 0.55f, 0.45f), 0.5f, 1.12f, Yellow);
        return g;
    }

    /// <summary>A big red wooden horse with painted harness, as they are sold in the old town.</summary>
    public static Transform WoodenHorse(Transform parent, Vector3 at)
    {
        var g = Group(parent, "Wooden Horse", at);
        Box(g, "Stand", new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.12f, 1.1f), DarkWood);
        Box(g, "Horse Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.5f, 0.8f), Red);
        Box(g, "Horse Body", new Vector3(0f, 0.75f, 0f), new Vector3(0.34f, 0.38f, 1f), Red);
        Box(g, "Horse Neck", new Vector3(0f, 1.05f, -0.4f), new Vector3(0.3f, 0.6f, 0.3f), Red, new Vector3(-20f, 0f, 0f));
        Box(g, "Horse Head", new Vector3(0f, 1.3f, -0.6f), new Vector3(0.28f, 0.26f, 0.45f), Red);
        // The saddle and harness are slightly wider than the parts they wrap and shifted 0.02
        // towards the road, so they show there as painted bands.
        Box(g, "Saddle", new Vector3(-0.02f, 0.8f, 0.05f), new Vector3(0.35f, 0.24f, 0.34f), PoliceBlue);
        Box(g, "Harness", new Vector3(-0.02f, 1.28f, -0.6f), new Vector3(0.29f, 0.08f, 0.46f), Yellow);
        Ball(g, "Painted Flower", new Vector3(-0.18f, 0.72f, 0.3f), new Vector3(0.02f, 0.16f, 0.16f), Yellow);
        Ball(g, "Painted Flower", new Vector3(-0.18f, 0.72f, -0.25f), new Vector3(0.02f, 0.16f, 0.16f), Green);
        return g;
    }
}
