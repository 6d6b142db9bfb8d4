using Realm.UI;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The first scene: the application root <see cref="Game"/> with the components that live for the whole run (the
/// server connection, the periodic command runner, input, asset packs, audio, notifications, attribution). When the
/// root comes alive the client sets itself up and moves on to the terms screen.
/// </summary>
public sealed class BooterScene : Scene
{
    /// <summary>The build configuration file to read instead of the shipped one (a development configuration).</summary>
    public static string? BuildConfigPath { get; set; }

    public override string Name => nameof(SceneList.booter);

    public override void Build()
    {
        var root = new Node(nameof(Game));
        root.SetActive(false);
        root.AddComponent<ServerConnector>();
        root.AddComponent<ServerAutoCommander>();
        root.AddComponent<RealmInput>();
        root.AddComponent<RealmInputEventSystem>();
        AALoader.AddTo(root);
        root.AddComponent<NotificationsManager>();
        root.AddComponent<AttributionSetup>();
        AudioManager.Create(new Node("Audio", root));
        var game = root.AddComponent<Game>();
        game.resourcesAsset = RealmResources.Load();
        game.buildConfig = PlayerBuildConfig.Load(BuildConfigPath);
        game.debugSettings = DebugSettings.Load();
        // the main view: decides once whether the screen is small; every screen's canvas is drawn for it
        new Node("Main Camera").AddComponent<MyCamera>();
        // Everything is in place: the components come alive in the order added, the game last.
        root.SetActive(true);
        // popups and toasts sit above every scene and are kept across scene loads
        PopupLayer.Build();
    }
}
