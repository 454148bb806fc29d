using Kaleidora.Engine;

/// <summary>
/// The dress screen's help on F1, bound to its "HelpPanel" child: every key and mouse control in the player's
/// language. A click anywhere on it, Esc or F1 again closes it.
/// </summary>
public class DressHelpOverlay
{
    public const string NodeName = "HelpPanel";

    private readonly Node? _root;

    public DressHelpOverlay(Node panelRoot)
    {
        ArgumentNullException.ThrowIfNull(panelRoot);
        _root = panelRoot.Find(NodeName);
        _root?.GetComponent<Button>()?.OnClick.AddListener(Hide);
    }

    public bool IsShown => _root?.ActiveSelf == true;

    public void Show()
    {
        _root?.SetAsLastSibling();
        _root?.SetActive(true);
    }

    public void Hide() => _root?.SetActive(false);
}
