/*
 * Process turns one input state into handler calls in a fixed order: press, move, release, scroll,
 * then hover. A raycast walks the node trees of the world's canvases for the topmost graphic, and
 * FindHandler climbs from its node to the nearest one with a suitable active handler. BeginPress
 * stores the press data and the click and drag nodes, which MovePress and EndPress then work from.
 * Handlers run through the world's Guard, and Forget drops the hover, press and focus tied to a
 * node.
 */
using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Turns the primary pointer into down, up, click, drag and scroll events on the topmost graphic under it,
/// honouring canvas groups and clipping, tells hover handlers when the pointer enters and leaves them, and keeps
/// the selected (keyboard-focused) component.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private readonly List<RaycastHit> _hits = [];
    /// <summary>
    /// Set by BeginPress and cleared by EndPress or Forget; MovePress and EndPress must run only
    /// while it is set.
    /// </summary>
    private PointerEventData? _press;
    /// <summary>
    /// Looked up once at press time, so a drag keeps its receiver after the pointer has left that
    /// node.
    /// </summary>
    private Node? _dragHandler;
    private Node? _clickHandler;
    /// <summary>
    /// The pointer position of the previous Process call, or of the press itself; Delta is measured
    /// from here.
    /// </summary>
    private Vector2 _lastPosition;
    private Node? _hovered;
    private readonly PointerEventData _hoverData;

    internal EventSystem(World world)
    {
        _world = world;
        _hoverData = new PointerEventData { World = world };
    }

    /// <summary>The node whose hover handler was last told the pointer entered, or null.</summary>
    public Node? Hovered => _hovered;

    /// <summary>How far, in pixels, the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The component holding keyboard focus, or null.</summary>
    public ISelectHandler? Selected { get; private set; }

    /// <summary>The press being tracked, if the primary button is held.</summary>
    public PointerEventData? CurrentPress => _press;

    /// <summary>Every graphic under the point, topmost first. The list is reused by the next call.</summary>
    public IReadOnlyList<RaycastHit> RaycastAll(Vector2 screenPoint)
    {
        _hits.Clear();
        foreach (Canvas canvas in _world.SortedCanvases())
        {
            Collect(canvas.Node, screenPoint, GroupState.Open, _hits);
        }

        // Collect adds parents before children and earlier siblings before later ones, so
        // reversing puts the last one collected, the topmost, first.
        _hits.Reverse();
        return _hits;
    }

    /// <summary>The topmost graphic under the point, or null.</summary>
    public RaycastHit? Raycast(Vector2 screenPoint)
    {
        IReadOnlyList<RaycastHit> hits = RaycastAll(screenPoint);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>
    /// Moves the focus; null clears it, and passing the current holder again sends nothing.
    /// </summary>
    public void SetSelected(ISelectHandler? handler)
    {
        if (ReferenceEquals(Selected, handler))
        {
            return;
        }

        ISelectHandler? previous = Selected;
        // Assigned before either callback, so both OnDeselect and OnSelect already see the new
        // holder in Selected.
        Selected = handler;
        if (previous is not null)
        {
            _world.Guard(() => previous.OnDeselect(), "OnDeselect");
        }

        if (handler is not null)
        {
            _world.Guard(() => handler.OnSelect(), "OnSelect");
        }
    }

    /// <summary>Finds the nearest node from <paramref name="start"/> upwards with an active handler of type T.</summary>
    public static Node? FindHandler<T>(Node? start)
        where T : class
    {
        for (Node? n = start; n is not null; n = n.Parent)
        {
            foreach (Component c in n.Components)
            {
                // A disabled handler is passed over, so the climb goes on and an ancestor can take
                // the event.
                if (c is T && c.IsActiveAndEnabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    internal void Process(InputState input)
    {
        Vector2 position = input.PointerPosition;
        if (input.PrimaryPressed)
        {
            BeginPress(position);
        }

        // Runs before the release check, so when both fall in one call the last drag step arrives
        // before the up event.
        if (_press is not null && position != _lastPosition)
        {
            MovePress(position);
        }

        if (input.PrimaryReleased && _press is not null)
        {
            EndPress(position);
        }

        if (input.Scroll != Vector2.Zero)
        {
            SendScroll(position, input.Scroll);
        }

        UpdateHover(position);
        _lastPosition = position;
    }

    /// <summary>
    /// Drops references to the node silently: no exit, up, end-drag or deselect callback is sent.
    /// Without a press, the stored click and drag nodes stay unused until BeginPress overwrites
    /// them.
    /// </summary>
    internal void Forget(Node node)
    {
        if (_hovered == node)
        {
            _hovered = null;
        }

        if (_press?.PointerPress == node || _press?.PressTarget == node)
        {
            _press = null;
        }

        if (Selected is Component c && (c.Node == node || c.IsDestroyed))
        {
            Selected = null;
        }
    }

    private void BeginPress(Vector2 position)
    {
        RaycastHit? hit = Raycast(position);
        // A graphic that is not interactable still counts as the hit, so it shields what lies
        // beneath it, but no handler is looked up and the focus is cleared.
        Node? target = hit is { Interactable: true } h ? h.Node : null;
        var data = new PointerEventData
        {
            World = _world,
            Position = position,
            PressPosition = position,
            PressTarget = hit?.Node,
            EligibleForClick = true,
        };
        _press = data;
        // Makes the position test in Process false for this call, so a press alone never counts as
        // movement.
        _lastPosition = position;

        Node? downNode = FindHandler<IPointerDownHandler>(target);
        // Without a down handler the click handler's node stands in, which gives EndPress a place
        // to start its search for an up handler.
        data.PointerPress = downNode ?? FindHandler<IPointerClickHandler>(target);
        _clickHandler = FindHandler<IPointerClickHandler>(target);
        _dragHandler = FindHandler<IDragHandler>(target);
        // Comes before the down event, so a focus change made inside OnPointerDown is not
        // overwritten.
        UpdateSelection(target);
        Send<IPointerDownHandler>(downNode, data, static (h, d) => h.OnPointerDown(d));
    }

    private void MovePress(Vector2 position)
    {
        PointerEventData data = _press!;
        data.Delta = position - _lastPosition;
        data.Position = position;
        // Distance is taken from the press point, not the last position, so slow movement adds up:
        // with a threshold of 10, going from (100, 100) to (106, 108) is exactly 10 and starts the
        // drag. That same call then also sends the first OnDrag.
        if (!data.Dragging && _dragHandler is not null && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            Send<IBeginDragHandler>(FindHandler<IBeginDragHandler>(_dragHandler) ?? _dragHandler, data, static (h, d) => h.OnBeginDrag(d));
        }

        if (data.Dragging)
        {
            Send<IDragHandler>(_dragHandler, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void EndPress(Vector2 position)
    {
        PointerEventData data = _press!;
        // Cleared before the handlers run, so CurrentPress is already null inside them; the local
        // variable keeps the data for the events below.
        _press = null;
        data.Position = position;
        Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(data.PointerPress), data, static (h, d) => h.OnPointerUp(d));

        if (data.EligibleForClick && _clickHandler is not null)
        {
            RaycastHit? hit = Raycast(position);
            Node? releaseTarget = hit is { Interactable: true } h ? h.Node : null;
            // Compares handler nodes, not graphics: pressing a button's label and releasing on its
            // icon still clicks, while releasing over another handler or nothing does not.
            if (FindHandler<IPointerClickHandler>(releaseTarget) == _clickHandler)
            {
                Send<IPointerClickHandler>(_clickHandler, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        // End-drag comes last, after the up event, and Dragging is already false when its handler
        // reads it.
        if (data.Dragging)
        {
            data.Dragging = false;
            Send<IEndDragHandler>(FindHandler<IEndDragHandler>(_dragHandler), data, static (h, d) => h.OnEndDrag(d));
        }

        _clickHandler = null;
        _dragHandler = null;
    }

    /// <summary>
    /// Raycasts every frame, not only when the pointer moves, because lists scroll and entries change under a
    /// pointer that stays still. Allocates nothing: the hit list and the event data are reused.
    /// </summary>
    private void UpdateHover(Vector2 position)
    {
        Node? target = null;
        IReadOnlyList<RaycastHit> hits = RaycastAll(position);
        if (hits.Count > 0)
        {
            // Interactable is not checked here, so graphics in a non-interactable group still get
            // hover events. A node with only an exit handler is tracked too.
            target = FindHandler<IPointerEnterHandler>(hits[0].Node) ?? FindHandler<IPointerExitHandler>(hits[0].Node);
        }

        if (target == _hovered)
        {
            return;
        }

        Node? left = _hovered;
        // Updated before the callbacks, so Hovered already names the new node while the old one is
        // told of the exit.
        _hovered = target;
        _hoverData.Position = position;
        if (left is not null)
        {
            SendHover<IPointerExitHandler>(left, static (h, d) => h.OnPointerExit(d));
        }

        if (target is not null)
        {
            SendHover<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void SendHover<T>(Node node, Action<T, PointerEventData> call)
        where T : class
    {
        // By index: a handler may add components to its node.
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Tests for destruction rather than IsActiveAndEnabled, so a node that has just gone
            // inactive still hears the exit.
            if (components[i] is T handler && !components[i].IsDestroyed)
            {
                _world.Guard(components[i], typeof(T).Name, _ => call(handler, _hoverData));
            }
        }
    }

    private void SendScroll(Vector2 position, Vector2 delta)
    {
        RaycastHit? hit = Raycast(position);
        var data = new PointerEventData { World = _world, Position = position, ScrollDelta = delta };
        Send<IScrollHandler>(FindHandler<IScrollHandler>(hit?.Node), data, static (h, d) => h.OnScroll(d));
    }

    private void UpdateSelection(Node? target)
    {
        Node? selectNode = FindHandler<ISelectHandler>(target);
        SetSelected(selectNode?.Components.OfType<ISelectHandler>().FirstOrDefault());
    }

    private void Send<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (node is null)
        {
            return;
        }

        // Iterates over a copy because a handler may add or remove components; the active check is
        // made just before each call, so one disabled by an earlier handler is skipped.
        foreach (Component c in node.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                _world.Guard(() => call(handler, data), $"{typeof(T).Name} on '{node.Name}'");
            }
        }
    }

    /// <summary>
    /// Depth-first walk; state is a value, so what one branch changes never reaches its siblings.
    /// </summary>
    private static void Collect(Node node, Vector2 point, GroupState state, List<RaycastHit> hits)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        // Groups are applied before any graphic is tested, so component order on the node does not
        // matter.
        foreach (Component c in node.Components)
        {
            if (c is CanvasGroup group && c.IsActiveAndEnabled)
            {
                state = state.With(group);
            }
        }

        // Ends the walk for the whole subtree, this node's own graphics included.
        if (!state.BlocksRaycasts)
        {
            return;
        }

        foreach (Component c in node.Components)
        {
            if (c is Graphic { RaycastTarget: true } g && c.IsActiveAndEnabled && (state.Clip is not { } clip || clip.Contains(point)) && g.IsRaycastHit(point))
            {
                hits.Add(new RaycastHit(g, state.Interactable));
            }
        }

        // Clippers on this node limit its children only; its own graphic was tested against the
        // clip inherited from above.
        GroupState childState = state;
        foreach (Component c in node.Components)
        {
            if (c is IClipper { IsClipping: true } clipper)
            {
                childState = childState.ClipTo(clipper.ClipRect);
            }
        }

        foreach (Node child in node.Children)
        {
            Collect(child, point, childState, hits);
        }
    }

    /// <summary>
    /// What a node inherits from its ancestors during the walk; a null Clip means unclipped.
    /// </summary>
    private readonly record struct GroupState(bool BlocksRaycasts, bool Interactable, Rect? Clip)
    {
        public static readonly GroupState Open = new(true, true, null);

        /// <summary>
        /// Flags combine with AND, so a child group cannot lift a parent's block unless it ignores
        /// parent groups; the clip is kept either way.
        /// </summary>
        public GroupState With(CanvasGroup group) => group.IgnoreParentGroups
            ? this with { BlocksRaycasts = group.BlocksRaycasts, Interactable = group.Interactable }
            : this with { BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts, Interactable = Interactable && group.Interactable };

        public GroupState ClipTo(Rect rect) => this with { Clip = Clip is { } c ? c.Intersect(rect) : rect };
    }
}
