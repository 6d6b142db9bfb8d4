using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Realm.Engine.Platform;

/// <summary>
/// Secrets (session passwords and the like) kept encrypted at rest: AES-GCM over the whole set, with a random key in
/// a file readable only by the user. Values are never logged; a broken or foreign store reads as empty.
/// </summary>
public static class ProtectedStorage
{
    public const string StoreFile = "secrets.bin";
    public const string KeyFile = "secrets.key";

    private static Dictionary<string, string>? _values;

    private static string StorePath => System.IO.Path.Combine(DataFolder.Path, StoreFile);
    private static string KeyPath => System.IO.Path.Combine(DataFolder.Path, KeyFile);

    private static Dictionary<string, string> Values => _values ??= Load();

    public static string? Get(string name) => Values.TryGetValue(name, out var v) ? v : null;

    public static bool Contains(string name) => Values.ContainsKey(name);

    public static void Set(string name, string secret)
    {
        if (Values.TryGetValue(name, out var old) && old == secret) return;
        Values[name] = secret;
        Save();
    }

    public static void Delete(string name)
    {
        if (Values.Remove(name)) Save();
    }

    /// <summary>Forgets what was read so the next access reads the files again.</summary>
    public static void Reload() => _values = null;

    private static void Save()
    {
        try
        {
            var key = LoadOrCreateKey();
            var plain = System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Values));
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

    private static Dictionary<string, string> Load()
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
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(System.Text.Encoding.UTF8.GetString(plain)) ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or JsonException)
        {
            Log.Error("engine", $"protected storage unreadable, starting empty ({e.GetType().Name})");
            return new();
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
