using Realm.Core;

namespace Realm.Modules.Chat;

/// <summary>The answer "chat" "newmessages": new messages in any order and the ids removed on the server.</summary>
public class ChatResponseData : NetworkData
{
    public List<MessageData>? messages;

    public List<int>? deleted;
}
