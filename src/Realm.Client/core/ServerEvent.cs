using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The answer bus: answer handlers by type and action, error handlers by type and action or by error text.
/// All registries are walked over a copy, so handlers may add or remove handlers while they run; a change takes
/// effect from the next element.
/// </summary>
public static class ServerEvent
{
    /// <summary>A handler from an answer element (T = JObject) or an error record (T = NetworkData) to a record.</summary>
    public delegate NetworkData? ServerDataEvent<T>(T data);

    public const string LogTopic = "server.events";

    public static readonly Dictionary<string, List<ServerDataEvent<JObject>>> actions = new();
    public static readonly Dictionary<string, List<ServerDataEvent<NetworkData>>> errorTAActions = new();
    public static readonly Dictionary<string, List<ServerDataEvent<NetworkData>>> errorActions = new();

    static ServerEvent()
    {
        ClientReset.Register("ServerEvent", ClearAll);
    }

    public static string Key(string? type, string? action) => type + "_" + action;

    public static void AddListener(string type, string action, ServerDataEvent<JObject> handler)
        => Add(actions, Key(type, action), handler);

    public static void RemoveListener(string type, string action, ServerDataEvent<JObject> handler)
        => Remove(actions, Key(type, action), handler);

    public static void AddErrorListener(string type, string action, ServerDataEvent<NetworkData> handler)
        => AddError(errorTAActions, Key(type, action), handler);

    public static void AddErrorListener(string errorText, ServerDataEvent<NetworkData> handler)
        => AddError(errorActions, errorText, handler);

    public static void RemoveErrorListener(string type, string action, ServerDataEvent<NetworkData> handler)
        => Remove(errorTAActions, Key(type, action), handler);

    public static void RemoveErrorListener(string errorText, ServerDataEvent<NetworkData> handler)
        => Remove(errorActions, errorText, handler);

    /// <summary>
    /// Calls every answer handler of the element's type and action, in registration order. Returns the text of the
    /// last exception a handler threw, or null.
    /// </summary>
    public static string? Dispatch(JObject element)
    {
        var key = Key(JsonFields.Text(element, "type"), JsonFields.Text(element, "action"));
        if (!actions.TryGetValue(key, out var list))
        {
            if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, "no event for " + key);
            return null;
        }

        string? failure = null;
        foreach (var handler in list.ToArray())
        {
            try
            {
                handler(element);
            }
            catch (Exception e)
            {
                Log.Error(LogTopic, "Server event error " + key + "\n" + e);
                failure = e.Message + "\n" + e.StackTrace;
            }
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

    /// <summary>Registers the error handler of the bug-report command, so a failed report never causes another.</summary>
    public static void AddBugreportHandler()
        => AddErrorListener(ServerType.SYSTEM, ServerAction.BUG_REPORT, HandleBugreportError);

    public static NetworkData? HandleBugreportError(NetworkData record)
    {
        if (Player.data.isadmin) WarningPopup.ShowUnhandledError(record);
        return record;
    }

    /// <summary>Empties every registry (at game stop), then puts the bug-report error handler back.</summary>
    public static void ClearAll()
    {
        actions.Clear();
        errorTAActions.Clear();
        errorActions.Clear();
        AddBugreportHandler();
    }

    private static void Add<T>(Dictionary<string, List<ServerDataEvent<T>>> registry, string key, ServerDataEvent<T> handler)
    {
        if (!registry.TryGetValue(key, out var list)) registry[key] = list = new List<ServerDataEvent<T>>();
        list.Add(handler);
    }

    private static void AddError(Dictionary<string, List<ServerDataEvent<NetworkData>>> registry, string key,
        ServerDataEvent<NetworkData> handler)
    {
        if (registry.ContainsKey(key)) Log.Warn(LogTopic, "Error handling for (" + key + ") already was added");
        Add(registry, key, handler);
    }

    private static void Remove<T>(Dictionary<string, List<ServerDataEvent<T>>> registry, string key, ServerDataEvent<T> handler)
    {
        if (!registry.TryGetValue(key, out var list)) return;
        var index = list.IndexOf(handler);
        if (index >= 0) list.RemoveAt(index);
        if (list.Count == 0) registry.Remove(key);
    }
}
