/*
 * Takes one suspect from silhouette to a figure that can be marked. Init binds the suspect and
 * subscribes to events; then Init itself or RevealSuspect leads to TransformToCharacter, which
 * shows the figure and makes it clickable. A click only flips the toggle, and the toggle's
 * callback, ToggleSuspectStatus, stores and announces the mark. The slots share the static
 * SuspectScroller.currentMarkedSuspect, through which a newly marked slot gets the earlier one to
 * switch itself off. Clue comparisons arrive separately through a static event of EvidenceSlot.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// One place on the lineup stage: a silhouette until revealed, then the suspect under its number,
/// marked or unmarked with the switch below it (or a tap on the suspect). Suspects whose home was
/// searched stand in green light and cannot be changed. Comparing a clue flashes the matching trait.
/// </summary>
public sealed class LineupSlot : Component, IPointerClickHandler
{
    public Label? indexText;
    public SceneObject? silhouette;
    public SceneObject? greenLight;

    /// <summary>The light the marked suspect steps into.</summary>
    public SceneObject? spotlight;
    /// <summary>Glows behind a suspect while its matching trait flashes, so small eyes see who matched.</summary>
    public SpriteRenderer? matchGlow;
    public Character? character;
    public Toggle? suspectToggle;
    public bool reactToClick;
    public bool suspectHasAlreadyBeenInvestigated;

    private Sequence? _revealSequence;
    /// <summary>
    /// These flags record what was attached, so a repeated call adds no second handler and
    /// OnDestroy removes only what was added.
    /// </summary>
    private bool _listensToMarks;
    private bool _listensToClues;
    private bool _toggleAttached;

    protected override bool WantsUpdate => false;

    private static Mission? CurrentMission => MissionFactory.Instance.CurrentMission;

    public void Init(bool isRevealedFromStart, CharacterInfo characterInfo)
    {
        // References already set by the builder are kept; the search includes inactive children,
        // since hidden parts would otherwise be missed.
        suspectToggle ??= SceneObject.GetComponentInChildren<Toggle>(includeInactive: true);
        character ??= SceneObject.GetComponentInChildren<Character>(includeInactive: true);
        if (character is not null)
        {
            character.type = Character.Type.Suspect;
            character.Init(characterInfo);
        }

        // Known before the reveal, so a searched suspect never gets a working switch.
        suspectHasAlreadyBeenInvestigated = CurrentMission?.HasSuspectBeenInvestigated(characterInfo) == true;
        if (isRevealedFromStart)
        {
            TransformToCharacter();
        }
        else
        {
            character?.SceneObject.SetActive(false);
            silhouette?.SetActive(true);
        }

        suspectToggle?.SceneObject.SetActive(!suspectHasAlreadyBeenInvestigated);
        greenLight?.SetActive(suspectHasAlreadyBeenInvestigated);

        // A searched suspect has no working switch, so it need not hear that another suspect was
        // marked.
        if (!suspectHasAlreadyBeenInvestigated && !_listensToMarks)
        {
            GameEvents.markedNewSuspectEvent += HandleMarkedNewSuspectEvent;
            _listensToMarks = true;
        }

        if (!_listensToClues)
        {
            EvidenceSlot.onClickedClueEvent += OnClickedEvidence;
            _listensToClues = true;
        }
    }

    public void RevealSuspect()
    {
        // A second call restarts the half-second wait instead of leaving two reveals pending.
        _revealSequence?.Kill();
        _revealSequence = Tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                TransformToCharacter();
                LineupSounds.Play(SFX.LineupPopup);
                character?.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.3f, 1, 1f);
            });
        _revealSequence.SetTarget(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!reactToClick)
        {
            return;
        }

        if (suspectHasAlreadyBeenInvestigated)
        {
            LineupSounds.Play(SFX.CantClick);
            character?.DoSmallJump();
            return;
        }

        if (suspectToggle is not null)
        {
            // Setting IsOn notifies the listener, so ToggleSuspectStatus does the rest, just as
            // when the switch itself is used.
            suspectToggle.IsOn = !suspectToggle.IsOn;
        }
    }

    public void ToggleSuspectStatus(bool isSuspect)
    {
        if (character?.info is not { } info)
        {
            return;
        }

        info.markStatus = isSuspect ? MarkStatus.Marked : MarkStatus.Unmarked;
        character.Darken(!isSuspect);
        spotlight?.SetActive(isSuspect);

        CharacterInfo? pictured;
        if (isSuspect)
        {
            character.LinupForward(0.6f);
            var previous = SuspectScroller.currentMarkedSuspect;
            // Must be replaced before the event is thrown. Say suspect 3 is marked and 5 is
            // switched on: 5 becomes current, the event names 3 as previous, and slot 3 turns its
            // toggle off, which runs this method there with false.
            SuspectScroller.currentMarkedSuspect = character;
            GameEvents.ThrowMarkedNewSuspectEvent(previous, character);
            GameEvents.ThrowBounceMapButtonEvent(true);
            LineupSounds.Play(SFX.lightSwitchOn);
            pictured = info;
        }
        else
        {
            character.LinupBack(0.6f);
            // A suspect displaced by another mark stops here: the current one is already someone
            // else, so the map button keeps bouncing and the new picture is not cleared. Only
            // switching off the current suspect goes further.
            if (SuspectScroller.currentMarkedSuspect != character)
            {
                return;
            }

            SuspectScroller.currentMarkedSuspect = null;
            GameEvents.ThrowBounceMapButtonEvent(false);
            LineupSounds.Play(SFX.lightSwitchOff);
            pictured = null;
        }

        LineupSuspectPolaroid.RaiseMarkedSuspect(pictured);
    }

    public void HandleMarkedNewSuspectEvent(Component? previousSuspect, Component? newSuspect)
    {
        // Each subscribed slot hears the event, but only the one holding the previous suspect
        // reacts. On a first mark the previous suspect is null and no slot changes.
        if (previousSuspect is not null && character is not null && ReferenceEquals(previousSuspect, character) && suspectToggle is not null)
        {
            suspectToggle.IsOn = false;
        }
    }

    /// <summary>Flashes the trait this suspect shares with the thief for the clue being compared.</summary>
    public void OnClickedEvidence(ClueEntry entry)
    {
        if (character?.info is not { } info || CurrentMission?.thief is not { } thief || character.AvatarMapper is not { } mapper)
        {
            return;
        }

        var matched = true;
        // The clue's type picks the trait, and the suspect's value is compared with the thief's.
        // If a guard fails, say a Hair clue with differing hair colours, the entry falls to
        // default and matched becomes false.
        switch (entry.type)
        {
            case ClueEntry.Type.Hair when info.HairColor == thief.HairColor:
                mapper.FlashItem(AvatarItemType.Hair);
                ShowMatch();
                break;
            case ClueEntry.Type.ShoePrint when info.ShoePrint == thief.ShoePrint:
                // The clue decides what flashes: a barefoot print lights the feet, any other print
                // the shoes.
                if (entry.shoePrint == Prop.ShoePrint.BareFeet)
                {
                    mapper.FlashFeet();
                }
                else
                {
                    mapper.FlashItem(AvatarItemType.Shoes);
                }

                ShowMatch();
                break;
            case ClueEntry.Type.Interest when info.Interest == thief.Interest:
            case ClueEntry.Type.Special when info.Special == thief.Special:
                // The item to flash comes from the clue; when it has none, nothing flashes but
                // matched stays true, so the suspect still startles.
                if (entry.lineupItem is { } item)
                {
                    mapper.FlashItem(item.type);
                    ShowMatch();
                }

                break;
            default:
                matched = false;
                break;
        }

        // A suspect who shares the clue startles; the others shrug.
        if (character.SceneObject.ActiveInHierarchy)
        {
            character.PlayAnimation(matched ? AvatarAnimations.Surprised : AvatarAnimations.What);
            character.PlayFaceAnimation(matched ? "Surprised" : "What");
        }
    }

    protected override void OnDestroy()
    {
        // A reveal still waiting would otherwise run its callback on a destroyed slot.
        _revealSequence?.Kill();
        if (matchGlow is not null)
        {
            // ShowMatch gives its tween the glow as target, which is how it is found here.
            Tweens.Kill(matchGlow);
        }

        if (_listensToMarks)
        {
            GameEvents.markedNewSuspectEvent -= HandleMarkedNewSuspectEvent;
            _listensToMarks = false;
        }

        if (_listensToClues)
        {
            EvidenceSlot.onClickedClueEvent -= OnClickedEvidence;
            _listensToClues = false;
        }

        if (_toggleAttached && suspectToggle is not null)
        {
            suspectToggle.OnValueChanged.RemoveListener(ToggleSuspectStatus);
        }
    }

    // Glows with the flash: up and down twice in 0.6 s; the number nods along.
    private void ShowMatch()
    {
        if (matchGlow is { } glow)
        {
            // Comparing again mid-glow starts over from dark. The two yoyo loops of 0.3 s each
            // take alpha from 0 to 1 and back to 0.
            Tweens.Kill(glow);
            glow.Color = glow.Color with { A = 0f };
            Tweens.Alpha(() => glow.Color, c => glow.Color = c, 1f, 0.3f).SetLoops(2, LoopType.Yoyo).SetTarget(glow);
        }

        if (indexText?.Transform.Parent is { } plate)
        {
            // Completing a running punch first puts the plate back at its resting size; reading
            // the scale mid-punch would let the plate drift with repeated comparisons.
            plate.TweenKill(complete: true);
            var size = plate.LocalScale;
            // The parent is the number's canvas, scaled to 0.01, so the punch is relative: a
            // quarter of that is 0.0025.
            plate.TweenPunchScale(new Vector3(size.X * 0.25f, size.Y * 0.25f, 0f), 0.6f, 2, 1f);
        }
    }

    // From silhouette to suspect; applies the stored mark without raising anything.
    private void TransformToCharacter()
    {
        silhouette?.SetActive(false);
        if (character is null)
        {
            return;
        }

        character.SceneObject.SetActive(true);
        var info = character.info;
        if (info is not null)
        {
            // From the reveal on, a suspect without a stored mark counts as Unmarked.
            if (info.markStatus == MarkStatus.NULL)
            {
                info.markStatus = MarkStatus.Unmarked;
            }

            var marked = info.markStatus == MarkStatus.Marked;
            // Set silently, so restoring a stored mark plays no switch sound and throws no event.
            suspectToggle?.SetIsOnWithoutNotify(marked);
            spotlight?.SetActive(marked);
            if (marked)
            {
                character.LinupForward(0f);
                // Restored here so that the next mark knows which suspect to switch off.
                SuspectScroller.currentMarkedSuspect = character;
            }
            else
            {
                character.Darken(true);
            }
        }

        var idle = AvatarIdleAnimations.Instance.GetRandomIdleAnimation();
        // Draws again until the idle is anything but Fidgety, so the loop relies on the picker
        // offering others.
        while (idle == AvatarIdleAnimations.IdleAnimation.Fidgety)
        {
            idle = AvatarIdleAnimations.Instance.GetRandomIdleAnimation();
        }

        character.SetIdleAnimationClip(idle);
        MakeClickable();
    }

    private void MakeClickable()
    {
        reactToClick = true;
        if (character is not null)
        {
            // The pointer hits the character's collider, while the click handler is on the slot;
            // an existing forwarder is reused so a click arrives once.
            var forwarder = character.SceneObject.GetComponent<PointerClickEventPropagator>() ?? character.SceneObject.AddComponent<PointerClickEventPropagator>();
            forwarder.eventTarget = SceneObject;
        }

        if (!suspectHasAlreadyBeenInvestigated && suspectToggle is not null)
        {
            // This can run both from Init and from a later reveal; attaching twice would handle
            // each flip twice.
            if (!_toggleAttached)
            {
                suspectToggle.OnValueChanged.AddListener(ToggleSuspectStatus);
                _toggleAttached = true;
            }

            suspectToggle.Interactable = true;
        }
    }
}
