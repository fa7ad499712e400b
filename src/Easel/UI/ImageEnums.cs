namespace Easel.UI;

/// <summary>How an image shows its sprite: whole, or a part of it by a fill amount.</summary>
public enum ImageType { Simple, Filled }

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a horizontal fill starts.</summary>
public enum OriginHorizontal { Left, Right }

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical { Bottom, Top }

/// <summary>Where a radial fill starts, going round clockwise or not.</summary>
public enum Origin360 { Bottom, Right, Top, Left }
