using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.Core;

/// <summary>Reads members of answer elements as text without throwing on unexpected shapes.</summary>
internal static class JsonFields
{
    /// <summary>The member's text form; null when the member is absent, null, or not a plain value.</summary>
    public static string? Text(JObject element, string name)
        => element.TryGetValue(name, StringComparison.Ordinal, out var token) ? Text(token) : null;

    public static string? Text(JToken? token) => token switch
    {
        JValue { Value: null } => null,
        JValue { Value: string s } => s,
        JValue { Value: bool b } => b ? "True" : "False",
        JValue v => Convert.ToString(v.Value, CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>The member as it stands: the text of a plain value, compact JSON of an object or array, null when absent.</summary>
    public static string? Shown(JObject element, string name)
        => element.TryGetValue(name, StringComparison.Ordinal, out var token)
            ? token is JValue ? Text(token) : token.ToString(Newtonsoft.Json.Formatting.None)
            : null;

    /// <summary>True when the member is absent or a plain value (text, number, bool, null).</summary>
    public static bool IsScalarOrAbsent(JObject element, string name)
        => !element.TryGetValue(name, StringComparison.Ordinal, out var token) || token is JValue;
}
