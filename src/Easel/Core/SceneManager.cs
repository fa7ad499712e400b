/*
 * Holds the registered scene builders and replaces the active scene by running one of them.
 * LoadScene only records a name and LoadSceneAsync queues a countdown; ProcessLoads acts on both
 * at the end of a frame, while LoadSceneNow switches at once. These paths meet in Switch, which
 * destroys the old roots, runs the builder and raises the events. A registered scene's build index
 * is its position in the registry. Objects moved to the persistent scene are not among the roots a
 * switch destroys.
 */
namespace Easel.Core;

/// <summary>Scene builders by name and build index; loads at the end of the frame, or in the background.</summary>
public sealed class SceneManager
{
    readonly List<(string name, Action build)> registry = new();
    readonly Scene persistent = new("DontDestroyOnLoad", -1);
    /// <summary>
    /// Set by LoadScene and taken by ProcessLoads; a later call in the same frame overwrites it, so
    /// the last one wins.
    /// </summary>
    string? pendingLoad;
    readonly List<SceneLoad> backgroundLoads = new();

    /// <summary>Frames a background load takes before its scene becomes active.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    public Scene ActiveScene { get; private set; } = new("Untitled", -1);

    public string ActiveSceneName => ActiveScene.Name;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action build)
    {
        int existing = registry.FindIndex(r => r.name == name);
        // Replacing in place keeps the build index of a name that is registered again.
        if (existing >= 0) registry[existing] = (name, build);
        else registry.Add((name, build));
    }

    public bool Has(string name) => registry.Exists(r => r.name == name);

    public int BuildIndexOf(string name) => registry.FindIndex(r => r.name == name);

    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < registry.Count ? registry[buildIndex].name : null;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Has(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        pendingLoad = name;
    }

    public void LoadScene(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name == null) Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it does not exist");
        else LoadScene(name);
    }

    /// <summary>Starts a background load; the scene becomes active a few frames later.</summary>
    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!Has(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return null;
        }
        var op = new SceneLoad(name, BackgroundLoadFrames);
        backgroundLoads.Add(op);
        return op;
    }

    public SceneLoad? LoadSceneAsync(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name != null) return LoadSceneAsync(name);
        Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it does not exist");
        return null;
    }

    internal void MakePersistent(GameObject go)
    {
        if (go.Transform.Parent != null)
        {
            Log.Warning($"DontDestroyOnLoad only works for root objects: '{go.Name}'");
            return;
        }
        if (go.scene == persistent || go.scene == null) return;
        go.scene.roots.Remove(go);
        persistent.roots.Add(go);
        go.SetSceneRecursive(persistent);
    }

    /// <summary>Objects in the loaded scenes, children included.</summary>
    public int ObjectCount()
    {
        int n = 0;
        foreach (var r in LoadedRoots()) n += CountTree(r.Transform);
        return n;
    }

    static int CountTree(Transform t)
    {
        int n = 1;
        foreach (var c in t.children) n += CountTree(c);
        return n;
    }

    /// <summary>
    /// The root lists are copied, so callers may add or remove roots while iterating; the destroyed
    /// flag is read as each root is reached.
    /// </summary>
    internal IEnumerable<GameObject> LoadedRoots()
    {
        foreach (var r in ActiveScene.roots.ToArray())
            if (!r.destroyed) yield return r;
        foreach (var r in persistent.roots.ToArray())
            if (!r.destroyed) yield return r;
    }

    /// <summary>Runs at the end of a frame: a due background load or a direct load replaces the active scene.</summary>
    internal void ProcessLoads(Engine engine)
    {
        SceneLoad? due = null;
        foreach (var op in backgroundLoads)
        {
            op.framesLeft--;
            // A load of 3 frames counts 2, 1, 0 and is due on the third call. When several are due
            // at once the first queued is taken, and the others stay queued for later calls.
            if (op.framesLeft <= 0 && due == null) due = op;
        }
        if (due != null) backgroundLoads.Remove(due);
        string? name = pendingLoad ?? due?.name;
        // Cleared before the switch, so a LoadScene call made by the builder or an event handler
        // is kept for the next call.
        pendingLoad = null;
        if (name == null) return;
        Switch(engine, name);
        due?.Complete();
    }

    void Switch(Engine engine, string name)
    {
        var old = ActiveScene;
        foreach (var root in old.roots.ToArray()) EngineObject.Destroy(root);
        // Flushing here puts the pending destroys ahead of SceneUnloaded and of the new builder.
        engine.FlushDestroys();
        old.IsLoaded = false;
        old.roots.Clear();
        SceneUnloaded?.Invoke(old);

        var scene = new Scene(name, BuildIndexOf(name));
        // Set before the builder runs, so code called from it already sees the new scene as
        // active.
        ActiveScene = scene;
        var build = registry[BuildIndexOf(name)].build;
        using (engine.Driver.BeginBuild())
        {
            // When a builder throws, the error is logged, the scene stays active with whatever was
            // made by then, and SceneLoaded is still raised.
            try { build(); }
            catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        }
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Makes the scene active at once (start-up, tests); objects of the old scene are destroyed.</summary>
    public void LoadSceneNow(string name)
    {
        if (!Has(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        Switch(Engine.Require(), name);
    }
}
