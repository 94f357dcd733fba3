using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Tests.EndToEnd;

/// <summary>Whole cases played by taps only, from a fresh data folder, with the save file checked after each.</summary>
public sealed class WholeCaseTests
{
    private const int CaseXp = 30;
    private const int CaughtXp = 10;
    private const int LostItemXp = 10;

    [Fact]
    public void A_new_detective_closes_the_three_first_cases_and_three_random_ones()
    {
        using var run = new AutoplayRun(seed: 11);

        // Lost items come on the game's own clock, so a fast headless run sees as many as a child would.
        Harrowlake.Game.LostProperty.MissingPropertyManager.Clock = () => 1_800_000_000L + (long)Harrowlake.Engine.Timing.Time.UnscaledTime;
        var caught = 0;
        var ceremonies = 0;
        var lostItems = 0;
        for (var closed = 1; closed <= 6; closed++)
        {
            var player = run.Play(AutoplayOptions.Quick(1));
            Assert.True(player.Succeeded, $"case {closed}: {player.Failure}\n{run.Report()}");
            Assert.Equal(1, player.ChasesStarted);
            caught += player.ThievesCaught;
            lostItems += player.LostItemsFound;
            AssertSaved(run, closed, caught, lostItems);
            ceremonies += player.CeremoniesClosed;
        }

        Assert.InRange(caught, 1, 6);

        // 30 and 150 points each bring a badge (lost items and caught thieves may bring one more), and the player looked at each one.
        var badges = int.Parse(run.Saved().Element("badge")!.Value);
        Assert.True(badges >= 2, $"{badges} badges");
        Assert.Equal(badges, ceremonies);

        // Lost items come from the second station visit on, and the map shows some on the way.
        Assert.True(lostItems > 0, "no lost item found on the way\n" + run.Report());

        Assert.Equal("Robin", run.Saved().Element("playerName")!.Value);
        Assert.Equal("true", run.Saved().Element("hasWatchedTutorial")!.Value);
    }

    [Fact]
    public void A_wrong_suspects_home_sends_the_detective_back_to_mark_the_thief()
    {
        using var run = new AutoplayRun(seed: 5);
        var player = run.Play(AutoplayOptions.Quick(1) with { VisitWrongHouseFirst = true });

        Assert.True(player.Succeeded, player.Failure + "\n" + run.Report());
        Assert.Contains(player.Trail, step => step.Contains("wrong house", StringComparison.Ordinal));

        // It looked into the settings window once and opened nothing from it.
        Assert.Single(run.Host.Captured.Entries, e => e.Message == "[Autoplay] tap the settings close button");
        Assert.DoesNotContain(run.Host.Captured.Entries, e => e.Message.StartsWith("Opening page", StringComparison.Ordinal) || e.Message.StartsWith("Not opening", StringComparison.Ordinal));
        var houseVisits = player.Trail.Count(step => step.Contains("marked suspect's house", StringComparison.Ordinal) && step.Contains("tap", StringComparison.Ordinal));
        Assert.Equal(2, houseVisits);
        AssertSaved(run, 1, player.ThievesCaught);
    }

    [Fact]
    public void A_player_with_nothing_to_do_gives_up_and_says_where_and_why()
    {
        using var run = new AutoplayRun(seed: 3, firstScene: "Nowhere");
        var player = run.Play(AutoplayOptions.Quick(1) with { Patience = 2f }, maxMinutes: 1);

        Assert.True(player.IsFinished);
        Assert.False(player.Succeeded);
        Assert.Contains("scene 'Nowhere'", player.Failure);
        Assert.Contains("a way out", player.Failure);
    }

    /// <summary>Each closed case earns its points, each thief caught after it and each lost item found theirs.</summary>
    private static void AssertSaved(AutoplayRun run, int closed, int caught, int lostItems = 0)
    {
        var saved = run.Saved();
        Assert.Equal((closed + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), saved.Element("caseNumber")!.Value);
        Assert.Equal(((closed * CaseXp) + (caught * CaughtXp) + (lostItems * LostItemXp)).ToString(System.Globalization.CultureInfo.InvariantCulture), saved.Element("xp")!.Value);
        Assert.Empty(run.Errors);
    }
}
