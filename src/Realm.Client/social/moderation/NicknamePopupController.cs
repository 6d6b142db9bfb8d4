using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Modules.Chat;

namespace Realm.Social;

/// <summary>
/// The menu of actions on a character's name. Until the menu is built it only records which name it was asked to
/// show, and where.
/// </summary>
public static class NicknamePopupController
{
    public const string LogTopic = "namemenu";

    /// <summary>The name and screen point of the last request.</summary>
    public static (string name, Vector2 position)? lastRequest;

    static NicknamePopupController()
    {
        Realm.Core.ClientReset.Register("NicknamePopupController", Realm.Core.ResetScope.Session, () => lastRequest = null);
    }

    /// <summary>Opens the name menu for a name at a point of the screen (a name in the location's user list).</summary>
    public static void ShowPopup(string name, Vector2 position)
    {
        lastRequest = (name, position);
        if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, "name menu asked for a name");
    }

    /// <summary>Opens the name menu for a name clicked in a chat line.</summary>
    public static void ShowPopupChat(PointerEventData? pointer, MessageData message, string name) =>
        ShowPopup(name, pointer?.Position ?? Vector2.Zero);
}
