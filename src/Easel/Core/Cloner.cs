/*
 * Clone works in passes over one map from each source object to its copy. CopyTree builds the
 * whole tree and fills the map, Remap then redirects component fields, OnCloned runs, the parent
 * is set, and behaviours are registered with the driver. The order matters: a field can point
 * anywhere in the tree, so no field can be redirected before the map is complete.
 */
using System.Collections;
using System.Reflection;

namespace Easel.Core;

/// <summary>Copies object trees. References that point inside the copied tree are redirected to the copies.</summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var engine = Engine.Require();
        // Keys are compared by identity, whatever equality the objects themselves define.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        using (engine.Driver.BeginBuild())
        {
            var copy = CopyTree(original, map);
            copy.Name = original.Name + "(Clone)";
            // Transforms are left out because CopyTree creates them new instead of cloning them
            // memberwise.
            foreach (var pair in map)
                if (pair.Value is Component c && c is not Transform) Remap(c, map);
            // A separate loop, so each OnCloned sees the entire tree already remapped. AudioSource
            // uses it to drop the Voice objects its shallow copy shares with the source.
            foreach (var pair in map)
                if (pair.Value is Component c) CallOnCloned(c);
            if (parent != null) copy.Transform.SetParent(parent, worldPositionStays);
            // Registration comes last, when fields and parent are in place.
            foreach (var pair in map)
                if (pair.Value is Behaviour b) engine.Driver.Register(b);
            return copy;
        }
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (src.Transform.GetType() != typeof(Transform))
        {
            // The transform type is known only at run time, so the generic UseTransform is closed
            // over it by reflection.
            var method = typeof(GameObject).GetMethod(nameof(GameObject.UseTransform))!.MakeGenericMethod(src.Transform.GetType());
            method.Invoke(dst, null);
        }
        CopyFields(src.Transform, dst.Transform, typeof(Transform));
        dst.Transform.CopyLocalsFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.components)
        {
            // A destroyed component gets no map entry, so copied fields that refer to it keep the
            // old reference.
            if (c is Transform || c.destroyed) continue;
            // MemberwiseClone runs no constructor and copies readonly fields as well; referenced
            // objects stay shared with the source until Remap or OnCloned replaces them.
            var copy = (Component)memberwiseClone.Invoke(c, null)!;
            copy.destroyed = false;
            copy.destroyQueued = false;
            if (copy is Behaviour b)
            {
                // The copied flags would claim that the life cycle had already run for the copy.
                // Enabled is kept as it was.
                b.awoken = false;
                b.started = false;
                b.enabledNotified = false;
            }
            dst.AttachClonedComponent(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.children)
        {
            if (child.GameObject.destroyed) continue;
            var childCopy = CopyTree(child.GameObject, map);
            childCopy.Transform.SetParent(dst.Transform, false);
            // Locals are written again after parenting, so the child ends with the source's
            // values.
            childCopy.Transform.CopyLocalsFrom(child);
        }
        // Only the object's own flag is carried over; each child brings its own through the
        // recursion.
        if (!src.ActiveSelf) dst.SetActive(false);
        return dst;
    }

    // Subclass fields of a specialised transform (for example a UI rectangle) are copied as values.
    static void CopyFields(Transform src, Transform dst, Type stopAt)
    {
        // GetFields does not return private fields of base classes, so each level is visited with
        // DeclaredOnly.
        for (var t = src.GetType(); t != null && t != stopAt; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) f.SetValue(dst, f.GetValue(src));
    }

    static void CallOnCloned(Component c)
    {
        // A failing OnCloned is reported and the remaining components still get their call.
        try { c.OnCloned(); }
        catch (Exception e) { Driver.Report(c, "OnCloned", e); }
    }

    static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            switch (value)
            {
                // Objects outside the copied tree are not in the map, so references to them stay
                // as they are.
                case EngineObject eo when eo != c.GameObject && map.TryGetValue(eo, out var mapped):
                    f.SetValue(c, mapped);
                    break;
                case IRemapOnClone remappable:
                    f.SetValue(c, remappable.CloneRemapped(o => map.TryGetValue(o, out var m) ? m : o));
                    break;
                // The array is cloned whatever its element type, so writing a slot in the copy
                // leaves the source alone. Elements that are not engine objects are still shared
                // if they are references.
                case Array arr:
                    var copyArr = (Array)arr.Clone();
                    if (typeof(EngineObject).IsAssignableFrom(arr.GetType().GetElementType()))
                        for (int i = 0; i < copyArr.Length; i++)
                            if (copyArr.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) copyArr.SetValue(m, i);
                    f.SetValue(c, copyArr);
                    break;
                // Only List<T> itself is rebuilt; another IList that matches no earlier case stays
                // shared with the source.
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var copyList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                        copyList.Add(item is EngineObject e2 && map.TryGetValue(e2, out var m2) ? m2 : item);
                    f.SetValue(c, copyList);
                    break;
            }
        }
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Stopping at Component and Behaviour keeps their own bookkeeping fields out of
            // remapping. Fields are chosen by declared type; object is included because its value
            // may be any of the handled kinds.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && (typeof(EngineObject).IsAssignableFrom(f.FieldType) || f.FieldType.IsArray
                                          || typeof(IRemapOnClone).IsAssignableFrom(f.FieldType)
                                          || typeof(IList).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(object)))
                        list.Add(f);
            return fieldCache[type] = list.ToArray();
        }
    }

    /// <summary>
    /// Pairs components by position, so both lists must line up: the one at index 2 in the original
    /// gives index 2 in the copy.
    /// </summary>
    public static Component MatchingComponent(Component original, GameObject copy)
    {
        int index = original.GameObject.components.IndexOf(original);
        return copy.components[index];
    }
}
