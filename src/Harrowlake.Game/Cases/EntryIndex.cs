using Harrowlake.Engine.Logging;

namespace Harrowlake.Game.Cases;

/// <summary>Builds the id lookup of a catalogue.</summary>
internal static class EntryIndex
{
    /// <summary>Entries by id; a repeated id keeps the first entry and logs the error made for the repeat.</summary>
    public static Dictionary<long, T> ById<T>(IEnumerable<T> entries, Func<T, long> id, Func<T, string> repeatedIdError)
    {
        var byId = new Dictionary<long, T>();
        foreach (var entry in entries)
        {
            if (!byId.TryAdd(id(entry), entry))
            {
                Log.Error(repeatedIdError(entry));
            }
        }

        return byId;
    }
}
