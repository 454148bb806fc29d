using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// A long vertical list that only keeps nodes for the rows in view. Rows are copies of <see cref="Template"/>
/// under the scroll view's content; a row scrolled out of view is handed to the next row scrolled in and bound
/// anew. The content's top edge is the list's top, so the content should be anchored and pivoted at its top.
/// </summary>
public sealed class RecyclingListView : Component
{
    private readonly Dictionary<int, Node> _visible = [];
    private readonly List<Node> _created = [];
    private readonly List<Node> _free = [];
    private readonly List<int> _leaving = [];
    private float[] _tops = [];
    private float[] _heights = [];
    private Action<Node, int>? _bind;
    private ScrollRect? _subscribed;
    private (int First, int Last) _range = (0, -1);
    private float _totalHeight;

    /// <summary>The scroll view whose content holds the rows; null means the one on this node.</summary>
    public ScrollRect? ScrollRect { get; set; }

    /// <summary>The row copied for every pooled node; usually kept inactive. Rows are made active when used.</summary>
    public Node? Template { get; set; }

    /// <summary>Height of every row, unless <see cref="ItemHeightProvider"/> measures them one by one.</summary>
    public float ItemHeight { get; set; } = 100f;

    /// <summary>Gives each row's height by index (measured rows); null means <see cref="ItemHeight"/> for all.</summary>
    public Func<int, float>? ItemHeightProvider { get; set; }

    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Rows kept bound beyond each end of the view, so a short scroll binds nothing.</summary>
    public int ExtraRows { get; set; } = 1;

    public int Count { get; private set; }

    /// <summary>Every row node made so far, in use or waiting.</summary>
    public int PoolSize => _created.Count;

    public IReadOnlyDictionary<int, Node> VisibleItems => _visible;

    public (int First, int Last) VisibleRange => _range;

    public float ContentHeight => _totalHeight;

    private ScrollRect? Scroll => ScrollRect ?? Node.GetComponent<ScrollRect>();

    /// <summary>
    /// Sets the number of rows and how a row node shows row <c>index</c>. Rows in view are bound at once; the
    /// content's height becomes the list's height.
    /// </summary>
    public void SetCount(int count, Action<Node, int> bind)
    {
        ArgumentNullException.ThrowIfNull(bind);
        _bind = bind;
        Count = Math.Max(0, count);
        Measure();
        ReleaseAll();
        UpdateVisible(force: true);
    }

    /// <summary>Binds every row in view again (the data behind them changed).</summary>
    public void Refresh()
    {
        foreach ((int index, Node node) in _visible)
        {
            Bind(node, index);
        }
    }

    public void RefreshItem(int index)
    {
        if (_visible.TryGetValue(index, out Node? node))
        {
            Bind(node, index);
        }
    }

    /// <summary>The node showing row <paramref name="index"/>, or null when that row is not in view.</summary>
    public Node? GetItem(int index) => _visible.GetValueOrDefault(index);

    /// <summary>Scrolls so row <paramref name="index"/> sits at the top of the view (or as near as the list's end allows).</summary>
    public void ScrollToIndex(int index)
    {
        if (Scroll is not { Content: { } content } scroll || Count == 0)
        {
            return;
        }

        index = Math.Clamp(index, 0, Count - 1);
        (float viewTop, float viewBottom) = ViewSpan(scroll, content);
        float viewHeight = viewBottom - viewTop;
        float target = Math.Clamp(_tops[index], 0f, Math.Max(0f, _totalHeight - viewHeight));
        float delta = target - viewTop;
        scroll.StopMovement();
        content.AnchoredPosition += new Vector2(0f, delta * content.LocalScale.Y);
        UpdateVisible(force: false);
    }

    protected internal override void OnEnable()
    {
        _subscribed = Scroll;
        _subscribed?.OnValueChanged.AddListener(OnScrolled);
    }

    protected internal override void OnDisable()
    {
        _subscribed?.OnValueChanged.RemoveListener(OnScrolled);
        _subscribed = null;
    }

    protected internal override void LateUpdate() => UpdateVisible(force: false);

    protected internal override void OnCloned(Component original)
    {
        // The copied rows came along with the copied content; the copy makes its own when it is given a count.
        foreach (Node row in _created)
        {
            row.DestroyNow();
        }

        _created.Clear();
        _visible.Clear();
        _free.Clear();
        _bind = null;
        _subscribed = null;
        _range = (0, -1);
        Count = 0;
    }

    protected internal override void OnDestroy() => _bind = null;

    private void OnScrolled(Vector2 position) => UpdateVisible(force: false);

    private void Measure()
    {
        _tops = new float[Count];
        _heights = new float[Count];
        float y = PaddingTop;
        for (int i = 0; i < Count; i++)
        {
            float height = ItemHeight;
            if (ItemHeightProvider is { } provider)
            {
                try
                {
                    height = provider(i);
                }
                catch (Exception e)
                {
                    Log.Error(e, $"list '{Name}': measuring row {i}");
                }
            }

            _tops[i] = y;
            _heights[i] = Math.Max(0f, height);
            y += _heights[i] + (i + 1 < Count ? Spacing : 0f);
        }

        _totalHeight = y + PaddingBottom;
        if (Scroll?.Content is { } content)
        {
            content.SetSizeWithCurrentAnchors(1, _totalHeight);
        }
    }

    private void UpdateVisible(bool force)
    {
        if (_bind is null || Template is null || Scroll is not { Content: { } content } scroll)
        {
            return;
        }

        (int first, int last) = Count == 0 ? (0, -1) : RowsInView(scroll, content);
        if (!force && (first, last) == _range)
        {
            return;
        }

        _range = (first, last);
        _leaving.Clear();
        foreach (int index in _visible.Keys)
        {
            if (index < first || index > last)
            {
                _leaving.Add(index);
            }
        }

        foreach (int index in _leaving)
        {
            _free.Add(_visible[index]);
            _visible.Remove(index);
        }

        for (int i = first; i <= last; i++)
        {
            if (_visible.ContainsKey(i))
            {
                continue;
            }

            Node row = _free.Count > 0 ? TakeFree() : MakeRow(content);
            _visible[i] = row;
            Place(row, i);
            row.SetActive(true);
            Bind(row, i);
        }

        // Rows not handed on stay pooled, switched off.
        foreach (Node row in _free)
        {
            row.SetActive(false);
        }
    }

    private void ReleaseAll()
    {
        foreach (Node row in _visible.Values)
        {
            _free.Add(row);
        }

        _visible.Clear();
    }

    private Node TakeFree()
    {
        Node row = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        return row;
    }

    private Node MakeRow(Node content)
    {
        Node row = NodeCloner.Instantiate(Template!, content);
        row.Name = $"{Template!.Name} (row)";
        _created.Add(row);
        return row;
    }

    private void Place(Node row, int index)
    {
        float height = _heights[index];
        row.AnchorMin = row.AnchorMin with { Y = 1f };
        row.AnchorMax = row.AnchorMax with { Y = 1f };
        row.SizeDelta = row.SizeDelta with { Y = height };
        row.AnchoredPosition = row.AnchoredPosition with { Y = -_tops[index] - ((1f - row.Pivot.Y) * height) };
    }

    private void Bind(Node row, int index)
    {
        try
        {
            _bind?.Invoke(row, index);
        }
        catch (Exception e)
        {
            Log.Error(e, $"list '{Name}': binding row {index}");
        }
    }

    private (int First, int Last) RowsInView(ScrollRect scroll, Node content)
    {
        (float top, float bottom) = ViewSpan(scroll, content);
        int first = FirstRowEndingAfter(top);
        int last = LastRowStartingBefore(bottom);
        if (first > last)
        {
            return (0, -1);
        }

        return (Math.Max(0, first - ExtraRows), Math.Min(Count - 1, last + ExtraRows));
    }

    /// <summary>The view's top and bottom as distances below the content's top edge, in content units.</summary>
    private static (float Top, float Bottom) ViewSpan(ScrollRect scroll, Node content)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        scroll.ViewNode.GetWorldCorners(corners);
        float contentTop = content.LocalRect.YMax;
        Vector2 top = content.ScreenToLocal(corners[1]) ?? Vector2.Zero;
        Vector2 bottom = content.ScreenToLocal(corners[0]) ?? Vector2.Zero;
        return (contentTop - top.Y, contentTop - bottom.Y);
    }

    private int FirstRowEndingAfter(float y)
    {
        int low = 0;
        int high = Count - 1;
        int found = Count;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (_tops[mid] + _heights[mid] > y)
            {
                found = mid;
                high = mid - 1;
            }
            else
            {
                low = mid + 1;
            }
        }

        return found;
    }

    private int LastRowStartingBefore(float y)
    {
        int low = 0;
        int high = Count - 1;
        int found = -1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (_tops[mid] < y)
            {
                found = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return found;
    }
}
