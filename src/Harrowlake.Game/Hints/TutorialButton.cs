using Harrowlake.Engine.Objects;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Hints;

/// <summary>
/// The house's tutorial button: bounces (with the screen dimmed around it) until the player has
/// watched the house tutorial, and slides out of the way while the camera is zoomed in.
/// </summary>
public sealed class TutorialButton : Component
{
    public SceneObject? darkCover;
    public ButtonAnimator? buttonAnimator;

    private bool _subscribed;

    /// <summary>The tutorial window opens through the button's own click list; this only stops the invitation.</summary>
    public void OnClick()
    {
        var wasBouncing = buttonAnimator is { } a && a && a.IsBouncing();
        HintAnalytics.ReportTutorialButton(wasBouncing);
        buttonAnimator?.StopBounce();
        darkCover?.SetActive(false);
    }

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        buttonAnimator = GetComponent<ButtonAnimator>() ?? buttonAnimator;
        GameEvents.bounceTutorialButtonEvent += OnBounce;
        GameEvents.simpleEvent += OnSimpleEvent;
        _subscribed = true;
        if (!PlayerMemory.HasWatchedTutorial)
        {
            darkCover?.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameEvents.bounceTutorialButtonEvent -= OnBounce;
            GameEvents.simpleEvent -= OnSimpleEvent;
            _subscribed = false;
        }
    }

    private void OnBounce(bool bounce)
    {
        if (bounce)
        {
            buttonAnimator?.Bounce();
        }
        else
        {
            buttonAnimator?.StopBounce();
        }
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.HOME_CAMERA_START_ZOOM_IN)
        {
            buttonAnimator?.MoveOut();
        }
        else if (eventId == GameEvents.HOME_CAMERA_START_ZOOM_OUT)
        {
            buttonAnimator?.MoveIn();
        }
    }
}
