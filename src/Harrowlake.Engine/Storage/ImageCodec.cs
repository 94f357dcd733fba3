using System.Runtime.InteropServices;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using SkiaSharp;

namespace Harrowlake.Engine.Storage;

/// <summary>
/// PNG and JPG to and from a texture's straight RGBA pixels (rows from the top). Decoding
/// unreadable data logs a warning and gives nothing back; it never throws.
/// </summary>
public static class ImageCodec
{
    public const int DefaultJpgQuality = 75;

    public static byte[] EncodePng(Texture texture) => Encode(texture, ImageFormat.Png, 100);

    public static byte[] EncodeJpg(Texture texture, int quality = DefaultJpgQuality) => Encode(texture, ImageFormat.Jpg, quality);

    public static byte[] Encode(Texture texture, ImageFormat format, int quality = DefaultJpgQuality)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(texture.Rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var image = SKImage.FromPixels(pixmap);
            var skFormat = format == ImageFormat.Png ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg;
            using var data = image.Encode(skFormat, Math.Clamp(quality, 1, 100))
                ?? throw new InvalidOperationException($"The image could not be encoded as {format}.");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>A new texture from PNG or JPG bytes; null when the bytes are not an image.</summary>
    public static Texture? Decode(byte[] data, string name = "")
    {
        var texture = DecodeQuietly(data, name, out var error);
        if (error is not null)
        {
            Log.Warning(error);
        }

        return texture;
    }

    /// <summary>
    /// As <see cref="Decode"/>, but says what went wrong in <paramref name="error"/> instead of
    /// logging it, so it may run off the main loop.
    /// </summary>
    public static Texture? DecodeQuietly(byte[]? data, string name, out string? error)
    {
        var decoded = DecodePixels(data, name, out error);
        return decoded is { } d ? new Texture(d.Width, d.Height, d.Rgba, name) : null;
    }

    /// <summary>The image's size from its header alone, without decoding the pixels; false when the bytes are no PNG or JPG.</summary>
    public static bool TryReadSize(byte[]? data, out int width, out int height)
    {
        width = height = 0;
        if (data is null || data.Length == 0)
        {
            return false;
        }

        try
        {
            using var codec = SKCodec.Create(new MemoryStream(data, writable: false));
            if (codec is null)
            {
                return false;
            }

            width = codec.Info.Width;
            height = codec.Info.Height;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Replaces the texture's pixels with the image; false (texture untouched) when unreadable.</summary>
    public static bool LoadInto(Texture texture, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var decoded = DecodePixels(data, texture.Name, out var error);
        if (decoded is not { } d)
        {
            Log.Warning(error!);
            return false;
        }

        texture.SetPixels(d.Width, d.Height, d.Rgba);
        return true;
    }

    private static (int Width, int Height, byte[] Rgba)? DecodePixels(byte[]? data, string name, out string? error)
    {
        error = null;
        if (data is null || data.Length == 0)
        {
            error = $"Image '{name}' is empty";
            return null;
        }

        try
        {
            using var codec = SKCodec.Create(new MemoryStream(data, writable: false));
            if (codec is null)
            {
                error = $"Image '{name}' is not a PNG or JPG";
                return null;
            }

            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var rgba = new byte[info.BytesSize];
            var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
            try
            {
                var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                {
                    error = $"Image '{name}' could not be decoded ({result})";
                    return null;
                }
            }
            finally
            {
                handle.Free();
            }

            return (info.Width, info.Height, rgba);
        }
        catch (Exception e)
        {
            error = $"Image '{name}' could not be decoded: {e.Message}";
            return null;
        }
    }
}
