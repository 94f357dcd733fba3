using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Core;

/// <summary>
/// Reads every authored data file once at start. A broken one then stops the game with its name and
/// its fault, instead of a crash in the middle of a case or a logo that waits for ever.
/// </summary>
public static class ContentCheck
{
    private static readonly string[] Required =
    [
        AppSettings.ResourceName, CatalogueResources.ClueData, CatalogueResources.CharacterData,
        CatalogueResources.SwagData, CatalogueResources.StoreData, LostProperty.MissingPropertyData.ResourceName,
    ];

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>"file: what is wrong" for the first broken data file, or null when all of them read.</summary>
    public static string? FirstProblem()
    {
        var folder = ContentPaths.Combine("data");
        foreach (var name in Required)
        {
            var file = Path.Combine(folder, name + ".json");
            if (!File.Exists(file))
            {
                return file + ": missing";
            }
        }

        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, file).Replace('\\', '/')[..^".json".Length];
            var problem = Check(file, TypeOf(name));
            if (problem is not null)
            {
                return file + ": " + problem;
            }
        }

        return null;
    }

    private static JsonTypeInfo? TypeOf(string name) => name switch
    {
        AppSettings.ResourceName => AppSettingsJsonContext.Default.AppSettings,
        CatalogueResources.ClueData => CatalogueJsonContext.Default.ClueData,
        CatalogueResources.CharacterData => CatalogueJsonContext.Default.CharacterData,
        CatalogueResources.SwagData => CatalogueJsonContext.Default.SwagData,
        CatalogueResources.StoreData => CatalogueJsonContext.Default.StoreData,
        LostProperty.MissingPropertyData.ResourceName => LostProperty.MissingPropertyJsonContext.Default.MissingPropertyData,
        _ when name.StartsWith(CatalogueResources.CitizenRecords + "/", StringComparison.Ordinal) => CatalogueJsonContext.Default.AuthoredCharacterInfo,
        _ => null,
    };

    private static string? Check(string file, JsonTypeInfo? type)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (type is null)
            {
                // A file this check has no record type for must at least be JSON.
                using var _ = JsonDocument.Parse(bytes, Lenient);
                return null;
            }

            return JsonSerializer.Deserialize(bytes, type) is null ? "it holds no record" : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            return e.Message;
        }
    }
}
