/*
 * Fills one block of the chase road with countryside. Country lays the road, fence and hills, then
 * uses the block's index to choose one large feature, the animals and one rare sight before
 * finishing the near side. The feature repeats every four blocks and the rare sight every three,
 * so a pairing returns after twelve; block 6, for instance, has crop rows and a windmill.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.Chase.ChaseKit;

namespace Harrowlake.Game.Chase;

public static partial class ChaseScenery
{
    private static readonly Color Crop = Color.FromHex("#E9CF6A");

    private static readonly Color[] HillGreens = [Color.FromHex("#8ACD76"), Color.FromHex("#6DBB62"), Color.FromHex("#9AD383")];

    /// <summary>A country road: fences, fields, barns and farmhouses, animals, hay, and green hills behind.</summary>
    private static void Country(Block b)
    {
        const float verge = 3.6f;
        var look = new StreetLook(verge, DarkGrass, Grass, Grass);
        Street(b, look);
        ChaseProps.Fence(b.Root, verge + 0.1f, 0f, BlockLength, White);

        // Rolling hills across the back hide where the land ends.
        for (var h = 0; h < 2; h++)
        {
            // The centres lie below ground, so only the upper part shows as a hill. The index
            // shifts both by 0, 1.5 or 3 along the road to vary the skyline.
            ChaseKit.Ball(b.Root, "Hill", new Vector3(18f + (h * 3f), -1f, (h * 5f) + ((b.Index % 3) * 1.5f)), new Vector3(14f, 9f + (h * 2f), 9f), b.Pick(HillGreens, h));
        }

        ChaseKit.Slab(b.Root, "Far Hills", new Vector3(22f, -0.3f, -SeamOverlap / 2f), new Vector3(26f, 4.2f, BlockLength + (SeamOverlap / 2f)), HillGreens[1]);

        switch (b.Index % 4)
        {
            case 0:
                ChaseBuildings.Barn(b.Root, 7f, 3f);
                break;
            case 1:
                var house = ChaseBuildings.House(b.Root, "Farmhouse", 7.5f, 2.5f, 3.5f, 2, 4f, White, PoliceBlue, 2);
                // The 3.5 and 4 repeat values given to House above, so change them together.
                ChaseBuildings.GableRoof(house, 3.5f, 4f, 2.3f, Red);
                break;
            case 2:
                for (var r = 0; r < 5; r++)
                {
                    // Rows 0.7 wide stand 1.4 apart, leaving equal gaps between them.
                    ChaseKit.Box(b.Root, "Crop Row", new Vector3(5.5f + (r * 1.4f), 0.2f, 5f), new Vector3(0.7f, 0.3f, 9.6f), r % 2 == 0 ? Crop : Green);
                }

                break;
            default:
                ChaseKit.Drum(b.Root, "Pond", new Vector3(8f, 0.06f, 5f), new Vector3(4f, 0.06f, 3f), Water);
                break;
        }

        b.Common(ChaseProps.Tree(b.Root, new Vector3(5.2f, 0f, 1f), 1.2f));
        b.Common(ChaseProps.Tree(b.Root, new Vector3(11f, 0f, 8.5f), 1.4f, Color.FromHex("#6BBF59")));
        b.Common(b.Index % 2 == 0 ? ChaseProps.Cow(b.Root, new Vector3(5.5f, 0f, 6.5f)) : ChaseProps.Sheep(b.Root, new Vector3(5.2f, 0f, 6.5f)));
        b.Common(ChaseProps.Sheep(b.Root, new Vector3(6.2f, 0f, 8.2f)));
        b.Common(ChaseProps.HayBale(b.Root, new Vector3(9.5f, 0f, 1.5f)));
        // Just the chosen arm runs, so the other two sights are not built.
        var rare = (b.Index % 3) switch
        {
            0 => ChaseProps.Windmill(b.Root, new Vector3(12f, 0f, 6f)),
            1 => ChaseProps.HotAirBalloon(b.Root, new Vector3(16f, 2.8f, 5f), Pink, Yellow),
            _ => ChaseProps.Tractor(b.Root, new Vector3(5.6f, 0f, 3.5f)),
        };
        b.Rare(rare);
        NearSide(b, Grass);
    }
}
