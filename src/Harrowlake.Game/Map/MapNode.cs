using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Map;

/// <summary>A point on a road (a crossing or a corner); its position is its object's world position.</summary>
public sealed class MapNode : Component
{
    public List<MapNode> connectedNodes = new();

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Where a car leaving this node heads next: a random neighbour, avoiding reserved ones and the
    /// node it came from, so it turns back only at a dead end or when everything else is taken.
    /// </summary>
    public MapNode? GetNextNode(MapNode? lastNode)
    {
        var candidates = new List<MapNode>(connectedNodes);
        var i = 0;
        while (i < candidates.Count && candidates.Count > 1)
        {
            if (MapNodeSystem.IsNodeReserved(candidates[i], null))
            {
                candidates.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }

        if (lastNode is not null && candidates.Count > 1)
        {
            candidates.Remove(lastNode);
        }

        return candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }
}
