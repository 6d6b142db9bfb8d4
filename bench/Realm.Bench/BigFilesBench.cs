using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Framework;
using Realm.UI;

namespace Realm.Bench;

/// <summary>
/// Huge saves through the real readers: each save is a sparse file of zeros far past its bound, made anew before every
/// read (its owner moves it aside), so the allocated bytes are what reading and refusing it cost, never its size; the
/// peak working set past the set-up's is printed at the end. The largest allowed pictures are
/// <see cref="BigPictureBench"/>'s.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class BigFilesBench
{
    private string _root = "";
    private long _setUpWorkingSet;

    [Params("preferences.json of 1000 MB", "_global.settings of 1.1 GB", "atlas header of 1.1 GB", "stored picture of 1.9 GB")]
    public string Case { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Error;
        _root = Path.Combine(Path.GetTempPath(), "realm-bench-bigfiles-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = _root;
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
            default:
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
