using System.Numerics;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>The brush: the chosen stamp picture, rotated along the stroke; it keeps its colour.</summary>
public sealed class BrushTool : PaintTool
{
    public override string ButtonName => "BrushTool";
    public override string Icon => "brush";
    public override ToolGrid? Grid { get; } = new("BrushGrid", GridItems.Colours, "blob_", -66, 104, 60);
    public override DrawMode Mode => DrawMode.CustomBrush;

    public override void Select(LumiskManager canvas, DrawMode mode, bool fromSubGrid)
    {
        canvas.RestoreToolColour(PrefKeys.CustomModeColor);
        canvas.drawMode = mode;
        canvas.ChangeBrushSize();
    }

    public override string? ColourKey(LumiskManager canvas) => PrefKeys.CustomModeColor;

    public override void SizeBrush(LumiskManager canvas) => SizeStampBrush(canvas);

    /// <summary>The stamp brush's spacing, with the chosen stamp scaled to the canvas's size.</summary>
    internal static void SizeStampBrush(LumiskManager canvas)
    {
        canvas.SetBrush(50, 6);
        canvas.PrepareStamp(canvas.selectedBrush);
    }

    // The first stamp is read at once, so the first touch paints with it.
    public override void CanvasReady(LumiskManager canvas)
    {
        if (canvas.useCustomBrushes) canvas.ReadCurrentCustomBrush();
    }

    public override bool Touch(LumiskManager canvas, int x, int y, Vector2 uv, bool began)
    {
        canvas.DrawCustomBrushOutline(x, y);
        return true;
    }

    public override void Join(LumiskManager canvas, Vector2 from, Vector2 to) => canvas.DrawLineWithBrush(from, to);

    public override void ChooseItem(AnimateToolsBackground items, GameObject item, IReadOnlyList<LumiskManager> canvases)
    {
        foreach (var canvas in canvases) canvas.SelectColor(item);
    }
}
