/*
 * Measures and places children in a single row or column, with MainAxis telling a subclass's
 * direction. ChildSizes is the common source: it turns the control and force-expand settings into
 * minimum, preferred and flexible sizes, which CalculateSizes combines into the group's own wish.
 * Arrange runs once per axis and picks ArrangeAlongLine, which divides the space between the
 * children, or ArrangeAcrossLine, which treats each child alone. The node's size on an axis has to
 * be final before Arrange runs for it, as both read it to share out the room.
 */
namespace Kaleidora.Engine;

/// <summary>
/// Lines children up along one axis with spacing. Along the line, children get their preferred sizes, shrunk
/// towards their minimum sizes when space is short and grown by their flexible share when there is more; across
/// it they fill the padded rectangle when flexible, else take their preferred size, aligned by the child alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlChildWidth = true;
    private bool _controlChildHeight = true;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            SetDirty();
        }
    }

    /// <summary>When false, children keep their own widths and are only placed.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set
        {
            _controlChildWidth = value;
            SetDirty();
        }
    }

    /// <summary>
    /// When false, ChildSizes reports each child's actual height as both minimum and preferred, so
    /// the height is never shrunk.
    /// </summary>
    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set
        {
            _controlChildHeight = value;
            SetDirty();
        }
    }

    /// <summary>Counts every child as at least flexible 1 horizontally, so spare width is shared out.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set
        {
            _childForceExpandWidth = value;
            SetDirty();
        }
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set
        {
            _childForceExpandHeight = value;
            SetDirty();
        }
    }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    /// <summary>
    /// Adds sizes along the line and takes the largest across it. Children with minimums 50 and 80,
    /// spacing 10 and total padding 20 give a minimum of 160 along the line and 100 across it.
    /// </summary>
    protected override LayoutSizes CalculateSizes(int axis, IReadOnlyList<Node> children)
    {
        float padding = Padding.Total(axis);
        bool alongLine = axis == MainAxis;
        float min = 0f;
        float preferred = 0f;
        float flexible = 0f;
        foreach (Node child in children)
        {
            LayoutSizes c = ChildSizes(child, axis);
            if (alongLine)
            {
                min += c.Min;
                preferred += c.Preferred;
                flexible += c.Flexible;
            }
            else
            {
                min = Math.Max(min, c.Min);
                preferred = Math.Max(preferred, c.Preferred);
                flexible = Math.Max(flexible, c.Flexible);
            }
        }

        if (alongLine && children.Count > 1)
        {
            float gaps = _spacing * (children.Count - 1);
            min += gaps;
            preferred += gaps;
        }

        min += padding;
        // A child may prefer less than its own minimum; the group's preferred size still never
        // drops below its minimum.
        preferred = Math.Max(min, preferred + padding);
        return new LayoutSizes(min, preferred, flexible);
    }

    protected override void Arrange(int axis, IReadOnlyList<Node> children)
    {
        if (axis == MainAxis)
        {
            ArrangeAlongLine(axis, children);
        }
        else
        {
            ArrangeAcrossLine(axis, children);
        }
    }

    private void ArrangeAcrossLine(int axis, IReadOnlyList<Node> children)
    {
        float size = AxisSize(Node, axis);
        float inner = size - Padding.Total(axis);
        bool control = Controls(axis);
        foreach (Node child in children)
        {
            LayoutSizes c = ChildSizes(child, axis);
            // The inner Math.Max keeps the upper bound from falling below c.Min, which would make
            // Math.Clamp throw. With inner 180, a child preferring 120 gets 120, a flexible one
            // 180, and one with minimum 250 gets 250 and overflows.
            float childSize = control ? Math.Clamp(inner, c.Min, Math.Max(c.Min, c.Flexible > 0f ? size : c.Preferred)) : LayoutUtility.GetActualSize(child, axis);
            float start = StartOffset(axis, childSize);
            SetChildAlongAxis(child, axis, start, childSize);
        }
    }

    private void ArrangeAlongLine(int axis, IReadOnlyList<Node> children)
    {
        float size = AxisSize(Node, axis);
        // These totals include padding and gaps, so they compare directly with the node's full
        // size.
        LayoutSizes total = CalculateSizes(axis, children);
        bool control = Controls(axis);
        float position = Padding.Start(axis);
        float flexibleShare = 0f;
        float shrink = 1f;
        float surplus = size - total.Preferred;
        if (surplus > 0f)
        {
            if (total.Flexible <= 0f)
            {
                // Reached only when no child is flexible, which takes force expand to be off for
                // this axis. The children then stay at their preferred sizes and move as one
                // block; padding is subtracted because StartOffset is given the content's extent
                // alone.
                position = StartOffset(axis, total.Preferred - Padding.Total(axis));
            }
            else
            {
                // Spare room per unit of flexible size: a surplus of 100 over a total of 2 adds 50
                // to a child of flexible 1.
                flexibleShare = surplus / total.Flexible;
            }
        }
        else if (total.Preferred > total.Min)
        {
            // Fraction of the way from minimum to preferred: size 250 between 200 and 300 gives
            // 0.5. Below the total minimum it stays 0, so children keep their minimums and run
            // past the end. The condition above also avoids dividing by zero.
            shrink = Math.Clamp((size - total.Min) / (total.Preferred - total.Min), 0f, 1f);
        }

        foreach (Node child in children)
        {
            LayoutSizes c = ChildSizes(child, axis);
            float cell = c.Min + ((c.Preferred - c.Min) * shrink) + (c.Flexible * flexibleShare);
            if (control)
            {
                SetChildAlongAxis(child, axis, position, cell);
            }
            else
            {
                float actual = LayoutUtility.GetActualSize(child, axis);
                float across = TextAnchorExtensions.Along(ChildAlignment, axis);
                // The child keeps its size and is aligned inside its cell: a cell of 150, an
                // actual size of 100 and a factor of 0.5 shift it by 25.
                SetChildAlongAxis(child, axis, position + ((cell - actual) * across), actual);
            }

            // Advances by the cell rather than the child's actual size, so an uncontrolled child
            // still takes up its full share.
            position += cell + _spacing;
        }
    }

    private LayoutSizes ChildSizes(Node child, int axis)
    {
        float min;
        float preferred;
        float flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = LayoutUtility.GetActualSize(child, axis);
            flexible = 0f;
        }

        if (axis == 0 ? _childForceExpandWidth : _childForceExpandHeight)
        {
            // Raises only smaller values: a flexible size of 0 becomes 1, while 3 stays 3 and
            // keeps its larger share.
            flexible = Math.Max(flexible, 1f);
        }

        return new LayoutSizes(min, preferred, flexible);
    }

    private bool Controls(int axis) => axis == 0 ? _controlChildWidth : _controlChildHeight;
}
