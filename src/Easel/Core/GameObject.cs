/*
 * Ties a transform, a list of components and a scene into one object, and keeps its active state
 * in step with its ancestors. Adding a component attaches it, lets the caller set fields and only
 * then registers a behaviour with the driver, which may wake it at once. SetActive and reparenting
 * both end in RefreshActive, which walks down the tree and tells the driver what went on or off.
 * An object without a scene is a template: it stays inactive, and its behaviours are registered
 * when it moves into a scene. The static searches walk the roots of the loaded scenes.
 */
namespace Easel.Core;

/// <summary>An object of a scene: a name, a tag, a render layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf and the ancestors' state. After construction RefreshActive alone
    /// writes it, so that the driver hears of each change.
    /// </summary>
    bool activeInHierarchy;
    /// <summary>
    /// Slot 0 holds the transform; the others follow in the order they were added.
    /// </summary>
    internal readonly List<Component> components = new();
    /// <summary>
    /// Null marks a template. SetSceneRecursive gives a whole tree the same value.
    /// </summary>
    internal Scene? scene;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; } = Layers.Default;
    public Transform Transform { get; private set; }

    /// <summary>The scene the object lives in; null for a template, which never runs.</summary>
    public Scene? Scene => scene;
    public bool IsTemplate => scene == null;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, Engine.Require().Scenes.ActiveScene) { }

    public GameObject(string name, params Type[] components) : this(name)
    {
        // Outside a build scope, a behaviour wakes before the next type is added, so its Awake
        // can't find the later ones.
        foreach (var t in components) AddComponent(t);
    }

    GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform { GameObject = this };
        components.Add(Transform);
        this.scene = scene;
        // A new object is a root that is switched on, so having a scene is enough to make it
        // active.
        activeInHierarchy = scene != null;
        scene?.AddRoot(this);
    }

    /// <summary>Creates an object outside every scene: a template to copy with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    /// <summary>Replaces the plain transform with a specialised one (for example a UI rectangle), keeping the hierarchy.</summary>
    public T UseTransform<T>() where T : Transform, new()
    {
        // A transform that is T already, or derives from it, is kept.
        if (Transform is T existing) return existing;
        var old = Transform;
        var t = new T { GameObject = this };
        t.CopyLocalsFrom(old);
        var parent = old.Parent;
        int index = parent?.children.IndexOf(old) ?? -1;
        // Takes the old transform's slot, so the order among siblings stays the same.
        if (parent != null) parent.children[index] = t;
        SetTransformParentRaw(t, parent);
        foreach (var c in old.children.ToArray()) SetTransformParentRaw(c, t);
        t.children.AddRange(old.children);
        old.children.Clear();
        components[0] = t;
        Transform = t;
        // Marked directly, since the destroy queue refuses transforms. References to the old
        // transform now fail IsLive; callers must fetch Transform again.
        old.destroyed = true;
        return t;
    }

    static void SetTransformParentRaw(Transform child, Transform? parent) => child.SetParentRaw(parent);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Under an inactive parent only this flag changes; it takes effect when the parent is
        // activated.
        activeSelf = value;
        RefreshActive();
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T), null);

    /// <summary>Adds a component and lets <paramref name="init"/> set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new() => (T)AddComponent(typeof(T), c => init((T)c));

    public Component AddComponent(Type type) => AddComponent(type, null);

    Component AddComponent(Type type, Action<Component>? init)
    {
        // A second transform is refused, because the object has one, in slot 0; UseTransform swaps
        // it.
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type)!;
        c.GameObject = this;
        components.Add(c);
        // Must come before Register, which can run Awake immediately.
        init?.Invoke(c);
        if (c is Behaviour b)
        {
            // The driver reads the hooks in FlushAdds to choose the step lists the behaviour
            // joins.
            b.hooks = BehaviourHooks.For(type);
            // An inactive object registers too, and its behaviour wakes on activation. Behaviours
            // of a template wait for MoveToScene.
            if (scene != null) Engine.Require().Driver.Register(b);
        }
        return c;
    }

    /// <summary>
    /// Attaches without registering: the behaviour joins no step list until something passes it to
    /// Driver.Register.
    /// </summary>
    internal void AttachClonedComponent(Component c)
    {
        c.GameObject = this;
        components.Add(c);
        if (c is Behaviour b) b.hooks = BehaviourHooks.For(c.GetType());
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// T may be a base class or an interface; the first match in the order of adding wins. A
    /// component queued for destruction is still found until the queue is flushed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, as its descendants are inactive
        // as well. Templates are exempt, or nothing could be found in them.
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to the caller's list, so one list serves the whole recursion, and several roots in
    /// FindObjectsOfType. A parent's components come before its children's.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy && !IsTemplate)) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in Transform.children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            // Skips only this object and climbs on: from a switched-off child, a component of its
            // active parent is still found.
            if (!includeInactive && !go.activeInHierarchy && !go.IsTemplate) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds an object by name, or by a path of names such as "Canvas/Panel/Button", in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath, bool includeInactive = false)
    {
        var engine = Engine.Current;
        if (engine == null) return null;
        // With a leading slash a path must start at a root: "/Canvas/Panel" matches only there,
        // "Canvas/Panel" at any depth.
        bool rooted = nameOrPath.StartsWith('/');
        var path = nameOrPath.TrimStart('/');
        int slash = path.IndexOf('/');
        foreach (var root in engine.Scenes.LoadedRoots())
        {
            GameObject? found;
            if (slash >= 0)
            {
                found = FindPathFrom(root, path, includeInactive, rooted);
            }
            else found = FindByName(root, path, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The path must contain a slash. "Canvas/Panel/Button" is split into "Canvas", compared with
    /// this object, and "Panel/Button", looked up below it. If that fails, the search goes on in
    /// the children, unless only roots may match.
    /// </summary>
    static GameObject? FindPathFrom(GameObject root, string path, bool includeInactive, bool rootedOnly)
    {
        int slash = path.IndexOf('/');
        string first = path[..slash];
        if (root.Name == first && !root.destroyed)
        {
            var t = root.Transform.Find(path[(slash + 1)..]);
            if (t != null && (includeInactive || t.GameObject.activeInHierarchy)) return t.GameObject;
        }
        if (rootedOnly) return null;
        foreach (var c in root.Transform.children)
        {
            var f = FindPathFrom(c.GameObject, path, includeInactive, false);
            if (f != null) return f;
        }
        return null;
    }

    static GameObject? FindByName(GameObject go, string name, bool includeInactive)
    {
        // An inactive object hides its whole branch, even children with the right name.
        if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.children)
        {
            var f = FindByName(c.GameObject, name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public static GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        var engine = Engine.Current;
        if (engine == null) return [];
        foreach (var root in engine.Scenes.LoadedRoots())
            foreach (var t in root.GetComponentsInChildren<Transform>())
                if (t.GameObject.Tag == tag) list.Add(t.GameObject);
        return list.ToArray();
    }

    /// <summary>The first component of this type in the loaded scenes.</summary>
    public static T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var engine = Engine.Current;
        if (engine == null) return null;
        foreach (var root in engine.Scenes.LoadedRoots())
        {
            var f = root.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var engine = Engine.Current;
        if (engine == null) return [];
        foreach (var root in engine.Scenes.LoadedRoots()) root.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Gives 0 for a template and -1 for an object of a scene that is not a root.
    /// </summary>
    internal int RootIndex() => scene?.roots.IndexOf(this) ?? 0;

    /// <summary>
    /// Call it for roots only, since the object is put into the root list whether or not it was
    /// there.
    /// </summary>
    internal void SetRootIndex(int index)
    {
        if (scene == null) return;
        scene.roots.Remove(this);
        // The object is already out of the list, so the limit is one lower: among three roots,
        // index 5 becomes 2, the last place.
        scene.roots.Insert(Math.Clamp(index, 0, scene.roots.Count), this);
    }

    // Called by Transform.SetParent after the hierarchy changed.
    internal void OnParentChanged(GameObject? oldParent)
    {
        var newParent = Transform.Parent?.GameObject;
        // No old parent means the object was a root; it is added again below if it has no new
        // parent either.
        if (oldParent == null) scene?.roots.Remove(this);
        // The new parent decides the scene, then the old one, so a child detached from a template
        // stays a template.
        var targetScene = newParent != null ? newParent.scene : (oldParent != null ? oldParent.scene : scene);
        if (newParent == null && targetScene != null && !targetScene.roots.Contains(this)) targetScene.roots.Add(this);
        // Runs before RefreshActive: a template's behaviours are registered while still inactive,
        // which only lists them, and RefreshActive then wakes them.
        if (targetScene != scene) MoveToScene(targetScene);
        RefreshActive();
    }

    void MoveToScene(Scene? target)
    {
        // Read before SetSceneRecursive overwrites the scene. Behaviours moving between two scenes
        // are registered already and must not be added twice.
        bool wasTemplate = scene == null;
        SetSceneRecursive(target);
        if (wasTemplate && target != null)
            foreach (var b in GetComponentsInChildren<Behaviour>(true))
                Engine.Require().Driver.Register(b);
    }

    internal void SetSceneRecursive(Scene? target)
    {
        scene = target;
        foreach (var c in Transform.children) c.GameObject.SetSceneRecursive(target);
    }

    internal void RefreshActive()
    {
        // A root has no parent to ask, so it counts as active when it is in a scene.
        bool parentActive = Transform.Parent == null ? scene != null : Transform.Parent.GameObject.activeInHierarchy;
        bool now = activeSelf && parentActive && !destroyQueued;
        // The children depend on this object only through this value, so when it is unchanged the
        // branch needs no visit.
        if (now == activeInHierarchy)
        {
            return;
        }
        // Set before the driver is told, because the driver checks it before enabling a behaviour.
        activeInHierarchy = now;
        var driver = Engine.Current?.Driver;
        if (now)
        {
            // Parents wake before their children; on the way down to inactive, children are
            // disabled first. The child list is copied because hooks run here can change it.
            driver?.OnObjectActivated(this);
            foreach (var c in Transform.children.ToArray()) c.GameObject.RefreshActive();
        }
        else
        {
            foreach (var c in Transform.children.ToArray()) c.GameObject.RefreshActive();
            driver?.OnObjectDeactivated(this);
        }
    }

    public override string ToString() => Name;
}
