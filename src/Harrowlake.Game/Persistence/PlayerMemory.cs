using Harrowlake.Engine.Hosting;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Persistence;

/// <summary>
/// The player's record for the whole run: loaded (or created and saved) on first use. The
/// properties change the record in memory only; <see cref="SavePlayerData"/> writes it.
/// </summary>
public sealed class PlayerMemory
{
    private static PlayerMemory? _instance;

    static PlayerMemory()
    {
        // A new run may use another data folder: read the record again from there.
        EngineRuntime.Resetting += () => _instance = null;
    }

    private PlayerMemory()
    {
    }

    public PlayerMemoryData playerData = null!;

    public bool isInitialized;

    /// <summary>The avatar mapper of the detective now in the scene; set by that character, never saved.</summary>
    public Avatar.AvatarMapper? avatarMapper;

    public static PlayerMemory Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new PlayerMemory();
                _instance.Initialize();
            }

            return _instance;
        }
    }

    public static string? PlayerName
    {
        get => Instance.playerData.playerName;
        set => Instance.playerData.playerName = value;
    }

    public static int XP
    {
        get => Instance.playerData.xp;
        set => Instance.playerData.xp = value;
    }

    public static int Badge
    {
        get => Instance.playerData.badge;
        set => Instance.playerData.badge = value;
    }

    public static int CaseNumber
    {
        get => Instance.playerData.caseNumber;
        set => Instance.playerData.caseNumber = value;
    }

    public static long LastNewMissingPropertyTime
    {
        get => Instance.playerData.lastNewMissingPropertyTime;
        set => Instance.playerData.lastNewMissingPropertyTime = value;
    }

    public static bool HasCreatedDetective
    {
        get => Instance.playerData.hasCreatedDetective;
        set => Instance.playerData.hasCreatedDetective = value;
    }

    public static bool HasAcceptedFirstMission
    {
        get => Instance.playerData.hasAcceptedFirstMission;
        set => Instance.playerData.hasAcceptedFirstMission = value;
    }

    public static bool HasWatchedTutorial
    {
        get => Instance.playerData.hasWatchedTutorial;
        set => Instance.playerData.hasWatchedTutorial = value;
    }

    /// <summary>The live record; callers change it in place.</summary>
    public static Appearance Appearance => Instance.playerData.appearance!;

    /// <summary>The live record; callers change it in place.</summary>
    public static PlayerInventory Inventory => Instance.playerData.inventory!;

    /// <summary>Writes the record unless it has no name (a record that was never set up).</summary>
    public static void SavePlayerData()
    {
        var data = Instance.playerData;
        if (data.playerName is not null)
        {
            data.Save();
        }
    }

    public static void ClearUserData()
    {
        Instance.playerData = PlayerMemoryData.CreateDefaultPlayerMemoryData();
        SavePlayerData();
    }

    private void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        if (PlayerMemoryData.SaveDataExists())
        {
            playerData = PlayerMemoryData.LoadAndRepair();
            return;
        }

        // No main file: a new detective, written at once.
        playerData = PlayerMemoryData.CreateDefaultPlayerMemoryData();
        playerData.Save();
    }
}
