/*
 * Holds an object's local position, Euler angles and scale, and derives its world placement from
 * the chain of parents. Local setters store a value and call MarkDirty, which flags this transform
 * and its descendants; the world matrix is rebuilt only when LocalToWorldMatrix is next read,
 * refreshing stale ancestors on the way. World setters convert through the parent and end in the
 * local setters. SetParent keeps the parent link and the two child lists in step, and the static
 * converters at the end translate between Euler degrees and quaternions.
 */
using System.Numerics;

namespace Easel.Core;

/// <summary>Position, rotation (Euler degrees, z used in 2D) and scale of an object, relative to its parent.</summary>
public class Transform : Component
{
    Vector3 localPosition;
    /// <summary>
    /// The stored form of the rotation; quaternions are computed from it on demand, so angles set
    /// through LocalEulerAngles read back exactly as given, even 720.
    /// </summary>
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    /// <summary>
    /// List order is sibling order. An entry here must match the child's parent field, or dirty
    /// marking will not reach that child.
    /// </summary>
    internal readonly List<Transform> children = new();
    /// <summary>
    /// Valid only while worldDirty is false; read it through LocalToWorldMatrix.
    /// </summary>
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set { localEuler = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(localEuler);
        set { localEuler = QuaternionToEuler(value); MarkDirty(); }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // System.Numerics transforms row vectors, so the leftmost factor applies first:
                // scale, rotate, then move. With scale 2 and position 5, local x = 1 becomes 1 * 2
                // + 5 = 7.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation)
                            * Matrix4x4.CreateTranslation(localPosition);
                // The local matrix stands on the left so that the parent's placement applies after
                // it. Reading the parent's property, not its field, rebuilds a stale ancestor
                // first.
                world = parent == null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>
    /// Inverted again on each read. A matrix with no inverse, as with a scale of 0 on one axis,
    /// gives identity, so InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        // Needs only the parent's matrix, so it is correct even while this transform's own matrix
        // is stale.
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // In a quaternion product the right factor applies first: local rotation, then the
        // parent's. The setter undoes the parent's part by multiplying its inverse on the left.
        get => parent == null ? LocalRotation : parent.Rotation * LocalRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        // A root returns its stored angles untouched, while a child's go through a quaternion and
        // come back wrapped: a combined -30 about x reads as 330.
        get => parent == null ? localEuler : QuaternionToEuler(Rotation);
        set => Rotation = EulerToQuaternion(value);
    }

    /// <summary>The product of the scales up the hierarchy (rotation skew ignored).</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses rotation alone, so length is kept; TransformVector also applies scale, and neither adds
    /// the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    /// <summary>
    /// The delta is along world axes, whatever the rotation or parent.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this transform under a new parent, keeping its world placement unless asked not to.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. It runs before
        // anything changes, so a throw leaves the hierarchy intact; a cycle would make Root and
        // the world getters recurse without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under itself");
        // World values must be read before the relink, because these getters follow the parent
        // field.
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        Vector3 ws = LossyScale;
        var oldParent = parent;
        oldParent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        GameObject.OnParentChanged(oldParent?.GameObject);
        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 6 under a parent of 2 becomes
            // 3. The field is written directly; the calls below mark the change.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            Rotation = wr;
            Position = wp;
        }
        // Needed when the local values are kept, since the same locals now give another world
        // placement.
        MarkDirty();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept instead of infinity or
    /// NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            GameObject.SetRootIndex(index);
            return;
        }
        var list = parent.children;
        // Removing first makes the index the final position: moving A to 1 in A, B, C gives B, A,
        // C. The clamp uses the shortened list, so int.MaxValue means last.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name or by a path of names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        // Each part is matched against direct children only, and the first live match is final: if
        // two children are named Arm and only the second has Hand, "Arm/Hand" gives null.
        foreach (var part in path.Split('/'))
        {
            if (current == null) return null;
            Transform? next = null;
            foreach (var c in current.children)
                if (c.GameObject.Name == part && !c.GameObject.destroyed) { next = c; break; }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Sets the link only: no child list is updated, no cycle is checked and the local values stay,
    /// so the caller must keep the lists matching.
    /// </summary>
    internal void SetParentRaw(Transform? p)
    {
        parent = p;
        MarkDirty();
    }

    internal void CopyLocalsFrom(Transform other)
    {
        localPosition = other.localPosition;
        localEuler = other.localEuler;
        localScale = other.localScale;
        MarkDirty();
    }

    /// <summary>Marks this transform and its descendants as needing a new world matrix.</summary>
    protected void MarkDirty()
    {
        // A leaf that is already stale stops here, without another OnTransformChanged call.
        if (worldDirty && children.Count == 0) return;
        // Set before visiting the children, so a child's OnTransformChanged that reads its matrix
        // rebuilds this one from the new values.
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
        OnTransformChanged();
    }

    /// <summary>Called when this transform's world placement may have changed.</summary>
    protected virtual void OnTransformChanged() { }

    // Euler angles apply z first, then x, then y.
    public static Quaternion EulerToQuaternion(Vector3 euler)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * MathX.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * MathX.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * MathX.Deg2Rad);
        return qy * qx * qz;
    }

    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix terms for the y * x * z order.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near x = ±90 degrees, y and z turn about the same axis and cannot be told apart, so z
        // becomes 0 and y takes the whole turn: (90, 30, 10) comes back as (90, 20, 0).
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * MathX.Rad2Deg), Wrap(y * MathX.Rad2Deg), Wrap(z * MathX.Rad2Deg));
    }

    /// <summary>
    /// Brings an angle into 0 up to 360, so -90 becomes 270. Values within rounding error of 0 or
    /// 360 become exactly 0.
    /// </summary>
    static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg >= 359.9999f) deg = 0f;
        return MathF.Abs(deg) < 1e-4f ? 0f : deg;
    }
}
