namespace Realm.Core;

/// <summary>The client's scenes, in build order.</summary>
public enum SceneList
{
    booter = 0,
    License = 1,
    MainMenu = 2,
    Registration = 3,
    Loader = 4,
    GameScene = 5,
}
