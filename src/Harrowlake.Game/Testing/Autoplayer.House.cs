using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Testing;

/// <summary>A house: look through every room for clues (crime scene) or the valuable (suspect's home).</summary>
public sealed partial class Autoplayer
{
    private const int TapsPerThing = 6;

    private IEnumerable PlayHouse()
    {
        yield return Until("the house to open", () => Home.HomeIsReady() && Settled());
        var crimeScene = GameController.Current?.CurrentState == GameState.CrimeScene;
        if (crimeScene)
        {
            yield return SearchRooms("clues", IsClue);
            _phase = CasePhase.CluesFound;
        }
        else
        {
            yield return SearchRooms("the valuable", IsValuable);
            if (_phase == CasePhase.SuspectMarked && !Findable(IsValuable).Any() && !_foundValuable)
            {
                // Nothing here: the wrong suspect. Wait for the hint that sends the detective back.
                Doing("wait for the hint that this is the wrong house");
                yield return Until("the hint to go back", WrongHouseHintShown, Home.WrongHouseDelay + 15f);
                _wrongHouseDone = true;
                _phase = CasePhase.CluesFound;
            }
            else
            {
                _phase = CasePhase.ValuableFound;
            }
        }

        yield return ZoomOut();
        yield return TapMapButton();
    }

    private bool _foundValuable;

    private static bool IsClue(Item item) => item.clueEntry is not null;

    private static bool IsValuable(Item item) => item.swagEntry is not null;

    /// <summary>Things of that kind still to be found: in the house, shown, and still taking taps.</summary>
    private static IEnumerable<Item> Findable(Func<Item, bool> kind) =>
        EngineObject.FindObjectsOfType<Item>().Where(i => kind(i) && i.SceneObject.ActiveInHierarchy && HasLiveCollider(i.SceneObject));

    private static bool HasLiveCollider(SceneObject o) =>
        o.GetComponentsInChildren<Collider>(includeInactive: false).Any(c => c.Enabled);

    /// <summary>Room by room (with the room buttons when the house has them), tapping every thing of that kind.</summary>
    private IEnumerable SearchRooms(string what, Func<Item, bool> kind)
    {
        _foundValuable = false;
        var rooms = RoomButtons();
        var roomCount = Math.Max(1, rooms.Count);
        for (var room = 0; room < roomCount; room++)
        {
            if (rooms.Count > 1)
            {
                var button = rooms[room];
                yield return ZoomOut();
                yield return TapWhenSeen($"the button of room {room + 1}", () => ScreenLook.PointOnControl(button.SceneObject));
                yield return Until("the camera to reach the room", () => HomeCamera.Instance is not { IsMoving: true }, 10f);
            }

            Doing($"look for {what} in room {room + 1}");
            foreach (var item in Findable(kind).ToList())
            {
                if (ScreenLook.Project(ScreenLook.ColliderBox(item.SceneObject)?.Center ?? item.Transform.Position) is null)
                {
                    continue;
                }

                yield return TapUntilTaken(item);
                _foundValuable |= IsValuable(item) && !item.SceneObject.ActiveInHierarchy;
            }
        }

        if (Findable(kind).FirstOrDefault() is { } left)
        {
            Fail($"{what}: '{left.Name}' could not be reached from any room");
        }
    }

    /// <summary>Taps where the thing is seen (a first tap zooms in, the next one takes it) until it is gone.</summary>
    private IEnumerable TapUntilTaken(Item item)
    {
        for (var attempt = 0; attempt < TapsPerThing && IsStillThere(item); attempt++)
        {
            yield return TapWhenSeen(item.Name, () => IsStillThere(item) ? ThingPoint(item) : ScreenLook.ScreenCentre, 10f);
            yield return Until("the camera to settle", () => HomeCamera.Instance is not { IsMoving: true }, 10f);
            yield return Pause(0.7f);
        }

        if (IsStillThere(item))
        {
            Fail($"'{item.Name}' was tapped {TapsPerThing} times and is still there");
        }
    }

    private static bool IsStillThere(Item item) => item && item.SceneObject.ActiveInHierarchy && HasLiveCollider(item.SceneObject);

    /// <summary>A point on the thing a finger reaches, or else where it is seen (what hides it takes the first tap).</summary>
    private static Vector2? ThingPoint(Item item)
    {
        if (ScreenLook.PointOnObject(item.SceneObject) is { } direct)
        {
            return direct;
        }

        return ScreenLook.ColliderBox(item.SceneObject) is { } box ? ScreenLook.Project(box.Center) : null;
    }

    private IEnumerable ZoomOut()
    {
        if (HomeCamera.Instance is not { IsZoomedInNow: true })
        {
            yield break;
        }

        Doing("tap the room's background to zoom out");

        // The room's back wall is what the middle top of the screen shows.
        yield return Tap(new Vector2(ScreenLook.ScreenCentre.X, Engine.Rendering.Screen.Height * 0.9f));
        yield return Until("the room view", () => HomeCamera.Instance is not { IsZoomedInNow: true } && HomeCamera.Instance is not { IsMoving: true }, 5f);
    }

    /// <summary>The room navigator's buttons, in the order of the rooms.</summary>
    private static List<Button> RoomButtons()
    {
        var menu = EngineObject.FindObjectsOfType<Component>().FirstOrDefault(c => c.GetType().Name == "HomeNavigatorMenu");
        return menu is null ? new List<Button>() : menu.SceneObject.GetComponentsInChildren<Button>(includeInactive: false).ToList();
    }

    /// <summary>The map button bounces once the wrong house's hint has been given.</summary>
    private static bool WrongHouseHintShown() =>
        EngineObject.FindObjectsOfType<Frontend.ButtonAnimator>().Any(a => a.IsBouncing() && a.SceneObject.GetComponentInParent<GoToMapButton>() is not null)
        || GameController.Current?.CurrentState != GameState.SuspectsHome;
}
