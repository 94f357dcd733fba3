using System.Numerics;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tests.Platform;

public class CoverGridTests
{
    [Fact]
    public void Only_what_shows_through_a_hole_of_nearer_opaque_art_is_left_and_nothing_nearer_is_hidden()
    {
        // A 256×128 opaque wall with a see-through 64×64 hole whose top left is at (64, 32).
        var pixels = new byte[256 * 128 * 4];
        Array.Fill(pixels, (byte)255);
        for (var y = 32; y < 96; y++)
        {
            for (var x = 64; x < 128; x++)
            {
                pixels[(((y * 256) + x) * 4) + 3] = 0;
            }
        }

        var wall = new Texture(256, 128, pixels);
        var grid = new CoverGrid();
        grid.Begin(0, 0, 256, 128);
        var map = QuadMapping.From(new Vector2(0, 128), new Vector2(256, 128), new Vector2(256, 0), new Vector2(0, 0))!.Value;
        grid.Cover(0, 0, 256, 128, depth: 5f, wall, (0f, 0f, 1f, 1f), map);

        var parts = new List<(float X0, float Y0, float X1, float Y1)>();
        grid.ShowingParts(0, 0, 256, 128, depth: 9f, parts);
        // The hole in window pixels (y up) is x 64–128, y 32–96; the tiles around it that filtering touches show too.
        Assert.Single(parts);
        var (x0, y0, x1, y1) = parts[0];
        Assert.True(x0 <= 64 && x1 >= 128 && y0 <= 32 && y1 >= 96, $"the hole must show, got {parts[0]}");
        Assert.True(x1 - x0 <= 128 && y1 - y0 <= 128, $"little beyond the hole, got {parts[0]}");

        // Art in front of the wall is never hidden by it.
        Assert.Equal((0f, 0f, 256f, 128f), grid.Showing(0, 0, 256, 128, depth: 4f));
        Assert.Null(grid.Showing(160, 0, 256, 32, depth: 9f));
    }
}
