using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Inventory;

/// <summary>
/// The game scene on a headless host, signed in to the demo world over real HTTP: the connection, input, the popups,
/// the currency pictures and the scene the loader brings (windows, the inventory and its button).
/// </summary>
public sealed class InventoryRig : IDisposable
{
    private readonly TempDataFolder _data = new();

    /// <summary>The game scene against the server, signed in as <paramref name="email"/> (the demo account unless given);
    /// <paramref name="beforeScene"/> runs once the server list is read, before the scene is built.</summary>
    public InventoryRig(GameTestServer server, Action? beforeScene = null, string? email = null)
    {
        Server = server;
        // the item tests count on every demo item starting in the bag
        DemoInventory.StartsDressed = false;
        RealmResources.instance = RealmResources.Load();
        var address = server.BaseAddress.ToString();
        PlayerBuildConfig.instance.mainServerUrl = address;
        PlayerBuildConfig.instance.worldServerUrl = address;
        PlayerBuildConfig.instance.testServerUrl = address;
        RealmLocalization.Install("en");
        ServerConnector.Init();
        ServerErrorController.Init();
        CurrencySprites.Install();
        // the built-in pictures (race icons and the like), as the game registers them at launch
        Realm.Engine.UI.SpriteTable.RegisterFolder(Game.BuiltInSpritesFolder);
        Host = new HeadlessHost();
        Ui = new UiDriver(Host);
        var root = new Node("Game");
        root.AddComponent<ServerConnector>();
        root.AddComponent<RealmInput>();
        var loader = new Node("AALoader", root).AddComponent<AALoader>();
        loader.NoneSprite = Sprite.FromTexture(Texture.Solid(4, 4, Color.Clear, "none"), "none");
        loader.LoadingSprite = Sprite.FromTexture(Texture.Solid(4, 4, Color.Gray, "loading"), "loading");
        loader.BrokenSprite = Sprite.FromTexture(Texture.Solid(4, 4, Color.Red, "broken"), "broken");
        PopupLayer.Build();
        Host.Step();
        ServerList.Load();
        SignIn(email ?? DemoData.DemoEmail);
        beforeScene?.Invoke();
        LevelManager.currentScene = SceneList.GameScene;
        RealmScenes.RegisterAll(Host.Loop.Scenes);
        Host.Loop.Scenes.Load(nameof(SceneList.GameScene));
        Ui.Step(2);
        ServerConnector.Send(new CharStatus.RequestMy());
        Assert.True(RunUntilIdle());
    }

    public GameTestServer Server { get; }

    public HeadlessHost Host { get; }

    public UiDriver Ui { get; }

    /// <summary>True when a node of that name or path is on screen (active in the hierarchy).</summary>
    public bool Shown(string name) => Ui.TryFind(name) is { ActiveInHierarchy: true };

    public SmallInventory Grid => SmallInventory.instance!;

    public InventoryWindow Window => InventoryWindow.instance!;

    /// <summary>Steps frames until no command is queued or in flight, letting the answers arrive (pictures may still come).</summary>
    public bool RunUntilIdle() =>
        Host.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0, maxFrames: 3000);

    /// <summary>The server sends these elements with the answer to the next command (a status request), and they arrive.</summary>
    public void AnswerWith(params JObject[] elements)
    {
        foreach (var element in elements) Server.Push(element);
        ServerConnector.Send(new CharStatus.RequestMy());
        Assert.True(RunUntilIdle());
        Ui.Step();
    }

    /// <summary>Opens the inventory with its key and waits for the answers.</summary>
    public void OpenWithKey()
    {
        Ui.PressKey(Key.I, Key.LeftCtrl);
        Assert.True(RunUntilIdle());
        Ui.Step();
    }

    /// <summary>The commands of one type and action the server received, in order.</summary>
    public List<JObject> Received(string action) => Server.Journal.Batches
        .SelectMany(b => b.Elements).Where(e => (string?)e["action"] == action).ToList();

    /// <summary>Lets the item pictures that were asked for arrive.</summary>
    public void LoadPictures()
    {
        Host.RunUntilIdle(() => ImageLoaderQ.instance is not { } queue || queue.q.Count == 0);
    }

    /// <summary>The toasts on screen: "table/key" of a localized one, the text of a plain one.</summary>
    public List<string> Toasts => LightInfoPopupManager.instance!.list.Where(t => t.Node.ActiveInHierarchy)
        .Select(t => t.messageLSE!.StringReference?.ToString() ?? t.messageLSE.text!.Value).ToList();

    /// <summary>"table/title | table/message" of the item question while it is shown, else null.</summary>
    public static string? ItemQuestion => ItemPopup.instance is { IsShown: true } popup
        ? popup.title!.StringReference + " | " + popup.message!.StringReference
        : null;

    public InventoryItemSlot Cell(int number) => Grid.list[number - 1];

    /// <summary>The cell of the item with this id, or null.</summary>
    public InventoryItemSlot? CellOf(int id) => Grid.list.FirstOrDefault(c => !c.isEmpty && c.itemId == id);

    public void DoubleClick(Node node)
    {
        Ui.Click(node);
        Ui.Click(node);
        Ui.Step();
    }

    /// <summary>Drags an element onto a target, then lets the commands go out and the answers arrive.</summary>
    public void DragAndSettle(Node from, Node to)
    {
        Ui.Drag(from, to);
        Assert.True(RunUntilIdle());
        Ui.Step();
    }

    private sealed class EmailAuth : NetworkData
    {
        public string? email;
        public string? password;

        public EmailAuth() : base("system", "auth")
        {
        }
    }

    private void SignIn(string email)
    {
        SessionCookies.ClearCurrent();
        using var answer = ServerEvent.AddListener("system", "auth", element =>
        {
            var id = (int?)element["userid"];
            if (id != null && !UsersManager.SetActiveUser(id.Value, true)) UsersManager.TryCreateNewProfile();
            return null;
        });
        ServerConnector.Send(new EmailAuth { email = email, password = "typed password" });
        Assert.True(RunUntilIdle());
    }

    public void Dispose()
    {
        Ui.Dispose();
        Host.Dispose();
        _data.Dispose();
        RealmResources.instance = null;
    }
}
