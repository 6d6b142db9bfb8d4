using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Core;

/// <summary>
/// Hides passwords and e-mail addresses in texts that leave the client's memory: log lines and bug reports.
/// </summary>
internal static class SecretRedactor
{
    public const string Mask = "***";

    public static bool IsSecretName(string name)
        => name.Contains("password", StringComparison.OrdinalIgnoreCase)
           || name.Contains("email", StringComparison.OrdinalIgnoreCase);

    /// <summary>A copy of the token in which every secret member holds <see cref="Mask"/>.</summary>
    public static JToken Redact(JToken token)
    {
        var copy = token.DeepClone();
        RedactInPlace(copy);
        return copy;
    }

    private static void RedactInPlace(JToken token)
    {
        switch (token)
        {
            case JObject obj:
                foreach (var property in obj.Properties())
                {
                    if (IsSecretName(property.Name) && property.Value.Type != JTokenType.Null)
                        property.Value = Mask;
                    else
                        RedactInPlace(property.Value);
                }
                break;
            case JArray array:
                foreach (var item in array) RedactInPlace(item);
                break;
        }
    }

    public static string ToJson(JToken token, Formatting formatting = Formatting.None)
        => Redact(token).ToString(formatting);

    /// <summary>Form pairs with secret values masked; JSON values (the batch) are redacted inside.</summary>
    public static List<KeyValuePair<string, string>> RedactForm(IEnumerable<KeyValuePair<string, string>> form)
    {
        var result = new List<KeyValuePair<string, string>>();
        foreach (var pair in form)
        {
            string value;
            if (IsSecretName(pair.Key)) value = Mask;
            else if (LooksLikeJson(pair.Value)) value = RedactJsonText(pair.Value);
            else value = pair.Value;
            result.Add(new KeyValuePair<string, string>(pair.Key, value));
        }
        return result;
    }

    /// <summary>Redacts a JSON text; a text that does not parse is returned unchanged.</summary>
    public static string RedactJsonText(string json)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            return ToJson(token);
        }
        catch (JsonException)
        {
            return json;
        }
    }

    private static bool LooksLikeJson(string value)
    {
        var trimmed = value.AsSpan().TrimStart();
        return trimmed.Length > 0 && (trimmed[0] == '{' || trimmed[0] == '[');
    }
}
