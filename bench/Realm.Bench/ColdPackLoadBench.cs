using System.Diagnostics;
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Assets;
using Realm.Engine.Platform;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Bench;

/// <summary>
/// Cold first play: from the play button's required packs ("Pack_1", "Clothes", "Pack_2") being asked for to all of
/// them loaded, with an empty data folder, from the local test server. "built" serves the packs built from
/// assets/packs-src; "large" three packs of 4 MB of incompressible data each. Frames run back to back with 1 ms of
/// real time between them, so the time is the download pipeline's, not a frame rate's. The peak working set of the
/// process (client and server together) is printed at the end.
/// </summary>
[MemoryDiagnoser]
public class ColdPackLoadBench
{
    private static readonly string[] Required = ["Pack_1", "Clothes", "Pack_2"];

    private GameTestServer _server = null!;
    private string _root = "";
    private HeadlessHost? _host;
    private AALoader _loader = null!;

    [Params("built", "large")]
    public string Packs { get; set; } = "built";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Error;
        _root = Path.Combine(Path.GetTempPath(), "realm-bench-packs-" + Guid.NewGuid().ToString("N"));
        var folder = GameTestServer.DefaultPackFolder;
        if (Packs == "large")
        {
            folder = Path.Combine(_root, "server");
            WriteLargePacks(folder);
        }
        _server = GameTestServer.StartAsync(packFolder: folder).GetAwaiter().GetResult();
    }

    [IterationSetup]
    public void StartColdClient()
    {
        ClientReset.ResetAll();
        var data = Path.Combine(_root, "data");
        if (Directory.Exists(data)) Directory.Delete(data, true);
        DataFolder.Path = data;
        RealmPaths.SERVER_URL = _server.BaseAddress.ToString();
        _host = new HeadlessHost();
        _loader = AALoader.AddTo(new Node("AALoader"));
        _host.Step();
    }

    [Benchmark]
    public bool ColdFirstPlay()
    {
        MainThread.Post(() =>
        {
            foreach (var label in Required) _loader.LoadSinglePack(label);
        });
        var done = _host!.RunUntil(() => _loader.packsLoaded == Required.Length && _loader.packsLoading == PacksLoadingState.None,
            maxFrames: 100_000);
        if (!done) throw new InvalidOperationException("the required packs did not load");
        return done;
    }

    [IterationCleanup]
    public void StopClient()
    {
        _host?.Dispose();
        _host = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"// peak working set ({Packs}): {process.PeakWorkingSet64 / (1024 * 1024)} MB");
        ClientReset.ResetAll();
        DataFolder.Reset();
        _server.StopAsync().GetAwaiter().GetResult();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private static void WriteLargePacks(string folder)
    {
        Directory.CreateDirectory(folder);
        var catalog = new AssetCatalog { Id = "bench" };
        var random = new Random(42);
        foreach (var name in Required)
        {
            var data = new byte[4 * 1024 * 1024];
            random.NextBytes(data);
            using var buffer = new MemoryStream();
            using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            {
                using var stream = zip.CreateEntry("data/" + name + ".bin", CompressionLevel.NoCompression).Open();
                stream.Write(data);
            }
            var bytes = buffer.ToArray();
            File.WriteAllBytes(Path.Combine(folder, name + ".zip"), bytes);
            catalog.Packs.Add(new PackEntry
            {
                Name = name,
                File = name + ".zip",
                Labels = [name],
                Keys = ["data/" + name + ".bin"],
                Size = bytes.Length,
                Sha256 = AssetCatalog.HashOf(bytes),
            });
        }
        File.WriteAllText(Path.Combine(folder, "catalog.json"), catalog.ToJson());
    }
}
