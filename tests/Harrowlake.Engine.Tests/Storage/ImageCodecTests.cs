/*
 * Checks that images survive encoding and decoding, and that ImageFiles keeps them inside the data
 * folder. Each test runs under a headless host whose data directory is a temporary folder, and
 * compares against the texture built by Pattern. Failed decoding is expected to return null or
 * false and leave a warning in the host's captured log.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Engine.Tests.Storage;

public sealed class ImageCodecTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    public ImageCodecTests() => _host = new HeadlessHost(new HostOptions { DataDirectory = _folder.Path, LogToConsole = false, LogToFile = false });

    public void Dispose()
    {
        // The host goes first because it uses the folder as its data directory.
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>A gradient with a see-through corner, so orientation, channels and alpha all show.</summary>
    private static Texture Pattern(int w = 16, int h = 8)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = ((y * w) + x) * 4;
                // Red climbs from 0 to 255 across the row, 17 a step at width 16. A width or
                // height of 1 would divide by zero.
                rgba[i] = (byte)(x * 255 / (w - 1));
                rgba[i + 1] = (byte)(y * 255 / (h - 1));
                rgba[i + 2] = 128;
                rgba[i + 3] = (byte)(x < 4 && y < 4 ? 64 : 255);
            }
        }

        return new Texture(w, h, rgba, "pattern");
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel_and_its_alpha()
    {
        var original = Pattern();
        var decoded = ImageCodec.Decode(ImageCodec.EncodePng(original));
        Assert.NotNull(decoded);
        Assert.Equal((16, 8), (decoded.Width, decoded.Height));
        Assert.Equal(original.Rgba, decoded.Rgba);
    }

    [Fact]
    public void Jpg_round_trip_is_close_and_opaque()
    {
        var original = Pattern();
        var decoded = ImageCodec.Decode(ImageCodec.EncodeJpg(original, quality: 95));
        Assert.NotNull(decoded);
        Assert.Equal((16, 8), (decoded.Width, decoded.Height));
        for (var i = 0; i < original.Rgba.Length; i += 4)
        {
            // JPG stores no alpha, so colour is compared only where the source was opaque, with 24
            // levels of tolerance for lossy compression. Decoded alpha must be 255 everywhere.
            if (original.Rgba[i + 3] == 255)
            {
                for (var c = 0; c < 3; c++)
                {
                    Assert.InRange(Math.Abs(original.Rgba[i + c] - decoded.Rgba[i + c]), 0, 24);
                }
            }

            Assert.Equal(255, decoded.Rgba[i + 3]);
        }
    }

    [Fact]
    public void Unreadable_bytes_give_nothing_and_leave_the_texture_alone()
    {
        var texture = Pattern();
        // Holds the array itself, so Assert.Same below also catches a swap for an equal copy.
        var before = texture.Rgba;
        Assert.Null(ImageCodec.Decode([1, 2, 3, 4]));
        Assert.False(ImageCodec.LoadInto(texture, "not an image"u8.ToArray()));
        Assert.Same(before, texture.Rgba);
        Assert.NotEmpty(_host.Captured.Warnings);
    }

    [Fact]
    public void Image_files_live_in_the_data_folder()
    {
        Assert.True(ImageFiles.Save("OverrideButtonXP", Pattern()));
        Assert.True(File.Exists(_folder.File("OverrideButtonXP")));
        Assert.Equal(Pattern().Rgba, ImageFiles.Load("OverrideButtonXP")!.Rgba);

        // A name that climbs out of the data folder is refused with false, not an exception.
        Assert.False(ImageFiles.Save("../outside.png", Pattern()));
        Assert.Null(ImageFiles.Load("missing.png"));
    }
}
