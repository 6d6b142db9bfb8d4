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
    private Text[] _names = Array.Empty<Text>();
    private int _next;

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
            lock (Fonts.Gate) OffscreenRenderer.Shared.Draw(_host.Loop, Width, Height);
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
        var icon = Sprite.FromTexture(Texture.Solid(32, 32, Color.Yellow), "icon");
        var scroll = Widgets.ScrollView(canvas.Node, "List", withScrollbar: true);
        scroll.Node.Place(100, 100, 600, 800);
        _names = new Text[rows];
        for (var i = 0; i < rows; i++)
        {
            var row = Widgets.Panel(scroll.Content!, "Row " + i, new Color(40, 40, 50));
            row.Node.SizeDelta = new Vector2(0, 48);
            var image = Widgets.Panel(row.Node, "Icon", Color.White, icon);
            image.Node.Place(6, 6, 36, 36);
            _names[i] = Widgets.Label(row.Node, "Name", "Row " + i, 20);
            _names[i].Node.Place(52, 4, 400, 24);
            var detail = Widgets.Label(row.Node, "Detail", $"<color=#999999>detail line {i}</color>", 16);
            detail.Node.Place(52, 26, 400, 20);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void Frame()
    {
        _host.Step();
        lock (Fonts.Gate)
        {
            OffscreenRenderer.Shared.Draw(_host.Loop, Width, Height);
            OffscreenRenderer.Shared.Finish();
        }
    }

    [Benchmark(Baseline = true)]
    public int CleanFrame()
    {
        Frame();
        return OffscreenRenderer.Shared.LastBatches;
    }

    /// <summary>One row's text changes (rows in turn, most of them outside the viewport, as in a live list).</summary>
    [Benchmark]
    public int FrameAfterOneRowChanged()
    {
        if (_names.Length > 0)
        {
            var i = _next++ % _names.Length;
            _names[i].Value = "Row " + i + " (" + _next + ")";
        }
        Frame();
        return OffscreenRenderer.Shared.LastBatches;
    }
}
