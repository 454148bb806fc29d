using System.Numerics;
using Kaleidora.Engine;

/// <summary>
/// A dimmed full-screen image with a clear hole over <see cref="target"/>. The pointer passes through the hole
/// to the target (which gets its press and click as usual) and is stopped everywhere else. After a click has
/// passed, the target is forgotten (the whole mask blocks again) and <see cref="action"/> runs.
/// </summary>
public class HollowOutMask : Image, IPointerClickHandler
{
    /// <summary>The node the hole shows and clicks pass to; may be set in the layout; null for none.</summary>
    public Node? target;

    /// <summary>Runs after a click reached the target; may be null.</summary>
    public Action? action;

    /// <summary>The hole's centre in this node's local units.</summary>
    public Vector2 center;

    private Vector2 _halfSize;
    private bool _pressInHole;

    public HollowOutMask()
    {
        Material = MaterialKind.HoleMask;
    }

    /// <summary>Cuts the hole over <paramref name="target"/> (null closes it) and lets clicks through to it.</summary>
    public void FocusOn(Node? target)
    {
        this.target = target;
        if (target is null)
        {
            _halfSize = Vector2.Zero;
            SetMaterialValue("_SliderX", 0f);
            SetMaterialValue("_SliderY", 0f);
            return;
        }

        (center, _halfSize) = TargetInLocalSpace(target);
        SetMaterialValue("_Center", new Vector4(center.X, center.Y, 0f, 0f));
        SetMaterialValue("_SliderX", _halfSize.X);
        SetMaterialValue("_SliderY", _halfSize.Y);
    }

    /// <summary>Whether a window pixel lies in the hole while a target is set.</summary>
    public bool IsInHole(Vector2 screenPoint)
    {
        if (target is null || Node.ScreenToLocal(screenPoint) is not { } local)
        {
            return false;
        }

        Vector2 d = Vector2.Abs(local - center);
        return d.X <= _halfSize.X && d.Y <= _halfSize.Y;
    }

    /// <summary>The hole is not part of the mask, so the pointer finds what lies under it.</summary>
    public override bool IsRaycastHit(Vector2 screenPoint) => !IsInHole(screenPoint) && base.IsRaycastHit(screenPoint);

    /// <summary>
    /// A click on the mask itself reaches the target only when the target lies under the pointer after all (a
    /// target larger than its hole, or turned); otherwise it is swallowed.
    /// </summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (target is null || World is not { } world)
        {
            return;
        }

        foreach (RaycastHit hit in world.Events.RaycastAll(eventData.Position).ToArray())
        {
            if (hit.Graphic != this && IsTargetOrBelow(hit.Node))
            {
                Node? receiver = EventSystem.FindHandler<IPointerClickHandler>(hit.Node);
                Pass(() => SendClick(receiver, eventData));
                return;
            }
        }
    }

    /// <summary>A target set in the layout gets its hole once the mask runs.</summary>
    protected override void Start()
    {
        if (target is not null)
        {
            FocusOn(target);
        }
    }

    /// <summary>Watches the presses that went through the hole: the event system has delivered them by now.</summary>
    protected override void Update()
    {
        if (World is not { } world || target is null)
        {
            return;
        }

        InputState input = world.Input;
        if (input.PrimaryPressed)
        {
            _pressInHole = IsInHole(input.PointerPosition);
        }

        if (input.PrimaryReleased && _pressInHole && IsInHole(input.PointerPosition) && TargetUnderPointer(world, input.PointerPosition))
        {
            _pressInHole = false;
            Pass(deliver: null);
        }
    }

    private (Vector2 Center, Vector2 HalfSize) TargetInLocalSpace(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vector2 corner in corners)
        {
            if (Node.ScreenToLocal(corner) is { } local)
            {
                min = Vector2.Min(min, local);
                max = Vector2.Max(max, local);
            }
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : ((min + max) / 2f, (max - min) / 2f);
    }

    private bool TargetUnderPointer(World world, Vector2 point)
    {
        foreach (RaycastHit hit in world.Events.RaycastAll(point))
        {
            if (hit.Graphic != this)
            {
                return IsTargetOrBelow(hit.Node);
            }
        }

        return false;
    }

    private bool IsTargetOrBelow(Node node) => target is { } t && (node == t || node.IsDescendantOf(t));

    private void Pass(Action? deliver)
    {
        target = null;
        deliver?.Invoke();
        action?.Invoke();
    }

    private static void SendClick(Node? receiver, PointerEventData eventData)
    {
        if (receiver is null)
        {
            return;
        }

        foreach (Component component in receiver.Components.ToArray())
        {
            if (component is IPointerClickHandler handler && component.IsActiveAndEnabled)
            {
                handler.OnPointerClick(eventData);
            }
        }
    }
}
