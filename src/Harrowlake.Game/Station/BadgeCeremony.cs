using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Station;

/// <summary>
/// The overlay that presents a new badge: the badge grows in over a turning star burst with confetti
/// and a fanfare, and stays until the player taps. The meters raise it; the wall badges and the badge
/// row listen for its closing.
/// </summary>
public sealed class BadgeCeremony : Component
{
    /// <summary>A tap this soon after the badge appeared is taken as a stray one.</summary>
    public const float IgnoreTapsSeconds = 0.6f;

    public Image? badgeImage;

    /// <summary>What "Show" brings up and "Hide" puts away: the dark cover with everything on it.</summary>
    public SceneObject? overlay;

    /// <summary>Grows in with the badge.</summary>
    public Transform? badgeRoot;

    /// <summary>Turns slowly behind the badge while it shows.</summary>
    public Transform? burst;

    /// <summary>Badge pictures by number − 1.</summary>
    public Sprite?[] badgeSprites = [];

    public int badgeAsIndex;

    private const float BurstDegreesPerSecond = 25f;

    private bool _show;

    // Both meters ask for the same badge, and the child may close the first ask before the second comes.
    private int _lastPresented;
    private float _shownAt;

    /// <summary>Raised with the number (1-based) of a badge just earned.</summary>
    public static event Action<int>? onRecieveBadgeEvent;

    /// <summary>Raised when the overlay closes, with the index (0-based) of the badge it showed.</summary>
    public static event Action<int>? onHidingRecievedBadgeEvent;

    /// <summary>The ceremony on the screen now, if any.</summary>
    public static BadgeCeremony? Showing { get; private set; }

    /// <summary>The animation's "Show" bool.</summary>
    public bool IsShowing => _show;

    /// <summary>Showing, and long enough that a tap closes it.</summary>
    public bool AcceptsTaps => _show && Time.UnscaledTime - _shownAt >= IgnoreTapsSeconds;

    /// <summary>The green tick, the close control a child is shown.</summary>
    public SceneObject? closeButton;

    public static void RaiseRecieveBadgeEvent(int badge) => onRecieveBadgeEvent?.Invoke(badge);

    public void Hide()
    {
        if (!_show)
        {
            return;
        }

        GameController.Instance.SetPhysicsRaycastEnabled(true);
        SetShow(false);
        onHidingRecievedBadgeEvent?.Invoke(badgeAsIndex);
    }

    /// <summary>The overlay's close control.</summary>
    public void OnCloseTapped()
    {
        if (AcceptsTaps)
        {
            Hide();
        }
    }

    protected override void OnEnable() => onRecieveBadgeEvent += OnRecieveBadge;

    protected override void OnDisable()
    {
        onRecieveBadgeEvent -= OnRecieveBadge;
        if (Showing == this)
        {
            Showing = null;
        }
    }

    protected override void Update()
    {
        if (_show && burst is not null)
        {
            burst.LocalEulerAngles += new Vector3(0f, 0f, BurstDegreesPerSecond * Time.UnscaledDeltaTime);
        }
    }

    private void OnRecieveBadge(int badge)
    {
        if (_show || badge == _lastPresented)
        {
            return;
        }

        _lastPresented = badge;
        badgeAsIndex = badge - 1;
        if (badgeImage is not null && badgeAsIndex >= 0 && badgeAsIndex < badgeSprites.Length)
        {
            badgeImage.Sprite = badgeSprites[badgeAsIndex];
        }

        SetShow(true);
        GameController.Instance.SetPhysicsRaycastEnabled(false);
    }

    private void SetShow(bool show)
    {
        _show = show;
        if (show)
        {
            Showing = this;
            _shownAt = Time.UnscaledTime;
            overlay?.SetActive(true);
            SFX.Play(SFX.BadgeFanfare);
            if (badgeRoot is not null)
            {
                badgeRoot.TweenKill();
                badgeRoot.LocalScale = new Vector3(0.1f);
                badgeRoot.TweenScale(1f, 0.6f).SetEase(Ease.OutBack).SetUpdate(true);
            }

            return;
        }

        if (Showing == this)
        {
            Showing = null;
        }

        if (badgeRoot is null)
        {
            overlay?.SetActive(false);
            return;
        }

        badgeRoot.TweenKill();
        badgeRoot.TweenScale(0f, 0.3f).SetEase(Ease.InBack).SetUpdate(true).OnComplete(() =>
        {
            if (!_show)
            {
                overlay?.SetActive(false);
            }
        });
    }
}
