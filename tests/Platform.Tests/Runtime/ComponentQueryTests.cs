/*
 * Checks component queries that fill a caller's list, and the enumeration of child transforms.
 * Tree builds the shared hierarchy: a root with an active child followed by an inactive one, each
 * carrying a Marker. The queries should clear the list first, return components in a fixed order
 * and leave out inactive objects unless asked.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class ComponentQueryTests : HostTest
{
    private sealed class Marker : Behaviour
    {
    }

    private static (GameObject Root, Marker Own, Marker Child, Marker Hidden) Tree()
    {
        var root = new GameObject("root");
        var own = root.AddComponent<Marker>();
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var childMarker = child.AddComponent<Marker>();
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        var hiddenMarker = hidden.AddComponent<Marker>();
        // Deactivated only after its Marker is added and it has joined the root, so it comes after
        // child in sibling order.
        hidden.SetActive(false);
        return (root, own, childMarker, hiddenMarker);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Filling_a_list_in_children_clears_it_and_matches_the_returned_list(bool includeInactive)
    {
        var (root, _, _, _) = Tree();
        // The stale entry belongs to an object outside the tree, so it would show up in the
        // comparison if the list were not cleared.
        var results = new List<Marker> { new GameObject("stale").AddComponent<Marker>() };

        root.GetComponentsInChildren(includeInactive, results);

        Assert.Equal(root.GetComponentsInChildren<Marker>(includeInactive), results);
    }

    [Fact]
    public void Filling_a_list_in_children_goes_depth_first_and_skips_inactive_objects_unless_asked()
    {
        var (root, own, child, hidden) = Tree();
        var results = new List<Marker>();

        root.GetComponentsInChildren(includeInactive: false, results);
        Assert.Equal([own, child], results);

        // The same list is used again. Without clearing, own and child would appear twice.
        root.GetComponentsInChildren(includeInactive: true, results);
        Assert.Equal([own, child, hidden], results);
    }

    [Fact]
    public void Filling_a_list_on_one_object_clears_it_and_keeps_component_order()
    {
        var go = new GameObject("go");
        var first = go.AddComponent<Marker>();
        var second = go.AddComponent<Marker>();
        // The element type chooses what is searched for: asking for the base class Behaviour also
        // finds the Marker components.
        var results = new List<Behaviour> { new GameObject("stale").AddComponent<Marker>() };

        first.GetComponents(results);

        Assert.Equal([first, second], results);
    }

    [Fact]
    public void Children_enumerate_in_sibling_order_and_throw_when_changed_while_enumerating()
    {
        var (root, _, child, hidden) = Tree();
        var seen = new List<Transform>();
        foreach (var c in root.Transform.Children)
        {
            seen.Add(c);
        }
        Assert.Equal([child.Transform, hidden.Transform], seen);

        // Reparenting removes the child from the list being enumerated, so the loop must fail
        // instead of silently skipping a sibling. Callers that move children should copy them to a
        // list first.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var c in root.Transform.Children)
            {
                c.SetParent(null);
            }
        });
    }
}
