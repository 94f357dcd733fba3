using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Analytics;

/// <summary>
/// At the end of each frame: counts the time played (a report every minute of it, and the rest
/// when the run ends), hands the frame's reports to the background writer, and says once per run
/// when reports could not be written.
/// </summary>
internal sealed class AnalyticsRecordSystem : IFrameSystem
{
    /// <summary>Seconds of play that make one play-time report.</summary>
    public const float ReportEvery = 60f;

    // A frame that took longer (the computer slept, a debugger stopped) counts as this long.
    private const float LongestFrame = 1f;

    private float _unreported;
    private int _lostSeen;
    private bool _warned;

    public int Order => 1000;

    public void EndOfFrame()
    {
        _unreported += Math.Clamp(Time.UnscaledDeltaTime, 0f, LongestFrame);
        if (_unreported >= ReportEvery)
        {
            MarblefoxAnalytics.PlayedFor(_unreported);
            _unreported = 0f;
        }

        AnalyticsRecord.HandOver();
        if (!_warned && AnalyticsRecord.LostReports > _lostSeen)
        {
            _warned = true;
            Log.Warning("The play record could not be written; reports are lost (the game goes on): " + AnalyticsRecord.LastProblem);
        }
    }

    /// <summary>The player's data was deleted: the minutes since the last report go with it.</summary>
    public void ForgetUnreported() => _unreported = 0f;

    public void Reset()
    {
        // The run ends (or a new one starts): what was played since the last report counts too.
        if (_unreported >= 1f)
        {
            MarblefoxAnalytics.PlayedFor(_unreported);
        }

        _unreported = 0f;
        AnalyticsRecord.Flush();
        _lostSeen = AnalyticsRecord.LostReports;
        _warned = false;
    }
}
