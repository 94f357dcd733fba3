/*
 * Builds the house in a fixed order, driven by the SetUp routine. It starts an additive load for
 * each room scene, waits for them, lines the rooms up, hides the case's items and then opens the
 * view. Each step runs through Attempt, which logs an exception and lets the routine go on, so a
 * failed step cannot keep the player locked in. Only when all of this is over does the house count
 * as ready and does the clock for finds start.
 */
using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.House;

public sealed partial class Home
{
    /// <summary>Frames to wait for the room scenes before opening the house with what arrived.</summary>
    private const int MaxFramesToWaitForRooms = 600;

    /// <summary>
    /// True from the start of SetUp until one second after the opening, when _homeIsReady takes
    /// over.
    /// </summary>
    private bool _isSetUpRunning;

    public bool IsSetUpRunning => _isSetUpRunning;

    /// <summary>The house to build: the tutorial house for the first case's crime scene, else the home owner's.</summary>
    public HomeData? ChooseHouse()
    {
        if (CurrentState == GameState.CrimeScene && PlayerMemory.CaseNumber == 1)
        {
            return tutorialHome;
        }

        var name = HomeOwnerInfo?.Home ?? "";
        var house = string.IsNullOrEmpty(name) ? null : Resources.Load<HomeData>(name);
        if (house is null)
        {
            Log.Error("No house layout named '" + name + "' for " + (HomeOwnerInfo?.CharacterName ?? "nobody"));
        }

        return house;
    }

    /// <summary>
    /// C# allows no yield inside a try block that has a catch, so the guarded work sits in separate
    /// methods called through Attempt and the waits stay out here.
    /// </summary>
    private IEnumerator SetUp()
    {
        if (!ReferenceEquals(Instance, this))
        {
            yield break;
        }

        _isSetUpRunning = true;
        var loads = Attempt(LoadRooms, "Loading the rooms") ?? new List<SceneLoadOperation>();
        var frames = 0;
        // Gives the loads one frame at a time, up to 600 frames, which is ten seconds at 60 frames
        // a second. Scenes that have not arrived by then are left out below.
        while (loads.Exists(op => !op.IsDone) && frames++ < MaxFramesToWaitForRooms)
        {
            yield return null;
        }

        // Keeps the order of house.rooms, which later becomes the order of _rooms.
        foreach (var op in loads)
        {
            if (op.Scene is { } scene)
            {
                _roomScenes.Add(scene);
            }
        }

        // Items need initialised rooms, so hiding is skipped when InitRooms throws.
        if (Attempt(InitRooms, "Initialising the rooms"))
        {
            Attempt(HideItems, "Hiding the case's items");
        }

        yield return null;
        Attempt(OpenHole, "Opening the house");
        yield return new WaitForSeconds(1f);
        // Both times start together, so the first find is measured from the moment the house
        // became ready.
        _timeOfHomeEntry = Time.GameTime;
        _timeOfCurrentItemFind = _timeOfHomeEntry;
        _homeIsReady = true;
        _isSetUpRunning = false;
        OutOfBoundsDetector.EnableOutOfBoundsWarning(true);
    }

    private List<SceneLoadOperation> LoadRooms()
    {
        var house = ChooseHouse();
        var loads = new List<SceneLoadOperation>();
        if (house is null)
        {
            return loads;
        }

        // Rooms are dressed in the colours of the owner's house on the map.
        HouseStyle.Current = HomeOwnerInfo is { } owner ? HouseStyle.For(owner.MapIndex) : HouseStyle.Default;

        foreach (var roomScene in house.rooms)
        {
            // A room goes to its place the moment it arrives: its things become physical on their first
            // frame, and rooms still lying on top of each other would shove each other's things about.
            var place = RoomPosition(loads.Count);
            var load = SceneManager.LoadSceneAsync(roomScene, LoadSceneMode.Additive);
            load.Completed += done => MoveRoomTo(done.Scene, place);
            loads.Add(load);
            // Ends up as the last room's scene name, which RoomNameOfFind falls back on when no
            // room is current.
            _roomName = roomScene;
        }

        return loads;
    }

    /// <summary>
    /// Room 0 stands at x = 0, room 1 at 6 and room 2 at 12.
    /// </summary>
    private static Vector3 RoomPosition(int index) => new(index * RoomSpacing, 0f, 0f);

    private static Room? RoomOf(Scene? scene)
    {
        if (scene is null)
        {
            return null;
        }

        foreach (var root in scene.GetRootObjects())
        {
            if (root.GetComponent<Room>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void MoveRoomTo(Scene? scene, Vector3 position)
    {
        if (RoomOf(scene) is { } room)
        {
            room.Transform.Position = position;
        }
    }

    private void InitRooms()
    {
        // Places are dealt out again because only scenes that arrived with a Room count here. If
        // the second of three is missing, the third moves from x = 12 to x = 6, leaving no gap and
        // keeping a room's index in _rooms in step with its place.
        var position = Vector3.Zero;
        foreach (var scene in _roomScenes)
        {
            var room = RoomOf(scene);
            if (room is null)
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Room scene {0} is missing a Room script! Fix!!!", scene.Name));
                continue;
            }

            room.Transform.Position = position;
            position.X += RoomSpacing;
            room.Init();
            _rooms.Add(room);
        }

        // The player starts in the first room; without rooms, CurrentRoom is left unchanged.
        if (_rooms.Count > 0)
        {
            CurrentRoom = _rooms[0];
        }
    }

    private void HideItems()
    {
        var mission = HouseMission.Current;
        if (mission is null || _rooms.Count == 0)
        {
            return;
        }

        var state = CurrentState;
        if (state == GameState.CrimeScene)
        {
            PlaceClues(mission);
        }
        else if (state == GameState.SuspectsHome)
        {
            // Compared by characterId, so the valuable is hidden only in the thief's own home. In
            // any other suspect's home, WrongHouse starts its countdown instead.
            if (HomeOwnerInfo is { } owner && mission.thief is { } thief && owner.characterId == thief.characterId)
            {
                PlaceSwag(mission);
            }
            else
            {
                StartRoutine(WrongHouse());
            }
        }
    }

    private void OpenHole()
    {
        GameController.Current?.StartTransitionEffectManually(true);
        if (!PlayerMemory.HasWatchedTutorial)
        {
            GameEvents.ThrowBounceTutorialButtonEvent(true);
        }
    }

    /// <summary>
    /// The result tells the caller whether the step ran to its end, which SetUp uses to decide on
    /// hiding items.
    /// </summary>
    private static bool Attempt(Action step, string what)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
            return false;
        }
    }

    /// <summary>
    /// Null stands for a failed step, so the caller must supply its own fallback.
    /// </summary>
    private static T? Attempt<T>(Func<T> step, string what)
        where T : class
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
            return null;
        }
    }
}
