/*
 * Drives coroutine-style routines for a world. Start runs a body to its first wait; RunFramePass
 * then resumes the routines whose wait is over, and RunEndOfFramePass resumes those that yielded
 * WaitForEndOfFrame. Both passes go through Step, which leaves in Waiting and Deadline what
 * IsReady checks in a later pass. Stopping only marks a routine done, and the sweep that ends
 * RunFramePass takes it off the list.
 */
using System.Collections;

namespace Kaleidora.Engine;

/// <summary>
/// Steps routines once a frame after Update, and again after drawing for those waiting on the end of the frame.
/// A routine's first step runs at once when it is started, as the usual coroutine convention has it.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _endOfFrame = [];

    internal RoutineScheduler(World world)
    {
        _world = world;
    }

    /// <summary>
    /// Includes routines that are already done until the next frame pass sweeps them out.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        _routines.Add(routine);
        // A body that never waits finishes here, so the caller can receive a routine that is
        // already done.
        Step(routine);
        return routine;
    }

    internal void StopAll(Component host)
    {
        foreach (Routine r in _routines)
        {
            if (r.Host == host)
            {
                r.Stop();
            }
        }
    }

    internal void RunFramePass()
    {
        // A routine that already stepped in this frame (started in Update, say) waits for the next frame.
        int count = _routines.Count;
        int frame = _world.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsDone && r.LastStepFrame != frame && r.Waiting is not WaitForEndOfFrame && IsReady(r))
            {
                Step(r);
            }
        }

        _routines.RemoveAll(static r => r.IsDone || r.Host.IsDestroyed);
    }

    internal void RunEndOfFramePass()
    {
        _endOfFrame.Clear();
        foreach (Routine r in _routines)
        {
            if (!r.IsDone && r.Waiting is WaitForEndOfFrame)
            {
                _endOfFrame.Add(r);
            }
        }

        // Stepping from a copy lets a body start routines, which would otherwise break the
        // enumeration of the main list.
        foreach (Routine r in _endOfFrame)
        {
            r.Waiting = null;
            Step(r);
        }
    }

    private bool IsReady(Routine r)
    {
        FrameTime time = _world.Time;
        // A task that failed or was cancelled also counts as completed, and its exception is not
        // looked at here.
        return r.Waiting switch
        {
            null => true,
            WaitForSeconds => time.Time >= r.Deadline,
            WaitForSecondsRealtime => time.RealtimeSinceStartup >= r.Deadline,
            WaitUntil w => _world.Guard(r.Host, "routine wait condition", w.Condition),
            Routine inner => inner.IsDone,
            Task task => task.IsCompleted,
            _ => true,
        };
    }

    private void Step(Routine r)
    {
        if (r.Host.IsDestroyed)
        {
            r.Stop();
            return;
        }

        r.Waiting = null;
        r.LastStepFrame = _world.Time.FrameCount;
        while (!r.IsDone && r.Current is { } body)
        {
            bool moved;
            try
            {
                moved = body.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested body ends the whole routine; the outer bodies are not
                // resumed.
                Log.Error(e, $"routine on {r.Host.GetType().Name} '{r.Host.Name}'");
                r.Stop();
                return;
            }

            if (!moved)
            {
                r.Pop();
                continue;
            }

            switch (body.Current)
            {
                case IEnumerator nested:
                    // The nested body runs at once, and when it ends its parent resumes within the
                    // same step, so nesting costs no extra frame.
                    r.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // Yielding 0.5 seconds at time 10 gives 10.5, and the first frame pass at or
                    // after that resumes the body.
                    r.Deadline = _world.Time.Time + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    r.Deadline = _world.Time.RealtimeSinceStartup + w.Seconds;
                    break;
            }

            r.Waiting = body.Current;
            return;
        }
    }
}
