namespace Quenby.Vivello;

/// <summary>The steps that can be taken back and brought again, newest last, within a number of steps and of bytes.</summary>
internal sealed class StrokeHistory(int maxSteps = StrokeHistory.MaxSteps, long maxBytes = StrokeHistory.MaxBytes)
{
    public const int MaxSteps = 20;
    public const long MaxBytes = 64L << 20;

    readonly List<StrokeStep> back = new(), again = new();

    public int BackCount => back.Count;
    public int AgainCount => again.Count;

    /// <summary>Bytes held by all kept steps.</summary>
    public long Bytes { get; private set; }

    /// <summary>A new step: nothing can be brought again any more, and the oldest steps go beyond the bounds. A step larger
    /// than the whole bound goes too, and every earlier one with it: taking one back would undo part of the lost step.</summary>
    public void Add(StrokeStep step)
    {
        again.Clear();
        back.Add(step);
        Recount();
        while (back.Count > maxSteps || Bytes > maxBytes)
        {
            Bytes -= back[0].Bytes;
            back.RemoveAt(0);
        }
    }

    /// <summary>The newest step to take back, now the first to bring again; null when there is none.</summary>
    public StrokeStep? TakeBack() => Move(back, again);

    /// <summary>The last step taken back, now the newest again; null when there is none.</summary>
    public StrokeStep? BringAgain() => Move(again, back);

    /// <summary>Drops every step of a canvas whose buffers the steps no longer fit.</summary>
    public void Forget(LumiskManager? canvas)
    {
        back.RemoveAll(s => s.Canvas == canvas);
        again.RemoveAll(s => s.Canvas == canvas);
        Recount();
    }

    static StrokeStep? Move(List<StrokeStep> from, List<StrokeStep> to)
    {
        if (from.Count == 0) return null;
        var step = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(step);
        return step;
    }

    void Recount()
    {
        long bytes = 0;
        foreach (var s in back) bytes += s.Bytes;
        foreach (var s in again) bytes += s.Bytes;
        Bytes = bytes;
    }
}
