using Harrowlake.Engine.Logging;

namespace Harrowlake.Game.Store;

/// <summary>Store entries by id, kept in the order they came; a repeated id keeps the first entry.</summary>
internal sealed class StoreEntryIndex
{
    private readonly Dictionary<long, StoreEntry> _byId = new();
    private readonly List<StoreEntry> _inOrder = new();

    public int Count => _byId.Count;

    public IReadOnlyList<StoreEntry> InOrder => _inOrder;

    public StoreEntry? Get(long id) => _byId.GetValueOrDefault(id);

    /// <summary>Adds every entry; a repeated id is ignored and logged as an error with the given text.</summary>
    public void AddAll(IEnumerable<StoreEntry> entries, Func<long, string> repeatedIdError)
    {
        foreach (var entry in entries)
        {
            if (_byId.TryAdd(entry.id, entry))
            {
                _inOrder.Add(entry);
            }
            else
            {
                Log.Error(repeatedIdError(entry.id));
            }
        }
    }

    public void Clear()
    {
        _byId.Clear();
        _inOrder.Clear();
    }
}
