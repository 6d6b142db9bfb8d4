using Realm.Character;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Modules.Chat;
using Realm.UI;

namespace Realm.Core;

/// <summary>The game scene, loaded beneath the loader: the windows with their keys and the button bar, the item
/// tooltip and the drag ghost. The world's own screens come later; for now a title and the restart and main-menu
/// buttons.</summary>
public sealed class GameScene : Scene
{
    public override string Name => nameof(SceneList.GameScene);

    public override void Build()
    {
        var root = SceneWidgets.Screen("GameScene");
        SceneWidgets.TitleLabel(root, "GAME_TITLE", 380);
        SceneWidgets.Label(root, "Note", "GAME_NOTE", 30, Alignment.Center).Node.Place(0, 500, 1920, 50);
        var state = root.AddComponent<GameStateController>();
        var restart = SceneWidgets.Button(root, "Restart", "GAME_RESTART");
        restart.Node.Place(700, 620, 240, 56);
        restart.OnClick += state.RestartGame;
        var menu = SceneWidgets.Button(root, "MainMenu", "GAME_MAIN_MENU");
        menu.Node.Place(980, 620, 240, 56);
        menu.OnClick += state.ToMainMenu;
        var inventory = SceneWidgets.Button(root, "InventoryButton", "GAME_INVENTORY");
        inventory.Node.Place(1640, 20, 260, 56);
        inventory.Node.AddComponent(new WindowOpenButton { windowType = WindowType.Inventory });

        // the character window: its button beside the inventory's (the window's key is in the window keys)
        var character = SceneWidgets.Button(root, "CharacterButton", "GAME_CHARACTER");
        character.Node.Place(1370, 20, 260, 56);
        character.OnClick += () => CharacterWindow.RequestStatus(Player.data.name);
        CharacterLayout.Plate(root);

        var windows = Widgets.Canvas("Windows", 10).Node;
        windows.AddComponent<WindowsInputController>();
        // on a node of its own: a single instance on a root node would keep the whole canvas, with the windows of
        // this game, alive into the next game
        new Node(nameof(ItemHelperStrings), windows).AddComponent<ItemHelperStrings>();
        CharacterLayout.Window(windows);
        CharacterLayout.StatsWindow(windows);
        InventoryLayout.Window(windows);
        var tooltips = Widgets.Canvas("Tooltips", PopupLayer.SortOrder - 10).Node;
        ItemTooltip.Build(tooltips);
        TextTooltip.Build(tooltips);
        PresentTooltip.Build(tooltips);
        ItemLayout.Ghost();

        // the chat: its own canvas beneath the windows, the preview at the bottom left, the chat window above it
        ChatLayout.Build(Widgets.Canvas("Chat", 5).Node);
    }
}
