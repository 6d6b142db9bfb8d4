using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Engine;

namespace Realm.UI;

/// <summary>
/// Reads an event's contents: a JSON array of a text followed by objects, where an object with a "rarity" member is
/// an item and any other object a buff. The first plain value is the text; nested arrays and further plain values are
/// passed over. Writing is switched off. With the packets topic at level All it logs the tokens it read.
/// </summary>
public sealed class EventDataConverter : JsonConverter
{
    public const string LogTopic = "server.packets";

    public override bool CanRead => true;

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(EventContentData);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType is JsonToken.Null or JsonToken.Undefined) return null;
        if (reader.TokenType != JsonToken.StartArray)
        {
            reader.Skip();
            return null;
        }
        var contents = new EventContentData();
        var trace = Log.IsEnabled(LogTopic, LogLevel.All) ? new StringBuilder() : null;
        var depth = reader.Depth;
        var textRead = false;
        while (reader.Read())
        {
            trace?.AppendFormat(CultureInfo.InvariantCulture, "token type is {0}, value is {1}\n", reader.TokenType,
                reader.Value == null ? "null" : Convert.ToString(reader.Value, CultureInfo.InvariantCulture));
            if (reader.TokenType == JsonToken.EndArray && reader.Depth <= depth) break;
            switch (reader.TokenType)
            {
                case JsonToken.StartObject:
                    var element = JObject.Load(reader);
                    if (element.ContainsKey("rarity")) contents.items.Add(element.ToObject<ItemData>(serializer)!);
                    else contents.buffs.Add(element.ToObject<BuffData>(serializer)!);
                    break;
                case JsonToken.StartArray:
                case JsonToken.StartConstructor:
                    reader.Skip();
                    break;
                case JsonToken.Comment:
                case JsonToken.PropertyName:
                    break;
                default:
                    if (!textRead) contents.text = reader.Value == null ? null : Convert.ToString(reader.Value, CultureInfo.InvariantCulture);
                    textRead = true;
                    break;
            }
        }
        if (trace != null) Log.Info(LogTopic, trace.ToString());
        return contents;
    }
}
