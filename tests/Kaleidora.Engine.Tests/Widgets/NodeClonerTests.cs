/*
 * Checks NodeCloner.Instantiate on small trees built in a TestWorld: what a copy repeats, which
 * references are redirected into it and what it leaves behind. Each test builds a template, clones
 * it, usually under the canvas, and compares the copy with its source. LinkHolder supplies the
 * different kinds of field and journals its hooks. Frames are run just where starting or animation
 * matters.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class NodeClonerTests
{
    [Fact]
    public void The_copy_repeats_the_tree_its_transforms_and_active_states()
    {
        using var w = new TestWorld();
        Node template = w.Add("item", size: new Vector2(120f, 80f), position: new Vector2(5f, 6f));
        template.AnchorMin = new Vector2(0f, 1f);
        template.AnchorMax = new Vector2(1f, 1f);
        template.Pivot = new Vector2(0.2f, 0.8f);
        template.LocalScale = new Vector3(2f, 3f, 1f);
        template.LocalRotation = 30f;
        template.Tag = "source";
        Node icon = w.Add("icon", template);
        icon.AddComponent<Image>().Color = new Color(1f, 0f, 0f);
        // An inactive node two levels down shows that the cloning goes deeper than the direct
        // children and keeps the active state.
        w.Add("badge", icon).SetActive(false);

        Node copy = NodeCloner.Instantiate(template, w.Canvas);

        Assert.Equal(["icon"], copy.Children.Select(c => c.Name));
        Assert.Equal(template.AnchorMin, copy.AnchorMin);
        Assert.Equal(template.AnchorMax, copy.AnchorMax);
        Assert.Equal(template.Pivot, copy.Pivot);
        Assert.Equal(template.AnchoredPosition, copy.AnchoredPosition);
        Assert.Equal(template.SizeDelta, copy.SizeDelta);
        Assert.Equal(template.LocalScale, copy.LocalScale);
        Assert.Equal(template.LocalRotation, copy.LocalRotation);
        Assert.Equal("source", copy.Tag);
        Assert.Equal(new Color(1f, 0f, 0f), copy.Find("icon")!.GetComponent<Image>()!.Color);
        Assert.False(copy.Find("icon/badge")!.ActiveSelf);
        // Equal colours could also come from one shared component, so this checks that the copy
        // has its own Image.
        Assert.NotSame(icon.GetComponent<Image>(), copy.Find("icon")!.GetComponent<Image>());
    }

    [Fact]
    public void References_inside_the_template_point_to_the_copies_and_outside_ones_stay()
    {
        using var w = new TestWorld();
        Node outside = w.Add("outside");
        Node template = w.Add("item");
        Node child = w.Add("child", template);
        Image childImage = child.AddComponent<Image>();
        LinkHolder holder = template.AddComponent<LinkHolder>();
        holder.Target = child;
        holder.Peer = childImage;
        // The outside node comes last here and first in the array, so remapping has to decide
        // element by element and keep the order.
        holder.Nodes = [child, outside];
        holder.NodeArray = [outside, child];

        Node copy = NodeCloner.Instantiate(template, w.Canvas);
        LinkHolder copied = copy.GetComponent<LinkHolder>()!;
        Node copiedChild = copy.Find("child")!;

        Assert.Same(copiedChild, copied.Target);
        Assert.Same(copiedChild.GetComponent<Image>(), copied.Peer);
        Assert.Equal([copiedChild, outside], copied.Nodes);
        Assert.Equal([outside, copiedChild], copied.NodeArray);
        // With a shared list, redirecting the elements for the copy would redirect them for the
        // source too.
        Assert.NotSame(holder.Nodes, copied.Nodes);
        Assert.Same(child, holder.Target);
    }

    [Fact]
    public void Listeners_are_not_shared_but_plain_values_and_objects_are_copied()
    {
        using var w = new TestWorld();
        Node template = w.Add("item");
        LinkHolder holder = template.AddComponent<LinkHolder>();
        int calls = 0;
        holder.Callback = () => calls++;
        holder.Clicked.AddListener(() => calls++);
        holder.Counted.AddListener(_ => calls++);
        holder.Number = 42;
        // Written as "Gold" and read from the copy as "gold", which works only if the copied
        // dictionary keeps its case-insensitive comparer.
        holder.Scores["Gold"] = 5;
        var shared = new object();
        // A plain object is expected to be carried over by reference, whereas the dictionary must
        // become a separate one.
        holder.Shared = shared;
        Button button = template.AddComponent<Button>();
        button.OnClick.AddListener(() => calls++);

        Node copy = NodeCloner.Instantiate(template, w.Canvas);
        LinkHolder copied = copy.GetComponent<LinkHolder>()!;

        Assert.Null(copied.Callback);
        Assert.Equal(0, copied.Clicked.ListenerCount);
        Assert.NotSame(holder.Clicked, copied.Clicked);
        Assert.Equal(0, copied.Counted.ListenerCount);
        Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.ListenerCount);
        // Dropping listeners from the copy must not empty the template's own event.
        Assert.Equal(1, button.OnClick.ListenerCount);
        Assert.Equal(42, copied.Number);
        Assert.NotSame(holder.Scores, copied.Scores);
        Assert.Equal(5, copied.Scores["gold"]);
        Assert.Same(shared, copied.Shared);
    }

    [Fact]
    public void Copies_wake_as_new_components_after_their_clone_hook()
    {
        using var w = new TestWorld();
        Node template = w.Add("item");
        LinkHolder holder = template.AddComponent<LinkHolder>();
        // One frame lets the source start, so its journal already reads Awake, Start when it is
        // cloned.
        w.Frames(1);
        Assert.True(holder.IsStarted);

        Node copy = NodeCloner.Instantiate(template, w.Canvas);
        LinkHolder copied = copy.GetComponent<LinkHolder>()!;
        Assert.Same(holder, copied.ClonedFrom);
        // The started state is not carried over, although the journal is; the copy gets its own
        // Start in the next frame.
        Assert.False(copied.IsStarted);
        w.Frames(1);

        Assert.Same(copy, copied.Node);
        // The first two entries come from the source's journal; OnCloned, Awake and Start are the
        // copy's own, with the clone hook ahead of Awake.
        Assert.Equal(["Awake", "Start", "OnCloned", "Awake", "Start"], copied.Journal);
        Assert.Equal(["Awake", "Start"], holder.Journal);
    }

    [Fact]
    public void An_inactive_template_makes_an_inactive_copy_and_no_parent_leaves_it_detached()
    {
        using var w = new TestWorld();
        Node template = w.Add("item");
        // The node is still active here, so Awake runs before it is switched off and leaves one
        // entry for the copies to inherit.
        template.AddComponent<LinkHolder>();
        template.SetActive(false);

        Node detached = NodeCloner.Instantiate(template);
        Node placed = NodeCloner.Instantiate(template, w.Canvas);

        Assert.Null(detached.World);
        Assert.False(placed.ActiveSelf);
        LinkHolder copied = placed.GetComponent<LinkHolder>()!;
        // Awake is the inherited entry. The clone hook runs even on an inactive copy, while the
        // copy's own Awake waits until the node is activated.
        Assert.Equal(["Awake", "OnCloned"], copied.Journal);

        placed.SetActive(true);
        Assert.Equal(["Awake", "OnCloned", "Awake"], copied.Journal);
        Assert.True(copied.IsActiveAndEnabled);
    }

    [Fact]
    public void A_disabled_component_stays_disabled_in_the_copy()
    {
        using var w = new TestWorld();
        Node template = w.Add("item");
        Image image = template.AddComponent<Image>();
        // The node itself stays active, so IsActiveAndEnabled can be false in the copy only
        // because of this switch.
        image.Enabled = false;

        Node copy = NodeCloner.Instantiate(template, w.Canvas);

        Assert.False(copy.GetComponent<Image>()!.Enabled);
        Assert.False(copy.GetComponent<Image>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_copied_animator_moves_the_copied_nodes()
    {
        using var w = new TestWorld();
        Node template = w.Add("item");
        Node child = w.Add("child", template);
        Animator animator = template.AddComponent<Animator>();
        // The clip names its target by the path "child" and not by a node, so the copied animator
        // can find the child in its own tree.
        animator.Clips.Add(new AnimationClip { Name = "wiggle", Loop = true }
            .Add("child", AnimatedProperty.LocalRotation, new AnimationKey(0f, 0f), new AnimationKey(1f, 90f)));
        w.Frames(10);
        float originalAngle = child.LocalRotation;

        Node copy = NodeCloner.Instantiate(template, w.Canvas);
        // With the source animator stopped, its child must hold the recorded angle; a copy still
        // driving the source's nodes would change it.
        animator.Enabled = false;
        w.Frames(30);

        Assert.Equal(originalAngle, child.LocalRotation);
        // The bounds lie 15 either side of 45, the value halfway between the clip's two keys.
        Assert.InRange(copy.Find("child")!.LocalRotation, 30f, 60f);
    }
}
