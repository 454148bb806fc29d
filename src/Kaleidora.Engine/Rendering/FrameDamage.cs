namespace Kaleidora.Engine;

/// <summary>
/// Finds the parts of the window a frame changes against the frame before, so a renderer that keeps the last
/// picture redraws only those. A pixel outside the damage is covered by the same commands, in the same order, as
/// last frame, so it would come out the same. The commands that match from the start of the list and from its end
/// are the unchanged ones; everything between, as it was drawn and as it is drawn now, is damage. That keeps a
/// quad inserted or removed mid-list from damaging everything after it.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>More rectangles cost more passes than they save; past this the closest ones merge.</summary>
    public const int MaximumRectangles = 3;

    /// <summary>Damage covering more than this share of the window is redrawn as the whole window.</summary>
    public const double WholeWindowShare = 0.5;

    private readonly List<PixelRect> _rectangles = [];
    private DrawCommand[] _previous = [];
    private int _previousCount;
    private PixelRect _window;
    private bool _hasPrevious;

    /// <summary>The damage found by the last <see cref="Compare"/>, in framebuffer pixels; empty when nothing changed.</summary>
    public IReadOnlyList<PixelRect> Rectangles => _rectangles;

    /// <summary>The next comparison damages the whole window (the kept picture was lost or never drawn).</summary>
    public void Invalidate() => _hasPrevious = false;

    /// <summary>Compares the frame with the one before and remembers it for the next comparison.</summary>
    public IReadOnlyList<PixelRect> Compare(ReadOnlySpan<DrawCommand> commands, int width, int height)
    {
        _rectangles.Clear();
        var window = new PixelRect(0, 0, width, height);
        if (!_hasPrevious || window != _window)
        {
            _rectangles.Add(window);
        }
        else
        {
            FindChanges(commands, window);
        }

        Remember(commands, window);
        return _rectangles;
    }

    /// <summary>The pixels a command can touch: its corners' bounds, cut by its clip rectangle and the window.</summary>
    public static PixelRect Footprint(in DrawCommand c, PixelRect window)
    {
        PixelRect area = PixelRect.Covering(Rect.Bounds(c.P0, c.P1, c.P2, c.P3)).Intersect(window);
        return c.Clip is { } clip ? area.Intersect(PixelRect.Scissor(clip)) : area;
    }

    /// <summary>
    /// Whether a command draws the same pixels as one remembered from last frame. A disposed texture draws as the
    /// plain white one, as a missing texture does, so the remembered commands hold their textures as they were then.
    /// </summary>
    private static bool Same(in DrawCommand drawn, in DrawCommand a) =>
        ReferenceEquals(drawn.Texture, Live(a.Texture))
        && a.P0 == drawn.P0 && a.P1 == drawn.P1 && a.P2 == drawn.P2 && a.P3 == drawn.P3
        && a.Uv0 == drawn.Uv0 && a.Uv1 == drawn.Uv1 && a.Uv2 == drawn.Uv2 && a.Uv3 == drawn.Uv3
        && a.Color == drawn.Color && a.Clip == drawn.Clip && a.Material == drawn.Material
        && (a.Material == MaterialKind.Normal || a.MaterialParameters == drawn.MaterialParameters);

    private static Texture? Live(Texture? t) => t is { IsDisposed: false } ? t : null;

    private void FindChanges(ReadOnlySpan<DrawCommand> commands, PixelRect window)
    {
        ReadOnlySpan<DrawCommand> previous = _previous.AsSpan(0, _previousCount);
        int shorter = Math.Min(previous.Length, commands.Length);
        int head = 0;
        while (head < shorter && Same(previous[head], commands[head]))
        {
            head++;
        }

        int tail = 0;
        while (tail < shorter - head && Same(previous[^(tail + 1)], commands[^(tail + 1)]))
        {
            tail++;
        }

        AddFootprints(previous[head..^tail], window);
        AddFootprints(commands[head..^tail], window);
        long damaged = 0;
        foreach (PixelRect r in _rectangles)
        {
            damaged += r.Area;
        }

        if (damaged > window.Area * WholeWindowShare)
        {
            _rectangles.Clear();
            _rectangles.Add(window);
        }
    }

    private void AddFootprints(ReadOnlySpan<DrawCommand> changed, PixelRect window)
    {
        foreach (ref readonly DrawCommand c in changed)
        {
            Add(Footprint(c, window));
        }
    }

    /// <summary>Adds a rectangle, merging it with every one it overlaps, and with the nearest when there are too many.</summary>
    private void Add(PixelRect r)
    {
        if (r.IsEmpty)
        {
            return;
        }

        for (int i = _rectangles.Count - 1; i >= 0; i--)
        {
            if (_rectangles[i].Overlaps(r))
            {
                r = r.Union(_rectangles[i]);
                _rectangles.RemoveAt(i);
                i = _rectangles.Count;
            }
        }

        if (_rectangles.Count == MaximumRectangles)
        {
            int nearest = 0;
            long leastGrowth = long.MaxValue;
            for (int i = 0; i < _rectangles.Count; i++)
            {
                long growth = _rectangles[i].Union(r).Area - _rectangles[i].Area;
                if (growth < leastGrowth)
                {
                    leastGrowth = growth;
                    nearest = i;
                }
            }

            PixelRect merged = _rectangles[nearest].Union(r);
            _rectangles.RemoveAt(nearest);
            Add(merged);
            return;
        }

        _rectangles.Add(r);
    }

    private void Remember(ReadOnlySpan<DrawCommand> commands, PixelRect window)
    {
        if (_previous.Length < commands.Length)
        {
            _previous = new DrawCommand[Math.Max(commands.Length, _previous.Length * 2)];
        }

        commands.CopyTo(_previous);
        for (int i = 0; i < commands.Length; i++)
        {
            _previous[i].Texture = Live(_previous[i].Texture);
        }

        _previousCount = commands.Length;
        _window = window;
        _hasPrevious = true;
    }
}
