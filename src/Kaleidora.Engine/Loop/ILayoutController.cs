namespace Kaleidora.Engine;

/// <summary>A component that sizes or places nodes; rebuilt in the layout phase once marked dirty.</summary>
public interface ILayoutController
{
    /// <summary>Depth in the tree decides the order: deeper controllers first, so parents see their children's sizes.</summary>
    Node Node { get; }

    void RebuildLayout();
}
