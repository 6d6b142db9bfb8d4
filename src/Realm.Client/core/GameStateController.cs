using Realm.Engine;

namespace Realm.Core;

/// <summary>The game's restart and main-menu buttons are bound to this component.</summary>
public class GameStateController : Behaviour
{
    public void RestartGame() => Game.RestartGame();

    public void ToMainMenu() => Game.ToMainMenu();
}
