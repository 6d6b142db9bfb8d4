/*
 * Checks that faults armed on the test server reach a client as real HTTP failures: error
 * statuses, delays, dropped connections and bodies of the wrong shape. Each test arms a fault
 * through Server.Faults, for a path or for a command type and action, then sends requests and
 * looks at the response or exception. Some also register a handler, to show whether it runs while
 * the fault is active. Faults and handlers live on the server shared by the class, so the
 * constructor resets it before each test.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.TestServer;

namespace Realm.Client.Tests.TestServer;

[Collection("ClientState")]
public sealed class FaultInjectionTests : IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    private GameTestServer Server => _fixture.Server;

    public FaultInjectionTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
    }

    [Theory]
    [InlineData(500, "Internal Server Error")]
    [InlineData(503, "Server Is Busy")]
    [InlineData(404, "no such page")]
    public async Task AStatusFaultReachesTheClientWithItsReasonPhrase(int code, string reason)
    {
        // The path is written with a leading slash here and without one in other tests; both forms
        // have to match the same endpoint.
        Server.Faults.Set("/connector/", Fault.Status(code, reason));
        using var client = new WireClient(_fixture.BaseAddress);

        using var response = await client.PostBatchAsync(1, WireClient.Command("system", "ping"));

        Assert.Equal(code, (int)response.StatusCode);
        Assert.Equal(reason, response.ReasonPhrase);
    }

    [Fact]
    public async Task ADelayLongerThanTheClientTimeoutTimesTheRequestOut()
    {
        // The server waits five times as long as the client's limit of 200 ms, which leaves a wide
        // margin on a slow machine.
        Server.Faults.Set("play/", Fault.Delay(TimeSpan.FromSeconds(1)));
        using var client = new WireClient(_fixture.BaseAddress, TimeSpan.FromMilliseconds(200));

        var failure = await Assert.ThrowsAsync<TaskCanceledException>(() => client.Http.GetAsync("play/"));

        // HttpClient reports its own timeout as a cancelled task with a TimeoutException inside; a
        // cancellation by the caller would lack that inner exception.
        Assert.IsType<TimeoutException>(failure.InnerException);
        // The client gives up long before the delay ends, so the request must be recorded before
        // the wait and not after it.
        Assert.Single(Server.Journal.EntriesFor("play/"));
    }

    [Fact]
    public async Task ADelayedBatchIsStillAnsweredByItsHandlersAfterTheWait()
    {
        // Unlike a status fault, a delay only postpones the normal answer, so the handler's
        // element must still arrive.
        Server.Handle("system", "ping", (_, _) => [new JObject { ["action"] = "sync" }]);
        Server.Faults.SetForAction("system", "ping", Fault.Delay(TimeSpan.FromMilliseconds(100)));
        using var client = new WireClient(_fixture.BaseAddress);

        var answer = await client.BatchAsync(WireClient.Command("system", "ping"));

        Assert.Equal("sync", (string?)Assert.Single(answer)["action"]);
    }

    [Fact]
    public async Task AResetFaultDropsTheConnection()
    {
        Server.Faults.Set("connector/", Fault.Reset());
        using var client = new WireClient(_fixture.BaseAddress);

        // The exception shows that no response came back at all, in contrast to a status fault,
        // which yields a readable response.
        await Assert.ThrowsAsync<HttpRequestException>(() => client.PostBatchAsync(1, WireClient.Command("system", "ping")));
    }

    [Theory]
    [InlineData(FaultKind.Html)]
    [InlineData(FaultKind.JsonObject)]
    [InlineData(FaultKind.Empty)]
    public async Task ABodyFaultAnswers200WithABodyThatIsNotAnArray(FaultKind kind)
    {
        // With this handler the normal answer would be an array holding one object, so any other
        // body must come from the fault.
        Server.Handle("system", "ping", (_, _) => [new JObject()]);
        var fault = kind switch
        {
            FaultKind.Html => Fault.Html(),
            FaultKind.JsonObject => Fault.JsonObject(),
            _ => Fault.Empty(),
        };
        Server.Faults.Set("connector/", fault);
        using var client = new WireClient(_fixture.BaseAddress);

        using var response = await client.PostBatchAsync(1, WireClient.Command("system", "ping"));
        var body = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        switch (kind)
        {
            case FaultKind.Html:
                Assert.StartsWith("<html>", body);
                break;
            case FaultKind.JsonObject:
                Assert.IsType<JObject>(JToken.Parse(body));
                break;
            default:
                Assert.Equal("", body);
                break;
        }
    }

    [Fact]
    public async Task AFaultArmedForTwoTimesHitsTwoRequestsThenSwitchesOff()
    {
        // The count goes down with each request that is hit: the first two get 502, and the third
        // finds the fault used up and gets the normal 200.
        Server.Faults.Set("/", Fault.Status(502, "Bad Gateway"), times: 2);
        using var client = new WireClient(_fixture.BaseAddress);

        var codes = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            using var response = await client.Http.GetAsync("");
            codes.Add((int)response.StatusCode);
        }

        Assert.Equal(new[] { 502, 502, 200 }, codes);
    }

    [Fact]
    public async Task AnActionFaultHitsOnlyBatchesThatCarryThatCommandAndNoHandlerRuns()
    {
        // The handler runs on a server thread, so the shared counter is raised with Interlocked.
        var ran = 0;
        Server.Handle("content", "vendorbuy", (_, _) =>
        {
            Interlocked.Increment(ref ran);
            return [new JObject()];
        });
        // The first batch lacks vendorbuy and must not use up the single hit. The second carries
        // it beside another command and fails as a whole. The third finds the fault spent and
        // reaches the handler, so ran ends at 1.
        Server.Faults.SetForAction("content", "vendorbuy", Fault.Status(500, "Internal Server Error"), times: 1);
        using var client = new WireClient(_fixture.BaseAddress);

        using var other = await client.PostBatchAsync(1, WireClient.Command("content", "inventory"));
        using var faulted = await client.PostBatchAsync(2, WireClient.Command("content", "inventory"), WireClient.Command("content", "vendorbuy"));
        var after = await client.BatchAsync(WireClient.Command("content", "vendorbuy"));

        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        Assert.Equal(HttpStatusCode.InternalServerError, faulted.StatusCode);
        Assert.Single(after);
        Assert.Equal(1, ran);
        // All three batches count, so a request answered by a fault is still recorded.
        Assert.Equal(3, Server.Journal.Batches.Count);
    }

    [Fact]
    public async Task APathFaultAppliesToAnyEndpointAndClearRemovesIt()
    {
        Server.Faults.Set("/play/lib/png/3.png", Fault.Status(404, "Not Found"));
        using var client = new WireClient(_fixture.BaseAddress);

        Assert.Equal(HttpStatusCode.NotFound, (await client.Http.GetAsync("play/lib/png/3.png")).StatusCode);
        // A neighbouring picture still answers, so the fault is bound to the full path and not to
        // the folder.
        Assert.Equal(HttpStatusCode.OK, (await client.Http.GetAsync("play/lib/png/4.png")).StatusCode);
        Server.Faults.Clear();
        Assert.Equal(HttpStatusCode.OK, (await client.Http.GetAsync("play/lib/png/3.png")).StatusCode);
    }
}
