using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// The attention popup: a title, a message and an OK button. It shows what the connection and the error table have
/// to tell (<see cref="ServerNotices"/>): a request that failed, an unsuccessful status, a server error text, a ban.
/// </summary>
public class InfoPopup : GenericPopupWindow<InfoPopup>
{
    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerNotices.onNotice.Subscribe(OnNotice));
    }

    private void OnNotice(ServerNotice notice)
    {
        switch (notice)
        {
            case RequestFailedNotice failed:
                Show(failed.Text);
                break;
            case ErrorStatusNotice status:
                ShowError(status.Reason);
                break;
            case ServerErrorNotice { AsToast: false } error:
                ShowAttention(error.Text);
                break;
            case RawTextNotice raw:
                ShowRaw(raw.Text);
                break;
            default:
                return;
        }
        notice.Shown = true;
        notice.StillShown = () => !IsDestroyed && IsShown;
    }

    /// <summary>The attention form with the entry <paramref name="key"/> of the table "server_errors".</summary>
    public void ShowError(string key) => ShowAttention(new LocalizedString(ServerErrorController.ErrorTable, key));

    /// <summary>Builds the popup under a popup canvas.</summary>
    public static InfoPopup Build(Node parent)
    {
        const float width = 760, height = 380;
        var root = PopupLayout.Root(parent, "InfoPopup", out var background);
        var panel = PopupLayout.Panel(root, width, height);
        var titleText = PopupLayout.Text(panel, "Title", 50, 20, width - 100, 50, 32, Alignment.Center, Theme.Title);
        var messageText = PopupLayout.Text(panel, "Message", 40, 90, width - 80, 190, 26, Alignment.Center);
        var ok = PopupLayout.Button(panel, "Ok", (width - 220) / 2, height - 80, 220, 56, Theme.Accept,
            new LocalizedString(DefaultTable, "OK"), out _);
        var close = PopupLayout.CloseButton(panel, width);
        return root.AddComponent(new InfoPopup
        {
            title = titleText,
            message = messageText,
            acceptButton = ok,
            closeButton = close,
            bgCloseButton = background,
        });
    }
}
