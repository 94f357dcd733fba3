/*
 * Runs the start screen in a headless host and checks what a player would meet there: the finished
 * opening, the play button, the back key and the waving detective. Each test builds its own
 * FrontendRun, loads a scene, moves time on by frames or seconds, and then reads the outcome from
 * static game state such as GameController.Instance and SceneObject.Find. Those lookups depend on
 * the loaded scene, so loading has to come first.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Frontend;

public sealed class StartScreenTests
{
    [Fact]
    public void Six_hundred_frames_from_a_fresh_data_folder_end_on_the_start_screen_without_errors()
    {
        using var run = new FrontendRun();
        run.Host.LoadScene(GameSetup.FirstScene);
        run.Host.Step(599);

        Assert.Equal(StartScene.Name, run.ActiveScene);
        Assert.Equal(GameState.Start, GameController.Instance.CurrentState);
        Assert.False(GameController.Instance.transitionEffect.IsCovering);
        Assert.Equal("Harrowlake Detective", SceneObject.Find("TitleText")!.GetComponent<Label>()!.Text);
        var button = (RectTransform)SceneObject.Find(StartScene.PlayButtonName)!.Transform;
        Assert.True(button.Rect.Width >= 120f && button.Rect.Height >= 120f);
        Assert.Null(SceneObject.Find(StartScene.DetectiveName));
        Assert.Empty(run.Host.Captured.Errors);
    }

    [Fact]
    public void The_play_button_asks_for_the_police_station_with_the_hole_on_the_button()
    {
        using var run = new FrontendRun();
        run.Host.LoadScene(StartScene.Name);
        run.Host.StepSeconds(1f);
        var requests = new List<(GameState From, GameState To)>();
        // Subscribed before the tap because the request is expected by the time Tap returns.
        // Comparing the whole list also fails on a second request from the same tap.
        GameEvents.startingStateTransitionEvent += (from, to) => requests.Add((from, to));

        run.Host.Tap(FrontendRun.CentreOf(StartScene.PlayButtonName));

        Assert.Equal([(GameState.Start, GameState.PoliceStation)], requests);
        var hole = GameController.Instance.transitionEffect.HoleCanvasPosition;
        Assert.True(Vector2.Distance(StartScene.PlayButtonSpot, hole) < 2f, $"hole at {hole}");
        // Either scene proves that the transition left the start screen, since the run may be
        // caught on the empty scene or already in the store.
        Assert.True(run.Host.StepUntil(() => run.ActiveScene == GameController.EmptyScene || run.ActiveScene == GameController.DetectiveStoreScene, 120));
    }

    [Fact]
    public void The_back_key_on_the_start_screen_quits()
    {
        using var run = new FrontendRun();
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);

        run.Host.PressKey(Key.Escape);

        Assert.True(run.Host.QuitRequested);
    }

    [Fact]
    public void A_created_detective_stands_on_the_start_screen_and_waves()
    {
        using var run = new FrontendRun();
        // Set before loading, because the detective is looked up straight after the load with no
        // frame in between.
        PlayerMemory.HasCreatedDetective = true;
        run.Host.LoadScene(StartScene.Name);

        var detective = SceneObject.Find(StartScene.DetectiveName)!;
        var animator = detective.GetComponent<Character>()!.animator!;
        Assert.True(run.Host.StepUntil(() => animator.CurrentStateName == AvatarAnimations.Hello, 120), "the detective never waved");
        Assert.Empty(run.Host.Captured.Errors);
    }
}
