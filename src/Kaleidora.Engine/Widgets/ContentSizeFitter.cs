namespace Kaleidora.Engine;

/// <summary>
/// Sizes its own node to the layout wishes of the node's components (a layout group's content, a text's
/// extent). The anchors stay; the size grows around the pivot.
/// </summary>
public sealed class ContentSizeFitter : LayoutControllerBase
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            _horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            _verticalFit = value;
            SetDirty();
        }
    }

    internal override int Order => 0;

    /// <summary>The size this fitter gives the axis, or null when it leaves the axis alone.</summary>
    public float? WantedSize(int axis) => (axis == 0 ? _horizontalFit : _verticalFit) switch
    {
        FitMode.MinSize => LayoutUtility.GetMinSize(Node, axis),
        FitMode.PreferredSize => LayoutUtility.GetPreferredSize(Node, axis),
        _ => null,
    };

    public override void SetLayoutHorizontal() => Fit(0);

    public override void SetLayoutVertical() => Fit(1);

    protected override int ComputeSignature() => Node.Size.GetHashCode();

    private void Fit(int axis)
    {
        if (WantedSize(axis) is { } size)
        {
            Node.SetSizeWithCurrentAnchors(axis, size);
        }
    }
}
