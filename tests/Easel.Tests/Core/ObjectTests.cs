/*
 * Checks game objects and their transforms: lookup by name and path, copying of object trees, and
 * conversion between local and world space. Every test creates a HeadlessHost first, and the
 * objects made after it are found through static calls without being handed the host. The two
 * nested behaviours carry fields and hook counters, so that a copy can be compared with what it
 * was made from. Transform results go through AssertNear, because rotations leave small rounding
 * errors.
 */
using System.Numerics;
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// One field for each case that copying must tell apart: a reference that may point outside the
    /// tree, an array of references into it, a list of plain values, and a counter that shows
    /// whether Awake ran.
    /// </summary>
    public class Holder : Behaviour
    {
        public GameObject? Target;
        public Transform[] Parts = [];
        public List<int> Numbers = new();
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Find_by_name_and_path_respects_inactive_unless_asked()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var button = new GameObject("Button");
        button.Transform.SetParent(panel.Transform);
        // Only the panel is switched off; the button is hidden from searches because its parent is
        // inactive.
        panel.SetActive(false);

        Assert.Same(root, GameObject.Find("Canvas"));
        Assert.Null(GameObject.Find("Button"));
        Assert.Same(button, GameObject.Find("Button", includeInactive: true));
        Assert.Same(button, GameObject.Find("Canvas/Panel/Button", includeInactive: true));
        // A path without a leading slash may begin at any level, here below Canvas.
        Assert.Same(button, GameObject.Find("Panel/Button", includeInactive: true));
        // The leading slash ties the path to the roots, and Panel is not a root, so even the
        // inactive search finds nothing.
        Assert.Null(GameObject.Find("/Panel/Button", includeInactive: true));
        Assert.Null(root.GetComponentInChildren<Holder>());
        button.AddComponent<Holder>();
        // The component now exists, so this null comes from the inactive parent and not from a
        // missing Holder, as two lines above.
        Assert.Null(root.GetComponentInChildren<Holder>());
        Assert.NotNull(root.GetComponentInChildren<Holder>(includeInactive: true));
        Assert.Null(GameObject.FindFirstObjectOfType<Holder>());
        Assert.NotNull(GameObject.FindFirstObjectOfType<Holder>(includeInactive: true));
    }

    [Fact]
    public void Instantiate_copies_the_tree_renames_the_root_and_points_inner_references_at_the_copies()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Frogp");
        var part = GameObject.CreateTemplate("Leg");
        part.Transform.SetParent(template.Transform);
        part.Transform.LocalPosition = new Vector3(1, 2, 3);
        var outside = new GameObject("Outside");
        var h = template.AddComponent<Holder>();
        h.Target = outside;
        h.Parts = [part.Transform];
        h.Numbers.Add(7);
        // A template is dormant: its components are not awakened and Find does not see it. The
        // zero also makes the count of 1 on the copy below exact.
        Assert.Equal(0, h.Awakes);
        Assert.Null(GameObject.Find("Frogp"));

        var parent = new GameObject("Selected Character");
        var copy = EngineObject.Instantiate(template, parent.Transform);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("Frogp(Clone)", copy.Name);
        Assert.Equal(1, ch.Awakes);
        // Target lies outside the copied tree, so the copy shares it, while Parts pointed at the
        // template's own leg and must now point at the copied leg.
        Assert.Same(outside, ch.Target);
        Assert.NotSame(part.Transform, ch.Parts[0]);
        Assert.Same(copy.Transform.Find("Leg"), ch.Parts[0]);
        Assert.Equal(new Vector3(1, 2, 3), ch.Parts[0].LocalPosition);
        // Adding to the copy's list must leave the template's list at its single 7, which proves
        // that the list itself was duplicated and not shared.
        ch.Numbers.Add(8);
        Assert.Single(h.Numbers);
        Assert.Same(copy, GameObject.Find("Selected Character/Frogp(Clone)"));
    }

    public class Lifecycle : Behaviour
    {
        public int Awakes, Enables, Starts;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void Start() => Starts++;
    }

    [Fact]
    public void A_copy_of_a_running_object_starts_afresh_and_keeps_its_tag_and_layer()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("Star") { Tag = "Reward", Layer = 5 };
        original.AddComponent<Lifecycle>();
        // Lets the original go through its hooks before it is copied; without this step the
        // expected totals of 2 would not hold.
        host.Step();

        var copy = EngineObject.Instantiate(original);
        host.Step();

        var life = copy.GetComponent<Lifecycle>()!;
        // The counts were copied from the original (1 each); the copy then runs each hook once more.
        Assert.Equal((2, 2, 2), (life.Awakes, life.Enables, life.Starts));
        Assert.Equal(("Reward", 5), (copy.Tag, copy.Layer));
    }

    [Fact]
    public void Transform_world_and_local_round_trip_under_a_rotated_scaled_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Local (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees to (0, 2, 0), then moved
        // by the parent to (10, 2, 0). InverseTransformPoint undoes the same steps in reverse.
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        AssertNear(new Vector3(0, 0, 90), child.Transform.EulerAngles);
        AssertNear(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Without a parent, local and world values are the same, so keeping the world place means
        // the local values take over the parent's scale of 2 and turn of 90 degrees.
        child.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(10, 2, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(2, 2, 1), child.Transform.LocalScale);
        AssertNear(new Vector3(0, 0, 90), child.Transform.LocalEulerAngles);

        child.Transform.Position = new Vector3(0, 0, -10);
        AssertNear(new Vector3(0, 0, -10), child.Transform.Position);
        // Once detached, the child is a root beside its former parent and comes after it, hence
        // index 1.
        Assert.Equal(1, child.Transform.GetSiblingIndex());
        child.Transform.SetAsFirstSibling();
        Assert.Equal(0, child.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The child starts at 5 + 2 = 7 on x and 1 on y. Moving the parent to x = 4 gives 6; a 90
    /// degree turn swings the offset of 2 onto y, giving (5, 3, 0); a scale of 1.5 gives 5 + 3 = 8;
    /// a child offset of 4 gives 9; a new parent at the origin leaves the bare offset of 2.
    /// </summary>
    public static TheoryData<string, Vector3> LaterChanges => new()
    {
        { "parent moves", new Vector3(6, 1, 0) },
        { "parent turns", new Vector3(5, 3, 0) },
        { "parent turns by rotation", new Vector3(5, 3, 0) },
        { "parent grows", new Vector3(8, 1, 0) },
        { "child moves", new Vector3(9, 1, 0) },
        { "child moves to another parent", new Vector3(2, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void A_world_position_once_read_follows_every_later_change(string change, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 1, 0);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        // Read once, as a renderer does each frame, so the world matrices are cached.
        AssertNear(new Vector3(7, 1, 0), child.Transform.LocalToWorldMatrix.Translation);

        // The keys must match the names in LaterChanges exactly: an unknown name changes nothing
        // and the position stays at (7, 1, 0).
        switch (change)
        {
            case "parent moves": parent.Transform.LocalPosition = new Vector3(4, 1, 0); break;
            case "parent turns": parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90); break;
            case "parent turns by rotation": parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); break;
            case "parent grows": parent.Transform.LocalScale = new Vector3(1.5f, 1, 1); break;
            case "child moves": child.Transform.LocalPosition = new Vector3(4, 0, 0); break;
            case "child moves to another parent": child.Transform.SetParent(new GameObject("q").Transform, worldPositionStays: false); break;
        }

        // Position and matrix are both checked, since either could hold on to a stale value on its
        // own.
        AssertNear(expected, child.Transform.Position);
        AssertNear(expected, child.Transform.LocalToWorldMatrix.Translation);
    }

    [Fact]
    public void Moving_under_a_scaled_turned_parent_keeps_the_world_place_size_and_turn()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c");
        child.Transform.LocalPosition = new Vector3(1, 4, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 120);

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);

        // The child sits (0, 4, 0) from the parent. Turning that back by 90 degrees gives (4, 0,
        // 0), and dividing by the scale of 2 gives (2, 0, 0). Likewise the scale becomes 1 / 2 and
        // the angle 120 - 90 = 30.
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(0.5f, 0.5f, 1), child.Transform.LocalScale);
        AssertNear(new Vector3(0, 0, 30), child.Transform.LocalEulerAngles);
        AssertNear(new Vector3(1, 4, 0), child.Transform.Position);
        AssertNear(new Vector3(0, 0, 120), child.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 200f, 10f)]
    [InlineData(0f, -90f, 0f)]
    [InlineData(0f, 0f, -45f)]
    public void Euler_angles_survive_the_trip_through_a_rotation(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var expected = t.LocalRotation;

        // Assigning the rotation itself means the angles read next have to agree with a rotation,
        // not merely repeat the numbers that were set.
        t.LocalRotation = expected;

        var back = t.LocalEulerAngles;
        // Angles come back wrapped, so an input such as -20 cannot return unchanged. That is why
        // the turns are compared below instead of the numbers, with Abs because a quaternion and
        // its negative are the same turn.
        Assert.True(back.X is >= 0 and < 360 && back.Y is >= 0 and < 360 && back.Z is >= 0 and < 360, $"not wrapped: {back}");
        var again = new GameObject("u").Transform;
        again.LocalEulerAngles = back;
        // The same turn, possibly written with other angles.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, again.LocalRotation)) > 0.9999f, $"{back} is not the turn ({x}, {y}, {z})");
    }

    /// <summary>
    /// Compares by distance, with a tolerance of 0.0001 units or degrees. A NaN in the result fails
    /// too, because no comparison with NaN is true.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
