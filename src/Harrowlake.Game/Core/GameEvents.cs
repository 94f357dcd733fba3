using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>
/// The game's process-wide event bus. Components announce what happened without knowing who
/// listens. Each list is a multicast delegate: adding appends, removing takes out the last equal
/// listener, and a throw calls the list as it was when the throw began, so listeners that add or
/// remove themselves mid-dispatch only change later throws.
/// The point of interest and suspect arguments are the house camera's and lineup's components;
/// listeners cast them to the kind they expect.
/// </summary>
public static class GameEvents
{
    public const int SHOW_DATABASE_ICON = 1;
    public const int HIDE_DATABASE_ICON = 2;
    public const int POLICESTATION_DOOR_OPENED = 3;
    public const int CLIENT_ENTERED_POLICESTATION = 4;
    public const int OPEN_NEW_MISSION_POPUP = 5;
    public const int ACCEPTED_NEW_MISSION = 6;
    public const int PHOTOGRAPHED_EVIDENCE = 7;
    public const int CLICKED_DATABASE_ICON = 9;
    public const int STARTING_STATE_TRANSITION = 10;
    public const int FOUND_NEW_CLUE = 11;
    public const int BAGGED_EVIDENCE = 12;
    public const int FOUND_SWAG = 13;
    public const int FOUND_SWAG_EFFECT_COMPLETE = 14;
    public const int THIEF_ESCAPED_HOME = 15;
    public const int CASE_IS_CLOSABLE = 16;
    public const int CASE_IS_CLOSED = 17;
    public const int RETURNING_SWAG = 18;
    public const int END_INTERACTIONS = 19;
    public const int OPEN_NEW_MISSING_PROPERTY_POPUP = 19;
    public const int ENTERED_START_SCENE = 20;
    public const int ENTERED_MAP = 21;
    public const int ENTERED_POLICE_STATION = 22;
    public const int ENTERED_SUSPECT_HOME = 23;
    public const int ENTERED_CRIME_SCENE = 24;
    public const int HOME_CAMERA_START_ZOOM_IN = 25;
    public const int HOME_CAMERA_START_ZOOM_OUT = 26;
    public const int COLLECT_EVIDENCE_SEQUENCE_START = 27;
    public const int CLIENT_AT_DOOR = 28;
    public const int START_LINEUP_HINT = 29;
    public const int COLLECT_EVIDENCE_SEQUENCE_END = 30;
    public const int ENTERED_LINEUP = 31;
    public const int RESET_ROOM = 32;
    public const int RESET_ROOM_DONT_RESPAWN = 33;
    public const int LINEUP_CREATED = 33;

    static GameEvents()
    {
        // A fresh run (or test) must not call listeners of components from the last one.
        EngineRuntime.Resetting += Clear;
    }

    public delegate void OnSimpleEvent(int eventId);

    public delegate void OnStartingStateTransition(GameState currentState, GameState nextState);

    public delegate void OnFocusedOnNewPointOfInterest(Component newPointOfInterest);

    public delegate void OnMarkedNewSuspect(Component? previousSuspect, Component? currentSuspect);

    public delegate void BounceMapButton(bool bounce);

    public delegate void BounceTutorialButton(bool bounce);

    public delegate void SpawnedTestObjects(int nrofObjects);

    public static event OnSimpleEvent? simpleEvent;

    public static event OnStartingStateTransition? startingStateTransitionEvent;

    public static event OnFocusedOnNewPointOfInterest? focusedOnNewPointOfInterest;

    public static event OnMarkedNewSuspect? markedNewSuspectEvent;

    public static event BounceMapButton? bounceMapButtonEvent;

    public static event BounceTutorialButton? bounceTutorialButtonEvent;

    public static event SpawnedTestObjects? spawnedTestObjectsEvent;

    public static void ThrowSimpleEvent(int eventId) => simpleEvent?.Invoke(eventId);

    public static void ThrowStartingStateTransitionEvent(GameState currentState, GameState nextState) =>
        startingStateTransitionEvent?.Invoke(currentState, nextState);

    public static void ThrowFocusedOnNewPointOfInterestEvent(Component newPointOfInterest) =>
        focusedOnNewPointOfInterest?.Invoke(newPointOfInterest);

    public static void ThrowMarkedNewSuspectEvent(Component? previousSuspect, Component? currentSuspect) =>
        markedNewSuspectEvent?.Invoke(previousSuspect, currentSuspect);

    public static void ThrowBounceMapButtonEvent(bool bounce) => bounceMapButtonEvent?.Invoke(bounce);

    public static void ThrowBounceTutorialButtonEvent(bool bounce) => bounceTutorialButtonEvent?.Invoke(bounce);

    public static void ThrowSpawnedTestObjectsEvent(int nrofObjects) => spawnedTestObjectsEvent?.Invoke(nrofObjects);

    internal static void Clear()
    {
        simpleEvent = null;
        startingStateTransitionEvent = null;
        focusedOnNewPointOfInterest = null;
        markedNewSuspectEvent = null;
        bounceMapButtonEvent = null;
        bounceTutorialButtonEvent = null;
        spawnedTestObjectsEvent = null;
    }
}
