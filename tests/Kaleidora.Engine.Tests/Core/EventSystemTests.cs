/*
 * Checks how pointer input finds its target and which handlers it reaches: stacking, canvas
 * groups, bubbling, clipping, dragging and failing handlers. AddTarget puts an Image, which can be
 * hit, and a recording Target on one node; Click sends a synthetic click and runs the frames that
 * deliver it. The assertions then read the click counts and event lists the targets have
 * collected. Nodes stack in the order they are added, so a later one lies on top.
 */
using System.Numerics;

namespace Kaleidora.Engine.Tests.Core;

public class EventSystemTests
{
    [Fact]
    public void A_click_reaches_the_topmost_target()
    {
        using var t = new TestWorld();
        var below = AddTarget(t, "below");
        var above = AddTarget(t, "above");

        Click(t, new Vector2(540f, 960f));

        Assert.Equal(1, above.Clicks);
        Assert.Equal(0, below.Clicks);
        // The ray lists every hit, topmost first, although the click goes to the first one only.
        Assert.Equal(["above", "below"], t.World.Events.RaycastAll(new Vector2(540f, 960f)).Select(h => h.Node.Name));
    }

    /// <summary>
    /// A group that does not block lets the click fall through to the target below. One that blocks
    /// but is not interactable swallows it: its own target gets nothing and still shields the one
    /// below.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, 0)]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, true, 0, 1)]
    public void Canvas_groups_gate_the_pointer(bool blocksRaycasts, bool interactable, int belowClicks, int aboveClicks)
    {
        using var t = new TestWorld();
        var below = AddTarget(t, "below");
        var above = AddTarget(t, "above");
        CanvasGroup group = above.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;

        Click(t, new Vector2(540f, 960f));

        Assert.Equal(belowClicks, below.Clicks);
        Assert.Equal(aboveClicks, above.Clicks);
    }

    [Fact]
    public void A_click_bubbles_to_the_nearest_handler_above_the_graphic()
    {
        using var t = new TestWorld();
        var parent = AddTarget(t, "button");
        Node label = t.Add("label", parent.Node, size: new Vector2(50f, 50f));
        // The label can be hit because of its Image but has no click handler, so the click must
        // climb to the parent.
        label.AddComponent<Image>();

        Click(t, new Vector2(540f, 960f));

        Assert.Equal(1, parent.Clicks);
    }

    [Fact]
    public void Clipped_parts_are_not_hit()
    {
        using var t = new TestWorld();
        Node mask = t.Add("mask", size: new Vector2(100f, 100f));
        mask.AddComponent<RectMask>();
        var wide = AddTarget(t, "wide", mask, new Vector2(400f, 100f));

        // At 150 from the centre the point is within the target's half-width of 200 but outside
        // the mask's 50, so the clipped part must not respond. At 20 it is inside both.
        Click(t, new Vector2(540f + 150f, 960f));
        Assert.Equal(0, wide.Clicks);
        Click(t, new Vector2(540f + 20f, 960f));
        Assert.Equal(1, wide.Clicks);
    }

    [Fact]
    public void Dragging_past_the_threshold_drags_instead_of_clicking()
    {
        using var t = new TestWorld();
        var target = AddTarget(t, "draggable", size: new Vector2(600f, 600f));
        var start = new Vector2(540f, 960f);
        t.World.Synthetic.Press(start);
        // A move of 5 stays under the drag threshold and leaves no event. The move to 40 crosses
        // it and brings "begin" and the first "drag"; the move to 80 brings the second.
        t.World.Synthetic.MoveTo(start + new Vector2(5f, 0f));
        t.World.Synthetic.MoveTo(start + new Vector2(40f, 0f));
        t.World.Synthetic.MoveTo(start + new Vector2(80f, 0f));
        t.World.Synthetic.Release(start + new Vector2(80f, 0f));
        t.Frames(6);

        Assert.Equal(0, target.Clicks);
        // The release reports "up" before "end", and since a drag had begun, no click follows.
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], target.Events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_input_goes_on()
    {
        using var log = new LogCapture();
        using var t = new TestWorld();
        var target = AddTarget(t, "fragile");
        target.ThrowOnClick = true;

        Click(t, new Vector2(540f, 960f));
        target.ThrowOnClick = false;
        Click(t, new Vector2(540f, 960f));

        // Both clicks count, because the target counts before it throws; the second shows that the
        // failure did not stop later input.
        Assert.Equal(2, target.Clicks);
        Assert.Contains(log.Errors, e => e.Contains("IPointerClickHandler on 'fragile'"));
    }

    private static void Click(TestWorld t, Vector2 point)
    {
        t.World.Synthetic.Click(point);
        // Input is delivered by running frames, so without them the assertions would run before
        // the click arrives.
        t.Frames(2);
    }

    /// <summary>
    /// The Image is what the ray hits; a Target alone on a node would offer nothing to hit. Without
    /// a parent or size the test world's defaults apply.
    /// </summary>
    private static Target AddTarget(TestWorld t, string name, Node? parent = null, Vector2? size = null)
    {
        Node node = t.Add(name, parent, size);
        node.AddComponent<Image>();
        return node.AddComponent<Target>();
    }

    private sealed class Target : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Clicks { get; private set; }

        public bool ThrowOnClick { get; set; }

        /// <summary>
        /// Holds press, release and drag events in the order they arrive. Clicks are left out and
        /// counted separately.
        /// </summary>
        public List<string> Events { get; } = [];

        public void OnPointerClick(PointerEventData eventData)
        {
            Clicks++;
            if (ThrowOnClick)
            {
                throw new InvalidOperationException("click handler fails");
            }
        }

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
