/*
 * Checks what the platform layer keeps on disk, namely preferences and protected secrets, and also
 * link opening and the choice of data folder. Storage tests point the static services at a
 * TempDataFolder, write, then call Reload so that the next read comes from the file and not from
 * memory. Tests that replace a static hook or an environment variable put the old value back in a
 * finally block. The "Platform" collection keeps them from running in parallel, because this state
 * is shared by the whole process.
 */
using Realm.Engine.Platform;

namespace Realm.Engine.Tests.Platform;

[Collection("Platform")]
public class StorageTests
{
    [Fact]
    public void PreferencesSurviveAReloadFromDisk()
    {
        using var folder = new TempDataFolder();
        Preferences.SetString("licenceAccepted", "1");
        Preferences.SetString("quote", "a \"b\" ü");
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal("1", Preferences.GetString("licenceAccepted"));
        Assert.Equal("a \"b\" ü", Preferences.GetString("quote"));
        // A deletion also has to reach the disk, so it goes through the same save and reload as a
        // new value.
        Preferences.DeleteKey("quote");
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("quote"));
        // No temporary file may remain next to the preferences after a save.
        Assert.False(File.Exists(System.IO.Path.Combine(folder.Path, Preferences.FileName + ".tmp")));
    }

    [Fact]
    public void ABrokenPreferencesFileIsLoggedAndReadAsEmpty()
    {
        using var folder = new TempDataFolder();
        // Written after TempDataFolder has reloaded the services. The file is parsed only at the
        // first read, so the error falls inside the listening scope below.
        File.WriteAllText(System.IO.Path.Combine(folder.Path, Preferences.FileName), "{ not json");
        var errors = new List<LogEntry>();
        void Collect(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e); }
        using (Log.Listen(Collect))
        {
            Assert.Null(Preferences.GetString("anything"));
        }
        Assert.Contains(errors, e => e.Message.Contains("\"preferences.json\" is broken"));
        // The unreadable content is kept under the suffix, so the save that follows does not
        // destroy it.
        Assert.Equal("{ not json", File.ReadAllText(System.IO.Path.Combine(folder.Path, Preferences.FileName + SavedFile.BrokenSuffix)));
        Preferences.SetString("k", "v");
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal("v", Preferences.GetString("k"));
    }

    [Fact]
    public void SecretsRoundTripAndNeverSitInPlainTextOnDisk()
    {
        using var folder = new TempDataFolder();
        const string secret = "hunter2-session-password";
        ProtectedStorage.Set("host|42", secret);
        // Without this, Get could answer from memory and prove nothing about the file.
        ProtectedStorage.Reload();
        Assert.Equal(secret, ProtectedStorage.Get("host|42"));

        foreach (var file in Directory.GetFiles(folder.Path))
        {
            var bytes = File.ReadAllBytes(file);
            // Decoded in two ways: UTF-8 decoding can merge or replace invalid bytes, while
            // Latin-1 turns each byte into one character, so a plain ASCII secret would be found
            // wherever it starts.
            Assert.DoesNotContain(secret, System.Text.Encoding.UTF8.GetString(bytes));
            Assert.DoesNotContain(secret, System.Text.Encoding.Latin1.GetString(bytes));
        }
        // the key is in no file of the folder
        Assert.Equal([ProtectedStorage.StoreFile], Directory.GetFiles(folder.Path).Select(System.IO.Path.GetFileName));
        if (!OperatingSystem.IsWindows())
        {
            // Owner read and write only, with no rights for group or others. Windows has no such
            // mode, hence the condition.
            var mode = File.GetUnixFileMode(System.IO.Path.Combine(folder.Path, ProtectedStorage.StoreFile));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }

        ProtectedStorage.Delete("host|42");
        ProtectedStorage.Reload();
        Assert.Null(ProtectedStorage.Get("host|42"));
    }

    /// <summary>
    /// The secret is written as "ann" on "machine-a", and each row reads it back under one
    /// identity. Changing either the machine or the user is enough to make it unreadable.
    /// </summary>
    [Theory]
    [InlineData("machine-a", "ann", true)]
    [InlineData("machine-b", "ann", false)]
    [InlineData("machine-a", "bob", false)]
    [InlineData("machine-b", "bob", false)]
    public void ADataFolderCopiedToAnotherMachineOrUserHoldsNoReadableSecret(string machine, string user, bool readable)
    {
        // The identity functions are static, so they are kept here and restored in the finally
        // block; otherwise later tests would run under the made-up names.
        var (machineId, userName) = (SecretFile.MachineId, SecretFile.UserName);
        try
        {
            using var folder = new TempDataFolder();
            SecretFile.MachineId = () => "machine-a";
            SecretFile.UserName = () => "ann";
            ProtectedStorage.Set("host|42", "hunter2");

            // the same files, read where the folder was copied to
            SecretFile.MachineId = () => machine;
            SecretFile.UserName = () => user;
            ProtectedStorage.Reload();
            var errors = new List<LogEntry>();
            using (Log.Listen(errors.Add))
            {
                Assert.Equal(readable ? "hunter2" : null, ProtectedStorage.Get("host|42"));
                // Read a second time on purpose: the count below allows one error in all, so a
                // failed store must not be read and reported again on each call.
                Assert.Equal(readable ? "hunter2" : null, ProtectedStorage.Get("host|42"));
            }
            Assert.Equal(readable ? 0 : 1, errors.Count(e => e.Message.Contains("secret store cannot be read here")));

            // signing in there again stores a secret that place can read
            ProtectedStorage.Set("host|42", "there");
            // The reload shows that the new store on disk is bound to the second identity and
            // replaces the unreadable one.
            ProtectedStorage.Reload();
            Assert.Equal("there", ProtectedStorage.Get("host|42"));
        }
        finally
        {
            (SecretFile.MachineId, SecretFile.UserName) = (machineId, userName);
        }
    }

    [Fact]
    public void AStoreOfTheFormerKindWithItsKeyBesideItReadsAsEmptyAndTheKeyGoesAtTheNextSave()
    {
        using var folder = new TempDataFolder();
        // Builds a store in the earlier layout by hand, with a random 32-byte key, a 12-byte nonce
        // and a 16-byte tag for AES-GCM.
        var key = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        var nonce = System.Security.Cryptography.RandomNumberGenerator.GetBytes(12);
        var plain = System.Text.Encoding.UTF8.GetBytes("{\"host|1\":\"old\"}");
        var (cipher, tag) = (new byte[plain.Length], new byte[16]);
        // Encrypt fills the cipher and tag arrays in place, so both must already have their final
        // sizes.
        using (var aes = new System.Security.Cryptography.AesGcm(key, 16)) aes.Encrypt(nonce, plain, cipher, tag);
        File.WriteAllBytes(System.IO.Path.Combine(folder.Path, ProtectedStorage.KeyFile), key);
        // The layout is nonce, then tag, then ciphertext. Because the data is well formed and its
        // key lies beside it, the null below comes from the store's kind and not from damage.
        File.WriteAllBytes(System.IO.Path.Combine(folder.Path, ProtectedStorage.StoreFile), [.. nonce, .. tag, .. cipher]);

        var said = new List<LogEntry>();
        using (Log.Listen(said.Add)) Assert.Null(ProtectedStorage.Get("host|1"));
        Assert.Single(said, e => e.Message.Contains("former kind"));

        ProtectedStorage.Set("host|1", "new");
        // Set writes to disk by itself, with no separate save call, and that write also removes
        // the old key file.
        Assert.False(File.Exists(System.IO.Path.Combine(folder.Path, ProtectedStorage.KeyFile)));
        ProtectedStorage.Reload();
        Assert.Equal("new", ProtectedStorage.Get("host|1"));
    }

    [Fact]
    public void ATamperedSecretStoreReadsAsEmpty()
    {
        using var folder = new TempDataFolder();
        ProtectedStorage.Set("a", "b");
        var store = System.IO.Path.Combine(folder.Path, ProtectedStorage.StoreFile);
        var bytes = File.ReadAllBytes(store);
        // Flips every bit of the last byte and leaves the length unchanged, so only a check of the
        // content can notice. The read must then give null and not throw.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(store, bytes);
        ProtectedStorage.Reload();
        Assert.Null(ProtectedStorage.Get("a"));
    }

    /// <summary>
    /// The middle value says whether the link came from outside data, and the last is the expected
    /// result. The steam link opens with that flag off; text that is no link is refused even then.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page", true, true)]
    [InlineData("mailto:support@example.org", true, true)]
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("javascript:alert(1)", true, false)]
    [InlineData("steam://store/1", false, true)]
    [InlineData("not a link", false, false)]
    public void LinksFromOutsideDataOpenOnlyWithSafeSchemes(string url, bool fromOutside, bool opens)
    {
        var opened = new List<string>();
        var previous = UrlOpener.Launcher;
        // Replaces the launcher with a list, so no browser starts. The count then shows that the
        // returned value agrees with what was really launched.
        UrlOpener.Launcher = opened.Add;
        try
        {
            Assert.Equal(opens, UrlOpener.Open(url, fromOutside));
            Assert.Equal(opens ? 1 : 0, opened.Count);
        }
        finally
        {
            UrlOpener.Launcher = previous;
        }
    }

    [Fact]
    public void DataFolderFollowsXdgDataHome()
    {
        // Environment variables belong to the whole process, so both are remembered and restored.
        // A variable that was unset reads as null, and setting null removes it again.
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var previousOverride = Environment.GetEnvironmentVariable("REALM_DATA_DIR");
        try
        {
            // Cleared so that a value set on the machine running the tests cannot affect the
            // result.
            Environment.SetEnvironmentVariable("REALM_DATA_DIR", null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            // The XDG variable is checked on Linux only, where "Realm" is added below the folder
            // it names.
            if (OperatingSystem.IsLinux()) Assert.Equal("/tmp/xdg-test/Realm", DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
            Environment.SetEnvironmentVariable("REALM_DATA_DIR", previousOverride);
        }
    }
}
