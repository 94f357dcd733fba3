namespace Harrowlake.Engine.Storage;

/// <summary>
/// The persistent data folder: <c>$XDG_DATA_HOME/Harrowlake</c>, else
/// <c>~/.local/share/Harrowlake</c>, unless a run names its own folder.
/// </summary>
public static class DataFolder
{
    private static string? _path;

    public static string Path
    {
        get
        {
            if (_path is null)
            {
                Configure(null);
            }

            return _path!;
        }
    }

    public static void Configure(string? overrideDirectory)
    {
        _path = System.IO.Path.GetFullPath(overrideDirectory ?? DefaultPath());
        Directory.CreateDirectory(_path);
    }

    /// <summary>
    /// Makes the folder ready for a run and proves it can be written; false with the reason in
    /// <paramref name="problem"/> when it is a file, cannot be made, is read-only, or a file the game
    /// writes there is a folder.
    /// </summary>
    public static bool TryUse(string? overrideDirectory, IEnumerable<string> filesWritten, out string path, out string? problem)
    {
        problem = null;
        path = overrideDirectory ?? DefaultPath();
        try
        {
            path = System.IO.Path.GetFullPath(path);
            if (File.Exists(path))
            {
                problem = "it is a file, not a folder";
                return false;
            }

            Directory.CreateDirectory(path);
            foreach (var name in filesWritten)
            {
                if (Directory.Exists(System.IO.Path.Combine(path, name)))
                {
                    problem = $"'{name}' in it is a folder, where the game keeps a file";
                    return false;
                }
            }

            var probe = System.IO.Path.Combine(path, ".write-test");
            AtomicFile.Write(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            problem = e is UnauthorizedAccessException ? "it cannot be written (" + e.Message + ")" : e.Message;
            return false;
        }

        _path = path;
        return true;
    }

    public static string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, "Harrowlake");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "Harrowlake");
    }
}
