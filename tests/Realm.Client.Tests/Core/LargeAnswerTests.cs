using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;

namespace Realm.Client.Tests.Core;

/// <summary>
/// Answers that hold a huge list: its records are read from the answer's text rather than from a token tree, and
/// must come out exactly as from the tree (values, conversions, logged paths), with the element itself still there
/// for any handler that asks for it.
/// </summary>
[Collection("ClientState")]
public class LargeAnswerTests : ClientStateTest
{
#pragma warning disable CS0649 // filled by the JSON reader
    private sealed class Row
    {
        public int count;
        public string? name;
        public double weight;
        public decimal price;
        public long big;
        public bool flag;
        public Channel kind;
        public List<int>? ids;
        public JObject? extra;
    }

    private enum Channel
    {
        None,
        Local,
        Trade,
    }

    private sealed class RowsAnswer : NetworkData
    {
        public List<Row?>? rows;
        public string? note;
    }
#pragma warning restore CS0649

    /// <summary>Rows of every shape a server may send, right and wrong, repeated to the size asked.</summary>
    private static readonly string[] RowShapes =
    [
        """{"count":2,"name":"Bo","weight":1.25,"price":"3.10","big":12345678901,"flag":true,"kind":2,"ids":[1,2]}""",
        """{"count":"many","name":12,"weight":"x","flag":"yes","kind":"Trade","extra":{"a":[1,{"b":null}]}}""",
        """{"count":1.5,"name":null,"price":0.1,"big":"7","flag":1,"kind":9,"ids":null,"unknown":{"deep":[[]]}}""",
        """{"count":"12","name":"\u00e9\ud83d\ude00 \"q\" \\","big":1e3,"ids":[1,"two",3.5],"kind":null}""",
        """null""",
        """{"count":99999999999,"name":true,"weight":-0.0,"price":1e400}""",
    ];

    private static string Body(int rows, string extraMembers = "")
    {
        var list = string.Join(",", Enumerable.Range(0, rows).Select(i => RowShapes[i % RowShapes.Length]));
        return "[{\"packetnum\":7},{\"type\":\"content\",\"action\":\"rows\",\"note\":\"n\"" + extraMembers
            + ",\"rows\":[" + list + "]},{\"type\":\"content\",\"action\":\"after\",\"n\":1}]";
    }

    /// <summary>What the log says and what the record holds, read the way a handler of the record gets it.</summary>
    private (string Record, string[] Log) Dispatched(string body)
    {
        RowsAnswer? got = null;
        using var listener = ServerEvent.AddListener<RowsAnswer>("content", "rows", r => got = r);
        ClearLog();
        Assert.True(ServerConnector.ResponseHandler(body));
        return (JsonConvert.SerializeObject(got), LoggedWarningsAndErrors());
    }

    /// <summary>The same, read from the answer's whole token tree.</summary>
    private (string Record, string[] Log) FromTree(string body)
    {
        var element = (JObject)ServerConnector.ParseAnswer(body)[1];
        ClearLog();
        var record = element.ToObject<RowsAnswer>(ServerConnector.Serializer);
        return (JsonConvert.SerializeObject(record), LoggedWarningsAndErrors());
    }

    private string[] LoggedWarningsAndErrors()
        => Lines(LogLevel.Warn).Concat(Lines(LogLevel.Error)).Select(l => l.Message).ToArray();

    [Theory]
    [InlineData(6)]
    [InlineData(3000)]
    public void ARecordReadFromTheTextIsTheRecordOfTheTree(int rows)
    {
        var body = Body(rows);
        Assert.Equal(rows >= 3000, body.Length > 64 * 1024);

        var (record, log) = Dispatched(body);
        var (expected, expectedLog) = FromTree(body);

        Assert.Equal(expected, record);
        Assert.Equal(expectedLog, log);
        Assert.Contains(log, l => l.Contains("'[1].rows[1].count'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(",\"\\ud800\":1")] // a name no text can hold
    [InlineData(",\"text\":\"a\u0001b\"")] // a control character the lenient reader takes
    [InlineData(",\"typ\\u0065\":\"content\"")] // the type named again, escaped
    public void ALargeElementOfOddMembersIsReadAsBefore(string members)
    {
        var body = Body(3000, members);

        var (record, log) = Dispatched(body);
        var (expected, expectedLog) = FromTree(body);

        Assert.Equal(expected, record);
        Assert.Equal(expectedLog, log);
    }

    [Fact]
    public void AHandlerOfTheElementGetsItWholeAtItsPlaceAndTheRecordIsShared()
    {
        var body = Body(3000);
        var records = new List<RowsAnswer>();
        JObject? seen = null;
        string? path = null;
        using var first = ServerEvent.AddListener<RowsAnswer>("content", "rows", records.Add);
        using var whole = ServerEvent.AddListener("content", "rows", element =>
        {
            seen = element;
            path = element.Path;
            records.Add(ServerEvent.Read<RowsAnswer>(element));
            return null;
        });
        var after = 0;
        using var next = ServerEvent.AddListener("content", "after", _ => { after++; return null; });

        Assert.True(ServerConnector.ResponseHandler(body));

        Assert.True(JToken.DeepEquals(ServerConnector.ParseAnswer(body)[1], seen));
        Assert.Equal("[1]", path);
        Assert.Equal(2, records.Count);
        Assert.Same(records[0], records[1]);
        Assert.Equal(1, after);
    }

    [Theory]
    [InlineData("", true, 1)] // plain
    [InlineData("/* a note */", true, 1)] // a comment: not plain JSON, read whole as before
    [InlineData("'single'", true, 1)] // a quoted text the lenient reader takes: an element that is no object
    [InlineData("]", false, 0)] // cut short
    [InlineData("] x", false, 0)] // text after the answer
    public void ALargeAnswerIsReadableExactlyWhenItWasBefore(string tail, bool readable, int handled)
    {
        var calls = 0;
        using var listener = ServerEvent.AddListener<RowsAnswer>("content", "rows", _ => calls++);
        var body = Body(3000);
        body = tail switch
        {
            "" => body,
            "/* a note */" => body.Insert(1, tail),
            "'single'" => body[..^1] + "," + tail + "]",
            "]" => body[..^1],
            _ => body + " x",
        };
        var before = ServerConnector.ParseAnswer(body).Count > 0;

        Assert.Equal(readable, ServerConnector.ResponseHandler(body));
        Assert.Equal(handled, calls);
        Assert.Equal(before, readable);
    }

    [Fact]
    public void ALargeElementWhoseTypeIsNoPlainValueIsReportedAsBefore()
    {
        var calls = 0;
        using var listener = ServerEvent.AddListener<RowsAnswer>("content", "rows", _ => calls++);
        var body = Body(3000, ",\"error\":{\"text\":\"odd\"}");

        Assert.True(ServerConnector.ResponseHandler(body));

        Assert.Equal(0, calls);
        var report = Assert.Single(ServerConnector.packetsToSend.OfType<BugReportData>());
        Assert.Contains("odd", JsonConvert.SerializeObject(report), StringComparison.Ordinal);
    }
}
