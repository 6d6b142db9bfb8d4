using Realm.Core;

namespace Realm.UI;

/// <summary>Commands that change how the own character is shown to others. No answer is listened for.</summary>
public class ToggleSettings : NetworkData
{
    public ToggleSettings(string action) : base(ServerType.CONTENT, action)
    {
    }

    /// <summary>Hide (1) or show (0) the hat.</summary>
    public class ChangeHatHide : ToggleSettings
    {
        public const string Action = "hathide";

        public int hathide;

        public ChangeHatHide(int hathide) : base(Action)
        {
            this.hathide = hathide;
        }
    }

    /// <summary>Hide (1) or show (0) the cloak.</summary>
    public class ChangeCloakHide : ToggleSettings
    {
        public const string Action = "cloakhide";

        public int cloakhide;

        public ChangeCloakHide(int cloakhide) : base(Action)
        {
            this.cloakhide = cloakhide;
        }
    }

    /// <summary>
    /// Queues the command; when one of its kind is still queued (a second toggle before the batch left), the queued
    /// one takes the new value instead, so the newest choice is what reaches the server.
    /// </summary>
    public static void SendLatest<T>(T command, Action<T> copyValueTo) where T : ToggleSettings
    {
        if (ServerConnector.Send(command)) return;
        foreach (var queued in ServerConnector.packetsToSend)
        {
            if (queued is T same)
            {
                copyValueTo(same);
                return;
            }
        }
    }
}
