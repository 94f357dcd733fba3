/*
 * Checks that DiskCache treats a damaged file as absent and that art and sound loaded with the
 * cache in use equal a fresh build. DiskCache is static, so the constructor points it at a
 * temporary folder and Dispose detaches it again. The tests find entries as files in
 * DiskCache.Folder, change their bytes directly, then read back through TryRead or ArtLibrary.
 */
using Harrowlake.Engine.Audio.Synthesis;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Engine.Tests.Storage;

public sealed class DiskCacheTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so the cache is pointed at this instance's folder
    /// before the test body runs.
    /// </summary>
    public DiskCacheTests() => DiskCache.Configure(_folder.Path);

    public void Dispose()
    {
        // Detach first, or the static cache would still point at a folder that is being removed.
        DiskCache.Configure(null);
        _folder.Dispose();
    }

    public static TheoryData<string> Damages => new() { "flip", "cut", "header", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_missing_and_is_made_again(string damage)
    {
        var key = DiskCache.Key("test", "recipe", "64x64");
        // The cast wraps, so i = 37 gives 259 - 256 = 3, and the payload runs through all 256 byte
        // values.
        var payload = Enumerable.Range(0, 1001).Select(i => (byte)(i * 7)).ToArray();
        DiskCache.Write(key, payload);
        Assert.Equal(payload, DiskCache.TryRead(key));

        // The key doubles as the file name, which lets the test reach the stored bytes.
        var file = Path.Combine(DiskCache.Folder!, key);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "flip":
                // One bit changes and the length stays, so a size check alone would not notice.
                bytes[^10] ^= 0x40;
                break;
            case "cut":
                bytes = bytes[..^1];
                break;
            case "header":
                bytes[2] = (byte)'x';
                break;
            default:
                bytes = [];
                break;
        }

        File.WriteAllBytes(file, bytes);
        Assert.Null(DiskCache.TryRead(key));
        DiskCache.Write(key, payload);
        Assert.Equal(payload, DiskCache.TryRead(key));
    }

    [Fact]
    public void Keys_differ_when_the_source_or_the_size_differs()
    {
        var a = DiskCache.Key("art", "<svg/>", "10", "10");
        Assert.Equal(a, DiskCache.Key("art", "<svg/>", "10", "10"));
        Assert.NotEqual(a, DiskCache.Key("art", "<svg />", "10", "10"));
        Assert.NotEqual(a, DiskCache.Key("art", "<svg/>", "10", "11"));
        // Joined without separators, these parts and those of the first key both read
        // "<svg/>1010", so the key must keep the borders between parts.
        Assert.NotEqual(a, DiskCache.Key("art", "<svg/>1", "0", "10"));
    }

    [Fact]
    public void Art_from_the_cache_has_the_pixels_of_a_fresh_raster_and_a_damaged_entry_is_rebuilt()
    {
        using var host = new HeadlessHost();
        // Copied, so that later changes to the texture's array cannot alter the expected pixels.
        var fresh = ArtLibrary.Load("demo/tree")!.Texture.Rgba.ToArray();
        var entries = Directory.GetFiles(DiskCache.Folder!, "art-*");
        Assert.Single(entries);

        // Without the release, the next Load could return the sprite already in memory and never
        // touch the disk.
        ArtLibrary.ReleaseAll();
        Assert.Equal(fresh, ArtLibrary.Load("demo/tree")!.Texture.Rgba);

        File.WriteAllBytes(entries[0], File.ReadAllBytes(entries[0])[..100]);
        ArtLibrary.ReleaseAll();
        Assert.Equal(fresh, ArtLibrary.Load("demo/tree")!.Texture.Rgba);
        // The rebuild must also replace the cut file, and the entry's payload is the plain RGBA
        // bytes.
        Assert.Equal(fresh, DiskCache.TryRead(Path.GetFileName(entries[0])));
    }

    [Fact]
    public void Art_follows_the_window_height_and_keeps_its_world_size()
    {
        using var host = new HeadlessHost();
        try
        {
            var sprite = ArtLibrary.Load("demo/tree")!;
            var (width, height, world) = (sprite.Texture.Width, sprite.Texture.Height, sprite.WorldSize);
            var version = sprite.Texture.Version;

            ArtLibrary.FollowScreen(720);
            // The scale is the window height over 1080, so 720 gives 2/3. Pixel sizes may then be
            // one off from rounding.
            Assert.Equal(2f / 3f, ArtLibrary.RasterScale, 4);
            Assert.InRange(sprite.Texture.Height, (height * 2 / 3) - 1, (height * 2 / 3) + 1);
            Assert.InRange(sprite.Texture.Width, (width * 2 / 3) - 1, (width * 2 / 3) + 1);
            Assert.Equal(sprite.Texture.Width * sprite.Texture.Height * 4, sprite.Texture.Rgba.Length);
            Assert.NotEqual(version, sprite.Texture.Version);
            Assert.Equal(world, sprite.WorldSize);

            // A minimised window keeps what it had.
            ArtLibrary.FollowScreen(1);
            Assert.Equal(2f / 3f, ArtLibrary.RasterScale, 4);

            ArtLibrary.FollowScreen(1080);
            Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        }
        finally
        {
            // The raster scale is static, so it is reset even when an assertion fails, or later
            // tests would start at the wrong size.
            ArtLibrary.ResetRasterScale();
        }
    }

    [Fact]
    public void Sound_from_the_cache_is_the_rendered_sound()
    {
        // Skips recipes whose file or folder name starts with an underscore.
        var path = SoundLibrary.AllRecipePaths().First(p => !p.Contains("/_", StringComparison.Ordinal) && !p.StartsWith('_'));
        var rendered = Synthesizer.Render(SoundLibrary.ReadRecipe(path), out var channels);
        var clip = SoundLibrary.Load(path)!;
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rendered, clip.GetData());
        Assert.NotEmpty(Directory.GetFiles(DiskCache.Folder!, "sound-*"));
    }
}
