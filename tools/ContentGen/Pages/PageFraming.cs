using ContentGen.Output;
using ContentGen.Raster;

namespace ContentGen.Pages;

/// <summary>
/// Camera framings of a page: each picture whole, with air on every side, in the part of the screen left of the
/// side palette, on phones (16:10 to long) and tablets (4:3). Later pictures on tablets also get the drawing
/// screen's own tablet allowance, which is replayed here so the chosen sizes hold after it.
/// </summary>
public static class PageFraming
{
    // The palette's width from the right edge, in interface units of a 1008-unit-high screen (measured in the scene).
    const float PaletteUnits = 370f, ReferenceHeight = 1008f;
    const float PaletteShare = 2f * PaletteUnits / ReferenceHeight;
    // Air between a picture and each screen edge or the palette, as a share of the screen height.
    const float Air = 0.065f;
    const float NarrowPhone = 1.6f, Tablet = 4f / 3f;
    const float Step = 0.05f;
    // The drawing screen's camera before the first glide.
    const float StartX = 0, StartY = 0, StartSize = 5.04f;
    /// <summary>Divisor of the tablet allowance for later pictures. The allowance follows the previous framing, not the
    /// picture's need, so on these pages it mostly shrinks a picture that already fits; with 4 it stays small (1.75 left
    /// some later pictures a fifth smaller on tablets than they need to be; larger divisors gain little more).</summary>
    public const float TabOffSet = 4f;

    public readonly record struct Frame(float X, float Y, float Size);

    readonly record struct Box(float Cx, float Cy, float Ex, float Ey)
    {
        public static Box Of(PixelRect r) => new(PageLayout.WorldX(r.CenterX), PageLayout.WorldY(r.CenterY),
            r.Width / PageLayout.PixelsPerUnit / 2f, r.Height / PageLayout.PixelsPerUnit / 2f);
    }

    /// <summary>Per-picture framings as stored in the page (y before the drawing screen lowers it).</summary>
    public static IReadOnlyList<Frame> Layers(IReadOnlyList<PixelRect> pictures, float minSize)
    {
        var frames = new List<Frame>();
        float camX = StartX, camY = StartY, camSize = StartSize, tab = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            var box = Box.Of(pictures[i]);
            tab = Allowance(tab, camX, camY, camSize, box);
            if (i > 0) tab /= TabOffSet;
            var f = Fit(box, tab, minSize);
            frames.Add(f with { Y = JsonOut.R(f.Y + PageLayout.FramingDrop) });
            (camX, camY, camSize) = (f.X, f.Y, f.Size + tab);
        }
        return frames;
    }

    /// <summary>The final framing of the whole page: phones, then tablets.</summary>
    public static (Frame Phone, Frame Tab) Final(PixelRect page, float minSize) =>
        (Fit(Box.Of(page), 0, minSize, NarrowPhone, NarrowPhone), Fit(Box.Of(page), 0, minSize, Tablet, Tablet));

    /// <summary>The drawing screen's tablet size correction, from the camera as the previous picture left it.</summary>
    static float Allowance(float tab, float cx, float cy, float s, Box b)
    {
        if (b.Ex + b.Cx + 1 > cx + s) tab = b.Ex + b.Cx + 1 - (cx + s);
        if (b.Ey + b.Cy + 0.4f > cy + s) tab += (b.Ey + b.Cy - (cy + s)) * 0.5f;
        if (b.Cx - b.Ex - 0.4f < cx - 1.5f * s) tab += (cx - 1.5f * s - (b.Cx - b.Ex)) * 0.5f;
        if (b.Cy - b.Ey - 0.4f < cy - s) tab += (cy - s - (b.Cy - b.Ey)) * 0.5f;
        return tab;
    }

    static Frame Fit(Box b, float tab, float minSize) => Fit(b, tab, minSize, NarrowPhone, Tablet);

    /// <summary>The smallest size (on a 0.05 grid) at which the picture fits both the phone and the tablet screen, centred in what both leave free.</summary>
    static Frame Fit(Box b, float tab, float minSize, float phoneAspect, float tabAspect)
    {
        for (float s = MathF.Max(minSize, Step); ; s += Step)
        {
            s = MathF.Round(s / Step) * Step;
            var (lo1, hi1) = FreeX(b, s, phoneAspect);
            var (lo2, hi2) = FreeX(b, s + tab, tabAspect);
            float lo = MathF.Max(lo1, lo2), hi = MathF.Min(hi1, hi2);
            bool tall = FitsHeight(b, s) && FitsHeight(b, s + tab);
            if (tall && hi - lo >= 0.01f) return new Frame(JsonOut.R((lo + hi) / 2f), JsonOut.R(b.Cy), JsonOut.R(s));
        }
    }

    // Camera x range that keeps the picture clear of the left edge and of the palette.
    static (float Lo, float Hi) FreeX(Box b, float s, float aspect)
    {
        float air = Air * 2f * s;
        return (b.Cx + b.Ex + air + PaletteShare * s - s * aspect, b.Cx - b.Ex - air + s * aspect);
    }

    static bool FitsHeight(Box b, float s) => b.Ey + Air * 2f * s <= s;
}
