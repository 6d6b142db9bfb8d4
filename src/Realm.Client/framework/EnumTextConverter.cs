using System.Globalization;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// Reads an enumeration from the text the server writes for it: the member's <see cref="EnumMemberAttribute"/>
/// value, else its name, case-insensitive; a number is taken as it stands (also outside the members), and null or an
/// empty text is the zero member. An unknown text is logged and reads as zero, so a list of values keeps its length.
/// Writes the text form.
/// </summary>
public sealed class EnumTextConverter : JsonConverter
{
    public const string LogTopic = "server.packets";

    private static readonly Dictionary<Type, Dictionary<string, object>> ByText = new();
    private static readonly object Gate = new();

    public override bool CanConvert(Type objectType) => objectType.IsEnum;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteValue(TextOf((Enum)value));
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var zero = Enum.ToObject(objectType, 0);
        switch (reader.TokenType)
        {
            case JsonToken.Null:
            case JsonToken.Undefined:
                return zero;
            case JsonToken.Integer:
                return Enum.ToObject(objectType, Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture));
            case JsonToken.Float:
                return Enum.ToObject(objectType, (long)Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture));
            case JsonToken.StartObject:
            case JsonToken.StartArray:
            case JsonToken.StartConstructor:
                reader.Skip();
                Unknown(objectType, "(" + reader.TokenType + ")", reader.Path);
                return zero;
        }
        var text = Convert.ToString(reader.Value, CultureInfo.InvariantCulture) ?? "";
        if (text.Length == 0) return zero;
        if (Table(objectType).TryGetValue(text, out var member)) return member;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return Enum.ToObject(objectType, number);
        Unknown(objectType, text, reader.Path);
        return zero;
    }

    /// <summary>The text a member is written as: its <see cref="EnumMemberAttribute"/> value, else its name in lower case.</summary>
    public static string TextOf(Enum value)
    {
        var name = value.ToString();
        var field = value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        if (field == null) return name;
        return field.GetCustomAttribute<EnumMemberAttribute>()?.Value ?? name.ToLowerInvariant();
    }

    private static Dictionary<string, object> Table(Type type)
    {
        lock (Gate)
        {
            if (ByText.TryGetValue(type, out var table)) return table;
            table = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var value = field.GetValue(null)!;
                table.TryAdd(field.Name, value);
                var text = field.GetCustomAttribute<EnumMemberAttribute>()?.Value;
                if (!string.IsNullOrEmpty(text)) table[text] = value;
            }
            ByText[type] = table;
            return table;
        }
    }

    private static void Unknown(Type type, string text, string path)
    {
        Log.Warn(LogTopic, string.Format(CultureInfo.InvariantCulture, "Unknown {0} value '{1}' at '{2}' read as {3}",
            type.Name, text, path, Enum.ToObject(type, 0)));
    }
}
