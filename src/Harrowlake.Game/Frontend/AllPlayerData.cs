using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Storage;
using Harrowlake.Game.Analytics;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.LostProperty;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Everything the game keeps about the player, and deleting it: the save and its backup, the play
/// record, the lost-property file and the case history, the one-shot marks, and what the running
/// game holds in memory. Device settings (volume, language, full screen) stay.
/// </summary>
public static class AllPlayerData
{
    /// <summary>Files beside the save that belong to the player; each may also have a half-written ".tmp" twin.</summary>
    public static readonly IReadOnlyList<string> Files =
    [
        PlayerMemoryData.dataSaveFile,
        PlayerMemoryData.backupSaveFile,
        MissingPropertySaveData.dataSaveFile,
        MissingPropertySaveData.backupSaveFile,
        Evidence.CaseHistory.FileName,
        Evidence.CaseHistory.BackupFileName,
        Evidence.CaseHistory.DamagedFileName,
    ];

    /// <summary>Deletes it all and leaves a new detective; false when a file could not be removed (it is logged).</summary>
    public static bool Delete()
    {
        var complete = AnalyticsRecord.Delete();
        foreach (var name in Files)
        {
            complete &= DeleteFile(name) & DeleteFile(name + ".tmp");
        }

        foreach (var key in KeyValueStore.Keys.Where(k => k.StartsWith(AnalyticsBase.analyticsPrefix, StringComparison.Ordinal)))
        {
            KeyValueStore.DeleteKey(key);
        }

        KeyValueStore.Save();

        // What the running game remembers goes too, so nothing of the old detective is saved again.
        PlayerMemory.ClearUserData();
        MissionFactory.StartOver();
        Evidence.CaseHistory.Forget();
        MissingPropertyManager.Current?.missingPropertySpawnDatas.Clear();
        WantedList.instance.characters.Clear();
        if (GameController.Current is { } controller)
        {
            controller.caughtThiefData = null;
        }

        Log.Info(complete ? "Deleted all player data" : "Deleted the player data that could be deleted");
        return complete;
    }

    private static bool DeleteFile(string name)
    {
        var path = DataFolder.Combine(name);
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not delete " + name + ": " + e.Message);
            return false;
        }
    }
}
