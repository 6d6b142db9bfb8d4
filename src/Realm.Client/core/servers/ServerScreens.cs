using Realm.Engine;

namespace Realm.Core;

/// <summary>The server screens of the main menu: the current server's button, the selector, the developer page and the address control.</summary>
public static class ServerScreens
{
    public static void Build(Node parent, MainMenuController controller)
    {
        var button = CurrentServerButtonBeh.Build(parent);
        var changer = button.Node.AddComponent<ServerURLSChanger>();
        controller.urlChanger = changer;
        var chooser = ServerChooser.Build(parent, controller, changer);
        ServerSelectorPopup.Build(parent, chooser);
    }
}
