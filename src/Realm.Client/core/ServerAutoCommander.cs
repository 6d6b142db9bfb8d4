using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// Fires the polling commands that features register: every 3 seconds (every second in location groups 7 and 31)
/// while nothing is queued, and the battle poll every second while a battle runs. Idle while a batch is in flight.
/// </summary>
public class ServerAutoCommander : Behaviour
{
    public static ServerAutoCommander? instance;

    /// <summary>Polls fired while the queue is empty.</summary>
    public static readonly Signal autocommands = new(ServerConnector.LogTopic);

    /// <summary>Polls fired while a battle runs, queued commands or not.</summary>
    public static readonly Signal battleAutocommands = new(ServerConnector.LogTopic);

    /// <summary>Whether a battle runs (the battle's own flag), set by the client's composition.</summary>
    public static Func<bool>? battleRunning;

    /// <summary>The location group of the last location status the location screen holds, set by the client's composition.</summary>
    public static Func<int>? locationGroup;

    public float autocommandsInterval = 3f;
    public float battleAutocommandsInterval = 1f;
    public float lastTimestamp;
    public float battleLastTimestamp;

    static ServerAutoCommander()
    {
        ClientReset.Register("ServerAutoCommander", ResetScope.Session, Clear);
        ClientReset.Register("ServerAutoCommander.instance", ResetScope.Application, () => instance = null);
    }

    protected override void Awake()
    {
        instance ??= this;
        // Lives for the whole run, across scene changes.
        if (instance == this) Scenes.Keep(Node.Root);
        Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>On: the first polls come two intervals from now. Off: the registries are emptied.</summary>
    public static void Activate(bool on)
    {
        if (!on) Clear();
        var runner = instance;
        if (runner == null) return;
        if (on)
        {
            var now = Frame.UnscaledTime;
            runner.lastTimestamp = now + runner.autocommandsInterval;
            runner.battleLastTimestamp = now + runner.battleAutocommandsInterval;
        }
        runner.Enabled = on;
    }

    public static void Clear()
    {
        autocommands.Clear();
        battleAutocommands.Clear();
    }

    protected override void LateUpdate()
    {
        if (ServerConnector.isRequestPending) return;
        var group = locationGroup?.Invoke() ?? 0;
        autocommandsInterval = group is 7 or 31 ? 1f : 3f;
        var now = Frame.UnscaledTime;
        if (now > lastTimestamp + autocommandsInterval && ServerConnector.packetsToSend.Count == 0)
        {
            lastTimestamp = now;
            autocommands.Raise();
        }
        if (battleRunning?.Invoke() == true && now > battleLastTimestamp + battleAutocommandsInterval)
        {
            battleLastTimestamp = now;
            battleAutocommands.Raise();
        }
    }
}
