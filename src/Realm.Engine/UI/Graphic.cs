using System.Numerics;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// A component that draws into its node's rectangle. When <see cref="RaycastTarget"/> is on it also takes pointer
/// hits for its node (events then go to the node or the nearest ancestor that handles them).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A colour multiplied into <see cref="Color"/>: the state tint a selectable sets (normal, hover, pressed...).
    /// A graphic that passes the tint on to others overrides it.
    /// </summary>
    public virtual Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic's node. Off: the pointer passes through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with, after tint and the subtree's opacity.</summary>
    protected Color DrawColor(Color baseColor, float alpha)
    {
        var c = baseColor.Multiply(Tint);
        return alpha >= 1f ? c : c with { A = (byte)(c.A * alpha) };
    }

    /// <summary>Whether a screen point hits the graphic (its node's rectangle by default).</summary>
    public virtual bool HitTest(Vector2 screenPoint) => Node.WorldRect.Contains(screenPoint);

    protected internal abstract void DrawGraphic(IRenderer renderer, float alpha);
}
