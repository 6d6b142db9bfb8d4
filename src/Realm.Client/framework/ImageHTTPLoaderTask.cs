using Realm.Core;

namespace Realm.Framework;

/// <summary>
/// The image downloads' own HTTP client. Until the image download queue is built this holds only the shared client,
/// made anew for the current server.
/// </summary>
public static class ImageHTTPLoaderTask
{
    public static HttpClient? httpClient;

    static ImageHTTPLoaderTask()
    {
        ClientReset.Register("ImageHTTPLoaderTask", () => httpClient = null);
    }

    /// <summary>A new picture client for <see cref="RealmPaths.SERVER_URL"/> (standard certificate validation).</summary>
    public static void InitHttpClient()
    {
        httpClient = new HttpClient();
        if (Uri.TryCreate(RealmPaths.SERVER_URL, UriKind.Absolute, out var server)) httpClient.BaseAddress = server;
    }
}
