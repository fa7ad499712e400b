using System.Diagnostics.CodeAnalysis;

namespace Easel.Core;

/// <summary>Base of everything that lives in a scene: objects and their components.</summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>True until the end of the frame in which the object was destroyed.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>Frees what an object outside the scenes (a texture, a material) holds, once it was destroyed.</summary>
    internal virtual void Released() { }

    /// <summary>The one test for "is this object still there?": false for null and for destroyed objects.</summary>
    public static bool IsLive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>The object while it is live, else null: a static that names an object of a scene reads as empty once the
    /// object, its scene or its engine is gone.</summary>
    public static T? LiveOrNull<T>(T? obj) where T : EngineObject => obj is not null && !obj.destroyed ? obj : null;

    /// <summary>Destroys an object or component at the end of this frame (or after a delay in seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Engine.Require().QueueDestroy(obj, delay);
    }

    /// <summary>Copies an object tree; the copy's root is named after the original followed by "(Clone)".</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => Cloner.Clone(original, parent, worldPositionStays);

    /// <summary>Copies the object tree of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(original.GameObject, parent, false);
        return (T)Cloner.MatchingComponent(original, copy);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go == null || go.destroyed) return;
        Engine.Require().Scenes.MakePersistent(go);
    }
}
