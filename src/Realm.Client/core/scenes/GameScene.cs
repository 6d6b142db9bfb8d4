using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Modules.Dialogues;
using Realm.Modules.Location;
using Realm.Modules.Location.UserList;

namespace Realm.Core;

/// <summary>
/// The game scene, loaded beneath the loader: the location view with its object list, the users of the location
/// and the side panel at the right, the menu bar at the top right (the ways on: restart and main menu), and the
/// windows above all.
/// </summary>
public sealed class GameScene : Scene
{
    public override string Name => nameof(SceneList.GameScene);

    public override void Build()
    {
        var root = SceneWidgets.Screen("GameScene");
        root.AddComponent<OwnStatusListener>();
        LocationManager.Build(root);
        BuildUserList(root);
        LocationButtonsManager.Build(root);
        BuildMenuBar(root);
        var windows = new Node("Windows", root).Stretch();
        DialogWindow.Build(windows);
    }

    private static void BuildUserList(Node root)
    {
        var caption = Widgets.Label(root, "UsersTitle", "", 26, Alignment.Left);
        caption.Node.Place(1500, 110, 400, 36);
        caption.Color = SceneWidgets.Title;
        caption.Node.AddComponent<LocalizedLabel>().text = new LocalizedString(WorldTexts.Table, "USERS_TITLE");
        LocationUserListManager.Build(root);
    }

    /// <summary>The buttons at the top right, side by side; each screen that adds a button adds it here.</summary>
    private static void BuildMenuBar(Node root)
    {
        var bar = new Node("MenuBar", root).Place(1260, 20, 640, 60);
        var layout = bar.AddComponent<HorizontalLayout>();
        layout.Spacing = 12;
        layout.ChildAlignment = Alignment.Right;
        var state = root.AddComponent<GameStateController>();
        var restart = SceneWidgets.Button(bar, "Restart", "GAME_RESTART");
        restart.Node.SizeDelta = new System.Numerics.Vector2(200, 56);
        restart.OnClick += state.RestartGame;
        var menu = SceneWidgets.Button(bar, "MainMenu", "GAME_MAIN_MENU");
        menu.Node.SizeDelta = new System.Numerics.Vector2(200, 56);
        menu.OnClick += state.ToMainMenu;
    }
}
