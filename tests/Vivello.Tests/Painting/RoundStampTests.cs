/*
 * Checks the circular brush stamps pixel by pixel. Two tests use small hand-written cases for the
 * disc's outline, its clipping at the canvas edge and the treatment of transparent pixels. The
 * third compares all three stamps with Walk, a simple loop over the brush square that calls a
 * per-stamp write action for each cell inside the disc. Stamps write to the visible pixels and the
 * saved layer alike, so both buffers are compared.
 */
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class RoundStampTests
{
    static readonly Color32 Paint = new(10, 20, 30, 255);

    [Fact]
    public void Radius_two_disc_covers_the_half_open_square_only()
    {
        var pixels = Px.Filled(8, 8, 0, 0, 0, 255);
        var save = Px.Filled(8, 8, 0, 0, 0, 255);
        // Around (3, 3), the cell (1, 3) is painted but (5, 3) is not, although both are exactly 2
        // away, because the offset stops at 1.
        RoundStamps.DrawCircle(new CanvasBuffers(pixels, save, 8, 8), BrushShape.OfRadius(2), 3, 3, Paint);
        // Cells run from -r to r-1 on each axis, so the disc leans toward the lower-left.
        string expected = string.Join("\n", "........", "........", "........", "..###...", ".####...", "..###...", "...#....", "........");
        Assert.Equal(expected, Px.Map(pixels, 8, 8, (10, 20, 30, 255)));
        Px.Equal(pixels, save, 8);
    }

    [Fact]
    public void Pencil_leaves_transparent_pixels_and_the_canvas_outside()
    {
        var pixels = Px.Filled(8, 8, 0, 0, 0, 255);
        Px.Set(pixels, 8, 0, 0, 1, 2, 3, 0);
        // The save layer has alpha 9 at the corner, yet it stays untouched there too: the alpha of
        // the visible pixels decides for both buffers.
        var save = Px.Filled(8, 8, 9, 9, 9, 9);
        var rect = RoundStamps.DrawCircle(new CanvasBuffers(pixels, save, 8, 8), BrushShape.OfRadius(3), 0, 0, Paint);
        Assert.Equal((1, 2, 3, 0), Px.At(pixels, 8, 0, 0));
        Assert.Equal((9, 9, 9, 9), Px.At(save, 8, 0, 0));
        Assert.Equal((10, 20, 30, 255), Px.At(pixels, 8, 1, 1));
        // Radius 3 covers the offsets -3 to 2, and clipping at the corner leaves 0 to 2, three
        // cells on each axis.
        Assert.Equal(new StampRect(0, 0, 3, 3), rect);
    }

    /// <summary>
    /// Radius, centre and canvas size: a disc well inside, discs cut off by corners or edges, and
    /// one of radius 50 that is larger than its 48x48 canvas.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Shapes => new()
    {
        { 1, 4, 4, 8, 8 },
        { 3, 0, 0, 8, 8 },
        { 5, 7, 7, 8, 8 },
        { 4, 30, 2, 32, 16 },
        { 12, 10, 20, 64, 24 },
        { 50, 20, 20, 48, 48 },
    };

    // The span version must visit exactly the cells of the brush's square walk, for all three stamps.
    [Theory, MemberData(nameof(Shapes))]
    public void All_round_stamps_match_the_cell_walk(int radius, int x, int y, int w, int h)
    {
        var shape = BrushShape.OfRadius(radius);
        // Different seeds give each source its own contents, so reading from the wrong buffer
        // shows up as a mismatch.
        var clear = Noise(w, h, 1);
        var clearSave = Noise(w, h, 2);
        var pattern = Noise(w, h, 3);
        var start = Noise(w, h, 4);

        var pixels = (byte[])start.Clone(); var save = (byte[])start.Clone();
        RoundStamps.DrawCircle(new CanvasBuffers(pixels, save, w, h), shape, x, y, Paint);
        // The pencil's rule: write only where the canvas itself is not fully transparent.
        var (ep, es) = Walk(shape, x, y, w, h, start, (i, p, s) => { if (p[i + 3] != 0) { Put(p, i, 10, 20, 30, 255); Put(s, i, 10, 20, 30, 255); } });
        Px.Equal(ep, pixels, w); Px.Equal(es, save, w);

        pixels = (byte[])start.Clone(); save = (byte[])start.Clone();
        // The pattern stamp takes its stencil from the alpha of clear instead of the canvas, while
        // erasing has no stencil and gives each buffer its own source.
        RoundStamps.DrawPatternCircle(new CanvasBuffers(pixels, save, clear, default, w, h), pattern, shape, x, y);
        (ep, es) = Walk(shape, x, y, w, h, start, (i, p, s) => { if (clear[i + 3] != 0) { Copy(pattern, p, i); Copy(pattern, s, i); } });
        Px.Equal(ep, pixels, w); Px.Equal(es, save, w);

        pixels = (byte[])start.Clone(); save = (byte[])start.Clone();
        RoundStamps.EraseWithImage(new CanvasBuffers(pixels, save, clear, clearSave, w, h), shape, x, y);
        (ep, es) = Walk(shape, x, y, w, h, start, (i, p, s) => { Copy(clear, p, i); Copy(clearSave, s, i); });
        Px.Equal(ep, pixels, w); Px.Equal(es, save, w);
    }

    static (byte[], byte[]) Walk(BrushShape shape, int x, int y, int w, int h, byte[] start, Action<int, byte[], byte[]> write)
    {
        var p = (byte[])start.Clone(); var s = (byte[])start.Clone();
        for (int i = 0; i < shape.brushSizeX4; i++)
        {
            // The remainder is the column and the quotient the row of the brush square;
            // subtracting the brush size puts the centre at 0.
            int tx = i % shape.brushSizeX1 - shape.brushSize, ty = i / shape.brushSizeX1 - shape.brushSize;
            if (tx * tx + ty * ty > shape.brushSizeXbrushSize) continue;
            int px = x + tx, py = y + ty;
            // Cells outside are skipped on each axis. Without this, x = -1 in row 1 of an 8-wide
            // canvas would hit index 7, the end of row 0.
            if (px < 0 || py < 0 || px >= w || py >= h) continue;
            write(4 * (px + py * w), p, s);
        }
        return (p, s);
    }

    static void Put(byte[] b, int i, byte r, byte g, byte bl, byte a) { b[i] = r; b[i + 1] = g; b[i + 2] = bl; b[i + 3] = a; }
    static void Copy(byte[] from, byte[] to, int i) => Array.Copy(from, i, to, i, 4);

    // Alpha is 0 on about a quarter of the pixels so that stencils matter.
    static byte[] Noise(int w, int h, int seed)
    {
        var buf = new byte[w * h * 4];
        new Random(seed).NextBytes(buf);
        // 64 of the 256 byte values fall below the limit, which gives the quarter.
        for (int i = 3; i < buf.Length; i += 4) if (buf[i] < 64) buf[i] = 0;
        return buf;
    }
}
