/*
 * Checks the timing, allocation and collection figures that the host reports for each frame. A
 * Busy component makes a known load in Update, and SlowPresent wraps the render backend to give
 * the present a known cost. The tests read the figures from the FrameTimed event or from LastFrame
 * after running frames. Time limits are wide because the machine may be shared, so mostly the
 * lower bounds carry the meaning.
 */
using System.Diagnostics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;

namespace Easel.Tests.Platform;

public sealed class FrameTimesTests
{
    sealed class Busy : Behaviour
    {
        public double SpinMs;
        public int AllocateBytes;
        public bool Collect;
        public byte[]? Kept;

        protected internal override void Update()
        {
            // Spins instead of sleeping, so the update phase is charged with at least SpinMs of
            // real work.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalMilliseconds < SpinMs) { }
            // Storing the array in a field keeps it reachable, so the allocation cannot be
            // optimised away.
            if (AllocateBytes > 0) Kept = new byte[AllocateBytes];
            if (Collect) GC.Collect(0);
        }
    }

    // A backend whose present takes a known time, as a window's swap does.
    sealed class SlowPresent(IRenderBackend inner, double ms) : IRenderBackend
    {
        public bool IsHeadless => true;
        public int TargetWidth => inner.TargetWidth;
        public int TargetHeight => inner.TargetHeight;
        public void BeginFrame(int w, int h) => inner.BeginFrame(w, h);
        /// <summary>
        /// Spins for the given time in place of the inner backend's own EndFrame, so the present
        /// takes at least that long.
        /// </summary>
        public void EndFrame()
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalMilliseconds < ms) { }
        }
        public void BeginTarget(RenderTexture? t) => inner.BeginTarget(t);
        public void EndTarget() => inner.EndTarget();
        /// <summary>
        /// Drawing calls do nothing, which keeps the render phase close to the present alone.
        /// </summary>
        public void Clear(Color c) { }
        public void SetMaterial(Material? m) { }
        public void DrawQuad(Texture? t, in DrawVertex bl, in DrawVertex br, in DrawVertex tr, in DrawVertex tl) { }
        public void DrawTriangle(Texture? t, in DrawVertex a, in DrawVertex b, in DrawVertex c) { }
        public void SetClip(PixelRect? r) { }
        public bool ReadPixels(RenderTexture s, Span<byte> b) => false;
        public bool ReadScreen(out byte[] t, out int w, out int h) => inner.ReadScreen(out t, out w, out h);
        public void Release(Texture t) { }
        public void ReleaseUnreachable() { }
    }

    /// <summary>
    /// Gives the index that PhaseMs takes, or -1 if the name is not in the list.
    /// </summary>
    static int Phase(string name) => FrameTimes.PhaseNames.ToList().IndexOf(name);

    [Fact]
    public void A_frame_charges_its_work_to_the_phase_that_did_it_and_the_present_is_not_our_own_work()
    {
        using var host = new HeadlessHost(320, 240);
        var busy = new GameObject("Busy").AddComponent<Busy>();
        // The backend is wrapped before the two warm-up frames, so first-use costs fall outside
        // the measured ones.
        host.Render.Backend = new SlowPresent(host.Render.Backend, 6);
        host.Run(2);

        busy.SpinMs = 12;
        var seen = new List<(double total, double own, double present, double update, double render, double sum)>();
        host.FrameTimed += t => seen.Add((t.TotalMs, t.OwnMs, t.PresentMs, t.PhaseMs(Phase("update")), t.PhaseMs(Phase("render")),
            Enumerable.Range(0, FrameTimes.PhaseNames.Count).Sum(t.PhaseMs)));
        // Enough frames that one of them runs undisturbed even while other test processes share the machine.
        host.Run(30);

        Assert.Equal(30, seen.Count);
        foreach (var f in seen)
        {
            Assert.InRange(f.update, 12, 1000);
            Assert.InRange(f.present, 6, 1000);
            Assert.True(f.render >= f.present, $"the present ({f.present} ms) is part of the render phase ({f.render} ms)");
            // The last argument is a number of decimal places, not milliseconds.
            Assert.Equal(f.total - f.present, f.own, 6);
            // The present takes at least 6 ms, so our own share can be at most the total less 6;
            // the tiny extra absorbs floating-point rounding.
            Assert.InRange(f.own, 12, f.total - 6 + 1e-9);
            Assert.Equal(f.total, f.sum, 6);
        }
        // On a busy machine the thread can be put aside in any phase of a frame; a phase charged with work it did not do
        // shows in every frame, so the share is judged on the frame that was disturbed least.
        var quiet = seen.MinBy(f => f.total);
        // The planned load is 12 ms of update and 6 ms of present, about two thirds for update, so
        // half leaves room for overhead.
        Assert.True(quiet.update > quiet.total * 0.5, $"update {quiet.update} ms of {quiet.total} ms");
    }

    [Fact]
    public void A_frame_counts_the_bytes_the_main_thread_allocated_and_the_collections_that_ran()
    {
        using var host = new HeadlessHost(320, 240);
        var busy = new GameObject("Busy").AddComponent<Busy>();
        host.Run(3);
        // An idle frame after warm-up may allocate up to 64 KB (65,536 bytes).
        Assert.InRange(host.LastFrame.AllocatedBytes, 0, 64 << 10);
        Assert.Equal(0, host.LastFrame.Collections(2));

        busy.AllocateBytes = 3 << 20;
        busy.Collect = true;
        host.Run(1);
        // The 3 MB array must be counted in full, with at most 256 KB on top for everything else
        // in the frame.
        Assert.InRange(host.LastFrame.AllocatedBytes, 3 << 20, (3 << 20) + (256 << 10));
        // At least one, since the large allocation may set off a collection besides the forced
        // one.
        Assert.True(host.LastFrame.Collections(0) >= 1);

        busy.AllocateBytes = 0;
        busy.Collect = false;
        // One quiet frame shows that the figures belong to a single frame and do not build up.
        host.Run(1);
        Assert.InRange(host.LastFrame.AllocatedBytes, 0, 64 << 10);
        Assert.Equal(0, host.LastFrame.Collections(0));
    }

    [Fact]
    public void A_profile_handler_that_throws_is_logged_and_the_frames_go_on()
    {
        using var host = new HeadlessHost(320, 240);
        // Clears earlier entries so that the message found below must come from this run.
        Log.ClearMemory();
        int frames = 0;
        // Counts before throwing, so reaching 3 proves the handler stays subscribed after its
        // first failure.
        host.FrameTimed += _ => { frames++; throw new InvalidOperationException("table full"); };
        host.Run(3);
        Assert.Equal(3, frames);
        Assert.Equal(3, Clock.FrameCount);
        Assert.True(Log.Contains("Frame profile failed: table full"));
    }
}
