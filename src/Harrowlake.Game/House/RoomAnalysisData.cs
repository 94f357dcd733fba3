using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>How many spawn points of one room can take each clue or valuable, overall and per difficulty.</summary>
public sealed class RoomAnalysisData
{
    public string roomName = "";
    public Dictionary<string, int> itemToNrofSpawnPoints = new();

    /// <summary>One map per difficulty, in the order Easy, Medium, Hard.</summary>
    public List<Dictionary<string, int>> itemToNrofSpawnPointsWithDifficulty = new();

    public static RoomAnalysisData Create(string roomName)
    {
        var data = new RoomAnalysisData { roomName = roomName };
        foreach (var _ in Enum.GetValues<Mission.Difficulty>())
        {
            data.itemToNrofSpawnPointsWithDifficulty.Add(new Dictionary<string, int>());
        }

        return data;
    }
}
