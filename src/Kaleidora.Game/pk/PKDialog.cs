/*
 * Binds one comment bubble's nodes once and refills them whenever a new comment is drawn. The
 * constructor looks up the texts and images, and ResetDialogData passes a random table record to
 * InitData, which writes it into them. PKDialogColumns creates the bubbles, and
 * PKData.ResetDialogList refills a whole column.
 */
using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>One spectator comment bubble, bound to a copy of the "Prefabs/PK/PKDialog" layout.</summary>
public class PKDialog
{
    public const string LayoutPath = "Prefabs/PK/PKDialog";
    public const int MaxEmoji = 3;

    public Node transform;
    public Text? dialogtext;
    public Text? countText;
    public Image? emjoi1;
    public Image? emjoi2;
    public Image? emjoi3;
    public DialogCommentJsonObject? data;

    /// <summary>
    /// Child parts missing from the layout stay null, and InitData passes over them, so an
    /// incomplete layout shows less but does not throw.
    /// </summary>
    public PKDialog(Node transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        dialogtext = transform.Find("Content/Text")?.GetComponent<Text>();
        countText = transform.Find("Content/Head/Count")?.GetComponent<Text>();
        emjoi1 = transform.Find("Content/Head/Emjoi/spr1")?.GetComponent<Image>();
        emjoi2 = transform.Find("Content/Head/Emjoi/spr2")?.GetComponent<Image>();
        emjoi3 = transform.Find("Content/Head/Emjoi/spr3")?.GetComponent<Image>();
    }

    /// <summary>The comment's text in the player's language: a numeric text is a text id, anything else is shown as it stands.</summary>
    public static string CommentText(DialogCommentJsonObject comment)
    {
        ArgumentNullException.ThrowIfNull(comment);
        // NumberStyles.None accepts digits only. "120" is looked up as text 120, while "-120", "
        // 120" or a number too large for an int is shown literally.
        return int.TryParse(comment.text, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? Tools.GetLanguage(id) : comment.text;
    }

    public void InitData(DialogCommentJsonObject? comment)
    {
        data = comment;
        if (comment is null)
        {
            // With no comment the bubble is hidden and keeps its old contents; the next real
            // comment shows it again.
            transform.SetActive(false);
            return;
        }

        transform.SetActive(true);
        if (dialogtext?.Node.GetComponent<LayoutElement>() is { } element)
        {
            element.Enabled = false;
        }

        string[] names = IdList.Split(comment.emoji);
        Image?[] slots = [emjoi1, emjoi2, emjoi3];
        // Two names fill the first two images and hide the third, but four names hide all three
        // instead of showing the first three.
        bool showAny = names.Length is >= 1 and <= MaxEmoji;
        for (int i = 0; i < slots.Length; i++)
        {
            bool shown = showAny && i < names.Length;
            slots[i]?.Node.SetActive(shown);
            if (shown && slots[i] is { } image)
            {
                image.Sprite = PanelLayouts.ResolveSprite(AssetPath.Emjoi + "/" + names[i]);
            }
        }

        if (countText is not null)
        {
            countText.Content = comment.likes.ToString(CultureInfo.InvariantCulture);
        }

        if (dialogtext is not null)
        {
            dialogtext.Content = CommentText(comment);
        }
    }

    /// <summary>A new random comment.</summary>
    public void ResetDialogData() => InitData(PKData.Instance.RandomDialog());
}
