using System.Text.RegularExpressions;
using Easel.Core;
using Quenby.Vivello;
using Quenby.Vivello.Services;

/// <summary>Starts the first analytics client, its crash reporter and the remote configuration; checks and logs named events.</summary>
public partial class AnalyticsBootstrap : Behaviour
{
    public static AnalyticsBootstrap? Instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static AnalyticsBootstrap? _instance;

    /// <summary>The first client, shared by every sender; logging needs no scene object.</summary>
    public static readonly LocalAnalyticsClient Client = new();

    /// <summary>
    /// Volatile because ClientReady sets it on a background thread and other threads must see the
    /// change.
    /// </summary>
    public volatile bool clientInitialized;

    /// <summary>The remote switches; reads remote_config.json of the data folder.</summary>
    public RemoteConfig? Remote;

    /// <summary>
    /// Kept so that OnDestroy detaches from the same engine that was hooked, with the same
    /// delegate.
    /// </summary>
    Engine? engine;
    Action<Exception>? engineErrors;

    /// <summary>
    /// \z matches only at the very end, whereas $ would also accept a name followed by a line
    /// break. \w allows letters, digits and underscore, so "level-1" fails.
    /// </summary>
    static readonly Regex WordsOnly = new(@"^\w+\z", RegexOptions.CultureInvariant);

    static readonly HashSet<string> ReservedNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "ad_activeview", "ad_click", "ad_exposure", "ad_impression", "ad_query", "ad_reward", "adunit_exposure",
        "app_background", "app_clear_data", "app_exception", "app_remove", "app_store_refund",
        "app_store_subscription_cancel", "app_store_subscription_convert", "app_store_subscription_renew",
        "app_update", "app_upgrade", "dynamic_link_app_open", "dynamic_link_app_update", "dynamic_link_first_open",
        "error", "first_open", "first_visit", "in_app_purchase", "notification_dismiss", "notification_foreground",
        "notification_open", "notification_receive", "os_update", "session_start", "session_start_with_rollout",
        "user_engagement",
    };

    static readonly string[] ReservedPrefixes = { AnalyticsService.Events.Name + "_", "google_", "ga_" };

    protected override void Awake()
    {
        Instance = this;
        // A configuration assigned before Awake is kept.
        Remote ??= new RemoteConfig(AppPaths.PersistentDataPath);
    }

    protected override void Start() => StartTask(StartUp());

    protected override void OnDestroy()
    {
        if (engine != null && engineErrors != null) engine.Uncaught -= engineErrors;
        // If a newer bootstrap has taken over Instance, destroying the older one leaves it in
        // place.
        if (Instance == this) Instance = null;
    }

    IEnumerator<Wait> StartUp()
    {
        yield return Wait.Seconds(0);
        Log.Info("AnalyticsBootstrap: start");
        Log.Info("AnalyticsBootstrap: initialising the analytics client");
        engine = Engine.Current;
        var remote = Remote!;
        try
        {
            // The continuation ignores the task's outcome, so ClientReady also runs after a failed
            // check. The catch below sees only an exception thrown by the call itself.
            Client.CheckAndFixDependenciesAsync().ContinueWith(_ => ClientReady(remote), TaskScheduler.Default);
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    // Runs on the client's completion thread: only the client, the crash reporter and the flag.
    void ClientReady(RemoteConfig remote)
    {
        Client.SetAnalyticsCollectionEnabled(true);
        CrashReporter.ReportUncaughtExceptionsAsFatal = true;
        Log.Info("AnalyticsBootstrap: analytics collection enabled");
        var defaults = remote.SetDefaultsAsync(RemoteDefaults.Values);
        clientInitialized = true;
        defaults.ContinueWith(_ => MainThread.Post(() =>
        {
            if (!IsLive(this)) return;
            WatchEngineErrors();
            Log.Info("====>>>>> RemoteConfig configured and ready!");
            remote.FetchAndActivateAsync().ContinueWith(fetch => MainThread.Post(() =>
            {
                if (!IsLive(this)) return;
                // Registered defaults are not fetched values: without a fetch the ad switches keep what they have.
                if (fetch.IsCompletedSuccessfully && fetch.Result) RemoteDefaults.Apply(remote);
                else Log.Info("Remote config: nothing fetched; the ad settings keep their values");
            }), TaskScheduler.Default);
        }), TaskScheduler.Default);
    }

    void WatchEngineErrors()
    {
        // A non-null engineErrors means the hook is in place; a second subscription would record
        // each error twice.
        if (engine == null || engineErrors != null) return;
        engineErrors = CrashReporter.RecordCaught;
        engine.Uncaught += engineErrors;
    }

    /// <summary>Logs one named event without parameters when its name passes <see cref="IsValidEventName"/>.</summary>
    public void LogAnalyticsEvent(string CustomEvent) => LogChecked(CustomEvent);

    /// <summary>The checked path of every named event, also when no bootstrap is in the scene.</summary>
    public static void LogChecked(string name)
    {
        if (IsValidEventName(name))
        {
            Client.LogEvent(name);
            Log.Info("Analytics event logged: " + name);
        }
        else Log.Info("Analytics event rejected: " + name);
    }

    public static bool IsValidEventName(string eventName)
    {
        Log.Info(eventName);
        // The empty test comes first because eventName[0] would throw on an empty string.
        // "pc_exit" passes, "1st_page" fails on its first character, and a name of 41 characters
        // is too long.
        if (string.IsNullOrEmpty(eventName) || eventName.Length > 40 || !char.IsLetter(eventName[0]) || !WordsOnly.IsMatch(eventName))
            return false;
        if (ReservedNames.Contains(eventName)) return false;
        // Prefixes are compared without regard to case, so "GA_start" is refused like "ga_start".
        foreach (var prefix in ReservedPrefixes)
            if (eventName.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        return true;
    }
}
