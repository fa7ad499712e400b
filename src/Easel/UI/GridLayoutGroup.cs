/*
 * Lays out active child rectangles as equal cells and reports the size such a block needs.
 * ApplyLayout gathers the children, works out columns and rows, aligns the occupied block inside
 * the padding, then turns each index into a column and row for Place. PreferredSize gathers them
 * again but only measures, moving nothing. Both refill the same cell list, so its contents hold
 * only until the next call of either.
 */
using System.Numerics;
using Easel.Core;

namespace Easel.UI;

/// <summary>Where a grid's first cell goes.</summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>Whether a grid fills rows or columns first.</summary>
public enum GridAxis { Horizontal, Vertical }

/// <summary>How a grid decides its column or row count.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places the active child rectangles in a grid of equal cells, in sibling order.</summary>
public sealed class GridLayoutGroup : Behaviour, ILayoutController, ILayoutSize
{
    // Not readonly: an instantiated copy gets its own list.
    List<RectTransform> cells = new();

    public RectOffset Padding { get; set; }
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    /// <summary>
    /// Moves the whole block within the spare room, while StartCorner only decides which cell of
    /// the block comes first.
    /// </summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>
    /// Read only in the two fixed modes; ApplyLayout treats a value below 1 as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    public bool SizesSelf => false;

    RectTransform Rect => GameObject.UseTransform<RectTransform>();

    protected internal override void Awake() => GameObject.UseTransform<RectTransform>();

    /// <summary>
    /// Children that are switched off or have no RectTransform take no cell, so later siblings move
    /// up to close the gap.
    /// </summary>
    void CollectCells()
    {
        cells.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform rt && rt.GameObject.ActiveSelf) cells.Add(rt);
    }

    /// <summary>Places the children now.</summary>
    public void ApplyLayout()
    {
        CollectCells();
        int n = cells.Count;
        // Without this return the clamps to n below would throw, since their upper bound would be
        // under 1.
        if (n == 0) return;
        var size = Rect.Rect.Size;
        int countX = 1, countY = 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                countX = Math.Max(1, ConstraintCount);
                // Rounds up so a part-filled last row counts: 7 cells in 3 columns give 9 / 3 = 3
                // rows.
                countY = (n + countX - 1) / countX;
                break;
            case GridConstraint.FixedRowCount:
                countY = Math.Max(1, ConstraintCount);
                countX = (n + countY - 1) / countY;
                break;
            default:
                countX = FitCount(size.X - Padding.Horizontal, CellSize.X, Spacing.X);
                countY = FitCount(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
                break;
        }
        int perLine = StartAxis == GridAxis.Horizontal ? countX : countY;
        int usedX, usedY;
        if (StartAxis == GridAxis.Horizontal)
        {
            // Counts only columns that hold cells, so alignment works on the visible block: 2
            // cells where 4 would fit are centred as a block 2 wide.
            usedX = Math.Clamp(countX, 1, n);
            usedY = Math.Clamp(countY, 1, (n + perLine - 1) / perLine);
        }
        else
        {
            usedY = Math.Clamp(countY, 1, n);
            usedX = Math.Clamp(countX, 1, (n + perLine - 1) / perLine);
        }
        var required = new Vector2(usedX * CellSize.X + (usedX - 1) * Spacing.X, usedY * CellSize.Y + (usedY - 1) * Spacing.Y);
        float startX = StartOffset(0, required.X, size.X);
        float startY = StartOffset(1, required.Y, size.Y);
        bool flipX = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool flipY = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = StartAxis == GridAxis.Horizontal ? i % perLine : i / perLine;
            int y = StartAxis == GridAxis.Horizontal ? i / perLine : i % perLine;
            // Mirrors inside the used block, not the whole rectangle: with 3 used columns, column
            // 0 becomes 2.
            if (flipX) x = usedX - 1 - x;
            if (flipY) y = usedY - 1 - y;
            Place(cells[i], startX + (CellSize.X + Spacing.X) * x, startY + (CellSize.Y + Spacing.Y) * y);
        }
    }

    /// <summary>
    /// n cells have only n - 1 gaps, so one spacing is added to the room: 320 with cells of 100 and
    /// gaps of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a cell that fits
    /// exactly.
    /// </summary>
    static int FitCount(float room, float cell, float spacing) =>
        cell + spacing <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing)));

    float StartOffset(int axis, float required, float available)
    {
        float withPadding = required + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float surplus = available - withPadding;
        int a = (int)ChildAlignment;
        // Relies on the anchor values running in rows of three: value 4 gives 0.5 on both axes, so
        // half the surplus goes before the block.
        float along = axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * along;
    }

    // Cells hang from the parent's top-left corner: x grows right, y grows down.
    void Place(RectTransform cell, float left, float top)
    {
        var anchor = new Vector2(0, 1);
        if (cell.AnchorMin != anchor) cell.AnchorMin = anchor;
        if (cell.AnchorMax != anchor) cell.AnchorMax = anchor;
        cell.SizeDelta = CellSize;
        var p = cell.Pivot;
        // The position is that of the pivot, with y negated because it grows upwards here: left
        // 110, top 0, size 100 and a central pivot give (160, -50).
        var pos = new Vector2(left + CellSize.X * p.X, -top - CellSize.Y * (1f - p.Y));
        if (cell.AnchoredPosition != pos) cell.AnchoredPosition = pos;
    }

    /// <summary>The size the cells need: width for the preferred column count, height for the rows at the current width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            CollectCells();
            int n = cells.Count;
            // Flexible mode aims for a roughly square block: 10 cells give 4 columns. The rows
            // below come from the current width instead, so the two counts can describe different
            // arrangements.
            int cols = Constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
                GridConstraint.FixedRowCount => Math.Max(1, (n + ConstraintCount - 1) / Math.Max(1, ConstraintCount)),
                _ => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
            int rows = Constraint switch
            {
                GridConstraint.FixedColumnCount => (n + cols - 1) / cols,
                GridConstraint.FixedRowCount => Math.Max(1, ConstraintCount),
                _ => (n + FitCount(Rect.Rect.width - Padding.Horizontal, CellSize.X, Spacing.X) - 1)
                     / FitCount(Rect.Rect.width - Padding.Horizontal, CellSize.X, Spacing.X),
            };
            // Each column brings a gap, so the one after the last is taken off.
            float w = Padding.Horizontal + (CellSize.X + Spacing.X) * cols - Spacing.X;
            float h = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
            return new Vector2(w, h);
        }
    }
}
