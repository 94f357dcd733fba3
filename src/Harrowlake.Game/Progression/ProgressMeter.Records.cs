/*
 * Plays experience records on the row of five badges, one bar per badge. An Init record sets the
 * whole row at once, while awards fill bars through a sequence, with isRewaringXP true in the
 * meantime. When an award earns a badge, the flag outlives the sequence: OnSliderFull raises the
 * ceremony event, and OnClosingBadgeCeremony later shows the badge and clears the flag. In award
 * records the number of badges earned doubles as the zero-based index of the bar being filled.
 */
using System.Globalization;
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Station;
using Kind = Harrowlake.Game.Progression.ExperienceMeterIntruction.Type;

namespace Harrowlake.Game.Progression;

/// <summary>How the badge row plays one record, and what follows the ceremony.</summary>
public sealed partial class ProgressMeter
{
    private const float FillSecondsPerBar = 2f;

    /// <summary>The first badge's bar is short work: it fills quickly.</summary>
    private const float FirstBadgeFillSeconds = 0.75f;

    private const int LastIndex = ExperienceManager.MAX_BADGES - 1;

    /// <summary>
    /// Takes a zero-based index, so 0 pops the first badge. An index outside the row shows nothing
    /// but still clears the busy flag, so the row cannot stay blocked by it.
    /// </summary>
    public void OnClosingBadgeCeremony(int badgeIndex)
    {
        _awaitedBadge = 0;
        if (badgeIndex < 0 || badgeIndex >= badges.Length)
        {
            isRewaringXP = false;
            return;
        }

        var badge = badges[badgeIndex];
        var pop = Tweens.Sequence().SetTarget(this).AppendInterval(1.5f);
        if (badge is not null)
        {
            // The badge is switched on just before its punch, so that the punch is seen.
            pop.AppendCallback(() => badge.SetActive(true));
            pop.Append(badge.Transform.TweenPunchScale(new Vector3(0.75f), 0.25f, 3, 3f));
        }

        pop.OnComplete(() => isRewaringXP = false);
        // The pop takes 1.5 + 0.25 seconds, so the locker event comes about 0.75 seconds after it
        // ends.
        Tweens.DelayedCall(2.5f, PoliceStationLocker.RaiseOpenLockerEvent, realTime: true, target: this);
    }

    private protected override void Perform(ExperienceMeterIntruction instruction)
    {
        Log.Info("instruction: " + instruction);
        switch (instruction.type)
        {
            case Kind.Init:
                ShowAtOnce(instruction);
                break;
            case Kind.Increase:
                PlayIncrease(instruction);
                break;
            case Kind.LevelUp:
                PlayLevelUp(instruction);
                break;
        }
    }

    private void ShowAtOnce(ExperienceMeterIntruction instruction)
    {
        // Init names the badge being worked towards, counted from 1. At 200 XP that is badge 3, so
        // index 2: bars 0 and 1 are full with their badges on, and bar 2 shows 50 / 210, about
        // 0.24.
        var badgeIndex = instruction.afterBadge - 1;
        Log.Info("badgeIndex: " + badgeIndex.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < sliders.Length; i++)
        {
            SetSlider(i, i < badgeIndex ? 1f : 0f);
            badges[i]?.SetActive(i < badgeIndex);
        }

        if (badgeIndex is >= 0 and <= LastIndex)
        {
            SetSlider(badgeIndex, instruction.badgeFinalProcent);
            // The loop lights only badges before the current one, so with all five earned the last
            // is lit here.
            if (instruction.isMaxed)
            {
                badges[badgeIndex]?.SetActive(true);
            }
        }
    }

    private void PlayIncrease(ExperienceMeterIntruction instruction)
    {
        isRewaringXP = true;
        var badgeIndex = instruction.beforeBadge;
        _increaseSequence?.Kill();
        var sequence = StartSequence();
        // Once maxed, beforeBadge can be 5, which has no bar; the sequence then plays no fill and
        // still clears the flag when it completes.
        if (!instruction.isMaxed)
        {
            sequence.AppendCallback(PlayPling);
            sequence.Append(SliderTween(badgeIndex, instruction.badgeFromProcent, instruction.badgeFinalProcent, (instruction.badgeFinalProcent - instruction.badgeFromProcent) * FillSecondsPerBar));
        }

        sequence.OnComplete(() => isRewaringXP = false);
        _increaseSequence = sequence;
    }

    private void PlayLevelUp(ExperienceMeterIntruction instruction)
    {
        isRewaringXP = true;
        var badgeIndex = instruction.beforeBadge;
        var badgeAfterIndex = instruction.afterBadge;
        _levelSequence?.Kill();
        var sequence = StartSequence();
        if (badgeIndex <= LastIndex)
        {
            // From 100 XP, bar 1 starts at 0.583 and takes 0.833 seconds to fill. The first bar
            // takes its fixed time wherever it starts.
            var seconds = badgeIndex == 0 ? FirstBadgeFillSeconds : (1f - instruction.badgeFromProcent) * FillSecondsPerBar;
            sequence.AppendCallback(PlayPling);
            sequence.Append(SliderTween(badgeIndex, instruction.badgeFromProcent, 1f, seconds)
                .SetEase(Ease.Linear)
                .OnComplete(() => OnSliderFull(instruction)));
        }

        // Earning the fifth badge makes this index 5, past the last bar, so there is nothing left
        // to fill.
        if (badgeAfterIndex <= LastIndex)
        {
            sequence.Append(SliderTween(badgeAfterIndex, 0f, instruction.badgeFinalProcent, instruction.badgeFinalProcent * FillSecondsPerBar));
        }

        // A new badge keeps the row busy until its ceremony is over.
        var sameBadge = instruction.beforeBadge == instruction.afterBadge;
        sequence.OnComplete(() =>
        {
            if (sameBadge)
            {
                isRewaringXP = false;
            }
        });
        _levelSequence = sequence;
    }

    private void OnSliderFull(ExperienceMeterIntruction instruction)
    {
        // With five badges already earned the index would run past the plates, hence the length
        // check.
        var background = instruction.beforeBadge < badgesBackground.Length ? badgesBackground[instruction.beforeBadge] : null;
        Tweens.DelayedCall(0.1f, () =>
        {
            background?.TweenPunchScale(new Vector3(0.3f), 0.3f, 3, 3f);
            SFX.Play(SFX.ProgressMeterShieldPlop);
        }, target: this);

        if (instruction.beforeBadge == instruction.afterBadge)
        {
            return;
        }

        var earned = instruction.afterBadge;
        Tweens.DelayedCall(1f, () =>
        {
            // Both fields are set before the event goes out, so a ceremony that closes within the
            // call finds them ready and its reset to 0 stays in force.
            _awaitedBadge = earned;
            _ceremonyWait = ceremonyTimeout;
            BadgeCeremony.RaiseRecieveBadgeEvent(earned);
        }, realTime: true, target: this);
    }

    private static void PlayPling() => SFX.Play(SFX.ProgressFill);

    /// <summary>
    /// The index is fixed when the tween is made, so it keeps driving the same bar. Negative
    /// durations, from an award that lowers XP, become 0.
    /// </summary>
    private Tweener SliderTween(int index, float from, float to, float duration) =>
        Tweens.To(() => from, v => SetSlider(index, v), to, Math.Max(0f, duration)).SetTarget(this);

    /// <summary>
    /// An index outside the row or an empty slot is ignored, so callers may pass one without
    /// checking.
    /// </summary>
    private void SetSlider(int index, float value)
    {
        if (index >= 0 && index < sliders.Length && sliders[index] is { } slider)
        {
            slider.Value = value;
        }
    }
}
