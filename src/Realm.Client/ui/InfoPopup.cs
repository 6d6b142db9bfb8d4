using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>The attention popup: a title, a message and an OK button.</summary>
public class InfoPopup : GenericPopupWindow<InfoPopup>
{
    public const string ErrorTable = "server_errors";

    /// <summary>The attention form with the entry <paramref name="key"/> of the table "server_errors".</summary>
    public void ShowError(string key) => ShowAttention(new LocalizedString(ErrorTable, key));

    /// <summary>Builds the popup under a popup canvas.</summary>
    public static InfoPopup Build(Node parent)
    {
        const float width = 760, height = 380;
        var root = PopupLayout.Root(parent, "InfoPopup", out var background);
        var panel = PopupLayout.Panel(root, width, height);
        var titleText = PopupLayout.Text(panel, "Title", 50, 20, width - 100, 50, 32, Alignment.Center, PopupLayout.TitleColor);
        var messageText = PopupLayout.Text(panel, "Message", 40, 90, width - 80, 190, 26, Alignment.Center);
        var ok = PopupLayout.Button(panel, "Ok", (width - 220) / 2, height - 80, 220, 56, PopupLayout.AcceptColor,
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
