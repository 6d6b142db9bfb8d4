/*
 * Runs the item sets round trip: loading the game scene brings its sets component alive, which
 * queues a request, and the answer fills the static maps of SetsBehaviour. The test server answers
 * with two fixed sets and its journal tells how often they were asked for. Tests step the host
 * until an answer has arrived or the connector is idle, then count requests.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.TestServer;

namespace Realm.Client.Tests.Character;

/// <summary>The game scene's item sets asked for and read over real HTTP, and asked for again after a language change.</summary>
[Collection("ClientState")]
public sealed class ItemSetsEndToEndTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    private readonly ConnectorHost _host;

    public ItemSetsEndToEndTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        _host = new ConnectorHost();
        // The address has to be set before the HTTP client is initialised. The sets handler must
        // also stand before a test loads the scene, as loading triggers the request.
        RealmPaths.SERVER_URL = fixture.BaseAddress.ToString();
        ServerConnector.InitHttpClient();
        Server.Handle("content", "sets", (_, _) =>
        [
            new JObject
            {
                ["sets"] = new JArray(
                    new JObject { ["name"] = "Wolf Pack", ["descriptions"] = new JArray("+4 stamina", "+6 defence"), ["items"] = new JArray(501, 502, 503) },
                    new JObject { ["name"] = "Tides", ["descriptions"] = new JArray("+2 mastery"), ["items"] = new JArray(605, 606) }),
            },
        ]);
    }

    private GameTestServer Server => _fixture.Server;

    private int SetsRequests => Server.Journal.ElementsOf("content", "sets").Count;

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Waits for both the request under way and the queue of unsent packets, since either alone can
    /// be empty while work remains.
    /// </summary>
    private bool Idle() => _host.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0);

    /// <summary>Loads the game scene, whose own sets component comes alive with it.</summary>
    private SetsBehaviour GameSceneSets()
    {
        LevelManager.currentScene = SceneList.GameScene;
        RealmScenes.RegisterAll(_host.Host.Loop.Scenes);
        _host.Host.Loop.Scenes.Load(nameof(SceneList.GameScene));
        _host.Step();
        var scene = _host.Host.Loop.Roots.First(r => r.Name == nameof(SceneList.GameScene));
        return scene.Find(nameof(SetsBehaviour))!.GetComponent<SetsBehaviour>()!;
    }

    [Fact]
    public void TheGameScenesSetsComponentAsksOnceWhenItComesAliveAndReadsTheAnswer()
    {
        var sets = GameSceneSets();
        Assert.True(_host.RunUntil(() => SetsBehaviour.sets.Count == 2), "the sets answer");
        Assert.Equal(1, SetsRequests);
        Assert.Equal(2, SetsBehaviour.itemIDToSetID[606]);

        // Switching the component off and on must not ask again, so the count stays at 1 even
        // after the connector has gone idle.
        sets.Enabled = false;
        sets.Enabled = true;
        Assert.True(Idle());
        Assert.Equal(1, SetsRequests);

        // Two of three pieces match, so the bonus for 2 is plain and the one for 3 is grey.
        SetsBehaviour.UpdateItems(new[] { new ItemData { group_id = 501 }, new ItemData { group_id = 503 } });
        Assert.Equal("Wolf Pack\n 2: +4 stamina\n <color=grey>3: +6 defence</color>", SetsBehaviour.DescriptionFor(502));
    }

    /// <summary>
    /// The count includes the request made on loading: ok 1 brings it to 2, while ok 0 leaves it at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void AConfirmedLanguageChangeAsksForTheSetsAgain(int ok, int requests)
    {
        GameSceneSets();
        Assert.True(_host.RunUntil(() => SetsBehaviour.sets.Count == 2));
        Server.Handle("system", "setlanguage", (_, _) => [new JObject { ["ok"] = ok }]);

        ServerConnector.Send(new Realm.Core.SetLanguageData.Request());
        Assert.True(Idle());
        // The second wait covers a sets request that is queued only once the language answer has
        // been handled.
        Assert.True(Idle());

        Assert.Equal(requests, SetsRequests);
    }
}
