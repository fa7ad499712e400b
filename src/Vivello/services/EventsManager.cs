/// <summary>The notification hub for the moment the remote configuration has been applied.</summary>
public static class EventsManager
{
    public delegate void OnRemoteConfigApplied();

    public static OnRemoteConfigApplied? onRemoteConfigApplied;

    public static void DoFireOnRemoteConfigApplied() => onRemoteConfigApplied?.Invoke();
}
