using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The police car's trigger. Touching the thief's car catches it; driving into an obstacle while
/// settled in a lane makes the obstacle react, slows the police down and lets the thief pull ahead.
/// Between lanes the police car passes over obstacles unharmed.
/// </summary>
public sealed class CopCarCollider : Component, ITriggerEnterHandler
{
    public CopCar? mCar;

    public ThiefCar? thiefCar;

    protected override bool WantsUpdate => false;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<ThiefCar>() is { } thief)
        {
            Catch(thief);
        }
        else if (other.SceneObject.GetComponentInParent<Obstacle>() is { } obstacle)
        {
            HitObstacle(obstacle);
        }
    }

    private void Catch(ThiefCar thief)
    {
        var controller = CarChaseController.instance;
        if (mCar is null || controller is null || controller.gameOver)
        {
            return;
        }

        mCar.allowInput = false;
        thief.allowInput = false;
        mCar.KillLaneSwap();
        thief.KillLaneSwap();
        thief.PullOver(thief.Transform.Position.X > mCar.Transform.Position.X);
        CarChaseController.SlowDown(CarChaseVariables.slowDownSpeedHitObstace);
        CarChaseController.Win();
    }

    private void HitObstacle(Obstacle obstacle)
    {
        if (mCar is null || mCar.IsChangingLane || CarChaseController.instance is not { } controller || controller.gameOver)
        {
            return;
        }

        obstacle.Hit();
        obstacle.PlayHitSfx();
        mCar.Bump();
        if (!controller.isSlowingDown)
        {
            thiefCar?.Boost();
            CarChaseController.SlowDown(CarChaseVariables.slowDownSpeedHitObstace);
        }
    }
}
