using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Chase;

namespace Harrowlake.Game.Testing;

/// <summary>
/// The car chase: swipe towards the thief's car, and again as soon as the police car has settled,
/// so it is nearly always between lanes where nothing on the road can slow it down. The arrest
/// cut scene only needs watching.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>Longest chase the player keeps trying before it counts as stuck, in seconds.</summary>
    private const float ChaseMinutes = 3f;

    private IEnumerable PlayChase()
    {
        Doing("chase the thief");
        yield return Until("the police car and the thief on the road", () => CarChaseController.instance is { copCar: not null, thiefCar: not null });
        var started = Engine.Timing.Time.UnscaledTime;
        while (ChaseRunning())
        {
            if (Engine.Timing.Time.UnscaledTime - started > ChaseMinutes * 60f)
            {
                yield return Until("the thief to be caught", () => false, 0f);
            }

            var cop = CarChaseController.instance!.copCar;
            if (cop is null || cop.IsChangingLane)
            {
                yield return null;
                continue;
            }

            yield return Swipe(SwipeUpwards());
        }

        Doing(CarChaseController.instance is { Won: true } ? "watch the thief pull over" : "watch the thief get away");
        yield return UntilSceneChanges(CarChaseScene.Name, Patience);
    }

    private IEnumerable WatchArrest()
    {
        Doing("watch the arrest");
        yield return UntilSceneChanges(ArrestCutScene.Name, Patience);
    }

    private static bool ChaseRunning() => SceneName == CarChaseScene.Name && CarChaseController.instance is { gameOver: false };

    /// <summary>Towards the thief's car when it drives in another lane; off the police car's lane when they share it.</summary>
    private static bool SwipeUpwards()
    {
        var controller = CarChaseController.instance!;
        var cop = controller.copCar is { } c ? ScreenLook.Where(c.SceneObject) : null;
        var thief = controller.thiefCar is { } t ? ScreenLook.Where(t.SceneObject) : null;
        if (cop is not { } at)
        {
            return true;
        }

        // A lane apart on the screen is far more than this; closer counts as the same lane.
        var sameLane = Screen.Height * 0.03f;
        if (thief is { } th && MathF.Abs(th.Y - at.Y) > sameLane)
        {
            return th.Y > at.Y;
        }

        return controller.copCar!.currentState != ChaseCar.moveState.top;
    }

    /// <summary>A quick flick up or down from the middle of the screen.</summary>
    private IEnumerable Swipe(bool upwards)
    {
        var from = ScreenLook.ScreenCentre + new Vector2(Screen.Width * 0.1f, 0f);
        var to = from + new Vector2(0f, (upwards ? 1f : -1f) * Screen.Height * 0.12f);
        yield return Drag(from, to, 0.1f);
    }
}
