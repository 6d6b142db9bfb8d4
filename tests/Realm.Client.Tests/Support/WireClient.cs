using System.Net;
using Newtonsoft.Json.Linq;

namespace Realm.Client.Tests.Support;

/// <summary>
/// A plain HTTP client with its own cookie container, for tests that talk to the test server directly,
/// the way a game client puts its requests on the wire.
/// </summary>
public sealed class WireClient : IDisposable
{
    public WireClient(Uri baseAddress, TimeSpan? timeout = null)
    {
        Handler = new HttpClientHandler { CookieContainer = Cookies, UseProxy = false, AllowAutoRedirect = true };
        Http = new HttpClient(Handler) { BaseAddress = baseAddress, Timeout = timeout ?? TimeSpan.FromSeconds(10) };
    }

    public CookieContainer Cookies { get; } = new();
    public HttpClientHandler Handler { get; }
    public HttpClient Http { get; }

    /// <summary>Posts a command batch to "connector/" and returns the answer array.</summary>
    public async Task<JArray> BatchAsync(params JObject[] elements)
    {
        using var response = await PostBatchAsync(1, elements);
        response.EnsureSuccessStatusCode();
        return JArray.Parse(await response.Content.ReadAsStringAsync());
    }

    public Task<HttpResponseMessage> PostBatchAsync(int packetNum, params JObject[] elements) =>
        PostFormAsync("connector/",
            ("unity_ver", "1.0.0"), ("packetnum", packetNum.ToString()), ("d", new JArray(elements).ToString(Newtonsoft.Json.Formatting.None)));

    public Task<HttpResponseMessage> PostFormAsync(string path, params (string Name, string Value)[] fields) =>
        Http.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))));

    /// <summary>A command element of this type and action with extra members.</summary>
    public static JObject Command(string type, string action, object? members = null)
    {
        var element = new JObject { ["type"] = type, ["action"] = action };
        if (members != null) element.Merge(JObject.FromObject(members));
        return element;
    }

    public void Dispose() => Http.Dispose();
}
