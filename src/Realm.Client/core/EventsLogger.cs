using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// Analytics events. Until the event log is built, an event is logged and remembered, and nothing is posted.
/// </summary>
public static class EventsLogger
{
    public const string ExitNode = "scripts/unity_action.php";

    /// <summary>Events handed on since launch.</summary>
    public static int eventsCount;

    public static (string eventType, int ttl, string? info)? lastEvent;

    static EventsLogger()
    {
        ClientReset.Register("EventsLogger", () => { eventsCount = 0; lastEvent = null; });
    }

    public static void SendEvent(string eventType, int ttl, string? info)
    {
        Log.Info("server.logger", "EventLogger send " + eventType + "\n"
            + string.Format("Sending event num {0}\n", eventsCount)
            + string.Format("event_type={0}   ttl={1}   info={2}", eventType, ttl, info));
        lastEvent = (eventType, ttl, info);
        eventsCount++;
    }
}
