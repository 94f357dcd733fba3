using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Input;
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

    private const int SearchRounds = 3;

    private bool _foundValuable;

    private IEnumerable PlayHouse()
    {
        yield return Until("the house to open", () => Home.HomeIsReady() && Settled());
        yield return Pause(0.5f);
        if (BouncingTutorialButton() is not null)
        {
            // The dimmed screen and the bouncing button invite a first look at how the house works.
            yield return TapWhenSeen("the bouncing tutorial button", BouncingTutorialButton, 5f);
            yield return Until("the house tutorial", HouseTutorialShown, 5f);
        }

        if (HouseTutorialShown())
        {
            // The first visit explains the house; its close button comes once the story is told.
            yield return TapWhenSeen("the close button of the house tutorial", TutorialClose, 20f);
            yield return Until("the tutorial to close", () => !HouseTutorialShown(), 5f);
        }

        if (GameController.Current?.CurrentState == GameState.CrimeScene)
        {
            // The row's empty places pop up one by one and tell how many clues there are.
            yield return Pause(3f);
            yield return SearchHouse("clues", IsClue, AllCluesFound);
            if (!AllCluesFound())
            {
                var left = Findable(IsClue).FirstOrDefault();
                Fail("the evidence row still has empty places after searching every room" + (left is null ? "; no clue is left to tap" : $"; '{left.Name}' is left: {ScreenLook.Describe(ThingPoint(left.SceneObject))}"));
                yield break;
            }

            _phase = CasePhase.CluesFound;
        }
        else
        {
            _foundValuable = false;
            yield return SearchHouse("the valuable", IsValuable, () => _foundValuable || WrongHouseHintShown());
            if (_foundValuable)
            {
                _phase = CasePhase.ValuableFound;
                Doing("watch the thief run away");
                yield return Pause(1.5f);
            }
            else
            {
                // Nothing here: the wrong suspect. Wait for the hint that sends the detective back.
                Doing("wait for the hint that this is the wrong house");
                yield return Until("the hint to go back", WrongHouseHintShown, Home.WrongHouseDelay + 15f);
                _wrongHouseDone = true;
                _phase = CasePhase.CluesFound;
            }
        }

        yield return ZoomOut();
        yield return TapMapButton();
    }

    private static Vector2? BouncingTutorialButton() =>
        EngineObject.FindObjectOfType<Hints.TutorialButton>() is { buttonAnimator: { } animator } button && animator && animator.IsBouncing()
            ? ScreenLook.PointOnControl(button.SceneObject)
            : null;

    private static bool HouseTutorialShown() => ScreenLook.IsShown(EngineObject.FindObjectOfType<HomeTutorialWindow>()?.SceneObject);

    private static Vector2? TutorialClose() => ScreenLook.PointOnControl(EngineObject.FindObjectOfType<HomeTutorialWindow>()?.closeButton);

    private static bool IsClue(Item item) => item.clueEntry is not null;

    private static bool IsValuable(Item item) => item.swagEntry is not null;

    /// <summary>Every place of the evidence row shows a clue (no question mark left), or the map button bounces to say so.</summary>
    private static bool AllCluesFound()
    {
        if (MapButtonBounces())
        {
            return true;
        }

        var slots = EngineObject.FindObjectsOfType<Evidence.EvidenceSlot>().Where(s => s.SceneObject.ActiveInHierarchy).ToList();
        return Evidence.EvidenceCollection.Instance is { SlotsReady: true } && slots.Count > 0 && slots.All(s => !s.IsEmpty());
    }

    private static bool MapButtonBounces() =>
        EngineObject.FindObjectsOfType<Frontend.ButtonAnimator>().Any(a => a.IsBouncing() && a.SceneObject.GetComponentInParent<GoToMapButton>() is not null);

    /// <summary>Things of that kind still to be found: in the house, shown, and still taking taps.</summary>
    private static IEnumerable<Item> Findable(Func<Item, bool> kind) =>
        EngineObject.FindObjectsOfType<Item>().Where(i => kind(i) && i.SceneObject.ActiveInHierarchy && HasLiveCollider(i.SceneObject));

    private static bool HasLiveCollider(SceneObject o) =>
        o.GetComponentsInChildren<Collider>(includeInactive: false).Any(c => c.Enabled);

    /// <summary>
    /// Room by room: tap every thing of that kind in sight; then tip over what can be tipped; then
    /// look closer at everything else. Stops as soon as the search is done.
    /// </summary>
    private IEnumerable SearchHouse(string what, Func<Item, bool> kind, Func<bool> done)
    {
        for (var round = 0; round < SearchRounds && !done(); round++)
        {
            var rooms = RoomButtons();
            var roomCount = Math.Max(1, rooms.Count);
            for (var room = 0; room < roomCount && !done(); room++)
            {
                if (rooms.Count > 1)
                {
                    var button = rooms[room];
                    yield return ZoomOut();
                    yield return TapWhenSeen($"the button of room {room + 1}", () => ScreenLook.PointOnControl(button.SceneObject));
                    yield return UntilCameraStill("the camera to reach the room");
                }

                Doing($"look for {what} in room {room + 1}");
                yield return TapEverythingInSight(kind);
                if (done() || round == 0)
                {
                    continue;
                }

                Doing($"look inside things in room {room + 1}");
                foreach (var cup in InSight(EngineObject.FindObjectsOfType<MoveableRoomObject>().Where(m => m.turnUpsideDownOnPickup).Select(m => m.SceneObject)))
                {
                    if (ThingPoint(cup) is not { } at)
                    {
                        continue;
                    }

                    // Picked up, a cup turns over and whatever hides inside falls out.
                    Doing("pick up " + cup.Name);
                    yield return Drag(at, at + new Vector2(0f, Engine.Rendering.Screen.Height * 0.08f), 0.3f, hold: MoveableRoomObject.TurnDelay + MoveableRoomObject.TurnDuration + 0.4f);
                    yield return Pause(0.6f);
                    yield return TapEverythingInSight(kind);
                }

                foreach (var drawer in InSight(EngineObject.FindObjectsOfType<InteractableRoomObject>().Select(i => i.SceneObject)))
                {
                    for (var tap = 0; tap < 2 && ThingPoint(drawer) is { } at && !done(); tap++)
                    {
                        Doing("open " + drawer.Name);
                        yield return Tap(at);
                        yield return UntilCameraStill("the camera to settle");
                        yield return Pause(0.6f);
                        yield return TapEverythingInSight(kind);
                    }

                    yield return ZoomOut();
                }

                if (round < 2 || done())
                {
                    continue;
                }

                Doing($"look closer at everything in room {room + 1}");
                foreach (var spot in InSight(EngineObject.FindObjectsOfType<PointOfInterest>().Where(p => p.GetComponent<Item>() is null).Select(p => p.SceneObject)))
                {
                    if (done())
                    {
                        break;
                    }

                    yield return ZoomOut();
                    if (ScreenLook.PointOnObject(spot) is not { } at)
                    {
                        continue;
                    }

                    Doing("look closer at " + spot.Name);
                    yield return Tap(at);
                    yield return UntilCameraStill("the camera to settle");
                    yield return TapEverythingInSight(kind);
                }

                yield return ZoomOut();
            }
        }
    }

    private AutoplayWait UntilCameraStill(string what) => Until(what, () => HomeCamera.Instance is not { IsMoving: true }, 10f);

    private static List<SceneObject> InSight(IEnumerable<SceneObject> things) =>
        things.Where(o => o && o.ActiveInHierarchy && InThisRoom(o)).ToList();

    /// <summary>On the screen and on this side of the room's side walls (the next room peeks in at the edges).</summary>
    private static bool InThisRoom(SceneObject o)
    {
        if (ScreenLook.ColliderBox(o) is not { } box || ScreenLook.Project(box.Center) is null)
        {
            return false;
        }

        var cameraX = HomeCamera.Instance?.Transform.Position.X ?? box.Center.X;
        return MathF.Abs(box.Center.X - cameraX) < Home.RoomSpacing / 2f;
    }

    private IEnumerable TapEverythingInSight(Func<Item, bool> kind)
    {
        foreach (var item in Findable(kind).ToList())
        {
            if (!InThisRoom(item.SceneObject))
            {
                continue;
            }

            if (Blocker(item) is { } blocker && ThingPoint(blocker.SceneObject) is { } at)
            {
                // Something that can be carried stands in front: push it aside first.
                Doing("push " + blocker.Name + " aside");
                var aside = new Vector2(at.X < ScreenLook.ScreenCentre.X ? -1f : 1f, 0.3f) * Engine.Rendering.Screen.Width * 0.18f;
                yield return Drag(at, at + aside, 0.5f, hold: 0.3f);
                yield return Pause(1f);
            }

            yield return TapUntilTaken(item);
            _foundValuable |= IsValuable(item) && !IsStillThere(item);
        }
    }

    /// <summary>Taps where the thing is seen (a first tap zooms in, the next one takes it) until it is gone.</summary>
    private IEnumerable TapUntilTaken(Item item)
    {
        for (var attempt = 0; attempt < TapsPerThing / 2 && IsStillThere(item); attempt++)
        {
            yield return TapWhenSeen(item.Name, () => IsStillThere(item) ? ThingPoint(item.SceneObject) : ScreenLook.ScreenCentre, 10f);
            yield return UntilCameraStill("the camera to settle");
            yield return Pause(0.7f);
        }

        if (IsStillThere(item))
        {
            // Something hides it; the next round opens and lifts things first.
            Note($"'{item.Name}' (box {ScreenLook.ColliderBox(item.SceneObject)}) is out of reach for now; {ScreenLook.Describe(ThingPoint(item.SceneObject))}");
            yield return ZoomOut();
        }
    }

    /// <summary>A room object that can be carried and is the first thing the finger would touch instead of the item.</summary>
    private static MoveableRoomObject? Blocker(Item item)
    {
        if (ScreenLook.PointOnObject(item.SceneObject) is not null || ThingPoint(item.SceneObject) is not { } p || Engine.Rendering.Camera.Main is not { } cam)
        {
            return null;
        }

        foreach (var hit in Physics.RaycastAll(cam.ScreenPointToRay(p)))
        {
            if (hit.Collider.IsTrigger || ScreenLook.Reaches(hit.SceneObject, item.SceneObject))
            {
                return null;
            }

            return hit.SceneObject.GetComponentInParent<MoveableRoomObject>();
        }

        return null;
    }

    private static bool IsStillThere(Item item) => item && item.SceneObject.ActiveInHierarchy && HasLiveCollider(item.SceneObject);

    /// <summary>A point on the thing a finger reaches, or else where it is seen (what hides it takes the first tap).</summary>
    private static Vector2? ThingPoint(SceneObject thing)
    {
        if (ScreenLook.PointOnObject(thing) is { } direct)
        {
            return direct;
        }

        return ScreenLook.ColliderBox(thing) is { } box ? ScreenLook.Project(box.Center) : null;
    }

    private IEnumerable ZoomOut()
    {
        for (var attempt = 0; attempt < 3 && HomeCamera.Instance is { IsZoomedInNow: true }; attempt++)
        {
            if (ScreenLook.PointOnControl(EngineObject.FindObjectOfType<Evidence.MagnifyingGlass>()?.closeButton?.SceneObject) is { } close)
            {
                Doing("tap the lens's close button");
                yield return Tap(close);
            }
            else if (BackgroundPoint() is { } wall)
            {
                Doing("tap the room's background to zoom out");
                yield return Tap(wall);
            }
            else
            {
                Fail("zoomed in with no close button and no bare wall or floor in sight");
                yield break;
            }

            yield return Until("the room view", () => HomeCamera.Instance is not { IsZoomedInNow: true } && HomeCamera.Instance is not { IsMoving: true }, 3f);
        }
    }

    /// <summary>A point where a tap lands on the room's bare wall or floor.</summary>
    private static Vector2? BackgroundPoint()
    {
        for (var y = 0.9f; y > 0.05f; y -= 0.1f)
        {
            for (var x = 0.5f; x > 0.05f; x -= 0.15f)
            {
                foreach (var fx in new[] { x, 1f - x })
                {
                    var p = new Vector2(Engine.Rendering.Screen.Width * fx, Engine.Rendering.Screen.Height * y);
                    if (EventSystem.Current.Raycast(p).Object?.GetComponentInParent<RoomBackground>() is not null)
                    {
                        return p;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>The room navigator's buttons, in the order of the rooms.</summary>
    private static List<Button> RoomButtons() =>
        EngineObject.FindObjectOfType<HomeNavigatorMenu>()?.roomButtons.Where(b => b).ToList() ?? new List<Button>();

    /// <summary>The map button bounces once the wrong house's hint has been given.</summary>
    private static bool WrongHouseHintShown() => MapButtonBounces() || GameController.Current?.CurrentState != GameState.SuspectsHome;
}
