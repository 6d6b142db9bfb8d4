using Newtonsoft.Json;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>Reads a colour from "#rrggbb" or "#rrggbbaa" (or a colour name) and writes it as hex.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.String && Color.TryParse((string?)reader.Value, out var color)) return color;
        throw new JsonSerializationException($"\"{reader.Value}\" at {reader.Path} is not a colour (#rrggbb or #rrggbbaa)");
    }

    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) => writer.WriteValue(value.ToHex());
}
