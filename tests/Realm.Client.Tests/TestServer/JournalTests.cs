/*
 * Checks what the test server's journal keeps of each request: method, path, query, cookies, raw
 * body, form fields and the JSON elements of the command field d. Each test sends requests through
 * WireClient and then reads the entries back, directly or through the filters by path, batch or
 * command. Other tests rely on these records to prove what a client sent, so values must be stored
 * unaltered and in order. The constructor resets the shared server, which lets tests expect exact
 * entry counts.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;

namespace Realm.Client.Tests.TestServer;

[Collection("ClientState")]
public sealed class JournalTests : IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;

    public JournalTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
    }

    [Fact]
    public async Task FormFieldsAreRecordedInWireOrderWithDuplicatesAndDecodedValues()
    {
        using var client = new WireClient(_fixture.BaseAddress);
        // The note holds characters with a meaning in form encoding (&, =, +, % and space), so it
        // only comes back intact if encoding and decoding match.
        var d = "[{\"type\":\"content\",\"action\":\"inventory\",\"note\":\"a&b=c +%\"}]";
        using var response = await client.PostFormAsync("connector/",
            ("packetnum", "7"), ("unity_ver", "1.2.3"), ("d", d), ("extra", "x y"), ("extra", ""));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var entry = Assert.Single(_fixture.Server.Journal.Entries);
        Assert.Equal("POST", entry.Method);
        Assert.Equal("/connector/", entry.Path);
        // The fields are compared as an ordered list of pairs, since a dictionary would lose both
        // the order and the second "extra".
        Assert.Equal(
            new[] { ("packetnum", "7"), ("unity_ver", "1.2.3"), ("d", d), ("extra", "x y"), ("extra", "") },
            entry.Form.Select(p => (p.Key, p.Value)));
        Assert.True(entry.IsBatch);
        var element = Assert.Single(entry.Elements);
        Assert.Equal("a&b=c +%", (string?)element["note"]);
        // Body keeps the text as it was sent, beside the decoded values in Form.
        Assert.StartsWith("packetnum=7&unity_ver=1.2.3&d=", entry.Body);
    }

    [Fact]
    public async Task CookiesOfARequestAreRecordedAsSent()
    {
        using var client = new WireClient(_fixture.BaseAddress);
        client.Cookies.Add(_fixture.BaseAddress, new Cookie("regid", "1001"));
        client.Cookies.Add(_fixture.BaseAddress, new Cookie("chid", "10011"));
        // The value would turn into "a1b2A" if it were URL-decoded, so it shows that cookies are
        // stored exactly as sent.
        client.Cookies.Add(_fixture.BaseAddress, new Cookie("password", "a1b2%41"));

        await client.BatchAsync(WireClient.Command("system", "listcharacter"));

        var cookies = Assert.Single(_fixture.Server.Journal.Entries).Cookies;
        Assert.Equal("1001", cookies["regid"]);
        Assert.Equal("10011", cookies["chid"]);
        Assert.Equal("a1b2%41", cookies["password"]);
    }

    [Fact]
    public async Task ASingleReportObjectIsOneElementAndNotABatch()
    {
        using var client = new WireClient(_fixture.BaseAddress);
        using var response = await client.PostFormAsync("connector/", ("d", "{\"type\":\"system\",\"action\":\"loadsteps\",\"step\":2}"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var entry = Assert.Single(_fixture.Server.Journal.Entries);
        // Here d holds a bare object and not an array. It still yields one element, but the entry
        // is left out of Batches.
        Assert.False(entry.IsBatch);
        Assert.Equal(2, (int)Assert.Single(entry.Elements)["step"]!);
        Assert.Empty(_fixture.Server.Journal.Batches);
    }

    /// <summary>
    /// The array case is valid JSON but contains no objects, so it must give no elements either.
    /// The client still gets an array to parse.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, \"two\", null]")]
    [InlineData("")]
    public async Task AMalformedCommandFieldGivesNoElementsAndAnEmptyAnswer(string d)
    {
        using var client = new WireClient(_fixture.BaseAddress);
        using var response = await client.PostFormAsync("connector/", ("unity_ver", "1"), ("packetnum", "1"), ("d", d));

        Assert.Equal("[]", await response.Content.ReadAsStringAsync());
        Assert.Empty(Assert.Single(_fixture.Server.Journal.Entries).Elements);
    }

    [Fact]
    public async Task ElementsOfCollectsElementsAcrossRequestsInArrivalOrder()
    {
        using var client = new WireClient(_fixture.BaseAddress);
        await client.BatchAsync(WireClient.Command("content", "vendorbuy", new { id = 1 }), WireClient.Command("chat", "addmessage"));
        await client.BatchAsync(WireClient.Command("content", "vendorbuy", new { id = 2 }));
        // This GET carries no commands, so it adds to Entries but not to ElementsOf: two batches
        // and one GET make three entries.
        await client.Http.GetAsync("play/?x=1");

        var journal = _fixture.Server.Journal;
        Assert.Equal(new[] { 1, 2 }, journal.ElementsOf("content", "vendorbuy").Select(e => (int)e["id"]!));
        Assert.Single(journal.ElementsOf("chat", "addmessage"));
        // Entries are found by path alone; the query is kept separately, with its question mark.
        var play = Assert.Single(journal.EntriesFor("play/"));
        Assert.Equal(("GET", "?x=1"), (play.Method, play.Query));
        Assert.Equal(3, journal.Entries.Count);

        journal.Clear();
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public async Task TheRawBodyOfAPostThatIsNotAFormIsKept()
    {
        using var client = new WireClient(_fixture.BaseAddress);
        using var content = new StringContent("{\"a\":1}", Encoding.UTF8, "application/json");
        await client.Http.PostAsync("forget/", content);

        // The content type is JSON, so nothing is parsed into Form and only the raw body remains.
        var entry = Assert.Single(_fixture.Server.Journal.Entries);
        Assert.Equal("{\"a\":1}", entry.Body);
        Assert.Empty(entry.Form);
    }
}
