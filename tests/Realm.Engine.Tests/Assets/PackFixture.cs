using System.IO.Compression;
using System.Net;
using Realm.Engine.Assets;
using Realm.Engine.Rendering;

namespace Realm.Engine.Tests.Assets;

/// <summary>A temporary pack folder with a catalogue, and a cache folder next to it.</summary>
internal sealed class PackFixture : IDisposable
{
    public PackFixture()
    {
        // The fresh GUID gives each fixture its own folder, so tests running side by side do not
        // share a cache.
        Root = Path.Combine(Path.GetTempPath(), "realm-packs-" + Guid.NewGuid().ToString("N"));
        Source = Path.Combine(Root, "source");
        Cache = Path.Combine(Root, "cache");
        // Only the source folder is made here; creating the cache folder is left to the system
        // under test.
        Directory.CreateDirectory(Source);
    }

    public string Root { get; }
    public string Source { get; }
    public string Cache { get; }
    public AssetCatalog Catalog { get; } = new() { Id = "test" };
    public string CatalogPath => Path.Combine(Source, "catalog.json");

    public static byte[] Png(int size = 4) => PngWriter.EncodePng(size, size, Texture.Solid(size, size, Color.White).Rgba);

    public static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive has to be disposed before the buffer is read, because its central directory
        // is written on disposal; leaveOpen keeps the buffer usable after that.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                var entry = zip.CreateEntry(name);
                // A fixed time keeps the clock out of the zip, so equal entries do not get a
                // different hash from one run to the next.
                entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var stream = entry.Open();
                stream.Write(data);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>Writes a pack file and lists it in the catalogue with its true size and hash.</summary>
    public PackEntry Add(string name, string[] labels, params (string Name, byte[] Data)[] entries) =>
        AddFile(name, labels, Zip(entries), entries.Where(e => !e.Name.EndsWith('/')).Select(e => e.Name).ToArray());

    /// <summary>
    /// Takes ready-made bytes and keys, so a test can list fewer keys than the zip has entries. An
    /// entry of the same name is replaced, and the catalogue is written at once.
    /// </summary>
    public PackEntry AddFile(string name, string[] labels, byte[] file, string[] keys)
    {
        File.WriteAllBytes(Path.Combine(Source, name + ".zip"), file);
        var entry = new PackEntry
        {
            Name = name,
            File = name + ".zip",
            Labels = labels.ToList(),
            Keys = keys.ToList(),
            Size = file.Length,
            Sha256 = AssetCatalog.HashOf(file),
        };
        Catalog.Packs.RemoveAll(p => p.Name == name);
        Catalog.Packs.Add(entry);
        WriteCatalog();
        return entry;
    }

    /// <summary>
    /// Call this after changing Catalog or one of its entries directly; a system reads the file,
    /// not this object.
    /// </summary>
    public void WriteCatalog() => File.WriteAllText(CatalogPath, Catalog.ToJson());

    public AssetSystem NewSystem() => new(CatalogPath, Cache);

    public string CachedFile(PackEntry pack) => Path.Combine(Cache, pack.CacheFileName);

    public void Dispose()
    {
        // Clean-up is best effort: an IOException, such as from a file still in use, must not fail
        // the test.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

/// <summary>Answers GETs from a table of paths; counts the requests per path.</summary>
internal sealed class TableHandler : HttpMessageHandler
{
    /// <summary>
    /// Keys are absolute URL paths such as "/packs/catalog.json", compared with case; a path that
    /// is not listed gets 404.
    /// </summary>
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Requests { get; } = new(StringComparer.Ordinal);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        // Requests may arrive on several threads at once, and a Dictionary does not allow
        // concurrent writes.
        lock (Requests) Requests[path] = Requests.GetValueOrDefault(path) + 1;
        return Task.FromResult(Files.TryGetValue(path, out var bytes)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) }
            : new HttpResponseMessage(HttpStatusCode.NotFound));
    }
}

/// <summary>Answers GETs from a table of paths; the files named slow come in blocks of a size, one block per pause,
/// with no length announced.</summary>
internal sealed class SlowHandler(int blockBytes, TimeSpan pause) : HttpMessageHandler
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// A path takes effect here only if it is also in Files, which is looked up first.
    /// </summary>
    public HashSet<string> Slow { get; } = new(StringComparer.Ordinal);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        if (!Files.TryGetValue(path, out var bytes)) return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
        HttpContent content = Slow.Contains(path) ? new StreamContent(new Blocks(bytes, blockBytes, pause)) : new ByteArrayContent(bytes);
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
    }

    private sealed class Blocks(byte[] bytes, int blockBytes, TimeSpan pause) : Stream
    {
        /// <summary>
        /// Position of the next byte to hand out; each response gets its own Blocks, so a repeated
        /// request starts from zero.
        /// </summary>
        private int _at;

        public override bool CanRead => true;
        /// <summary>
        /// StreamContent cannot work out a length from a stream that does not seek, so the response
        /// carries no Content-Length.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // Zero tells the reader that the stream has ended, and it comes without a further
            // pause.
            if (_at >= bytes.Length) return 0;
            await Task.Delay(pause, cancellationToken);
            // The smallest of block, buffer and remainder: 2500 bytes in blocks of 1024 arrive as
            // 1024, 1024 and 452 if the buffer is large enough.
            var n = Math.Min(Math.Min(blockBytes, buffer.Length), bytes.Length - _at);
            bytes.AsSpan(_at, n).CopyTo(buffer.Span);
            _at += n;
            return n;
        }

        /// <summary>
        /// Forwards to the paced read, so both asynchronous overloads keep the same speed.
        /// </summary>
        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        /// <summary>
        /// Synchronous reads are not supported, so content served this way has to be read
        /// asynchronously.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
