using System.Globalization;
using System.Text.Json;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;

namespace Harrowlake.Engine.Storage;

/// <summary>
/// The key-value settings store: whole numbers, real numbers and texts by key, kept in one file in
/// the data folder. Changes are saved at the end of the frame they were made in, on
/// <see cref="Save"/>, and when the engine is reset or the host disposed. Every save writes the
/// file and then its copy, each through a temporary file and a rename, so a damaged file falls
/// back to the copy. Reading a key stored with another type gives the default.
/// Nothing here throws to callers; failures are logged.
/// </summary>
public static class KeyValueStore
{
    public const string FileName = "settings.json";
    public const string CopyFileName = "settings.copy.json";

    private static Dictionary<string, object>? _entries;
    private static string? _folder;
    private static bool _dirty;
    private static bool _systemAdded;

    public static int GetInt(string key, int defaultValue = 0) => Entries().TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Entries().TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Entries().TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public static bool HasKey(string key) => key is not null && Entries().ContainsKey(key);

    /// <summary>The keys stored now, in no particular order.</summary>
    public static IReadOnlyList<string> Keys => [.. Entries().Keys];

    public static void DeleteKey(string key)
    {
        if (key is not null && Entries().Remove(key))
        {
            _dirty = true;
        }
    }

    public static void DeleteAll()
    {
        var entries = Entries();
        if (entries.Count > 0)
        {
            entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>True when changes wait to be written.</summary>
    public static bool HasUnsavedChanges => _dirty;

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        if (_entries is null || _folder is null || !_dirty)
        {
            return;
        }

        _dirty = false;
        try
        {
            var bytes = Serialize(_entries);
            AtomicFile.Write(Path.Combine(_folder, FileName), bytes);
            AtomicFile.Write(Path.Combine(_folder, CopyFileName), bytes);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not save the settings: {e.Message}");
        }
    }

    /// <summary>Saves what is pending and forgets the values; the next use reads the file again.</summary>
    internal static void Unload()
    {
        Save();
        _entries = null;
        _folder = null;
        _dirty = false;
    }

    private static void Set(string key, object value)
    {
        if (key is null)
        {
            Log.Warning("A setting needs a key");
            return;
        }

        var entries = Entries();
        if (entries.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        entries[key] = value;
        _dirty = true;
    }

    private static Dictionary<string, object> Entries()
    {
        var folder = DataFolder.Path;
        if (_entries is not null && string.Equals(_folder, folder, StringComparison.Ordinal))
        {
            return _entries;
        }

        // The data folder moved (a new run); what belongs to the old one is written there first.
        Save();
        if (!_systemAdded)
        {
            _systemAdded = true;
            FrameSystems.Add(new KeyValueStoreSaver());
        }

        _folder = folder;
        _dirty = false;
        _entries = Load(folder);
        return _entries;
    }

    private static Dictionary<string, object> Load(string folder)
    {
        var main = Path.Combine(folder, FileName);
        var copy = Path.Combine(folder, CopyFileName);
        if (TryRead(main, out var entries))
        {
            return entries;
        }

        var mainExisted = File.Exists(main);
        if (TryRead(copy, out entries))
        {
            if (mainExisted)
            {
                Log.Warning("The settings file was damaged; using its last good copy");
                _dirty = true;
            }

            return entries;
        }

        if (mainExisted)
        {
            Log.Warning("The settings file was damaged and has no good copy; starting with default settings");
        }

        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    private static bool TryRead(string path, out Dictionary<string, object> entries)
    {
        entries = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            // An editor may have saved the file with a byte-order mark.
            var bytes = File.ReadAllBytes(path).AsMemory();
            if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            {
                bytes = bytes[3..];
            }

            using var doc = JsonDocument.Parse(bytes);
            if (!doc.RootElement.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            foreach (var item in list.EnumerateArray())
            {
                var key = item.GetProperty("key").GetString();
                if (key is null)
                {
                    continue;
                }

                if (item.TryGetProperty("int", out var i))
                {
                    entries[key] = i.GetInt32();
                }
                else if (item.TryGetProperty("float", out var f))
                {
                    // Nothing can be set to "not a number" or infinity; such a value reads as unset.
                    var number = float.Parse(f.GetString() ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture);
                    if (float.IsFinite(number))
                    {
                        entries[key] = number;
                    }
                }
                else if (item.TryGetProperty("string", out var s))
                {
                    entries[key] = s.GetString() ?? string.Empty;
                }
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            return false;
        }
    }

    private static byte[] Serialize(Dictionary<string, object> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", 1);
            json.WriteStartArray("entries");
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject();
                json.WriteString("key", key);
                switch (value)
                {
                    case int i:
                        json.WriteNumber("int", i);
                        break;
                    case float f:
                        // As text: keeps every bit and survives values JSON numbers cannot hold.
                        json.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("string", (string)value);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
