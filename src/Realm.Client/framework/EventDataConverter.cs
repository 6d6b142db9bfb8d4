using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Engine;
using Realm.UI;

namespace Realm.Framework;

/// <summary>
/// Reads an event's contents from the array the server sends: its description text first, then objects, each an item
/// (it has a "rarity") or an effect (it has none). Anything else in the array is passed over; a value that is not an
/// array reads as no contents. Only reads.
/// </summary>
public sealed class EventDataConverter : JsonConverter
{
    public const string LogTopic = "server.packets";

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(EventContentData);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        if (token is not JArray array)
        {
            if (token.Type != JTokenType.Null) Log.Warn(LogTopic, "event contents are not an array but " + token.Type);
            return null;
        }
        var contents = new EventContentData();
        var seen = Log.IsEnabled(LogTopic, LogLevel.All) ? new StringBuilder() : null;
        for (var i = 0; i < array.Count; i++)
        {
            var element = array[i];
            seen?.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "token type is {0}, value is {1}\n", element.Type,
                element is JValue { Value: { } v } ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) : "null");
            if (i == 0)
            {
                contents.text = element is JValue { Value: { } text } ? Convert.ToString(text, System.Globalization.CultureInfo.InvariantCulture) : null;
                continue;
            }
            if (element is not JObject obj) continue;
            if (obj.ContainsKey("rarity"))
            {
                if (obj.ToObject<ItemData>(serializer) is { } item) contents.items.Add(item);
            }
            else if (obj.ToObject<BuffData>(serializer) is { } buff) contents.buffs.Add(buff);
        }
        if (seen != null) Log.Info(LogTopic, seen.ToString());
        return contents;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
    }
}
