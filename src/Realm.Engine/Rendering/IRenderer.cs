using System.Numerics;

namespace Realm.Engine.Rendering;

/// <summary>
/// What the UI layer draws with. Calls arrive in draw order (later calls cover earlier ones); clip rectangles nest
/// and intersect. Positions are in window pixels.
/// </summary>
public interface IRenderer
{
    /// <summary>Draws a texture region stretched over a rectangle; a null texture draws a plain rectangle.</summary>
    void DrawQuad(Texture? texture, RectF source, RectF destination, Color color);

    /// <summary>Draws textured triangles (three vertices each); used by radial fills.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<UiVertex> vertices);

    /// <summary>Draws one run of text with its top-left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Regular);

    /// <summary>
    /// Fills the whole window with one colour, under everything drawn after it (a screen's plain background: cheaper
    /// than painting an opaque rectangle over the cleared window).
    /// </summary>
    void Clear(Color color);

    void PushClip(RectF rect);

    void PopClip();

    /// <summary>The current clip (intersection of all pushed), or null when nothing is clipped.</summary>
    RectF? CurrentClip { get; }
}
