/*
 * Plays the first case in the house with simulated taps and checks that every collected item fills
 * one slot of the evidence row. The house must be open and the slots ready before the first tap.
 * For each item the test moves to its room, taps it, then waits for the row and the bag before
 * going on, so that finds never overlap.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.House;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Tests.House;

namespace Harrowlake.Game.Tests.Evidence;

public sealed class CaseOneByTapsTests
{
    [Fact]
    public void Finding_every_clue_of_the_first_case_by_taps_fills_the_row()
    {
        using var run = new HouseRun();
        PlayerMemory.HasWatchedTutorial = true;
        var mission = run.Mission;
        Assert.Equal(2, mission.clues.Count);
        run.Controller.GoToState(GameState.CrimeScene);
        run.WaitUntilHouseIsOpen();

        var row = EvidenceCollection.Instance!;
        Assert.True(run.Host.StepUntil(() => row.SlotsReady, 300), "the row was never set up");
        Assert.Equal(2, row.evidenceSlots.Count);
        Assert.All(row.evidenceSlots, s => Assert.True(s.IsEmpty()));

        var house = Home.Instance!;
        var found = 0;
        // Copied to a list first, because collected items disappear while the loop runs.
        foreach (var item in EngineObject.FindObjectsOfType<Item>().Where(i => i.clueEntry is not null).ToList())
        {
            // Rooms lie RoomSpacing apart along X, so an item at 1.2 spacings rounds to room 1.
            house.MoveToRoom((int)MathF.Round(item.Transform.Position.X / Home.RoomSpacing));
            run.WaitForCamera();
            run.Host.Step(30);
            // An item may need more than one tap; the loop stops as soon as the item no longer
            // counts as alive.
            for (var attempt = 0; attempt < 3 && item; attempt++)
            {
                run.Host.Tap(HouseRun.ScreenPointOf(item.SceneObject));
                run.Host.StepSeconds(2f);
            }

            Assert.False(item, item.Name + " was never collected");
            found++;

            // The item's own pick-up comes first, then the bag's animation.
            Assert.True(run.Host.StepUntil(() => row.evidenceSlots.Count(s => !s.IsEmpty()) == found, 240), "the row did not show find " + found);
            Assert.True(run.Host.StepUntil(() => !EvidenceBag.Instance!.IsBagging, 120));
        }

        run.Host.StepSeconds(2f);
        // Slots follow the order of finding, not the order of the case's clue list.
        Assert.Equal(mission.foundClues, row.evidenceSlots.Select(s => s.ClueEntry));
        Assert.Equal(2, row.Transform.ChildCount);
        Assert.True(mission.hasFoundAllClues);

        // One bounce end for the first find, one jump end for the last.
        Assert.Equal(2, run.Events.Count(id => id == GameEvents.COLLECT_EVIDENCE_SEQUENCE_END));
        Assert.Equal(
            [GameEvents.BAGGED_EVIDENCE, GameEvents.FOUND_NEW_CLUE, GameEvents.BAGGED_EVIDENCE, GameEvents.FOUND_NEW_CLUE],
            run.Events.Where(id => id is GameEvents.BAGGED_EVIDENCE or GameEvents.FOUND_NEW_CLUE));
    }
}
