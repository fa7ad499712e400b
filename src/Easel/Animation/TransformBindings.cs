/*
 * Registers the transform properties with TrackBindings, whose static constructor calls
 * RegisterAll. Each factory runs when a track is bound, and returns null if the track's width does
 * not suit the property. Plain names give bindings on absolute local values, while x, y, z and
 * scaleX, scaleY, scaleZ work relative to the pose at bind time.
 */
using System.Numerics;
using Easel.Core;

namespace Easel.Animation;

/// <summary>Local position, rotation and scale of a transform (a UI rectangle's transform too).</summary>
internal static class TransformBindings
{
    public static void RegisterAll()
    {
        Vectors("position", t => t.LocalPosition, (t, v) => t.LocalPosition = v);
        Vectors("euler", t => t.LocalEulerAngles, (t, v) => t.LocalEulerAngles = v);
        Vectors("scale", t => t.LocalScale, (t, v) => t.LocalScale = v, uniformFromOne: true);
        Alias("localPosition", "position");
        Alias("localEulerAngles", "euler");
        Alias("localScale", "scale");
        string[] axes = { "x", "y", "z" };
        for (int a = 0; a < 3; a++)
        {
            // The lambdas run after the loop and would all see a shared loop variable at 3, so
            // each needs its own copy.
            int axis = a;
            TrackBindings.Register(axes[a], (go, width) => width == 1 ? Relative(go.Transform, t => t.LocalPosition, (t, v) => t.LocalPosition = v, axis, false) : null);
            TrackBindings.Register("scale" + axes[a].ToUpperInvariant(), (go, width) => width == 1 ? Relative(go.Transform, t => t.LocalScale, (t, v) => t.LocalScale = v, axis, true) : null);
        }
        // Starts at axis 2 and takes one value, so only the Z angle is animated.
        TrackBindings.Register("rotation", (go, width) => width == 1 ? Axes(go.Transform, t => t.LocalEulerAngles, (t, v) => t.LocalEulerAngles = v, 2, 1) : null);
    }

    /// <summary>
    /// The binding's constructor reads the rest value, so it is fixed when the factory is called.
    /// </summary>
    static RestRelativeBinding Relative(Transform t, Func<Transform, Vector3> get, Action<Transform, Vector3> set, int axis, bool factor) =>
        new(() => get(t), v => set(t, v), axis, factor);

    static void Vectors(string name, Func<Transform, Vector3> get, Action<Transform, Vector3> set, bool uniformFromOne = false)
    {
        // The uniform case must come first, since a width of 1 also fits the range below. One
        // value for "scale" is therefore uniform, while one value for "position" covers X alone.
        TrackBindings.Register(name, (go, width) => width switch
        {
            1 when uniformFromOne => new VectorBinding(() => get(go.Transform), v => set(go.Transform, v), 0, 1, uniform: true),
            >= 1 and <= 3 => Axes(go.Transform, get, set, 0, width),
            _ => null,
        });
        string[] axes = { "x", "y", "z" };
        for (int a = 0; a < 3; a++)
        {
            int axis = a;
            TrackBindings.Register($"{name}.{axes[a]}", (go, width) => width == 1 ? Axes(go.Transform, get, set, axis, 1) : null);
        }
    }

    /// <summary>
    /// The target is looked up by name when a track is bound, so an alias follows a later
    /// replacement of the property: "localPosition.y" resolves to whatever "position.y" then is.
    /// </summary>
    static void Alias(string alias, string name)
    {
        foreach (var suffix in new[] { "", ".x", ".y", ".z" })
        {
            string target = name + suffix;
            TrackBindings.Register(alias + suffix, (go, width) => TrackBindings.Create(go, target, width));
        }
    }

    static VectorBinding Axes(Transform t, Func<Transform, Vector3> get, Action<Transform, Vector3> set, int first, int width) =>
        new(() => get(t), v => set(t, v), first, width);
}
