using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Core;

/// <summary>The main menu: sign-in, the character list and the page for a player without characters.</summary>
public sealed class MainMenuScene : Scene
{
    public override string Name => nameof(SceneList.MainMenu);

    public override void Build()
    {
        PopupLayer.Build();
        var root = SceneWidgets.Screen("MainMenu");
        MainMenuController.Build(root);
        var version = Widgets.Label(root, "AppVersion", "", 18);
        version.Color = Theme.Placeholder;
        version.Node.Place(20, 1020, 600, 50);
        version.Node.AddComponent<AppVersion>();
    }
}
