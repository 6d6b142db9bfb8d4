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
}

/// <summary>A renderer that keeps the draw calls as a list: headless tests read what would be drawn.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly ClipStack _clips = new();

    public List<DrawCommand> Commands { get; } = new();

    public RectF? CurrentClip => _clips.Current;

    public void Clear()
    {
        Commands.Clear();
        _clips.Clear();
    }

    public void DrawQuad(Texture? texture, RectF source, RectF destination, Color color) =>
        Commands.Add(new DrawCommand(DrawKind.Quad, destination, color, Texture: texture, Clip: _clips.Current));

    public void DrawTriangles(Texture? texture, ReadOnlySpan<UiVertex> vertices)
    {
        if (vertices.Length == 0) return;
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
        Commands.Add(new DrawCommand(DrawKind.Text, new RectF(position.X, position.Y, m.X, m.Y), color, text, size, Clip: _clips.Current));
    }

    public void PushClip(RectF rect) => _clips.Push(rect);

    public void PopClip() => _clips.Pop();
}
