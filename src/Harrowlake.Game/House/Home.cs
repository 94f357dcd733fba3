/*
 * Runs the visit to a house from the first frame to the escape or the sending back. Awake claims
 * the single static instance and prepares the home owner, and Start launches the SetUp routine
 * that builds the rooms. From then on the class reacts to what reaches it: clicks on the owner,
 * game events for finds, and hidden items registering for glints. Timed reactions run as routines
 * on this component. The static members let other objects in the house ask for the current room,
 * the game state and the interaction lock without holding a reference.
 */
using System.Collections;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// The controller of the "Home" scene, the crime scene and a suspect's home alike. Puts the house
/// together from room scenes side by side, hides the case's clues or the valuable and remembers
/// where, keeps hidden items glinting now and then, lets the characters react to finds, stages the
/// thief's escape and, in a wrong suspect's home, sends the player back after a while.
/// Whatever fails while the house is set up, the hole still opens so the player can leave.
/// </summary>
public sealed partial class Home : Component, IPointerClickHandler
{
    public const float RoomSpacing = 6f;
    public const float WrongHouseDelay = 20f;
    public const string SceneName = "Home";

    private static Home? _instance;
    /// <summary>
    /// Static but tied to the living Home, which clears it in OnDestroy so the next house does not
    /// start with an old room.
    /// </summary>
    private static Room? _currentRoom;

    public HomeData? tutorialHome;
    public IHouseCharacter? player;
    public IHouseCharacter? homeOwner;
    public SceneObject? policeTape;

    private readonly List<Scene> _roomScenes = new();
    private readonly List<Room> _rooms = new();
    /// <summary>
    /// Null until the first item registers; HintingItems then shows an empty list.
    /// </summary>
    private List<Item>? _hintingItems;
    private Routine? _itemHintRoutine;
    private string _roomName = "";
    private bool _homeIsReady;
    private bool _homeOwnerIsClickable = true;
    private bool _objectInteractionLock;
    /// <summary>
    /// Set only on the component that claimed the instance. Start and OnDestroy check it so that a
    /// rejected duplicate neither builds a house nor clears the shared state.
    /// </summary>
    private bool _isInstance;
    private float _timeOfHomeEntry;
    private float _timeOfCurrentItemFind;
    private float _timeOfLastItemFind;
    /// <summary>
    /// Set in TakeOwnerAndTape, and used by HomeOwnerInfo when there is no homeOwner character or
    /// it has no info.
    /// </summary>
    private CharacterInfo? _homeOwnerInfo;

    /// <summary>
    /// The truth test turns a reference that no longer counts as alive into a plain null, so
    /// callers can use null checks and patterns.
    /// </summary>
    public static Home? Instance => _instance ? _instance : null;

    public static Room? CurrentRoom
    {
        get => _currentRoom ? _currentRoom : null;
        set => _currentRoom = value;
    }

    /// <summary>The room the player is looking at, by its scene name; the house's last room when none is current.</summary>
    public static string RoomNameOfFind => CurrentRoom?.SceneObject.Scene?.Name ?? Instance?._roomName ?? "";

    public static GameState CurrentState => GameController.Current?.CurrentState ?? GameState.NONE;

    /// <summary>Raised when a wrong suspect's home should tell the player to go back; the hint system shows its bubble.</summary>
    public static event Action<Home>? WrongHouseHintDue;

    public IReadOnlyList<Scene> RoomScenes => _roomScenes;

    public IReadOnlyList<Room> Rooms => _rooms;

    public string roomName => _roomName;

    public bool homeOwnerIsClickable => _homeOwnerIsClickable;

    public bool objectInteractionLock => _objectInteractionLock;

    public IReadOnlyList<Item> HintingItems => _hintingItems ?? (IReadOnlyList<Item>)Array.Empty<Item>();

    /// <summary>The citizen whose house this is: the client at the crime scene, the investigated suspect in a suspect's home.</summary>
    public CharacterInfo? HomeOwnerInfo => homeOwner?.info ?? _homeOwnerInfo;

    public static bool HomeIsReady() => Instance is { _homeIsReady: true };

    /// <summary>
    /// Raises the lock that objectInteractionLock shows to others. Whoever calls this must call
    /// EndInteraction when the gesture ends, or the lock stays raised. Without a Home there is no
    /// lock to raise, and the caller may still go on.
    /// </summary>
    public static bool TryBeginInteraction()
    {
        if (Instance is { } home)
        {
            home._objectInteractionLock = true;
        }

        return true;
    }

    public static void EndInteraction()
    {
        if (Instance is { } home)
        {
            home._objectInteractionLock = false;
        }
    }

    /// <summary>
    /// Ignores an index outside _rooms. The camera and CurrentRoom change together, and things that
    /// act only in view, such as ContainerNudge, compare their own room with CurrentRoom.
    /// </summary>
    public void MoveToRoom(int roomIndex)
    {
        if (roomIndex < 0 || roomIndex >= _rooms.Count)
        {
            return;
        }

        var room = _rooms[roomIndex];
        HomeCamera.Instance?.MoveTo(room.Transform.Position.X);
        CurrentRoom = room;
    }

    /// <summary>
    /// Each call records a find, so it must be called once per find. With entry at 10 s and finds
    /// at 25 s and 40 s, the second call returns 30 with sinceStart and 15 without, the latter
    /// being the time since the previous find.
    /// </summary>
    public float GetTimeToFindItem(bool sinceStart)
    {
        var now = Time.GameTime;
        _timeOfLastItemFind = _timeOfCurrentItemFind;
        _timeOfCurrentItemFind = now;
        return sinceStart ? now - _timeOfHomeEntry : now - _timeOfLastItemFind;
    }

    public void HomeOwnerHappy()
    {
        if (!_homeOwnerIsClickable)
        {
            return;
        }

        homeOwner?.PlayRandomHappyReaction();
        homeOwner?.PlayHappySound();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_homeOwnerIsClickable || homeOwner is null)
        {
            return;
        }

        switch (CurrentState)
        {
            case GameState.CrimeScene:
                homeOwner.PlayAnimation("What");
                break;
            case GameState.SuspectsHome:
                homeOwner.PlayAnimation("HurryUp");
                homeOwner.PlayAngrySound();
                break;
        }
    }

    public void RegisterHintingItem(Item item)
    {
        // The running routine drew its pool for the old number of items, so it is stopped and
        // started again with the new count. An item that is already listed is not added twice, but
        // the routine still restarts.
        StopRoutine(_itemHintRoutine);
        _itemHintRoutine = null;
        _hintingItems ??= new List<Item>();
        if (!_hintingItems.Exists(i => ReferenceEquals(i, item)))
        {
            _hintingItems.Add(item);
        }

        _itemHintRoutine = StartRoutine(ItemHintShine());
    }

    public void UnregisterHintingItem(Item item)
    {
        // The var pattern matches any number and only names the index for use below. An item that
        // was never registered leaves the running routine undisturbed.
        if (_hintingItems is null || _hintingItems.FindIndex(i => ReferenceEquals(i, item)) is var index && index < 0)
        {
            return;
        }

        StopRoutine(_itemHintRoutine);
        _itemHintRoutine = null;
        _hintingItems.RemoveAt(index);
        // With no items left the routine stays stopped, as there would be nothing to draw from.
        if (_hintingItems.Count > 0)
        {
            _itemHintRoutine = StartRoutine(ItemHintShine());
        }
    }

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        // A second Home removes only its own component, before it subscribes to anything or
        // touches the static fields.
        if (Instance is not null)
        {
            Destroy(this);
            return;
        }

        _instance = this;
        _isInstance = true;
        GameEvents.simpleEvent += OnSimpleEvent;
        // A failure here is only logged, so Start still builds the house and the player is not
        // stuck.
        try
        {
            TakeOwnerAndTape();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Preparing the home owner");
        }
    }

    protected override void Start()
    {
        if (_isInstance)
        {
            StartRoutine(SetUp());
        }
    }

    protected override void OnDestroy()
    {
        if (!_isInstance)
        {
            return;
        }

        GameEvents.simpleEvent -= OnSimpleEvent;
        _instance = null;
        _currentRoom = null;
    }

    /// <summary>
    /// Picks the citizen by state: the mission's client at the crime scene, the investigated
    /// suspect in a suspect's home, where the police tape is also hidden. In other states
    /// _homeOwnerInfo stays null.
    /// </summary>
    private void TakeOwnerAndTape()
    {
        var mission = HouseMission.Current;
        var state = CurrentState;
        if (state == GameState.CrimeScene)
        {
            (homeOwner as HouseCharacter)?.PlayAs(Avatar.Character.Type.Client);
            _homeOwnerInfo = mission?.client;
            if (_homeOwnerInfo is not null)
            {
                homeOwner?.Init(_homeOwnerInfo);
            }
        }
        else if (state == GameState.SuspectsHome)
        {
            (homeOwner as HouseCharacter)?.PlayAs(Avatar.Character.Type.Suspect);
            _homeOwnerInfo = mission?.investigatedSuspect;
            if (_homeOwnerInfo is not null)
            {
                homeOwner?.Init(_homeOwnerInfo);
            }

            policeTape?.SetActive(false);
        }

        if (homeOwner?.SceneObject is { } ownerObject)
        {
            // Clicks land on the character's object, so they are forwarded to this one, where
            // OnPointerClick answers them. A forwarder already present is reused.
            var forwarder = ownerObject.GetComponent<PointerEventForwarder>() ?? ownerObject.AddComponent<PointerEventForwarder>();
            forwarder.Target = SceneObject;
        }
    }

    /// <summary>
    /// The state is read when the event arrives, not after the delays. Photographing and bagging
    /// count only at the crime scene and finding the swag only in a suspect's home, while the
    /// completed swag effect starts the escape in any state.
    /// </summary>
    private void OnSimpleEvent(int eventId)
    {
        var state = CurrentState;
        switch (eventId)
        {
            case GameEvents.PHOTOGRAPHED_EVIDENCE:
            case GameEvents.BAGGED_EVIDENCE:
                if (state == GameState.CrimeScene)
                {
                    this.WaitAndThen(0.5f, () =>
                    {
                        homeOwner?.PlayRandomHappyReaction();
                        homeOwner?.PlayHappySound();
                        player?.PlayRandomHappyReaction();
                    });
                }

                break;
            case GameEvents.FOUND_SWAG:
                if (state == GameState.SuspectsHome)
                {
                    this.WaitAndThen(0.5f, () => player?.PlayAnimation("ImTheBest"));
                    // The owner reacts 0.2 seconds after the player's cheer has begun.
                    this.WaitAndThen(0.7f, () =>
                    {
                        homeOwner?.PlayAnimation("Embaressed");
                        homeOwner?.PlaySurprisedSoundFoundSwag();
                    });
                }

                break;
            case GameEvents.FOUND_SWAG_EFFECT_COMPLETE:
                Escape();
                break;
        }
    }

    private void Escape()
    {
        // Nothing sets this back, so clicks and HomeOwnerHappy can no longer break into the escape
        // animations.
        _homeOwnerIsClickable = false;

        // Caught with the loot, the thief laughs and then tiptoes away.
        homeOwner?.PlayAnimation(AvatarAnimations.LaughEvil);
        homeOwner?.PlayTauntSound(AvatarAnimations.LaughEvil);
        // The delays all count from the start of the escape: sneaking at 1.2 seconds, the swish at
        // 2, and the event that reports the escape at 3.
        this.WaitAndThen(1.2f, () => homeOwner?.PlayAnimation("Sneak"));
        this.WaitAndThen(2f, () => SFX.Play("SuspectEscapeSwish"));
        this.WaitAndThen(3f, () => GameEvents.ThrowSimpleEvent(GameEvents.THIEF_ESCAPED_HOME));
    }

    private IEnumerator ItemHintShine()
    {
        // The pool is sized once, which is why registering and unregistering restart this routine.
        var pool = new RandomPool(_hintingItems!.Count);
        while (true)
        {
            if (pool.IsEmpty())
            {
                pool.Refill();
            }

            var index = pool.GetRandomNumber();
            // Skips the turn when the drawn item is gone; the routine still waits before drawing
            // again.
            if (index < _hintingItems.Count && _hintingItems[index] is { } item && item)
            {
                item.ShowHintShine();
            }

            // The wait follows the glint, so a fresh start shows an item first and then pauses for
            // 3 to 7 seconds.
            yield return new WaitForSeconds(Rng.Range(3f, 7f));
        }
    }

    /// <summary>
    /// Started by HideItems when the suspect visited is not the thief. The suspect is marked as
    /// investigated after 20 seconds, but the sending back waits until the camera is no longer
    /// zoomed in, so it does not interrupt a close look.
    /// </summary>
    private IEnumerator WrongHouse()
    {
        yield return new WaitForSeconds(WrongHouseDelay);
        var mission = HouseMission.Current;
        // Kept in a local so that the same citizen who was marked as investigated is the one
        // unmarked at the end.
        var owner = HomeOwnerInfo;
        if (mission is not null && owner is not null)
        {
            mission.MarkSuspectAsInvestigated(owner);
        }

        while (HomeCamera.IsZoomedIn)
        {
            yield return null;
        }

        player?.PlayAnimation("Stop");

        // The player is sent back even while no hint system shows the bubble, so the suspect is never left marked.
        WrongHouseHintDue?.Invoke(this);
        GameEvents.ThrowBounceMapButtonEvent(true);
        if (owner is not null)
        {
            owner.markStatus = MarkStatus.Unmarked;
        }

        if (mission is not null)
        {
            // Cleared last, which leaves the mission without a chosen suspect once the player has
            // been told to go back.
            mission.investigatedSuspect = null;
        }
    }
}
