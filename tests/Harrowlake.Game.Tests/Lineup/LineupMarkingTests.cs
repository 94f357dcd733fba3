/*
 * Checks how marking a suspect in the lineup keeps the mission, the slots, the polaroid, the
 * sounds and the map button in step. At most one suspect is marked at a time, and
 * SuspectScroller.currentMarkedSuspect holds that one or null. The first test marks, switches over
 * and unmarks by tapping, and the other two begin with a mission that already has a searched or a
 * marked suspect.
 */
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Lineup;

namespace Harrowlake.Game.Tests.Lineup;

public sealed class LineupMarkingTests
{
    [Fact]
    public void Marking_suspect_two_unmarks_suspect_one_and_unmarking_leaves_nobody_marked()
    {
        using var run = new LineupRun(LineupRun.Revealed);
        var bounces = new List<bool>();
        // Collects the value sent with each change: true when a suspect is marked, false when the
        // mark is taken away.
        GameEvents.bounceMapButtonEvent += bounces.Add;
        var one = run.Slots[0];
        var two = run.Slots[1];

        run.TapSwitch(0);
        // The step forward is animated, so the time must pass before the position is read. A
        // marked suspect ends at a local Y of -0.5, an unmarked one at 0.
        run.Host.StepSeconds(0.7f);
        Assert.Equal(MarkStatus.Marked, one.character!.info!.markStatus);
        Assert.Equal(-0.5f, one.character.Transform.LocalPosition.Y, 3);
        Assert.True(one.spotlight!.ActiveSelf);

        // The second is marked with a tap on the suspect rather than its switch.
        run.TapSuspect(1);
        run.Host.StepSeconds(0.7f);
        Assert.Equal(MarkStatus.Marked, two.character!.info!.markStatus);
        Assert.Equal(MarkStatus.Unmarked, one.character.info.markStatus);
        Assert.False(one.suspectToggle!.IsOn);
        Assert.Equal(0f, one.character.Transform.LocalPosition.Y, 3);
        Assert.False(one.spotlight.ActiveSelf);
        Assert.Same(two.character, SuspectScroller.currentMarkedSuspect);
        Assert.Single(run.Mission.suspects, s => s.markStatus == MarkStatus.Marked);
        Assert.Same(two.character.info, run.Polaroid.Shown);
        // The row's result object doubles as the polaroid's blob. It shows while nobody is marked
        // and gives way to the suspect's picture otherwise.
        Assert.Same(run.Row.Result, run.Polaroid.suspectBlob);
        Assert.False(run.Polaroid.suspectBlob!.ActiveSelf);
        Assert.True(run.Polaroid.suspectCharacter!.ActiveSelf);
        // Switching from one suspect to the other makes only the sound for on and sends only true;
        // the first suspect's loss of the mark is silent.
        Assert.Equal([SFX.lightSwitchOn, SFX.lightSwitchOn], run.Sounds);
        Assert.Equal([true, true], bounces);

        run.TapSwitch(1);
        run.Host.StepSeconds(0.7f);
        Assert.DoesNotContain(run.Mission.suspects, s => s.markStatus == MarkStatus.Marked);
        Assert.Null(SuspectScroller.currentMarkedSuspect);
        Assert.Null(run.Polaroid.Shown);
        Assert.True(run.Polaroid.suspectBlob!.ActiveSelf);
        Assert.Equal(SFX.lightSwitchOff, run.Sounds[^1]);
        Assert.False(bounces[^1]);
    }

    [Fact]
    public void A_suspect_whose_home_was_searched_stands_in_green_light_and_cannot_be_changed()
    {
        using var run = new LineupRun(m =>
        {
            LineupRun.Revealed(m);
            // This has to happen in the callback, before the lineup is built, so that the slot
            // comes up with its green light on and its switch hidden.
            m.MarkSuspectAsInvestigated(m.suspects[0]);
        });
        var searched = run.Slots[0];
        Assert.True(searched.greenLight!.ActiveSelf);
        Assert.False(searched.suspectToggle!.SceneObject.ActiveSelf);

        run.TapSuspect(0);
        run.Host.Step(2);

        Assert.Equal(MarkStatus.Unmarked, searched.character!.info!.markStatus);
        // The refused tap makes exactly one sound and leaves the mark status as it was.
        Assert.Equal([SFX.CantClick], run.Sounds);
    }

    [Fact]
    public void A_marked_suspect_comes_back_stepped_forward_and_pictured()
    {
        using var run = new LineupRun(m =>
        {
            LineupRun.Revealed(m);
            // All marks are cleared first so that suspect 3 is certain to be the only one marked.
            foreach (var s in m.suspects)
            {
                s.markStatus = MarkStatus.Unmarked;
            }

            m.suspects[3].markStatus = MarkStatus.Marked;
        });
        run.Host.Step(2);

        Assert.Same(run.Slots[3].character, SuspectScroller.currentMarkedSuspect);
        Assert.True(run.Slots[3].suspectToggle!.IsOn);
        Assert.Equal(-0.5f, run.Slots[3].character!.Transform.LocalPosition.Y, 3);
        Assert.Same(run.Mission.suspects[3], run.Polaroid.Shown);
        // Restoring a saved mark takes the same pose and picture as a fresh one but must not play
        // the switch sound.
        Assert.Empty(run.Sounds);
    }
}
