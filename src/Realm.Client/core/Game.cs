using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The application root, kept across scenes: sets the client up once at launch, then offers the start, stop,
/// restart and save of a game. Its three data fields are set by the start-up scene before it comes alive. What the
/// layers above core do at the launch, at a game's start and at a save they add to <see cref="GameHooks"/>.
/// </summary>
public class Game : Singleton<Game>
{
    public const string LogTopic = "server.packets";

    /// <summary>The resource tables published as <see cref="RealmResources.instance"/>.</summary>
    public RealmResources? resourcesAsset;

    /// <summary>The log levels published as <see cref="DebugSettings.instance"/>.</summary>
    public DebugSettings? debugSettings;

    /// <summary>The build configuration published as <see cref="PlayerBuildConfig.instance"/>.</summary>
    public PlayerBuildConfig? buildConfig;

    /// <summary>The name of the player who invited this one; empty when none.</summary>
    public static string currentReferalName = "";

    /// <summary>The sprites shipped with the client (race icons and the like), by the keys the resource tables name.</summary>
    public static string BuiltInSpritesFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    static Game()
    {
        ClientReset.Register("Game", ResetScope.Application, () =>
        {
            currentReferalName = "";
            ResetInstance();
        });
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;

        Frame.RunInBackground = true;
        Frame.TargetFrameRate = 30;

        RealmResources.instance = resourcesAsset ?? RealmResources.Load();
        PlayerBuildConfig.instance = buildConfig ?? PlayerBuildConfig.Load();
        DebugSettings.instance = debugSettings ?? DebugSettings.Load();
        DebugSettings.instance.Apply();
        SpriteTable.RegisterFolder(BuiltInSpritesFolder);

        // The default server follows the selected locale's language, so the texts come first.
        RealmLocalization.Install();
        if (!LocalizationSettings.IsInitialized) LocalizationSettings.Initialize();

        ServerList.Load();
        ServerConnector.Init();
        // the listeners of the application (the news, the toasts)
        GameHooks.Run(GamePoint.Listening);
        ImagesCache.Load();
        GameHooks.Run(GamePoint.Launched);
        EventsLogger.Init();

        OwnUntilDestroyed(Application.SubscribeQuitting(OnQuitting));
        OwnUntilDestroyed(Application.SubscribeFocusChanged(OnFocusChanged));

        LevelManager.Load(SceneList.License);
        Log.Info(LogTopic, "Game Awoken");
    }

    /// <summary>The window closes (or the process is asked to end): the last event reaches the server before the
    /// process ends, and everything is saved.</summary>
    private static void OnQuitting()
    {
        Application.HoldQuitUntil(EventsLogger.SendEvent("application_closed", 240, null));
        Save();
    }

    private static void OnFocusChanged(bool focused)
    {
        if (focused) return;
        EventsLogger.SendEvent("application_minimized", 240, null);
        Save();
    }

    /// <summary>
    /// Enters the game with the current account's character: a new game session (<see cref="GameSession.Open"/>),
    /// the loader scene, fresh windows.
    /// </summary>
    public static void StartGame()
    {
        // a popup about the game just left (or the attempt before this one) is not shown over the new one
        GameHooks.Run(GamePoint.GameStarting);
        var account = UsersManager.currentUser;
        if (account != null) account.lastUseTS = DateTime.UtcNow.ToFileTimeUtc();
        GameSession.Open();
        // the news listeners
        GameHooks.Run(GamePoint.GameOpened);
        LevelManager.Load(SceneList.Loader);
        // the window registry
        GameHooks.Run(GamePoint.GameStarted);
    }

    /// <summary>
    /// Stops the game: the connection's game flag and polling off, every answer listener cleared, a save, then the
    /// end of the game session, which ends what it owns and puts every game store back (news, chat, windows, player,
    /// polls, trade, battle...). Commands still queued are posted as usual.
    /// </summary>
    public static void StopGame()
    {
        ServerConnector.Stop();
        Save();
        GameSession.End();
    }

    public static void ToMainMenu()
    {
        StopGame();
        LevelManager.Load(SceneList.MainMenu);
    }

    public static void RestartGame()
    {
        StopGame();
        StartGame();
    }

    /// <summary>Writes the pictures, the accounts and then what the higher layers save (the settings).</summary>
    public static void Save()
    {
        ImagesCache.Save();
        UsersManager.Save();
        GameHooks.Run(GamePoint.Saving);
    }

    /// <summary>
    /// The inviting player's name, from the attribution service's deep link: URL escapes decoded, then kept as plain
    /// text of at most <see cref="InviterName.MaxLength"/> characters (<see cref="InviterName.Clean"/>).
    /// </summary>
    public static void SetReferalName(string? name)
    {
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(name ?? "");
        }
        catch (UriFormatException)
        {
            decoded = name ?? "";
        }
        decoded = InviterName.Clean(decoded);
        currentReferalName = decoded;
        Log.Info(LogTopic, "Referal name changed to " + decoded);
    }
}
