using System.Collections;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// Sets up local notifications: the channel when it first comes alive, the permission request when it starts. This
/// desktop client has no notification service, so both are logged only; the client schedules no notification.
/// </summary>
public class NotificationsManager : Singleton<NotificationsManager>
{
    public const string LogTopic = "notifications";
    public const string ChannelId = "default";
    public const string ChannelName = "Notifications";
    public const string ChannelDescription = "Main notifications";

    /// <summary>The answer to the permission request: none on this platform.</summary>
    public const string NoServiceResult = "NotAvailable";

    static NotificationsManager()
    {
        ClientReset.Register("NotificationsManager", ResetScope.Application, ResetInstance);
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        Log.Info(LogTopic, $"notification channel {ChannelId} \"{ChannelName}\" ({ChannelDescription}): no notification service");
    }

    protected override void Start()
    {
        if (instance != this) return;
        StartRoutine(RequestPermission());
    }

    private static IEnumerator RequestPermission()
    {
        // No request is pending without a service: the answer is known at once.
        yield return null;
        Log.Info(LogTopic, "Permission result: " + NoServiceResult);
    }
}
