using System.Diagnostics;
using System.Numerics;
using Kaleidora.Engine;

/// <summary>
/// The item list's scroll view, made from "Prefabs/Dress/DressItemScroll". Only the entries in view, plus
/// <see cref="MarginRows"/> rows above and below, exist: entries scrolled out are handed back to
/// <see cref="DressItemPool"/> and the ones scrolled in are taken from it, so a category of 400 items costs what
/// one of 36 does. The content's grid settings give the cells; the list places the entries itself and sizes the
/// content for every listed record, so the scroll bar and inertia behave as if all entries were there.
/// <see cref="DressData.TargetDressList"/> holds the bound entries in list order.
/// </summary>
public class DressItemScroll
{
    public const string ContentPath = "viewport/content";

    /// <summary>Rows bound beyond each edge of the view, so a short scroll or the rewind binds nothing new.</summary>
    public const int MarginRows = 1;

    /// <summary>Time a frame may spend decoding icons of the wardrobe's other tabs ahead of their first visit.</summary>
    public const double IconDecodeBudgetMs = 2.0;

    public Node transform;

    public ScrollRect? scrollRect;

    public CanvasGroup? canvasGroup;

    /// <summary>The list's content; null when the layout lacks it.</summary>
    public Node? content;

    private readonly List<Listed> _records = [];
    private readonly SortedDictionary<int, DressItem> _bound = [];
    private Vector2 _cell = new(172f, 172f);
    private Vector2 _spacing = new(14f, 12f);
    private RectPadding _padding = new(0f, 0f, 10f, 24f);
    private int _columns = 5;
    private (int First, int Last) _rows = (0, -1);
    private IEnumerator<object?>? _iconDecoding;

    public DressItemScroll(Node transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        scrollRect = transform.GetComponent<ScrollRect>();
        canvasGroup = transform.GetComponent<CanvasGroup>();
        content = scrollRect?.Content ?? transform.Find(ContentPath);
        if (content is not null)
        {
            DressItemPool.Instance.SetListParent(content);
            TakeOverGrid(content);
            transform.AddComponent<DressItemScrollBinder>().List = this;
        }

        DressSprites.ForgetKept();
        _iconDecoding = DecodeIcons();
    }

    /// <summary>Records listed (offered or owned), in list order.</summary>
    public int ListedCount => _records.Count;

    /// <summary>Entries in a row of the grid.</summary>
    public int Columns => _columns;

    /// <summary>The entry bound at a listed position; null while that row is out of view.</summary>
    public DressItem? EntryAt(int position) => _bound.GetValueOrDefault(position);

    private static DressData Dress => DressData.Instance;

    /// <summary>Shows the <paramref name="count"/> records of <paramref name="entryOf"/> that are listed; the entries in view pop in one after the other.</summary>
    public void Show(int count, Func<int, (int DressID, ColorJsonObject? Colour)> entryOf)
    {
        _records.Clear();
        for (int i = 0; i < count; i++)
        {
            (int id, ColorJsonObject? colour) = entryOf(i);
            if (DressItem.IsListed(id, colour))
            {
                _records.Add(new Listed(i, id, colour));
            }
        }

        foreach (DressItem item in _bound.Values)
        {
            DressItemPool.Instance.Remove(item);
        }

        _bound.Clear();
        _rows = (0, -1);
        SizeContent();
        Refresh(popIn: true);
    }

    /// <summary>The listed position of the item, or -1 when the list does not show it.</summary>
    public int PositionOf(int dressid) => _records.FindIndex(r => r.DressID == dressid && r.Colour is null);

    /// <summary>The content offset that brings the listed position to the top of the view (clamped to the list).</summary>
    public float OffsetOf(int position)
    {
        float top = _padding.Top + (position / _columns * (_cell.Y + _spacing.Y));
        float limit = Math.Max(0f, (content?.Size.Y ?? 0f) - ViewHeight());
        return Math.Clamp(top, 0f, limit);
    }

    /// <summary>Binds the rows that came into view and hands back the ones that left; nothing when the view shows the same rows.</summary>
    public void Refresh(bool popIn = false)
    {
        if (content is null)
        {
            return;
        }

        (int first, int last) = RowsInView();
        if ((first, last) == _rows && !popIn)
        {
            return;
        }

        _rows = (first, last);
        int firstSlot = first * _columns;
        int lastSlot = Math.Min(_records.Count - 1, ((last + 1) * _columns) - 1);
        foreach (int slot in _bound.Keys.Where(s => s < firstSlot || s > lastSlot).ToList())
        {
            DressItemPool.Instance.Remove(_bound[slot]);
            _bound.Remove(slot);
        }

        bool added = false;
        for (int slot = firstSlot; slot <= lastSlot; slot++)
        {
            if (!_bound.ContainsKey(slot))
            {
                _bound[slot] = Bind(slot, popIn ? slot - firstSlot : 0);
                added = true;
            }
        }

        Dress.TargetDressList = [.. _bound.Values];
        if (added && !popIn)
        {
            Dress.UpdateDressItemSelect();
        }
    }

    private DressItem Bind(int slot, int showOrder)
    {
        Listed record = _records[slot];
        DressItem item = DressItemPool.Instance.Get(record.DressID, record.Index, record.Colour, showOrder);
        Node node = item.transform;
        node.AnchorMin = new Vector2(0.5f, 1f);
        node.AnchorMax = new Vector2(0.5f, 1f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = _cell;
        int row = slot / _columns;
        int column = slot % _columns;
        float x = (column - ((_columns - 1) / 2f)) * (_cell.X + _spacing.X);
        float y = -(_padding.Top + (row * (_cell.Y + _spacing.Y)) + (_cell.Y / 2f));
        node.AnchoredPosition = new Vector2(x, y);
        return item;
    }

    /// <summary>The list places its entries itself; the layout's grid only says how.</summary>
    private void TakeOverGrid(Node list)
    {
        if (list.GetComponent<GridLayoutGroup>() is { } grid)
        {
            _cell = grid.CellSize;
            _spacing = grid.Spacing;
            _padding = grid.Padding;
            _columns = Math.Max(1, grid.ConstraintCount);
            grid.Enabled = false;
        }

        if (list.GetComponent<ContentSizeFitter>() is { } fitter)
        {
            fitter.Enabled = false;
        }
    }

    private void SizeContent()
    {
        if (content is null)
        {
            return;
        }

        int rows = (_records.Count + _columns - 1) / _columns;
        float height = rows == 0 ? 0f : _padding.Top + (rows * _cell.Y) + ((rows - 1) * _spacing.Y) + _padding.Bottom;
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
    }

    private float ViewHeight() => scrollRect?.ViewNode.Size.Y ?? transform.Size.Y;

    private (int First, int Last) RowsInView()
    {
        if (_records.Count == 0 || content is null)
        {
            return (0, -1);
        }

        float pitch = _cell.Y + _spacing.Y;
        float top = Math.Max(0f, content.AnchoredPosition.Y - _padding.Top);
        float bottom = top + Math.Max(ViewHeight(), pitch);
        int lastRow = ((_records.Count + _columns - 1) / _columns) - 1;
        int first = Math.Clamp((int)(top / pitch) - MarginRows, 0, lastRow);
        int last = Math.Clamp((int)(bottom / pitch) + MarginRows, first, lastRow);
        return (first, last);
    }

    /// <summary>Decodes the next icons of the wardrobe's tabs, for at most <see cref="IconDecodeBudgetMs"/>; nothing once all are decoded.</summary>
    public void DecodeIconsAhead()
    {
        if (_iconDecoding is not null && !_iconDecoding.MoveNext())
        {
            _iconDecoding.Dispose();
            _iconDecoding = null;
        }
    }

    /// <summary>Decodes every tab's icons, yielding whenever a frame's budget is spent, so a tab's first visit finds them ready.</summary>
    private static IEnumerator<object?> DecodeIcons()
    {
        var clock = Stopwatch.StartNew();
        foreach ((int big, List<DressUpJsonObject> records) in Dress.DressItemDataDic.ToList())
        {
            string? group = DressSprites.CategoryGroup((BigEquipType)big);
            IEnumerable<Action> pictures = DressItem.EntrySprites.Select(name => (Action)(() => DressSprites.KeepEntry(group, name)))
                .Concat(records.Select(r => (Action)(() => DressSprites.Keep(group, r.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)))));
            foreach (Action decode in pictures)
            {
                if (clock.Elapsed.TotalMilliseconds > IconDecodeBudgetMs)
                {
                    yield return null;
                    clock.Restart();
                }

                decode();
            }
        }
    }

    private readonly record struct Listed(int Index, int DressID, ColorJsonObject? Colour);
}
