using Easel.Core;

namespace Quenby.Vivello.Services;

/// <summary>The game's one door to analytics: named events, written to the log until the analytics clients are in.</summary>
public static class Analytics
{
    public static void LogEvent(string name) => Log.Info($"Analytics event: {name}");
}
