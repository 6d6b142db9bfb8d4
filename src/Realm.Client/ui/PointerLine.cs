using System.Numerics;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// A straight line with an arrow head, drawn along its rectangle's width (the height is its thickness) and turned
/// about the rectangle's centre; the head is at the right-hand end before turning.
/// </summary>
public class PointerLine : Graphic
{
    /// <summary>The turn, clockwise on screen.</summary>
    public float AngleRadians { get; set; }

    public PointerLine() => RaycastTarget = false;

    protected override void DrawGraphic(IRenderer renderer, float alpha)
    {
        var rect = Node.WorldRect;
        if (rect.IsEmpty) return;
        var color = DrawColor(Color, alpha);
        var centre = rect.Center;
        var along = new Vector2(MathF.Cos(AngleRadians), MathF.Sin(AngleRadians));
        var across = new Vector2(-along.Y, along.X);
        var half = rect.Width / 2;
        var thick = rect.Height / 2;
        var head = MathF.Min(rect.Height * 3, rect.Width / 2);
        var start = centre - along * half;
        var neck = centre + along * (half - head);
        var tip = centre + along * half;
        Span<UiVertex> vertices = stackalloc UiVertex[9];
        var uv = Vector2.Zero;
        vertices[0] = new UiVertex(start + across * thick, uv, color);
        vertices[1] = new UiVertex(neck + across * thick, uv, color);
        vertices[2] = new UiVertex(neck - across * thick, uv, color);
        vertices[3] = vertices[0];
        vertices[4] = vertices[2];
        vertices[5] = new UiVertex(start - across * thick, uv, color);
        vertices[6] = new UiVertex(neck + across * thick * 3, uv, color);
        vertices[7] = new UiVertex(tip, uv, color);
        vertices[8] = new UiVertex(neck - across * thick * 3, uv, color);
        renderer.DrawTriangles(null, vertices);
    }
}
