using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The waiting popup with a cancel button: shown while the client waits for another player (the own trade offer).
/// Its caller closes it when the answer comes; the cancel button only runs the cancel action, at most once per show.
/// </summary>
public class PendingPopup : GenericPopupWindow<PendingPopup>
{
    public Avatar? avatar;
    public LocalizedText? cancelLSE;
    public Button? cancelButton;

    /// <summary>The own trade offer that the trade waiting popup shows; the trade window serves it.</summary>
    public static ITradeWait? trade;

    /// <summary>The cancel action of the current show, or null.</summary>
    public Action? cancelAction;

    /// <summary>The texts shown while the own trade offer waits.</summary>
    public LocalizedPStrings tradeWaitLSS = new()
    {
        title = new LocalizedString(DefaultTable, "TRADE_WAIT_TITLE"),
        message = new LocalizedString(DefaultTable, "TRADE_WAIT_MESSAGE"),
        cancel = new LocalizedString(DefaultTable, "CANCEL"),
    };

    protected override void WireButtons()
    {
        base.WireButtons();
        if (cancelButton != null) cancelButton.OnClick += CancelPending;
    }

    protected override void BeginShow() => cancelAction = null;

    /// <summary>Title, message, cancel text and cancel action; nothing when the popup is missing (logged).</summary>
    public static void Show(LocalizedPStrings strings, Action? cancel)
    {
        var popup = Live();
        if (popup == null) return;
        popup.Show(strings.title, strings.message);
        if (!strings.cancel.IsEmpty) popup.cancelLSE?.SetString(strings.cancel);
        popup.cancelAction = cancel;
    }

    /// <summary>Title, message and cancel action; the cancel text stays as it is.</summary>
    public static void Show(LocalizedYNStrings strings, Action? cancel)
    {
        var popup = Live();
        if (popup == null) return;
        popup.Show(strings.title, strings.message);
        popup.cancelAction = cancel;
    }

    public void SetAvatar(string id) => avatar?.SetAvatar(id);

    /// <summary>The cancel button: runs this show's cancel action once.</summary>
    public void CancelPending()
    {
        var cancel = cancelAction;
        cancelAction = null;
        cancel?.Invoke();
    }

    /// <summary>The own trade offer waits: shows the waiting texts with a cancel that withdraws the offer.</summary>
    public static void ShowTrade()
    {
        var popup = Live();
        if (popup == null) return;
        Show(popup.tradeWaitLSS, () => trade?.Withdraw());
        if (trade != null) trade.Pending = true;
    }

    /// <summary>Closes the trade's waiting popup when the own offer was waiting.</summary>
    public static void TradePendingSafeClose()
    {
        if (trade is not { Pending: true } waiting) return;
        instance?.Close();
        waiting.Pending = false;
    }

    public override void Close()
    {
        cancelAction = null;
        Hide();
    }

    private static PendingPopup? Live()
    {
        if (instance == null) Log.Error(LogTopic, "No waiting popup in the scene to show");
        return instance;
    }

    public static PendingPopup Build(Node parent)
    {
        const float width = 760, height = 380;
        var root = PopupLayout.Root(parent, "PendingPopup", out _);
        var panel = PopupLayout.Panel(root, width, height);
        var title = PopupLayout.Text(panel, "Title", 50, 20, width - 100, 50, 32, Alignment.Center, Theme.Title);
        var message = PopupLayout.Text(panel, "Message", 40, 90, width - 80, 190, 26, Alignment.Center);
        var avatarNode = new Node("Avatar", panel);
        var avatar = avatarNode.AddComponent<Avatar>();
        var cancel = PopupLayout.Button(panel, "Cancel", (width - 220) / 2, height - 80, 220, 56, Theme.Reject,
            new LocalizedString(DefaultTable, "CANCEL"), out var cancelText);
        var close = PopupLayout.CloseButton(panel, width);
        return root.AddComponent(new PendingPopup
        {
            title = title,
            message = message,
            cancelButton = cancel,
            cancelLSE = cancelText,
            closeButton = close,
            avatar = avatar,
        });
    }
}
