using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Progression;

namespace Harrowlake.Game.Core;

/// <summary>
/// Knows the phase of the game and covers every scene change with the hole transition: the hole
/// closes, "EmptyScene" loads (so the old scene's assets can go), the state's scene loads, its
/// arrival is announced, and the hole opens. Lives for the whole run on a kept-alive object.
/// </summary>
public sealed partial class GameController : Component, IAndroidBackButtonHandler
{
    public const string StartScene = "Start";
    public const string MapScene = "Map";
    public const string PoliceStationScene = "PoliceStation";
    public const string DetectiveStoreScene = "DetectiveStore";
    public const string CrimeSceneScene = "Home";
    public const string SuspectsHomeScene = "Home";
    public const string TownCutScene = "TownCutScene";
    public const string LineupRoomScene = "LineUpRoom";
    public const string CarChaseScene = "CarChase";
    public const string ArrestScene = "ArrestCutScene";
    public const string EmptyScene = "EmptyScene";

    private static GameController? _instance;

    public static bool applicationIsQuitting;

    /// <summary>Where the map's police car stood when the map was left; zero means nothing stored.</summary>
    public Vector3 parkedPoliceCarPos;

    public Quaternion parkedPoliceCarRot = Quaternion.Identity;

    /// <summary>The thief caught in the chase, until the map has reported it.</summary>
    public CharacterInfo? caughtThiefData;

    public HoleTransition transitionEffect = null!;

    private GameState _currentState;
    private GameState _previousState;
    private bool _isTransitioning;
    private bool _isAllowInput = true;
    private Camera? _physicsRaycaster;

    static GameController()
    {
        // A fresh run starts without a controller and may create one again.
        EngineRuntime.Resetting += () =>
        {
            _instance = null;
            applicationIsQuitting = false;
            onSceneReady = null;
        };
    }

    /// <summary>Raised when a newly loaded scene is fully visible and accepts input.</summary>
    public static event Action? onSceneReady;

    /// <summary>The controller, created on first use; null only after it was destroyed at shutdown.</summary>
    public static GameController Instance
    {
        get
        {
            CreateInstance();
            return _instance!;
        }
    }

    /// <summary>The live controller, without creating one.</summary>
    public static GameController? Current => _instance ? _instance : null;

    /// <summary>Chooses each scene's music from the arrival events.</summary>
    public MusicManager musicManager = null!;

    public GameState CurrentState => _currentState;

    public GameState PreviousState => _previousState;

    public bool IsTransitioning => _isTransitioning;

    public bool IsAllowInput => _isAllowInput;

    protected override bool WantsUpdate => false;

    public static void CreateInstance() => CreateInstance(null);

    /// <summary>Creates the controller once; the state comes from <paramref name="sceneName"/> or the active scene.</summary>
    internal static void CreateInstance(string? sceneName)
    {
        if (_instance || applicationIsQuitting)
        {
            return;
        }

        Log.Info("[Init] Creating GameController");
        var host = new SceneObject("GameController");
        var controller = host.AddComponent<GameController>();
        _instance = controller;
        controller.musicManager = host.AddComponent<MusicManager>();
        controller.musicManager.Init(h => GameEvents.simpleEvent += AsSimpleListener(h), h => GameEvents.simpleEvent -= AsSimpleListener(h));

        if (!Templates.Exists(HoleTransition.TemplatePath))
        {
            HoleTransition.RegisterTemplate();
        }

        var hole = Templates.Instantiate(HoleTransition.TemplatePath, host.Transform);
        controller.transitionEffect = hole!.GetComponent<HoleTransition>()!;
        controller.transitionEffect.Init();
        controller.Initialize(sceneName ?? SceneManager.ActiveScene?.Name ?? string.Empty);
        SceneObject.KeepAcrossLoads(host);
    }

    public void SetPhysicsRaycastEnabled(bool isEnable)
    {
        Log.Info("PhysicsRaycast " + (isEnable ? "Enabled" : "Disabled"));
        if (!_physicsRaycaster)
        {
            _physicsRaycaster = Camera.Main;
        }

        if (_physicsRaycaster)
        {
            _isAllowInput = isEnable;
            _physicsRaycaster!.PointerRayCasterEnabled = isEnable;
        }
    }

    public void HandleAndroidBackButton()
    {
        if (_isTransitioning)
        {
            return;
        }

        switch (SceneManager.ActiveScene?.Name)
        {
            case StartScene:
                Log.Info("GameController Escape quit!");
                GameLoop.RequestQuit();
                break;
            case MapScene:
                GoToState(GameState.Start);
                break;
            default:
                GoToState(GameState.Map);
                break;
        }
    }

    protected override void OnDestroy()
    {
        applicationIsQuitting = true;
        if (transitionEffect)
        {
            transitionEffect.onHoleClosedEvent -= OnSceneHidden;
            transitionEffect.onHoleOpenedEvent -= OnSceneVisible;
        }

        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        SceneManager.SceneLoaded -= OnSceneLoaded;
        AndroidBackButtonListener.RemoveMe(this);
    }

    // Made from the handler's object and method, so the same handler always makes an equal listener.
    private static GameEvents.OnSimpleEvent AsSimpleListener(Action<int> handler) =>
        (GameEvents.OnSimpleEvent)Delegate.CreateDelegate(typeof(GameEvents.OnSimpleEvent), handler.Target, handler.Method);

    private static GameState StateForScene(string sceneName) => sceneName switch
    {
        StartScene => GameState.Start,
        MapScene => GameState.Map,
        PoliceStationScene => GameState.PoliceStation,
        CrimeSceneScene => GameState.CrimeScene,
        DetectiveStoreScene => GameState.DetectiveStore,
        CarChaseScene => GameState.CarChase,
        ArrestScene => GameState.Arrest,
        LineupRoomScene => GameState.SuspectLineup,
        _ => GameState.NONE,
    };

    private void Initialize(string sceneName)
    {
        _currentState = StateForScene(sceneName);
        _previousState = GameState.NONE;
        if (_currentState == GameState.CrimeScene && MissionFactory.Instance.CurrentMission is { } mission)
        {
            // A run that starts in the house is inside the current case already.
            mission.isStarted = true;
        }

        ExperienceManager.Instance.WakeUp();
        transitionEffect.onHoleClosedEvent += OnSceneHidden;
        transitionEffect.onHoleOpenedEvent += OnSceneVisible;
        SceneManager.SceneLoaded += OnSceneLoaded;
        AndroidBackButtonListener.NotifyMe(this);
        AndroidBackButtonListener.LiveForever();
        if (_currentState == GameState.Start)
        {
            transitionEffect.OpenHole();
        }
    }
}
