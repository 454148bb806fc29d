using Kaleidora.Engine;

/// <summary>
/// Keeps the item list's bound entries in step with its scroll position, once a frame before layout and drawing,
/// and lets it decode the other tabs' icons ahead of their first visit.
/// </summary>
public sealed class DressItemScrollBinder : Component
{
    /// <summary>The list it serves; set once when the list is made.</summary>
    public DressItemScroll? List { get; set; }

    protected override void LateUpdate()
    {
        List?.Refresh();
        List?.DecodeIconsAhead();
    }
}
