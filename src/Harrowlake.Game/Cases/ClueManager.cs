/*
 * Serves the clue catalogue to case generation, which settles on a property value and asks here
 * for the clue that carries it. Ids are found through a dictionary, property values by searching
 * the authored list. Instance loads on first access and is then shared until RebuildDatabase or a
 * test replaces it.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Cases;

/// <summary>Looks clue kinds up by id or by property value. Loaded from "ClueData" on first use.</summary>
public sealed class ClueManager
{
    private static ClueManager? _instance;

    private readonly ClueData _data;
    private readonly Dictionary<long, ClueEntry> _clueEntryIdMap;

    internal ClueManager(ClueData? data)
    {
        if (data is null)
        {
            Log.Error("ClueData could not be loaded; there are no clues.");
        }

        _data = data ?? new ClueData();
        _clueEntryIdMap = EntryIndex.ById(_data.clueEntrys, e => e.id, e => $"ClueData holds the id {e.id} twice ({e.clueName}); the second entry is ignored.");
    }

    public static ClueManager Instance => _instance ??= Load();

    public int ClueEntryCount => _clueEntryIdMap.Count;

    public List<ClueEntry> AllStoreEntrys => _data.clueEntrys;

    public ClueEntry? GetClueEntry(long clueEntryId) => _clueEntryIdMap.GetValueOrDefault(clueEntryId);

    /// <summary>
    /// The first entry in authored order with this value wins, and null means none has it. The
    /// entry's type is not looked at: the value alone decides, as in the three overloads below.
    /// </summary>
    public ClueEntry? GetClueEntry(Prop.HairColor hairColor) => _data.clueEntrys.Find(e => e.hairColor == hairColor);

    public ClueEntry? GetClueEntry(Prop.ShoePrint shoePrint) => _data.clueEntrys.Find(e => e.shoePrint == shoePrint);

    public ClueEntry? GetClueEntry(Prop.Interests interest) => _data.clueEntrys.Find(e => e.interest == interest);

    public ClueEntry? GetClueEntry(Prop.Special special) => _data.clueEntrys.Find(e => e.special == special);

    public void RebuildDatabase()
    {
        // Empties this object's map and then makes a new shared instance, so a reference held from
        // before finds nothing by id; fetch Instance again afterwards.
        _clueEntryIdMap.Clear();
        _instance = Load();
    }

    /// <summary>Lets a test run against a catalogue of its own; null goes back to the authored one.</summary>
    internal static void UseForTests(ClueManager? manager) => _instance = manager;

    private static ClueManager Load()
    {
        CatalogueResources.Register();
        return new ClueManager(Resources.Load<ClueData>(CatalogueResources.ClueData));
    }
}
