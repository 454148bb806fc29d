/*
 * Checks where the column, row and grid layouts put their children, how content fitters size a
 * node, and when a layout is worked out again. A test builds a group in a simulated world, fills
 * it with AddProbes or text, sets its options and runs a frame, because positions are valid only
 * after that. LayoutPlacement.InParent then gives a child's rectangle measured from the parent's
 * top-left corner with y downwards. The probes prefer 100 by 50, and the expected numbers are
 * built on that; their read counter also shows whether a layout was measured again.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;
using Kaleidora.Engine.Typography;
using TextWidget = Kaleidora.Engine.Text;

namespace Kaleidora.Engine.Tests.Widgets;

public class LayoutGroupTests
{
    /// <summary>
    /// The group is 400 by 600 and padding is given as left, right, top, bottom, so the second case
    /// leaves 370 by 530. Its column is 3 × 50 + 2 × 15 = 180 high: the top is 30 + (530 - 180) / 2
    /// = 205, and the last child starts 2 × 65 lower, at 335.
    /// </summary>
    public static TheoryData<RectPadding, float, TextAnchor, float, float, float> ColumnCases => new()
    {
        // padding, spacing, alignment → first child's left, first child's top, last child's top
        { new RectPadding(10f, 20f, 30f, 40f), 0f, TextAnchor.UpperLeft, 10f, 30f, 130f },
        { new RectPadding(10f, 20f, 30f, 40f), 15f, TextAnchor.MiddleCenter, 145f, 205f, 335f },
        { new RectPadding(10f, 20f, 30f, 40f), 5f, TextAnchor.LowerRight, 280f, 400f, 510f },
        { RectPadding.None, 10f, TextAnchor.UpperCenter, 150f, 0f, 120f },
        { RectPadding.All(25f), 0f, TextAnchor.MiddleRight, 275f, 225f, 325f },
    };

    [Theory]
    [MemberData(nameof(ColumnCases))]
    public void A_column_places_preferred_sizes_by_padding_spacing_and_alignment(RectPadding padding, float spacing, TextAnchor alignment, float left, float firstTop, float lastTop)
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(400f, 600f));
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.Padding = padding;
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        // Both expansions are on by default. Left on, they would stretch the children and leave no
        // spare space for the alignment to divide.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        Node[] children = AddProbes(w, group, 3);
        w.Frames(1);

        Assert.Equal(new Rect(left, firstTop, 100f, 50f), LayoutPlacement.InParent(children[0]));
        Assert.Equal(new Rect(left, lastTop, 100f, 50f), LayoutPlacement.InParent(children[2]));
    }

    /// <summary>
    /// The group is 500 by 200. Padding of 5, 15, 10 and 20 leaves 480 by 170, and three children
    /// with two gaps of 10 take 320. Of the 160 to spare, centring puts half on the left and right
    /// alignment all of it.
    /// </summary>
    public static TheoryData<RectPadding, float, TextAnchor, float, float> RowCases => new()
    {
        // padding, spacing, alignment → first child's left, child's top
        { RectPadding.None, 0f, TextAnchor.UpperLeft, 0f, 0f },
        { new RectPadding(5f, 15f, 10f, 20f), 10f, TextAnchor.MiddleCenter, 5f + ((480f - 320f) / 2f), 10f + ((170f - 50f) / 2f) },
        { new RectPadding(5f, 15f, 10f, 20f), 10f, TextAnchor.LowerRight, 5f + 160f, 10f + 120f },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_row_places_preferred_sizes_by_padding_spacing_and_alignment(RectPadding padding, float spacing, TextAnchor alignment, float firstLeft, float top)
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(500f, 200f));
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = padding;
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        Node[] children = AddProbes(w, group, 3);
        w.Frames(1);

        Assert.Equal(new Rect(firstLeft, top, 100f, 50f), LayoutPlacement.InParent(children[0]));
        // The third child is two steps along, each a width plus a spacing: 85 + 2 × 110 = 305 in
        // the centred case.
        Assert.Equal(firstLeft + (2f * (100f + spacing)), LayoutPlacement.InParent(children[2]).X);
    }

    [Fact]
    public void Force_expand_shares_the_spare_space_and_fills_across()
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(400f, 600f));
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectPadding(10f, 20f, 30f, 40f);
        Node[] children = AddProbes(w, group, 3);
        w.Frames(1);

        // Padding leaves 530 and the children prefer 150, so the spare 380 goes out in three equal
        // parts, for about 176.67 each.
        float height = 50f + (380f / 3f);
        // Across the column a child takes the whole inner width, 400 - 10 - 20 = 370.
        Assert.Equal(new Rect(10f, 30f, 370f, MathF.Round(height, 2)), LayoutPlacement.InParent(children[0]));
        Assert.Equal(MathF.Round(30f + (2f * height), 2), LayoutPlacement.InParent(children[2]).Y, 1);
        // The last child ends where the bottom padding begins, at 600 - 40, so the shares use up
        // the space.
        Assert.Equal(560f, LayoutPlacement.InParent(children[2]).YMax, 1);
    }

    [Fact]
    public void Flexible_children_take_the_spare_space_in_proportion()
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(600f, 100f));
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        // Switched off so that the Flexible values alone decide the shares.
        layout.ChildForceExpandWidth = false;
        Node[] children = AddProbes(w, group, 2);
        children[0].GetComponent<LayoutProbe>()!.Flexible = 1f;
        children[1].GetComponent<LayoutProbe>()!.Flexible = 3f;
        w.Frames(1);

        // 400 spare units: a quarter to the first, three quarters to the second.
        Assert.Equal(200f, LayoutPlacement.InParent(children[0]).Width);
        // The preferred 100 plus 300 of the spare space.
        Assert.Equal(400f, LayoutPlacement.InParent(children[1]).Width);
        Assert.Equal(200f, LayoutPlacement.InParent(children[1]).X);
    }

    [Fact]
    public void Short_of_space_children_shrink_from_preferred_towards_minimum()
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(100f, 100f));
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        Node[] children = AddProbes(w, group, 3);
        foreach (Node child in children)
        {
            // Each child may now give up 30 of its preferred 50.
            child.GetComponent<LayoutProbe>()!.Min = 20f;
        }

        w.Frames(1);

        // min 60, preferred 150, 100 available: 4/9 of the way from each child's minimum to its preferred size.
        Assert.Equal(20f + (30f * 4f / 9f), LayoutPlacement.InParent(children[1]).Height, 2);
        // Three heights of 33.33 fill the group, with nothing hanging over its edge.
        Assert.Equal(100f, LayoutPlacement.InParent(children[2]).YMax, 2);
    }

    [Fact]
    public void Without_size_control_children_keep_their_size_and_sit_in_their_cells()
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(300f, 300f));
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        // With control off, the layout moves the children but leaves their sizes alone, so the
        // nodes' own 40 and 80 count as their widths.
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        // Centres across the row too: heights of 40 and 20 in 300 give tops of 130 and 140.
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        Node a = w.Add("a", group, new Vector2(40f, 40f));
        Node b = w.Add("b", group, new Vector2(80f, 20f));
        w.Frames(1);

        // Force expand shares the 180 spare units: cells of 40 + 90 and 80 + 90, each child centred in its own.
        Assert.Equal(new Rect(45f, 130f, 40f, 40f), LayoutPlacement.InParent(a));
        Assert.Equal(new Rect(175f, 140f, 80f, 20f), LayoutPlacement.InParent(b));
    }

    [Fact]
    public void Ignored_and_inactive_children_are_left_out()
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(400f, 600f));
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        Node[] children = AddProbes(w, group, 3);
        // There are two ways out of a layout, a flag on an active child and an inactive node, and
        // both are tried at once.
        children[0].AddComponent<LayoutElement>().IgnoreLayout = true;
        children[1].SetActive(false);
        w.Frames(1);

        // A slot kept for either of the others would push this child down by at least its height.
        Assert.Equal(0f, LayoutPlacement.InParent(children[2]).Y);
    }

    /// <summary>
    /// A step is 110 across and 55 down. With two fixed columns, child 3 is second in the second
    /// row, at (110, 55), and child 4 opens the third, at (0, 110). With two fixed rows filled
    /// downwards, child 4 opens the third column instead, at (220, 0).
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, GridAxis.Horizontal, TextAnchor.UpperLeft, 3, 0f, 55f, 110f, 55f)]
    [InlineData(GridConstraint.Flexible, GridAxis.Horizontal, TextAnchor.UpperCenter, 3, 5f, 55f, 115f, 55f)]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, TextAnchor.UpperLeft, 2, 110f, 55f, 0f, 110f)]
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Vertical, TextAnchor.UpperLeft, 2, 110f, 55f, 220f, 0f)]
    public void A_grid_fills_cells_along_its_start_axis(GridConstraint constraint, GridAxis startAxis, TextAnchor alignment, int count, float x3, float y3, float x4, float y4)
    {
        using var w = new TestWorld();
        // Three columns with their gaps take 320 of the 330, so a flexible grid fits three, and
        // the 10 left over moves a centred one 5 to the right.
        Node group = w.Add("grid", size: new Vector2(330f, 400f));
        var grid = group.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartAxis = startAxis;
        grid.ChildAlignment = alignment;
        // Five children leave the last row or column partly filled, so the step to a new line is
        // covered as well.
        Node[] children = AddProbes(w, group, 5);
        w.Frames(1);

        Assert.Equal(new Rect(x3, y3, 100f, 50f), LayoutPlacement.InParent(children[3]));
        Assert.Equal(new Rect(x4, y4, 100f, 50f), LayoutPlacement.InParent(children[4]));
    }

    /// <summary>
    /// Padding of 5 and 7 and two gaps of 10 add 32 to the children: 182 at their preferred 50 and
    /// 62 at their minimum of 10. Unconstrained leaves the height at the 999 it was given.
    /// </summary>
    [Theory]
    [InlineData(FitMode.PreferredSize, 5f + (3f * 50f) + 20f + 7f)]
    [InlineData(FitMode.MinSize, 5f + (3f * 10f) + 20f + 7f)]
    [InlineData(FitMode.Unconstrained, 999f)]
    public void A_fitter_sizes_a_column_to_its_content(FitMode mode, float expectedHeight)
    {
        using var w = new TestWorld();
        Node group = w.Add("list", size: new Vector2(300f, 999f));
        group.Pivot = new Vector2(0.5f, 1f);
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectPadding(0f, 0f, 5f, 7f);
        layout.Spacing = 10f;
        // Sits on the same node as the layout group, whose padding, spacing and children make up
        // the size to fit.
        group.AddComponent<ContentSizeFitter>().VerticalFit = mode;
        foreach (Node child in AddProbes(w, group, 3))
        {
            child.GetComponent<LayoutProbe>()!.Min = 10f;
        }

        w.Frames(1);

        Assert.Equal(expectedHeight, group.Size.Y, 2);
    }

    [Fact]
    public void A_fitted_grid_is_as_tall_as_its_rows()
    {
        using var w = new TestWorld();
        Node group = w.Add("grid", size: new Vector2(300f, 10f));
        var grid = group.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.Padding = new RectPadding(0f, 0f, 8f, 2f);
        group.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The expected height has three rows, so five children go two to a row with
        // ConstraintCount left at its default.
        AddProbes(w, group, 5);
        w.Frames(1);

        // 8 + 150 + 10 + 2 = 170, in place of the 10 the node started with.
        Assert.Equal(8f + (3f * 50f) + (2f * 5f) + 2f, group.Size.Y, 2);
    }

    /// <summary>
    /// Adding, hiding and reordering children are each followed by a single frame, and the test
    /// never tells the layout that something changed.
    /// </summary>
    [Fact]
    public void Changes_the_engine_cannot_report_are_noticed_by_the_next_frame()
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(400f, 600f));
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        Node[] children = AddProbes(w, group, 2);
        w.Frames(1);

        Node added = w.Add("added", group);
        added.AddComponent<LayoutProbe>();
        w.Frames(1);
        // Third in the column, below two children of 50.
        Assert.Equal(100f, LayoutPlacement.InParent(added).Y);

        children[0].SetActive(false);
        w.Frames(1);
        // The hidden child gives up its place, so the one below it moves to the top.
        Assert.Equal(0f, LayoutPlacement.InParent(children[1]).Y);

        added.SetAsFirstSibling();
        w.Frames(1);
        // The added child is now first and takes the top 50; the hidden one still takes no room.
        Assert.Equal(50f, LayoutPlacement.InParent(children[1]).Y);
    }

    [Fact]
    public void A_clean_layout_is_not_measured_again()
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(400f, 600f));
        group.AddComponent<VerticalLayoutGroup>();
        Node[] children = AddProbes(w, group, 3);
        // Lets the first layout settle, so that a later rise in Reads can only come from a new
        // measurement.
        w.Frames(2);
        LayoutProbe probe = children[0].GetComponent<LayoutProbe>()!;
        int settled = probe.Reads;

        w.Frames(10);
        // Idle frames must not read the probe at all; one read a frame would already show here.
        Assert.Equal(settled, probe.Reads);

        group.SizeDelta = new Vector2(400f, 700f);
        w.Frames(1);
        // Only an increase is asked for, so the test does not depend on how often one pass reads a
        // probe.
        Assert.True(probe.Reads > settled);
    }

    [Fact]
    public void Layout_element_values_override_and_relayout_when_set()
    {
        using var w = new TestWorld();
        Node group = w.Add("group", size: new Vector2(400f, 600f));
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        Node[] children = AddProbes(w, group, 2);
        // Present but with no value set, so at first the probe's own 50 must still count.
        LayoutElement element = children[0].AddComponent<LayoutElement>();
        w.Frames(1);
        Assert.Equal(50f, LayoutPlacement.InParent(children[1]).Y);

        // Setting the value must itself bring about a new pass, in which the element's 120 wins
        // over the probe's 50.
        element.PreferredHeight = 120f;
        w.Frames(1);
        Assert.Equal(120f, LayoutPlacement.InParent(children[1]).Y);
    }

    /// <summary>
    /// The height of wrapped text depends on its width, so widths have to be settled from the
    /// column down to the label before heights are gathered back up. If a height were taken first,
    /// it would belong to another width and the row would be wrong until a later frame.
    /// </summary>
    [Fact]
    public void Wrapped_text_in_a_nested_row_is_measured_at_its_final_width_in_one_frame()
    {
        using var w = new TestWorld();
        Node column = w.Add("column", size: new Vector2(300f, 900f));
        var outer = column.AddComponent<VerticalLayoutGroup>();
        outer.ChildForceExpandHeight = false;
        Node row = w.Add("row", column);
        row.AddComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = false;
        Node label = w.Add("label", row);
        TextWidget text = label.AddComponent<TextWidget>();
        text.Engine = WidgetFonts.Engine;
        text.FontSize = 32f;
        text.Content = "A sentence long enough to wrap over several lines at this width.";
        // One frame is the point of the test; more would hide a layout that only corrects itself
        // later.
        w.Frames(1);

        // The engine is asked directly for the height at the column's width of 300, so the layout
        // is compared with a value it did not produce.
        float expected = WidgetFonts.Engine.GetPreferredHeight(text.Content, text.Style, 300f);
        // Guards the test itself: text that fits on one line is as high at 300 as at any greater
        // width and would prove nothing.
        Assert.True(expected > 2f * 32f, "the text should wrap");
        Assert.Equal(300f, label.Size.X, 2);
        Assert.Equal(expected, row.Size.Y, 2);
        Assert.Equal(expected, label.Size.Y, 2);
    }

    [Fact]
    public void A_text_with_a_fitter_takes_its_preferred_width_and_follows_new_text()
    {
        using var w = new TestWorld();
        Node label = w.Add("label", size: new Vector2(10f, 40f));
        TextWidget text = label.AddComponent<TextWidget>();
        text.Engine = WidgetFonts.Engine;
        text.Content = "Hello";
        // The node starts 10 wide, so a width that matches the text can only come from the fitter.
        label.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        w.Frames(1);
        float shortWidth = label.Size.X;
        Assert.Equal(WidgetFonts.Engine.GetPreferredWidth("Hello", text.Style), shortWidth, 2);

        // New text must lead to a new fit by the next frame, with no call to the fitter.
        text.Content = "Hello, princess";
        w.Frames(1);
        Assert.True(label.Size.X > shortWidth);
    }

    /// <summary>
    /// The nodes start at 10 by 10 while the probes prefer 100 by 50, so a child the layout did not
    /// size cannot pass for one it did. Sibling order follows the array index, which lets the tests
    /// work out positions from it.
    /// </summary>
    private static Node[] AddProbes(TestWorld w, Node parent, int count)
    {
        var nodes = new Node[count];
        for (int i = 0; i < count; i++)
        {
            nodes[i] = w.Add($"child{i}", parent, new Vector2(10f, 10f));
            nodes[i].AddComponent<LayoutProbe>();
        }

        return nodes;
    }
}
