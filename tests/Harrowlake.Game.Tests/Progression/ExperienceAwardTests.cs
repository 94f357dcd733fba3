/*
 * Pins down the arithmetic of ExperienceManager and the records it sends to the meters. Each test
 * builds an ExperienceFixture with a starting XP, calls the manager, and checks the records
 * received, the saves made, or both. Badges start at 30, 150, 360, 750 and 1350 XP; the levels
 * follow the same steps up to 1350, where the level jumps to 20 and then rises every 220 XP. The
 * later tests cover when records arrive: at once, after a delay, or on a scene load.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Progression;
using Kind = Harrowlake.Game.Progression.ExperienceMeterIntruction.Type;

namespace Harrowlake.Game.Tests.Progression;

public sealed class ExperienceAwardTests
{
    /// <summary>
    /// The columns follow the parameters of the test below. In the third row 1340 lies 590 into the
    /// 600 XP between 750 and 1350, and 1370 lies 20 into the first 220 XP step of level 20; the
    /// badge bar ends full because the last badge is reached.
    /// </summary>
    public static IEnumerable<object[]> WorkedExamples =>
    [
        [0, 30, Kind.LevelUp, 1, 2, 0f, 0f, 0, 1, 0f, 0f, false],
        [30, 10, Kind.Increase, 2, 2, 0f, 10f / 120f, 1, 1, 0f, 10f / 120f, false],
        [1340, 30, Kind.LevelUp, 5, 20, 590f / 600f, 20f / 220f, 4, 5, 590f / 600f, 1f, true],
        [1560, 10, Kind.LevelUp, 20, 21, 210f / 220f, 0f, 5, 5, 1f, 1f, true],
    ];

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void AwardBuildsTheMeterRecord(int before, int reward, Kind type, int beforeLevel, int afterLevel, float from, float final,
        int beforeBadge, int afterBadge, float badgeFrom, float badgeFinal, bool maxed)
    {
        using var f = new ExperienceFixture(before, badge: beforeBadge);

        // A negative delay delivers the record within the call, so the host need not be stepped.
        f.Manager.AddExperience(reward, -1f, isTest: false);

        var r = Assert.Single(f.Received);
        Assert.Equal((type, beforeLevel, afterLevel, beforeBadge, afterBadge, maxed), (r.type, r.beforeLevel, r.afterLevel, r.beforeBadge, r.afterBadge, r.isMaxed));
        Assert.Equal(from, r.fromProcent, 5);
        Assert.Equal(final, r.finalProcent, 5);
        Assert.Equal(badgeFrom, r.badgeFromProcent, 5);
        Assert.Equal(badgeFinal, r.badgeFinalProcent, 5);
        Assert.Equal(before + reward, f.Record.XP);
        Assert.Equal(afterBadge, f.Record.Badge);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(29, 0, false)]
    [InlineData(30, 1, false)]
    [InlineData(149, 1, false)]
    [InlineData(150, 2, false)]
    [InlineData(750, 4, false)]
    [InlineData(1349, 4, false)]
    [InlineData(1350, 5, true)]
    [InlineData(5000, 5, true)]
    public void ThresholdXpBelongsToTheHigherBadge(int xp, int badge, bool maxed)
    {
        using var f = new ExperienceFixture(xp);
        var init = f.Manager.Init(xp);

        Assert.Equal(badge, f.Manager.GetBadge(xp));
        Assert.Equal(maxed, init.isMaxed);
        // The initial record names the badge being worked towards, not the one held: at 29 XP that
        // is badge 1 with none held. From 1350 on there is no next badge and it stays at 5.
        Assert.Equal(maxed ? 5 : badge + 1, init.afterBadge);
    }

    /// <summary>
    /// Level 20 starts at 1350, so level 21 starts at 1350 + 220 = 1570 and level 22 at 1790.
    /// </summary>
    [Theory]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(359, 3)]
    [InlineData(360, 4)]
    [InlineData(1349, 5)]
    [InlineData(1350, 20)]
    [InlineData(1569, 20)]
    [InlineData(1570, 21)]
    [InlineData(1790, 22)]
    public void LevelsJumpFromFiveToTwentyThenCountEvery220(int xp, int level)
    {
        using var f = new ExperienceFixture();
        Assert.Equal(level, f.Manager.GetLevel(xp));
    }

    /// <summary>
    /// The stored badge number can be lower than the badges earned by XP, so the two are given
    /// separately. 350 + 30 passes 360 and sets the number to 3 whatever was left; 1400 + 30 passes
    /// no threshold and leaves 2 alone.
    /// </summary>
    [Theory]
    [InlineData(350, 0, 3)]
    [InlineData(740, 1, 4)]
    [InlineData(1400, 2, 2)]
    public void NewBadgeOverwritesTheTicketCountAndIsSavedAtOnce(int xp, int ticketsLeft, int ticketsAfter)
    {
        using var f = new ExperienceFixture(xp, ticketsLeft);

        f.Manager.AddExperience(ExperienceManager.MISSION_XP_REWARD, -1f, isTest: false);

        Assert.Equal(ticketsAfter, f.Record.Badge);
        Assert.Equal((xp + 30, ticketsAfter), f.Record.Saves[^1]);
        // The XP is saved first with the old count, and a new badge then causes a second save with
        // the new one.
        Assert.Equal((xp + 30, ticketsLeft), f.Record.Saves[0]);
        Assert.Equal(ticketsAfter == ticketsLeft ? 1 : 2, f.Record.Saves.Count);
        Assert.True(f.Host.Captured.Contains(LogLevel.Info, $"AAA beforeBadge: {f.Manager.GetBadge(xp)} afterBadge: {f.Manager.GetBadge(xp + 30)} player.badge: {ticketsAfter}"));
    }

    [Fact]
    public void TestAwardIsSavedButReachesNoMeter()
    {
        using var f = new ExperienceFixture(0);
        var earned = new List<int>();
        ExperienceManager.BadgeEarned += earned.Add;
        try
        {
            f.Manager.AddExperience(30, 1f, isTest: true);
            // Steps well past the one-second delay, so a record that was merely late would also be
            // caught.
            f.Host.StepSeconds(2f);
        }
        finally
        {
            // The event is static and would otherwise keep calling this list in later tests.
            ExperienceManager.BadgeEarned -= earned.Add;
        }

        Assert.Empty(f.Received);
        Assert.Equal((30, 1), f.Record.Saves[^1]);
        Assert.Equal([1], earned);
    }

    [Fact]
    public void DelayedAwardArrivesAfterRealTimeEvenAcrossSceneLoadsAndPause()
    {
        using var f = new ExperienceFixture(100);
        SceneManager.Register("Map", _ => { });
        SceneManager.Register("PoliceStation", _ => { });
        f.Host.LoadScene("Map");
        // Drops the initial record sent by loading Map.
        f.Received.Clear();
        // Game time stands still from here, so the award can arrive only if its delay counts real
        // time.
        Time.TimeScale = 0f;

        f.Manager.AddExperience(ExperienceManager.CAR_CHASE_XP_REWARD, 2f, isTest: false);
        f.Host.LoadScene("PoliceStation");
        f.Host.StepSeconds(1.9f);
        // Copied into a list now, because Received goes on growing. The two steps bracket the
        // two-second delay at 1.9 and 2.1 seconds.
        var early = f.Received.Where(r => r.type != Kind.Init).ToList();
        f.Host.StepSeconds(0.2f);

        Assert.Empty(early);
        var award = Assert.Single(f.Received, r => r.type != Kind.Init);
        Assert.Equal((Kind.Increase, 2, 2), (award.type, award.beforeLevel, award.afterLevel));
        Assert.Equal(110, f.Record.XP);
    }

    [Fact]
    public void EverySceneLoadSendsTheCurrentState()
    {
        using var f = new ExperienceFixture(400);
        SceneManager.Register("Station", _ => { });

        f.Host.LoadScene("Station");
        f.Host.LoadScene("Station");

        Assert.Equal(2, f.Received.Count);
        var init = f.Received[0];
        Assert.Equal((Kind.Init, 0, 4, 0, 4, false), (init.type, init.beforeLevel, init.afterLevel, init.beforeBadge, init.afterBadge, init.isMaxed));
        // 400 XP is 40 into the 390 between 360 and 750; both bars start from zero in an initial
        // record.
        Assert.Equal((0f, 40f / 390f, 0f, 40f / 390f), (init.fromProcent, init.finalProcent, init.badgeFromProcent, init.badgeFinalProcent));
        // The second load must reuse the manager that outlives scenes, not add another.
        Assert.Single(SceneManager.PersistentScene.GetRootObjects(), o => o.Name == "ExperienceManager");
    }
}
