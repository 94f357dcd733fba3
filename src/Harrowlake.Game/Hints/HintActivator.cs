using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Lineup;

namespace Harrowlake.Game.Hints;

/// <summary>
/// One hint a character can give. Decides from the game state and the case when its hint shows
/// by itself, switches its collider on while the player may ask for it, and asks the scene's
/// <see cref="HintSystem"/> for the bubble when the character is tapped.
/// </summary>
public sealed class HintActivator : Component, IPointerClickHandler
{
    /// <summary>Seconds of real time between accepting a case and the station hint, so it also comes while the game is paused.</summary>
    public const float GoToCrimeSceneHintDelay = 1.75f;

    public Character? character;
    public Collider? mCollider;
    public Hint hint;
    public Sprite? hintSprite;
    public bool isAlignedToRight;

    /// <summary>Where the bubble hangs for a figure that is not a dressed-up character (its own anchors).</summary>
    public Transform? leftBubbleAnchor;
    public Transform? rightBubbleAnchor;

    private Tween? _delayedHint;
    private bool _subscribed;


    private static GameState State => GameController.Current?.CurrentState ?? GameState.NONE;

    private static Mission? CurrentMission() => MissionFactory.Instance.CurrentMission;

    /// <summary>True while the player can tap the character for this hint.</summary>
    public bool IsTappable => mCollider is { } c && c && c.Enabled && SceneObject.ActiveInHierarchy;

    /// <summary>True while a station hint waits for its moment.</summary>
    public bool IsHintPending => _delayedHint is { IsActive: true };

    public void OnPointerClick(PointerEventData eventData) => Activate();

    public void Activate()
    {
        var anchor = (character is { } c && c
            ? (isAlignedToRight ? c.rightBubblePos : c.leftBubblePos)
            : (isAlignedToRight ? rightBubbleAnchor : leftBubbleAnchor)) ?? Transform;
        if (hint == Hint.StolenObjectClient && CurrentMission() is not { isStarted: true, hasFoundObject: false })
        {
            return;
        }

        HintSystem.ActivateHint(this, hint, hintSprite, anchor, setNextHint: false, isAlignedToRight);
        if (hint == Hint.HaventFoundAllEvidence)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        GameEvents.simpleEvent += OnSimpleEvent;
        LineupSuspectPolaroid.onMarkedSuspectEvent += OnMarkedSuspect;
        _subscribed = true;
    }

    protected override void Start()
    {
        var mission = CurrentMission();
        var state = State;
        switch (hint)
        {
            case Hint.GoToCrimeScene:
            case Hint.GoToLineUpCrimeScene:
            case Hint.GoToLineUpWrongHouse:
                SetTappable(false);
                break;
            case Hint.GoToLineUpPoliceStation:
                if (mission is not { hasFoundAllClues: true, hasFoundObject: false } || mission.IsAnySuspectMarked())
                {
                    SetTappable(false);
                }

                break;
            case Hint.TryToFindAllEvidence:
                if (state == GameState.CrimeScene)
                {
                    Activate();
                }
                else
                {
                    SetTappable(false);
                }

                break;
            case Hint.HaventFoundAllEvidence:
                if (state != GameState.CrimeScene)
                {
                    SceneObject.SetActive(false);
                }

                break;
            case Hint.GoToSuspectsHomeAndLookForStolenObject:
                SetTappable(mission is not null && mission.IsAnySuspectMarked());
                break;
            case Hint.StolenObjectDetective:
                SetTappable(state == GameState.SuspectsHome);
                if (state == GameState.SuspectsHome && mission is { hasFoundObject: false })
                {
                    Activate();
                }

                break;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameEvents.simpleEvent -= OnSimpleEvent;
            LineupSuspectPolaroid.onMarkedSuspectEvent -= OnMarkedSuspect;
            _subscribed = false;
        }

        // A station hint still waiting must not open a bubble for a character that is gone.
        _delayedHint?.Kill();
        _delayedHint = null;
    }

    private void OnSimpleEvent(int eventId)
    {
        var mission = CurrentMission();
        switch (eventId)
        {
            case GameEvents.ACCEPTED_NEW_MISSION when hint == Hint.GoToCrimeScene:
                ShowStationHintSoon();
                break;
            case GameEvents.ENTERED_POLICE_STATION when hint == Hint.GoToCrimeScene && mission is { isStarted: true, hasFoundAllClues: false }:
                ShowStationHintSoon();
                break;
            case GameEvents.COLLECT_EVIDENCE_SEQUENCE_END when hint == Hint.GoToLineUpCrimeScene && mission is { hasFoundAllClues: true }:
            case GameEvents.START_LINEUP_HINT when hint == Hint.ClickOnMatchingSuspect:
            case GameEvents.ENTERED_SUSPECT_HOME when hint == Hint.StolenObjectDetective:
                Activate();
                SetTappable(true);
                break;
            case GameEvents.FOUND_SWAG when hint == Hint.StolenObjectDetective:
                SetTappable(false);
                break;
        }
    }

    // Marks come and go in the lineup; the case says whether one stands now.
    private void OnMarkedSuspect(CharacterInfo? _)
    {
        if (hint == Hint.GoToSuspectsHomeAndLookForStolenObject)
        {
            SetTappable(CurrentMission() is { } mission && mission.IsAnySuspectMarked());
        }
    }

    private void ShowStationHintSoon()
    {
        SetTappable(true);
        _delayedHint?.Kill();
        _delayedHint = Tweens.DelayedCall(GoToCrimeSceneHintDelay, Activate, realTime: true, target: this);
    }

    private void SetTappable(bool tappable)
    {
        if (mCollider is { } c && c)
        {
            c.Enabled = tappable;
        }
    }
}
