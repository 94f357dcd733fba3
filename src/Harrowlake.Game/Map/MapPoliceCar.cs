using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Map;

/// <summary>
/// The player's car. It never wanders: a trip puts it on the road next to the chosen building and
/// it drives only that last stretch while the transition closes over it, then parks there. Where it
/// parked is kept on the game controller so the car is there again next time the map opens.
/// </summary>
public sealed class MapPoliceCar : MapDummyCar
{
    public GameState nextState;

    private bool isParked = true;

    public static MapPoliceCar? instance { get; private set; }

    public bool IsParked => isParked;

    /// <summary>Sends the police car to a building and starts the transition into <paramref name="setNextState"/>.</summary>
    public static void GoToHouse(MapBuilding house, GameState setNextState)
    {
        var car = Registered;
        if (car is null)
        {
            return;
        }

        GameController.Instance.SetPhysicsRaycastEnabled(false);
        var from = car.Transform.Position;
        var target = MapNodeSystem.GetClosestNode(from, house.spawnNodes);
        if (target is null)
        {
            Log.Warning($"'{house.Name}' has no road node in front of it");
            GameController.Instance.SetPhysicsRaycastEnabled(true);
            return;
        }

        car.targetNode = target;
        if (from != target.Transform.Position)
        {
            var start = MapNodeSystem.GetClosestNode(from, target.connectedNodes);
            if (start is not null)
            {
                car.Transform.Position = start.Transform.Position;
            }

            car.TurnTowards(target.Transform.Position, 0f);
        }

        car.isParked = false;
        MapNodeSystem.FreeNode(target);
        MapNodeSystem.ReserveNode(target, car);
        car.nextState = setNextState;
        var zoom = house.marker?.Transform.Position ?? house.Transform.Position;
        SegueIntoState(car.nextState, target.Transform.Position, zoom);
    }

    /// <summary>Stores the parking pose and the camera, then goes to <paramref name="state"/> with the hole on <paramref name="zoomPosition"/>.</summary>
    public static void SegueIntoState(GameState state, Vector3 carPosition, Vector3 zoomPosition)
    {
        var car = Registered;
        if (car is null)
        {
            return;
        }

        car.nextState = state;
        MarkerLocatorManager.HideLocators();
        var controller = GameController.Instance;
        controller.parkedPoliceCarPos = carPosition;
        controller.parkedPoliceCarRot = car.carObjectTransform?.Rotation ?? car.Transform.Rotation;
        PositionSaver.SavePosition();
        controller.GoToState(car.nextState, zoomPosition);
    }

    public override void OnClick() => MapSound.Play(MapSound.PoliceSiren);

    public override void ReachTarget()
    {
        switch (nextState)
        {
            case GameState.PoliceStation:
                MapSound.Play(MapSound.EnterStation);
                break;
            case GameState.CrimeScene:
            case GameState.SuspectsHome:
                MapSound.Play(MapSound.EnterHouse);
                break;
        }

        // The node it stands on stays reserved: traffic waits for it or drives around it.
        isParked = true;
    }

    protected override void Awake()
    {
        if (Registered is not null)
        {
            Log.Error("There is more than one MapPoliceCar in Map!");
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        var controller = GameController.Instance;
        if (controller.parkedPoliceCarPos != Vector3.Zero)
        {
            Transform.Position = controller.parkedPoliceCarPos;
            if (carObjectTransform is not null)
            {
                carObjectTransform.Rotation = controller.parkedPoliceCarRot;
            }
        }

        // Where it parks, traffic must go round it.
        var standing = MapNodeSystem.instance is { } graph ? MapNodeSystem.GetClosestNode(Transform.Position, graph.nodes) : null;
        if (standing is not null && standing.Transform.Position == Transform.Position && !MapNodeSystem.IsNodeReserved(standing, null))
        {
            MapNodeSystem.ReserveNode(standing, this);
        }
    }

    protected override void Update()
    {
        if (!isParked)
        {
            Drive(Time.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static MapPoliceCar? Registered => IsAliveObject(instance) ? instance : null;
}
