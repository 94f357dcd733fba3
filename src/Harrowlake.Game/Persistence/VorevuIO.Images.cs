/*
 * Saves textures as PNG or JPG files under the data folder and loads images back. Both save
 * methods hand SaveImage an encoder, and it does the null check, the write and the error handling
 * for them. File errors are logged and come back as false or null.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Persistence;

public static partial class VorevuIO
{
    /// <summary>Writes the texture as PNG; the folder must exist.</summary>
    public static bool SaveImagePNG(Texture? texture, string fileName, string pathInLocalFolder) =>
        SaveImage(texture, fileName, pathInLocalFolder, t => ImageCodec.EncodePng(t));

    public static bool SaveImageJPG(Texture? texture, string fileName, string pathInLocalFolder, int jpgQuality) =>
        SaveImage(texture, fileName, pathInLocalFolder, t => ImageCodec.EncodeJpg(t, jpgQuality));

    /// <summary>A texture of the image's own size, or null when the file is missing or no image.</summary>
    public static Texture? LoadImage(string fileName, string pathInLocalFolder)
    {
        // A missing file gives null without a log entry; only a failed read is logged.
        if (!FileExists(fileName, pathInLocalFolder))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(BuildPath(fileName, pathInLocalFolder));
            // The 2 by 2 size is only a start; loading gives the texture the image's own size.
            var texture = new Texture(2, 2, name: fileName);
            return ImageCodec.LoadInto(texture, bytes) ? texture : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(e.Message);
            return null;
        }
    }

    private static bool SaveImage(Texture? texture, string fileName, string pathInLocalFolder, Func<Texture, byte[]> encode)
    {
        if (texture is null)
        {
            return false;
        }

        try
        {
            // Create replaces an existing file of that name. A missing folder throws
            // DirectoryNotFoundException, an IOException, so it ends as a logged false.
            using var stream = new FileStream(BuildPath(fileName, pathInLocalFolder), FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(encode(texture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Log.Warning(e.Message);
            return false;
        }
    }
}
