using Easel.Core;
using Easel.Input;
using Easel.Platform;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Automation;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.AppFlow;

/// <summary>The game's scenes on a headless screen over the shipped assets, with empty settings and a fresh data folder;
/// taps go through the pointer the way a finger's would.</summary>
sealed class AppFlowHost : IDisposable
{
    readonly TempFolder data = new();
    public HeadlessHost Host { get; }
    public string DataDir => data.Path;
    public List<string> Loaded { get; } = new();

    public AppFlowHost(int width = 1920, int height = 1080, SettingsStore? prefs = null)
    {
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        Prefs.Store = prefs ?? SettingsStore.InMemory();
        Log.ClearMemory();
        Loading.cameFrom = "MainSelection";
        ClassroomMode.FromCommandLine = false;
        ClassroomGuard.instance = null;
        splash.isTablet = false;
        SoundManager.instance = null;
        LoadAllCharacters.instance = null;
        Singleton<ServiceManager>.Forget();
        Host = new HeadlessHost(width, height);
        SceneCatalog.RegisterAll(Host.Engine.Scenes);
        AppPaths.PersistentDataPath = data.Path;
        Host.Engine.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
    }

    public string Scene => Host.Engine.Scenes.ActiveSceneName;

    public void Open(string scene, int frames = 2)
    {
        Host.Engine.Scenes.LoadSceneNow(scene);
        Host.Run(frames);
    }

    public void Seconds(float s) => Host.RunSeconds(s);

    public T Find<T>() where T : class => GameObject.FindFirstObjectOfType<T>(true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public GameObject Object(string name) => ObjectLocator.Locate(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public bool IsActive(string name) => ObjectLocator.Locate(name) != null;

    /// <summary>Presses and releases the pointer at the centre of the named object.</summary>
    public void Tap(string name)
    {
        Assert.True(ObjectLocator.TryGetScreenRect(name, out var r), $"no active object '{name}' on screen");
        Input.InjectPointer(r.CenterX, r.CenterY, true);
        Host.Step();
        Input.InjectPointer(r.CenterX, r.CenterY, false);
        Host.Step();
    }

    public int LogCount(string text) => Log.Entries.Count(e => e.Text == text);

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Store = null;
        data.Dispose();
    }
}
