using Harrowlake.Engine.Maths;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Chase;

/// <summary>The player's police car: a swipe moves it one lane up or down.</summary>
public sealed class CopCar : ChaseCar
{
    public void MoveUp()
    {
        switch (currentState)
        {
            case moveState.goingToBottom or moveState.bottom:
                SwitchLane(CarLanes.middleValue);
                break;
            case moveState.middle or moveState.goingToMiddle:
                SwitchLane(CarLanes.topValue);
                break;
        }

        PlaySkid();
    }

    public void MoveDown()
    {
        switch (currentState)
        {
            case moveState.top or moveState.goingToTop:
                SwitchLane(CarLanes.middleValue);
                break;
            case moveState.middle or moveState.goingToMiddle:
                SwitchLane(CarLanes.bottomValue);
                break;
        }

        PlaySkid();
    }

    // The tyres squeal at every swipe, also against the edge of the road.
    private static void PlaySkid() => AudioCollection.PlayRandomSoundFromCollection(Obstacle.TyreSkids, Rng.Range(0.95f, 1.05f), 1f);
}
