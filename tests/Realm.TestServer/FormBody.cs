/*
 * Splits form bodies and cookie headers into name/value pairs for the server's request handling.
 * Malformed parts are skipped or kept undecoded instead of being rejected, so an odd request can
 * still be journaled and answered.
 */
using System.Text;

namespace Realm.TestServer;

/// <summary>Reads form-encoded bodies and cookie headers keeping their order and raw values.</summary>
internal static class FormBody
{
    /// <summary>The fields of an "application/x-www-form-urlencoded" body, in wire order, duplicates kept.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Parse(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        if (string.IsNullOrEmpty(body)) return fields;
        foreach (var part in body.Split('&'))
        {
            if (part.Length == 0) continue;
            var eq = part.IndexOf('=');
            // The split is at the first '=', so "a=b=c" gives "a" and "b=c"; a part without '=' is
            // a name with an empty value.
            var name = eq < 0 ? part : part[..eq];
            var value = eq < 0 ? "" : part[(eq + 1)..];
            fields.Add(new KeyValuePair<string, string>(Decode(name), Decode(value)));
        }
        return fields;
    }

    /// <summary>The cookies of a "Cookie" request header; the first of two equal names wins; values as sent.</summary>
    public static IReadOnlyDictionary<string, string> ParseCookies(IEnumerable<string?> headers)
    {
        var cookies = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var header in headers)
        {
            if (string.IsNullOrEmpty(header)) continue;
            foreach (var part in header.Split(';'))
            {
                var eq = part.IndexOf('=');
                if (eq <= 0) continue;
                var name = part[..eq].Trim();
                var value = part[(eq + 1)..].Trim();
                // The length check matters for a value that is one lone quote: slicing it would
                // throw.
                if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
                if (name.Length > 0) cookies.TryAdd(name, value);
            }
        }
        return cookies;
    }

    private static string Decode(string text)
    {
        // Plus signs turn into spaces before unescaping, so an escaped "%2B" still comes out as a
        // plus.
        var plus = text.Replace('+', ' ');
        try
        {
            return Uri.UnescapeDataString(plus);
        }
        catch (UriFormatException)
        {
            return plus;
        }
    }

    /// <summary>
    /// A missing content type counts as a form, and the prefix match lets a trailing ";
    /// charset=..." through.
    /// </summary>
    public static bool IsForm(string? contentType) =>
        contentType is null || contentType.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    public static readonly UTF8Encoding Utf8 = new(false);
}
