using System.Globalization;
using System.Net;
using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// One game server. Also the JSON of "current.server": the keys are the field names, the flags are written only
/// when true, <see cref="uri"/> is never written.
/// </summary>
public class ServerInfo
{
    public const string LogTopic = "server.packets";

    /// <summary>The time-out of the availability request.</summary>
    public static readonly TimeSpan PingTimeout = TimeSpan.FromMilliseconds(15000);

    /// <summary>The built-in servers' ids are <see cref="ServerNameEnum"/> values; -1 for entries the user adds and for a record made by default.</summary>
    public int id = -1;

    /// <summary>Display name; also names the server's saves folder.</summary>
    public string? name;

    /// <summary>The previous display name; names the older saves folder.</summary>
    public string? prev_name;

    public string? description;

    /// <summary>Two-letter language code of the server's players.</summary>
    public string? language;

    /// <summary>Base address of the server, ending in "/".</summary>
    public string? url;

    /// <summary><see cref="url"/> parsed and accepted; null until the address has been tested.</summary>
    [JsonIgnore]
    public Uri? uri;

    public ServerStatus status;

    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public bool isCurrent;

    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public bool isCustom;

    /// <summary>The server's accounts hold several characters.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public bool isMultiChar;

    /// <summary>Listed only in developer mode.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public bool isHidden;

    public AuthMethods authMethod = AuthMethods.Email;

    /// <summary>Raised when a ping starts and again when its outcome is recorded.</summary>
    public event Action? OnStatusUpdate;

    /// <summary>The group and name of the localization variable that shows the current server's name.</summary>
    public const string NameVariableGroup = "Server";
    public const string NameVariable = "NAME";

    /// <summary>The client that makes the availability requests, apart from the command clients.</summary>
    private static readonly HttpClient PingClient = new(new SocketsHttpHandler { UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Whether <see cref="uri"/> is the tested form of the address as it stands now.</summary>
    private bool IsTested => uri != null && string.Equals(uri.OriginalString, url, StringComparison.Ordinal);

    [JsonIgnore]
    public ServerNameEnum nameEnum => (ServerNameEnum)id;

    /// <summary>
    /// Makes this server the current one: the accounts of the previous one are saved, then this server's address, paths
    /// and a new command client (with an empty cookie container), its saved accounts, and the saved choice. An address that is refused changes nothing: the previous server stays
    /// current with its accounts, cookies and saved choice. Returns whether the switch happened.
    /// </summary>
    public bool SetAsCurrent()
    {
        Log.Info(LogTopic, "SERVER INFO - SET AS CURRENT");
        Log.Info(LogTopic, "Setting server as current " + name);

        if (!IsTested) CheckURL();
        if (status == ServerStatus.BrokenURL || uri == null)
        {
            Log.Error(LogTopic, "Server " + name + " was not set as current: its address is refused");
            return false;
        }

        // The accounts of the server being left are written first, so that nothing signed in since the last save is lost.
        UsersManager.Save();

        var previous = ServerList.current;
        if (previous != null && !ReferenceEquals(previous, this)) previous.isCurrent = false;
        ServerList.current = this;
        isCurrent = true;
        LocalizationSettings.GetStringVariable(NameVariableGroup, NameVariable).Value = name ?? "";

        ApplyURL();
        UsersManager.Load();
        ImagesCache.ReloadServerDependent();
        ServerList.SaveCurrentServer();
        return true;
    }

    /// <summary>
    /// Puts the server's address in use: paths, a new command client and image client, and a fresh start of the
    /// asset packs on the server's catalogue. A refused address changes nothing.
    /// </summary>
    public void ApplyURL()
    {
        if (!IsTested) CheckURL();
        if (status == ServerStatus.BrokenURL || uri == null) return;
        Log.Info(LogTopic, string.Format("URI is {0}", uri));
        UseAddress(url!);
    }

    /// <summary>
    /// Sends everything to <paramref name="address"/> from now on: <see cref="RealmPaths.SERVER_URL"/> and every path
    /// derived from it (the image stores' templates included), a new command client with an empty cookie container
    /// (which asks for the server root), a new image client, and a fresh start of the asset packs.
    /// </summary>
    public static void UseAddress(string address)
    {
        RealmPaths.SERVER_URL = address;
        RealmPaths.UpdatePaths();
        ImagesCache.UpdatePaths();
        ServerConnector.InitHttpClient();
        ImageHTTPLoaderTask.InitHttpClient();
        AALoader.instance?.Reinit();
    }

    /// <summary>
    /// Tests the address: it must be an absolute http or https address, and plain http only for the own machine
    /// (loopback). An accepted address is pinged in the background; a refused one is marked broken and reported in
    /// the developer warning popup.
    /// </summary>
    public void CheckURL()
    {
        Log.Info(LogTopic, "CHECK URL");
        uri = null;
        var refusal = RealmPaths.AddressRefusal(url, out var parsed);
        if (refusal != null)
        {
            status = ServerStatus.BrokenURL;
            ServerNotices.RaiseForDevelopers(new DeveloperNotice(refusal));
            return;
        }
        uri = parsed;
        _ = Ping();
    }

    /// <summary>Asks the server whether it answers (a HEAD request of its address); only the status records the outcome.</summary>
    public async Task Ping()
    {
        await FrameThread.Enter();
        var target = uri;
        if (target == null) return;
        status = ServerStatus.Pinging;
        OnStatusUpdate?.Invoke();
        var outcome = await RequestHead(target, PingTimeout);
        if (outcome.IsOk)
        {
            status = ServerStatus.Available;
        }
        else if (outcome.Status is { } code)
        {
            status = ServerStatus.NotAvailable;
            Log.Warn(LogTopic, string.Format("Server {0} has status {1} on ping \n {2}", name, (int)code, outcome.Detail));
        }
        else
        {
            status = ServerStatus.ServerError;
            Log.Warn(LogTopic, "Server " + name + " had exception on ping \n " + outcome.Detail);
        }
        OnStatusUpdate?.Invoke();
    }

    /// <summary>
    /// A HEAD request of <paramref name="target"/>, apart from the command clients, bounded by
    /// <paramref name="timeout"/>; it never blocks the frame and its continuation runs on the frame thread.
    /// </summary>
    public static async Task<HeadOutcome> RequestHead(Uri target, TimeSpan timeout)
    {
        await FrameThread.Enter();
        try
        {
            using var deadline = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Head, target);
            using var response = await GameLoop.TrackLoad(PingClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token));
            return new HeadOutcome(response.StatusCode, ServerConnector.ReasonPhraseOf(response));
        }
        catch (OperationCanceledException)
        {
            return new HeadOutcome(null, "no answer within " + timeout.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s");
        }
        catch (HttpRequestException e)
        {
            return new HeadOutcome(null, e.Message);
        }
    }
}
