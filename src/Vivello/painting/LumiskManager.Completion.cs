using System.Runtime.InteropServices;
using System.Numerics;
using Easel.Core;
using Easel.Input;
using Easel.Physics;

namespace Quenby.Vivello;

// The layer completion check: how much of the layer is still uncoloured, and what happens when it counts as done.
public partial class LumiskManager
{
    static readonly Color32 UncolouredMin = new(0, 0, 0, 255);
    static readonly Color32 UncolouredMax = new(CompletionRule.UncolouredMaxChannel, CompletionRule.UncolouredMaxChannel, CompletionRule.UncolouredMaxChannel, 255);

    float coverage;
    LayerProgress progress;

    /// <summary>How far the layer on the canvas is toward completion (0 to 1) as of its last check: 0 when it comes up
    /// uncoloured, 1 exactly when it completes.</summary>
    public float LayerCoverage => coverage;

    /// <summary>Frame of the last completion check on this canvas (0 before the first).</summary>
    public int CoverageFrame { get; private set; }

    /// <summary>The share of the layer below which it counts as coloured, in percent (<see cref="CompletionRule"/>).</summary>
    public static float CompletionThreshold(int total) => CompletionRule.Threshold(total);

    public static bool IsColorInRange(Color32 color, Color32 minColor, Color32 maxColor) =>
        color.r >= minColor.r && color.r <= maxColor.r && color.g >= minColor.g && color.g <= maxColor.g
        && color.b >= minColor.b && color.b <= maxColor.b && color.a >= minColor.a && color.a <= maxColor.a;

    public static int CountPixelsInRange(Color32[] pixels, Color32 minColor, Color32 maxColor) =>
        CountPixelsInRange(MemoryMarshal.Cast<Color32, byte>(pixels.AsSpan()), minColor, maxColor);

    /// <summary>The same count over RGBA bytes, without making colours of them.</summary>
    internal static int CountPixelsInRange(ReadOnlySpan<byte> rgba, Color32 minColor, Color32 maxColor) =>
        UncolouredCount.Count(Rgba.Words(rgba[..(rgba.Length & ~3)]), minColor, maxColor);

    public static bool IsBelowThreshold(int count, int total, float threshold) => CompletionRule.IsBelow(count, total, threshold);

    /// <summary>The completion check after a fill's reveal, a stroke or a sticker.</summary>
    public IEnumerator<Wait> TakeScreenShot()
    {
        if (!isComplete)
        {
            IsAbleToSaveGame = false;
            bool measured = MeasureLayer();
            if (measured) CompleteLayer(destroyCollider: false, full: true);
            var end = Tool.End;
            if (end == LayerEnd.CompleteAfterReveal) CompleteLayer(destroyCollider: IsOutline, full: true);
            if (end == LayerEnd.CompleteAtOnce) CompleteLayer(destroyCollider: false, full: true);
        }
        yield return Wait.EndOfFrame;
    }

    /// <summary>The check of the automatic fill: it always completes the layer, without voice, sound or particles.</summary>
    public void AutoTakeScreenShot()
    {
        if (isComplete) return;
        IsAbleToSaveGame = false;
        if (MeasureLayer()) CompleteLayer(destroyCollider: false, full: false);
        CompleteLayer(destroyCollider: IsOutline, full: false);
    }

    /// <summary>Counts the uncoloured pixels of the canvas texture; true when their share is below the threshold.</summary>
    bool MeasureLayer()
    {
        int uncoloured = drawingTexture != null ? CountPixelsInRange(drawingTexture.RawData, UncolouredMin, UncolouredMax) : 0;
        float threshold = CompletionThreshold(totalLightBluePixels);
        CoverageFrame = Math.Max(1, Clock.FrameCount);
        coverage = progress.Share(uncoloured);
        return IsBelowThreshold(uncoloured, totalLightBluePixels, threshold);
    }

    /// <summary>A layer has just been put on the canvas: its progress is measured against the layer as first shown.</summary>
    void StartLayerCoverage()
    {
        int fresh = clearPixels.Length == pixels.Length ? CountPixelsInRange(clearPixels, UncolouredMin, UncolouredMax) : 0;
        progress = new LayerProgress(fresh, totalLightBluePixels);
        // A restored drawing starts where it was left.
        coverage = progress.Share(CountPixelsInRange(pixels, UncolouredMin, UncolouredMax));
    }

    void CompleteLayer(bool destroyCollider, bool full)
    {
        LoadNextImage = true;
        coverage = 1f;
        CoverageFrame = Math.Max(1, Clock.FrameCount);
        if (GetComponent<MeshCollider>() is { } collider)
        {
            if (destroyCollider) Destroy(collider);
            else collider.Enabled = false;
        }
        isBackButtonUsed = false;
        SaveGame();
        RecordLayerDone();
        if (full)
        {
            var sound = SoundManager.instance;
            sound?.PlayCharacterVoice();
            sound?.PlayEffect_Instance(1);
            if (colorfill_complete != null)
            {
                // The burst starts where the finger is, as the hand-over then keeps it.
                if (CurrentCam != null)
                {
                    var p = CurrentCam.ScreenToWorldPoint(Input.MousePosition);
                    colorfill_complete.Transform.Position = new Vector3(p.X, p.Y, -1);
                }
                colorfill_complete.Play();
            }
        }
        cam_pos?.SaveForScreenSHot(ShapeIndex);
    }
}
