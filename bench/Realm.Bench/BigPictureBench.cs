using System.Diagnostics;
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Realm.Engine.Rendering;
using Realm.TestServer;

namespace Realm.Bench;

/// <summary>
/// The largest allowed pictures, 4096 by 4096, through the picture decoder: a PNG interlaced at 16 bits a sample, a
/// plain 8-bit PNG (both RGBA, every row unfiltered), an 8-bit PNG of gradients whose rows are filtered, a JPEG of
/// quality 90 (its encoder halves the colour samples both ways at 90 and below) and one of quality 95, which keeps every
/// colour sample. Each costs its decoded size (64 MB of RGBA) and what its decoder
/// keeps while it works, partly outside the managed heap, so the figure to watch is the peak working set past the
/// set-up's, printed at the end, and how far past 64 MB it goes (the goal: at most 64 MB). Every iteration is one
/// decode after a full collection, its texture dropped at once, and the set-up's own peak is forgotten (on Linux), so
/// the peak is one decode's.
/// </summary>
/// <remarks>
/// On the shared 8-core machine, the peak past the decoded 64 MB and the mean time of one decode, before (StbImageSharp
/// for every picture, without the separate inflation check that ran in front of it) and after PNGs got a decoder that
/// works row by row while their pixel stream inflates:
/// <code>
/// picture                   before            after
/// png 16-bit interlaced     +340 MB, 955 ms    +4 MB, 67 ms
/// png 8-bit                 +130 MB, 238 ms    +3 MB, 19 ms
/// png 8-bit of gradients    +129 MB, 373 ms    +4 MB, 73 ms
/// </code>
/// and for JPEGs, before (StbImageSharp's RGBA output copied into the picture), with that output asked for in the
/// picture's own colours (RGB) and spread into the picture, and after (the decoder's planes upsampled and converted
/// row by row straight into the picture):
/// <code>
/// picture                        before            own colours        after
/// jpeg                           +89 MB, 303 ms    +73 MB, 298 ms    +27 MB, 233 ms
/// jpeg of every colour sample   +114 MB, 544 ms    +97 MB, 505 ms    +50 MB, 403 ms
/// </code>
/// The JPEG decoder keeps one plane per colour component (24 MB at this size with halved colour samples, 48 MB with
/// all of them) while the picture is written. The picture's 64 MB are those the previous iteration's picture held and
/// the collector kept, so a decoder's own output beside its planes would count in full.
/// </remarks>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class BigPictureBench
{
    private byte[] _picture = [];
    private long _setUpWorkingSet;

    [Params("png 16-bit interlaced", "png 8-bit", "png 8-bit of gradients", "jpeg", "jpeg of every colour sample")]
    public string Case { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _picture = Picture(Case);
        // the pixels a picture was made from are given back, so the working set past the set-up is the decoder's
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        ForgetPeak();
        using var process = Process.GetCurrentProcess();
        _setUpWorkingSet = process.WorkingSet64;
    }

    [Benchmark]
    public int Decode() => PictureBytes.Decode(_picture, Case, Case).Width;

    [GlobalCleanup]
    public void Cleanup()
    {
        using var process = Process.GetCurrentProcess();
        const long decoded = 4L * PictureBytes.MaxSide * PictureBytes.MaxSide;
        var peak = process.PeakWorkingSet64 - _setUpWorkingSet;
        Console.WriteLine($"// peak working set past the set-up ({Case}, {_picture.Length} bytes): {peak / (1024 * 1024)} MB, " +
                          $"the decoded {decoded / (1024 * 1024)} MB and {(peak - decoded) / (1024 * 1024)} MB more");
    }

    /// <summary>The encoded picture; in a method of its own, so nothing of its making outlives it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static byte[] Picture(string kind)
    {
        const int side = PictureBytes.MaxSide;
        if (kind.StartsWith("jpeg", StringComparison.Ordinal))
            return PngWriter.EncodeJpeg(side, side, Gradients(side, noise: 8), kind == "jpeg" ? 90 : 95);
        if (kind.Contains("gradients")) return PngWriter.EncodePng(side, side, Gradients(side, noise: 1));
        var depth = kind.Contains("16-bit") ? 16 : 8;
        var interlaced = kind.Contains("interlaced");
        PictureHeader.TryRead(RawPng.Make(side, side, 6, depth, interlaced, 0), out var header);
        return RawPng.Make(side, side, 6, depth, interlaced, header.PixelStreamBytes);
    }

    /// <summary>Forgets the peak working set so far (on Linux), so the set-up's own peak is not taken for a decode's.</summary>
    private static void ForgetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>RGBA pixels of soft gradients, with noise below <paramref name="noise"/> in red and green.</summary>
    private static byte[] Gradients(int side, int noise)
    {
        var random = new Random(7);
        var rgba = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var at = (y * side + x) * 4;
                rgba[at] = (byte)(x / 16 + random.Next(noise));
                rgba[at + 1] = (byte)(y / 16 + random.Next(noise));
                rgba[at + 2] = (byte)((x + y) / 32);
                rgba[at + 3] = 255;
            }
        return rgba;
    }
}
