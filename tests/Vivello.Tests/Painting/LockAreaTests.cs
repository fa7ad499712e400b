using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class LockAreaTests
{
    // Same picture as the region fills (rows from the top): a = (10,10,10,255), b = (12,10,10,255),
    // c = the paint colour, k = opaque black.
    const string Picture = "aabaac\nabbaka\naabaaa";

    public static TheoryData<bool, bool, bool, int, int, string> Members => new()
    {
        // useThreshold, useMaskLayerOnly, getAreaSize, x, y, mask (rows from the top)
        // LockAreaFill: rgb equal to the seed's or to the paint's, so c joins the a region.
        { false, false, false, 3, 0, "...###\n...#.#\n...###" },
        // LockAreaFillMaskOnly: the same test on the mask.
        { false, true, false, 3, 0, "...###\n...#.#\n...###" },
        // LockMaskFillWithThreshold at 2: b passes by the seed, and so does c by the paint colour.
        { true, false, false, 0, 0, "######\n####.#\n######" },
        // LockAreaFillWithThresholdMaskOnly at 2: c is far from the seed.
        { true, true, false, 0, 0, "#####.\n####.#\n######" },
        // The measuring member, built at touch-down without raising the event.
        { true, true, true, 0, 0, "#####.\n####.#\n######" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_touch_down_records_the_region_under_the_finger_and_changes_no_pixel(bool useThreshold, bool useMask, bool getArea, int x, int y, string expected)
    {
        using var host = new CanvasHost();
        var canvas = Canvas(host, c => { c.useThreshold = useThreshold; c.useMaskLayerOnly = useMask; c.getAreaSize = getArea; });
        int events = 0;
        canvas.AreaPaintedEvent += (_, _, _, _) => events++;
        var before = canvas.pixels.ToArray();
        canvas.CreateAreaLockMask(x, y);
        Assert.Equal(expected, RegionFillTests.Marks(canvas.lockMaskPixels, 6, 3));
        Assert.Equal(before, canvas.pixels);
        Assert.Equal((x, y), (canvas.initialX, canvas.initialY));
        Assert.Equal(0, events);
    }

    [Fact]
    public void Refused_walks_keep_the_old_mask_and_black_is_refused_only_when_protected()
    {
        using var host = new CanvasHost();
        var canvas = Canvas(host, c => c.canDrawOnBlack = false);
        canvas.CreateAreaLockMask(0, 0);
        var mask = RegionFillTests.Marks(canvas.lockMaskPixels, 6, 3);
        canvas.CreateAreaLockMask(4, 1);
        Assert.Equal(mask, RegionFillTests.Marks(canvas.lockMaskPixels, 6, 3));
        Assert.Equal((4, 1), (canvas.initialX, canvas.initialY));

        // With thresholds on the canvas, a seed with all four channels non-zero is refused, one with a zero channel is not.
        canvas.useThreshold = true;
        canvas.LockMaskFillWithThreshold(0, 0);
        Assert.Equal(mask, RegionFillTests.Marks(canvas.lockMaskPixels, 6, 3));
        canvas.LockMaskFillWithThreshold(4, 1);
        Assert.NotEqual(mask, RegionFillTests.Marks(canvas.lockMaskPixels, 6, 3));
    }

    [Fact]
    public void The_measurement_reports_the_region_and_its_painted_share()
    {
        using var host = new CanvasHost();
        var canvas = Canvas(host, c => { c.useThreshold = true; c.useMaskLayerOnly = true; c.getAreaSize = true; });
        var reports = new List<(int full, int filled, float percent)>();
        canvas.AreaPaintedEvent += (full, filled, percent, _) => reports.Add((full, filled, percent));
        // Paint two pixels of the region (the mask still shows the picture).
        Px.Set(canvas.pixels, 6, 0, 0, 200, 40, 10, 9);
        Px.Set(canvas.pixels, 6, 1, 0, 200, 40, 10, 255);

        canvas.LockAreaFillWithThresholdMaskOnlyGetArea(0, 0, true);
        // A seed with no matching neighbour: an empty region, 0 of 0.
        canvas.LockAreaFillWithThresholdMaskOnlyGetArea(4, 1, true);
        // Past the right edge: measured at the last column.
        canvas.LockAreaFillWithThresholdMaskOnlyGetArea(6, 2, false);
        canvas.LockAreaFillWithThresholdMaskOnlyGetArea(6, 0, true);

        Assert.Equal(3, reports.Count);
        Assert.Equal((16, 2, 2 / 16f * 100f), reports[0]);
        Assert.Equal((0, 0), (reports[1].full, reports[1].filled));
        Assert.True(float.IsNaN(reports[1].percent));
        Assert.Equal(16, reports[2].full);
    }

    [Fact]
    public void A_region_that_already_carries_the_paint_colour_reports_100()
    {
        using var host = new CanvasHost();
        var canvas = Canvas(host, c => { c.useThreshold = true; c.useMaskLayerOnly = true; c.getAreaSize = true; });
        canvas.paintThreshold = 0;
        canvas.paintColor = new Color32(10, 10, 10, 255);
        float percent = 0;
        canvas.AreaPaintedEvent += (_, _, p, _) => percent = p;
        canvas.LockAreaFillWithThresholdMaskOnlyGetArea(0, 0, true);
        Assert.Equal(100f, percent);
    }

    static LumiskManager Canvas(CanvasHost host, Action<LumiskManager> setUp)
    {
        var canvas = FillFixture.Canvas(host, 6, 3, setUp: c => { c.paintThreshold = 2; setUp(c); });
        canvas.paintColor = new Color32(200, 40, 10, 255);
        canvas.pixels = RegionFillTests.Image(Picture);
        canvas.maskPixels = RegionFillTests.Image(Picture);
        return canvas;
    }
}
