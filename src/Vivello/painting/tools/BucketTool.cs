using System.Numerics;
using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The bucket: a touch fills the whole layer with the chosen colour, or with the rainbow pattern, and the
/// result spreads from the finger. It stands for two draw modes: the plain fill and the rainbow (pattern) fill.</summary>
public sealed class BucketTool : PaintTool
{
    // The stored fill colour that means "the rainbow".
    static readonly Color32 Rainbow = new(0, 255, 255, 255);

    public override string ButtonName => "FillTool";
    public override string Icon => "fill";
    public override ToolGrid? Grid { get; } = new("FillGrid", GridItems.FillColours, "blob_", -60, 74, 53);
    public override DrawMode Mode => DrawMode.FloodFill;
    public override bool StandsFor(DrawMode mode) => mode is DrawMode.FloodFill or DrawMode.FloodFillPattern;
    public override LayerEnd End => LayerEnd.CompleteAfterReveal;

    public override void Select(LumiskManager canvas, DrawMode mode, bool fromSubGrid)
    {
        if (mode == DrawMode.FloodFillPattern)
        {
            canvas.drawMode = DrawMode.FloodFillPattern;
            canvas.StartTask(canvas.SetCustomPatternTask(Prefs.GetInt(PrefKeys.FloodPatternModeTexture)));
            canvas.ChangeBrushSize();
            return;
        }
        canvas.MultiColor = false;
        canvas.paintColor = PaletteColors.TryParse(Prefs.GetString(PrefKeys.FloodFillModeColor), out var fill) ? fill : Rainbow;
        if (canvas.paintColor.r == Rainbow.r && canvas.paintColor.g == Rainbow.g && canvas.paintColor.b == Rainbow.b)
        {
            // The rainbow was the last fill: its pattern is made ready, and the category press keeps it.
            canvas.drawMode = DrawMode.FloodFillPattern;
            canvas.StartTask(canvas.SetCustomPatternTask(0));
            if (fromSubGrid) canvas.drawMode = DrawMode.FloodFill;
        }
        else canvas.drawMode = DrawMode.FloodFill;
    }

    public override string? ColourKey(LumiskManager canvas) => canvas.drawMode == DrawMode.FloodFill ? PrefKeys.FloodFillModeColor : null;

    public override void ChoosePattern(LumiskManager canvas, int index)
    {
        if (canvas.drawMode != DrawMode.FloodFillPattern) return;
        Prefs.SetInt(PrefKeys.FloodPatternModeTexture, index);
        Prefs.SetString(PrefKeys.FloodFillModeColor, "0,255,255,Multi");
        int n = Math.Max(canvas.texWidth, canvas.texHeight);
        if (canvas.RainbowPattern != null && n > 0) canvas.LoadFloodFillPattern(canvas.RainbowPattern, n, n);
    }

    public override bool Touch(LumiskManager canvas, int x, int y, Vector2 uv, bool began)
    {
        if (!began) return false;
        if (canvas.drawMode == DrawMode.FloodFillPattern) canvas.FloodFillPattern(x, y, uv.X, uv.Y);
        else canvas.CallFloodFill(x, y, uv.X, uv.Y);
        return false;
    }

    /// <summary>A fill colour item was chosen: every canvas takes the colour and, unless it is filling already, the plain fill.</summary>
    public void ColourChosen(Color32 colour, IReadOnlyList<LumiskManager> canvases)
    {
        foreach (var canvas in canvases) canvas.paintColor = colour;
        if (canvases.Count > 0 && canvases[0].drawMode == DrawMode.FloodFill) return;
        foreach (var canvas in canvases) canvas.SetDrawMode((int)DrawMode.FloodFill, true);
    }

    /// <summary>The rainbow item was chosen: every canvas takes the rainbow fill.</summary>
    public void RainbowChosen(IReadOnlyList<LumiskManager> canvases)
    {
        foreach (var canvas in canvases) canvas.SetDrawMode((int)DrawMode.FloodFillPattern, false);
    }

    public override void Opened(AnimateToolsBackground items, GameObject first) => items.OnClickRainbowFloodFill(first);

    public override void ChooseItem(AnimateToolsBackground items, GameObject item, IReadOnlyList<LumiskManager> canvases)
    {
        foreach (var canvas in canvases) canvas.SelectColor(item);
    }
}
