using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Core;

/// <summary>The main menu. Its pages (sign-in, the character list) come later; for now a title and a note.</summary>
public sealed class MainMenuScene : Scene
{
    public override string Name => nameof(SceneList.MainMenu);

    public override void Build()
    {
        var root = SceneWidgets.Screen("MainMenu");
        SceneWidgets.TitleLabel(root, "MAINMENU_TITLE", 380);
        SceneWidgets.Label(root, "Note", "MAINMENU_NOTE", 30, Alignment.Center).Node.Place(0, 500, 1920, 50);
        var version = Widgets.Label(root, "AppVersion", "", 18);
        version.Color = Widgets.PlaceholderColor;
        version.Node.Place(20, 1020, 600, 50);
        version.Node.AddComponent<AppVersion>();
    }
}
