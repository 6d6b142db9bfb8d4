using System.IO.Compression;
using System.Text;
using BenchmarkDotNet.Attributes;
using Realm.Engine;
using Realm.Engine.Assets;

namespace Realm.Bench;

/// <summary>
/// Asset reads from a cached pack of 200 000 small entries (its directory is read when the pack is checked, then never
/// again): one read, and 20 reads at once. Beside them a 60 MB text entry that starts with a byte-order mark, read as
/// text: the allocated bytes should stay near the entry plus its string (about 3 times 60 MB), with no second copy of
/// the text.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class PackReadBench
{
    private const int Entries = 200_000;
    private const int TextBytes = 60 * 1024 * 1024;

    private string _root = "";
    private AssetSystem _system = null!;
    private string[] _keys = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Error;
        _root = Path.Combine(Path.GetTempPath(), "realm-bench-packread-" + Guid.NewGuid().ToString("N"));
        var source = Path.Combine(_root, "source");
        Directory.CreateDirectory(source);
        // short names: the catalogue lists every key and is bounded at 4 MB
        _keys = Enumerable.Range(0, Entries).Select(i => $"m/{i}").ToArray();
        var catalog = new AssetCatalog { Id = "bench" };
        catalog.Packs.Add(WritePack(source, "Many", zip =>
        {
            for (var i = 0; i < Entries; i++)
            {
                using var stream = zip.CreateEntry(_keys[i], CompressionLevel.Fastest).Open();
                stream.Write(Encoding.UTF8.GetBytes($"{{\"id\":{i},\"name\":\"entry {i}\"}}"));
            }
        }, _keys));
        catalog.Packs.Add(WritePack(source, "Text", zip =>
        {
            using var stream = zip.CreateEntry("big.txt", CompressionLevel.Fastest).Open();
            stream.Write(Encoding.UTF8.Preamble);
            var line = Encoding.UTF8.GetBytes(new string('x', 1023) + "\n");
            for (var at = Encoding.UTF8.Preamble.Length; at + line.Length <= TextBytes; at += line.Length) stream.Write(line);
        }, ["big.txt"]));
        var catalogPath = Path.Combine(source, "catalog.json");
        File.WriteAllText(catalogPath, catalog.ToJson());
        _system = new AssetSystem(catalogPath, Path.Combine(_root, "cache"));
        Wait(_system.DownloadDependencies("Many"));
        Wait(_system.DownloadDependencies("Text"));
        Wait(_system.LoadBytes(_keys[0]));
    }

    [Benchmark]
    public int OneRead() => Load(_system.LoadBytes(_keys[_next++ % Entries])).Length;

    [Benchmark]
    public int TwentyReadsAtOnce()
    {
        var loads = Enumerable.Range(0, 20).Select(_ => _system.LoadBytes(_keys[_next++ % Entries])).ToArray();
        return loads.Sum(l => Load(l).Length);
    }

    [Benchmark]
    public int MarkedText() => Load(_system.LoadText("big.txt")).Length;

    [GlobalCleanup]
    public void Cleanup()
    {
        _system.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private static PackEntry WritePack(string folder, string name, Action<ZipArchive> fill, string[] keys)
    {
        var path = Path.Combine(folder, name + ".zip");
        using (var file = File.Create(path))
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
            fill(zip);
        var bytes = File.ReadAllBytes(path);
        return new PackEntry { Name = name, Labels = [name], Keys = keys.ToList(), Size = bytes.Length, Sha256 = AssetCatalog.HashOf(bytes) };
    }

    private static T Load<T>(AssetHandle<T> handle)
    {
        Wait(handle);
        var result = handle.Result!;
        handle.Release();
        return result;
    }

    private static void Wait(AssetHandle handle)
    {
        var status = handle.Task.GetAwaiter().GetResult();
        if (status != AssetStatus.Succeeded) throw new InvalidOperationException($"{handle} ended {status}: {handle.Error}");
    }
}
