using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Map;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Testing;

/// <summary>
/// After a case is closed the player goes after its thief: it finds the thief's car on the map and
/// taps it, and back on the map closes the newspaper when the thief was caught.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>A little more than the delay before the map's meter counts the chase's points.</summary>
    private const float AwardDelaySeconds = 2.5f;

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
        yield return FindLostItemsInView();
        for (var drags = 0; drags < MaxMapDrags && ThiefCarPoint() is null; drags++)
        {
            Doing("drag the map towards the thief's car");
            yield return DragMapTowards(ThiefCar()!.SceneObject);
            yield return Until("the map to stop gliding", MapIsStill, 5f);
            yield return FindLostItemsInView();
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
        var shown = Time.UnscaledTime;
        Doing("look at the newspaper");
        yield return Until("the newspaper to let go", () => paper.allowInteraction || !paper.IsShowing, 5f);
        yield return Tap(ScreenLook.ScreenCentre);
        yield return Until("the newspaper to fold away", () => !paper.IsShowing, 5f);

        // The chase's points come a moment after the paper and may bring a badge: watch them land.
        yield return Until("the chase's points to be counted", () => Time.UnscaledTime - shown > AwardDelaySeconds && MetersIdle(), 20f);
    }

    private static bool MetersIdle() =>
        BadgeCeremony.Showing is null
        && !EngineObject.FindObjectsOfType<ExperienceMeter>().Any(m => m.isRewaringXP || m.QueuedCount > 0)
        && !EngineObject.FindObjectsOfType<ProgressMeter>().Any(m => m.isRewaringXP);

    private static MapThiefCar? ThiefCar() =>
        EngineObject.FindObjectsOfType<MapThiefCar>().FirstOrDefault(c => c.driver is not null && c.IsActiveAndEnabled);

    private static Vector2? ThiefCarPoint() =>
        ThiefCar() is { } car ? ScreenLook.PointOnObject(car.SceneObject, o => o.CompareTag(MapInput.clickableTag)) : null;
}
