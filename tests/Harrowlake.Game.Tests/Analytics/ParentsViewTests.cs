/*
 * Checks the parents' view from recorded play to the figures on its tiles, and what deleting all
 * data leaves behind. Two tests drive a full autoplay and one the start screen, reading the tiles
 * through Shown; the fourth feeds hand-made lines straight to ParentsFigures.Gather. Within a run
 * the play record, the key-value store and the player's save are shared state, so reports must be
 * made before the view that shows them is opened.
 */
using System.Globalization;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Analytics;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.LostProperty;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Tests.EndToEnd;
using Harrowlake.Game.Tests.Frontend;
using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Tests.Analytics;

/// <summary>The parents' view: its figures after real play, its chart, and deleting everything.</summary>
public sealed class ParentsViewTests
{
    /// <summary>
    /// Finds the tile's value label by object name. The view has to be open, because a tile that is
    /// not in the scene ends the test with a null reference.
    /// </summary>
    private static string Shown(string tile) => SceneObject.Find(ParentsView.ValueName(tile))!.GetComponent<Label>()!.Text;

    [Fact]
    public void After_two_cases_and_two_chases_the_view_shows_what_the_record_and_the_save_hold()
    {
        using var run = new AutoplayRun(seed: 11);
        var player = run.Play(AutoplayOptions.Quick(2));
        Assert.True(player.Succeeded, player.Failure + "\n" + run.Report());

        // The autoplay won both chases; a lost and a left one are reported as the chase would.
        MarblefoxAnalytics.CompletedCarChase(false, 30f);
        // The won tile stays at 2 and the lost tile reaches 1 below, so a chase that was left
        // counts in neither.
        MarblefoxAnalytics.QuitCarChase(3f);

        // This second autoplay only visits the view: the cases tile still reads 2 afterwards.
        var parent = run.Play(AutoplayOptions.Quick(0) with { VisitParentsView = true }, maxMinutes: 2);
        Assert.True(parent.Succeeded && parent.ParentsViewSeen, parent.Failure + "\n" + run.Report());

        // The autoplay closed it again; open it once more to read it.
        var view = ParentsView.Open();
        // The times are sorted because the tile shows their median. With exactly five of them,
        // which the count below makes sure of, that is clueTimes[2].
        var clueTimes = AnalyticsEntry.ParseAll(AnalyticsRecord.ReadLines())
            .Where(e => e.Event == MarblefoxAnalytics.FoundClueEvent).Select(e => e.Number("TimeToFind")!.Value).Order().ToList();
        Assert.Equal(5, clueTimes.Count);
        Assert.Equal("2", Shown(ParentsView.CasesName));
        Assert.Equal("5", Shown(ParentsView.CluesName));
        Assert.Equal(ParentsView.Duration(clueTimes[2]), Shown(ParentsView.TimePerClueName));
        Assert.Equal("2", Shown(ParentsView.ChasesWonName));
        Assert.Equal("1", Shown(ParentsView.ChasesLostName));
        Assert.Equal(PlayerMemory.Badge.ToString(CultureInfo.InvariantCulture), Shown(ParentsView.BadgesName));
        Assert.Equal(player.LostItemsFound.ToString(CultureInfo.InvariantCulture), Shown(ParentsView.LostPropertyName));

        // Today's bar shows the minutes played in this run.
        var today = view.Figures!.PlayDays[^1];
        // The last entry is the current day by the local clock, not by UTC.
        Assert.Equal(DateOnly.FromDateTime(DateTime.Now), today.Day);
        Assert.True(today.Minutes > 1f, $"{today.Minutes} minutes today");
        // Bars of days without play are switched off rather than removed, so the search has to
        // include inactive children or it would never find bar 0. Bar 13 is today, the last of
        // fourteen.
        SceneObject Bar(int i) => view.SceneObject.GetComponentsInChildren<Image>(includeInactive: true).First(b => b.Name == "Bar " + i).SceneObject;
        Assert.True(Bar(13).ActiveSelf);
        Assert.False(Bar(0).ActiveSelf);
    }

    [Fact]
    public void Play_time_is_added_up_per_local_day_for_the_last_fourteen_days_only()
    {
        var today = new DateOnly(2038, 1, 20);
        // Builds the time in UTC, and the function given to Gather below turns it back into a UTC
        // day, so the result does not depend on the time zone of the machine. A negative daysAgo
        // gives a day in the future.
        long At(int daysAgo, int hour) => new DateTimeOffset(today.AddDays(-daysAgo).ToDateTime(new TimeOnly(hour, 0)), TimeSpan.Zero).ToUnixTimeSeconds();
        string Played(long time, float seconds) => AnalyticsBase.Line(time, MarblefoxAnalytics.PlayTimeEvent, new Dictionary<string, object> { ["Seconds"] = seconds });

        // Today gets 60 + 120 s = 3 minutes, yesterday 30 s = 0.5 and the day thirteen days back
        // 600 s = 10. The play from fourteen days back, the play dated tomorrow and the negative
        // time must add nothing, which the total of 13.5 confirms.
        string[] lines =
        [
            Played(At(0, 9), 60f), Played(At(0, 23), 120f),
            Played(At(1, 0), 30f),
            Played(At(13, 12), 600f),
            Played(At(14, 12), 6000f),
            Played(At(-1, 12), 60f),
            Played(At(2, 12), -60f),
        ];

        var figures = ParentsFigures.Gather(AnalyticsEntry.ParseAll(lines), 0, 0, today, t => DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(t).UtcDateTime));
        Assert.Equal(ParentsFigures.ChartDays, figures.PlayDays.Count);
        // Today is one of the fourteen days, so the first entry lies thirteen days back, not
        // fourteen.
        Assert.Equal(today.AddDays(-13), figures.PlayDays[0].Day);
        Assert.Equal(10f, figures.PlayDays[0].Minutes, 3);
        Assert.Equal(0.5f, figures.PlayDays[12].Minutes, 3);
        Assert.Equal(3f, figures.PlayDays[13].Minutes, 3);
        Assert.Equal(13.5f, figures.PlayDays.Sum(d => d.Minutes), 3);
        // Without any clue among the lines the median is missing, not zero.
        Assert.Null(figures.MedianSecondsPerClue);
    }

    [Fact]
    public void Deleting_all_data_asks_twice_and_then_leaves_a_new_detective_with_nothing_of_the_old_one()
    {
        using var run = new AutoplayRun(seed: 11);
        // Lost property now reads its time from a fixed start plus engine time, so it moves on
        // with the frames that are stepped instead of with the real clock.
        Harrowlake.Game.LostProperty.MissingPropertyManager.Clock = () => 1_800_000_000L + (long)Harrowlake.Engine.Timing.Time.UnscaledTime;
        Assert.True(run.Play(AutoplayOptions.Quick(2)).Succeeded, run.Report());
        var folder = DataFolder.Path;
        // The record and the one-shot mark are shown to exist first; otherwise their absence after
        // the deletion would prove nothing.
        Assert.True(File.Exists(Path.Combine(folder, AnalyticsRecord.FileName)));
        Assert.True(KeyValueStore.HasKey(AnalyticsBase.analyticsPrefix + MarblefoxAnalytics.StartedPlayingEvent));
        // A setting whose key lacks the analytics prefix. It must come through the deletion
        // unchanged.
        KeyValueStore.SetFloat("SFX_LEVEL_PPKEY", 0.4f);

        var view = ParentsView.Open();
        run.Host.Step();
        TapButton(run, ParentsView.DeleteName);
        Assert.True(view.IsAskingToDelete);
        // Answering no takes back the question and deletes nothing, so the save is still there and
        // the next attempt has to ask again.
        TapButton(run, ParentsView.NoName);
        Assert.False(view.IsAskingToDelete);
        Assert.True(File.Exists(Path.Combine(folder, PlayerMemoryData.backupSaveFile)));

        TapButton(run, ParentsView.DeleteName);
        TapButton(run, ParentsView.YesName);
        // Both conditions are needed: the start scene can already be active while the transition
        // to it is still running.
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene?.Name == StartScene.Name && !Harrowlake.Game.Core.GameController.Instance.IsTransitioning, 600));

        Assert.False(File.Exists(Path.Combine(folder, MissingPropertySaveData.dataSaveFile)));
        Assert.DoesNotContain(KeyValueStore.Keys, k => k.StartsWith(AnalyticsBase.analyticsPrefix, StringComparison.Ordinal));
        Assert.Equal(0.4f, KeyValueStore.GetFloat("SFX_LEVEL_PPKEY"), 3);
        // Only a new player's record is written again, in both files.
        Assert.Contains("<caseNumber>1</caseNumber>", File.ReadAllText(Path.Combine(folder, PlayerMemoryData.backupSaveFile)));
        var saved = run.Saved();
        Assert.Equal("1", saved.Element("caseNumber")!.Value);
        Assert.Equal("0", saved.Element("xp")!.Value);
        Assert.Equal("false", saved.Element("hasCreatedDetective")!.Value);
        // The run goes on after the deletion, so play time may be reported anew. An event of
        // another kind would be left over from the old detective.
        Assert.DoesNotContain(AnalyticsEntry.ParseAll(AnalyticsRecord.ReadLines()), e => e.Event != MarblefoxAnalytics.PlayTimeEvent);

        // The game goes on as for a new player: a detective is made and the first case is played again.
        var again = run.Play(AutoplayOptions.Quick(1));
        Assert.True(again.Succeeded, again.Failure + "\n" + run.Report());
        // The new save starts at case 1, and closing that one case advances it to 2.
        Assert.Equal("2", run.Saved().Element("caseNumber")!.Value);
        Assert.NotEmpty(run.Saved().Element("playerName")!.Value);

        // The case file remembers only the new detective's case.
        Assert.Single(Harrowlake.Game.Evidence.CaseHistory.Instance.Cases);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void On_the_start_screen_the_view_opens_only_for_a_grown_up_and_deleting_builds_the_screen_again()
    {
        using var run = new FrontendRun();
        run.StartAtLogo();
        // Scene, state and transition must all have settled before the first tap on the start
        // screen.
        Assert.True(run.Host.StepUntil(() => run.ActiveScene == StartScene.Name && Harrowlake.Game.Core.GameController.Instance is { IsTransitioning: false, CurrentState: Harrowlake.Game.Core.GameState.Start }, 1200));
        PlayerMemory.PlayerName = "Robin";
        // The case number is that of the case still open, so 5 shows as four solved cases on the
        // tile below.
        PlayerMemory.CaseNumber = 5;
        PlayerMemory.SavePlayerData();
        MarblefoxAnalytics.FoundLostProperty("Kite");

        GrownUpsRun.OpenSettings(run);
        GrownUpsRun.Tap(run, ParentsView.LinkName + " Button");
        // An age of seven closes the popup without opening the view; the same link then opens it
        // for an age of forty.
        GrownUpsRun.AnswerGate(run, GrownUpsRun.YearAged(7));
        Assert.True(run.Host.StepUntil(() => GrownUpsRun.Popup is null, 200));
        Assert.Null(ParentsView.Showing);

        GrownUpsRun.Tap(run, ParentsView.LinkName + " Button");
        GrownUpsRun.AnswerGate(run, GrownUpsRun.YearAged(40));
        Assert.NotNull(ParentsView.Showing);
        Assert.Equal("4", Shown(ParentsView.CasesName));
        Assert.Equal("1", Shown(ParentsView.LostPropertyName));

        // The scene built after the deletion has the same name as this one, so the old object is
        // kept to tell them apart. A wait on the name alone would end at once, on the old screen.
        var screen = SceneManager.ActiveScene;
        GrownUpsRun.Tap(run, ParentsView.DeleteName);
        GrownUpsRun.Tap(run, ParentsView.YesName);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene is { Name: StartScene.Name } again && !ReferenceEquals(again, screen) && !Harrowlake.Game.Core.GameController.Instance.IsTransitioning, 600));
        Assert.Equal(1, PlayerMemory.CaseNumber);
        Assert.Equal(string.Empty, PlayerMemory.PlayerName);
        Assert.Null(ParentsView.Showing);
        Assert.False(File.Exists(AnalyticsRecord.PathInDataFolder));
    }

    private static void TapButton(AutoplayRun run, string name)
    {
        // Waits until the button can be tapped, since it may appear some frames after the action
        // that brings it up. The point is then looked up again for the tap.
        Assert.True(run.Host.StepUntil(() => ScreenLook.PointOnButtonNamed(name) is not null, 60), name + " is not there to tap");
        run.Host.Tap(ScreenLook.PointOnButtonNamed(name)!.Value);
        // One more frame, so that callers can check the effect of the tap as soon as this returns.
        run.Host.Step();
    }
}
