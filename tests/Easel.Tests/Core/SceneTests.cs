/*
 * Checks scene loading at once, at the end of a frame and in the background, and what becomes of
 * objects, tasks and delayed calls when a scene or the whole engine is replaced. HostWithScenes
 * registers two scenes, each of which builds one named object, so a later Find tells which scene
 * is present. Tests then request a load and step the host, since a deferred load only takes effect
 * as frames run.
 */
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Core;

public class SceneTests
{
    public class Ticker : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// Never finishes by itself, so a drop in the active task count must come from the engine
        /// ending it.
        /// </summary>
        public IEnumerator<Wait> Loop()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }
    }

    static HeadlessHost HostWithScenes(List<string> built)
    {
        var host = new HeadlessHost();
        // Registration order matters: the background test asks for scene 1 and expects B, so A has
        // to be registered first.
        host.Engine.Scenes.Register("A", () => { built.Add("A"); new GameObject("InA"); });
        host.Engine.Scenes.Register("B", () => { built.Add("B"); new GameObject("InB"); });
        return host;
    }

    [Fact]
    public void Load_takes_effect_at_end_of_frame_keeps_persistent_objects_and_ends_their_tasks_and_calls()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        var events = new List<string>();
        // Subscribed before the first load, so that the events of A are recorded as well.
        host.Engine.Scenes.SceneLoaded += s => events.Add("loaded " + s.Name);
        host.Engine.Scenes.SceneUnloaded += s => events.Add("unloaded " + s.Name);
        host.Engine.Scenes.LoadSceneNow("A");

        var keeper = new GameObject("Keeper").AddComponent<Ticker>();
        EngineObject.DontDestroyOnLoad(keeper.GameObject);
        var doomed = new GameObject("Doomed").AddComponent<Ticker>();
        host.Step();
        keeper.StartTask(keeper.Loop());
        doomed.StartTask(doomed.Loop());
        // Five seconds is far beyond the single step that follows, so the call cannot have run by
        // then; a pending count of 0 means it was dropped with its object.
        doomed.Invoke("Loop", 5f);

        host.Engine.Scenes.LoadScene("B");
        // The request alone changes nothing: A stays active until the step below has finished its
        // frame.
        Assert.Equal("A", host.Engine.Scenes.ActiveSceneName);
        host.Step();
        Assert.Equal("B", host.Engine.Scenes.ActiveSceneName);
        Assert.False(EngineObject.IsLive(doomed));
        Assert.True(EngineObject.IsLive(keeper));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.NotNull(GameObject.Find("InB"));
        Assert.Null(GameObject.Find("InA"));
        // The one task left is the keeper's; the doomed object's loop ended with its scene.
        Assert.Equal(1, host.Engine.ActiveTaskCount);
        Assert.Equal(0, host.Engine.PendingInvokeCount);
        // The scene that was active before A also reports its unloading, under the name Untitled;
        // it is filtered out to leave just the order of A and B.
        Assert.Equal(new[] { "loaded A", "unloaded A", "loaded B" }, events.Skip(1 - 1).Where(e => e != "unloaded Untitled"));
    }

    [Fact]
    public void Background_load_reports_progress_and_completes_a_few_frames_later()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        host.Engine.Scenes.LoadSceneNow("A");
        var op = host.Engine.Scenes.LoadSceneAsync(1)!;
        var progress = new List<float>();
        bool completed = false;
        op.Completed += _ => completed = true;
        // The cap of 10 samples keeps a load that never completes from looping forever; it would
        // then fail the checks below.
        while (!op.IsDone && progress.Count < 10)
        {
            progress.Add(op.Progress);
            host.Step();
        }
        Assert.True(completed);
        Assert.Equal("B", host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(3, progress.Count);
        // Equal to its own sorted copy means that progress never went backwards.
        Assert.True(progress.SequenceEqual(progress.OrderBy(p => p)));
        Assert.Equal(1f, op.Progress);
        Assert.Null(host.Engine.Scenes.LoadSceneAsync("Nope"));
    }

    [Fact]
    public void A_new_engine_leaves_the_old_engines_objects_not_live_kept_ones_and_children_included()
    {
        GameObject kept, inScene, child;
        Ticker component;
        using (var first = new HeadlessHost())
        {
            kept = new GameObject("Kept");
            EngineObject.DontDestroyOnLoad(kept);
            component = kept.AddComponent<Ticker>();
            inScene = new GameObject("InScene");
            child = new GameObject("Child");
            child.Transform.SetParent(inScene.Transform);
            first.Run(1);
            // Shows that the objects were live under the first engine, so that the later checks
            // prove a change.
            Assert.True(EngineObject.IsLive(kept) && EngineObject.IsLive(child));
        }
        using var second = new HeadlessHost();
        foreach (var (what, obj) in new (string, EngineObject)[] { ("kept", kept), ("its component", component), ("scene root", inScene), ("child", child) })
            Assert.False(EngineObject.IsLive(obj), $"the {what} of the old engine is still live");
    }
}
