/*
 * Drives iterator-based tasks through numbered slots that are reused once free. Start runs a
 * task's first step at once; after that RunFrameWaits and RunEndOfFrame step the tasks whose wait
 * is met, and a task waiting on another is stepped when that one ends. Step advances the iterator
 * and stores its next wait, while End releases the slot and wakes the waiters. A slot's generation
 * goes up at each start and end, so a handle to an earlier task no longer matches.
 */
namespace Easel.Core;

/// <summary>Runs resumable tasks owned by behaviours: steps them at their waits, ends them with their owner.</summary>
internal sealed class TaskRunner
{
    sealed class Slot
    {
        public int generation;
        public Behaviour? owner;
        public IEnumerator<Wait>? routine;
        public Wait wait;
        /// <summary>
        /// Its unit follows the wait's kind: a frame number for NextFrame, Clock.TimeExact for
        /// Seconds, Clock.RealTime for RealSeconds.
        /// </summary>
        public double resumeAt;
        public int yieldFrame;
        public List<int>? waiters;
        public bool running;
    }

    readonly List<Slot> slots = new();
    readonly Stack<int> free = new();
    readonly List<int> active = new();
    readonly List<int> snapshot = new();

    public int ActiveCount => active.Count;

    public TaskHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        if (!EngineObject.IsLive(owner) || owner.destroyQueued || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Task couldn't be started because the the game object '{owner.GameObject?.Name}' is inactive!");
            return TaskHandle.None;
        }
        int index;
        if (free.Count > 0) index = free.Pop();
        else
        {
            index = slots.Count;
            slots.Add(new Slot());
        }
        var s = slots[index];
        s.generation++;
        s.owner = owner;
        s.routine = routine;
        s.waiters = null;
        active.Add(index);
        // Built before the first step, because a task that finishes in that step raises the slot's
        // generation; the caller then gets a handle that is no longer running.
        var handle = new TaskHandle(index, s.generation);
        Step(index);
        return handle;
    }

    public bool IsRunning(TaskHandle h) =>
        h.IsValid && h.Slot < slots.Count && slots[h.Slot].generation == h.Generation && slots[h.Slot].routine != null;

    public void Stop(TaskHandle h)
    {
        if (IsRunning(h)) End(h.Slot);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            // Ending a task can step its waiters, which may end too and shorten the list by more
            // than one.
            if (i >= active.Count) continue;
            int idx = active[i];
            if (slots[idx].owner == owner) End(idx);
        }
    }

    public void StopEverything()
    {
        foreach (var idx in active.ToArray()) End(idx);
    }

    /// <summary>Resumes tasks waiting for the next frame, seconds or a condition.</summary>
    public void RunFrameWaits() => RunWhere(endOfFrame: false);

    /// <summary>Resumes tasks waiting for the end of the frame.</summary>
    public void RunEndOfFrame() => RunWhere(endOfFrame: true);

    void RunWhere(bool endOfFrame)
    {
        if (active.Count == 0) return;
        // Stepping a task can add to or remove from the active list, which would break a loop over
        // it.
        snapshot.Clear();
        snapshot.AddRange(active);
        double now = Clock.TimeExact;
        float real = Clock.RealTime;
        int frame = Clock.FrameCount;
        foreach (int idx in snapshot)
        {
            var s = slots[idx];
            if (s.routine == null || s.running) continue;
            // A task that yields NextFrame in frame 10 stores 10 and is due from frame 11. The
            // yieldFrame check makes Seconds wait for a later frame even when the time is 0.
            bool due = s.wait.kind switch
            {
                Wait.Kind.EndOfFrame => endOfFrame,
                Wait.Kind.NextFrame => !endOfFrame && s.resumeAt < frame,
                Wait.Kind.Seconds => !endOfFrame && frame > s.yieldFrame && now + 1e-6 >= s.resumeAt,
                Wait.Kind.RealSeconds => !endOfFrame && real >= s.resumeAt,
                Wait.Kind.Until => !endOfFrame && CheckUntil(s),
                _ => false,
            };
            if (due) Step(idx);
        }
    }

    static bool CheckUntil(Slot s)
    {
        try { return s.wait.until!(); }
        catch (Exception e)
        {
            Driver.Report(s.owner!, "task condition", e);
            // A condition that throws counts as met, so the task resumes instead of failing again
            // every frame.
            return true;
        }
    }

    void Step(int idx)
    {
        var s = slots[idx];
        var owner = s.owner!;
        if (!EngineObject.IsLive(owner) || owner.destroyQueued || !owner.GameObject.ActiveInHierarchy)
        {
            End(idx);
            return;
        }
        bool more;
        // Kept to notice a slot that was ended, and perhaps given to another task, during
        // MoveNext.
        int gen = s.generation;
        s.running = true;
        try { more = s.routine!.MoveNext(); }
        catch (Exception e)
        {
            Driver.Report(owner, "task", e);
            more = false;
        }
        s.running = false;
        if (s.generation != gen || s.routine == null) return; // stopped from inside its own step
        if (!more)
        {
            End(idx);
            return;
        }
        s.wait = s.routine.Current;
        s.yieldFrame = Clock.FrameCount;
        switch (s.wait.kind)
        {
            case Wait.Kind.NextFrame: s.resumeAt = Clock.FrameCount; break;
            case Wait.Kind.Seconds: s.resumeAt = Clock.TimeExact + s.wait.seconds; break;
            case Wait.Kind.RealSeconds: s.resumeAt = Clock.RealTime + s.wait.seconds; break;
            case Wait.Kind.Task:
                var h = s.wait.task;
                // Waiting on a task that has already ended, or on itself, does not block: the next
                // step follows at once.
                if (IsRunning(h) && h.Slot != idx) (slots[h.Slot].waiters ??= new()).Add(idx);
                else Step(idx);
                break;
        }
    }

    void End(int idx)
    {
        var s = slots[idx];
        if (s.routine == null) return;
        var routine = s.routine;
        // Cleared before Dispose, which can run the task's finally blocks; IsRunning is already
        // false for them.
        s.routine = null;
        s.owner = null;
        // A free slot would otherwise keep the last wait's condition, and with it whatever that closure refers to.
        s.wait = default;
        active.Remove(idx);
        free.Push(idx);
        try { routine.Dispose(); }
        catch (Exception e) { Log.Error($"Ending a task failed: {e.Message}"); }
        var waiters = s.waiters;
        s.waiters = null;
        s.generation++;
        if (waiters == null) return;
        foreach (var w in waiters)
            if (slots[w].routine != null && slots[w].wait.kind == Wait.Kind.Task) Step(w);
    }
}
