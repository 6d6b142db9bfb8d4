using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>Reading a node's laid-out rectangle in canvas units and converting points.</summary>
public static class LayoutExtensions
{
    /// <summary>Pixels per canvas unit for this node (canvas scale times the local scales down to it).</summary>
    public static float UnitScale(this Node node) => UiLayout.ScaleOf(node);

    /// <summary>The node's laid-out size in its own units.</summary>
    public static Vector2 LocalSize(this Node node)
    {
        var s = UiLayout.ScaleOf(node);
        return node.WorldRect.Size / s;
    }

    /// <summary>Converts a screen point into a point relative to the node's top-left, in units.</summary>
    public static Vector2 ScreenToLocal(this Node node, Vector2 screen)
    {
        var s = UiLayout.ScaleOf(node);
        return (screen - node.WorldRect.Position) / s;
    }

    /// <summary>Lays out the node's canvas now if anything changed (so rectangles are current).</summary>
    public static void EnsureLayout(this Node node) => Canvas.Of(node)?.LayoutNow();
}
