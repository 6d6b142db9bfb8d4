using Realm.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Client.Tests.UI;

/// <summary>
/// The client as a player meets it after the terms screen, on a headless host: the kept root with the connection and
/// the asset packs, the scenes registered, a development build whose server is the test server, and the main menu.
/// </summary>
public sealed class MainMenuRig : IDisposable
{
    public MainMenuRig(Uri server, bool multiChar = true, Action<ServerInfo>? configureServer = null)
    {
        var address = server.ToString();
        var config = PlayerBuildConfig.instance;
        config.isDev = true;
        config.devServerUrl = address;
        config.mainServerUrl = address;
        config.worldServerUrl = address;
        config.testServerUrl = address;
        ServerConnector.Init();
        // the currency pictures that the boot installs for texts
        Realm.Character.CurrencySprites.Install();

        Host = new HeadlessHost();
        Ui = new UiDriver(Host);
        RealmScenes.RegisterAll(Host.Loop.Scenes);
        var root = new Node("Game");
        root.AddComponent<ServerConnector>();
        root.AddComponent<ServerAutoCommander>();
        root.AddComponent<RealmInput>();
        AALoader.AddTo(root);
        Host.Step();

        ServerList.Load();
        if (!multiChar) ServerList.current!.isMultiChar = false;
        configureServer?.Invoke(ServerList.current!);
        LevelManager.Load(SceneList.MainMenu);
        Ui.Step(2);
    }

    public HeadlessHost Host { get; }
    public UiDriver Ui { get; }

    public bool Shown(string name) => Ui.TryFind(name) is { ActiveInHierarchy: true };

    /// <summary>Steps frames (letting HTTP finish) until the condition holds; false after many frames.</summary>
    public bool RunUntil(Func<bool> condition, int frames = 3000) => Host.RunUntil(condition, frames);

    /// <summary>Until nothing is queued or in flight.</summary>
    public bool RunUntilIdle() =>
        RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0);

    public string Text(string name) => Ui.VisibleText(name);

    /// <summary>Clicks a text field and types into it.</summary>
    public void TypeInto(string field, string text)
    {
        Ui.Click(field);
        Ui.Type(text);
    }

    /// <summary>Opens the e-mail dialog, types both fields and presses its sign-in button.</summary>
    public void SignIn(string email, string password)
    {
        Ui.Click("EmailSignIn");
        TypeInto("EmailInput", email);
        TypeInto("PasswordInput", password);
        Ui.Click("SignInButton");
    }

    /// <summary>Signs in, plays the selected character and waits until the game scene is up; false when it is not.</summary>
    public bool SignInAndPlay(string email, string password = "typed")
    {
        SignIn(email, password);
        if (!RunUntil(() => PlayReady)) return false;
        Ui.Click("PlayButton");
        return RunUntil(() => InTheGame, 6000);
    }

    /// <summary>True once the game scene runs with the loader gone.</summary>
    public bool InTheGame => LevelManager.currentScene == SceneList.GameScene && Ui.TryFind("Loader") == null;

    public IReadOnlyList<CharacterPlate> Plates =>
        Ui.Find("Plates").GetComponentsInChildren<CharacterPlate>().Where(p => p.Node.ActiveInHierarchy).ToList();

    public bool PlayReady => Shown("PlayButton") && Ui.Get<Button>("PlayButton").Interactable;

    public void Dispose()
    {
        Ui.Dispose();
        Host.Dispose();
    }
}
