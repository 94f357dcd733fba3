using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Storage;

/// <summary>
/// Images kept as files in the data folder (cached downloads, photos). Names are plain file
/// names; writes go through a temporary file so a crash never leaves half an image.
/// </summary>
public static class ImageFiles
{
    public static bool Save(string fileName, Texture texture, ImageFormat format = ImageFormat.Png, int quality = ImageCodec.DefaultJpgQuality)
    {
        if (!TryResolve(fileName, out var path))
        {
            return false;
        }

        try
        {
            AtomicFile.Write(path, ImageCodec.Encode(texture, format, quality));
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not save image '{fileName}': {e.Message}");
            return false;
        }
    }

    /// <summary>Writes already encoded image bytes (for example a PNG made off the main loop).</summary>
    public static bool SaveEncoded(string fileName, byte[] encoded)
    {
        if (!TryResolve(fileName, out var path))
        {
            return false;
        }

        try
        {
            AtomicFile.Write(path, encoded);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not save image '{fileName}': {e.Message}");
            return false;
        }
    }

    /// <summary>The file's bytes, or null when it is missing or unreadable; safe to call off the main loop.</summary>
    public static byte[]? ReadBytes(string fileName)
    {
        if (!TryResolve(fileName, out var path) || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The image in the file, or null when it is missing or unreadable.</summary>
    public static Texture? Load(string fileName)
    {
        if (!TryResolve(fileName, out var path) || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return ImageCodec.Decode(File.ReadAllBytes(path), fileName);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not read image '{fileName}': {e.Message}");
            return null;
        }
    }

    public static bool Exists(string fileName) => TryResolve(fileName, out var path) && File.Exists(path);

    public static void Delete(string fileName)
    {
        if (TryResolve(fileName, out var path) && File.Exists(path))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e)
            {
                Log.Warning($"Could not delete image '{fileName}': {e.Message}");
            }
        }
    }

    private static bool TryResolve(string fileName, out string path)
    {
        path = string.Empty;
        if (string.IsNullOrWhiteSpace(fileName) || System.IO.Path.GetFileName(fileName) != fileName || fileName is "." or "..")
        {
            Log.Error($"'{fileName}' is not a plain file name in the data folder");
            return false;
        }

        path = DataFolder.Combine(fileName);
        return true;
    }
}
