using Realm.Engine;
using Realm.Engine.UI;
using Realm.Modules.Chat;

namespace Realm.Social;

/// <summary>The menu on a character's name. Until it is built, a click on a name in the chat only notes the name.</summary>
public static class NicknamePopupController
{
    public const string LogTopic = "chat";

    /// <summary>Opens the name menu for a name clicked in a chat line.</summary>
    public static void ShowPopupChat(PointerEventData? pointer, MessageData message, string name)
    {
        if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, "name menu asked for a chat name");
    }
}
