/*
 * Starts the built client as a separate process and observes it from outside: through the events
 * it posts to the server's journal, its exit code, its error output and the files it leaves. Each
 * test gets its own server and temporary folder before it calls Start, and both are removed
 * afterwards. Waiting is done by polling, since no state of the client can be read directly.
 */
using System.Diagnostics;
using Newtonsoft.Json;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.TestServer;

namespace Realm.Client.Tests.Core;

/// <summary>
/// The executable itself, as a player starts and ends it: against the stand-in server with SDL's offscreen video
/// driver (no window needed), ended by its own exit or by a termination signal, and started without any display.
/// The client runs in its own process, so this class shares no state with the others and owns its server.
/// </summary>
public sealed class AppProcessTests : IAsyncLifetime
{
    /// <summary>
    /// Applies to each wait on its own, not to a whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private GameTestServer? _server;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "realm-app-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled from the process's output callbacks on other threads, so take the lock for every
    /// access.
    /// </summary>
    private readonly List<string> _errors = new();

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_data);
        _server = await GameTestServer.StartAsync();
    }

    private GameTestServer Server => _server!;

    /// <summary>
    /// Only a Release build is found here; a Debug build alone fails the check in Start.
    /// </summary>
    private static string AppDll => RepositoryFolder.Combine("src", "Realm.App", "bin", "Release", "net10.0", "Realm.dll");

    /// <summary>
    /// Evaluated afresh on each read, so polling it sees events that arrived in the meantime.
    /// </summary>
    private IEnumerable<string> Events => Server.Journal.EntriesFor(GameTestServer.EventLogPath)
        .Select(e => e.FormValue("event_type") ?? "");

    private Process Start(bool display, params string[] args)
    {
        Assert.True(File.Exists(AppDll), "build the solution first: " + AppDll);
        var address = Server.BaseAddress.ToString();
        var config = Path.Combine(_data, "build-config.json");
        File.WriteAllText(config, JsonConvert.SerializeObject(
            new PlayerBuildConfig { mainServerUrl = address, worldServerUrl = address, testServerUrl = address }));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { AppDll, "--config", config }.Concat(args)) start.ArgumentList.Add(arg);
        start.Environment["REALM_DATA_DIR"] = Path.Combine(_data, "data");
        // The child inherits the test runner's environment, so a display there would reach the
        // client and spoil the case without one.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        if (display) start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (_errors) _errors.Add(e.Data);
        };
        process.Start();
        // Standard output is read although nobody uses it: a full pipe would block the client.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static bool Until(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        // One last look, in case the condition came true during the final sleep.
        return condition();
    }

    /// <summary>
    /// The folder is checked first because enumerating a missing one throws.
    /// </summary>
    private bool Saved => Directory.Exists(Path.Combine(_data, "data"))
        && Directory.EnumerateFiles(Path.Combine(_data, "data"), "usersData.cd", SearchOption.AllDirectories).Any();

    [Theory]
    [InlineData("exit")]
    [InlineData("SIGTERM")]
    public void EndingTheAppPostsTheClosedEventBeforeTheProcessEndsAndSaves(string how)
    {
        using var process = how == "exit" ? Start(true, "--frames", "150") : Start(true);
        // Waiting for the launch event makes sure that the signal meets a client that is already
        // running.
        Assert.True(Until(() => Events.Contains("application_launch")), "the client did not start");
        Assert.DoesNotContain("application_closed", Events);
        if (how == "SIGTERM") Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

        Assert.True(process.WaitForExit(Patience), "the client did not end");
        Assert.Equal(0, process.ExitCode);
        // Checked once without polling: the process is gone, so the event must have arrived before
        // it ended.
        Assert.Contains("application_closed", Events);
        Assert.True(Saved, "nothing was saved");
    }

    [Fact]
    public void WithoutADisplayTheAppSaysSoAndEndsAtOnce()
    {
        using var process = Start(false);
        Assert.True(process.WaitForExit(Patience), "the client kept running without a display");
        Assert.NotEqual(0, process.ExitCode);
        // The wait with a timeout can return before the last error lines are delivered; this
        // overload also waits for the redirected output to end.
        process.WaitForExit();
        lock (_errors) Assert.Contains(_errors, l => l.Contains("no display", StringComparison.Ordinal));
        Assert.Empty(Events);
    }

    public async Task DisposeAsync()
    {
        if (_server != null) await _server.StopAsync();
        try
        {
            // The server is stopped first. A folder that cannot be deleted is left behind and does
            // not fail the test.
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
