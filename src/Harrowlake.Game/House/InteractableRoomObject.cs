/*
 * Turns taps into onInteraction and onEndInteraction calls and remembers whether an interaction is
 * open. Awake finds the neighbouring components and subscribes to the game events; from then on a
 * tap, the END_INTERACTIONS event or focus on another point of interest can close what a tap
 * opened. Each route ends in EndInteraction, which does nothing when no interaction is open, so
 * they may overlap freely.
 */
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// A room object that does something when tapped: a drawer that opens and closes, a switch. With
/// end-of-interaction entries a tap starts the interaction and the next one ends it; looking
/// elsewhere or zooming out ends it too, so an open drawer closes behind the player.
/// </summary>
public sealed class InteractableRoomObject : Component, IPointerClickHandler
{
    public readonly UiEvent onInteraction = new();
    public readonly UiEvent onEndInteraction = new();
    public bool freezeRigidbodyDuringInteraction = true;
    public Animator? animator;

    private bool _interactionStarted;
    private PointOfInterest? _pointOfInterest;
    private RoomObject? _roomObject;
    private bool _subscribed;

    public bool InteractionStarted => _interactionStarted;

    /// <summary>
    /// Asked anew at each tap, so a listener added later turns a one-shot object into one that
    /// opens and closes.
    /// </summary>
    private bool HasEndOfInteraction => onEndInteraction.ListenerCount > 0;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Dragging)
        {
            return;
        }

        if (!HasEndOfInteraction)
        {
            // One-shot objects never enter the started state here, so their body is not frozen and
            // there is nothing to end.
            onInteraction.Invoke();
        }
        else if (_interactionStarted)
        {
            EndInteraction();
        }
        else
        {
            StartInteraction();
        }
    }

    public void StartInteraction()
    {
        if (_interactionStarted)
        {
            return;
        }

        // Frozen before the listeners run, so the object is already held still when its animation
        // begins.
        if (freezeRigidbodyDuringInteraction)
        {
            _roomObject?.FreezePositionAndRotation(true);
        }

        onInteraction.Invoke();
        // Set after the listeners, which therefore still read InteractionStarted as false;
        // EndInteraction likewise clears it last.
        _interactionStarted = true;
    }

    public void EndInteraction()
    {
        if (!_interactionStarted)
        {
            return;
        }

        if (freezeRigidbodyDuringInteraction)
        {
            _roomObject?.FreezePositionAndRotation(false);
        }

        onEndInteraction.Invoke();
        _interactionStarted = false;
    }

    public void PlayAnimation(string animationState) => animator?.Play(animationState);

    public void SetAnimatorBoolTrue(string boolean) => animator?.SetBool(boolean, true);

    public void SetAnimatorBoolFalse(string boolean) => animator?.SetBool(boolean, false);

    public void PlaySoundFromAudioCollection(string audioCollectionName) => AudioCollection.PlayRandomSoundFromCollection(audioCollectionName, 1f, 1f);

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        // An animator assigned beforehand wins over the one on this object.
        animator ??= GetComponent<Animator>();
        _pointOfInterest = GetComponent<PointOfInterest>();
        _roomObject = GetComponent<RoomObject>();
        GameEvents.simpleEvent += OnSimpleEvent;
        GameEvents.focusedOnNewPointOfInterest += OnFocused;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameEvents.simpleEvent -= OnSimpleEvent;
            GameEvents.focusedOnNewPointOfInterest -= OnFocused;
        }
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.END_INTERACTIONS)
        {
            EndInteraction();
        }
    }

    private void OnFocused(Component pointOfInterest)
    {
        // Only a point of interest the object was built with counts as "its own".
        if (_pointOfInterest is not null && !ReferenceEquals(pointOfInterest, _pointOfInterest))
        {
            EndInteraction();
        }
    }
}
