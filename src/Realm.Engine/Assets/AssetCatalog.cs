using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Engine.Assets;

/// <summary>
/// The content index of the asset packs: which packs exist, their labels, the keys each holds, their sizes and
/// content hashes, and where the pack files are. Written as JSON:
/// <code>
/// { "format": 1, "id": "realm", "location": "",
///   "packs": [ { "name": "Pack_1", "file": "Pack_1.zip", "labels": ["Pack_1"], "keys": ["sprites/frame.png"],
///                "size": 1234, "sha256": "…64 hex digits…" } ] }
/// </code>
/// "location" is the folder or address of the pack files; empty or relative means relative to the catalogue itself.
/// </summary>
public sealed class AssetCatalog
{
    public const int CurrentFormat = 1;

    [JsonProperty("format")]
    public int Format { get; set; } = CurrentFormat;

    /// <summary>The catalogue's id, by which its updates are named.</summary>
    [JsonProperty("id")]
    public string Id { get; set; } = "";

    [JsonProperty("location", NullValueHandling = NullValueHandling.Ignore)]
    public string? Location { get; set; }

    [JsonProperty("packs")]
    public List<PackEntry> Packs { get; set; } = new();

    /// <summary>SHA-256 of the catalogue text this record was read from (empty for a catalogue made in code).</summary>
    [JsonIgnore]
    public string ContentHash { get; private set; } = "";

    /// <summary>Reads and checks a catalogue; anything malformed or unsafe throws <see cref="InvalidDataException"/>.</summary>
    public static AssetCatalog Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        AssetCatalog? catalog;
        try
        {
            var token = JToken.Parse(json);
            if (token is not JObject) throw new InvalidDataException("the catalogue is not a JSON object");
            catalog = token.ToObject<AssetCatalog>(JsonSerializer.Create(new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Ignore,
            }));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the catalogue is not valid JSON: " + e.Message, e);
        }
        if (catalog == null) throw new InvalidDataException("the catalogue is empty");
        catalog.Validate();
        catalog.ContentHash = HashOf(Encoding.UTF8.GetBytes(json));
        return catalog;
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented);

    /// <summary>Lower-case hexadecimal SHA-256 of the bytes.</summary>
    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public PackEntry? FindPack(string name) => Packs.FirstOrDefault(p => p.Name == name);

    /// <summary>
    /// The packs a key stands for: every pack carrying the key as a label, else the pack holding an asset of that
    /// key. Empty when the key is unknown.
    /// </summary>
    public IReadOnlyList<PackEntry> Resolve(string key)
    {
        var labelled = Packs.Where(p => p.Labels.Contains(key, StringComparer.Ordinal)).ToList();
        if (labelled.Count > 0) return labelled;
        var holder = PackHolding(key);
        return holder == null ? [] : [holder];
    }

    /// <summary>The first pack that holds an asset of this key.</summary>
    public PackEntry? PackHolding(string key) => Packs.FirstOrDefault(p => p.Keys.Contains(key, StringComparer.Ordinal));

    private void Validate()
    {
        if (Format != CurrentFormat) throw new InvalidDataException($"unknown catalogue format {Format}");
        if (!AssetNames.IsSafeFileName(Id)) throw new InvalidDataException("the catalogue id is missing or not a plain name");
        Packs ??= new();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pack in Packs)
        {
            if (pack == null) throw new InvalidDataException("a pack entry is empty");
            if (!AssetNames.IsSafeFileName(pack.Name)) throw new InvalidDataException($"pack name '{pack.Name}' is not a plain name");
            if (!names.Add(pack.Name)) throw new InvalidDataException($"pack '{pack.Name}' is listed twice");
            if (!AssetNames.IsSafeFileName(pack.FileName)) throw new InvalidDataException($"pack file '{pack.File}' is not a plain file name");
            if (pack.Size < 0) throw new InvalidDataException($"pack '{pack.Name}' has a negative size");
            if (pack.Sha256 is not { Length: 64 } || !pack.Sha256.All(Uri.IsHexDigit))
                throw new InvalidDataException($"pack '{pack.Name}' has no SHA-256 hash");
            pack.Sha256 = pack.Sha256.ToLowerInvariant();
            pack.Labels ??= new();
            pack.Keys ??= new();
            if (pack.Labels.Any(string.IsNullOrEmpty)) throw new InvalidDataException($"pack '{pack.Name}' has an empty label");
            foreach (var key in pack.Keys)
                if (!AssetNames.IsSafeEntryName(key) || AssetNames.IsFolderEntry(key))
                    throw new InvalidDataException($"pack '{pack.Name}' names an unsafe key '{key}'");
        }
    }
}
