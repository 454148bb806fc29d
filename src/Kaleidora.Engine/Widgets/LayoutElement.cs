namespace Kaleidora.Engine;

/// <summary>
/// Overrides a node's layout values, or takes the node out of its parent's layout. Every value is negative
/// ("no opinion") until set. Its priority beats text and images.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private int _layoutPriority = 1;

    /// <summary>When on, layout groups neither place nor count the node.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    protected internal override void OnEnable() => MarkParentLayout();

    protected internal override void OnDisable() => MarkParentLayout();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        MarkParentLayout();
    }

    private void MarkParentLayout()
    {
        if (Node is not null)
        {
            LayoutRebuilder.MarkLayoutDirty(Node);
        }
    }
}
