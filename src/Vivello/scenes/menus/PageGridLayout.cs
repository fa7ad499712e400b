using System.Numerics;

namespace Quenby.Vivello.Scenes;

/// <summary>Chooses the page cards' size and columns for a selection grid of a given visible size.</summary>
internal static class PageGridLayout
{
    public static readonly Vector2 Spacing = new(50, 40);
    public const float Padding = 20, MaxSide = 380;

    /// <summary>Every card shows whole while it can be at least this big (well over a finger's width); only smaller would scroll.</summary>
    public const float MinSide = 160;
    // A scrolling grid shows this much of the next row, so a child sees there are more cards.
    const float Peek = 0.3f;

    public readonly record struct Fit(float Side, int Columns, int Rows, bool Scrolls);

    public static Fit Choose(Vector2 view, int count)
    {
        count = Math.Max(1, count);
        // The biggest cards that show every page at once, whatever the number of columns.
        var best = new Fit(0, 1, count, false);
        for (int columns = 1; columns <= count; columns++)
        {
            int rows = (count + columns - 1) / columns;
            float side = MathF.Min(MaxSide, MathF.Min(
                (view.X - (columns - 1) * Spacing.X) / columns,
                (view.Y - 2 * Padding - (rows - 1) * Spacing.Y) / rows));
            if (side > best.Side) best = new Fit(side, columns, rows, false);
        }
        if (best.Side >= MinSide) return best;

        // Too many pages for big cards: whole rows at the top, a part of the next one at the bottom, and the rest scrolls.
        int fullRows = Math.Max(1, (int)((view.Y - Padding + Spacing.Y) / (MaxSide + Spacing.Y)));
        float scrollSide = MathF.Min(MaxSide, (view.Y - Padding - fullRows * Spacing.Y) / (fullRows + Peek));
        scrollSide = MathF.Min(view.X, MathF.Max(MinSide * 0.8f, scrollSide));
        int cols = Math.Clamp((int)((view.X + Spacing.X) / (scrollSide + Spacing.X)), 1, count);
        int allRows = (count + cols - 1) / cols;
        return new Fit(scrollSide, cols, allRows, Padding + allRows * scrollSide + (allRows - 1) * Spacing.Y + Padding > view.Y);
    }
}
