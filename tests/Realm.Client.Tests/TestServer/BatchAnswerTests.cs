using System.Net;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.TestServer;

namespace Realm.Client.Tests.TestServer;

/// <summary>
/// Classes of one xunit collection do not run in parallel, which matters because the fixture resets
/// static client state that the others use too.
/// </summary>
[Collection("ClientState")]
public sealed class BatchAnswerTests : IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    private GameTestServer Server => _fixture.Server;

    /// <summary>
    /// xunit builds a new instance for each test but keeps one fixture for the class, so this reset
    /// runs before each test. Indexes such as Journal.Batches[0] count from here.
    /// </summary>
    public BatchAnswerTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
    }

    [Fact]
    public async Task AnswersFollowTheElementOrderAndTakeTypeAndActionFromTheCommandUnlessSet()
    {
        Server.Handle("content", "inventory", (request, _) => [new JObject { ["cells"] = request["want"] }]);
        // One command may yield several elements. The first names its own action, "sync", and
        // keeps it; the second names neither type nor action and gets "system" and "ping" from the
        // command.
        Server.Handle("system", "ping", (_, _) => [new JObject { ["type"] = "system", ["action"] = "sync", ["ts"] = 5 }, new JObject { ["n"] = 2 }]);
        using var client = new WireClient(_fixture.BaseAddress);

        var answer = await client.BatchAsync(
            WireClient.Command("system", "ping"),
            WireClient.Command("content", "unknown"),
            WireClient.Command("content", "inventory", new { want = 40 }));

        // Two elements from ping, none from the unhandled command and one from inventory make 3.
        // The 40 shows that the handler saw the extra member of its own command.
        Assert.Equal(3, answer.Count);
        Assert.Equal(("system", "sync", 5), ((string)answer[0]["type"]!, (string)answer[0]["action"]!, (int)answer[0]["ts"]!));
        Assert.Equal(("system", "ping", 2), ((string)answer[1]["type"]!, (string)answer[1]["action"]!, (int)answer[1]["n"]!));
        Assert.Equal(("content", "inventory", 40), ((string)answer[2]["type"]!, (string)answer[2]["action"]!, (int)answer[2]["cells"]!));
    }

    [Fact]
    public async Task AMemberSetToNullByAHandlerIsLeftOutSoAHandlerCanAnswerACounterElement()
    {
        // Null is not the same as absent: an absent type would be filled in from the command,
        // while a null one is dropped from the answer.
        Server.Handle("system", "ping", (_, _) => [new JObject { ["type"] = null, ["action"] = null, ["packetnum"] = 3 }]);
        using var client = new WireClient(_fixture.BaseAddress);

        var answer = await client.BatchAsync(WireClient.Command("system", "ping"));

        // Comparing the whole compact text also proves that no other member was added.
        Assert.Equal("{\"packetnum\":3}", Assert.Single(answer).ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public async Task UnhandledCommandsAreAnsweredWithNothing()
    {
        using var client = new WireClient(_fixture.BaseAddress);

        var answer = await client.BatchAsync(WireClient.Command("content", "questlist"), WireClient.Command("battle", "makehit"));

        Assert.Empty(answer);
        // The journal records what arrived, not what was answered: one batch holding both
        // commands.
        Assert.Equal(2, Assert.Single(Server.Journal.Batches).Elements.Count);
    }

    [Fact]
    public async Task ALaterHandlerOfTheSamePairReplacesTheEarlierOne()
    {
        Server.Handle("content", "bank", (_, _) => [new JObject { ["v"] = 1 }]);
        Server.Handle("content", "bank", (_, _) => [new JObject { ["v"] = 2 }]);
        using var client = new WireClient(_fixture.BaseAddress);

        var answer = await client.BatchAsync(WireClient.Command("content", "bank"));

        // Single fails if both handlers ran, and the value 2 shows that the later one won.
        Assert.Equal(2, (int)Assert.Single(answer)["v"]!);
    }

    [Fact]
    public async Task APushedElementRidesOnceOnTheNextBatchAnswerAfterTheHandledOnes()
    {
        Server.Handle("content", "inventory", (_, _) => [new JObject()]);
        Server.Push(new JObject { ["type"] = "chat", ["action"] = "newmessages", ["text"] = "hello" });
        Server.Push(new JObject { ["packetnum"] = 9 });
        using var client = new WireClient(_fixture.BaseAddress);

        // A single step report carries no pushed elements: the client does not read its answer.
        using (var report = await client.PostFormAsync("connector/", ("d", "{\"type\":\"system\",\"action\":\"loadsteps\",\"step\":1}")))
            Assert.Equal("[]", await report.Content.ReadAsStringAsync());

        // The report above left the queue alone, so this batch takes it all: 1 handled element + 2
        // pushed = 3. The next batch finds the queue empty and gets only its handled element.
        var first = await client.BatchAsync(WireClient.Command("content", "inventory"));
        var second = await client.BatchAsync(WireClient.Command("content", "inventory"));

        Assert.Equal(3, first.Count);
        Assert.Equal("inventory", (string?)first[0]["action"]);
        Assert.Equal("hello", (string?)first[1]["text"]);
        // Unlike a handler's element, a pushed one is sent as it stands, with no type or action
        // filled in.
        Assert.Equal("{\"packetnum\":9}", first[2].ToString(Newtonsoft.Json.Formatting.None));
        Assert.Single(second);
    }

    [Fact]
    public async Task ACookieSetByAHandlerReachesTheClientAndTheLaterHandlersOfTheBatch()
    {
        // Carried out of the handler and asserted at the end, because an exception inside a
        // handler would only become a server error answer.
        string? seenByNext = null;
        Server.Handle("system", "auth", (_, session) =>
        {
            session.SetCookie("regid", "77");
            return [new JObject { ["ok"] = 1 }];
        });
        Server.Handle("system", "listcharacter", (_, session) =>
        {
            seenByNext = session.Regid;
            return [];
        });
        using var client = new WireClient(_fixture.BaseAddress);

        await client.BatchAsync(WireClient.Command("system", "auth"), WireClient.Command("system", "listcharacter"));
        // A second batch is needed to see the cookie come back: the first request was already sent
        // when the handler set it, so only Batches[1] carries it.
        await client.BatchAsync(WireClient.Command("content", "characterstatus"));

        Assert.Equal("77", seenByNext);
        Assert.Equal("77", client.Cookies.GetCookies(_fixture.BaseAddress)["regid"]?.Value);
        Assert.Equal("77", Server.Journal.Batches[1].Cookies["regid"]);
        Assert.False(Server.Journal.Batches[0].Cookies.ContainsKey("regid"));
    }

    [Fact]
    public async Task AnExpiredCookieIsNoLongerSent()
    {
        Server.Handle("system", "auth", (_, session) =>
        {
            session.ExpireCookie("chid");
            return [];
        });
        using var client = new WireClient(_fixture.BaseAddress);
        // Put into the container by hand so that the first batch sends it. Path "/" covers
        // "connector/", and the expiry in that batch's answer makes the container drop it.
        client.Cookies.Add(_fixture.BaseAddress, new Cookie("chid", "5", "/"));

        await client.BatchAsync(WireClient.Command("system", "auth"));
        await client.BatchAsync(WireClient.Command("system", "ping"));

        Assert.False(Server.Journal.Batches[1].Cookies.ContainsKey("chid"));
    }

    [Fact]
    public async Task AHandlerThatThrowsGivesAServerErrorAndKeepsThePushedElements()
    {
        Server.Handle("content", "inventory", (_, _) => throw new InvalidOperationException("broken handler"));
        Server.Push(new JObject { ["type"] = "chat", ["action"] = "newmessages" });
        using var client = new WireClient(_fixture.BaseAddress);

        // Uses PostBatchAsync because BatchAsync throws on an error status before the response can
        // be examined.
        using var response = await client.PostBatchAsync(1, WireClient.Command("content", "inventory"));

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        Assert.Equal("Handler Failed", response.ReasonPhrase);
        Assert.Contains("broken handler", await response.Content.ReadAsStringAsync());
        // Without its handler the command yields nothing, so the single element of the next answer
        // must be the pushed one, kept through the failed batch.
        Server.RemoveHandler("content", "inventory");
        Assert.Single(await client.BatchAsync(WireClient.Command("content", "inventory")));
    }

    [Fact]
    public async Task ResetForgetsHandlersPushedElementsFaultsAndTheJournal()
    {
        Server.Handle("content", "inventory", (_, _) => [new JObject()]);
        Server.Push(new JObject { ["type"] = "chat", ["action"] = "newmessages" });
        Server.Faults.Set("play/", Fault.Status(503, "Busy"));
        using var client = new WireClient(_fixture.BaseAddress);
        // Made before the reset, so that the journal has a request to forget.
        await client.Http.GetAsync("");

        Server.Reset();

        // Checked first, since the requests below would add entries of their own.
        Assert.Empty(Server.Journal.Entries);
        // One empty answer covers two things: a surviving handler or a surviving pushed element
        // would each put an element in it.
        Assert.Empty(await client.BatchAsync(WireClient.Command("content", "inventory")));
        // The fault set above would answer 503 here.
        Assert.Equal(HttpStatusCode.OK, (await client.Http.GetAsync("play/")).StatusCode);
    }
}
