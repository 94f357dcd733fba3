/*
 * Saves a small texture as PNG through VorevuIO and loads it back, then checks that bad input
 * gives false or null instead of an exception.
 */
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Persistence;

public sealed class ImageFileTests
{
    [Fact]
    public void A_saved_png_loads_back_at_its_own_size_and_missing_or_broken_files_give_nothing()
    {
        using var folder = new SaveFolder();
        // Three by two pixels of four bytes make 24 bytes. Their values run from 0 to 230 in tens,
        // all different, so swapped channels, rows or sides would show.
        var pixels = new byte[3 * 2 * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)(i * 10);
        }

        Assert.True(VorevuIO.SaveImagePNG(new Texture(3, 2, pixels), "OverrideButtonXP", string.Empty));
        var loaded = VorevuIO.LoadImage("OverrideButtonXP", string.Empty);

        Assert.Equal((3, 2), (loaded!.Width, loaded.Height));
        Assert.Equal(pixels, loaded.Rgba);
        Assert.False(VorevuIO.SaveImagePNG(null, "none", string.Empty));
        Assert.False(VorevuIO.SaveImagePNG(new Texture(1, 1), "x", "no-such-folder"));
        Assert.Null(VorevuIO.LoadImage("missing", string.Empty));
        File.WriteAllText(Path.Combine(folder.Directory, "broken"), "not an image");
        Assert.Null(VorevuIO.LoadImage("broken", string.Empty));
    }
}
