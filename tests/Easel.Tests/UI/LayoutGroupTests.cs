/*
 * Checks where a grid layout puts its cells and how high a content size fitter makes it. The Grid
 * helper builds a centred 400x300 grid, applies the test's settings, adds the cells and runs one
 * frame, after which corners and sizes can be read. Later changes to the grid take another frame
 * to show.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// The settings are applied before the cells exist, so the frame at the end lays them out with
    /// the final values. Cells start at 10x10, so a different size afterwards is the grid's work.
    /// </summary>
    static (UIScene ui, GridLayoutGroup grid, RectTransform[] cells) Grid(int count, Action<GridLayoutGroup> setup)
    {
        var ui = new UIScene(800, 600);
        var grid = ui.Add<GridLayoutGroup>("Grid", Vector2.Zero, new Vector2(400, 300));
        setup(grid);
        var cells = new RectTransform[count];
        for (int i = 0; i < count; i++) cells[i] = ui.Add<Image>($"Cell{i}", Vector2.Zero, new Vector2(10, 10), grid.Transform).RectTransform;
        ui.Host.Step();
        return (ui, grid, cells);
    }

    // The grid covers 200..600 x 150..450 on screen; cells hang from its top-left corner.
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, 3, 330, 380, TextAnchor.UpperLeft)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, 1, 330, 430, TextAnchor.UpperLeft)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, 3, 220, 380, TextAnchor.UpperLeft)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, 0, 330, 330, TextAnchor.UpperLeft)]
    [InlineData(GridConstraint.FixedRowCount, 1, GridCorner.UpperLeft, 4, 660, 430, TextAnchor.UpperLeft)]
    // Aligned: the 210-wide, 140-high block of cells is placed in the room the padding leaves.
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, 0, 305, 430, TextAnchor.UpperCenter)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, 3, 415, 380, TextAnchor.UpperCenter)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, 0, 390, 290, TextAnchor.LowerRight)]
    public void CellsSitOnTheGrid(GridConstraint constraint, int count, GridCorner corner, int cell, float left, float top, TextAnchor align)
    {
        var (ui, _, cells) = Grid(5, g =>
        {
            g.Constraint = constraint;
            g.ConstraintCount = count;
            // LowerRight fills from the far corner of the block: five cells in two columns make
            // three rows, so cell 0 lands in column 1, row 2, at 220 + 110 = 330 and 430 - 100 =
            // 330.
            g.StartCorner = corner;
            // Padding leaves 380x280 for the 210x140 block. UpperCenter shifts it by 170 / 2 = 85
            // to 305; LowerRight by 170 to 390 and down by 140 to 290.
            g.ChildAlignment = align;
            // Steps are 110 across and 50 down. Flexible fits three such columns into 380, so cell
            // 3 opens the second row. A single fixed row does not wrap: cell 4 stands at 660, past
            // the grid's edge at 600.
            g.CellSize = new Vector2(100, 40);
            g.Spacing = new Vector2(10, 10);
            // The two 20s are left and top, so the first cell starts at 220 and 430.
            g.Padding = new RectOffset(20, 0, 20, 0);
        });
        using var _ = ui;
        var c = cells[cell].GetWorldCorners();
        // Corner 1 is the upper left one.
        Assert.Equal((left, top), (c[1].X, c[1].Y));
        Assert.Equal(new Vector2(100, 40), cells[cell].Rect.Size);
    }

    [Fact]
    public void AFitterGrowsTheGridToItsRowsAndNewChildrenJoinNextFrame()
    {
        var (ui, grid, _) = Grid(5, g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.CellSize = new Vector2(100, 40);
            g.Spacing = new Vector2(0, 10);
            g.Padding = new RectOffset(0, 0, 5, 5);
        });
        using var _ = ui;
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Host.Step();
        // Five cells in two columns need three rows, so the height becomes 150 in place of the 300
        // the grid was made with.
        Assert.Equal(5 + 3 * 40 + 2 * 10 + 5, grid.GetComponent<RectTransform>()!.Rect.height);

        var extra = ui.Add<Image>("Cell5", Vector2.Zero, Vector2.One, grid.Transform);
        ui.Host.Step();
        Assert.Equal(new Vector2(100, 40), extra.RectTransform.Rect.Size);
        // The sixth cell fills the gap in the third row, so the height stays the same.
        Assert.Equal(5 + 3 * 40 + 2 * 10 + 5, grid.GetComponent<RectTransform>()!.Rect.height);
    }
}
