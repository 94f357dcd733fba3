using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Cases;

/// <summary>
/// Looks valuables up by id and hands out random ones without repeats until every valuable was used once
/// in this run. Loaded from "SwagData" on first use.
/// </summary>
public sealed class SwagManager
{
    private static SwagManager? _instance;

    private readonly SwagData _data;
    private readonly Dictionary<long, SwagEntry> _swagEntryIdMap;
    private readonly RandomPool _pool;

    internal SwagManager(SwagData? data)
    {
        if (data is null)
        {
            Log.Error("SwagData could not be loaded; there are no valuables.");
        }

        _data = data ?? new SwagData();
        _swagEntryIdMap = EntryIndex.ById(_data.swagEntrys, e => e.id, e => $"SwagData holds the id {e.id} twice ({e.swagName}); the second entry is ignored.");

        _pool = new RandomPool(_data.swagEntrys.Count);
    }

    public static SwagManager Instance => _instance ??= Load();

    public int SwagEntryCount => _swagEntryIdMap.Count;

    public List<SwagEntry> AllEntrys => _data.swagEntrys;

    public SwagEntry? GetSwagEntry(long swagEntryId) => _swagEntryIdMap.GetValueOrDefault(swagEntryId);

    public SwagEntry? GetRandomSwag()
    {
        if (_pool.IsEmpty())
        {
            _pool.Refill();
        }

        // Still empty: the catalogue has no valuables at all.
        return _pool.IsEmpty() ? null : _data.swagEntrys[_pool.GetRandomNumber()];
    }

    public void RebuildDatabase()
    {
        _swagEntryIdMap.Clear();
        _instance = Load();
    }

    /// <summary>Lets a test run against a catalogue of its own; null goes back to the authored one.</summary>
    internal static void UseForTests(SwagManager? manager) => _instance = manager;

    private static SwagManager Load()
    {
        CatalogueResources.Register();
        return new SwagManager(Resources.Load<SwagData>(CatalogueResources.SwagData));
    }
}
