using System.Numerics;
using BenchmarkDotNet.Attributes;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;

namespace Realm.Bench;

/// <summary>
/// One frame (step + layout + draw-list build into a recording renderer) of a scroll view holding 1 000 rows of
/// icon and two texts: a clean frame, and a frame after one row's text changed. The setup checks with the layout
/// counter that a clean frame computes no rectangle at all.
/// </summary>
[MemoryDiagnoser]
public class ScrollListBench
{
    private HeadlessHost _host = null!;
    private RecordingRenderer _renderer = null!;
    private Canvas _canvas = null!;
    private Text[] _names = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = new HeadlessHost();
        _host.Loop.ScreenSize = new Vector2(1920, 1080);
        _renderer = new RecordingRenderer();
        _canvas = Widgets.Canvas("Canvas");
        var icon = Sprite.FromTexture(Texture.Solid(32, 32, Color.Yellow), "icon");
        var scroll = Widgets.ScrollView(_canvas.Node, "List", withScrollbar: true);
        scroll.Node.Place(100, 100, 600, 800);
        _names = new Text[1000];
        for (var i = 0; i < _names.Length; i++)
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
        Frame();
        Frame();

        var before = _canvas.RectsComputed;
        Frame();
        if (_canvas.RectsComputed != before)
            throw new InvalidOperationException($"a clean frame computed {_canvas.RectsComputed - before} rectangles");
        ChangeOneRow();
        Console.WriteLine($"// clean frame: 0 rectangles; after one row changed: {_canvas.RectsComputed - before} rectangles, " +
                          $"{_renderer.Commands.Count} draw calls");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void Frame()
    {
        _host.Step();
        _renderer.Clear();
        _host.Loop.RenderFrame(_renderer);
    }

    [Benchmark(Baseline = true)]
    public int CleanFrame()
    {
        Frame();
        return _renderer.Commands.Count;
    }

    [Benchmark]
    public int FrameAfterOneRowChanged()
    {
        ChangeOneRow();
        return _renderer.Commands.Count;
    }

    private void ChangeOneRow()
    {
        var i = _next++ % _names.Length;
        _names[i].Value = "Row " + i + " (" + _next + ")";
        Frame();
    }
}
