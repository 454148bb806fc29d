using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The dress screen's keyboard, wheel and hold controls, added to the panel's root: Ctrl+Z / Ctrl+Y /
/// Ctrl+Shift+Z undo and redo, Esc closes the top window or leaves, Tab / Shift+Tab and 1–9 switch categories,
/// the arrows move a highlight through the items and Enter wears it, R is Random, Ctrl+S saves, C held (or the
/// compare button held) shows the opening look, F1 the help, the wheel over the princess zooms her and a drag
/// pans her while zoomed. Nothing here allocates in a frame without input.
/// </summary>
public class DressShortcuts : Component
{
    public const float MinZoom = 1f;
    public const float MaxZoom = 2.5f;
    public const float ZoomStep = 0.15f;

    /// <summary>How far, in reference units, the princess may be pushed off centre per unit of zoom above 1.</summary>
    public const float PanReach = 1600f;

    private static readonly string[] CloseButtonNames = ["closeBtn", "noBtn", "backBtn"];

    private DressPanel? _panel;
    private Node? _view;
    private Vector3 _viewScale = Vector3.One;
    private Vector3 _viewPosition;
    private float _zoom = MinZoom;
    private Vector2 _pan;
    private bool _panning;
    private Vector2 _lastPointer;
    private bool _comparing;
    private int _highlight = -1;

    /// <summary>The help overlay (F1); built on first use.</summary>
    public DressHelpOverlay? Help { get; private set; }

    public bool IsComparing => _comparing;

    public float Zoom => _zoom;

    public Vector2 Pan => _pan;

    /// <summary>Position in the item list of the entry the arrows highlight; -1 when none.</summary>
    public int Highlight => _highlight;

    private static DressData Dress => DressData.Instance;

    public void Bind(DressPanel panel)
    {
        _panel = panel;
        _view = panel.bodyPanel is { Children.Count: > 0 } body ? body.Children[0] : null;
        if (_view is not null)
        {
            _viewScale = _view.LocalScale;
            _viewPosition = _view.LocalPosition;
        }
    }

    /// <summary>The princess back at her normal size and place (a new category, or the screen opening).</summary>
    public void ResetView()
    {
        _zoom = MinZoom;
        _pan = Vector2.Zero;
        ApplyView();
    }

    protected override void Update()
    {
        if (_panel?.panelTransform is not { ActiveInHierarchy: true } || World is not { } world)
        {
            return;
        }

        InputState input = world.Input;
        UpdateCompare(input);
        if (input.SecondaryPressed && world.Events.Hovered?.GetComponent<DressItemHover>()?.Entry is { } entry)
        {
            entry.ToggleFavourite();
        }

        if (IsTyping(world))
        {
            return;
        }

        if (input.KeysPressed.Count > 0)
        {
            HandleKeys(input);
        }

        UpdateZoomAndPan(world, input);
    }

    protected override void OnDestroy()
    {
        if (_comparing)
        {
            EndCompare();
        }
    }

    private static bool IsTyping(World world) => world.Events.Selected is InputField { IsFocused: true };

    private void HandleKeys(InputState input)
    {
        if (input.WasPressed(Key.F1, control: false))
        {
            ToggleHelp();
            return;
        }

        if (input.WasPressed(Key.Escape))
        {
            Escape();
            return;
        }

        if (Help?.IsShown == true || OtherWindowOnTop() is not null)
        {
            return;
        }

        if (input.WasPressed(Key.Z, control: true))
        {
            DressHistory.Instance.Undo();
        }
        else if (input.WasPressed(Key.Y, control: true) || input.WasPressed(Key.Z, control: true, shift: true))
        {
            DressHistory.Instance.Redo();
        }
        else if (input.WasPressed(Key.S, control: true))
        {
            Save();
        }
        else if (input.WasPressed(Key.R, control: false) && _panel?.topFunction?.randomBtn is { Interactable: true } random && random.Node.ActiveInHierarchy)
        {
            _panel.topFunction.RandomBtnCallBack();
        }
        else if (input.WasPressed(Key.Tab, control: false, shift: input.Shift))
        {
            StepCategory(input.Shift ? -1 : 1);
        }
        else
        {
            HandleListKeys(input);
        }
    }

    private void HandleListKeys(InputState input)
    {
        for (Key digit = Key.Digit1; digit <= Key.Digit9; digit++)
        {
            if (input.WasPressed(digit, control: false))
            {
                OpenCategoryAt(digit - Key.Digit1);
                return;
            }
        }

        int columns = ListColumns();
        if (input.WasPressed(Key.Left))
        {
            MoveHighlight(-1);
        }
        else if (input.WasPressed(Key.Right))
        {
            MoveHighlight(1);
        }
        else if (input.WasPressed(Key.Up))
        {
            MoveHighlight(-columns);
        }
        else if (input.WasPressed(Key.Down))
        {
            MoveHighlight(columns);
        }
        else if (input.WasPressed(Key.Enter) && HighlightedEntry() is { } entry)
        {
            PressEntry(entry);
        }
    }

    /// <summary>Closes the help, then the top window (by its close or "no" button), else leaves the screen as the close button does.</summary>
    private void Escape()
    {
        if (Help?.IsShown == true)
        {
            Help.Hide();
            return;
        }

        if (_panel?.VideoPanel is { transform.ActiveInHierarchy: true } offer)
        {
            offer.closeBtn?.OnClick.Invoke();
            return;
        }

        if (OtherWindowOnTop() is { } window)
        {
            CloseButtonOf(window)?.OnClick.Invoke();
            return;
        }

        MiddleFunction? middle = _panel?.middleFunction;
        if (middle?.backBtn is { } back && back.Node.ActiveInHierarchy)
        {
            middle.BackDressCallBack();
            return;
        }

        _panel?.topFunction?.CloseBtnCallBack();
    }

    private static Button? CloseButtonOf(Node window)
    {
        foreach (string name in CloseButtonNames)
        {
            if (FindActiveButton(window, name) is { } button)
            {
                return button;
            }
        }

        return null;
    }

    private static Button? FindActiveButton(Node node, string name)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        if (node.Name == name && node.GetComponent<Button>() is { Interactable: true } button)
        {
            return button;
        }

        foreach (Node child in node.Children)
        {
            if (FindActiveButton(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The root of an open panel drawn over the dress screen (a question, a reward, an advert), or null.</summary>
    private Node? OtherWindowOnTop()
    {
        Node? top = null;
        int topOrder = -1;
        foreach (PanelBase panel in PanelController.Instance.panels.Values)
        {
            if (panel == _panel || panel.panelTransform is not { ActiveInHierarchy: true } root || panel.panelOrder <= PanelOrder.Canvas)
            {
                continue;
            }

            int order = ((int)panel.panelOrder * 10_000) + root.GetSiblingIndex();
            if (order > topOrder)
            {
                top = root;
                topOrder = order;
            }
        }

        return top;
    }

    private void Save()
    {
        if (Dress.DressFuncType == OpenDressType.Dress && _panel?.middleFunction?.actionBtn is { } save && save.Node.ActiveInHierarchy)
        {
            _panel.middleFunction.SetRoleForMain();
        }
    }

    private void ToggleHelp()
    {
        if (_panel?.panelTransform is not { } root)
        {
            return;
        }

        Help ??= new DressHelpOverlay(root);
        if (Help.IsShown)
        {
            Help.Hide();
        }
        else
        {
            Help.Show();
        }
    }

    private static void StepCategory(int step)
    {
        List<int> order = [.. Dress.DressTypeDic.Keys.Order()];
        if (order.Count == 0)
        {
            return;
        }

        int at = order.IndexOf((int)Dress.currentOpenGroup);
        int next = ((at < 0 ? 0 : at + step) % order.Count + order.Count) % order.Count;
        OpenCategoryAt(next, order);
    }

    private static void OpenCategoryAt(int position) => OpenCategoryAt(position, [.. Dress.DressTypeDic.Keys.Order()]);

    private static void OpenCategoryAt(int position, List<int> order)
    {
        if (position >= 0 && position < order.Count && Dress.DressTypeDic[order[position]] is TypeItem tab)
        {
            tab.OnClickItem();
            ScrollTabIntoView(tab.transform);
        }
    }

    /// <summary>Brings a tab chosen by key into the strip's view, as a player would scroll to it.</summary>
    private static void ScrollTabIntoView(Node tab)
    {
        ScrollRect? scroll = null;
        for (Node? n = tab.Parent; n is not null && scroll is null; n = n.Parent)
        {
            scroll = n.GetComponent<ScrollRect>();
        }

        if (scroll?.Content is not { } content || content.Parent is not { } parent || parent.WorldRect.Width <= 0f)
        {
            return;
        }

        float unitsPerPixel = parent.Size.X / parent.WorldRect.Width;
        float shift = (scroll.ViewNode.WorldRect.Center.X - tab.WorldRect.Center.X) * unitsPerPixel;
        float limit = Math.Max(0f, content.Size.X - scroll.ViewNode.Size.X);
        scroll.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { X = Math.Clamp(content.AnchoredPosition.X + shift, -limit, 0f) };
    }

    /// <summary>The list shows other records (a category or a filter chip): no entry is highlighted.</summary>
    public void ForgetHighlight()
    {
        SetHighlightMark(false);
        _highlight = -1;
    }

    private static DressItemScroll? List => Dress.DressScroll as DressItemScroll;

    private void MoveHighlight(int step)
    {
        if (List is not { ListedCount: > 0 } list)
        {
            return;
        }

        SetHighlightMark(false);

        // Up and down past the first or last row stay in their column; left and right stop at the ends.
        int next = _highlight + step;
        _highlight = _highlight < 0 ? 0
            : next >= 0 && next < list.ListedCount ? next
            : Math.Abs(step) > 1 ? _highlight
            : Math.Clamp(next, 0, list.ListedCount - 1);
        BringIntoView(list, _highlight);
        SetHighlightMark(true);
    }

    /// <summary>Scrolls the list when the highlighted entry is not wholly in view, so the arrows can walk the whole list.</summary>
    private static void BringIntoView(DressItemScroll list, int position)
    {
        if (list.scrollRect?.ViewNode is not { } view || list.content is not { } content)
        {
            return;
        }

        if (list.EntryAt(position) is { } entry)
        {
            Rect shown = view.WorldRect, cell = entry.transform.WorldRect;
            if (cell.Y >= shown.Y && cell.Y + cell.Height <= shown.Y + shown.Height)
            {
                return;
            }
        }

        list.scrollRect.StopMovement();
        content.KillTweens();
        content.AnchoredPosition = content.AnchoredPosition with { Y = list.OffsetOf(position) };
        list.Refresh();
    }

    private DressItem? HighlightedEntry() => _highlight >= 0 ? List?.EntryAt(_highlight) : null;

    private void SetHighlightMark(bool shown)
    {
        if (HighlightedEntry() is { } entry)
        {
            entry.SetHighlighted(shown);
        }
    }

    /// <summary>Enter does what a click on the entry does: its unlock button when locked, else wear or take off.</summary>
    private static void PressEntry(DressItem entry)
    {
        if (entry.IsLocked)
        {
            entry.lockBtn?.OnClick.Invoke();
        }
        else
        {
            entry.clickBtn?.OnClick.Invoke();
        }
    }

    private static int ListColumns() => List?.Columns ?? 1;

    private void UpdateCompare(InputState input)
    {
        bool wanted = (input.IsHeld(Key.C) && !input.Control && !IsTyping(World!))
            || (_panel?.topFunction?.compareBtn is { } button && World!.Events.CurrentPress?.PointerPress == button.Node);
        if (wanted == _comparing)
        {
            return;
        }

        if (wanted)
        {
            BeginCompare();
        }
        else
        {
            EndCompare();
        }
    }

    private void BeginCompare()
    {
        if (DressHistory.Instance.Opening is not { } opening || DressHistory.Instance.Current is not { } current || opening.SameAs(current))
        {
            return;
        }

        _comparing = true;
        _panel?.mb?.SetActive(true);
        DressHistory.Instance.Show(opening);
        _panel?.ShowBeforeBadge(true);
    }

    private void EndCompare()
    {
        _comparing = false;
        if (DressHistory.Instance.Current is { } current)
        {
            DressHistory.Instance.Show(current);
        }

        _panel?.mb?.SetActive(false);
        _panel?.ShowBeforeBadge(false);
    }

    private void UpdateZoomAndPan(World world, InputState input)
    {
        if (_view is null)
        {
            return;
        }

        if (input.Scroll.Y != 0f && IsOverPrincess(world, input.PointerPosition))
        {
            ZoomAt(input.PointerPosition, Math.Clamp(_zoom + (input.Scroll.Y * ZoomStep), MinZoom, MaxZoom));
        }

        if (input.PrimaryPressed)
        {
            _panning = _zoom > MinZoom && IsOverPrincess(world, input.PointerPosition);
            _lastPointer = input.PointerPosition;
        }
        else if (_panning && input.PrimaryHeld && input.PointerPosition != _lastPointer)
        {
            float unitsPerPixel = _panel?.panelTransform is { } root && root.WorldRect.Width > 0f ? root.Size.X / root.WorldRect.Width : 1f;
            Vector2 delta = input.PointerPosition - _lastPointer;
            _pan += new Vector2(delta.X, -delta.Y) * unitsPerPixel / Math.Max(0.01f, _panel?.bodyPanel?.LocalScale.X ?? 1f);
            _lastPointer = input.PointerPosition;
            ClampPan();
            ApplyView();
        }
        else if (!input.PrimaryHeld)
        {
            _panning = false;
        }
    }

    /// <summary>
    /// Over the princess: above the category tabs, inside the screen, and no control of the screen under the
    /// pointer (the backdrop and the princess herself catch no pointer).
    /// </summary>
    private bool IsOverPrincess(World world, Vector2 pointer)
    {
        if (_panel?.panelTransform is not { } root || _panel.TypeScroll is not { } tabs)
        {
            return false;
        }

        Rect screen = root.WorldRect;
        Rect tabRect = tabs.WorldRect;
        if (!screen.Contains(pointer) || pointer.Y >= Math.Min(tabRect.Y, tabRect.Y + tabRect.Height))
        {
            return false;
        }

        IReadOnlyList<RaycastHit> hits = world.Events.RaycastAll(pointer);
        for (int i = 0; i < hits.Count; i++)
        {
            Node hit = hits[i].Node;
            if (hit != _panel.bg?.Node && hit != _panel.pkbg?.Node && IsInside(hit, root))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsInside(Node node, Node root)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (n == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Zooms keeping the point of the princess under the pointer where it is, as a picture viewer does.</summary>
    private void ZoomAt(Vector2 pointer, float zoom)
    {
        if (_view?.Parent is not { } parent || zoom == _zoom || !Matrix3x2.Invert(parent.WorldMatrix, out Matrix3x2 toParent))
        {
            return;
        }

        Vector2 under = Vector2.Transform(pointer, toParent);
        var position = new Vector2(_viewPosition.X + _pan.X, _viewPosition.Y + _pan.Y);
        var baseScale = new Vector2(_viewScale.X, _viewScale.Y);
        Vector2 onPrincess = (under - position) / (baseScale * _zoom);
        Vector2 moved = under - (onPrincess * baseScale * zoom);
        _zoom = zoom;
        _pan = moved - new Vector2(_viewPosition.X, _viewPosition.Y);
        ClampPan();
        ApplyView();
    }

    private void ClampPan()
    {
        float reach = (_zoom - MinZoom) * PanReach;
        _pan = Vector2.Clamp(_pan, new Vector2(-reach), new Vector2(reach));
    }

    private void ApplyView()
    {
        if (_view is null)
        {
            return;
        }

        _view.LocalScale = _viewScale * _zoom;
        _view.LocalPosition = _viewPosition + new Vector3(_pan, 0f);
    }
}
