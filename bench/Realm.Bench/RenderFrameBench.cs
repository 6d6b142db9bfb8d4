using System.Numerics;
using BenchmarkDotNet.Attributes;
using Realm.Engine;
using Realm.Engine.Hosting;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Engine.UI.Gallery;

namespace Realm.Bench;

/// <summary>
/// Whole frames (step, layout, draw) through the real sprite-batch renderer into an offscreen 1280x720 target,
/// waiting for the device to finish each: the gallery, and a scroll list of 100, 1 000 and 10 000 rows (icon and
/// two texts each), clean and with one row's text changed. The setup prints the batches, texture changes and
/// screenfuls painted per frame.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBench
{
    private const int Width = 1280;
    private const int Height = 720;

    private HeadlessHost _host = null!;
    private BenchList? _list;

    [Params("gallery", "list 100", "list 1000", "list 10000")]
    public string Screen { get; set; } = "gallery";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = new HeadlessHost();
        _host.Loop.ScreenSize = new Vector2(Width, Height);
        if (Screen == "gallery") new GalleryScene().Build();
        else BuildList(int.Parse(Screen.Split(' ')[1]));
        for (var i = 0; i < 3; i++) Frame();
        // what a frame allocates, without the one-pixel read-back that waits for the device (that copies the target)
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            _host.Step();
            OffscreenRenderer.Shared.Draw(_host.Loop, Width, Height);
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        OffscreenRenderer.Shared.Finish();
        var r = OffscreenRenderer.Shared;
        Console.WriteLine($"// {Screen}: {r.LastBatches} batches, {r.LastTextureChanges} texture changes, " +
                          $"{r.LastPixelsPainted / (Width * Height):0.00} screenfuls painted, {perFrame} bytes allocated per clean frame " +
                          "(the Allocated column adds the read-back that waits for the device)");
    }

    private void BuildList(int rows)
    {
        var canvas = Widgets.Canvas("Canvas");
        Widgets.Panel(canvas.Node, "Background", new Color(18, 18, 24)).Node.Stretch();
        _list = new BenchList(canvas.Node, rows);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void Frame()
    {
        _host.Step();
        OffscreenRenderer.Shared.Draw(_host.Loop, Width, Height);
        OffscreenRenderer.Shared.Finish();
    }

    [Benchmark(Baseline = true)]
    public int CleanFrame()
    {
        Frame();
        return OffscreenRenderer.Shared.LastBatches;
    }

    [Benchmark]
    public int FrameAfterOneRowChanged()
    {
        _list?.ChangeOneRow();
        Frame();
        return OffscreenRenderer.Shared.LastBatches;
    }
}
