/*
 * Checks how the row of evidence slots is built, filled and animated, in the house and in the
 * lineup. Each test starts an EvidenceRun, takes the row from EvidenceCollection.Instance, records
 * finds through FindNextClue and steps the host until the row has reacted. On a first visit the
 * slots need time to appear, so those tests wait for SlotsReady; with earlier finds the row is
 * complete as soon as the scene is loaded.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;

namespace Harrowlake.Game.Tests.Evidence;

public sealed class EvidenceRowTests
{
    [Fact]
    public void On_the_first_visit_the_slots_pop_in_and_fill_one_find_at_a_time()
    {
        using var run = new EvidenceRun(caseNumber: 2);
        var row = EvidenceCollection.Instance!;
        var n = run.Mission.clues.Count;
        Assert.Equal(3, n);
        Assert.True(row.evidenceSlotsPopupOnStart);

        run.Host.StepSeconds(0.2f);
        // After 0.2 seconds one slot of three exists, which shows that they arrive one after
        // another.
        Assert.Single(row.evidenceSlots);
        Assert.True(run.Host.StepUntil(() => row.SlotsReady, 200));
        Assert.Equal(n, row.evidenceSlots.Count);
        Assert.All(row.evidenceSlots, s => Assert.True(s.IsEmpty()));

        for (var found = 1; found <= n; found++)
        {
            var clue = run.FindNextClue();
            run.Host.Step();
            Assert.Equal(n, row.evidenceSlots.Count);
            Assert.Equal(found, row.evidenceSlots.Count(s => !s.IsEmpty()));
            // Finds fill from the left: the second find sits at index 1.
            Assert.Same(clue, row.evidenceSlots[found - 1].ClueEntry);
            Assert.False(row.evidenceSlots[found - 1].questionMark!.ActiveSelf);
        }
    }

    [Fact]
    public void Only_the_last_slot_of_the_final_jump_announces_the_end()
    {
        using var run = new EvidenceRun(caseNumber: 2);
        var row = EvidenceCollection.Instance!;
        Assert.True(run.Host.StepUntil(() => row.SlotsReady, 200));
        run.FindNextClue();
        run.FindNextClue();
        // Lets the sequences of the first two finds run out, so that an end event counted later
        // belongs to the third.
        run.Host.StepSeconds(1f);
        Assert.Equal(2, run.Count(GameEvents.COLLECT_EVIDENCE_SEQUENCE_END));

        var analytics = new List<(float, string, int)>();
        EvidenceAnalytics.AllCluesFound += (t, room, clues) => analytics.Add((t, room, clues));
        var before = run.Host.FramesRun;
        run.FindNextClue();
        run.Host.StepSeconds(0.9f);
        Assert.Equal(2, run.Count(GameEvents.COLLECT_EVIDENCE_SEQUENCE_END));
        run.Host.StepSeconds(1f);

        var ends = run.Events.Where(e => e.Id == GameEvents.COLLECT_EVIDENCE_SEQUENCE_END).ToList();
        Assert.Equal(3, ends.Count);
        // Frames are turned into seconds at 60 a second, so 0.95 seconds is 57 frames after the
        // final find.
        Assert.True((ends[2].Frame - before) / 60f >= 0.95f, "the end came before the last slot's jump");
        // The time and the room come from FakeHouse; 3 is the number of clues in the case.
        Assert.Equal([(12f, "LivingRoom", 3)], analytics);
    }

    [Fact]
    public void Finds_before_the_set_up_is_done_never_grow_the_row_twice()
    {
        using var run = new EvidenceRun(caseNumber: 2, houseReady: false);
        var row = EvidenceCollection.Instance!;
        run.FindNextClue();
        run.FindNextClue();
        // An announcement without a new clue behind it: three events, but only two clues found.
        // The row has to go by the mission's found clues, not by counting events.
        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_NEW_CLUE);
        run.Host.StepSeconds(0.5f);
        Assert.Empty(row.evidenceSlots);

        run.House.IsReady = true;
        Assert.True(run.Host.StepUntil(() => row.SlotsReady, 200));
        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_NEW_CLUE);
        run.Host.Step();

        // Three slots for three clues, although events came both before and after the set-up.
        Assert.Equal(3, row.Transform.ChildCount);
        Assert.Equal(2, row.evidenceSlots.Count(s => !s.IsEmpty()));
    }

    [Fact]
    public void Coming_back_shows_every_slot_at_once_with_what_was_found()
    {
        using var run = new EvidenceRun(caseNumber: 2, foundBefore: 1);
        var row = EvidenceCollection.Instance!;
        Assert.False(row.evidenceSlotsPopupOnStart);

        // Checked without a single step: with an earlier find the slots do not pop in.
        Assert.True(row.SlotsReady);
        Assert.Equal(3, row.evidenceSlots.Count);
        Assert.False(row.evidenceSlots[0].IsEmpty());
        Assert.True(row.evidenceSlots[1].IsEmpty());
    }

    [Fact]
    public void The_lineup_row_joins_the_clues_with_signs_and_ends_with_one_result()
    {
        using var run = new EvidenceRun(caseNumber: 2, scene: "LineUpRoom", foundBefore: 1);
        var row = EvidenceCollection.Instance!;
        Assert.True(row.SlotsReady);
        // Called twice to show that a repeated sync adds no second set of signs or results.
        row.SyncContent(false);
        row.SyncContent(false);

        var names = row.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        // Three clues give 3 slots, 3 dividers and 1 result, 7 children in all. The divider at
        // index 5 stands before the result and therefore carries the equal sign.
        Assert.Equal(
            ["EvidenceSlot", "_LineupClueDivider", "EvidenceSlot", "_LineupClueDivider", "EvidenceSlot", "_LineupClueDivider", "_LineupClueSuspectResult"],
            names);
        var last = row.Transform.GetChild(5).SceneObject.GetComponent<Image>()!;
        Assert.Same(row.equalSignSprite, last.Sprite);
        var xs = row.Transform.Children.Select(c => ((RectTransform)c).AnchoredPosition.X).ToList();
        // Equal to its own sorted copy, so the children run from left to right in child order.
        Assert.Equal(xs.Order(), xs);
    }

    [Fact]
    public void Tapping_a_found_clue_in_the_lineup_names_it_and_the_house_row_lets_taps_through()
    {
        // Each run has its own block, so the first is disposed before the second installs its
        // factory, house and host.
        using (var run = new EvidenceRun(caseNumber: 2, scene: "LineUpRoom", foundBefore: 1))
        {
            var clue = run.Mission.foundClues[0];
            var picked = new List<object>();
            EvidenceSlot.onClickedClueEvent += c => picked.Add(c);
            var slot = EvidenceCollection.Instance!.evidenceSlots[0];
            run.Host.Tap(((RectTransform)slot.Transform).ScreenRect.Center);
            Assert.Equal([clue], picked);
        }

        using (var run = new EvidenceRun(caseNumber: 2))
        {
            var row = EvidenceCollection.Instance!;
            Assert.True(run.Host.StepUntil(() => row.SlotsReady, 200));
            // A CanvasGroup that does not block raycasts lets a tap on the row reach the house
            // behind it.
            Assert.All(row.evidenceSlots, s => Assert.False(s.GetComponent<CanvasGroup>()!.BlocksRaycasts));
        }
    }
}
