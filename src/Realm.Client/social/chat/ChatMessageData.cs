using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Chat;

/// <summary>Sends one message ("chat" "addmessage") to the current send channel, with the poll's fields.</summary>
public class ChatMessageData : ChatNetworkData
{
    /// <summary>The channel's name in lower case.</summary>
    public string? channel;

    /// <summary>The text as typed.</summary>
    public string? msg;

    /// <summary>The recipient, only for the Private channel.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? to;

    public ChatMessageData(string message) : base(ServerAction.ADDMESSAGE)
    {
        msg = message;
        channel = ChatWindow.channelToSend_text;
        showchannel = ChatWindow.subscribedChannels_text;
        after = ChatWindow.lastMessageID;
        deleted = ChatWindow.lastDeletedMessageID;
    }
}
