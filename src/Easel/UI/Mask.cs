namespace Easel.UI;

/// <summary>A clip to this object's rectangle whose own graphic may be hidden; rectangles only.</summary>
public sealed class Mask : RectMask2D
{
    /// <summary>False hides the graphic on the mask's own object while it still clips.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
