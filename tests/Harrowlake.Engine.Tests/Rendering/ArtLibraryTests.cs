/*
 * Checks the path from SVG text to a usable sprite. SvgArtInfo.Parse reads size and pivot,
 * ArtLibrary.Rasterize turns markup into a texture with a world size, and ArtLibrary.Load fetches
 * content art by name and caches it. Parsing and rasterising run on strings alone, while the
 * loading test opens a HeadlessHost, whose captured log it also reads.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Engine.Tests.Rendering;

public class ArtLibraryTests
{
    /// <summary>
    /// The pivot is given in view box units with y down and comes back as a fraction with y up: 50
    /// 25 in 200 × 100 gives 50/200 = 0.25 and 1 - 25/100 = 0.75. The view box origin is subtracted
    /// first, so 0 0 in a box starting at -100 -50 is the middle. Without data-pivot it is the
    /// bottom centre.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 200 100\"/>", 200f, 100f, 0.5f, 0f)]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 200 100\" data-pivot=\"50 25\"/>", 200f, 100f, 0.25f, 0.75f)]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"-100 -50 200 100\" data-pivot=\"0 0\"/>", 200f, 100f, 0.5f, 0.5f)]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"80px\" height=\"40\"/>", 80f, 40f, 0.5f, 0f)]
    public void Reads_size_and_pivot(string svg, float width, float height, float pivotX, float pivotY)
    {
        var info = SvgArtInfo.Parse(svg);
        Assert.Equal(width, info.Width);
        Assert.Equal(height, info.Height);
        Assert.Equal(pivotX, info.NormalizedPivot.X, 4);
        Assert.Equal(pivotY, info.NormalizedPivot.Y, 4);
    }

    /// <summary>
    /// In turn: a zero width, a pivot with one number, no size at all, and a root that is not svg.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 0 100\"/>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\" data-pivot=\"5\"/>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("<rect/>")]
    public void Rejects_malformed_art(string svg) => Assert.Throws<FormatException>(() => SvgArtInfo.Parse(svg));

    [Fact]
    public void Rasterises_at_scale_with_world_size_from_the_view_box()
    {
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50">
              <rect x="0" y="0" width="50" height="50" fill="#FF0000"/>
              <rect x="50" y="0" width="50" height="50" fill="#008000"/>
            </svg>
            """;
        var sprite = ArtLibrary.Rasterize(svg, "two", scale: 2f);

        Assert.Equal((200, 100), (sprite.Texture.Width, sprite.Texture.Height));
        // Scale multiplies the texture's pixels but not the world size: 100 × 50 units stay 1 ×
        // 0.5.
        Assert.Equal(new Vector2(1f, 0.5f), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), sprite.Texture.GetPixel(40, 50));
        Assert.Equal(((byte)0, (byte)128, (byte)0, (byte)255), sprite.Texture.GetPixel(160, 50));
    }

    [Fact]
    public void Loads_content_art_caches_it_and_releases_on_unload()
    {
        using var host = new HeadlessHost();
        var first = ArtLibrary.Load("demo/tree");
        Assert.NotNull(first);
        Assert.Same(first, ArtLibrary.Load("demo/tree"));
        Assert.Equal(new Vector2(0.5f, 0f), first!.Pivot);
        Assert.Contains(first.Texture.Rgba, b => b != 0);

        Resources.UnloadUnusedAssets();
        // The test still holds the sprite here, so a plain C# reference does not keep its texture
        // from being released. The cache must forget it too, or the next load would return a
        // sprite with a released texture.
        Assert.True(first.Texture.Released);
        Assert.NotSame(first, ArtLibrary.Load("demo/tree"));

        Assert.Null(ArtLibrary.Load("demo/no-such-thing"));
        Assert.Contains(host.Captured.Entries, e => e.Message.Contains("no-such-thing", StringComparison.Ordinal));
    }
}
