/*
 * Sets up and takes down the static state that service tests share: paths, preferences, the
 * outbox, singletons and a headless engine. A test constructs it, calls Install to build the
 * services, steps frames with Run or RunUntil, and reads logged events through EventNames. Because
 * that state is global to the process, two hosts must not be alive at once.
 */
using Easel.Core;
using Easel.Platform;
using Easel.Storage;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using Quenby.Vivello.Services;
using TestSupport;

namespace Vivello.Tests.Services;

/// <summary>A headless engine over a fresh data folder with its settings and outbox, and the services object built.</summary>
sealed class ServicesHost : IDisposable
{
    public TempFolder Folder { get; } = new();
    public HeadlessHost Host { get; }
    public SettingsStore Store { get; }
    public AnalyticsOutbox Outbox { get; }
    /// <summary>
    /// Null until Install has run.
    /// </summary>
    public GameObject Services { get; private set; } = null!;

    public ServicesHost(string? remoteConfig = null, int width = 1600, int height = 900)
    {
        Log.ClearMemory();
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        AppPaths.PersistentDataPath = Folder.Path;
        // Written before Install, so the services find it on their first fetch.
        if (remoteConfig != null) File.WriteAllText(Folder.File(RemoteConfig.FileName), remoteConfig);
        Store = SettingsStore.OpenFile(Folder.File(SettingsStore.FileName));
        Prefs.Store = Store;
        // The outbox opens the same database file as the settings store.
        Outbox = AnalyticsOutbox.Open(Store.FilePath);
        AnalyticsOutbox.Current = Outbox;
        // Statics outlive a test, so whatever an earlier one left is cleared before the engine
        // starts.
        Handler.MyHandler = null;
        AdController.instance = null;
        AnalyticsBootstrap.Instance = null;
        Handler.AutoFill = false;
        Handler.isPanelActive = false;
        Singleton<ServiceManager>.Forget();
        Host = new HeadlessHost(width, height);
    }

    public void Install() => Services = ServicesBuilder.Install();

    public void Run(int frames) => Host.Run(frames);

    /// <summary>Steps frames until the condition holds; background completions land on the next frame.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        // The condition is evaluated several times per frame, so it should be cheap and free of
        // side effects. The short sleep gives background threads real time to finish, since
        // stepped frames take almost none.
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
        Assert.True(condition(), "the condition did not come true in time:\n" + string.Join("\n", Log.Entries.Select(e => e.Text)));
    }

    public string[] EventNames(string service) => Outbox.Rows().Where(r => r.Service == service).Select(r => r.Name).ToArray();

    public void Dispose()
    {
        // The engine stops before the outbox and store its components use, and the folder goes
        // last because both keep a database open in it.
        Host.Dispose();
        AnalyticsOutbox.Current = null;
        Outbox.Dispose();
        Prefs.Store = null;
        Store.Dispose();
        Folder.Dispose();
    }
}
