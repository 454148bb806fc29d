namespace Kaleidora.Engine;

/// <summary>
/// A list of listeners for a widget event that carries a value (a toggle's state, an input field's text).
/// A listener that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int index = _listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            _listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (Action<T> listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error(e, $"UI event listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
            }
        }
    }
}
