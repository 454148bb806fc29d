/*
 * Tests RecyclingListView, which binds a small pool of template copies to the rows in view instead
 * of keeping a node for each row. AddList builds a 400 by 400 view with its content and an
 * inactive template row 100 high. The tests call SetCount with a binding callback, move the
 * content, and check bound rows, pool size and placement. RowTag keeps the index a node was last
 * bound to, so a stale binding shows.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class RecyclingListViewTests
{
    [Fact]
    public void Only_the_rows_in_view_are_bound()
    {
        using var w = new TestWorld();
        (RecyclingListView list, ScrollRect _, Node content) = AddList(w);
        var bound = new List<int>();

        // No frame runs before the checks, so SetCount itself has to bind the first rows.
        list.SetCount(1000, (node, index) =>
        {
            node.GetComponent<RowTag>()!.Index = index;
            bound.Add(index);
        });

        // A 400-unit view over 100-unit rows shows rows 0 to 3; one extra row is kept below.
        Assert.Equal([0, 1, 2, 3, 4], bound);
        Assert.Equal(5, list.PoolSize);
        Assert.Equal(100000f, content.Size.Y);
        Assert.All(list.VisibleItems, pair => Assert.Equal(new Rect(0f, pair.Key * 100f, 400f, 100f), LayoutPlacement.InParent(pair.Value)));
    }

    [Fact]
    public void Scrolling_reuses_the_pooled_nodes_for_the_rows_coming_into_view()
    {
        using var w = new TestWorld();
        (RecyclingListView list, _, Node content) = AddList(w);
        var nodesSeen = new HashSet<Node>();
        var outOfView = new List<int>();
        list.SetCount(1000, (node, index) =>
        {
            node.GetComponent<RowTag>()!.Index = index;
            nodesSeen.Add(node);
            // Rows up to one beyond the view are allowed at each end. At top 130 that is
            // floor(1.3) - 1 = 0 to floor(5.3) + 1 = 6; an index outside is recorded as a needless
            // bind.
            float top = content.AnchoredPosition.Y;
            if (index < MathF.Floor(top / 100f) - 1 || index > MathF.Floor((top + 400f) / 100f) + 1)
            {
                outOfView.Add(index);
            }
        });

        for (int step = 1; step <= 50; step++)
        {
            // Steps of 130 seldom line up with rows of 100, so the view often cuts a row at both
            // ends, which is when it shows five.
            content.AnchoredPosition = new Vector2(0f, step * 130f);
            w.Frames(1);
        }

        // At most five rows show in a 400-unit view of 100-unit rows, plus one extra at each end.
        Assert.True(list.PoolSize <= 7, $"pool grew to {list.PoolSize}");
        // Equal numbers mean that the nodes bound along the way are the ones in the pool, with
        // none replaced.
        Assert.Equal(list.PoolSize, nodesSeen.Count);
        Assert.Empty(outOfView);
        // The last offset is 50 * 130 = 6500, where rows 65 to 68 fill the view exactly; one extra
        // at each end gives 64 to 69.
        Assert.Equal((64, 69), list.VisibleRange);
        Assert.All(list.VisibleItems, pair => Assert.Equal(pair.Key, pair.Value.GetComponent<RowTag>()!.Index));
    }

    [Fact]
    public void Scroll_to_index_brings_the_row_to_the_top_of_the_view()
    {
        using var w = new TestWorld();
        (RecyclingListView list, _, Node content) = AddList(w);
        list.SetCount(1000, (node, index) => node.GetComponent<RowTag>()!.Index = index);

        list.ScrollToIndex(500);

        Assert.Equal(50000f, content.AnchoredPosition.Y, 2);
        Assert.NotNull(list.GetItem(500));
        Assert.Equal(500, list.GetItem(500)!.GetComponent<RowTag>()!.Index);

        // Row 999 can't reach the top, as its offset of 99900 would leave the view mostly empty;
        // the content stops at 99600.
        list.ScrollToIndex(999);
        Assert.Equal(100000f - 400f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Measured_rows_are_stacked_by_their_own_heights()
    {
        using var w = new TestWorld();
        (RecyclingListView list, _, Node content) = AddList(w);
        // Even rows are 50 high and odd ones 150, so each pair adds 200 and row 1 starts at 20 +
        // 50 + 10 = 80.
        list.ItemHeightProvider = i => i % 2 == 0 ? 50f : 150f;
        list.Spacing = 10f;
        list.PaddingTop = 20f;

        list.SetCount(10, (node, index) => node.GetComponent<RowTag>()!.Index = index);

        Assert.Equal(new Rect(0f, 20f + 50f + 10f, 400f, 150f), LayoutPlacement.InParent(list.GetItem(1)!));
        // Spacing lies between rows, so ten rows have nine gaps: 20 + 1000 + 90 = 1110.
        Assert.Equal(20f + (5f * 200f) + (9f * 10f), content.Size.Y);
    }

    [Fact]
    public void A_smaller_count_releases_rows_to_the_pool()
    {
        using var w = new TestWorld();
        (RecyclingListView list, _, _) = AddList(w);
        list.SetCount(100, (node, index) => node.GetComponent<RowTag>()!.Index = index);
        int pool = list.PoolSize;

        list.SetCount(2, (node, index) => node.GetComponent<RowTag>()!.Index = index);

        // Rows no longer needed stay in the pool as inactive nodes, so its size holds while two
        // children remain active.
        Assert.Equal(pool, list.PoolSize);
        Assert.Equal([0, 1], list.VisibleItems.Keys.Order());
        Assert.Equal(2, list.Node.Find("content")!.Children.Count(c => c.ActiveSelf));
    }

    private static (RecyclingListView List, ScrollRect Scroll, Node Content) AddList(TestWorld w)
    {
        Node view = w.AddTarget("view", size: new Vector2(400f, 400f));
        view.AddComponent<RectMask>();
        Node content = w.Add("content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // With anchors and pivot at the top edge, the anchored y equals the distance scrolled down
        // the list.
        content.Pivot = new Vector2(0.5f, 1f);
        // The height starts at zero because the list sets it from its rows.
        content.SizeDelta = new Vector2(0f, 0f);
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        // Unrestricted movement without inertia keeps the scroll view from changing the offsets
        // that a test writes.
        scroll.MovementType = MovementType.Unrestricted;

        Node template = w.Add("row", view);
        template.AnchorMin = new Vector2(0f, 1f);
        template.AnchorMax = new Vector2(1f, 1f);
        template.SizeDelta = new Vector2(0f, 100f);
        template.AddComponent<RowTag>();
        w.Add("icon", template).AddComponent<Image>();
        template.SetActive(false);

        RecyclingListView list = view.AddComponent<RecyclingListView>();
        list.Template = template;
        w.Frames(1);
        return (list, scroll, content);
    }
}
