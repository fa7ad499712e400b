namespace Easel.Core;

/// <summary>What a resumable task waits for before its next step. A struct, so a task cannot yield null.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Seconds, RealSeconds, EndOfFrame, Task, Until }

    internal readonly Kind kind;
    internal readonly double seconds;
    internal readonly TaskHandle task;
    internal readonly Func<bool>? until;

    Wait(Kind kind, double seconds = 0, TaskHandle task = default, Func<bool>? until = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.task = task;
        this.until = until;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(Kind.NextFrame);

    /// <summary>Resume in the first frame at least this many seconds of game time later.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Resume after this many seconds of wall-clock time.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resume at the end of this frame, after rendering.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame);

    /// <summary>Resume when another task has ended.</summary>
    public static Wait For(TaskHandle task) => new(Kind.Task, task: task);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, until: condition);
}

/// <summary>Names one started task; a stale handle (its task ended, its slot reused) stops nothing.</summary>
public readonly record struct TaskHandle(int Slot, int Generation)
{
    public bool IsValid => Generation > 0;
    public static TaskHandle None => default;
}
