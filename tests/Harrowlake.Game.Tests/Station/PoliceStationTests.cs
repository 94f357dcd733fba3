/*
 * Runs the police station headless and checks a visit from the doorbell to the closed case. Each
 * test sets up the save or the current mission first, then enters the room, acts by taps and
 * drags, and steps game time while StationRun records the event ids. What happens on entry depends
 * on the mission's two flags: not started, the client waits outside; started, the client is at the
 * desk; started with the object found, the case begins to close. Tests that need proof of saving
 * restart the run on the same folder and read the player's data again.
 */
using Harrowlake.Engine.UI;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Tests.Station;

/// <summary>
/// xUnit builds a new instance for each test case, so events, save folder and mission queue are not
/// carried from one to the next.
/// </summary>
public sealed class PoliceStationTests : IDisposable
{
    private readonly StationRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void From_the_start_screen_the_detective_says_hello_and_nothing_moves_before_the_door_opens()
    {
        // A bare start scene holding only the controller's initializer. The station is then
        // reached by a state change with its transition, where Enter would load the scene
        // directly.
        SceneManager.Register(GameController.StartScene, _ => new Engine.Objects.SceneObject("Start").AddComponent<GameControllerInitializer>());
        _run.Host.LoadScene(GameController.StartScene);
        _run.Host.Step(2);
        GameController.Instance.GoToState(GameState.PoliceStation);
        // Both conditions matter: the scene can be active while the transition is still running.
        Assert.True(_run.StepUntil(() => SceneManager.ActiveScene?.Name == PoliceStationScene.Name && !GameController.Instance.IsTransitioning, 10f));

        Assert.Equal(AvatarAnimations.Hello, _run.Detective.animator!.CurrentStateName);
        // A long wait with the door shut, so a client who walked in unasked would have been caught
        // by the checks below.
        _run.Host.StepSeconds(12f);

        var client = _run.Client;
        StationRun.AssertAt(PoliceStationScene.ClientWaitTarget, client.Transform.Position);
        Assert.Equal(AvatarAnimations.Idle, client.animator!.CurrentStateName);
        Assert.Equal(1, _run.Count(GameEvents.CLIENT_AT_DOOR));
        Assert.DoesNotContain(GameEvents.CLIENT_ENTERED_POLICESTATION, _run.Events);
        Assert.False(_run.Popup.isOpen);

        // Outside, the client is drawn behind the wall and shows only through the open door.
        var skin = client.AvatarMapper!.skinRenderers[0]!;
        Assert.Equal(StationWallSide.OutsideOrder, skin.SortingOrder);

        _run.TapDoor();
        // Long enough for the client to be under way but not yet inside, so the walk itself can be
        // seen.
        _run.Host.StepSeconds(1.5f);
        Assert.Equal(AvatarAnimations.WALK, client.animator.CurrentStateName);
        Assert.True(_run.StepUntil(() => _run.Count(GameEvents.CLIENT_ENTERED_POLICESTATION) == 1, 3f));
        StationRun.AssertAt(PoliceStationScene.ClientEnterTarget, client.Transform.Position);
        Assert.Equal(StationWallSide.InsideOrder, skin.SortingOrder);

        // The arrival starts the greeting: a second later the client tells of the theft in tears.
        _run.Host.StepSeconds(1.1f);
        Assert.Equal(AvatarAnimations.CryingLipsync, client.animator.CurrentStateName);
    }

    [Fact]
    public void A_tap_on_the_detective_shows_off_a_taunt_the_child_has_unlocked()
    {
        _run.Enter();
        _run.TapWorld(_run.Detective.Transform.Position + new Vector3(0f, 0.8f, 0f));

        // Read right after the tap, which steps one frame, while the taunt is still playing.
        var state = _run.Detective.animator!.CurrentStateName!;
        // Which taunt plays is left open: the allowed names come from the store's own unlock rule
        // applied to the current customer.
        var taunt = Harrowlake.Game.Store.StoreManager.Instance.AllStoreEntrys
            .Where(e => e.item is Harrowlake.Game.Store.TauntItem && Harrowlake.Game.Store.StoreRules.IsUnlocked(e, Harrowlake.Game.Store.StoreCustomer.Record))
            .Select(e => e.item!.name);
        Assert.Contains(state, taunt);
    }

    [Fact]
    public void The_detective_wears_the_saved_outfit_and_the_waiting_line_shows_the_next_clients()
    {
        var look = PlayerMemory.Appearance!;
        look.hat = TopHat;
        look.upperBody = StarShirt;
        // The outfit must be saved before Restart, which drops the host and reads the same folder
        // again; the detective is then dressed from the save.
        PlayerMemory.SavePlayerData();
        _run.Restart();
        _run.Enter();

        var worn = _run.Detective.AvatarMapper!;
        // Comparing by reference works because ArtLibrary hands back the same sprite for the same
        // path and scale.
        Assert.Same(ArtLibrary.Load("avatar/hats/top-hat", 2f), worn.hatRenderers[0]!.Sprite);
        Assert.Same(ArtLibrary.Load("avatar/upper-body/band-star-shirt-torso", 2f), worn.upperBodyRenderers[0]!.Sprite);

        var queue = EngineObject.FindObjectOfType<ClientQueue>()!.charactersInQueue;
        for (var i = 0; i < ClientQueue.QueueLength; i++)
        {
            Assert.Same(MissionFactory.Instance.GetClientInfoFromMissionQueue(i), queue[i].info);
            Assert.True(queue[i].GetComponent<StationWallSide>()!.IsOutside);
        }

        Assert.Same(_run.Mission.client, _run.Client.info);
    }

    /// <summary>
    /// Item ids in the form the saved outfit stores them; the test above ties them to the sprites
    /// they must put on the detective.
    /// </summary>
    private const long TopHat = 691175725176085504;
    private const long StarShirt = 603131863818638592;

    [Fact]
    public void The_bell_rings_two_seconds_after_the_client_arrives_then_every_five_until_the_door_opens()
    {
        _run.Enter();
        var bell = _run.Bell;
        var shake = _run.Door.GetComponent<PoliceStationDoorShake>()!;

        var leaf = shake.doorAnimator!;
        // The leaf's resting place, taken before the first ring, is what the rattle is measured
        // against.
        var closed = leaf.LocalPosition;
        var hand = _run.Door.pointingHand!;

        // Time adds up from entry: no ring at 1.8 s, one by 2.2 s, and the samples of 0.6 s and 1
        // s plus 3.3 s reach 7.1 s, just past the second ring at 7 s.
        _run.Host.StepSeconds(1.8f);
        Assert.Equal(0, bell.RingCount);
        _run.Host.StepSeconds(0.4f);
        Assert.Equal(1, bell.RingCount);
        // The swing passes through upright, so a single frame could read near zero; the largest
        // tilt over the stretch is taken instead.
        Assert.True(Sample(0.6f, () => MathF.Abs(Signed(bell.Transform.LocalEulerAngles.Z))) > 20f, "the bell hangs still");
        var rattle = Sample(1f, () => Vector3.Distance(leaf.LocalPosition, closed));
        Assert.Equal(1, shake.ShakeCount);
        Assert.True(rattle > 0.08f, $"the door moved only {rattle}");
        Assert.False(hand.IsShowing);
        _run.Host.StepSeconds(3.3f);
        Assert.Equal(2, bell.RingCount);
        Assert.True(hand.IsShowing, "no hand points at the door after the second ring");

        _run.TapDoor();
        Assert.Equal(1, _run.Count(GameEvents.POLICESTATION_DOOR_OPENED));
        Assert.False(hand.IsShowing);
        // An unanswered bell would have rung twice more in this time, at about 12 s and 17 s.
        _run.Host.StepSeconds(12f);
        Assert.Equal(2, bell.RingCount);
        Assert.Equal(1, shake.ShakeCount);

        // Nobody waits any more: another tap opens nothing.
        _run.TapDoor();
        _run.Host.Step(2);
        Assert.Equal(1, _run.Count(GameEvents.POLICESTATION_DOOR_OPENED));
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into −180 to 180. A tilt of 10 degrees the other way reads as 350
    /// and becomes −10; without this it would pass for a large swing.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>The largest value seen frame by frame over a stretch of game time.</summary>
    private float Sample(float seconds, Func<float> value)
    {
        // Starting from zero suits the callers, which pass magnitudes; readings that were all
        // negative would come back as 0.
        var most = 0f;
        for (var frame = 0; frame < (int)MathF.Ceiling(seconds * 60f); frame++)
        {
            _run.Host.Step();
            most = MathF.Max(most, value());
        }

        return most;
    }

    [Fact]
    public void Tapping_the_door_and_accepting_leaves_a_saved_first_accepted_case()
    {
        // Reloads the constructor's save first, so the two flags below are known to come from
        // disk.
        _run.Restart();
        Assert.True(PlayerMemory.HasCreatedDetective);
        Assert.False(PlayerMemory.HasAcceptedFirstMission);
        _run.Enter();

        _run.TapDoor();
        Assert.True(_run.StepUntil(() => _run.Popup.isOpen, 15f), "the case card never opened");
        Assert.Contains(GameEvents.OPEN_NEW_MISSION_POPUP, _run.Events);
        Assert.False(_run.MapButton.animator!.IsmovedIn());
        _run.TapAccept();
        // The second tap checks that a double press accepts the case only once.
        _run.TapAccept();

        Assert.Equal(1, _run.Count(GameEvents.ACCEPTED_NEW_MISSION));
        Assert.True(_run.Mission.isStarted);

        // Once the case is taken, the map button slides in and leads to the town.
        _run.Host.StepSeconds(1f);
        Assert.True(_run.MapButton.animator!.IsmovedIn());
        _run.TapUi(_run.MapButton.buttonObj!);
        Assert.Equal(GameState.Map, GameController.Instance.CurrentState);

        // The flag is read back after a new start, which shows that accepting the case saved it
        // without any call from the test.
        _run.Restart();
        Assert.True(PlayerMemory.HasAcceptedFirstMission);
    }

    [Fact]
    public void The_case_card_draws_the_case_own_client_and_the_closed_card_its_own_thief()
    {
        _run.Enter();
        _run.TapDoor();
        Assert.True(_run.StepUntil(() => _run.Popup.isOpen, 15f), "the case card never opened");
        _run.Host.Step(2);

        var client = _run.Popup.clientPortrait!;
        Assert.Same(_run.Mission.client, client.Shown);
        // AssertWears only asks that nothing from the rig is missing, so this lower bound guards
        // against a nearly empty portrait.
        Assert.True(client.VisibleParts >= 8, $"the client is drawn with {client.VisibleParts} parts");
        AssertWears(client, _run.Mission.client!);
        Assert.False(_run.Popup.character!.ActiveSelf, "the thief shows before the case is solved");

        _run.Popup.Close();
        // Gives the card time to finish closing before it is opened again in its solved form, the
        // one that shows the thief.
        _run.Host.StepSeconds(1.2f);
        _run.Popup.Open(isAcceptMission: false);
        _run.Host.Step(2);
        var thief = _run.Popup.thiefPortrait!;
        Assert.True(_run.Popup.character!.ActiveInHierarchy);
        Assert.Same(_run.Mission.thief, thief.Shown);
        AssertWears(thief, _run.Mission.thief!);
    }

    /// <summary>The portrait draws the very sprites the citizen's own rig shows, hair among them.</summary>
    private static void AssertWears(UiPortrait portrait, CharacterInfo who)
    {
        var drawn = portrait.SceneObject.GetComponentsInChildren<Image>().Where(i => i.Enabled).Select(i => i.Sprite).ToHashSet();
        // A fresh rig, dressed from the same character data, serves as the yardstick. Disabled
        // renderers and those without a sprite are left out, since they draw nothing.
        var rig = AvatarRig.BuildCharacter(null);
        var character = rig.GetComponent<Character>()!;
        character.type = Character.Type.Suspect;
        character.Init(who);
        var worn = rig.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite is not null).Select(r => r.Sprite).ToHashSet();
        // The first argument is the allowed superset: each sprite worn must be drawn, while the
        // portrait may draw more.
        Assert.Subset(drawn, worn);
        EngineObject.DestroyImmediate(rig);
    }

    [Fact]
    public void Coming_back_without_the_valuable_puts_the_client_at_the_desk_and_nothing_more()
    {
        // Started but without the object found: the client is already inside and the case cannot
        // close.
        _run.Mission.isStarted = true;
        _run.Enter();
        _run.Host.StepSeconds(15f);

        StationRun.AssertAt(PoliceStationScene.ClientEnterTarget, _run.Client.Transform.Position);
        // Compares the whole sequence, so a repeated arrival or any other event fails, apart from
        // the station's own entry event.
        Assert.Equal([GameEvents.CLIENT_ENTERED_POLICESTATION], _run.Events.Where(e => e != GameEvents.ENTERED_POLICE_STATION));
        Assert.False(_run.Popup.isOpen);
        Assert.Equal(1, PlayerMemory.CaseNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_a_case_rewards_once_saves_and_brings_the_next_client(bool droppedOnClient)
    {
        var closed = _run.Mission;
        // Read before the close, because by the end the factory has moved on to another mission.
        var next = MissionFactory.Instance.GetClientInfoFromMissionQueue(1);
        closed.isStarted = true;
        closed.hasFoundObject = true;
        _run.Enter();
        Assert.Equal(1, _run.Count(GameEvents.CASE_IS_CLOSABLE));

        // The valuable handed back is the case's own item, on the carrier that takes it to the client.
        var carried = Assert.Single(_run.Station.swagPivot!.Children);
        Assert.Contains(Path.GetFileName(closed.swag!.prefab), carried.SceneObject.Name);
        Assert.Empty(_run.Host.Captured.Errors);
        if (droppedOnClient)
        {
            // The player carries the valuable to the client before the hand-over starts; the hand-over still announces it too.
            _run.DragWorld(carried.Position, _run.Station.swagDropGoal!.Position);
            Assert.Equal(1, _run.Count(GameEvents.RETURNING_SWAG));
        }

        // From the first announcement the close runs its course once; a later one neither restarts nor repeats it.
        var closesAt = (droppedOnClient ? 0.4f : 2.2f) + 11.2f + 0.25f;
        Assert.True(_run.StepUntil(() => _run.Count(GameEvents.CASE_IS_CLOSED) == 1, closesAt), "the client did not leave in time");
        Assert.True(_run.StepUntil(() => _run.Count(GameEvents.CLIENT_AT_DOOR) == 1, 10f), "no new client rang");
        // Twenty more seconds let a second, late close show up in the counts below.
        _run.Host.StepSeconds(20f);

        Assert.Equal(droppedOnClient ? 2 : 1, _run.Count(GameEvents.RETURNING_SWAG));
        Assert.Equal(1, _run.Count(GameEvents.CASE_IS_CLOSED));
        Assert.NotSame(closed, _run.Mission);
        Assert.Same(next, _run.Client.info);
        StationRun.AssertAt(PoliceStationScene.ClientWaitTarget, _run.Client.Transform.Position);
        Assert.False(_run.Popup.isOpen);

        // Reads the result back from disk. One reward makes 30 experience, so a case paid twice
        // would not match.
        _run.Restart();
        Assert.Equal(2, PlayerMemory.CaseNumber);
        Assert.Equal(30, PlayerMemory.XP);
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_close_does_not_end_the_case()
    {
        var mission = _run.Mission;
        mission.isStarted = true;
        mission.hasFoundObject = true;
        _run.Enter();
        // Kept in a variable because the lookup searches the live scene, and the test needs this
        // very station to see it go.
        var station = _run.Station;
        // The open solved card marks a point where the close has begun but the case has not yet
        // ended.
        Assert.True(_run.StepUntil(() => _run.Popup.isOpen, 10f), "the solved card never opened");

        // An empty map is enough, and it keeps the real map's contents out of the test.
        SceneManager.Register(GameController.MapScene, _ => new Engine.Objects.SceneObject("Map"));
        GameController.Instance.GoToState(GameState.Map);
        Assert.True(_run.StepUntil(() => !station.IsAlive, 5f), "the station was never left");
        // Longer than a whole close takes, so a sequence that outlived the room would have ended
        // the case by now.
        _run.Host.StepSeconds(20f);

        Assert.Same(mission, MissionFactory.Instance.CurrentMission);
        Assert.Equal(1, PlayerMemory.CaseNumber);
        Assert.Equal(0, PlayerMemory.XP);
    }

    [Fact]
    public void The_locker_asks_for_the_store_with_the_hole_one_unit_above_it()
    {
        _run.Enter();
        var locker = Engine.Objects.EngineObject.FindObjectOfType<PoliceStationLocker>()!;
        var hole = GameController.Instance.transitionEffect;
        // Worked out before the tap, while the station's view is still the one the hole must be
        // placed in.
        var expected = hole.transitionCanvas.WorldToCanvas(locker.Transform.Position + Vector3.UnitY);
        // Shows that one unit in the world moves the point on the canvas; otherwise a hole at the
        // locker's own position could pass.
        Assert.NotEqual(hole.transitionCanvas.WorldToCanvas(locker.Transform.Position), expected);

        _run.TapWorld(locker.Transform.Position + new Vector3(0f, 1f, 0f));

        Assert.Equal(GameState.DetectiveStore, GameController.Instance.CurrentState);
        // The hole may be off by less than half a canvas unit, which allows for rounding in the
        // conversion.
        Assert.True(Vector2.Distance(expected, hole.HoleCanvasPosition) < 0.5f, $"hole at {hole.HoleCanvasPosition}, expected {expected}");
    }
}
