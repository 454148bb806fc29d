/*
 * Checks when routines resume: after frames, scaled or real seconds, conditions, nested routines
 * and the end of a frame. Each routine test starts a local iterator on a Host component, steps the
 * world by whole frames and reads captured variables that the iterator changes. The expected frame
 * counts assume headless frames of 1/60 second. The last test covers the queue that brings work
 * from other threads to the main thread.
 */
using System.Collections;

namespace Kaleidora.Engine.Tests.Core;

public class RoutineTests
{
    public static TheoryData<string, Func<object?>, float, int> Waits => new()
    {
        // name, what to yield, time scale, frames after which the routine has resumed
        { "next frame", () => null, 1f, 1 },
        { "half a second", () => new WaitForSeconds(0.5f), 1f, 30 },
        { "half a second at double speed", () => new WaitForSeconds(0.5f), 2f, 15 },
        { "real half second while paused", () => new WaitForSecondsRealtime(0.5f), 0f, 30 },
    };

    /// <summary>
    /// Half a second is 30 frames, or 15 at double speed. The real-time wait still takes 30 at time
    /// scale 0, because it does not follow scaled time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_resumes_after_its_time(string name, Func<object?> wait, float timeScale, int frames)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = timeScale;
        var host = t.Add("host").AddComponent<Host>();
        bool resumed = false;
        host.StartRoutine(Body());

        // The routine must still be waiting one frame before the expected count and be done one
        // frame after it, which leaves a frame of slack for rounding and for when the wait begins.
        // For "next frame" this is zero frames, so it checks that StartRoutine alone does not run
        // past the yield.
        t.Frames(frames - 1);
        Assert.False(resumed, name + " resumed too early");
        t.Frames(2);
        Assert.True(resumed, name + " did not resume");

        IEnumerator Body()
        {
            yield return wait();
            resumed = true;
        }
    }

    [Fact]
    public void Scaled_waits_never_end_while_time_is_frozen()
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0f;
        var host = t.Add("host").AddComponent<Host>();
        bool resumed = false;
        host.StartRoutine(Body());
        // At 1/60 second a frame this is two real seconds, twenty times the wait.
        t.Frames(120);
        Assert.False(resumed);

        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.1f);
            resumed = true;
        }
    }

    [Fact]
    public void Nested_routines_and_conditions_run_in_order()
    {
        using var t = new TestWorld();
        var host = t.Add("host").AddComponent<Host>();
        var steps = new List<string>();
        bool gate = false;
        host.StartRoutine(Outer());

        // Three frames are enough for Inner to finish and for Outer to reach the closed gate;
        // "gate open" must be missing until the flag is set.
        t.Frames(3);
        Assert.Equal(["outer", "inner 1", "inner 2", "inner done"], steps);
        gate = true;
        t.Frames(2);
        Assert.Equal(["outer", "inner 1", "inner 2", "inner done", "gate open"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer");
            // Yielding an iterator runs it to its end before this routine goes on.
            yield return Inner();
            steps.Add("inner done");
            yield return new WaitUntil(() => gate);
            steps.Add("gate open");
        }

        IEnumerator Inner()
        {
            steps.Add("inner 1");
            yield return null;
            steps.Add("inner 2");
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing()
    {
        using var t = new TestWorld();
        var host = t.Add("host").AddComponent<Host>();
        // Stays at −1 if the routine never resumes, which the comparison below would also catch.
        int drawnWhenResumed = -1;
        int drawnAtStart = t.Renderer.FramesDrawn;
        host.StartRoutine(Body());
        t.Frames(1);
        // One more than at the start means the resume came after this frame's drawing; a resume
        // before it would read the old count.
        Assert.Equal(drawnAtStart + 1, drawnWhenResumed);

        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            drawnWhenResumed = t.Renderer.FramesDrawn;
        }
    }

    [Fact]
    public void Routines_stop_with_their_host_and_a_failing_one_is_logged()
    {
        using var log = new LogCapture();
        using var t = new TestWorld();
        Node node = t.Add("host");
        var host = node.AddComponent<Host>();
        int ticks = 0;
        host.StartRoutine(Forever());
        host.StartRoutine(Failing());
        t.Frames(3);
        node.Destroy();
        t.Frames(3);

        // Running on after Destroy would give at least 6 ticks. Reaching 3 also takes Forever past
        // the step in which Failing throws, so one broken routine does not stop the other.
        Assert.InRange(ticks, 3, 5);
        Assert.Contains(log.Errors, e => e.Contains("routine on Host") && e.Contains("broken routine"));

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_during_a_frame()
    {
        using var t = new TestWorld();
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        var context = t.World.MainThread;
        // This thread is the world's main thread and must stay so: an await here would resume through the
        // very queue under test, which only this thread's frames drain.
#pragma warning disable xUnit1031
        Task.Run(() => context.Post(_ => resumedOn = Environment.CurrentManagedThreadId, null)).Wait();
#pragma warning restore xUnit1031

        // The task has ended, so Post has returned; −1 shows that it queued the callback instead
        // of running it on the pool thread.
        Assert.Equal(-1, resumedOn);
        t.Frames(1);
        Assert.Equal(mainThread, resumedOn);
    }

    /// <summary>
    /// The type name appears in the logged "routine on Host", so renaming it breaks that check.
    /// </summary>
    private sealed class Host : Component;
}
