/*
 * Checks the three parts of undo: finding the changed rectangle, keeping and exchanging its bytes,
 * and limiting how many steps stay. All three work on a shown and a saved buffer of the same size,
 * filled with seeded noise so that a misplaced byte is noticed. The history tests compare steps by
 * identity, so there the content of a step does not matter.
 */
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

/// <summary>The changed rectangle of a step, the exchange that undoes and redoes it, and the bounds of the kept steps.</summary>
public class StrokeHistoryTests
{
    const int W = 40, H = 6;

    // Changes as (buffer: 0 shown, 1 saved layer; x; y; byte in the pixel) and the rectangle they must give.
    public static TheoryData<string, (int, int, int, int)[], (int, int, int, int)> Changes => new()
    {
        { "nothing", [], (0, 0, 0, 0) },
        { "one byte of one pixel", [(0, 7, 2, 1)], (7, 2, 8, 3) },
        { "only the saved layer", [(1, 0, 0, 3)], (0, 0, 1, 1) },
        { "the last byte of the last pixel", [(0, W - 1, H - 1, 3)], (W - 1, H - 1, W, H) },
        // More than one compare block apart, in rows of their own: the far right edge of a row below a narrow change.
        { "two corners of a box", [(0, 1, 1, 0), (1, W - 2, 4, 2)], (1, 1, W - 1, 5) },
        { "a wide row then a narrow one", [(0, 2, 0, 0), (0, 38, 0, 0), (1, 20, 3, 1)], (2, 0, 39, 4) },
    };

    /// <summary>
    /// The rectangle's upper bounds are exclusive: a change at (7, 2) gives (7, 2, 8, 3), and no
    /// change gives all zeros.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_changed_rectangle_covers_every_changed_byte_of_either_buffer_and_nothing_more(string name, (int, int, int, int)[] changes, (int, int, int, int) expected)
    {
        var shown = Pattern(1);
        var saved = Pattern(2);
        var shownNow = shown.ToArray();
        var savedNow = saved.ToArray();
        // XOR with a nonzero value changes the byte whatever the noise held, so no listed change
        // can vanish by chance.
        foreach (var (buffer, x, y, b) in changes) (buffer == 0 ? shownNow : savedNow)[4 * (x + y * W) + b] ^= 0x5a;
        var found = ChangedArea.Find(shown, shownNow, saved, savedNow, W, H);
        Assert.True(expected == (found.xMin, found.yMin, found.xMax, found.yMax), $"{name}: {found}");
    }

    [Fact]
    public void Exchanging_a_kept_rectangle_twice_gives_back_both_versions_to_the_byte()
    {
        var before = (shown: Pattern(3), saved: Pattern(4));
        var shown = before.shown.ToArray();
        var saved = before.saved.ToArray();
        var area = new StampRect(3, 1, 21, 5);
        // Keep has to run before the edits below, since the step must hold the bytes as they were.
        var step = StrokeStep.Keep(null, area, W, H, shown, saved);
        // Four bytes a pixel from each of two buffers: 18 * 4 pixels * 8 = 576 bytes.
        Assert.Equal(area.Width * area.Height * 8, step.Bytes);
        for (int y = 1; y < 5; y++)
            for (int x = 3; x < 21; x++) { shown[4 * (x + y * W)] = 200; saved[4 * (x + y * W) + 3] = 9; }
        var after = (shown: shown.ToArray(), saved: saved.ToArray());

        // Exchange swaps the kept bytes with the current ones, so the same call undoes first and
        // redoes next.
        step.Exchange(shown, saved);
        Assert.Equal(before.shown, shown);
        Assert.Equal(before.saved, saved);
        step.Exchange(shown, saved);
        Assert.Equal(after.shown, shown);
        Assert.Equal(after.saved, saved);
    }

    [Fact]
    public void Only_the_newest_steps_within_the_count_are_kept_and_a_new_step_ends_bringing_again()
    {
        var history = new StrokeHistory();
        var steps = Enumerable.Range(0, StrokeHistory.MaxSteps + 5).Select(_ => Step(1)).ToArray();
        foreach (var s in steps) history.Add(s);
        Assert.Equal(StrokeHistory.MaxSteps, history.BackCount);

        // TakeBack returns the newest step first and null once none is left, which ends the loop.
        var back = new List<StrokeStep>();
        while (history.TakeBack() is { } s) back.Add(s);
        Assert.Equal(steps[5..].Reverse(), back);
        // The step undone last comes again first, here the oldest one kept.
        Assert.Same(steps[5], history.BringAgain());
        Assert.Same(steps[6], history.BringAgain());
        history.Add(Step(1));
        Assert.Null(history.BringAgain());
        // Two steps brought again plus the new one make three.
        Assert.Equal(3, history.BackCount);
    }

    [Fact]
    public void Beyond_the_byte_bound_the_oldest_go_and_a_step_larger_than_the_bound_leaves_none()
    {
        long one = Step(1).Bytes;
        // One row is 40 * 8 = 320 bytes, so the bound is 1120: three steps take 960 and a fourth
        // would make 1280.
        var history = new StrokeHistory(maxSteps: 20, maxBytes: 3 * one + one / 2);
        var steps = Enumerable.Range(0, 5).Select(_ => Step(1)).ToArray();
        foreach (var s in steps) history.Add(s);
        Assert.Equal(3, history.BackCount);
        Assert.Equal(3 * one, history.Bytes);
        Assert.Same(steps[4], history.TakeBack());
        // A step taken back still counts towards the bytes, because it is held for bringing again.
        Assert.Equal(3 * one, history.Bytes);

        // Kept, an earlier step would bring back bytes from under the one that could not be kept.
        history.Add(Step(4));
        Assert.Equal(0, history.BackCount);
        Assert.Equal(0, history.AgainCount);
        Assert.Equal(0, history.Bytes);
    }

    static StrokeStep Step(int rows) => StrokeStep.Keep(null, new StampRect(0, 0, W, rows), W, H, Pattern(0), Pattern(0));

    /// <summary>
    /// The same seed gives the same bytes, so separate calls can stand for equal buffers.
    /// </summary>
    static byte[] Pattern(int seed)
    {
        var b = new byte[W * H * 4];
        new Random(seed).NextBytes(b);
        return b;
    }
}
