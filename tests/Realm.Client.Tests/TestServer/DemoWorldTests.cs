/*
 * Exercises the demo world of the test server over real HTTP: sign-in and its cookies, the
 * character list, the separation of accounts, status lookups and the overriding of single answers.
 * The tests share one server through the class fixture, and the constructor resets it before each
 * test, so none depends on what another changed. A test typically opens a WireClient, signs in
 * with the command built by Auth, sends more commands on the same client and reads the characters
 * through ListAsync. The client's cookie container carries the session from batch to batch, so
 * signing in has to come before any command that needs an account.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.TestServer;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.TestServer;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// other classes marked ClientState.
/// </summary>
[Collection("ClientState")]
public sealed class DemoWorldTests : IClassFixture<DemoServerFixture>
{
    private readonly DemoServerFixture _fixture;
    private GameTestServer Server => _fixture.Server;

    public DemoWorldTests(DemoServerFixture fixture)
    {
        _fixture = fixture;
        // xUnit builds a new instance of this class for each test but keeps one fixture for the
        // class, so the reset here is what undoes a deleted character or a replaced handler.
        fixture.Reset();
    }

    [Fact]
    public async Task APingPostedAsCurlPostsItIsAnsweredWithTheSyncElement()
    {
        using var http = new HttpClient { BaseAddress = _fixture.BaseAddress };
        // curl -d sends the text as it stands, without escaping the JSON.
        using var content = new StringContent("unity_ver=1&packetnum=1&d=[{\"type\":\"system\",\"action\":\"ping\"}]",
            Encoding.ASCII, "application/x-www-form-urlencoded");

        using var response = await http.PostAsync("connector/", content);
        var answer = JArray.Parse(await response.Content.ReadAsStringAsync());

        // Assert.Single checks that the answer holds exactly one element and returns it, so a
        // stray extra element fails the test at this point.
        var sync = (JObject)Assert.Single(answer);
        Assert.Equal(("system", "sync"), ((string)sync["type"]!, (string)sync["action"]!));
        Assert.Equal(0, (int)sync["needtoregister"]!);
        Assert.True((long)sync["ts"]! > 0);
        // The expected address is resolved against the fixture's base address, so it holds for
        // whatever port the server got. The trailing slash matters: a relative pack name resolved
        // against the address then stays below packs/.
        Assert.Equal(new Uri(_fixture.BaseAddress, "packs/").ToString(), (string?)sync["cdnaddress"]);
    }

    [Fact]
    public async Task SignInSetsTheSessionCookiesAndListsTwoCharacters()
    {
        using var client = new WireClient(_fixture.BaseAddress);

        var answer = await client.BatchAsync(Auth(DemoData.DemoEmail));
        var characters = await ListAsync(client);

        var auth = (JObject)Assert.Single(answer);
        Assert.Equal(1, (int)auth["ok"]!);
        Assert.Equal(DemoData.FirstAccountId, (int)auth["userid"]!);
        var cookies = client.Cookies.GetCookies(_fixture.BaseAddress);
        Assert.Equal(DemoData.FirstAccountId.ToString(), cookies["regid"]?.Value);
        // The cookie must hold a value that differs from the password sent by Auth, and the next
        // check rules out a missing or empty one, which would pass this line too.
        Assert.NotEqual("secret", cookies["password"]?.Value);
        Assert.False(string.IsNullOrEmpty(cookies["password"]?.Value));
        // No character was selected in this test, so sign-in itself must have set chid to the
        // first character of the list.
        Assert.Equal(characters[0].Id.ToString(), cookies["chid"]?.Value);
        Assert.Equal(new[] { "Arwena", "Borgrim" }, characters.Select(c => c.Name));
    }

    [Fact]
    public async Task EveryOtherAccountHasStartCharactersOfItsOwnNamesThatTheNameRulesAllow()
    {
        var names = new List<string>();
        // the same local part twice, one made of forbidden words and triple letters, one too short, one in Cyrillic
        foreach (var email in new[] { "new.player@demo", "new.player@example.org", "adminnn.realm@demo", "a@b", "игрок@demo" })
        {
            using var client = new WireClient(_fixture.BaseAddress);
            await client.BatchAsync(Auth(email));
            names.AddRange((await ListAsync(client)).Select(c => c.Name));
        }
        using (var demo = new WireClient(_fixture.BaseAddress))
        {
            await demo.BatchAsync(Auth(DemoData.DemoEmail));
            Assert.Equal(["Arwena", "Borgrim"], (await ListAsync(demo)).Select(c => c.Name));
        }

        // The first address contributes the first two names, both built on "new.player" without
        // its dot. The second address has the same local part, so the distinctness check below
        // only holds if the server gives that account other names.
        Assert.Equal(["Newplayer", "Newplayerdor"], names.Take(2));
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.DoesNotContain("Arwena", names);
        // A null result means the name is accepted. The callback answers false for every argument,
        // so only the rules that do not depend on it are tested here; uniqueness is covered by the
        // Distinct check above.
        Assert.All(names, n => Assert.Null(DemoCreation.NameError(n, _ => false)));
    }

    [Fact]
    public async Task SwitchingTheCookiesSwitchesTheAccountTheServerAnswersFor()
    {
        using var first = new WireClient(_fixture.BaseAddress);
        await first.BatchAsync(Auth("first@example.org"));
        var firstCookies = first.Cookies.GetCookies(_fixture.BaseAddress);
        using var client = new WireClient(_fixture.BaseAddress);
        await client.BatchAsync(Auth("second@example.org"));
        var secondIds = (await ListAsync(client)).Select(c => c.Id).ToArray();

        // Only the cookies change while the client object stays the same. Each copy takes the
        // place of the cookie with the same name and path, so regid and password move over
        // together and still match each other.
        foreach (Cookie cookie in firstCookies) client.Cookies.Add(_fixture.BaseAddress, new Cookie(cookie.Name, cookie.Value, "/"));
        var firstIds = (await ListAsync(client)).Select(c => c.Id).ToArray();

        Assert.Empty(firstIds.Intersect(secondIds));
        // The last recorded batch is the second listing. Checking its regid proves that the copied
        // cookies really went out with that request, so the differing ids are not due to something
        // else.
        Assert.Equal(firstCookies["regid"]!.Value, Server.Journal.Batches[^1].Cookies["regid"]);
    }

    [Fact]
    public async Task TheWrongPasswordAddressIsRefusedAndNoSessionIsSet()
    {
        using var client = new WireClient(_fixture.BaseAddress);

        // Auth sends the same password for every address, so the refusal depends on the email
        // alone.
        var answer = await client.BatchAsync(Auth(DemoData.WrongPasswordEmail));

        var error = (JObject)Assert.Single(answer);
        Assert.Equal(("system", "auth", DemoData.WrongPasswordError), ((string)error["type"]!, (string)error["action"]!, (string)error["error"]!));
        Assert.Empty(client.Cookies.GetCookies(_fixture.BaseAddress));
    }

    /// <summary>
    /// With null the client sends no cookies at all. With "forged" it sends an existing account id
    /// next to a password the server did not issue, so a known regid alone must not open a session.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("forged")]
    public async Task ACommandWithoutAValidSessionGetsTheAccountCheckError(string? password)
    {
        using var client = new WireClient(_fixture.BaseAddress);
        if (password != null)
        {
            client.Cookies.Add(_fixture.BaseAddress, new Cookie("regid", DemoData.FirstAccountId.ToString(), "/"));
            client.Cookies.Add(_fixture.BaseAddress, new Cookie("password", password, "/"));
        }

        var answer = await client.BatchAsync(WireClient.Command("system", "listcharacter"));

        var error = (JObject)Assert.Single(answer);
        // The error element carries the action checkuser and not listcharacter, so a caller cannot
        // match it to its command by action.
        Assert.Equal(("system", "checkuser", DemoData.NoSessionError), ((string)error["type"]!, (string)error["action"]!, (string)error["error"]!));
    }

    [Fact]
    public async Task SelectingACharacterSetsChidAndTheStatusAndLocationFollowIt()
    {
        using var client = new WireClient(_fixture.BaseAddress);
        await client.BatchAsync(Auth(DemoData.DemoEmail));
        // The second character is taken because sign-in already sets chid to the first, and
        // selecting that one would leave the cookie unchanged and prove nothing.
        var second = (await ListAsync(client))[1];

        var selected = await client.BatchAsync(WireClient.Command("system", "selectcharacter", new { id = second.Id }));
        var answer = await client.BatchAsync(
            WireClient.Command("content", "characterstatus"),
            WireClient.Command("content", "locationstatus", new { cache = 0 }));

        Assert.Null(selected[0]["error"]);
        // The first element answers the selection itself. After it come exactly these two, in this
        // order, although the client did not ask for them.
        Assert.Equal(new[] { "myinstances", "myevents" }, selected.Skip(1).Select(a => (string?)a["action"]));
        Assert.Equal(second.Id.ToString(), client.Cookies.GetCookies(_fixture.BaseAddress)["chid"]?.Value);
        var character = (JObject)answer[0]["character"]!;
        Assert.Equal(second.Id, (int)character["id"]!);
        Assert.Equal(DemoData.FirstAccountId, (int)character["user_id"]!);
        // This element is looked up by its action and not by position, so the test does not depend
        // on how many elements the status command adds before it.
        var location = answer.Single(a => (string?)a["action"] == "locationstatus");
        Assert.Equal((int)character["location"]!, (int)location["location"]!["id"]!);
        Assert.NotEmpty((JArray)location["locationobjects"]!);
    }

    [Fact]
    public async Task AnotherAccountsCharacterCannotBeSelectedOrDeleted()
    {
        using var other = new WireClient(_fixture.BaseAddress);
        await other.BatchAsync(Auth("other@example.org"));
        // Signing in as the other account first yields an id that exists, so the refusal below
        // comes from ownership and not from an unknown id.
        var foreignId = (await ListAsync(other))[0].Id;
        using var client = new WireClient(_fixture.BaseAddress);
        await client.BatchAsync(Auth(DemoData.DemoEmail));

        var answer = await client.BatchAsync(
            WireClient.Command("system", "selectcharacter", new { id = foreignId }),
            WireClient.Command("system", "deletecharacter", new { id = foreignId }));

        Assert.All(answer, a => Assert.Equal(DemoData.WrongIdError, (string?)a["error"]));
        // The owner's list is read again because an error answer alone would not show that the
        // delete had no effect.
        Assert.Equal(2, (await ListAsync(other)).Count);
    }

    [Fact]
    public async Task ADeletedCharacterLeavesTheListUntilTheWorldIsReset()
    {
        using var client = new WireClient(_fixture.BaseAddress);
        await client.BatchAsync(Auth(DemoData.DemoEmail));
        var first = (await ListAsync(client))[0];

        var deleted = await client.BatchAsync(WireClient.Command("system", "deletecharacter", new { id = first.Id }));
        var remaining = await ListAsync(client);
        _fixture.Reset();
        // The same client lists again without a new sign-in, and ListAsync fails on an error
        // element, so the session cookies must stay valid across a reset.
        var afterReset = await ListAsync(client);

        Assert.True((bool)Assert.Single(deleted)["ok"]!);
        Assert.DoesNotContain(remaining, c => c.Id == first.Id);
        Assert.Contains(afterReset, c => c.Id == first.Id);
    }

    [Fact]
    public async Task AnotherCharactersStatusIsFoundByNameWithoutRegardToCase()
    {
        using var client = new WireClient(_fixture.BaseAddress);
        await client.BatchAsync(Auth(DemoData.DemoEmail));

        var answer = await client.BatchAsync(
            WireClient.Command("content", "someonestatus", new { nick = "borgrim" }),
            WireClient.Command("content", "someonestatus", new { nick = "nobody" }));

        Assert.Equal("Borgrim", (string?)answer[0]["character"]!["name"]);
        // the worn items and the talents come along with a status found
        Assert.Equal(new[] { "someoneequip", "someonetalents" }, answer.Skip(1).Take(2).Select(a => (string?)a["action"]));
        Assert.Equal(DemoData.NoSuchUserError, (string?)answer.Last()["error"]);
        // The found name gives three elements (status, worn items, talents) and the unknown name
        // one error, so 3 + 1 = 4. A failed lookup therefore brings no companion elements.
        Assert.Equal(4, answer.Count);
    }

    [Fact]
    public async Task ATestCanOverrideOneDemoAnswerAndResetBringsTheDemoAnswerBack()
    {
        // A handler set for one type and action replaces the demo answer for that pair only; the
        // auth command sent below is still answered by the demo world.
        Server.Handle("system", "ping", (_, _) => [new JObject { ["error"] = "old unity version" }]);
        using var client = new WireClient(_fixture.BaseAddress);

        var overridden = await client.BatchAsync(WireClient.Command("system", "ping"));
        var auth = await client.BatchAsync(Auth(DemoData.DemoEmail));
        Server.Reset();
        var restored = await client.BatchAsync(WireClient.Command("system", "ping"));

        Assert.Equal("old unity version", (string?)Assert.Single(overridden)["error"]);
        Assert.Equal(1, (int)Assert.Single(auth)["ok"]!);
        Assert.Equal("sync", (string?)Assert.Single(restored)["action"]);
    }

    /// <summary>
    /// Builds the sign-in command with a fixed password, so tests choose the account, or the
    /// refusal, through the email alone.
    /// </summary>
    private static JObject Auth(string email) =>
        WireClient.Command("system", "auth", new { email, password = "secret", appsflyer_id = "", reserved = "Linux_Standalone" });

    /// <summary>
    /// Lists the characters of whichever account the client's cookies name, in the order the server
    /// sends them. The client must hold a valid session: an error element fails the calling test
    /// here, before the missing characters field could cause a less clear failure.
    /// </summary>
    private static async Task<List<(int Id, string Name)>> ListAsync(WireClient client)
    {
        var answer = await client.BatchAsync(WireClient.Command("system", "listcharacter"));
        var list = (JObject)Assert.Single(answer);
        Assert.Null(list["error"]);
        return list["characters"]!.Select(c => ((int)c["id"]!, (string)c["name"]!)).ToList();
    }
}
