/*
 * Checks object lookup, cloning and transform arithmetic on a small tree built in a headless host.
 * Each test creates its own host first, because the objects it makes and the searches it runs
 * depend on that host, and disposes it at the end. Holder is the probe component: its fields cover
 * an outside reference, references into the tree, a list and a count of Awake calls, so a clone
 * can be compared with its source field by field.
 */
using System.Numerics;
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Core;

public class ObjectTests
{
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
        // Only Panel is switched off, yet Button must vanish from plain searches too, because
        // activity is inherited from the parents.
        panel.SetActive(false);

        Assert.Same(root, GameObject.Find("Canvas"));
        Assert.Null(GameObject.Find("Button"));
        Assert.Same(button, GameObject.Find("Button", includeInactive: true));
        Assert.Same(button, GameObject.Find("Canvas/Panel/Button", includeInactive: true));
        // A path without a leading slash may start anywhere in the tree; the slash in the next
        // search ties it to a root, and Panel is not one.
        Assert.Same(button, GameObject.Find("Panel/Button", includeInactive: true));
        Assert.Null(GameObject.Find("/Panel/Button", includeInactive: true));
        // Null here because no Holder exists yet; after the component is added the same call is
        // still null, this time because Button sits under an inactive parent.
        Assert.Null(root.GetComponentInChildren<Holder>());
        button.AddComponent<Holder>();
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
        // Templates stay dormant: Awake has not run and Find does not see them. Instantiating is
        // what brings the copy to life, so its count becomes 1.
        Assert.Equal(0, h.Awakes);
        Assert.Null(GameObject.Find("Frogp"));

        var parent = new GameObject("Selected Character");
        var copy = EngineObject.Instantiate(template, parent.Transform);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("Frogp(Clone)", copy.Name);
        Assert.Equal(1, ch.Awakes);
        // A reference to an object outside the copied tree is kept as it is, while one to a part
        // inside it is redirected to the matching part of the copy.
        Assert.Same(outside, ch.Target);
        Assert.NotSame(part.Transform, ch.Parts[0]);
        Assert.Same(copy.Transform.Find("Leg"), ch.Parts[0]);
        Assert.Equal(new Vector3(1, 2, 3), ch.Parts[0].LocalPosition);
        // Adding to the copy's list and still finding one number in the template's proves that the
        // list itself was duplicated, not shared.
        ch.Numbers.Add(8);
        Assert.Single(h.Numbers);
        Assert.Same(copy, GameObject.Find("Selected Character/Frogp(Clone)"));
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

        // Scale, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0), turns 90 degrees
        // to (0, 2, 0) and moves by 10 to (10, 2, 0).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        AssertNear(new Vector3(0, 0, 90), child.Transform.EulerAngles);
        AssertNear(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Leaving the parent with the world pose kept must fold the parent's position, rotation
        // and scale into the child's local values.
        child.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(10, 2, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(2, 2, 1), child.Transform.LocalScale);
        AssertNear(new Vector3(0, 0, 90), child.Transform.LocalEulerAngles);

        child.Transform.Position = new Vector3(0, 0, -10);
        AssertNear(new Vector3(0, 0, -10), child.Transform.Position);
        // The child is now a root, placed after "p"; moving it first shifts it from index 1 to 0.
        Assert.Equal(1, child.Transform.GetSiblingIndex());
        child.Transform.SetAsFirstSibling();
        Assert.Equal(0, child.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The tolerance absorbs the rounding that sines and cosines bring into rotated positions.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
