/*
 * Lets store code run against a player record without a save file, counting the saves and keeping
 * the state of the latest one.
 */
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

/// <summary>A player record kept in memory; each save takes a copy so a test sees what was written.</summary>
internal sealed class MemoryStoreRecord : IStoreRecord
{
    public int Tickets { get; set; }

    public Appearance Appearance { get; set; } = new();

    public string PlayerName { get; set; } = string.Empty;

    public bool HasCreatedDetective { get; set; }

    public List<long> Owned { get; } = new();

    public int Saves { get; private set; }

    /// <summary>
    /// Null until the first Save. The name and the created flag are not part of it.
    /// </summary>
    public (int Tickets, Appearance Appearance, long[] Owned)? LastSaved { get; private set; }

    public bool Owns(long storeEntryId) => Owned.Contains(storeEntryId);

    /// <summary>
    /// Adding an id twice keeps one entry, so tests can compare Owned as an exact list.
    /// </summary>
    public void SetOwned(long storeEntryId)
    {
        if (!Owned.Contains(storeEntryId))
        {
            Owned.Add(storeEntryId);
        }
    }

    public void Save()
    {
        Saves++;
        LastSaved = (Tickets, new Appearance(Appearance), Owned.ToArray());
    }
}
