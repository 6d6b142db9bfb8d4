using Realm.Core;
using Realm.Engine;

namespace Realm.Modules.Chat;

/// <summary>The chat window. Until it is built, it only keeps the poll's message ids.</summary>
public class ChatWindow : Behaviour
{
    public static int lastMessageID;
    public static int lastDeletedMessageID = 1;

    static ChatWindow()
    {
        ClientReset.Register("ChatWindow", ResetScope.Session, Reset);
    }

    /// <summary>Empties the received messages and starts the next poll from the beginning. Safe before any window exists.</summary>
    public static void Reset()
    {
        lastMessageID = 0;
        lastDeletedMessageID = 1;
    }
}
