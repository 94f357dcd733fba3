using System.Text.Json.Serialization;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.LostProperty;

/// <summary>Reads the lost-property catalogue with the same rules as the other catalogues (ids as strings, colours as hex).</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    Converters = [typeof(HexColorJsonConverter)])]
[JsonSerializable(typeof(MissingPropertyData))]
internal sealed partial class MissingPropertyJsonContext : JsonSerializerContext
{
}
