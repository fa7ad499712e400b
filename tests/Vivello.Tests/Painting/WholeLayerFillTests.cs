/*
 * Checks the fills that colour a whole layer at one touch, with plain paint, a gradient around the
 * touch, or a repeating pattern. The first test goes through the canvas component, while the
 * others call GradientFill and PatternFill directly on buffers from Layer. A pixel is fillable
 * when the clearing image has alpha 100 or more there, wherever the touch was. Random cases
 * compare the fill with ReferenceGradientFill, a plain pixel-by-pixel version, so a change to the
 * blending rule has to be made in both.
 */
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class WholeLayerFillTests
{
    static readonly Color32 Paint = new(200, 40, 10, 255);

    [Fact]
    public void A_touch_fills_only_from_clearing_alpha_100_and_colours_every_fillable_pixel_of_the_layer()
    {
        using var host = new CanvasHost();
        // Column 0 alpha 99, column 1 alpha 100, column 2 transparent, column 3 opaque (not connected to column 1).
        byte[] alphas = { 99, 100, 0, 255 };
        // Alpha depends on the column alone, so both rows behave alike and the limit between 99
        // and 100 is tested side by side.
        var canvas = FillFixture.Canvas(host, 4, 2, (x, _) => alphas[x]);
        // Without a gradient texture the fill uses the paint colour alone, which lets the maps
        // below look for one exact colour.
        canvas.radialFillTexture = null;
        var before = canvas.pixels.ToArray();

        // This touch lands on alpha 99, so neither the pixels nor the animation flag may change.
        canvas.FloodFill(0, 0, 0.1f, 0.2f);
        Assert.Equal(before, canvas.pixels);
        Assert.False(canvas.fillAnimate);

        // The touch is on column 1, yet column 3 must be coloured too: the fill does not spread
        // from neighbour to neighbour.
        canvas.FloodFill(1, 1, 0.3f, 0.7f);
        Assert.Equal(".#.#\n.#.#", Px.Map(canvas.pixels, 4, 2, (200, 40, 10, 255)));
        Assert.Equal(".#.#\n.#.#", Px.Map(canvas.toSavePixels, 4, 2, (200, 40, 10, 255)));
        Assert.True(canvas.fillAnimate);
    }

    /// <summary>
    /// Paint and gradient terms are truncated separately before they are added. For gradient alpha
    /// 2 and opaque paint, green is 253 * 40 / 255 = 39 plus 2 * 150 / 255 = 1, giving 40. Gradient
    /// alpha below 2 leaves the paint colour but makes it opaque, even for paint alpha 128.
    /// </summary>
    public static TheoryData<byte, byte, (byte, byte, byte, byte)> GradientCases => new()
    {
        // gradient alpha, paint alpha, expected
        { 0, 255, (200, 40, 10, 255) },
        { 1, 128, (200, 40, 10, 255) },
        { 2, 255, (198, 40, 10, 255) },
        { 2, 128, (99, 20, 5, 128) },
        { 128, 255, (149, 94, 129, 255) },
        { 255, 255, (100, 150, 250, 255) },
    };

    [Theory]
    [MemberData(nameof(GradientCases))]
    public void Inside_the_gradient_square_paint_and_gradient_blend_with_truncated_terms(byte gradientAlpha, byte paintAlpha, (byte, byte, byte, byte) expected)
    {
        // One colour everywhere, so the rescaled gradient holds exactly that colour.
        var gradient = Px.Filled(2, 2, 100, 150, 250, gradientAlpha);
        var (pixels, save, clear) = Layer(16, 1);
        var paint = new Color32(200, 40, 10, paintAlpha);
        // 16 pixels: side 8, so the square covers columns 0..5 for a touch at column 2; the rest take the paint colour.
        GradientFill.Fill(new CanvasBuffers(pixels, save, clear, default, 16, 1),
            paint, new RgbaPicture(gradient, 2, 2), GradientFill.SideFor(16), 2, 0);
        // Column 5 is the last one inside the square and column 6 the first outside, where the
        // paint keeps its own alpha instead of turning opaque.
        Assert.Equal(expected, Px.At(pixels, 16, 5, 0));
        Assert.Equal((200, 40, 10, paintAlpha), Px.At(pixels, 16, 6, 0));
        Assert.Equal(pixels, save);
    }

    [Fact]
    public void The_gradient_fill_matches_the_gradient_rescaled_to_the_whole_square()
    {
        // A fixed seed repeats the same 300 cases on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (int round = 0; round < 300; round++)
        {
            int w = random.Next(1, 40), h = random.Next(1, 40), gw = random.Next(1, 9), gh = random.Next(1, 9);
            var gradient = new byte[gw * gh * 4];
            random.NextBytes(gradient);
            // Even rounds use one colour with varying alpha, odd rounds a different colour in each
            // gradient pixel, so both kinds of gradient are compared.
            if (round % 2 == 0)
                for (int i = 0; i < gradient.Length; i += 4) { gradient[i] = 255; gradient[i + 1] = 240; gradient[i + 2] = 200; }
            var (pixels, save, clear) = Layer(w, h);
            // Random clearing alphas mix fillable and unfillable pixels within a row.
            random.NextBytes(clear);
            random.NextBytes(pixels);
            // Both layers must start equal, because pixels the fill skips keep their old bytes and
            // are compared with the same expected image.
            pixels.CopyTo(save, 0);
            var paint = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            // The touch may lie up to five pixels outside the canvas, so the square is also cut at
            // its edges.
            int x = random.Next(-5, w + 5), y = random.Next(-5, h + 5);
            // The copy is taken before the fill, as the reference must start from the same
            // untouched pixels.
            var expected = pixels.ToArray();
            ReferenceGradientFill(expected, clear, w, h, paint, gradient, gw, gh, x, y);

            var reveal = new byte[pixels.Length];
            GradientFill.Fill(new CanvasBuffers(pixels, save, clear, default, w, h),
                paint, new RgbaPicture(gradient, gw, gh), GradientFill.SideFor(w * h), x, y, reveal);
            Px.Equal(expected, pixels, w);
            Px.Equal(expected, save, w);
            Px.Equal(expected, reveal, w);
        }
    }

    [Fact]
    public void A_one_colour_gradient_of_any_colour_gives_the_rescaled_result_on_wide_rows_too()
    {
        // Rows of eight and more go through the colour worked out eight pixels at a time; widths not a multiple of eight end in single pixels.
        var random = new Random(11);
        for (int round = 0; round < 200; round++)
        {
            int w = random.Next(8, 70), h = random.Next(1, 12), gw = random.Next(1, 9), gh = random.Next(1, 9);
            var gradient = new byte[gw * gh * 4];
            random.NextBytes(gradient);
            byte gr = (byte)random.Next(256), gg = (byte)random.Next(256), gb = (byte)random.Next(256);
            // Only the colour is made uniform; the random alphas stay, so the blend still varies
            // across the square.
            for (int i = 0; i < gradient.Length; i += 4) { gradient[i] = gr; gradient[i + 1] = gg; gradient[i + 2] = gb; }
            if (round % 4 == 0) gradient[3] = 255;
            var (pixels, save, clear) = Layer(w, h);
            // Every third round keeps the layer wholly fillable, giving unbroken runs; the others
            // have gaps inside the groups of eight.
            if (round % 3 != 0) random.NextBytes(clear);
            var paint = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            int x = random.Next(0, w), y = random.Next(0, h);
            var expected = pixels.ToArray();
            ReferenceGradientFill(expected, clear, w, h, paint, gradient, gw, gh, x, y);

            var reveal = new byte[pixels.Length];
            GradientFill.Fill(new CanvasBuffers(pixels, save, clear, default, w, h),
                paint, new RgbaPicture(gradient, gw, gh), GradientFill.SideFor(w * h), x, y, reveal);
            Px.Equal(expected, pixels, w);
            Px.Equal(expected, save, w);
            Px.Equal(expected, reveal, w);
        }
    }

    /// <summary>
    /// The index is (x % side + y * side) % count. With side 3 and 4 pixels, row 1 starts at 3 and
    /// then wraps to 0 and 1, giving "301" repeated.
    /// </summary>
    public static TheoryData<int, int, string> PatternCases => new()
    {
        // pattern side W, pattern pixels, expected pattern index of each canvas pixel (rows from the top)
        { 3, 9, "3453453\n0120120" },
        { 3, 4, "3013013\n0120120" },
        { 8, 64, "89abcde\n0123456" },
    };

    [Theory]
    [MemberData(nameof(PatternCases))]
    public void The_pattern_repeats_every_W_pixels_and_wraps_at_its_end(int side, int count, string expected)
    {
        var pattern = new byte[count * 4];
        // Red carries the pattern index, so the canvas can be read back as a map of which pattern
        // pixel landed where.
        for (int i = 0; i < count; i++) { pattern[4 * i] = (byte)i; pattern[4 * i + 3] = 255; }
        var (pixels, save, clear) = Layer(7, 2);
        var reveal = new byte[pixels.Length];
        PatternFill.Fill(new CanvasBuffers(pixels, save, clear, default, 7, 2), pattern, side, reveal);
        Assert.Equal(save, reveal);
        var rows = new List<string>();
        // Rows are stored from the bottom, so reading y downwards puts the top row first, as in
        // the expected text. Hex keeps each index up to 15 to one character.
        for (int y = 1; y >= 0; y--)
            rows.Add(string.Concat(Enumerable.Range(0, 7).Select(x => Px.At(pixels, 7, x, y).r.ToString("x"))));
        Assert.Equal(expected, string.Join("\n", rows));
        Assert.Equal(pixels, save);
    }

    [Fact]
    public void The_pattern_lands_only_on_fillable_pixels()
    {
        var pattern = Px.Filled(4, 4, 9, 8, 7, 255);
        var (pixels, save, clear) = Layer(4, 1);
        // Byte 3 is the alpha of pixel 0, set just under the limit so that this pixel is left
        // alone.
        clear[3] = 99;
        // A saved value that differs from the shown one tells which of the two layers the reveal
        // was taken from.
        save[0] = 77;
        var reveal = new byte[pixels.Length];
        PatternFill.Fill(new CanvasBuffers(pixels, save, clear, default, 4, 1), pattern, 4, reveal);
        Assert.Equal((0, 0, 0, 0), Px.At(pixels, 4, 0, 0));
        Assert.Equal((9, 8, 7, 255), Px.At(pixels, 4, 1, 0));
        // The reveal shows the whole saved layer, the pixel the fill left alone included.
        Assert.Equal((77, 0, 0, 0), Px.At(reveal, 4, 0, 0));
        Assert.Equal(save, reveal);
    }

    /// <summary>Canvas, saved layer and an all-fillable clearing image.</summary>
    static (byte[] pixels, byte[] save, byte[] clear) Layer(int w, int h) =>
        (new byte[w * h * 4], new byte[w * h * 4], Px.Filled(w, h, 20, 20, 20, 255));

    /// <summary>The colour fill as first described: the gradient scaled to side × side, then every pixel in turn.</summary>
    static void ReferenceGradientFill(byte[] pixels, byte[] clear, int w, int h, Color32 p, byte[] gradient, int gw, int gh, int x, int y)
    {
        // The side is twice the root of the pixel count, cut to a whole number: 14 pixels give
        // 7.48, so 7.
        int side = (int)(2f * MathF.Sqrt(pixels.Length / 4));
        var g = new byte[side * side * 4];
        BilinearScale.Scale(gradient, gw, gh, g, side, side, ScaleWrap.Mirror);
        int half = side / 2;
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                int i = 4 * (col + row * w);
                if (clear[i + 3] < 100) continue;
                byte r = p.r, gg = p.g, b = p.b, a = p.a;
                // Position inside the square, whose lower corner lies half a side before the
                // touch; values outside 0..side - 1 take plain paint.
                int gx = col - (x - half), gy = row - (y - half);
                if (gx >= 0 && gx < side && gy >= 0 && gy < side)
                {
                    int k = 4 * (gy * side + gx);
                    int ga = g[k + 3];
                    if (ga >= 2)
                    {
                        int inv = 255 - ga;
                        // 65025 is 255 * 255, for the two alphas multiplied in. The two terms
                        // together cannot pass 255, so the cast to byte never wraps.
                        r = (byte)(inv * p.r * p.a / 65025 + ga * g[k] / 255);
                        gg = (byte)(inv * p.g * p.a / 65025 + ga * g[k + 1] / 255);
                        b = (byte)(inv * p.b * p.a / 65025 + ga * g[k + 2] / 255);
                        a = (byte)(ga + inv * p.a / 255);
                    }
                    else a = 255;
                }
                pixels[i] = r; pixels[i + 1] = gg; pixels[i + 2] = b; pixels[i + 3] = a;
            }
    }
}
