/*
 * Tests toggles alone and in a group, by clicks in a test world and by setting their state from
 * code. AddToggle makes a 120-unit square target at a given x, and the tests space these apart so
 * that a click at one centre hits one toggle. A group applies its rule both when a member changes
 * and when a frame runs, so the tests run a frame after joining members.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_a_toggle_and_shows_its_mark()
    {
        using var w = new TestWorld();
        (Toggle toggle, Node node) = AddToggle(w, "t", 0f);
        // The mark's Enabled flag follows the state, so it is on after the first click and off
        // after the second.
        Image mark = w.Add("mark", node).AddComponent<Image>();
        toggle.Graphic = mark;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        w.Click(TestWorld.Centre(node));
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);

        w.Click(TestWorld.Centre(node));
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void In_a_group_only_one_toggle_is_on()
    {
        using var w = new TestWorld();
        ToggleGroup group = w.Add("group", size: new Vector2(1000f, 1000f)).AddComponent<ToggleGroup>();
        // The offsets are -250, 0 and 250, which leaves 130 units between neighbouring toggles.
        Toggle[] toggles = Enumerable.Range(0, 3).Select(i => AddToggle(w, $"t{i}", (i - 1) * 250f, group.Node).Toggle).ToArray();
        foreach (Toggle t in toggles)
        {
            t.Group = group;
        }

        // No toggle has been switched on yet; as the group does not allow all to be off, the frame
        // makes it turn on the first.
        w.Frames(1);
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));

        w.Click(TestWorld.Centre(toggles[2].Node));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));

        // Setting the property from code must also switch the others off, just as a click does.
        toggles[1].IsOn = true;
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group.GetFirstActiveToggle());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_when_the_group_allows(bool allowSwitchOff, bool stillOn)
    {
        using var w = new TestWorld();
        ToggleGroup group = w.Add("group", size: new Vector2(1000f, 1000f)).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        (Toggle toggle, Node node) = AddToggle(w, "t", 0f, group.Node);
        AddToggle(w, "other", 300f, group.Node).Toggle.Group = group;
        toggle.Group = group;
        // Switched on before the frame, so the group already has an active member and need not
        // choose one. The other toggle stays off, which makes AnyTogglesOn depend on this one
        // alone.
        toggle.IsOn = true;
        w.Frames(1);

        w.Click(TestWorld.Centre(node));

        Assert.Equal(stillOn, toggle.IsOn);
        Assert.Equal(stillOn, group.AnyTogglesOn());
    }

    [Fact]
    public void Setting_without_notify_changes_the_state_quietly()
    {
        using var w = new TestWorld();
        (Toggle toggle, _) = AddToggle(w, "t", 0f);
        int calls = 0;
        toggle.OnValueChanged.AddListener(_ => calls++);

        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        Assert.Equal(0, calls);
    }

    private static (Toggle Toggle, Node Node) AddToggle(TestWorld w, string name, float x, Node? parent = null)
    {
        Node node = w.AddTarget(name, parent, new Vector2(120f, 120f), new Vector2(x, 0f));
        return (node.AddComponent<Toggle>(), node);
    }
}
