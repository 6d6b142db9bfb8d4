/*
 * Newtonsoft.Json calls this converter through the attribute on LocalizedString. Reading fills a
 * reference without looking the text up, so a wrong table or key shows only when the text is
 * requested. A value read from the short form is written back as an object.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Engine.Localization;

/// <summary>
/// Reads a <see cref="LocalizedString"/> from "table/key" or from an object {"table": ..., "key": ...}; writes the
/// object form. Named arguments are run-time values and are not written.
/// </summary>
public sealed class LocalizedStringConverter : JsonConverter<LocalizedString>
{
    public override LocalizedString? ReadJson(JsonReader reader, Type objectType, LocalizedString? existingValue,
        bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        // A reused instance keeps its arguments and subscribers, which are not told of the new
        // key; otherwise objectType lets a subclass be built, through its parameterless
        // constructor.
        var result = existingValue ?? (LocalizedString)Activator.CreateInstance(objectType)!;
        switch (token.Type)
        {
            case JTokenType.Null:
                return null;
            case JTokenType.String:
                var text = (string)token!;
                var slash = text.IndexOf('/');
                // The first slash splits: "ui/menu/start" gives table "ui", key "menu/start".
                // "start", "/start" and "ui/" are refused.
                if (slash <= 0 || slash == text.Length - 1)
                    throw new JsonSerializationException($"a localized string reads \"table/key\", not \"{text}\"");
                result.Table = text[..slash];
                result.Key = text[(slash + 1)..];
                return result;
            case JTokenType.Object:
                // A missing member becomes empty, making IsEmpty true and the text empty.
                result.Table = (string?)token["table"] ?? string.Empty;
                result.Key = (string?)token["key"] ?? string.Empty;
                return result;
            default:
                throw new JsonSerializationException("a localized string is a text or an object, not " + token.Type);
        }
    }

    public override void WriteJson(JsonWriter writer, LocalizedString? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        // Unlike "table/key", this form can be read back with an empty part.
        writer.WriteStartObject();
        writer.WritePropertyName("table");
        writer.WriteValue(value.Table);
        writer.WritePropertyName("key");
        writer.WriteValue(value.Key);
        writer.WriteEndObject();
    }
}
