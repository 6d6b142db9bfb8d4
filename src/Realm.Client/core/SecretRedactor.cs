using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Core;

/// <summary>
/// Hides passwords, e-mail addresses and the stores' proofs of payment in texts that leave the client's memory: log lines and bug reports.
/// </summary>
internal static class SecretRedactor
{
    public const string Mask = "***";

    public static bool IsSecretName(string name)
        => name.Contains("password", StringComparison.OrdinalIgnoreCase)
           || name.Contains("email", StringComparison.OrdinalIgnoreCase)
           || IsPurchaseProof(name);

    /// <summary>A store's proof of payment: receipts, JWS texts and invoice ids.</summary>
    public static bool IsPurchaseProof(string name)
        => name.Contains("receipt", StringComparison.OrdinalIgnoreCase)
           || name.Contains("jws", StringComparison.OrdinalIgnoreCase)
           || name.Contains("invoice", StringComparison.OrdinalIgnoreCase);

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

    /// <summary>
    /// Redacts a JSON text. A text that does not parse (a cut or broken answer) is redacted as loose text: the value
    /// after every secret member name ("password": ..., password=...) is masked, so no log level shows it.
    /// </summary>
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
            return RedactLooseText(json);
        }
    }

    private static readonly Regex QuotedMember = new(
        "(\"[^\"]*(?:password|email|receipt|jws|invoice)[^\"]*\"\\s*:\\s*)(\"(?:[^\"\\\\]|\\\\.)*(?:\"|$)|[^,}\\]\\s]+)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    private static readonly Regex FormPair = new("((?:^|[&?\\s])[^=&\\s]*(?:password|email|receipt|jws|invoice)[^=&\\s]*=)[^&\\s]*",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    /// <summary>Masks the values of secret members in a text that is not valid JSON.</summary>
    public static string RedactLooseText(string text)
    {
        try
        {
            text = QuotedMember.Replace(text, "$1\"" + Mask + "\"");
            return FormPair.Replace(text, "$1" + Mask);
        }
        catch (RegexMatchTimeoutException)
        {
            return "(" + text.Length + " characters not shown)";
        }
    }

    private static bool LooksLikeJson(string value)
    {
        var trimmed = value.AsSpan().TrimStart();
        return trimmed.Length > 0 && (trimmed[0] == '{' || trimmed[0] == '[');
    }
}
