using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Core;

public sealed partial class GameController
{
    /// <summary>Changes state with the hole at the centre of the screen.</summary>
    public void GoToState(GameState nextState)
    {
        if (Accepts(nextState))
        {
            transitionEffect.ResetHolePosition();
            BeginTransition(nextState);
        }
    }

    /// <summary>Changes state with the hole centred on where a world position is seen.</summary>
    public void GoToState(GameState nextState, Vector3 holeWorldPosition)
    {
        if (Accepts(nextState))
        {
            transitionEffect.SetHoleTarget(holeWorldPosition);
            BeginTransition(nextState);
        }
    }

    /// <summary>Changes state with the hole at a canvas position.</summary>
    public void GoToState(GameState nextState, Vector2 holeCanvasPosition)
    {
        if (Accepts(nextState))
        {
            transitionEffect.SetHoleTargetCanvasPosition(holeCanvasPosition);
            BeginTransition(nextState);
        }
    }

    /// <summary>Loads the current state's scene again behind the hole.</summary>
    public void RestartState()
    {
        _isTransitioning = true;
        _previousState = _currentState;
        transitionEffect.CloseHole();
    }

    /// <summary>The house opens the hole itself once its rooms are ready; nothing happens on the run's first scene.</summary>
    public void StartTransitionEffectManually(bool open)
    {
        if (!_isTransitioning)
        {
            return;
        }

        if (open)
        {
            transitionEffect.OpenHole();
        }
        else
        {
            transitionEffect.CloseHole();
        }
    }

    private bool Accepts(GameState nextState)
    {
        if (_isTransitioning || nextState == GameState.NONE || nextState == _currentState)
        {
            return false;
        }

        // Checked before the hole closes: a scene that cannot load would leave the screen covered
        // with every later request refused. The player stays where they are.
        if (SceneFor(nextState) is { } sceneName && !SceneManager.IsRegistered(sceneName))
        {
            Log.Error($"State {nextState} can't be entered: its scene '{sceneName}' couldn't be loaded");
            return false;
        }

        return true;
    }

    private void BeginTransition(GameState nextState)
    {
        _isTransitioning = true;
        GameEvents.ThrowSimpleEvent(GameEvents.STARTING_STATE_TRANSITION);
        GameEvents.ThrowStartingStateTransitionEvent(_currentState, nextState);
        _previousState = _currentState;
        _currentState = nextState;
        transitionEffect.CloseHole();
    }

    private void OnSceneHidden()
    {
        transitionEffect.ResetHolePosition();
        SceneManager.LoadScene(EmptyScene);
    }

    private void OnSceneVisible()
    {
        SetPhysicsRaycastEnabled(true);
        _isTransitioning = false;
        onSceneReady?.Invoke();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name == EmptyScene)
        {
            Resources.UnloadUnusedAssets();
            LoadSceneForNextState();
            return;
        }

        Log.Info("Loaded scene " + scene.Name + " current state: " + _currentState);

        // Whether a change is running, not the previous state, tells a change from the run's first
        // scene: a change that starts in a scene without a state must still open the hole.
        if (_isTransitioning)
        {
            SetPhysicsRaycastEnabled(false);
            if (_currentState is not (GameState.CrimeScene or GameState.SuspectsHome))
            {
                transitionEffect.OpenHole();
            }
        }
        else
        {
            SetPhysicsRaycastEnabled(true);
            onSceneReady?.Invoke();
        }

        var arrival = ArrivalEvent(scene.Name);
        if (arrival != 0)
        {
            GameEvents.ThrowSimpleEvent(arrival);
        }
    }

    private int ArrivalEvent(string sceneName) => sceneName switch
    {
        StartScene => GameEvents.ENTERED_START_SCENE,
        MapScene => GameEvents.ENTERED_MAP,
        PoliceStationScene => GameEvents.ENTERED_POLICE_STATION,
        "Home" when _currentState == GameState.SuspectsHome => GameEvents.ENTERED_SUSPECT_HOME,
        "Home" when _currentState == GameState.CrimeScene => GameEvents.ENTERED_CRIME_SCENE,
        LineupRoomScene => GameEvents.ENTERED_LINEUP,
        _ => 0,
    };

    private void LoadSceneForNextState()
    {
        if (_currentState == GameState.PoliceStation && !PlayerMemory.HasCreatedDetective)
        {
            // The station needs a detective; the store is where one is made.
            _currentState = GameState.DetectiveStore;
            _previousState = GameState.Map;
        }

        var sceneName = SceneFor(_currentState);
        if (sceneName is not null)
        {
            SceneManager.LoadScene(sceneName);
        }
    }

    /// <summary>The scene a state shows; null for NONE.</summary>
    public static string? SceneFor(GameState state) => state switch
    {
        GameState.PoliceStation => PoliceStationScene,
        GameState.FindCrimeScene => TownCutScene,
        GameState.CrimeScene => CrimeSceneScene,
        GameState.FindSuspectsHome => TownCutScene,
        GameState.SuspectsHome => SuspectsHomeScene,
        GameState.DetectiveStore => DetectiveStoreScene,
        GameState.SuspectLineup => LineupRoomScene,
        GameState.Map => MapScene,
        GameState.CarChase => CarChaseScene,
        GameState.Arrest => ArrestScene,
        GameState.Start => StartScene,
        _ => null,
    };
}
