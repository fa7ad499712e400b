/*
 * Gives each component the view of the object it sits on, by forwarding name, tag, transform and
 * lookups to its GameObject. Nothing is cached here, so setting Name or Tag changes the object
 * itself, for all its components.
 */
namespace Easel.Core;

/// <summary>A part attached to a game object.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Set by the GameObject when it attaches the component, after the constructor has run; a
    /// component's constructor must not use it or the members that forward to it.
    /// </summary>
    public GameObject GameObject { get; internal set; } = null!;
    /// <summary>
    /// Read anew on each call, because UseTransform can replace the object's transform.
    /// </summary>
    public Transform Transform => GameObject.Transform;
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called on the copy right after it was made by <see cref="EngineObject.Instantiate(GameObject, Transform?, bool)"/>, before it wakes.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>
    /// Works before attachment too, giving just the type name.
    /// </summary>
    public override string ToString() => GameObject == null ? GetType().Name : $"{Name} ({GetType().Name})";
}
