/*
 * Tests ScrollRect and ScrollMath with synthetic pointer input on a 400 by 400 view. AddScroll
 * builds the view, by default with content 1200 high, which leaves 800 to travel. DragBy and Flick
 * queue a press, moves and a release, then run the frames that play them. Most tests then check
 * the content's anchored y, where 0 is the top and larger values lie further down.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class ScrollRectTests
{
    // Screen y grows downwards: dragging up (negative screen y) lifts the content (positive anchored y).
    private static readonly Vector2 Up = new(0f, -1f);

    /// <summary>
    /// The content can travel 1200 - 400 = 800, so 300 is kept, -200 stops at 0 and 1500 stops at
    /// 800.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f)]
    [InlineData(-200f, 0f)]
    [InlineData(1500f, 800f)]
    public void Clamped_content_stops_at_its_ends(float dragUp, float expectedY)
    {
        using var w = new TestWorld();
        (ScrollRect scroll, Node content) = AddScroll(w, MovementType.Clamped);
        // Coasting after the release would add to the dragged distance and spoil the exact
        // comparison.
        scroll.Inertia = false;

        DragBy(w, scroll, Up * dragUp);

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_content_stretches_past_the_end_with_resistance_and_springs_back()
    {
        using var w = new TestWorld();
        (ScrollRect scroll, Node content) = AddScroll(w, MovementType.Elastic);

        // The pointer stays down so that the stretch can be measured before the content springs
        // back.
        DragBy(w, scroll, Up * -200f, release: false);
        float stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -199f, -1f);
        Assert.Equal(ScrollMath.RubberBand(-200f, 400f), stretched, 1);

        w.World.Synthetic.Release(w.World.Input.PointerPosition);
        w.Frames(2);
        float early = content.AnchoredPosition.Y;
        w.Frames(60);

        // Shortly after the release the content must be between the stretched place and rest:
        // neither further out nor already home.
        Assert.InRange(early, stretched, -0.01f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_flick_coasts_on_with_decaying_speed_until_it_stops()
    {
        // Content this long keeps its end out of reach, so the slowdown comes from decay and not
        // from an edge.
        using var w = new TestWorld();
        (ScrollRect scroll, Node content) = AddScroll(w, MovementType.Elastic, contentHeight: 20000f);

        Flick(w, scroll);
        var positions = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            w.Frames(1);
            positions.Add(content.AnchoredPosition.Y);
        }

        // The difference between neighbouring frames stands for speed; 240 positions give 239
        // steps.
        float[] steps = positions.Zip(positions.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(steps[0] > 0f, "the content keeps moving after release");
        Assert.True(steps[30] < steps[0] && steps[60] < steps[30], "the speed decays");
        Assert.All(steps, s => Assert.True(s >= 0f, "coasting never turns back"));
        // The comparison is with exact zero, so coasting has to end and not merely become slow.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(0f, steps[^1]);
    }

    [Fact]
    public void Without_inertia_the_content_stops_on_release()
    {
        using var w = new TestWorld();
        (ScrollRect scroll, Node content) = AddScroll(w, MovementType.Elastic, contentHeight: 20000f);
        scroll.Inertia = false;

        Flick(w, scroll);
        // Flick has already played the release, so any later change would be coasting.
        float atRelease = content.AnchoredPosition.Y;
        w.Frames(10);

        Assert.Equal(atRelease, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_press_catches_coasting_content()
    {
        using var w = new TestWorld();
        (ScrollRect scroll, Node content) = AddScroll(w, MovementType.Elastic, contentHeight: 20000f);
        Flick(w, scroll);
        w.Frames(3);

        w.World.Synthetic.Press(TestWorld.Centre(scroll.Node));
        // This frame handles the press; reading the position earlier would include movement from
        // before the catch.
        w.Frames(1);
        float caught = content.AnchoredPosition.Y;
        w.Frames(5);

        Assert.Equal(caught, content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// The content moves by the wheel's y times the sensitivity of 60, with the sign reversed: -2
    /// gives 120. A turn of 3 would give -180 and ends at 0, and -100 would give 6000 and ends at
    /// 800. The elastic view shows no stretch here either.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Clamped, -2f, 120f)]
    [InlineData(MovementType.Elastic, -2f, 120f)]
    [InlineData(MovementType.Elastic, 3f, 0f)]
    [InlineData(MovementType.Clamped, -100f, 800f)]
    public void The_wheel_scrolls_by_its_sensitivity_within_the_ends(MovementType movement, float wheel, float expectedY)
    {
        using var w = new TestWorld();
        (ScrollRect scroll, Node content) = AddScroll(w, movement);
        scroll.ScrollSensitivity = 60f;

        w.World.Synthetic.Scroll(TestWorld.Centre(scroll.Node), new Vector2(0f, wheel));
        w.Frames(2);

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_normalised_position_reads_and_sets_the_content_place()
    {
        using var w = new TestWorld();
        (ScrollRect scroll, Node content) = AddScroll(w, MovementType.Clamped);
        var reported = new List<float>();
        scroll.OnValueChanged.AddListener(p => reported.Add(p.Y));
        w.Frames(1);
        // The normalised value runs against the anchored y: 1 is the top of the content and 0 its
        // bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);

        // A quarter up from the bottom is (1 - 0.25) * 800 = 600.
        scroll.VerticalNormalizedPosition = 0.25f;
        w.Frames(1);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, reported[^1], 3);
    }

    [Fact]
    public void A_drag_across_an_inner_view_moves_the_outer_one()
    {
        using var w = new TestWorld();
        (ScrollRect outer, Node outerContent) = AddScroll(w, MovementType.Clamped);
        outer.Inertia = false;
        Node innerView = w.AddTarget("inner", outerContent, new Vector2(400f, 200f));
        innerView.AnchorMin = innerView.AnchorMax = new Vector2(0.5f, 1f);
        innerView.AnchoredPosition = new Vector2(0f, -150f);
        ScrollRect inner = innerView.AddComponent<ScrollRect>();
        // The inner view scrolls sideways only, so a vertical drag that begins on it has to reach
        // the outer view.
        inner.Vertical = false;
        inner.MovementType = MovementType.Clamped;
        inner.Inertia = false;
        Node innerContent = w.Add("innerContent", innerView, new Vector2(1200f, 200f));
        // Anchored and pivoted at the left, the content starts at x 0 and can go to 400 - 1200 =
        // -800, so the drag of -150 isn't clamped.
        innerContent.AnchorMin = innerContent.AnchorMax = innerContent.Pivot = new Vector2(0f, 0.5f);
        inner.Content = innerContent;
        w.Frames(1);

        DragBy(w, inner, Up * 100f);
        Assert.Equal(100f, outerContent.AnchoredPosition.Y, 2);
        Assert.Equal(0f, innerContent.AnchoredPosition.X, 2);

        // DragBy works out the view's centre again, so the press still lands on the inner view
        // after the outer content has moved by 100.
        DragBy(w, inner, new Vector2(-150f, 0f));
        Assert.Equal(-150f, innerContent.AnchoredPosition.X, 2);
        Assert.Equal(100f, outerContent.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Going 400 over in a 400 view shows about 141.94, and even 100000 over stays below the view's
    /// size.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(400f, 400f * 0.35483870f)]
    public void Rubber_band_displacement_grows_ever_slower(float over, float expected)
    {
        Assert.Equal(expected, ScrollMath.RubberBand(over, 400f), 2);
        Assert.True(ScrollMath.RubberBand(100000f, 400f) < 400f);
    }

    /// <summary>Press on the view, pass the drag threshold, then move by <paramref name="delta"/> screen pixels.</summary>
    private static void DragBy(TestWorld w, ScrollRect scroll, Vector2 delta, bool release = true)
    {
        Vector2 start = TestWorld.Centre(scroll.Node);
        // Normalising a zero vector would give NaN, so a zero delta gets a fixed direction.
        Vector2 dir = delta == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(delta);
        // These 12 pixels are spent on passing the threshold. The moves are measured from here,
        // and the tests expect the content to follow delta alone.
        Vector2 begun = start + (dir * 12f);
        w.World.Synthetic.Press(start);
        w.World.Synthetic.MoveTo(begun);
        // The distance is covered in quarters, so 100 arrives as 25, 50, 75 and 100 past the
        // starting point.
        for (int i = 1; i <= 4; i++)
        {
            w.World.Synthetic.MoveTo(begun + (delta * (i / 4f)));
        }

        if (release)
        {
            w.World.Synthetic.Release(begun + delta);
        }

        // One frame for each queued event: the press, the threshold move and four moves make 6,
        // and the release makes 7.
        w.Frames(release ? 7 : 6);
    }

    /// <summary>A fast upward drag of 50 pixels a frame, released while moving.</summary>
    private static void Flick(TestWorld w, ScrollRect scroll)
    {
        // Starting 150 below the centre and rising 300 ends 150 above it, so the pointer stays
        // inside the view, which reaches 200 each way.
        Vector2 start = TestWorld.Centre(scroll.Node) + new Vector2(0f, 150f);
        w.World.Synthetic.Press(start);
        for (int i = 1; i <= 6; i++)
        {
            w.World.Synthetic.MoveTo(start + (Up * 50f * i));
        }

        w.World.Synthetic.Release(start + (Up * 300f));
        // The press, six moves and the release take one frame each.
        w.Frames(8);
    }

    private static (ScrollRect Scroll, Node Content) AddScroll(TestWorld w, MovementType movement, float contentHeight = 1200f)
    {
        Node view = w.AddTarget("view", size: new Vector2(400f, 400f));
        view.AddComponent<RectMask>();
        Node content = w.Add("content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // The top pivot makes an anchored y of 0 the start of the content and a positive y the
        // distance scrolled.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        w.Frames(1);
        return (scroll, content);
    }
}
