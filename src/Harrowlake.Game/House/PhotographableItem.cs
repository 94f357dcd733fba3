/*
 * Turns a tap, or a camera focus on the item's own point of interest, into a photo that records a
 * clue. OnClick starts the sequence and subscribes to GameEvents.simpleEvent; the clue is recorded
 * once PHOTOGRAPHED_EVIDENCE arrives in OnSimpleEvent. Each event subscription has its own flag,
 * so the Stop methods can be called repeatedly and OnDestroy can drop whatever is still held.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// An evidence item that stays where it is and is photographed: a shoe-print trail, graffiti. The
/// photo records the clue; afterwards the item can no longer be tapped.
/// </summary>
public sealed class PhotographableItem : Item, IClickable
{
    private bool _isTakingPhoto;
    private bool _listeningToFocus;
    private bool _listeningToSimple;

    public bool IsTakingPhoto => _isTakingPhoto;

    public void OnClick()
    {
        if (_isTakingPhoto)
        {
            return;
        }

        if (!EvidenceTools.RoomTestRunning && clueEntry is not null && Home.Instance is { } home)
        {
            HouseAnalytics.FoundClue(clueEntry.clueName, home.GetTimeToFindItem(false), Home.RoomNameOfFind);
        }

        // Dropped before the sequence starts, so a later focus change cannot show the hint shine
        // or call OnClick again.
        StopListeningToFocus();
        GameEvents.ThrowSimpleEvent(GameEvents.COLLECT_EVIDENCE_SEQUENCE_START);
        LeaveHintRotation();
        // Inactive children are included, so a collider that becomes active later does not make
        // the item tappable again.
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.Enabled = false;
        }

        // Flag and subscription come before TakePhoto: OnSimpleEvent ignores the event while the
        // flag is false, so a photo reported from inside that call would otherwise be lost.
        _isTakingPhoto = true;
        GameEvents.simpleEvent += OnSimpleEvent;
        _listeningToSimple = true;
        if (EvidenceTools.PhotoCamera is { } camera)
        {
            camera.TakePhoto();
        }
        else
        {
            // Without a camera tool no photo would ever arrive and the clue would be lost.
            OnSimpleEvent(GameEvents.PHOTOGRAPHED_EVIDENCE);
        }
    }

    protected override void Start()
    {
        GameEvents.focusedOnNewPointOfInterest += OnFocusedOnNewPointOfInterest;
        _listeningToFocus = true;
    }

    protected override void OnDestroy()
    {
        StopListeningToFocus();
        StopListeningToSimple();
        base.OnDestroy();
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId != GameEvents.PHOTOGRAPHED_EVIDENCE || !_isTakingPhoto)
        {
            return;
        }

        // Cleared before the clue is recorded, so a repeated photo event cannot record it twice.
        StopListeningToSimple();
        _isTakingPhoto = false;
        if (AddInfoToSuspectProfile())
        {
            GameEvents.ThrowSimpleEvent(GameEvents.FOUND_NEW_CLUE);
        }

        if (HomeCamera.Instance is { IsZoomedInNow: true } camera)
        {
            camera.ZoomOut();
        }
    }

    /// <summary>
    /// Any focus change shows the shine, but only focus on the PointOfInterest of this same object
    /// takes the photo.
    /// </summary>
    private void OnFocusedOnNewPointOfInterest(Component pointOfInterest)
    {
        ShowHintShine();
        if (ReferenceEquals(pointOfInterest, GetComponent<PointOfInterest>()))
        {
            OnClick();
        }
    }

    private void StopListeningToFocus()
    {
        if (_listeningToFocus)
        {
            GameEvents.focusedOnNewPointOfInterest -= OnFocusedOnNewPointOfInterest;
            _listeningToFocus = false;
        }
    }

    private void StopListeningToSimple()
    {
        if (_listeningToSimple)
        {
            GameEvents.simpleEvent -= OnSimpleEvent;
            _listeningToSimple = false;
        }
    }
}
