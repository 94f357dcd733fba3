/*
 * Checks what happens in the lineup when a found clue is tapped: suspects who share it flash and
 * startle, the others shrug. A LineupRun takes a callback that arranges the mission, then offers
 * the slots, taps and stepping the tests need. The first test forces known shoe prints, the second
 * plays through all clues to single out the thief, and the third leaves and re-enters the lineup
 * to show that old slots no longer react.
 */
using System.Reflection;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.Lineup;

namespace Harrowlake.Game.Tests.Lineup;

public sealed class LineupCompareTests
{
    [Theory]
    [InlineData(Prop.ShoePrint.BareFeet, true)]
    [InlineData(Prop.ShoePrint.Flats, false)]
    public void A_shoe_print_flashes_the_feet_when_bare_and_the_shoes_otherwise_on_every_suspect_who_shares_it(Prop.ShoePrint print, bool feet)
    {
        var clue = ClueManager.Instance.GetClueEntry(print)!;
        using var run = new LineupRun(m =>
        {
            LineupRun.Revealed(m);
            m.foundClues = [clue];
            m.thief!.ShoePrint = print;
            // Every third suspect, starting with the first, gets the tapped print and the rest get
            // Boots. A new data row must therefore not use Boots, or everyone would share the
            // clue.
            for (var i = 0; i < m.suspects.Count; i++)
            {
                m.suspects[i].ShoePrint = i % 3 == 0 ? print : Prop.ShoePrint.Boots;
            }
        });

        run.TapClue(clue);

        for (var i = 0; i < run.Slots.Length; i++)
        {
            var mapper = run.Slots[i].character!.AvatarMapper!;
            Assert.Equal(i % 3 == 0, mapper.IsFlashing);

            // Those who share the clue startle; the others shrug.
            Assert.Equal(i % 3 == 0 ? AvatarAnimations.Surprised : AvatarAnimations.What, run.Slots[i].character!.animator!.CurrentStateName);
            if (mapper.IsFlashing)
            {
                // The flash must work on the mapper's own list for the feet or the shoes, so the
                // same object is required, not just equal contents.
                Assert.Same(feet ? mapper.bareFeetRenderers : mapper.shoeRenderers, mapper.avatarShaderBuddy!.renderers);
            }
        }
    }

    [Fact]
    public void After_every_clue_of_the_first_case_is_found_eight_suspects_are_revealed_and_only_the_thief_matches_every_clue()
    {
        using var run = new LineupRun(LineupRun.FindAllClues);
        Assert.Equal(8, run.Slots.Length);
        Assert.All(run.Slots, s => Assert.True(s.silhouette!.ActiveSelf));

        Assert.True(run.Host.StepUntil(() => run.Mission.hasRevealedSuspects, 900), "the suspects were never revealed");
        Assert.All(run.Slots, s => Assert.True(s.character!.SceneObject.ActiveSelf && !s.silhouette!.ActiveSelf));
        Assert.All(run.Mission.suspects, s => Assert.Equal(MarkStatus.Unmarked, s.markStatus));
        Assert.True(run.Host.StepUntil(() => run.Events.Contains(GameEvents.START_LINEUP_HINT), 200));

        // Counts for each suspect how many clues made them flash. With five clues, say, only a
        // suspect who reaches five matches them all.
        var matches = new int[run.Slots.Length];
        foreach (var clue in run.Mission.foundClues)
        {
            run.TapClue(clue);
            for (var i = 0; i < run.Slots.Length; i++)
            {
                matches[i] += run.Slots[i].character!.AvatarMapper!.IsFlashing ? 1 : 0;
            }

            // Gives the flash time to end before the next tap, so that one left over is not
            // counted for the following clue.
            run.Host.StepSeconds(0.8f);
        }

        var all = Enumerable.Range(0, matches.Length).Where(i => matches[i] == run.Mission.foundClues.Count).ToList();
        var only = Assert.Single(all);
        Assert.Equal(run.Mission.thief!.characterId, run.Mission.suspects[only].characterId);
    }

    [Fact]
    public void A_second_visit_leaves_the_first_visits_slots_alone()
    {
        using var run = new LineupRun(LineupRun.Revealed);
        // Marks the first suspect before leaving, so the second visit starts with a mark to
        // restore.
        run.TapSwitch(0);
        run.Host.Step(2);

        run.Controller.GoToState(GameState.Map);
        run.Settle();
        run.Controller.GoToState(GameState.SuspectLineup);
        run.Settle();

        // Only the live slots still listen to the clue taps and the marks.
        foreach (var (owner, name) in new[] { (typeof(EvidenceSlot), nameof(EvidenceSlot.onClickedClueEvent)), (typeof(GameEvents), nameof(GameEvents.markedNewSuspectEvent)) })
        {
            // The events are static and outlive a visit, so their private backing fields are read
            // by reflection. A field is null when nobody listens, which becomes an empty list.
            var listeners = ((Delegate?)owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null))?.GetInvocationList() ?? [];
            var slots = listeners.Select(l => l.Target).OfType<LineupSlot>().ToList();
            // The equal count catches slots of the first visit that still listen; the next check
            // catches listeners that are not among the live slots.
            Assert.Equal(run.Slots.Length, slots.Count);
            Assert.All(slots, s => Assert.Contains(s, run.Slots));
        }

        run.TapClue(run.Mission.foundClues[0]);
        Assert.Contains(run.Slots, s => s.character!.AvatarMapper!.IsFlashing);

        // The mark kept from the first visit is the new visit's suspect 1, and it gives way to suspect 2.
        run.TapSwitch(1);
        run.Host.Step(2);
        Assert.Equal(MarkStatus.Unmarked, run.Mission.suspects[0].markStatus);
        Assert.False(run.Slots[0].suspectToggle!.IsOn);
        Assert.Same(run.Slots[1].character, SuspectScroller.currentMarkedSuspect);
        Assert.Empty(run.Host.Captured.Errors);
    }
}
