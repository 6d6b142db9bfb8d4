using Realm.Engine;
using Realm.Modules.Chat;
using Realm.World;

namespace Realm.Core;

/// <summary>The application root: stops a game and returns to the main menu.</summary>
public class Game : Behaviour
{
    /// <summary>The name of the player who invited this one; empty when none.</summary>
    public static string currentReferalName = "";

    static Game()
    {
        ClientReset.Register("Game", () => currentReferalName = "");
    }

    /// <summary>Stops the game: the connection's game flag, polling and listeners, then the game-wide state.</summary>
    public static void StopGame()
    {
        ServerConnector.Stop();
        NewsState.Reset();
        ChatWindow.Reset();
        Player.Reset();
        ServerAutoCommander.Clear();
        Realm.UI.WindowsController.Reset();
    }

    public static void ToMainMenu()
    {
        StopGame();
        LevelManager.Load(SceneList.MainMenu);
    }
}
