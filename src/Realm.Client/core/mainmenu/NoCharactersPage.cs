using Realm.Engine;

namespace Realm.Core;

/// <summary>The page for a player without characters: create one in the registration screen.</summary>
public class NoCharactersPage : Behaviour
{
    public MainMenuController? menuController;

    public void Register() => LevelManager.Load(SceneList.Registration);

    public void AlredyHaveCharacter()
    {
    }
}
