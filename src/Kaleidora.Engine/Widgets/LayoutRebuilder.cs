namespace Kaleidora.Engine;

/// <summary>
/// Runs layout passes. A pass starts at the topmost node of a chain of layout groups and covers every
/// controller below it: first all widths top-down, then all heights top-down, so wrapped text is measured at
/// its final width. Layout values are remembered within each half of a pass, so nested groups are not
/// measured again for every level.
/// </summary>
public static class LayoutRebuilder
{
    private static int _lastStamp;

    [ThreadStatic]
    private static int _stamp;

    /// <summary>
    /// An id for the half-pass now running (0 outside passes). Values cached under one stamp stay valid until
    /// the stamp changes.
    /// </summary>
    internal static int CurrentStamp => _stamp;

    /// <summary>
    /// Asks for the layout that depends on <paramref name="node"/> to be rebuilt in this frame's layout phase:
    /// the node's own controllers and every enclosing layout group up the chain.
    /// </summary>
    public static void MarkLayoutDirty(Node node)
    {
        if (node.World is not { } world || !node.ActiveInHierarchy)
        {
            return;
        }

        Node? root = FirstController(node) is not null ? node : null;
        for (Node? p = node.Parent; p is not null && HasActiveGroup(p); p = p.Parent)
        {
            root = p;
        }

        if (root is not null && FirstController(root) is { } controller)
        {
            world.Layout.MarkDirty(controller);
        }
    }

    /// <summary>Lays out <paramref name="node"/>'s subtree now, so sizes can be read at once.</summary>
    public static void ForceRebuildLayoutImmediate(Node node) => Rebuild(node);

    internal static void Rebuild(Node root)
    {
        if (!root.ActiveInHierarchy)
        {
            return;
        }

        // Passes may nest (a component forcing a layout from inside another), so the list is the pass's own.
        var participants = new List<LayoutControllerBase>();
        int outerStamp = _stamp;
        try
        {
            Collect(root, participants);
            _stamp = Interlocked.Increment(ref _lastStamp);
            foreach (LayoutControllerBase c in participants)
            {
                c.SetLayoutHorizontal();
            }

            _stamp = Interlocked.Increment(ref _lastStamp);
            foreach (LayoutControllerBase c in participants)
            {
                c.SetLayoutVertical();
            }

            foreach (LayoutControllerBase c in participants)
            {
                c.RememberSignature();
            }
        }
        finally
        {
            _stamp = outerStamp;
        }
    }

    private static void Collect(Node node, List<LayoutControllerBase> into)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        int first = into.Count;
        foreach (Component c in node.Components)
        {
            if (c is LayoutControllerBase { IsActiveAndEnabled: true } controller)
            {
                into.Add(controller);
            }
        }

        if (into.Count - first > 1)
        {
            into.Sort(first, into.Count - first, OrderComparer.Instance);
        }

        foreach (Node child in node.Children)
        {
            Collect(child, into);
        }
    }

    private static LayoutControllerBase? FirstController(Node node)
    {
        foreach (Component c in node.Components)
        {
            if (c is LayoutControllerBase { IsActiveAndEnabled: true } controller)
            {
                return controller;
            }
        }

        return null;
    }

    private static bool HasActiveGroup(Node node)
    {
        foreach (Component c in node.Components)
        {
            if (c is LayoutGroup { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private sealed class OrderComparer : IComparer<LayoutControllerBase>
    {
        public static readonly OrderComparer Instance = new();

        public int Compare(LayoutControllerBase? x, LayoutControllerBase? y) => x!.Order.CompareTo(y!.Order);
    }
}
