/*
 * Checks the offsets HullShape.Pushes gives each vertex for growing a mesh into a hull. Vertices
 * at the same position must share one offset, and that offset must have a dot product of 1 with
 * the normal of each copy. Box corners come from Cube and the round shapes from RoundMeshes.
 */
using System.Numerics;
using Harrowlake.Engine.Platform.Raylib;

namespace Harrowlake.Engine.Tests.Rendering;

public class HullShapeTests
{
    /// <summary>
    /// The box has no slices, so its 0 is never read.
    /// </summary>
    public static TheoryData<string, int> Shapes => new()
    {
        { "box", 0 },
        { "sphere", 8 },
        { "sphere", 32 },
        { "cylinder", 12 },
        { "cylinder", 48 },
        { "capsule", 16 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_moves_out_by_one_and_every_corner_stays_in_one_piece(string shape, int slices)
    {
        var (vertices, _) = shape switch
        {
            "box" => Cube(),
            "sphere" => RoundMeshes.Sphere(0.5f, slices),
            "cylinder" => RoundMeshes.Cylinder(0.5f, 2f, slices),
            _ => RoundMeshes.Capsule(slices),
        };

        var pushes = HullShape.Pushes(vertices);
        for (var i = 0; i < vertices.Length; i++)
        {
            for (var j = 0; j < vertices.Length; j++)
            {
                if (Vector3.Distance(vertices[i].Position, vertices[j].Position) > 1e-4f)
                {
                    continue;
                }

                // Copies of one corner move together (no cracks), and each face through it moves out by exactly one width.
                Assert.True(Vector3.Distance(pushes[i], pushes[j]) < 1e-4f, $"{shape}: corner {vertices[i].Position} splits");
                // At a cube corner the normals X, Y and Z call for (1, 1, 1): longer than one, yet
                // its dot product with each normal is 1. Averaging the normals to unit length
                // would give only about 0.58.
                Assert.InRange(Vector3.Dot(pushes[i], vertices[j].Normal), 0.999f, 1.001f);
            }
        }
    }

    /// <summary>A unit cube with a copy of each corner per face, as the box mesh has.</summary>
    private static (MeshVertex[] Vertices, int[] Indices) Cube()
    {
        var vertices = new List<MeshVertex>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero; the Y faces therefore use X.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add(new MeshVertex(0.5f * (n + (a * u) + (b * v)), n, Vector2.Zero, uint.MaxValue));
            }
        }

        // Pushes takes only vertices, so the index list is left empty.
        return (vertices.ToArray(), []);
    }
}
