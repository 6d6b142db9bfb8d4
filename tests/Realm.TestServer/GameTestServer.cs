/*
 * Hosts a Kestrel server whose requests all pass through HandleAsync: it reads and journals the
 * request, takes a fault if one is armed, and lets RouteAsync choose the answer by path and
 * method. Commands posted to the connector path go through Answer, which runs the registered
 * handlers in order and joins their elements, the pushed ones and the cookie changes into one
 * response. The _gate lock guards the handler, page, file and push tables and the event answer,
 * but handlers run outside it, so they may register or push themselves. StartAsync builds the
 * instance, and Reset restores its start state while the host keeps running.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.TestServer.Demo;

namespace Realm.TestServer;

/// <summary>
/// A stand-in game server on 127.0.0.1 over plain HTTP/1.1. It answers the command endpoint "connector/" with the
/// answers of the handlers registered per (type, action), records every request in <see cref="Journal"/>, puts the
/// faults armed in <see cref="Faults"/> on requests, and serves the other endpoints of a game server: the root, "play/",
/// "forget/", the event script, the terms texts under "public/", generated pictures under "play/lib/" and
/// "images/bundles/", and the files of an asset-pack folder under "packs/".
/// </summary>
public sealed class GameTestServer : IAsyncDisposable
{
    /// <summary>
    /// RouteAsync compares these paths with case and trailing slash significant; the constants
    /// named Prefix match by the start of the path, the others as a whole.
    /// </summary>
    public const string ConnectorPath = "/connector/";
    public const string PlayPath = "/play/";
    public const string ForgetPath = "/forget/";
    public const string EventLogPath = "/scripts/unity_action.php";
    public const string PublicPrefix = "/public/";
    public const string LibraryPrefix = "/play/lib/";
    public const string BundleImagesPrefix = "/images/bundles/";
    public const string PacksPrefix = "/packs/";

    /// <summary>The asset packs built from assets/packs-src (tools/PackBuilder), copied next to the server.</summary>
    public static string DefaultPackFolder => Path.Combine(AppContext.BaseDirectory, "Packs");

    /// <summary>The fields an event post must carry; a post without one of them is answered "missing required parameter".</summary>
    public static readonly IReadOnlyList<string> EventLogRequiredFields = ["checksum", "num", "device_id", "event_type", "appsflyer_id"];

    private readonly WebApplication _app;
    private readonly string? _packFolder;
    private readonly object _gate = new();
    /// <summary>
    /// Holds one delegate per pair; a delegate made by Wrap carries the earlier ones inside it.
    /// </summary>
    private readonly Dictionary<(string Type, string Action), Func<JObject, TestSession, IEnumerable<JObject>>> _handlers = new();
    /// <summary>
    /// Elements wait here until a command batch is answered, then leave the queue together.
    /// </summary>
    private readonly List<JObject> _pushed = new();
    private string? _eventLogAnswer;
    /// <summary>
    /// Keys carry a leading slash (see FaultInjector.NormalizePath), because they are compared with
    /// the request path as it arrives.
    /// </summary>
    private readonly Dictionary<string, (byte[] Body, string ContentType)> _files = new(StringComparer.Ordinal);

    /// <summary>
    /// Consulted after the built-in routes, so a page cannot replace a path and method that one of
    /// those already answers.
    /// </summary>
    private readonly Dictionary<string, Func<string, IReadOnlyDictionary<string, string>, IReadOnlyList<KeyValuePair<string, string>>, string?>> _pages =
        new(StringComparer.Ordinal);
    /// <summary>
    /// Zero while running, 1 once a stop has begun; an int because Interlocked.Exchange swaps it.
    /// </summary>
    private int _stopped;

    private GameTestServer(WebApplication app, string? packFolder, bool demoWorld)
    {
        _app = app;
        _packFolder = packFolder;
        // DemoWorld's constructor already calls Handle on this server. That works because field
        // initialisers run before this body, but BaseAddress is not set yet, so the demo world
        // must not read it while it is being built.
        if (demoWorld) Demo = new DemoWorld(this);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public Uri BaseAddress { get; private set; } = null!;

    public int Port => BaseAddress.Port;

    public RequestJournal Journal { get; } = new();

    public FaultInjector Faults { get; } = new();

    /// <summary>The demo world, when the server was started with it; null otherwise.</summary>
    public DemoWorld? Demo { get; }

    /// <summary>
    /// The text every event post is answered with ("ok", "stop that", "logs temporarily disabled", "check failed",
    /// "missing required parameter" or anything else); null (the default) answers "ok", or "missing required parameter"
    /// when one of <see cref="EventLogRequiredFields"/> is missing.
    /// </summary>
    public string? EventLogAnswer
    {
        get { lock (_gate) return _eventLogAnswer; }
        set { lock (_gate) _eventLogAnswer = value; }
    }

    /// <summary>
    /// Answers GET requests of this exact path ("/play/lib/png/x.png") with these bytes instead of a generated picture,
    /// until <see cref="Reset"/>.
    /// </summary>
    public void ServeFile(string path, byte[] body, string contentType = "application/octet-stream")
    {
        ArgumentNullException.ThrowIfNull(body);
        // The array is kept without a copy, so a caller that changes it afterwards changes later
        // answers too.
        lock (_gate) _files[FaultInjector.NormalizePath(path)] = (body, contentType);
    }

    /// <summary>Starts a server; port 0 picks a free port. <paramref name="packFolder"/> is served under "packs/".</summary>
    public static async Task<GameTestServer> StartAsync(int port = 0, bool demoWorld = false, string? packFolder = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
        string? packRoot = null;
        if (packFolder != null)
        {
            // The folder is made absolute and checked here, so a wrong path fails the start
            // instead of showing up later as "Not Found" answers; TryPackFile relies on the
            // absolute form.
            packRoot = Path.GetFullPath(packFolder);
            if (!Directory.Exists(packRoot)) throw new DirectoryNotFoundException("No asset-pack folder " + packRoot);
        }

        // Empty arguments, a fixed content root and a fixed environment name keep the test
        // process's command line and working directory from shaping the host.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.Logging.ClearProviders();
        // Limits how long a stop waits for requests still in progress, such as an answer being
        // trickled out.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.WebHost.ConfigureKestrel(options =>
        {
            options.AddServerHeader = false;
            // HTTP/2 has no reason phrases, so the status faults need HTTP/1.1 to get their phrase
            // to the client.
            options.Listen(IPAddress.Loopback, port, listen => listen.Protocols = HttpProtocols.Http1);
        });
        var app = builder.Build();
        var server = new GameTestServer(app, packRoot, demoWorld);
        // This overload of Run adds a terminal handler and returns at once; with no other
        // middleware or routing added here, HandleAsync gets the requests directly.
        app.Run(server.HandleAsync);
        await app.StartAsync().ConfigureAwait(false);

        // With port 0 the system chooses the port while starting, so the real one can only be read
        // back from the server's address list after StartAsync has finished.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var actualPort = new Uri(address).Port;
        server.BaseAddress = new Uri($"http://127.0.0.1:{actualPort}/");
        return server;
    }

    /// <summary>
    /// Registers the handler of commands of this type and action, replacing an earlier one of the same pair. Each
    /// answer element that does not set "type" or "action" gets those of the command; a member set to JSON null is
    /// left out of the answer.
    /// </summary>
    public void Handle(string type, string action, Func<JObject, TestSession, IEnumerable<JObject>> handler)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(handler);
        // Replaces the whole chain for the pair, wrappers included, so Handle has to come before
        // the Wrap calls that build on it.
        lock (_gate) _handlers[(type, action)] = handler;
    }

    /// <summary>
    /// Puts a handler in front of the one registered for this pair (or of nothing): it gets the command and the
    /// handler it stands before, so features can each add their part to one command.
    /// </summary>
    public void Wrap(string type, string action,
        Func<JObject, TestSession, Func<JObject, TestSession, IEnumerable<JObject>>, IEnumerable<JObject>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (_gate)
        {
            // The inner handler is captured now, not looked up per request. After Handle(A),
            // Wrap(B) and Wrap(C), a command reaches C, which may call B, which may call A.
            // Without an earlier handler, inner yields nothing, so a wrapper never has to check
            // for null.
            var inner = _handlers.GetValueOrDefault((type, action)) ?? ((_, _) => []);
            _handlers[(type, action)] = (request, session) => handler(request, session, inner);
        }
    }

    /// <summary>Removes the handler of this pair; its commands are answered with nothing.</summary>
    public void RemoveHandler(string type, string action)
    {
        // Drops wrappers along with the handler they stand before; a later Wrap starts again from
        // an empty inner handler.
        lock (_gate) _handlers.Remove((type, action));
    }

    /// <summary>
    /// Serves a web page of the demo world outside the connector (a payment page): the handler gets the method, the
    /// query and the form fields and answers the page's HTML; null answers "not found". Kept until <see cref="Reset"/>.
    /// </summary>
    public void HandlePage(string path, Func<string, IReadOnlyDictionary<string, string>, IReadOnlyList<KeyValuePair<string, string>>, string?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (_gate) _pages[FaultInjector.NormalizePath(path)] = handler;
    }

    /// <summary>Queues an element, sent as it is at the end of the next command batch's answer.</summary>
    public void Push(JObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        // The copy fixes the element as it is now, whatever the caller does with its object before
        // the next batch.
        var copy = (JObject)element.DeepClone();
        lock (_gate) _pushed.Add(copy);
    }

    /// <summary>
    /// Back to the start state: no handlers (or only the demo world's, with its data as at start), no pushed elements,
    /// an empty journal, no faults, the default event answer.
    /// </summary>
    public void Reset()
    {
        lock (_gate)
        {
            // Clearing has to come before Demo.Reset below, which registers the demo handlers
            // again: the other way round they would be wiped, and without clearing, repeated Wrap
            // calls would nest on top of the old ones.
            _handlers.Clear();
            _pages.Clear();
            _pushed.Clear();
            _files.Clear();
            _eventLogAnswer = null;
        }
        Journal.Clear();
        Faults.Clear();
        // Called after _gate is released, since the demo world takes its own lock and then calls
        // back into Handle.
        Demo?.Reset();
    }

    public async Task StopAsync()
    {
        // The first caller does the stopping; a later one, such as DisposeAsync after an explicit
        // StopAsync, returns at once without disposing the app twice.
        if (Interlocked.Exchange(ref _stopped, 1) == 1) return;
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.HasValue ? request.Path.Value! : "/";
        var aborted = context.RequestAborted;

        string body;
        // The body is read for every method and before any fault is applied, so the journal also
        // has the content of requests that are then refused or dropped.
        using (var reader = new StreamReader(request.Body, FormBody.Utf8))
            body = await reader.ReadToEndAsync(aborted).ConfigureAwait(false);
        // Other methods and content types get an empty form; their text is still kept in the
        // journal entry's body.
        var form = HttpMethods.IsPost(request.Method) && FormBody.IsForm(request.ContentType)
            ? FormBody.Parse(body)
            : [];
        var cookies = FormBody.ParseCookies(request.Headers.Cookie);
        // Elements are read for the connector path only, so a fault armed per type and action
        // cannot fire on any other path.
        var (elements, isBatch) = path == ConnectorPath ? ReadElements(form) : ([], false);

        // Recorded before faults and handlers, so a request that is aborted, delayed or fails in a
        // handler still shows in the journal.
        Journal.Add(new JournalEntry(request.Method, path, request.QueryString.Value ?? "", form, cookies, elements, body)
        {
            IsBatch = isBatch,
        });

        // Taking a fault uses up one of its firings, so this must happen exactly once per request.
        var fault = Faults.Take(path, elements);
        if (fault is { Kind: FaultKind.Trickle })
        {
            // The normal route runs afterwards and writes through this stream; here DelayTime is
            // the pause between bytes, not one wait up front.
            context.Response.Body = new TrickleStream(context.Response.Body, fault.DelayTime);
        }
        else if (fault != null)
        {
            if (fault.Kind != FaultKind.Delay)
            {
                // These kinds replace the answer completely: routing is skipped, so no handler
                // runs and no pushed element is used up.
                await AnswerFaultAsync(context, fault).ConfigureAwait(false);
                return;
            }
            // Linking the host's stopping signal ends a long delay as soon as the server stops;
            // waiting on the client alone would hold the shutdown until its timeout.
            var stopping = _app.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(aborted, stopping);
            try
            {
                await Task.Delay(fault.DelayTime, linked.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // The client has gone or the server is stopping, so the request ends without
                // running its handlers.
                return;
            }
        }

        try
        {
            await RouteAsync(context, path, form, cookies, elements, isBatch).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException && !context.Response.HasStarted)
        {
            // The filter above lets an exception through once the response has started, because
            // the status can no longer be changed. Otherwise the full text goes to standard error
            // and into the 500 body, so a failing handler can be seen from both sides.
            await Console.Error.WriteLineAsync($"Test server: {request.Method} {path} failed: {e}").ConfigureAwait(false);
            await AnswerTextAsync(context, e.ToString(), "text/plain; charset=utf-8", 500, "Handler Failed").ConfigureAwait(false);
        }
    }

    /// <summary>
    /// The first branch that fits wins. Method and file checks are part of the conditions, so a GET
    /// of "/connector/" or a missing pack file is not refused on the spot but falls through to the
    /// page lookup and then to "Not Found".
    /// </summary>
    private async Task RouteAsync(HttpContext context, string path, IReadOnlyList<KeyValuePair<string, string>> form,
        IReadOnlyDictionary<string, string> cookies, IReadOnlyList<JObject> elements, bool isBatch)
    {
        var method = context.Request.Method;
        var get = HttpMethods.IsGet(method);
        var post = HttpMethods.IsPost(method);
        (byte[] Body, string ContentType) served;
        bool isServed;
        // Looked up first so that ServeFile can override any built-in path for GET. The lock
        // covers the lookup only, not the writing, which may be slow.
        lock (_gate) isServed = _files.TryGetValue(path, out served);
        if (isServed && get)
        {
            await AnswerBytesAsync(context, served.Body, served.ContentType).ConfigureAwait(false);
            return;
        }
        if (path == "/" && (get || HttpMethods.IsHead(method)))
        {
            await AnswerTextAsync(context, "<html><body>Realm test server</body></html>", "text/html; charset=utf-8").ConfigureAwait(false);
        }
        else if (path == PlayPath && get)
        {
            await AnswerTextAsync(context, "<html><body>play</body></html>", "text/html; charset=utf-8").ConfigureAwait(false);
        }
        else if (path == ConnectorPath && post)
        {
            // Each request gets a session of its own, built from its cookies; nothing of it is
            // kept on the server between requests here.
            var answer = Answer(elements, isBatch, new TestSession(cookies), context);
            await AnswerTextAsync(context, answer, "application/json; charset=utf-8").ConfigureAwait(false);
        }
        else if (path == ForgetPath && post)
        {
            await AnswerTextAsync(context, "<html><body>A reminder has been sent.</body></html>", "text/html; charset=utf-8").ConfigureAwait(false);
        }
        else if (path == EventLogPath && post)
        {
            // A text set through EventLogAnswer wins over the check. Otherwise each required name
            // must occur in the form, though its value may be empty: a post without "num" gets
            // "missing required parameter".
            var answer = EventLogAnswer
                ?? (EventLogRequiredFields.All(f => form.Any(p => p.Key == f)) ? "ok" : "missing required parameter");
            await AnswerTextAsync(context, answer, "text/plain; charset=utf-8").ConfigureAwait(false);
        }
        else if (path.StartsWith(PublicPrefix, StringComparison.Ordinal) && get
                 && PublicFiles.TryGet(path[PublicPrefix.Length..], out var contentType, out var text))
        {
            await AnswerTextAsync(context, text, contentType).ConfigureAwait(false);
        }
        else if (path.StartsWith(LibraryPrefix, StringComparison.Ordinal) && get && path.Length > LibraryPrefix.Length)
        {
            // "/play/lib/png/3.png" gives the name "png/3.png". A stored picture of that name is
            // preferred and a generated one fills in; extensions other than PNG and JPEG are not
            // found.
            var name = path[LibraryPrefix.Length..];
            var extension = Path.GetExtension(name).ToLowerInvariant();
            if (extension == ".png") await AnswerBytesAsync(context, Pictures.Stored(name) ?? Pictures.Png(name), "image/png").ConfigureAwait(false);
            else if (extension is ".jpg" or ".jpeg") await AnswerBytesAsync(context, Pictures.Stored(name) ?? Pictures.Jpeg(name), "image/jpeg").ConfigureAwait(false);
            else await NotFoundAsync(context).ConfigureAwait(false);
        }
        else if (path.StartsWith(BundleImagesPrefix, StringComparison.Ordinal) && get
                 && path.Length > BundleImagesPrefix.Length && path.IndexOf('/', BundleImagesPrefix.Length) < 0)
        {
            // The condition above admits a single path segment: "/images/bundles/a/b.png" does not
            // get here. "/images/bundles/7.jpg" becomes "bundles/7.jpg", and a name without a JPEG
            // extension gets a PNG whatever its ending.
            var name = "bundles/" + path[BundleImagesPrefix.Length..];
            var jpeg = name.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".jpeg", StringComparison.OrdinalIgnoreCase);
            if (jpeg) await AnswerBytesAsync(context, Pictures.Jpeg(name), "image/jpeg").ConfigureAwait(false);
            else await AnswerBytesAsync(context, Pictures.Png(name), "image/png").ConfigureAwait(false);
        }
        else if (path.StartsWith(PacksPrefix, StringComparison.Ordinal) && get && TryPackFile(path[PacksPrefix.Length..], out var file))
        {
            await AnswerBytesAsync(context, await File.ReadAllBytesAsync(file, context.RequestAborted).ConfigureAwait(false),
                file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? "application/json" : "application/octet-stream").ConfigureAwait(false);
        }
        else if (Page(path) is { } page && page(method, context.Request.Query.ToDictionary(q => q.Key, q => q.Value.ToString()), form) is { } html)
        {
            await AnswerTextAsync(context, html, "text/html; charset=utf-8").ConfigureAwait(false);
        }
        else
        {
            await NotFoundAsync(context).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// The page's delegate is called by the route after the lock is released. It gets requests of
    /// whatever method reach it, and its null result leads to the same "Not Found" as a missing
    /// page.
    /// </summary>
    private Func<string, IReadOnlyDictionary<string, string>, IReadOnlyList<KeyValuePair<string, string>>, string?>? Page(string path)
    {
        lock (_gate) return _pages.GetValueOrDefault(path);
    }

    private string Answer(IReadOnlyList<JObject> elements, bool isBatch, TestSession session, HttpContext context)
    {
        // Must come before the loop, as the demo handlers read the session's account. The session
        // is shared by the whole batch, so a sign-in command also signs in the commands after it.
        Demo?.Attach(session);
        var answers = new JArray();
        foreach (var element in elements)
        {
            var type = JsonText.Of(element, "type");
            var action = JsonText.Of(element, "action");
            Func<JObject, TestSession, IEnumerable<JObject>>? handler;
            // Looked up anew for each element and called outside the lock, so a handler may push
            // elements or change registrations, and the next element already sees the change.
            lock (_gate) _handlers.TryGetValue((type, action), out handler);
            if (handler == null) continue;
            // The handler gets a copy because the element itself is also in the journal. A null
            // result counts as no answers, and a lazily built sequence does its work inside this
            // loop.
            foreach (var produced in handler((JObject)element.DeepClone(), session) ?? [])
            {
                if (produced == null) continue;
                answers.Add(Complete(produced, type, action));
            }
        }
        // Only a JSON array counts as a batch; a single command object leaves the queue for a
        // later one. Elements pushed by this batch's own handlers are included, and they skip
        // Complete, so they need their own type and action.
        if (isBatch)
        {
            lock (_gate)
            {
                foreach (var pushed in _pushed) answers.Add(pushed);
                _pushed.Clear();
            }
        }
        // Headers have to be set before the caller writes the body. A null value expires the
        // cookie with a date in the past, another value is kept for a year; if a handler threw,
        // this point is not reached and no cookie changes.
        foreach (var change in session.CookieChanges)
            context.Response.Headers.Append("Set-Cookie", change.Value == null
                ? $"{change.Name}=; expires=Thu, 01 Jan 1970 00:00:00 GMT; path=/"
                : $"{change.Name}={change.Value}; expires={DateTimeOffset.UtcNow.AddYears(1).ToString("R", CultureInfo.InvariantCulture)}; path=/");
        return answers.ToString(Formatting.None);
    }

    private static JObject Complete(JObject produced, string type, string action)
    {
        // Works on a copy, so an object the handler keeps and returns again is not altered.
        var answer = (JObject)produced.DeepClone();
        // Action is put in front before type, so type ends up first when both are added. A member
        // present with JSON null counts as set here and is removed below, which lets a handler
        // send an element without a type.
        if (!answer.ContainsKey("action")) answer.AddFirst(new JProperty("action", action));
        if (!answer.ContainsKey("type")) answer.AddFirst(new JProperty("type", type));
        // Only top-level nulls are removed, not nested ones; the list is needed because removing
        // changes the collection being read.
        foreach (var property in answer.Properties().Where(p => p.Value.Type == JTokenType.Null).ToList()) property.Remove();
        return answer;
    }

    private static (IReadOnlyList<JObject> Elements, bool IsBatch) ReadElements(IReadOnlyList<KeyValuePair<string, string>> form)
    {
        string? d = null;
        // The first "d" field counts, and later duplicates are ignored.
        foreach (var pair in form)
            if (pair.Key == "d") { d = pair.Value; break; }
        if (string.IsNullOrWhiteSpace(d)) return ([], false);
        JToken token;
        try
        {
            // Without this setting Json.NET would turn date-like strings into date values, and
            // handlers would not see the text the client sent.
            using var reader = new JsonTextReader(new StringReader(d)) { DateParseHandling = DateParseHandling.None };
            token = JToken.ReadFrom(reader);
        }
        catch (JsonException)
        {
            // Unreadable JSON is treated as no commands, so the client gets an empty array rather
            // than an error; the raw text remains in the journal.
            return ([], false);
        }
        // Items that are not objects are dropped: [{...}, 5] gives one element and is still a
        // batch. Even [] is a batch, so it can collect pushed elements.
        return token switch
        {
            JArray array => (array.OfType<JObject>().ToArray(), true),
            JObject single => ([single], false),
            _ => ([], false),
        };
    }

    private bool TryPackFile(string relative, out string file)
    {
        file = "";
        if (_packFolder == null || relative.Length == 0) return false;
        // The trailing separator keeps the prefix test below to whole folder names: a root of
        // "/srv/packs" must not match "/srv/packs-old/a.json".
        var root = _packFolder.EndsWith(Path.DirectorySeparatorChar) ? _packFolder : _packFolder + Path.DirectorySeparatorChar;
        string full;
        try
        {
            // Resolving ".." segments has to happen before the prefix test, so that "../a.json" is
            // compared by where it really points and is turned down.
            full = Path.GetFullPath(Path.Combine(root, relative));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
        if (!full.StartsWith(root, StringComparison.Ordinal) || !File.Exists(full)) return false;
        file = full;
        return true;
    }

    /// <summary>
    /// Handles the faults that replace an answer; HandleAsync deals with Delay and Trickle itself,
    /// so they have no case here.
    /// </summary>
    private static async Task AnswerFaultAsync(HttpContext context, Fault fault)
    {
        switch (fault.Kind)
        {
            case FaultKind.Status:
                await AnswerTextAsync(context, fault.ReasonPhrase ?? "", "text/plain; charset=utf-8", fault.StatusCode, fault.ReasonPhrase).ConfigureAwait(false);
                break;
            case FaultKind.Reset:
                // Closes the connection without sending a status line, which the client sees as a
                // network failure and not as an HTTP error.
                context.Abort();
                break;
            case FaultKind.Html:
                await AnswerTextAsync(context, "<html><head><title>502 Bad Gateway</title></head><body><h1>Bad Gateway</h1></body></html>",
                    "text/html; charset=utf-8").ConfigureAwait(false);
                break;
            case FaultKind.JsonObject:
                await AnswerTextAsync(context, "{\"type\":\"system\",\"action\":\"sync\"}", "application/json; charset=utf-8").ConfigureAwait(false);
                break;
            case FaultKind.Empty:
                context.Response.StatusCode = 200;
                context.Response.ContentLength = 0;
                break;
            case FaultKind.Large:
                context.Response.StatusCode = 200;
                context.Response.ContentType = "application/json; charset=utf-8";
                // When no length is set, Kestrel sends an HTTP/1.1 body chunked, which is the
                // unannounced variant.
                if (fault.Announced) context.Response.ContentLength = fault.Bytes;
                try
                {
                    await LargeAnswer.WriteAsync(context.Response.Body, fault.Bytes, context.RequestAborted).ConfigureAwait(false);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException)
                {
                    // the client stopped reading: that is what a refused answer looks like
                }
                break;
        }
    }

    private static Task NotFoundAsync(HttpContext context) =>
        AnswerTextAsync(context, "Not Found", "text/plain; charset=utf-8", 404, "Not Found");

    private static async Task AnswerTextAsync(HttpContext context, string text, string contentType, int status = 200, string? reasonPhrase = null)
    {
        await AnswerBytesAsync(context, FormBody.Utf8.GetBytes(text), contentType, status, reasonPhrase).ConfigureAwait(false);
    }

    private static async Task AnswerBytesAsync(HttpContext context, byte[] bytes, string contentType, int status = 200, string? reasonPhrase = null)
    {
        var response = context.Response;
        response.StatusCode = status;
        // HttpResponse has no property for the reason phrase, so it is set through the feature;
        // without one, the server uses the usual phrase for the status.
        if (reasonPhrase != null) context.Features.Get<IHttpResponseFeature>()!.ReasonPhrase = reasonPhrase;
        response.ContentType = contentType;
        // Counts encoded bytes, not characters, and is set even for a trickled answer, so the
        // client knows from the start how much is to come.
        response.ContentLength = bytes.Length;
        // A HEAD answer carries the same headers, length included, but must not have a body.
        if (HttpMethods.IsHead(context.Request.Method)) return;
        await response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
    }
}
