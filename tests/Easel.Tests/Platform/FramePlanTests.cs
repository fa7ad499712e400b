/*
 * Pins down the order of work within one frame, and what happens when a second engine starts or a
 * system throws. The Steps behaviour writes a word to its log from each callback, task, tween and
 * render hook, so one Step yields a list that can be compared as a whole. Tests first run warm-up
 * frames, clear the log, inject a pointer press and then step once. Changing the order of phases
 * in the frame plan breaks these lists.
 */
using System.Numerics;
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.Platform;
using Easel.Tweening;
using InputApi = Easel.Input.Input;

namespace Easel.Tests.Platform;

public sealed class FramePlanTests
{
    sealed class Steps : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Off by default, so a delayed call appears only in the test that asks for it.
        /// </summary>
        public bool Call;

        protected internal override void Start()
        {
            StartTask(Each(Wait.NextFrame, "task"));
            StartTask(Each(Wait.EndOfFrame, "end of frame"));
            // The tween's setter does the logging, so the entry marks when tweens are stepped; it
            // runs long enough to still be active in the measured frame.
            Tweens.To(() => 0f, _ => Log.Add("tween"), 1f, 100f).SetTarget(this);
            RenderHooks.AddAfterWorld(0, () => Log.Add("render"));
        }

        /// <summary>
        /// Waits before it logs, so starting the task writes nothing and each entry marks a resume.
        /// </summary>
        IEnumerator<Wait> Each(Wait wait, string step)
        {
            while (true)
            {
                yield return wait;
                Log.Add(step);
            }
        }

        protected internal override void Update()
        {
            Log.Add(InputApi.PointerDown ? "update (pointer down)" : "update");
            // With no delay, the call still runs later in the same frame, after the tasks, and not
            // inside Update.
            if (Call) Invoke(nameof(Called), 0f);
        }

        void Called() => Log.Add("delayed call");
        protected internal override void LateUpdate() => Log.Add("late");
        protected internal override void OnTouchBegin() => Log.Add("touch");
    }

    [Fact]
    public void A_frame_reads_input_routes_touches_then_steps_behaviours_tasks_calls_tweens_late_steps_render_and_end_of_frame()
    {
        using var host = new HeadlessHost(800, 600);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 3f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var target = new GameObject("Target");
        target.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var steps = target.AddComponent<Steps>();
        // Lets Start run and brings both tasks to their waits before the measured frame.
        host.Run(2);

        steps.Log.Clear();
        steps.Call = true;
        // The centre of the 800x600 screen is the world origin for this camera, inside the 2x2
        // box.
        InputApi.InjectPointer(400, 300, true);
        host.Step();

        Assert.Equal(["touch", "update (pointer down)", "task", "delayed call", "tween", "late", "render", "end of frame"], steps.Log);
    }

    [Fact]
    public void A_second_engine_starts_with_its_own_pointer_touches_render_backend_and_sound_device()
    {
        using var first = new HeadlessHost(800, 600);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 3f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var target = new GameObject("Target");
        target.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var sound = new SilentAudioBackend();
        first.Plan.Audio.Use(sound);
        InputApi.InjectPointer(400, 300, true);
        first.Step();
        Assert.Equal([target], first.WorldTouch.Touched);
        var firstBackend = RenderBackends.Current;

        // The first host is still running with a held pointer and a touched object, so none of
        // that may carry over through static state.
        using var second = new HeadlessHost(800, 600);
        second.Step();

        Assert.False(InputApi.PointerHeld);
        Assert.Empty(second.WorldTouch.Touched);
        Assert.Same(second.Render.Backend, RenderBackends.Current);
        Assert.NotSame(firstBackend, RenderBackends.Current);
        Assert.NotSame(sound, AudioDevice.Backend);
    }

    [Fact]
    public void A_system_that_throws_is_logged_with_its_phase_and_the_rest_of_the_frame_runs()
    {
        // A static setting, so it is saved here and put back in the finally block.
        bool console = Log.ToConsole;
        try
        {
            Log.ToConsole = false;
            using var host = new HeadlessHost(800, 600);
            var steps = new GameObject("Steps").AddComponent<Steps>();
            host.WorldTouch.Picker = (_, _) => throw new InvalidOperationException("picker broke");
            // Not cleared after the warm-up frame, so Assert.Single below covers both frames: only
            // the one with the press may report an exception.
            var reported = new List<Exception>();
            host.Engine.Uncaught += reported.Add;
            host.Step();
            steps.Log.Clear();
            Log.ClearMemory();

            InputApi.InjectPointer(400, 300, true);
            host.Step();

            Assert.Single(Log.Entries, e => e.Text.StartsWith("Engine system failed in Input") && e.Text.Contains("picker broke"));
            Assert.Equal("picker broke", Assert.Single(reported).Message);
            // "touch" is missing because picking failed, yet the pointer was already read, and all
            // later phases ran.
            Assert.Equal(["update (pointer down)", "task", "tween", "late", "render", "end of frame"], steps.Log);
        }
        finally
        {
            Log.ToConsole = console;
        }
    }
}
