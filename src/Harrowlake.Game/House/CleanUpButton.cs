/*
 * Announces a room reset through the game's event bus and then tells the home, if there is one,
 * that its owner is happy; putting objects back is left to the event's listeners. From Start until
 * destruction it also follows the camera's zoom events, moving the button out and back in.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.House;

/// <summary>The broom: puts every object of the room back where it stood. Slides away during close-ups.</summary>
public sealed class CleanUpButton : Component
{
    private ButtonAnimator? _buttonAnimator;
    private bool _subscribed;

    public void ThrowResetEvent()
    {
        GameEvents.ThrowSimpleEvent(GameEvents.RESET_ROOM);
        Home.Instance?.HomeOwnerHappy();
    }

    protected override bool WantsUpdate => false;

    protected override void Awake() => _buttonAnimator = GetComponent<ButtonAnimator>();

    protected override void Start()
    {
        GameEvents.simpleEvent += OnSimpleEvent;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        // Start may not have run before destruction, and then there is no handler to remove.
        if (_subscribed)
        {
            GameEvents.simpleEvent -= OnSimpleEvent;
        }
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.HOME_CAMERA_START_ZOOM_IN)
        {
            _buttonAnimator?.MoveOut();
        }
        else if (eventId == GameEvents.HOME_CAMERA_START_ZOOM_OUT)
        {
            _buttonAnimator?.MoveIn();
        }
    }
}
