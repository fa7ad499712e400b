using Easel.Core;

/// <summary>One live component of type T, found in the loaded scenes or created on first use, kept across scene loads.</summary>
public class Singleton<T> : Behaviour where T : Behaviour, new()
{
    protected static T? _instance;

    /// <summary>Drops the remembered instance (a new engine starts without it).</summary>
    internal static void Forget() => _instance = null;

    public static T instance
    {
        get
        {
            if (EngineObject.IsLive(_instance)) return _instance;
            var found = GameObject.FindFirstObjectOfType<T>();
            if (found == null)
            {
                var go = new GameObject(typeof(T).Name);
                found = go.AddComponent<T>();
            }
            _instance = found;
            DontDestroyOnLoad(found.GameObject);
            return found;
        }
    }
}
