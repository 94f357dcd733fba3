/*
 * Checks that QuadMapping turns window points into a quad's own coordinates, from (0, 0) at the
 * top left to (1, 1) at the bottom right. Corners are passed as top left, top right, bottom right,
 * bottom left, with window y pointing up. Intersect finds the true centre independently of the
 * mapping, and a quad with no area must give null.
 */
using System.Numerics;
using Harrowlake.Engine.Platform.Raylib;

namespace Harrowlake.Engine.Tests.Platform;

public class QuadMappingTests
{
    public static TheoryData<Vector2, Vector2, Vector2, Vector2> Quads => new()
    {
        // Upright rectangle, and the trapezoid a wall makes under a camera looking down.
        { new(10, 90), new(110, 90), new(110, 40), new(10, 40) },
        { new(-117.6f, 864.8f), new(1397.6f, 864.8f), new(1381.5f, 113f), new(-101.5f, 113f) },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Corners_and_centre_map_back_to_the_quads_own_coordinates(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        var map = QuadMapping.From(tl, tr, br, bl)!.Value;
        AssertNear(new Vector2(0, 0), map.ToQuad(tl));
        AssertNear(new Vector2(1, 0), map.ToQuad(tr));
        AssertNear(new Vector2(1, 1), map.ToQuad(br));
        AssertNear(new Vector2(0, 1), map.ToQuad(bl));
        // The diagonals cross at the quad's own centre, in perspective too.
        var centre = Intersect(tl, br, tr, bl);
        AssertNear(new Vector2(0.5f, 0.5f), map.ToQuad(centre));
    }

    [Fact]
    public void A_quad_folded_flat_has_no_mapping() =>
        Assert.Null(QuadMapping.From(new(0, 0), new(10, 0), new(20, 0), new(30, 0)));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Solves a + t·r = c + u·s for t with cross products. The upright rectangle gives -5000 /
    /// -10000 = 0.5, so (60, 65). Parallel lines would divide by zero, so pass only crossing ones.
    /// </summary>
    private static Vector2 Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var r = b - a;
        var s = d - c;
        var t = (((c.X - a.X) * s.Y) - ((c.Y - a.Y) * s.X)) / ((r.X * s.Y) - (r.Y * s.X));
        return a + (t * r);
    }
}
