namespace Easel.Tweening;

/// <summary>How each run of a looping tween begins.</summary>
public enum LoopType
{
    /// <summary>Every run starts again from the start value.</summary>
    Restart,
    /// <summary>Runs alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Every run starts where the previous one ended, moving on by the same change.</summary>
    Incremental,
}
