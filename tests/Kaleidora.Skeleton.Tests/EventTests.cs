/*
 * Checks when animation events and completion are raised as time advances. Most tests go through
 * Run, which plays one animation on track 0, advances it by the given steps and returns the raised
 * events and completions in order as text. The expected lists therefore pin both the number and
 * the sequence of calls across loop ends, long steps and held ends.
 */
namespace Kaleidora.Skeleton.Tests;

public sealed class EventTests
{
    private readonly SkeletonData _data = Fixtures.Events();

    [Fact]
    public void LoopFiresEveryKeyOncePerPassAcrossTheWrap()
    {
        List<string> fired = Run("loop", loop: true, [0.3f, 0.3f, 0.3f, 0.3f, 0.3f]);

        Assert.Equal(["step@0", "step@0.25", "step@0.9", "complete", "step@0", "step@0.25"], fired);
    }

    [Fact]
    public void OneLongUpdateOverSeveralPassesFiresEachPassInOrder()
    {
        List<string> fired = Run("loop", loop: true, [2.5f]);

        // The step crosses loop ends at 1 s and 2 s, yet "complete" is expected once, after the
        // first pass.
        Assert.Equal(
            ["step@0", "step@0.25", "step@0.9", "complete", "step@0", "step@0.25", "step@0.9", "step@0", "step@0.25"],
            fired);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    public void KeyAtTheVeryEndFiresOncePerPass(float step)
    {
        // A last short step makes sure the summed steps pass 3 s despite rounding.
        float[] steps = [.. Enumerable.Repeat(step, (int)MathF.Round(3f / step)), 0.01f];
        List<string> fired = Run("edge", loop: true, steps);

        Assert.Equal(3, fired.Count(f => f == "step@1"));
    }

    [Fact]
    public void NonLoopingAnimationFiresItsKeysOnceAndNeverAgainWhileHeld()
    {
        List<string> fired = Run("loop", loop: false, [0.5f, 0.5f, 0.5f, 0.5f]);

        Assert.Equal(["step@0", "step@0.25", "step@0.9", "complete"], fired);
    }

    [Fact]
    public void EventCarriesTheValuesOfItsKey()
    {
        var state = new AnimationState(_data);
        var values = new List<int>();
        state.EventFired += (_, e) => values.Add(e.IntValue);
        state.SetAnimation(0, "loop", loop: false);

        state.Update(0.1f);

        Assert.Equal([7], values);
    }

    [Fact]
    public void EntryBeingMixedOutFiresNoEvents()
    {
        var state = new AnimationState(_data);
        TrackEntry old = state.SetAnimation(0, "loop", loop: true)!;
        int oldEvents = 0;
        old.EventFired += (_, _) => oldEvents++;
        state.Update(0.2f);
        state.SetAnimation(0, "edge", loop: true);

        // This would take the old entry from 0.2 to 0.3 s, past its key at 0.25, so a count still
        // at 1 shows it went silent.
        state.Update(0.1f);

        Assert.Equal(1, oldEvents);
    }

    private List<string> Run(string animation, bool loop, float[] steps)
    {
        var state = new AnimationState(_data);
        var fired = new List<string>();
        // Handlers can be attached after SetAnimation because the key at 0 fires during the first
        // Update.
        TrackEntry entry = state.SetAnimation(0, animation, loop)!;
        entry.EventFired += (_, e) => fired.Add(e.ToString());
        entry.Completed += _ => fired.Add("complete");
        foreach (float step in steps)
        {
            state.Update(step);
        }

        return fired;
    }
}
