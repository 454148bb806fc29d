using System.Collections;

namespace Kaleidora.Engine;

/// <summary>A running frame-stepped routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        _stack.Push(body);
    }

    public Component Host { get; }

    public bool IsDone { get; private set; }

    /// <summary>What the innermost body waits on now; null means "the next frame".</summary>
    internal object? Waiting { get; set; }

    /// <summary>The frame in which the routine last stepped; a routine steps at most once a frame pass.</summary>
    internal int LastStepFrame { get; set; } = -1;

    /// <summary>When a timed wait ends, on the clock the wait uses.</summary>
    internal float Deadline { get; set; }

    public void Stop() => IsDone = true;

    internal IEnumerator? Current => _stack.Count > 0 ? _stack.Peek() : null;

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    internal void Pop()
    {
        _stack.Pop();
        if (_stack.Count == 0)
        {
            IsDone = true;
        }
    }
}
