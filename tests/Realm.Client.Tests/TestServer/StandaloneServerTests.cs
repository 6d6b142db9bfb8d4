/*
 * Starts the server assembly as a separate process, reads the address it prints, and sends a ping
 * there to show that it serves the demo world without a test host.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.TestServer;

namespace Realm.Client.Tests.TestServer;

public sealed class StandaloneServerTests
{
    [Fact]
    public async Task RunOnItsOwnWithPort0ItPrintsItsAddressAndServesTheDemoWorld()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(GameTestServer).Assembly.Location);
        start.ArgumentList.Add("--port");
        // Port 0 lets the system pick a free port, so the printed line is how the test learns
        // where to connect.
        start.ArgumentList.Add("0");
        using var process = Process.Start(start)!;
        try
        {
            var line = await process.StandardOutput.ReadLineAsync();

            Assert.NotNull(line);
            Assert.Matches(@"^listening http://127\.0\.0\.1:\d+/$", line);
            var address = new Uri(line!["listening ".Length..]);
            Assert.NotEqual(0, address.Port);
            using var client = new WireClient(address);
            var answer = await client.BatchAsync(WireClient.Command("system", "ping"));
            Assert.Equal("sync", (string?)((JObject)Assert.Single(answer))["action"]);
        }
        finally
        {
            // The server runs until it is stopped, so it is killed here even when a check has
            // failed, and the wait makes sure it is gone before the test ends.
            if (!process.HasExited) process.Kill();
            await process.WaitForExitAsync();
        }
    }
}
