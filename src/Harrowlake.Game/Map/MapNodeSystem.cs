using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Map;

/// <summary>
/// The town's road graph and who holds which node. Links are made two-way before the first frame.
/// The static operations are harmless while no graph is registered (another scene is showing).
/// </summary>
public sealed class MapNodeSystem : Component
{
    public List<MapNode> nodes = new();

    public Dictionary<MapNode, MapDummyCar>? reservationDictionary;

    public static MapNodeSystem? instance { get; private set; }

    protected override bool WantsUpdate => false;

    public static MapNode? GetRandomNode()
    {
        var system = Registered;
        return system is null || system.nodes.Count == 0 ? null : system.nodes[Rng.Range(0, system.nodes.Count)];
    }

    public static void ReserveNode(MapNode? node, MapDummyCar car)
    {
        var map = Registered?.reservationDictionary;
        if (map is null || node is null)
        {
            return;
        }

        if (!map.TryAdd(node, car))
        {
            Log.Warning($"Node '{node.Name}' is already reserved by '{map[node].Name}'");
        }
    }

    public static void FreeNode(MapNode? node)
    {
        if (node is not null)
        {
            Registered?.reservationDictionary?.Remove(node);
        }
    }

    /// <summary>True when the node is held by a car other than <paramref name="car"/> (any car when null).</summary>
    public static bool IsNodeReserved(MapNode? node, MapDummyCar? car)
    {
        var map = Registered?.reservationDictionary;
        if (map is null || node is null || !map.TryGetValue(node, out var holder))
        {
            return false;
        }

        return car is null || holder != car;
    }

    /// <summary>The nearest node of the list; the earlier one wins a tie; null for an empty list.</summary>
    public static MapNode? GetClosestNode(Vector3 position, IReadOnlyList<MapNode> candidates)
    {
        MapNode? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var node in candidates)
        {
            if (node is null)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(position, node.Transform.Position);
            if (d < bestDistance)
            {
                best = node;
                bestDistance = d;
            }
        }

        return best;
    }

    protected override void Awake()
    {
        if (Registered is not null)
        {
            Log.Error("There is more than one MapNodeSystem in scene!");
            return;
        }

        instance = this;
        reservationDictionary = new Dictionary<MapNode, MapDummyCar>();
    }

    protected override void Start()
    {
        if (instance == this)
        {
            SetUpNodes();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static MapNodeSystem? Registered => IsAliveObject(instance) ? instance : null;

    private void SetUpNodes()
    {
        foreach (var node in nodes)
        {
            foreach (var other in node.connectedNodes)
            {
                if (!other.connectedNodes.Contains(node))
                {
                    other.connectedNodes.Add(node);
                }
            }
        }
    }
}
