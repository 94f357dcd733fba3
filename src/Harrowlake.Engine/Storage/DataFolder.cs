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
