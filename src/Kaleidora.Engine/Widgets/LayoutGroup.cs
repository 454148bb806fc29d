using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kaleidora.Engine;

/// <summary>
/// Places the node's active children (those not ignoring layout) inside its rectangle less the padding, and
/// reports the size it needs to its own parent group or fitter. Children are anchored to the top-left corner
/// of the group while it controls them.
/// </summary>
public abstract class LayoutGroup : LayoutControllerBase, ILayoutElement
{
    private readonly List<Node> _children = [];
    private readonly int[] _memoStamp = new int[2];
    private readonly LayoutSizes[] _memo = new LayoutSizes[2];
    private RectPadding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectPadding Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            SetDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            SetDirty();
        }
    }

    public float MinWidth => GetSizes(0).Min;

    public float PreferredWidth => GetSizes(0).Preferred;

    public float FlexibleWidth => GetSizes(0).Flexible;

    public float MinHeight => GetSizes(1).Min;

    public float PreferredHeight => GetSizes(1).Preferred;

    public float FlexibleHeight => GetSizes(1).Flexible;

    public int LayoutPriority => 0;

    internal override int Order => 1;

    /// <summary>The group's own layout values along <paramref name="axis"/>, worked out from its children.</summary>
    public LayoutSizes GetSizes(int axis)
    {
        int stamp = LayoutRebuilder.CurrentStamp;
        if (stamp != 0 && _memoStamp[axis] == stamp)
        {
            return _memo[axis];
        }

        LayoutSizes sizes = CalculateSizes(axis, CollectChildren());
        _memoStamp[axis] = stamp;
        _memo[axis] = sizes;
        return sizes;
    }

    public override void SetLayoutHorizontal() => Arrange(0, CollectChildren());

    public override void SetLayoutVertical() => Arrange(1, CollectChildren());

    protected abstract LayoutSizes CalculateSizes(int axis, IReadOnlyList<Node> children);

    /// <summary>Sets the children's size and position along one axis.</summary>
    protected abstract void Arrange(int axis, IReadOnlyList<Node> children);

    /// <summary>Where a block of <paramref name="contentSize"/> starts along the axis once aligned in the padded rectangle.</summary>
    protected float StartOffset(int axis, float contentSize)
    {
        float available = AxisSize(Node, axis) - _padding.Total(axis);
        return _padding.Start(axis) + ((available - contentSize) * _childAlignment.Along(axis));
    }

    /// <summary>
    /// Puts <paramref name="child"/> at <paramref name="position"/> from the group's left (axis 0) or top (axis 1)
    /// edge with <paramref name="size"/> along that axis.
    /// </summary>
    protected static void SetChildAlongAxis(Node child, int axis, float position, float size)
    {
        AnchorTopLeft(child);
        Vector2 sizeDelta = child.SizeDelta;
        Vector2 anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            sizeDelta.X = size;
            anchored.X = position + (size * child.Pivot.X);
        }
        else
        {
            sizeDelta.Y = size;
            anchored.Y = -(position + (size * (1f - child.Pivot.Y)));
        }

        // Controllers below the child belong to the same pass and run after this one, so nothing is marked.
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;
    }

    /// <summary>Positions a child whose size the group does not control; its current size is kept.</summary>
    protected static void SetChildPositionAlongAxis(Node child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, LayoutUtility.GetActualSize(child, axis));

    protected static float AxisSize(Node node, int axis) => axis == 0 ? node.Size.X : node.Size.Y;

    protected override int ComputeSignature()
    {
        var hash = new HashCode();
        hash.Add(Node.Size);
        hash.Add(Node.ChildCount);
        foreach (Node child in Node.Children)
        {
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.ActiveSelf);
            hash.Add(child.Size);
        }

        return hash.ToHashCode();
    }

    private static void AnchorTopLeft(Node child)
    {
        if (child.AnchorMin == Vector2.UnitY && child.AnchorMax == Vector2.UnitY)
        {
            return;
        }

        // Keep the size while the anchors move, so an uncontrolled axis does not collapse.
        Vector2 size = child.Size;
        child.AnchorMin = Vector2.UnitY;
        child.AnchorMax = Vector2.UnitY;
        child.SizeDelta = size;
    }

    private List<Node> CollectChildren()
    {
        _children.Clear();
        foreach (Node child in Node.Children)
        {
            if (child.ActiveSelf && !LayoutUtility.IsIgnored(child))
            {
                _children.Add(child);
            }
        }

        return _children;
    }
}
