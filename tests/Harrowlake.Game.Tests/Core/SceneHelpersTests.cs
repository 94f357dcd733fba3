/*
 * Covers three small scene components against a running game flow: the state-change helper, the
 * preloaded group and the play button. Each test starts a FlowRun, adds the component to a fresh
 * object, triggers it and reads the result from the controller, the captured log or the object's
 * active flag. Scene changes need Settle before their outcome is checked, whereas the start of a
 * transition can be read at once.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Tests.Core;

public sealed class SceneHelpersTests
{
    /// <summary>
    /// "map" differs only in case and "8" is a number, which .NET's enum parsing would accept as a
    /// value; both must be refused like the unknown "Lobby". A refusal logs the name in quotes as
    /// an error, an accepted name is logged without quotes as information.
    /// </summary>
    [Theory]
    [InlineData("Map", true)]
    [InlineData("SuspectLineup", true)]
    [InlineData("map", false)]
    [InlineData("8", false)]
    [InlineData("Lobby", false)]
    public void A_button_requests_a_state_only_by_its_exact_member_name(string name, bool accepted)
    {
        using var run = new FlowRun("PoliceStation");
        var helper = new SceneObject("Buttons").AddComponent<UIHelper>();

        helper.RequestStateChange(name);

        Assert.Equal(accepted, run.Controller.IsTransitioning);
        Assert.Equal(!accepted, run.Host.Captured.Contains(LogLevel.Error, "requestState: '" + name + "'"));
        Assert.Equal(accepted, run.Host.Captured.Contains(LogLevel.Info, "requestState: " + name));
    }

    [Fact]
    public void A_preloaded_group_shows_only_in_its_own_scene()
    {
        using var run = new FlowRun("Map");
        PreloadedAsset preloaded = null!;
        SceneObject group = null!;
        // The builder runs while Boot is loaded and fills the two captured variables, so neither
        // may be used before LoadScene.
        SceneManager.Register("Boot", _ =>
        {
            var o = new SceneObject("Preloaded");
            group = new SceneObject("MapDecor", o.Transform);
            preloaded = o.AddComponent<PreloadedAsset>();
            preloaded.sceneName = "Map";
            preloaded.sceneObjectsGroup = group;
        });
        run.Host.LoadScene("Boot");
        run.Host.Step(2);

        Assert.Equal("Start", run.ActiveScene);
        Assert.False(group.ActiveSelf);
        Assert.True(run.Host.Captured.Contains(LogLevel.Info, "Preloding assets for Map"));

        // Going to another scene first shows that the group reacts to its own scene name and not
        // to just any scene change.
        run.Controller.GoToState(GameState.SuspectLineup);
        run.Settle();
        Assert.False(group.ActiveSelf);
        run.Controller.GoToState(GameState.Map);
        run.Settle();
        Assert.True(group.ActiveSelf);
    }

    [Fact]
    public void The_play_button_closes_the_hole_on_itself()
    {
        using var run = new FlowRun("Start");
        run.Settle();
        var canvas = Canvas.Create("StartMenu");
        var button = SceneObject.Create<RectTransform>("Play", canvas.Transform);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(-420f, -250f);

        button.AddComponent<PlayButton>().GoToPoliceStationScene();

        Assert.True(run.Controller.IsTransitioning);
        var hole = run.Controller.transitionEffect.HoleCanvasPosition;
        Assert.Equal(-420f, hole.X, 0.01f);
        Assert.Equal(-250f, hole.Y, 0.01f);
    }
}
