using Newtonsoft.Json.Linq;

namespace Realm.TestServer;

/// <summary>One request as the server received it.</summary>
public sealed class JournalEntry
{
    internal JournalEntry(string method, string path, string query, IReadOnlyList<KeyValuePair<string, string>> form,
        IReadOnlyDictionary<string, string> cookies, IReadOnlyList<JObject> elements, string body)
    {
        Method = method;
        Path = path;
        Query = query;
        Form = form;
        Cookies = cookies;
        Elements = elements;
        Body = body;
    }

    /// <summary>"GET", "POST", "HEAD".</summary>
    public string Method { get; }

    /// <summary>The request path, with its leading "/" ("/connector/").</summary>
    public string Path { get; }

    /// <summary>The query string with its "?", or empty.</summary>
    public string Query { get; }

    /// <summary>The form fields in the order they came on the wire (duplicates kept).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Form { get; }

    /// <summary>The cookies the request carried.</summary>
    public IReadOnlyDictionary<string, string> Cookies { get; }

    /// <summary>The command elements of the form field "d": each object of an array, or the single object.</summary>
    public IReadOnlyList<JObject> Elements { get; }

    /// <summary>The raw request body.</summary>
    public string Body { get; }

    /// <summary>True for a "connector/" post whose "d" is an array (a command batch, not a single report).</summary>
    public bool IsBatch { get; internal init; }

    /// <summary>The value of the first form field of this name, or null.</summary>
    public string? FormValue(string name)
    {
        foreach (var pair in Form)
            if (pair.Key == name) return pair.Value;
        return null;
    }

    public override string ToString() => $"{Method} {Path}{Query} ({Elements.Count} elements)";
}
