/*
 * Keeps the citizen catalogue in two forms: the authored list, for walking and random draws, and a
 * dictionary for lookup by id. The first access to Instance loads it, and later accesses share
 * that object until a test swaps it.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Cases;

/// <summary>Looks the town's citizens up by id. Loaded from "CharacterData" on first use.</summary>
public sealed class CharacterManager
{
    private static CharacterManager? _instance;

    private readonly CharacterData _data;
    private readonly Dictionary<long, CharacterEntry> _characterEntryIdMap;

    internal CharacterManager(CharacterData? data)
    {
        if (data is null)
        {
            Log.Error("CharacterData could not be loaded; there are no citizens.");
        }

        // A missing catalogue becomes an empty one, so lookups and random draws give null instead
        // of failing here.
        _data = data ?? new CharacterData();
        // Repeats are dropped from the map alone: with the ids 7, 8, 8 CharacterEntryCount is 2,
        // while AllCharacters still lists three entries.
        _characterEntryIdMap = EntryIndex.ById(_data.characterEntrys, e => e.id, e => $"CharacterData holds the id {e.id} twice ({e.characterName}); the second entry is ignored.");
    }

    public static CharacterManager Instance => _instance ??= Load();

    public int CharacterEntryCount => _characterEntryIdMap.Count;

    /// <summary>
    /// Hands out the catalogue's own list, so reordering it would show up for every later caller.
    /// </summary>
    public List<CharacterEntry> AllCharacters => _data.characterEntrys;

    public CharacterEntry? GetCharacterEntry(long characterEntryId) => _characterEntryIdMap.GetValueOrDefault(characterEntryId);

    public CharacterEntry? GetRandomCharacter() =>
        _data.characterEntrys.Count == 0 ? null : _data.characterEntrys[Rng.Range(0, _data.characterEntrys.Count)];

    /// <summary>Lets a test run against a catalogue of its own; null goes back to the authored one.</summary>
    internal static void UseForTests(CharacterManager? manager) => _instance = manager;

    private static CharacterManager Load()
    {
        CatalogueResources.Register();
        return new CharacterManager(Resources.Load<CharacterData>(CatalogueResources.CharacterData));
    }
}
