using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Progression;

/// <summary>
/// The row of the five badges, each with a bar that fills towards it. An award fills the bar of the
/// badge being worked towards; a full bar hands over to the badge ceremony, and when that closes the
/// new badge pops into its place and the locker opens to show where new things wait.
/// The player can also show or hide the row by hand.
/// </summary>
public sealed partial class ProgressMeter : RewardMeter
{
    public Slider?[] sliders = new Slider?[ExperienceManager.MAX_BADGES];
    public SceneObject?[] badges = new SceneObject?[ExperienceManager.MAX_BADGES];
    public Transform?[] badgesBackground = new Transform?[ExperienceManager.MAX_BADGES];
    public bool isManualShow;

    /// <summary>Real-time seconds to wait for a ceremony to show before going on without one.</summary>
    public float ceremonyTimeout = 3f;

    // The badge whose ceremony is awaited (1-based), 0 while none is.
    private int _awaitedBadge;
    private float _ceremonyWait;

    private protected override bool StaysShown => isManualShow;

    public override void ToggleShow()
    {
        // While an award plays the toggle does nothing, so the hand-shown state stays as it was.
        if (isRewaringXP)
        {
            return;
        }

        base.ToggleShow();
        isManualShow = isVisible;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onToggleShowEvent += ToggleShow;
        BadgeCeremony.onHidingRecievedBadgeEvent += OnClosingBadgeCeremony;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        onToggleShowEvent -= ToggleShow;
        BadgeCeremony.onHidingRecievedBadgeEvent -= OnClosingBadgeCeremony;
        _awaitedBadge = 0;
    }

    protected override void Update()
    {
        WatchForCeremony();
        base.Update();
    }

    /// <summary>
    /// In a scene without a ceremony (or one that never shows) the meter would wait for ever: once
    /// no ceremony has shown for a while, it closes the awaited one itself.
    /// </summary>
    private void WatchForCeremony()
    {
        if (_awaitedBadge == 0)
        {
            return;
        }

        if (BadgeCeremony.Showing is not null)
        {
            _ceremonyWait = ceremonyTimeout;
            return;
        }

        _ceremonyWait -= Time.UnscaledDeltaTime;
        if (_ceremonyWait <= 0f)
        {
            OnClosingBadgeCeremony(_awaitedBadge - 1);
        }
    }
}
