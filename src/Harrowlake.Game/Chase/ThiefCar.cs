using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The thief's car: it keeps out of the police car's lane, pours oil when the police car is right
/// behind it and throws banana peels into the lane next to it. It slowly falls back towards the
/// police car and gets away once it has driven out of sight.
/// </summary>
public sealed class ThiefCar : ChaseCar
{
    public const string StoppedUp = "StoppedUp";
    public const string StoppedDown = "StoppedDown";

    public static readonly string[] bananaPeelsUp = ["Prefabs/CarChase/BananaPeelUp_01", "Prefabs/CarChase/BananaPeelUp_02", "Prefabs/CarChase/BananaPeelUp_03"];
    public static readonly string[] bananaPeelsDown = ["Prefabs/CarChase/BananaPeelDown_01", "Prefabs/CarChase/BananaPeelDown_02", "Prefabs/CarChase/BananaPeelDown_03"];
    public static readonly string[] oilSpills = ["Prefabs/CarChase/Oil_1", "Prefabs/CarChase/Oil_2", "Prefabs/CarChase/Oil_3"];

    /// <summary>Where the thief's own car model is put.</summary>
    public Transform? carParent;

    public MeshRenderer? carRenderer;

    public CopCar? copCar;

    /// <summary>Drop point of the oil, behind the car.</summary>
    public Transform? obstacleTransform;

    /// <summary>Landing points of banana peels in the lanes above and below.</summary>
    public Transform? topObstacleTransform;

    public Transform? bottomObstacleTransform;

    /// <summary>Plays the pull-over at the end with the triggers "StoppedUp" and "StoppedDown".</summary>
    public Animator? animator;

    /// <summary>The thief at the wheel.</summary>
    public Transform? driverSeat;

    /// <summary>Length of the car along the road, for telling whether any of it is on the screen.</summary>
    public float carLength = 2.1f;

    public float timer;

    public float obstacleTimer;

    public bool hasStartedRendering;

    private Tweener? _boost;

    /// <summary>Where the thief heads for, by its own lane state and the police car's; <see cref="CarLanes.noLane"/> to stay.</summary>
    public static float GetSwitchDirection(moveState thief, moveState cop) => thief switch
    {
        moveState.top when cop is moveState.top or moveState.goingToTop => CarLanes.middleValue,
        moveState.bottom when cop is moveState.bottom or moveState.goingToBottom => CarLanes.middleValue,
        moveState.middle when cop is moveState.top or moveState.goingToTop => CarLanes.bottomValue,
        moveState.middle when cop is moveState.bottom or moveState.goingToBottom => CarLanes.topValue,
        moveState.middle => Rng.Pick(CarLanes.potentialLanes),
        _ => CarLanes.noLane,
    };

    /// <summary>True while some of the car is inside the main camera's view.</summary>
    public bool IsSeen()
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            return false;
        }

        var centre = (carParent ?? Transform).Position;
        var half = new Vector3(0f, 0f, carLength * 0.5f);
        var a = cam.WorldToViewportPoint(centre - half);
        var b = cam.WorldToViewportPoint(centre + half);
        return (a.Z > 0f || b.Z > 0f) && MathF.Max(a.X, b.X) >= 0f && MathF.Min(a.X, b.X) <= 1f;
    }

    /// <summary>One step of the thief's driving; the controller calls it while the police car is at full speed.</summary>
    public void ThiefUpdate()
    {
        var dt = Time.DeltaTime;
        if (copCar is not null && Transform.LocalPosition.Z < copCar.Transform.LocalPosition.Z)
        {
            var z = MathF.Min(Transform.LocalPosition.Z + (CarChaseVariables.thiefSpeed * dt), copCar.Transform.LocalPosition.Z);
            Transform.LocalPosition = Transform.LocalPosition with { Z = z };
        }

        if (IsSeen())
        {
            hasStartedRendering = true;
        }
        else if (hasStartedRendering)
        {
            CarChaseController.SlowDown(0f);
            CarChaseController.Lose();
            return;
        }

        if (IsChangingLane || copCar is null)
        {
            return;
        }

        timer += dt;
        if (timer >= CarChaseVariables.thiefSwitchLaneInterval)
        {
            var lane = GetSwitchDirection(currentState, copCar.currentState);
            if (lane != CarLanes.noLane)
            {
                SwitchLane(lane);
            }

            timer = 0f;
        }

        SpawnUpdate(dt);
    }

    /// <summary>Pulls ahead after the police car hit something; the police car is back at full speed when done.</summary>
    public void Boost()
    {
        _boost?.Kill();
        _boost = Transform.TweenLocalMoveZ(Transform.LocalPosition.Z - CarChaseVariables.boostLength, CarChaseVariables.boostDuration)
            .SetEase(Ease.Linear)
            .OnComplete(CarChaseController.Continue);
    }

    /// <summary>Caught: the car stops at the side of the road it is on.</summary>
    public void PullOver(bool isUp)
    {
        Log.Info("PullOver isUp " + (isUp ? "True" : "False"));
        _boost?.Kill();
        animator?.SetTrigger(isUp ? StoppedUp : StoppedDown);
    }

    protected override void Start()
    {
        var thief = CarChaseController.instance?.thief;
        if (carParent is not null)
        {
            var model = ChaseCarModels.Place(thief?.CarPrefab, carParent);
            carRenderer = model.GetComponentInChildren<MeshRenderer>();
            TakeWheels(model.Transform);
            driverSeat = model.Transform.FindDeep(ChaseCarModels.DriverSeat);
        }

        if (driverSeat is not null && thief is not null)
        {
            ChaseCarModels.SeatDriver(driverSeat, thief);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _boost?.Kill();
    }

    // Oil when the police car sits right behind; a banana peel into its lane when it drives beside.
    private void SpawnUpdate(float dt)
    {
        var cop = copCar!.currentState;
        string[]? templates = null;
        Transform? dropPoint = null;
        if (cop == currentState)
        {
            templates = oilSpills;
            dropPoint = obstacleTransform;
        }
        else if (IsBeside(currentState, cop))
        {
            var up = currentState == moveState.bottom || cop == moveState.top;
            templates = up ? bananaPeelsUp : bananaPeelsDown;
            dropPoint = up ? topObstacleTransform : bottomObstacleTransform;
        }

        if (templates is null)
        {
            return;
        }

        obstacleTimer += dt;
        if (obstacleTimer < CarChaseVariables.thiefObstacleDropInterval)
        {
            return;
        }

        obstacleTimer = 0f;
        if (dropPoint is not null && Templates.Instantiate(Rng.Pick(templates)) is { } drop)
        {
            drop.Transform.Position = dropPoint.Position with { Y = 0f };
            ObstacleController.RegisterObstacle(drop);
        }
    }

    private static bool IsBeside(moveState thief, moveState cop) =>
        thief is moveState.top or moveState.bottom ? cop == moveState.middle : thief == moveState.middle && cop is moveState.top or moveState.bottom;
}
