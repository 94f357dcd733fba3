using System.Collections;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Core;

/// <summary>Calls made a little later on a component; they stop when it is disabled or destroyed.</summary>
public static class DelayedCalls
{
    public static Routine WaitAndThen(this Component component, float waitTime, Action? onComplete) =>
        component.StartRoutine(Wait(waitTime, onComplete));

    public static Routine WaitForNextUpdateThen(this Component component, Action? onComplete) =>
        component.StartRoutine(NextFrame(onComplete));

    private static IEnumerator Wait(float seconds, Action? then)
    {
        yield return new WaitForSeconds(seconds);
        then?.Invoke();
    }

    private static IEnumerator NextFrame(Action? then)
    {
        yield return null;
        then?.Invoke();
    }
}
