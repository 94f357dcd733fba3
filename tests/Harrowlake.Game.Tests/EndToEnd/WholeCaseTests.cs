using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Tests.EndToEnd;

/// <summary>Whole cases played by taps only, from a fresh data folder, with the save file checked after each.</summary>
public sealed class WholeCaseTests
{
    private const int CaseXp = 30;

    [Fact]
    public void A_new_detective_closes_the_three_first_cases_and_three_random_ones()
    {
        using var run = new AutoplayRun(seed: 11);
        for (var closed = 1; closed <= 6; closed++)
        {
            var player = run.Play(AutoplayOptions.Quick(1));
            Assert.True(player.Succeeded, $"case {closed}: {player.Failure}\n{run.Report()}");
            AssertSaved(run, closed);
        }

        // The player cannot type: the name is one the dice rolled.
        Assert.Contains(run.Saved().Element("playerName")!.Value, Harrowlake.Game.Store.NameDice.Names());
        Assert.Equal("true", run.Saved().Element("hasWatchedTutorial")!.Value);
    }

    [Fact]
    public void A_wrong_suspects_home_sends_the_detective_back_to_mark_the_thief()
    {
        using var run = new AutoplayRun(seed: 5);
        var player = run.Play(AutoplayOptions.Quick(1) with { VisitWrongHouseFirst = true });

        Assert.True(player.Succeeded, player.Failure + "\n" + run.Report());
        Assert.Contains(player.Trail, step => step.Contains("wrong house", StringComparison.Ordinal));
        var houseVisits = player.Trail.Count(step => step.Contains("marked suspect's house", StringComparison.Ordinal) && step.Contains("tap", StringComparison.Ordinal));
        Assert.Equal(2, houseVisits);
        AssertSaved(run, 1);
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

    private static void AssertSaved(AutoplayRun run, int closed)
    {
        var saved = run.Saved();
        Assert.Equal((closed + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), saved.Element("caseNumber")!.Value);
        Assert.Equal((closed * CaseXp).ToString(System.Globalization.CultureInfo.InvariantCulture), saved.Element("xp")!.Value);
        Assert.Empty(run.Errors);
    }
}
