using Easel.Core;

namespace Quenby.Vivello;

/// <summary>The sticker: a touch puts the chosen sticker there, over the picture only, and completes the layer.</summary>
public sealed class StickerTool : PaintTool
{
    public override string ButtonName => "StickerTool";
    public override string Icon => "sticker";
    public override ToolGrid? Grid { get; } = new("StickerGrid", GridItems.Stickers, "", 24, -55, -74);
    public override DrawMode Mode => DrawMode.Sticker;
    // A page opens in its outline phase, where the sticker button is hidden.
    public override bool OpensOnFreshPage => false;
    public override LayerEnd End => LayerEnd.CompleteAtOnce;

    public override bool TouchBegan(LumiskManager canvas)
    {
        if (!canvas.CastTouch(float.PositiveInfinity)) return false;
        var (x, y) = canvas.HitPixel();
        if ((uint)canvas.CurrentSticker < (uint)canvas.Stickers.Length) canvas.MergeTextures(canvas.Stickers[canvas.CurrentSticker], x, y);
        return true;
    }

    public override void ChooseItem(AnimateToolsBackground items, GameObject item, IReadOnlyList<LumiskManager> canvases)
    {
        items.actualTargetIndex = Array.IndexOf(items.Child, item);
        foreach (var canvas in canvases) canvas.CurrentSticker = items.actualTargetIndex;
    }
}
