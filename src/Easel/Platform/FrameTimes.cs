using System.Diagnostics;

namespace Easel.Platform;

/// <summary>What the last frame cost the main thread: wall time in each phase of the frame plan, the part of the render
/// phase the backend spent presenting (swap and frame pacing), bytes allocated on the main thread and collections.</summary>
public sealed class FrameTimes
{
    /// <summary>The frame plan's phases, in frame order.</summary>
    public static readonly IReadOnlyList<string> PhaseNames =
        ["begin", "input", "ui", "world", "update", "tasks", "tweens", "animation", "late", "audio", "render", "end"];

    readonly long[] marks = new long[PhaseNames.Count + 1];
    readonly int[] collectionsAtStart = new int[3], collections = new int[3];
    int phase;
    long allocatedAtStart;

    /// <summary>Milliseconds from the frame's start to its end.</summary>
    public double TotalMs => Ms(marks[^1] - marks[0]);

    /// <summary>Milliseconds the backend spent presenting the frame (inside the render phase).</summary>
    public double PresentMs => Ms(PresentTicks);

    /// <summary>Milliseconds of our own work: the frame without the backend's present.</summary>
    public double OwnMs => Math.Max(0, TotalMs - PresentMs);

    /// <summary>Bytes the main thread allocated during the frame.</summary>
    public long AllocatedBytes { get; private set; }

    internal long PresentTicks { get; set; }

    public double PhaseMs(int index) => Ms(marks[index + 1] - marks[index]);

    /// <summary>Collections of generation 0, 1 or 2 that ran during the frame (on any thread).</summary>
    public int Collections(int generation) => collections[generation];

    internal void Start()
    {
        phase = 0;
        PresentTicks = 0;
        for (int g = 0; g < 3; g++) collectionsAtStart[g] = GC.CollectionCount(g);
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        marks[0] = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the current phase.</summary>
    internal void Lap()
    {
        if (phase < PhaseNames.Count) marks[++phase] = Stopwatch.GetTimestamp();
    }

    internal void Finish()
    {
        while (phase < PhaseNames.Count) Lap();
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        for (int g = 0; g < 3; g++) collections[g] = GC.CollectionCount(g) - collectionsAtStart[g];
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
