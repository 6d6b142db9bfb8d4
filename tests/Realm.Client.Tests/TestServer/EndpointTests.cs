/*
 * Checks the plain HTTP side of the test server: its address, pages, password reminder, event log,
 * terms texts, generated pictures and pack files. Most tests use the server shared through the
 * fixture, which the constructor resets so that journal counts start from nothing. They send a
 * request through WireClient and then compare the response, or the journal entry the server
 * recorded for it. The pack test starts a server of its own, because the pack folder is passed at
 * start, and uses RawGetAsync for paths that must reach the server unchanged.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Realm.Client.Tests.Support;
using Realm.TestServer;

namespace Realm.Client.Tests.TestServer;

[Collection("ClientState")]
public sealed class EndpointTests : IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    private GameTestServer Server => _fixture.Server;

    public EndpointTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
    }

    [Fact]
    public void TheServerListensOnTheLoopbackAddressOnly()
    {
        Assert.Equal("127.0.0.1", _fixture.BaseAddress.Host);
        Assert.Equal("/", _fixture.BaseAddress.AbsolutePath);
        // Port 0 only asks the system for a free port, so the base address has to show the port
        // that was actually bound.
        Assert.NotEqual(0, _fixture.BaseAddress.Port);
    }

    /// <summary>
    /// The empty path resolves to the base address itself, which is the root page.
    /// </summary>
    [Theory]
    [InlineData("GET", "")]
    [InlineData("HEAD", "")]
    [InlineData("GET", "play/")]
    public async Task TheRootAndPlayAnswer200(string method, string path)
    {
        using var client = new WireClient(_fixture.BaseAddress);

        using var response = await client.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // A single entry is expected because the constructor has just reset the server. The check
        // also shows that HEAD is recorded under its own name and not as GET.
        Assert.Equal(method, Assert.Single(Server.Journal.Entries).Method);
    }

    [Fact]
    public async Task ThePasswordReminderIsAnswered()
    {
        using var client = new WireClient(_fixture.BaseAddress);

        using var response = await client.PostFormAsync("forget/", ("email", "a@b"), ("client", "Linux_Standalone"), ("version", "1.0"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("a@b", Assert.Single(Server.Journal.EntriesFor("forget/")).FormValue("email"));
    }

    [Theory]
    [InlineData(null, "ok")]
    [InlineData("checksum", "missing required parameter")]
    [InlineData("num", "missing required parameter")]
    [InlineData("device_id", "missing required parameter")]
    [InlineData("event_type", "missing required parameter")]
    [InlineData("appsflyer_id", "missing required parameter")]
    public async Task AnEventPostMissingARequiredFieldIsRefused(string? leftOut, string expected)
    {
        using var client = new WireClient(_fixture.BaseAddress);
        // The null case removes nothing, since no field name equals null, and must give "ok".
        // Every other case drops one field. Note that appsflyer_id is sent empty and still
        // accepted, so the server checks that a field is present, not that it has a value.
        var fields = new (string, string)[]
        {
            ("checksum", "0123456789abcdef0123456789abcdef"), ("num", "0"), ("device_id", "dev"),
            ("event_type", "application_launch"), ("appsflyer_id", ""),
        }.Where(f => f.Item1 != leftOut).ToArray();

        using var response = await client.PostFormAsync("scripts/unity_action.php", fields);

        Assert.Equal(expected, await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("stop that")]
    [InlineData("logs temporarily disabled")]
    [InlineData("check failed")]
    public async Task TheEventAnswerCanBeScripted(string answer)
    {
        Server.EventLogAnswer = answer;
        using var client = new WireClient(_fixture.BaseAddress);

        // Only event_type is sent, which would normally be refused for its missing fields. Getting
        // the scripted text back shows that it takes precedence over the field check.
        using var response = await client.PostFormAsync("scripts/unity_action.php", ("event_type", "ui_click"));

        Assert.Equal(answer, await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("public/agreement_and_privacy_dh_en.txt", "Terms of use")]
    [InlineData("public/agreement_and_privacy_dh_ru.txt", "Пользовательское соглашение")]
    public async Task TheTermsTextsAreServed(string path, string start)
    {
        using var client = new WireClient(_fixture.BaseAddress);

        var text = await client.Http.GetStringAsync(path);

        Assert.StartsWith(start, text);
    }

    /// <summary>
    /// Several cases sit close to paths that do work: a language without a text, a picture with
    /// another extension, and the bundle folder without an id.
    /// </summary>
    [Theory]
    [InlineData("public/agreement_and_privacy_dh_de.txt")]
    [InlineData("play/lib/png/5.gif")]
    [InlineData("images/bundles/")]
    [InlineData("packs/no-such-pack.zip")]
    [InlineData("nowhere")]
    public async Task UnknownResourcesAnswer404(string path)
    {
        using var client = new WireClient(_fixture.BaseAddress);

        using var response = await client.Http.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Theory]
    [InlineData("play/lib/png/5.png", "image/png")]
    [InlineData("play/lib/avatar_hd/5.png", "image/png")]
    [InlineData("play/lib/jpg_hd/5.jpg", "image/jpeg")]
    [InlineData("play/lib/location_hd/12.jpg", "image/jpeg")]
    [InlineData("images/bundles/5", "image/png")]
    public async Task PicturesAreMadeInTheFormatOfTheirExtensionAndDifferPerId(string path, string contentType)
    {
        using var client = new WireClient(_fixture.BaseAddress);

        var picture = await client.Http.GetAsync(path);
        var bytes = await picture.Content.ReadAsByteArrayAsync();
        var again = await client.Http.GetByteArrayAsync(path);
        // Each path contains either "5" or "12", so one Replace changes the id and the other does
        // nothing: 5.png becomes 6.png and 12.jpg becomes 13.jpg.
        var otherId = await client.Http.GetByteArrayAsync(path.Replace("5", "6").Replace("12", "13"));

        Assert.Equal(contentType, picture.Content.Headers.ContentType?.MediaType);
        // The leading bytes of the body are compared as well as the header, so a picture sent
        // under the wrong content type is noticed. PNG is checked by four bytes and JPEG by three.
        var signature = contentType == "image/png" ? new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' } : new byte[] { 0xFF, 0xD8, 0xFF };
        Assert.Equal(signature, bytes.Take(signature.Length));
        // Two requests for one id must give identical bytes, so a picture may depend on its id but
        // not on time or chance.
        Assert.Equal(bytes, again);
        Assert.NotEqual(bytes, otherId);
    }

    [Fact]
    public async Task PackFilesAreServedFromThePackFolderAndNothingOutsideIt()
    {
        var root = Directory.CreateTempSubdirectory("realm-packs-");
        try
        {
            // The pack folder lies one level below the temporary root and secret.txt lies beside
            // it, so a single step up from the pack folder would reach the secret.
            var packs = Directory.CreateDirectory(Path.Combine(root.FullName, "packs"));
            Directory.CreateDirectory(Path.Combine(packs.FullName, "linux"));
            await File.WriteAllTextAsync(Path.Combine(packs.FullName, "linux", "Pack_1.bundle"), "pack one");
            await File.WriteAllTextAsync(Path.Combine(root.FullName, "secret.txt"), "outside");
            await using var server = await GameTestServer.StartAsync(packFolder: packs.FullName);
            using var client = new WireClient(server.BaseAddress);

            Assert.Equal("pack one", await client.Http.GetStringAsync("packs/linux/Pack_1.bundle"));
            // The targets try a plain parent step, an encoded slash, encoded dots and an absolute
            // path. The last matters because Path.Combine drops its first part when the second is
            // rooted.
            foreach (var target in new[] { "/packs/../secret.txt", "/packs/..%2Fsecret.txt", "/packs/%2e%2e/secret.txt", "/packs/" + root.FullName + "/secret.txt" })
                Assert.DoesNotContain("outside", await RawGetAsync(server.BaseAddress, target));
        }
        finally
        {
            // The server and client are declared inside the try block, so both are disposed before
            // the folder is deleted.
            root.Delete(recursive: true);
        }
    }

    /// <summary>A GET with the request target exactly as given (an HTTP client would normalise it).</summary>
    private static async Task<string> RawGetAsync(Uri server, string target)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(server.Host, server.Port);
        await using var stream = tcp.GetStream();
        // Connection: close makes the server end the connection after its answer. Without it
        // ReadToEndAsync would keep waiting on a connection held open for further requests.
        var request = Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(request);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        // The text includes the status line and headers as well as the body, so a caller's search
        // covers the whole response.
        return await reader.ReadToEndAsync();
    }
}
