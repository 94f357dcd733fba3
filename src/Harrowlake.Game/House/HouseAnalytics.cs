namespace Harrowlake.Game.House;

/// <summary>
/// The reports the house makes when something is found: name, seconds since the last find and the
/// scene name of the room it was found in. The analytics subsystem listens.
/// </summary>
public static class HouseAnalytics
{
    public static event Action<string, float, string>? ClueFound;

    public static event Action<string, float, string>? SwagFound;

    internal static void FoundClue(string clueName, float timeToFind, string roomName)
    {
        ClueFound?.Invoke(clueName, timeToFind, roomName);
        Analytics.MarblefoxAnalytics.FoundClue(clueName, timeToFind, roomName);
    }

    internal static void FoundSwag(string swagName, float timeToFind, string roomName)
    {
        SwagFound?.Invoke(swagName, timeToFind, roomName);
        Analytics.MarblefoxAnalytics.FoundSwag(swagName, timeToFind, roomName);
    }

    internal static void Clear()
    {
        ClueFound = null;
        SwagFound = null;
    }
}
