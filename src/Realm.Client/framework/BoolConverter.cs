using System.Globalization;
using Newtonsoft.Json;

namespace Realm.Framework;

/// <summary>
/// The 0/1 converter for bool fields: writes the integers 1 and 0, reads true only when the value's text is "1"
/// (the number 1 or the string "1"). A JSON null fails as a conversion error, which the client's JSON settings log
/// and skip, so the field keeps its default.
/// </summary>
public sealed class BoolConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(bool);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => writer.WriteValue(value is true ? 1 : 0);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.Null:
            case JsonToken.Undefined:
                throw new JsonSerializationException($"Cannot convert null to bool at '{reader.Path}'.");
            case JsonToken.StartObject:
            case JsonToken.StartArray:
            case JsonToken.StartConstructor:
                reader.Skip();
                return false;
            default:
                return Convert.ToString(reader.Value, CultureInfo.InvariantCulture) == "1";
        }
    }
}
