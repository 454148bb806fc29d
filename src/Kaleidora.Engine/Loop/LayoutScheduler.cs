namespace Kaleidora.Engine;

/// <summary>
/// Collects layout controllers marked dirty and rebuilds them once, deepest first, in the layout phase.
/// Nothing is recomputed in a frame in which nothing asked for it.
/// </summary>
public sealed class LayoutScheduler
{
    private readonly World _world;
    private readonly HashSet<ILayoutController> _dirty = new(ReferenceEqualityComparer.Instance);
    private readonly List<(int Depth, ILayoutController Controller)> _order = [];

    internal LayoutScheduler(World world)
    {
        _world = world;
    }

    public void MarkDirty(ILayoutController controller) => _dirty.Add(controller);

    /// <summary>Rebuilds everything dirty now; callable outside the phase when a caller needs sizes at once.</summary>
    public void Rebuild()
    {
        // A rebuild may dirty others (a fitter resizing a parent group); a few rounds settle any sane tree.
        for (int round = 0; round < 4 && _dirty.Count > 0; round++)
        {
            _order.Clear();
            foreach (ILayoutController c in _dirty)
            {
                _order.Add((Depth(c.Node), c));
            }

            _dirty.Clear();
            _order.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            foreach ((_, ILayoutController c) in _order)
            {
                if (c is Component { IsActiveAndEnabled: false })
                {
                    continue;
                }

                _world.Guard(c.RebuildLayout, $"layout of '{c.Node.Name}'");
            }
        }
    }

    private static int Depth(Node node)
    {
        int depth = 0;
        for (Node? n = node.Parent; n is not null; n = n.Parent)
        {
            depth++;
        }

        return depth;
    }
}
