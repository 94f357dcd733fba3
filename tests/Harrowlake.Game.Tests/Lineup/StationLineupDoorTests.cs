/*
 * Taps the lineup door in a running police station, once without and once with a found clue, and
 * checks the sounds and the resulting game state. The clue has to be set before the station is
 * entered, and the tap follows once the door exists.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.Lineup;
using Harrowlake.Game.Tests.Station;

namespace Harrowlake.Game.Tests.Lineup;

public sealed class StationLineupDoorTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_station_lineup_door_rattles_until_a_clue_is_found_and_then_leads_into_the_lineup(bool clueFound)
    {
        using var run = new StationRun();
        var sounds = new List<string>();
        // Play is a static hook, so the finally block resets it even after a failed assertion;
        // otherwise later tests would go on writing to this list.
        LineupSounds.Play = sounds.Add;
        try
        {
            if (clueFound)
            {
                run.Mission.isStarted = true;
                run.Mission.foundClues = [run.Mission.clues[0]];
            }

            run.Enter();
            var door = EngineObject.FindObjectOfType<LineupDoor>()!;

            // Tapped where a child would: the middle of the door as it stands in the room.
            run.TapWorld(door.Transform.Position + new Vector3(0f, 1f, 0f));
            run.Host.StepSeconds(0.7f);

            if (clueFound)
            {
                Assert.Equal([SFX.DoorOpen], sounds);
                Assert.Equal(GameState.SuspectLineup, GameController.Instance.CurrentState);
            }
            else
            {
                // A single tap on the locked door plays the sound twice within the 0.7 seconds.
                Assert.Equal([SFX.DoorLocked, SFX.DoorLocked], sounds);
                Assert.Equal(GameState.PoliceStation, GameController.Instance.CurrentState);
                Assert.False(GameController.Instance.IsTransitioning);
            }
        }
        finally
        {
            LineupSounds.Reset();
        }
    }
}
