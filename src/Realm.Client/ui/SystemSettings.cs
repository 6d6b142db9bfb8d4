using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The system page: the developer warnings switch, the in-game log console (its switch shows the console buttons; a
/// button opens the console, which raises the packets log to everything while it is open) and clearing the saved
/// images. The four server log levels are put back when the console goes, and at the latest when the game stops.
/// Every packet line stays redacted at every level (passwords and e-mail addresses are masked where they are logged).
/// </summary>
public class SystemSettings : Behaviour
{
    public const string LogTopic = "settings";

    /// <summary>The four server log topics: packets, events, dispatch and the event log.</summary>
    public static readonly string[] ServerDebugTopics = ["server.packets", "server.events", "server.dispatch", "server.logger"];

    public SmartToggle? showUnhandledErrors, enableConsole;
    public Node? debugConsoleButtonsGO;

    /// <summary>Makes the console.</summary>
    public Func<LogConsole> consoleTemplate = LogConsole.Build;

    /// <summary>The console, while one exists (at most one).</summary>
    public static LogConsole? debugConsole;

    /// <summary>The four server log levels as they were before the console raised them.</summary>
    public static LogLevel[] serverDebugDefaults = Levels();

    private bool _started;

    static SystemSettings()
    {
        ClientReset.Register("SystemSettings", ResetScope.Session, DestroyConsole);
    }

    private static LogLevel[] Levels() => ServerDebugTopics.Select(Log.LevelOf).ToArray();

    protected override void Awake()
    {
        if (enableConsole != null) enableConsole.onValueChanged += SetConsoleState;
    }

    protected override void Start()
    {
        _started = true;
        if (debugConsole == null) serverDebugDefaults = Levels();
    }

    protected override void OnEnable()
    {
        var global = SettingsManager.globalSettings;
        enableConsole?.SetValueWithoutNotify(global.Check(SettingsType.ShowConsole));
        showUnhandledErrors?.SetValueWithoutNotify(global.Check(SettingsType.ShowUnhandledErrors));
        debugConsoleButtonsGO?.SetActive(global.Check(SettingsType.ShowConsole));
    }

    protected override void OnDisable()
    {
        if (_started) SettingsManager.SaveGlobalSettings();
    }

    public void SetConsoleState(bool on)
    {
        debugConsoleButtonsGO?.SetActive(on);
        if (!on) DestroyConsole();
    }

    /// <summary>Opens the console, once, and raises the packets log to everything while it is open.</summary>
    public void InitDebugConsole()
    {
        if (debugConsole is { IsDestroyed: false }) return;
        serverDebugDefaults = Levels();
        debugConsole = consoleTemplate();
        Log.SetLevel(ServerDebugTopics[0], LogLevel.All);
    }

    /// <summary>Destroys the console, if any, and puts the four server log levels back.</summary>
    public static void DestroyConsole()
    {
        var console = debugConsole;
        debugConsole = null;
        if (console == null) return;
        if (!console.IsDestroyed && console.Node is { IsDestroyed: false } node) node.Destroy();
        for (var i = 0; i < ServerDebugTopics.Length; i++) Log.SetLevel(ServerDebugTopics[i], serverDebugDefaults[i]);
    }

    public void ClearAllSavedImages()
    {
        ImagesCache.ClearImages();
        Log.Warn(LogTopic, "Clear all saved images complete");
    }
}
