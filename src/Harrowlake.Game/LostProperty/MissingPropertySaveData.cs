using Harrowlake.Engine.Logging;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.LostProperty;

/// <summary>
/// The pending lost items, kept in a file of their own beside the player's save (and its backup) so
/// the posters on the board survive quitting. Written and read the way the player record is: the
/// main file, else its backup; no main file means nothing is pending.
/// </summary>
public sealed class MissingPropertySaveData
{
    public const string dataSaveFile = "MissingPropertys";
    public const string backupSaveFile = "MissingPropertys_Backup";

    public List<MissingPropertySpawnData> missingPropertySpawnDatas = [];

    public static List<MissingPropertySpawnData> Load()
    {
        if (!VorevuIO.FileExists(dataSaveFile, string.Empty))
        {
            return [];
        }

        var data = VorevuIO.LoadObject<MissingPropertySaveData>(dataSaveFile, string.Empty)
            ?? VorevuIO.LoadObject<MissingPropertySaveData>(backupSaveFile, string.Empty);
        if (data is null)
        {
            Log.Warning("The lost property file and its backup could not be read; no lost items are pending.");
        }

        return data?.missingPropertySpawnDatas ?? [];
    }

    /// <summary>Writes the main file, then the backup; a failed main write leaves the last good backup alone.</summary>
    public static bool Save(IEnumerable<MissingPropertySpawnData> pending)
    {
        var data = new MissingPropertySaveData { missingPropertySpawnDatas = [.. pending] };
        if (!VorevuIO.SaveObject(data, dataSaveFile, string.Empty))
        {
            Log.Error("Failed to save the lost property! Out of disc space? " + VorevuIO.LastSaveFailure);
            return false;
        }

        VorevuIO.SaveObject(data, backupSaveFile, string.Empty);
        return true;
    }
}
