using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.Map;

/// <summary>
/// A car that wanders the road graph: at every node it picks a random neighbour, and it waits in
/// front of a node another car holds. Plain town traffic is this class as it stands.
/// </summary>
public class MapDummyCar : Component
{
    public const string CarSound = "Map/CarSound";

    public float speed = 1.25f;

    /// <summary>The car's model: turning turns it, while driving moves the car object itself.</summary>
    public Transform? carObjectTransform;

    public MapNode? targetNode;

    public MapNode? previousNode;

    private bool waiting;

    /// <summary>Stopped because another car holds the target node.</summary>
    public bool IsWaiting => waiting;

    /// <summary>Called by the map's tap detection.</summary>
    public virtual void OnClick() => MapSound.Play(CarSound);

    /// <summary>Called when the car stands on its target node.</summary>
    public virtual void ReachTarget()
    {
        var reached = targetNode;
        if (reached is null)
        {
            return;
        }

        var next = reached.GetNextNode(previousNode);
        if (next is not null)
        {
            TurnTowards(next.Transform.Position, Rng.Range(0.33f, 0.8f));
        }

        previousNode = reached;
        MapNodeSystem.FreeNode(reached);
        targetNode = next;
        if (next is not null && !MapNodeSystem.IsNodeReserved(next, this))
        {
            MapNodeSystem.ReserveNode(next, this);
        }
    }

    /// <summary>Traffic starts standing on a random node, so its first frame is an arrival.</summary>
    protected override void Start()
    {
        targetNode = MapNodeSystem.GetRandomNode();
        if (targetNode is not null)
        {
            Transform.Position = targetNode.Transform.Position;
        }
    }

    protected override void Update() => Drive(Time.DeltaTime);

    /// <summary>One frame of driving towards the target node.</summary>
    protected void Drive(float deltaTime)
    {
        var target = targetNode;
        if (target is null)
        {
            return;
        }

        var goal = target.Transform.Position;
        var position = Transform.Position;
        if (position == goal)
        {
            ReachTarget();
            return;
        }

        if (MapNodeSystem.IsNodeReserved(target, this))
        {
            waiting = true;
            return;
        }

        if (waiting)
        {
            MapNodeSystem.ReserveNode(target, this);
            waiting = false;
        }

        var step = speed * MathF.Max(0f, deltaTime);
        var offset = goal - position;
        Transform.Position = offset.Length() <= step ? goal : position + (Vector3.Normalize(offset) * step);
    }

    /// <summary>Turns the model to face a world point, over <paramref name="duration"/> seconds (0: at once).</summary>
    protected void TurnTowards(Vector3 worldPoint, float duration)
    {
        var model = carObjectTransform;
        if (model is null)
        {
            return;
        }

        var direction = worldPoint - model.Position;
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        var rotation = Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        model.TweenKill();
        if (duration <= 0f)
        {
            model.Rotation = rotation;
        }
        else
        {
            model.TweenRotate(rotation, duration);
        }
    }
}
