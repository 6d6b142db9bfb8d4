using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Core;

/// <summary>The game scene, loaded beneath the loader. Its screens come later; for now a title and the restart and
/// main-menu buttons.</summary>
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
    }
}
