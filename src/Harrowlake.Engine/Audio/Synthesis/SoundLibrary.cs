using System.Text.Json;
using System.Text.Json.Nodes;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Engine.Audio.Synthesis;

/// <summary>
/// The game's sounds: JSON recipes under content/sound, served as <see cref="AudioClip"/>
/// resources by path ("Sound/SFX/Pling" is content/sound/Sound/SFX/Pling.json) and rendered when
/// first loaded. A recipe may "extend" another (path from content/sound) and override its fields.
/// A clip still in use comes back as the same object after the resource cache was emptied.
/// </summary>
public static class SoundLibrary
{
    public const string Extension = ".json";

    private static readonly Dictionary<string, WeakReference<AudioClip>> Rendered = new(StringComparer.Ordinal);
    private static bool _registered;

    /// <summary>content/sound.</summary>
    public static string Root => ContentPaths.Combine("sound");

    /// <summary>Serves every top-level folder of the library through <see cref="Resources"/>.</summary>
    public static void Register()
    {
        if (_registered || !Directory.Exists(Root))
        {
            return;
        }

        _registered = true;
        foreach (var dir in Directory.GetDirectories(Root))
        {
            var name = Path.GetFileName(dir);
            if (!name.StartsWith('_'))
            {
                Resources.RegisterPrefix(name + "/", Load);
            }
        }
    }

    public static bool Exists(string path) => File.Exists(FileOf(path));

    /// <summary>The clip of a recipe path (no extension), or null when there is no such recipe.</summary>
    public static AudioClip? Load(string path)
    {
        path = path.Replace('\\', '/').Trim('/');
        lock (Rendered)
        {
            if (Rendered.TryGetValue(path, out var weak) && weak.TryGetTarget(out var alive))
            {
                return alive;
            }
        }

        if (!Exists(path))
        {
            return null;
        }

        var recipe = ReadRecipe(path);
        var samples = Synthesizer.Render(recipe, out var channels);
        var first = true;
        var clip = AudioClip.FromRenderer(Path.GetFileName(path), channels, Synthesizer.SampleRate, () =>
        {
            if (first)
            {
                first = false;
                return samples;
            }

            return Synthesizer.Render(ReadRecipe(path), out _);
        });
        samples = [];
        lock (Rendered)
        {
            Rendered[path] = new WeakReference<AudioClip>(clip);
        }

        return clip;
    }

    /// <summary>The clips of every recipe directly in a folder, in name order (a collection's variants).</summary>
    public static List<AudioClip> LoadFolder(string folder)
    {
        var dir = Path.Combine(Root, folder.Replace('\\', '/').Trim('/'));
        if (!Directory.Exists(dir))
        {
            return new List<AudioClip>();
        }

        return Directory.GetFiles(dir, "*" + Extension)
            .Order(StringComparer.Ordinal)
            .Select(f => Load(RelativePath(f)))
            .OfType<AudioClip>()
            .ToList();
    }

    /// <summary>Every recipe path in the library, templates included.</summary>
    public static IEnumerable<string> AllRecipePaths() =>
        Directory.Exists(Root)
            ? Directory.GetFiles(Root, "*" + Extension, SearchOption.AllDirectories).Select(RelativePath).Order(StringComparer.Ordinal)
            : [];

    /// <summary>Reads a recipe with everything it extends merged in.</summary>
    public static SoundRecipe ReadRecipe(string path)
    {
        var node = ReadMerged(path, depth: 0);
        return node.Deserialize(SoundRecipeJson.Default.SoundRecipe)
            ?? throw new FormatException($"Empty sound recipe '{path}'");
    }

    private static JsonObject ReadMerged(string path, int depth)
    {
        if (depth > 8)
        {
            throw new FormatException($"Sound recipe '{path}' extends itself");
        }

        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var node = JsonNode.Parse(File.ReadAllText(FileOf(path)), documentOptions: options) as JsonObject
            ?? throw new FormatException($"Sound recipe '{path}' is not an object");
        if (node["extends"] is not JsonValue parentName)
        {
            return node;
        }

        var merged = ReadMerged(parentName.GetValue<string>(), depth + 1);
        foreach (var (key, value) in node)
        {
            if (key != "extends")
            {
                merged[key] = value?.DeepClone();
            }
        }

        return merged;
    }

    private static string FileOf(string path) => Path.Combine(Root, path.Replace('\\', '/').Trim('/') + Extension);

    private static string RelativePath(string file)
    {
        var relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
        return relative[..^Extension.Length];
    }
}
