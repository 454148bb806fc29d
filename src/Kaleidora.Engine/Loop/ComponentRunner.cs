namespace Kaleidora.Engine;

/// <summary>
/// Keeps the running components in the order they were enabled and drives Start, Update and LateUpdate.
/// A component enabled during a pass waits for the next pass; one disabled during a pass is skipped at once.
/// </summary>
public sealed class ComponentRunner
{
    private readonly World _world;
    private readonly List<Component> _running = [];
    private readonly List<Component> _pendingStart = [];
    private Component[] _snapshot = new Component[64];

    internal ComponentRunner(World world)
    {
        _world = world;
    }

    public int Count => _running.Count;

    internal void Register(Component component)
    {
        _running.Add(component);
        if (!component.IsStarted)
        {
            _pendingStart.Add(component);
        }
    }

    internal void Unregister(Component component) => _running.Remove(component);

    /// <summary>Start for every component that became active since the last pass, then Update for all.</summary>
    internal void RunUpdate()
    {
        RunPendingStarts();
        int count = TakeSnapshot();
        for (int i = 0; i < count; i++)
        {
            Component c = _snapshot[i];
            if (c.IsActiveAndEnabled && c.IsStarted)
            {
                _world.Guard(c, "Update", static x => x.Update());
            }
        }

        Array.Clear(_snapshot, 0, count);
    }

    internal void RunLateUpdate()
    {
        int count = TakeSnapshot();
        for (int i = 0; i < count; i++)
        {
            Component c = _snapshot[i];
            if (c.IsActiveAndEnabled && c.IsStarted)
            {
                _world.Guard(c, "LateUpdate", static x => x.LateUpdate());
            }
        }

        Array.Clear(_snapshot, 0, count);
    }

    private void RunPendingStarts()
    {
        // Start may enable further components; they start in the same pass, as their Update follows.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Component c = _pendingStart[i];
            if (c.IsStarted || !c.IsActiveAndEnabled)
            {
                continue;
            }

            c.IsStarted = true;
            _world.Guard(c, "Start", static x => x.Start());
        }

        _pendingStart.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    private int TakeSnapshot()
    {
        int count = _running.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        }

        _running.CopyTo(_snapshot);
        return count;
    }
}
