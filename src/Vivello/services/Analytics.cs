namespace Quenby.Vivello.Services;

/// <summary>The game's one door to analytics: checked named events, and the few events sent directly.</summary>
public static class Analytics
{
    /// <summary>A named event, sent only when its name passes the check.</summary>
    public static void LogEvent(string name)
    {
        if (AnalyticsBootstrap.Instance is { } bootstrap) bootstrap.LogAnalyticsEvent(name);
        else AnalyticsBootstrap.LogChecked(name);
    }

    /// <summary>An event that goes to the client without the name check.</summary>
    public static void LogDirect(string name) => AnalyticsBootstrap.Client.LogEvent(name);

    public static void LogDirect(string name, string parameterName, string parameterValue) =>
        AnalyticsBootstrap.Client.LogEvent(name, parameterName, parameterValue);
}
