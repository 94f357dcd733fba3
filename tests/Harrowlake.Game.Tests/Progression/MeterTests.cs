/*
 * Plays awards through the real level meter and badge row, frame by frame, and checks what they
 * show and when. A MeterRun supplies the scene; an award goes through ExperienceManager to the
 * meters, which queue it, slide in, fill their bars and, for a new badge, ask for the ceremony.
 * The row then waits for the ceremony to close or for a timeout before it shows the badge and the
 * locker opens. Many checks step to just before and just after an expected moment, so changing a
 * duration in the meters means changing the numbers here.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Tests.Progression;

public sealed class MeterTests
{
    private const string Level = MeterTemplates.ExperienceMeterPath;
    private const string Row = MeterTemplates.ProgressMeterPath;

    /// <summary>
    /// Fills are the XP past the last threshold over the size of the step. 2000 is 650 past 1350,
    /// which is two full steps of 220 and 210 into the third, hence level 22 and 210/220.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(40, 2, 10f / 120f)]
    [InlineData(400, 4, 40f / 390f)]
    [InlineData(2000, 22, 210f / 220f)]
    public void A_new_scene_shows_the_saved_state_at_once_without_sliding_in(int xp, int level, float fill)
    {
        using var run = new MeterRun(xp, withCeremony: false, Level, Row);

        Assert.Equal(fill, run.Level.xpSlider!.Value, 4);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Level.levelNr!.Text);
        Assert.False(run.Level.isVisible);
        Assert.False(run.Row.isVisible);

        var earned = ExperienceManager.Instance.GetBadge(xp);
        for (var i = 0; i < ExperienceManager.MAX_BADGES; i++)
        {
            Assert.Equal(i < earned, run.Row.badges[i]!.ActiveSelf);
            // Bars of earned badges are full, the next one shows the progress towards it, and
            // later ones are empty. At 40 XP bar 0 is full, bar 1 stands at 10/120 and the rest
            // are at zero. With all five earned, no index equals the earned count.
            Assert.Equal(i < earned ? 1f : i == earned ? ExperienceManager.Instance.GetBadgeMeterValue(xp) : 0f, run.Row.sliders[i]!.Value, 4);
        }
    }

    [Fact]
    public void Awards_in_a_row_play_one_after_the_other_and_the_meter_hides_two_seconds_after_the_last()
    {
        // 30 XP is the exact start of level 2, so the bar begins empty and each award of 10 adds
        // 10/120.
        using var run = new MeterRun(30, withCeremony: false, Level);
        var slider = run.Level.xpSlider!;
        run.Award(10);
        run.Award(10);
        run.Award(10);

        var seen = new List<float>();
        // The condition doubles as a probe: it notes the bar's value each time it is checked, and
        // that list is what the order and resting points below are judged by.
        Assert.True(run.StepUntil(() =>
        {
            seen.Add(slider.Value);
            return run.Level.QueuedCount == 0 && !run.Level.isRewaringXP;
        }, 8f), "the awards never finished");

        // The bar never goes back, and it rests at each award's end before the next one starts.
        Assert.Equal(seen.OrderBy(v => v), seen);
        foreach (var end in new[] { 10f / 120f, 20f / 120f, 30f / 120f })
        {
            Assert.Contains(seen, v => MathF.Abs(v - end) < 1e-4f);
        }

        // Only the first award had to wait for the meter to slide in.
        Assert.True(seen.Count(v => v == 0f) >= 55, "the first fill did not wait for the slide-in");
        Assert.True(run.Level.isVisible);
        // 1.9 and then 2.1 seconds after the last award, on either side of the two-second wait.
        run.Host.StepSeconds(1.9f);
        Assert.True(run.Level.isVisible);
        run.Host.StepSeconds(0.2f);
        Assert.False(run.Level.isVisible);
    }

    [Fact]
    public void The_first_badge_fills_both_meters_and_one_ceremony_is_asked_for_badge_one()
    {
        using var run = new MeterRun(0, withCeremony: false, Level, Row);
        // The reward of 30 reaches the first threshold exactly, so the level and the badge go up
        // together.
        run.Award(ExperienceManager.MISSION_XP_REWARD);

        // Badge row: 1 s to slide in, 0.75 s to fill the first bar, then its plate punches.
        run.Host.StepSeconds(1.8f);
        Assert.True(run.Row.sliders[0]!.Value >= 1f, "the badge bar is not full after 0.75 s");
        Assert.True(run.StepUntil(() => run.Row.badgesBackground[0]!.LocalScale.X > 1f, 0.3f), "the plate did not punch");

        // Level meter: 1 s to slide in, 2 s to fill the bar; then level 2 and the small badge fills.
        Assert.Equal("1", run.Level.levelNr!.Text);
        // By now about 1.8 seconds have passed, and the rise is due at about 3.
        Assert.True(run.StepUntil(() => run.Level.levelNr!.Text == "2", 1.3f), "the level did not go up");

        Assert.True(run.StepUntil(() => run.Level.badgeMeter!.FillAmount >= 1f, 1.1f), "the small badge never filled");
        Assert.True(run.StepUntil(() => run.Level.badgeMeter!.FillAmount == 0f, 0.5f), "the small badge did not empty after its punch");
        // Once emptied, the small badge shows the next one to earn, which is badge 2.
        Assert.Same(MeterTemplates.BadgeSprite(2), run.Level.badgeMeter!.Sprite);

        // Both meters ask for the ceremony; the ceremony itself keeps only one (see the ceremony tests).
        Assert.True(run.StepUntil(() => run.AskedBadges.Count == 2, 2f), "the ceremony was not asked for");
        // One request comes from each meter, and both name the badge by its number, counted from
        // one.
        Assert.Equal([1, 1], run.AskedBadges);
    }

    [Fact]
    public void After_the_ceremony_the_new_badge_pops_into_the_row_and_the_locker_opens()
    {
        using var run = new MeterRun(0, withCeremony: true, Row);
        run.Award(ExperienceManager.MISSION_XP_REWARD);
        Assert.True(run.StepUntil(() => run.Ceremony!.IsShowing, 4f), "no ceremony");
        // The ceremony counts from zero here, so badge 1 is index 0.
        Assert.Equal(0, run.Ceremony!.badgeAsIndex);

        // The row stays busy while the child looks at the badge.
        run.Host.StepSeconds(10f);
        Assert.True(run.Row.isRewaringXP);
        Assert.False(run.Row.badges[0]!.ActiveSelf);

        run.Ceremony.Hide();
        // The badge appears about a second and a half after the ceremony is hidden: still absent
        // at 1.45 seconds, present at 1.55.
        run.Host.StepSeconds(1.45f);
        Assert.False(run.Row.badges[0]!.ActiveSelf);
        run.Host.StepSeconds(0.1f);
        Assert.True(run.Row.badges[0]!.ActiveSelf);
        Assert.True(run.StepUntil(() => !run.Row.isRewaringXP, 0.4f));
        // The locker waits until the row has finished, then opens once within the next second.
        Assert.Equal(0, run.LockerOpenings);
        run.Host.StepSeconds(1f);
        Assert.Equal(1, run.LockerOpenings);
    }

    [Fact]
    public void Without_a_ceremony_in_the_scene_the_row_goes_on_after_a_while()
    {
        // 140 + 30 = 170 passes 150, so badge 2 is earned, at index 1 in the row.
        using var run = new MeterRun(140, withCeremony: false, Row);
        run.Award(ExperienceManager.MISSION_XP_REWARD);
        Assert.True(run.StepUntil(() => run.AskedBadges.Count == 1, 5f));

        // With nobody to report the closing, the row's own timeout has to release it; the two
        // extra seconds leave room for the pop.
        Assert.True(run.StepUntil(() => run.Row.badges[1]!.ActiveSelf, run.Row.ceremonyTimeout + 2f), "badge 2 never showed");
        Assert.True(run.StepUntil(() => !run.Row.isRewaringXP, 1f));
        Assert.True(run.StepUntil(() => run.LockerOpenings == 1, 3f));

        // The next award plays as usual.
        run.Award(10);
        // 170 + 10 = 180 is 30 into the 210 XP between 150 and 360, shown by the third bar.
        Assert.True(run.StepUntil(() => run.Row.sliders[2]!.Value >= (30f / 210f) - 1e-4f, 3f), "the next award did not play");
    }

    public static TheoryData<string> Meters => [Level, Row];

    /// <summary>
    /// Runs once for each meter. Starting at 30 XP, three awards of 10 lead to 60: one is cut
    /// short, one is given while the meter is disabled and one after it is enabled again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meters))]
    public void A_meter_disabled_in_the_middle_of_an_award_keeps_others_listening_and_plays_on_when_enabled(string template)
    {
        using var run = new MeterRun(30, withCeremony: true, template);
        var meter = template == Level ? (Component)run.Level : run.Row;
        var others = new List<ExperienceMeterIntruction>();
        var closings = 0;
        var toggles = 0;
        void Closing(int i) => closings++;
        void Toggle() => toggles++;
        ExperienceMeter.onExperienceEvent += others.Add;
        BadgeCeremony.onHidingRecievedBadgeEvent += Closing;
        ProgressMeter.onToggleShowEvent += Toggle;
        try
        {
            run.Award(10);
            // Just past the one-second slide-in, so the bar is being filled when the meter is
            // disabled.
            run.Host.StepSeconds(1.05f);
            Assert.True(Busy(meter));
            meter.Enabled = false;
            run.Award(10);
            // Brings up a ceremony so that hiding it raises the closing event, which a listener
            // other than the meter must still hear.
            BadgeCeremony.RaiseRecieveBadgeEvent(1);
            run.Ceremony!.Hide();
            ProgressMeter.ThrowToggleShowEvent();

            // The other listeners still hear every event the disabled meter no longer does.
            Assert.Equal(2, others.Count);
            Assert.Equal(1, toggles);
            Assert.Equal(1, closings);

            meter.Enabled = true;
            run.Award(10);
            // 30/120 is the fill for all 60 XP, so the meter must end at the true total although
            // it missed the second award. Being idle again also shows that the interrupted award
            // did not leave it stuck.
            Assert.True(run.StepUntil(() => !Busy(meter) && Fill(run, template) >= 30f / 120f - 1e-4f, 4f), "the meter never played the next award");
        }
        finally
        {
            ExperienceMeter.onExperienceEvent -= others.Add;
            BadgeCeremony.onHidingRecievedBadgeEvent -= Closing;
            ProgressMeter.onToggleShowEvent -= Toggle;
        }
    }

    [Fact]
    public void The_row_shown_by_hand_stays_until_hidden_by_hand_and_ignores_the_toggle_while_an_award_plays()
    {
        using var run = new MeterRun(0, withCeremony: false, Row);
        ProgressMeter.ThrowToggleShowEvent();
        // Much longer than the wait that hides the row after an award, to show that no timer runs
        // when it is opened by hand.
        run.Host.StepSeconds(10f);
        Assert.True(run.Row.isVisible);

        ProgressMeter.ThrowToggleShowEvent();
        Assert.False(run.Row.isVisible);

        run.Award(10);
        // Two frames let the award start, since the toggle is ignored only while one plays.
        run.Host.Step(2);
        ProgressMeter.ThrowToggleShowEvent();
        Assert.True(run.Row.isVisible);
        // The ignored toggle must not turn the row into one shown by hand, or it would stay open.
        Assert.True(run.StepUntil(() => !run.Row.isVisible, 5f), "the row never hid after the award");
    }

    [Fact]
    public void With_every_badge_earned_awards_move_no_bar_and_ring_no_pling()
    {
        using var run = new MeterRun(1400, withCeremony: false, Row);
        var before = run.Row.sliders.Select(s => s!.Value).ToList();
        run.Award(10);
        // 1400 + 10 + 160 = 1570 is where level 21 starts, so this award raises the level and must
        // still leave the badge row alone.
        run.Award(160);
        Assert.True(run.StepUntil(() => run.Row.QueuedCount == 0 && !run.Row.isRewaringXP, 5f));

        Assert.Equal(before, run.Row.sliders.Select(s => s!.Value));
        Assert.All(run.Row.badges, b => Assert.True(b!.ActiveSelf));
        Assert.False(MeterRun.Playing(SFX.ProgressFill));
        Assert.Empty(run.AskedBadges);
    }

    private static bool Busy(Component meter) => meter is ExperienceMeter level ? level.isRewaringXP : ((ProgressMeter)meter).isRewaringXP;

    /// <summary>
    /// For the row this reads the second bar, the one that fills between 30 and 150 XP, so both
    /// meters give the same fraction in that range.
    /// </summary>
    private static float Fill(MeterRun run, string template) =>
        template == Level ? run.Level.xpSlider!.Value : run.Row.sliders[1]!.Value;
}
