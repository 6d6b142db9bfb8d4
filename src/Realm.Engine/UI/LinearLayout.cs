using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>Children in one row or one column; the shared part of the horizontal and vertical layouts.</summary>
public abstract class LinearLayout : LayoutGroup
{
    protected abstract bool Vertical { get; }

    private bool ControlMain => Vertical ? ControlChildHeight : ControlChildWidth;
    private bool ControlCross => Vertical ? ControlChildWidth : ControlChildHeight;
    private bool ExpandMain => Vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
    private bool ExpandCross => Vertical ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>Width a child gets when the group is <paramref name="innerWidth"/> wide inside its padding.</summary>
    private float ChildWidth(Node child, float innerWidth, float scale)
    {
        if (!ControlChildWidth) return UiLayout.CurrentWidth(child);
        if (!Vertical) return UiLayout.PreferredWidth(child, scale);
        return ChildForceExpandWidth ? innerWidth : Math.Min(UiLayout.PreferredWidth(child, scale), innerWidth);
    }

    private float ChildHeight(Node child, float width, float scale) =>
        ControlChildHeight ? UiLayout.PreferredHeight(child, width, scale) : UiLayout.CurrentHeight(child);

    public override float GetPreferredWidth(float scale)
    {
        var children = LayoutChildren();
        var total = 0f;
        foreach (var c in children)
        {
            var w = ControlChildWidth ? UiLayout.PreferredWidth(c, scale) : UiLayout.CurrentWidth(c);
            total = Vertical ? Math.Max(total, w) : total + w;
        }
        if (!Vertical && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + Padding.Horizontal;
    }

    public override float GetPreferredHeight(float width, float scale)
    {
        var children = LayoutChildren();
        var inner = width - Padding.Horizontal;
        var total = 0f;
        foreach (var c in children)
        {
            var h = ChildHeight(c, ChildWidth(c, inner, scale), scale);
            total = Vertical ? total + h : Math.Max(total, h);
        }
        if (Vertical && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + Padding.Vertical;
    }

    public override void ArrangeChildren(Vector2 size, float scale)
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var innerW = size.X - Padding.Horizontal;
        var innerH = size.Y - Padding.Vertical;
        var innerMain = Vertical ? innerH : innerW;
        var innerCross = Vertical ? innerW : innerH;
        var sizes = new Vector2[children.Count];
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            float w, h;
            if (Vertical)
            {
                w = ChildWidth(c, innerW, scale);
                h = ChildHeight(c, w, scale);
            }
            else
            {
                w = ChildWidth(c, innerW, scale);
                h = ControlChildHeight
                    ? (ChildForceExpandHeight ? innerH : Math.Min(UiLayout.PreferredHeight(c, w, scale), innerH))
                    : UiLayout.CurrentHeight(c);
            }
            sizes[i] = new Vector2(w, h);
            total += Vertical ? h : w;
        }
        total += Spacing * (children.Count - 1);
        var free = innerMain - total;
        var extraEach = 0f;
        var slotExtra = 0f;
        if (free > 0 && ExpandMain)
        {
            if (ControlMain) extraEach = free / children.Count;
            else slotExtra = free / children.Count;
            free = 0;
        }
        var align = UiLayout.AlignmentFactor(ChildAlignment);
        var alignMain = Vertical ? align.Y : align.X;
        var alignCross = Vertical ? align.X : align.Y;
        var pos = (Vertical ? Padding.Top : Padding.Left) + Math.Max(0, free) * alignMain;
        for (var i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            var main = (Vertical ? s.Y : s.X) + extraEach;
            var cross = Vertical ? s.X : s.Y;
            var crossPos = (Vertical ? Padding.Left : Padding.Top) + (innerCross - cross) * alignCross;
            var mainPos = pos + slotExtra * alignMain;
            if (Vertical) UiLayout.Place(children[i], crossPos, mainPos, cross, main);
            else UiLayout.Place(children[i], mainPos, crossPos, main, cross);
            pos += main + slotExtra + Spacing;
        }
    }
}
