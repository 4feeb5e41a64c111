/*
 * Checks how Instantiate copies a hierarchy: references to objects inside it are turned to the
 * copy's counterparts, references to outside objects are kept, and lists and plain data objects
 * are duplicated. BuildTemplate wires one Holder with each kind of reference, and the tests
 * compare a copy with the template.
 */
using System.Numerics;
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class InstantiateTests : HostTest
{
    /// <summary>
    /// A plain data object and not a component, so its Point shows that remapping reaches into
    /// nested data.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public Transform? Point;
        public string Label = "";
    }

    public sealed class Holder : Behaviour
    {
        public Transform? Inner;
        public GameObject? Outside;
        public List<Transform> Points = new();
        public Slot Slot = new();
        public Holder? Self;
        public SceneEvent Clicked = new();
        public int Clicks;
    }

    private (GameObject Template, GameObject Outside) BuildTemplate()
    {
        // Created before the template is built and never parented to its root, so it counts as
        // outside the copied hierarchy.
        var outside = new GameObject("outside");
        var template = Host.BuildAsset(() =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            child.Transform.LocalPosition = new Vector3(1, 2, 3);
            var h = root.AddComponent<Holder>();
            h.Inner = child.Transform;
            h.Outside = outside;
            h.Points.Add(child.Transform);
            h.Slot.Point = child.Transform;
            h.Slot.Label = "slot";
            h.Self = h;
            // The handler works on its argument x and doesn't capture h. A captured h would keep
            // counting clicks on the template even when the copy's event is raised.
            h.Clicked.Bind(h, x => x.Clicks++);
            return root;
        });
        return (template, outside);
    }

    [Fact]
    public void References_inside_the_copied_hierarchy_are_remapped_and_outside_ones_shared()
    {
        var (template, outside) = BuildTemplate();
        var copy = Object.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var child = copy.Transform.GetChild(0);
        Assert.Equal("root(Clone)", copy.Name);
        Assert.Same(child, h.Inner);
        Assert.Same(child, h.Points[0]);
        Assert.Same(child, h.Slot.Point);
        Assert.Same(h, h.Self);
        Assert.Same(outside, h.Outside);
        // A shared list or slot would let a change to the copy show up in the template.
        Assert.NotSame(template.GetComponent<Holder>()!.Points, h.Points);
        Assert.NotSame(template.GetComponent<Holder>()!.Slot, h.Slot);
        Assert.Equal(new Vector3(1, 2, 3), child.LocalPosition);
    }

    [Fact]
    public void Bound_event_targets_are_remapped_to_the_copy()
    {
        var (template, _) = BuildTemplate();
        var h = Object.Instantiate(template).GetComponent<Holder>()!;
        h.Clicked.Invoke();
        Assert.Equal(1, h.Clicks);
        Assert.Equal(0, template.GetComponent<Holder>()!.Clicks);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_placement_and_joins_the_parents_scene()
    {
        var (template, _) = BuildTemplate();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = Object.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The copy's root keeps its local position of zero under the parent at (10, 0, 0), so the
        // child at local (1, 2, 3) ends up at world (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.GetChild(0).Position);
        Assert.Same(parent.Scene, copy.Scene);
    }
}
