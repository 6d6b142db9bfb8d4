using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Assets;
using Realm.Engine.Audio;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Bench;

/// <summary>
/// Every crafted hostile input of <see cref="HostileInputs"/> fed to the real class it targets, through to its
/// refusal: sounds to the clip decoder, packs to a folder-backed asset system (a refused download, or a refused entry
/// of a pack already downloaded), pictures to the picture decoder, an atlas header to a new atlas store. The allocated
/// bytes per input are the figure to watch: each must stay far below the sizes the inputs declare (at most 256 MB; a
/// picture bomb's 1 GiB pixel stream at most the few kilobytes its header allows).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
[Config(typeof(WideNames))]
public class HostileInputBench
{
    /// <summary>Shows each input's whole name in the summary.</summary>
    private sealed class WideNames : ManualConfig
    {
        public WideNames() => SummaryStyle = BenchmarkDotNet.Reports.SummaryStyle.Default.WithMaxParameterColumnWidth(48);
    }

    private string _root = "";
    private HostileInput _input = null!;
    private AssetSystem? _system;
    private string _catalog = "";
    private byte[] _bytes = [];

    public static IEnumerable<string> Names => HostileInputs.All.Select(i => i.Name);

    [ParamsSource(nameof(Names))]
    public string Input { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Error;
        _input = HostileInputs.Named(Input);
        _root = Path.Combine(Path.GetTempPath(), "realm-bench-hostile-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = Path.Combine(_root, "data");
        switch (_input.Kind)
        {
            case HostileKind.Pack:
                _catalog = HostileInputs.WritePackFolder(_input, Path.Combine(_root, "server"));
                break;
            case HostileKind.PackEntry or HostileKind.PackPicture:
                _catalog = HostileInputs.WritePackFolder(_input, Path.Combine(_root, "server"));
                _system = new AssetSystem(_catalog, Path.Combine(_root, "cache"));
                Wait(_system.DownloadDependencies(HostileInputs.PackName), AssetStatus.Succeeded);
                break;
            case HostileKind.AtlasHeader:
                var folder = Path.Combine(ImagesCache.localLibFolderPath, "Atlases", "hostile");
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(Path.Combine(folder, ImagesCache.jsonPath), _input.Bytes());
                if (_input.Key.Length > 0) File.Create(Path.Combine(folder, _input.Key)).Dispose();
                break;
            case HostileKind.Picture:
                _bytes = _input.Bytes();
                break;
        }
    }

    [Benchmark]
    public bool Refused()
    {
        switch (_input.Kind)
        {
            case HostileKind.Sound:
                try
                {
                    using var stream = _input.Open();
                    ClipDecoder.Decode(_input.Name, stream);
                    return false;
                }
                catch (InvalidDataException)
                {
                    return true;
                }
            case HostileKind.Pack:
                using (var system = new AssetSystem(_catalog, Path.Combine(_root, "cache")))
                    return Wait(system.DownloadDependencies(HostileInputs.PackName), AssetStatus.Failed);
            case HostileKind.PackEntry:
                return Wait(_system!.LoadBytes(_input.Key), AssetStatus.Failed);
            case HostileKind.PackPicture:
                return Wait(_system!.LoadTexture(_input.Key), AssetStatus.Failed);
            case HostileKind.Picture:
                try
                {
                    PictureBytes.Decode(_bytes, _input.Name, _input.Name);
                    return false;
                }
                catch (InvalidDataException)
                {
                    return true;
                }
            default:
                return new AtlasStruct("hostile", "", false).pages == 0;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _system?.Dispose();
        ClientReset.ResetAll();
        DataFolder.Reset();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private static bool Wait(AssetHandle handle, AssetStatus expected)
    {
        var status = handle.Task.GetAwaiter().GetResult();
        handle.Release();
        if (status != expected) throw new InvalidOperationException($"{handle} ended {status}, not {expected}: {handle.Error}");
        return true;
    }
}
