using Easel.Core;

namespace Quenby.Vivello;

// Lock-area masks: the region under the finger recorded in lockMaskPixels (marks only, no pixel changes),
// and the measurement of how much of it already carries the paint colour.
public partial class LumiskManager
{
    public void CreateAreaLockMask(int x, int y)
    {
        initialX = x;
        initialY = y;
        if (!useThreshold && !useMaskLayerOnly) LockAreaFill(x, y);
        else if (!useThreshold) LockAreaFillMaskOnly(x, y);
        else if (!useMaskLayerOnly) LockMaskFillWithThreshold(x, y);
        else if (!getAreaSize) LockAreaFillWithThresholdMaskOnly(x, y);
        else LockAreaFillWithThresholdMaskOnlyGetArea(x, y, false);
    }

    public void LockAreaFill(int x, int y) => LockWalk(pixels, x, y, RegionRule.SeedOrPaint, BlackRefusal);

    public void LockAreaFillMaskOnly(int x, int y) => LockWalk(maskPixels, x, y, RegionRule.SeedOrPaint, BlackRefusal);

    public void LockAreaFillWithThresholdMaskOnly(int x, int y) => LockWalk(maskPixels, x, y, RegionRule.Threshold, BlackRefusal);

    public void LockMaskFillWithThreshold(int x, int y) =>
        LockWalk(pixels, x, y, RegionRule.ThresholdSeedOrPaint, s => s.r != 0 && s.g != 0 && s.b != 0 && s.a != 0);

    public void LockAreaFillWithThresholdMaskOnlyGetArea(int x, int y, bool getArea)
    {
        x = Math.Min(x, texWidth - 1);
        y = Math.Min(y, texHeight - 1);
        var result = LockWalk(maskPixels, x, y, RegionRule.Threshold, BlackRefusal, countPainted: true);
        if (result is not { } area || !getArea || !HasAreaPaintedListeners) return;
        RaiseAreaPainted(area.Marked, area.AlreadyPainted, PixelToWorld(x, y));
    }

    static bool BlackRefusal(Color32 seed) => IsOpaqueBlack(seed);

    /// <summary>
    /// Replaces the mask by the seed's region in <paramref name="tested"/>; null when refused (the old mask stays),
    /// which is when <see cref="canDrawOnBlack"/> is off and the seed is one the member will not start on.
    /// </summary>
    RegionResult? LockWalk(byte[] tested, int x, int y, RegionRule rule, Func<Color32, bool> refusesSeed, bool countPainted = false)
    {
        if (!TrySeed(tested, x, y, out var seed)) return null;
        if (!canDrawOnBlack && refusesSeed(seed)) return null;
        var marks = FreshMarks();
        var buffers = new RegionBuffers(tested, marks, default, countPainted ? pixels : default, texWidth, texHeight);
        var result = Walker.Walk(buffers, x, y, new RegionTest(rule, seed, paintColor, paintThreshold), paintColor);
        regionMarks.Marked(result.Bounds);
        return result;
    }
}
