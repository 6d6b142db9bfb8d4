using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The controller of the <c>Loader</c> scene: turns the chosen character into a running game. After the server's
/// "play/" answer it loads the asset packs (step 1), pings and loads the game scene with its activation held until
/// the server's synchronisation answer (step 2), activates it and asks for the first state (step 3), and waits for
/// the synchronisation and the first location status. Each step is reported to the server. Without the server's
/// data within <see cref="loadTimer"/> seconds, it reports "no sync data" and restarts the game.
/// </summary>
public class GameLoader : Behaviour
{
    public const string LogTopic = "server.packets";
    public const string NoSyncData = "no sync data";
    public const string LoadErrorText = "Load Error";
    public const string OutdatedClientError = "old unity version";
    public const string BackgroundKey = "LoadingBackgrounds/{0}.jpg";

    public Slider? progressBar;

    /// <summary>The loading line.</summary>
    public Text? loadingTextLSE;

    /// <summary>The game scene's progress; argument "percent".</summary>
    public LocalizedString loadingSceneTextLS = new();

    /// <summary>The packs' download progress; arguments "bytesTotal", "bytesLoaded", "percent".</summary>
    public LocalizedString loadingAATextLS = new();

    public LocalizedString waitingForServerDataLS = new();
    public Image? bgImage;
    public int backgroundsCount;

    /// <summary>The question offering the store page to an outdated client.</summary>
    public LocalizedYNStrings updatePrompt = new();

    /// <summary>The request of the own character status (the character records' own), set by the client's composition.</summary>
    public static Func<NetworkData>? ownStatusRequest;

    /// <summary>Seconds to wait for the server's data before starting again.</summary>
    public float loadTimer = 30f;

    /// <summary>The first location status has arrived.</summary>
    public static bool locationReady;

    /// <summary>The synchronisation answer has arrived.</summary>
    public bool synced;

    /// <summary>The load of the game scene, made in step 2.</summary>
    public SceneLoad? gameSceneLoad;

    /// <summary>The step the loader has reached (0 before the first).</summary>
    public int step { get; private set; }

    /// <summary>Random source of the background choice.</summary>
    public static Random random = new();

    private bool _reloaded;
    private bool _playRefused;

    static GameLoader()
    {
        ClientReset.Register("GameLoader", ResetScope.Session, () => locationReady = false);
        ClientReset.Register("GameLoader.random", ResetScope.Application, () => random = new Random());
    }

    protected override void Awake()
    {
        _ = RequestPlay();

        // until the loader scene goes away (and at the latest until the game stops)
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.SYNC, Synced));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.LOCATIONSTATUS, LocationStatusChanged));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(OutdatedClientError, PlsUpdateGame));

        if (backgroundsCount > 0) _ = ShowBackground(random.Next(backgroundsCount));
    }

    /// <summary>"play/" starts the loading routine. A refusal shows its popup (the transport's) and, once the player
    /// has closed it, goes back to the main menu; nothing is asked again once the loader is gone.</summary>
    private async Task RequestPlay()
    {
        var started = false;
        var answered = await ServerConnector.SendRequestAsync(RealmPaths.PLAY, null, _ =>
        {
            if (IsDestroyed) return;
            started = true;
            StartRoutine(Loading());
        }, stillWanted: () => !IsDestroyed);
        if (!answered || started || IsDestroyed) return;
        Log.Warn(LogTopic, "play/ was refused: back to the main menu once the message is read");
        if (loadingTextLSE != null) loadingTextLSE.Value = LoadErrorText;
        _playRefused = true;
    }

    protected override void Update()
    {
        if (!_playRefused || ServerNotices.LastStillShown) return;
        _playRefused = false;
        Game.ToMainMenu();
    }

    private async Task ShowBackground(int n)
    {
        var sprite = await AALoader.LoadSpriteAsync(string.Format(CultureInfo.InvariantCulture, BackgroundKey, n));
        if (sprite == null) return;
        if (bgImage == null || IsDestroyed)
        {
            sprite.Texture.Release();
            return;
        }
        _background?.Texture.Release();
        _background = sprite;
        bgImage.Sprite = sprite;
        bgImage.Enabled = true;
    }

    /// <summary>The loading picture was decoded for this screen alone: it goes with it.</summary>
    protected override void OnDestroy() => _background?.Texture.Release();

    private Engine.Rendering.Sprite? _background;

    // ---- listeners ----------------------------------------------------------------------------------------------

    public NetworkData? Synced(JObject element)
    {
        var record = element.ToObject<SyncData>(ServerConnector.Serializer) ?? new SyncData();
        Log.Info(LogTopic, "Synced");
        Player.SyncedData = record;
        synced = true;
        return record;
    }

    public NetworkData? LocationStatusChanged(JObject element)
    {
        locationReady = true;
        return null;
    }

    /// <summary>The server refuses this client's version: offers the page where this build is updated.</summary>
    public NetworkData? PlsUpdateGame(NetworkData record)
    {
        ServerNotices.Ask(new QuestionNotice(updatePrompt, yes =>
        {
            if (yes) UrlOpener.Open(PlayerBuildConfig.instance.StorePageUrl(), fromOutsideData: false);
        }));
        return record;
    }

    // ---- the loading routine ------------------------------------------------------------------------------------

    private IEnumerator Loading()
    {
        locationReady = false;
        synced = false;
        ServerErrorController.Init();
        // the character's settings
        GameHooks.Run(GamePoint.Loading);

        // step 1: the asset packs
        ReportStep(1);
        var packs = AALoader.instance;
        packs?.LoadPacks();
        yield return null;
        if (packs != null && packs.packsLoading == PacksLoadingState.LoadingRequired)
        {
            packs.MarkPacks(true);
            ShowPackProgress(0, 0, 0);
            while (packs.packsLoading == PacksLoadingState.LoadingRequired)
            {
                var info = packs.combinedLoadInfo;
                var fraction = info.totalBytes > 0 ? (float)info.loadedBytes / info.totalBytes : 0f;
                ShowPackProgress(info.totalBytes, info.loadedBytes, fraction);
                yield return null;
            }
            packs.MarkPacks(false);
        }

        // step 2: the game scene, held until the server has synchronised
        ReportStep(2);
        ServerConnector.instance?.Ping();
        gameSceneLoad = Scenes.LoadAsync(nameof(SceneList.GameScene), additive: true);
        gameSceneLoad.AllowActivation = false;
        ShowSceneProgress(0);
        while (gameSceneLoad.Progress < 0.9f)
        {
            ShowSceneProgress(gameSceneLoad.Progress);
            yield return null;
        }
        // No timer here: a server that does not answer is the transport's (three attempts, then the main menu).
        while (!synced) yield return null;
        ShowSceneProgress(1);

        // step 3: activation and the first state
        ReportStep(3);
        gameSceneLoad.AllowActivation = true;
        while (!gameSceneLoad.IsDone) yield return null;
        ServerConnector.Send(new SetLanguageData.Request());
        if (ownStatusRequest != null) ServerConnector.Send(ownStatusRequest());
        else Log.Error(LogTopic, "No own character status to ask for");
        ServerCommander.AskLocationStatus();
        yield return null;
        ShowLine(waitingForServerDataLS);
        ServerAutoCommander.Activate(true);
        if (packs != null)
        {
            packs.LoadSinglePack("Pack_1");
            foreach (var label in new[] { "Pack_2", "Clothes", "Sounds" }) packs.LoadPackQueued(label);
        }

        // waiting for the server's data
        var note = Frame.RealTimeSinceStartup;
        for (var frame = 0; ; frame++)
        {
            if (frame > 0 && Frame.RealTimeSinceStartup - note > loadTimer)
            {
                Reload();
                yield break;
            }
            if (locationReady && synced)
            {
                Finish();
                yield break;
            }
            yield return null;
        }
    }

    private void Finish()
    {
        step = 4;
        EventsLogger.SendEvent("main_ui_loaded", 240, Player.data.name);
        // The loader goes at the start of the next frame; the game scene stays.
        MainThread.Post(() =>
        {
            if (!Scenes.IsLoaded(nameof(SceneList.Loader))) return;
            Scenes.Unload(nameof(SceneList.Loader));
            if (Scenes.IsLoaded(nameof(SceneList.GameScene))) GameLoop.Current.Scenes.SetActive(nameof(SceneList.GameScene));
        });
        LevelManager.currentScene = SceneList.GameScene;
    }

    /// <summary>No data from the server in time: the report, "Load Error", and a fresh start of the game.</summary>
    public void Reload()
    {
        if (_reloaded) return;
        _reloaded = true;
        PostSingle(new BugReportData(NoSyncData, NoSyncData, NoSyncData), onlyWhileLoading: false);
        if (loadingTextLSE != null) loadingTextLSE.Value = LoadErrorText;
        Log.Warn(LogTopic, "No sync data: the game starts again");
        Game.RestartGame();
    }

    private void ReportStep(int number)
    {
        step = number;
        PostSingle(new LoadStepNetworkData(number));
        Log.Info(LogTopic, string.Format(CultureInfo.InvariantCulture, "Loading step {0}", number));
    }

    /// <summary>Posts one record outside the queue, as the single field "d" holding its JSON object. A step report
    /// is not tried again once this loader is gone; the report of giving up is sent as the loader goes.</summary>
    private void PostSingle(NetworkData record, bool onlyWhileLoading = true)
    {
        if (IsDestroyed) return;
        var json = JsonConvert.SerializeObject(record, Formatting.None, NetworkData.defaultJsonDeserializeSettings);
        _ = ServerConnector.SendRequestAsync(RealmPaths.CONNECTOR, [new("d", json)], null, sideRequest: true,
            stillWanted: onlyWhileLoading ? () => !IsDestroyed : null);
    }

    // ---- what the screen shows ----------------------------------------------------------------------------------

    private void ShowPackProgress(long total, long loaded, float fraction)
    {
        loadingAATextLS["bytesTotal"] = total;
        loadingAATextLS["bytesLoaded"] = loaded;
        loadingAATextLS["percent"] = Percent(fraction);
        ShowLine(loadingAATextLS);
        if (progressBar != null) progressBar.Value = fraction;
    }

    private void ShowSceneProgress(float progress)
    {
        loadingSceneTextLS["percent"] = Percent(progress);
        ShowLine(loadingSceneTextLS);
        if (progressBar != null) progressBar.Value = progress;
    }

    /// <summary>A fraction in the percent format of the selected locale, with two decimals.</summary>
    private static string Percent(float fraction) =>
        string.Format(LocalizationSettings.SelectedLocale.Culture ?? CultureInfo.InvariantCulture, "{0:P2}", fraction);

    private void ShowLine(LocalizedString text)
    {
        if (loadingTextLSE != null && !text.IsEmpty) loadingTextLSE.Value = text.GetLocalizedString();
    }
}
