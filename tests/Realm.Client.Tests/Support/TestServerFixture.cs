using Realm.Core;
using Realm.TestServer;

namespace Realm.Client.Tests.Support;

/// <summary>
/// One stand-in game server per test class (xunit class fixture). The test class calls <see cref="Reset"/> in its
/// constructor, so every test starts with the client's static state reset and a server without handlers, journal
/// entries, faults or pushed elements. Because it resets the client's static state, the classes that use it belong to
/// the "ClientState" collection.
/// </summary>
public class TestServerFixture : IAsyncLifetime
{
    private GameTestServer? _server;

    public GameTestServer Server => _server ?? throw new InvalidOperationException("The test server has not started.");

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public Uri BaseAddress => Server.BaseAddress;

    /// <summary>Whether the server plays the demo world (handlers and data of its own).</summary>
    protected virtual bool DemoWorld => false;

    /// <summary>The folder whose asset packs the server serves under "packs/"; none when null.</summary>
    protected virtual string? PackFolder => null;

    public async Task InitializeAsync()
    {
        ClientReset.ResetAll();
        _server = await GameTestServer.StartAsync(demoWorld: DemoWorld, packFolder: PackFolder);
    }

    /// <summary>Call at the start of every test: resets the client's static state and the server.</summary>
    public void Reset()
    {
        ClientReset.ResetAll();
        Server.Reset();
    }

    public async Task DisposeAsync()
    {
        if (_server != null) await _server.StopAsync();
        ClientReset.ResetAll();
    }
}
