using Kaleidora.Engine;

/// <summary>The item list's scroll view, made from "Prefabs/Dress/DressItemScroll"; its content holds the entries in use.</summary>
public class DressItemScroll
{
    public const string ContentPath = "viewport/content";

    public Node transform;

    public ScrollRect? scrollRect;

    public CanvasGroup? canvasGroup;

    /// <summary>The list's content; null when the layout lacks it.</summary>
    public Node? content;

    public DressItemScroll(Node transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        scrollRect = transform.GetComponent<ScrollRect>();
        canvasGroup = transform.GetComponent<CanvasGroup>();
        content = scrollRect?.Content ?? transform.Find(ContentPath);
        if (content is not null)
        {
            DressItemPool.Instance.SetListParent(content);
        }
    }
}
