using System.Numerics;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using Tmds.DBus.Protocol;

namespace Realm.Engine.Platform;

/// <summary>
/// The desktop keyring reached through the Secret Service on the D-Bus session bus: items of the default collection,
/// found by their attributes. Secrets cross the bus encrypted under a Diffie-Hellman session key where the keyring
/// offers it ("dh-ietf1024-sha256-aes128-cbc-pkcs7"), in the clear only where it offers nothing else.
/// Callers read and write synchronously, as they did the file this replaces: each call runs on the thread pool (no
/// captured context, so the frame thread's loop never has to run for it to finish) and is given up after a bounded
/// time. A locked keyring shows its own prompt to be unlocked; dismissed or unanswered, it counts as no keyring.
/// </summary>
internal sealed class SecretService : IDisposable
{
    private const string Destination = "org.freedesktop.secrets";
    private const string ServicePath = "/org/freedesktop/secrets";
    private const string ServiceInterface = "org.freedesktop.Secret.Service";
    private const string CollectionInterface = "org.freedesktop.Secret.Collection";
    private const string ItemInterface = "org.freedesktop.Secret.Item";
    private const string PromptInterface = "org.freedesktop.Secret.Prompt";
    private const string PropertiesInterface = "org.freedesktop.DBus.Properties";
    private const string NoPrompt = "/";
    private const string ContentType = "text/plain";
    private const string EncryptedAlgorithm = "dh-ietf1024-sha256-aes128-cbc-pkcs7";

    /// <summary>How long the keyring has to answer at all before the data folder's file is used instead.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(5);

    /// <summary>How long the keyring's prompt to unlock it waits for the player before the file is used instead.</summary>
    public static readonly TimeSpan PromptTime = TimeSpan.FromSeconds(30);

    /// <summary>How long one read or write may take once the keyring has answered.</summary>
    public static readonly TimeSpan CallTime = TimeSpan.FromSeconds(10);

    private readonly DBusConnection _connection;
    private readonly string _session;
    private readonly string _collection;
    private readonly byte[]? _sessionKey;

    private SecretService(DBusConnection connection, string session, byte[]? sessionKey, string collection)
    {
        _connection = connection;
        _session = session;
        _sessionKey = sessionKey;
        _collection = collection;
    }

    /// <summary>The address of the desktop's session bus, or null when there is none.</summary>
    public static string? SessionBus => DBusAddress.Session;

    /// <summary>
    /// The keyring on the bus at this address, or null with the reason when there is none: no address, nothing
    /// listening, no keyring on the bus, no default collection, a locked one, or no answer in time.
    /// </summary>
    public static SecretService? TryOpen(string? address, out string reason)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "no session bus";
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            var (session, key, collection, locked) = Run(() => OpenAsync(connection), AnswerTime);
            if (collection == NoPrompt) reason = "the keyring has no default collection";
            else if (locked && !Run(() => UnlockAsync(connection, collection), PromptTime + AnswerTime)) reason = "the keyring is locked";
            else
            {
                reason = "";
                return new SecretService(connection, session, key, collection);
            }
        }
        catch (TimeoutException)
        {
            reason = "the keyring did not answer in time";
        }
        catch (Exception e) when (IsBusFault(e))
        {
            reason = Describe(e);
        }
        connection.Dispose();
        return null;
    }

    private static async Task<(string session, byte[]? key, string collection, bool locked)> OpenAsync(DBusConnection connection)
    {
        await connection.ConnectAsync();
        var (session, key) = await OpenSessionAsync(connection);
        var collection = await ReadAliasAsync(connection, "default");
        var locked = collection != NoPrompt && await GetLockedAsync(connection, collection);
        return (session, key, collection, locked);
    }

    /// <summary>Every secret of the items that carry all these attributes, by the value of their <paramref name="nameAttribute"/>;
    /// null when the keyring failed (logged).</summary>
    public Dictionary<string, string>? ReadAll(IReadOnlyDictionary<string, string> attributes, string nameAttribute) =>
        Guard("read", () => ReadAllAsync(attributes, nameAttribute));

    /// <summary>Keeps the secret in the item with exactly these attributes (replacing its value); false when the keyring failed (logged).</summary>
    public bool Store(IReadOnlyDictionary<string, string> attributes, string label, string secret) =>
        Guard("stored", async () =>
        {
            await CreateItemAsync(attributes, label, secret);
            return true;
        });

    /// <summary>Removes the items that carry all these attributes; false when the keyring failed (logged).</summary>
    public bool Remove(IReadOnlyDictionary<string, string> attributes) =>
        Guard("removed", async () =>
        {
            var (unlocked, _) = await SearchItemsAsync(attributes);
            foreach (var item in unlocked)
                if (await DeleteItemAsync(item) != NoPrompt) throw new KeyringLockedException();
            return true;
        });

    /// <summary>True when secrets cross the bus encrypted under the session's key.</summary>
    public bool Encrypted => _sessionKey != null;

    public void Dispose() => _connection.Dispose();

    private T? Guard<T>(string what, Func<Task<T>> work)
    {
        try
        {
            return Run(work, CallTime);
        }
        catch (Exception e) when (IsBusFault(e) || e is TimeoutException or KeyringLockedException)
        {
            Log.Error("engine", $"keyring secret not {what}: {Describe(e)}");
            return default;
        }
    }

    /// <summary>
    /// The storage's callers are synchronous (accounts read at launch, written on quit) while the bus is not: the work
    /// runs on the thread pool, where nothing waits for the frame thread, and the wait is bounded by the limit.
    /// </summary>
    private static T Run<T>(Func<Task<T>> work, TimeSpan limit)
    {
        var task = Task.Run(work);
#pragma warning disable RS0030 // bounded wait on pool work that never needs the frame thread
        try
        {
            if (!task.Wait(limit)) throw new TimeoutException();
        }
        catch (AggregateException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return task.Result;
#pragma warning restore RS0030
    }

    private static bool IsBusFault(Exception e) =>
        e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ObjectDisposedException or FormatException
            or ArgumentException or CryptographicException or InvalidOperationException;

    private static string Describe(Exception e) => e switch
    {
        TimeoutException => "no answer in time",
        KeyringLockedException => "the keyring is locked",
        DBusErrorReplyException reply when reply.ErrorName == "org.freedesktop.DBus.Error.ServiceUnknown"
            || reply.ErrorName == "org.freedesktop.DBus.Error.NameHasNoOwner" => "no keyring on the session bus",
        DBusErrorReplyException reply => reply.ErrorName,
        DBusConnectFailedException => "the session bus cannot be reached",
        _ => e.GetType().Name,
    };

    private sealed class KeyringLockedException : Exception;

    // ---- the calls of the Secret Service ----

    private delegate void BodyWriter(ref MessageWriter writer);

    private static Task<T> CallAsync<T>(DBusConnection connection, string path, string @interface, string member,
        string? signature, BodyWriter? body, MessageValueReader<T> reader)
    {
        var writer = connection.GetMessageWriter();
        MessageBuffer call;
        try
        {
            writer.WriteMethodCallHeader(Destination, path, @interface, member, signature);
            body?.Invoke(ref writer);
            call = writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
        return connection.CallMethodAsync(call, reader, null);
    }

    private static string[] Paths(ObjectPath[] paths) => paths.Select(p => p.ToString()).ToArray();

    private static async Task<(string session, byte[]? key)> OpenSessionAsync(DBusConnection connection)
    {
        try
        {
            var exchange = new KeyExchange();
            var publicKey = exchange.PublicKey;
            var (path, serverKey) = await CallAsync(connection, ServicePath, ServiceInterface, "OpenSession", "sv",
                (ref MessageWriter w) =>
                {
                    w.WriteString(EncryptedAlgorithm);
                    w.WriteSignature("ay");
                    w.WriteArray(publicKey);
                }, ReadSession);
            return (path, exchange.SessionKey(serverKey));
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.NotSupported")
        {
            var (path, _) = await CallAsync(connection, ServicePath, ServiceInterface, "OpenSession", "sv",
                (ref MessageWriter w) =>
                {
                    w.WriteString("plain");
                    w.WriteVariantString("");
                }, ReadSession);
            return (path, null);
        }
    }

    private static (string path, byte[] output) ReadSession(Message message, object? state)
    {
        var reader = message.GetBodyReader();
        var output = reader.ReadVariantValue();
        var path = reader.ReadObjectPathAsString();
        return (path, output.Type == VariantValueType.Array ? output.GetArray<byte>() : Array.Empty<byte>());
    }

    private static string ReadObjectPath(Message message, object? state) => message.GetBodyReader().ReadObjectPathAsString();

    private static Task<string> ReadAliasAsync(DBusConnection connection, string alias) =>
        CallAsync(connection, ServicePath, ServiceInterface, "ReadAlias", "s", (ref MessageWriter w) => w.WriteString(alias), ReadObjectPath);

    private static Task<bool> GetLockedAsync(DBusConnection connection, string collection) =>
        CallAsync(connection, collection, PropertiesInterface, "Get", "ss", (ref MessageWriter w) =>
        {
            w.WriteString(CollectionInterface);
            w.WriteString("Locked");
        }, static (message, _) => message.GetBodyReader().ReadVariantValue().GetBool());

    /// <summary>True when the keyring unlocked the collection, on its own or through its prompt answered in time.</summary>
    private static async Task<bool> UnlockAsync(DBusConnection connection, string collection)
    {
        var (unlocked, prompt) = await CallAsync(connection, ServicePath, ServiceInterface, "Unlock", "ao",
            (ref MessageWriter w) => w.WriteArray(new[] { new ObjectPath(collection) }), static (message, _) =>
            {
                var reader = message.GetBodyReader();
                var paths = Paths(reader.ReadArrayOfObjectPath());
                return (paths, reader.ReadObjectPathAsString());
            });
        if (unlocked.Contains(collection)) return true;
        return prompt != NoPrompt && await PromptAsync(connection, prompt);
    }

    /// <summary>Shows the keyring's own prompt (its password dialog); true when it was answered, false when it was
    /// dismissed, could not be shown or went unanswered for <see cref="PromptTime"/>.</summary>
    private static async Task<bool> PromptAsync(DBusConnection connection, string prompt)
    {
        var answered = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watch = await connection.WatchSignalAsync(null, prompt, PromptInterface, "Completed",
            static (message, _) => message.GetBodyReader().ReadBool(),
            (Notification<bool> completed) => answered.TrySetResult(completed.HasValue && !completed.Value),
            ObserverFlags.None, emitOnCapturedContext: false);
        await CallAsync(connection, prompt, PromptInterface, "Prompt", "s", (ref MessageWriter w) => w.WriteString(""),
            static (_, _) => true);
        try
        {
            return await answered.Task.WaitAsync(PromptTime);
        }
        catch (TimeoutException)
        {
            await CallAsync(connection, prompt, PromptInterface, "Dismiss", null, null, static (_, _) => true);
            return false;
        }
    }

    private Task<(string[] unlocked, string[] locked)> SearchItemsAsync(IReadOnlyDictionary<string, string> attributes) =>
        CallAsync(_connection, ServicePath, ServiceInterface, "SearchItems", "a{ss}",
            (ref MessageWriter w) => WriteAttributes(ref w, attributes), static (message, _) =>
            {
                var reader = message.GetBodyReader();
                var unlocked = Paths(reader.ReadArrayOfObjectPath());
                return (unlocked, Paths(reader.ReadArrayOfObjectPath()));
            });

    private Task<Dictionary<string, string>> GetAttributesAsync(string item) =>
        CallAsync(_connection, item, PropertiesInterface, "Get", "ss", (ref MessageWriter w) =>
        {
            w.WriteString(ItemInterface);
            w.WriteString("Attributes");
        }, static (message, _) => message.GetBodyReader().ReadVariantValue().GetDictionary<string, string>());

    private async Task<Dictionary<string, string>> ReadAllAsync(IReadOnlyDictionary<string, string> attributes, string nameAttribute)
    {
        var (unlocked, locked) = await SearchItemsAsync(attributes);
        if (locked.Length > 0) Log.Warn("engine", $"{locked.Length} keyring items are locked and were not read");
        var result = new Dictionary<string, string>();
        if (unlocked.Length == 0) return result;

        var items = unlocked.Select(p => new ObjectPath(p)).ToArray();
        var secrets = await CallAsync(_connection, ServicePath, ServiceInterface, "GetSecrets", "aoo", (ref MessageWriter w) =>
        {
            w.WriteArray(items);
            w.WriteObjectPath(_session);
        }, static (message, _) =>
        {
            var reader = message.GetBodyReader();
            var found = new Dictionary<string, (byte[] parameters, byte[] value)>();
            var end = reader.ReadDictionaryStart();
            while (reader.HasNext(end))
            {
                var path = reader.ReadObjectPathAsString();
                reader.AlignStruct();
                reader.ReadObjectPath();
                var parameters = reader.ReadArrayOfByte();
                var value = reader.ReadArrayOfByte();
                reader.ReadString();
                found[path] = (parameters, value);
            }
            return found;
        });

        foreach (var (item, secret) in secrets)
        {
            var itemAttributes = await GetAttributesAsync(item);
            var plain = Decrypt(secret.parameters, secret.value);
            if (itemAttributes.TryGetValue(nameAttribute, out var name)) result[name] = System.Text.Encoding.UTF8.GetString(plain);
            CryptographicOperations.ZeroMemory(plain);
            CryptographicOperations.ZeroMemory(secret.value);
        }
        return result;
    }

    private async Task CreateItemAsync(IReadOnlyDictionary<string, string> attributes, string label, string secret)
    {
        var plain = System.Text.Encoding.UTF8.GetBytes(secret);
        var (parameters, value) = Encrypt(plain);
        CryptographicOperations.ZeroMemory(plain);
        try
        {
            var prompt = await CallAsync(_connection, _collection, CollectionInterface, "CreateItem", "a{sv}(oayays)b",
                (ref MessageWriter w) =>
                {
                    var properties = w.WriteDictionaryStart();
                    w.WriteDictionaryEntryStart();
                    w.WriteString(ItemInterface + ".Label");
                    w.WriteVariantString(label);
                    w.WriteDictionaryEntryStart();
                    w.WriteString(ItemInterface + ".Attributes");
                    w.WriteSignature("a{ss}");
                    WriteAttributes(ref w, attributes);
                    w.WriteDictionaryEnd(properties);
                    w.WriteStructureStart();
                    w.WriteObjectPath(_session);
                    w.WriteArray(parameters);
                    w.WriteArray(value);
                    w.WriteString(ContentType);
                    w.WriteBool(true);
                }, static (message, _) =>
                {
                    var reader = message.GetBodyReader();
                    reader.ReadObjectPath();
                    return reader.ReadObjectPathAsString();
                });
            if (prompt != NoPrompt) throw new KeyringLockedException();
        }
        finally
        {
            CryptographicOperations.ZeroMemory(value);
        }
    }

    private Task<string> DeleteItemAsync(string item) =>
        CallAsync(_connection, item, ItemInterface, "Delete", null, null, ReadObjectPath);

    private static void WriteAttributes(ref MessageWriter writer, IReadOnlyDictionary<string, string> attributes)
    {
        var start = writer.WriteDictionaryStart();
        foreach (var (name, value) in attributes)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(name);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(start);
    }

    // ---- the session's encryption ----

    private (byte[] parameters, byte[] value) Encrypt(byte[] plain)
    {
        if (_sessionKey == null) return (Array.Empty<byte>(), (byte[])plain.Clone());
        using var aes = Aes.Create();
        aes.Key = _sessionKey;
        var iv = RandomNumberGenerator.GetBytes(16);
        return (iv, aes.EncryptCbc(plain, iv, PaddingMode.PKCS7));
    }

    private byte[] Decrypt(byte[] parameters, byte[] value)
    {
        if (_sessionKey == null) return value;
        using var aes = Aes.Create();
        aes.Key = _sessionKey;
        return aes.DecryptCbc(value, parameters, PaddingMode.PKCS7);
    }

    /// <summary>The keyring's Diffie-Hellman exchange: the 1024-bit group of RFC 2409, the shared value through
    /// HKDF-SHA256 (no salt, no info) to a 128-bit AES key.</summary>
    private sealed class KeyExchange
    {
        private const int Size = 128;

        private static readonly BigInteger Prime = new(Convert.FromHexString(
            "FFFFFFFFFFFFFFFFC90FDAA22168C234C4C6628B80DC1CD129024E088A67CC74020BBEA63B139B22514A08798E3404DD" +
            "EF9519B3CD3A431B302B0A6DF25F14374FE1356D6D51C245E485B576625E7EC6F44C42E9A637ED6B0BFF5CB6F406B7ED" +
            "EE386BFB5A899FA5AE9F24117C4B1FE649286651ECE65381FFFFFFFFFFFFFFFF"), isUnsigned: true, isBigEndian: true);

        private readonly BigInteger _private = new(RandomNumberGenerator.GetBytes(Size), isUnsigned: true, isBigEndian: true);

        public byte[] PublicKey => Pad(BigInteger.ModPow(2, _private, Prime));

        public byte[] SessionKey(byte[] serverKey)
        {
            var peer = new BigInteger(serverKey, isUnsigned: true, isBigEndian: true);
            if (peer <= 1 || peer >= Prime - 1) throw new CryptographicException("the keyring's public key is out of range");
            var shared = Pad(BigInteger.ModPow(peer, _private, Prime));
            var key = HKDF.DeriveKey(HashAlgorithmName.SHA256, shared, 16, salt: Array.Empty<byte>(), info: Array.Empty<byte>());
            CryptographicOperations.ZeroMemory(shared);
            return key;
        }

        private static byte[] Pad(BigInteger value)
        {
            var bytes = value.ToByteArray(isUnsigned: true, isBigEndian: true);
            if (bytes.Length >= Size) return bytes;
            var padded = new byte[Size];
            bytes.CopyTo(padded, Size - bytes.Length);
            return padded;
        }
    }
}
