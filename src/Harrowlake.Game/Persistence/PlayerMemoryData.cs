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

    /// <summary>Far above any real player, and far below where adding a case or a reward could wrap.</summary>
    public const int MaxCaseNumber = 1_000_000;

    public const int MaxExperience = 100_000_000;

    public const int MaxBadges = 1_000;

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

    /// <summary>Anything at the main file's place counts: a folder there is an unreadable save, not a missing one.</summary>
    public static bool SaveDataExists() => VorevuIO.PathExists(dataSaveFile, string.Empty);

    /// <summary>
    /// The main file, else its backup when the main one is unreadable; null when there is no main
    /// file at all (deleting it is how a player starts over, whatever the backup holds).
    /// </summary>
    public static PlayerMemoryData? Load() => SaveDataExists() ? Read().Record : null;

    /// <summary>
    /// Reads both files at start and mends the one that is broken from the other. When neither can
    /// be read a new player's record is given but not written: the files stay for a grown-up to rescue.
    /// </summary>
    public static PlayerMemoryData LoadAndRepair()
    {
        var (record, repair) = Read();
        if (record is null)
        {
            return CreateDefaultPlayerMemoryData();
        }

        switch (repair)
        {
            case Repair.Main:
                WriteOne(record, dataSaveFile);
                break;
            case Repair.Backup:
                WriteOne(record, backupSaveFile);
                break;
        }

        return record;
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
            Log.Error("Failed to save player data! Out of disc space? " + VorevuIO.LastSaveFailure);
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

    /// <summary>
    /// Values from a file are taken only inside what the game can play with: a hand-edited or
    /// damaged file must not wrap the case number or the experience round to a negative number.
    /// </summary>
    internal void KeepInRange()
    {
        caseNumber = Math.Clamp(caseNumber, 1, MaxCaseNumber);
        xp = Math.Clamp(xp, 0, MaxExperience);
        badge = Math.Clamp(badge, 0, MaxBadges);
        playerName = Store.PlayerNames.Clean(XmlText.RemoveInvalidCharacters(playerName ?? string.Empty));
    }

    /// <summary>A file holding none of the record's parts: a bare root element.</summary>
    private bool IsBare => playerName is null && appearance is null && inventory is null;

    private enum Repair
    {
        None,
        Main,
        Backup,
    }

    private static (PlayerMemoryData? Record, Repair Repair) Read()
    {
        var main = VorevuIO.TryLoadObject<PlayerMemoryData>(dataSaveFile, string.Empty, out var mainProblem);
        var backup = VorevuIO.TryLoadObject<PlayerMemoryData>(backupSaveFile, string.Empty, out var backupProblem);

        if (main is not null && main.IsBare && backup is { IsBare: false } && IsNewer(backupSaveFile, dataSaveFile))
        {
            Log.Warning("main save is empty; using the newer backup");
            return (Ready(backup), Repair.Main);
        }

        if (main is not null)
        {
            if (backup is null)
            {
                if (backupProblem != VorevuIO.NoSuchFile)
                {
                    Log.Warning("backup save unreadable: " + backupProblem + "; writing it again from the main save");
                }

                return (Ready(main), Repair.Backup);
            }

            return (Ready(main), Repair.None);
        }

        if (backup is not null)
        {
            Log.Warning("main save unreadable: " + mainProblem + "; using the backup");
            return (Ready(backup), Repair.Main);
        }

        Log.Error("main save unreadable: " + mainProblem + "; backup unreadable: " + backupProblem + "; playing as a new detective without writing over them");
        return (null, Repair.None);
    }

    private static PlayerMemoryData Ready(PlayerMemoryData record)
    {
        record.FillMissingParts();
        record.KeepInRange();
        return record;
    }

    private static bool IsNewer(string file, string than)
    {
        try
        {
            return File.GetLastWriteTimeUtc(VorevuIO.BuildPath(file, string.Empty)) > File.GetLastWriteTimeUtc(VorevuIO.BuildPath(than, string.Empty));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void WriteOne(PlayerMemoryData record, string file)
    {
        if (!VorevuIO.SaveObject(record, file, string.Empty))
        {
            Log.Warning("could not mend " + file + ": " + VorevuIO.LastSaveFailure);
        }
    }
}
