/*
 * Tests the script language from text to effect: the parser turns lines into commands or an error
 * naming the line, and the runner plays the commands against a host and returns null or the first
 * failure. A fake host steps a real headless engine, so frames and scenes are real, while pointer
 * and key input is only recorded. The engine's clock, log and preferences are reached through
 * statics, so the order of setup matters and the preference store is put back afterwards.
 */
using Easel.Core;
using Easel.Platform;
using Easel.Storage;
using Quenby.Vivello.Automation;

namespace Vivello.Tests.Automation;

public class ScriptTests
{
    /// <summary>
    /// Stands between the runner and the engine: it writes down input instead of delivering it and
    /// answers questions with fixed values.
    /// </summary>
    sealed class FakeHost(HeadlessHost headless, string dataDir) : IScriptHost
    {
        public readonly List<string> Events = new();
        public float FrameTime => headless.FrameTime;
        public string DataDir => dataDir;
        /// <summary>
        /// The frame runs first and the quit request is read after it, so false reaches the runner
        /// in the same step in which the quit was seen.
        /// </summary>
        public bool Step() { headless.Step(); return !headless.Platform.QuitRequested; }
        /// <summary>
        /// Writes the finger state, the position without decimals and the current frame, so D5,6@0
        /// is a finger down at 5,6 in frame 0.
        /// </summary>
        public void Pointer(float x, float y, bool down) => Events.Add($"{(down ? "D" : "U")}{x:0},{y:0}@{Clock.FrameCount}");
        public void Key(string name) => Events.Add("key " + name);
        public bool TryGetScreenRect(string name, out WindowRect rect)
        {
            // An object that exists gets this same rectangle, whose centre is 100 + 40/2, 200 +
            // 20/2. That is why the object commands are expected at 120,210.
            rect = new WindowRect(100, 200, 40, 20);
            return GameObject.Find(name) != null;
        }
        public bool Screenshot(string path, out string? error) { error = "no window"; return false; }
    }

    [Theory]
    [InlineData("tap 1", "line 1: 'tap' takes 2 argument(s)")]
    [InlineData("# nothing\nfly 3 4", "line 2: unknown command 'fly'")]
    [InlineData("wait soon", "line 1: 'wait' expects numbers")]
    [InlineData("drag 1 2 3", "line 1: 'drag' takes 4 to 5 argument(s)")]
    [InlineData("scribble-object Btn wide", "line 1: 'scribble-object' expects numbers")]
    [InlineData("tap-shape", "line 1: 'tap-shape' takes 1 argument(s)")]
    public void Bad_lines_are_reported_with_their_number(string script, string expected)
    {
        ScriptParser.Parse(script, out var error);
        Assert.NotNull(error);
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Pointer_commands_move_the_finger_frame_by_frame()
    {
        using var host = new HeadlessHost();
        // The object commands look this name up, so it must exist before the script runs.
        new GameObject("Btn");
        var fake = new FakeHost(host, Path.GetTempPath());
        var cmds = ScriptParser.Parse("tap 5 6\ndrag 0 0 10 0 2 # two steps\ntap-object Btn\nwait 0.05\nkey Escape\nhold-object Btn 0.05", out var err);
        Assert.Null(err);
        Assert.Null(new ScriptRunner(fake).Run(cmds));
        // The hold keeps the finger down for three frames of 1/60 s, then lifts it.
        Assert.Equal(new[] { "D5,6@0", "U5,6@1", "D0,0@2", "D5,0@3", "D10,0@4", "U10,0@5", "D120,210@6", "U120,210@7", "key Escape",
            "D120,210@12", "U120,210@15" }, fake.Events);
        // The two taps take 2 frames each and the two-step drag 4, which makes 8; then come 3 for
        // the wait, 1 for the key, and 4 for the hold with its lifting frame.
        Assert.Equal(8 + 3 + 1 + 4, Clock.FrameCount);
    }

    [Fact]
    public void Expectations_pass_or_name_the_failing_line()
    {
        using var folder = new TempFolder();
        string dir = folder.Path;
        try
        {
            using var host = new HeadlessHost();
            // The factory runs when the scene is loaded, so registration has to come first;
            // expect-active later finds the object it makes.
            host.Engine.Scenes.Register("GamePlay", () => new GameObject("LumiskManager"));
            host.Engine.Scenes.LoadSceneNow("GamePlay");
            // An in-memory store keeps the test away from saved settings, and must be in place
            // before the values are set.
            Prefs.Store = SettingsStore.InMemory();
            Prefs.SetInt("Sound", 1);
            Prefs.SetString("Lang", "en");
            Prefs.SetFloat("Vol", 0.5f);
            File.WriteAllText(Path.Combine(dir, "Frogp.png"), "x");
            // expect-log looks for this text, so it is logged before the script starts.
            Log.Info("Initialize all things start");
            var fake = new FakeHost(host, dir);
            string ok = "expect-scene GamePlay\nexpect-active LumiskManager\nexpect-log Initialize all things start\n" +
                        "expect-pref Sound 1\nexpect-pref Lang \"en\"\nexpect-pref Vol 0.5\nexpect-file Frogp.png";
            Assert.Null(new ScriptRunner(fake).Run(ScriptParser.Parse(ok, out _)));

            var failures = new[]
            {
                ("expect-scene MainSelection", "line 1: expect-scene MainSelection: the active scene is 'GamePlay'"),
                ("frames 1\nexpect-pref Sound 0", "line 2: expect-pref Sound 0: 'Sound' is \"1\""),
                ("expect-file ../etc/passwd", "line 1: expect-file ../etc/passwd: the path leaves the data folder"),
                ("expect-active Nobody", "line 1: expect-active Nobody: no active object named 'Nobody'"),
                ("tap-shape LumiskManager", "line 1: tap-shape LumiskManager: no painting canvas named 'LumiskManager' with a shape on screen"),
            };
            // A new runner is used for each script, but the host, scene and preferences stay the
            // same, so these scripts must not change what a later one expects.
            foreach (var (script, expected) in failures)
                Assert.Equal(expected, new ScriptRunner(fake).Run(ScriptParser.Parse(script, out _)));
            Assert.Null(new ScriptRunner(fake).Run(ScriptParser.Parse("quit\nexpect-scene Nowhere", out _)));
        }
        finally
        {
            // The store is static and would otherwise stay in place for tests that run later.
            Prefs.Store = null;
        }
    }
}
