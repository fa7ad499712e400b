namespace Easel.UI;

/// <summary>A point of a rectangle things are aligned to: text lines, a block of grid cells.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
