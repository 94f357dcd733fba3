/*
 * Follows a new badge through the station: experience fills the badge's bar, the ceremony opens
 * and waits for a tap, and after a delay the wall changes its board group. The tests either close
 * a real case, raise the ceremony's event directly or call the wall itself. Badges are numbered
 * from one while the row, the ceremony and the wall index from zero, so badge 2 is index 1
 * throughout.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;
using Harrowlake.Game.Store;
using Harrowlake.Game.Tests.Progression;

namespace Harrowlake.Game.Tests.Station;

/// <summary>
/// xUnit builds a new instance for each test case, so each one starts from a save of its own, which
/// Dispose removes.
/// </summary>
public sealed class BadgeStationTests : IDisposable
{
    private readonly StationRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// This lookup and the two below search afresh on each use, and the tests use them only after
    /// Enter has loaded the station.
    /// </summary>
    private ProgressMeter Row => EngineObject.FindObjectOfType<ProgressMeter>()!;

    private PoliceStationBadges Wall => EngineObject.FindObjectOfType<PoliceStationBadges>()!;

    private BadgeCeremony Ceremony => EngineObject.FindObjectOfType<BadgeCeremony>()!;

    /// <summary>Index of the one board group shown, or −1 when none is.</summary>
    private int WallShows()
    {
        // FindIndex gives −1 for a bare wall, which is why the check for a single group applies
        // only from index 0 up.
        var shown = Wall.badges.FindIndex(b => b.ActiveSelf);
        Assert.True(shown < 0 || Wall.badges.Count(b => b.ActiveSelf) == 1, "more than one group on the wall");
        return shown;
    }

    [Theory]
    [InlineData(0, 0, 1)]
    // Tickets spent in the store: the new badge sets the count to its number, not one more.
    [InlineData(140, 0, 2)]
    public void Closing_the_case_that_earns_a_badge_fills_the_row_shows_the_ceremony_until_tapped_then_the_wall_and_the_store_have_it(int xp, int tickets, int badge)
    {
        // Experience goes in before Enter, so the room opens just short of the badge: 140 plus the
        // reward of 30 makes 170, which earns badge 2.
        PlayerMemory.XP = xp;
        PlayerMemory.Badge = tickets;
        PlayerMemory.SavePlayerData();
        _run.Mission.isStarted = true;
        _run.Mission.hasFoundObject = true;
        _run.Enter();
        // The wall still shows the badge before: index 0 for badge 2, and −1, a bare wall, for
        // badge 1.
        Assert.Equal(badge - 2, WallShows());
        Assert.False(Row.badges[badge - 1]!.ActiveSelf);

        Assert.True(_run.StepUntil(() => PlayerMemory.XP == xp + ExperienceManager.MISSION_XP_REWARD, 20f), "the case was never closed");
        Assert.True(_run.StepUntil(() => Row.isVisible && Row.sliders[badge - 1]!.Value >= 1f, 4f), "the badge's bar never filled");
        Assert.True(_run.StepUntil(() => Ceremony.AcceptsTaps, 3f), "no ceremony");
        Assert.Equal(badge - 1, Ceremony.badgeAsIndex);
        Assert.Same(MeterTemplates.BadgeSprite(badge), Ceremony.badgeImage!.Sprite);

        // The child looks as long as it likes; the row waits.
        _run.Host.StepSeconds(8f);
        Assert.True(Ceremony.IsShowing);
        Assert.True(Row.isRewaringXP);

        _run.TapUi(Ceremony.closeButton!);
        Assert.False(Ceremony.IsShowing);
        // The wall may change only within about a tenth of a second either side of the delay:
        // still old just before it, new by just after.
        _run.Host.StepSeconds(PoliceStationBadges.ShowNewBadgeDelay - 0.1f);
        Assert.Equal(badge - 2, WallShows());
        Assert.True(_run.StepUntil(() => WallShows() == badge - 1, 0.2f), "the wall never showed the new badge");
        Assert.True(MeterRun.Playing(SFX.LineupPopup));
        Assert.True(Row.badges[badge - 1]!.ActiveSelf);

        Assert.Equal(badge, PlayerMemory.Badge);
        Assert.Equal(badge, new PlayerMemoryStoreRecord().Tickets);
        Assert.True(_run.StepUntil(() => !Row.isVisible, 5f), "the row never went away");
    }

    [Fact]
    public void A_second_badge_while_the_ceremony_shows_is_ignored_one_tap_closes_it_and_a_late_repeat_brings_no_second()
    {
        _run.Enter();
        // Makes sure the header was not already the last line spoken, or the later check on
        // LastKey would prove nothing.
        Assert.NotEqual(BadgeCeremonyTemplate.HeaderKey, VoiceOver.Instance.LastKey);
        var closed = new List<int>();
        BadgeCeremony.onHidingRecievedBadgeEvent += closed.Add;
        try
        {
            BadgeCeremony.RaiseRecieveBadgeEvent(3);
            BadgeCeremony.RaiseRecieveBadgeEvent(4);
            Assert.Equal(2, Ceremony.badgeAsIndex);
            Assert.Same(MeterTemplates.BadgeSprite(3), Ceremony.badgeImage!.Sprite);
            Assert.Equal(BadgeCeremonyTemplate.HeaderKey, VoiceOver.Instance.LastKey);

            // A tap that lands the moment the badge appears is a stray one.
            _run.TapUi(Ceremony.closeButton!);
            Assert.True(Ceremony.IsShowing);
            Assert.True(_run.StepUntil(() => Ceremony.AcceptsTaps, 1f));
            _run.TapUi(Ceremony.closeButton!);
            // The event carries the zero-based index, and a single entry shows that the early tap
            // closed nothing.
            Assert.Equal([2], closed);

            // The other meter's late ask for the same badge brings no second ceremony.
            BadgeCeremony.RaiseRecieveBadgeEvent(3);
            Assert.False(Ceremony.IsShowing);

            Assert.True(_run.StepUntil(() => WallShows() == 2, PoliceStationBadges.ShowNewBadgeDelay + 0.1f), "badge 3 never reached the wall");
            Assert.True(MeterRun.Playing(SFX.LineupPopup));
        }
        finally
        {
            // The event is static and would keep calling this list in later tests, so the handler
            // comes off even when an assertion fails.
            BadgeCeremony.onHidingRecievedBadgeEvent -= closed.Add;
        }
    }

    [Fact]
    public void A_badge_beyond_the_board_or_none_leaves_the_wall_as_it_is()
    {
        // With 400 experience the wall opens on badge 3, index 2, so a wrong change in either
        // direction would show.
        PlayerMemory.XP = 400;
        _run.Enter();
        Assert.Equal(2, WallShows());

        Wall.SetBadge(0);
        Wall.SetBadge(-1);
        Wall.SetBadge(ExperienceManager.MAX_BADGES + 1);
        Assert.Equal(2, WallShows());
        Assert.Empty(_run.Host.Captured.Errors);
    }
}
