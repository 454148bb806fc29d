/*
 * Checks that enumerating a node's children and their components costs no heap memory on the
 * calling thread, and that a default view both enumerates and counts as empty.
 */
namespace Kaleidora.Engine.Tests.Core;

public class NodeItemsTests
{
    [Fact]
    public void Walking_children_and_components_allocates_nothing()
    {
        using var t = new TestWorld();
        Node parent = t.Add("parent");
        for (int i = 0; i < 20; i++)
        {
            t.Add("child" + i, parent).AddComponent<Image>();
        }

        // Runs once before measuring, so that one-time allocations of a first pass stay out of the
        // difference.
        Walk(parent);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int seen = Walk(parent);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(42, seen);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_empty_view_is_empty()
    {
        ReadOnlyItems<Node> none = default;
        Assert.Empty(none);
        // Count is its own member, apart from the enumerator Assert.Empty walks.
        int count = none.Count;
        Assert.Equal(0, count);
    }

    private static int Walk(Node parent)
    {
        int seen = 0;
        foreach (Node child in parent.Children)
        {
            foreach (Component c in child.Components)
            {
                seen += c is Image ? 2 : 0;
            }
        }

        // Twenty children with one Image each give 40, and the non-zero Children.Count adds 2,
        // hence 42.
        return seen + (parent.Children.Count > 0 ? 2 : 0);
    }
}
