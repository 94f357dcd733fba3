/*
 * Plays the end of a solved case, from the client's thanks to the ring of the next one.
 * CASE_IS_CLOSABLE sets out the valuable and a bubble and starts a timed hand-over;
 * RETURNING_SWAG, from that timer or from a drag, starts the long closing sequence. The shared
 * `_phase` runs Arriving, Closable, Closing and back to Arriving, and each handler ignores an
 * event that comes in another phase. The reward is given midway, in FinishCase, before the client
 * walks out.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.Progression;

namespace Harrowlake.Game.Station;

/// <summary>Handing the valuable back and closing the case.</summary>
public sealed partial class PoliceStation
{
    public const string BubbleTemplate = "Prefabs/BubbleCanvas";

    private void OnCaseClosable()
    {
        var mission = CurrentMission;
        // A missing mission fails this pattern too, so nothing starts without a current case whose
        // object was found.
        if (_phase != CasePhase.Arriving || mission is not { hasFoundObject: true })
        {
            return;
        }

        _phase = CasePhase.Closable;
        SetBulletinBoardInput(false);
        if (returnSwagAnimator is not null)
        {
            // The last hand-over left this transform at `returnSwagEnd`; without the reset a
            // second case in the same scene would hop on the spot.
            returnSwagAnimator.Position = _returnSwagStart;
        }

        if (mission.swag is { prefab.Length: > 0 } swag)
        {
            _swag = Templates.Instantiate(swag.prefab, swagTarget, Quaternion.Identity, swagPivot);
        }

        // The player may also carry it over; the first announcement of the two closes the case.
        if (_swag is not null)
        {
            _swag.AddComponent<DragSwag>().swagDragGoal = swagDropGoal;
        }

        _bubble = Templates.Instantiate(BubbleTemplate, bubbleTarget, Quaternion.Identity)?.GetComponent<ChatBubble>();

        _closableCaseSequence?.Kill();
        // With the default 1.2 s, the hop starts at 1 s and RETURNING_SWAG follows at 2.2 s. An
        // earlier drop doesn't stop this timer; its late event is discarded by the phase check in
        // OnReturningSwag.
        _closableCaseSequence = Tweens.Sequence()
            .AppendInterval(1f)
            .AppendCallback(PlayReturnSwag)
            .AppendInterval(returnSwagAnimDuration)
            .AppendCallback(() => GameEvents.ThrowSimpleEvent(GameEvents.RETURNING_SWAG))
            .SetTarget(this);
    }

    private void PlayReturnSwag()
    {
        // Returning here skips only the hop; the sequence still announces the return, so the case
        // closes anyway.
        if (returnSwagAnimator is null || returnSwagAnimator.SceneObject == null)
        {
            return;
        }

        // The detective reaches over the desk: the valuable hops across to the client.
        returnSwagAnimator.TweenKill();
        returnSwagAnimator.TweenJump(returnSwagEnd, 0.6f, 1, returnSwagAnimDuration).SetEase(Ease.InOutSine);
    }

    private void OnReturningSwag()
    {
        if (_phase != CasePhase.Closable)
        {
            return;
        }

        // Set before the sequence is built, so a second announcement can't restart the closing or
        // pay the reward twice.
        _phase = CasePhase.Closing;
        _closeCaseSequence?.Kill();
        _closeCaseSequence = BuildCloseSequence().SetTarget(this);
    }

    private Sequence BuildCloseSequence()
    {
        // The callbacks below run seconds later, so they hold this case's own objects instead of
        // reading the fields again.
        var swag = _swag;
        var bubble = _bubble;
        var sequence = Tweens.Sequence();

        if (swag is not null && swag.IsAlive)
        {
            sequence.Append(swag.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InOutSine).OnComplete(() => swag.SetActive(false)));
        }
        else
        {
            sequence.AppendInterval(0.5f);
        }

        sequence.AppendCallback(() =>
        {
            client?.PlayRandomThankfulAnimation();
            client?.PlayHappyCompletedCaseSound();
            client?.PlayFaceAnimation("Happy");
            detective?.PlayRandomHappyReaction();
            detective?.PlayFaceAnimation("Happy");
        });

        if (bubble is not null)
        {
            if (bubble.bubble is { } image)
            {
                sequence.Append(Tweens.To(() => image.Color, c => image.Color = c, completedCaseColor, 0.1f).SetEase(Ease.Linear));
            }
            else
            {
                sequence.AppendInterval(0.1f);
            }

            if (bubble.bubbleTail is { } tail)
            {
                // Placed at 0.5 s from the sequence's start, when the shrink ends, so tail and
                // bubble change colour together.
                sequence.Insert(0.5f, Tweens.To(() => tail.Color, c => tail.Color = c, completedCaseColor, 0.1f).SetEase(Ease.Linear));
            }

            var bubbleTransform = bubble.Transform;
            sequence.Append(bubbleTransform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.3f, 5, 2f));
            sequence.AppendInterval(1f);
            sequence.Append(bubbleTransform.TweenScale(0f, 0.3f).OnComplete(() => bubble.SceneObject.SetActive(false)));
        }
        else
        {
            // Equals the bubble branch, 0.1 + 0.3 + 1 + 0.3, so later steps keep their times.
            sequence.AppendInterval(1.7f);
        }

        sequence.AppendInterval(1f);
        sequence.AppendCallback(() => newMissionPopup?.Open(false));
        sequence.AppendInterval(2f);
        sequence.AppendCallback(() =>
        {
            newMissionPopup?.SetShowOkStamp(true);
            PlaySound(SFX.Stamp, 1f);
        });
        sequence.AppendInterval(2f);
        // Reached at 7.2 s. Leaving the station sooner kills the sequence in OnDestroy with the
        // case still open; Start can then lead a started, solved case back to the hand-over.
        sequence.AppendCallback(FinishCase);
        sequence.AppendInterval(1f);
        sequence.AppendCallback(() =>
        {
            client?.SetWalkCycleAnimationClip(AvatarIdleAnimations.WalkCycle.WalkcycleOut);
            client?.MoveToPosition(clientExitTarget, walkOutDuration, 0f, GameEvents.CASE_IS_CLOSED);
            detective?.PlayAnimation(AvatarAnimations.Hello);
        });
        // Tied to the walk's length because the same Character is set up again next and must have
        // left first.
        sequence.AppendInterval(walkOutDuration + 1f);
        sequence.AppendCallback(() =>
        {
            // A new citizen at the station also draws a new walk of their own.
            client?.Init(CurrentMission?.client);
            client?.MoveToPosition(clientWaitTarget, 2f, 0f, -1);
        });
        sequence.AppendInterval(2f);
        sequence.AppendCallback(() =>
        {
            Destroy(swag);
            Destroy(bubble?.SceneObject);
            // Must precede the next case, since OnCaseClosable accepts only Arriving.
            _phase = CasePhase.Arriving;
            RingForNextClient();
        });
        return sequence;
    }

    /// <summary>The one step that makes the close count: reward, next case, save.</summary>
    private void FinishCase()
    {
        // Logged before EndCurrentMission, as CurrentMission is looked up afresh on each read.
        Log.Info("Case completed: " + CurrentMission?.swag);
        Analytics.MarblefoxAnalytics.CaseCompleted();
        ExperienceManager.Instance.AddExperience(ExperienceManager.MISSION_XP_REWARD, -1f, false);
        MissionFactory.Instance.EndCurrentMission();
        newMissionPopup?.Close();
        newMissionPopup?.SetShowOkStamp(false);
        SetBulletinBoardInput(true);
        // Throws no door event, so OnDoorOpened doesn't send a client in.
        door?.OpenDoor();
    }
}
