namespace Harrowlake.Game.Store;

/// <summary>One catalogue line: an item under its fixed id, with rarity, price in tickets and release status.</summary>
public sealed class StoreEntry
{
    public enum RarityType
    {
        Free = 0,
        Common = 1,
        Uncommon = 2,
        Rare = 3,
        Epic = 4,
        Legendary = 5,
    }

    public enum ItemStoreStatus
    {
        UnderDevelopment = 0,
        Production = 1,
        Discontinued = 2,
    }

    public long id;
    public StoreItem? item;
    public RarityType rarity;
    public int price;
    public ItemStoreStatus status;
}
