using System.Text.Json;

namespace Quenby.Vivello.Services;

/// <summary>A named analytics service whose events go to the local outbox instead of a network.</summary>
public sealed class AnalyticsService
{
    /// <summary>The first service: named events and crash reports.</summary>
    public static readonly AnalyticsService Events = new("analytics");

    /// <summary>The second service: game-data progress events and ad revenue.</summary>
    public static readonly AnalyticsService GameData = new("gamedata");

    public string Name { get; }

    AnalyticsService(string name) => Name = name;

    public void Send(string eventName) => AnalyticsOutbox.Current?.Add(Name, eventName);

    public void Send(string eventName, IReadOnlyDictionary<string, object?> parameters) =>
        AnalyticsOutbox.Current?.Add(Name, eventName, JsonSerializer.Serialize(parameters));
}
