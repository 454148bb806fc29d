using Kaleidora.Engine;

/// <summary>
/// The references of the chat layout, set by the layout itself. The panel uses the close and send buttons, the
/// input field and its text area, the princess's parent, the bubble list, the placeholder, the bottom bar and the
/// list area; the rest are there for layouts that carry them. Any of them may be null in a damaged layout.
/// </summary>
public class ChatPanelComponent : Component
{
    public Button? closeBtn;
    public Button? sendBtn;
    public InputField? _inputField;
    public Node? _inputFieldContentRect;
    public Node? skeletonParent;
    public RecyclingListView? mLoopListView;
    public RecyclingListView? _loopListView;
    public Text? placeholderTxt;
    public Node? bottomMaskRect;
    public Node? chatContent;

    /// <summary>The templates of the princess's ("ItemPrefab1") and the player's ("ItemPrefab2") bubbles.</summary>
    public Node? itemPrefab1;
    public Node? itemPrefab2;

    public CanvasGroup? sendBtnFader;
    public Node? inputFrame;
    public Button? scrollToBtn;
    public InputField? scrollToField;
    public InputField? secondInputField;
}
