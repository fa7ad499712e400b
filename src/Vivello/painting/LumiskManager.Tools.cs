using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Quenby.Vivello;

public partial class LumiskManager
{
    /// <summary>The tool that stands for <see cref="drawMode"/>.</summary>
    public PaintTool Tool => ToolCatalog.ForMode(drawMode);

    /// <summary>Takes the tool of draw mode <paramref name="Mode"/> (a number of <see cref="DrawMode"/>); a mode that no
    /// tool stands for falls back to the pencil's mode alone.</summary>
    public void SetDrawMode(int Mode, bool IsCallFromSubGrid)
    {
        var mode = (DrawMode)Mode;
        var tool = ToolCatalog.ForMode(mode);
        if (tool == ToolCatalog.Idle) drawMode = DrawMode.Default;
        else tool.Select(this, mode, IsCallFromSubGrid);
    }

    /// <summary>"Multi" (or nothing) turns the rainbow on; a stored colour turns it off and becomes the paint colour.</summary>
    internal void RestoreToolColour(string key)
    {
        string stored = Prefs.GetString(key);
        if (string.IsNullOrEmpty(stored) || stored == "Multi" || !PaletteColors.TryParse(stored, out var colour))
        {
            MultiColor = true;
            return;
        }
        MultiColor = false;
        paintColor = colour;
    }

    public void SelectColor(GameObject SelectedButton)
    {
        if (SelectedButton.CompareTag("MultiColorBtn")) MultiColor = true;
        else
        {
            MultiColor = false;
            if (PaletteColors.TryGetBrushColor(SelectedButton.Name, out var colour)) paintColor = colour;
        }
        if (Tool.ColourKey(this) is not { } key) return;
        Prefs.SetString(key, MultiColor ? "Multi" : PaletteColors.Format(paintColor, SelectedButton.Name));
    }

    /// <summary>Next rainbow hue, one degree per painted frame.</summary>
    public void LoopColor()
    {
        Degree += 1;
        // With the button down 358 steps to 359 and wraps to 0, keeping the rainbow continuous;
        // with it up the hue jumps to a random degree.
        if (Degree > 358) Degree = btnDown ? 0 : Rand.Range(0, 360);
        paintColor = RainbowColor.FromDegree(Degree);
    }

    /// <summary>
    /// The index is not checked here; PaintOnMouseTouch tests the range before use, so a bad one
    /// places no sticker.
    /// </summary>
    public void SetCurrentStickerIndex(int index) => CurrentSticker = index;

    /// <summary>Blends a sticker centred at a canvas pixel, over the picture only, and uploads at once.</summary>
    public void MergeTextures(Texture2D layer1, int startX, int startY)
    {
        if (!BuffersReady) return;
        dirty.Add(StickerMerge.Merge(Buffers, new RgbaPicture(layer1.RawData, layer1.Width, layer1.Height), startX, startY));
        UpdateTexture();
    }
}
