using System.Numerics;

namespace Realm.Engine.Rendering;

/// <summary>One recorded draw call.</summary>
public readonly record struct DrawCommand(DrawKind Kind, RectF Rect, Color Color, string? Text = null, float Size = 0,
    Texture? Texture = null, RectF? Clip = null);

public enum DrawKind
{
    Quad,
    Triangles,
    Text,
    Clear,
}

/// <summary>
/// A renderer that keeps the draw calls as a list: headless tests read what would be drawn. It also counts the
/// pixels painted (what is left of each visible call inside the clip and the window; overlaps count again).
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly ClipStack _clips = new();

    public List<DrawCommand> Commands { get; } = new();

    public RectF? CurrentClip => _clips.Current;

    /// <summary>The window: nothing outside it is counted as painted (null: count everything inside the clips).</summary>
    public RectF? Window { get; set; }

    /// <summary>Pixels painted since the last <see cref="Clear"/>; a text counts its measured box.</summary>
    public double PixelsPainted { get; private set; }

    public void Clear()
    {
        Commands.Clear();
        _clips.Clear();
        PixelsPainted = 0;
    }

    private RectF? Limit => _clips.Current is { } c ? (Window is { } w ? c.Intersect(w) : c) : Window;

    private void Count(RectF rect, Color color)
    {
        if (color.A == 0 || rect.IsEmpty) return;
        if (Limit is { } limit) rect = rect.Intersect(limit);
        if (!rect.IsEmpty) PixelsPainted += rect.Width * rect.Height;
    }

    public void DrawQuad(Texture? texture, RectF source, RectF destination, Color color)
    {
        Commands.Add(new DrawCommand(DrawKind.Quad, destination, color, Texture: texture, Clip: _clips.Current));
        Count(destination, color);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<UiVertex> vertices)
    {
        if (vertices.Length == 0) return;
        var limit = Limit;
        Span<UiVertex> cut = stackalloc UiVertex[ClipGeometry.MaxTriangleOutput];
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            if (vertices[i].Color.A == 0) continue;
            if (limit is not { } box)
            {
                PixelsPainted += ClipGeometry.Area(vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
                continue;
            }
            var k = ClipGeometry.Triangle(vertices[i], vertices[i + 1], vertices[i + 2], box, cut);
            for (var j = 0; j < k; j += 3) PixelsPainted += ClipGeometry.Area(cut[j].Position, cut[j + 1].Position, cut[j + 2].Position);
        }
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var v in vertices)
        {
            l = MathF.Min(l, v.Position.X); t = MathF.Min(t, v.Position.Y);
            r = MathF.Max(r, v.Position.X); b = MathF.Max(b, v.Position.Y);
        }
        Commands.Add(new DrawCommand(DrawKind.Triangles, RectF.FromEdges(l, t, r, b), vertices[0].Color, Texture: texture, Clip: _clips.Current));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Regular)
    {
        var m = Fonts.Measure(text, size, style);
        var rect = new RectF(position.X, position.Y, m.X, m.Y);
        Commands.Add(new DrawCommand(DrawKind.Text, rect, color, text, size, Clip: _clips.Current));
        Count(rect, color);
    }

    public void Clear(Color color) => Commands.Add(new DrawCommand(DrawKind.Clear, Window ?? RectF.Empty, color));

    public void PushClip(RectF rect) => _clips.Push(rect);

    public void PopClip() => _clips.Pop();
}
