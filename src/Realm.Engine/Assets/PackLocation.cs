namespace Realm.Engine.Assets;

/// <summary>
/// Where pack files and a catalogue are read from: a local folder or an HTTP address. Files are named by plain file
/// names only (<see cref="AssetNames.IsSafeFileName"/>), so nothing read from a catalogue can point elsewhere.
/// </summary>
internal abstract class PackLocation
{
    /// <summary>Longest time without a byte before a read gives up.</summary>
    public static TimeSpan StallTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The location of a catalogue address and the catalogue's file name in it: "https://host/packs/catalog.json",
    /// "file:///data/packs/catalog.json" or a rooted local path.
    /// </summary>
    public static (PackLocation Location, string FileName) OfCatalog(string address, HttpClient http)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(address);
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            var name = Uri.UnescapeDataString(uri.Segments[^1]);
            if (!AssetNames.IsSafeFileName(name)) throw new ArgumentException("the catalogue address does not end in a file name", nameof(address));
            return (new HttpPackLocation(new Uri(uri, "./"), http), name);
        }
        var path = uri is { IsFile: true } ? uri.LocalPath : address;
        if (!Path.IsPathRooted(path)) throw new ArgumentException("a local catalogue address must be a full path", nameof(address));
        var file = Path.GetFileName(path);
        if (!AssetNames.IsSafeFileName(file)) throw new ArgumentException("the catalogue address does not end in a file name", nameof(address));
        return (new FolderPackLocation(Path.GetDirectoryName(Path.GetFullPath(path))!, http), file);
    }

    protected PackLocation(HttpClient http)
    {
        Http = http;
    }

    protected HttpClient Http { get; }

    /// <summary>Whether this location is on the network; a network catalogue may name only network locations.</summary>
    public abstract bool IsRemote { get; }

    /// <summary>
    /// The location a catalogue read from here names: empty means here, a relative path is taken from here, an
    /// absolute http(s) address stands as it is. A catalogue read over the network cannot name a local folder.
    /// </summary>
    public PackLocation Resolve(string? location)
    {
        if (string.IsNullOrWhiteSpace(location)) return this;
        if (Uri.TryCreate(location, UriKind.Absolute, out var absolute) && (absolute.Scheme == Uri.UriSchemeHttp || absolute.Scheme == Uri.UriSchemeHttps))
            return new HttpPackLocation(WithSlash(absolute), Http);
        return ResolveRelative(location);
    }

    protected abstract PackLocation ResolveRelative(string location);

    /// <summary>
    /// Copies the named file into <paramref name="destination"/>, reporting the bytes copied so far. More than
    /// <paramref name="maxBytes"/> bytes fail the copy with <see cref="InvalidDataException"/>.
    /// </summary>
    public abstract Task CopyToAsync(string fileName, Stream destination, long maxBytes, Action<long>? progress, CancellationToken cancel);

    public abstract override string ToString();

    protected static void CheckName(string fileName)
    {
        if (!AssetNames.IsSafeFileName(fileName)) throw new InvalidDataException($"'{fileName}' is not a plain file name");
    }

    protected static Uri WithSlash(Uri uri) => uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");

    /// <summary>Copies with a stall time-out per read and a size limit.</summary>
    protected static async Task PumpAsync(Stream source, Stream destination, long maxBytes, Action<long>? progress,
        CancellationTokenSource stall, CancellationToken cancel)
    {
        var buffer = new byte[81920];
        long total = 0;
        while (true)
        {
            stall.CancelAfter(StallTimeout);
            var read = await source.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
            if (total > maxBytes) throw new InvalidDataException($"more than the expected {maxBytes} bytes");
            await destination.WriteAsync(buffer.AsMemory(0, read), cancel).ConfigureAwait(false);
            progress?.Invoke(total);
        }
    }
}
