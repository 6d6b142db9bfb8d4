using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Realm.Engine.Platform;

/// <summary>
/// The secrets kept in the data folder where no keyring answers: AES-GCM over the whole set, with a random key in a
/// file readable only by the user. A broken or foreign store reads as empty.
/// </summary>
internal static class SecretFile
{
    private static string StorePath => System.IO.Path.Combine(DataFolder.Path, ProtectedStorage.StoreFile);
    private static string KeyPath => System.IO.Path.Combine(DataFolder.Path, ProtectedStorage.KeyFile);

    /// <summary>True when the data folder holds a store or its key.</summary>
    public static bool Exists => File.Exists(StorePath) || File.Exists(KeyPath);

    public static Dictionary<string, string> Read()
    {
        try
        {
            if (!File.Exists(StorePath) || !File.Exists(KeyPath)) return new();
            var key = File.ReadAllBytes(KeyPath);
            var blob = File.ReadAllBytes(StorePath);
            if (key.Length != 32 || blob.Length < 28) throw new CryptographicException("store or key has the wrong size");
            var plain = new byte[blob.Length - 28];
            using (var aes = new AesGcm(key, 16))
                aes.Decrypt(blob.AsSpan(0, 12), blob.AsSpan(28), blob.AsSpan(12, 16), plain);
            var values = JsonConvert.DeserializeObject<Dictionary<string, string>>(System.Text.Encoding.UTF8.GetString(plain));
            CryptographicOperations.ZeroMemory(plain);
            return values ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or JsonException)
        {
            Log.Error("engine", $"protected storage unreadable, starting empty ({e.GetType().Name})");
            return new();
        }
    }

    public static void Write(Dictionary<string, string> values)
    {
        try
        {
            var key = LoadOrCreateKey();
            var plain = System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(values));
            var nonce = RandomNumberGenerator.GetBytes(12);
            var tag = new byte[16];
            var cipher = new byte[plain.Length];
            using (var aes = new AesGcm(key, 16)) aes.Encrypt(nonce, plain, cipher, tag);
            CryptographicOperations.ZeroMemory(plain);
            AtomicFile.WriteAllBytes(StorePath, nonce.Concat(tag).Concat(cipher).ToArray(), userOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Log.Error("engine", $"protected storage not saved: {e.GetType().Name}");
        }
    }

    /// <summary>Removes the store and its key; false when either could not be removed.</summary>
    public static bool Erase()
    {
        try
        {
            File.Delete(StorePath);
            File.Delete(KeyPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("engine", $"the data folder's secret store was not removed: {e.GetType().Name}");
            return false;
        }
    }

    private static byte[] LoadOrCreateKey()
    {
        if (File.Exists(KeyPath))
        {
            var existing = File.ReadAllBytes(KeyPath);
            if (existing.Length == 32) return existing;
        }
        var key = RandomNumberGenerator.GetBytes(32);
        AtomicFile.WriteAllBytes(KeyPath, key, userOnly: true);
        return key;
    }
}
