using System.Numerics;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>The pencil: a hard round point on the outline, the round stamp brush inside; it keeps its colour.</summary>
public sealed class PencilTool : PaintTool
{
    public override string ButtonName => "PencilTool";
    public override string Icon => "pencil";
    // The category change never resets the pencil grid: its items rest at the pencil's own deselected x.
    public override ToolGrid? Grid { get; } = new("PencilGrid", GridItems.Colours, "crayon_", 60, -34, -74, ResetsOnCategoryChange: false);
    public override DrawMode Mode => DrawMode.Default;
    public override bool PencilSized => true;

    public override void Select(LumiskManager canvas, DrawMode mode, bool fromSubGrid)
    {
        canvas.RestoreToolColour(PrefKeys.DefaultModeColor);
        canvas.drawMode = mode;
        canvas.ChangeBrushSize();
    }

    public override string? ColourKey(LumiskManager canvas) => PrefKeys.DefaultModeColor;

    public override void SizeBrush(LumiskManager canvas)
    {
        if (canvas.IsOutline) BrushTool.SizeStampBrush(canvas);
        else
        {
            canvas.SetBrush(canvas.brushSize, 7);
            canvas.PrepareStamp(3);
        }
    }

    public override bool Touch(LumiskManager canvas, int x, int y, Vector2 uv, bool began)
    {
        if (canvas.IsOutline) canvas.DrawCircle(x, y);
        else canvas.DrawCustomBrushOutline(x, y);
        return true;
    }

    public override void Join(LumiskManager canvas, Vector2 from, Vector2 to)
    {
        if (!canvas.IsOutline) canvas.DrawLineWithBrush(from, to);
    }

    public override void ChooseItem(AnimateToolsBackground items, GameObject item, IReadOnlyList<LumiskManager> canvases)
    {
        foreach (var canvas in canvases) canvas.SelectColor(item);
    }
}
