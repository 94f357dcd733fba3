using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.UI;
using Harrowlake.Engine.Animation;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Runs one chase. Each frame, in this order: the road slows down if asked, the scenery moves, and
/// once the player has touched the screen the obstacles spawn, are pruned and move, and the thief
/// drives (not while the police car is slowed). Catching the thief wins, losing sight of it loses;
/// either way the road stops and the map follows a second later.
/// </summary>
public sealed partial class CarChaseController : Component
{
    public const string ShowParameter = "Show";

    public static CarChaseController? instance;

    /// <summary>Road speed in world units per second; its authored value is the standard speed.</summary>
    public float speed = 14f;

    public float standardSpeed;

    /// <summary>Distance the road moved this frame.</summary>
    public float currentSpeed;

    public float slowDownSpeed;

    public bool isSlowingDown;

    public float switchTimer;

    /// <summary>Until the first touch only the scenery moves.</summary>
    public bool isTutorial;

    /// <summary>The chase is over and the scene will be left.</summary>
    public bool isSwitching;

    public bool gameOver;

    public GameState nextState = GameState.Map;

    public CharacterInfo? thief;

    public ThiefCar? thiefCar;

    public CopCar? copCar;

    public RectTransform? winPanel;

    public RectTransform? losePanel;

    public long policeCarEngineSFXId;

    public float timeOfGameStart;

    private bool _registered;
    private bool _listening;
    private bool _musicFaded = true;
    private AdvancedAudioManager? _audio;
    private bool _left;

    static CarChaseController()
    {
        EngineRuntime.Resetting += () => instance = null;
    }

    /// <summary>The road's speed now, 0 without a chase.</summary>
    public static float RoadSpeed => instance is { } c ? c.speed : 0f;

    /// <summary>True once the chase was won.</summary>
    public bool Won { get; private set; }

    /// <summary>Starts decelerating; 0 asks for the gentle slow-down.</summary>
    public static void SlowDown(float setSlowDownSpeed)
    {
        if (instance is not { } c)
        {
            return;
        }

        c.slowDownSpeed = setSlowDownSpeed == 0f ? CarChaseVariables.slowDownSpeed : setSlowDownSpeed;
        c.isSlowingDown = true;
    }

    /// <summary>Back to full speed at once, unless the chase is over.</summary>
    public static void Continue()
    {
        if (instance is not { } c || c.isSwitching)
        {
            return;
        }

        c.speed = c.standardSpeed;
        c.isSlowingDown = false;
    }

    public static void Win()
    {
        if (instance is null)
        {
            Log.Warning("WIN FUNCTION CALLED WITHOUT INSTANCE!");
            return;
        }

        instance.Finish(true);
    }

    public static void Lose()
    {
        if (instance is null)
        {
            Log.Warning("LOSE FUNCTION CALLED WITHOUT INSTANCE!");
            return;
        }

        instance.Finish(false);
    }

    /// <summary>The first touch ends the tutorial: from now on the thief drives and obstacles come.</summary>
    public void EndTutorial() => isTutorial = false;

    protected override void Awake()
    {
        if (instance is not null)
        {
            Log.Error("Can't be more than one CarChaseController in scene!");
            return;
        }

        instance = this;
        _registered = true;
        if (FindObjectOfType<ThiefCarData>(includeInactive: true) is { } data)
        {
            thief = data.driver;
            DestroyImmediate(data.SceneObject);
        }
        else
        {
            thief = MissionFactory.Instance.CurrentMission?.thief;
        }
    }

    protected override void Start()
    {
        isTutorial = true;
        standardSpeed = speed;
        _audio = AdvancedAudioManager.Instance;
        if (_audio is not null)
        {
            _audio.PlayMusic(SFX.LoadSFX(SFX.CarChaseLoop), playFromStart: true);
            _musicFaded = false;
            policeCarEngineSFXId = _audio.PlaySFX2D(SFX.LoadSFX(SFX.CarEngine), 1f, true, 1f);
        }

        VoiceOver.Speak(nameof(LocalizationKeys.CarChase));
        GameEvents.startingStateTransitionEvent += OnStartingStateTransition;
        _listening = true;
        timeOfGameStart = Time.GameTime;
    }

    protected override void Update()
    {
        var dt = Time.SmoothDeltaTime;
        if (isSlowingDown)
        {
            if (speed > 0f)
            {
                speed = MathF.Max(speed - (slowDownSpeed * dt), 0f);
            }
            else
            {
                WaitToLeave(dt);
                return;
            }
        }

        currentSpeed = speed * dt;
        ScenerySystem.MoveScenery(currentSpeed);
        if (isTutorial)
        {
            return;
        }

        ObstacleSpawner.RunUpdate();
        ObstacleController.CheckObstacles();
        ObstacleController.MoveObstacles(currentSpeed);
        if (!isSlowingDown)
        {
            thiefCar?.ThiefUpdate();
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            GameEvents.startingStateTransitionEvent -= OnStartingStateTransition;
        }

        // However the scene goes, the engine falls silent with it.
        StopSounds();
        if (_registered && ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void WaitToLeave(float dt)
    {
        if (!isSwitching || _left)
        {
            return;
        }

        switchTimer -= dt;
        if (switchTimer <= 0f)
        {
            _left = true;
            GameController.Instance.GoToState(nextState);
        }
    }

    // A second contact while the thief pulls over, or a loss after a win, changes nothing.
    private void Finish(bool win)
    {
        if (gameOver)
        {
            return;
        }

        gameOver = true;
        Won = win;
        ChaseAnalytics.Completed(win, Time.GameTime - timeOfGameStart);
        if (win && thief is not null)
        {
            WantedList.RemoveCharacter(thief);
            GameController.Instance.caughtThiefData = thief;
        }

        Show(win ? winPanel : losePanel);
        VoiceOver.Speak(win ? nameof(LocalizationKeys.ThiefCaughtHeader) : nameof(LocalizationKeys.ThiefLostHeader));
        isSwitching = true;
        switchTimer = CarChaseVariables.stayOnSceneBeforeSwitchTime;
        StopSounds();
        nextState = GameState.Map;
    }

    private static void Show(RectTransform? panel)
    {
        if (panel is null)
        {
            return;
        }

        panel.SceneObject.SetActive(true);
        panel.AnchoredPosition = System.Numerics.Vector2.Zero;
        panel.SceneObject.GetComponent<Animator>()?.SetBool(ShowParameter, true);
    }

    private void OnStartingStateTransition(GameState currentState, GameState next)
    {
        if (currentState != GameState.CarChase || gameOver)
        {
            return;
        }

        StopSounds();
        ChaseAnalytics.Quit(Time.GameTime - timeOfGameStart);
    }

    private void StopSounds()
    {
        var audio = IsAliveObject(_audio) ? _audio : null;
        if (!_musicFaded)
        {
            _musicFaded = true;
            audio?.FadeOutMusic(3f);
        }

        if (policeCarEngineSFXId != 0)
        {
            audio?.StopSFX(policeCarEngineSFXId);
            policeCarEngineSFXId = 0;
        }
    }
}
