/*
 * These tests cover the road graph that town cars drive on: picking the next node, reserving nodes
 * so that cars do not meet on one, and finding the closest node. `Graph` loads a scene with nodes
 * and one-way links, and `Car` adds a car that starts where the test wants it. Reservations are
 * held by `MapNodeSystem` and name the car that made them, so a node can be free for one car and
 * taken for another.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Tests.Map;

public sealed class MapGraphTests
{
    [Fact]
    public void Links_become_two_way_and_a_dead_end_sends_a_car_back()
    {
        using var host = new HeadlessHost();
        var nodes = Graph(host, [(0, 1)], new Vector3(0, 0, 0), new Vector3(4, 0, 0));

        Assert.Contains(nodes[0], nodes[1].connectedNodes);
        // Node 1 has no neighbour but the one the car came from, so that one is returned. The call
        // is repeated because a choice between neighbours may vary from call to call.
        for (var i = 0; i < 20; i++)
        {
            Assert.Same(nodes[0], nodes[1].GetNextNode(nodes[0]));
        }
    }

    [Fact]
    public void A_car_avoids_reserved_neighbours_but_heads_for_the_last_one_when_all_are_taken()
    {
        using var host = new HeadlessHost();
        var n = Graph(host, [(0, 1), (0, 2), (0, 3)], Vector3.Zero, new Vector3(4, 0, 0), new Vector3(0, 0, 4), new Vector3(-4, 0, 0));
        var other = Car(host, null);
        MapNodeSystem.ReserveNode(n[1], other);
        MapNodeSystem.ReserveNode(n[2], other);

        // With two of three neighbours taken, only n[3] is left, so twenty calls must agree.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(n[3], n[0].GetNextNode(null)));
        MapNodeSystem.ReserveNode(n[3], other);
        // With no neighbour free the car still gets a target instead of null: n[3], the last
        // linked and the last reserved. It then has to wait in front of that node.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(n[3], n[0].GetNextNode(null)));
        // The second argument is the car asking. Its own reservation does not block it, while
        // another car, or null, sees the node as reserved.
        Assert.True(MapNodeSystem.IsNodeReserved(n[3], null));
        Assert.False(MapNodeSystem.IsNodeReserved(n[3], other));
    }

    [Fact]
    public void A_second_car_waits_in_front_of_a_reserved_node_until_the_first_has_left_it()
    {
        using var host = new HeadlessHost();
        var n = Graph(host, [(0, 1), (1, 2)], Vector3.Zero, new Vector3(2, 0, 0), new Vector3(4, 0, 0));

        // Both cars head for n[1] at x = 2. The first is 5 units away and the second only 1, yet
        // the second has to wait because the first holds the reservation.
        var first = Car(host, n[1], at: new Vector3(-3f, 0, 0));
        var second = Car(host, n[1], at: new Vector3(1f, 0, 0));
        MapNodeSystem.ReserveNode(n[1], first);
        host.Step();
        Assert.True(second.IsWaiting);
        var stoppedAt = second.Transform.Position;

        host.StepSeconds(0.5f);
        Assert.Equal(stoppedAt, second.Transform.Position);

        Assert.True(host.StepUntil(() => !second.IsWaiting, 600));
        Assert.NotSame(n[1], first.targetNode);
        // Asked on behalf of the first car, true means that another car now holds the node: the
        // reservation has passed to the waiting one.
        Assert.True(MapNodeSystem.IsNodeReserved(n[1], first));
        // The comparison is exact, so a car must land on the node's position and not merely come
        // near it.
        Assert.True(host.StepUntil(() => second.Transform.Position == n[1].Transform.Position, 600));
    }

    [Fact]
    public void The_nearest_node_wins_and_a_tie_goes_to_the_earlier_one()
    {
        using var host = new HeadlessHost();
        var n = Graph(host, [], new Vector3(-2, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 0, 5));

        Assert.Same(n[0], MapNodeSystem.GetClosestNode(Vector3.Zero, n));
        // n[0] and n[1] are both 2 units away, so the order of the list decides. Reversing it
        // makes n[1] the winner.
        Assert.Same(n[1], MapNodeSystem.GetClosestNode(Vector3.Zero, [n[2], n[1], n[0]]));
        Assert.Null(MapNodeSystem.GetClosestNode(Vector3.Zero, []));
    }

    [Fact]
    public void A_second_graph_logs_and_stays_passive()
    {
        using var host = new HeadlessHost();
        Graph(host, [], Vector3.Zero);
        var first = MapNodeSystem.instance;
        // The second system must leave `instance` alone, or nodes and reservations would suddenly
        // be looked up in an empty graph.
        new SceneObject("Second").AddComponent<MapNodeSystem>();

        Assert.Same(first, MapNodeSystem.instance);
        Assert.Contains(host.Captured.Errors, e => e.Message == "There is more than one MapNodeSystem in scene!");
    }

    /// <summary>A scene holding a graph of nodes at the positions, linked one way as listed.</summary>
    private static List<MapNode> Graph(HeadlessHost host, (int From, int To)[] links, params Vector3[] positions)
    {
        // The list is filled inside the scene's factory, which runs during `LoadScene`, so it is
        // complete only when that call returns.
        var nodes = new List<MapNode>();
        SceneManager.Register("Graph", _ =>
        {
            var system = new SceneObject("Graph").AddComponent<MapNodeSystem>();
            foreach (var p in positions)
            {
                var o = new SceneObject("Node " + nodes.Count);
                o.Transform.Position = p;
                nodes.Add(o.AddComponent<MapNode>());
            }

            system.nodes.AddRange(nodes);
            foreach (var (from, to) in links)
            {
                // Links go in one way, as listed. The way back that the tests rely on has to be
                // added by the graph itself.
                nodes[from].connectedNodes.Add(nodes[to]);
            }
        });
        host.LoadScene("Graph");
        return nodes;
    }

    /// <summary>A car already heading for <paramref name="target"/> (or parked with none).</summary>
    private static TestCar Car(HeadlessHost host, MapNode? target, Vector3 at = default)
    {
        var o = new SceneObject("Car");
        o.Transform.Position = at;
        var car = o.AddComponent<TestCar>();
        // The target is set after `AddComponent` but before the step, because `Start` runs in that
        // step and copies it. Set any later, it would be ignored.
        car.StartTarget = target;
        host.Step();
        return car;
    }

    /// <summary>Town traffic that starts where the test puts it instead of on a random node.</summary>
    private sealed class TestCar : MapDummyCar
    {
        public MapNode? StartTarget { get; set; }

        protected override void Start() => targetNode = StartTarget;
    }
}
