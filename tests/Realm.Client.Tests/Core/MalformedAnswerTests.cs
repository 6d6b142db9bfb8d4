/*
 * Checks how the client takes server answers that are malformed or hold elements of the wrong
 * kind. Each test hands a raw body to ServerConnector.ResponseHandler and then reads the effects:
 * which listeners ran, what packetNumRecieved holds, what was logged and what landed in
 * packetsToSend. Listeners, queue and counter are shared client state, so the class belongs to the
 * ClientState collection, whose classes xUnit does not run in parallel with each other.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public class MalformedAnswerTests : ClientStateTest
{
    /// <summary>
    /// Two of these bodies hold a good element, but a missing bracket or trailing text voids the
    /// whole answer, so its listener must not run.
    /// </summary>
    [Theory]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("""{"type":"content","action":"x"}""")]
    [InlineData("""[{"type":"content","action":"x"}""")]
    [InlineData("""[{"type":"content","action":"x"}] trailing""")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[]")]
    [InlineData("42")]
    public void BodyThatIsNoArrayCountsAsAnEmptyAnswer(string body)
    {
        using var host = new ConnectorHost();
        var calls = 0;
        ServerEvent.AddListener("content", "x", _ => { calls++; return null; });

        ServerConnector.ResponseHandler(body);

        Assert.Equal(0, calls);
        // An empty answer raises the count by one, here from 0 to 1, and an unreadable body is
        // treated alike, without a bug report.
        Assert.Equal(1, host.Connector!.packetNumRecieved);
        Assert.Empty(ServerConnector.packetsToSend);
    }

    [Fact]
    public void BadElementsAreSkippedAndTheRestDispatched()
    {
        using var host = new ConnectorHost();
        var seen = new List<string>();
        ServerEvent.AddListener("content", "x", e => { seen.Add((string)e["n"]!); return null; });

        // Good elements stand after bad ones on purpose: ok-1 and ok-2 are only seen if a bad
        // element ends its own handling and not the loop.
        ServerConnector.ResponseHandler("""
            [ 5, "text", null, [1,2],
              {"type":{"nested":1},"action":"x","n":"bad type"},
              {"type":"content","action":["x"],"n":"bad action"},
              {"type":"content","action":"x","error":{"code":1},"n":"bad error"},
              {"type":"content","action":"x","n":"ok-1"},
              {"packetnum":"not a number"},
              {"type":"content","action":"x","n":"ok-2","unexpected":true} ]
            """);

        Assert.Equal(new[] { "ok-1", "ok-2" }, seen);
        Assert.Equal(0, host.Connector!.packetNumRecieved); // the answer was not empty
        Assert.Contains(Lines(Realm.Engine.LogLevel.Error), l => l.Message.Contains("packet counter"));
        // the three elements with a type, action or error that is no value took the unhandled path: three events,
        // and the first one's bug report (a queued report drops the later ones)
        Assert.Equal(3, LogLines.Count(l => l.Message.StartsWith("EventLogger send unhandled_server_error", StringComparison.Ordinal)));
        var report = Assert.IsType<BugReportData>(Assert.Single(ServerConnector.packetsToSend));
        Assert.Equal("unhandled_server_error", report.subject);
    }

    [Theory]
    [InlineData("17", 17)]
    [InlineData("\"23\"", 23)]
    public void CounterElementSetsTheReceivedCounter(string value, int expected)
    {
        using var host = new ConnectorHost();
        ServerConnector.ResponseHandler("[{\"packetnum\":" + value + "},{\"type\":\"content\",\"action\":\"x\"}]");
        Assert.Equal(expected, host.Connector!.packetNumRecieved);
    }

    /// <summary>
    /// The first two values are 2^32 + 1 and 1 - 2^32, which would both become 1 if cut to 32 bits.
    /// </summary>
    [Theory]
    [InlineData("4294967297")]           // beyond a 32-bit count: must not wrap round to 1
    [InlineData("-4294967295")]
    [InlineData("123456789012345678901234567890")]
    [InlineData("17.5")]
    [InlineData("true")]
    [InlineData("{\"n\":1}")]
    public void CounterThatDoesNotConvertIsLoggedAndLeavesTheCount(string value)
    {
        using var host = new ConnectorHost();
        // A start value other than 0 or 1 shows both a reset and a wrapped value as a change.
        host.Connector!.packetNumRecieved = 9;
        var dispatched = 0;
        ServerEvent.AddListener("content", "x", _ => { dispatched++; return null; });

        ServerConnector.ResponseHandler("[{\"packetnum\":" + value + "},{\"type\":\"content\",\"action\":\"x\"}]");

        Assert.Equal(9, host.Connector.packetNumRecieved);
        // The element after the bad counter is still dispatched.
        Assert.Equal(1, dispatched);
        Assert.Contains(Lines(Realm.Engine.LogLevel.Error), l => l.Message.Contains("packet counter"));
    }

    [Fact]
    public void ErrorElementWithIllTypedFieldsStillReachesItsHandler()
    {
        NetworkData? seen = null;
        ServerEvent.AddErrorListener("content", "x", r => seen = r);
        ServerConnector.ResponseHandler("""[{"type":"content","action":"x","error":"oops","dataObj":"not an object","delay":5}]""");
        Assert.NotNull(seen);
        Assert.Equal("oops", seen!.error);
        // The record's dataObj is the element itself, which is why delay is found there although
        // the field named dataObj holds a string.
        Assert.Equal(5, (int)seen.dataObj!["delay"]!);
    }

    [Fact]
    public void ListenerGetsTheElementEvenWhenItsRecordConversionFails()
    {
        JObject? got = null;
        // The value "yes" does not fit ok; the client's serializer skips such a field instead of
        // throwing, so the listener returns normally.
        ServerEvent.AddListener("content", "x", e => { got = e; return e.ToObject<BaseOkData>(ServerConnector.Serializer); });
        ServerConnector.ResponseHandler("""[{"type":"content","action":"x","ok":"yes"}]""");
        Assert.NotNull(got);
        Assert.Empty(ServerConnector.packetsToSend); // a skipped field is no listener failure
    }
}
