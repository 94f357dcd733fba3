using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>The parts of the player's save record that the store and the name entry read and write.</summary>
public interface IStoreRecord
{
    /// <summary>The spendable ticket count (the saved badge count).</summary>
    int Tickets { get; set; }

    /// <summary>The detective's live appearance; changed in place.</summary>
    Appearance Appearance { get; }

    string PlayerName { get; set; }

    bool HasCreatedDetective { get; set; }

    bool Owns(long storeEntryId);

    /// <summary>Records the item as owned, once.</summary>
    void SetOwned(long storeEntryId);

    void Save();
}
