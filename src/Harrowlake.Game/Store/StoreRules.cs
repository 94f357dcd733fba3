using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>Which entries the player may wear, and what buying one does to the record.</summary>
public static class StoreRules
{
    /// <summary>
    /// Free items, items already bought and items the tickets reach. A bought item stays unlocked
    /// after its tickets are spent, so it is never locked or sold a second time.
    /// </summary>
    public static bool IsUnlocked(StoreEntry entry, IStoreRecord record) =>
        entry.rarity == StoreEntry.RarityType.Free || record.Owns(entry.id) || record.Tickets >= entry.price;

    public static StoreItemState StateOf(StoreEntry entry, IStoreRecord record)
    {
        if (record.Appearance.IsEquipped(entry))
        {
            return StoreItemState.Equipped;
        }

        return IsUnlocked(entry, record) ? StoreItemState.Unlocked : StoreItemState.Locked;
    }

    /// <summary>
    /// Spends the price, owns the item and saves. False (and nothing changed) when the tickets do
    /// not reach the price or the item is owned already.
    /// </summary>
    public static bool Buy(StoreEntry entry, IStoreRecord record)
    {
        if (record.Owns(entry.id) || record.Tickets < entry.price)
        {
            return false;
        }

        record.Tickets = Math.Max(0, record.Tickets - entry.price);
        record.SetOwned(entry.id);
        record.Save();
        return true;
    }

    /// <summary>The skin is the body itself: it can be swapped for another but never taken off.</summary>
    public static bool CanTakeOff(AvatarItemType type) => type != AvatarItemType.Skin;
}
