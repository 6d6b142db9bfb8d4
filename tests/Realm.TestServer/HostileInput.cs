namespace Realm.TestServer;

/// <summary>
/// One crafted input of <see cref="HostileInputs"/>: a sound file, a pack (with the key to load from it), a picture or
/// an atlas header, each small or streamed; every one must end in a clear refusal.
/// </summary>
public sealed class HostileInput(string name, HostileKind kind, Func<Stream> open, string key = "")
{
    public string Name { get; } = name;
    public HostileKind Kind { get; } = kind;

    /// <summary>For a pack entry, the key that is loaded; for an atlas header, an empty page file beside it; otherwise empty.</summary>
    public string Key { get; } = key;

    /// <summary>A fresh stream of the input (a streamed one makes its bytes as they are read).</summary>
    public Stream Open() => open();

    public byte[] Bytes()
    {
        using var stream = Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public override string ToString() => Name;
}
