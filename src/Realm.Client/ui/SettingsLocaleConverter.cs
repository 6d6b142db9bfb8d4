using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Engine.Localization;

namespace Realm.UI;

/// <summary>
/// The locale of the global settings file as its code: read from a code text or from an object with a "code" member
/// (any case), written as the code text. Anything else reads as no locale.
/// </summary>
public sealed class SettingsLocaleConverter : JsonConverter<Locale?>
{
    public override Locale? ReadJson(JsonReader reader, Type objectType, Locale? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.ReadFrom(reader);
        var code = token switch
        {
            JValue { Type: JTokenType.String } text => (string?)text,
            JObject obj => obj.Properties().FirstOrDefault(p => string.Equals(p.Name, "code", StringComparison.OrdinalIgnoreCase))?.Value
                is JValue { Type: JTokenType.String } member ? (string?)member : null,
            _ => null,
        };
        return string.IsNullOrWhiteSpace(code) ? null : new Locale(code);
    }

    public override void WriteJson(JsonWriter writer, Locale? value, JsonSerializer serializer)
    {
        if (value == null) writer.WriteNull();
        else writer.WriteValue(value.Code);
    }
}
