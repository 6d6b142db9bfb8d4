using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Realm.Engine.Platform;

/// <summary>
/// The secrets kept in the data folder where no keyring answers: AES-GCM over the whole set, in a file readable only
/// by the user. The key is in no file: it is derived (HKDF-SHA256) from this machine's id and the user's name, with
/// a random salt kept in the file, so a copy of the data folder on another machine or account cannot be read; there
/// the store reads as empty and the player signs in again. A store of the former kind (its key in a file beside it),
/// a broken one and a foreign one also read as empty, with one log line.
/// </summary>
internal static class SecretFile
{
    private const int SaltLength = 16;
    private const int NonceLength = 12;
    private const int TagLength = 16;
    private const long MaxStoreBytes = 1024 * 1024;
    private static readonly byte[] Magic = "RSK2"u8.ToArray();
    private static readonly byte[] Purpose = "realm data folder secrets"u8.ToArray();
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    private static string StorePath => System.IO.Path.Combine(DataFolder.Path, ProtectedStorage.StoreFile);

    /// <summary>The key file of the former kind of store; removed whenever the store is written or erased.</summary>
    private static string FormerKeyPath => System.IO.Path.Combine(DataFolder.Path, ProtectedStorage.KeyFile);

    /// <summary>This machine's id; tests give another machine's.</summary>
    internal static Func<string> MachineId { get; set; } = ReadMachineId;

    /// <summary>The user the secrets belong to; tests give another user.</summary>
    internal static Func<string> UserName { get; set; } = () => Environment.UserName;

    /// <summary>True when the data folder holds a store (or the key of a former one).</summary>
    public static bool Exists => File.Exists(StorePath) || File.Exists(FormerKeyPath);

    public static Dictionary<string, string> Read()
    {
        try
        {
            if (!File.Exists(StorePath)) return new();
            byte[] blob;
            using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Read, FileShare.Read))
                blob = BoundedRead.ReadAll(file, MaxStoreBytes, "the secret store");
            var header = Magic.Length + SaltLength + NonceLength + TagLength;
            if (blob.Length < header || !blob.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            {
                Log.Warn("engine", "the data folder's secret store is of a former kind and is not read: sign in again");
                return new();
            }
            var salt = blob.AsSpan(Magic.Length, SaltLength);
            var nonce = blob.AsSpan(Magic.Length + SaltLength, NonceLength);
            var tag = blob.AsSpan(Magic.Length + SaltLength + NonceLength, TagLength);
            var plain = new byte[blob.Length - header];
            var key = KeyOf(salt);
            try
            {
                using var aes = new AesGcm(key, TagLength);
                aes.Decrypt(nonce, blob.AsSpan(header), tag, plain);
            }
            finally
            {
                CryptographicOperations.ZeroMemory(key);
            }
            var values = JsonConvert.DeserializeObject<Dictionary<string, string>>(Encoding.UTF8.GetString(plain));
            CryptographicOperations.ZeroMemory(plain);
            return values ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or CryptographicException or JsonException)
        {
            Log.Error("engine", $"the data folder's secret store cannot be read here (another machine or user, or damaged): starting empty ({e.GetType().Name})");
            return new();
        }
    }

    public static void Write(Dictionary<string, string> values)
    {
        try
        {
            var salt = RandomNumberGenerator.GetBytes(SaltLength);
            var nonce = RandomNumberGenerator.GetBytes(NonceLength);
            var plain = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(values));
            var tag = new byte[TagLength];
            var cipher = new byte[plain.Length];
            var key = KeyOf(salt);
            try
            {
                using var aes = new AesGcm(key, TagLength);
                aes.Encrypt(nonce, plain, cipher, tag);
            }
            finally
            {
                CryptographicOperations.ZeroMemory(key);
                CryptographicOperations.ZeroMemory(plain);
            }
            AtomicFile.WriteAllBytes(StorePath, [.. Magic, .. salt, .. nonce, .. tag, .. cipher], userOnly: true);
            File.Delete(FormerKeyPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Log.Error("engine", $"protected storage not saved: {e.GetType().Name}");
        }
    }

    /// <summary>Removes the store (and a former key file); false when either could not be removed.</summary>
    public static bool Erase()
    {
        try
        {
            File.Delete(StorePath);
            File.Delete(FormerKeyPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("engine", $"the data folder's secret store was not removed: {e.GetType().Name}");
            return false;
        }
    }

    /// <summary>The store's key: what the data folder does not hold (the machine and the user) with the file's salt.</summary>
    private static byte[] KeyOf(ReadOnlySpan<byte> salt)
    {
        var binding = Encoding.UTF8.GetBytes(MachineId() + "\n" + UserName());
        try
        {
            var key = new byte[32];
            HKDF.DeriveKey(HashAlgorithmName.SHA256, binding, key, salt, Purpose);
            return key;
        }
        finally
        {
            CryptographicOperations.ZeroMemory(binding);
        }
    }

    /// <summary>The system's machine id (systemd's, else D-Bus's); where neither exists, the host name stands in.</summary>
    private static string ReadMachineId()
    {
        foreach (var path in MachineIdFiles)
        {
            try
            {
                if (!File.Exists(path)) continue;
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                var id = Encoding.ASCII.GetString(BoundedRead.ReadAll(file, 4096, path)).Trim();
                if (id.Length > 0) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warn("engine", $"{path} unreadable: {e.GetType().Name}");
            }
        }
        return "host:" + Environment.MachineName;
    }
}
