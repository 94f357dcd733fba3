using Harrowlake.Engine.Hosting;

namespace Harrowlake.Game.Evidence;

/// <summary>The report the case file makes when the row shows every clue; the analytics subsystem listens.</summary>
public static class EvidenceAnalytics
{
    static EvidenceAnalytics()
    {
        EngineRuntime.Resetting += () => AllCluesFound = null;
    }

    /// <summary>Seconds since entering the house, the room's scene name and the case's number of clues.</summary>
    public static event Action<float, string, int>? AllCluesFound;

    internal static void FoundAllClues(float timeToFind, string roomName, int nrofClues)
    {
        AllCluesFound?.Invoke(timeToFind, roomName, nrofClues);
        Analytics.MarblefoxAnalytics.FoundAllClues(timeToFind, roomName);
    }
}
