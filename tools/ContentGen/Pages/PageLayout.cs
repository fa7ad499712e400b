using ContentGen.Raster;

namespace ContentGen.Pages;

/// <summary>Where pictures sit in the world and how the camera frames them (100 pixels per unit, page centre at the origin).</summary>
public static class PageLayout
{
    public const float PixelsPerUnit = 100f;
    const float Half = Art.ArtDocument.PageSize / 2f;

    // The drawing screen lowers every per-layer framing by this much, so the picture shows above the palette.
    public const float FramingDrop = 0.62f;
    const float PhoneAspect = 16f / 9f, TabletAspect = 4f / 3f;
    // Share of the screen width the picture may take (the palette and buttons take the rest).
    const float UsableWidth = 0.78f;

    public static float WorldX(float pageX) => (pageX - Half) / PixelsPerUnit;
    public static float WorldY(float pageY) => (Half - pageY) / PixelsPerUnit;

    public static float[] Centre(PixelRect r) => Output.JsonOut.V(WorldX(r.CenterX), WorldY(r.CenterY), 0);

    /// <summary>Orthographic size (half the visible height) that shows the rectangle with some air around it.</summary>
    public static float FitSize(PixelRect r, bool tablet, float air, float min, float max)
    {
        float hu = r.Height / PixelsPerUnit, wu = r.Width / PixelsPerUnit;
        float aspect = (tablet ? TabletAspect : PhoneAspect) * UsableWidth;
        float size = MathF.Max(hu / 2f, wu / 2f / aspect) * air;
        return Output.JsonOut.R(Math.Clamp(MathF.Round(size * 20f) / 20f, min, max));
    }

    public static float LayerSize(PixelRect r) => FitSize(r, false, 1.25f, 2.5f, 6.5f) + FramingDrop / 2f;
}
