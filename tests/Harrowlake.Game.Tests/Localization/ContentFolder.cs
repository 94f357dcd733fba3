/*
 * Points the static ContentPaths.Root at a uniquely named temporary folder until Dispose. Loaded
 * assets are dropped after each switch, so texts cached from one root are not served under the
 * other.
 */
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Tests.Localization;

/// <summary>A temporary copy of the language files that a test may break; restores the real content on dispose.</summary>
internal sealed class ContentFolder : IDisposable
{
    private readonly string _previousRoot;

    public ContentFolder()
    {
        _previousRoot = ContentPaths.Root;
        Root = Path.Combine(Path.GetTempPath(), "harrowlake-content-" + Guid.NewGuid().ToString("N"));
        foreach (var language in new[] { "English", "Swedish" })
        {
            var folder = Directory.CreateDirectory(Path.Combine(Root, "Localization", "Harrowlake", language)).FullName;
            // RealFile builds its path from the current root, so the copying has to finish before
            // Root is replaced below.
            File.Copy(RealFile(language), Path.Combine(folder, "strings.xml"));
        }

        ContentPaths.Root = Root;
        Resources.UnloadUnusedAssets();
    }

    public string Root { get; }

    /// <summary>
    /// Follows ContentPaths.Root as it is at the time of the call; while a ContentFolder is active,
    /// this is the copy.
    /// </summary>
    public static string RealFile(string language) => Path.Combine(ContentPaths.Root, "Localization", "Harrowlake", language, "strings.xml");

    public void Write(string language, string xml) => File.WriteAllText(Path.Combine(Root, "Localization", "Harrowlake", language, "strings.xml"), xml);

    public void Delete(string language) => File.Delete(Path.Combine(Root, "Localization", "Harrowlake", language, "strings.xml"));

    public void Dispose()
    {
        // The old root comes back before the folder is deleted, so the root never points at a
        // missing directory.
        ContentPaths.Root = _previousRoot;
        Resources.UnloadUnusedAssets();
        Directory.Delete(Root, recursive: true);
    }
}
