using Harrowlake.Engine.Logging;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Persistence;

/// <summary>
/// The player's saved progress. Public fields in file order: the save file is this record as the
/// standard XML serializer writes it. A new instance holds zero values (that is what a file with
/// missing elements reads as); <see cref="CreateDefaultPlayerMemoryData"/> makes a new player's record.
/// </summary>
public sealed class PlayerMemoryData
{
    public const string dataSaveFile = "PlayerMemoryData";
    public const string backupSaveFile = "PlayerMemoryData_Backup";

    public string? playerName;
    public int xp;
    public int badge;
    public int caseNumber;
    public long lastNewMissingPropertyTime;
    public Appearance? appearance;
    public PlayerInventory? inventory;
    public bool hasCreatedDetective;
    public bool hasAcceptedFirstMission;
    public bool hasWatchedTutorial;

    public static PlayerMemoryData CreateDefaultPlayerMemoryData() => new()
    {
        playerName = string.Empty,
        caseNumber = 1,
        lastNewMissingPropertyTime = -1,
        appearance = Appearance.CreateDefaultDetective(),
        inventory = PlayerInventory.CreateNewInventory(),
    };

    public static bool SaveDataExists() => VorevuIO.FileExists(dataSaveFile, string.Empty);

    /// <summary>
    /// The main file, else its backup when the main one is unreadable; null when there is no main
    /// file at all (deleting it is how a player starts over, whatever the backup holds).
    /// </summary>
    public static PlayerMemoryData? Load()
    {
        if (!SaveDataExists())
        {
            return null;
        }

        var data = VorevuIO.LoadObject<PlayerMemoryData>(dataSaveFile, string.Empty)
            ?? VorevuIO.LoadObject<PlayerMemoryData>(backupSaveFile, string.Empty);
        data?.FillMissingParts();
        return data;
    }

    /// <summary>Writes the main file, then the backup; a failed main write leaves the last good backup alone.</summary>
    public bool Save()
    {
        if (playerName is not null)
        {
            // A character XML cannot hold would make the file unreadable for good.
            playerName = XmlText.RemoveInvalidCharacters(playerName);
        }

        if (!VorevuIO.SaveObject(this, dataSaveFile, string.Empty))
        {
            Log.Error("Failed to save player data! Out of disc space?");
            return false;
        }

        VorevuIO.SaveObject(this, backupSaveFile, string.Empty);
        return true;
    }

    public static void DeleteSaves()
    {
        var any = false;
        if (VorevuIO.FileExists(dataSaveFile, string.Empty))
        {
            VorevuIO.DeleteFile(dataSaveFile, string.Empty);
            Log.Info("Deleted player data save file");
            any = true;
        }

        if (VorevuIO.FileExists(backupSaveFile, string.Empty))
        {
            VorevuIO.DeleteFile(backupSaveFile, string.Empty);
            Log.Info("Deleted player data backup save file");
            any = true;
        }

        if (!any)
        {
            Log.Info("No player data exists!");
        }
    }

    /// <summary>
    /// An older or hand-edited file may lack the name or a sub-record; callers change those in
    /// place and saving needs a name, so they are filled with a new player's values.
    /// </summary>
    internal void FillMissingParts()
    {
        playerName ??= string.Empty;
        appearance ??= Appearance.CreateDefaultDetective();
        inventory ??= PlayerInventory.CreateNewInventory();
        inventory.ownedItems ??= new List<long>();
    }
}
