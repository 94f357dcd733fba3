/*
 * Checks that the generated spheres, cylinders and capsules are sound meshes and that SlicesFor
 * picks a fine enough level for a size on screen. The shape test looks at triangle counts, then
 * vertices against DistanceFromSurface, then each triangle's area and facing, and finally its
 * edges. Edges are matched by welded position rather than index, because a corner may have several
 * vertices with different normals.
 */
using System.Numerics;
using Harrowlake.Engine.Platform.Raylib;

namespace Harrowlake.Engine.Tests.Rendering;

public class RoundMeshesTests
{
    /// <summary>
    /// A sphere has slices / 2 stacks of two triangles per slice, less one per slice at each pole:
    /// 64 - 16 = 48 for 8. A cylinder has two side triangles per slice and one in each cap. A
    /// capsule is a sphere plus a band of two per slice: 48 + 16 = 64.
    /// </summary>
    public static TheoryData<string, int, int> Shapes => new()
    {
        // Shape, slices, triangles: spheres keep no collapsed triangles at the poles, cylinders one stack.
        { "sphere", 8, (8 * 8) - (2 * 8) },
        { "sphere", 18, (18 * 18) - (2 * 18) },
        { "sphere", 64, (64 * 64) - (2 * 64) },
        { "cylinder", 24, 4 * 24 },
        { "capsule", 8, (2 * 8) + (2 * ((4 * 4 * 2) - (2 * 4))) },
        { "capsule", 24, (2 * 24) + (2 * ((12 * 12 * 2) - (2 * 12))) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_closed_outward_facing_and_on_their_surface(string shape, int slices, int triangles)
    {
        var (vertices, indices) = shape switch
        {
            "sphere" => RoundMeshes.Sphere(0.5f, slices),
            "cylinder" => RoundMeshes.Cylinder(0.5f, 2f, slices),
            _ => RoundMeshes.Capsule(slices),
        };

        Assert.Equal(triangles * 3, indices.Length);
        foreach (var v in vertices)
        {
            Assert.InRange(DistanceFromSurface(shape, v.Position), -1e-5f, 1e-5f);
            Assert.InRange(v.Normal.Length(), 0.999f, 1.001f);
        }

        // Every edge, with corners welded by position, is walked once each way: no cracks where
        // parts meet, no holes, no triangle wound the other way.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = vertices[indices[t]];
            var b = vertices[indices[t + 1]];
            var c = vertices[indices[t + 2]];
            var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            Assert.True(face.Length() > 1e-6f, $"triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, a.Normal + b.Normal + c.Normal) > 0f, $"triangle {t / 3} faces inwards");
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Weld(from.Position), Weld(to.Position));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        foreach (var ((from, to), count) in edges)
        {
            // A count of two would mean overlapping or oppositely wound triangles; a missing
            // reverse edge would mean a hole.
            Assert.Equal(1, count);
            Assert.Equal(1, edges.GetValueOrDefault((to, from)));
        }
    }

    /// <summary>
    /// The size is a radius in pixels, and the error is the gap between a chord's middle and the
    /// circle, r(1 - cos(π / slices)). At 24 slices, 58 gives about 0.496 and 59 about 0.505, which
    /// forces the step to 32.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 8)]
    [InlineData(30f, 18)]
    [InlineData(58f, 24)]
    [InlineData(59f, 32)]
    [InlineData(5000f, 64)]
    public void Slices_keep_the_outline_within_half_a_pixel(float pixels, int expected)
    {
        var slices = RoundMeshes.SlicesFor(pixels, PrimitiveMeshes.Levels);

        Assert.Equal(expected, slices);
        // The finest level is a cap, so very large shapes may exceed half a pixel: 5000 at 64
        // slices is off by about 6.
        if (slices < PrimitiveMeshes.Levels[^1])
        {
            Assert.True(pixels * (1f - MathF.Cos(MathF.PI / slices)) <= 0.5f);
        }
    }

    /// <summary>
    /// Signed distance, negative inside. The capsule measures from the nearest point of its core
    /// segment, y -0.5 to 0.5, so its tip at y = 1 gives 0. The cylinder stands on y = 0 and is 2
    /// tall; points on its caps count as on the surface anywhere within the radius.
    /// </summary>
    private static float DistanceFromSurface(string shape, Vector3 p)
    {
        var across = new Vector2(p.X, p.Z).Length();
        return shape switch
        {
            "sphere" => p.Length() - 0.5f,
            "capsule" => new Vector3(p.X, p.Y - Math.Clamp(p.Y, -0.5f, 0.5f), p.Z).Length() - 0.5f,
            _ => MathF.Abs(p.Y) < 1e-6f || MathF.Abs(p.Y - 2f) < 1e-6f ? MathF.Max(0f, across - 0.5f) : across - 0.5f,
        };
    }

    // Adding zero turns -0 into 0, which hashes alike.
    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
