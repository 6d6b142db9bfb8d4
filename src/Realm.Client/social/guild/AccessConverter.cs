using System.Text;
using Newtonsoft.Json;

namespace Realm.Social;

/// <summary>
/// Guild rights as text: character i stands for bit i, "1" set. Written with exactly <see cref="Length"/>
/// characters; read from a text of any length, any character but "1" leaving its bit clear.
/// </summary>
public sealed class AccessConverter : JsonConverter<Access>
{
    public const int Length = 14;

    /// <summary>Bits past the 31st of an overlong text cannot be held and are ignored.</summary>
    private const int MaxBits = 31;

    public static string Write(Access access)
    {
        var text = new StringBuilder(Length);
        for (var i = 0; i < Length; i++) text.Append(((int)access & (1 << i)) != 0 ? '1' : '0');
        return text.ToString();
    }

    public static Access Read(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Access.None;
        var value = 0;
        for (var i = 0; i < Math.Min(text.Length, MaxBits); i++)
            if (text[i] == '1') value |= 1 << i;
        return (Access)value;
    }

    public override void WriteJson(JsonWriter writer, Access value, JsonSerializer serializer) => writer.WriteValue(Write(value));

    public override Access ReadJson(JsonReader reader, Type objectType, Access existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.String ? Read((string?)reader.Value) : Read(reader.Value?.ToString());
}
