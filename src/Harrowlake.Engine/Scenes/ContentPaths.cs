namespace Harrowlake.Engine.Scenes;

/// <summary>Where authored content lives: a "content" folder next to the program.</summary>
public static class ContentPaths
{
    private static string? _root;

    public static string Root
    {
        get => _root ??= FindRoot();
        set => _root = value;
    }

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        // Running from a source tree without a build copy: walk up to the repository's content folder.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Harrowlake.slnx")))
            {
                return candidate;
            }
        }

        return beside;
    }
}
