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
    /// <summary>Taps a page card and runs frames until the page is built (see <see cref="RunUntilPageBuilt"/>).</summary>
    public void TapCard(string name)
    {
        var before = ServiceManager.instance.selectedCharacter.CurrentCharacter_new;
        Tap(name);
        RunUntilPageBuilt(name, before);
    }

    /// <summary>Runs frames, each about as long in real time as in game time so that the workers decoding the page's
    /// pictures keep up as they would in play, until the card has built a page other than <paramref name="before"/> or
    /// its voice has played.</summary>
    public void RunUntilPageBuilt(string card, GameObject? before)
    {
        var selected = ServiceManager.instance.selectedCharacter;
        float start = Clock.Time, delay = Object(card).GetComponent<CharacterSelection>()!.delayTime;
        while (ReferenceEquals(selected.CurrentCharacter_new, before) && Clock.Time - start < delay)
        {
            Thread.Sleep(16);
            Host.Step();
        }
    }

    /// <summary>Presses and releases the pointer at the centre of the named object.</summary>
    public void Tap(string name)
    {
        // Fails the test by name if the object is not on screen. Press and release each get their
        // own step, so one tap moves the game on by two frames.
        Assert.True(ObjectLocator.TryGetScreenRect(name, out var r), $"no active object '{name}' on screen");
        Input.InjectPointer(r.CenterX, r.CenterY, true);
        Host.Step();
        Input.InjectPointer(r.CenterX, r.CenterY, false);
        Host.Step();
    }

    /// <summary>
    /// Matches the whole text of an entry, not a part of it, and counts since the constructor
    /// cleared the log.
    /// </summary>
    public int LogCount(string text) => Log.Entries.Count(e => e.Text == text);

    public void Dispose()
    {
        // The host goes first, while its settings and data folder still exist; the folder is
        // deleted last.
        Host.Dispose();
        Prefs.Store = null;
        data.Dispose();
    }
}
