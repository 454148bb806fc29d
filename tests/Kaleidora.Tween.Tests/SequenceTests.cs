/*
 * Checks how sequences place tweens, callbacks and gaps on one timeline, and how that timeline
 * loops, nests, completes and is killed. A test builds the sequence first, since content is
 * refused once it has started, then moves the shared runner on in fixed steps. Order and timing
 * are read from the recorder's "name@time" notes, values from a Box that the tweens write to. A
 * noted time is the clock at the end of the step that ran the callback, so it can be later than
 * the exact position on the timeline.
 */
namespace Kaleidora.Tween.Tests;

public class SequenceTests
{
    private readonly TweenRunner _runner = new();
    private readonly Recorder _clock;

    public SequenceTests()
    {
        _clock = new Recorder(_runner);
    }

    [Fact]
    public void Append_join_insert_interval_and_callbacks_run_in_order_at_their_times()
    {
        // Positions: A 0 to 1, B joined at 0 to 0.5, c1 at 1, C 1 to 1.5, D inserted at 0.25 to
        // 0.5, then a gap up to c2 at 2. The insert lies inside the existing content and so does
        // not move the end.
        SequenceHandle sequence = _runner.Sequence()
            .Append(Named("A", 1f))
            .Join(Named("B", 0.5f))
            .AppendCallback(_clock.Note("c1"))
            .Append(Named("C", 0.5f))
            .Insert(0.25f, Named("D", 0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(_clock.Note("c2"))
            .OnComplete(_clock.Note("sequence"));

        Assert.Equal(2f, sequence.Duration, 5);
        _clock.Run(10, 0.25f);

        // A and B begin at 0 but are noted at 0.25, where the first step ends. At 1 the end of A
        // comes before c1 and c1 before the start of C, so entries that meet at one time keep
        // their timeline order.
        Assert.Equal(
            [
                "A.start@0.25", "B.start@0.25", "D.start@0.25",
                "B.end@0.5", "D.end@0.5",
                "A.end@1", "c1@1", "C.start@1",
                "C.end@1.5",
                "c2@2", "sequence@2",
            ],
            _clock.Events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Join_after_a_callback_still_joins_the_last_tween()
    {
        // J has to start at 0.5 together with B, not at 1 where the callback sits; so J ends at
        // 0.75 and the duration stays 1.
        SequenceHandle sequence = _runner.Sequence()
            .Append(Named("A", 0.5f))
            .Append(Named("B", 0.5f))
            .AppendCallback(_clock.Note("c"))
            .Join(Named("J", 0.25f));

        Assert.Equal(1f, sequence.Duration, 5);
        _clock.Run(4, 0.25f);

        Assert.Equal(["A.start@0.25", "A.end@0.5", "B.start@0.5", "J.start@0.5", "J.end@0.75", "B.end@1", "c@1"], _clock.Events);
    }

    [Fact]
    public void A_tween_delay_inside_a_sequence_becomes_part_of_its_slot()
    {
        // A takes 0.25 s of delay plus 0.5 s of movement, so B begins at 0.75. A's start callback
        // waits for the delay to pass.
        SequenceHandle sequence = _runner.Sequence()
            .Append(Named("A", 0.5f).SetDelay(0.25f))
            .Append(Named("B", 0.25f));

        Assert.Equal(1f, sequence.Duration, 5);
        _clock.Run(4, 0.25f);

        Assert.Equal(["A.start@0.25", "A.end@0.75", "B.start@0.75", "B.end@1"], _clock.Events);
    }

    [Fact]
    public void Prepend_interval_moves_everything_later()
    {
        // The gap goes in last, yet shifts what is already there: A from 0 to 0.5 and the inserted
        // callback from 0.25 to 0.75.
        SequenceHandle sequence = _runner.Sequence()
            .Append(Named("A", 0.5f))
            .InsertCallback(0.25f, _clock.Note("c"))
            .PrependInterval(0.5f);

        Assert.Equal(1f, sequence.Duration, 5);
        _clock.Run(4, 0.25f);

        Assert.Equal(["A.start@0.5", "c@0.75", "A.end@1"], _clock.Events);
    }

    [Fact]
    public void A_sequence_nests_in_another_and_keeps_its_timing()
    {
        SequenceHandle inner = _runner.Sequence()
            .Append(Named("X", 0.5f))
            .AppendCallback(_clock.Note("inner-cb"))
            .Append(Named("Y", 0.5f));
        // The inner sequence lasts 1 s and is appended at 0.5, so its callback at 0.5 runs at 1 on
        // the outer timeline and Y ends at 1.5.
        SequenceHandle outer = _runner.Sequence()
            .Append(Named("Z", 0.5f))
            .Append(inner)
            .OnComplete(_clock.Note("outer"));

        Assert.Equal(1.5f, outer.Duration, 5);
        _clock.Run(6, 0.25f);

        Assert.Equal(
            ["Z.start@0.25", "Z.end@0.5", "X.start@0.5", "X.end@1", "inner-cb@1", "Y.start@1", "Y.end@1.5", "outer@1.5"],
            _clock.Events);
    }

    [Fact]
    public void Later_steps_start_from_where_earlier_steps_left_the_value()
    {
        var box = new Box(100f);
        // Each step reads its start value when it is reached: the second goes from 70 to 100,
        // although the box held 100 when the tween was made. One loop takes 2 s, or eight steps,
        // so the last two of the ten values belong to the second loop.
        _runner.Sequence()
            .Append(box.To(_runner, 70f, 0.5f))
            .Append(box.To(_runner, 100f, 0.5f))
            .Append(box.To(_runner, 130f, 0.5f))
            .Append(box.To(_runner, 100f, 0.5f))
            .SetLoops(-1);
        var seen = new List<float>();

        for (int i = 0; i < 10; i++)
        {
            _runner.Step(0.25f);
            seen.Add(box.Value);
        }

        Assert.Equal([85f, 70f, 85f, 100f, 115f, 130f, 115f, 100f, 85f, 70f], seen);
    }

    [Fact]
    public void Restart_loops_replay_the_content_and_its_callbacks()
    {
        var box = new Box();
        int callbacks = 0;
        int steps = 0;
        int completes = 0;
        _runner.Sequence()
            .Append(box.To(_runner, 10f, 1f))
            .InsertCallback(0.5f, () => callbacks++)
            .SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        // 1.25 s is one whole loop plus a quarter of the next: the box is back at 2.5 and the
        // second loop's callback at 0.5 has not been reached.
        _clock.Run(5, 0.25f);
        Assert.Equal(2.5f, box.Value, 5);
        Assert.Equal((1, 1), (callbacks, steps));
        _clock.Run(10, 0.25f);

        Assert.Equal(10f, box.Value, 5);
        Assert.Equal((3, 3, 1), (callbacks, steps, completes));
    }

    [Fact]
    public void Yoyo_loops_play_backwards_and_pass_callbacks_both_ways()
    {
        var box = new Box();
        int callbacks = 0;
        var bodyEnds = new List<double>();
        _runner.Sequence()
            .Append(box.To(_runner, 10f, 1f).OnComplete(() => bodyEnds.Add(_clock.Now)))
            .InsertCallback(0.5f, () => callbacks++)
            .SetLoops(2, LoopType.Yoyo);

        // At 1.5 s the way back is half done, so the callback at 0.5 has been passed once in each
        // direction. The tween's own OnComplete runs only at its forward end, at 1 s.
        _clock.Run(6, 0.25f);
        Assert.Equal(5f, box.Value, 5);
        Assert.Equal(2, callbacks);
        _clock.Run(2, 0.25f);

        Assert.Equal(0f, box.Value, 5);
        Assert.Equal([1d], bodyEnds);
    }

    [Fact]
    public void Restarting_rewinds_values_touched_by_several_steps()
    {
        var box = new Box(0f);
        _runner.Sequence()
            .Append(box.To(_runner, 10f, 0.5f))
            .Append(box.To(_runner, 20f, 0.5f))
            .SetLoops(2);

        // 0.25 s into the second loop the first tween is halfway from 0 to 10. Starting from the
        // 20 that the first loop left would give 15 instead.
        _clock.Run(5, 0.25f);

        Assert.Equal(5f, box.Value, 5);
    }

    [Fact]
    public void Restarting_puts_values_of_later_steps_back_to_their_start()
    {
        var x = new Box();
        var y = new Box();
        int innerCalls = 0;
        SequenceHandle inner = _runner.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => innerCalls++);
        // The joined inner sequence starts at 0.5 with y, which puts its callback at 0.75 in each
        // loop. At 1.25 s the second loop has not reached y, so y reads 0 only if the restart
        // itself put it back.
        _runner.Sequence()
            .Append(x.To(_runner, 10f, 0.5f))
            .Append(y.To(_runner, 10f, 0.5f))
            .Join(inner)
            .SetLoops(2);

        _clock.Run(5, 0.25f);

        Assert.Equal((5f, 0f), (x.Value, y.Value));
        Assert.Equal(1, innerCalls);
    }

    [Fact]
    public void A_long_frame_runs_every_callback_it_passes_in_order()
    {
        _runner.Sequence()
            .InsertCallback(0.3f, _clock.Note("b"))
            .InsertCallback(0.1f, _clock.Note("a"))
            .AppendInterval(0.1f)
            .SetLoops(2);

        _clock.Run(1, 1f);

        Assert.Equal(["b@1", "a@1", "b@1", "a@1"], _clock.Events);
    }

    [Fact]
    public void A_callback_at_the_start_runs_once_per_restart_loop()
    {
        int calls = 0;
        _runner.Sequence()
            .InsertCallback(0f, () => calls++)
            .AppendInterval(0.5f)
            .SetLoops(3);

        _clock.Run(8, 0.25f);

        Assert.Equal(3, calls);
    }

    [Fact]
    public void Completing_a_sequence_lands_every_tween_on_its_end_without_inner_callbacks()
    {
        var a = new Box();
        var b = new Box();
        int inner = 0;
        int completes = 0;
        SequenceHandle sequence = _runner.Sequence()
            .Append(a.To(_runner, 10f, 1f))
            .AppendCallback(() => inner++)
            .Append(b.To(_runner, 5f, 1f))
            .OnComplete(() => completes++);
        _runner.Step(0.5f);

        // At 0.5 s the first tween is halfway and the second has not begun; both must still land.
        // The inner callback at 1 s is skipped, and only the sequence's own OnComplete runs.
        sequence.Complete();

        Assert.Equal((10f, 5f), (a.Value, b.Value));
        Assert.Equal((0, 1), (inner, completes));
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_they_stop()
    {
        var box = new Box();
        int kills = 0;
        TweenHandle child = box.To(_runner, 10f, 1f).OnKill(() => kills++);
        SequenceHandle sequence = _runner.Sequence().Append(child);
        _runner.Step(0.5f);

        sequence.Kill();
        _runner.Step(0.5f);

        Assert.Equal(5f, box.Value, 5);
        Assert.Equal(1, kills);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void A_tween_inside_a_sequence_cannot_be_killed_on_its_own_nor_played_by_the_runner()
    {
        using var log = new LogCapture("cannot be killed on its own");
        var box = new Box();
        TweenHandle child = box.To(_runner, 10f, 1f);
        // The gap keeps the child from its turn until 1 s, so a write after 0.5 s could only come
        // from the runner playing it separately.
        _runner.Sequence().AppendInterval(1f).Append(child);

        child.Kill();
        _runner.Step(0.5f);

        Assert.True(child.IsActive);
        Assert.Equal(0, box.Writes);
        Assert.Equal(1, log.Count(Kaleidora.Engine.LogLevel.Warning));
    }

    [Fact]
    public void A_started_sequence_refuses_new_content()
    {
        SequenceHandle sequence = _runner.Sequence().AppendInterval(1f);
        _runner.Step(0.25f);

        var box = new Box();
        sequence.Append(box.To(_runner, 10f, 1f));

        Assert.Equal(1f, sequence.Duration);
        // The gap lengthens the sequence but is not counted as content, so a count of 0 shows that
        // the late tween was turned away.
        Assert.Equal(0, sequence.Count);
    }

    [Fact]
    public void An_endless_tween_plays_once_inside_a_sequence()
    {
        var box = new Box();
        // Inside a sequence an endless tween counts as one pass; otherwise the duration would be
        // infinite and nothing could follow it.
        SequenceHandle sequence = _runner.Sequence().Append(box.To(_runner, 10f, 1f).SetLoops(-1));

        Assert.Equal(1f, sequence.Duration);
    }

    [Fact]
    public void A_sequence_can_ease_its_whole_timeline()
    {
        var box = new Box();
        _runner.Sequence().Append(box.To(_runner, 10f, 1f)).SetEase(Ease.InQuad);

        // InQuad turns half the time into 0.5 x 0.5 = 0.25 of the timeline, where the 0 to 10
        // tween stands at 2.5.
        _runner.Step(0.5f);

        Assert.Equal(2.5f, box.Value, 5);
    }

    /// <summary>
    /// Makes a 0 to 1 tween on a box of its own, so that named tweens never share a value, and
    /// notes "name.start" and "name.end" as it runs.
    /// </summary>
    private TweenHandle Named(string name, float duration)
    {
        var box = new Box();
        return box.To(_runner, 1f, duration)
            .OnStart(_clock.Note(name + ".start"))
            .OnComplete(_clock.Note(name + ".end"));
    }
}
