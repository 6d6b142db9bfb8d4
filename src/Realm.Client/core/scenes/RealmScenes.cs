using Realm.Engine;

namespace Realm.Core;

/// <summary>The client's scenes, registered under their <see cref="SceneList"/> names.</summary>
public static class RealmScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register<BooterScene>();
        scenes.Register<LicenseScene>();
        scenes.Register<MainMenuScene>();
        scenes.Register<RegistrationScene>();
        scenes.Register<LoaderScene>();
        scenes.Register<GameScene>();
    }
}
