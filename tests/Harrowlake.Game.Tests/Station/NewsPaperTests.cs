/*
 * Checks the newspaper page shown over the map and the list of wanted thieves behind it. The page
 * is opened through its controller, blocks map input while it shows, ignores taps at first and
 * gives input back once it has folded. The date line is tested apart with a fixed day in two
 * languages, and the list is driven through its static methods with small sets of thieves.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Station;
using Harrowlake.Game.Tests.Map;
using L10n = Harrowlake.Game.Localization.Localization;

namespace Harrowlake.Game.Tests.Station;

/// <summary>The front page about a caught thief and the list of thieves at large.</summary>
public sealed class NewsPaperTests
{
    private static System.Numerics.Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    [Fact]
    public void A_tap_in_the_first_moments_does_nothing_then_closes_the_page_and_taps_reach_the_map_once_it_has_folded()
    {
        using var run = new MapRun();
        var thief = run.Mission.thief!;

        NewsPaperController.Display(thief);
        var paper = NewsPaperController.Showing!;
        Assert.Same(thief, paper.newsPaperCharacter!.info);
        // One frame has to pass before the headline is spoken; either of the two headlines is
        // accepted.
        run.Host.Step();
        Assert.Contains(Harrowlake.Game.Audio.VoiceOver.Instance.Speaking, new[] { nameof(LocalizationKeys.Newspaper1Headline1), nameof(LocalizationKeys.Newspaper2Headline1) });
        Assert.False(run.Controller.IsAllowInput);
        // The page is dated from the clock, so only the year is checked here.
        Assert.Contains(DateTime.Now.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), paper.dateLine!.Text);

        // The first tap lands about 1.1 s after opening, inside the 1.3 s guard. The second after
        // it gives a wrongly accepted tap time to fold the page, and carries the next tap past the
        // guard.
        run.Host.StepSeconds(1.1f);
        run.Host.Tap(Centre);
        run.Host.StepSeconds(1f);
        Assert.True(paper.IsShowing, "a tap before 1.3 s closed the page");
        Assert.False(run.Controller.IsAllowInput);

        run.Host.Tap(Centre);
        Assert.False(paper.newsPaperAnimator!.GetBool(NewsPaper.ShowParameter));
        // The limit is in frames, so the page has about one second to fold.
        Assert.True(run.Host.StepUntil(() => !paper.IsShowing, 60), "the page never folded away");
        Assert.True(run.Controller.IsAllowInput);
        Assert.False(paper.photoCamera!.Enabled);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "The Harrowlake Post, 24 December 2026")]
    [InlineData(SystemLanguage.Swedish, "Harrowlake-Posten, 24 december 2026")]
    public void The_date_line_names_the_paper_and_the_day_as_the_players_language_writes_it(SystemLanguage language, string expected)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-paper-" + Guid.NewGuid().ToString("N")), LogToConsole = false, LogToFile = false });
        GameSetup.Register();
        L10n.Instance.SetLanguage(language);
        try
        {
            Assert.Equal(expected, NewsPaper.DateLine(new DateTime(2026, 12, 24)));
        }
        finally
        {
            // The language is held by a shared instance, so English is put back even when the
            // assertion fails; this runs before the host is disposed.
            L10n.Instance.SetLanguage(SystemLanguage.English);
        }
    }

    [Theory]
    [InlineData(6, -1, 5, 5)] // a sixth thief drops the first
    [InlineData(5, 4, 4, 4)] // the newest again in a full list: the oldest goes and no one is there twice
    [InlineData(5, 0, 5, 0)] // the oldest again: dropped first, then it comes back as the newest
    [InlineData(3, 1, 3, 2)] // room to spare: nothing is dropped and no one is added twice
    public void The_wanted_list_holds_five_at_most_oldest_first_and_never_one_thief_twice(int registered, int again, int count, int newest)
    {
        using var run = new MapRun();
        var thieves = Enumerable.Range(0, registered).Select(_ => CharacterInfo.CreateEmptyInstance()).ToList();
        foreach (var t in thieves)
        {
            WantedList.RegisterCharacter(t);
        }

        // A value of −1 skips the second registration. A full list drops its oldest before looking
        // for a duplicate: with 0 to 4 listed, registering 4 again leaves 1, 2, 3, 4, while
        // registering 0 again gives 1, 2, 3, 4, 0.
        if (again >= 0)
        {
            WantedList.RegisterCharacter(thieves[again]);
        }

        var list = WantedList.GetCharacters();
        Assert.Equal(count, list.Count);
        Assert.Equal(list.Count, list.Distinct().Count());
        // The newest thief stands last. In the case with room to spare, thief 1 keeps its place
        // and thief 2 stays at the end.
        Assert.Same(thieves[newest], list[^1]);

        WantedList.RemoveCharacter(thieves[newest]);
        Assert.False(WantedList.isCharacterWanted(thieves[newest]));
        Assert.Equal(count - 1, WantedList.GetCharacters().Count);
    }
}
