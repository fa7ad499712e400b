namespace Easel.Tweening;

/// <summary>How the end angles of a rotation tween are read.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shorter way round (at most 180°).</summary>
    Fast,
    /// <summary>Angles are tweened as given, so 720 turns twice.</summary>
    FastBeyond360,
    /// <summary>The angles are added to the current local angles.</summary>
    LocalAxisAdd,
}
