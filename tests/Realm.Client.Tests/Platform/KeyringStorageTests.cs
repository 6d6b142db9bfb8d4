using System.Net.Sockets;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Engine;
using Realm.Engine.Platform;

namespace Realm.Client.Tests.Platform;

/// <summary>Protected storage against a real keyring daemon on a private bus, and its fall-back to the data folder's file.</summary>
[Collection("ClientState")]
public sealed class KeyringStorageTests : ClientStateTest
{
    private const string Secret = "hunter2-session-password";
    private readonly TempDataFolder _data = new();

    public override void Dispose()
    {
        ProtectedStorage.UseSessionBus("");
        base.Dispose();
        _data.Dispose();
    }

    private string StorePath => Path.Combine(_data.Path, ProtectedStorage.StoreFile);

    private string? InKeyring(KeyringDaemon daemon, string name, string? folder = null) =>
        daemon.Lookup("application", "realm", "folder", folder ?? _data.Path, "key", name);

    private void AssertNoFileHolds(string secret, string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(secret, File.ReadAllText(file));
    }

    private List<LogEntry> Said(string text) => LogLines.Where(l => l.Message.Contains(text, StringComparison.Ordinal)).ToList();

    [KeyringFact]
    public async Task SecretsLiveInTheKeyringOfTheirDataFolderAndNeverInTheFolderItself()
    {
        using var daemon = await KeyringDaemon.StartAsync();
        ProtectedStorage.UseSessionBus(daemon.Address);

        ProtectedStorage.Set("host|42", Secret);
        ProtectedStorage.Set("host|43", "other");
        Assert.Equal(Secret, InKeyring(daemon, "host|42"));
        Assert.False(File.Exists(StorePath));
        Assert.False(File.Exists(Path.Combine(_data.Path, ProtectedStorage.KeyFile)));
        AssertNoFileHolds(Secret, _data.Path);

        ProtectedStorage.Reload();
        Assert.Equal(Secret, ProtectedStorage.Get("host|42"));
        Assert.Equal("other", ProtectedStorage.Get("host|43"));

        ProtectedStorage.Set("host|42", "renewed");
        Assert.Equal("renewed", InKeyring(daemon, "host|42"));
        ProtectedStorage.Delete("host|43");
        Assert.Null(InKeyring(daemon, "host|43"));
        ProtectedStorage.Reload();
        Assert.Equal("renewed", ProtectedStorage.Get("host|42"));
        Assert.False(ProtectedStorage.Contains("host|43"));

        // another data folder (a copy elsewhere, another profile) sees none of them
        using (var other = new TempDataFolder())
        {
            Assert.Null(ProtectedStorage.Get("host|42"));
            ProtectedStorage.Set("host|42", "the other folder's");
            Assert.Equal("the other folder's", InKeyring(daemon, "host|42", other.Path));
        }
        DataFolder.Path = _data.Path;
        ProtectedStorage.Reload();
        Assert.Equal("renewed", ProtectedStorage.Get("host|42"));

        Assert.Single(Said("secrets are kept in the desktop keyring"));
        Assert.Empty(Said("in the clear"));
        Assert.DoesNotContain(Secret, AllLogText());
        Assert.DoesNotContain("renewed", AllLogText());
    }

    [KeyringFact]
    public async Task SecretsOfTheDataFolderFileMoveIntoTheKeyringAndTheFileGoes()
    {
        ProtectedStorage.Set("host|7", Secret);
        Assert.True(File.Exists(StorePath));

        using var daemon = await KeyringDaemon.StartAsync();
        ProtectedStorage.UseSessionBus(daemon.Address);

        Assert.Equal(Secret, ProtectedStorage.Get("host|7"));
        Assert.Equal(Secret, InKeyring(daemon, "host|7"));
        Assert.False(File.Exists(StorePath));
        Assert.False(File.Exists(Path.Combine(_data.Path, ProtectedStorage.KeyFile)));
        ProtectedStorage.Reload();
        Assert.Equal(Secret, ProtectedStorage.Get("host|7"));
        Assert.Single(Said("1 secrets moved from the data folder into the keyring"));
    }

    [KeyringFact]
    public async Task ALockedKeyringWhosePromptNobodyAnswersLeavesTheSecretsInTheFile()
    {
        using var daemon = await KeyringDaemon.StartAsync();
        daemon.Lock();
        ProtectedStorage.UseSessionBus(daemon.Address);

        ProtectedStorage.Set("host|1", Secret);
        ProtectedStorage.Set("host|2", "two");
        ProtectedStorage.Reload();

        Assert.Equal(Secret, ProtectedStorage.Get("host|1"));
        Assert.True(File.Exists(StorePath));
        Assert.Single(Said("no keyring answers (the keyring is locked)"));
    }

    [KeyringFact]
    public async Task ASessionBusWithoutAKeyringLeavesTheSecretsInTheFile()
    {
        using var session = await KeyringDaemon.StartAsync(keyring: false);
        ProtectedStorage.UseSessionBus(session.Address);

        ProtectedStorage.Set("host|1", Secret);
        ProtectedStorage.Reload();

        Assert.Equal(Secret, ProtectedStorage.Get("host|1"));
        Assert.True(File.Exists(StorePath));
        Assert.Single(Said("no keyring answers (no keyring on the session bus)"));
    }

    public static TheoryData<string, string> SilentBuses => new()
    {
        { "", "no session bus" },
        { "unix:path=/nonexistent/realm-bus", "the session bus cannot be reached" },
        { "silent", "the keyring did not answer in time" },
    };

    [Theory]
    [MemberData(nameof(SilentBuses))]
    public void WithoutAnAnsweringKeyringTheFileIsUsedAndSaidOnce(string bus, string reason)
    {
        using var silent = bus == "silent" ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) : null;
        if (silent != null)
        {
            // a socket that takes the connection and never says a word
            var path = Path.Combine(_data.Path, "silent-bus");
            silent.Bind(new UnixDomainSocketEndPoint(path));
            silent.Listen();
            bus = "unix:path=" + path;
        }
        ProtectedStorage.UseSessionBus(bus);

        ProtectedStorage.Set("host|1", Secret);
        ProtectedStorage.Set("host|2", "two");
        ProtectedStorage.Reload();

        Assert.Equal(Secret, ProtectedStorage.Get("host|1"));
        Assert.Equal("two", ProtectedStorage.Get("host|2"));
        Assert.True(File.Exists(StorePath));
        var said = Assert.Single(Said("no keyring answers"));
        Assert.Contains("(" + reason + ")", said.Message);
        Assert.DoesNotContain(Secret, AllLogText());
    }
}
