/*
 * Keeps recently used values in memory, bounded by entry count and optionally by total weight. The
 * dictionary finds a node by key, and the linked list orders the same nodes from most to least
 * recently used. GetOrAdd moves a hit to the front, or creates and inserts a value and then evicts
 * from the back. The dictionary, the list and the weight must change together, under one lock.
 */
namespace Kaleidora.Engine.Typography;

/// <summary>
/// A thread-safe map that forgets its least recently used entries once it holds more than <c>capacity</c> entries
/// or, when a weigher is given, more than <c>maxWeight</c> in total (the newest entry always stays).
/// </summary>
internal sealed class LruCache<TKey, TValue>
    where TKey : notnull
{
    private readonly int _capacity;
    private readonly Dictionary<TKey, LinkedListNode<KeyValuePair<TKey, TValue>>> _map = new();
    private readonly LinkedList<KeyValuePair<TKey, TValue>> _order = new();
    private readonly object _gate = new();
    private readonly Func<TValue, long>? _weigh;
    private readonly long _maxWeight;
    private long _weight;

    public LruCache(int capacity, Func<TValue, long>? weigh = null, long maxWeight = long.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
        _weigh = weigh;
        _maxWeight = maxWeight;
    }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _map.Count;
            }
        }
    }

    /// <summary>The cached value, or a new one from <paramref name="create"/> (called outside the lock).</summary>
    public TValue GetOrAdd(TKey key, Func<TKey, TValue> create)
    {
        // Even a lookup reorders the list, so TryGet takes the lock as well.
        if (TryGet(key, out TValue? found))
        {
            return found;
        }

        // Running outside the lock keeps a slow factory from blocking other keys, but two threads
        // may both create a value for the same key.
        TValue value = create(key);
        lock (_gate)
        {
            // Another thread may have inserted the key meanwhile; its value wins and this one is
            // dropped, so callers share one instance.
            if (_map.TryGetValue(key, out LinkedListNode<KeyValuePair<TKey, TValue>>? raced))
            {
                _order.Remove(raced);
                _order.AddFirst(raced);
                return raced.Value.Value;
            }

            _map[key] = _order.AddFirst(new KeyValuePair<TKey, TValue>(key, value));
            _weight += _weigh?.Invoke(value) ?? 0;
            // With a limit of 100 and weights 40, 50 and then 30, the total of 120 drops the 40
            // and leaves 80. Stopping at one entry keeps a value that alone exceeds the limit.
            while (_map.Count > 1 && (_map.Count > _capacity || _weight > _maxWeight))
            {
                LinkedListNode<KeyValuePair<TKey, TValue>> oldest = _order.Last!;
                _order.RemoveLast();
                _map.Remove(oldest.Value.Key);
                // The weigher must return the same number as at insertion, or the running total
                // drifts.
                _weight -= _weigh?.Invoke(oldest.Value.Value) ?? 0;
            }

            return value;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _map.Clear();
            _order.Clear();
            // Left unreset, the weight of removed entries would force later evictions.
            _weight = 0;
        }
    }

    private bool TryGet(TKey key, out TValue value)
    {
        lock (_gate)
        {
            if (_map.TryGetValue(key, out LinkedListNode<KeyValuePair<TKey, TValue>>? node))
            {
                _order.Remove(node);
                _order.AddFirst(node);
                value = node.Value.Value;
                return true;
            }
        }

        value = default!;
        return false;
    }
}
