using System.Text.Json;
using System.Text.Json.Serialization;

namespace Harrowlake.Engine.Audio.Synthesis;

[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SoundRecipe))]
internal sealed partial class SoundRecipeJson : JsonSerializerContext
{
}
