/*
 * Turns the active node tree into draw commands by a depth-first walk: a node's graphics are
 * populated before its children are visited. Alpha and clip live in a shared DrawContext, which
 * each visit adjusts for its descendants and restores on leaving. Collect walks canvas by canvas
 * for the frame, while CollectSubtree runs the same walk from one node with its own context. A
 * graphic that throws is logged by World.Guard and the walk goes on.
 */
namespace Kaleidora.Engine;

/// <summary>Walks the canvases in draw order and lets every visible graphic add its quads.</summary>
internal sealed class DrawCollector
{
    private readonly World _world;
    private readonly DrawContext _context;
    private readonly Action<Component> _populate;
    private readonly Action<Component> _populateSubtree;
    /// <summary>
    /// Non-null only while CollectSubtree walks, which is what the null-forgiving read in
    /// _populateSubtree relies on.
    /// </summary>
    private DrawContext? _subtreeContext;

    public DrawCollector(World world, DrawList list)
    {
        _world = world;
        _context = new DrawContext(list);
        _populate = c => ((Graphic)c).Populate(_context);
        _populateSubtree = c => ((Graphic)c).Populate(_subtreeContext!);
    }

    public void Collect()
    {
        _context.Commands.Clear();
        foreach (Canvas canvas in _world.SortedCanvases())
        {
            _context.Alpha = 1f;
            _context.Clip = null;
            Visit(canvas.Node);
        }
    }

    /// <summary>The commands of one subtree only, into another list (a picture of part of the scene).</summary>
    public void CollectSubtree(Node root, DrawList into)
    {
        _subtreeContext = new DrawContext(into);
        into.Clear();
        Visit(root, _subtreeContext);
        _subtreeContext = null;
    }

    private void Visit(Node node) => Visit(node, _context);

    private void Visit(Node node, DrawContext context)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        float savedAlpha = context.Alpha;
        Rect? savedClip = context.Clip;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
            {
                // Groups multiply down the tree: 0.5 under 0.5 gives 0.25, but 0.5 if the inner
                // one ignores its parents.
                context.Alpha = group.IgnoreParentGroups ? group.Alpha : context.Alpha * group.Alpha;
            }
        }

        if (context.Alpha > 0f)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                {
                    // Cached delegates: a lambda here would capture the context and allocate on every visit.
                    _world.Guard(graphic, "Populate", ReferenceEquals(context, _context) ? _populate : _populateSubtree);
                }
            }

            for (int i = 0; i < components.Count; i++)
            {
                // Clips are applied after this node's own graphics were populated, so a clipper
                // cuts its descendants but not itself; nested clips intersect.
                if (components[i] is IClipper { IsClipping: true } clipper)
                {
                    context.Clip = context.Clip is { } c ? c.Intersect(clipper.ClipRect) : clipper.ClipRect;
                }
            }

            IReadOnlyList<Node> children = node.Children;
            for (int i = 0; i < children.Count; i++)
            {
                Visit(children[i], context);
            }
        }

        context.Alpha = savedAlpha;
        context.Clip = savedClip;
    }
}
