using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>
/// Sizes its node to the preferred size of what the node holds (its text, or its layout group's children), on the
/// axes asked for. Runs in the layout pass whenever something below the node changed.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; Node?.MarkLayoutDirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; Node?.MarkLayoutDirty(); } }

    protected override void OnEnable() => Node.MarkLayoutDirty();

    internal void Fit(Vector2 parentSize, float scale)
    {
        var node = Node;
        var extent = (node.AnchorMax - node.AnchorMin) * parentSize;
        var size = node.SizeDelta;
        var width = extent.X + size.X;
        if (_horizontal == FitMode.PreferredSize)
        {
            var w = UiLayout.PreferredWidth(node, scale, fallback: false);
            if (w >= 0)
            {
                width = w;
                size.X = w - extent.X;
            }
        }
        if (_vertical == FitMode.PreferredSize)
        {
            var h = UiLayout.PreferredHeight(node, width, scale, fallback: false);
            if (h >= 0) size.Y = h - extent.Y;
        }
        node.SizeDelta = size;
    }
}
