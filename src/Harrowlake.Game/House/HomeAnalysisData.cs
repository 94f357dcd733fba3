/*
 * Collects spawn point counts room by room and turns them into string tables with a header row,
 * item names in the first column and a bold total column. Rooms are added first, in the order
 * their columns should appear; the table methods then read that shared list afresh on each call.
 * The name given at construction decides whether the columns are the difficulties of the first
 * room or the rooms of a house.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>Spawn point counts of a whole house (or of one room), printable as tables for the room designers.</summary>
public sealed class HomeAnalysisData
{
    private const string Total = "<b>TOTAL</b>";

    public string name;
    public bool isSingleRoomAnalysis;
    public List<RoomAnalysisData> roomAnalysisResults = new();

    public HomeAnalysisData(string? name)
    {
        this.name = name ?? "";
        // Tests the parameter, so null and an empty string both select the single-room layout.
        isSingleRoomAnalysis = string.IsNullOrEmpty(name);
    }

    public void AddRoomAnalysisData(RoomAnalysisData data) => roomAnalysisResults.Add(data);

    public Dictionary<string, int> SumSpawnPointsPerItem()
    {
        Log.Info("Nrof room analysis results: " + roomAnalysisResults.Count);
        var sums = new Dictionary<string, int>();
        foreach (var room in roomAnalysisResults)
        {
            foreach (var (item, count) in room.itemToNrofSpawnPoints)
            {
                // An item not yet summed reads as 0, so counts of 2 and 3 in two rooms add up to
                // 5.
                sums[item] = sums.GetValueOrDefault(item) + count;
            }
        }

        return sums;
    }

    public string GetAnalysisHeader() => isSingleRoomAnalysis && roomAnalysisResults.Count > 0 ? roomAnalysisResults[0].roomName : name;

    public string[,] GetAnalaysisResultTable() => isSingleRoomAnalysis ? GetRoomAnalysisResultTable(0) : GetHomeAnalysisResultTable();

    public string[,] GetRoomAnalysisResultTable(int roomIndex)
    {
        var room = roomAnalysisResults[roomIndex];
        var difficulties = Enum.GetValues<Mission.Difficulty>();
        var items = room.itemToNrofSpawnPoints.Keys.ToList();
        // The extra row holds the headers and the two extra columns hold item names and totals: 3
        // items and 4 difficulties give a 4 by 6 table.
        var table = new string[items.Count + 1, difficulties.Length + 2];
        table[0, 0] = "";
        for (var d = 0; d < difficulties.Length; d++)
        {
            table[0, d + 1] = Bold(difficulties[d].ToString());
        }

        table[0, difficulties.Length + 1] = Total;
        for (var row = 0; row < items.Count; row++)
        {
            var item = items[row];
            table[row + 1, 0] = item;
            for (var d = 0; d < difficulties.Length; d++)
            {
                // The list is read by position, so entry d has to belong to the d-th value of
                // Enum.GetValues. A list that is too short gives null, which becomes a dash.
                var perDifficulty = d < room.itemToNrofSpawnPointsWithDifficulty.Count ? room.itemToNrofSpawnPointsWithDifficulty[d] : null;
                table[row + 1, d + 1] = Cell(perDifficulty, item);
            }

            table[row + 1, difficulties.Length + 1] = Cell(room.itemToNrofSpawnPoints, item);
        }

        return table;
    }

    public string[,] GetHomeAnalysisResultTable()
    {
        var sums = SumSpawnPointsPerItem();
        var items = sums.Keys.ToList();
        var rooms = roomAnalysisResults.Count;
        var table = new string[items.Count + 1, rooms + 2];
        table[0, 0] = "";
        for (var r = 0; r < rooms; r++)
        {
            table[0, r + 1] = Bold(roomAnalysisResults[r].roomName);
        }

        table[0, rooms + 1] = Total;
        for (var row = 0; row < items.Count; row++)
        {
            var item = items[row];
            table[row + 1, 0] = item;
            for (var r = 0; r < rooms; r++)
            {
                // Rows come from the summed keys, so an item missing from this room still has a
                // row and gets a dash here.
                table[row + 1, r + 1] = Cell(roomAnalysisResults[r].itemToNrofSpawnPoints, item);
            }

            table[row + 1, rooms + 1] = sums[item].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return table;
    }

    private static string Bold(string text) => "<b>" + text + "</b>";

    private static string Cell(Dictionary<string, int>? counts, string item)
    {
        // A dash means the item has no entry at all, while "0" means it was counted and none were
        // found.
        if (counts is null || !counts.TryGetValue(item, out var count))
        {
            return "-";
        }

        return Math.Max(0, count).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
