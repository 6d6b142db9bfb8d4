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
    /// <paramref name="maxBytes"/> bytes fail the copy with <see cref="InvalidDataException"/>. A copy whose bytes come
    /// slower than the floor of <see cref="DownloadDeadline"/> over its window, or that takes longer than
    /// <see cref="DownloadDeadline.MaximumDuration"/>, fails with <see cref="TimeoutException"/>.
    /// </summary>
    public async Task CopyToAsync(string fileName, Stream destination, long maxBytes, Action<long>? progress, CancellationToken cancel)
    {
        CheckName(fileName);
        var limit = DownloadDeadline.MaximumDuration;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(limit);
        using var floor = new RateFloor(deadline.Token);
        try
        {
            await CopyCoreAsync(fileName, destination, maxBytes, progress, floor).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            if (deadline.IsCancellationRequested)
                throw new TimeoutException($"{fileName} from {this} did not arrive within {limit.TotalMinutes:0} min");
            throw new TimeoutException($"{fileName} from {this} sent less than {floor.Bytes} bytes in {floor.Window.TotalSeconds:0.#} s");
        }
    }

    /// <summary>The copy itself; every wait is on <paramref name="floor"/>'s token, and every read is counted there.</summary>
    protected abstract Task CopyCoreAsync(string fileName, Stream destination, long maxBytes, Action<long>? progress, RateFloor floor);

    public abstract override string ToString();

    protected static void CheckName(string fileName)
    {
        if (!AssetNames.IsSafeFileName(fileName)) throw new InvalidDataException($"'{fileName}' is not a plain file name");
    }

    protected static Uri WithSlash(Uri uri) => uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");

    /// <summary>Copies under the rate floor and a size limit.</summary>
    protected static async Task PumpAsync(Stream source, Stream destination, long maxBytes, Action<long>? progress, RateFloor floor)
    {
        var buffer = new byte[81920];
        long total = 0;
        while (true)
        {
            var read = await source.ReadAsync(buffer, floor.Token).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
            if (total > maxBytes) throw new InvalidDataException($"more than the expected {maxBytes} bytes");
            await destination.WriteAsync(buffer.AsMemory(0, read), floor.Token).ConfigureAwait(false);
            floor.Received(read);
            progress?.Invoke(total);
        }
    }

    /// <summary>
    /// Cancels its token when a window of <see cref="DownloadDeadline.StallTimeout"/> passes without the window's bytes
    /// (<see cref="DownloadDeadline.WindowBytes"/>); each window starts when the one before has brought its bytes.
    /// </summary>
    protected sealed class RateFloor : IDisposable
    {
        private readonly CancellationTokenSource _cancel;
        private long _inWindow;

        public RateFloor(CancellationToken outer)
        {
            Window = DownloadDeadline.StallTimeout;
            Bytes = DownloadDeadline.WindowBytes;
            _cancel = CancellationTokenSource.CreateLinkedTokenSource(outer);
            _cancel.CancelAfter(Window);
        }

        public TimeSpan Window { get; }

        public long Bytes { get; }

        public CancellationToken Token => _cancel.Token;

        public void Received(int bytes)
        {
            _inWindow += bytes;
            if (_inWindow < Bytes) return;
            _inWindow = 0;
            _cancel.CancelAfter(Window);
        }

        public void Dispose() => _cancel.Dispose();
    }
}
