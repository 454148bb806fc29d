namespace Kaleidora.Engine;

/// <summary>
/// A list of listeners for a widget event (a button's click). A listener that throws is logged and the
/// others still run; listeners added or removed while the event runs take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        int index = _listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            _listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (Action listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error(e, $"UI event listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
            }
        }
    }
}
