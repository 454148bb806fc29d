namespace Kaleidora.Engine;

/// <summary>The frame's draw commands in order, kept in one growing array so a steady frame allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand> AsSpan() => _items.AsSpan(0, Count);

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = command;
    }

    public void Clear() => Count = 0;
}
