using Realm.Engine;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// One picture download over the image client of its own (no cookies, so no session travels with it). A task is
/// queued by <see cref="Init"/> and run by <see cref="ImageLoaderQ"/>; its body is capped and its picture decoded
/// off the frame thread, and the completion handler runs on the frame thread.
/// </summary>
public sealed class ImageHTTPLoaderTask
{
    public const string LogTopic = "images.loadSteps";

    public const int Idle = 0;
    public const int Queued = 1;
    public const int Loading = 2;
    public const int Finished = 3;

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    public static HttpClient? httpClient;
    public static HttpClientHandler? httpClientHandler;

    public string url = "";
    public string imageName = "";
    public Action<string, Texture?, byte[]?>? handler;
    public int state;

    /// <summary>Back to the start state of the run (a full reset of the client).</summary>
    internal static void ResetStatics()
    {
        httpClient = null;
        httpClientHandler = null;
    }

    /// <summary>A new image client for the current server (<see cref="ServerPaths.current"/>): redirects followed, standard certificate validation, no cookies.</summary>
    public static void InitHttpClient()
    {
        var handlerOfClient = new HttpClientHandler { AllowAutoRedirect = true, UseCookies = false };
        var client = new HttpClient(handlerOfClient) { Timeout = RequestTimeout };
        if (Uri.TryCreate(ServerPaths.current.address, UriKind.Absolute, out var server)) client.BaseAddress = server;
        httpClientHandler = handlerOfClient;
        httpClient = client;
    }

    /// <summary>Queues the download of <paramref name="path"/> with "ID" replaced by the (checked) id.</summary>
    public void Init(string path, string imageName, Action<string, Texture?, byte[]?> handler)
    {
        this.imageName = imageName;
        this.handler = handler;
        url = ImageIds.Fill(path, imageName);
        if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, ImagesCache.Stamp() + " download queued, " + imageName + " " + url);
        state = Queued;
        ImageLoaderQ.Ensure().Add(this);
    }

    /// <summary>Downloads, checks and decodes the picture, then calls the handler on the frame thread.</summary>
    public async Task Load()
    {
        var frame = FrameThread.Here;
        state = Loading;
        if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, "downloading image from internet, " + imageName);
        Texture? texture = null;
        byte[]? bytes = null;
        try
        {
            await FrameThread.Enter(frame);
            if (httpClient == null) InitHttpClient();
            var client = httpClient!;
            var source = url;
            var name = imageName;
            using var timeout = new CancellationTokenSource(RequestTimeout);
            // the whole exchange, body and decode included, runs off the frame thread
            (texture, bytes) = await GameLoop.TrackLoad(Task.Run(() => FetchAsync(client, source, name, timeout.Token), timeout.Token)).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            texture = null;
            bytes = null;
            Log.Info(LogTopic, string.Format("[Images] HTTPS request failed for '{0}' at '{1}': {2}", imageName, url, e.Message));
        }
        await FrameThread.Enter(frame);
        try
        {
            handler?.Invoke(imageName, texture, bytes);
        }
        catch (Exception e)
        {
            Log.Error(ImagesCache.LogTopic, string.Format("Image completion handler failed for '{0}'.\n{1}", imageName, e));
        }
        state = Finished;
    }

    private static async Task<(Texture, byte[])> FetchAsync(HttpClient client, string url, string name, CancellationToken token)
    {
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        var declared = response.Content.Headers.ContentLength;
        if (declared > PictureBytes.MaxBytes)
            throw new InvalidDataException($"Response from '{url}' has {declared} bytes, more than {PictureBytes.MaxBytes}.");
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > PictureBytes.MaxBytes)
                throw new InvalidDataException($"Response from '{url}' is longer than {PictureBytes.MaxBytes} bytes.");
            body.Write(buffer, 0, read);
        }
        var bytes = body.ToArray();
        return (PictureBytes.Decode(bytes, name, url), bytes);
    }
}
