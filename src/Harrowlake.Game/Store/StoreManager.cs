/*
 * Keeps one game-wide catalogue that finds entries by store id and casts their items to the wanted
 * kind. Instance loads it on first use through Load, and the constructor fills the index from the
 * loaded data. StoreIcon falls back to it when the scene's own catalogue is absent or does not
 * know an id.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Store;

/// <summary>Turns store ids into entries and items anywhere in the game. Loaded from "StoreData" on first use.</summary>
public sealed class StoreManager
{
    private static StoreManager? _instance;

    private readonly StoreEntryIndex _entries = new();

    internal StoreManager(StoreData? data)
    {
        if (data is null)
        {
            Log.Error("StoreData could not be loaded; the store catalogue is empty.");
            return;
        }

        _entries.AddAll(data.storeItemEntrys, id => $"StoreData holds the id {id} twice; the second entry is ignored.");
    }

    public static StoreManager Instance => _instance ??= Load();

    public int StoreEntryCount => _entries.Count;

    public StoreEntry[] AllStoreEntrys => _entries.InOrder.ToArray();

    public StoreEntry? GetStoreEntry(long storeEntryId) => _entries.Get(storeEntryId);

    /// <summary>
    /// Null for an unknown id, and also for an entry whose item is of another kind, such as a
    /// taunt.
    /// </summary>
    public AvatarItem? GetAvatarItem(long storeEntryId) => GetStoreEntry(storeEntryId)?.item as AvatarItem;

    public TauntItem? GetTauntItem(long storeEntryId) => GetStoreEntry(storeEntryId)?.item as TauntItem;

    /// <summary>
    /// Empties this instance and puts a new one behind Instance, so a reference kept from before
    /// the call finds nothing; read Instance again.
    /// </summary>
    public void RebuildDatabase()
    {
        _entries.Clear();
        _instance = Load();
    }

    public StoreEntry? GetAvatarItemMasterStoreEntry_EditorOnly(StoreItem item)
    {
        if (item is not AvatarItem avatarItem)
        {
            Log.Error("Attempting to lookup non-AvatarItem (" + item.name + ") with AvatarItem-only method!");
            return null;
        }

        // Compares type and name instead of the reference, so a separately loaded copy of an item
        // still finds its entry.
        return _entries.InOrder.FirstOrDefault(e =>
            e.item is AvatarItem other && other.type == avatarItem.type && other.name == avatarItem.name);
    }

    /// <summary>Lets a test run against a catalogue of its own; null goes back to the authored one.</summary>
    internal static void UseForTests(StoreManager? manager) => _instance = manager;

    private static StoreManager Load()
    {
        CatalogueResources.Register();
        return new StoreManager(Resources.Load<StoreData>(CatalogueResources.StoreData));
    }
}
