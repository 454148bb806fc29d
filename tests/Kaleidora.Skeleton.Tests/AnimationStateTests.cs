/*
 * Tests how AnimationState queues, mixes and ends animations on its tracks, and what it then
 * writes to a skeleton. Most tests follow one path: SetAnimation or AddAnimation creates an entry,
 * Update moves time forward and switches entries, and Apply poses the bones. Bones change only at
 * Apply, so tests that look at a pose call it after the last Update. The expected numbers rest on
 * the one-bone fixture, where "a" lasts 1 second and adds 100 degrees to the arm, and "b" adds
 * 200.
 */
namespace Kaleidora.Skeleton.Tests;

public sealed class AnimationStateTests
{
    /// <summary>
    /// Decimal places for comparing floats, since summed time steps such as 0.4 + 0.2 are not
    /// exact.
    /// </summary>
    private const int Precision = 3;
    /// <summary>
    /// The arm's rotation with no animation applied; the values an animation gives are added to it.
    /// </summary>
    private const float SetupRotation = 10f;

    private readonly SkeletonData _data = Fixtures.OneBone();

    [Fact]
    public void PositiveDelayStartsTheQueuedEntryAtThatTrackTimeOfThePreviousOne()
    {
        var state = new AnimationState(_data);
        state.SetAnimation(0, "a", loop: true);
        TrackEntry b = state.AddAnimation(0, "b", loop: false, delay: 0.5f)!;

        state.Update(0.4f);
        Assert.Equal("a", state.GetCurrent(0)!.Animation.Name);
        Assert.False(b.HasStarted);

        // The total is now 0.6 s against a delay of 0.5 s. The 0.1 s of overshoot is carried into
        // the new entry and not lost.
        state.Update(0.2f);
        Assert.Same(b, state.GetCurrent(0));
        Assert.Equal(0.1f, b.TrackTime, Precision);
        Assert.Equal("a", b.MixingFrom!.Animation.Name);
    }

    [Fact]
    public void DelayOfZeroEndsTheMixExactlyWhenThePreviousEntryEnds()
    {
        var state = new AnimationState(_data);
        TrackEntry a = state.SetAnimation(0, "a", loop: false)!;
        TrackEntry b = state.AddAnimation(0, "b", loop: true, delay: 0f)!;

        // A delay of zero is replaced by the previous duration less the mix: 1 - 0.2 = 0.8 s. The
        // updates below stop just before that point, at 0.79 s, and just after it, at 0.81 s.
        Assert.Equal(1f - AnimationState.StandardMix, b.Delay, Precision);
        state.Update(0.79f);
        Assert.False(b.HasStarted);
        state.Update(0.02f);
        Assert.Same(b, state.GetCurrent(0));
        Assert.Same(a, b.MixingFrom);
        // The time left in "a" equals the mix time left in "b": 0.19 s on both sides.
        Assert.Equal(a.Animation.Duration - a.TrackTime, b.MixDuration - b.MixTime, Precision);
    }

    [Fact]
    public void DelayBehindALoopWaitsForTheEndOfTheCurrentPass()
    {
        var state = new AnimationState(_data);
        state.SetAnimation(0, "a", loop: true);
        state.Update(1.5f);

        TrackEntry b = state.AddAnimation(0, "b", loop: false, delay: 0f)!;

        // At 1.5 s the loop is in its second pass, which ends at 2 s, so the start is set to 1.8 s
        // of track time.
        Assert.Equal(2f - AnimationState.StandardMix, b.Delay, Precision);
    }

    [Fact]
    public void OnAnEmptyTrackTheDelayIsSecondsAndTheSkeletonStaysInSetupMeanwhile()
    {
        var state = new AnimationState(_data);
        var skeleton = new Skeleton(_data);
        var started = new List<string>();
        state.Started += e => started.Add(e.Animation.Name);
        TrackEntry a = state.AddAnimation(0, "a", loop: false, delay: 0.1f)!;

        state.Update(0.05f);
        state.Apply(skeleton);
        Assert.Equal(SetupRotation, skeleton.FindBone("arm")!.Rotation, Precision);
        Assert.Empty(started);

        // The total is 0.15 s, which is 0.05 s past the delay. With no earlier entry to mix from,
        // "a" poses the arm at full weight right away.
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(["a"], started);
        Assert.Equal(0.05f, a.TrackTime, Precision);
        Assert.Equal(SetupRotation + 100f, skeleton.FindBone("arm")!.Rotation, Precision);
    }

    [Fact]
    public void ActionThenIdleQueuePlaysTheActionOnceAndThenLoopsTheIdle()
    {
        var state = new AnimationState(_data);
        state.SetAnimation(0, "b", loop: true);
        state.Update(0.3f);

        state.ClearTracks();
        state.AddAnimation(0, "a", loop: false, delay: 0.1f);
        state.AddAnimation(0, "b", loop: true, delay: 0f);

        // Element i is read after (i + 1) * 0.1 s. Element 8 falls on the switch at 0.9 s, where
        // float rounding could decide either way, so the checks leave it out.
        var currents = new List<string?>();
        for (int frame = 0; frame < 30; frame++)
        {
            state.Update(0.1f);
            currents.Add(state.GetCurrent(0)?.Animation.Name);
        }

        // "a" begins at 0.1 s and lasts 1 s; "b" takes over 0.2 s before "a" ends, at 0.9 s.
        Assert.All(currents.Take(8), name => Assert.Equal("a", name));
        Assert.All(currents.Skip(9), name => Assert.Equal("b", name));
        Assert.True(state.GetCurrent(0)!.Loop);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.25f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.5f, 1f)]
    public void MixWeightGrowsLinearlyOverTheMixAndBlendsTheBones(float sinceSwitch, float weight)
    {
        var state = new AnimationState(_data);
        var skeleton = new Skeleton(_data);
        state.SetAnimation(0, "a", loop: true);
        state.Update(0.5f);
        TrackEntry b = state.SetAnimation(0, "b", loop: true)!;

        state.Update(sinceSwitch);
        state.Apply(skeleton);

        Assert.Equal(weight, b.MixWeight, Precision);
        // The arm moves from 110 to 210 degrees; 0.05 s into a 0.2 s mix the weight is 0.25, which
        // gives 135. Beyond 0.2 s the weight stays at 1.
        Assert.Equal(SetupRotation + 100f + (100f * weight), skeleton.FindBone("arm")!.Rotation, Precision);
    }

    [Fact]
    public void MixUsesThePairMixWhenOneIsSet()
    {
        var state = new AnimationState(_data) { DefaultMix = 0.4f };
        // A pair mix has a direction: it covers "a" to "b" only, so the way back uses DefaultMix.
        state.SetMix("a", "b", 1f);
        state.SetAnimation(0, "a", loop: true);
        state.Update(0.1f);

        TrackEntry toB = state.SetAnimation(0, "b", loop: true)!;
        TrackEntry backToA = state.SetAnimation(0, "a", loop: true)!;

        Assert.Equal(1f, toB.MixDuration);
        Assert.Equal(0.4f, backToA.MixDuration);
    }

    [Fact]
    public void PropertyOnlyTheOldAnimationKeysFadesBackToSetup()
    {
        var state = new AnimationState(_data);
        var skeleton = new Skeleton(_data);
        Bone arm = skeleton.FindBone("arm")!;
        state.SetAnimation(0, "move", loop: true);
        state.Update(0.5f);
        state.SetAnimation(0, "a", loop: true);

        state.Update(0.1f);
        state.Apply(skeleton);
        // Halfway through the mix, the X of 50 from "move" has dropped to 25, while the rotation
        // from "a" has reached 50 of its 100 degrees.
        Assert.Equal(25f, arm.X, Precision);
        Assert.Equal(SetupRotation + 50f, arm.Rotation, Precision);

        // At 0.3 s the mix is over, and X, which "a" does not key, is back at its setup value.
        state.Update(0.2f);
        state.Apply(skeleton);
        Assert.Equal(0f, arm.X, Precision);
        Assert.Equal(SetupRotation + 100f, arm.Rotation, Precision);
    }

    [Fact]
    public void ZeroMixSwitchesAtOnce()
    {
        var state = new AnimationState(_data) { DefaultMix = 0f };
        var skeleton = new Skeleton(_data);
        state.SetAnimation(0, "a", loop: true);
        state.Update(0.5f);
        state.SetAnimation(0, "b", loop: true);

        // No time passes here, so the full pose of "b" must come from the switch alone and not
        // from progress in a mix.
        state.Update(0f);
        state.Apply(skeleton);

        Assert.Equal(SetupRotation + 200f, skeleton.FindBone("arm")!.Rotation, Precision);
    }

    [Theory]
    [InlineData("a", 1f)]
    [InlineData("short", 0.3f)]
    public void DurationIsTheLastKeyTime(string name, float duration) =>
        Assert.Equal(duration, _data.FindAnimation(name)!.Duration, Precision);

    [Fact]
    public void ExplicitDurationWins()
    {
        var builder = new SkeletonDataBuilder("d");
        builder.AddBone("root");
        // The duration passed in is used in place of the last key time.
        Animation animation = builder.AddAnimation("long", [Fixtures.Hold(0, 0f, 1f)], duration: 3f);

        Assert.Equal(3f, animation.Duration);
    }

    [Fact]
    public void NonLoopingEntryCompletesOnceAndHoldsItsLastFrame()
    {
        var builder = new SkeletonDataBuilder("ramp");
        builder.AddBone("root");
        // The value changes with time, from 0 to 90 degrees in one second, so holding the last
        // frame can be told apart from starting over.
        builder.AddAnimation("ramp", [new RotateTimeline(0, [new FloatKey(0f, 0f), new FloatKey(1f, 90f)])]);
        SkeletonData data = builder.Build();
        var state = new AnimationState(data);
        var skeleton = new Skeleton(data);
        int completions = 0;
        TrackEntry entry = state.SetAnimation(0, "ramp", loop: false)!;
        entry.Completed += _ => completions++;

        // Three seconds in total, three times the animation's length, yet Completed must be raised
        // only once.
        for (int frame = 0; frame < 30; frame++)
        {
            state.Update(0.1f);
        }

        state.Apply(skeleton);
        Assert.Equal(1, completions);
        Assert.True(entry.IsComplete);
        Assert.Same(entry, state.GetCurrent(0));
        Assert.Equal(90f, skeleton.Bones[0].Rotation, Precision);
    }

    [Fact]
    public void ClearTrackEndsTheEntryAndBonesReturnToSetup()
    {
        var state = new AnimationState(_data);
        var skeleton = new Skeleton(_data);
        TrackEntry a = state.SetAnimation(0, "a", loop: true)!;
        bool ended = false;
        a.Ended += _ => ended = true;
        state.Update(0.1f);

        // Clearing raises Ended without a further Update, and the next Apply puts the arm back to
        // its setup rotation.
        state.ClearTrack(0);
        state.Apply(skeleton);

        Assert.True(ended);
        Assert.Null(state.GetCurrent(0));
        Assert.Equal(SetupRotation, skeleton.FindBone("arm")!.Rotation, Precision);
    }

    [Fact]
    public void ReplacedEntryEndsWhenItsMixIsOver()
    {
        var state = new AnimationState(_data);
        var ended = new List<string>();
        state.Ended += e => ended.Add(e.Animation.Name);
        state.SetAnimation(0, "a", loop: true);
        state.Update(0.1f);
        state.SetAnimation(0, "b", loop: true);

        state.Update(0.1f);
        // After 0.1 s of the 0.2 s mix, "a" still takes part in the pose and so has not ended; the
        // next update passes the end of the mix.
        Assert.Empty(ended);
        state.Update(0.15f);
        Assert.Equal(["a"], ended);
    }

    [Fact]
    public void HigherTrackOverridesTheLowerOne()
    {
        var state = new AnimationState(_data);
        var skeleton = new Skeleton(_data);
        state.SetAnimation(0, "move", loop: true);
        state.SetAnimation(1, "b", loop: true);

        state.Update(0.1f);
        state.Apply(skeleton);

        Bone arm = skeleton.FindBone("arm")!;
        // "move" on track 0 keys X and "b" on track 1 keys rotation, so the higher track leaves X
        // alone. Its entry follows nothing on its own track and has full weight at once.
        Assert.Equal(50f, arm.X, Precision);
        Assert.Equal(SetupRotation + 200f, arm.Rotation, Precision);
    }

    [Fact]
    public void TimeScalesMultiply()
    {
        var state = new AnimationState(_data) { TimeScale = 2f };
        TrackEntry entry = state.SetAnimation(0, "a", loop: true)!;
        entry.TimeScale = 0.25f;

        state.Update(1f);

        // One second times 2 for the state times 0.25 for the entry gives 0.5 s.
        Assert.Equal(0.5f, entry.TrackTime, Precision);
    }

    [Fact]
    public void HandlerMaySetAnimationsWhileCallbacksAreDelivered()
    {
        var state = new AnimationState(_data);
        TrackEntry shortEntry = state.SetAnimation(0, "short", loop: false)!;
        // "short" lasts 0.3 s, so one update of 0.5 s completes it and the handler changes the
        // track during that call.
        shortEntry.Completed += _ => state.SetAnimation(0, "b", loop: true);

        state.Update(0.5f);

        Assert.Equal("b", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheStateGoesOn()
    {
        using var log = new LogCapture();
        var state = new AnimationState(_data);
        TrackEntry entry = state.SetAnimation(0, "short", loop: true)!;
        // The number marks this message, so the check below finds this exact fault in the log.
        entry.Completed += _ => throw new InvalidOperationException("handler fault 5127");

        state.Update(0.5f);
        state.Update(0.5f);

        // The looping entry's track time runs on across passes, and neither exception held it
        // back: 0.5 + 0.5 = 1.
        Assert.Equal(1f, entry.TrackTime, Precision);
        Assert.Contains(log.Errors, e => e.Contains("handler fault 5127"));
    }

    [Fact]
    public void UnknownAnimationIsLoggedAndGivesNull()
    {
        using var log = new LogCapture();
        var state = new AnimationState(_data);

        // An unknown name does not throw, so callers have to expect null from both methods.
        Assert.Null(state.SetAnimation(0, "no-such-dance", loop: true));
        Assert.Null(state.AddAnimation(0, "no-such-dance", loop: true, delay: 0f));
        Assert.Contains(log.Errors, e => e.Contains("no-such-dance"));
    }

    [Fact]
    public void ApplyRejectsASkeletonOfOtherData()
    {
        var state = new AnimationState(_data);

        // Apply accepts only a skeleton built from the state's own data and throws for any other.
        Assert.Throws<ArgumentException>(() => state.Apply(new Skeleton(Fixtures.Events())));
    }
}
