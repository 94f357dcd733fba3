using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Testing;

/// <summary>The town map: find the lit building the case leads to, drag it into view and tap it, finding lost items seen on the way.</summary>
public sealed partial class Autoplayer
{
    private const int MaxMapDrags = 16;

    private IEnumerable PlayMap()
    {
        if (_chase == ChaseStep.Chasing)
        {
            yield return AfterChase();
            if (CasesClosed >= Options.Cases)
            {
                yield break;
            }
        }

        if (_chase == ChaseStep.Due)
        {
            yield return ChaseThief();
            yield break;
        }

        var (what, pick) = MapGoal();
        Doing("look for " + what);
        yield return Until(what + " lit on the map", () => pick() is not null, 10f);
        yield return FindLostItemsInView();
        for (var drags = 0; drags < MaxMapDrags && MapPoint(pick()) is null; drags++)
        {
            var building = pick()!;
            Doing("drag the map towards " + what);
            yield return DragMapTowards(building.SceneObject);
            yield return Until("the map to stop gliding", MapIsStill, 5f);
            yield return FindLostItemsInView();
        }

        yield return TapWhenSeen(what, () => MapPoint(pick()));
        yield return UntilSceneChanges(Core.GameController.MapScene, Patience);
    }

    /// <summary>Where the case leads next, as the player remembers it.</summary>
    private (string What, Func<MapBuilding?> Pick) MapGoal() => _phase switch
    {
        CasePhase.Accepted => ("the crime scene house", () => LitHouse(MapHouse.Status.CrimeScene)),
        CasePhase.CluesFound => ("the lineup room", () => Lit(HousingAuthority.instance?.lineUpRoom)),
        CasePhase.SuspectMarked => ("the marked suspect's house", MarkedSuspectsHouse),
        _ => ("the police station", () => HousingAuthority.instance?.policeStation),
    };

    private static MapBuilding? Lit(MapBuilding? building) => building is { IsLit: true } ? building : null;

    private static MapHouse? LitHouse(MapHouse.Status status) => LitHouses(status).FirstOrDefault();

    private static List<MapHouse> LitHouses(MapHouse.Status status) =>
        EngineObject.FindObjectsOfType<MapHouse>().Where(h => h.mStatus == status && h.IsLit).ToList();

    /// <summary>The lit house of the suspect the player marked (the marker carries the suspect's number).</summary>
    private MapHouse? MarkedSuspectsHouse()
    {
        var lit = LitHouses(MapHouse.Status.MarkedSuspect);
        return lit.FirstOrDefault(h => h.tenant?.characterId == _markedSuspectId) ?? lit.FirstOrDefault();
    }

    private static Vector2? MapPoint(MapBuilding? building) =>
        building is null ? null : ScreenLook.PointOnObject(building.SceneObject, o => o.CompareTag(MapInput.clickableTag));

    private static bool MapIsStill() => EngineObject.FindObjectOfType<CameraMover>() is not { } mover || mover.moveTweener is not { IsActive: true };

    /// <summary>A finger drag from the middle of the screen that pulls the building towards the middle.</summary>
    private IEnumerable DragMapTowards(SceneObject building)
    {
        var centre = ScreenLook.ScreenCentre;
        var seen = ScreenLook.Where(building) ?? centre;
        var away = seen - centre;

        // The ground follows the finger, a little slower than it; long strokes are cut so the town
        // never flies past, short ones stretched so they never count as a tap.
        var length = Math.Clamp(away.Length() * 1.5f, 80f, Screen.Height * 0.6f);
        if (away.Length() < 1f)
        {
            yield break;
        }

        var stroke = Vector2.Normalize(away) * length;
        yield return Drag(centre + (stroke * 0.5f), centre - (stroke * 0.5f));
    }
}
