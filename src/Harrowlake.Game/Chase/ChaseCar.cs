using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.Chase;

/// <summary>
/// A car on the chase road: it changes lanes by tweening its local x, swerves a little while it
/// does, and turns its wheels with the road speed.
/// </summary>
public class ChaseCar : Component
{
    /// <summary>Wheel names every car model carries.</summary>
    public static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    /// <summary>Degrees the car turns towards the lane it is heading for.</summary>
    public const float SwerveAngle = 11f;

    public enum moveState
    {
        top = 0,
        goingToTop = 1,
        middle = 2,
        goingToMiddle = 3,
        goingToBottom = 4,
        bottom = 5,
    }

    /// <summary>The running lane change.</summary>
    public Tweener? laneSwap;

    /// <summary>While false, <see cref="SwitchLane"/> does nothing.</summary>
    public bool allowInput = true;

    /// <summary>Must match the lane the car starts in.</summary>
    public moveState currentState = moveState.middle;

    /// <summary>Turned for the swerve, between the car object and its model.</summary>
    public Transform? swerve;

    /// <summary>The wheels of the model, turned with the road speed.</summary>
    public List<Transform> wheels = new();

    public float wheelRadius = 0.3f;

    private Tweener? _swerveTween;
    private Tweener? _hop;
    private Tweener? _shake;

    /// <summary>True while the car is moving between two lanes.</summary>
    public bool IsChangingLane => IsGoing(currentState);

    public static bool IsGoing(moveState state) => state is moveState.goingToTop or moveState.goingToMiddle or moveState.goingToBottom;

    /// <summary>The state of a car heading for the lane at local x <paramref name="laneValue"/>.</summary>
    public static moveState GoingTo(float laneValue) => laneValue switch
    {
        CarLanes.topValue => moveState.goingToTop,
        CarLanes.bottomValue => moveState.goingToBottom,
        _ => moveState.goingToMiddle,
    };

    public static float LaneOf(moveState state) => state switch
    {
        moveState.top or moveState.goingToTop => CarLanes.topValue,
        moveState.bottom or moveState.goingToBottom => CarLanes.bottomValue,
        _ => CarLanes.middleValue,
    };

    /// <summary>Finds the model's wheels under <paramref name="model"/>.</summary>
    public void TakeWheels(Transform model)
    {
        wheels.Clear();
        foreach (var name in WheelNames)
        {
            if (model.FindDeep(name) is { } wheel)
            {
                wheels.Add(wheel);
            }
        }
    }

    /// <summary>
    /// Heads for a lane. A change still running is stopped where it is first, so the car's state
    /// always names the lane it is heading for.
    /// </summary>
    public void SwitchLane(float laneValue)
    {
        if (!allowInput)
        {
            return;
        }

        KillLaneSwap();
        var direction = MathF.Sign(laneValue - Transform.LocalPosition.X);
        laneSwap = Transform.TweenLocalMoveX(laneValue, CarChaseVariables.switchLaneSpeed).SetEase(Ease.OutFlash).OnComplete(EndSwitchLane);
        currentState = GoingTo(laneValue);
        Swerve(direction);
    }

    public void EndSwitchLane()
    {
        currentState = currentState switch
        {
            moveState.goingToBottom => moveState.bottom,
            moveState.goingToMiddle => moveState.middle,
            moveState.goingToTop => moveState.top,
            _ => currentState,
        };
    }

    /// <summary>A jolt when the car drives into something: it hops and rocks for a moment.</summary>
    public void Bump()
    {
        if (swerve is null)
        {
            return;
        }

        StopBump();
        _hop = swerve.TweenPunchPosition(new Vector3(0f, 0.22f, 0f), 0.45f, 5, 0.4f);
        _shake = swerve.TweenPunchRotation(new Vector3(0f, 0f, 7f), 0.45f, 8, 0.5f);
    }

    /// <summary>Stops a running lane change where the car is, without completing it.</summary>
    public void KillLaneSwap()
    {
        laneSwap?.Kill();
        laneSwap = null;
    }

    protected override void Update() => SpinWheels(CarChaseController.RoadSpeed * Time.DeltaTime);

    protected override void OnDestroy()
    {
        KillLaneSwap();
        _swerveTween?.Kill();
        StopBump();
    }

    /// <summary>Turns the wheels as far as the road moved under them.</summary>
    protected void SpinWheels(float distance)
    {
        if (distance == 0f || wheelRadius <= 0f)
        {
            return;
        }

        var degrees = distance / wheelRadius * (180f / MathF.PI);
        foreach (var wheel in wheels)
        {
            if (IsAliveObject(wheel.SceneObject))
            {
                wheel.Rotate(new Vector3(degrees, 0f, 0f));
            }
        }
    }

    // A jolt ends where it started, so it never leaves the car tilted.
    private void StopBump()
    {
        _hop?.Kill(complete: true);
        _shake?.Kill(complete: true);
        _hop = null;
        _shake = null;
    }

    // The nose turns towards the new lane and straightens again as the car arrives.
    private void Swerve(int direction)
    {
        if (swerve is null || direction == 0)
        {
            return;
        }

        _swerveTween?.Kill();
        StopBump();
        var t = 0f;
        _swerveTween = Tweens.To(() => t, v =>
        {
            t = v;
            swerve.LocalEulerAngles = new Vector3(0f, -direction * SwerveAngle * MathF.Sin(v * MathF.PI), 0f);
        }, 1f, CarChaseVariables.switchLaneSpeed).SetEase(Ease.OutQuad).SetTarget(swerve);
    }
}
