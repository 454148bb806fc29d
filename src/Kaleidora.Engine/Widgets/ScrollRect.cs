/*
 * Scrolls by changing the content's anchored position, fed by three sources: drag handlers, the
 * wheel, and LateUpdate, which coasts or springs back when no drag is running. Limits are worked
 * out in the viewport's space by CalculateOffset from the cached bounds, while positions are
 * written in the space of the content's parent; ToViewport and ToContentParent convert between the
 * two. The cached bounds must match the content's current position, so UpdateBounds runs before an
 * offset is taken and again after each move. LateUpdate ends by comparing with the last reported
 * state and raising the change event.
 */
using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Moves a content node inside a viewport by dragging and by the wheel, with inertia after a flick and
/// elastic or clamped ends. The viewport should carry a <see cref="RectMask"/> to clip the content and a
/// graphic to catch the pointer. Positions and speeds are in the viewport's local units.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Coasting slower than this, in viewport units per second, is cut to zero; exponential decay
    /// alone would creep on for a long time.
    /// </summary>
    private const float StopSpeed = 1f;

    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Pointer and content position at the start of the drag: the first in viewport units, the
    /// second in the units of the content's parent.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Rect _contentBounds;
    private Rect _viewBounds;
    /// <summary>
    /// Null until the first report, so the first LateUpdate with content counts as a change and
    /// raises the event.
    /// </summary>
    private Rect? _previousContentBounds;
    private Rect _previousViewBounds;
    private Vector2 _previousPosition;
    /// <summary>
    /// The enclosing scroll view that took over the current drag; while set, drag and end events
    /// are passed on to it and this view stays still.
    /// </summary>
    private ScrollRect? _routedTo;

    /// <summary>The node that moves; may be null (nothing scrolls).</summary>
    public Node? Content { get; set; }

    /// <summary>The visible window; null means this component's own node.</summary>
    public Node? Viewport { get; set; }

    /// <summary>
    /// Switching an axis off stops drag, wheel, coasting and spring on it, but the normalised
    /// position setters still move the content along it.
    /// </summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>
    /// Elastic lets a drag or coast run past an end and springs back, Clamped holds the content at
    /// the end, and Unrestricted makes every offset zero so that there are no ends.
    /// </summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>
    /// When off, a drag gathers no speed and leftover speed is dropped in the next Coast; the
    /// elastic spring works either way.
    /// </summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised in LateUpdate with the normalised position after the content moved or changed size.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// Viewport units per second. A value set from outside takes effect in the next LateUpdate, and
    /// is blended with the pointer's speed if a drag is running with inertia on.
    /// </summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public Node ViewNode => Viewport ?? Node;

    /// <summary>0 at the left and bottom ends, 1 at the right and top ends, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The content's bounds in the viewport's local space, as the ends are reckoned.</summary>
    public Rect ContentBounds
    {
        get
        {
            UpdateBounds();
            return _contentBounds;
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Either hands the whole gesture to an enclosing scroll view or records the starting points
    /// OnDrag measures from. Without an active enclosing view the drag stays here, even when it
    /// runs across the axis.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        if (AcrossMyAxes(eventData.Position - eventData.PressPosition) && FindParentScroll() is { } parent)
        {
            _routedTo = parent;
            parent.OnBeginDrag(eventData);
            return;
        }

        if (ViewNode.ScreenToLocal(eventData.Position) is not { } local)
        {
            return;
        }

        UpdateBounds();
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_routedTo is { } parent)
        {
            parent.OnDrag(eventData);
            return;
        }

        if (!_dragging || Content is null || ViewNode.ScreenToLocal(eventData.Position) is not { } local)
        {
            return;
        }

        UpdateBounds();
        // Reckoned from the start of the drag, not from the last event, so rounding does not build
        // up and the elastic pull below depends on the full pointer distance.
        Vector2 position = _contentStart + ToContentParent(local - _pointerStart);
        position = KeepAxes(position);
        // The bounds describe the content where it is now, so the offset is asked for the step
        // from there to the wanted position.
        Vector2 offset = ToContentParent(CalculateOffset(ToViewport(position - Content.AnchoredPosition)));
        if (MovementType != MovementType.Unrestricted)
        {
            position += offset;
        }

        if (MovementType == MovementType.Elastic)
        {
            // Adding the offset put the content exactly at its end; taking off the smaller
            // rubber-band distance lets it show past it. With a view 400 wide and a pull of 100
            // too far, the content is displaced by about 48. The sizes are made positive because
            // the conversion can flip signs.
            Vector2 viewSize = ToContentParent(_viewBounds.Size);
            if (offset.X != 0f)
            {
                position.X -= ScrollMath.RubberBand(offset.X, MathF.Abs(viewSize.X));
            }

            if (offset.Y != 0f)
            {
                position.Y -= ScrollMath.RubberBand(offset.Y, MathF.Abs(viewSize.Y));
            }
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// The speed gathered during the drag is left in place, so LateUpdate carries on from it as a
    /// flick.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (_routedTo is { } parent)
        {
            _routedTo = null;
            parent.OnEndDrag(eventData);
            return;
        }

        _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        // Positive wheel y brings earlier content into view, so the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        // A view with one axis takes whichever wheel direction is larger, so a sideways wheel can
        // scroll a vertical list: a delta of (3, 1) becomes (0, 3).
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        UpdateBounds();
        Vector2 position = Content.AnchoredPosition + ToContentParent(delta * ScrollSensitivity);
        position = KeepAxes(position);
        // The wheel stops at the ends even in elastic mode; only drags and coasting can pass them.
        if (MovementType != MovementType.Unrestricted)
        {
            position += ToContentParent(CalculateOffset(ToViewport(position - Content.AnchoredPosition)));
        }

        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>
    /// Only the speed is cleared. Content lying past an elastic end still springs back while the
    /// press is held, until a drag begins, because the spring is started by the offset too.
    /// </summary>
    protected internal override void Update()
    {
        // A press on moving content catches it, as a finger would.
        if (World is { } world && world.Input.PrimaryPressed && world.Events.CurrentPress?.PressTarget is { } target
            && (target == Node || target.IsDescendantOf(Node)))
        {
            StopMovement();
        }
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || World is not { } world)
        {
            return;
        }

        // Unscaled time keeps scrolling independent of the game's time scale.
        float dt = world.Time.UnscaledDeltaTime;
        UpdateBounds();
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            Coast(offset, dt);
        }

        if (_dragging && Inertia && dt > 0f)
        {
            // Compares with the position stored by ReportChange in the previous LateUpdate, so
            // this must come before the report. The blend evens out jerky pointer input: at dt =
            // 0.02 the new speed counts for a fifth, and from 0.1 upwards it replaces the old one.
            Vector2 moved = ToViewport(Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, moved, Math.Clamp(dt * 10f, 0f, 1f));
        }

        ReportChange();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _routedTo = null;
        _velocity = Vector2.Zero;
    }

    /// <summary>
    /// A new event keeps the copy from sharing the original's listeners, and the copy starts
    /// outside any drag.
    /// </summary>
    protected internal override void OnCloned(Component original)
    {
        OnValueChanged = new UiEvent<Vector2>();
        _dragging = false;
        _routedTo = null;
    }

    /// <summary>
    /// Advances each axis by one step in viewport units, then converts back to the content's
    /// parent. The caller must have fresh bounds, a non-null content and dt above zero; offset is
    /// the way back to the ends from the current position.
    /// </summary>
    private void Coast(Vector2 offset, float dt)
    {
        Vector2 position = ToViewport(Content!.AnchoredPosition);
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
            {
                // Clears the speed on a locked axis, which would otherwise keep LateUpdate calling
                // Coast.
                SetAxis(ref _velocity, axis, 0f);
                continue;
            }

            float p = Axis(position, axis);
            float v = Axis(_velocity, axis);
            float o = Axis(offset, axis);
            if (MovementType == MovementType.Elastic && o != 0f)
            {
                // The spring keeps its speed until it arrives; the last hundredth of a unit is snapped.
                float end = p + o;
                p = ScrollMath.SmoothDamp(p, end, ref v, Elasticity, dt);
                if (MathF.Abs(end - p) < 0.01f)
                {
                    p = end;
                    v = 0f;
                }
            }
            else if (Inertia)
            {
                // Raising the rate to dt makes the slowdown independent of frame rate: at 0.135, a
                // speed of 1000 falls to about 367 after half a second, however many frames that
                // took.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < StopSpeed)
                {
                    v = 0f;
                }

                p += v * dt;
            }
            else
            {
                v = 0f;
            }

            SetAxis(ref position, axis, p);
            SetAxis(ref _velocity, axis, v);
        }

        Vector2 target = ToContentParent(position);
        if (MovementType == MovementType.Clamped)
        {
            target += ToContentParent(CalculateOffset(ToViewport(target - Content.AnchoredPosition)));
        }

        SetContentPosition(target);
    }

    private void ReportChange()
    {
        Vector2 position = Content!.AnchoredPosition;
        bool changed = _previousContentBounds != _contentBounds || _previousViewBounds != _viewBounds || _previousPosition != position;
        // Stored before the event is raised, so a listener that moves the content causes another
        // report in the next LateUpdate.
        _previousContentBounds = _contentBounds;
        _previousViewBounds = _viewBounds;
        _previousPosition = position;
        if (changed)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to lie within the ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }

        Vector2 min = _contentBounds.Min + delta;
        Vector2 max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            offset.X = EdgeOffset(min.X, max.X, _viewBounds.XMin, _viewBounds.XMax);
        }

        if (Vertical)
        {
            offset.Y = EdgeOffset(min.Y, max.Y, _viewBounds.YMin, _viewBounds.YMax);
        }

        return offset;
    }

    /// <summary>
    /// Signed distance that closes a gap between content and view edge, zero when the content
    /// covers the view. For a view from 0 to 100, content from 20 to 320 gives -20 and content from
    /// -250 to 50 gives 50.
    /// </summary>
    private static float EdgeOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    /// <summary>
    /// Measures the content in the viewport's space. Content smaller than the view counts as view-sized, placed
    /// by its pivot, so a short list rests at its top when its pivot is at the top.
    /// </summary>
    private void UpdateBounds()
    {
        Node view = ViewNode;
        _viewBounds = view.LocalRect;
        if (Content is null)
        {
            _contentBounds = _viewBounds;
            return;
        }

        Rect bounds = BoundsIn(view, Content);
        Vector2 size = bounds.Size;
        Vector2 centre = bounds.Center;
        Vector2 excess = _viewBounds.Size - size;
        Vector2 pivot = Content.Pivot;
        // Grows the content to the view's size while its pivot point decides which edge stays put.
        // With a view 100 high, content 40 high and pivot y at 1, the centre drops by 30 and the
        // top edge does not move.
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>
    /// All four corners are converted because content rotated against the view is not described by
    /// two of them. A view matrix without an inverse, such as one scaled to zero, gives an empty
    /// rectangle.
    /// </summary>
    private static Rect BoundsIn(Node space, Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        if (!Matrix3x2.Invert(space.WorldMatrix, out Matrix3x2 toSpace))
        {
            return default;
        }

        for (int i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], toSpace);
        }

        return Rect.Bounds(corners[0], corners[1], corners[2], corners[3]);
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = Axis(_contentBounds.Size, axis);
        float viewSize = Axis(_viewBounds.Size, axis);
        float contentMin = Axis(_contentBounds.Min, axis);
        float viewMin = Axis(_viewBounds.Min, axis);
        // Nothing is hidden here, and dividing by the size difference would give a huge or
        // undefined value, so the answer is just 0 or 1.
        if (contentSize <= viewSize + 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        // The share of the hidden length lying before the view's lower edge: content 400 long
        // starting at -300 in a view from 0 to 100 gives 300 / 300 = 1, the top or right end.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        // Never below zero, as UpdateBounds pads small content to the view's size. The value is
        // not limited to 0..1, so others place the content past an end.
        float hidden = Axis(_contentBounds.Size, axis) - Axis(_viewBounds.Size, axis);
        float wantedMin = Axis(_viewBounds.Min, axis) - (value * hidden);
        float shift = wantedMin - Axis(_contentBounds.Min, axis);
        Vector2 delta = axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift);
        if (MathF.Abs(shift) > 0.001f)
        {
            SetContentPosition(Content.AnchoredPosition + ToContentParent(delta));
            UpdateBounds();
        }
    }

    /// <summary>
    /// Moves the content and measures again, keeping the cached bounds in step; an unchanged
    /// position skips both.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content is { } content && content.AnchoredPosition != position)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private Vector2 KeepAxes(Vector2 position)
    {
        Vector2 current = Content!.AnchoredPosition;
        return new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    /// <summary>A viewport-space displacement as a displacement of the content's anchored position.</summary>
    private Vector2 ToContentParent(Vector2 viewportDelta)
    {
        if (Content?.Parent is not { } parent || parent == ViewNode)
        {
            return viewportDelta;
        }

        Matrix3x2 toWorld = ViewNode.WorldMatrix;
        if (!Matrix3x2.Invert(parent.WorldMatrix, out Matrix3x2 fromWorld))
        {
            return viewportDelta;
        }

        // Vectors are rows, so the left matrix applies first: viewport to world, then world to
        // parent. TransformNormal leaves out translation, as a displacement has none.
        return Vector2.TransformNormal(viewportDelta, toWorld * fromWorld);
    }

    /// <summary>
    /// The inverse of ToContentParent, with the same shortcut when the content sits directly under
    /// the view and the same unchanged result when a matrix cannot be inverted.
    /// </summary>
    private Vector2 ToViewport(Vector2 parentDelta)
    {
        if (Content?.Parent is not { } parent || parent == ViewNode)
        {
            return parentDelta;
        }

        if (!Matrix3x2.Invert(ViewNode.WorldMatrix, out Matrix3x2 fromWorld))
        {
            return parentDelta;
        }

        return Vector2.TransformNormal(parentDelta, parent.WorldMatrix * fromWorld);
    }

    /// <summary>Whether a drag runs mostly along an axis this view cannot scroll (so an enclosing view should have it).</summary>
    private bool AcrossMyAxes(Vector2 screenDelta)
    {
        // An exact diagonal counts as vertical, so a horizontal-only view offers it to its parent.
        // A view with both axes on, or both off, never does.
        bool mostlyHorizontal = MathF.Abs(screenDelta.X) > MathF.Abs(screenDelta.Y);
        return (Horizontal && !Vertical && !mostlyHorizontal) || (Vertical && !Horizontal && mostlyHorizontal);
    }

    /// <summary>
    /// Takes the nearest enabled one whatever its axes; its own OnBeginDrag may pass the drag
    /// further up.
    /// </summary>
    private ScrollRect? FindParentScroll()
    {
        for (Node? n = Node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } parent)
            {
                return parent;
            }
        }

        return null;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
