namespace Harrowlake.Game.Map;

/// <summary>
/// Wall and roof colours of the town's houses, by map index; each house takes a pair so a child
/// can say "the pink house", and the house inside is furnished in the same colours.
/// </summary>
public static class MapHouseColours
{
    public static readonly (string Wall, string Roof)[] All =
    [
        ("#FF7BA5", "#A8467A"), // pink
        ("#FFD23F", "#D9735B"), // yellow
        ("#6FB7F0", "#2F6FD6"), // blue
        ("#7FD98A", "#2E8A4F"), // green
        ("#F6E7C8", "#D9735B"), // cream
        ("#F59A4A", "#8B4A2B"), // orange
        ("#B48CE0", "#5B3F8C"), // purple
        ("#D9735B", "#6E4A3A"), // brick red
        ("#FFFFFF", "#2BB5A8"), // white with a teal roof
        ("#8FE3D3", "#E8514A"), // mint with a red roof
    ];

    /// <summary>The pair of the house at <paramref name="mapIndex"/>.</summary>
    public static (string Wall, string Roof) Of(int mapIndex) => All[((mapIndex % All.Length) + All.Length) % All.Length];
}
