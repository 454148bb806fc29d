using System.Collections;
using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The in-game rating panel: five stars. The first star tapped is the rating; four or five stars send the
/// player to the store page. Whatever happens, once the panel is gone the player counts as asked.
/// </summary>
public class PraisePanel : PanelBase
{
    public const int TitleTextId = 10059;
    public const int BodyTextId = 10060;

    /// <summary>Seconds the lit stars stay on screen before the panel closes.</summary>
    public const float CloseDelaySeconds = 1f;

    /// <summary>Ratings above this go to the store page.</summary>
    public const int StoreRatingAbove = 3;

    public readonly List<Button> stars = [];

    /// <summary>Position (0-based) of the star tapped; −1 until one is.</summary>
    public int starNum = -1;

    public bool IsRated => starNum >= 0;

    public override void OnInit()
    {
        PanelPath = AssetPath.PraisePanel;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        SetText("aniBan/title", TitleTextId);
        SetText("aniBan/content", BodyTextId);
        if (FindInLayout("aniBan/Star") is { } row)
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

        FindInLayout("aniBan/closeBtn")?.GetComponent<Button>()?.OnClick.AddListener(OnCloseClick);
    }

    /// <summary>Closing without a rating still counts as asked; after a rating the panel closes by itself.</summary>
    public void OnCloseClick()
    {
        if (!IsRated)
        {
            Close();
        }
    }

    /// <summary>The first tap rates; later taps change nothing.</summary>
    public void OnStarClick(int position)
    {
        if (IsRated || position < 0 || position >= stars.Count)
        {
            return;
        }

        starNum = position;
        LightStars(stars, position);
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_close", "activity_mode", position.ToString(CultureInfo.InvariantCulture));
        StartRoutine(FinishRating(position + 1));
    }

    /// <summary>The first child of each star up to <paramref name="position"/> shows lit, the others unlit.</summary>
    public static void LightStars(IReadOnlyList<Button> stars, int position)
    {
        for (int i = 0; i < stars.Count; i++)
        {
            Node star = stars[i].Node;
            if (star.ChildCount > 0)
            {
                star.GetChild(0).SetActive(i <= position);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (!LocalDataManager.Instance.isInit)
        {
            return;
        }

        global::GameData.Instance.isPareseed = true;
        LocalDataManager.Instance.SaveGlobleData(global::GameData.IsPareseedKey, true);
        if (World?.IsQuitting == true)
        {
            // The window closed under the panel: the last sync has run already.
            LocalDataManager.Instance.SyncGlobleData();
        }
    }

    private IEnumerator FinishRating(int rating)
    {
        yield return new WaitForSeconds(CloseDelaySeconds);
        if (rating > StoreRatingAbove)
        {
            global::GameData.Instance.ExitGameID = GameInit.ExitForPraise;
            Tools.OpenAppStore(string.Empty);
        }

        Close();
    }

    private void SetText(string path, int textId)
    {
        if (FindInLayout(path)?.GetComponent<Text>() is { } label)
        {
            label.Content = Tools.GetLanguage(textId);
        }
    }
}
