/*
 * Loads the citizen records once, on construction, and filters them against a profile; a path that
 * yields no record is left out.
 */
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Cases;

/// <summary>The authored citizen records, and which of them could be the thief a profile describes.</summary>
public sealed class CharacterRegister
{
    private readonly List<CharacterInfo> _records = new();

    public CharacterRegister()
    {
        CatalogueResources.Register();
        foreach (var path in CatalogueResources.CitizenRecordPaths())
        {
            if (Resources.Load<CharacterInfo>(path) is { } record)
            {
                _records.Add(record);
            }
        }
    }

    public IReadOnlyList<CharacterInfo> Records => _records;

    public List<CharacterInfo> GetPotentialMatches(CharacterInfo? profile)
    {
        // IsPotentialMatch lets an unknown property agree with anything, so a blank profile would
        // match every record; it gets an empty list instead.
        if (profile is null || !profile.ContainsInfo())
        {
            return [];
        }

        return _records.Where(profile.IsPotentialMatch).ToList();
    }
}
