using static Harrowlake.Game.Cases.Prop;

namespace Harrowlake.Game.Cases;

public sealed partial class MissionFactory
{
    public const long ScriptedSwagCase1 = 657630606837940224;
    public const long ScriptedSwagCase2 = 652981652846280704;
    public const long ScriptedSwagCase3 = 657646648020697088;

    /// <summary>Colours too close to the thief's to serve as the decoy: a child could not tell them apart.</summary>
    public readonly Dictionary<HairColor, HairColor[]> hairColorExcludes = new()
    {
        [HairColor.UNKNOWN] = [],
        [HairColor.Blond] = [HairColor.Blond, HairColor.White],
        [HairColor.Red] = [HairColor.Red, HairColor.Pink, HairColor.Brown],
        [HairColor.Brown] = [HairColor.Brown, HairColor.Black, HairColor.Red],
        [HairColor.Black] = [HairColor.Black, HairColor.Brown],
        [HairColor.Grey] = [HairColor.Grey, HairColor.White],
        [HairColor.White] = [HairColor.White, HairColor.Blond, HairColor.Grey],
        [HairColor.Pink] = [HairColor.Pink, HairColor.Red],
        [HairColor.Green] = [HairColor.Green, HairColor.Blue, HairColor.Red],
        [HairColor.Blue] = [HairColor.Blue, HairColor.Green],
    };

    // One row of eight per clue, one column per suspect slot: 1 = the thief's value, 0 = the decoy.
    // Slot 0 is the thief and matches every row; every other slot misses at least one row in use.
    public readonly int[] clueDistribution2 =
    [
        1, 1, 1, 1, 0, 0, 0, 1,
        1, 0, 0, 0, 1, 1, 1, 0,
    ];

    public readonly int[] clueDistribution3 =
    [
        1, 1, 1, 1, 0, 0, 0, 1,
        1, 0, 1, 1, 1, 1, 0, 0,
        1, 0, 0, 0, 1, 1, 1, 1,
    ];

    public readonly int[] clueDistribution4 =
    [
        1, 1, 1, 1, 0, 0, 0, 1,
        1, 0, 1, 1, 1, 1, 0, 0,
        1, 0, 0, 0, 1, 1, 1, 1,
        1, 1, 0, 0, 0, 1, 1, 1,
    ];
}
