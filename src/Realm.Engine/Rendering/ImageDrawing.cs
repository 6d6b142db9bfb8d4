/*
 * Turns a sprite, a rectangle and a colour into quads or triangles on an IRenderer, holding no
 * state between calls. Empty rectangles and fully transparent colours draw nothing. Slicing
 * without a border and a complete radial fill both end in the plain stretched quad, while strips
 * crop source and destination by the same fraction. A partial radial fill becomes a fan of
 * triangles around the centre, with Edge finding the outline points and Vertex mapping them into
 * the sprite. Quads pass their source in texture pixels, whereas triangle vertices carry
 * coordinates divided by the texture size.
 */
using System.Numerics;

namespace Realm.Engine.Rendering;

/// <summary>Drawing sprites into rectangles: stretched, nine-sliced by the sprite's border, or partly filled.</summary>
public static class ImageDrawing
{
    /// <summary>The whole sprite stretched over the rectangle; a null sprite draws a plain rectangle.</summary>
    public static void DrawSimple(IRenderer renderer, Sprite? sprite, RectF rect, Color color)
    {
        if (rect.IsEmpty || color.A == 0) return;
        renderer.DrawQuad(sprite?.Texture, sprite?.Region ?? RectF.Empty, rect, color);
    }

    /// <summary>
    /// Nine slices: the corners keep their size (border pixels times <paramref name="scale"/>), the edges stretch along
    /// one axis, the centre along both. Borders shrink evenly when the rectangle is smaller than they are.
    /// </summary>
    public static void DrawSliced(IRenderer renderer, Sprite? sprite, RectF rect, Color color, float scale)
    {
        if (sprite == null || !sprite.HasBorder)
        {
            DrawSimple(renderer, sprite, rect, color);
            return;
        }
        if (rect.IsEmpty || color.A == 0) return;
        var b = sprite.Border;
        float l = b.X * scale, t = b.Y * scale, r = b.Z * scale, bo = b.W * scale;
        // Opposite borders must not overlap, so both shrink by one factor: 20 + 20 in a width of
        // 30 gives 0.75, hence 15 each and no centre column.
        if (l + r > rect.Width && l + r > 0)
        {
            var f = rect.Width / (l + r);
            l *= f;
            r *= f;
        }
        if (t + bo > rect.Height && t + bo > 0)
        {
            var f = rect.Height / (t + bo);
            t *= f;
            bo *= f;
        }
        var src = sprite.Region;
        ReadOnlySpan<float> dx = stackalloc float[] { rect.Left, rect.Left + l, rect.Right - r, rect.Right };
        ReadOnlySpan<float> dy = stackalloc float[] { rect.Top, rect.Top + t, rect.Bottom - bo, rect.Bottom };
        // Source cuts use the unscaled border because they are texture pixels; scale and shrinking
        // change only the destination.
        ReadOnlySpan<float> sx = stackalloc float[] { src.Left, src.Left + b.X, src.Right - b.Z, src.Right };
        ReadOnlySpan<float> sy = stackalloc float[] { src.Top, src.Top + b.Y, src.Bottom - b.W, src.Bottom };
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var d = RectF.FromEdges(dx[x], dy[y], dx[x + 1], dy[y + 1]);
                // A side without border, or a centre squeezed to nothing, leaves an empty cell.
                if (d.IsEmpty) continue;
                renderer.DrawQuad(sprite.Texture, RectF.FromEdges(sx[x], sy[y], sx[x + 1], sy[y + 1]), d, color);
            }
        }
    }

    /// <summary>A part of the sprite: a strip from one edge, or a clockwise (or anticlockwise) sector from the top.</summary>
    public static void DrawFilled(IRenderer renderer, Sprite? sprite, RectF rect, Color color, FillMethod method,
        FillOrigin origin, float amount, bool clockwise = true)
    {
        // Clamp passes NaN through and NaN <= 0 is false, so without this test NaN would reach the
        // drawing below.
        amount = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0f, 1f);
        if (rect.IsEmpty || color.A == 0 || amount <= 0) return;
        var src = sprite?.Region ?? RectF.Empty;
        if (method == FillMethod.Radial360)
        {
            if (amount >= 1f) DrawSimple(renderer, sprite, rect, color);
            else DrawRadial(renderer, sprite, rect, color, amount, clockwise);
            return;
        }
        RectF d, s;
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            var sw = src.Width * amount;
            // Any origin but Right fills from the left, as any but Top fills from the bottom
            // below. At width 200 and amount 0.25, Right covers the last 50 and samples the
            // region's last quarter, so the picture is uncovered, not squeezed.
            var fromRight = origin == FillOrigin.Right;
            d = fromRight ? new RectF(rect.Right - w, rect.Y, w, rect.Height) : new RectF(rect.X, rect.Y, w, rect.Height);
            s = fromRight ? new RectF(src.Right - sw, src.Y, sw, src.Height) : new RectF(src.X, src.Y, sw, src.Height);
        }
        else
        {
            var h = rect.Height * amount;
            var sh = src.Height * amount;
            var fromTop = origin == FillOrigin.Top;
            d = fromTop ? new RectF(rect.X, rect.Y, rect.Width, h) : new RectF(rect.X, rect.Bottom - h, rect.Width, h);
            s = fromTop ? new RectF(src.X, src.Y, src.Width, sh) : new RectF(src.X, src.Bottom - sh, src.Width, sh);
        }
        renderer.DrawQuad(sprite?.Texture, s, d, color);
    }

    private static void DrawRadial(IRenderer renderer, Sprite? sprite, RectF rect, Color color, float amount, bool clockwise)
    {
        var c = rect.Center;
        var hw = rect.Width / 2;
        var hh = rect.Height / 2;
        var end = amount * MathF.Tau;
        // Angle from straight up to the top right corner: 45 degrees for a square, about 63 for
        // 200 by 100.
        var corner = MathF.Atan2(hw, hh);
        // At most the start, four corners and the end, which bound five triangles.
        Span<float> angles = stackalloc float[6];
        var n = 0;
        angles[n++] = 0;
        ReadOnlySpan<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        // Corners inside the sweep become fan points, otherwise a triangle would cut them off.
        // They ascend, keeping the angles sorted: a square at 0.5 gives 0, 45, 135 and 180
        // degrees, so three triangles.
        foreach (var a in corners)
            if (a < end) angles[n++] = a;
        angles[n++] = end;
        Span<UiVertex> v = stackalloc UiVertex[3 * 5];
        var count = 0;
        var centre = Vertex(c, rect, sprite, color);
        for (var i = 0; i + 1 < n; i++)
        {
            v[count++] = centre;
            v[count++] = Vertex(Edge(c, hw, hh, angles[i], clockwise), rect, sprite, color);
            v[count++] = Vertex(Edge(c, hw, hh, angles[i + 1], clockwise), rect, sprite, color);
        }
        renderer.DrawTriangles(sprite?.Texture, v[..count]);
    }

    /// <summary>Where a ray from the centre at the angle (0 = up) leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float angle, bool clockwise)
    {
        // Y grows downwards, hence the minus for up; anticlockwise mirrors X, which also reverses
        // the triangles' winding.
        var d = new Vector2(MathF.Sin(angle) * (clockwise ? 1 : -1), -MathF.Cos(angle));
        // A ray parallel to a side never meets it, so MaxValue lets the other axis decide and
        // avoids dividing by zero.
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    private static UiVertex Vertex(Vector2 p, RectF rect, Sprite? sprite, Color color)
    {
        // Position as a fraction of the rectangle; the division relies on DrawFilled having turned
        // away empty ones.
        var fx = (p.X - rect.X) / rect.Width;
        var fy = (p.Y - rect.Y) / rect.Height;
        var uv = Vector2.Zero;
        if (sprite != null)
        {
            var r = sprite.Region;
            uv = new Vector2((r.X + fx * r.Width) / sprite.Texture.Width, (r.Y + fy * r.Height) / sprite.Texture.Height);
        }
        return new UiVertex(p, uv, color);
    }
}
