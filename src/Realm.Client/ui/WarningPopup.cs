using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The developer warning popup. Every message goes to the error log; it is shown only to administrators or when
/// the global setting <see cref="SettingsManager.ShowUnhandledErrors"/> is on. Messages that arrive while it is open
/// wait in a queue; each close shows the next. The text is shown verbatim (it holds server data).
/// </summary>
public class WarningPopup : Singleton<WarningPopup>
{
    public const string LogTopic = "windows.events";

    public Text? warningMessage;
    public Button? closeButton;
    public Button? copyButton;

    /// <summary>Messages waiting while the popup is open.</summary>
    public static readonly Queue<string> q = new();

    static WarningPopup()
    {
        ClientReset.Register("WarningPopup", ResetScope.Application, () =>
        {
            q.Clear();
            ResetInstance();
        });
    }

    public bool IsShown => Node != null && Node.ActiveInHierarchy;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerNotices.onNotice.Subscribe(OnNotice));
        if (closeButton != null) closeButton.OnClick += Close;
        if (copyButton != null) copyButton.OnClick += CopyToClipboard;
        Node.SetActive(false);
    }

    public static void Show(string message)
    {
        Log.Error(LogTopic, message);
        if (!SettingsManager.ShowUnhandledErrors && !Player.data.isadmin) return;
        var popup = instance;
        if (popup == null) return;
        if (popup.IsShown)
        {
            q.Enqueue(message);
            return;
        }
        popup.SetText(message);
        popup.Node.SetActive(true);
        popup.Node.SetAsLastSibling();
    }

    /// <summary>What the connection and the answer path have for developers: logged, and shown as <see cref="Show"/> says.</summary>
    private static void OnNotice(ServerNotice notice)
    {
        if (notice is not DeveloperNotice developer) return;
        Show(developer.Text);
        notice.Shown = true;
    }

    /// <summary>Shows the next waiting message, or hides the popup when none waits.</summary>
    public void Close()
    {
        if (q.Count == 0)
        {
            Node.SetActive(false);
            return;
        }
        SetText(q.Dequeue());
    }

    public void CopyToClipboard() => Clipboard.Current.SetText(warningMessage?.Value ?? "");

    private void SetText(string message)
    {
        if (warningMessage == null) return;
        warningMessage.SupportRichText = false;
        warningMessage.Value = message;
    }

    public static WarningPopup Build(Node parent)
    {
        const float width = 1100, height = 600;
        var root = PopupLayout.Root(parent, "WarningPopup", out _);
        var panel = PopupLayout.Panel(root, width, height);
        var title = PopupLayout.Text(panel, "Title", 50, 20, width - 100, 50, 30, Alignment.Center, Theme.Title);
        title.SetString(new LocalizedString("default", "DEV_WARNING_TITLE"));
        var text = Widgets.Label(panel, "Message", "", 20);
        text.Node.Place(30, 90, width - 60, height - 190);
        text.SupportRichText = false;
        text.RaycastTarget = false;
        var copy = PopupLayout.Button(panel, "Copy", width / 2 - 240, height - 80, 220, 56, Theme.Button,
            new LocalizedString("default", "COPY"), out _);
        var close = PopupLayout.Button(panel, "Close", width / 2 + 20, height - 80, 220, 56, Theme.Reject,
            new LocalizedString("default", "CLOSE"), out _);
        return root.AddComponent(new WarningPopup { warningMessage = text, closeButton = close, copyButton = copy });
    }
}
