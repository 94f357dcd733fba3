/*
 * Moves, bounces and locks the map button in answer to game events. Start subscribes to the
 * GameEvents bus, OnSimpleEvent picks a reaction from the event and the controller's current
 * state, and OnDestroy unsubscribes. In the station, the door opening hides the button and turns
 * physics raycasts off until a mission is accepted. A tap only asks GameController for the map
 * state, which it refuses while another transition runs.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Core;

/// <summary>
/// The button back to the town map. In the station it hides while a client comes in and slides
/// in once a case is accepted; in the houses it bounces when there is nothing more to find.
/// </summary>
public sealed class GoToMapButton : Component
{
    public SceneObject? buttonObj;
    public ButtonAnimator? animator;

    private bool _subscribed;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Reads Current, not Instance, so asking for the state never creates a controller; without one
    /// the state is NONE and no guarded case below matches.
    /// </summary>
    private static GameState State => GameController.Current?.CurrentState ?? GameState.NONE;

    protected override void Start()
    {
        if (State == GameState.PoliceStation && !PlayerMemory.HasAcceptedFirstMission)
        {
            animator?.MoveOutInstant();
        }

        GameEvents.simpleEvent += OnSimpleEvent;
        GameEvents.bounceMapButtonEvent += OnBounceMapButton;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameEvents.simpleEvent -= OnSimpleEvent;
            GameEvents.bounceMapButtonEvent -= OnBounceMapButton;
        }
    }

    /// <summary>Bound to the button's tap.</summary>
    public void GoToMap() => GameController.Instance.GoToState(GameState.Map);

    private void OnSimpleEvent(int eventId)
    {
        switch (eventId)
        {
            case GameEvents.POLICESTATION_DOOR_OPENED when State == GameState.PoliceStation:
                SetInteractable(false);
                animator?.MoveOut();
                GameController.Current?.SetPhysicsRaycastEnabled(false);
                break;
            case GameEvents.ACCEPTED_NEW_MISSION when State == GameState.PoliceStation:
                GameController.Current?.SetPhysicsRaycastEnabled(true);
                // The button becomes tappable in MoveIn's callback, not when the slide is
                // requested.
                animator?.MoveIn(() =>
                {
                    SetInteractable(true);
                    animator?.Bounce();
                });
                break;
            // Two cases share one bounce, each with its own guard: a new clue counts only at the
            // crime scene, when a current mission exists and has all its clues; an escaped thief
            // counts only in the suspect's home.
            case GameEvents.FOUND_NEW_CLUE when State == GameState.CrimeScene && MissionFactory.Instance.CurrentMission is { hasFoundAllClues: true }:
            case GameEvents.THIEF_ESCAPED_HOME when State == GameState.SuspectsHome:
                animator?.Bounce();
                break;
        }
    }

    private void OnBounceMapButton(bool bounce)
    {
        if (bounce)
        {
            animator?.Bounce();
        }
        else
        {
            animator?.StopBounce();
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (buttonObj is not null && buttonObj.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
