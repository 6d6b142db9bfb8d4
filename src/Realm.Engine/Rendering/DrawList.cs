using System.Numerics;
using System.Runtime.InteropServices;

namespace Realm.Engine.Rendering;

/// <summary>
/// A frame's draw calls kept as data: the loop draws into it, it tells whether it draws exactly what another list
/// draws, and it replays the calls into a real renderer. Its storage is reused from frame to frame, so recording a
/// frame allocates nothing once the lists have grown to the screen's size.
/// </summary>
public sealed class DrawList : IRenderer
{
    private enum Op : byte
    {
        Quad,
        Triangles,
        Text,
        Clear,
        PushClip,
        PopClip,
    }

    private readonly record struct Entry(Op Op, Texture? Texture, int Version, RectF Source, RectF Destination, Color Color,
        string? Text, float Size, FontStyle Style, int First, int Count);

    private readonly ClipStack _clips = new();
    private Entry[] _entries = new Entry[256];
    private UiVertex[] _vertices = new UiVertex[64];
    private int _count;
    private int _vertexCount;

    /// <summary>The calls recorded since the last <see cref="Reset"/>.</summary>
    public int Count => _count;

    public RectF? CurrentClip => _clips.Current;

    /// <summary>Forgets the recorded calls (the storage stays).</summary>
    public void Reset()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _vertexCount = 0;
        _clips.Clear();
    }

    public void DrawQuad(Texture? texture, RectF source, RectF destination, Color color) =>
        Add(new Entry(Op.Quad, texture, texture?.Version ?? 0, source, destination, color, null, 0, default, 0, 0));

    public void DrawTriangles(Texture? texture, ReadOnlySpan<UiVertex> vertices)
    {
        if (_vertexCount + vertices.Length > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        Add(new Entry(Op.Triangles, texture, texture?.Version ?? 0, default, default, default, null, 0, default, _vertexCount, vertices.Length));
        _vertexCount += vertices.Length;
    }

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Regular) =>
        Add(new Entry(Op.Text, null, 0, default, new RectF(position.X, position.Y, 0, 0), color, text, size, style, 0, 0));

    public void Clear(Color color) =>
        Add(new Entry(Op.Clear, null, 0, default, default, color, null, 0, default, 0, 0));

    public void PushClip(RectF rect)
    {
        _clips.Push(rect);
        Add(new Entry(Op.PushClip, null, 0, default, rect, default, null, 0, default, 0, 0));
    }

    public void PopClip()
    {
        _clips.Pop();
        Add(new Entry(Op.PopClip, null, 0, default, default, default, null, 0, default, 0, 0));
    }

    private void Add(in Entry entry)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count++] = entry;
    }

    private bool Same(int i, DrawList other)
    {
        ref readonly var a = ref _entries[i];
        ref readonly var b = ref other._entries[i];
        if (a.Op != b.Op || !ReferenceEquals(a.Texture, b.Texture) || a.Version != b.Version || a.Destination != b.Destination
            || a.Source != b.Source || a.Color != b.Color || a.Size != b.Size || a.Style != b.Style || a.Count != b.Count
            || !string.Equals(a.Text, b.Text, StringComparison.Ordinal))
            return false;
        return a.Count == 0 || MemoryMarshal.AsBytes(_vertices.AsSpan(a.First, a.Count))
            .SequenceEqual(MemoryMarshal.AsBytes(other._vertices.AsSpan(b.First, b.Count)));
    }

    /// <summary>
    /// Whether both lists make the same calls with the same arguments: the same textures at the same version, the
    /// same texts, rectangles, colours and vertices, in the same order.
    /// </summary>
    public bool SameAs(DrawList other)
    {
        if (_count != other._count || _vertexCount != other._vertexCount) return false;
        for (var i = 0; i < _count; i++)
            if (!Same(i, other)) return false;
        return true;
    }

    /// <summary>Makes the recorded calls on <paramref name="target"/>, in order.</summary>
    public void Replay(IRenderer target)
    {
        for (var i = 0; i < _count; i++)
        {
            ref readonly var e = ref _entries[i];
            switch (e.Op)
            {
                case Op.Quad: target.DrawQuad(e.Texture, e.Source, e.Destination, e.Color); break;
                case Op.Triangles: target.DrawTriangles(e.Texture, _vertices.AsSpan(e.First, e.Count)); break;
                case Op.Text: target.DrawText(e.Text!, new Vector2(e.Destination.X, e.Destination.Y), e.Size, e.Color, e.Style); break;
                case Op.Clear: target.Clear(e.Color); break;
                case Op.PushClip: target.PushClip(e.Destination); break;
                case Op.PopClip: target.PopClip(); break;
            }
        }
    }
}
