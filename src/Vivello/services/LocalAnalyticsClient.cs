using Easel.Core;

namespace Quenby.Vivello.Services;

/// <summary>The first analytics client over the local outbox: dependency check, collection switch and named events.</summary>
public sealed class LocalAnalyticsClient
{
    public bool CollectionEnabled { get; private set; } = true;

    /// <summary>Completes on a worker thread, as a real client's check does; there is nothing to fix locally.</summary>
    public Task CheckAndFixDependenciesAsync() => Task.Run(() => { });

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name)
    {
        if (!CollectionEnabled) return;
        Log.Info("Analytics event: " + name);
        AnalyticsService.Events.Send(name);
    }

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (!CollectionEnabled) return;
        Log.Info($"Analytics event: {name} {parameterName}={parameterValue}");
        AnalyticsService.Events.Send(name, new Dictionary<string, object?> { [parameterName] = parameterValue });
    }
}
