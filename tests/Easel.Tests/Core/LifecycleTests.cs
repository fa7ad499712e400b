/*
 * Fixes the order in which the engine calls a behaviour's steps as objects are created, toggled,
 * destroyed or fail. Each test creates a HeadlessHost, builds objects and advances frames by hand,
 * while Recorder components write the steps they receive into a list. The expected strings are
 * therefore the contract: a change in the engine's frame order shows up as a different sequence.
 */
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Each expected text has three parts split by bars: the steps during creation, then those of
    /// two frames. An empty last part means nothing ran in the second frame. Destroying in Update
    /// skips that frame's LateUpdate and still ends in OnDisable and OnDestroy within the frame,
    /// while deactivating stops at OnDisable.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, Recorder>?, string> Cases => new()
    {
        {
            "created active",
            null,
            "Awake OnEnable | Start Update LateUpdate | Update LateUpdate"
        },
        {
            "disabled in its own start",
            (h, r) => r.OnStart = x => x.Enabled = false,
            "Awake OnEnable | Start OnDisable | "
        },
        {
            "destroyed mid-frame",
            (h, r) => r.OnUpdate = x => EngineObject.Destroy(x.GameObject),
            "Awake OnEnable | Start Update OnDisable OnDestroy | "
        },
        {
            "its component alone destroyed mid-frame",
            (h, r) => r.OnUpdate = x => EngineObject.Destroy(x),
            "Awake OnEnable | Start Update OnDisable OnDestroy | "
        },
        {
            "deactivated in its first update",
            (h, r) => r.OnUpdate = x => x.GameObject.SetActive(false),
            "Awake OnEnable | Start Update OnDisable | "
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Steps_run_in_order_for_each_way_an_object_lives(string name, Action<HeadlessHost, Recorder>? setup, string expected)
    {
        using var host = new HeadlessHost();
        var steps = new List<string>();
        var go = new GameObject(name);
        // The list is handed over in the callback because Awake runs before AddComponent returns;
        // set afterwards, it would miss Awake and OnEnable.
        var r = go.AddComponent<Recorder>(x => { x.Steps = steps; });
        // By now the object is awake but has not started, so these hooks can affect Start and
        // later steps only.
        setup?.Invoke(host, r);
        var frames = new List<string> { string.Join(" ", steps) };
        for (int i = 0; i < 2; i++)
        {
            steps.Clear();
            host.Step();
            frames.Add(string.Join(" ", steps));
        }
        Assert.Equal(expected, string.Join(" | ", frames));
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_a_destroyed_object_leaves_its_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var part = child.AddComponent<Recorder>();
        host.Step();

        // Destroying the component alone must leave its object alive and still attached to the
        // parent; destroying the object then detaches it without harming the parent.
        EngineObject.Destroy(part);
        host.Step();
        Assert.Null(child.GetComponent<Recorder>());
        Assert.True(EngineObject.IsLive(child));
        Assert.Equal(1, parent.Transform.ChildCount);

        EngineObject.Destroy(child);
        host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(EngineObject.IsLive(parent));
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var steps = new List<string>();
        var parent = new GameObject("parent");
        // The parent is switched off and the child attached before the component is added, since a
        // component on an active object would wake at once.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>(x => x.Steps = steps);
        host.Step();
        Assert.Empty(steps);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Waking happens inside SetActive, before any frame is stepped; Start waits for the next
        // frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, steps);
        steps.Clear();
        host.Step();
        Assert.Equal(new[] { "Start", "Update", "LateUpdate" }, steps);

        steps.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step();
        // Switching off and on again repeats neither Awake nor Start.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, steps);
    }

    [Fact]
    public void Object_created_during_a_frame_joins_at_the_next_flush_and_destroyed_one_is_not_live_after_the_frame()
    {
        using var host = new HeadlessHost();
        var steps = new List<string>();
        Recorder? spawned = null;
        var spawner = new GameObject("spawner").AddComponent<Recorder>(x => { x.Id = "a"; x.Steps = steps; });
        spawner.OnUpdate = x =>
        {
            // Update runs each frame, so without this guard a new object would appear every time.
            if (spawned != null) return;
            spawned = new GameObject("b").AddComponent<Recorder>(y => { y.Id = "b"; y.Steps = steps; });
        };
        host.Step();
        // The spawned object wakes before the spawner's LateUpdate but gets no LateUpdate itself,
        // as it has not started; its Start opens the next frame.
        Assert.Equal("a.Awake a.OnEnable a.Start a.Update b.Awake b.OnEnable a.LateUpdate", string.Join(" ", steps));
        steps.Clear();
        host.Step();
        Assert.Equal("b.Start a.Update b.Update a.LateUpdate b.LateUpdate", string.Join(" ", steps));

        EngineObject.Destroy(spawned!.GameObject);
        // Destruction is deferred: the object stays live until the next step, which gives it no
        // further Update and runs OnDisable and OnDestroy after the others' LateUpdate.
        Assert.True(EngineObject.IsLive(spawned));
        steps.Clear();
        host.Step();
        Assert.Equal("a.Update a.LateUpdate b.OnDisable b.OnDestroy", string.Join(" ", steps));
        Assert.False(EngineObject.IsLive(spawned));
        Assert.False(EngineObject.IsLive(spawned.GameObject));
        Assert.Null(GameObject.Find("b"));
    }

    [Fact]
    public void Build_scope_lets_fields_be_set_before_wake()
    {
        using var host = new HeadlessHost();
        string seen = "";
        // Inside the scope Awake is held back, so Id and OnAwake can be set after AddComponent;
        // disposing the scope releases it, and Awake then sees "set".
        using (host.Engine.BeginBuild())
        {
            var r = new GameObject("x").AddComponent<Recorder>();
            r.Id = "set";
            r.OnAwake = x => seen = x.Id;
            Assert.Empty(r.Steps);
        }
        Assert.Equal("set", seen);
    }

    public class Thrower : Behaviour
    {
        public int Updates;
        protected internal override void Update()
        {
            // Counted before the throw, so the failing call itself is included.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_throwing_step_is_logged_with_its_object_and_switched_off_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        // The log is shared and static, so entries from earlier tests would upset the check for a
        // single error.
        Log.ClearMemory();
        var bad = new GameObject("Bad").AddComponent<Thrower>();
        var good = new GameObject("Good").AddComponent<Recorder>();
        int caught = 0;
        host.Engine.Uncaught += _ => caught++;
        host.Run(3);
        // Three frames but one update: the first throw disables the component, so it is reported
        // once, while the other object completes all three frames.
        Assert.Equal(1, bad.Updates);
        Assert.False(bad.Enabled);
        Assert.Equal(1, caught);
        Assert.Equal(3, good.Steps.Count(s => s == "LateUpdate"));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'Bad'") && e.Text.Contains("boom"));
    }
}
