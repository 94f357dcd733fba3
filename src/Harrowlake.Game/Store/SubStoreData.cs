namespace Harrowlake.Game.Store;

/// <summary>What one store scene offers, in catalogue order.</summary>
public sealed class SubStoreData
{
    public List<StoreEntry> storeItemEntrys = [];
}
