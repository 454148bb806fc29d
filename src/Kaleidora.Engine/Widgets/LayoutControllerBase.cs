namespace Kaleidora.Engine;

/// <summary>
/// A component that sizes or places nodes in the layout phase: layout groups and content size fitters.
/// It is rebuilt only when marked dirty. Property setters of layout components mark it; changes the engine
/// cannot report (a node resized from code, children added, removed, reordered or switched on or off) are
/// caught by comparing a cheap signature of the inputs once per frame in LateUpdate.
/// </summary>
public abstract class LayoutControllerBase : Component, ILayoutController
{
    private int _signature;

    /// <summary>Controllers on one node run in ascending order: fitters size the node before groups fill it.</summary>
    internal abstract int Order { get; }

    public void RebuildLayout() => LayoutRebuilder.Rebuild(Node);

    /// <summary>Sets widths and horizontal positions. Widths of everything above are final when this runs.</summary>
    public abstract void SetLayoutHorizontal();

    /// <summary>Sets heights and vertical positions, after every width of the pass is set.</summary>
    public abstract void SetLayoutVertical();

    /// <summary>Asks for a rebuild in this frame's layout phase.</summary>
    public void SetDirty()
    {
        if (IsActiveAndEnabled)
        {
            LayoutRebuilder.MarkLayoutDirty(Node);
        }
    }

    internal void RememberSignature() => _signature = ComputeSignature();

    /// <summary>A hash of everything this controller reads that nobody reports changes of.</summary>
    protected abstract int ComputeSignature();

    protected internal override void OnEnable() => LayoutRebuilder.MarkLayoutDirty(Node);

    protected internal override void OnDisable()
    {
        // The node's own wishes change when a group goes away; its parent group may need to know.
        if (Node.Parent is { } parent)
        {
            LayoutRebuilder.MarkLayoutDirty(parent);
        }
    }

    protected internal override void LateUpdate()
    {
        if (ComputeSignature() != _signature)
        {
            LayoutRebuilder.MarkLayoutDirty(Node);
        }
    }
}
