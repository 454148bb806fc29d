using System.Globalization;
using System.Text;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Engine.Typography;

/// <summary>
/// One bubble of the chat list, on a copy of "ItemPrefab1" (the princess) or "ItemPrefab2" (the player). The
/// text is at most <see cref="MaxTextWidth"/> wide and wraps beyond; the bubble is 70 wider and 50 taller than
/// the text, and the row at least <see cref="MinItemHeight"/> high. Texts are drawn as plain text, never as
/// markup, and read right to left when they start in a right-to-left script.
/// </summary>
public class ChatItem : Component
{
    public const float MaxTextWidth = 462f;
    public const float BubblePadWidth = 70f;
    public const float BubblePadHeight = 50f;
    public const float MinItemHeight = 75f;

    public static readonly Vector2 TypingBubbleSize = new(176f, 100f);

    public Text? mMsgText;
    public Image? mMsgPic;
    public Image? mIcon;
    public Image? mItemBg;
    public Node? mArrow;
    public Text? mIndexText;
    public int mItemIndex;
    public LayoutElement? mlayoutElement;
    public ContentSizeFitter? contentSizeFitter;

    /// <summary>The three dots shown instead of a text while an answer is awaited; only the princess's bubble has them.</summary>
    public Node? typing;

    /// <summary>A copy of "ItemPrefab2": the player's bubble.</summary>
    public bool isPlayer;

    public const float SideMargin = 28f;
    public const float TailShift = 7f;

    private bool _inited;
    private bool? _onRight;

    /// <summary>The text style of every bubble; measuring and drawing agree through it.</summary>
    public static TextStyle BubbleStyle(bool rightToLeft) => new()
    {
        Family = FontFamily.Body,
        Size = 40f,
        HorizontalAlignment = rightToLeft ? TextHorizontalAlignment.Right : TextHorizontalAlignment.Left,
        VerticalAlignment = TextVerticalAlignment.Top,
        LineSpacing = 1.05f,
        Wrap = true,
        RichText = false,
    };

    /// <summary>The text's width and height in the bubble: its preferred width up to 462, wrapped there.</summary>
    public static Vector2 MeasureText(TextEngine? engine, string text)
    {
        if (engine is null || text.Length == 0)
        {
            return Vector2.Zero;
        }

        TextStyle style = BubbleStyle(IsRightToLeft(text));
        float width = engine.GetPreferredWidth(text, style);
        if (width >= MaxTextWidth)
        {
            width = MaxTextWidth;
        }

        // A hair of room, so the one line the width was measured for does not wrap on rounding.
        float height = engine.GetPreferredHeight(text, style, width + 0.5f);
        return new Vector2(MathF.Ceiling(width), MathF.Ceiling(height));
    }

    public static Vector2 BubbleSize(Vector2 textSize) => new(textSize.X + BubblePadWidth, textSize.Y + BubblePadHeight);

    public static float ItemHeight(Vector2 textSize) => Math.Max(textSize.Y + BubblePadHeight, MinItemHeight);

    /// <summary>Whether the first strong letter of the text belongs to a right-to-left script (Arabic, Hebrew).</summary>
    public static bool IsRightToLeft(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF))
            {
                return true;
            }

            if (Rune.IsLetter(rune))
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Finds the bubble's parts by name; once per copy.</summary>
    public void Init()
    {
        if (_inited)
        {
            return;
        }

        _inited = true;
        mItemBg = Node.Find("bg")?.GetComponent<Image>();
        mMsgText = Node.Find("bg/Text")?.GetComponent<Text>();
        mMsgPic = Node.Find("bg/Pic")?.GetComponent<Image>();
        mIcon = Node.Find("icon")?.GetComponent<Image>();
        mArrow = Node.Find("bg/arrow");
        mIndexText = Node.Find("index")?.GetComponent<Text>();
        typing = Node.Find("bg/typing");
        isPlayer = Node.Name == ChatPanel.Itemprefab2;
        if (mMsgText is not null)
        {
            mlayoutElement = mMsgText.Node.GetOrAddComponent<LayoutElement>();
            contentSizeFitter = mMsgText.Node.GetComponent<ContentSizeFitter>();
            mMsgText.RichText = false;
        }
    }

    /// <summary>
    /// Puts the bubble on its side: the princess on the left and the player on the right, swapped in a
    /// right-to-left interface as its messengers do, the tail always towards the outer edge.
    /// </summary>
    public void PlaceOnSide(bool rightToLeftInterface)
    {
        bool onRight = isPlayer != rightToLeftInterface;
        if (_onRight == onRight || mItemBg is null)
        {
            return;
        }

        _onRight = onRight;
        Node bg = mItemBg.Node;
        float edge = onRight ? 1f : 0f;
        bg.AnchorMin = new Vector2(edge, 0.5f);
        bg.AnchorMax = new Vector2(edge, 0.5f);
        bg.Pivot = new Vector2(edge, 0.5f);
        bg.AnchoredPosition = new Vector2(onRight ? -SideMargin : SideMargin, 0f);
        string sprite = (isPlayer, onRight) switch
        {
            (false, false) => "ChatUI/chat_bubble_npc",
            (false, true) => "ChatUI/chat_bubble_npc_r",
            (true, true) => "ChatUI/chat_bubble_player",
            (true, false) => "ChatUI/chat_bubble_player_l",
        };
        mItemBg.Sprite = QZ.PanelLayouts.ResolveSprite(sprite) ?? mItemBg.Sprite;
        float shift = onRight ? -TailShift : TailShift;
        foreach (Node? inside in new[] { mMsgText?.Node, typing })
        {
            if (inside is not null)
            {
                inside.AnchoredPosition = inside.AnchoredPosition with { X = shift };
            }
        }
    }

    /// <summary>Fills and sizes the bubble for one history entry.</summary>
    public void SetItemData(ChatData itemData, int itemIndex)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        Init();
        typing?.SetActive(false);
        mItemIndex = itemIndex;
        if (mIndexText is not null)
        {
            mIndexText.Content = itemIndex.ToString(CultureInfo.InvariantCulture);
        }

        mMsgPic?.Node.SetActive(false);
        if (mMsgText is null || mItemBg is null)
        {
            return;
        }

        mMsgText.Node.SetActive(true);
        string text = itemData.msg ?? string.Empty;
        bool rightToLeft = IsRightToLeft(text);
        mMsgText.Content = text;
        mMsgText.Alignment = rightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        Vector2 size = MeasureText(mMsgText.Engine ?? TextSystem.Engine, text);
        if (mlayoutElement is not null)
        {
            mlayoutElement.Enabled = size.X >= MaxTextWidth;
            mlayoutElement.PreferredWidth = MaxTextWidth;
        }

        mMsgText.Node.SizeDelta = size;
        mItemBg.Node.SizeDelta = BubbleSize(size);
        Node.SizeDelta = Node.SizeDelta with { Y = ItemHeight(size) };
    }

    /// <summary>The typing dots breathe while they show.</summary>
    protected override void Update()
    {
        if (typing is { ActiveSelf: true } dots && World is { } world)
        {
            float scale = 1f + (0.1f * MathF.Sin(world.Time.UnscaledTime * 7f));
            dots.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>The princess is typing: a small bubble of three dots and no text.</summary>
    public void SetTyping()
    {
        Init();
        mMsgText?.Node.SetActive(false);
        mMsgPic?.Node.SetActive(false);
        typing?.SetActive(true);
        if (mItemBg is not null && typing is not null)
        {
            mItemBg.Node.SizeDelta = TypingBubbleSize;
        }
    }
}
