using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Chat;

/// <summary>
/// The writing side of the chat: the message field, the recipient field (Private only), the channel label and the
/// send button. Sending checks only that there is a text and, for Private, a recipient; the rest is the server's.
/// </summary>
public class ChatInput : Behaviour
{
    public const string Table = "default";

    /// <summary>Puts a name and ", " in front of the typed text (every input adds its handler).</summary>
    public static readonly Signal<string> addRecipientToMessage = new(ChatWindow.LogTopic);

    /// <summary>Fills the recipient field with a name.</summary>
    public static readonly Signal<string> setRecipient = new(ChatWindow.LogTopic);

    public InputField? input;
    public InputField? nameInput;
    public LocalizedText? channelName;
    public Node? nameInputGO, channelNameGO;
    public Button? sendButton;

    /// <summary>No channel label: the message field is moved instead.</summary>
    public bool hideChannelName;

    public LocalizedString noMessage = new(Table, "CHAT_NO_MESSAGE");
    public LocalizedString noReciever = new(Table, "CHAT_NO_RECIPIENT");

    private readonly TypingKeys _typing = new();

    static ChatInput()
    {
        ClientReset.Register("ChatInput", ResetScope.Session, () =>
        {
            addRecipientToMessage.Clear();
            setRecipient.Clear();
        });
    }

    public Node? inputRT => input?.Node;

    protected override void Awake()
    {
        OwnUntilDestroyed(ChatWindow.onChannelUpdate.Subscribe(OnChannelUpdate));
        OwnUntilDestroyed(setRecipient.Subscribe(SetRecipient));
        OwnUntilDestroyed(addRecipientToMessage.Subscribe(AddNickToMessage));
        if (sendButton != null) sendButton.OnClick += SendInputMessage;
        if (input != null) input.Submit += MessageSubmitted;
        foreach (var field in new[] { input, nameInput })
        {
            if (field == null) continue;
            _typing.Watch(field);
        }
        OnChannelUpdate(Channel.Location);
    }

    protected override void OnDisable() => _typing.Set(false);

    /// <summary>The send button: sends the message field's text.</summary>
    public void SendInputMessage() => Send(input?.Text ?? "");

    /// <summary>Submitting the field sends nothing: the button sends.</summary>
    public void MessageSubmitted(string text)
    {
    }

    public void Send(string message)
    {
        if (string.IsNullOrWhiteSpace(message))
        {
            InfoPopup.instance?.ShowAttention(noMessage);
            return;
        }
        if (TabButton<ChatTab>.currentTab is not { } tab || ChatWindow.channelToSend_text == null)
        {
            Log.Warn(ChatWindow.LogTopic, "no chat tab is selected: nothing was sent");
            return;
        }
        var isPrivate = tab.currentWritingChannel == Channel.Private;
        var recipient = nameInput?.Text ?? "";
        if (isPrivate && string.IsNullOrWhiteSpace(recipient))
        {
            InfoPopup.instance?.ShowAttention(noReciever);
            return;
        }
        var data = new ChatMessageData(message);
        if (isPrivate) data.to = recipient;
        ServerConnector.Send(data);
        if (input != null) input.Text = "";
    }

    public void AddNickToMessage(string nick)
    {
        if (input != null) input.Text = nick + ", " + input.Text;
    }

    public void SetRecipient(string name)
    {
        if (nameInput != null) nameInput.Text = name;
    }

    /// <summary>The recipient field only for Private; the channel's name otherwise.</summary>
    public void OnChannelUpdate(Channel channel)
    {
        nameInputGO?.SetActive(channel == Channel.Private);
        if (channel == Channel.Private)
        {
            channelNameGO?.SetActive(false);
            if (hideChannelName) Move(new Vector2(-700, 60), new Vector2(340, 0));
            return;
        }
        channelNameGO?.SetActive(!hideChannelName);
        if (!hideChannelName) channelName?.SetString(new LocalizedString(Table, ChannelText.EntryName(channel)));
        else Move(new Vector2(-380, 60), new Vector2(20, 0));
    }

    private void Move(Vector2 size, Vector2 position)
    {
        if (inputRT == null) return;
        inputRT.SizeDelta = size;
        inputRT.AnchoredPosition = position;
    }
}
