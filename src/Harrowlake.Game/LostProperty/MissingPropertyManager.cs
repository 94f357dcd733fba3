using System.Text.Json;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.LostProperty;

/// <summary>
/// Lost items between cases: a station visit may add one to the pending list (its poster hangs on
/// the board), every map visit places the pending ones at spawn points, and a tap on one finds it.
/// Kept alive across scene loads. The pending list is saved in a file of its own beside the save;
/// the time of the last new item is saved in the player record.
/// </summary>
public sealed partial class MissingPropertyManager : Component
{
    public const int MAX_MISSING_PROPERTYS = 6;
    public const int NR_CLOSED_CASES_UNTIL_MISSING_PROPERTYS = 1;
    public const long TIME_BETWEEN_NEW_MISSING_PROPERTYS = 30;

    public const string MapBuildScene = "MapBuildScene";

    /// <summary>The map's screen canvas that holds the found popup.</summary>
    public const string GuiObjectName = "GUI";

    public static bool applicationIsQuitting;

    private static MissingPropertyManager? instance;
    private static MissingPropertyData? _catalogueForTests;

    /// <summary>The spawn points alive in the current scene.</summary>
    public readonly List<MissingPropertySpawn> missingPropertySpawns = new();

    /// <summary>Looked up on each map load.</summary>
    public MissingPropertyFoundPopup? missingPropertyFoundPopup;

    /// <summary>The pending items, oldest first.</summary>
    public List<MissingPropertySpawnData> missingPropertySpawnDatas = new();

    private MissingPropertyData _missingPropertyData = new();
    private Dictionary<long, MissingPropertyEntry> _missingPropertyIdToEntryMapping = new();
    private bool _listening;

    static MissingPropertyManager()
    {
        EngineRuntime.Resetting += () =>
        {
            instance = null;
            applicationIsQuitting = false;
            Clock = TimeStamp.Now;
        };
    }

    /// <summary>Now, in whole seconds since 1970 (UTC); tests set the clock.</summary>
    public static Func<long> Clock { get; set; } = TimeStamp.Now;

    /// <summary>The manager, created on first use; null only once it was destroyed at shutdown.</summary>
    public static MissingPropertyManager? Instance
    {
        get
        {
            if (IsAliveObject(instance))
            {
                return instance;
            }

            return applicationIsQuitting ? null : Create();
        }
    }

    /// <summary>The manager if it exists, without making one.</summary>
    public static MissingPropertyManager? Current => IsAliveObject(instance) ? instance : null;

    public IReadOnlyList<MissingPropertySpawnData> MissingPropertys => missingPropertySpawnDatas;

    public int NrMissingPropertys => missingPropertySpawnDatas.Count;

    public IReadOnlyList<MissingPropertyEntry> Entrys => _missingPropertyData.missingPropertyEntrys;

    protected override bool WantsUpdate => false;

    public MissingPropertyEntry? GetEntry(long entryId) => _missingPropertyIdToEntryMapping.GetValueOrDefault(entryId);

    public void RegisterWithManager(MissingPropertySpawn runner)
    {
        if (!missingPropertySpawns.Contains(runner))
        {
            missingPropertySpawns.Add(runner);
        }
    }

    public void UnregisterWithManager(MissingPropertySpawn runner) => missingPropertySpawns.Remove(runner);

    /// <summary>Lets a test run against a catalogue of its own; null goes back to the authored one. Takes effect for the next manager.</summary>
    internal static void UseCatalogueForTests(MissingPropertyData? data) => _catalogueForTests = data;

    protected override void OnDestroy()
    {
        applicationIsQuitting = true;
        if (_listening)
        {
            SceneManager.SceneLoaded -= OnSceneLoaded;
            _listening = false;
        }
    }

    private static MissingPropertyManager Create()
    {
        var holder = new SceneObject("MissingPropertyManager");
        SceneObject.KeepAcrossLoads(holder);
        var manager = holder.AddComponent<MissingPropertyManager>();
        instance = manager;
        manager.Load(_catalogueForTests ?? ReadCatalogue());
        manager.missingPropertySpawnDatas = MissingPropertySaveData.Load();
        manager.ForgetUnknownItems();
        SceneManager.SceneLoaded += manager.OnSceneLoaded;
        manager._listening = true;
        return manager;
    }

    private static MissingPropertyData ReadCatalogue()
    {
        Resources.Register(MissingPropertyData.ResourceName, () => CatalogueResources.Read(MissingPropertyData.ResourceName, MissingPropertyJsonContext.Default.MissingPropertyData));
        try
        {
            return Resources.Load<MissingPropertyData>(MissingPropertyData.ResourceName) ?? new MissingPropertyData();
        }
        catch (JsonException e)
        {
            Log.Warning("MissingPropertyData could not be read: " + e.Message);
            return new MissingPropertyData();
        }
    }

    private void Load(MissingPropertyData data)
    {
        _missingPropertyData = data;
        _missingPropertyIdToEntryMapping = EntryIndex.ById(
            data.missingPropertyEntrys,
            e => e.id,
            e => $"MissingPropertyData holds the id {e.id} twice ({e.entryName}); the second entry is ignored.");
        if (data.missingPropertyEntrys.Count == 0)
        {
            Log.Warning("MissingPropertyData holds no lost items; no lost property will be added.");
        }
    }

    /// <summary>
    /// A saved item the catalogue no longer holds could never be shown or found, and would keep a
    /// poster place for ever. With an empty catalogue (a broken install) nothing is thrown away.
    /// </summary>
    private void ForgetUnknownItems()
    {
        if (_missingPropertyIdToEntryMapping.Count == 0)
        {
            return;
        }

        var removed = missingPropertySpawnDatas.RemoveAll(r => r is null || GetEntry(r.missingPropertyEntryId) is null);
        if (removed > 0)
        {
            Log.Warning(removed + " saved lost item(s) are not in MissingPropertyData; they are dropped.");
            SavePending();
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        switch (scene.Name)
        {
            case GameController.MapScene or MapBuildScene:
                missingPropertyFoundPopup = SceneObject.Find(GuiObjectName)?.GetComponentInChildren<MissingPropertyFoundPopup>(includeInactive: true);
                SpawnMissingPropertysOnMap();
                break;
            case GameController.PoliceStationScene:
                PoliceSceneLogic();
                break;
        }
    }

    /// <summary>Writes the pending list; called whenever it changes.</summary>
    private void SavePending() => MissingPropertySaveData.Save(missingPropertySpawnDatas);

    private static void Print(string s) => Log.Info(s);
}
