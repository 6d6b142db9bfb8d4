using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// Builds the client's JSON settings: an undeclared member is an error, and every conversion error is logged and
/// marked handled, so a bad field is skipped and the rest of the object is read (or written). The handler also
/// counts what it absorbed, per thread, so a store that reads its file with these settings learns whether the read
/// was clean (<see cref="Read{T}"/>) and can keep the file aside before it writes a new one.
/// </summary>
public static class JsonSettings
{
    public const string LogTopic = "server.packets";

    [ThreadStatic] private static int _absorbed;

    /// <summary>How many errors the handler has absorbed on this thread so far.</summary>
    public static int AbsorbedErrors => _absorbed;

    /// <summary>Runs a read; <paramref name="clean"/> tells whether the handler absorbed no error during it.</summary>
    public static T Read<T>(Func<T> read, out bool clean)
    {
        ArgumentNullException.ThrowIfNull(read);
        var before = _absorbed;
        var result = read();
        clean = _absorbed == before;
        return result;
    }

    public static JsonSerializerSettings Create() => new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Error = OnDeserializeError,
        // Server texts that happen to look like dates must stay the exact text the server sent.
        DateParseHandling = DateParseHandling.None,
    };

    public static void OnDeserializeError(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs args)
    {
        // Errors bubble up through every enclosing object; only the first sighting is logged.
        if (!args.ErrorContext.Handled)
        {
            _absorbed++;
            var context = args.ErrorContext;
            if (args.CurrentObject != null && context.Member != null)
            {
                Log.Warn(LogTopic, string.Format("Unable to find member {0} on object of type {1}\n",
                    context.Member, args.CurrentObject.GetType().FullName) + context.Error.Message);
            }
            else
            {
                Log.Error(LogTopic, string.Format("{0}\n {1}", context.Error.Message, context.Path));
                Log.Error(LogTopic, "Trying to restart");
            }
        }
        args.ErrorContext.Handled = true;
    }
}
