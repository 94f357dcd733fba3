using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.Progression;

/// <summary>
/// What the level meter and the badge row share: awards queue up and play one after the other, the
/// meter slides in for an award and away again a while after the last one.
/// </summary>
public abstract class RewardMeter : Component
{
    public MeterSlide? animator;
    public float delayUltilHidingMeter = 2f;
    public float timeUntilMeterHides = -1f;
    public bool isVisible;
    public bool isRewaringXP;

    private protected Sequence? _increaseSequence;
    private protected Sequence? _levelSequence;
    private Queue<ExperienceMeterIntruction>? instructionQueue;

    public int QueuedCount => instructionQueue?.Count ?? 0;

    /// <summary>True while the meter should stay up on its own (shown by hand).</summary>
    private protected virtual bool StaysShown => false;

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

    public virtual void ToggleShow()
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
        ExperienceMeter.onExperienceEvent += OnExperienceEvent;
    }

    protected override void OnDisable()
    {
        // Only this meter's own listener goes: other meters keep theirs.
        ExperienceMeter.onExperienceEvent -= OnExperienceEvent;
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

        if (!isRewaringXP && isVisible && !StaysShown)
        {
            timeUntilMeterHides -= Time.DeltaTime;
            if (timeUntilMeterHides < 0f)
            {
                Hide();
            }
        }
    }

    private protected abstract void Perform(ExperienceMeterIntruction instruction);

    /// <summary>A sequence that waits for the slide-in when the meter is off the screen.</summary>
    private protected Sequence StartSequence()
    {
        var sequence = Tweens.Sequence().SetTarget(this);
        if (!isVisible)
        {
            Show();
            sequence.SetDelay(1f);
        }

        return sequence;
    }
}
