using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;
using Realm.Framework;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Bench;

/// <summary>
/// Huge saves and the largest allowed picture, through the real readers: each save is a sparse file of zeros far past
/// its bound, made anew before every read (its owner moves it aside), so the allocated bytes are what reading and
/// refusing it cost, never its size. The largest allowed pictures, 4096 by 4096 PNGs (interlaced 16-bit, and plain
/// 8-bit), cost their decoded size (64 MB of RGBA) and what the decoder underneath keeps while it works, mostly outside the managed heap (so
/// beside the allocated bytes the peak working set past the set-up's is printed at the end); the figure to watch is
/// how far past 64 MB that goes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class BigFilesBench
{
    private string _root = "";
    private byte[] _picture = [];
    private long _setUpWorkingSet;

    [Params("preferences.json of 1000 MB", "_global.settings of 1.1 GB", "atlas header of 1.1 GB", "stored picture of 1.9 GB",
        "png 4096x4096 16-bit interlaced", "png 4096x4096 8-bit")]
    public string Case { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Error;
        _root = Path.Combine(Path.GetTempPath(), "realm-bench-bigfiles-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = _root;
        if (Case.StartsWith("png", StringComparison.Ordinal))
        {
            var (side, depth, interlaced) = (PictureBytes.MaxSide, Case.Contains("16-bit") ? 16 : 8, Case.Contains("interlaced"));
            PictureHeader.TryRead(RawPng.Make(side, side, 6, depth, interlaced, 0), out var header);
            _picture = RawPng.Make(side, side, 6, depth, interlaced, header.PixelStreamBytes);
        }
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        _setUpWorkingSet = process.WorkingSet64;
    }

    [Benchmark]
    public object? Read()
    {
        switch (Case)
        {
            case "preferences.json of 1000 MB":
                Sparse(Path.Combine(_root, Preferences.FileName), 1000L << 20);
                Preferences.Reload();
                return Preferences.GetString("licenceAccepted");
            case "_global.settings of 1.1 GB":
                Sparse(Path.Combine(RealmPaths.SavesFolderPath, SettingsManager.globalFileName), 1100L << 20);
                SettingsManager.LoadGlobalSettings();
                return SettingsManager.globalSettings;
            case "atlas header of 1.1 GB":
                Sparse(Path.Combine(ImagesCache.localLibFolderPath, "Atlases", "big", ImagesCache.jsonPath), 1100L << 20);
                return new AtlasStruct("big", "", false).pages;
            case "stored picture of 1.9 GB":
                var folder = Path.Combine(ImagesCache.localLibFolderPath, "BigImages", "big");
                Sparse(Path.Combine(folder, "picture"), 1900L << 20);
                try
                {
                    return ImagesCache.LoadImage(folder, "picture");
                }
                catch (InvalidDataException e)
                {
                    return e;
                }
            default:
                return PictureBytes.Decode(_picture, Case, Case);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        using (var process = Process.GetCurrentProcess())
            Console.WriteLine($"// peak working set past the set-up ({Case}): {(process.PeakWorkingSet64 - _setUpWorkingSet) / (1024 * 1024)} MB");
        ClientReset.ResetAll();
        Preferences.Reload();
        DataFolder.Reset();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private static void Sparse(string path, long length)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.SetLength(length);
    }
}
