using System.Collections;

namespace Kaleidora.Engine;

/// <summary>
/// A read-only view of a node's children or components. A struct whose enumerator is the list's own, so the
/// per-frame loops over the tree allocate nothing.
/// </summary>
public readonly struct ReadOnlyItems<T> : IReadOnlyList<T>
{
    private static readonly List<T> None = [];

    private readonly List<T>? _items;

    internal ReadOnlyItems(List<T> items)
    {
        _items = items;
    }

    public int Count => Items.Count;

    /// <summary>A default value (an empty collection expression, say) is an empty view.</summary>
    private List<T> Items => _items ?? None;

    public T this[int index] => Items[index];

    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => Items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Items.GetEnumerator();
}
