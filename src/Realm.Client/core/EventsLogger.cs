using System.Globalization;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// Analytics events about the player's first days. Each event is posted at once, as its own form, to the server's
/// event script, outside the command queue; events older than their lifetime are dropped. The server's answer can
/// switch the log off until the client restarts.
/// </summary>
public static class EventsLogger
{
    public const string LogTopic = "server.logger";
    public const string ExitNode = "scripts/unity_action.php";

    /// <summary>The stored preference holding the first launch time.</summary>
    public const string FirstLaunchTimeKey = "firstLaunchTime";

    /// <summary>Events with a lifetime up to this many hours are dropped as well once the character is above <see cref="NewcomerMaxLevel"/>.</summary>
    public const int NewcomerLifetime = 74;

    public const int NewcomerMaxLevel = 3;

    /// <summary>Events are sent; false until <see cref="Init"/> and again after the server's stop answer.</summary>
    public static bool alive;

    public static string device_id = "";

    /// <summary>MD5 of the device id followed by the build's salt, in lower-case hexadecimal.</summary>
    public static string checksum = "";

    /// <summary>Local time of the first launch of this installation.</summary>
    public static DateTime firstLaunchDT;

    /// <summary>Events handed to the network since launch; sent as "num".</summary>
    public static int eventsCount;

    public static int fails;
    public static int failsInARow;
    public static int serverErrors;

    /// <summary>The last event handed to <see cref="SendEvent"/>, sent or not.</summary>
    public static (string eventType, int ttl, string? info)? lastEvent;

    static EventsLogger()
    {
        ClientReset.Register("EventsLogger", ResetScope.Application, () =>
        {
            alive = false;
            device_id = "";
            checksum = "";
            firstLaunchDT = default;
            eventsCount = 0;
            fails = 0;
            failsInARow = 0;
            serverErrors = 0;
            lastEvent = null;
        });
    }

    /// <summary>Switches the log on at launch, sends "application_launch", and "first_launch" on the first launch.</summary>
    public static void Init()
    {
        alive = true;
        device_id = Application.DeviceId;
        checksum = Utils.MD5(device_id + PlayerBuildConfig.instance.eventsLogSalt);

        var firstLaunch = false;
        var stored = Preferences.GetString(FirstLaunchTimeKey);
        if (stored != null && long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary)
            && TryFromBinary(binary, out var launched))
        {
            firstLaunchDT = launched;
        }
        else
        {
            if (stored != null) Log.Error(LogTopic, "The stored first launch time is unreadable; lifetimes count from now");
            firstLaunch = stored == null;
            firstLaunchDT = NowUtc().ToLocalTime();
            Preferences.SetString(FirstLaunchTimeKey, firstLaunchDT.ToBinary().ToString(CultureInfo.InvariantCulture));
            Preferences.Save();
        }

        SendEvent("application_launch", 240, null);
        if (firstLaunch) SendEvent("first_launch", 0, "");
    }

    /// <summary>
    /// Sends one event unless the log is off or the event is past its lifetime: 0 means no limit; a positive lifetime
    /// ends that many hours after the first launch, and a lifetime of 74 hours or less also ends above level 3.
    /// </summary>
    public static void SendEvent(string eventType, int ttl, string? info)
    {
        if (Log.IsEnabled(LogTopic, LogLevel.All))
            Log.Warn(LogTopic, "EventLogger send " + eventType + "\n"
                + string.Format(CultureInfo.InvariantCulture, "Sending event num {0}\n", eventsCount)
                + string.Format(CultureInfo.InvariantCulture, "event_type={0}   ttl={1}   info={2}", eventType, ttl, info));
        lastEvent = (eventType, ttl, info);
        if (!alive) return;

        if (ttl > 0)
        {
            var hours = (NowUtc() - firstLaunchDT.ToUniversalTime()).TotalHours;
            if (hours > ttl) return;
            if (ttl <= NewcomerLifetime && Player.data.level > NewcomerMaxLevel) return;
        }

        var form = new List<KeyValuePair<string, string>>
        {
            new("checksum", checksum),
            new("num", eventsCount.ToString(CultureInfo.InvariantCulture)),
            new("device_id", device_id),
            new("event_type", eventType),
            new("appsflyer_id", ""),
        };
        if (info != null) form.Add(new("info", info));
        if (LevelManager.InGame) form.Add(new("char_id", Player.data.id.ToString(CultureInfo.InvariantCulture)));

        _ = ServerConnector.SendRequestAsync(ExitNode, form, Resolve, sideRequest: true);
        eventsCount++;
    }

    /// <summary>The handler of an event post's answer.</summary>
    public static void Resolve(string answer)
    {
        switch (answer)
        {
            case "check failed":
            case "missing required parameter":
                fails++;
                break;
            case "stop that":
            case "logs temporarily disabled":
                alive = false;
                break;
            case "ok":
                failsInARow = 0;
                break;
            default:
                serverErrors++;
                break;
        }
        if (Log.IsEnabled(LogTopic, LogLevel.All))
            Log.Warn(LogTopic, "EventLogger get\nServer says \"" + answer + "\"\n"
                + string.Format(CultureInfo.InvariantCulture, "Fails in a row: {0}\n", failsInARow)
                + string.Format(CultureInfo.InvariantCulture, "Fails total: {0}\n", fails)
                + string.Format(CultureInfo.InvariantCulture, "Server errors: {0}\n", serverErrors)
                + string.Format(CultureInfo.InvariantCulture, "Total events sent: {0}\n", eventsCount));
    }

    /// <summary>The device's time (the frame loop's clock while one runs).</summary>
    private static DateTime NowUtc() =>
        GameLoop.HasCurrent ? RealmTime.startDate.AddSeconds(Frame.DeviceUtcSeconds) : DateTime.UtcNow;

    private static bool TryFromBinary(long binary, out DateTime time)
    {
        try
        {
            time = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            time = default;
            return false;
        }
    }
}
