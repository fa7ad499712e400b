namespace Easel.Graphics;

/// <summary>Where one picture went in an atlas: its page and its rectangle in page pixels (x, y from the top-left, as in the page's PNG).</summary>
public readonly record struct AtlasPlacement(string Name, int Page, int X, int Y, int Width, int Height);

/// <summary>Packs named rectangles onto square pages in shelves, tallest first; the same input always gives the same layout.</summary>
public static class AtlasPacker
{
    /// <summary>Places every item with <paramref name="padding"/> free pixels around it (for edge extrusion).
    /// Items are placed tallest first, then widest, then by name; an item larger than a page is refused.</summary>
    public static List<AtlasPlacement> Pack(IEnumerable<(string Name, int Width, int Height)> items, int pageSize, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        var order = items.ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, w, h) in order)
        {
            if (!names.Add(name)) throw new ArgumentException($"'{name}' is listed twice");
            if (w <= 0 || h <= 0) throw new ArgumentException($"'{name}' has no pixels ({w}x{h})");
            if (w + 2 * padding > pageSize || h + 2 * padding > pageSize)
                throw new ArgumentException($"'{name}' ({w}x{h}) does not fit on a {pageSize} page with {padding} pixels of padding");
        }
        order.Sort((a, b) => a.Height != b.Height ? b.Height.CompareTo(a.Height)
            : a.Width != b.Width ? b.Width.CompareTo(a.Width)
            : string.CompareOrdinal(a.Name, b.Name));

        var placed = new List<AtlasPlacement>(order.Count);
        int page = 0, x = 0, shelfY = 0, shelfHeight = 0;
        foreach (var (name, w, h) in order)
        {
            int cellW = w + 2 * padding, cellH = h + 2 * padding;
            if (x + cellW > pageSize)
            {
                shelfY += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            if (shelfY + cellH > pageSize)
            {
                page++;
                x = shelfY = shelfHeight = 0;
            }
            placed.Add(new AtlasPlacement(name, page, x + padding, shelfY + padding, w, h));
            x += cellW;
            shelfHeight = Math.Max(shelfHeight, cellH);
        }
        return placed;
    }

    /// <summary>Pages the placements use.</summary>
    public static int PageCount(IReadOnlyList<AtlasPlacement> placed) => placed.Count == 0 ? 0 : placed.Max(p => p.Page) + 1;
}
