/*
 * Handles an evidence item from spawning to pickup. OnSpawn moves it into the current room and
 * makes it something the camera can focus on; focusing on it schedules OnClick, which a tap can
 * also reach. OnClick then bags a clue at the crime scene or reports the valuable at the suspect's
 * home, and removes the object.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// An evidence item that is picked up: a clue goes into the evidence bag, the valuable ends the
/// search of the thief's home. Zooming in on it picks it up by itself.
/// </summary>
public sealed class CollectableItem : Item, ISpawnable, IClickable
{
    /// <summary>
    /// The shine comes first, at 0.55 after focusing, which leaves 0.7 before the item collects
    /// itself.
    /// </summary>
    public const float AutoCollectDelay = 1.25f;
    public const float ShineDelay = 0.55f;

    private RoomObject? _roomObject;
    private ShaderTimeLoop? _shaderTimeLoop;
    private bool _hasClicked;
    private bool _listening;

    public bool HasClicked => _hasClicked;

    public override void Init()
    {
        _roomObject = GetComponent<RoomObject>();
        _shaderTimeLoop = GetComponent<ShaderTimeLoop>();
    }

    public override Bounds GetBounds() => ColliderBounds.Of(SceneObject);

    public void OnSpawn(bool spawnedFromContainer)
    {
        Log.Info("Spawn: " + Name);
        Transform.SetParent(Room.ContentsOfCurrentRoom, worldPositionStays: true);
        (_roomObject ?? GetComponent<RoomObject>())?.AddRigidbody();
        // Self-collection compares the focused point with this component, so an item lacking one
        // could never match.
        if (GetComponent<PointOfInterest>() is null)
        {
            AddComponent<PointOfInterest>().viewingAngle = PointOfInterest.ViewingAngle.Variable;
        }

        if (spawnedFromContainer)
        {
            // Read after the reparenting, so the item grows back to the scale it has under its new
            // parent.
            var scale = Transform.LocalScale;
            Transform.LocalScale = Vector3.Zero;
            Transform.TweenScale(scale, 0.25f);
        }

        ShowHintShineOccasionally();
    }

    public void OnClick()
    {
        if (Home.Instance is null)
        {
            HomeCamera.Instance?.OnPointerClick(null);
            return;
        }

        // A tap and the delayed self-collection can both arrive, and the find must count once.
        if (_hasClicked)
        {
            return;
        }

        LeaveHintRotation();
        GameEvents.ThrowSimpleEvent(GameEvents.COLLECT_EVIDENCE_SEQUENCE_START);
        _hasClicked = true;
        var state = Home.CurrentState;
        if (clueEntry is not null && state == GameState.CrimeScene)
        {
            BagClue(clueEntry);
        }
        else if (swagEntry is not null && (state == GameState.SuspectsHome || EvidenceTools.RoomTestRunning))
        {
            FoundSwag(swagEntry);
        }

        // Unsubscribes before the removal, so a later focus event can't schedule another pickup;
        // the repeat call from OnDestroy does nothing.
        StopListening();
        Destroy(SceneObject);
    }

    protected override void Start()
    {
        GameEvents.focusedOnNewPointOfInterest += OnFocusedOnNewPointOfInterest;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void BagClue(ClueEntry clue)
    {
        var bag = EvidenceTools.Bag;
        if (clue.type == ClueEntry.Type.Hair)
        {
            bag?.BagEvidenceWithManyColoredIcon(clue);
        }
        else
        {
            bag?.BagEvidence(clue.clueIcon, clue.clueIconColor);
        }

        var isNew = AddInfoToSuspectProfile();

        // The bag announces the find when its animation ends; without one the find is announced here.
        if (bag is null && isNew)
        {
            GameEvents.ThrowSimpleEvent(GameEvents.FOUND_NEW_CLUE);
        }

        if (!EvidenceTools.RoomTestRunning)
        {
            HouseAnalytics.FoundClue(clue.clueName, Home.Instance!.GetTimeToFindItem(false), Home.RoomNameOfFind);
        }
    }

    private void FoundSwag(SwagEntry swag)
    {
        // Set before the event goes out, so listeners already see the mission as solved.
        if (HouseMission.Current is { } mission)
        {
            mission.hasFoundObject = true;
        }

        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_SWAG);
        HomeCamera.Instance?.ZoomOut();
        if (!EvidenceTools.RoomTestRunning)
        {
            HouseAnalytics.FoundSwag(swag.swagName, Home.Instance!.GetTimeToFindItem(false), Home.RoomNameOfFind);
        }
    }

    private void OnFocusedOnNewPointOfInterest(Component pointOfInterest)
    {
        // Whatever point was focused, the item shimmers and shines as a hint, but it collects
        // itself only when the point is its own.
        _shaderTimeLoop?.DoTimeLoop(3f);
        Invoke(ShowHintShine, ShineDelay);
        if (ReferenceEquals(pointOfInterest, GetComponent<PointOfInterest>()))
        {
            Invoke(OnClick, AutoCollectDelay);
        }
    }

    private void StopListening()
    {
        if (_listening)
        {
            GameEvents.focusedOnNewPointOfInterest -= OnFocusedOnNewPointOfInterest;
            _listening = false;
        }
    }
}
