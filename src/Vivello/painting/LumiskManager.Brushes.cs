using System.Collections;
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Quenby.Vivello;

public partial class LumiskManager
{
    /// <summary>Pencil or brush size for the palette's category, this canvas and its picture.</summary>
    int ChooseBrushSize()
    {
        var handler = Handler.MyHandler;
        int index = SwitchToolsSubGrid.currentIndex;
        bool pencil = ToolCatalog.OfCategory(index)?.PencilSized == true;
        if (IsOutline)
        {
            var list = pencil ? cam_pos?.pencilS : cam_pos?.brushS;
            if (list != null && list.Length > 0 && (uint)ShapeIndex < (uint)list.Length && list[ShapeIndex] != 0) return list[ShapeIndex];
            return pencil ? handler?.PencilSizeForOutline ?? 40 : handler?.BrushSizeForOutline ?? 80;
        }
        if (pencil)
        {
            Log.Info("pencil index: " + index);
            return handler?.PencilSizeForInner ?? 70;
        }
        var inner = cam_pos?.InnerBrush;
        if (inner == null || inner.Length == 0) Log.Info("brush  index: " + index);
        if (inner != null && inner.Length > 0 && (uint)Self_Index < (uint)inner.Length && inner[Self_Index] != 0) return inner[Self_Index];
        return handler?.BrushSizeForInner ?? 120;
    }

    internal void SetBrush(int size, int spacing)
    {
        brushSize = size;
        brushSizeX1 = 2 * size;
        brushSizeXbrushSize = size * size;
        brushSizeX4 = 4 * size * size;
        brushSizeDiv4 = spacing;
    }

    public void ChangeBrushSize()
    {
        BrushSize_Custom = ChooseBrushSize();
        Tool.SizeBrush(this);
    }

    /// <summary>Scales stamp picture <paramref name="slot"/> to the brush size, then rotates and shuffles its copies.</summary>
    internal void PrepareStamp(int slot)
    {
        if ((uint)slot >= (uint)customBrushes.Length || customBrushes[slot] == null) return;
        int s = Math.Max(1, BrushSize_Custom);
        var scaled = ScaleTexture(customBrushes[slot], s, s);
        customBrushes[slot] = scaled;
        for (int k = 0; k < BrushTextureRotatorLimit && k < RotatedTextures.Length; k++) RotateImage(scaled, 8 * k, k);
        BrushRotation.Shuffle(RotatedTextures);
    }

    /// <summary>
    /// Loads the next rotated copy as the active stamp and moves on, wrapping at the limit. An
    /// empty slot is stepped over and leaves the previous stamp in use, so the cycle cannot stick
    /// there.
    /// </summary>
    public void ReadCurrentCustomBrush()
    {
        if (BrushTextureRotator > BrushTextureRotatorLimit - 1) BrushTextureRotator = 0;
        if ((uint)BrushTextureRotator >= (uint)RotatedTextures.Length || RotatedTextures[BrushTextureRotator] == null)
        {
            BrushTextureRotator++;
            return;
        }
        var stamp = RotatedTextures[BrushTextureRotator];
        customBrushWidth = stamp.Width;
        customBrushHeight = stamp.Height;
        // The rotated copies share one size, so the stamp buffer is reused instead of reallocated mid-stroke.
        if (customBrushBytes.Length != stamp.RawData.Length) customBrushBytes = new byte[stamp.RawData.Length];
        stamp.RawData.CopyTo(customBrushBytes);
        customBrushWidthHalf = customBrushWidth / 2;
        BrushTextureRotator++;
    }

    public void DrawCustomBrushOutline(int px, int py)
    {
        CurrentCounter += 0.2f;
        if (CurrentCounter > currentCounterSpeed)
        {
            CurrentCounter = 0;
            ReadCurrentCustomBrush();
        }
        // A brush chosen before any stamp was read would otherwise paint nothing until the counter rolls over.
        if (customBrushBytes.Length == 0 && RotatedTextures.Length > 0) ReadCurrentCustomBrush();
        if (customBrushBytes.Length == 0 || !BuffersReady) return;
        dirty.Add(CustomBrushStamp.Stamp(Buffers, new RgbaPicture(customBrushBytes, customBrushWidth, customBrushHeight),
            customBrushWidthHalf, px, py, paintColor, IsOutline));
    }

    /// <summary>
    /// Takes the byte offset of a pixel's first byte, not a pixel number; the alpha is three bytes
    /// further on. Offsets outside the stamp give false.
    /// </summary>
    public bool IsOutlinePixel(int brushPixel) =>
        brushPixel >= 0 && brushPixel + 3 < customBrushBytes.Length && customBrushBytes[brushPixel + 3] != 0;

    public void DrawPatternCircle(int x, int y)
    {
        if (!BuffersReady || clearPixels.Length != pixels.Length || temparrayforPattern.Length != pixels.Length) return;
        dirty.Add(RoundStamps.DrawPatternCircle(Buffers, temparrayforPattern, Shape, x, y));
    }

    public void DrawLineWithPattern(Vector2 start, Vector2 end)
    {
        var stamp = new PatternStamp(this);
        // Each point adds 3 to the counter. Size 70 has spacing 17, so the sixth point (18)
        // stamps; with a high-quality brush every point does.
        LineWalk.Walk(start, end, 3, hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    public void EraseWithImage(int x, int y)
    {
        if (!BuffersReady || clearPixels.Length != pixels.Length || toSaveClearPixels.Length != pixels.Length) return;
        dirty.Add(RoundStamps.EraseWithImage(Buffers, Shape, x, y));
    }

    public void EraseWithImageLine(Vector2 start, Vector2 end)
    {
        var stamp = new EraseStamp(this);
        // With a step of 1, spacing 12 stamps at every thirteenth point.
        LineWalk.Walk(start, end, 1, hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    /// <summary>Bilinear copy of <paramref name="source"/> at the target size; it also becomes <see cref="currentPattern"/>.</summary>
    public Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight)
    {
        var result = Scaled(source, Math.Max(1, targetWidth), Math.Max(1, targetHeight), ScaleWrap.Clamp);
        currentPattern = result;
        return result;
    }

    public void RotateImage(Texture2D originTexture, int angle, int index)
    {
        if ((uint)index >= (uint)RotatedTextures.Length) return;
        int w = originTexture.Width, h = originTexture.Height;
        var target = RotatedTextures[index];
        // An existing live texture is reused, and resized only when its size differs. A texture
        // rotated onto itself already matches, so its pixels survive until they are copied below.
        if (target == null || !IsLive(target)) RotatedTextures[index] = target = new Texture2D(w, h);
        else if (target.Width != w || target.Height != h) target.Reinitialize(w, h);
        // Rotating a copy onto itself must still sample the picture as it was before.
        ReadOnlySpan<byte> origin = ReferenceEquals(originTexture, target) ? originTexture.RawData.ToArray() : originTexture.RawData;
        BrushRotation.Rotate(origin, target.RawData, w, h, angle);
        target.Apply();
    }

    /// <summary>Prepares the pattern brush: a square tile of the pattern, repeated over a canvas-sized buffer.</summary>
    public Texture2D Resize(Texture2D texture, int targetX, int targetY)
    {
        targetX = Math.Max(1, targetX);
        targetY = Math.Max(1, targetY);
        var tile = ScaledCache.Get(texture, targetX, targetY, ScaleWrap.Repeat);
        currentPattern = tile;
        customPatternWidth = tile.Width;
        customPatternHeight = tile.Height;
        int size = texWidth * texHeight * 4;
        // The width is compared as well as the byte count: 400 x 300 and 300 x 400 both need
        // 480000 bytes, but their rows break at different places.
        if (tile == tiledPattern && temparrayforPattern.Length == size && tiledWidth == texWidth) return tile;
        if (temparrayforPattern.Length != size) temparrayforPattern = new byte[size];
        PatternTiling.Tile(tile.RawData, targetX, temparrayforPattern, texWidth, texHeight);
        tiledPattern = tile;
        tiledWidth = texWidth;
        return tile;
    }

    /// <summary>Selects pattern <paramref name="index"/> for the current tool; first step runs at once, ends a frame later.</summary>
    public IEnumerator<Wait> SetCustomPatternTask(int index)
    {
        selectedPattern = index;
        Tool.ChoosePattern(this, index);
        yield return Wait.NextFrame;
    }

    /// <summary>The shorter side of the picture this canvas colours (0 before it has one).</summary>
    internal int PictureShortSide()
    {
        var picture = IsOutline
            ? ((uint)ShapeIndex < (uint)images.Length ? images[ShapeIndex] : null)
            : Handler.MyHandler is { } h && (uint)Self_Index < (uint)h.WhiteSprite.Length ? h.WhiteSprite[Self_Index] : null;
        return picture == null ? 0 : Math.Min(picture.Width, picture.Height);
    }

    /// <summary>Gradient picture for the radial fill, mirrored at its edges.</summary>
    public Texture2D ReadGradientTexture(Texture2D texture, int targetX, int targetY)
    {
        gradientTextureTemp = Scaled(texture, Math.Max(1, targetX), Math.Max(1, targetY), ScaleWrap.Mirror);
        return gradientTextureTemp;
    }

    /// <summary>
    /// Makes a new texture on every call, unlike Resize, which asks ScaledCache. Apply follows the
    /// scaling because the pixels are written directly into RawData.
    /// </summary>
    static Texture2D Scaled(Texture2D source, int w, int h, ScaleWrap wrap)
    {
        var result = new Texture2D(w, h) { Name = source.Name };
        BilinearScale.Scale(source.RawData, source.Width, source.Height, result.RawData, w, h, wrap);
        result.Apply();
        return result;
    }

    // What the tiled pattern buffer and the fill pattern bytes were made from, so an unchanged set-up skips remaking them.
    Texture2D? tiledPattern;
    int tiledWidth;
    Texture2D? floodFillPatternSource;

    /// <summary>
    /// A struct because LineWalk.Walk requires one; it holds only the manager reference, so each
    /// stamp uses the manager's current buffers and brush.
    /// </summary>
    readonly struct PatternStamp(LumiskManager m) : IPointStamp
    {
        public void Stamp(int x, int y) => m.DrawPatternCircle(x, y);
    }

    readonly struct EraseStamp(LumiskManager m) : IPointStamp
    {
        public void Stamp(int x, int y) => m.EraseWithImage(x, y);
    }
}
