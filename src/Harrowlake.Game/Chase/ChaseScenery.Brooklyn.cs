/*
 * Fills one block of the chase road with a city street. Brooklyn lays the road and pavement first,
 * then builds four houses side by side, a warehouse behind them and the props on the pavement, and
 * ends with the near side. Variety comes from the block's index and from Pick, so neighbouring
 * houses differ without any state kept here.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.Chase.ChaseKit;

namespace Harrowlake.Game.Chase;

public static partial class ChaseScenery
{
    private static readonly Color[] BrooklynWalls =
    [
        Brick, Color.FromHex("#A0523D"), DarkBrick, Color.FromHex("#C98B55"), Color.FromHex("#B5654A"), Color.FromHex("#D98F6B"),
    ];

    private static readonly Color[] StoopStones = [Color.FromHex("#9C7A66"), Color.FromHex("#B79C86")];

    /// <summary>Brick row houses with stoops, fire escapes and water tanks, trees along the kerb, warehouses behind.</summary>
    private static void Brooklyn(Block b)
    {
        const float front = 5.3f;
        const float floor = 1.15f;
        var look = new StreetLook(front, Pavement, Pavement, Shade(Pavement, 0.85f));
        Street(b, look);
        const float width = 2.5f;
        for (var k = 0; k < 4; k++)
        {
            var z0 = k * width;
            // Heights alternate between 3 and 4 floors along the row, and adding the index swaps
            // the pattern on the next block.
            var floors = 3 + ((b.Index + k) % 2);
            var wall = b.Pick(BrooklynWalls, k * 2);
            // The 0.04 taken off the width leaves a thin gap that sets the houses apart.
            var house = ChaseBuildings.House(b.Root, "Row House", front, z0, width - 0.04f, floors, 7f, wall, Cream, 2, floor);
            var doorZ = width * 0.75f;
            ChaseBuildings.Stoop(house, doorZ, 0.5f, b.Pick(StoopStones, k));
            if ((b.Index + k) % 3 == 0)
            {
                ChaseBuildings.FireEscape(house, 0.15f, width * 0.55f, floors, floor);
            }

            // This holds only when the sum is odd, so the tank always lands on a four-floor house,
            // at 4 × 1.15 = 4.6.
            if ((b.Index + k) % 4 == 1)
            {
                ChaseBuildings.WaterTower(house, width / 2f, floors * floor, 4f);
            }
        }

        // Warehouses across the back keep the sky off the end of the street.
        ChaseKit.Box(b.Root, "Warehouse", new Vector3(front + 11f, 3.5f, 5f), new Vector3(4f, 7f, 10f + SeamOverlap), Shade(b.Pick(BrooklynWalls, 3), 0.9f));

        var walk = PavementX(look) - 0.3f;
        b.Common(ChaseProps.Tree(b.Root, new Vector3(walk, PavementTop, 2.5f), 1f));
        b.Common(ChaseProps.Tree(b.Root, new Vector3(walk, PavementTop, 8.4f), 0.85f, Color.FromHex("#6BBF59")));
        b.Common(ChaseProps.Bike(b.Root, new Vector3(walk + 0.3f, PavementTop, 3.2f), b.Pick([Red, PoliceBlue, Green, Yellow])));
        b.Common(ChaseProps.Bin(b.Root, new Vector3(walk + 0.5f, PavementTop, 0.6f)));
        b.Common(ChaseProps.Dog(b.Root, new Vector3(walk + 0.2f, PavementTop, 9.5f), b.Pick([Wood, Cream, Outline])));
        b.Common(ChaseProps.StreetLamp(b.Root, new Vector3(walk + 0.3f, PavementTop, 4f), Outline));
        // Placed at z = 6, the van fits between the lamp at 4 and the tree at 8.4.
        b.Rare(ChaseProps.IceCreamVan(b.Root, new Vector3(walk - 0.15f, PavementTop, 6f)));
        NearSide(b, Pavement);
    }
}
