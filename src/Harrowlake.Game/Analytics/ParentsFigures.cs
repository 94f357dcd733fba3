namespace Harrowlake.Game.Analytics;

/// <summary>What the parents' view shows, gathered from the play record and the save.</summary>
public sealed record ParentsFigures
{
    /// <summary>Days in the play-time chart, ending today.</summary>
    public const int ChartDays = 14;

    public int CasesClosed { get; init; }

    public int CluesFound { get; init; }

    /// <summary>Median seconds it took to find a clue; null before the first clue.</summary>
    public float? MedianSecondsPerClue { get; init; }

    public int ChasesWon { get; init; }

    public int ChasesLost { get; init; }

    public int LostPropertyFound { get; init; }

    public int Badges { get; init; }

    /// <summary>Minutes played on each of the last <see cref="ChartDays"/> local days, oldest first; the last is today.</summary>
    public IReadOnlyList<(DateOnly Day, float Minutes)> PlayDays { get; init; } = [];

    /// <param name="toLocalDay">Turns a report's Unix time into the player's own calendar day.</param>
    public static ParentsFigures Gather(IEnumerable<AnalyticsEntry> entries, int casesClosed, int badges, DateOnly today, Func<long, DateOnly> toLocalDay)
    {
        var clueTimes = new List<float>();
        int clues = 0, won = 0, lost = 0, lostProperty = 0;
        var minutes = new float[ChartDays];
        var firstDay = today.AddDays(-(ChartDays - 1));
        foreach (var e in entries)
        {
            switch (e.Event)
            {
                case MarblefoxAnalytics.FoundClueEvent:
                    clues++;
                    if (e.Number("TimeToFind") is { } t and >= 0f)
                    {
                        clueTimes.Add(t);
                    }

                    break;
                case MarblefoxAnalytics.CompletedCarChaseEvent when e.Flag("CaughtThief"):
                    won++;
                    break;
                case MarblefoxAnalytics.CompletedCarChaseEvent:
                    lost++;
                    break;
                case MarblefoxAnalytics.FoundLostPropertyEvent:
                    lostProperty++;
                    break;
                case MarblefoxAnalytics.PlayTimeEvent when e.Number("Seconds") is { } s and > 0f:
                    var day = toLocalDay(e.Time).DayNumber - firstDay.DayNumber;
                    if (day is >= 0 and < ChartDays)
                    {
                        minutes[day] += s / 60f;
                    }

                    break;
            }
        }

        return new ParentsFigures
        {
            CasesClosed = casesClosed,
            CluesFound = clues,
            MedianSecondsPerClue = Median(clueTimes),
            ChasesWon = won,
            ChasesLost = lost,
            LostPropertyFound = lostProperty,
            Badges = badges,
            PlayDays = [.. minutes.Select((m, i) => (firstDay.AddDays(i), m))],
        };
    }

    /// <summary>The figures of this computer's record and save, with days in the local time zone.</summary>
    public static ParentsFigures OfThisPlayer()
    {
        var entries = AnalyticsEntry.ParseAll(AnalyticsRecord.ReadLines());
        var caseNumber = Persistence.PlayerMemory.CaseNumber;
        return Gather(entries, Math.Max(0, caseNumber - 1), Persistence.PlayerMemory.Badge, DateOnly.FromDateTime(DateTime.Now), LocalDay);
    }

    public static DateOnly LocalDay(long unixSeconds) => DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds).LocalDateTime);

    private static float? Median(List<float> values)
    {
        if (values.Count == 0)
        {
            return null;
        }

        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2f;
    }
}
