namespace Kaleidora.Engine.Tests.Widgets;

/// <summary>Remembers which row a pooled list node was last bound to.</summary>
internal sealed class RowTag : Component
{
    public int Index { get; set; } = -1;
}
