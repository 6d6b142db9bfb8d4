/*
 * Drives the system page's log console through clicks in a signed-in game and reads the result
 * from the static Log levels, the saved global settings and the logged lines. Both tests enter the
 * game first and then call OpenConsole, which leaves the console in SystemSettings.debugConsole.
 * One follows the levels through closing the console and leaving the game; the other sends a
 * registration and searches the log and the console for its secrets.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine;
using Realm.UI;

namespace Realm.Client.Tests.Settings;

/// <summary>
/// The system page's log console: its switch is kept, opening it raises the packets log to everything without letting
/// a password or an e-mail into any line, and the server log levels come back when it closes and when the game stops.
/// </summary>
[Collection("ClientState")]
public sealed class LogConsoleTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    private const string Page = "SettingsWindow/Pages/SystemPage/";
    private readonly SettingsRig _settings;

    public LogConsoleTests(DemoWithPacksFixture fixture) : base(fixture)
    {
        _settings = new SettingsRig(Rig, fixture.Server);
    }

    /// <summary>
    /// Reads the levels in the order of ServerDebugTopics, so two snapshots can be compared topic
    /// by topic.
    /// </summary>
    private static LogLevel[] ServerLevels() => SystemSettings.ServerDebugTopics.Select(Log.LevelOf).ToArray();

    /// <summary>
    /// Needs the player in the game and the console switch still off, because it first asserts that
    /// the console's buttons are hidden.
    /// </summary>
    private void OpenConsole()
    {
        _settings.Open();
        _settings.Click("SettingsWindow/Tabs/Tab_system");
        Assert.False(Rig.Shown(Page + "ConsoleButtons"));
        _settings.Click(Page + "EnableConsole");
        Assert.True(Rig.Shown(Page + "ConsoleButtons"));
        _settings.Click(Page + "ConsoleButtons/OpenConsole");
        Assert.NotNull(SystemSettings.debugConsole);
    }

    [Fact]
    public void TheConsoleRaisesThePacketsLogAndTheLevelsComeBackWhenItClosesAndWhenTheGameStops()
    {
        // Starting from Error makes the rise to All visible, and gives the levels a value that
        // must be brought back.
        foreach (var topic in SystemSettings.ServerDebugTopics) Log.SetLevel(topic, LogLevel.Error);
        SignInAndPlay();
        var before = ServerLevels();
        OpenConsole();
        Assert.Equal(LogLevel.All, Log.LevelOf("server.packets"));
        // one console at most
        var console = SystemSettings.debugConsole!;
        _settings.Click(Page + "ConsoleButtons/OpenConsole");
        Assert.Same(console, SystemSettings.debugConsole);

        // the switch is kept in the global file at once
        var global = JObject.Parse(File.ReadAllText(Path.Combine(RealmPaths.SavesFolderPath, SettingsManager.globalFileName)));
        // The switch is kept as the text "true", not as a JSON boolean, which would cast to
        // "True".
        Assert.Equal("true", (string?)global["generalSettings"]!["ShowConsole"]);

        _settings.Click("CloseConsole");
        Rig.Ui.Step();
        Assert.Null(SystemSettings.debugConsole);
        Assert.True(console.IsDestroyed);
        Assert.Equal(before, ServerLevels());

        // This time the console is left open, so that leaving the game is what must destroy it and
        // bring the levels back.
        _settings.Click(Page + "ConsoleButtons/OpenConsole");
        console = SystemSettings.debugConsole!;
        Assert.Equal(LogLevel.All, Log.LevelOf("server.packets"));
        Rig.Ui.Click("MainMenu");
        Assert.True(Rig.RunUntil(() => LevelManager.currentScene == SceneList.MainMenu && Rig.Ui.TryFind("Loader") == null, 600));
        Rig.Ui.Step(2);
        Assert.Null(SystemSettings.debugConsole);
        Assert.True(console.IsDestroyed);
        Assert.Equal(before, ServerLevels());
    }

    [Fact]
    public void WithTheConsoleOpenNoPasswordOrEmailReachesTheLogOrTheConsole()
    {
        const string secret = "0123456789abcdef0123456789abcdef";
        const string email = "someone@example.org";
        // Signs in with a known password, so that the log can be searched for it below.
        Assert.True(Rig.SignInAndPlay(Realm.TestServer.Demo.DemoGuest.Email, "typed-secret"));
        // the server asks the guest to register; later
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null));
        _settings.Click("YesNoPopup/Panel/No");
        Assert.True(Rig.RunUntilIdle());
        OpenConsole();
        // With every server topic at its most talkative, the secrets have to be kept out by the
        // logging itself and not by a level that hides the packet.
        foreach (var topic in SystemSettings.ServerDebugTopics) Log.SetLevel(topic, LogLevel.All);
        ClearLog();

        ServerConnector.Send(new InGameRegisterData.Request(email, secret, ""));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(2);

        var text = AllLogText();
        // Finding the action's name first proves that the request was logged; on an empty log the
        // checks for missing text would pass without meaning anything.
        Assert.Contains("ingameregister", text);
        Assert.DoesNotContain(secret, text);
        Assert.DoesNotContain(email, text);
        Assert.DoesNotContain("typed-secret", text);
        // The console holds its own lines, so they are searched apart from the log.
        var shown = string.Join("\n", SystemSettings.debugConsole!.Lines);
        Assert.Contains("ingameregister", shown);
        Assert.DoesNotContain(secret, shown);
        Assert.DoesNotContain(email, shown);
    }
}
