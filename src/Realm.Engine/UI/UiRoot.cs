using System.Runtime.CompilerServices;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>The UI of one game loop: its canvases in draw order and its event system.</summary>
internal sealed class UiRoot
{
    private static readonly ConditionalWeakTable<GameLoop, UiRoot> Roots = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private bool _sortDirty;
    private int _registrations;

    private UiRoot(GameLoop loop)
    {
        Loop = loop;
        Events = new EventSystem(this);
        loop.Render += Render;
        loop.EarlyUpdate += Events.Process;
    }

    public GameLoop Loop { get; }

    public EventSystem Events { get; }

    public static UiRoot For(GameLoop loop) => Roots.GetValue(loop, l => new UiRoot(l));

    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Registration = ++_registrations;
        _canvases.Add(canvas);
        _sortDirty = true;
    }

    public void Remove(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _sortDirty = true;
    }

    public void SortChanged() => _sortDirty = true;

    /// <summary>Canvases from the first drawn to the last drawn (the last one is on top).</summary>
    public IReadOnlyList<Canvas> Sorted
    {
        get
        {
            if (_sortDirty)
            {
                _sorted.Clear();
                _sorted.AddRange(_canvases);
                _sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder
                    ? a.SortOrder.CompareTo(b.SortOrder) : a.Registration.CompareTo(b.Registration));
                _sortDirty = false;
            }
            return _sorted;
        }
    }

    public void LayoutAll()
    {
        var sorted = Sorted;
        for (var i = 0; i < sorted.Count; i++) sorted[i].LayoutNow();
        Loop.LayoutDirty = false;
    }

    /// <summary>
    /// Draws the canvases bottom to top. The topmost canvas that opens with a plain opaque full-screen background
    /// hides everything below it: those canvases are not drawn, and its background becomes the window's clear colour.
    /// </summary>
    private void Render(IRenderer renderer)
    {
        LayoutAll();
        var sorted = Sorted;
        var start = 0;
        Image? backdrop = null;
        for (var i = sorted.Count - 1; i >= 0 && backdrop == null; i--)
        {
            backdrop = sorted[i].Backdrop();
            if (backdrop != null) start = i;
        }
        if (backdrop != null) renderer.Clear(backdrop.Color.Multiply(backdrop.Tint));
        for (var i = start; i < sorted.Count; i++) sorted[i].Draw(renderer, backdrop);
    }
}
