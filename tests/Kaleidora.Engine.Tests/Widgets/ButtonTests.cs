/*
 * Checks how a button turns pointer input into clicks, states and tints by driving a simulated
 * world instead of calling the button's handlers. AddButton puts a Button on a pointer target; a
 * test then hooks a counter or a list to it, sends a click, a drag or raw synthetic input, and
 * reads the result. Raw Synthetic calls need Frames after them before anything is asserted.
 * UiEvent is also tested by itself, without a world.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class ButtonTests
{
    [Fact]
    public void A_press_and_release_on_the_button_clicks_it_once()
    {
        using var w = new TestWorld();
        (Button button, Node node) = AddButton(w);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        w.Click(TestWorld.Centre(node));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_away_from_the_button_cancels_the_click()
    {
        using var w = new TestWorld();
        (Button button, Node node) = AddButton(w);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The button is 200 wide, so a release 400 to the right of its centre is well past the
        // edge at 100.
        w.Drag(TestWorld.Centre(node), TestWorld.Centre(node) + new Vector2(400f, 0f));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_drag_inside_a_scroll_view_never_ends_in_a_click()
    {
        using var w = new TestWorld();
        Node view = w.AddTarget("view", size: new Vector2(600f, 600f));
        // The content is 600 taller than the view, which gives the view room to scroll.
        view.AddComponent<ScrollRect>().Content = w.Add("content", view, new Vector2(600f, 1200f));
        (Button button, Node node) = AddButton(w, view);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Back to where it started: the pointer is over the button again at release.
        Vector2 start = TestWorld.Centre(node);
        w.World.Synthetic.Press(start);
        w.World.Synthetic.MoveTo(start + new Vector2(0f, 40f));
        w.World.Synthetic.MoveTo(start);
        w.World.Synthetic.Release(start);
        // No frame is run between the calls above, so these frames carry the whole gesture through
        // before the count is read.
        w.Frames(5);

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Either switch alone must block the click: the button's own flag, or the one on a group above
    /// it in the tree.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_is_not_interactable_does_not_click(bool interactable, bool groupInteractable)
    {
        using var w = new TestWorld();
        Node panel = w.Add("panel", size: new Vector2(500f, 500f));
        panel.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        (Button button, Node node) = AddButton(w, panel);
        button.Interactable = interactable;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        w.Click(TestWorld.Centre(node));

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        // Declared before the world so that it is disposed after it; using variables are released
        // in reverse order.
        using var log = new LogCapture();
        using var w = new TestWorld();
        (Button button, Node node) = AddButton(w);
        int later = 0;
        // Added first, so the count of the second listener proves that the call went on past the
        // exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => later++);

        w.Click(TestWorld.Centre(node));

        Assert.Equal(1, later);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Removed_listeners_are_not_called()
    {
        var clicked = new List<string>();
        var uiEvent = new UiEvent();
        // Kept in a variable because removal needs the delegate that was added; a second lambda
        // with the same body need not match it.
        Action a = () => clicked.Add("a");
        uiEvent.AddListener(a);
        uiEvent.AddListener(() => clicked.Add("b"));
        uiEvent.RemoveListener(a);
        uiEvent.Invoke();
        uiEvent.RemoveAllListeners();
        // Adds nothing, so the one "b" in the list comes from the first call.
        uiEvent.Invoke();

        Assert.Equal(["b"], clicked);
    }

    [Fact]
    public void The_target_graphic_is_tinted_while_pressed_and_restored_after()
    {
        using var w = new TestWorld();
        (Button button, Node node) = AddButton(w);
        Image image = node.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 0.5f);
        // Without a fade the tint is complete at once, so exact colours can be compared after two
        // frames.
        button.FadeDuration = 0f;
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        var states = new List<SelectionState>();
        button.StateChanged += states.Add;

        w.World.Synthetic.Press(TestWorld.Centre(node));
        w.Frames(2);
        // The tint multiplies the image's own colour channel by channel: 0.5 × 0.5 gives 0.25 for
        // green and blue.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), image.Color);

        w.World.Synthetic.Release(TestWorld.Centre(node));
        w.Frames(2);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color);
        Assert.Equal([SelectionState.Pressed, SelectionState.Normal], states);
    }

    [Fact]
    public void A_tint_fades_over_its_duration()
    {
        using var w = new TestWorld();
        (Button button, Node node) = AddButton(w);
        Image image = node.GetComponent<Image>()!;
        button.FadeDuration = 0.5f;
        button.PressedColor = new Color(0f, 0f, 0f);

        w.World.Synthetic.Press(TestWorld.Centre(node));
        // Eight frames at 60 a second are about 0.13 of the 0.5 seconds, so the fade is under way;
        // the 40 that follow take it past its end.
        w.Frames(8);
        float midway = image.Color.R;
        w.Frames(40);

        Assert.InRange(midway, 0.1f, 0.9f);
        Assert.Equal(0f, image.Color.R, 3);
    }

    private static (Button Button, Node Node) AddButton(TestWorld w, Node? parent = null)
    {
        Node node = w.AddTarget("button", parent, new Vector2(200f, 80f));
        return (node.AddComponent<Button>(), node);
    }
}
