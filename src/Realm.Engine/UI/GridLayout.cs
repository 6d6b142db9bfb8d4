/*
 * Arranges children in equal cells and reports the size such a grid would like. Columns decides
 * the column count for a width; the preferred height and ArrangeChildren both rely on it, so
 * measured and placed rows agree at the same width. The children's own sizes play no part.
 */
using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>Places the children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cell = new(100, 100);
    private Vector2 _spacing2;
    private GridConstraint _constraint;
    private int _count = 1;

    public Vector2 CellSize { get => _cell; set => Set(ref _cell, value); }
    public Vector2 CellSpacing { get => _spacing2; set => Set(ref _spacing2, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }
    /// <summary>
    /// Kept at 1 or more because Columns divides by it.
    /// </summary>
    public int ConstraintCount { get => _count; set => Set(ref _count, Math.Max(1, value)); }

    /// <summary>
    /// A row of n cells has n - 1 gaps, so one gap is added to the width before dividing: 280 units
    /// with cells of 64 and gaps of 8 give 288 / 72 = 4. The 0.001 keeps rounding from losing a
    /// column that fits exactly.
    /// </summary>
    private int Columns(float innerWidth, int n)
    {
        return _constraint switch
        {
            GridConstraint.FixedColumnCount => _count,
            GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(n / (double)_count)),
            _ => Math.Max(1, (int)Math.Floor((innerWidth + _spacing2.X + 0.001f) / (_cell.X + _spacing2.X))),
        };
    }

    public override float GetPreferredWidth(float scale)
    {
        var n = LayoutChildren().Count;
        // No width is known yet, so a flexible grid asks for a near square: 14 children give 4
        // columns.
        var cols = _constraint == GridConstraint.Flexible ? Math.Max(1, (int)Math.Ceiling(Math.Sqrt(n))) : Columns(0, n);
        cols = Math.Max(1, Math.Min(cols, Math.Max(1, n)));
        return Padding.Horizontal + cols * _cell.X + (cols - 1) * _spacing2.X;
    }

    public override float GetPreferredHeight(float width, float scale)
    {
        var n = LayoutChildren().Count;
        var cols = Columns(width - Padding.Horizontal, n);
        var rows = n == 0 ? 0 : (int)Math.Ceiling(n / (double)cols);
        return Padding.Vertical + rows * _cell.Y + Math.Max(0, rows - 1) * _spacing2.Y;
    }

    public override void ArrangeChildren(Vector2 size, float scale)
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var innerW = size.X - Padding.Horizontal;
        var innerH = size.Y - Padding.Vertical;
        var cols = Columns(innerW, children.Count);
        var rows = (int)Math.Ceiling(children.Count / (double)cols);
        // A single short row is aligned by the cells it has, not by the columns that would fit.
        var usedCols = Math.Min(cols, children.Count);
        var usedW = usedCols * _cell.X + (usedCols - 1) * _spacing2.X;
        var usedH = rows * _cell.Y + (rows - 1) * _spacing2.Y;
        var f = UiLayout.AlignmentFactor(ChildAlignment);
        // The factor shares out the spare room: 0 puts the block at the padding, 0.5 centres it, 1
        // pushes it to the far side.
        var x0 = Padding.Left + (innerW - usedW) * f.X;
        var y0 = Padding.Top + (innerH - usedH) * f.Y;
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            UiLayout.Place(children[i], x0 + col * (_cell.X + _spacing2.X), y0 + row * (_cell.Y + _spacing2.Y), _cell.X, _cell.Y);
        }
    }
}
