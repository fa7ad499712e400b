/// <summary>The notification raised once the remote configuration has been applied.</summary>
public delegate void OnRemoteConfigApplied();

/// <summary>The static hub for the remote-configuration-applied notification.</summary>
public static class EventsManager
{
    public static OnRemoteConfigApplied? onRemoteConfigApplied;

    public static void DoFireOnRemoteConfigApplied() => onRemoteConfigApplied?.Invoke();
}
