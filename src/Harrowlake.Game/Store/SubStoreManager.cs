/*
 * Holds the entries one store scene offers and serves them by id to the menus and icons. Awake
 * runs Build, which turns subStoreData into the index and claims the static Instance, so the data
 * must be set before Awake, or Build called again once it is. OnDestroy gives the claim up for the
 * next scene.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>The store scene's own catalogue. The first one in a scene serves; a second stays passive.</summary>
public sealed class SubStoreManager : Component
{
    private static SubStoreManager? _instance;

    private readonly StoreEntryIndex _entries = new();

    public SubStoreData? subStoreData;

    /// <summary>
    /// Hands out a real null whenever == reports one, because the callers' "is null" and "??"
    /// ignore overloaded operators.
    /// </summary>
    public static SubStoreManager? Instance => _instance == null ? null : _instance;

    public int StoreEntryCount => _entries.Count;

    public StoreEntry[] AllStoreEntrys => _entries.InOrder.ToArray();

    protected override bool WantsUpdate => false;

    public StoreEntry? GetStoreEntry(long storeEntryId) => _entries.Get(storeEntryId);

    public AvatarItem? GetAvatarItem(long storeEntryId) => GetStoreEntry(storeEntryId)?.item as AvatarItem;

    public TauntItem? GetTauntItem(long storeEntryId) => GetStoreEntry(storeEntryId)?.item as TauntItem;

    protected override void Awake() => Build();

    /// <summary>Builds the map from <see cref="subStoreData"/> unless another live manager serves.</summary>
    public void Build()
    {
        if (Instance is not null || subStoreData is null)
        {
            return;
        }

        _entries.AddAll(subStoreData.storeItemEntrys, id => $"The store offers the id {id} twice; the second entry is ignored.");
        Log.Info("_storeItemIdToEntryMapping.count: " + _entries.Count);
        // Without the data, a later Build on this object returns early instead of adding the
        // entries again.
        subStoreData = null;
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // A passive second manager must not clear the claim of the serving one.
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
