/*
 * Turns the record's JSON lines back into typed reports for ParentsFigures to count. ParseAll
 * feeds each line to Parse and drops those that give null, so a torn last line costs only itself.
 * Flag, Number and Text then check a parameter's JSON kind before reading it, without converting
 * between kinds.
 */
using System.Text.Json;

namespace Harrowlake.Game.Analytics;

/// <summary>One report read back from the play record.</summary>
public sealed record AnalyticsEntry(long Time, string Event, IReadOnlyDictionary<string, JsonElement> Parameters)
{
    /// <summary>The report on one line of the record; null for a line that is not one (cut off by a crash, edited).</summary>
    public static AnalyticsEntry? Parse(string line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("time", out var time) || !time.TryGetInt64(out var seconds)
                || !root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String)
            {
                return null;
            }

            var parameters = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            // Parameters are optional: without an object here the report still counts, with an
            // empty dictionary.
            if (root.TryGetProperty("parameters", out var list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in list.EnumerateObject())
                {
                    // Clone detaches the value from doc, whose disposal on return would otherwise
                    // make later reads throw.
                    parameters[p.Name] = p.Value.Clone();
                }
            }

            return new AnalyticsEntry(seconds, name.GetString()!, parameters);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Lazy: lines are parsed only as the caller enumerates, and again on each new enumeration.
    /// </summary>
    public static IEnumerable<AnalyticsEntry> ParseAll(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            if (Parse(line) is { } entry)
            {
                yield return entry;
            }
        }
    }

    /// <summary>
    /// A missing key reads as false, so a chase without "CaughtThief" counts as lost.
    /// </summary>
    public bool Flag(string key) => Parameters.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.True;

    /// <summary>
    /// AnalyticsBase.Line writes NaN as JSON null, which comes back as null here, not 0.
    /// </summary>
    public float? Number(string key) => Parameters.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) ? (float)d : null;

    public string? Text(string key) => Parameters.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
