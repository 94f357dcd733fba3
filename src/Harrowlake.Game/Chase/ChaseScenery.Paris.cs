/*
 * Builds one Paris block: the street, then a row of three-storey houses along z, then props on the
 * pavement. Roof, balconies and awning are attached to the house, not to the block's root, so
 * their positions are local to it. The block's index and the house's place in the row decide
 * colours, layout and awnings.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using static Harrowlake.Game.Chase.ChaseKit;

namespace Harrowlake.Game.Chase;

public static partial class ChaseScenery
{
    /// <summary>
    /// Rows must sum to 10, the block's length, as z simply adds up the widths.
    /// </summary>
    private static readonly float[][] ParisWidths = [[5f, 5f], [3.4f, 3.3f, 3.3f], [4f, 6f], [6f, 4f]];

    private static readonly Color[] ParisWalls = [Cream, Color.FromHex("#EFDDBA"), Color.FromHex("#F3E2C7"), Color.FromHex("#E8D2A6")];

    private static readonly Color[] AwningColours = [Red, Green, PoliceBlue, Pink];

    private static readonly Color LampGreen = Color.FromHex("#2E6B4F");

    /// <summary>Cream stone fronts with balconies and slate roofs, café awnings and tables, green lamps.</summary>
    private static void Paris(Block b)
    {
        const float front = 5.1f;
        const float floor = 1.2f;
        var look = new StreetLook(front, Color.FromHex("#D8CDB5"), Pavement, Shade(Pavement, 0.85f));
        Street(b, look);
        var z = 0f;
        var k = 0;
        foreach (var width in b.Pick(ParisWidths))
        {
            // The cast rounds down, so a 5-wide house gets 4 windows and a 3.4-wide one gets 2.
            // The minimum of 2 takes over below a width of 2.4.
            var windows = Math.Max(2, (int)(width / 1.2f));
            var house = ChaseBuildings.House(b.Root, "Stone House", front, z, width - 0.04f, 3, 6f, b.Pick(ParisWalls, k), White, windows, floor);
            // The 3 repeats the storey count given to House above; change both together, or the
            // roof no longer meets the walls.
            ChaseBuildings.MansardRoof(house, width - 0.04f, 6f, 3 * floor, ChaseBuildings.Slate);
            for (var w = 0; w < windows; w++)
            {
                // One balcony sits at the middle of each equal share of the front: width 5 with 4
                // windows gives 0.625, 1.875, 3.125 and 4.375.
                ChaseBuildings.Balcony(house, (2 * floor) + 0.3f, (w + 0.5f) * width / windows, 0.8f);
            }

            // Awnings go to every other house. In block 1 only the middle house of three has one,
            // as 1 + 1 is even.
            if ((b.Index + k) % 2 == 0)
            {
                var stripe = b.Pick(AwningColours, k);
                ChaseProps.Awning(house, 0f, 0.2f, width - 0.44f, 1.15f, stripe, White);
            }

            z += width;
            k++;
        }

        var walk = PavementX(look);
        b.Common(ChaseProps.StreetLamp(b.Root, new Vector3(walk - 0.4f, PavementTop, 0.8f), LampGreen));
        b.Common(ChaseProps.CafeTable(b.Root, new Vector3(walk + 0.4f, PavementTop, 3f), White));
        b.Common(ChaseProps.CafeTable(b.Root, new Vector3(walk + 0.4f, PavementTop, 5f), b.Pick(AwningColours)));
        b.Common(ChaseProps.FlowerBox(b.Root, new Vector3(front - 0.3f, PavementTop, 8.3f), Red, Pink));
        b.Common(ChaseProps.Bike(b.Root, new Vector3(walk - 0.2f, PavementTop, 7f), b.Pick([PoliceBlue, Red, Yellow], 1)));
        b.Rare(b.Index % 2 == 0
            ? ChaseProps.Easel(b.Root, new Vector3(walk, PavementTop, 6.4f))
            : ChaseProps.BalloonSeller(b.Root, new Vector3(walk, PavementTop, 6.4f)));
        NearSide(b, Pavement);
    }
}
