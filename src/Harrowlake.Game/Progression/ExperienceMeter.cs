using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Progression;

/// <summary>
/// The level meter: a bar that fills towards the next level, the level number and a small badge that
/// fills towards the next badge. Awards queue up and play one after the other; the meter slides in for
/// an award and away again two seconds after the last one. A new badge hands over to the ceremony.
/// </summary>
public sealed partial class ExperienceMeter : Component
{
    /// <summary>Seconds for a full fill of the small badge.</summary>
    public const float badgeFillDuration = 1f;

    public Slider? xpSlider;
    public Label? levelNr;
    public bool useLevels;
    public Transform? badgeTransform;
    public Transform? levelNrTransform;

    /// <summary>The badge being worked towards; it changes picture when that badge is earned.</summary>
    public Image? badge;

    public Image? badgeMeter;
    public MeterSlide? animator;
    public float levelUpEffectDuration = 1f;
    public float delayUltilHidingMeter = 2f;
    public float timeUntilMeterHides = -1f;
    public bool isVisible;
    public bool isRewaringXP;

    /// <summary>Badge pictures by number − 1, for <see cref="badge"/> and <see cref="badgeMeter"/>.</summary>
    public Sprite?[] badgeSprites = [];

    public readonly UiEvent onLevelUpEvent = new();

    private Sequence? _increaseSequence;
    private Sequence? _levelSequence;
    private Queue<ExperienceMeterIntruction>? instructionQueue;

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
    }

    public void OnExperienceEvent(ExperienceMeterIntruction instruction) => (instructionQueue ??= new()).Enqueue(instruction);

    protected override void OnEnable()
    {
        // Awards that arrived before a disable still wait their turn.
        instructionQueue ??= new();
        onExperienceEvent += OnExperienceEvent;
    }

    protected override void OnDisable()
    {
        // Only this meter's own listener goes: other meters keep theirs.
        onExperienceEvent -= OnExperienceEvent;
        _increaseSequence?.Kill();
        _levelSequence?.Kill();

        // A killed animation never completes, so it must not hold the queue up later.
        isRewaringXP = false;
    }

    protected override void Update()
    {
        if (instructionQueue is { Count: > 0 } queue)
        {
            if (!isRewaringXP)
            {
                Perform(queue.Dequeue());
                timeUntilMeterHides = delayUltilHidingMeter;
            }

            return;
        }

        if (!isRewaringXP && isVisible)
        {
            timeUntilMeterHides -= Time.DeltaTime;
            if (timeUntilMeterHides < 0f)
            {
                Hide();
            }
        }
    }
}
