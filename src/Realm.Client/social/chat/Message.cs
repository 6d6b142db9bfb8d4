/*
 * Shows one chat record as a row of text and turns a click on it into an action. SetData keeps the
 * record and writes its markup; a later click looks up the link under the pointer, and OnLink
 * chooses the action by that link's id. MessageData writes the name and time ids into the markup
 * from the constants here, so both sides must agree.
 */
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Social;
using Realm.UI;

namespace Realm.Modules.Chat;

/// <summary>One line of a chat list: the time followed by the formatted message; its links answer a click.</summary>
public class Message : PoolObjectWithData<MessageData>, IPointerClickHandler
{
    public const string LogTopic = "chat";
    public const string NAME_LINK = OwnLinks.Name;
    public const string TIMESTAMP_LINK = OwnLinks.Timestamp;
    public const string REALM_LINK = ChatLinks.REALM_LINK;
    public const string TRUSTED_LINK = ChatLinks.TRUSTED_LINK;

    public Text? text;

    public override void SetData(MessageData data)
    {
        myData = data;
        // Polled messages arrive here already formatted by ReplaceRegularTagsAndStuff; custom
        // lines show whatever their maker set.
        if (text != null) text.Value = data.timestamp + data.msg;
    }

    public void OnPointerClick(PointerEventData e)
    {
        var link = text?.GetLinkAt(e.Position);
        OnLink(link, e);
    }

    /// <summary>What a click on the line does, by the link under the pointer (none: the chat window opens).</summary>
    public void OnLink(TextLink? link, PointerEventData? e)
    {
        if (myData == null) return;
        if (link is not { } clicked)
        {
            if (!ChatWindow.isOpen) ChatWindow.instance?.Open(false);
            return;
        }
        switch (clicked.Id)
        {
            case NAME_LINK:
                NicknamePopupController.ShowPopupChat(e, myData, clicked.Text);
                break;
            case REALM_LINK:
                OpenListed(clicked.Text, MainModel.domainWhiteList);
                break;
            case TRUSTED_LINK:
                OpenListed(clicked.Text, MainModel.domainTrustedList);
                break;
            case TIMESTAMP_LINK:
                ReplyToSender();
                // ReplyTo opens the window itself under soloInput, but a line without a sender
                // name never gets that far, so it is opened here.
                if (ChatWindow.soloInput && !ChatWindow.isOpen) ChatWindow.instance?.Open(false);
                break;
            default:
                // Unknown link ids count only in system lines; in a player's line the click does
                // nothing.
                if (!myData.IsSystemLine) break;
                if (ChatLinks.SitePage(clicked.Id) is { } page) UrlOpener.Open(page);
                else Log.Warn(LogTopic, "a system line's link that is no page of the site was not opened");
                break;
        }
    }

    private static void OpenListed(string text, IReadOnlyList<string> domains)
    {
        // The visible link text, not its id, is matched against the list at click time.
        if (ChatLinks.ListedAddress(text, domains) is { } address) UrlOpener.Open(address);
        else Log.Warn(LogTopic, "a chat link to an unlisted host was not opened");
    }

    /// <summary>Answers the sender; for an own private message, its recipient.</summary>
    public void ReplyToSender()
    {
        if (myData == null) return;
        // Without this, answering one's own whisper would address oneself.
        var name = myData.channel == Channel.Private && myData.name == Player.data.name ? myData.privateto : myData.name;
        if (string.IsNullOrEmpty(name)) return;
        ChatWindow.ReplyTo(name, myData.channel);
    }

    /// <summary>
    /// A row without a record gives Message_0; the first custom line gives Message_-999999.
    /// </summary>
    public override string GetUIElementUID() => "Message_" + (myData?.id ?? 0);
}
