using ContentGen.Raster;

namespace ContentGen.Pages;

/// <summary>Where pictures sit in the world and how the camera frames them (100 pixels per unit, page centre at the origin).</summary>
public static class PageLayout
{
    public const float PixelsPerUnit = 100f;
    const float Half = Art.ArtDocument.PageSize / 2f;

    // The drawing screen lowers every per-layer framing by this much when it loads the page.
    public const float FramingDrop = 0.62f;

    public static float WorldX(float pageX) => (pageX - Half) / PixelsPerUnit;
    public static float WorldY(float pageY) => (Half - pageY) / PixelsPerUnit;

    public static float[] Centre(PixelRect r) => Output.JsonOut.V(WorldX(r.CenterX), WorldY(r.CenterY), 0);
}
