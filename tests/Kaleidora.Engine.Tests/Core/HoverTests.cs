/*
 * Checks when hover handlers hear that the pointer has entered or left a node. Each test parks the
 * synthetic pointer on a node's centre, runs frames and compares the journal its HoverProbe
 * components have written.
 */
using System.Numerics;

namespace Kaleidora.Engine.Tests.Core;

public class HoverTests
{
    [Fact]
    public void A_parked_pointer_enters_once_and_leaves_when_it_moves_off()
    {
        using var t = new TestWorld();
        Node left = t.AddTarget("left", position: new Vector2(-300f, 0f));
        Node right = t.AddTarget("right", position: new Vector2(300f, 0f));
        var journal = new List<string>();
        // Both probes write to one list, so the order of events across the two nodes can be
        // checked.
        left.AddComponent<HoverProbe>().Journal = journal;
        right.AddComponent<HoverProbe>().Journal = journal;

        t.World.Synthetic.Hover(TestWorld.Centre(left));
        // Five frames with a resting pointer must bring a single enter, not one per frame.
        t.Frames(5);
        t.World.Synthetic.Hover(TestWorld.Centre(right));
        t.Frames(5);

        Assert.Equal(["enter left", "exit left", "enter right"], journal);
        Assert.Equal(right, t.World.Events.Hovered);
    }

    [Fact]
    public void A_hovered_node_that_goes_inactive_is_left()
    {
        using var t = new TestWorld();
        Node card = t.AddTarget("card");
        var journal = new List<string>();
        card.AddComponent<HoverProbe>().Journal = journal;
        t.World.Synthetic.Hover(TestWorld.Centre(card));
        t.Frames(2);

        // The pointer does not move here, so the exit can come only from the node becoming
        // inactive.
        card.SetActive(false);
        t.Frames(2);

        Assert.Equal(["enter card", "exit card"], journal);
        Assert.Null(t.World.Events.Hovered);
    }

    [Fact]
    public void A_child_graphic_without_a_handler_hovers_its_parent()
    {
        using var t = new TestWorld();
        Node card = t.AddTarget("card", size: new Vector2(300f, 300f));
        Node icon = t.AddTarget("icon", card, size: new Vector2(100f, 100f));
        var journal = new List<string>();
        card.AddComponent<HoverProbe>().Journal = journal;

        // The pointer is over the icon, which has no probe, so the enter must go to the card, the
        // nearest ancestor with a handler.
        t.World.Synthetic.Hover(TestWorld.Centre(icon));
        t.Frames(3);

        Assert.Equal(["enter card"], journal);
    }

    private sealed class HoverProbe : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Journal { get; set; } = [];

        public void OnPointerEnter(PointerEventData eventData) => Journal.Add("enter " + Name);

        public void OnPointerExit(PointerEventData eventData) => Journal.Add("exit " + Name);
    }
}
