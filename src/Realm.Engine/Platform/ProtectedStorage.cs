namespace Realm.Engine.Platform;

/// <summary>
/// Secrets (session passwords and the like), one value per name. They are kept in the desktop keyring (the Secret
/// Service on the session bus), in items marked as this application's and as this data folder's, so a copied data
/// folder holds none of them. Where no keyring answers (a bare server, a machine without a desktop), they stay in the
/// data folder's encrypted file, whose key comes from the machine and the user (<see cref="SecretFile"/>), as said
/// once in the log. Secrets found in that file when a keyring answers are moved
/// into the keyring and the file is removed. Values are never logged.
/// </summary>
public static class ProtectedStorage
{
    public const string StoreFile = "secrets.bin";
    /// <summary>Where a former kind of store kept its key, beside it; removed when the store is next written.</summary>
    public const string KeyFile = "secrets.key";

    /// <summary>The attributes that mark the keyring items of this application: the application, the data folder, the name.</summary>
    internal const string ApplicationAttribute = "application";
    internal const string ApplicationName = "realm";
    internal const string FolderAttribute = "folder";
    internal const string NameAttribute = "key";

    private static readonly object Gate = new();
    private static Dictionary<string, string>? _values;
    private static bool _chosen;
    private static SecretService? _keyring;
    private static bool _busGiven;
    private static string? _busAddress;

    private static Dictionary<string, string> Values => _values ??= Load();

    public static string? Get(string name)
    {
        lock (Gate) return Values.TryGetValue(name, out var v) ? v : null;
    }

    public static bool Contains(string name)
    {
        lock (Gate) return Values.ContainsKey(name);
    }

    public static void Set(string name, string secret)
    {
        lock (Gate)
        {
            if (Values.TryGetValue(name, out var old) && old == secret) return;
            Values[name] = secret;
            var keyring = Keyring;
            if (keyring == null) SecretFile.Write(Values);
            else keyring.Store(Attributes(name), Label(name), secret);
        }
    }

    public static void Delete(string name)
    {
        lock (Gate)
        {
            if (!Values.Remove(name)) return;
            var keyring = Keyring;
            if (keyring == null) SecretFile.Write(Values);
            else keyring.Remove(Attributes(name));
        }
    }

    /// <summary>Forgets what was read so the next access reads the keyring or the file again.</summary>
    public static void Reload()
    {
        lock (Gate) _values = null;
    }

    /// <summary>
    /// Looks for the keyring on this bus from now on instead of the desktop's session bus ("" for none); the choice
    /// is made again on the next access. Tests give each run a private bus of its own.
    /// </summary>
    internal static void UseSessionBus(string? address)
    {
        lock (Gate)
        {
            _keyring?.Dispose();
            _keyring = null;
            _chosen = false;
            _busGiven = address != null;
            _busAddress = address;
            _values = null;
        }
    }

    /// <summary>The keyring, or null for the data folder's file: chosen on first use, said once in the log.</summary>
    private static SecretService? Keyring
    {
        get
        {
            if (_chosen) return _keyring;
            _chosen = true;
            var address = _busGiven ? _busAddress : SecretService.SessionBus;
            _keyring = SecretService.TryOpen(address, out var reason);
            if (_keyring == null) Log.Warn("engine", $"no keyring answers ({reason}): secrets are kept in the data folder's encrypted file");
            else if (_keyring.Encrypted) Log.Info("engine", "secrets are kept in the desktop keyring");
            else Log.Warn("engine", "secrets are kept in the desktop keyring; it offers no encrypted transfer, so they cross the session bus in the clear");
            return _keyring;
        }
    }

    private static Dictionary<string, string> Attributes(string? name)
    {
        var attributes = new Dictionary<string, string>
        {
            [ApplicationAttribute] = ApplicationName,
            [FolderAttribute] = System.IO.Path.GetFullPath(DataFolder.Path),
        };
        if (name != null) attributes[NameAttribute] = name;
        return attributes;
    }

    private static string Label(string name) => "Realm session " + name;

    private static Dictionary<string, string> Load()
    {
        var keyring = Keyring;
        if (keyring == null) return SecretFile.Read();
        var values = keyring.ReadAll(Attributes(null), NameAttribute) ?? new Dictionary<string, string>();
        if (SecretFile.Exists) MoveIntoKeyring(keyring, values);
        return values;
    }

    /// <summary>Moves the secrets of the data folder's file into the keyring (the keyring's own value wins) and removes
    /// the file once every one of them is there.</summary>
    private static void MoveIntoKeyring(SecretService keyring, Dictionary<string, string> values)
    {
        var moved = 0;
        var kept = true;
        foreach (var (name, secret) in SecretFile.Read())
        {
            if (values.ContainsKey(name)) continue;
            if (keyring.Store(Attributes(name), Label(name), secret))
            {
                values[name] = secret;
                moved++;
            }
            else kept = false;
        }
        if (kept && SecretFile.Erase()) Log.Info("engine", $"{moved} secrets moved from the data folder into the keyring");
    }
}
