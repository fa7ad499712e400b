/*
 * Tests the bucket's region search: which pixels belong to the area around a seed, and what is
 * written to them. Small pictures drawn as letters go through the canvas's CallFloodFill, and
 * Marks turns the resulting mark buffer back into text for comparison. A randomised test compares
 * RegionWalk with BreadthFirst, a plain queue-based walk kept here as the reference. Text rows run
 * from the top while buffers start at the bottom row, so Image and Marks both flip vertically and
 * y = 0 is the last text row.
 */
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class RegionFillTests
{
    /// <summary>
    /// The same colour as letter c in the picture, which lets a case start on a pixel that is
    /// already painted.
    /// </summary>
    static readonly Color32 Paint = new(200, 40, 10, 255);

    // A 6x3 picture (rows from the top); letters are colours, the painted result is shown with '#'.
    //   a a b a a c
    //   a b b a k a
    //   a a b a a a
    // a = (10, 10, 10, 255), b = (12, 10, 10, 255), c = (200, 40, 10, 255) (the paint colour), k = (0, 0, 0, 255)
    const string Picture = "aabaac\nabbaka\naabaaa";

    /// <summary>
    /// Threshold 2 from the bottom-left a accepts b, because the reds 10 and 12 differ by 2, but
    /// not k, which is 10 away, nor c. With threshold 0 the column of b pixels closes the region
    /// off. Seed (4, 1) is the single k in the middle row, and seed (5, 2) is the c at the top
    /// right.
    /// </summary>
    public static TheoryData<string, bool, bool, byte, bool, int, int, string> Cases => new()
    {
        // case, useThreshold, useMaskLayerOnly, threshold, canDrawOnBlack, x, y, painted map (rows from the top)
        { "threshold 0 is an exact match", true, false, 0, true, 0, 0, "##....\n#.....\n##...." },
        { "threshold 2 takes the near colour too", true, false, 2, true, 0, 0, "#####.\n####.#\n######" },
        { "threshold 255 takes the whole canvas", true, false, 255, true, 0, 0, "######\n######\n######" },
        { "a seed with no matching neighbour stays as it is", true, false, 0, true, 4, 1, "......\n......\n......" },
        { "a seed already in the paint colour is refused", true, false, 255, true, 5, 2, "......\n......\n......" },
        { "a black seed is refused when black is protected", true, false, 255, false, 4, 1, "......\n......\n......" },
        { "a black seed is filled by default", true, false, 255, true, 4, 1, "######\n######\n######" },
        { "the mask decides the region", false, true, 0, true, 3, 0, "...##.\n...#.#\n...###" },
        { "mask with threshold", true, true, 2, true, 2, 1, "#####.\n####.#\n######" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Region_fills(string name, bool useThreshold, bool useMask, byte threshold, bool canDrawOnBlack, int x, int y, string expected)
    {
        // The name only labels the case in the test output, and the discard shows that it is left
        // unused on purpose.
        _ = name;
        using var host = new CanvasHost();
        var canvas = FillFixture.Canvas(host, 6, 3, setUp: c =>
        {
            c.useThreshold = useThreshold;
            c.useMaskLayerOnly = useMask;
            c.paintThreshold = threshold;
            c.canDrawOnBlack = canDrawOnBlack;
        });
        canvas.paintColor = Paint;
        var image = Image(Picture);
        if (useMask)
        {
            // The mask holds the picture's regions; the canvas itself is one flat colour that must not steer the fill.
            canvas.maskPixels = image;
            // Alpha 60 differs from the mask's 255, so the check below would notice a fill that
            // copied alpha from the mask or the paint.
            canvas.pixels = Px.Filled(6, 3, 90, 90, 90, 60);
        }
        else canvas.pixels = image;
        // The fill writes into the canvas pixels in place, so the earlier state has to be copied
        // first.
        var before = canvas.pixels.ToArray();

        canvas.CallFloodFill(x, y, 0, 0);

        Assert.Equal(expected, Marks(canvas.lockMaskPixels, 6, 3));
        // Marked pixels took the paint's red, green and blue and kept their alpha; the rest did not change.
        for (int i = 0; i < before.Length; i += 4)
        {
            // The marks buffer may be empty when a fill was refused, and that counts as nothing
            // marked.
            bool marked = canvas.lockMaskPixels.Length > 0 && canvas.lockMaskPixels[i] == 1;
            var want = marked ? new byte[] { 200, 40, 10, before[i + 3] } : before.AsSpan(i, 4).ToArray();
            Assert.Equal(want, canvas.pixels.AsSpan(i, 4).ToArray());
        }
    }

    [Fact]
    public void Each_fill_reuses_the_marks_buffer_holding_only_its_own_region_and_allocates_nothing()
    {
        using var host = new CanvasHost();
        // With threshold 0 the two seeds lie in separate regions, left and right of the b pixels,
        // so marks left over from the first fill would show up in the second.
        var canvas = FillFixture.Canvas(host, 6, 3, setUp: c => { c.useThreshold = true; c.paintThreshold = 0; });
        canvas.paintColor = Paint;
        canvas.pixels = Image(Picture);
        // This first fill creates the marks buffer and runs the code once, so that the second can
        // be held to zero allocations.
        canvas.CallFloodFill(0, 0, 0, 0);
        var marks = canvas.lockMaskPixels;
        Assert.Equal("##....\n#.....\n##....", Marks(marks, 6, 3));

        // Restores the unpainted picture before the measurement starts, because building it
        // allocates.
        canvas.pixels = Image(Picture);
        long before = GC.GetAllocatedBytesForCurrentThread();
        canvas.CallFloodFill(3, 0, 0, 0);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Same reference, not just equal contents: anyone who keeps lockMaskPixels sees it
        // overwritten by the next fill.
        Assert.Same(marks, canvas.lockMaskPixels);
        Assert.Equal("...##.\n...#.#\n...###", Marks(marks, 6, 3));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_fast_region_walk_marks_and_paints_what_a_breadth_first_walk_does()
    {
        // The fixed seed makes each run generate the same 600 pictures, so a failure can be
        // repeated.
        var random = new Random(11);
        // One walker serves all rounds, so state left over from a picture of another size would
        // break a later round.
        var walk = new RegionWalk();
        var rules = Enum.GetValues<RegionRule>();
        for (int round = 0; round < 600; round++)
        {
            int w = random.Next(1, 90), h = random.Next(1, 24);
            // Few colours, so regions are large and twisted.
            var palette = Enumerable.Range(0, random.Next(1, 4)).Select(_ => new Color32((byte)random.Next(0, 4), (byte)random.Next(0, 4), 7, (byte)random.Next(250, 256))).ToArray();
            var image = new byte[w * h * 4];
            for (int i = 0; i < w * h; i++)
            {
                var c = palette[random.Next(palette.Length)];
                image[4 * i] = c.r; image[4 * i + 1] = c.g; image[4 * i + 2] = c.b; image[4 * i + 3] = c.a;
            }
            int x = random.Next(w), y = random.Next(h);
            // Cycles through the enum, so each rule gets its share of the 600 rounds and a newly
            // added one is included without a change here.
            var rule = rules[round % rules.Length];
            // Red, green and blue lie in the range of the palette, so the paint can match a colour
            // already in the picture.
            var paint = new Color32((byte)random.Next(0, 4), 1, 7, 255);
            byte threshold = (byte)random.Next(0, 4);
            var seed = new Color32(image[4 * (x + y * w)], image[4 * (x + y * w) + 1], image[4 * (x + y * w) + 2], image[4 * (x + y * w) + 3]);
            // The seed colour is taken from the picture before painting, and both walks share this
            // one test.
            var test = new RegionTest(rule, seed, paint, threshold);

            var expectedPixels = image.ToArray();
            var expectedMarks = new byte[image.Length];
            // The reference reads the untouched image and paints into a copy, so its painting
            // cannot influence its own tests.
            int expectedCount = BreadthFirst(image, w, h, x, y, test, expectedMarks, expectedPixels, paint);

            var pixels = image.ToArray();
            var marks = new byte[image.Length];
            // Here the same array is passed in two places, unlike in the reference, so the walk
            // has to give the right region although it paints as it goes.
            var result = walk.Walk(new RegionBuffers(pixels, marks, pixels, default, w, h), x, y, test, paint);

            Assert.Equal(expectedMarks, marks);
            Px.Equal(expectedPixels, pixels, w);
            Assert.Equal(expectedCount, result.Marked);
        }
    }

    /// <summary>The walk as first described: two queues, neighbours up, right, left, down, each marked and painted once.</summary>
    static int BreadthFirst(byte[] tested, int w, int h, int x, int y, RegionTest test, byte[] marks, byte[] paintInto, Color32 paint)
    {
        var qx = new Queue<int>();
        var qy = new Queue<int>();
        // The seed is queued but neither marked nor counted. It gets its mark only when a matching
        // neighbour looks back at it, so a seed without such a neighbour yields 0 and stays
        // unpainted.
        qx.Enqueue(x);
        qy.Enqueue(y);
        int count = 0;
        while (qx.Count > 0)
        {
            int px = qx.Dequeue(), py = qy.Dequeue();
            foreach (var (nx, ny) in new[] { (px, py - 1), (px + 1, py), (px - 1, py), (px, py + 1) })
            {
                // Tests each axis separately, since an x of -1 would otherwise turn into the last
                // pixel of the row before.
                if (nx < 0 || nx >= w || ny < 0 || ny >= h) continue;
                int i = 4 * (nx + ny * w);
                if (marks[i] == 1) continue;
                // Packs the four channels of a pixel into one integer, the form that RegionTest
                // takes.
                uint word = BitConverter.ToUInt32(tested, i);
                if (!test.Passes(word)) continue;
                qx.Enqueue(nx);
                qy.Enqueue(ny);
                // Alpha is left out, so a painted pixel keeps its own.
                paintInto[i] = paint.r; paintInto[i + 1] = paint.g; paintInto[i + 2] = paint.b;
                // Marking when queued, not when taken out, keeps a pixel from entering the queue
                // twice.
                marks[i] = 1;
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Builds an RGBA buffer from text rows of equal length; the width comes from the first row.
    /// Letters other than a, b, c and k become fully transparent black.
    /// </summary>
    internal static byte[] Image(string rows)
    {
        var lines = rows.Split('\n');
        int w = lines[0].Length, h = lines.Length;
        var buf = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            for (int x = 0; x < w; x++)
            {
                // The last text row becomes buffer row 0: with three rows, row 0 reads lines[2].
                var (r, g, b, a) = lines[h - 1 - row][x] switch
                {
                    'a' => ((byte)10, (byte)10, (byte)10, (byte)255),
                    'b' => ((byte)12, (byte)10, (byte)10, (byte)255),
                    'c' => ((byte)200, (byte)40, (byte)10, (byte)255),
                    'k' => ((byte)0, (byte)0, (byte)0, (byte)255),
                    _ => ((byte)0, (byte)0, (byte)0, (byte)0),
                };
                Px.Set(buf, w, x, row, r, g, b, a);
            }
        return buf;
    }

    /// <summary>
    /// Draws the marks as text, top row first. An empty buffer gives dots throughout.
    /// </summary>
    internal static string Marks(byte[] marks, int w, int h)
    {
        var rows = new List<string>();
        for (int y = h - 1; y >= 0; y--)
            rows.Add(string.Concat(Enumerable.Range(0, w).Select(x =>
            {
                int i = 4 * (x + y * w);
                // Also checks the format: a mark is 0 or 1 in the first byte of a pixel, and the
                // other three bytes stay 0.
                Assert.True(marks.Length == 0 || (marks[i + 1] == 0 && marks[i + 2] == 0 && marks[i + 3] == 0 && marks[i] <= 1));
                return marks.Length > 0 && marks[i] == 1 ? '#' : '.';
            })));
        return string.Join("\n", rows);
    }
}
