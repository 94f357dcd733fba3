namespace Harrowlake.Engine.Storage;

/// <summary>Writes whole files so readers see either the old or the new content, never a mix.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file beside <paramref name="path"/>, flushes it to disk and renames it
    /// over the target. With <paramref name="backupPath"/> the replaced file is kept there first.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backupPath = null)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(path))
            {
                File.Move(path, backupPath, overwrite: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A full disk leaves the old file as it was and no half-written copy beside it.
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
