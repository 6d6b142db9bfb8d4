using Newtonsoft.Json;

namespace Realm.Engine.Assets;

/// <summary>One asset pack as the catalogue describes it: a zip of data files, its labels and the keys it holds.</summary>
public sealed class PackEntry
{
    /// <summary>The pack's name; unique in its catalogue.</summary>
    [JsonProperty("name")]
    public string Name { get; set; } = "";

    /// <summary>The file name at the pack location; defaults to the name plus ".zip".</summary>
    [JsonProperty("file", NullValueHandling = NullValueHandling.Ignore)]
    public string? File { get; set; }

    /// <summary>Labels by which the pack is asked for; several packs may share a label.</summary>
    [JsonProperty("labels")]
    public List<string> Labels { get; set; } = new();

    /// <summary>The asset keys held by the pack, each the name of a zip entry.</summary>
    [JsonProperty("keys")]
    public List<string> Keys { get; set; } = new();

    /// <summary>The size of the pack file in bytes.</summary>
    [JsonProperty("size")]
    public long Size { get; set; }

    /// <summary>SHA-256 of the pack file, lower-case hexadecimal.</summary>
    [JsonProperty("sha256")]
    public string Sha256 { get; set; } = "";

    [JsonIgnore]
    public string FileName => string.IsNullOrEmpty(File) ? Name + ".zip" : File;

    /// <summary>The pack's file name in the local cache: its content hash is part of it, so a changed pack never
    /// meets the cached copy of its former content.</summary>
    [JsonIgnore]
    public string CacheFileName => Name + "_" + Sha256 + ".zip";

    public override string ToString() => $"{Name} ({Size} bytes)";
}
