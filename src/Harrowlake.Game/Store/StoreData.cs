namespace Harrowlake.Game.Store;

/// <summary>The global store catalogue, in catalogue order.</summary>
public sealed class StoreData
{
    public List<StoreEntry> storeItemEntrys = [];
}
