using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// The tutorial's darkening: its rectangle filled with its colour except where the shown holes are, drawn as the
/// bands of rectangles between them. It takes no pointer hits itself.
/// </summary>
public class MaskShade : Graphic
{
    /// <summary>The holes cut out of the shade.</summary>
    public List<HoleController> holes = new();

    private readonly List<RectF> _shown = new();
    private readonly List<float> _edges = new();
    private readonly List<(float Left, float Right)> _spans = new();

    public MaskShade() => RaycastTarget = false;

    protected override void DrawGraphic(IRenderer renderer, float alpha)
    {
        var area = Node.WorldRect;
        if (area.IsEmpty) return;
        var color = DrawColor(Color, alpha);
        CollectShown();
        _edges.Clear();
        _edges.Add(area.Top);
        _edges.Add(area.Bottom);
        foreach (var hole in _shown)
        {
            _edges.Add(Math.Clamp(hole.Top, area.Top, area.Bottom));
            _edges.Add(Math.Clamp(hole.Bottom, area.Top, area.Bottom));
        }
        _edges.Sort();
        for (var i = 0; i + 1 < _edges.Count; i++)
        {
            float top = _edges[i], bottom = _edges[i + 1];
            if (bottom <= top) continue;
            _spans.Clear();
            foreach (var hole in _shown)
                if (hole.Top < bottom && hole.Bottom > top) _spans.Add((hole.Left, hole.Right));
            _spans.Sort((a, b) => a.Left.CompareTo(b.Left));
            var x = area.Left;
            foreach (var (left, right) in _spans)
            {
                if (left > x) Fill(renderer, x, top, Math.Min(left, area.Right), bottom, color);
                x = Math.Max(x, right);
            }
            Fill(renderer, x, top, area.Right, bottom, color);
        }
    }

    /// <summary>Gathers the screen rectangles of the holes shown now, once a frame, into a list kept between frames.</summary>
    private void CollectShown()
    {
        _shown.Clear();
        foreach (var hole in holes)
            if (hole.Node.ActiveInHierarchy && !hole.Node.WorldRect.IsEmpty) _shown.Add(hole.Node.WorldRect);
    }

    private static void Fill(IRenderer renderer, float left, float top, float right, float bottom, Color color)
    {
        if (right <= left) return;
        renderer.DrawQuad(null, RectF.Empty, RectF.FromEdges(left, top, right, bottom), color);
    }
}
