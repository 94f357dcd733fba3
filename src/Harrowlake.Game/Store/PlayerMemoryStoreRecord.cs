/*
 * Passes the store's reads and writes straight on to the static PlayerMemory and holds no state of
 * its own, so separate instances work on the same player.
 */
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Store;

/// <summary>The store's view of the saved player record.</summary>
public sealed class PlayerMemoryStoreRecord : IStoreRecord
{
    public int Tickets
    {
        // The ticket balance is kept as PlayerMemory.Badge, so spending tickets lowers that value.
        get => PlayerMemory.Badge;
        set => PlayerMemory.Badge = value;
    }

    public Appearance Appearance => PlayerMemory.Appearance;

    public string PlayerName
    {
        // A missing name reads as empty, which spares callers a null check.
        get => PlayerMemory.PlayerName ?? string.Empty;
        set => PlayerMemory.PlayerName = value;
    }

    public bool HasCreatedDetective
    {
        get => PlayerMemory.HasCreatedDetective;
        set => PlayerMemory.HasCreatedDetective = value;
    }

    public bool Owns(long storeEntryId) => PlayerMemory.Inventory.PlayerOwnsItem(storeEntryId);

    public void SetOwned(long storeEntryId) => PlayerMemory.Inventory.SetItemAsOwned(storeEntryId);

    public void Save() => PlayerMemory.SavePlayerData();
}
