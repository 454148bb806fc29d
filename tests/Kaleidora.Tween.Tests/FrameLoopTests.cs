/*
 * Checks how tweens behave when a world drives them frame by frame: time scale, killing by target,
 * destroyed targets, reused tween instances and failing callbacks. Most tests start tweens on
 * nodes of a TestWorld, advance it with Frames and then look at node properties and callback
 * counts. A few call Step on the runner directly to choose the time slice or to leave the rest of
 * the world out. Tests that expect log output filter it by their own marker, because the log is
 * static and shared with tests running in parallel.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Tween.Tests;

public class FrameLoopTests : IDisposable
{
    private readonly TestWorld _world = new();

    [Fact]
    public void The_world_runs_its_runner_once_per_frame()
    {
        Node node = _world.Node();
        node.TweenLocalX(60f, 1f).SetEase(Ease.Linear);

        _world.Frames(30);

        // Thirty frames cover half of the one-second tween, so a frame lasts 1/60 s. Stepping the
        // runner twice per frame would already give 60.
        Assert.Equal(30f, node.LocalPosition.X, 2);
        Assert.Same(_world.Runner, TweenRunner.Of(_world.World));
    }

    [Fact]
    public void With_time_scale_0_only_unscaled_tweens_move()
    {
        Node scaled = _world.Node("scaled");
        Node unscaled = _world.Node("unscaled");
        scaled.TweenScale(2f, 0.5f).SetEase(Ease.Linear);
        unscaled.TweenScale(2f, 0.5f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        // Set after the tweens were started, so the scale must be read while they run and not only
        // at creation.
        _world.World.Time.TimeScale = 0f;

        _world.Frames(30);

        Assert.Equal(Vector3.One, scaled.LocalScale);
        Assert.Equal(new Vector3(2f), unscaled.LocalScale);
    }

    [Fact]
    public void Time_scale_speeds_up_scaled_tweens()
    {
        Node node = _world.Node();
        node.TweenLocalY(100f, 1f).SetEase(Ease.Linear);
        _world.World.Time.TimeScale = 2f;

        // Fifteen frames are 0.25 s of real time, doubled to 0.5 s by the scale, which is half of
        // the way to 100.
        _world.Frames(15);

        Assert.Equal(50f, node.LocalPosition.Y, 2);
    }

    [Fact]
    public void Kill_by_target_ends_exactly_that_targets_tweens()
    {
        Node one = _world.Node("one");
        Node two = _world.Node("two");
        int kills = 0;
        one.TweenLocalX(100f, 1f).OnKill(() => kills++);
        one.TweenScale(2f, 1f).OnKill(() => kills++);
        TweenHandle other = two.TweenLocalX(100f, 1f);
        // A bare delay drives no property, but once it has a target it is counted and killed with
        // that target's other tweens.
        _world.Runner.Delay(1f).SetTarget(one).OnKill(() => kills++);

        Assert.Equal(3, one.CountTweens());
        Assert.Equal(3, one.KillTweens());
        _world.Frames(10);

        Assert.Equal((0, 1), (one.CountTweens(), two.CountTweens()));
        Assert.Equal(3, kills);
        // Killing without complete leaves the value where it was. No frame had run yet, so the
        // scale is still 1.
        Assert.Equal(Vector3.One, one.LocalScale);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Kill_by_target_with_complete_lands_on_the_ends()
    {
        Node node = _world.Node();
        int completes = 0;
        node.TweenLocalPosition(new Vector3(10, 20, 0), 1f).OnComplete(() => completes++);
        node.TweenScaleX(3f, 1f).OnComplete(() => completes++);

        // No frame runs in this test, so the end values and the OnComplete calls must come from
        // the kill itself.
        node.KillTweens(complete: true);

        Assert.Equal(new Vector3(10, 20, 0), node.LocalPosition);
        Assert.Equal(3f, node.LocalScale.X);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void A_tween_of_a_destroyed_node_dies_quietly_at_its_next_step()
    {
        Node node = _world.Node();
        int updates = 0;
        int completes = 0;
        int kills = 0;
        int writesAfterDestroy = 0;
        bool destroyed = false;
        var failures = new List<Exception>();
        _world.World.CallbackFailed += failures.Add;
        TweenHandle tween = _world.Runner.To(() => node.LocalPosition.X, x =>
            {
                writesAfterDestroy += destroyed ? 1 : 0;
                node.LocalPosition = node.LocalPosition with { X = x };
            }, 100f, 1f)
            .SetTarget(node)
            .OnUpdate(() => updates++)
            .OnComplete(() => completes++)
            .OnKill(() => kills++);
        _world.Frames(5);

        node.Destroy();
        _world.Frames(1);
        // The flag is raised one frame after Destroy, because the tween is only required to end at
        // its next step. Writes counted from here on would mean that it outlived that step.
        destroyed = true;
        int updatesBefore = updates;
        _world.Frames(60);

        Assert.False(tween.IsActive);
        Assert.Equal((0, 0, 1), (writesAfterDestroy, completes, kills));
        Assert.Equal(updatesBefore, updates);
        // The tween ends without raising an exception through the world's own failure event
        // either.
        Assert.Empty(failures);
    }

    [Fact]
    public void A_tween_of_a_destroyed_component_dies_quietly()
    {
        Node node = _world.Node();
        var image = node.AddComponent<Image>();
        int kills = 0;
        TweenHandle tween = image.TweenAlpha(0f, 1f).OnKill(() => kills++);
        _world.Frames(3);

        // Only the component is destroyed. The node lives on, so the tween has to follow the image
        // as its target.
        image.Destroy();
        _world.Frames(2);

        Assert.False(tween.IsActive);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Inside_a_sequence_a_destroyed_target_is_skipped_and_the_rest_plays_on()
    {
        Node gone = _world.Node("gone");
        Node kept = _world.Node("kept");
        int completes = 0;
        _world.Runner.Sequence()
            .Join(gone.TweenLocalX(100f, 0.5f))
            .Join(kept.TweenLocalX(100f, 0.5f))
            .OnComplete(() => completes++);
        _world.Frames(3);

        gone.Destroy();
        // Sixty frames are well past the 0.5 s length, so the sequence has time to finish with its
        // remaining child.
        _world.Frames(60);

        Assert.Equal(100f, kept.LocalPosition.X, 3);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_node_outside_any_world_gets_an_inactive_handle()
    {
        using var log = new LogCapture("'detached'");
        var detached = new Node("detached");

        // The extension still returns a handle that accepts chained calls, so callers need no
        // check. The whole chain logs one warning naming the node.
        TweenHandle tween = detached.TweenScale(2f, 1f).OnComplete(() => { });

        Assert.False(tween.IsActive);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_instance()
    {
        TweenRunner runner = _world.Runner;
        var first = new Box();
        TweenHandle old = first.To(runner, 1f, 0.1f);
        // The step is longer than the tween, so it finishes and its instance goes back to the
        // pool.
        runner.Step(0.2f);
        Assert.False(old.IsActive);
        int pooled = runner.PooledCount;

        var second = new Box();
        TweenHandle fresh = second.To(runner, 10f, 1f);
        // The pool shrinking by one shows that the new tween took a pooled instance. Without that,
        // the stale calls below would prove nothing.
        Assert.Equal(pooled - 1, runner.PooledCount);
        old.Kill();
        old.Pause();
        old.Complete();
        old.SetDelay(5f).SetLoops(3).OnComplete(() => throw new InvalidOperationException("stale"));
        runner.Step(0.5f);

        Assert.True(fresh.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.False(old.IsPlaying);
        // Half of the one-second run to 10. A stale Kill, Pause, Complete or SetDelay reaching the
        // new tween would change this value.
        Assert.Equal(5f, second.Value, 4);
        Assert.Equal((0f, 0f, 0), (old.Elapsed, old.Duration, old.Loops));
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void The_default_handle_is_inert()
    {
        TweenHandle none = TweenHandle.None;

        none.Kill();
        none.Complete();
        none.SetEase(Ease.OutBack).OnComplete(() => { });

        Assert.False(none.IsActive);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_and_the_tween_go_on()
    {
        using var log = new LogCapture("update-fault-7e1");
        Node failing = _world.Node("failing");
        Node healthy = _world.Node("healthy");
        int completes = 0;
        int updates = 0;
        var failures = new List<Exception>();
        _world.World.CallbackFailed += failures.Add;
        failing.TweenLocalX(100f, 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                updates++;
                throw new InvalidOperationException("update-fault-7e1");
            })
            .OnComplete(() => completes++);
        healthy.TweenLocalX(100f, 0.5f).SetEase(Ease.Linear);

        _world.Frames(40);

        Assert.Equal(100f, failing.LocalPosition.X, 3);
        Assert.Equal(100f, healthy.LocalPosition.X, 3);
        Assert.Equal(1, completes);
        // The tween lasts 0.5 s, or 30 frames. One frame either way allows for float rounding in
        // the summed time.
        Assert.InRange(updates, 29, 31);
        // Each throw is logged once and the tween carries on. The world's CallbackFailed stays
        // silent because the error is handled before it gets there.
        Assert.Equal(updates, log.Count(LogLevel.Error));
        Assert.Empty(failures);
    }

    [Fact]
    public void A_failing_sequence_callback_does_not_stop_the_callbacks_after_it()
    {
        using var log = new LogCapture("sequence-fault-3c9");
        var order = new List<string>();
        _world.Runner.Sequence()
            .AppendCallback(() => order.Add("a"))
            .AppendCallback(() => throw new InvalidOperationException("sequence-fault-3c9"))
            .AppendCallback(() => order.Add("c"))
            .OnComplete(() => order.Add("done"));

        // Callbacks take no time, so a single frame must run all three and then OnComplete.
        _world.Frames(1);

        Assert.Equal(["a", "c", "done"], order);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_failing_setter_ends_the_tween_with_one_error()
    {
        using var log = new LogCapture("setter-fault-91d");
        int kills = 0;
        // Unlike a failing OnUpdate, a failing setter ends the tween. A single error over ten
        // frames shows that it isn't tried again.
        TweenHandle tween = _world.Runner.To(() => 0f, _ => throw new InvalidOperationException("setter-fault-91d"), 1f, 1f)
            .OnKill(() => kills++);

        _world.Frames(10);

        Assert.False(tween.IsActive);
        Assert.Equal(1, kills);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_running_frame_allocates_nothing_for_steady_node_tweens()
    {
        TweenRunner runner = _world.Runner;
        var nodes = Enumerable.Range(0, 50).Select(i => _world.Node("n" + i)).ToList();
        foreach (Node node in nodes)
        {
            // Endless loops keep every tween alive for the whole measurement, so none ends or has
            // to be created during it.
            node.TweenLocalPosition(new Vector3(100, 50, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            node.TweenScale(2f, 0.7f).SetLoops(-1);
        }

        // These warm-up steps let one-time allocations happen before counting starts.
        for (int i = 0; i < 20; i++)
        {
            runner.Step(1f / 60f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 200 steps are about 3.3 s, so both the 1 s and the 0.7 s tweens pass several loop ends,
        // and turning round or restarting must not allocate either. The counter covers this thread
        // only, which keeps parallel tests out of the figure.
        for (int i = 0; i < 200; i++)
        {
            runner.Step(1f / 60f);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    public void Dispose() => _world.Dispose();
}
