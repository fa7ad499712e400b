using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Quenby.Vivello;

public partial class LumiskManager
{
    public void SetDrawMode(int Mode, bool IsCallFromSubGrid)
    {
        switch (Mode)
        {
            case 0:
                RestoreToolColour(PrefKeys.DefaultModeColor);
                drawMode = DrawMode.Default;
                ChangeBrushSize();
                break;
            case 1:
                RestoreToolColour(PrefKeys.CustomModeColor);
                drawMode = DrawMode.CustomBrush;
                ChangeBrushSize();
                break;
            case 2:
                MultiColor = false;
                paintColor = PaletteColors.TryParse(Prefs.GetString(PrefKeys.FloodFillModeColor), out var fill) ? fill : new Color32(0, 255, 255, 255);
                if (paintColor.r == 0 && paintColor.g == 255 && paintColor.b == 255)
                {
                    drawMode = DrawMode.FloodFillPattern;
                    StartTask(SetCustomPatternTask(0));
                    if (IsCallFromSubGrid) drawMode = DrawMode.FloodFill;
                }
                else drawMode = DrawMode.FloodFill;
                break;
            case 3:
                drawMode = DrawMode.Pattern;
                StartTask(SetCustomPatternTask(Prefs.GetInt(PrefKeys.PatternModeTexture)));
                ChangeBrushSize();
                break;
            case 5:
                drawMode = DrawMode.Eraser;
                break;
            case 6:
                drawMode = DrawMode.FloodFillPattern;
                StartTask(SetCustomPatternTask(Prefs.GetInt(PrefKeys.FloodPatternModeTexture)));
                ChangeBrushSize();
                break;
            case 7:
                drawMode = DrawMode.Sticker;
                break;
            default:
                drawMode = DrawMode.Default;
                break;
        }
    }

    /// <summary>"Multi" (or nothing) turns the rainbow on; a stored colour turns it off and becomes the paint colour.</summary>
    void RestoreToolColour(string key)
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
        string key;
        switch (drawMode)
        {
            case DrawMode.Default: key = PrefKeys.DefaultModeColor; break;
            case DrawMode.CustomBrush: key = PrefKeys.CustomModeColor; break;
            case DrawMode.FloodFill: key = PrefKeys.FloodFillModeColor; break;
            default: return;
        }
        Prefs.SetString(key, MultiColor ? "Multi" : PaletteColors.Format(paintColor, SelectedButton.Name));
    }

    /// <summary>Next rainbow hue, one degree per painted frame.</summary>
    public void LoopColor()
    {
        Degree += 1;
        if (Degree > 358) Degree = btnDown ? 0 : Rand.Range(0, 360);
        paintColor = RainbowColor.FromDegree(Degree);
    }

    public void SetCurrentStickerIndex(int index) => CurrentSticker = index;

    /// <summary>Blends a sticker centred at a canvas pixel, over the picture only, and uploads at once.</summary>
    public void MergeTextures(Texture2D layer1, int startX, int startY)
    {
        if (!BuffersReady) return;
        dirty.Add(StickerMerge.Merge(pixels, toSavePixels, texWidth, texHeight, layer1.RawData, layer1.Width, layer1.Height, startX, startY));
        UpdateTexture();
    }
}
