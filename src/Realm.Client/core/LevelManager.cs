using Realm.Engine;

namespace Realm.Core;

/// <summary>Loads scenes by number and knows which scene the client counts itself in.</summary>
public static class LevelManager
{
    public static SceneList currentScene = SceneList.booter;

    static LevelManager()
    {
        ClientReset.Register("LevelManager", ResetScope.Application, () => currentScene = SceneList.booter);
    }

    /// <summary>True while the client is in a game: the loader or the game scene.</summary>
    public static bool InGame => currentScene is SceneList.Loader or SceneList.GameScene;

    /// <summary>Loads the scene singly and makes it current.</summary>
    public static void Load(SceneList scene)
    {
        currentScene = scene;
        Scenes.Load(scene.ToString());
    }
}
