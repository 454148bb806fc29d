/*
 * Checks the static Timer: ids, run counts, order within a frame, clearing by id, callback or
 * object, and its dependence on game time. Timer's state is shared by the whole process, so each
 * test builds a new TimerWorld, which starts from fresh game state and is disposed afterwards.
 * Tests schedule callbacks that count or record, step the world, and then read the counters or
 * look the task up again.
 */
namespace Kaleidora.Game.Tests.Timers;

[Collection("Game")]
public sealed class TimerTests : IDisposable
{
    private readonly TimerWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Ids_start_at_1001_and_count_on_even_past_a_task_that_finished_at_once()
    {
        // This task finishes inside the call yet still uses up 1001. Clearing the second task does
        // not free 1002 either, so the third gets 1003.
        ulong first = Timer.SetInterval(1f, () => { }, immediate: true, times: 1);
        ulong second = Timer.SetTimeout(1f, () => { });
        Timer.ClearTimer(second);
        ulong third = Timer.SetTimeout(1f, () => { });

        Assert.Equal([1001UL, 1002UL, 1003UL], [first, second, third]);
    }

    [Fact]
    public void An_immediate_single_run_happens_at_once_and_leaves_nothing_scheduled()
    {
        int runs = 0;

        ulong id = Timer.SetInterval(1f, () => runs++, immediate: true, times: 1);
        _world.Seconds(3f);

        Assert.Equal(1, runs);
        Assert.Null(Timer.GetTimer(id));
        Assert.Equal(0, Timer.ActiveCount);
    }

    [Fact]
    public void Three_runs_come_a_second_apart_in_game_time_and_then_the_task_is_gone()
    {
        var at = new List<float>();
        float start = _world.Now;

        ulong id = Timer.SetInterval(1f, () => at.Add(_world.Now - start), immediate: false, times: 3);
        _world.Seconds(5f);

        // Each run is rescheduled from the frame it ran in, so every run may come up to a frame later than the one before.
        Assert.Equal(3, at.Count);
        // Allows one and a half frames of delay per run: the third run may come between 3 s and
        // 3.075 s.
        Assert.All(at.Select((t, i) => (t, n: i + 1)), x => Assert.InRange(x.t, x.n, x.n + (x.n * 1.5f / 60f)));
        Assert.Null(Timer.GetTimer(id));
    }

    [Fact]
    public void Times_zero_runs_until_cleared()
    {
        int runs = 0;
        ulong id = Timer.SetInterval(0.5f, () => runs++);

        _world.Seconds(10.2f);
        int runsWhenCleared = runs;
        Timer.ClearTimer(id);
        _world.Seconds(2f);

        // Without delay 10.2 s would hold 20 runs. If each run slips by a full frame, the
        // twentieth falls at about 10.33 s, which leaves 19.
        Assert.InRange(runsWhenCleared, 19, 20);
        Assert.Equal(runsWhenCleared, runs);
    }

    [Fact]
    public void A_task_shorter_than_a_frame_runs_once_a_frame()
    {
        int runs = 0;
        // The interval fits into a frame more than sixteen times, but missed runs are not caught
        // up.
        Timer.SetInterval(0.001f, () => runs++);

        _world.Frames(10);

        Assert.Equal(10, runs);
    }

    [Fact]
    public void Due_tasks_run_in_the_order_they_were_added_and_a_zero_delay_task_added_meanwhile_runs_in_the_same_pass()
    {
        var order = new List<string>();
        Timer.SetTimeout(0.2f, () => order.Add("a"));
        Timer.SetTimeout(0.1f, () =>
        {
            order.Add("b");
            Timer.SetTimeout(0f, () => order.Add("b-late"));
        });
        Timer.SetTimeout(0.2f, () => order.Add("c"));

        // Six frames make 0.1 s, when only "b" is due. The task it adds must run within these
        // frames too. The others need 0.2 s, or twelve frames, and the seven further frames leave
        // one to spare.
        _world.Frames(6);
        Assert.Equal(["b", "b-late"], order);
        _world.Frames(7);
        Assert.Equal(["b", "b-late", "a", "c"], order);
    }

    [Fact]
    public void Asking_twice_for_a_late_call_runs_it_once_and_after_it_ran_it_can_be_asked_again()
    {
        int runs = 0;
        void Late() => runs++;

        // Both conversions of Late give equal delegates, so the second request merges with the
        // first. The later request counts anew, which makes two runs in all.
        Timer.CallerLate(Late);
        Timer.CallerLate(Late);
        _world.Frames(2);
        Timer.CallerLate(Late);
        _world.Frames(2);

        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_task_cleared_in_its_own_callback_runs_no_more()
    {
        int runs = 0;
        // Declared first because the lambda captures the variable, not its value. By the first
        // run, 0.1 s later, it holds the id that SetInterval returned.
        ulong id = 0;
        id = Timer.SetInterval(0.1f, () =>
        {
            runs++;
            Timer.ClearTimer(id);
        });

        _world.Seconds(2f);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void Clearing_by_an_object_clears_the_tasks_of_every_object_of_its_class()
    {
        var one = new Ticker();
        var two = new Ticker();
        int other = 0;
        Timer.SetInterval(0.1f, one.Tick);
        Timer.SetInterval(0.1f, two.Tick);
        Timer.SetInterval(0.1f, () => other++);

        // The object only names the class: passing one also clears the task of two. The lambda's
        // task survives because its target is not a Ticker.
        Timer.ClearTimer(one);
        _world.Seconds(1f);

        Assert.Equal((0, 0), (one.Count, two.Count));
        Assert.True(other > 0);
    }

    [Fact]
    public void Clearing_by_callback_removes_every_task_of_it_and_a_lookup_gives_a_detached_copy()
    {
        var ticker = new Ticker();
        ulong id = Timer.SetInterval(1f, ticker.Tick);
        Timer.SetInterval(2f, ticker.Tick);

        // The callback has two tasks, and the lookup returns the one added first. Setting
        // lifeCycle on the result leaves the scheduled task at 1 s, so a task cannot be changed
        // this way.
        TimerTask copy = Timer.GetTimer(ticker.Tick)!;
        copy.lifeCycle = 100f;
        Assert.Equal(id, copy.ID);
        Assert.Equal(1f, Timer.GetTimer(id)!.lifeCycle);

        Timer.ClearTimer(ticker.Tick);
        // Three seconds would be enough for both the 1 s and the 2 s task to run, had either been
        // left.
        _world.Seconds(3f);
        Assert.Equal(0, ticker.Count);
        Assert.Null(Timer.GetTimer(ticker.Tick));
    }

    [Fact]
    public void Time_scale_0_holds_the_tasks_and_progress_shows_how_far_an_interval_ran()
    {
        int runs = 0;
        ulong id = Timer.SetInterval(1f, () => runs++);
        _world.Seconds(0.5f);
        float progress = Timer.GetTimer(id)!.progress;

        _world.World.Time.TimeScale = 0f;
        // Zero seconds puts the end just before Now, so no frame runs. A longer wait would loop
        // forever while time stands still, which is why the hold is measured in frames.
        _world.Seconds(0f);
        _world.Frames(120);

        Assert.InRange(progress, 0.45f, 0.55f);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void The_timer_runs_from_one_persistent_node()
    {
        Timer.SetTimeout(1f, () => { });
        Timer.SetTimeout(1f, () => { });

        // Two tasks are added so that a node created per task would show up here.
        Assert.Single(_world.World.PersistentRoot.Children, n => n.Name == Timer.NodeName);
    }
}
