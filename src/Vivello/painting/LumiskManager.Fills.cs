using System.Numerics;
using Easel.Core;

namespace Quenby.Vivello;

// The bucket: whole-layer fills that hand over to the radial reveal, and region fills grown from the touched pixel.
public partial class LumiskManager
{
    RegionWalk? regionWalk;

    RegionWalk Walker => regionWalk ??= new RegionWalk();

    public void CallFloodFill(int x, int y, float u, float v)
    {
        if (!useThreshold && !useMaskLayerOnly) FloodFill(x, y, u, v);
        else if (useThreshold && !useMaskLayerOnly) FloodFillWithTreshold(x, y);
        else if (!useThreshold) FloodFillMaskOnly(x, y);
        else FloodFillMaskOnlyWithThreshold(x, y);
    }

    /// <summary>True when (x, y) is on the canvas and the clearing image lets it be filled.</summary>
    bool IsFillablePixel(int x, int y) =>
        BuffersReady && clearPixels.Length == pixels.Length && (uint)x < (uint)texWidth && (uint)y < (uint)texHeight
        && clearPixels[4 * (x + y * texWidth) + 3] >= FillableMask.MinAlpha;

    public void FloodFill(int x, int y, float u, float v)
    {
        if (!IsFillablePixel(x, y) || fillValue > 0) return;
        var gradient = radialFillTexture;
        int side = GradientFill.SideFor(pixels.Length / 4);
        var reveal = RevealTarget();
        if (gradient != null)
            GradientFill.Fill(Buffers, paintColor, new RgbaPicture(gradient.RawData, gradient.Width, gradient.Height), side, x, y, reveal);
        else GradientFill.Fill(Buffers, paintColor, default, 0, x, y, reveal);
        StartReveal(u, v, reveal.IsEmpty);
    }

    public void FloodFillPattern(int x, int y, float u, float v)
    {
        if (!IsFillablePixel(x, y)) return;
        var reveal = RevealTarget();
        if (!FillPattern(reveal)) return;
        StartReveal(u, v, reveal.IsEmpty);
    }

    /// <summary>The automatic fill: the whole layer takes the pattern and the reveal finishes in the same call.</summary>
    public void FloodFillPattern1()
    {
        if (!BuffersReady || clearPixels.Length != pixels.Length) return;
        FillPattern(default);
        fillAnimate = true;
        if (radialMat != null)
        {
            radialMat.MainTexture = tex;
            radialMat.SetFloat(FILL_VALUE_ID, 0f);
            radialMat.SetVector(MOUSE_VALUE_ID, new Vector4(0, 0, 0, 1));
        }
        updateColorsNotAnimate();
    }

    /// <summary>Copies the fill pattern over the fillable pixels; false when there is no pattern to copy.</summary>
    bool FillPattern(Span<byte> reveal)
    {
        int width = currentPattern?.Width ?? 0;
        if (width <= 0 || floodFillPatternPixels.Length < 4) return false;
        PatternFill.Fill(Buffers, floodFillPatternPixels, width, reveal);
        return true;
    }

    /// <summary>The reveal texture's pixels, which a fill writes its saved layer into as it goes; empty when it cannot hold them.</summary>
    Span<byte> RevealTarget() => tex != null && tex.RawData.Length == toSavePixels.Length ? tex.RawData : default;

    public void FloodFillWithTreshold(int x, int y)
    {
        if (!TrySeed(pixels, x, y, out var seed)) return;
        if (!canDrawOnBlack && IsOpaqueBlack(seed)) return;
        if (SameRgb(seed, paintColor)) return;
        RegionFill(pixels, x, y, new RegionTest(RegionRule.Threshold, seed, paintColor, paintThreshold));
    }

    public void FloodFillMaskOnly(int x, int y)
    {
        if (!TrySeed(maskPixels, x, y, out var seed)) return;
        if (!canDrawOnBlack && seed.a == 0) return;
        RegionFill(maskPixels, x, y, new RegionTest(RegionRule.Exact, seed, paintColor, paintThreshold));
    }

    public void FloodFillMaskOnlyWithThreshold(int x, int y)
    {
        if (!TrySeed(maskPixels, x, y, out var seed)) return;
        if (!canDrawOnBlack && seed.a != 0) return;
        if (SameRgb(seed, paintColor)) return;
        RegionFill(maskPixels, x, y, new RegionTest(RegionRule.Threshold, seed, paintColor, paintThreshold));
    }

    /// <summary>Paints the seed's region in <see cref="pixels"/> (red, green, blue only) and leaves its marks in <see cref="lockMaskPixels"/>.</summary>
    void RegionFill(byte[] tested, int x, int y, in RegionTest test)
    {
        var marks = FreshMarks();
        var result = Walker.Walk(new RegionBuffers(tested, marks, pixels, default, texWidth, texHeight), x, y, test, paintColor);
        regionMarks.Marked(result.Bounds);
        // Shown at the next upload, together with whatever a stroke marks by then.
        if (result.Marked > 0) dirty.Add(result.Bounds);
    }

    readonly RegionMarks regionMarks = new();

    /// <summary>A zero-filled canvas-sized marks buffer that becomes <see cref="lockMaskPixels"/> (the same array each time).</summary>
    byte[] FreshMarks()
    {
        lockMaskPixels = regionMarks.Fresh(lockMaskPixels, texWidth, texHeight);
        return lockMaskPixels;
    }

    /// <summary>The colour of (x, y) in a canvas-sized buffer; false off the canvas or without the buffer.</summary>
    bool TrySeed(byte[] buffer, int x, int y, out Color32 seed)
    {
        seed = default;
        if ((uint)x >= (uint)texWidth || (uint)y >= (uint)texHeight || buffer.Length != texWidth * texHeight * 4
            || pixels.Length != buffer.Length) return false;
        int i = 4 * (x + y * texWidth);
        seed = new Color32(buffer[i], buffer[i + 1], buffer[i + 2], buffer[i + 3]);
        return true;
    }

    static bool IsOpaqueBlack(Color32 c) => c.r == 0 && c.g == 0 && c.b == 0 && c.a != 0;

    static bool SameRgb(Color32 a, Color32 b) => a.r == b.r && a.g == b.g && a.b == b.b;
}
