using System.Numerics;

namespace Harrowlake.Game.Map;

/// <summary>
/// The town's layout: a grid of streets with a crossing every <see cref="BlockSize"/> units, blocks
/// between them, and which block holds what. Houses stand two to a block, one facing the street
/// south of it and one facing the street north of it; the register counts them block by block from
/// the south-west, south house first.
/// </summary>
internal static class MapTownPlan
{
    public const float BlockSize = 8f;
    public const int Columns = 7;
    public const int Rows = 4;
    public const float RoadWidth = 1.7f;

    /// <summary>How far from the block's centre a house stands, across and along its street.</summary>
    public const float HouseOffsetX = 1.9f;
    public const float HouseOffsetZ = 1.9f;

    public enum BlockUse
    {
        Houses,
        PoliceStation,
        LineUpRoom,
        Park,
        Pond,
    }

    public static float MinX => -Columns * BlockSize / 2f;

    public static float MinZ => -Rows * BlockSize / 2f;

    public static float MaxX => -MinX;

    public static float MaxZ => -MinZ;

    public static BlockUse UseOf(int column, int row) => (column, row) switch
    {
        (3, 1) => BlockUse.PoliceStation,
        (5, 2) => BlockUse.LineUpRoom,
        (1, 2) => BlockUse.Park,
        (4, 3) => BlockUse.Park,
        (6, 0) => BlockUse.Pond,
        _ => BlockUse.Houses,
    };

    public static Vector3 BlockCentre(int column, int row) =>
        new(MinX + ((column + 0.5f) * BlockSize), 0f, MinZ + ((row + 0.5f) * BlockSize));

    /// <summary>Street crossings: x index 0..Columns, z index 0..Rows.</summary>
    public static Vector3 Crossing(int i, int j) => new(MinX + (i * BlockSize), 0f, MinZ + (j * BlockSize));

    /// <summary>The node halfway along the east-west street at z index <paramref name="j"/>, in block column <paramref name="column"/>.</summary>
    public static Vector3 MidStreet(int column, int j) => new(MinX + ((column + 0.5f) * BlockSize), 0f, MinZ + (j * BlockSize));
}
