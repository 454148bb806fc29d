/*
 * Checks the order and timing of component callbacks, deferred destruction, the game clocks, and
 * focus and quit events. Tests add a component that writes to a journal, change a node or the fake
 * platform, run a fixed number of frames and compare what was recorded. Some callbacks come at
 * once, inside AddComponent or SetParent, and others only when a frame runs, so the place of each
 * Frames call is part of the test.
 */
namespace Kaleidora.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_come_in_lifecycle_order()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Node node = t.Add("n");
        node.AddComponent(new Recorder { Journal = journal });
        // No frame has run yet: Awake and OnEnable happen inside AddComponent, while Start waits
        // for the first frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);

        t.Frames(2);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate"], journal);

        journal.Clear();
        node.SetActive(false);
        t.Frames(1);
        // Enabling again repeats OnEnable but neither Awake nor Start, which the journal shows
        // just once in a component's life.
        node.SetActive(true);
        // Destroy only marks the node. It still gets Update and LateUpdate in the next frame, and
        // then OnDisable and OnDestroy.
        node.Destroy();
        Assert.False(node.IsDestroyed);
        t.Frames(1);
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], journal);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_when_the_node_does()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Node parent = t.Add("parent");
        parent.SetActive(false);
        Node child = t.Add("child", parent);
        // The child itself was never switched off; its inactive parent is enough to hold back even
        // Awake.
        child.AddComponent(new Recorder { Journal = journal });
        t.Frames(1);
        Assert.Empty(journal);

        parent.SetActive(true);
        t.Frames(1);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Detached_templates_stay_asleep_until_they_join_the_world()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var template = new Node("template");
        template.AddComponent(new Recorder { Journal = journal });
        Assert.Empty(journal);

        // Joining the world wakes the template at once, without a frame. Leaving it again disables
        // the component.
        template.SetParent(t.Canvas);
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        template.SetParent(null);
        Assert.Equal("r.OnDisable", journal[^1]);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on(string failing)
    {
        using var log = new LogCapture();
        using var t = new TestWorld();
        var journal = new List<string>();
        // The failing component is added before the healthy one, so an exception that ended the
        // frame early would show in the healthy one's counts: three frames must give three of each
        // callback.
        t.Add("bad").AddComponent(new Recorder { Journal = journal, Label = "bad", ThrowIn = failing });
        t.Add("good").AddComponent(new Recorder { Journal = journal, Label = "good" });

        t.Frames(3);

        Assert.Equal(3, journal.Count(j => j == "good.Update"));
        Assert.Equal(3, journal.Count(j => j == "good.LateUpdate"));
        // Update and LateUpdate can fail in every frame and log several lines. Taking the first
        // match makes this mean at least one error, not exactly one.
        string error = Assert.Single(log.Errors.Where(e => e.Contains("bad fails in " + failing)).Take(1));
        Assert.Contains("InvalidOperationException", error);
        // A stack trace contains " at ", so the log must hold more than the exception's message.
        Assert.Contains(" at ", error);
    }

    [Fact]
    public void Deferred_destroy_runs_after_the_frame_is_drawn()
    {
        using var t = new TestWorld();
        Node node = t.Add("n");
        int drawnBefore = t.Renderer.FramesDrawn;
        node.Destroy();
        t.Frames(1);

        Assert.True(node.IsDestroyed);
        // The frame that removes the node is still drawn, so the count rises by exactly one.
        Assert.Equal(drawnBefore + 1, t.Renderer.FramesDrawn);
        Assert.Null(t.Canvas.FindChild("n"));
    }

    [Fact]
    public void Game_time_stops_while_minimised_and_follows_the_time_scale()
    {
        using var t = new TestWorld();
        t.Frames(60);
        float before = t.World.Time.Time;

        t.Platform.IsMinimised = true;
        t.Frames(30);
        // Thirty minimised frames must leave the game time exactly where it was.
        Assert.Equal(before, t.World.Time.Time);
        float realWhileMinimised = t.World.Time.RealtimeSinceStartup;

        t.Platform.IsMinimised = false;
        t.World.Time.TimeScale = 0.5f;
        t.Frames(60);
        // Sixty frames make one second. At half scale the game time gains 0.5, while the unscaled
        // time gains 1. Both can be measured from the same start because the scale was 1 until now
        // and neither clock ran while minimised.
        Assert.Equal(before + 0.5f, t.World.Time.Time, 3);
        Assert.Equal(before + 1f, t.World.Time.UnscaledTime, 3);
        Assert.True(t.World.Time.RealtimeSinceStartup > realWhileMinimised);
    }

    [Fact]
    public void Losing_focus_and_closing_reach_every_focus_handler_once()
    {
        using var t = new TestWorld();
        var focus = new FocusProbe();
        t.Add("probe").AddComponent(focus);
        t.Frames(1);

        t.Platform.IsFocused = false;
        t.Frames(1);
        t.Platform.IsFocused = true;
        t.Frames(1);
        t.Platform.CloseRequested = true;
        // RunFrame returns false once closing is requested, which tells the caller to stop its
        // loop.
        Assert.False(t.World.RunFrame());

        // The last false comes from closing: the platform still says it is focused, yet handlers
        // are told of the loss before the end.
        Assert.Equal([false, true, false], focus.Changes);
        Assert.Equal(1, focus.Quits);
    }

    private sealed class FocusProbe : Component, IApplicationFocusHandler, IApplicationQuitHandler
    {
        public List<bool> Changes { get; } = [];

        public int Quits { get; private set; }

        public void OnApplicationFocus(bool hasFocus) => Changes.Add(hasFocus);

        public void OnApplicationQuit() => Quits++;
    }
}
