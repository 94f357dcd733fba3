using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Map;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Testing;

/// <summary>
/// After a case is closed the player goes after its thief: it finds the thief's car on the map and
/// taps it, and back on the map closes the newspaper when the thief was caught.
/// </summary>
public sealed partial class Autoplayer
{
    private ChaseStep _chase;

    /// <summary>Chases started by a tap on a thief's car.</summary>
    public int ChasesStarted { get; private set; }

    /// <summary>Thieves reported caught by the newspaper.</summary>
    public int ThievesCaught { get; private set; }

    private enum ChaseStep
    {
        None,
        Due,
        Chasing,
    }

    private IEnumerable ChaseThief()
    {
        Doing("look for the thief's car");
        yield return Until("a thief's car on the map", () => ThiefCar() is not null, 10f);
        for (var drags = 0; drags < MaxMapDrags && ThiefCarPoint() is null; drags++)
        {
            Doing("drag the map towards the thief's car");
            yield return DragMapTowards(ThiefCar()!.SceneObject);
            yield return Until("the map to stop gliding", MapIsStill, 5f);
        }

        yield return TapWhenSeen("the thief's car", ThiefCarPoint);
        _chase = ChaseStep.Chasing;
        ChasesStarted++;
        yield return UntilSceneChanges(Core.GameController.MapScene, Patience);
    }

    /// <summary>Back on the map after a chase: a caught thief's newspaper is looked at and closed.</summary>
    private IEnumerable AfterChase()
    {
        _chase = ChaseStep.None;
        if (NewsPaperController.Showing is not { } paper)
        {
            yield break;
        }

        ThievesCaught++;
        Doing("look at the newspaper");
        yield return Until("the newspaper to let go", () => paper.allowInteraction || !paper.IsShowing, 5f);
        yield return Tap(ScreenLook.ScreenCentre);
        yield return Until("the newspaper to fold away", () => !paper.IsShowing, 5f);
    }

    private static MapThiefCar? ThiefCar() =>
        EngineObject.FindObjectsOfType<MapThiefCar>().FirstOrDefault(c => c.driver is not null && c.IsActiveAndEnabled);

    private static Vector2? ThiefCarPoint() =>
        ThiefCar() is { } car ? ScreenLook.PointOnObject(car.SceneObject, o => o.CompareTag(MapInput.clickableTag)) : null;
}
