using System.Numerics;

namespace Realm.Engine.Rendering;

/// <summary>
/// Cuts geometry to a clip rectangle on the CPU: positions and texture coordinates are cut together, so what is left
/// draws exactly the pixels a scissor test would keep, and a clip change never ends a batch.
/// </summary>
public static class ClipGeometry
{
    /// <summary>
    /// Cuts a quad to the clip: <paramref name="destination"/> shrinks to the overlap and <paramref name="uv"/> (the
    /// texture coordinates of the quad's corners, as edges) shrinks in proportion. False when nothing is left.
    /// </summary>
    public static bool Quad(ref RectF destination, ref RectF uv, RectF clip)
    {
        float x0 = destination.Left, y0 = destination.Top, x1 = destination.Right, y1 = destination.Bottom;
        var nx0 = MathF.Max(x0, clip.Left);
        var ny0 = MathF.Max(y0, clip.Top);
        var nx1 = MathF.Min(x1, clip.Right);
        var ny1 = MathF.Min(y1, clip.Bottom);
        if (nx1 <= nx0 || ny1 <= ny0) return false;
        if (nx0 == x0 && ny0 == y0 && nx1 == x1 && ny1 == y1) return true;
        var du = uv.Width / (x1 - x0);
        var dv = uv.Height / (y1 - y0);
        uv = RectF.FromEdges(uv.Left + (nx0 - x0) * du, uv.Top + (ny0 - y0) * dv, uv.Left + (nx1 - x0) * du, uv.Top + (ny1 - y0) * dv);
        destination = RectF.FromEdges(nx0, ny0, nx1, ny1);
        return true;
    }

    /// <summary>The most vertices <see cref="Triangle"/> can write: a triangle cut by four edges keeps at most seven corners.</summary>
    public const int MaxTriangleOutput = 3 * 5;

    /// <summary>
    /// Cuts a triangle to the clip and writes what is left as a list of triangles (three vertices each) into
    /// <paramref name="output"/> (room for <see cref="MaxTriangleOutput"/>); returns how many vertices were written.
    /// Texture coordinates and colours are interpolated along the cut edges.
    /// </summary>
    public static int Triangle(in UiVertex a, in UiVertex b, in UiVertex c, RectF clip, Span<UiVertex> output)
    {
        if (Inside(a.Position, clip) && Inside(b.Position, clip) && Inside(c.Position, clip))
        {
            output[0] = a;
            output[1] = b;
            output[2] = c;
            return 3;
        }
        Span<UiVertex> ring = stackalloc UiVertex[8];
        Span<UiVertex> next = stackalloc UiVertex[8];
        ring[0] = a;
        ring[1] = b;
        ring[2] = c;
        var n = 3;
        n = Cut(ring, n, next, 0, clip.Left);
        n = Cut(next, n, ring, 1, clip.Right);
        n = Cut(ring, n, next, 2, clip.Top);
        n = Cut(next, n, ring, 3, clip.Bottom);
        if (n < 3) return 0;
        var count = 0;
        for (var i = 1; i + 1 < n; i++)
        {
            output[count++] = ring[0];
            output[count++] = ring[i];
            output[count++] = ring[i + 1];
        }
        return count;
    }

    /// <summary>Area in pixels of a triangle.</summary>
    public static float Area(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    private static bool Inside(Vector2 p, RectF clip) =>
        p.X >= clip.Left && p.X <= clip.Right && p.Y >= clip.Top && p.Y <= clip.Bottom;

    // edge 0: x >= value, 1: x <= value, 2: y >= value, 3: y <= value (Sutherland-Hodgman, one edge at a time)
    private static int Cut(Span<UiVertex> input, int n, Span<UiVertex> output, int edge, float value)
    {
        var count = 0;
        if (n == 0) return 0;
        var prev = input[n - 1];
        var prevIn = Keeps(prev.Position, edge, value);
        for (var i = 0; i < n; i++)
        {
            var cur = input[i];
            var curIn = Keeps(cur.Position, edge, value);
            if (curIn != prevIn) output[count++] = Crossing(prev, cur, edge, value);
            if (curIn) output[count++] = cur;
            prev = cur;
            prevIn = curIn;
        }
        return count;
    }

    private static bool Keeps(Vector2 p, int edge, float value) => edge switch
    {
        0 => p.X >= value,
        1 => p.X <= value,
        2 => p.Y >= value,
        _ => p.Y <= value,
    };

    private static UiVertex Crossing(in UiVertex from, in UiVertex to, int edge, float value)
    {
        var t = edge < 2
            ? (value - from.Position.X) / (to.Position.X - from.Position.X)
            : (value - from.Position.Y) / (to.Position.Y - from.Position.Y);
        var p = Vector2.Lerp(from.Position, to.Position, t);
        if (edge < 2) p.X = value;
        else p.Y = value;
        return new UiVertex(p, Vector2.Lerp(from.Uv, to.Uv, t), Lerp(from.Color, to.Color, t));
    }

    private static Color Lerp(Color a, Color b, float t) => a == b ? a : new Color(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));
}
