namespace Easel.UI;

/// <summary>Runs layouts at once instead of waiting for the next frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>Brings every canvas's layouts up to date now (the rectangle given is covered by that).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform _) => UIGraph.PrepareFrame();
}
