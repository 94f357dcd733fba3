/*
 * Checks when the police station's map button slides in, can be pressed and bounces. Each test
 * brings a FlowRun to the station with PlayerMemory already set, places the button by hand and
 * steps a frame so that it can settle into its first position. From there GameEvents drive it, as
 * the rest of the game would.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Core;

public sealed class GoToMapButtonTests
{
    /// <summary>Built like a scene builder would, so authored values are in place at creation.</summary>
    private static (GoToMapButton Map, ButtonAnimator Animator, Button Button) PlaceButton()
    {
        (GoToMapButton, ButtonAnimator, Button) made = default;
        // Build expects the finished object back, so the three components leave through the
        // captured variable.
        Templates.Build(_ =>
        {
            made = Make();
            return made.Item1.SceneObject;
        });
        return made;
    }

    private static (GoToMapButton Map, ButtonAnimator Animator, Button Button) Make()
    {
        var canvas = Canvas.Create("Canvas");
        var o = SceneObject.Create<RectTransform>("Map Button", canvas.Transform);
        ((RectTransform)o.Transform).AnchoredPosition = new Vector2(800f, -400f);
        var button = o.AddComponent<Button>();
        var animator = o.AddComponent<ButtonAnimator>();
        animator.moveAnimVector = new Vector2(400f, 0f);
        var map = o.AddComponent<GoToMapButton>();
        map.buttonObj = o;
        map.animator = animator;
        return (map, animator, button);
    }

    [Fact]
    public void Stays_hidden_in_the_station_until_the_first_case_is_accepted_then_comes_in_and_bounces()
    {
        using var run = new FlowRun("Map");
        // Without a detective the controller would send the player to the store and not the
        // station.
        PlayerMemory.HasCreatedDetective = true;
        run.Controller.GoToState(GameState.PoliceStation);
        run.Settle();

        var (_, animator, button) = PlaceButton();
        run.Host.Step();
        Assert.False(animator.IsmovedIn());

        // Opening the door does not bring the button in. It leaves the pointer off as well, until
        // a mission is accepted.
        GameEvents.ThrowSimpleEvent(GameEvents.POLICESTATION_DOOR_OPENED);
        run.Host.StepSeconds(0.5f);
        Assert.False(button.Interactable);
        Assert.False(run.RayCastsOn);

        GameEvents.ThrowSimpleEvent(GameEvents.ACCEPTED_NEW_MISSION);
        // Half a second is enough for the slide to finish, after which the button works, bounces,
        // and the pointer is back on.
        run.Host.StepSeconds(0.5f);
        Assert.True(animator.IsmovedIn());
        Assert.True(button.Interactable);
        Assert.True(animator.IsBouncing());
        Assert.True(run.RayCastsOn);
    }

    [Fact]
    public void A_player_who_accepted_before_sees_it_at_once_and_the_bounce_follows_the_event()
    {
        using var run = new FlowRun("Map");
        PlayerMemory.HasCreatedDetective = true;
        // Set before the button is placed, so a single frame later it is already in position with
        // no event thrown.
        PlayerMemory.HasAcceptedFirstMission = true;
        run.Controller.GoToState(GameState.PoliceStation);
        run.Settle();

        var (_, animator, _) = PlaceButton();
        run.Host.Step();
        Assert.True(animator.IsmovedIn());

        // The bounce switches on and off within the throw itself, so no frame is stepped between
        // these checks.
        GameEvents.ThrowBounceMapButtonEvent(true);
        Assert.True(animator.IsBouncing());
        GameEvents.ThrowBounceMapButtonEvent(false);
        Assert.False(animator.IsBouncing());
    }
}
