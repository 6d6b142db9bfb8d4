using System.Numerics;
using Realm.Engine;

namespace Realm.Modules.NameMenu;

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

    public static void ShowPopup(string name, Vector2 position)
    {
        lastRequest = (name, position);
        Log.Info(LogTopic, "name menu asked for " + name);
    }
}
