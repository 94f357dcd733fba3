/*
 * Lays out the ground, streets, road markings and river, and builds the graph of nodes that
 * vehicles use. BuildRoads draws the streets, calls BuildRoadMarkings, then creates nodes at the
 * crossings and halfway along the east-west streets before linking them. Node enters each one in
 * the MapNodeSystem, while the returned RoadNodes lets other builders look nodes up by grid
 * position. Flat surfaces are stacked at slightly different heights, so changing one height means
 * checking those above and below it.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Map;

public static partial class MapScene
{
    private const string Grass = "#7CC46B";
    private const string Road = "#6E6E7A";
    private const string Kerb = "#C9C3B3";
    /// <summary>
    /// Shared by the river, the pond and the park fountain, so a change here recolours all three.
    /// </summary>
    private const string Water = "#4FA9E8";
    private const string Marking = "#F6E7C8";
    private const float MarkingLength = 1.3f;
    private const float MarkingWidth = 0.14f;

    /// <summary>Where the dashes sit along a street, as fractions of a block from the crossing.</summary>
    private static readonly float[] MarkingSpots = [0.36f, 0.64f];

    /// <summary>The road nodes by where they are, so buildings can find the ones in front of them.</summary>
    private sealed class RoadNodes
    {
        /// <summary>
        /// Keys run from 0 to Columns and from 0 to Rows inclusive, because a grid of blocks has
        /// one more street line than blocks in each direction.
        /// </summary>
        public readonly Dictionary<(int I, int J), MapNode> Crossings = new();
        /// <summary>
        /// Entry (c, j) lies between crossings (c, j) and (c + 1, j), so the column stops at
        /// Columns - 1. North-south streets have no such node.
        /// </summary>
        public readonly Dictionary<(int Column, int J), MapNode> MidStreet = new();
    }

    private static void BuildGround()
    {
        // The extra 40 makes the grass reach 20 units past the town on each side. The plane is
        // centred on the origin, which expects the town plan to be centred there too.
        var width = (MapTownPlan.MaxX - MapTownPlan.MinX) + 40f;
        var depth = (MapTownPlan.MaxZ - MapTownPlan.MinZ) + 40f;
        // Dividing by 10 turns units into plane scale, as the plane mesh is ten units wide at
        // scale 1.
        Mesh("Grass", null, PrimitiveMesh.Plane, new Vector3(0f, 0f, 0f), new Vector3(width / 10f, 1f, depth / 10f), Grass);
    }

    /// <summary>Road layers overlap at every crossing; outlined, each would draw its edge across the other.</summary>
    private static void Flat(SceneObject layer) => layer.GetComponent<MeshRenderer>()!.Outlined = false;

    private static RoadNodes BuildRoads(MapNodeSystem graph)
    {
        var roads = new RoadNodes();
        var root = new SceneObject("Roads");
        var nodesRoot = new SceneObject("Road Nodes");
        var width = MapTownPlan.MaxX - MapTownPlan.MinX;
        var depth = MapTownPlan.MaxZ - MapTownPlan.MinZ;

        for (var i = 0; i <= MapTownPlan.Columns; i++)
        {
            var x = MapTownPlan.Crossing(i, 0).X;
            // The kerb is 0.3 wider than the street drawn over it, so 0.15 shows on each side.
            // Adding RoadWidth to the length carries the street half a road past the outermost
            // crossings, which fills the corners.
            Flat(Mesh("Kerb N-S " + i, root.Transform, PrimitiveMesh.Box, new Vector3(x, 0.01f, 0f), new Vector3(MapTownPlan.RoadWidth + 0.3f, 0.02f, depth + MapTownPlan.RoadWidth + 0.3f), Kerb));
            Flat(Mesh("Street N-S " + i, root.Transform, PrimitiveMesh.Box, new Vector3(x, 0.02f, 0f), new Vector3(MapTownPlan.RoadWidth, 0.02f, depth + MapTownPlan.RoadWidth), Road));
        }

        for (var j = 0; j <= MapTownPlan.Rows; j++)
        {
            var z = MapTownPlan.Crossing(0, j).Z;
            // East-west layers sit 0.001 above the north-south ones so that their surfaces do not
            // flicker where they cross. The order still holds at crossings: this kerb's top is at
            // 0.021, below the north-south street's top at 0.03.
            Flat(Mesh("Kerb E-W " + j, root.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.011f, z), new Vector3(width + MapTownPlan.RoadWidth + 0.3f, 0.02f, MapTownPlan.RoadWidth + 0.3f), Kerb));
            Flat(Mesh("Street E-W " + j, root.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.021f, z), new Vector3(width + MapTownPlan.RoadWidth, 0.02f, MapTownPlan.RoadWidth), Road));
        }

        BuildRoadMarkings(root);

        for (var i = 0; i <= MapTownPlan.Columns; i++)
        {
            for (var j = 0; j <= MapTownPlan.Rows; j++)
            {
                roads.Crossings[(i, j)] = Node(nodesRoot, $"Crossing {i},{j}", MapTownPlan.Crossing(i, j), graph);
            }
        }

        for (var c = 0; c < MapTownPlan.Columns; c++)
        {
            for (var j = 0; j <= MapTownPlan.Rows; j++)
            {
                roads.MidStreet[(c, j)] = Node(nodesRoot, $"Street {c},{j}", MapTownPlan.MidStreet(c, j), graph);
            }
        }

        // Each link is authored one way; the graph makes it two-way before the first frame.
        foreach (var ((c, j), mid) in roads.MidStreet)
        {
            // Both crossings exist by now because all nodes are created before any are linked. An
            // east-west street thus runs crossing, mid-street node, crossing.
            mid.connectedNodes.Add(roads.Crossings[(c, j)]);
            mid.connectedNodes.Add(roads.Crossings[(c + 1, j)]);
        }

        foreach (var ((i, j), crossing) in roads.Crossings)
        {
            // North-south streets link crossing to crossing directly. The last row has no crossing
            // to its north, so the lookup fails there and nothing is added.
            if (roads.Crossings.TryGetValue((i, j + 1), out var north))
            {
                crossing.connectedNodes.Add(north);
            }
        }

        return roads;
    }

    /// <summary>Dashes down the middle of every street between two crossings, left clear at the crossings themselves.</summary>
    private static void BuildRoadMarkings(SceneObject root)
    {
        var markings = new SceneObject("Road Markings", root.Transform);
        // The two sizes are the same dash with length and width swapped, one for each street
        // direction.
        var dash = new Vector3(MarkingLength, 0.01f, MarkingWidth);
        var across = new Vector3(MarkingWidth, 0.01f, MarkingLength);
        for (var i = 0; i <= MapTownPlan.Columns; i++)
        {
            for (var j = 0; j <= MapTownPlan.Rows; j++)
            {
                var crossing = MapTownPlan.Crossing(i, j);
                // The fractions 0.36 and 0.64 lie equally far from the middle of the block, so the
                // dashes look the same from either crossing.
                foreach (var t in MarkingSpots)
                {
                    // Each crossing draws only the streets leading east and north from it, so no
                    // stretch is marked twice. The last column and the last row have no street
                    // beyond them and are skipped.
                    if (i < MapTownPlan.Columns)
                    {
                        Flat(Mesh("Dash", markings.Transform, PrimitiveMesh.Box, crossing + new Vector3(t * MapTownPlan.BlockSize, 0.035f, 0f), dash, Marking));
                    }

                    if (j < MapTownPlan.Rows)
                    {
                        Flat(Mesh("Dash", markings.Transform, PrimitiveMesh.Box, crossing + new Vector3(0f, 0.035f, t * MapTownPlan.BlockSize), across, Marking));
                    }
                }
            }
        }
    }

    private static MapNode Node(SceneObject parent, string name, Vector3 position, MapNodeSystem graph)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.Position = position + new Vector3(0f, 0.05f, 0f);
        var node = o.AddComponent<MapNode>();
        // A node has to be in this list to belong to the graph; adding the component alone does
        // not enter it.
        graph.nodes.Add(node);
        return node;
    }

    private static void BuildRiver()
    {
        var z = MapTownPlan.MinZ - 6f;
        var width = (MapTownPlan.MaxX - MapTownPlan.MinX) + 40f;
        // The water is 4 deep, so its edges are 2 from the centre line. The banks are 0.6 deep and
        // centred 2.3 away, covering 2.0 to 2.6, and so meet the water without a gap.
        Mesh("River", null, PrimitiveMesh.Box, new Vector3(0f, 0.015f, z), new Vector3(width, 0.03f, 4f), Water);
        Mesh("River Bank South", null, PrimitiveMesh.Box, new Vector3(0f, 0.01f, z - 2.3f), new Vector3(width, 0.02f, 0.6f), "#E8D9A8");
        Mesh("River Bank North", null, PrimitiveMesh.Box, new Vector3(0f, 0.01f, z + 2.3f), new Vector3(width, 0.02f, 0.6f), "#E8D9A8");
    }
}
