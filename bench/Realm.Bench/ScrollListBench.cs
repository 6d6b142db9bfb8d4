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
    private BenchList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = new HeadlessHost();
        _host.Loop.ScreenSize = new Vector2(1920, 1080);
        _renderer = new RecordingRenderer();
        _canvas = Widgets.Canvas("Canvas");
        _list = new BenchList(_canvas.Node, 1000);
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
        _list.ChangeOneRow();
        Frame();
    }
}
