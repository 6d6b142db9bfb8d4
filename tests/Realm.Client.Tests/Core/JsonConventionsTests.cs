/*
 * Pins down how the client's JSON settings treat server data: odd values are logged or skipped
 * while the rest of the record is still read, and written records leave out only the fields marked
 * for it. Most tests call JsonConvert without settings and so depend on the defaults the client
 * installs globally; those on whole answers go through ServerConnector's parser and serializer.
 * Two small private records derived from NetworkData carry the fields under test, and the base
 * class's log lines show what was reported.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public class JsonConventionsTests : ClientStateTest
{
    /// <summary>
    /// Inherits type, action and error from NetworkData, so those names count as declared when a
    /// record is read.
    /// </summary>
    private sealed class Flagged : NetworkData
    {
        [JsonConverter(typeof(BoolConverter))]
        public bool flag;

        /// <summary>
        /// Zero is also what remains when the value cannot be read, so tests use other numbers to
        /// prove that a read took place.
        /// </summary>
        public int count = 0;
        public string? name = null;
    }

    private sealed class WithOmitted : NetworkData
    {
        /// <summary>
        /// Leaves the field out of the JSON while it is 0.
        /// </summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int uniq;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public string? note;

        [JsonIgnore]
        public string local = "stays here";

        /// <summary>
        /// Has no attribute, so it is written even at 0, in contrast to uniq.
        /// </summary>
        public int id;
    }

    /// <summary>
    /// Only 1, as number or text, is true; even JSON's own true reads as false. The object and
    /// array rows check that the converter consumes the whole value, since "count" follows it.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("\"1\"", true)]
    [InlineData("0", false)]
    [InlineData("\"0\"", false)]
    [InlineData("true", false)]
    [InlineData("2", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("{\"a\":1}", false)]
    [InlineData("[1]", false)]
    public void ZeroOneConverterReadsTrueOnlyForOne(string value, bool expected)
    {
        var record = JsonConvert.DeserializeObject<Flagged>("{\"flag\":" + value + ",\"count\":7}")!;
        Assert.Equal(expected, record.flag);
        Assert.Equal(7, record.count); // the rest of the record is read
    }

    [Fact]
    public void ZeroOneConverterNullIsLoggedAndKeepsTheDefault()
    {
        var record = JsonConvert.DeserializeObject<Flagged>("{\"flag\":null,\"count\":3}")!;
        Assert.False(record.flag);
        Assert.Equal(3, record.count);
        // Either level will do: the test asks for a trace in the log, not for its severity.
        Assert.NotEmpty(Lines(LogLevel.Warn).Concat(Lines(LogLevel.Error)));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ZeroOneConverterWritesIntegers(bool flag, int expected)
    {
        var json = JObject.Parse(JsonConvert.SerializeObject(new Flagged { flag = flag }));
        Assert.Equal(JTokenType.Integer, json["flag"]!.Type);
        Assert.Equal(expected, (int)json["flag"]!);
    }

    [Fact]
    public void UndeclaredFieldIsLoggedAndTheRestIsRead()
    {
        // "surprise" holds nested data that must be skipped as a whole for "count" and "name"
        // after it to be read. Exactly one warning also shows that the inherited "type" and
        // "action" raise none.
        var record = JsonConvert.DeserializeObject<Flagged>(
            "{\"type\":\"content\",\"action\":\"x\",\"surprise\":{\"deep\":[1,2]},\"count\":5,\"name\":\"Ann\"}")!;
        Assert.Equal(5, record.count);
        Assert.Equal("Ann", record.name);
        Assert.Equal("x", record.action);
        var warning = Assert.Single(Lines(LogLevel.Warn));
        Assert.StartsWith("Unable to find member surprise on object of type " + typeof(Flagged).FullName + "\n", warning.Message);
    }

    [Fact]
    public void FieldOfTheWrongTypeIsSkipped()
    {
        // Json.NET by itself would throw on "many" for an int; here the field keeps its 0 and
        // reading goes on with "name".
        var record = JsonConvert.DeserializeObject<Flagged>("{\"count\":\"many\",\"name\":\"Bo\"}")!;
        Assert.Equal(0, record.count);
        Assert.Equal("Bo", record.name);
    }

    [Fact]
    public void FieldOfTheWrongTypeInAnAnswerIsLoggedByItsPathAndTheRestIsRead()
    {
        var element = (JObject)ServerConnector.ParseAnswer("[{\"type\":\"content\",\"rows\":[{\"count\":2},{\"count\":\"many\",\"name\":\"Bo\"}]}]")[0];
        // Converts the second row alone, yet the logged path must still contain rows[1], so it is
        // counted from the enclosing element and not from the row.
        var record = ((JArray)element["rows"]!)[1].ToObject<Flagged>(ServerConnector.Serializer)!;
        Assert.Equal(0, record.count);
        Assert.Equal("Bo", record.name);
        var logged = string.Join("\n", Lines(LogLevel.Warn).Concat(Lines(LogLevel.Error)).Select(l => l.Message));
        Assert.Contains("count", logged);
        Assert.Contains("rows[1].count'", logged);
    }

    [Fact]
    public void DefaultOmittedAndIgnoredFieldsStayOutOfTheJson()
    {
        var json = JObject.Parse(JsonConvert.SerializeObject(new WithOmitted { id = 0 }));
        // "type" is there because the constructor sets it. The null "error" is left out while the
        // null "action" is written, so the two inherited fields follow different rules.
        Assert.Equal(new[] { "type", "action", "id" }.OrderBy(x => x), json.Properties().Select(p => p.Name).OrderBy(x => x));
        Assert.Equal(JTokenType.Null, json["action"]!.Type); // nulls are written unless the field says otherwise

        json = JObject.Parse(JsonConvert.SerializeObject(new WithOmitted { uniq = 4, note = "n", error = "e" }));
        Assert.Equal(4, (int)json["uniq"]!);
        Assert.Equal("n", (string?)json["note"]);
        Assert.Equal("e", (string?)json["error"]);
        // Stays out even though it holds a value, unlike uniq and note, which appear once they are
        // set.
        Assert.Null(json["local"]);
    }

    [Fact]
    public void DateLikeServerTextsKeepTheirExactText()
    {
        var record = JsonConvert.DeserializeObject<Flagged>("{\"name\":\"2024-01-02T03:04:05Z\"}")!;
        Assert.Equal("2024-01-02T03:04:05Z", record.name);
        // Json.NET's default when building a token tree is to turn such text into a date, and
        // casting that back to a string would change its format.
        var array = ServerConnector.ParseAnswer("[{\"type\":\"content\",\"action\":\"a\",\"t\":\"2024-01-02T03:04:05\"}]");
        Assert.Equal("2024-01-02T03:04:05", (string?)array[0]["t"]);
    }

    [Fact]
    public void TextFormIsTypeActionAndError()
    {
        // Type and action are joined by an underscore, and the error follows on a line of its own.
        Assert.Equal("content_vendorbuy\nnot enough money",
            new NetworkData(ServerType.CONTENT, ServerAction.VENDOR_BUY) { error = "not enough money" }.ToString());
        Assert.Equal("content", new NetworkData().type);
    }

    [Fact]
    public void BugReportTextKeepsNoAmpersand()
    {
        var report = new BugReportData("a&b&&c", "subj", "err");
        // Each ampersand is removed without a replacement, so the doubled one leaves no gap
        // either.
        Assert.Equal("abc", report.packets);
        Assert.Equal(ServerType.SYSTEM, report.type);
        Assert.Equal(ServerAction.BUG_REPORT, report.action);
        Assert.Equal(PlayerBuildConfig.instance.GetConfigString(), report.text);
    }
}
