using System.Security.Cryptography;
using System.Text;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;

namespace Realm.Engine.Assets;

/// <summary>
/// The asset-pack system of one catalogue address: packs asked for by label or by asset key, their download sizes
/// and downloads with progress, a local cache of verified packs in the data folder, catalogue updates, and assets
/// loaded by key as bytes, textures or text.
/// <para>
/// A pack is a zip of data files; nothing in it is ever run. Before a pack is used its size and SHA-256 must match
/// the catalogue, every entry name must be a safe relative path held by one entry only, and no entry may declare
/// more than <see cref="MaxEntryBytes"/>; a pack that fails is refused (a cached copy is deleted and downloaded
/// again). Reading an asset stops at its limit whatever the entry declares, and pictures pass the limits of
/// <see cref="PictureBytes"/>. A catalogue read or pack download fails when its bytes come slower than a floor
/// (<see cref="DownloadDeadline"/>). A pack's zip directory is read once, when the pack is checked; its assets are
/// then read from their offsets (<see cref="PackIndex"/>). Operations return <see cref="AssetHandle"/>s that complete on the thread that
/// started them; the system initialises itself on first use.
/// </para>
/// </summary>
public sealed class AssetSystem : IDisposable
{
    public const string LogTopic = "assets";

    /// <summary>The last good catalogue is kept in the cache folder under this name, for play without a network.</summary>
    public const string CachedCatalogName = "catalog.json";

    public const long MaxCatalogBytes = 4L * 1024 * 1024;

    /// <summary>Largest asset a pack may hold; a pack with a longer entry is refused.</summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    private const string PartialSuffix = ".part";

    private readonly HttpClient _http;
    private readonly PackLocation _catalogLocation;
    private readonly string _catalogFile;
    private readonly CancellationTokenSource _life = new();
    private readonly object _gate = new();
    private readonly Dictionary<string, PackDownload> _downloads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VerifiedPack> _verified = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<PackIndex?>> _checks = new(StringComparer.Ordinal);
    private int _directoryReads;
    private AssetCatalog? _catalog;
    private PackLocation? _packLocation;
    private (AssetCatalog Catalog, string Text)? _pendingUpdate;
    private Task? _initializing;

    /// <param name="catalogAddress">An http(s) address or a full local path of the catalogue file.</param>
    /// <param name="cacheFolder">Where verified packs are kept; by default a folder of this address under the data folder.</param>
    /// <param name="handler">The HTTP handler (tests); by default the platform's, with standard certificate validation.</param>
    public AssetSystem(string catalogAddress, string? cacheFolder = null, HttpMessageHandler? handler = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(catalogAddress);
        CatalogAddress = catalogAddress;
        CacheFolder = Path.GetFullPath(cacheFolder ?? DefaultCacheFolder(catalogAddress));
        _http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _http.Timeout = Timeout.InfiniteTimeSpan; // each transfer is bounded by its rate floor and deadline instead
        (_catalogLocation, _catalogFile) = PackLocation.OfCatalog(catalogAddress, _http);
    }

    public string CatalogAddress { get; }

    public string CacheFolder { get; }

    /// <summary>The catalogue in use; null before initialisation has succeeded.</summary>
    public AssetCatalog? Catalog
    {
        get { lock (_gate) return _catalog; }
    }

    public bool IsInitialized => Catalog != null;

    /// <summary>How many zip directories this system has read (each pack's once per run and file version).</summary>
    internal int DirectoryReads => Volatile.Read(ref _directoryReads);

    /// <summary>"packs/&lt;hash of the address&gt;" in the data folder: each catalogue address has its own cache.</summary>
    public static string DefaultCacheFolder(string catalogAddress) =>
        Path.Combine(DataFolder.Path, "packs", AssetCatalog.HashOf(Encoding.UTF8.GetBytes(catalogAddress))[..16]);

    // ---- catalogue ------------------------------------------------------------------------------------------------

    /// <summary>
    /// Reads the catalogue from its address (falling back to the cached copy when the address cannot be read).
    /// When it differs from the cached copy, cached packs it no longer lists are deleted. Succeeds with true when a
    /// catalogue is in use.
    /// </summary>
    public AssetHandle<bool> Initialize() =>
        Start<bool>("initialise " + CatalogAddress, autoRelease: true, async () =>
        {
            await JoinInitializationAsync().ConfigureAwait(false);
            return true;
        });

    /// <summary>The ids of the catalogues whose content at their address differs from the one in use.</summary>
    public AssetHandle<IReadOnlyList<string>> CheckForCatalogUpdates(bool autoReleaseHandle = true) =>
        Start<IReadOnlyList<string>>("check catalogue " + CatalogAddress, autoReleaseHandle, async () =>
        {
            await EnsureInitializedAsync().ConfigureAwait(false);
            var (fresh, text) = await FetchCatalogAsync().ConfigureAwait(false);
            lock (_gate)
            {
                if (_catalog != null && fresh.ContentHash == _catalog.ContentHash)
                {
                    _pendingUpdate = null;
                    return (IReadOnlyList<string>)Array.Empty<string>();
                }
                _pendingUpdate = (fresh, text);
                return new[] { fresh.Id };
            }
        });

    /// <summary>
    /// Puts the newer catalogues of these ids in use; with <paramref name="removeUnreferencedPacks"/> the cached packs
    /// that the new catalogue no longer lists are deleted. Succeeds with whether a catalogue changed.
    /// </summary>
    public AssetHandle<bool> UpdateCatalogs(IEnumerable<string> ids, bool removeUnreferencedPacks = true, bool autoReleaseHandle = true)
    {
        var wanted = ids.ToHashSet(StringComparer.Ordinal);
        return Start<bool>("update catalogue " + CatalogAddress, autoReleaseHandle, async () =>
        {
            await EnsureInitializedAsync().ConfigureAwait(false);
            (AssetCatalog Catalog, string Text)? update;
            lock (_gate) update = _pendingUpdate;
            update ??= await FetchCatalogAsync().ConfigureAwait(false);
            if (!wanted.Contains(update.Value.Catalog.Id)) return false;
            lock (_gate)
            {
                if (_catalog != null && _catalog.ContentHash == update.Value.Catalog.ContentHash) return false;
            }
            Apply(update.Value.Catalog, update.Value.Text);
            lock (_gate) _pendingUpdate = null;
            if (removeUnreferencedPacks) RemoveUnreferencedPacks(update.Value.Catalog);
            Log.Info(LogTopic, $"catalogue {update.Value.Catalog.Id} updated ({update.Value.Catalog.Packs.Count} packs)");
            return true;
        });
    }

    // ---- packs ----------------------------------------------------------------------------------------------------

    /// <summary>The bytes still to download for the packs of a key (a label or an asset key); 0 when all are cached.</summary>
    public AssetHandle<long> GetDownloadSize(string key, bool autoReleaseHandle = false) =>
        Start<long>("download size of " + key, autoReleaseHandle, async () =>
        {
            var packs = await ResolveAsync(key).ConfigureAwait(false);
            long size = 0;
            foreach (var pack in packs)
                if (!await IsCachedAsync(pack).ConfigureAwait(false)) size += pack.Size;
            return size;
        });

    /// <summary>Downloads the packs of a key that are not cached yet; the handle reports the bytes of those downloads.</summary>
    public AssetHandle DownloadDependencies(string key, bool autoReleaseHandle = false)
    {
        var handle = new AssetHandle("download " + key, autoReleaseHandle);
        var joined = new List<PackDownload>();
        // known at once in the usual case (the size was asked just before), so progress never starts from nothing
        var total = QuickMissingSize(key);
        handle.TrackProgress(() =>
        {
            lock (joined)
                return new DownloadStatus(Volatile.Read(ref total), joined.Sum(d => d.Received), false);
        });
        handle.Finish(Task.Run(async () =>
        {
            var packs = await ResolveAsync(key).ConfigureAwait(false);
            var missing = new List<PackEntry>();
            foreach (var pack in packs)
                if (!await IsCachedAsync(pack).ConfigureAwait(false)) missing.Add(pack);
            Volatile.Write(ref total, missing.Sum(p => p.Size));
            var downloads = new List<Task>();
            foreach (var pack in missing)
            {
                var download = DownloadOf(pack);
                lock (joined) joined.Add(download);
                downloads.Add(download.Task);
            }
            await Task.WhenAll(downloads).ConfigureAwait(false);
        }));
        return handle;
    }

    /// <summary>The bytes a download of the key will fetch as far as known without reading files: packs checked in
    /// this run count as cached, packs without a cached file as missing, unchecked files as missing.</summary>
    private long QuickMissingSize(string key)
    {
        lock (_gate)
        {
            if (_catalog == null) return 0;
            long size = 0;
            foreach (var pack in _catalog.Resolve(key))
            {
                var path = CachePath(pack);
                if (!_verified.ContainsKey(path) || !File.Exists(path)) size += pack.Size;
            }
            return size;
        }
    }

    /// <summary>Whether every pack of the key is in the cache and verified (no download needed).</summary>
    public async Task<bool> IsCachedAsync(string key)
    {
        foreach (var pack in await ResolveAsync(key).ConfigureAwait(false))
            if (!await IsCachedAsync(pack).ConfigureAwait(false)) return false;
        return true;
    }

    // ---- assets ---------------------------------------------------------------------------------------------------

    /// <summary>The bytes of the asset of this key (its pack is downloaded first when needed).</summary>
    public AssetHandle<byte[]> LoadBytes(string key) => Start("load " + key, autoRelease: false, () => ReadAssetAsync(key, MaxEntryBytes));

    /// <summary>The asset of this key decoded as a PNG or JPEG picture, within the picture limits.</summary>
    public AssetHandle<Texture> LoadTexture(string key) =>
        Start("load texture " + key, autoRelease: false, async () =>
            PictureBytes.Decode(await ReadAssetAsync(key, PictureBytes.MaxBytes).ConfigureAwait(false), key, key));

    /// <summary>The asset of this key as UTF-8 text, without leading byte-order marks.</summary>
    public AssetHandle<string> LoadText(string key) =>
        Start("load text " + key, autoRelease: false, async () => TextOf(await ReadAssetAsync(key, MaxEntryBytes).ConfigureAwait(false)));

    /// <summary>UTF-8 text; the marks are skipped in the bytes, so a long text is decoded once and never copied.</summary>
    internal static string TextOf(byte[] bytes)
    {
        var start = 0;
        var mark = Encoding.UTF8.Preamble;
        while (bytes.AsSpan(start).StartsWith(mark)) start += mark.Length;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    public void Dispose()
    {
        _life.Cancel();
        _http.Dispose();
    }

    // ---- inner workings -------------------------------------------------------------------------------------------

    private AssetHandle<T> Start<T>(string description, bool autoRelease, Func<Task<T>> work)
    {
        var handle = new AssetHandle<T>(description, autoRelease);
        handle.Finish(Task.Run(work));
        return handle;
    }

    private async Task EnsureInitializedAsync()
    {
        if (IsInitialized) return;
        await JoinInitializationAsync().ConfigureAwait(false);
    }

    /// <summary>Starts reading the catalogue, or joins the reading already under way.</summary>
    private Task JoinInitializationAsync()
    {
        lock (_gate)
        {
            if (_initializing != null) return _initializing;
            var run = Task.Run(InitializeCoreAsync);
            _initializing = run;
            // once over, the next call reads the catalogue again (a failed start is tried again by the next operation)
            _ = run.ContinueWith(done =>
            {
                lock (_gate)
                {
                    if (ReferenceEquals(_initializing, done)) _initializing = null;
                }
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return run;
        }
    }

    private async Task InitializeCoreAsync()
    {
        try
        {
            var (catalog, text) = await FetchCatalogAsync().ConfigureAwait(false);
            var former = ReadCachedCatalog();
            Apply(catalog, text);
            lock (_gate) _pendingUpdate = null;
            // the catalogue changed since the last run: packs only the former one listed are of no further use
            if (former != null && former.ContentHash != catalog.ContentHash) RemoveUnreferencedPacks(catalog);
        }
        catch (Exception e) when (e is not OperationCanceledException || !_life.IsCancellationRequested)
        {
            var cached = ReadCachedCatalog();
            if (cached == null) throw;
            Log.Warn(LogTopic, $"catalogue {CatalogAddress} unavailable ({e.Message}); using the cached copy");
            Apply(cached, null);
        }
    }

    private async Task<(AssetCatalog Catalog, string Text)> FetchCatalogAsync()
    {
        using var buffer = new MemoryStream();
        await _catalogLocation.CopyToAsync(_catalogFile, buffer, MaxCatalogBytes, null, _life.Token).ConfigureAwait(false);
        var text = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        var catalog = AssetCatalog.Parse(text);
        _catalogLocation.Resolve(catalog.Location); // a location the catalogue may not name fails here, before use
        return (catalog, text);
    }

    private AssetCatalog? ReadCachedCatalog()
    {
        var path = Path.Combine(CacheFolder, CachedCatalogName);
        if (!File.Exists(path)) return null;
        try
        {
            var catalog = AssetCatalog.Parse(File.ReadAllText(path));
            _catalogLocation.Resolve(catalog.Location);
            return catalog;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn(LogTopic, $"cached catalogue {path} unreadable: {e.Message}");
            return null;
        }
    }

    private void Apply(AssetCatalog catalog, string? text)
    {
        var location = _catalogLocation.Resolve(catalog.Location);
        lock (_gate)
        {
            _catalog = catalog;
            _packLocation = location;
        }
        if (text == null) return;
        try
        {
            AtomicFile.WriteAllText(Path.Combine(CacheFolder, CachedCatalogName), text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn(LogTopic, "cannot keep the catalogue: " + e.Message);
        }
    }

    private async Task<IReadOnlyList<PackEntry>> ResolveAsync(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        await EnsureInitializedAsync().ConfigureAwait(false);
        var packs = Catalog!.Resolve(key);
        if (packs.Count == 0) throw new KeyNotFoundException($"no asset pack has the label or key '{key}'");
        return packs;
    }

    private string CachePath(PackEntry pack) => Path.Combine(CacheFolder, pack.CacheFileName);

    /// <summary>Whether the cached copy is there and passes the checks (checked once per run and file version).</summary>
    private async Task<bool> IsCachedAsync(PackEntry pack) => await CachedIndexAsync(pack).ConfigureAwait(false) != null;

    /// <summary>
    /// The entries of the cached copy when it is there and passes the checks; null otherwise (a copy that fails is
    /// deleted). Each file version is checked once per run: callers that ask meanwhile wait for the same check.
    /// </summary>
    private Task<PackIndex?> CachedIndexAsync(PackEntry pack)
    {
        var path = CachePath(pack);
        var info = new FileInfo(path);
        if (!info.Exists) return Task.FromResult<PackIndex?>(null);
        lock (_gate)
        {
            if (_verified.TryGetValue(path, out var seen) && seen.Matches(info)) return Task.FromResult<PackIndex?>(seen.Index);
            if (_checks.TryGetValue(path, out var running)) return running;
            var check = Task.Run(() => CheckCached(pack, path, info));
            _checks[path] = check;
            return check;
        }
    }

    private PackIndex? CheckCached(PackEntry pack, string path, FileInfo info)
    {
        try
        {
            var problem = CheckPackFile(path, pack, out _, out var index);
            if (problem == null)
            {
                lock (_gate) _verified[path] = new VerifiedPack(info.Length, info.LastWriteTimeUtc, index!);
                return index;
            }
            Log.Warn(LogTopic, $"cached pack {pack.Name} refused ({problem}); it is downloaded again");
            TryDelete(path);
            return null;
        }
        finally
        {
            lock (_gate) _checks.Remove(path);
        }
    }

    private PackDownload DownloadOf(PackEntry pack)
    {
        var path = CachePath(pack);
        lock (_gate)
        {
            if (_downloads.TryGetValue(path, out var running)) return running;
            // a read that found the pack missing just before a download moved it in asks once it is done: it is
            // there and checked, so nothing is fetched (or read) again
            if (_verified.TryGetValue(path, out var seen) && seen.Matches(new FileInfo(path))) return new PackDownload();
            var download = new PackDownload();
            _downloads[path] = download;
            download.Task = Task.Run(async () =>
            {
                try
                {
                    await DownloadPackAsync(pack, path, download).ConfigureAwait(false);
                }
                finally
                {
                    lock (_gate) _downloads.Remove(path);
                }
            });
            return download;
        }
    }

    /// <summary>Fetches a pack next to its cache place, checks it, and only then moves it in. A copy whose content
    /// does not match is fetched once more; a copy with unsafe entry names is refused at once.</summary>
    private async Task DownloadPackAsync(PackEntry pack, string path, PackDownload download)
    {
        PackLocation location;
        lock (_gate) location = _packLocation!;
        Directory.CreateDirectory(CacheFolder);
        var partial = path + PartialSuffix;
        const int attempts = 2;
        for (var attempt = 1; ; attempt++)
        {
            download.Received = 0;
            try
            {
                await using (var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None, 81920, useAsync: true))
                    await location.CopyToAsync(pack.FileName, file, pack.Size, n => download.Received = n, _life.Token).ConfigureAwait(false);
                var problem = CheckPackFile(partial, pack, out var wrongContent, out var index);
                if (problem == null)
                {
                    // the copy takes its place and counts as checked in one step: a read that finds it meanwhile
                    // would check it (and read its directory) again
                    lock (_gate)
                    {
                        File.Move(partial, path, overwrite: true);
                        var info = new FileInfo(path);
                        _verified[path] = new VerifiedPack(info.Length, info.LastWriteTimeUtc, index!);
                    }
                    Log.Info(LogTopic, $"pack {pack.Name} downloaded ({pack.Size} bytes)");
                    return;
                }
                TryDelete(partial);
                if (!wrongContent || attempt >= attempts) throw new InvalidDataException($"pack {pack.Name} refused: {problem}");
                Log.Warn(LogTopic, $"pack {pack.Name} refused ({problem}); downloading it again");
            }
            catch
            {
                TryDelete(partial);
                throw;
            }
        }
    }

    /// <summary>
    /// Null when the file is the catalogue's pack: the size and SHA-256 match, every entry name is a safe relative
    /// path held by one entry only, and no entry declares more than <see cref="MaxEntryBytes"/>; then
    /// <paramref name="index"/> holds its entries. Otherwise what is wrong; <paramref name="wrongContent"/> tells a
    /// content mismatch from unsafe contents.
    /// </summary>
    private string? CheckPackFile(string path, PackEntry pack, out bool wrongContent, out PackIndex? index)
    {
        wrongContent = true;
        index = null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920);
            if (stream.Length != pack.Size) return $"size {stream.Length} instead of {pack.Size}";
            var hash = Convert.ToHexStringLower(SHA256.HashData(stream));
            if (hash != pack.Sha256) return "content hash does not match the catalogue";
            wrongContent = false;
            Interlocked.Increment(ref _directoryReads);
            var entries = PackIndex.ReadDirectory(stream);
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in entries)
            {
                if (!AssetNames.IsSafeEntryName(entry.Name)) return $"unsafe entry name '{Printable(entry.Name)}'";
                if (!names.Add(entry.Name)) return $"two entries named '{Printable(entry.Name)}'";
                if (entry.Length > MaxEntryBytes)
                    return $"entry '{Printable(entry.Name)}' declares {entry.Length} bytes, more than {MaxEntryBytes}";
            }
            index = new PackIndex(entries);
            return null;
        }
        catch (InvalidDataException e)
        {
            return "not a zip file: " + e.Message;
        }
        catch (IOException e)
        {
            wrongContent = true;
            return "unreadable: " + e.Message;
        }
    }

    /// <summary>The bytes of an asset, refused when its entry declares or holds more than <paramref name="maxBytes"/>.</summary>
    private async Task<byte[]> ReadAssetAsync(string key, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(key);
        await EnsureInitializedAsync().ConfigureAwait(false);
        var pack = Catalog!.PackHolding(key) ?? throw new KeyNotFoundException($"no asset pack holds the key '{key}'");
        var index = await CachedIndexAsync(pack).ConfigureAwait(false);
        if (index == null)
        {
            await DownloadOf(pack).Task.ConfigureAwait(false);
            index = await CachedIndexAsync(pack).ConfigureAwait(false)
                    ?? throw new InvalidDataException($"pack {pack.Name} is not in the cache after its download");
        }
        _life.Token.ThrowIfCancellationRequested();
        if (!index.TryGet(key, out var entry)) throw new KeyNotFoundException($"pack {pack.Name} has no entry '{key}'");
        var what = $"asset '{key}' of pack {pack.Name}";
        using var file = new FileStream(CachePath(pack), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 4096);
        using var source = PackIndex.Open(file, entry, what);
        var bytes = BoundedRead.ReadAll(source, maxBytes, what, entry.Length);
        // reading stops at the declared length: an entry that holds other bytes fails its checksum
        if (Crc32.Of(bytes) != entry.Crc32) throw new InvalidDataException($"{what} does not match its checksum");
        return bytes;
    }

    private void RemoveUnreferencedPacks(AssetCatalog catalog)
    {
        if (!Directory.Exists(CacheFolder)) return;
        var keep = catalog.Packs.Select(p => Path.Combine(CacheFolder, p.CacheFileName)).ToHashSet(StringComparer.Ordinal);
        string[] running;
        lock (_gate) running = _downloads.Keys.ToArray();
        keep.UnionWith(running);
        keep.UnionWith(running.Select(p => p + PartialSuffix));
        foreach (var file in Directory.EnumerateFiles(CacheFolder))
        {
            var isPack = file.EndsWith(".zip", StringComparison.Ordinal) || file.EndsWith(".zip" + PartialSuffix, StringComparison.Ordinal);
            if (!isPack || keep.Contains(file)) continue;
            TryDelete(file);
            lock (_gate) _verified.Remove(file);
            Log.Info(LogTopic, "removed cached pack " + Path.GetFileName(file));
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn(LogTopic, $"cannot delete {path}: {e.Message}");
        }
    }

    private static string Printable(string name) =>
        new(name.Select(c => c < ' ' || c == '\u007f' ? '?' : c).Take(80).ToArray());

    /// <summary>A cached pack file that passed the checks, the version of the file checked, and its entries.</summary>
    private sealed record VerifiedPack(long Length, DateTime Written, PackIndex Index)
    {
        public bool Matches(FileInfo info) => Length == info.Length && Written == info.LastWriteTimeUtc;
    }

    /// <summary>One pack download, shared by every operation that needs the pack meanwhile.</summary>
    private sealed class PackDownload
    {
        private long _received;

        public Task Task { get; set; } = Task.CompletedTask;

        public long Received
        {
            get => Interlocked.Read(ref _received);
            set => Interlocked.Exchange(ref _received, value);
        }
    }
}
