using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Station;

/// <summary>
/// Runs the station: the current case's client rings, walks in when the door is opened, tells of the
/// theft and gets the case accepted; when the detective comes back with the valuable, it is handed back,
/// the case is stamped solved and rewarded, and the next client walks up to the door.
/// </summary>
public sealed partial class PoliceStation : Component
{
    public float walkInDuration = 3f;
    public float walkOutDuration = 3f;

    public Character? detective;
    public Character? client;
    public PoliceStationDoor? door;
    public NewMissionPopup? newMissionPopup;

    public Vector3 clientWaitTarget;
    public Vector3 clientEnterTarget;
    public Vector3 clientExitTarget;
    public Vector3 swagTarget;
    public Vector3 bubbleTarget;

    /// <summary>The client's chest at the desk: a valuable dragged and dropped near it is handed back.</summary>
    public Transform? swagDropGoal;

    /// <summary>Carries the returned valuable; its "ReturnSwag" moves it from the detective to the client.</summary>
    public Transform? swagPivot;

    public Transform? returnSwagAnimator;
    public float returnSwagAnimDuration = 1.2f;

    /// <summary>Where the hand-over puts the valuable, in front of the client.</summary>
    public Vector3 returnSwagEnd;

    /// <summary>The input of the lost-property board; off while the station is busy.</summary>
    public Component? bulletinBoardRaycaster;

    public Color completedCaseColor = Color.FromHex("#4CC26B");

    /// <summary>The thought bubble showing the robbery while the client tells the story.</summary>
    public SceneObject? robberBubble;

    private Vector3 _returnSwagStart;
    private SceneObject? _swag;
    private ChatBubble? _bubble;
    private Sequence? _newClientSequence;
    private Sequence? _closableCaseSequence;
    private Sequence? _closeCaseSequence;

    // A case closes once: the hand-over and a drop on the client both announce the return.
    private CasePhase _phase = CasePhase.Arriving;

    private enum CasePhase
    {
        Arriving,
        Closable,
        Closing,
    }

    private static Mission? CurrentMission => MissionFactory.Instance.CurrentMission;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        _ = GameController.Instance;
        GameEvents.simpleEvent += OnSimpleEvent;
    }

    protected override void Start()
    {
        _returnSwagStart = returnSwagAnimator?.Position ?? Vector3.Zero;
        var mission = CurrentMission;
        client?.Init(mission?.client);
        if (mission is { isStarted: true })
        {
            client?.MoveToPosition(clientEnterTarget, 0f, 0f, GameEvents.CLIENT_ENTERED_POLICESTATION);
        }
        else
        {
            if (client is not null)
            {
                client.Transform.Position = clientWaitTarget;
            }

            RingForNextClient();
        }

        if (GameController.Instance.PreviousState == GameState.Start)
        {
            detective?.PlayAnimation(AvatarAnimations.Hello);
        }
    }

    protected override void OnDestroy()
    {
        GameEvents.simpleEvent -= OnSimpleEvent;
        _newClientSequence?.Kill();
        _closableCaseSequence?.Kill();
        _closeCaseSequence?.Kill();
    }

    private void OnSimpleEvent(int eventId)
    {
        switch (eventId)
        {
            case GameEvents.POLICESTATION_DOOR_OPENED:
                OnDoorOpened();
                break;
            case GameEvents.CLIENT_ENTERED_POLICESTATION:
                OnClientEntered();
                break;
            case GameEvents.ACCEPTED_NEW_MISSION:
                OnCaseAccepted();
                break;
            case GameEvents.CASE_IS_CLOSABLE:
                OnCaseClosable();
                break;
            case GameEvents.RETURNING_SWAG:
                OnReturningSwag();
                break;
        }
    }

    private void RingForNextClient()
    {
        if (door is not null)
        {
            StartRoutine(door.RingBellAndWaitForUserToOpenRoutine());
        }
    }

    private void OnDoorOpened()
    {
        SetBulletinBoardInput(false);
        client?.SetDefaultFacialExpression(AvatarIdleAnimations.FaceAnimation.AvatarFaceSad);
        client?.MoveToPosition(clientEnterTarget, walkInDuration, 0.5f, GameEvents.CLIENT_ENTERED_POLICESTATION);
        detective?.PlayAnimation(AvatarAnimations.Goodbye);
    }

    private void OnClientEntered()
    {
        var mission = CurrentMission;
        if (mission is null)
        {
            return;
        }

        if (!mission.isStarted)
        {
            PlayGreeting();
        }
        else if (mission.hasFoundObject)
        {
            GameEvents.ThrowSimpleEvent(GameEvents.CASE_IS_CLOSABLE);
        }
    }

    private void PlayGreeting()
    {
        _newClientSequence?.Kill();
        _newClientSequence = Tweens.Sequence()
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                client?.PlayAnimation(AvatarAnimations.CryingLipsync);
                client?.PlaySadSound();
            })
            .AppendInterval(0.5f)
            .AppendCallback(() => robberBubble?.SetActive(true))
            .AppendInterval(5.8f)
            .AppendCallback(() =>
            {
                robberBubble?.SetActive(false);
                client?.PlayAnimation(AvatarAnimations.Idle);
                client?.PlayFaceAnimation("Sad");
            })
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                GameEvents.ThrowSimpleEvent(GameEvents.OPEN_NEW_MISSION_POPUP);
                PlaySound(SFX.NewCase, 1f);
            })
            .SetTarget(this);
    }

    private void OnCaseAccepted()
    {
        PlayerMemory.HasAcceptedFirstMission = true;
        PlayerMemory.SavePlayerData();
        client?.SetDefaultFacialExpression(AvatarIdleAnimations.FaceAnimation.AvatarFaceNormal);
        client?.PlayAnimation(AvatarAnimations.Awesome);
        client?.PlayHappyAcceptedCaseSound();
        detective?.PlayAnimation(AvatarAnimations.LetsGo);
        PlaySound(SFX.NewCase, 0.9f);
        SetBulletinBoardInput(true);
    }

    private void SetBulletinBoardInput(bool on)
    {
        if (bulletinBoardRaycaster is not null && bulletinBoardRaycaster.IsAlive)
        {
            bulletinBoardRaycaster.Enabled = on;
        }
    }

    private static void PlaySound(string name, float pitch) =>
        AdvancedAudioManager.Instance?.PlaySFX2D(SFX.LoadSFX(name), pitch, false, 1f);
}
