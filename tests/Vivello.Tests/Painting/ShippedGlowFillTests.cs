/*
 * Compares two routes through GradientFill.Fill that have to give identical bytes: the default
 * one, which may use a shortcut when the glow has a single colour, and the one forced by exact.
 * Fill runs either route on fresh copies of a layer. UniformRgb shows whether a glow qualifies,
 * first with the shipped images and then with a small glow that has one stray colour.
 */
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

/// <summary>The bucket's one-colour shortcut on the glow and layer the game ships, against the fill that blends every channel.</summary>
public class ShippedGlowFillTests
{
    internal static (byte[] Pixels, int W, int H) Shipped(string relative)
    {
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(Path.Combine(RepoPaths.Assets, relative)), out var pixels, out int w, out int h));
        return (pixels, w, h);
    }

    /// <summary>
    /// Pixels and save start as copies because the fill changes them, while the layer itself is
    /// passed along as a source and can be reused for the next call.
    /// </summary>
    static (byte[] Pixels, byte[] Save, byte[] Reveal) Fill(byte[] layer, int w, int h, byte[] glow, int gw, int gh, int x, int y, bool exact)
    {
        var pixels = layer.ToArray();
        var save = layer.ToArray();
        var reveal = new byte[layer.Length];
        GradientFill.Fill(new CanvasBuffers(pixels, save, layer, default, w, h),
            new Color32(30, 160, 220, 255), new RgbaPicture(glow, gw, gh), GradientFill.SideFor(w * h), x, y, reveal, exact);
        return (pixels, save, reveal);
    }

    [Fact]
    public void The_shipped_glow_counts_as_one_colour_and_fills_the_largest_shipped_layer_exactly_as_the_full_blend()
    {
        var (glow, gw, gh) = Shipped("patterns/radial_fill.png");
        var (layer, w, h) = Shipped("pages/Duckp/Duck_Body.png");
        Assert.True(GradientFill.UniformRgb(glow, gw, gh, out _, out _, out _), "the shipped glow should take the one-colour path");
        // The centre, a point near the origin and two off-centre points near other edges, so the
        // glow is cut off by the canvas in different ways.
        foreach (var (x, y) in new[] { (w / 2, h / 2), (5, 5), (w - 3, h / 3), (w / 4, h - 2) })
        {
            var fast = Fill(layer, w, h, glow, gw, gh, x, y, exact: false);
            var full = Fill(layer, w, h, glow, gw, gh, x, y, exact: true);
            Px.Equal(full.Pixels, fast.Pixels, w);
            Px.Equal(full.Save, fast.Save, w);
            Px.Equal(full.Reveal, fast.Reveal, w);
        }
    }

    [Theory]
    // A stray colour under a clear pixel whose neighbours are clear too changes nothing; beside a visible pixel it would.
    [InlineData(1, 1, true)]
    [InlineData(2, 4, false)]
    [InlineData(4, 4, false)]
    public void A_stray_colour_is_ignored_only_where_every_sample_reading_it_is_nearly_clear(int strayX, int strayY, bool oneColour)
    {
        const int gw = 8, gh = 8;
        var glow = new byte[gw * gh * 4];
        for (int y = 0; y < gh; y++)
            for (int x = 0; x < gw; x++)
            {
                int i = 4 * (x + y * gw);
                // The first three columns and rows are clear. (1, 1) has only clear neighbours,
                // (2, 4) is clear but touches (3, 4) with alpha 80, and (4, 4) is itself visible
                // with alpha 120.
                bool rim = x < 3 || y < 3;
                glow[i] = glow[i + 1] = glow[i + 2] = 255;
                glow[i + 3] = rim ? (byte)0 : (byte)(40 * (x + y - 5));
            }
        // Changes only the red of one pixel, from 255 to 90, and leaves its alpha alone.
        glow[4 * (strayX + strayY * gw)] = 90;
        Assert.Equal(oneColour, GradientFill.UniformRgb(glow, gw, gh, out _, out _, out _));

        const int w = 40, h = 30;
        var layer = new byte[w * h * 4];
        // Makes the black layer opaque.
        for (int i = 3; i < layer.Length; i += 4) layer[i] = 255;
        var fast = Fill(layer, w, h, glow, gw, gh, 20, 15, exact: false);
        var full = Fill(layer, w, h, glow, gw, gh, 20, 15, exact: true);
        // The results must agree in all three cases, whether or not the glow counts as one colour.
        Px.Equal(full.Pixels, fast.Pixels, w);
    }
}
