/*
 * Keeps language choices in a dictionary with case-sensitive keys, so nothing is written to disk;
 * a key never written reads as null.
 */
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Tests.Localization;

internal sealed class MemoryChoiceStore : ILanguageChoiceStore
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    public string? Read(string key) => Values.GetValueOrDefault(key);

    public void Write(string key, string languageName) => Values[key] = languageName;
}
