using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Storage;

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

        var samples = Samples(path, out var channels);
        var first = true;
        var clip = AudioClip.FromRenderer(Path.GetFileName(path), channels, Synthesizer.SampleRate, () =>
        {
            if (first)
            {
                first = false;
                return samples;
            }

            return Samples(path, out _);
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

    /// <summary>The rendered samples of a recipe: from the disk cache when the same recipe texts were rendered before.</summary>
    private static float[] Samples(string path, out int channels)
    {
        var key = DiskCache.Key("sound", RecipeTexts(path).ToArray());
        if (DiskCache.TryRead(key) is { Length: >= 4 } cached && (cached.Length - 4) % sizeof(float) == 0)
        {
            channels = BitConverter.ToInt32(cached, 0);
            if (channels is 1 or 2)
            {
                return MemoryMarshal.Cast<byte, float>(cached.AsSpan(4)).ToArray();
            }
        }

        var samples = Synthesizer.Render(ReadRecipe(path), out channels);
        var payload = new byte[4 + (samples.Length * sizeof(float))];
        BitConverter.TryWriteBytes(payload, channels);
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(payload.AsSpan(4));
        DiskCache.Write(key, payload);
        return samples;
    }

    /// <summary>
    /// The texts of a recipe and of every file it may extend, found without parsing the JSON (that
    /// is what the cache saves): any quoted name after "extends" counts, so nothing it uses is missed.
    /// </summary>
    private static IEnumerable<string> RecipeTexts(string path)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Queue<string>();
        pending.Enqueue(path.Replace('\\', '/').Trim('/'));
        while (pending.Count > 0 && seen.Count < 16)
        {
            var next = pending.Dequeue();
            if (!seen.Add(next) || !Exists(next))
            {
                continue;
            }

            var text = File.ReadAllText(FileOf(next));
            yield return next;
            yield return text;
            for (var at = text.IndexOf("\"extends\"", StringComparison.Ordinal); at >= 0; at = text.IndexOf("\"extends\"", at + 1, StringComparison.Ordinal))
            {
                var open = text.IndexOf('"', text.IndexOf(':', at) + 1);
                var close = open < 0 ? -1 : text.IndexOf('"', open + 1);
                if (close > open)
                {
                    pending.Enqueue(text[(open + 1)..close]);
                }
            }
        }
    }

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
