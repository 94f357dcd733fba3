/*
 * Builds one Stockholm block, which is either a street of gabled houses or a harbour. Stockholm
 * chooses by the block's index and hands the whole block to Harbour when it is a harbour's turn.
 * Both paths lay their own Street, add houses and props, and end with NearSide. What is listed
 * through Common or Rare is left to the decorations manager; the rest is a fixed part of the
 * block.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.Chase.ChaseKit;

namespace Harrowlake.Game.Chase;

public static partial class ChaseScenery
{
    private static readonly Color[] StockholmWalls =
    [
        Yellow, Color.FromHex("#F59A4A"), Red, Cream, Color.FromHex("#FF9F80"), Color.FromHex("#E8C15A"), Color.FromHex("#C8584A"),
    ];

    private static readonly Color TileRoof = Color.FromHex("#B8503C");

    private static readonly Color Quay = Color.FromHex("#B9B2A4");

    /// <summary>Narrow coloured houses with stepped gables; every fifth block opens onto the harbour with its boats.</summary>
    private static void Stockholm(Block b)
    {
        // With ten blocks this picks indexes 2 and 7. The return matters: Harbour has already laid
        // a street, and going on would build a second one over it.
        if (b.Index % 5 == 2)
        {
            Harbour(b);
            return;
        }

        const float front = 4.7f;
        var look = new StreetLook(front, Color.FromHex("#CFC6B4"), Pavement, Shade(Pavement, 0.85f));
        Street(b, look);
        // Both layouts sum to 10, the block's length.
        float[] widths = b.Index % 2 == 0 ? [2.4f, 2.6f, 2.4f, 2.6f] : [3.2f, 3.4f, 3.4f];
        var z = 0f;
        for (var k = 0; k < widths.Length; k++)
        {
            var width = widths[k] - 0.04f;
            var wall = b.Pick(StockholmWalls, k * 2);
            // Gives 3 or 2 storeys by turns, so houses next to each other in a block differ in
            // height.
            var floors = 3 - ((b.Index + k) % 2);
            var house = ChaseBuildings.House(b.Root, "Gabled House", front, z, width, floors, 5f, wall, White, 2);
            // The gable starts at the top of the walls, 1.15 a storey: 3.45 for three storeys, 2.3
            // for two. The trimmed width is used so that it matches the house.
            ChaseBuildings.SteppedGable(house, width, 5f, floors * 1.15f, wall, TileRoof);
            z += widths[k];
        }

        // The old town's roofs behind, pale with distance, and now and then a green church spire.
        for (var k = 0; k < 4; k++)
        {
            // Four houses of 2.5 fill the block's 10 units. Salt k + 3 starts this row at another
            // colour than the front row.
            var far = ChaseBuildings.House(b.Root, "Old Town House", front + 11f, k * 2.5f, 2.5f, 3, 4f, Shade(b.Pick(StockholmWalls, k + 3), 1.1f), White, 2);
            ChaseBuildings.GableRoof(far, 2.5f, 4f, 3.45f, Shade(TileRoof, 1.15f));
        }

        // True for indexes 0, 3, 6 and 9, none of them a harbour. The church is not listed as a
        // decoration, so it belongs to the block for good.
        if (b.Index % 3 == 0)
        {
            // The box is placed by its centre, so 3.5 with a height of 7 stands on the ground and
            // rises above the row's 3.45 walls.
            ChaseKit.Box(b.Root, "Church Tower", new Vector3(front + 14f, 3.5f, 6f), new Vector3(1.6f, 7f, 1.6f), Cream);
            ChaseKit.Drum(b.Root, "Church Spire", new Vector3(front + 14f, 8f, 6f), new Vector3(1.2f, 2f, 1.2f), Color.FromHex("#4E8F6F"));
        }

        var walk = PavementX(look);
        b.Common(ChaseProps.Bike(b.Root, new Vector3(walk, PavementTop, 2f), b.Pick([Red, Yellow, PoliceBlue])));
        // The salt of 1 and the different list keep the two bikes from matching: block 0 has Red
        // and Pink, block 1 Yellow and Red.
        b.Common(ChaseProps.Bike(b.Root, new Vector3(walk, PavementTop, 3f), b.Pick([Green, Pink, Red], 1)));
        b.Common(ChaseProps.FlowerBox(b.Root, new Vector3(front - 0.3f, PavementTop, 5.6f), Yellow, Pink));
        b.Common(ChaseProps.StreetLamp(b.Root, new Vector3(walk, PavementTop, 8f), Outline));
        b.Common(ChaseProps.Bench(b.Root, new Vector3(walk + 0.2f, PavementTop, 0.9f), Wood));
        b.Rare(ChaseProps.WoodenHorse(b.Root, new Vector3(walk + 0.2f, PavementTop, 6.4f)));
        NearSide(b, Pavement);
    }

    /// <summary>A stone quay along the road, the water with boats, and a row of houses across the bay.</summary>
    private static void Harbour(Block b)
    {
        const float quayEdge = 4.3f;
        // The quay's edge takes the place of the house fronts: Street ends the pavement there and
        // paints the ground beyond it as water.
        var look = new StreetLook(quayEdge, Quay, Pavement, Water);
        Street(b, look);
        // Runs from z -0.01 to 10.01, like Street's ground pieces, so neighbouring blocks overlap
        // by SeamOverlap.
        ChaseKit.Slab(b.Root, "Quay Wall", new Vector3(quayEdge, -0.6f, -SeamOverlap / 2f), new Vector3(quayEdge + 0.2f, PavementTop, BlockLength + (SeamOverlap / 2f)), Shade(Quay, 0.8f));
        ChaseKit.Slab(b.Root, "Bay", new Vector3(quayEdge, -0.35f, -SeamOverlap / 2f), new Vector3(FarEdgeX, -0.25f, BlockLength + (SeamOverlap / 2f)), Water);
        for (var k = 0; k < 5; k++)
        {
            var wall = b.Pick(StockholmWalls, k);
            // Five houses, 2 apart, fill the 10 units; 1.96 leaves a thin gap between them.
            var house = ChaseBuildings.House(b.Root, "House Across The Bay", 16f, k * 2f, 1.96f, 2, 3f, wall, White, 1);
            ChaseBuildings.GableRoof(house, 1.96f, 3f, 2.3f, TileRoof);
        }

        // Not listed as a decoration, unlike the second boat, so it stays whatever the manager
        // does.
        ChaseProps.Boat(b.Root, new Vector3(7.5f, -0.25f, 2.5f), Red, Yellow);
        b.Common(ChaseProps.Boat(b.Root, new Vector3(10.5f, -0.25f, 7.2f), PoliceBlue, White));
        b.Common(ChaseProps.Bench(b.Root, new Vector3(quayEdge - 0.5f, PavementTop, 5f), Wood));
        b.Common(ChaseProps.StreetLamp(b.Root, new Vector3(quayEdge - 0.3f, PavementTop, 1f), Outline));
        b.Rare(ChaseProps.HotAirBalloon(b.Root, new Vector3(13f, 2.6f, 4f), PoliceBlue, Yellow));
        NearSide(b, Pavement);
    }
}
