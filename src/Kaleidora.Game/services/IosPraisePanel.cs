using Kaleidora.Engine;
using QZ;

/// <summary>
/// The alternative rating panel, opened from the developer panel: five stars, a title, a body and a "later"
/// button, with texts from its own table. Four or five stars lead to the store review, fewer to the feedback form.
/// </summary>
public class IosPraisePanel : PanelBase
{
    public const string FirstPraiseKey = "FirstPraise";
    public const int TitleTextId = 13001;
    public const int BodyTextId = 13002;
    public const int LaterTextId = 13003;

    /// <summary>Star positions (0-based) from this one up go to the store review.</summary>
    public const int FirstStoreStar = 3;

    public readonly List<Button> stars = [];

    public bool isRated;

    public override void OnInit()
    {
        PanelPath = AssetPath.IosPraisePanel;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        SetText("bg/Text", TitleTextId);
        SetText("bg/Text (1)", BodyTextId);
        SetText("bg/Text (2)", LaterTextId);
        FindInLayout("bg/Text (2)")?.GetComponent<Button>()?.OnClick.AddListener(Close);
        if (FindInLayout("bg/starNode") is { } row)
        {
            foreach (Node star in row.Children)
            {
                if (star.GetComponent<Button>() is { } button)
                {
                    int position = stars.Count;
                    stars.Add(button);
                    button.OnClick.AddListener(() => OnStarClick(position));
                }
            }
        }
    }

    public void OnStarClick(int position)
    {
        if (isRated || position < 0 || position >= stars.Count)
        {
            return;
        }

        isRated = true;
        PrefsData.Instance.SetInt(FirstPraiseKey, 1);
        PraisePanel.LightStars(stars, position);
        Close();
        if (position >= FirstStoreStar)
        {
            AppReview.Instance.OpenReview();
        }
        else
        {
            OpenFeedback();
        }
    }

    private static void OpenFeedback() => PanelController.Instance.Open<FeedBackPanel>();

    private void SetText(string path, int textId)
    {
        if (FindInLayout(path)?.GetComponent<Text>() is { } label)
        {
            label.Content = IosPraiseData.GetLanguageText(textId);
        }
    }
}
