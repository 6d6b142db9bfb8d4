namespace Realm.Engine.Assets;

/// <summary>
/// Where pack files and a catalogue are read from: a local folder or an HTTP address. Files are named by plain file
/// names only (<see cref="AssetNames.IsSafeFileName"/>), so nothing read from a catalogue can point elsewhere.
/// </summary>
internal abstract class PackLocation
{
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
    /// <paramref name="maxBytes"/> bytes fail the copy with <see cref="InvalidDataException"/>. The copy must end
    /// within the deadline of its size (<see cref="DownloadDeadline.For"/> of <paramref name="maxBytes"/>, or of the
    /// smaller length the source announces) and may not stall longer than <see cref="DownloadDeadline.StallTimeout"/>;
    /// either fails it with <see cref="TimeoutException"/>.
    /// </summary>
    public async Task CopyToAsync(string fileName, Stream destination, long maxBytes, Action<long>? progress, CancellationToken cancel)
    {
        CheckName(fileName);
        var started = System.Diagnostics.Stopwatch.StartNew();
        var limit = DownloadDeadline.For(maxBytes);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(limit);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        stall.CancelAfter(DownloadDeadline.StallTimeout);
        // a smaller length announced by the source shortens the deadline (a short catalogue needs no long wait)
        void Announced(long length)
        {
            var shorter = DownloadDeadline.For(length);
            if (shorter >= limit) return;
            limit = shorter;
            deadline.CancelAfter(shorter > started.Elapsed ? shorter - started.Elapsed : TimeSpan.Zero);
        }
        try
        {
            await CopyCoreAsync(fileName, destination, maxBytes, progress, Announced, stall).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            if (deadline.IsCancellationRequested)
                throw new TimeoutException($"{fileName} from {this} did not arrive within {limit.TotalSeconds:0} s");
            throw new TimeoutException($"{fileName} from {this} sent nothing for {DownloadDeadline.StallTimeout.TotalSeconds:0} s");
        }
    }

    /// <summary>
    /// The copy itself; every wait is on <paramref name="stall"/>'s token, re-armed by <see cref="PumpAsync"/>. A
    /// length the source announces goes to <paramref name="announced"/>.
    /// </summary>
    protected abstract Task CopyCoreAsync(string fileName, Stream destination, long maxBytes, Action<long>? progress,
        Action<long> announced, CancellationTokenSource stall);

    public abstract override string ToString();

    protected static void CheckName(string fileName)
    {
        if (!AssetNames.IsSafeFileName(fileName)) throw new InvalidDataException($"'{fileName}' is not a plain file name");
    }

    protected static Uri WithSlash(Uri uri) => uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");

    /// <summary>Copies with a stall time-out per read and a size limit.</summary>
    protected static async Task PumpAsync(Stream source, Stream destination, long maxBytes, Action<long>? progress,
        CancellationTokenSource stall)
    {
        var buffer = new byte[81920];
        long total = 0;
        while (true)
        {
            stall.CancelAfter(DownloadDeadline.StallTimeout);
            var read = await source.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
            if (total > maxBytes) throw new InvalidDataException($"more than the expected {maxBytes} bytes");
            await destination.WriteAsync(buffer.AsMemory(0, read), stall.Token).ConfigureAwait(false);
            progress?.Invoke(total);
        }
    }
}
