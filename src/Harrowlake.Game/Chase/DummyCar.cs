using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Chase;

/// <summary>Background traffic that changes lanes on its own, once every <see cref="turnIndent"/> seconds.</summary>
public sealed class DummyCar : ChaseCar
{
    public float timer;

    public float turnIndent = 1f;

    /// <summary>The lane a background car heads for next, from its lane state; <see cref="CarLanes.noLane"/> while it is still moving.</summary>
    public static float NextLane(moveState state) => state switch
    {
        moveState.top or moveState.bottom => CarLanes.middleValue,
        moveState.middle => Rng.Pick(CarLanes.potentialLanes),
        _ => CarLanes.noLane,
    };

    protected override void Update()
    {
        base.Update();
        timer += Time.DeltaTime;
        if (timer < turnIndent)
        {
            return;
        }

        var lane = NextLane(currentState);
        if (lane != CarLanes.noLane)
        {
            SwitchLane(lane);
        }

        timer = 0f;
    }
}
