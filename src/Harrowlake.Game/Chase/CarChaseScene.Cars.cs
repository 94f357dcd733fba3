/*
 * Builds the vehicles of the chase: the police car, the thief's car and two traffic cars. They
 * share the Car helpers, which nest a swerve node and a scaled model parent under a root and hand
 * that parent back for a model. The thief's car has one more node, Pull Over, between root and
 * swerve, which its animator moves when it is caught. BuildTraffic has to run before
 * CarChaseController awakes, because that destroys the ThiefCarData from which ChasedThief reads
 * the driver.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Chase;

public static partial class CarChaseScene
{
    /// <summary>Radius of the models' wheels, at chase size.</summary>
    private const float WheelRadius = 0.28f;

    /// <summary>The police car's and the thief's cars' trigger: the body of a model at chase size.</summary>
    private static readonly Vector3 CarBox = new(1.2f, 1f, 2.1f);

    /// <summary>
    /// Built for the first thief's car and reused by later chases, so a change made to it at run
    /// time would carry over.
    /// </summary>
    private static AnimatorController? _pullOver;

    private static (CopCar Cop, ThiefCar Thief) BuildCars()
    {
        var cars = new SceneObject("Cars");

        var cop = Car<CopCar>("Cop Car", cars.Transform, CarLanes.middleValue, CopZ, ChaseCar.moveState.middle, out var copParent);
        var copModel = ChaseCarModels.Place(ChaseCarModels.PoliceCar, copParent);
        cop.TakeWheels(copModel.Transform);
        if (copModel.Transform.FindDeep(ChaseCarModels.DriverSeat) is { } seat)
        {
            ChaseCarModels.SeatDriver(seat, null, Character.Type.Player);
        }

        var collider = cop.SceneObject.AddComponent<CopCarCollider>();
        collider.mCar = cop;

        var thiefRoot = new SceneObject("Thief Car", cars.Transform);
        thiefRoot.Transform.LocalPosition = new Vector3(CarLanes.topValue, 0f, ThiefStartZ);
        // The pull-over clips move this node and not the root, so they play relative to whatever
        // lane the car is in, while the trigger box and drop points stay with the root.
        var pullOver = new SceneObject("Pull Over", thiefRoot.Transform);
        var thief = Car<ThiefCar>(thiefRoot, pullOver.Transform, ChaseCar.moveState.top, out var thiefParent);
        // No model is placed here, unlike for the police car: the thief's car only receives the
        // empty parent.
        thief.carParent = thiefParent;
        thief.copCar = cop;
        thief.carLength = CarBox.Z;
        // 2.1 × 0.75 = 1.575 along +z. The trigger box ends at 1.05, so the point lies about half
        // a unit beyond it.
        thief.obstacleTransform = Point("Oil Drop", thiefRoot.Transform, new Vector3(0f, 0f, CarBox.Z * 0.75f));
        // The side offsets are measured from the middle lane, so these two points lie on the outer
        // lanes when the thief's root is in the middle one.
        thief.topObstacleTransform = Point("Top Drop", thiefRoot.Transform, new Vector3(CarLanes.topValue - CarLanes.middleValue, 0f, 0f));
        thief.bottomObstacleTransform = Point("Bottom Drop", thiefRoot.Transform, new Vector3(CarLanes.bottomValue - CarLanes.middleValue, 0f, 0f));
        var animator = thiefRoot.AddComponent<Animator>();
        animator.Controller = _pullOver ??= PullOverController();
        thief.animator = animator;
        thiefRoot.AddComponent<ThiefCarCollider>();
        collider.thiefCar = thief;
        return (cop, thief);
    }

    /// <summary>Two cars of the town's traffic on the road behind the police car, changing lanes now and then.</summary>
    private static void BuildTraffic()
    {
        var traffic = new SceneObject("Traffic");
        var models = TrafficModels(ChasedThief()?.CarPrefab);
        // Each entry holds lane, matching state, z and turn indent. TrafficModels returns two
        // models, so a third entry here would run past its array.
        var lanes = new[] { (CarLanes.bottomValue, ChaseCar.moveState.bottom, 7.6f, 1.3f), (CarLanes.topValue, ChaseCar.moveState.top, 8.4f, 0.7f) };
        for (var i = 0; i < lanes.Length; i++)
        {
            var (lane, state, z, indent) = lanes[i];
            var car = Car<DummyCar>("Dummy Car", traffic.Transform, lane, z, state, out var parent);
            car.turnIndent = indent;
            car.TakeWheels(ChaseCarModels.Place(models[i], parent).Transform);
        }
    }

    /// <summary>The thief the chase is about to be built for, as the controller will find it.</summary>
    private static Cases.CharacterInfo? ChasedThief() =>
        EngineObject.FindObjectOfType<ThiefCarData>(includeInactive: true)?.driver ?? Cases.MissionFactory.Instance.CurrentMission?.thief;

    // Traffic never looks like the thief's car: other body shapes, so a child keeps an eye on the right one.
    private static string[] TrafficModels(string? thiefCar)
    {
        // The dash after the body name makes the match exact: a body whose name merely begins
        // another's is not dropped with it. A null thief car drops nothing.
        var bodies = Map.CarModels.Bodies.Where(b => thiefCar is null || !thiefCar.StartsWith(Map.CarModels.PathPrefix + b + "-", StringComparison.Ordinal)).ToArray();
        var paints = Map.CarModels.Paints.Keys.ToArray();
        var first = Rng.Range(0, bodies.Length);
        // The second index is 1 to n − 1 steps after the first, wrapped round, so the two bodies
        // differ. With four bodies and first = 3, the steps give 4, 5 or 6, which wrap to 0, 1 or
        // 2. This needs at least two bodies left; paints are picked independently and may match.
        return
        [
            Map.CarModels.PathFor(bodies[first], Rng.Pick(paints)),
            Map.CarModels.PathFor(bodies[(first + 1 + Rng.Range(0, bodies.Length - 1)) % bodies.Length], Rng.Pick(paints)),
        ];
    }

    private static T Car<T>(string name, Transform parent, float lane, float z, ChaseCar.moveState state, out Transform carParent)
        where T : ChaseCar, new()
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = new Vector3(lane, 0f, z);
        return Car<T>(root, root.Transform, state, out carParent);
    }

    // Car object → swerve → car parent (the model at chase size, its nose down the road).
    private static T Car<T>(SceneObject root, Transform above, ChaseCar.moveState state, out Transform carParent)
        where T : ChaseCar, new()
    {
        var swerve = new SceneObject("Swerve", above);
        var modelParent = new SceneObject("Car Parent", swerve.Transform);
        // Scaling only this node keeps the trigger box and the drop points, which hang on the
        // root, in plain world units.
        modelParent.Transform.LocalScale = new Vector3(ChaseCarModels.ModelScale);
        modelParent.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        carParent = modelParent.Transform;

        var car = root.AddComponent<T>();
        car.currentState = state;
        car.swerve = swerve.Transform;
        car.wheelRadius = WheelRadius;
        // Traffic gets no collider or body, so it takes no part in trigger contacts.
        if (typeof(T) != typeof(DummyCar))
        {
            var box = root.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = CarBox;
            // Raised by half its height, so the box stands on the road from 0 to 1 instead of
            // sinking halfway into it.
            box.Center = new Vector3(0f, CarBox.Y / 2f, 0f);
            var body = root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        return car;
    }

    private static Transform Point(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    /// <summary>Caught, the thief's car swerves to its side of the road and stops there, nose turned to the kerb.</summary>
    private static AnimatorController PullOverController()
    {
        var c = new AnimatorController("ThiefPullOver");
        c.AddParameter(ThiefCar.StoppedUp, AnimatorParameterType.Trigger);
        c.AddParameter(ThiefCar.StoppedDown, AnimatorParameterType.Trigger);
        // A clip without curves: it leaves the Pull Over node at rest until a trigger is set.
        c.AddState("Driving", new AnimationClip("ThiefDriving", 0.1f, loop: true));
        c.AddState(ThiefCar.StoppedUp, PullOverClip("ThiefStoppedUp", 1f));
        c.AddState(ThiefCar.StoppedDown, PullOverClip("ThiefStoppedDown", -1f));
        // Nothing leads out of the two stopped states, so a car that has pulled over stays there.
        c.AddTransition("Driving", ThiefCar.StoppedUp, false, new AnimatorCondition(ThiefCar.StoppedUp, ConditionMode.If));
        c.AddTransition("Driving", ThiefCar.StoppedDown, false, new AnimatorCondition(ThiefCar.StoppedDown, ConditionMode.If));
        c.DefaultState = "Driving";
        return c;
    }

    // Side +1 pulls over towards the far kerb, −1 towards the near one.
    private static AnimationClip PullOverClip(string name, float side)
    {
        var clip = new AnimationClip(name, 1.2f);
        // The curve finds its target by name, so this text has to match the node created in
        // BuildCars.
        clip.Add(new TransformCurve(
            "Pull Over",
            AnimatedProperty.LocalPosition,
            new Keyframe(0f, Vector3.Zero),
            new Keyframe(0.4f, new Vector3(side * 0.5f, 0f, 0.4f)),
            new Keyframe(1.2f, new Vector3(side * 0.8f, 0f, 1.2f))));
        // For side +1 the nose turns to -28 degrees, eases back to -14 and rests at -18, while the
        // body leans -4, then 2, then levels out. Side −1 mirrors it all.
        clip.Add(new TransformCurve(
            "Pull Over",
            AnimatedProperty.LocalEulerAngles,
            new Keyframe(0f, Vector3.Zero),
            new Keyframe(0.3f, new Vector3(0f, -side * 28f, -side * 4f)),
            new Keyframe(0.7f, new Vector3(0f, -side * 14f, side * 2f)),
            new Keyframe(1.2f, new Vector3(0f, -side * 18f, 0f))));
        return clip;
    }
}
