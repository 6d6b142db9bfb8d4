using System.Runtime.ExceptionServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// The answer bus: answer handlers by type and action, error handlers by type and action or by error text.
/// All registries are walked over a copy, so handlers may add or remove handlers while they run; a change takes
/// effect from the next element. Every registration returns its handle: disposing it removes that registration.
/// A registration may name its owner (<see cref="ListenerOwner"/>: a component, the game session, or the
/// application); the game stop empties every registry (<see cref="ClearAll"/>), after which only the bug-report
/// handler and the application's own registrations are there again.
/// </summary>
public static class ServerEvent
{
    /// <summary>A handler from an answer element (T = JObject) or an error record (T = NetworkData) to a record.</summary>
    public delegate NetworkData? ServerDataEvent<T>(T data);

    public const string LogTopic = "server.events";

    public static readonly Dictionary<string, List<ServerDataEvent<JObject>>> actions = new();
    public static readonly Dictionary<string, List<ServerDataEvent<NetworkData>>> errorTAActions = new();
    public static readonly Dictionary<string, List<ServerDataEvent<NetworkData>>> errorActions = new();

    /// <summary>The element being dispatched (its tree, when a handler was handed it) and the records read from it so far, by record type.</summary>
    private static AnswerElement? _readAnswer;
    private static JObject? _readElement;
    private static Dictionary<Type, object>? _readRecords;

    static ServerEvent()
    {
        ClientReset.Register("ServerEvent", ResetScope.Application, ResetAll);
    }

    public static string Key(string? type, string? action) => type + "_" + action;

    /// <summary>Appends an answer handler of type and action; the handle removes it.</summary>
    public static IDisposable AddListener(string type, string action, ServerDataEvent<JObject> handler)
        => Add(actions, Key(type, action), handler);

    /// <summary>Appends an answer handler of type and action that belongs to <paramref name="owner"/>.</summary>
    public static IDisposable AddListener(ListenerOwner owner, string type, string action, ServerDataEvent<JObject> handler)
        => Owned(owner, actions, Key(type, action), handler);

    /// <summary>A typed answer handler (<see cref="AddListener{TRecord}(string, string, Action{TRecord})"/>) that belongs to <paramref name="owner"/>.</summary>
    public static IDisposable AddListener<TRecord>(ListenerOwner owner, string type, string action, Action<TRecord> handler)
        where TRecord : class
        => Owned(owner, actions, Key(type, action), Typed(handler));

    /// <summary>
    /// Appends a handler of the record <typeparamref name="TRecord"/> read from each answer element of type and
    /// action. It runs in registration order among the other handlers of the key; every typed handler of the same
    /// record type gets the same record, read once per element. An element that does not read into the record counts
    /// as a failure of each such handler (logged, one bug report per answer).
    /// </summary>
    public static IDisposable AddListener<TRecord>(string type, string action, Action<TRecord> handler) where TRecord : class
        => AddListener(type, action, Typed(handler));

    private static ServerDataEvent<JObject> Typed<TRecord>(Action<TRecord> handler) where TRecord : class
    {
        ArgumentNullException.ThrowIfNull(handler);
        return new RecordHandler<TRecord>(handler).Handle;
    }

    /// <summary>A handler of a record alone: it can be handed the record of an element that was never made a tree.</summary>
    private interface IRecordHandler
    {
        /// <summary>Runs the handler on the record of the element being dispatched.</summary>
        void TakeRecord();
    }

    private sealed class RecordHandler<TRecord>(Action<TRecord> handler) : IRecordHandler where TRecord : class
    {
        public NetworkData? Handle(JObject element)
        {
            handler(Read<TRecord>(element));
            return null;
        }

        public void TakeRecord() => handler(ReadRecord<TRecord>(_readAnswer!));
    }

    /// <summary>
    /// The element read into <typeparamref name="TRecord"/> with the client's JSON settings; while the element is
    /// being dispatched, the same record (or the same failure) for every caller.
    /// </summary>
    public static TRecord Read<TRecord>(JObject element) where TRecord : class
    {
        if (ReferenceEquals(element, _readElement)) return ReadRecord<TRecord>(_readAnswer!);
        using var reader = element.CreateReader();
        return Convert<TRecord>(reader);
    }

    /// <summary>The record of the element being dispatched, read once (from its tree, or from its text while it has none).</summary>
    private static TRecord ReadRecord<TRecord>(AnswerElement element) where TRecord : class
    {
        _readRecords ??= new Dictionary<Type, object>();
        if (!_readRecords.TryGetValue(typeof(TRecord), out var cached))
        {
            try
            {
                using var reader = element.OpenReader();
                cached = Convert<TRecord>(reader);
            }
            catch (Exception e)
            {
                cached = ExceptionDispatchInfo.Capture(e);
            }
            _readRecords[typeof(TRecord)] = cached;
        }
        if (cached is ExceptionDispatchInfo failure) failure.Throw();
        return (TRecord)cached;
    }

    private static TRecord Convert<TRecord>(JsonReader reader) where TRecord : class =>
        ServerConnector.Serializer.Deserialize(reader, typeof(TRecord)) as TRecord
        ?? throw new JsonSerializationException("the element reads as no " + typeof(TRecord).Name);

    public static void RemoveListener(string type, string action, ServerDataEvent<JObject> handler)
        => Remove(actions, Key(type, action), handler);

    /// <summary>Appends an error handler of type and action; the handle removes it.</summary>
    public static IDisposable AddErrorListener(string type, string action, ServerDataEvent<NetworkData> handler)
        => AddError(errorTAActions, Key(type, action), handler);

    /// <summary>Appends an error handler of an error text; the handle removes it.</summary>
    public static IDisposable AddErrorListener(string errorText, ServerDataEvent<NetworkData> handler)
        => AddError(errorActions, errorText, handler);

    /// <summary>An error handler of type and action that belongs to <paramref name="owner"/>.</summary>
    public static IDisposable AddErrorListener(ListenerOwner owner, string type, string action, ServerDataEvent<NetworkData> handler)
    {
        WarnTwice(errorTAActions, Key(type, action));
        return Owned(owner, errorTAActions, Key(type, action), handler);
    }

    /// <summary>An error handler of an error text that belongs to <paramref name="owner"/>.</summary>
    public static IDisposable AddErrorListener(ListenerOwner owner, string errorText, ServerDataEvent<NetworkData> handler)
    {
        WarnTwice(errorActions, errorText);
        return Owned(owner, errorActions, errorText, handler);
    }

    public static void RemoveErrorListener(string type, string action, ServerDataEvent<NetworkData> handler)
        => Remove(errorTAActions, Key(type, action), handler);

    public static void RemoveErrorListener(string errorText, ServerDataEvent<NetworkData> handler)
        => Remove(errorActions, errorText, handler);

    /// <summary>
    /// Calls every answer handler of the element's type and action, in registration order. Returns the text of the
    /// last exception a handler threw, or null.
    /// </summary>
    public static string? Dispatch(JObject element) => Dispatch(new AnswerElement(element));

    /// <summary>
    /// <see cref="Dispatch(JObject)"/> of an answer's element. When every handler of its key takes the record alone,
    /// an element still in the answer's text stays there: the records are read straight from the text.
    /// </summary>
    internal static string? Dispatch(AnswerElement element)
    {
        var key = Key(JsonFields.Text(element.Head, "type"), JsonFields.Text(element.Head, "action"));
        if (!actions.TryGetValue(key, out var list))
        {
            if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, "no event for " + key);
            return null;
        }

        string? failure = null;
        var handlers = list.ToArray();
        var recordsOnly = !element.IsRead && Array.TrueForAll(handlers, h => h.Target is IRecordHandler);
        var (outerAnswer, outerElement, outerRecords) = (_readAnswer, _readElement, _readRecords);
        (_readAnswer, _readElement, _readRecords) = (element, recordsOnly ? null : element.Tree, null);
        try
        {
            foreach (var handler in handlers)
            {
                try
                {
                    if (recordsOnly) ((IRecordHandler)handler.Target!).TakeRecord();
                    else handler(_readElement!);
                }
                catch (Exception e)
                {
                    Log.Error(LogTopic, "Server event error " + key + "\n" + e);
                    failure = e.Message + "\n" + e.StackTrace;
                }
            }
        }
        finally
        {
            (_readAnswer, _readElement, _readRecords) = (outerAnswer, outerElement, outerRecords);
        }
        return failure;
    }

    /// <summary>
    /// Runs the error handlers of the record's type and action, then those of its error text. True when at least
    /// one returned a record. An error nobody handles is sent as an analytics event and a bug report.
    /// </summary>
    public static bool TryHandleError(NetworkData record)
    {
        var handled = false;
        if (errorTAActions.TryGetValue(Key(record.type, record.action), out var byAction))
            handled |= RunErrorHandlers(byAction, record);
        if (record.error != null && errorActions.TryGetValue(record.error, out var byText))
            handled |= RunErrorHandlers(byText, record);
        if (handled) return true;
        ReportUnhandled(record);
        return false;
    }

    /// <summary>An error nobody handled: the analytics event "unhandled_server_error" and a bug report with the element.</summary>
    public static void ReportUnhandled(NetworkData record)
    {
        var info = Key(record.type, record.action) + "\n" + record.error;
        EventsLogger.SendEvent("unhandled_server_error", 0, info);
        var packets = record.dataObj != null
            ? SecretRedactor.ToJson(record.dataObj, Formatting.Indented)
            : JsonConvert.SerializeObject(record, Formatting.Indented);
        ServerConnector.Send(new BugReportData(packets, "unhandled_server_error", info));
        Log.Info(LogTopic, "no event for " + record.error);
    }

    private static bool RunErrorHandlers(List<ServerDataEvent<NetworkData>> list, NetworkData record)
    {
        var handled = false;
        foreach (var handler in list.ToArray())
        {
            try
            {
                if (handler(record) != null) handled = true;
            }
            catch (Exception e)
            {
                Log.Error(LogTopic, "Server event error " + record.error + "\n" + e);
            }
        }
        return handled;
    }

    /// <summary>
    /// Registers the error handler of the bug-report command, so a failed report never causes another; once only,
    /// however often start-up and the game stop put it back.
    /// </summary>
    public static void AddBugreportHandler()
    {
        var key = Key(ServerType.SYSTEM, ServerAction.BUG_REPORT);
        if (errorTAActions.TryGetValue(key, out var handlers) && handlers.Contains(HandleBugreportError)) return;
        AddError(errorTAActions, key, HandleBugreportError);
    }

    public static NetworkData? HandleBugreportError(NetworkData record)
    {
        if (Player.data.isadmin) ServerNotices.RaiseForDevelopers(DeveloperNotice.Unhandled(record));
        return record;
    }

    /// <summary>
    /// Empties every registry (the game stop), then puts the bug-report error handler back, and after it the
    /// application's own registrations, in the order they were made.
    /// </summary>
    public static void ClearAll()
    {
        actions.Clear();
        errorTAActions.Clear();
        errorActions.Clear();
        AddBugreportHandler();
        foreach (var registration in ApplicationRegistrations.ToArray()) registration.Arm();
    }

    /// <summary>Forgets the application's registrations as well (a full reset of the client).</summary>
    private static void ResetAll()
    {
        ApplicationRegistrations.Clear();
        ClearAll();
    }

    /// <summary>A registration of the application: armed again after every <see cref="ClearAll"/> until its handle ends it.</summary>
    private sealed class ApplicationRegistration<T>(Dictionary<string, List<ServerDataEvent<T>>> registry, string key,
        ServerDataEvent<T> handler) : IApplicationRegistration, IDisposable
    {
        private IDisposable? _armed;

        public void Arm() => _armed = Add(registry, key, handler);

        public void Dispose()
        {
            ApplicationRegistrations.Remove(this);
            _armed?.Dispose();
            _armed = null;
        }
    }

    private interface IApplicationRegistration
    {
        void Arm();
    }

    private static readonly List<IApplicationRegistration> ApplicationRegistrations = new();

    private static IDisposable Owned<T>(ListenerOwner owner, Dictionary<string, List<ServerDataEvent<T>>> registry, string key,
        ServerDataEvent<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!owner.IsApplication) return owner.Take(Add(registry, key, handler));
        var registration = new ApplicationRegistration<T>(registry, key, handler);
        ApplicationRegistrations.Add(registration);
        registration.Arm();
        return registration;
    }

    /// <summary>
    /// Appends the handler; its handle removes one equal handler from the same list, unless that list was emptied
    /// and dropped meanwhile (a reset), so a late handle never removes a newer registration.
    /// </summary>
    private static IDisposable Add<T>(Dictionary<string, List<ServerDataEvent<T>>> registry, string key, ServerDataEvent<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!registry.TryGetValue(key, out var list)) registry[key] = list = new List<ServerDataEvent<T>>();
        list.Add(handler);
        var handle = Subscription.Create(() =>
        {
            if (registry.TryGetValue(key, out var live) && ReferenceEquals(live, list)) Remove(registry, key, handler);
        });
        return handle;
    }

    private static IDisposable AddError(Dictionary<string, List<ServerDataEvent<NetworkData>>> registry, string key,
        ServerDataEvent<NetworkData> handler)
    {
        WarnTwice(registry, key);
        return Add(registry, key, handler);
    }

    private static void WarnTwice(Dictionary<string, List<ServerDataEvent<NetworkData>>> registry, string key)
    {
        if (registry.ContainsKey(key)) Log.Warn(LogTopic, "Error handling for (" + key + ") already was added");
    }

    private static void Remove<T>(Dictionary<string, List<ServerDataEvent<T>>> registry, string key, ServerDataEvent<T> handler)
    {
        if (!registry.TryGetValue(key, out var list)) return;
        var index = list.IndexOf(handler);
        if (index >= 0) list.RemoveAt(index);
        if (list.Count == 0) registry.Remove(key);
    }
}
