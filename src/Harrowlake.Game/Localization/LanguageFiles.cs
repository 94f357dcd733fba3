using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Localization;

/// <summary>
/// Serves the language files as text resources: "Localization/Harrowlake/&lt;Language&gt;/strings"
/// is the file "content/Localization/Harrowlake/&lt;Language&gt;/strings.xml".
/// </summary>
public static class LanguageFiles
{
    public const string ResourceFolder = "Localization/Harrowlake";

    private static bool _registered;

    public static string ResourcePath(SystemLanguage language) => ResourceFolder + "/" + language + "/strings";

    /// <summary>Registers the resource folder once per process.</summary>
    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        Resources.RegisterPrefix(ResourceFolder, ReadFile);
    }

    private static string? ReadFile(string resourcePath)
    {
        // Only paths of the form Folder/Language/strings, with a language the game knows, reach the disk.
        var parts = resourcePath.Split('/');
        if (parts.Length != 4 || parts[3] != "strings" || !Localization.TryParseLanguage(parts[2], out _))
        {
            return null;
        }

        var file = ContentPaths.Combine(parts[0], parts[1], parts[2], "strings.xml");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
