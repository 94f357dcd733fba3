using System.Text.Json.Serialization;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Cases;

/// <summary>
/// Reads the catalogues under content/data. Ids are 64-bit and written as JSON strings so that no editor or
/// script that reads numbers as doubles can round them; plain numbers are read exactly as well.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    Converters = [typeof(HexColorJsonConverter)])]
[JsonSerializable(typeof(ClueData))]
[JsonSerializable(typeof(CharacterData))]
[JsonSerializable(typeof(SwagData))]
[JsonSerializable(typeof(StoreData))]
[JsonSerializable(typeof(AuthoredCharacterInfo))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext
{
}
