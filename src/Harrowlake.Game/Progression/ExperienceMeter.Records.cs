/*
 * Turns one experience record into tweens on the level bar, the level number and the small badge.
 * Perform picks the path: an Init record sets the widgets directly, while an award builds a
 * sequence and holds isRewaringXP true until that sequence completes. A level-up fills the bar to
 * its end, where OnBarFull changes the number and starts the badge's own tweens, and then refills
 * the bar from zero. Tweens and direct writes share the same small setters, which skip widgets
 * that are not assigned.
 */
using System.Globalization;
using System.Numerics;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Station;
using Kind = Harrowlake.Game.Progression.ExperienceMeterIntruction.Type;

namespace Harrowlake.Game.Progression;

/// <summary>How the level meter plays one record.</summary>
public sealed partial class ExperienceMeter
{
    /// <summary>Seconds of bar fill per full bar.</summary>
    private const float FillSecondsPerBar = 2f;

    private protected override void Perform(ExperienceMeterIntruction instruction)
    {
        switch (instruction.type)
        {
            case Kind.Init:
                SetSlider(instruction.finalProcent);
                SetBadgeFill(instruction.badgeFinalProcent);
                SetLevel(instruction.afterLevel);
                // An Init record names the badge being worked towards, one past those earned and 5
                // once maxed, so nothing is added here.
                ShowBadgePicture(instruction.afterBadge);
                break;
            case Kind.Increase:
                PlayIncrease(instruction);
                break;
            case Kind.LevelUp:
                PlayLevelUp(instruction);
                break;
        }
    }

    private void PlayIncrease(ExperienceMeterIntruction instruction)
    {
        isRewaringXP = true;
        _increaseSequence?.Kill();
        var sequence = StartSequence();
        // The time follows the distance: going from 40 to 100 XP in level 2 moves the bar from
        // 0.083 to 0.583, half a bar, in one second.
        sequence.Append(SliderTween(instruction.fromProcent, instruction.finalProcent, (instruction.finalProcent - instruction.fromProcent) * FillSecondsPerBar));
        sequence.OnComplete(() => isRewaringXP = false);
        _increaseSequence = sequence;
    }

    private void PlayLevelUp(ExperienceMeterIntruction instruction)
    {
        isRewaringXP = true;
        _levelSequence?.Kill();
        var sequence = StartSequence();
        // From 20 to 50 XP the bar starts at 0.667 and needs 0.667 seconds to fill; after the
        // pause it climbs from 0 to 0.167 in 0.333 seconds.
        sequence.Append(SliderTween(instruction.fromProcent, 1f, (1f - instruction.fromProcent) * FillSecondsPerBar)
            .SetEase(Ease.Linear)
            .OnComplete(() => OnBarFull(instruction)));
        // Keeps the bar full while the effects started by OnBarFull play; without it the refill
        // would begin at once.
        sequence.AppendInterval(levelUpEffectDuration);
        sequence.Append(SliderTween(0f, instruction.finalProcent, instruction.finalProcent * FillSecondsPerBar));
        sequence.OnComplete(() => isRewaringXP = false);
        _levelSequence = sequence;
    }

    /// <summary>The bar reached the end of a level: the new number, and the badge fill or the new badge.</summary>
    private void OnBarFull(ExperienceMeterIntruction instruction)
    {
        SetLevel(instruction.afterLevel);
        if (useLevels)
        {
            onLevelUpEvent.Invoke();
        }

        // Equal counts mean a level without a badge, as when 1570 XP brings level 21.
        if (instruction.beforeBadge == instruction.afterBadge)
        {
            levelNrTransform?.TweenPunchScale(new Vector3(0.75f), 0.3f, 3, 3f);
            BadgeFillTween(instruction.badgeFromProcent, instruction.badgeFinalProcent, instruction.badgeFinalProcent - instruction.badgeFromProcent);
            return;
        }

        BadgeFillTween(instruction.badgeFromProcent, 1f, (1f - instruction.badgeFromProcent) * badgeFillDuration)
            .OnComplete(() =>
            {
                // With no transform there is no punch to wait for, so the picture changes
                // directly.
                if (badgeTransform is null)
                {
                    AfterBadgePunch(instruction);
                    return;
                }

                badgeTransform.TweenPunchScale(new Vector3(0.75f), 0.3f, 3, 3f).OnComplete(() => AfterBadgePunch(instruction));
            });

        var earned = instruction.afterBadge;
        // Runs on its own one-second timer from the moment the bar is full and does not wait for
        // the badge tweens.
        Tweens.DelayedCall(1f, () => BadgeCeremony.RaiseRecieveBadgeEvent(earned), realTime: true, target: this);
    }

    /// <summary>The small badge empties and shows the next badge to earn.</summary>
    private void AfterBadgePunch(ExperienceMeterIntruction instruction)
    {
        // An award record counts earned badges, so the next one is afterBadge + 1. After the fifth
        // there is no next, and the badge stays full with its picture.
        if (instruction.afterBadge < ExperienceManager.MAX_BADGES)
        {
            SetBadgeFill(0f);
            ShowBadgePicture(instruction.afterBadge + 1);
        }
    }

    /// <summary>
    /// Starts from the record's value, not from what the bar shows now. An award that lowers XP
    /// gives a negative duration, which becomes 0.
    /// </summary>
    private Tweener SliderTween(float from, float to, float duration) =>
        Tweens.To(() => from, SetSlider, to, Math.Max(0f, duration)).SetTarget(this);

    private Tweener BadgeFillTween(float from, float to, float duration) =>
        Tweens.To(() => from, SetBadgeFill, to, Math.Max(0f, duration)).SetTarget(this);

    private void SetSlider(float value)
    {
        if (xpSlider is not null)
        {
            xpSlider.Value = value;
        }
    }

    private void SetBadgeFill(float value)
    {
        if (badgeMeter is not null)
        {
            badgeMeter.FillAmount = value;
        }
    }

    private void SetLevel(int level)
    {
        if (levelNr is not null)
        {
            levelNr.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows badge <paramref name="number"/> (1-based) as the one being filled.</summary>
    private void ShowBadgePicture(int number)
    {
        // Clamping keeps the index within 0 to 4; a missing picture leaves the current one in
        // place.
        var index = Math.Clamp(number, 1, ExperienceManager.MAX_BADGES) - 1;
        if (index >= badgeSprites.Length || badgeSprites[index] is not { } sprite)
        {
            return;
        }

        if (badge is not null)
        {
            badge.Sprite = sprite;
        }

        if (badgeMeter is not null)
        {
            badgeMeter.Sprite = sprite;
        }
    }
}
