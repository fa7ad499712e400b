using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

namespace Quenby.Vivello.Scenes;

/// <summary>The side palette: six category buttons and the sub-grids of colours, patterns and stickers.</summary>
public static class ToolPaletteBuilder
{
    static readonly string[] categoryNames = { "PencilTool", "BrushTool", "PatternTool", "FillTool", "StickerTool", "EraserTool" };
    static readonly string[] categoryPictures = { "pencil", "brush", "pattern", "fill", "sticker", "eraser" };
    static readonly string[] colourNames = { "Red", "Orange", "Yellow", "Green", "Cyan", "Blue", "Purple", "Pink", "Brown", "Black" };

    const float ItemStep = 80, ItemSize = 72;

    // Each sub-grid is shifted so that its items' resting and selected x land inside the panel.
    static readonly float[] gridShift = { 20, -90, -60, -60, 40 };

    public static SwitchToolsSubGrid Build(RectTransform canvasRoot, int patternCount, int stickerCount)
    {
        // The palette stands at the right edge; its origin is the category bar.
        var holder = UiParts.Rect("ToolsGridHolder", canvasRoot, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(120, 1008));
        holder.GameObject.AddComponent<gridholderSize>();
        var background = UiParts.Rect("SubGridBackGround", holder, new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(260, 960));
        UiParts.Picture(background, "ui/palette/subgrid_background", new Color(1, 1, 1, 0.85f));
        var bar = UiParts.Rect("ToolBar", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 780));
        UiParts.Picture(bar, "ui/palette/toolbar_background", new Color(0.98f, 0.95f, 0.85f, 1));

        var switcher = holder.GameObject.AddComponent<SwitchToolsSubGrid>();
        switcher.SubGridBackGround = background.GameObject;
        var highlighter = UiParts.Rect("CategoryHighlighter", holder, new Vector2(0.5f, 0.5f), new Vector2(-10, 0), new Vector2(116, 116));
        UiParts.Picture(highlighter, "ui/palette/highlighter_category", new Color(1, 0.85f, 0.3f, 0.8f));
        switcher.highlighter = highlighter.GameObject;

        switcher.ToolBtn = new GameObject?[categoryNames.Length];
        for (int i = 0; i < categoryNames.Length; i++)
        {
            int index = i;
            var rt = UiParts.Rect(categoryNames[i], holder, new Vector2(0.5f, 0.5f), new Vector2(6, 300 - i * 120), new Vector2(100, 100));
            UiParts.Picture(rt, "ui/palette/category_" + categoryPictures[i], new Color(0.6f, 0.8f, 1, 1));
            UiParts.ClickArea(rt, () => switcher.OnClickSwitchGrid(index));
            switcher.ToolBtn[i] = rt.GameObject;
        }

        switcher.ToolGrids = new GameObject?[5];
        switcher.ToolGrids[0] = ColourGrid(background, 0, "PencilGrid", "crayon_", switcher.defaultSize[0], fill: false);
        switcher.ToolGrids[1] = ColourGrid(background, 1, "BrushGrid", "blob_", switcher.defaultSize[1], fill: false);
        switcher.ToolGrids[2] = PictureGrid(background, 2, "PatternGrid", "Pattern", "ui/palette/patternitem_", patternCount, switcher.defaultSize[2]);
        switcher.ToolGrids[3] = ColourGrid(background, 3, "FillGrid", "blob_", switcher.defaultSize[3], fill: true);
        switcher.ToolGrids[4] = PictureGrid(background, 4, "StickerGrid", "Sticker", "ui/palette/stickeritem_", stickerCount, switcher.defaultSize[4]);
        for (int i = 1; i < 5; i++) switcher.ToolGrids[i]!.SetActive(false);
        return switcher;
    }

    static (RectTransform grid, AnimateToolsBackground items) Grid(RectTransform background, string name, int index)
    {
        var grid = UiParts.Rect(name, background, new Vector2(0.5f, 0.5f), new Vector2(gridShift[index], 0), new Vector2(260, 960));
        // Child 0 of a sub-grid is not an item.
        UiParts.Rect("Header", grid, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(10, 10));
        var items = grid.GameObject.AddComponent<AnimateToolsBackground>();
        var hi = UiParts.Rect("ItemHighlighter", background, new Vector2(0.5f, 0.5f), new Vector2(-110, 0), new Vector2(24, 72));
        UiParts.Picture(hi, "ui/palette/highlighter_item", new Color(1, 0.85f, 0.3f, 0.9f));
        hi.SetParent(grid, false);
        items.HiLighter = hi.GameObject;
        return (grid, items);
    }

    static float ItemY(int i, int count)
    {
        float step = Math.Min(ItemStep, 900f / Math.Max(1, count));
        return (count - 1) * step / 2 - i * step;
    }

    static GameObject ColourGrid(RectTransform background, int index, string name, string picturePrefix, float x, bool fill)
    {
        var (grid, items) = Grid(background, name, index);
        var names = new[] { "Rainbow" }.Concat(colourNames).ToArray();
        var child = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            string colour = names[i];
            var rt = UiParts.Rect(colour, grid, new Vector2(0.5f, 0.5f), new Vector2(x, ItemY(i, names.Length)), new Vector2(140, ItemSize));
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

    static GameObject PictureGrid(RectTransform background, int index, string name, string itemPrefix, string picturePrefix, int count, float x)
    {
        var (grid, items) = Grid(background, name, index);
        var child = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            var rt = UiParts.Rect(itemPrefix + i, grid, new Vector2(0.5f, 0.5f), new Vector2(x, ItemY(i, count)), new Vector2(ItemSize, ItemSize));
            UiParts.Picture(rt, picturePrefix + i, new Color(0.8f, 0.8f, 0.8f, 1));
            var item = rt.GameObject;
            UiParts.ClickArea(rt, () => items.OnClick(item));
            child[i] = item;
        }
        items.Child = child;
        return grid.GameObject;
    }

    static Color Fallback(string colour) =>
        PaletteColors.TryGetFillColor(colour, out var c) ? (Color)c : new Color(1, 1, 1, 1);
}
