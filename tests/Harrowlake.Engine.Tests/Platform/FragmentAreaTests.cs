/*
 * Checks how many pixels FragmentArea.Triangle says a triangle would fill once the viewport,
 * scissor, culling and clipping behind the eye are applied. Window supplies a plain 200 by 100
 * draw state that tests vary using `with`, and Pixels lets corners be written directly in pixels.
 * Quad adds up two triangles so that rectangle cases have areas easy to work out by hand. The
 * perspective test calls Triangle directly, since its corners need depth.
 */
using System.Numerics;
using Harrowlake.Engine.Platform.Raylib;

namespace Harrowlake.Engine.Tests.Platform;

public class FragmentAreaTests
{
    private static readonly DrawState Window = new((0, 0, 200, 100), null, Blend: true, DepthTest: false, DepthWrite: false, Cull: false);

    // Pixel space to clip space, as the overlay draws: x 0..200, y 0..100.
    private static readonly Matrix4x4 Pixels = new(
        2f / 200f, 0f, 0f, -1f,
        0f, 2f / 100f, 0f, -1f,
        0f, 0f, 1f, 0f,
        0f, 0f, 0f, 1f);

    /// <summary>
    /// Each expected area is the overlap with the viewport: -100..100 across keeps 100 of 200
    /// columns, so 100 × 100 = 10000.
    /// </summary>
    public static TheoryData<float, float, float, float, double> Rectangles => new()
    {
        { 0f, 0f, 200f, 100f, 20000 },
        { -100f, 0f, 100f, 100f, 10000 },
        { 50f, 25f, 150f, 75f, 5000 },
        { 300f, 0f, 400f, 100f, 0 },
        { -50f, -50f, 250f, 150f, 20000 },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void A_rectangle_covers_its_pixels_inside_the_viewport(float x0, float y0, float x1, float y1, double expected)
    {
        var area = Quad(x0, y0, x1, y1, Window);
        Assert.InRange(area, expected - 0.01, expected + 0.01);
    }

    [Fact]
    public void The_scissor_cuts_and_culling_drops_back_faces()
    {
        var clipped = Window with { Scissor = (0, 0, 100, 50) };
        Assert.Equal(5000, Quad(0, 0, 200, 100, clipped), 3);

        var culling = Window with { Cull = true };
        // Swapping the last two corners reverses the winding while the shape stays the same, so
        // only culling can separate 10000 from 0.
        var front = FragmentArea.Triangle(new(0, 0, 0), new(200, 0, 0), new(200, 100, 0), Pixels, culling, culling.Cull);
        var back = FragmentArea.Triangle(new(0, 0, 0), new(200, 100, 0), new(200, 0, 0), Pixels, culling, culling.Cull);
        Assert.Equal(10000, front, 3);
        Assert.Equal(0, back);
    }

    [Fact]
    public void What_lies_behind_the_eye_covers_nothing()
    {
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 2f, 0.1f, 100f);
        // Raylib's rows are System.Numerics' columns.
        var mvp = Matrix4x4.Transpose(projection);
        // This projection looks down negative Z, so z = -2 is ahead and z = 2 behind. Culling is
        // off, so the zero must come from clipping rather than facing.
        var ahead = FragmentArea.Triangle(new(-1, -1, -2), new(1, -1, -2), new(0, 1, -2), mvp, Window, cull: false);
        var behind = FragmentArea.Triangle(new(-1, -1, 2), new(1, -1, 2), new(0, 1, 2), mvp, Window, cull: false);
        Assert.True(ahead > 0);
        Assert.Equal(0, behind);
    }

    /// <summary>
    /// Both halves share the diagonal and run counter-clockwise with y up, so neither is dropped
    /// when the state culls.
    /// </summary>
    private static double Quad(float x0, float y0, float x1, float y1, DrawState state) =>
        FragmentArea.Triangle(new(x0, y0, 0), new(x1, y0, 0), new(x1, y1, 0), Pixels, state, state.Cull)
        + FragmentArea.Triangle(new(x0, y0, 0), new(x1, y1, 0), new(x0, y1, 0), Pixels, state, state.Cull);
}
