/*
 * These tests cover the poster board in the station scene: how many posters it shows, which one
 * bounces in, and when it can be tapped open. Records are added to `run.Pending` after `Begin` and
 * before entering the station, because the board is checked as it stands on arrival. The runs use
 * case number 1, at which a visit adds no item, so the posters are just those the test put there.
 * Game events then switch the board between taking taps, refusing them and being open.
 */
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.LostProperty;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Tests.LostProperty;

/// <summary>The station's board: a poster per pending item, the newest bouncing in, and the station's moments.</summary>
public sealed class PosterBoardTests
{
    private const long Cat = 730100000000000001;
    private const long Kite = 730100000000000008;
    private const long PlacedAt = 730200000000000004;

    /// <summary>
    /// The last value is the index of the bouncing poster, or -1 for none. With two records the
    /// newest is index 1, and it bounces even though the unplaced record is the one at index 0: one
    /// item waiting for the map is enough, unless the player comes from the store.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, -1)]
    [InlineData(true, true, -1)]
    public void The_newest_poster_bounces_in_and_glitters_while_an_item_waits_for_the_map_but_not_back_from_the_store(bool oneUnplaced, bool fromStore, int bouncing)
    {
        using var run = new LostPropertyRun(caseNumber: 1);
        run.Begin();
        run.Pending.Add(new MissingPropertySpawnData(Cat, oneUnplaced ? 0 : PlacedAt));
        run.Pending.Add(new MissingPropertySpawnData(Kite, PlacedAt + 1));
        if (fromStore)
        {
            GameController.Instance.GoToState(GameState.DetectiveStore);
            Assert.True(run.Host.StepUntil(() => !GameController.Instance.IsTransitioning && !SceneManager.HasPendingLoads, 600));
        }

        run.GoTo(GameState.PoliceStation);

        Assert.Equal(2, run.PostersOnBoard);
        Assert.Equal(2, run.Board.missingPosterInPopup.Count(p => p.ActiveSelf));
        Assert.Equal(bouncing, run.Board.BouncingPoster);
        // Glitter is checked only after the delay and the bounce have run out, with a tenth of a
        // second to spare.
        run.Host.StepSeconds(MissingPropertyPopup.BounceDelay + MissingPropertyPopup.BounceDuration + 0.1f);
        var glittering = Enumerable.Range(0, run.Board.missingPosterGlitter.Length).Where(i => run.Board.missingPosterGlitter[i].IsPlaying);
        Assert.Equal(bouncing < 0 ? [] : [bouncing], glittering);
        // Both posters must end at the same height, so the bounce may not leave the newest one
        // stretched or shrunk.
        Assert.Equal(1f, run.Board.missingPosterInScene[1].Transform.LocalScale.Y / run.Board.missingPosterInScene[0].Transform.LocalScale.Y, 3);
    }

    [Theory]
    [InlineData(GameEvents.POLICESTATION_DOOR_OPENED, true, false, false)]
    [InlineData(GameEvents.CASE_IS_CLOSABLE, true, false, false)]
    [InlineData(GameEvents.ACCEPTED_NEW_MISSION, false, true, false)]
    [InlineData(GameEvents.CASE_IS_CLOSED, false, true, false)]
    [InlineData(GameEvents.OPEN_NEW_MISSING_PROPERTY_POPUP, true, true, true)]
    public void The_board_takes_taps_only_while_no_client_needs_the_detective(int eventId, bool before, bool takesTaps, bool open)
    {
        using var run = new LostPropertyRun(caseNumber: 1);
        run.Begin();
        run.GoTo(GameState.PoliceStation);
        var board = run.Board;
        // In the first four rows the board starts in the opposite state to the one expected, so
        // the result must come from the event. The last row starts enabled and checks that opening
        // the popup leaves taps on.
        board.AllowInteraction(before);

        GameEvents.ThrowSimpleEvent(eventId);

        Assert.Equal(takesTaps, board.bulletinBoardCanvasGroup!.Enabled);
        Assert.Equal(open, board.isOpen);
        Assert.Equal(open, board.popup!.ActiveSelf);
        // A new mission takes precedence: its popup event closes the board if it was open and
        // leaves it closed otherwise.
        GameEvents.ThrowSimpleEvent(GameEvents.OPEN_NEW_MISSION_POPUP);
        Assert.False(board.isOpen);
    }

    [Fact]
    public void Tapping_the_board_shows_the_posters_big_and_a_tap_puts_them_away()
    {
        using var run = new LostPropertyRun(caseNumber: 1);
        run.Begin();
        run.Pending.Add(new MissingPropertySpawnData(Cat, PlacedAt));
        run.GoTo(GameState.PoliceStation);

        run.Host.Tap(LostPropertyRun.ScreenOf(PoliceStationScene.PosterBoardPosition));
        run.Host.Step();
        Assert.True(run.Board.isOpen);

        run.Host.Tap(new(20f, 20f));
        run.Host.Step();
        Assert.False(run.Board.isOpen);
        Assert.False(run.Board.popup!.ActiveSelf);
    }
}
