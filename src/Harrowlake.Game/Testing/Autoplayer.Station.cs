using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Testing;

/// <summary>The station: a trick from the detective, open the door to a ringing client, stamp the case, and bring the valuable home.</summary>
public sealed partial class Autoplayer
{
    private IEnumerable PlayStation()
    {
        if (_phase == CasePhase.ValuableFound)
        {
            yield return HandBackValuable();
            yield break;
        }

        // The thief of the case just closed drives on the map; once the station is done with the
        // close (points, badges) and the next client rings, that client can wait.
        if (_phase == CasePhase.NoCase && _chase == ChaseStep.Due)
        {
            yield return Until("the next client at the door", () => RingingDoor() is not null);
            yield return TapMapButton();
            yield break;
        }

        if (_phase == CasePhase.NoCase)
        {
            // While the client is still outside, the detective shows off a trick.
            yield return TapWhenSeen("the detective, for a trick", Detective);
            yield return Pause(1f);
            yield return TapWhenSeen("the ringing door", RingingDoor);
            yield return TapWhenSeen("the accept stamp", AcceptStamp);
            _phase = CasePhase.Accepted;
        }

        yield return TapMapButton();
    }

    private IEnumerable HandBackValuable()
    {
        Doing("hand the valuable back");
        yield return Until("the valuable to drag or the solved stamp", () => ValuableToDrag() is not null || ScreenLook.IsShown(SolvedStamp()));
        for (var attempt = 0; attempt < 4 && ValuableToDrag() is { } swag && !ScreenLook.IsShown(SolvedStamp()); attempt++)
        {
            Doing("drag the valuable to the client");
            if (Options.LookSeconds > 0f)
            {
                yield return Pause(Options.LookSeconds);
            }

            var from = ScreenLook.PointOnObject(swag.SceneObject) ?? ScreenLook.Where(swag.SceneObject);
            var to = swag.swagDragGoal is { } goal ? ScreenLook.Project(goal.Position) : null;
            if (from is null || to is null)
            {
                yield return null;
                continue;
            }

            yield return Drag(from.Value, to.Value, hold: 0.4f);
            yield return Until("the valuable to be taken or to fly back", () => ValuableToDrag() is not { IsReturning: true }, 5f);
            yield return Pause(0.5f);
        }

        yield return Until("the solved stamp on the case card", () => ScreenLook.IsShown(SolvedStamp()));
        CasesClosed++;
        _phase = CasePhase.NoCase;
        _chase = ChaseStep.Due;
        _wrongHouseDone = true;
        Doing($"case closed ({CasesClosed} of {Options.Cases})");

        // The close counts once the card is put away; only then is the next case saved.
        yield return Until("the case card to be put away", () => !ScreenLook.IsShown(SolvedStamp()));
    }

    /// <summary>The found valuable lying at the station, ready to be dragged.</summary>
    private static DragSwag? ValuableToDrag() =>
        EngineObject.FindObjectsOfType<DragSwag>().FirstOrDefault(d => d.IsActiveAndEnabled && ScreenLook.Where(d.SceneObject) is { } p && ScreenLook.OnScreen(p));

    /// <summary>The door while a visitor's shadow shows behind its window.</summary>
    private static Vector2? RingingDoor()
    {
        var door = EngineObject.FindObjectOfType<PoliceStationDoor>();
        return door is not null && door.visitorShadow is { ActiveInHierarchy: true } ? ScreenLook.PointOnObject(door.SceneObject) : null;
    }

    private static Vector2? Detective() =>
        EngineObject.FindObjectOfType<DetectiveTaunt>() is { } detective ? ScreenLook.PointOnObject(detective.SceneObject) : null;

    private static Vector2? AcceptStamp() => ScreenLook.PointOnControl(EngineObject.FindObjectOfType<NewMissionPopup>()?.acceptButton);

    private static SceneObject? SolvedStamp() => EngineObject.FindObjectOfType<NewMissionPopup>()?.OkStamp;

    /// <summary>The button that leads to the town map, wherever the scene has put it.</summary>
    private static Vector2? MapButton()
    {
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (IsMapButton(button.SceneObject) && ScreenLook.PointOnControl(button.SceneObject) is { } p)
            {
                return p;
            }
        }

        return null;
    }

    private static bool IsMapButton(SceneObject o) => o.GetComponentInParent<GoToMapButton>() is { } map && (map.buttonObj is null || ScreenLook.Reaches(o, map.buttonObj));

    private IEnumerable TapMapButton()
    {
        var scene = SceneName;
        yield return TapWhenSeen("the map button", MapButton);
        yield return UntilSceneChanges(scene, 10f);
    }
}
