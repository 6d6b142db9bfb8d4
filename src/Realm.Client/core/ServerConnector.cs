using System.Collections;
using System.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The client's only road to the game server. Commands are queued with <see cref="Send"/>; once a frame the pump
/// posts everything queued as one batch to "connector/", at most one batch at a time, and hands the answer to the
/// answer path (<see cref="ResponseHandler"/>). <see cref="SendRequestAsync"/> makes one request outside the queue.
/// </summary>
public class ServerConnector : Behaviour
{
    public const string LogTopic = "server.packets";
    public const string UseEffectAction = ServerAction.USEEFFECT;
    public const int MaxAttempts = 3;
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The longest answer body read; a longer one is refused as unreadable, before it is read when its
    /// length is announced.</summary>
    public const long MaxAnswerBytes = 16L * 1024 * 1024;

    public static ServerConnector? instance;

    /// <summary>The queue: records waiting for the next batch.</summary>
    public static readonly List<NetworkData> packetsToSend = new();

    /// <summary>The records of the batch posted last.</summary>
    public static readonly List<NetworkData> lastSent = new();

    /// <summary>True while a batch is in flight; only that batch's completion clears it.</summary>
    public static bool isRequestPending;

    public static HttpClient? httpClient;
    public static HttpClientHandler? httpClientHandler;
    public static CookieContainer cookies = new();

    /// <summary>Bounds each attempt of a request.</summary>
    public static TimeSpan requestTimeout = DefaultRequestTimeout;

    /// <summary>Raised when a batch gets no usable answer (no answer after every attempt, an unsuccessful status, or an
    /// empty or unreadable body), so a screen waiting for an answer can stop waiting and say why.</summary>
    public static readonly Signal<BatchFailure> onBatchFailed = new(LogTopic);

    private static JsonSerializer? _serializer;

    public bool gameStarted;
    public int packetNumSent;
    public int packetNumRecieved;

    private static readonly LocalizedStrings DefaultConnectionFailedText = new("CONNECTION_ERROR_TITLE", "CONNECTION_ERROR_MESSAGE");
    private static readonly LocalizedStrings DefaultTimeoutText = new("CONNECTION_TIMEOUT_TITLE", "CONNECTION_TIMEOUT_MESSAGE");

    /// <summary>Shown after a request failed to connect every time.</summary>
    public LocalizedStrings httpRequestExceptionLS = DefaultConnectionFailedText;

    /// <summary>Shown after a request timed out every time.</summary>
    public LocalizedStrings taskCanceledExceptionLS = DefaultTimeoutText;

    static ServerConnector()
    {
        ClientReset.Register("ServerConnector", ResetScope.Application, ResetState);
    }

    /// <summary>The serializer made from the client's JSON settings.</summary>
    public static JsonSerializer Serializer => _serializer ??= JsonSerializer.Create(NetworkData.defaultJsonDeserializeSettings);

    // ---- set-up -------------------------------------------------------------------------------------------------

    /// <summary>Installs the client's JSON settings everywhere and the error handler of the bug-report command.</summary>
    public static void Init()
    {
        var settings = JsonSettings.Create();
        NetworkData.defaultJsonDeserializeSettings = settings;
        JsonConvert.DefaultSettings = () => settings;
        _serializer = null;
        ServerEvent.AddBugreportHandler();
    }

    /// <summary>
    /// A new cookie container, handler and client for <see cref="RealmPaths.SERVER_URL"/> (so switching servers drops
    /// every cookie), then a GET of the server root. A request already in flight finishes on the old client.
    /// </summary>
    public static void InitHttpClient()
    {
        cookies = new CookieContainer();
        httpClientHandler = new HttpClientHandler
        {
            CookieContainer = cookies,
            UseCookies = true,
            AllowAutoRedirect = true,
        };
        httpClient = new HttpClient(httpClientHandler)
        {
            BaseAddress = new Uri(RealmPaths.SERVER_URL),
            // Each attempt is bounded by requestTimeout through its own cancellation.
            Timeout = Timeout.InfiniteTimeSpan,
            DefaultRequestVersion = HttpVersion.Version11,
            DefaultVersionPolicy = HttpVersionPolicy.RequestVersionOrLower,
        };
        Log.Info(LogTopic, "Ping Server on init " + RealmPaths.SERVER_URL);
        _ = SendRequestAsync("", null, null);
    }

    // ---- the queue ----------------------------------------------------------------------------------------------

    /// <summary>
    /// Queues one command for the next batch. Returns false, dropping the record, when a queued record has the same
    /// type and action; "useeffect" records always queue.
    /// </summary>
    public static bool Send(NetworkData data)
    {
        if (data.action != UseEffectAction)
        {
            foreach (var queued in packetsToSend)
            {
                if (string.Equals(queued.type, data.type, StringComparison.Ordinal)
                    && string.Equals(queued.action, data.action, StringComparison.Ordinal))
                    return false;
            }
        }
        packetsToSend.Add(data);
        if (Log.IsEnabled(LogTopic, LogLevel.All))
            Log.Info(LogTopic, string.Format("<color=green>Server.Send</color> {0} at {1}", data,
                RealmTime.LocalNow().ToString("hh:mm:ss.FFFFFF")));
        return true;
    }

    /// <summary>
    /// The record queued for <paramref name="data"/>'s type and action: <paramref name="data"/> itself when
    /// <see cref="Send"/> took it, the record already waiting when it was dropped as a duplicate.
    /// </summary>
    public static NetworkData SendOrQueued(NetworkData data)
    {
        if (Send(data)) return data;
        foreach (var queued in packetsToSend)
        {
            if (string.Equals(queued.type, data.type, StringComparison.Ordinal)
                && string.Equals(queued.action, data.action, StringComparison.Ordinal))
                return queued;
        }
        return data;
    }

    /// <summary>Whether the record has been posted and its batch has ended (answered or failed): a screen still
    /// waiting for its answer then waits in vain.</summary>
    public static bool IsSettled(NetworkData record) =>
        !Holds(packetsToSend, record) && !(isRequestPending && Holds(lastSent, record));

    // screens ask this every frame while they wait: a plain loop, no closure
    private static bool Holds(List<NetworkData> records, NetworkData record)
    {
        foreach (var r in records)
            if (ReferenceEquals(r, record)) return true;
        return false;
    }

    /// <summary>Starts a game session: the batch counters start again from 0, then the ping and the language.</summary>
    public void Ping()
    {
        gameStarted = true;
        packetNumSent = 0;
        packetNumRecieved = 0;
        Send(new PingNetworkData());
        Send(new SetLanguageData.Request());
    }

    public static void StartAutoCommands() => ServerAutoCommander.Activate(true);

    /// <summary>
    /// At game stop: the game flag off, polling off and emptied, every answer listener cleared (only the bug-report
    /// handler and the application's own listeners are there again). The queue stays.
    /// </summary>
    public static void Stop()
    {
        if (instance != null) instance.gameStarted = false;
        ServerAutoCommander.Activate(false);
        ServerEvent.ClearAll();
    }

    // ---- the pump -----------------------------------------------------------------------------------------------

    protected override void Awake()
    {
        instance ??= this;
        // Lives for the whole run, across scene changes.
        if (instance == this) Scenes.Keep(Node.Root);
    }

    protected override void OnEnable()
    {
        if (instance == this) StartRoutine(Pump());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator Pump()
    {
        while (true)
        {
            if (packetsToSend.Count > 0 && !isRequestPending) Commit();
            yield return null;
        }
    }

    /// <summary>Posts everything queued as one batch; the pending flag is set before this returns.</summary>
    internal void Commit()
    {
        isRequestPending = true;
        if (gameStarted) packetNumSent++;

        var batch = packetsToSend.ToArray();
        string json;
        try
        {
            json = JsonConvert.SerializeObject(batch, Formatting.None, NetworkData.defaultJsonDeserializeSettings);
        }
        catch (Exception e)
        {
            // A record that cannot be written at all: the batch cannot leave; keep the pump alive.
            Log.Exception(LogTopic, e, "unable to write the batch");
            json = "[]";
        }

        var form = new List<KeyValuePair<string, string>>
        {
            new("unity_ver", AppVersion.Current),
            new("packetnum", packetNumSent.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("d", json),
        };
        if (Log.IsEnabled(LogTopic, LogLevel.Warn))
            Log.Warn(LogTopic, "Request: " + SecretRedactor.RedactJsonText(json).Replace("},{", "},\n{"));

        lastSent.Clear();
        lastSent.AddRange(batch);
        packetsToSend.Clear();
        _ = PostBatchAsync(form, batch);
    }

    private static async Task PostBatchAsync(List<KeyValuePair<string, string>> form, NetworkData[] batch)
    {
        var outcome = RequestOutcome.Other;
        try
        {
            outcome = await MakeRequest(RealmPaths.CONNECTOR, form, body =>
            {
                // read off the frame thread; what the answer holds is handed out back on it, in order
                var answer = ReadAnswer(body);
                return () =>
                {
                    isRequestPending = false;
                    if (!Dispatch(answer)) throw new UnreadableAnswerException();
                };
            }, RequestRole.Batch, null);
        }
        catch (Exception e)
        {
            Log.Exception(LogTopic, e, "batch post failed");
        }
        finally
        {
            isRequestPending = false;
        }
        if (outcome.Failure is { } kind) RaiseBatchFailed(new BatchFailure(batch, kind, outcome.Detail));
    }

    private static void RaiseBatchFailed(BatchFailure failure) => onBatchFailed.Raise(failure);

    // ---- one request --------------------------------------------------------------------------------------------

    /// <summary>
    /// One request outside the queue: a form-encoded POST of <paramref name="form"/>, or a GET when it is null.
    /// <paramref name="handler"/> receives the body of a successful answer. True when an answer came (successful or
    /// not), false when every attempt failed. It neither waits for nor touches the batch in flight.
    /// A <paramref name="sideRequest"/> (analytics, loading-step reports) only logs its failures: no popup and no
    /// return to the main menu. A request whose <paramref name="stillWanted"/> turns false (its screen is gone) makes
    /// no further attempt, runs no handler and shows nothing.
    /// </summary>
    public static async Task<bool> SendRequestAsync(string subURL, IReadOnlyList<KeyValuePair<string, string>>? form,
        Action<string>? handler, bool sideRequest = false, Func<bool>? stillWanted = null)
    {
        Func<string, Action>? prepare = handler == null ? null : body => () => handler(body);
        var outcome = await MakeRequest(subURL, form, prepare, sideRequest ? RequestRole.Side : RequestRole.Primary, stillWanted);
        return outcome.Answered;
    }

    private enum RequestRole
    {
        Batch,
        Primary,
        Side,
    }

    /// <summary>How a request ended: answered (successfully or not), and why no usable answer came.</summary>
    private readonly record struct RequestOutcome(bool Answered, BatchFailureKind? Failure, string Detail = "")
    {
        public static readonly RequestOutcome Success = new(true, null);
        public static readonly RequestOutcome Other = new(false, BatchFailureKind.Other);
        public static readonly RequestOutcome Abandoned = new(false, null);
    }

    /// <summary>A batch answer that is empty or not a list of answers.</summary>
    private sealed class UnreadableAnswerException : Exception;

    /// <summary>
    /// The attempts of one request. The body of a successful answer is read and given to <paramref name="prepare"/>
    /// off the frame thread; the action it returns then runs on the frame thread.
    /// </summary>
    private static async Task<RequestOutcome> MakeRequest(string subURL, IReadOnlyList<KeyValuePair<string, string>>? form,
        Func<string, Action>? prepare, RequestRole role, Func<bool>? stillWanted)
    {
        // Every continuation below runs on the frame thread, whoever called.
        await FrameThread.Enter();

        var client = httpClient;
        if (client == null)
        {
            Log.Error(LogTopic, "No server connection is set up for " + subURL);
            return RequestOutcome.Other;
        }

        LocalizedStrings? failureText = null;
        Exception? lastFailure = null;
        var failure = BatchFailureKind.Other;
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            if (stillWanted != null && !stillWanted()) return Abandon(subURL);
            LogAttempt(client, subURL, form);
            using var timeout = new CancellationTokenSource(requestTimeout);
            HttpResponseMessage response;
            Action? handle = null;
            try
            {
                using var request = new HttpRequestMessage(form == null ? HttpMethod.Get : HttpMethod.Post, subURL);
                if (form != null) request.Content = new FormUrlEncodedContent(form);
                response = await GameLoop.TrackLoad(client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token));
                if (response.IsSuccessStatusCode)
                {
                    try
                    {
                        var answer = response;
                        handle = await GameLoop.TrackLoad(Task.Run(() => ReadBodyAsync(answer, subURL, form, prepare, timeout.Token), timeout.Token));
                    }
                    catch
                    {
                        response.Dispose();
                        throw;
                    }
                }
            }
            catch (Exception e) when (e is HttpRequestException or IOException)
            {
                // an IOException: the connection broke while the body came
                lastFailure = e;
                failureText = instance?.httpRequestExceptionLS ?? DefaultConnectionFailedText;
                failure = BatchFailureKind.NoConnection;
                Log.Warn(LogTopic, $"Request to {subURL} failed (attempt {attempt}): {e.Message}");
                continue;
            }
            catch (OperationCanceledException e) when (timeout.IsCancellationRequested)
            {
                lastFailure = e;
                failureText = instance?.taskCanceledExceptionLS ?? DefaultTimeoutText;
                failure = BatchFailureKind.TimedOut;
                Log.Warn(LogTopic, $"Request to {subURL} timed out (attempt {attempt})");
                continue;
            }
            catch (Exception e)
            {
                Log.Exception(LogTopic, e, "Request to " + subURL + " failed");
                return RequestOutcome.Other;
            }

            using (response)
            {
                if (stillWanted != null && !stillWanted()) return Abandon(subURL);
                if (!response.IsSuccessStatusCode)
                {
                    var reason = ReasonPhraseOf(response);
                    Log.Error(LogTopic, string.Format("<color=#EDA23A>Server.Response:</color> {0} ({1}) and packetnum is {2}",
                        reason, (int)response.StatusCode, instance?.packetNumSent ?? 0));
                    ShowServerResponseError(reason, role);
                    return new RequestOutcome(true, BatchFailureKind.ErrorStatus,
                        ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reason);
                }

            }

            if (handle != null)
            {
                try
                {
                    handle();
                }
                catch (UnreadableAnswerException)
                {
                    return new RequestOutcome(true, BatchFailureKind.Unreadable);
                }
                catch (Exception e)
                {
                    Log.Exception(LogTopic, e, "answer handler of " + subURL + " failed");
                }
            }
            return RequestOutcome.Success;
        }

        var outcome = new RequestOutcome(false, failure);
        if (role == RequestRole.Side)
        {
            Log.Error(LogTopic, $"Request to {subURL} failed {MaxAttempts} times: {lastFailure?.Message}");
            return outcome;
        }

        if (stillWanted != null && !stillWanted()) return Abandon(subURL);
        if (failureText != null) Notify(new RequestFailedNotice(subURL, failure, failureText), failureText.ToString());
        if (LevelManager.InGame) Game.ToMainMenu();
        Log.Error(LogTopic, $"Request to {subURL} failed {MaxAttempts} times: {lastFailure}");
        return outcome;
    }

    /// <summary>
    /// Reads the body of a successful answer, at most <see cref="MaxAnswerBytes"/>, and prepares its handling; runs off
    /// the frame thread. A longer body (announced or found while reading) is refused with a log line and handled
    /// as an empty, unreadable answer.
    /// </summary>
    private static async Task<Action?> ReadBodyAsync(HttpResponseMessage response, string subURL,
        IReadOnlyList<KeyValuePair<string, string>>? form, Func<string, Action>? prepare, CancellationToken cancel)
    {
        var body = await BoundedBodyAsync(response.Content, cancel).ConfigureAwait(false);
        if (body == null)
        {
            Log.Error(LogTopic, $"The answer to {subURL} is longer than {MaxAnswerBytes} bytes: refused as unreadable");
            body = "";
        }
        else
        {
            if (body.Length == 0 && Log.IsEnabled(LogTopic, LogLevel.Error))
                Log.Error(LogTopic, "Empty response for\n" + FormAsJson(form));
            if (Log.IsEnabled(LogTopic, LogLevel.Warn))
                Log.Warn(LogTopic, string.Format("<color=#EDA23A>Server.Response:</color> {0} ({1}) and packetnum is {2}\n",
                    ReasonPhraseOf(response), (int)response.StatusCode, instance?.packetNumSent ?? 0)
                    + "Body is: " + SecretRedactor.RedactJsonText(body) + "\n");
        }
        return prepare?.Invoke(body);
    }

    /// <summary>The body as text (its charset, UTF-8 by default), or null when it is longer than <see cref="MaxAnswerBytes"/>.</summary>
    private static async Task<string?> BoundedBodyAsync(HttpContent content, CancellationToken cancel)
    {
        var announced = content.Headers.ContentLength;
        if (announced > MaxAnswerBytes) return null;
        using var bytes = new MemoryStream(announced is { } known ? (int)known : 0);
        await using (var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false))
        {
            var buffer = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                if (bytes.Length + read > MaxAnswerBytes) return null;
                bytes.Write(buffer, 0, read);
            }
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, EncodingOf(content), detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(cancel).ConfigureAwait(false);
    }

    private static System.Text.Encoding EncodingOf(HttpContent content)
    {
        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset)) return System.Text.Encoding.UTF8;
        try
        {
            return System.Text.Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return System.Text.Encoding.UTF8;
        }
    }

    private static RequestOutcome Abandon(string subURL)
    {
        Log.Info(LogTopic, "Request to " + subURL + " is no longer wanted");
        return RequestOutcome.Abandoned;
    }

    /// <summary>An unsuccessful status: its reason phrase is shown as a key of the table "server_errors".</summary>
    private static void ShowServerResponseError(string reason, RequestRole role)
    {
        if (role == RequestRole.Side) return;
        Notify(new ErrorStatusNotice(reason), ServerErrorController.ErrorTable + "/" + reason);
    }

    /// <summary>Hands the notice to the information popup of the scene; without one the text is only logged.</summary>
    private static void Notify(ServerNotice notice, string what)
    {
        if (!ServerNotices.Raise(notice)) Log.Error(LogTopic, "No information popup to show " + what);
    }

    /// <summary>The status line's reason phrase; HTTP/2 has none, so the standard phrase of the code stands in.</summary>
    internal static string ReasonPhraseOf(HttpResponseMessage response)
        => !string.IsNullOrEmpty(response.ReasonPhrase) ? response.ReasonPhrase : HttpReasonPhrases.Of((int)response.StatusCode);

    private static void LogAttempt(HttpClient client, string subURL, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        if (!Log.IsEnabled(LogTopic, LogLevel.Warn)) return;
        var packetNum = instance?.packetNumSent ?? 0;
        var text = string.Format(form == null ? "Sending GET packetnum is {0}\n" : "Sending POST packetnum is {0}\n", packetNum)
                   + string.Format("server:  {0}{1} \n", client.BaseAddress, subURL);
        if (form != null)
        {
            // the form as it goes on the wire, encoded here rather than blocking on the content's stream
            var encoded = string.Join("&", SecretRedactor.RedactForm(form)
                .Select(p => FormEscape(p.Key) + "=" + FormEscape(p.Value)));
            text += "Content is: " + encoded;
        }
        Log.Warn(LogTopic, text);
    }

    private static string FormEscape(string? value) => Uri.EscapeDataString(value ?? "").Replace("%20", "+");

    private static string FormAsJson(IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        if (form == null) return "{}";
        var obj = new JObject();
        foreach (var pair in SecretRedactor.RedactForm(form)) obj[pair.Key] = pair.Value;
        return obj.ToString(Formatting.None);
    }

    // ---- the answer path ----------------------------------------------------------------------------------------

    /// <summary>
    /// Handles the answer to a batch: parses it, orders the elements by <see cref="ServerType.Order"/> (stable),
    /// dispatches answers, routes errors, and reports listener exceptions once per answer. Malformed input is
    /// logged and skipped; nothing throws out of here. Returns false when the body was empty or not a JSON array.
    /// </summary>
    public static bool ResponseHandler(string body) => Dispatch(ReadAnswer(body));

    /// <summary>An answer read and put in handling order, not yet handed out.</summary>
    internal readonly record struct ParsedAnswer(List<AnswerElement>? Elements, bool Readable);

    /// <summary>
    /// Parses an answer and orders its elements; touches no state of the game, so it may run on any thread. A large
    /// object of the answer (a huge list) is left in the text until it is wanted (<see cref="AnswerElement"/>).
    /// </summary>
    internal static ParsedAnswer ReadAnswer(string? body)
    {
        if (AnswerElement.TrySplit(body, out var split, out var large))
            return new ParsedAnswer(split.Count == 0 ? null : Sorted(split, large), true);
        var array = ParseAnswer(body, out var readable);
        return new ParsedAnswer(array.Count == 0 ? null : Sorted(array, null), readable);
    }

    /// <summary>Hands out a read answer on the frame thread; false when it was empty or not a list of answers.</summary>
    internal static bool Dispatch(ParsedAnswer answer)
    {
        if (Log.IsEnabled(LogTopic, LogLevel.All))
            Log.Info(LogTopic, "Server.ResponseHandler start at " + RealmTime.LocalNow().ToString("hh:mm:ss.FFFFFF"));

        var elements = answer.Elements;
        if (elements == null)
        {
            if (instance != null) instance.packetNumRecieved++;
            return answer.Readable;
        }

        string? subject = null, failure = null;
        foreach (var element in elements)
        {
            try
            {
                HandleElement(element, ref subject, ref failure);
            }
            catch (Exception e)
            {
                Log.Exception(LogTopic, e, "answer element failed");
            }
        }

        if (failure != null)
        {
            var packets = new JArray(elements.Select(e => e.Tree));
            Send(new BugReportData(SecretRedactor.ToJson(packets), subject ?? "", failure));
        }

        if (Log.IsEnabled(LogTopic, LogLevel.All))
            Log.Info(LogTopic, "Server.ResponseHandler end at " + RealmTime.LocalNow().ToString("hh:mm:ss.FFFFFF"));
        return true;
    }

    private static void HandleElement(AnswerElement answer, ref string? subject, ref string? failure)
    {
        var element = answer.Head;
        if (element.TryGetValue("packetnum", StringComparison.Ordinal, out var counter))
        {
            // The counter's text must be a whole number within range; anything else (too large, fractional, a
            // flag, an object) leaves the received counter as it was.
            if (counter is JValue v && int.TryParse(JsonFields.Text(v), System.Globalization.NumberStyles.AllowLeadingSign,
                    System.Globalization.CultureInfo.InvariantCulture, out var parsed))
            {
                if (instance != null) instance.packetNumRecieved = parsed;
            }
            else
            {
                Log.Error(LogTopic, "Unable to read the packet counter " + counter.ToString(Formatting.None));
            }
            return;
        }

        if (!JsonFields.IsScalarOrAbsent(element, "type") || !JsonFields.IsScalarOrAbsent(element, "action")
            || !JsonFields.IsScalarOrAbsent(element, "error"))
        {
            // no listener can be meant by it, and no error text can be read from it: the server must hear of it
            var whole = answer.Tree;
            var malformed = new NetworkData(JsonFields.Shown(whole, "type") ?? "", JsonFields.Shown(whole, "action"))
            {
                error = JsonFields.Shown(whole, "error"),
                dataObj = whole,
            };
            ServerEvent.ReportUnhandled(malformed);
            ReportUnhandledElement(malformed, whole);
            return;
        }

        var error = JsonFields.Text(element, "error");
        if (!NetworkData.IsErrorText(error))
        {
            var text = ServerEvent.Dispatch(answer);
            if (text != null)
            {
                subject = ServerEvent.Key(JsonFields.Text(element, "type"), JsonFields.Text(element, "action"));
                failure = text;
            }
            return;
        }

        var tree = answer.Tree;
        var record = tree.ToObject<NetworkData>(Serializer) ?? new NetworkData();
        record.error ??= error;
        record.dataObj = tree;
        if (!ServerEvent.TryHandleError(record)) ReportUnhandledElement(record, tree);
    }

    private static void ReportUnhandledElement(NetworkData record, JObject element)
    {
        ServerNotices.RaiseForDevelopers(DeveloperNotice.Unhandled(record));
        Log.Error(LogTopic, SecretRedactor.ToJson(element));
    }

    /// <summary>
    /// The answer as an array: an empty body, a body that is not JSON and a JSON value that is not an array all
    /// read as an empty answer (logged).
    /// </summary>
    internal static JArray ParseAnswer(string? body) => ParseAnswer(body, out _);

    // The tokens carry no line positions: a field that does not convert is logged by its path, and the answer is
    // one line anyway. Leaving them out spares an annotation on every token of a huge answer.
    internal static readonly JsonLoadSettings AnswerLoadSettings = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <summary>The reader of an answer's text (or a part of it): dates stay texts, member names are made once each.</summary>
    internal static JsonTextReader AnswerReader(TextReader text) => new(text)
    {
        DateParseHandling = NetworkData.defaultJsonDeserializeSettings.DateParseHandling,
        PropertyNameTable = new AnswerNames(),
    };

    private static JArray ParseAnswer(string? body, out bool readable)
    {
        readable = false;
        if (string.IsNullOrWhiteSpace(body)) return new JArray();
        try
        {
            using var reader = AnswerReader(new StringReader(body));
            var token = JToken.ReadFrom(reader, AnswerLoadSettings);
            if (reader.Read())
                throw new JsonReaderException("Additional text found after the answer at " + reader.Path);
            if (token is JArray array)
            {
                readable = true;
                return array;
            }
            Log.Error(LogTopic, "The answer is not a JSON array but " + token.Type);
        }
        catch (JsonException e)
        {
            Log.Error(LogTopic, string.Format("{0}\n {1}", e.Message, (e as JsonReaderException)?.Path));
        }
        return new JArray();
    }

    /// <summary>
    /// The member names of one answer, each made once: the rows of a huge list repeat the same few names, and every
    /// repeat would be a string of its own.
    /// </summary>
    private sealed class AnswerNames : JsonNameTable
    {
        private readonly DefaultJsonNameTable _names = new();

        public override string? Get(char[] key, int start, int length)
            => _names.Get(key, start, length) ?? _names.Add(new string(key, start, length));
    }

    /// <summary>The answer's objects in handling order; elements that are not objects are logged and skipped.</summary>
    internal static List<JObject> SortedElements(JArray array) => Sorted(array, null).ConvertAll(e => e.Tree);

    /// <summary>
    /// The answer's objects in handling order (<see cref="ServerType.Order(JObject)"/>, stable), the large ones of
    /// <paramref name="large"/> in their places; elements that are not objects are logged and skipped.
    /// </summary>
    private static List<AnswerElement> Sorted(JArray array, Dictionary<int, AnswerElement>? large)
    {
        var keyed = new List<(int Key, int Index, AnswerElement Element)>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            AnswerElement element;
            if (large != null && large.TryGetValue(i, out var waiting)) element = waiting;
            else if (array[i] is JObject tree) element = new AnswerElement(tree);
            else
            {
                Log.Error(LogTopic, $"Answer element {i} is not an object: {array[i].Type}");
                continue;
            }
            keyed.Add((ServerType.Order(element.Head), i, element));
        }
        keyed.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Index.CompareTo(b.Index));
        var result = new List<AnswerElement>(keyed.Count);
        foreach (var item in keyed) result.Add(item.Element);
        return result;
    }

    // ---- reset --------------------------------------------------------------------------------------------------

    private static void ResetState()
    {
        packetsToSend.Clear();
        lastSent.Clear();
        isRequestPending = false;
        httpClient = null;
        httpClientHandler = null;
        cookies = new CookieContainer();
        requestTimeout = DefaultRequestTimeout;
        onBatchFailed.Clear();
        instance = null;
    }
}
