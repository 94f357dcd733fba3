/*
 * Follows GameController through its state changes: the events it throws, the scene it loads, the
 * hole that closes and opens over the screen, and when input returns. Each test starts a FlowRun
 * in a chosen scene, requests a state or presses the back key, and steps frames to look at the
 * middle or the end of the change. The event list and ready count include what the first load
 * raised, so tests clear them or allow for it.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Core;

public sealed class GameControllerTests
{
    [Fact]
    public void A_run_started_in_the_start_scene_opens_the_hole_and_is_ready_twice()
    {
        using var run = new FlowRun("Start");

        Assert.Equal((GameState.Start, GameState.NONE), (run.Controller.CurrentState, run.Controller.PreviousState));
        // The first signal comes during the load, with the screen still covered; the second comes
        // once the hole has opened.
        Assert.Equal(1, run.ReadyCount);
        Assert.True(run.Controller.transitionEffect.IsCovering);

        run.Settle();
        Assert.False(run.Controller.transitionEffect.IsCovering);
        Assert.Equal(2, run.ReadyCount);
    }

    [Fact]
    public void A_change_from_a_scene_without_a_state_still_opens_the_hole()
    {
        // Registered before the run is made, because FlowRun's constructor loads the scene. Its
        // name belongs to no state, so the controller starts at NONE.
        SceneManager.Register("NoStateScene", _ =>
        {
            var camera = new Harrowlake.Engine.Objects.SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            new Harrowlake.Engine.Objects.SceneObject("Controller").AddComponent<GameControllerInitializer>();
        });
        using var run = new FlowRun("NoStateScene");
        Assert.Equal(GameState.NONE, run.Controller.CurrentState);

        run.Controller.GoToState(GameState.Map);
        run.Settle();

        Assert.Equal("Map", run.ActiveScene);
        Assert.False(run.Controller.IsTransitioning);
        Assert.False(run.Controller.transitionEffect.IsCovering);
        Assert.True(run.RayCastsOn);
    }

    [Fact]
    public void A_change_hides_the_scene_loads_the_state_scene_and_is_ready_only_when_visible()
    {
        using var run = new FlowRun("Map");
        var typed = new List<(GameState, GameState)>();
        GameEvents.startingStateTransitionEvent += (from, to) => typed.Add((from, to));
        run.Events.Clear();

        run.Controller.GoToState(GameState.Start);

        // The start is announced inside the GoToState call, before a frame has passed.
        Assert.Equal([GameEvents.STARTING_STATE_TRANSITION], run.Events);
        Assert.Equal([(GameState.Map, GameState.Start)], typed);
        Assert.True(run.Controller.IsTransitioning);
        Assert.True(run.Host.StepUntil(() => run.ActiveScene == "Start"));
        // The arrival event is thrown as soon as the new scene is active, while it is still
        // hidden: the pointer is off and the ready count is still the 1 from the first load.
        Assert.Equal([GameEvents.STARTING_STATE_TRANSITION, GameEvents.ENTERED_START_SCENE], run.Events);
        Assert.False(run.RayCastsOn);
        Assert.Equal(1, run.ReadyCount);

        run.Settle();
        Assert.True(run.RayCastsOn);
        Assert.True(run.Controller.IsAllowInput);
        Assert.Equal(2, run.ReadyCount);
        // The music player in use is found through the manager's current channel number.
        var music = AdvancedAudioManager.Instance!.music[AdvancedAudioManager.Instance.musicChannel];
        Assert.Same(SFX.LoadSFX(SFX.PrivateEye), music.Clip);
        Assert.True(music.IsPlaying);
        Assert.Equal((GameState.Start, GameState.Map), (run.Controller.CurrentState, run.Controller.PreviousState));
    }

    [Fact]
    public void Requests_for_the_current_state_none_or_during_a_change_do_nothing()
    {
        using var run = new FlowRun("Map");
        run.Events.Clear();

        run.Controller.GoToState(GameState.Map);
        run.Controller.GoToState(GameState.NONE, new Vector2(300, 200));
        run.Host.Step(5);
        Assert.Empty(run.Events);
        Assert.False(run.Controller.IsTransitioning);
        Assert.False(run.Controller.transitionEffect.IsCovering);
        // A refused request must leave no trace, so the position passed with NONE must not have
        // moved the hole.
        Assert.Equal(Vector2.Zero, run.Controller.transitionEffect.HoleCanvasPosition);

        run.Controller.GoToState(GameState.Start, new Vector2(-100, 50));
        run.Host.Step(10);
        run.Controller.GoToState(GameState.SuspectLineup, new Vector2(400, 400));
        // The second request comes ten frames into the first change and must not shift the hole to
        // (400, 400).
        Assert.Equal(new Vector2(-100, 50), run.Controller.transitionEffect.HoleCanvasPosition);
        Assert.True(run.Host.StepUntil(() => run.ActiveScene == "Start"));
        // The new scene is active here, but the hole has not opened yet, so the change still
        // counts as running and this request is dropped too.
        run.Controller.GoToState(GameState.SuspectLineup);
        run.Settle();

        Assert.Equal([GameEvents.STARTING_STATE_TRANSITION, GameEvents.ENTERED_START_SCENE], run.Events);
        Assert.Equal(GameState.Start, run.Controller.CurrentState);
    }

    [Fact]
    public void A_state_whose_scene_cannot_load_is_refused_with_its_names_and_the_player_stays_where_they_are()
    {
        using var run = new FlowRun("Map");
        run.Host.Step(2);
        run.Events.Clear();
        SceneManager.Unregister("LineUpRoom");
        try
        {
            run.Controller.GoToState(GameState.SuspectLineup);
            run.Host.Step(60);

            // The error must name both the state asked for and the scene it needs, so that the
            // missing half can be found from the log.
            Assert.Contains(run.Host.Captured.Errors, e => e.Message.Contains("SuspectLineup", StringComparison.Ordinal) && e.Message.Contains("'LineUpRoom'", StringComparison.Ordinal));
            // Nothing was announced, so the scene is checked before the change begins and not
            // after the screen has been covered.
            Assert.Empty(run.Events);
            Assert.Equal("Map", run.ActiveScene);
            Assert.Equal(GameState.Map, run.Controller.CurrentState);
            Assert.False(run.Controller.IsTransitioning);
            Assert.False(run.Controller.transitionEffect.IsCovering);

            // The next request goes through as if nothing had happened.
            run.Controller.GoToState(GameState.Start);
            run.Settle();
            Assert.Equal("Start", run.ActiveScene);
        }
        finally
        {
            // Runs even when an assertion throws, so that LineUpRoom is registered again whatever
            // happens.
            Game.Lineup.LineupScene.Register();
        }
    }

    [Fact]
    public void The_station_before_a_detective_exists_lands_in_the_store_and_afterwards_in_the_station()
    {
        using var run = new FlowRun("Map");
        run.Events.Clear();

        run.Controller.GoToState(GameState.PoliceStation);
        run.Settle();

        Assert.Equal("DetectiveStore", run.ActiveScene);
        // The controller records the store as its current state, not the station that was asked
        // for. The event list shows that arriving there throws no arrival event.
        Assert.Equal((GameState.DetectiveStore, GameState.Map), (run.Controller.CurrentState, run.Controller.PreviousState));
        Assert.Equal([GameEvents.STARTING_STATE_TRANSITION], run.Events);

        // This flag alone decides between the two: the same request now reaches the station.
        PlayerMemory.HasCreatedDetective = true;
        run.Controller.GoToState(GameState.PoliceStation);
        run.Settle();
        Assert.Equal("PoliceStation", run.ActiveScene);
        Assert.Equal(GameEvents.ENTERED_POLICE_STATION, run.Events[^1]);
    }

    [Theory]
    [InlineData(GameState.CrimeScene, GameEvents.ENTERED_CRIME_SCENE)]
    [InlineData(GameState.SuspectsHome, GameEvents.ENTERED_SUSPECT_HOME)]
    public void House_states_stay_covered_until_the_house_opens_the_hole(GameState state, int arrival)
    {
        using var run = new FlowRun("Map");
        // Drops the signal from the first load, so the counts below belong to this change.
        run.ReadyCount = 0;

        run.Controller.GoToState(state);
        Assert.True(run.Host.StepUntil(() => run.ActiveScene == "Home"));
        Assert.Equal(arrival, run.Events[^1]);
        // Gives an automatic opening ample time to show itself; the screen must still be covered
        // afterwards, with the change unfinished and the pointer off.
        run.Host.StepSeconds(3);

        Assert.True(run.Controller.transitionEffect.IsCovering);
        Assert.True(run.Controller.IsTransitioning);
        Assert.False(run.RayCastsOn);
        Assert.Equal(0, run.ReadyCount);

        // Stands in for the house, which opens the hole itself once it is ready. The ready signal
        // follows from this call.
        run.Controller.StartTransitionEffectManually(true);
        run.Settle();
        Assert.True(run.RayCastsOn);
        Assert.Equal(1, run.ReadyCount);
    }

    [Fact]
    public void A_run_started_in_the_house_is_a_crime_scene_ready_at_once_and_ignores_a_manual_open()
    {
        using var run = new FlowRun("Home");

        // Two states use the Home scene. With no earlier state to go by, the controller takes it
        // for a crime scene and starts the current mission.
        Assert.Equal((GameState.CrimeScene, GameState.NONE), (run.Controller.CurrentState, run.Controller.PreviousState));
        Assert.True(MissionFactory.Instance.CurrentMission!.isStarted);
        Assert.Equal(1, run.ReadyCount);
        Assert.True(run.RayCastsOn);

        // With no change under way there is nothing to open, so the call must neither cover the
        // screen nor signal ready a second time.
        run.Controller.StartTransitionEffectManually(true);
        run.Host.Step(60);
        Assert.False(run.Controller.transitionEffect.IsCovering);
        Assert.Equal(1, run.ReadyCount);
    }

    [Fact]
    public void Restarting_reloads_the_scene_of_the_current_state()
    {
        using var run = new FlowRun("LineUpRoom");
        var before = SceneManager.ActiveScene;
        run.Events.Clear();

        run.Controller.RestartState();
        run.Settle();

        Assert.Equal("LineUpRoom", run.ActiveScene);
        // The name is the same before and after, so a different scene object is what proves the
        // reload.
        Assert.NotSame(before, SceneManager.ActiveScene);
        // A restart throws the arrival event without the starting one, and records the state as
        // its own predecessor. GoToState with the current state would have done nothing.
        Assert.Equal([GameEvents.ENTERED_LINEUP], run.Events);
        Assert.Equal((GameState.SuspectLineup, GameState.SuspectLineup), (run.Controller.CurrentState, run.Controller.PreviousState));
    }

    /// <summary>
    /// A null expectation means that the key quits the game and no scene change is awaited.
    /// </summary>
    [Theory]
    [InlineData("Start", null)]
    [InlineData("Map", "Start")]
    [InlineData("LineUpRoom", "Map")]
    [InlineData("DetectiveStore", "Map")]
    public void The_back_key_quits_on_the_start_screen_and_otherwise_heads_back(string scene, string? expected)
    {
        using var run = new FlowRun(scene);
        // The key is ignored while a change runs, so the opening must be over before it is
        // pressed.
        run.Settle();

        run.Host.PressKey(Key.Escape);
        run.Settle();

        if (expected is null)
        {
            Assert.True(run.Host.QuitRequested);
        }
        else
        {
            Assert.False(run.Host.QuitRequested);
            Assert.Equal(expected, run.ActiveScene);
        }
    }

    [Fact]
    public void The_back_key_is_ignored_during_a_change_and_a_newer_handler_takes_it_alone()
    {
        using var run = new FlowRun("Map");
        run.Controller.GoToState(GameState.SuspectLineup);
        run.Host.Step(5);

        // Pressed five frames into the change, so it must not be kept and acted on after arrival,
        // which would lead back to the map.
        run.Host.PressKey(Key.Escape);
        run.Settle();
        Assert.Equal("LineUpRoom", run.ActiveScene);

        var popup = new CountingHandler();
        // The handler registered last receives the key, and the controller does not hear it: the
        // popup counts one call and the scene stays.
        AndroidBackButtonListener.NotifyMe(popup);
        run.Host.PressKey(Key.Escape);
        run.Host.Step(60);
        Assert.Equal(1, popup.Calls);
        Assert.Equal("LineUpRoom", run.ActiveScene);

        // With the popup gone, the key reaches the controller again.
        AndroidBackButtonListener.RemoveMe(popup);
        run.Host.PressKey(Key.Escape);
        run.Settle();
        Assert.Equal("Map", run.ActiveScene);
    }

    [Fact]
    public void The_mask_covers_the_whole_screen_when_closed_and_centres_the_hole_on_a_world_point()
    {
        using var run = new FlowRun("Map");
        var hole = run.Controller.transitionEffect;
        var camera = Camera.Main!;
        var target = new Vector3(2f, 1f, 10f);
        // Worked out before the change starts, while the map's camera is the one in use.
        var expectedCentre = camera.WorldToScreenPoint(target);

        run.Controller.GoToState(GameState.Start, target);
        // Halfway through, the hole is partly closed, so its textured quad is still being drawn.
        run.Host.StepSeconds(HoleTransition.Duration / 2);
        var list = new UiDrawList();
        UiDrawSources.Collect(list);
        // One quad carries the hole's texture; the others are plain and fill the screen around it.
        var holeQuad = Assert.Single(list.Quads, q => q.Texture is not null);
        var centre = (holeQuad.BottomLeft + holeQuad.TopRight) / 2f;
        Assert.Equal(expectedCentre.X, centre.X, 1f);
        Assert.Equal(expectedCentre.Y, centre.Y, 1f);
        var texture = holeQuad.Texture!;
        // The texture is clear in the middle, where the scene shows through, and opaque in its
        // corner, where it meets the plain quads.
        Assert.Equal(0, texture.GetPixel(texture.Width / 2, texture.Height / 2).A);
        Assert.Equal(255, texture.GetPixel(0, 0).A);

        Assert.True(run.Host.StepUntil(() => hole.HoleScale == 0f));
        // At scale 0 the textured quad disappears and the plain ones must close the gap.
        list.Clear();
        UiDrawSources.Collect(list);
        Assert.DoesNotContain(list.Quads, q => q.Texture is not null);
        // Adds up the areas of the quads, which must equal the screen's: 921600 for one of 1280 by
        // 720. A strip left open would make the sum too small.
        var covered = list.Quads.Sum(q => (q.TopRight.X - q.BottomLeft.X) * (q.TopRight.Y - q.BottomLeft.Y));
        Assert.Equal(Screen.Width * Screen.Height, covered, 1f);
    }

    private sealed class CountingHandler : IAndroidBackButtonHandler
    {
        public int Calls { get; private set; }

        public void HandleAndroidBackButton() => Calls++;
    }
}
