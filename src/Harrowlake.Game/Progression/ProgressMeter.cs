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
public sealed partial class ProgressMeter : Component
{
    public MeterSlide? animator;
    public float delayUltilHidingMeter = 2f;
    public float timeUntilMeterHides = -1f;
    public bool isVisible;
    public bool isRewaringXP;
    public Slider?[] sliders = new Slider?[ExperienceManager.MAX_BADGES];
    public SceneObject?[] badges = new SceneObject?[ExperienceManager.MAX_BADGES];
    public Transform?[] badgesBackground = new Transform?[ExperienceManager.MAX_BADGES];
    public bool isManualShow;

    /// <summary>Real-time seconds to wait for a ceremony to show before going on without one.</summary>
    public float ceremonyTimeout = 3f;

    private Sequence? _increaseSequence;
    private Sequence? _levelSequence;
    private Queue<ExperienceMeterIntruction>? instructionQueue;

    // The badge whose ceremony is awaited (1-based), 0 while none is.
    private int _awaitedBadge;
    private float _ceremonyWait;

    public int QueuedCount => instructionQueue?.Count ?? 0;

    public void Show()
    {
        if (!isVisible)
        {
            isVisible = true;
            animator?.SetTrigger("Show");
        }
    }

    public void Hide()
    {
        if (isVisible)
        {
            isVisible = false;
            animator?.SetTrigger("Hide");
        }
    }

    public void ToggleShow()
    {
        if (isRewaringXP)
        {
            return;
        }

        if (isVisible)
        {
            Hide();
        }
        else
        {
            Show();
        }

        isManualShow = isVisible;
    }

    public void OnExperienceEvent(ExperienceMeterIntruction instruction) => (instructionQueue ??= new()).Enqueue(instruction);

    protected override void OnEnable()
    {
        instructionQueue ??= new();
        ExperienceMeter.onExperienceEvent += OnExperienceEvent;
        onToggleShowEvent += ToggleShow;
        BadgeCeremony.onHidingRecievedBadgeEvent += OnClosingBadgeCeremony;
    }

    protected override void OnDisable()
    {
        ExperienceMeter.onExperienceEvent -= OnExperienceEvent;
        onToggleShowEvent -= ToggleShow;
        BadgeCeremony.onHidingRecievedBadgeEvent -= OnClosingBadgeCeremony;
        _increaseSequence?.Kill();
        _levelSequence?.Kill();
        isRewaringXP = false;
        _awaitedBadge = 0;
    }

    protected override void Update()
    {
        WatchForCeremony();
        if (instructionQueue is { Count: > 0 } queue)
        {
            if (!isRewaringXP)
            {
                Perform(queue.Dequeue());
                timeUntilMeterHides = delayUltilHidingMeter;
            }

            return;
        }

        if (!isRewaringXP && isVisible && !isManualShow)
        {
            timeUntilMeterHides -= Time.DeltaTime;
            if (timeUntilMeterHides < 0f)
            {
                Hide();
            }
        }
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
