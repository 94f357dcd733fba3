/*
 * Builds one Manhattan block under the block's root. Street lays the ground first, towers then go
 * up side by side along z, and props are set out on the far pavement and the near side. Variety
 * comes from the block's index, not from chance, so an index gives the same choices each time.
 * Props passed to Common or Rare already exist by then; those calls only list them for the
 * decorations manager that Finish adds.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.Chase.ChaseKit;

namespace Harrowlake.Game.Chase;

public static partial class ChaseScenery
{
    /// <summary>
    /// Each row adds up to 10, the block's length, because the towers are laid end to end from z 0.
    /// Another sum would leave a gap or run into the next block.
    /// </summary>
    private static readonly float[][] ManhattanWidths = [[3.4f, 3.2f, 3.4f], [5f, 5f], [2.8f, 4.2f, 3f], [3.3f, 3.4f, 3.3f], [4.4f, 5.6f]];

    private static readonly Color[] ManhattanWalls =
    [
        Color.FromHex("#8FA3B8"), Brick, Color.FromHex("#E8D2A6"), Color.FromHex("#B7C4D1"), Teal, Cream, Color.FromHex("#C7A5D8"),
    ];

    private static readonly Color[] ShopColours = [Red, Yellow, Pink, Green, Orange, PoliceBlue];

    /// <summary>Tall towers wall to wall, glass bands, shops, yellow cabs and hot dogs.</summary>
    private static void Manhattan(Block b)
    {
        const float front = 4.6f;
        var look = new StreetLook(front, Pavement, Pavement, Shade(Pavement, 0.85f));
        Street(b, look);
        var z = 0f;
        var k = 0;
        foreach (var width in b.Pick(ManhattanWidths))
        {
            // Steps of three through seven colours keep a block's towers different: block 0 takes
            // entries 0, 3 and 6.
            var wall = b.Pick(ManhattanWalls, k * 3);
            var glass = (b.Index + k) % 2 == 0 ? DarkGlass : Glass;
            // Odd towers stand 0.3 further back, and the heights step through 9, 11.5 and 14.
            ChaseBuildings.Tower(b.Root, front + ((k % 2) * 0.3f), z, width - 0.06f, 9f + (((b.Index + k) % 3) * 2.5f), wall, glass, b.Pick(ShopColours, k));
            z += width;
            k++;
        }

        var walk = PavementX(look);
        b.Common(ChaseProps.StreetLamp(b.Root, new Vector3(walk + 0.3f, PavementTop, 1.2f), Outline));
        b.Common(ChaseProps.Hydrant(b.Root, new Vector3(walk, PavementTop, 2.5f)));
        b.Common(ChaseProps.Bin(b.Root, new Vector3(walk + 0.3f, PavementTop, 9.6f)));
        b.Common(b.Index % 2 == 0
            ? ChaseProps.HotDogCart(b.Root, new Vector3(walk, PavementTop, 5.9f))
            : ChaseProps.Tree(b.Root, new Vector3(walk + 0.1f, PavementTop, 5.9f), 0.9f));
        b.Common(ChaseProps.ShopSign(b.Root, new Vector3(front, 2.6f, 4.9f), Yellow, b.Pick(ShopColours, 2)));

        // A cab waiting at the kerb, on the pavement's edge so it stays clear of the lanes.
        b.Common(ChaseProps.ParkedCar(b.Root, "Taxi", new Vector3(walk, PavementTop, 8f), Yellow, taxi: true));
        b.Rare(b.Index % 2 == 0
            ? ChaseProps.MarchingBand(b.Root, new Vector3(walk, PavementTop, 4f))
            : ChaseProps.BalloonSeller(b.Root, new Vector3(walk, PavementTop, 4f)));
        NearSide(b, Pavement);
    }
}
