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

    /// <summary>What the boot reads from the installed files: the resource tables and the two configurations.</summary>
    private sealed record Reads(RealmResources Resources, PlayerBuildConfig Config, DebugSettings Debug);

    private static Task<Reads>? _early;

    /// <summary>
    /// Begins the boot's file reads on a worker, so they run while the window is being made; the scene takes them
    /// when it is built (and reads them itself when nobody began them).
    /// </summary>
    public static void BeginReads() => _early ??= Task.Run(Read);

    private static Reads Read() => new(RealmResources.Load(), PlayerBuildConfig.Load(BuildConfigPath), DebugSettings.Load());

    private static Reads TakeReads()
    {
        var early = _early;
        _early = null;
        // begun well before the window was up, they are done by now; reads not done yet are made here again rather
        // than waited for (nothing on the frame thread blocks on a worker)
        return early is { IsCompletedSuccessfully: true } ? FinishedTask.ResultOrDefault(early)! : Read();
    }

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
        var reads = TakeReads();
        game.resourcesAsset = reads.Resources;
        game.buildConfig = reads.Config;
        game.debugSettings = reads.Debug;
        // the main view: decides once whether the screen is small; every screen's canvas is drawn for it
        new Node("Main Camera").AddComponent<MyCamera>();
        // Everything is in place: the components come alive in the order added, the game last.
        root.SetActive(true);
        // popups and toasts sit above every scene and are kept across scene loads
        PopupLayer.Build();
    }
}
