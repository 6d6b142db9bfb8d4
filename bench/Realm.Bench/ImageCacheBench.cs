using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Bench;

/// <summary>
/// Showing 200 distinct item icons: cold (downloaded from the local test server, decoded, then packed and written
/// into atlas pages by a save) and warm (a fresh start that finds them in the saved pages). The process's peak
/// working set is printed at the end.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ImageCacheBench
{
    private const int Icons = 200;

    private sealed class Icon(string id) : IWithImage
    {
        public readonly Image Image = new Node(id).AddComponent<Image>();
        public bool Done;

        public string? GetImageID() => id;
        public Image? GetImage() => Image;
        public void OnLoadFinished() => Done = true;
    }

    private GameTestServer _server = null!;
    private HeadlessHost _host = null!;
    private string _folder = "";
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Warn;
        _server = GameTestServer.StartAsync().GetAwaiter().GetResult();
        _host = new HeadlessHost();
        RealmPaths.SERVER_URL = _server.BaseAddress.ToString();
        RealmPaths.UpdatePaths();
        ImageHTTPLoaderTask.InitHttpClient();
    }

    [IterationSetup(Target = nameof(Cold))]
    public void FreshFolder()
    {
        _folder = Path.Combine(Path.GetTempPath(), "realm-bench-images-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = _folder;
        _round++;
    }

    [IterationSetup(Target = nameof(Warm))]
    public void SavedFolder()
    {
        FreshFolder();
        ImagesCache.Load();
        ShowAll();
        ImagesCache.Save();
    }

    [IterationCleanup]
    public void RemoveFolder()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>Download, decode, show, then pack and write the pages.</summary>
    [Benchmark]
    public void Cold()
    {
        ImagesCache.Load();
        ShowAll();
        ImagesCache.Save();
    }

    /// <summary>A restart: the stores read their pages, and every icon comes from them.</summary>
    [Benchmark]
    public void Warm()
    {
        ImagesCache.Load();
        var before = _server.Journal.Entries.Count;
        ShowAll();
        if (_server.Journal.Entries.Count != before) throw new InvalidOperationException("a warm start downloaded pictures");
    }

    private void ShowAll()
    {
        var icons = Enumerable.Range(0, Icons).Select(i => new Icon($"icon_{_round}_{i}")).ToList();
        foreach (var icon in icons) ImagesCache.SetNewJPGImage(icon, icon.GetImageID());
        var clock = Stopwatch.StartNew();
        while (!icons.All(i => i.Done))
        {
            if (clock.Elapsed > TimeSpan.FromMinutes(1)) throw new InvalidOperationException("icons never arrived");
            _host.Step();
            Thread.Yield();
        }
        foreach (var icon in icons) icon.Image.Node.Destroy();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        _host.Dispose();
        _server.StopAsync().GetAwaiter().GetResult();
        DataFolder.Reset();
    }
}
