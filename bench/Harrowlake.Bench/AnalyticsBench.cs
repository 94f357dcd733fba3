using BenchmarkDotNet.Attributes;
using Harrowlake.Game.Analytics;

namespace Harrowlake.Bench;

/// <summary>
/// What a report costs the game's thread (making its line), and what opening the parents' view
/// costs over a full record (half a megabyte after a trim, a whole one just before).
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBench
{
    private string[] _fullRecord = [];

    [GlobalSetup]
    public void Setup()
    {
        var lines = new List<string>();
        long bytes = 0;
        for (var i = 0; bytes < AnalyticsRecord.Bound; i++)
        {
            var line = i % 3 == 0
                ? AnalyticsBase.Line(1_800_000_000 + (i * 20), MarblefoxAnalytics.PlayTimeEvent, new Dictionary<string, object> { ["Seconds"] = 60f })
                : AnalyticsBase.Line(1_800_000_000 + (i * 20), MarblefoxAnalytics.FoundClueEvent, new Dictionary<string, object> { ["Clue"] = "Hair Blond", ["Room"] = "Kitchen", ["TimeToFind"] = i % 40 });
            lines.Add(line);
            bytes += line.Length + 1;
        }

        _fullRecord = [.. lines];
    }

    [Benchmark]
    public int OneReportLine() => AnalyticsBase.Line(1_800_000_000, MarblefoxAnalytics.FoundClueEvent, new Dictionary<string, object>
    {
        ["Clue"] = "Hair Blond",
        ["Room"] = "Kitchen",
        ["TimeToFind"] = 12.5f,
    }).Length;

    [Benchmark]
    public int ParentsFiguresOfAFullRecord() =>
        ParentsFigures.Gather(AnalyticsEntry.ParseAll(_fullRecord), 10, 2, DateOnly.FromDateTime(DateTime.Now), ParentsFigures.LocalDay).CluesFound;
}
