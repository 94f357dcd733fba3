/*
 * Lets the JSON serializer read and write a Color as one hex string.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Cases;

/// <summary>Colours in catalogues are written "#RRGGBB" or "#RRGGBBAA", as artists read them.</summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString();
        // Text that does not parse throws, so a mistyped colour stops the reading and is quoted in
        // the message.
        return Color.TryParseHex(text, out var color) ? color : throw new JsonException($"Not a colour: '{text}'");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}
