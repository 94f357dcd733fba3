/*
 * Tests the door that leads from the map to the lineup, which is locked until a clue has been
 * found. PlaceDoor switches the run to the map, instantiates the door template and returns it with
 * a screen point to tap. The tests then tap there and follow the sounds, the animator state and
 * the game state.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.Lineup;

namespace Harrowlake.Game.Tests.Lineup;

public sealed class LineupDoorTests
{
    private static (LineupDoor Door, Vector2 Screen) PlaceDoor(LineupRun run)
    {
        run.Controller.GoToState(GameState.Map);
        run.Settle();
        var door = Templates.Instantiate(LineupDoorTemplate.Path)!;
        door.Transform.Position = new Vector3(0f, -1.5f, 6f);
        run.Host.Step(2);
        // The tap point lies 1.2 above the door's origin, so that it hits the door's body and not
        // its foot.
        return (door.GetComponent<LineupDoor>()!, LineupRun.ScreenOf(door.Transform.Position + new Vector3(0f, 1.2f, 0f)));
    }

    [Fact]
    public void Before_any_clue_the_door_rattles_twice_half_a_second_apart_and_a_press_during_the_rattle_does_nothing()
    {
        using var run = new LineupRun();
        var (door, screen) = PlaceDoor(run);
        run.Sounds.Clear();

        run.Host.Tap(screen);
        run.Host.StepSeconds(0.2f);
        Assert.Equal([SFX.DoorLocked], run.Sounds);
        Assert.Equal("Rattle", door.animator!.CurrentStateName);
        // This tap falls 0.2 seconds into the rattle. Had it counted, more sounds would follow;
        // instead there are two after 0.6 seconds and still two after 1.6.
        run.Host.Tap(screen);
        run.Host.StepSeconds(0.4f);
        Assert.Equal([SFX.DoorLocked, SFX.DoorLocked], run.Sounds);
        run.Host.StepSeconds(1f);
        Assert.Equal([SFX.DoorLocked, SFX.DoorLocked], run.Sounds);
        Assert.False(door.isPlayingAudio);
        Assert.Equal(GameState.Map, run.Controller.CurrentState);
    }

    [Fact]
    public void With_a_clue_found_the_door_stands_open_and_leads_into_the_lineup()
    {
        using var run = new LineupRun(m => m.foundClues = [m.clues[0]]);
        var (door, screen) = PlaceDoor(run);
        Assert.True(door.isLineupAvailable);
        Assert.Equal("Open", door.animator!.CurrentStateName);

        run.Host.Tap(screen);
        // Checked before Settle, so the opening sound belongs to the tap itself and not to the
        // scene change.
        Assert.Equal(SFX.DoorOpen, run.Sounds[^1]);
        run.Settle();
        Assert.Equal(GameState.SuspectLineup, run.Controller.CurrentState);
        Assert.Equal(LineupScene.Name, SceneManager.ActiveScene!.Name);
    }
}
