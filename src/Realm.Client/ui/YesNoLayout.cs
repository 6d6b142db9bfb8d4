using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>The nodes of a yes/no popup frame: title, message, yes and no buttons with their texts, close, background.</summary>
public sealed record YesNoLayout(Node Root, Node Panel, LocalizedText Title, LocalizedText Message, Button Yes, LocalizedText YesText,
    Button No, LocalizedText NoText, Button Close, Button Background)
{
    /// <summary>Builds the frame; <paramref name="messageHeight"/> leaves room below the message for extra controls.</summary>
    public static YesNoLayout Build(Node parent, string name, float width, float height, float messageHeight = 190)
    {
        var root = PopupLayout.Root(parent, name, out var background);
        var panel = PopupLayout.Panel(root, width, height);
        var title = PopupLayout.Text(panel, "Title", 50, 20, width - 100, 50, 32, Alignment.Center, Theme.Title);
        var message = PopupLayout.Text(panel, "Message", 40, 90, width - 80, messageHeight, 26, Alignment.Center);
        var yes = PopupLayout.Button(panel, "Yes", width / 2 - 240, height - 80, 220, 56, Theme.Accept, null, out var yesText);
        var no = PopupLayout.Button(panel, "No", width / 2 + 20, height - 80, 220, 56, Theme.Reject, null, out var noText);
        var close = PopupLayout.CloseButton(panel, width);
        return new YesNoLayout(root, panel, title, message, yes, yesText, no, noText, close, background);
    }

    /// <summary>
    /// Puts the frame's parts into a popup before it is added to the root (its fields must be set before it wakes)
    /// and adds it.
    /// </summary>
    public T Attach<T>(T popup) where T : GenericYNPopupWindow<T>
    {
        popup.title = Title;
        popup.message = Message;
        popup.acceptButton = Yes;
        popup.rejectButton = No;
        popup.yesLSE = YesText;
        popup.noLSE = NoText;
        popup.closeButton = Close;
        popup.bgCloseButton = Background;
        return Root.AddComponent(popup);
    }
}
