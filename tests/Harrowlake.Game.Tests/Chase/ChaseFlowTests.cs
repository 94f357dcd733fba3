/*
 * Plays complete chases through ChaseRun and checks what each ending leaves behind: the wanted
 * list, the result panels, the voice-over, the map, the experience points and the log. A run
 * starts in the chase, is steered by touches, a key or the Autoplayer, and goes back to the map
 * with FinishOnMap or by stepping the host. Simulated time passes only as the host is stepped, so
 * effects that follow a result are checked after a short extra wait. Much of the state is static,
 * so the scene has to clean up after itself for a second chase to work.
 */
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Chase;
using Harrowlake.Game.Core;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Map;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;
using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Tests.Chase;

/// <summary>Whole chases played by swipes in the headless host, from the map and back to it.</summary>
public sealed class ChaseFlowTests
{
    [Fact]
    public void Steering_into_the_thiefs_lane_catches_it_and_the_map_takes_the_caught_thief()
    {
        using var run = new ChaseRun();
        var xpBefore = ExperienceManager.PlayerRecord.XP;
        // The thief's model name is taken from the first child under its car parent. No ordinary
        // car may use that model, so the thief stays recognisable on the road.
        var thiefModel = run.ThiefCar.carParent!.Children[0].SceneObject.Name;
        Assert.All(EngineObject.FindObjectsOfType<DummyCar>(), car => Assert.NotEqual(thiefModel, car.GetComponentInChildren<MeshRenderer>()!.Transform.Parent!.SceneObject.Name));

        Assert.True(run.SteerIntoThief(), "the thief was never caught");

        Assert.True(run.Controller.Won);
        // The win is known at once, but the panel, the voice-over and the wanted list are checked
        // only after this wait.
        run.Host.StepSeconds(0.7f);
        Assert.False(WantedList.isCharacterWanted(run.Thief));
        Assert.Same(run.Thief, run.Game.caughtThiefData);
        Assert.True(Shown(CarChaseScene.WinPanelName));
        Assert.False(Shown(CarChaseScene.LosePanelName));
        Assert.Equal(nameof(LocalizationKeys.ThiefCaughtHeader), VoiceOver.Instance.LastKey);
        Assert.Contains(run.Host.Captured.Entries, e => e.Message.StartsWith("PullOver isUp ", StringComparison.Ordinal));

        run.FinishOnMap();
        // The chase leaves the caught thief in the game object for the map, which takes it and
        // clears the field. The newspaper and a single reward on top of the earlier XP show that
        // it was handled.
        Assert.Null(run.Game.caughtThiefData);
        Assert.NotNull(NewsPaperController.Showing);
        Assert.Equal(xpBefore + ExperienceManager.CAR_CHASE_XP_REWARD, ExperienceManager.PlayerRecord.XP);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<MapThiefCar>(), c => c.driver == run.Thief);
        AssertQuiet(run);
    }

    [Fact]
    public void Waiting_after_the_first_touch_lets_the_thief_get_away_and_it_stays_wanted()
    {
        using var run = new ChaseRun();
        run.Touch();

        // The step limit keeps a chase that never ends from hanging the test: 5400 steps, or
        // ninety seconds at sixty steps a second.
        Assert.True(run.Host.StepUntil(() => run.Controller.gameOver, 60 * 90), "the thief never got away");

        Assert.False(run.Controller.Won);
        run.Host.StepSeconds(0.7f);
        Assert.True(Shown(CarChaseScene.LosePanelName));
        Assert.False(Shown(CarChaseScene.WinPanelName));
        Assert.Equal(nameof(LocalizationKeys.ThiefLostHeader), VoiceOver.Instance.LastKey);
        Assert.True(WantedList.isCharacterWanted(run.Thief));
        Assert.Null(run.Game.caughtThiefData);
        run.FinishOnMap();
        Assert.True(WantedList.isCharacterWanted(run.Thief));
        Assert.Null(NewsPaperController.Showing);
        // A thief who got away is still wanted, so a car with that driver must be back on the map.
        Assert.Contains(EngineObject.FindObjectsOfType<MapThiefCar>(), c => c.driver == run.Thief);
        AssertQuiet(run);
    }

    [Fact]
    public void A_second_chase_in_the_same_run_plays_like_the_first()
    {
        using var run = new ChaseRun();
        run.Touch();
        Assert.True(run.Host.StepUntil(() => run.Controller.gameOver, 60 * 90), "the first chase never ended");
        run.FinishOnMap();
        // These static instances have to be null once the map is back, or the second chase could
        // pick up objects of the first.
        Assert.Null(CarChaseController.instance);
        Assert.Null(ObstacleController.instance);
        Assert.Null(ObstacleSpawner.instance);
        Assert.Null(SceneryQueue.instance);
        Assert.Null(ScenerySystem.instance);

        run.EnterChase();
        Assert.True(run.SteerIntoThief(), "the second thief was never caught");
        Assert.True(run.Controller.Won);
        run.FinishOnMap();
        Assert.DoesNotContain(run.Host.Captured.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_autoplay_player_catches_the_thief_by_swipes_and_watches_the_arrest_back_to_the_map()
    {
        using var run = new ChaseRun();
        var player = new Autoplayer(run.Host.Input, AutoplayOptions.Quick(1));
        var won = false;
        for (var i = 0; i < 60 * 60 && run.ActiveScene != MapScene.Name && !player.IsFinished; i++)
        {
            player.Tick();
            run.Host.Step();
            // The win is remembered while stepping, because the controller is gone once the map is
            // active; a null instance simply fails the pattern.
            won |= CarChaseController.instance is { Won: true };
        }

        // The player's trail becomes the failure message, showing how far it got.
        Assert.True(won, string.Join("\n", player.Trail));
        Assert.Null(player.Failure);
        Assert.False(WantedList.isCharacterWanted(run.Thief));

        run.Settle();
        // The arrest is entered by hand once the map has settled. The same player is used again
        // afterwards, so its trail covers both the chase and the arrest.
        run.Game.GoToState(GameState.Arrest);
        run.Settle();
        Assert.Equal(ArrestCutScene.Name, run.ActiveScene);

        // As the police car stops, the caught thief sulks with crossed arms.
        run.Host.StepSeconds(ArrestCutScene.StopsAt + 0.2f);
        Assert.Contains(Harrowlake.Engine.Objects.EngineObject.FindObjectsOfType<Harrowlake.Game.Avatar.Character>(), c =>
            c.type == Harrowlake.Game.Avatar.Character.Type.Suspect && c.animator?.CurrentStateName == Harrowlake.Game.Avatar.AvatarAnimations.Angry);
        for (var i = 0; i < 60 * 30 && run.ActiveScene != MapScene.Name && !player.IsFinished; i++)
        {
            player.Tick();
            run.Host.Step();
        }

        Assert.Equal(MapScene.Name, run.ActiveScene);
        Assert.Null(player.Failure);
        Assert.Contains(player.Trail, t => t.Contains("watch the arrest", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Host.Captured.Entries, e => e.Level == LogLevel.Error);
    }

    public enum WayOut
    {
        MapButton,
        BackKey,
    }

    [Theory]
    [InlineData(WayOut.MapButton)]
    [InlineData(WayOut.BackKey)]
    public void Leaving_before_the_end_silences_the_engine_and_reports_the_quit_once(WayOut way)
    {
        using var run = new ChaseRun();
        var quits = new List<float>();
        // Subscribed before leaving and collected in a list, so a quit reported twice would fail
        // the single-entry check as surely as one never reported.
        ChaseAnalytics.QuitCarChase += quits.Add;
        run.Touch();
        run.Host.StepSeconds(1f);
        // The id is kept now because the controller does not outlive the chase. It must be
        // non-zero, or its absence from the audio tokens later would prove nothing.
        var engine = run.Controller.policeCarEngineSFXId;
        Assert.NotEqual(0, engine);

        if (way == WayOut.MapButton)
        {
            run.Host.Tap(ScreenLook.PointOnButtonNamed(CarChaseScene.MapButtonName)!.Value);
        }
        else
        {
            run.Host.PressKey(Key.Escape);
        }

        run.FinishOnMap();
        Assert.Single(quits);
        Assert.DoesNotContain(AdvancedAudioManager.Instance!.audioSourceAccessTokens.Values, token => token == engine);
        Assert.True(WantedList.isCharacterWanted(run.Thief));
    }

    /// <summary>
    /// Being active is not enough: the panel must also sit at Y 0 and be scaled above half size.
    /// One that is waiting off its place, still shrunk or missing altogether counts as not shown.
    /// </summary>
    private static bool Shown(string panel) =>
        SceneObject.Find(panel) is { } o && o.ActiveInHierarchy && o.Transform is RectTransform { AnchoredPosition.Y: 0f } && o.Transform.LocalScale.X > 0.5f;

    // Over and gone: nothing went wrong, and every car drove its own model.
    private static void AssertQuiet(ChaseRun run)
    {
        // The missing model message is matched by its opening words at any log level, so it fails
        // the test even when it is not logged as an error.
        Assert.DoesNotContain(run.Host.Captured.Entries, e => e.Level == LogLevel.Error || e.Message.StartsWith("No car model", StringComparison.Ordinal));
        Assert.Null(CarChaseController.instance);
    }
}
