using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

namespace Quenby.Vivello.Scenes;

/// <summary>The side palette: a category button per tool of <see cref="ToolCatalog"/> and the sub-grids of colours,
/// patterns and stickers.</summary>
public static class ToolPaletteBuilder
{
    static readonly string[] colourNames = { "Red", "Orange", "Yellow", "Green", "Cyan", "Blue", "Purple", "Pink", "Brown", "Black" };

    // The last button's slot is the eraser's, where the drawing screen puts it back after the outline phase (y -277).
    const float ButtonTop = 300, ColourItemWidth = 140;
    static readonly float ButtonStep = (ButtonTop - Handler.EraserRestY) / (ToolCatalog.Categories.Count - 1);

    // The item marker stands inside the paper's left edge (the paper spans -116..116 of the panel).
    const float MarkerX = -103;
    static readonly Vector2 MarkerSize = new(26, 52);

    public static SwitchToolsSubGrid Build(RectTransform canvasRoot, int patternCount, int stickerCount)
    {
        // The palette stands at the right edge; its origin is the category bar.
        var holder = UiParts.Rect("ToolsGridHolder", canvasRoot, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(120, 1008));
        holder.GameObject.AddComponent<gridholderSize>();
        // As tall as the band under the top row allows, so that eleven finger-sized colours fit with gaps between them.
        var background = UiParts.Rect("SubGridBackGround", holder, new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(260, 980));
        UiParts.Picture(background, "ui/palette/subgrid_background", new Color(1, 1, 1, 0.85f));
        var bar = UiParts.Rect("ToolBar", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 780));
        UiParts.Picture(bar, "ui/palette/toolbar_background", new Color(0.98f, 0.95f, 0.85f, 1));

        var switcher = holder.GameObject.AddComponent<SwitchToolsSubGrid>();
        switcher.SubGridBackGround = background.GameObject;
        var highlighter = UiParts.Rect("CategoryHighlighter", holder, new Vector2(0.5f, 0.5f), new Vector2(-10, 0), new Vector2(116, 116));
        UiParts.Picture(highlighter, "ui/palette/highlighter_category", new Color(1, 0.85f, 0.3f, 0.8f));
        switcher.highlighter = highlighter.GameObject;

        var tools = ToolCatalog.Categories;
        switcher.ToolBtn = new GameObject?[tools.Count];
        for (int i = 0; i < tools.Count; i++)
        {
            int index = i;
            var rt = UiParts.Rect(tools[i].ButtonName, holder, new Vector2(0.5f, 0.5f), new Vector2(6, ButtonTop - i * ButtonStep), new Vector2(100, 100));
            UiParts.Picture(rt, "ui/palette/category_" + tools[i].Icon, new Color(0.6f, 0.8f, 1, 1));
            UiParts.ClickArea(rt, () => switcher.OnClickSwitchGrid(index));
            switcher.ToolBtn[i] = rt.GameObject;
        }

        switcher.ToolGrids = new GameObject?[ToolCatalog.GridCount];
        for (int i = 0; i < switcher.ToolGrids.Length; i++)
        {
            if (tools[i].Grid is not { } grid) continue;
            switcher.ToolGrids[i] = grid.Items switch
            {
                GridItems.Colours => ColourGrid(background, tools[i], grid, fill: false),
                GridItems.FillColours => ColourGrid(background, tools[i], grid, fill: true),
                GridItems.Patterns => PictureGrid(background, tools[i], grid, "Pattern", "ui/palette/patternitem_", patternCount, PaletteItemLayout.Patterns),
                _ => PictureGrid(background, tools[i], grid, "Sticker", "ui/palette/stickeritem_", stickerCount, PaletteItemLayout.Stickers),
            };
        }
        SwitchToolsSubGrid.currentIndex = SwitchToolsSubGrid.OpeningCategory(SwitchToolsSubGrid.currentIndex);
        ShowCategory(switcher, highlighter, SwitchToolsSubGrid.currentIndex);
        return switcher;
    }

    // The selected category survives scene changes, so the palette opens on it (or on the pencil, when it
    // was one that does not paint on a fresh page): its sub-grid alone is shown (a later change hides only
    // the current one), its button stands out and the marker is beside it.
    static void ShowCategory(SwitchToolsSubGrid switcher, RectTransform highlighter, int current)
    {
        for (int i = 0; i < switcher.ToolGrids.Length; i++) switcher.ToolGrids[i]?.SetActive(i == current);
        if ((uint)current >= (uint)switcher.ToolBtn.Length) return;
        var button = (RectTransform)switcher.ToolBtn[current]!.Transform;
        button.AnchoredPosition = new Vector2(-19, button.AnchoredPosition.Y);
        highlighter.AnchoredPosition = new Vector2(highlighter.AnchoredPosition.X, ButtonTop - current * ButtonStep);
    }

    // Each sub-grid is shifted so that its items' resting and selected x land on the panel's paper, clear of the
    // item marker at its left edge.
    static (RectTransform grid, AnimateToolsBackground items) Grid(RectTransform background, PaintTool tool, ToolGrid layout, float firstY)
    {
        var grid = UiParts.Rect(layout.Name, background, new Vector2(0.5f, 0.5f), new Vector2(layout.Shift, 0), new Vector2(260, 960));
        // Child 0 of a sub-grid is its marker, not an item: the category change moves children 1, 2, … only.
        // It stands at the panel's inner left edge, beside the first item.
        var hi = UiParts.Rect("ItemHighlighter", grid, new Vector2(0.5f, 0.5f), new Vector2(MarkerX - layout.Shift, firstY), MarkerSize);
        UiParts.Picture(hi, "ui/palette/highlighter_item", new Color(1, 0.85f, 0.3f, 0.9f));
        var items = grid.GameObject.AddComponent<AnimateToolsBackground>();
        items.HiLighter = hi.GameObject;
        items.Tool = tool;
        return (grid, items);
    }

    static GameObject ColourGrid(RectTransform background, PaintTool tool, ToolGrid toolGrid, bool fill)
    {
        var names = new[] { "Rainbow" }.Concat(colourNames).ToArray();
        var layout = PaletteItemLayout.Colours;
        var (grid, items) = Grid(background, tool, toolGrid, layout.Y(0, names.Length));
        string picturePrefix = toolGrid.Picture;
        float x = toolGrid.RestX;
        var child = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            string colour = names[i];
            var rt = UiParts.Rect(colour, grid, new Vector2(0.5f, 0.5f), new Vector2(x, layout.Y(i, names.Length)), new Vector2(ColourItemWidth, layout.Size));
            UiParts.Picture(rt, "ui/palette/" + picturePrefix + (i == 0 ? "Multi" : colour), Fallback(colour));
            var item = rt.GameObject;
            if (i == 0) item.Tag = "MultiColorBtn";
            Action click = !fill ? () => items.OnClick(item) : i == 0 ? () => items.OnClickRainbowFloodFill(item) : () => items.OnClickFloodFill(item);
            UiParts.ClickArea(rt, click);
            child[i] = item;
        }
        items.Child = child;
        return grid.GameObject;
    }

    static GameObject PictureGrid(RectTransform background, PaintTool tool, ToolGrid toolGrid, string itemPrefix, string picturePrefix, int count, PaletteItemLayout layout)
    {
        var (grid, items) = Grid(background, tool, toolGrid, layout.Y(0, count));
        var child = new GameObject?[count];
        var shift = new float[count];
        float x = toolGrid.RestX;
        for (int i = 0; i < count; i++)
        {
            shift[i] = layout.Shift(i);
            var rt = UiParts.Rect(itemPrefix + i, grid, new Vector2(0.5f, 0.5f), new Vector2(x + shift[i], layout.Y(i, count)), new Vector2(layout.Size, layout.Size));
            UiParts.Picture(rt, picturePrefix + i, new Color(0.8f, 0.8f, 0.8f, 1));
            var item = rt.GameObject;
            UiParts.ClickArea(rt, () => items.OnClick(item));
            child[i] = item;
        }
        items.Child = child;
        items.ItemShift = shift;
        return grid.GameObject;
    }

    static Color Fallback(string colour) =>
        PaletteColors.TryGetFillColor(colour, out var c) ? (Color)c : new Color(1, 1, 1, 1);
}
