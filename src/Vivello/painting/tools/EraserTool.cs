using System.Numerics;

namespace Quenby.Vivello;

/// <summary>The eraser: a round point that brings back the layer as it was first shown. It has no items.</summary>
public sealed class EraserTool : PaintTool
{
    public override string ButtonName => "EraserTool";
    public override string Icon => "eraser";
    public override DrawMode Mode => DrawMode.Eraser;
    // An eraser on a fresh page has nothing to take away.
    public override bool OpensOnFreshPage => false;

    public override void SizeBrush(LumiskManager canvas) => canvas.SetBrush(50, canvas.hiQualityBrush ? 0 : 12);

    public override bool Touch(LumiskManager canvas, int x, int y, Vector2 uv, bool began)
    {
        canvas.EraseWithImage(x, y);
        return true;
    }

    public override void Join(LumiskManager canvas, Vector2 from, Vector2 to) => canvas.EraseWithImageLine(from, to);
}
