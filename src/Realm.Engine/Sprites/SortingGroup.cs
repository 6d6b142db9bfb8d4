/*
 * Turns a node subtree into one flat, sorted list of sprite layers and draws it at the group's
 * place in the UI. The outermost enabled group starts the work in DrawGraphic, which builds a
 * matrix from group space to screen pixels. DrawLayers then gathers layers through Collect, sorts
 * them and emits each as a textured quad, calling itself for nested groups. The list is rebuilt on
 * every draw, so changes to order, pose or sprite need no notification.
 */
using System.Numerics;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Engine.Sprites;

/// <summary>
/// Draws the sprites of its subtree as one layered picture: every <see cref="SpriteRenderer"/> below it (and any
/// nested group, as one layer with the nested group's order) sorted by sorting order, equal orders in tree order.
/// The group's node sits in the UI tree; inside it nodes are placed by anchored position (units, y down), local
/// scale (a negative x mirrors) and <see cref="Pose2D"/>, not by anchors and sizes.
/// </summary>
public sealed class SortingGroup : Graphic
{
    public SortingGroup()
    {
        RaycastTarget = false;
    }

    public int SortingOrder { get; set; }

    protected internal override void DrawGraphic(IRenderer renderer, float alpha)
    {
        for (var above = Node.Parent; above != null; above = above.Parent)
            if (above.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true }) return; // drawn by the outer group
        var rect = Node.WorldRect;
        // The pivot point becomes the group's zero: a rect at x 100, 40 wide, with pivot 0.5 gives
        // 120.
        var origin = new Vector2(rect.X + rect.Width * Node.Pivot.X, rect.Y + rect.Height * Node.Pivot.Y);
        var pixels = Node.Parent != null ? UiLayout.ScaleOf(Node.Parent) : 1f;
        // Vectors multiply from the left, so the local pose applies first, then pixel scale, then
        // the move to the origin. Anchored position is left out because the origin comes from the
        // laid-out rect; adding it would shift the group twice.
        var world = Local(Node, includePosition: false) * Matrix3x2.CreateScale(pixels) * Matrix3x2.CreateTranslation(origin);
        DrawLayers(renderer, world, DrawColor(Color.White, alpha));
    }

    private void DrawLayers(IRenderer renderer, Matrix3x2 world, Color tint)
    {
        var layers = new List<Layer>();
        foreach (var r in Node.GetComponents<SpriteRenderer>()) layers.Add(new Layer(r.SortingOrder, layers.Count, r, null, world));
        Collect(Node, world, layers);
        // List.Sort is not stable, so Index breaks ties: orders 2, 0, 2 draw as the second, first,
        // then third layer.
        layers.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var layer in layers)
        {
            if (layer.Group != null) layer.Group.DrawLayers(renderer, layer.World, tint);
            else DrawSprite(renderer, layer.Renderer!, layer.World, tint);
        }
    }

    /// <summary>
    /// Walks depth first, adding a node's renderers before its children's; layers.Count at each add
    /// therefore records tree order.
    /// </summary>
    private static void Collect(Node node, Matrix3x2 parent, List<Layer> layers)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var world = Local(child, includePosition: true) * parent;
            if (child.GetComponent<SortingGroup>() is { Enabled: true } group)
            {
                layers.Add(new Layer(group.SortingOrder, layers.Count, null, group, world));
                // The nested group collects its own subtree when drawn, so descending here would
                // draw those sprites twice.
                continue;
            }
            foreach (var r in child.GetComponents<SpriteRenderer>())
                if (r.Enabled && !r.IsDestroyed) layers.Add(new Layer(r.SortingOrder, layers.Count, r, null, world));
            Collect(child, world, layers);
        }
    }

    private static Matrix3x2 Local(Node node, bool includePosition)
    {
        var pose = node.GetComponent<Pose2D>();
        var turn = (pose?.Rotation ?? 0) + (pose?.AnimatedTurn ?? 0);
        var position = includePosition ? node.AnchoredPosition + (pose?.AnimatedOffset ?? Vector2.Zero) : pose?.AnimatedOffset ?? Vector2.Zero;
        // Scale, turn, then move: the offset is neither scaled nor rotated by the node's own pose,
        // only by its ancestors'.
        return Matrix3x2.CreateScale(node.LocalScale) * Matrix3x2.CreateRotation(turn * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);
    }

    private static void DrawSprite(IRenderer renderer, SpriteRenderer r, Matrix3x2 world, Color tint)
    {
        var sprite = r.Sprite;
        var texture = r.DrawnTexture();
        if (sprite == null || texture == null) return;
        var color = r.Color.Multiply(tint);
        if (color.A == 0) return;
        float hw = sprite.Width / 2, hh = sprite.Height / 2;
        var region = sprite.Region;
        // Dividing by the drawn texture's size works for a recoloured copy too, as it keeps the
        // source's width and height.
        float u0 = region.Left / texture.Width, v0 = region.Top / texture.Height;
        float u1 = region.Right / texture.Width, v1 = region.Bottom / texture.Height;
        var a = new UiVertex(Vector2.Transform(new Vector2(-hw, -hh), world), new Vector2(u0, v0), color);
        var b = new UiVertex(Vector2.Transform(new Vector2(hw, -hh), world), new Vector2(u1, v0), color);
        var c = new UiVertex(Vector2.Transform(new Vector2(hw, hh), world), new Vector2(u1, v1), color);
        var d = new UiVertex(Vector2.Transform(new Vector2(-hw, hh), world), new Vector2(u0, v1), color);
        // Two triangles share the a-c diagonal to fill the quad.
        renderer.DrawTriangles(texture, [a, b, c, a, c, d]);
    }

    private readonly record struct Layer(int Order, int Index, SpriteRenderer? Renderer, SortingGroup? Group, Matrix3x2 World);
}
