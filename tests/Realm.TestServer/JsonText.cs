using Newtonsoft.Json.Linq;

namespace Realm.TestServer;

/// <summary>Lenient reads of request elements, which come from a client under test and may be malformed.</summary>
internal static class JsonText
{
    /// <summary>The member as text; empty when absent or null; the compact JSON of a non-scalar value.</summary>
    public static string Of(JObject element, string key) =>
        element.TryGetValue(key, out var token) && token.Type != JTokenType.Null
            ? token.Type is JTokenType.Object or JTokenType.Array ? token.ToString(Newtonsoft.Json.Formatting.None) : token.ToString()
            : "";

    /// <summary>The member as an integer, or null when it is absent or does not read as one.</summary>
    public static long? Int(JObject element, string key)
    {
        if (!element.TryGetValue(key, out var token)) return null;
        return token.Type switch
        {
            JTokenType.Integer => token.Value<long>(),
            JTokenType.String when long.TryParse((string?)token, out var n) => n,
            _ => null,
        };
    }
}
