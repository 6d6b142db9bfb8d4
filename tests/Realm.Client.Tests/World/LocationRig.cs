using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Client.Tests.World;

/// <summary>
/// The real game scene on a headless host, talking over HTTP to a scripted test server: the connection and the
/// polling runner, the action set, the image cache on the server's picture library and the resource table.
/// </summary>
public sealed class LocationRig : IDisposable
{
    private readonly TempDataFolder _data = new();

    public LocationRig(GameTestServer server)
    {
        Server = server;
        RealmPaths.SERVER_URL = server.BaseAddress.ToString();
        RealmPaths.UpdatePaths();
        ServerConnector.InitHttpClient();
        RealmResources.instance = RealmResources.Load();
        LevelManager.currentScene = SceneList.GameScene;

        Host = new HeadlessHost();
        Ui = new UiDriver(Host);
        var root = new Node("Game");
        root.AddComponent<ServerConnector>();
        root.AddComponent<ServerAutoCommander>();
        root.AddComponent<RealmInput>();
        AALoader.AddTo(root);
        ImagesCache.Load();
        ImagesCache.ReloadServerDependent();
        RealmScenes.RegisterAll(Host.Loop.Scenes);
        Host.Step();
    }

    public GameTestServer Server { get; }
    public HeadlessHost Host { get; }
    public UiDriver Ui { get; }

    /// <summary>Loads the game scene and switches the polls on, as the loader does.</summary>
    public void StartGame()
    {
        Host.Loop.Scenes.LoadAsync(nameof(SceneList.GameScene), additive: true);
        Ui.Step(2);
        ServerAutoCommander.Activate(true);
    }

    public bool RunUntil(Func<bool> condition, int frames = 3000) => Host.RunUntil(condition, frames);

    /// <summary>Until nothing is queued or in flight.</summary>
    public bool Idle() => RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0);

    public bool Shown(string name) => Ui.TryFind(name) is { ActiveInHierarchy: true };

    public IReadOnlyList<JObject> Sent(string type, string action) => Server.Journal.ElementsOf(type, action);

    public void Dispose()
    {
        Ui.Dispose();
        Host.Dispose();
        RealmResources.instance = null;
        _data.Dispose();
    }
}
