namespace Kaleidora.Engine;

/// <summary>Walks the canvases in draw order and lets every visible graphic add its quads.</summary>
internal sealed class DrawCollector
{
    private readonly World _world;
    private readonly DrawContext _context;
    private readonly Action<Component> _populate;

    public DrawCollector(World world, DrawList list)
    {
        _world = world;
        _context = new DrawContext(list);
        _populate = c => ((Graphic)c).Populate(_context);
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

    private void Visit(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        float savedAlpha = _context.Alpha;
        Rect? savedClip = _context.Clip;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
            {
                _context.Alpha = group.IgnoreParentGroups ? group.Alpha : _context.Alpha * group.Alpha;
            }
        }

        if (_context.Alpha > 0f)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                {
                    _world.Guard(graphic, "Populate", _populate);
                }
            }

            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IClipper { IsClipping: true } clipper)
                {
                    _context.Clip = _context.Clip is { } c ? c.Intersect(clipper.ClipRect) : clipper.ClipRect;
                }
            }

            IReadOnlyList<Node> children = node.Children;
            for (int i = 0; i < children.Count; i++)
            {
                Visit(children[i]);
            }
        }

        _context.Alpha = savedAlpha;
        _context.Clip = savedClip;
    }
}
