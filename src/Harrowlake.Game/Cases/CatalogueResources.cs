/*
 * Register ties each catalogue name to a delegate, so a file is opened when its provider runs and
 * not at registration. Citizen records share one prefix provider, and CitizenRecordPaths lists the
 * paths it can serve. Catalogues and records alike are loaded by Read, which parses with the type
 * information from CatalogueJsonContext.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Cases;

/// <summary>Serves the catalogues and the authored citizen records from JSON files under content/data.</summary>
public static class CatalogueResources
{
    /// <summary>
    /// Each name is both the resource path and the file name: ClueData is read from
    /// data/ClueData.json.
    /// </summary>
    public const string ClueData = "ClueData";
    public const string CharacterData = "CharacterData";
    public const string SwagData = "SwagData";
    public const string StoreData = "StoreData";
    public const string CitizenRecords = "CharacterInfos/Citizens";

    private static bool _registered;

    /// <summary>Registers the providers once; later registrations of the same paths (tests) win.</summary>
    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        // Later calls stop at the check above, so they cannot replace a provider registered since
        // under the same path.
        _registered = true;
        Resources.Register(ClueData, () => Read(ClueData, CatalogueJsonContext.Default.ClueData));
        Resources.Register(CharacterData, () => Read(CharacterData, CatalogueJsonContext.Default.CharacterData));
        Resources.Register(SwagData, () => Read(SwagData, CatalogueJsonContext.Default.SwagData));
        Resources.Register(StoreData, () => Read(StoreData, CatalogueJsonContext.Default.StoreData));
        Resources.RegisterPrefix(CitizenRecords + "/", path => ReadCharacterInfo(path));
    }

    /// <summary>Names of the authored citizen records, as resource paths, in a stable order.</summary>
    public static IReadOnlyList<string> CitizenRecordPaths()
    {
        var folder = ContentPaths.Combine("data", CitizenRecords);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        // Directory listings promise no order, so the paths are sorted ordinally, which does not
        // vary with culture.
        return Directory.GetFiles(folder, "*.json")
            .Select(f => CitizenRecords + "/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// A missing file is logged and gives null, but malformed JSON throws to the caller.
    /// </summary>
    internal static T? Read<T>(string name, JsonTypeInfo<T> typeInfo)
        where T : class
    {
        var file = ContentPaths.Combine("data", name + ".json");
        if (!File.Exists(file))
        {
            Log.Error($"Missing catalogue file {file}");
            return null;
        }

        using var stream = File.OpenRead(file);
        return JsonSerializer.Deserialize(stream, typeInfo);
    }

    /// <summary>
    /// The path still carries the CitizenRecords prefix, which Read needs to find the subfolder
    /// under data.
    /// </summary>
    private static CharacterInfo? ReadCharacterInfo(string path)
    {
        var authored = Read(path, CatalogueJsonContext.Default.AuthoredCharacterInfo);
        return authored is null ? null : CharacterInfo.FromAuthored(authored);
    }
}
