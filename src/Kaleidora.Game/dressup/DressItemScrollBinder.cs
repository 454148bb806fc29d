using Kaleidora.Engine;

/// <summary>Keeps the item list's bound entries in step with its scroll position, once a frame before layout and drawing.</summary>
public sealed class DressItemScrollBinder : Component
{
    /// <summary>The list it serves; set once when the list is made.</summary>
    public DressItemScroll? List { get; set; }

    protected override void LateUpdate() => List?.Refresh();
}
