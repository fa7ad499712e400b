namespace Quenby.Vivello;

/// <summary>
/// How far a layer is toward completion, read from its uncoloured pixel count: 0 while nothing of it is coloured,
/// 1 exactly when the completion check passes. The check counts the layer's dark pixels, so the share is taken of those.
/// </summary>
internal readonly struct LayerProgress
{
    /// <summary>Uncoloured pixels of the layer as it is first shown.</summary>
    readonly int fresh;

    /// <summary>The most uncoloured pixels with which the check still passes; −1 when it never passes.</summary>
    readonly int allowed;

    public LayerProgress(int fresh, int total)
    {
        this.fresh = fresh;
        allowed = MostUncolouredThatCompletes(total);
    }

    public float Share(int uncoloured)
    {
        if (uncoloured >= fresh) return 0f;
        if (uncoloured <= allowed) return 1f;
        return (fresh - uncoloured) / (float)(fresh - allowed);
    }

    /// <summary>The largest count the check's own comparison passes with, found by bisection so that it agrees to the pixel.</summary>
    public static int MostUncolouredThatCompletes(int total)
    {
        float threshold = LumiskManager.CompletionThreshold(total);
        if (!LumiskManager.IsBelowThreshold(0, total, threshold)) return -1;
        // The threshold never exceeds 258.75 %, so three times the total always fails.
        int passes = 0, fails = (int)Math.Min(int.MaxValue, 3L * total + 1);
        while (fails - passes > 1)
        {
            int mid = passes + (fails - passes) / 2;
            if (LumiskManager.IsBelowThreshold(mid, total, threshold)) passes = mid;
            else fails = mid;
        }
        return passes;
    }
}
