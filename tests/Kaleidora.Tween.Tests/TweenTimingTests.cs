/*
 * Checks how a single tween turns steps of time into values and callbacks: easing, delays, loops,
 * relative and reversed ends, pausing, killing and completing. Nearly every test starts a tween on
 * the shared box, moves the runner on by hand and compares the value, the number of writes or the
 * callbacks that ran. Splitting the time into several steps or giving it in one long step is
 * deliberate, because leftovers at the end of a delay or loop have to carry over.
 */
namespace Kaleidora.Tween.Tests;

public class TweenTimingTests
{
    private readonly TweenRunner _runner = new();
    private readonly Box _box = new();

    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(2, 5f)]
    [InlineData(4, 10f)]
    [InlineData(6, 10f)]
    public void A_linear_tween_moves_in_proportion_to_time(int steps, float expected)
    {
        _box.To(_runner, 10f, 1f);

        Step(steps, 0.25f);

        Assert.Equal(expected, _box.Value, 5);
    }

    [Fact]
    public void The_default_ease_is_applied_to_new_value_tweens()
    {
        _runner.DefaultEase = Ease.InQuad;
        _runner.To(() => _box.Value, v => _box.Value = v, 10f, 1f);

        _runner.Step(0.5f);

        Assert.Equal(2.5f, _box.Value, 5);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_first_moves_not_when_it_is_made()
    {
        _box.To(_runner, 10f, 1f).SetDelay(0.5f);
        // Set after the tween is made but before it moves. The first step uses up the delay and
        // the second covers half of the way from 6 to 10, giving 8; a start read at creation would
        // give 5.
        _box.Value = 6f;

        _runner.Step(0.5f);
        _runner.Step(0.5f);

        Assert.Equal(8f, _box.Value, 5);
    }

    [Theory]
    [InlineData(1, 0f, 0)]
    [InlineData(2, 0f, 1)]
    [InlineData(3, 2.5f, 2)]
    [InlineData(6, 10f, 5)]
    public void A_delay_holds_the_tween_back_without_touching_the_value(int steps, float expected, int expectedWrites)
    {
        // The delay ends exactly with step 2, which already writes the start value. Steps 2 to 6
        // therefore make five writes, and the sixth lands on 10.
        _box.To(_runner, 10f, 1f).SetDelay(0.5f);

        Step(steps, 0.25f);

        Assert.Equal(expected, _box.Value, 5);
        Assert.Equal(expectedWrites, _box.Writes);
    }

    [Fact]
    public void A_delay_that_ends_inside_a_frame_passes_the_rest_of_the_frame_to_the_tween()
    {
        _box.To(_runner, 10f, 1f).SetDelay(0.1f);

        // 0.1 s goes to the delay and the remaining 0.25 s moves the tween a quarter of the way.
        _runner.Step(0.35f);

        Assert.Equal(2.5f, _box.Value, 4);
    }

    [Fact]
    public void A_tween_to_the_current_value_works_as_a_delay()
    {
        _box.Value = 3f;
        int completed = 0;
        // With equal start and end the value gives no sign of progress, so the completion callback
        // shows that the full 0.5 s is still waited out.
        _box.To(_runner, 3f, 0.5f).OnComplete(() => completed++);

        _runner.Step(0.25f);
        Assert.Equal(0, completed);
        _runner.Step(0.25f);

        Assert.Equal(1, completed);
        Assert.Equal(3f, _box.Value);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_and_completes_in_its_first_step()
    {
        int completed = 0;
        TweenHandle tween = _box.To(_runner, 7f, 0f).OnComplete(() => completed++);

        // A step of zero length is enough, since there is no duration left to wait for.
        _runner.Step(0f);

        Assert.Equal(7f, _box.Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Relative_adds_the_given_value_to_the_start()
    {
        _box.Value = 5f;
        _box.To(_runner, 3f, 1f).SetRelative();

        Step(2, 0.5f);

        Assert.Equal(8f, _box.Value, 5);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_returns_to_the_current_one()
    {
        _box.Value = 10f;
        // From swaps the ends: 0 is written at once, before any step, and the 10 read from the box
        // becomes the target.
        _box.To(_runner, 0f, 1f).From();

        Assert.Equal(0f, _box.Value);
        _runner.Step(0.5f);
        Assert.Equal(5f, _box.Value, 5);
        _runner.Step(0.5f);
        Assert.Equal(10f, _box.Value, 5);
    }

    [Fact]
    public void Relative_from_starts_at_an_offset_from_the_current_value()
    {
        _box.Value = 10f;
        // The offset is added to the current value, 10 - 4 = 6, and the tween then returns to 10.
        _box.To(_runner, -4f, 1f).SetRelative().From();

        Assert.Equal(6f, _box.Value);
        _runner.Step(1f);
        Assert.Equal(10f, _box.Value, 5);
    }

    [Theory]
    [InlineData(LoopType.Restart, 5, 2.5f)]
    [InlineData(LoopType.Restart, 8, 10f)]
    [InlineData(LoopType.Yoyo, 5, 7.5f)]
    [InlineData(LoopType.Yoyo, 7, 2.5f)]
    [InlineData(LoopType.Yoyo, 8, 0f)]
    public void Loops_restart_or_come_back(LoopType loopType, int steps, float expected)
    {
        // Over two loops of 1 s, Yoyo stands at 7.5 after 1.25 s on its way back and ends at 0.
        // Restart ends at 10, because the last loop's end is kept and not rewound.
        _box.To(_runner, 10f, 1f).SetLoops(2, loopType);

        Step(steps, 0.25f);

        Assert.Equal(expected, _box.Value, 5);
    }

    [Fact]
    public void Every_loop_end_is_reported_once_and_completion_once_at_the_very_end()
    {
        int steps = 0;
        int completes = 0;
        TweenHandle tween = _box.To(_runner, 10f, 0.5f).SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        // 1.25 s holds two whole loops of 0.5 s. The next five steps run past the end at 1.5 s, to
        // show that nothing is reported again afterwards.
        Step(5, 0.25f);
        Assert.Equal((2, 0), (steps, completes));
        Assert.Equal(2, tween.CompletedLoops);
        Step(5, 0.25f);

        Assert.Equal((3, 1), (steps, completes));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_long_frame_crosses_every_loop_it_covers()
    {
        int steps = 0;
        _box.To(_runner, 10f, 0.1f).SetLoops(-1).OnStepComplete(() => steps++);

        // One step crosses the loop ends at 0.1, 0.2 and 0.3 and stops halfway through the fourth
        // loop, at 5.
        _runner.Step(0.35f);

        Assert.Equal(3, steps);
        Assert.Equal(5f, _box.Value, 3);
    }

    [Fact]
    public void An_endless_tween_never_completes()
    {
        int completes = 0;
        TweenHandle tween = _box.To(_runner, 10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);

        // 10.25 s is 20 loops of 0.5 s plus half of the 21st. After an even number of loops a yoyo
        // runs forwards again, so the value is rising through 5.
        Step(41, 0.25f);

        Assert.True(tween.IsActive);
        Assert.Equal(0, completes);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(5f, _box.Value, 4);
        Assert.True(float.IsPositiveInfinity(tween.TotalDuration));
    }

    [Fact]
    public void Complete_lands_on_the_end_and_runs_complete_then_kill()
    {
        var order = new List<string>();
        TweenHandle tween = _box.To(_runner, 10f, 1f)
            .OnComplete(() => order.Add("complete"))
            .OnKill(() => order.Add("kill"));
        _runner.Step(0.25f);

        tween.Complete();

        Assert.Equal(10f, _box.Value);
        Assert.Equal(["complete", "kill"], order);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_of_an_endless_yoyo_ends_its_current_loop()
    {
        TweenHandle tween = _box.To(_runner, 10f, 1f).SetLoops(-1, LoopType.Yoyo);
        // 1.25 s is inside the second loop, which runs backwards, so completing lands on 0 and not
        // on 10.
        Step(5, 0.25f);

        tween.Complete();

        Assert.Equal(0f, _box.Value);
    }

    [Fact]
    public void Kill_stops_where_the_tween_is_and_runs_only_kill()
    {
        var order = new List<string>();
        TweenHandle tween = _box.To(_runner, 10f, 1f)
            .OnComplete(() => order.Add("complete"))
            .OnKill(() => order.Add("kill"));
        _runner.Step(0.5f);

        tween.Kill();
        _runner.Step(0.5f);

        Assert.Equal(5f, _box.Value, 5);
        Assert.Equal(["kill"], order);
    }

    [Fact]
    public void Kill_with_complete_lands_on_the_end()
    {
        int completes = 0;
        TweenHandle tween = _box.To(_runner, 10f, 1f).SetDelay(5f).OnComplete(() => completes++);

        // Completing skips the 5 s delay, which has not even begun to run down, and still calls
        // OnComplete.
        tween.Kill(complete: true);

        Assert.Equal(10f, _box.Value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_paused_tween_holds_still_until_played()
    {
        TweenHandle tween = _box.To(_runner, 10f, 1f);
        _runner.Step(0.25f);

        tween.Pause();
        // The paused second must not be made up later: one step after Play the value is 5, a
        // single quarter on from 2.5.
        Step(4, 0.25f);
        Assert.Equal(2.5f, _box.Value, 5);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _runner.Step(0.25f);
        Assert.Equal(5f, _box.Value, 5);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void The_handle_reports_elapsed_and_durations()
    {
        TweenHandle tween = _box.To(_runner, 10f, 0.5f).SetDelay(0.25f).SetLoops(3);

        // Of the 0.75 s that passed, 0.25 s was delay, which Elapsed leaves out. TotalDuration
        // includes it: 0.25 + 3 x 0.5 = 1.75.
        Step(3, 0.25f);

        Assert.Equal(0.5f, tween.Elapsed, 5);
        Assert.Equal(0.5f, tween.Duration);
        Assert.Equal(0.25f, tween.Delay);
        Assert.Equal(1.75f, tween.TotalDuration, 5);
        Assert.Equal(3, tween.Loops);
    }

    [Fact]
    public void Update_runs_after_every_step_that_moved_the_tween_and_start_once()
    {
        int updates = 0;
        int starts = 0;
        _box.To(_runner, 10f, 1f).SetDelay(0.5f).OnUpdate(() => updates++).OnStart(() => starts++);

        // The delay ends with step 2 and the tween with step 6, so steps 2 to 6 give five updates
        // and the last two steps give none.
        Step(8, 0.25f);

        Assert.Equal(1, starts);
        Assert.Equal(5, updates);
    }

    [Fact]
    public void A_tween_made_inside_a_step_first_moves_in_the_next_step()
    {
        var late = new Box();
        // The new tween is made while the runner is in the middle of a step. It must not be moved
        // by that same step, or it would gain time from before it existed.
        _box.To(_runner, 1f, 0.25f).OnComplete(() => late.To(_runner, 10f, 1f));

        _runner.Step(0.25f);
        Assert.Equal(0, late.Writes);
        _runner.Step(0.25f);

        Assert.Equal(2.5f, late.Value, 5);
    }

    [Fact]
    public void Vector_and_colour_tweens_move_every_component()
    {
        var v2 = System.Numerics.Vector2.Zero;
        var v3 = System.Numerics.Vector3.Zero;
        var colour = Kaleidora.Engine.Color.Black;
        _runner.To(() => v2, v => v2 = v, new System.Numerics.Vector2(2, -4), 1f).SetEase(Ease.Linear);
        _runner.To(() => v3, v => v3 = v, new System.Numerics.Vector3(2, 4, 8), 1f).SetEase(Ease.Linear);
        _runner.To(() => colour, c => colour = c, new Kaleidora.Engine.Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        _runner.Step(0.5f);

        Assert.Equal(new System.Numerics.Vector2(1, -2), v2);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 4), v3);
        Assert.Equal(new Kaleidora.Engine.Color(0.5f, 0.25f, 0f, 0.5f), colour);
    }

    [Fact]
    public void An_overshooting_ease_is_not_clamped()
    {
        float peak = 0f;
        // The peak is gathered during the run because the overshoot is gone by the end, where the
        // value settles on 10.
        _box.To(_runner, 10f, 1f).SetEase(Ease.OutBack).OnUpdate(() => peak = Math.Max(peak, _box.Value));

        Step(20, 0.05f);

        Assert.True(peak > 10.5f);
        Assert.Equal(10f, _box.Value, 4);
    }

    [Fact]
    public void A_custom_curve_replaces_the_ease()
    {
        // The curve maps 0.5 to 0.125, which is 1.25 on the way from 0 to 10.
        _box.To(_runner, 10f, 1f).SetEase(t => t * t * t);

        _runner.Step(0.5f);

        Assert.Equal(1.25f, _box.Value, 5);
    }

    /// <summary>
    /// Advances in separate equal steps, not in one long step, so that callbacks and writes made
    /// once per step can be counted.
    /// </summary>
    private void Step(int steps, float deltaTime)
    {
        for (int i = 0; i < steps; i++)
        {
            _runner.Step(deltaTime);
        }
    }
}
