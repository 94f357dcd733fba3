/*
 * Checks the play record on disk, from the calls that report events to the parser that reads the
 * lines back. Most tests open a run or a bare host, cause some reports and read the result through
 * Record or AnalyticsRecord.ReadLines; one gives hand-made lines directly to the parser. Reports
 * reach the file later than the call that makes them, while one-shot marks are stored at once, so
 * it matters where frames are stepped and where a host is closed.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Storage;
using Harrowlake.Game.Analytics;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;
using Harrowlake.Game.Tests.EndToEnd;
using Harrowlake.Game.Tests.House;
using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Tests.Analytics;

/// <summary>The play record on disk: what a report writes, its bound, one-shot marks, and a folder that refuses writes.</summary>
public sealed class PlayRecordTests
{
    /// <summary>
    /// Reads the file afresh on each call, so the result holds what was recorded up to then. Lines
    /// that cannot be parsed are left out.
    /// </summary>
    private static List<AnalyticsEntry> Record() => [.. AnalyticsEntry.ParseAll(AnalyticsRecord.ReadLines())];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clue_tapped_in_the_crime_scene_is_reported_with_its_room_and_time_but_never_in_the_room_test(bool roomTest)
    {
        using var run = new HouseRun();
        // Set before the crime scene is entered, so that the answer already holds for every tap
        // below.
        EvidenceTools.IsRunningRoomTest = () => roomTest;
        var mission = run.Mission;
        run.Controller.GoToState(GameState.CrimeScene);
        // Home.Instance is used without a null check further down, so the house has to be ready
        // first.
        Assert.True(run.Host.StepUntil(Home.HomeIsReady, 400));
        run.WaitUntilHouseIsOpen();
        var house = Home.Instance!;

        // The list is made before the first tap, because found items can disappear while the loop
        // runs.
        foreach (var item in EngineObject.FindObjectsOfType<Item>().Where(i => i.clueEntry is not null).ToList())
        {
            // Rooms lie side by side along x, one RoomSpacing apart, so the rounded quotient is
            // the room number: an item 2.3 spacings along is in room 2.
            house.MoveToRoom((int)MathF.Round(item.Transform.Position.X / Home.RoomSpacing));
            // The tap point is worked out from where the item appears on screen, so the camera has
            // to come to rest before it is taken.
            run.WaitForCamera();
            run.Host.Step(30);
            // A tap may miss, so there are up to three tries. The loop ends early once item no
            // longer tests as true, as it does when the find removes it.
            for (var attempt = 0; attempt < 3 && item; attempt++)
            {
                run.Host.Tap(HouseRun.ScreenPointOf(item.SceneObject));
                run.Host.StepSeconds(2f);
            }
        }

        var clues = Record().Where(e => e.Event == MarblefoxAnalytics.FoundClueEvent).ToList();
        // The same taps were made in the room test, so an empty list shows that the finds were
        // held back and not that nothing was tapped.
        if (roomTest)
        {
            Assert.Empty(clues);
            return;
        }

        // Both sides are sorted, because items are tapped in the order the search returns them and
        // not in the mission's order.
        Assert.Equal(mission.clues.Select(c => c.clueName).Order(), clues.Select(c => c.Text("Clue")).Order());
        Assert.All(clues, c =>
        {
            Assert.False(string.IsNullOrEmpty(c.Text("Room")));
            // A missing number fails here too, since comparing null with zero gives false.
            Assert.True(c.Number("TimeToFind") > 0f, "a find takes time");
        });
    }

    [Fact]
    public void A_whole_case_reports_its_finds_its_badge_and_its_close_with_the_case_number_before_it_advances()
    {
        using var run = new AutoplayRun(seed: 11);
        var player = run.Play(AutoplayOptions.Quick(1));
        Assert.True(player.Succeeded, player.Failure + "\n" + run.Report());

        var names = Record().Select(e => e.Event).ToList();
        Assert.Equal(1, names.Count(n => n == MarblefoxAnalytics.FoundSwagEvent));
        // The count belongs to the case that seed 11 produces; another seed may bring a different
        // number of clues.
        Assert.Equal(2, names.Count(n => n == MarblefoxAnalytics.FoundClueEvent));
        Assert.Equal(1, Record().Single(e => e.Event == MarblefoxAnalytics.EarnedBadgeEvent).Number("BadgeLevel"));
        // IndexOf gives -1 for a name that is absent, which would pass as being earlier. The
        // Single calls on either side make sure that both events are there.
        Assert.True(names.IndexOf(MarblefoxAnalytics.CaseCompletedEvent) < names.IndexOf(MarblefoxAnalytics.EarnedBadgeEvent), "the close is reported before its reward");
        // The save moves on to case 2 when the case closes, so a 1 here means the number was
        // reported before that step.
        Assert.Equal(1, Record().Single(e => e.Event == MarblefoxAnalytics.CaseCompletedEvent).Number("CaseNumber"));
        Assert.True(names.IndexOf(MarblefoxAnalytics.FoundSwagEvent) < names.IndexOf(MarblefoxAnalytics.CaseCompletedEvent));
        Assert.Single(names, n => n == MarblefoxAnalytics.StartedPlayingEvent);
        Assert.Equal(2, Record().Single(e => e.Event == MarblefoxAnalytics.FoundAllCluesEvent).Number("NrofClues"));

        // Each line is one JSON object with the time in whole seconds, close to now.
        Assert.All(Record(), e => Assert.InRange(e.Time, AnalyticsBase.UnixTimeStampNow() - 600, AnalyticsBase.UnixTimeStampNow()));
    }

    [Fact]
    public void A_one_shot_report_is_made_once_per_installation_and_its_mark_is_on_disk_before_the_report()
    {
        // A folder of its own, so no mark from elsewhere can be present. Both hosts below share
        // it, which makes the second one a restart of the same installation.
        var folder = Path.Combine(Path.GetTempPath(), "harrowlake-oneshot-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessHost(new HostOptions { DataDirectory = folder, LogToConsole = false, LogToFile = false }))
            {
                Assert.True(AnalyticsBase.OneShotEvent("FirstThing", null));

                // No frame has run: the mark was written at once, the report is not yet on disk.
                Assert.Contains("AN_FirstThing", File.ReadAllText(Path.Combine(folder, KeyValueStore.FileName)));
                // The mark set by the first call is found, so this one returns false and reports
                // nothing.
                Assert.False(AnalyticsBase.OneShotEvent("FirstThing", null));
                AnalyticsBase.OneShotPressedButtonEvent("FirstButton", "Play");
                AnalyticsBase.OneShotPressedButtonEvent("FirstButton", "Play");
            }

            // A later run (the game started again) never repeats either.
            using (new HeadlessHost(new HostOptions { DataDirectory = folder, LogToConsole = false, LogToFile = false }))
            {
                Assert.False(AnalyticsBase.OneShotEvent("FirstThing", null));
                AnalyticsBase.OneShotPressedButtonEvent("FirstButton", "Play");
                var record = Record();
                // No frame was stepped in the first block, yet its reports are found here: closing
                // a run must not lose what is still waiting to be written.
                Assert.Single(record, e => e.Event == "FirstThing");
                Assert.Equal("Play", Assert.Single(record, e => e.Event == "FirstButton").Text("pressedButton"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_record_stays_under_its_bound_after_100000_reports_and_keeps_the_newest()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 100_000; i++)
        {
            MarblefoxAnalytics.FoundClue("Clue " + i, i * 0.5f, "Kitchen");
            // Stepping every 500 reports lets them be written in batches while the loop runs. The
            // last step inside it comes at 99,500, so the step after the loop is needed for the
            // final 499.
            if (i % 500 == 0)
            {
                host.Step();
            }
        }

        host.Step();
        var lines = AnalyticsRecord.ReadLines();
        Assert.InRange(new FileInfo(AnalyticsRecord.PathInDataFolder).Length, 1, AnalyticsRecord.Bound);
        Assert.Equal("Clue 99999", AnalyticsEntry.Parse(lines[^1])!.Text("Clue"));

        // Only whole reports are dropped, oldest first, and what is left runs on without a gap.
        var kept = lines.Select(l => int.Parse(AnalyticsEntry.Parse(l)!.Text("Clue")![5..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(kept[0], kept.Count), kept);
        // A record that threw away nearly everything would also stay under its bound, so a fair
        // amount must be left.
        Assert.True(kept.Count > 1000, $"{kept.Count} kept");
    }

    [Fact]
    public void Lines_a_crash_cut_off_or_someone_edited_are_skipped_when_read()
    {
        // Two of the five lines are readable. The cut-off line, the plain text and the object
        // without a time are skipped, while a NaN costs the last line only that one value. Its
        // quote and line break have to be escaped, or the report would not fit on one line and
        // read back the same.
        string[] lines =
        [
            AnalyticsBase.Line(5_000_000_000, "CaseCompleted", new Dictionary<string, object> { ["CaseNumber"] = 4 }),
            "{\"time\":12,\"event\":\"Found",
            "not json",
            "{\"event\":\"NoTime\"}",
            AnalyticsBase.Line(7, "FoundClue", new Dictionary<string, object> { ["TimeToFind"] = float.NaN, ["Clue"] = "a\"b\n" }),
        ];

        var read = AnalyticsEntry.ParseAll(lines).ToList();
        Assert.Equal(["CaseCompleted", "FoundClue"], read.Select(e => e.Event));

        // Times past 2038 are kept whole; a time that is not a number reads as missing.
        Assert.Equal(5_000_000_000, read[0].Time);
        Assert.Null(read[1].Number("TimeToFind"));
        Assert.Equal("a\"b\n", read[1].Text("Clue"));
    }

    [Fact]
    public void A_record_that_cannot_be_written_loses_its_reports_but_the_case_is_played_and_saved()
    {
        using var run = new AutoplayRun(seed: 11);

        // Where the record should be stands a folder, so every write fails (even for a superuser).
        Directory.CreateDirectory(AnalyticsRecord.PathInDataFolder);
        // The counter is static and may already hold losses from earlier tests, so only the
        // difference counts.
        var lostBefore = AnalyticsRecord.LostReports;
        var player = run.Play(AutoplayOptions.Quick(1));

        Assert.True(player.Succeeded, player.Failure + "\n" + run.Report());
        Assert.Equal("2", run.Saved().Element("caseNumber")!.Value);
        Assert.True(AnalyticsRecord.LostReports > lostBefore + 3);
        // Several reports are lost, but the message is logged once for the run and does not show
        // up among its errors.
        Assert.Single(run.Host.Captured.Entries, e => e.Message.StartsWith("The play record could not be written", StringComparison.Ordinal));
        Assert.Empty(run.Errors);
    }
}
