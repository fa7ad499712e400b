/*
 * Restores the stored pattern when the tool is selected, then paints with it by circles at touched
 * pixels and by lines between them. Choosing an item starts the canvas's pattern task for that
 * item's index; ChoosePattern stores an index and resizes its tile.
 */
using System.Numerics;
using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The pattern brush: a round point that uncovers the chosen pattern, tiled over the canvas.</summary>
public sealed class PatternTool : PaintTool
{
    public override string ButtonName => "PatternTool";
    public override string Icon => "pattern";
    public override ToolGrid? Grid { get; } = new("PatternGrid", GridItems.Patterns, "", -60, 70, 50);
    public override DrawMode Mode => DrawMode.Pattern;
    public override bool PencilSized => true;

    public override void Select(LumiskManager canvas, DrawMode mode, bool fromSubGrid)
    {
        canvas.drawMode = mode;
        canvas.StartTask(canvas.SetCustomPatternTask(Prefs.GetInt(PrefKeys.PatternModeTexture)));
        canvas.ChangeBrushSize();
    }

    public override void SizeBrush(LumiskManager canvas)
    {
        // The second argument is a quarter of the size, rounded down (30 gives 7), and 0 with the
        // high-quality brush.
        int s = canvas.BrushSize_Custom;
        canvas.SetBrush(s, canvas.hiQualityBrush ? 0 : s / 4);
    }

    public override void ChoosePattern(LumiskManager canvas, int index)
    {
        Prefs.SetInt(PrefKeys.PatternModeTexture, index);
        // The tile is a square of at most 250 pixels, 2.5 times smaller than the picture's shorter side.
        int side = Math.Min((int)(canvas.PictureShortSide() / 2.5f), 250);
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends. A shorter side of 500 gives a 200-pixel tile, 1000 is capped at 250.
        if ((uint)index < (uint)canvas.customPatterns.Length && canvas.texWidth > 0) canvas.Resize(canvas.customPatterns[index], side, side);
    }

    public override bool Touch(LumiskManager canvas, int x, int y, Vector2 uv, bool began)
    {
        canvas.DrawPatternCircle(x, y);
        return true;
    }

    public override void Join(LumiskManager canvas, Vector2 from, Vector2 to) => canvas.DrawLineWithPattern(from, to);

    public override void ChooseItem(AnimateToolsBackground items, GameObject item, IReadOnlyList<LumiskManager> canvases)
    {
        // IndexOf gives -1 for an item outside the grid's children, and that value is passed on to
        // every canvas.
        items.actualTargetIndex = Array.IndexOf(items.Child, item);
        foreach (var canvas in canvases) items.StartTask(canvas.SetCustomPatternTask(items.actualTargetIndex));
    }
}
