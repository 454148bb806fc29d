using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The test advert panel: a full-screen "advert" for rewarded videos and interstitials, with a short countdown
/// before it can be finished and a close button that leaves early; and a banner at the top of the screen.
/// </summary>
public class TestAdPanel : PanelBase
{
    public const string VideoName = "激励视频";
    public const string InsertName = "插屏广告";

    /// <summary>Seconds before a rewarded video can be finished.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>Seconds before an interstitial can be finished; it can be closed at any time.</summary>
    public const float InsertSeconds = 3f;

    public const int ClaimTextId = 10028;
    public const int FinishTextId = 10040;

    /// <summary>The window titles in the player's language; the advert's own name stays as it is.</summary>
    public const int VideoTitleTextId = 14050;
    public const int InsertTitleTextId = 14051;

    public TestADType viewType = TestADType.Banner;

    /// <summary>The installed test advert implementation; null when another one is installed (the buttons then only close).</summary>
    public ADS_BaseSDK? adsSDK;

    public Node? video;

    public Node? banner;

    public Button? earlyBtn;

    public Button? finishBtn;

    public Text? adName;

    public Text? title;

    public Node? countdown;

    public Text? countdownText;

    public Text? finishText;

    /// <summary>Seconds left before the finish button works.</summary>
    public float remainingSeconds;

    public bool IsVideoShown => video?.ActiveSelf == true;

    public bool IsBannerShown => banner?.ActiveSelf == true;

    /// <summary>Fades the banner out while a window, the loading screen or the photo frame is up; null without a banner.</summary>
    private CanvasGroup? _bannerGroup;

    public override void OnInit()
    {
        PanelPath = AssetPath.TestAdPanel;
        panelOrder = PanelOrder.CanvasAD;
    }

    public override void Inited()
    {
        video = FindInLayout("Video");
        banner = FindInLayout("Banner");
        video?.SetActive(false);
        banner?.SetActive(false);
        _bannerGroup = banner?.GetOrAddComponent<CanvasGroup>();
        adsSDK = AdsController.Instance.AdsInstance as ADS_BaseSDK;
        earlyBtn = FindInLayout("Video/earlyBtn")?.GetComponent<Button>();
        finishBtn = FindInLayout("Video/finishBtn")?.GetComponent<Button>();
        finishText = finishBtn?.Node.FindChild("Text")?.GetComponent<Text>();
        adName = FindInLayout("Video/adName")?.GetComponent<Text>();
        title = FindInLayout("Video/title")?.GetComponent<Text>();
        countdown = FindInLayout("Video/countdown");
        countdownText = countdown?.FindChild("Text")?.GetComponent<Text>();
        earlyBtn?.OnClick.AddListener(OnEarlyClick);
        finishBtn?.OnClick.AddListener(OnFinishClick);
        EventCenter.AddListener(QZ.EventType.HideBanner, HideBanner);
    }

    public override void OnShow(object[] para)
    {
        TestADType type = para.Length > 0 && para[0] is TestADType given ? given : TestADType.Banner;
        if (type == TestADType.Banner)
        {
            ShowBannerArea();
        }
        else
        {
            ShowAdvert(type);
        }
    }

    /// <summary>Finishes the advert: the interstitial's or the video's completion action, then its closed handling.</summary>
    public void OnFinishClick()
    {
        if (!IsVideoShown || remainingSeconds > 0f)
        {
            return;
        }

        if (viewType == TestADType.Insert)
        {
            adsSDK?.tempIntersAction?.Invoke();
        }
        else
        {
            adsSDK?.tempStimulateAction?.Invoke();
        }

        CloseAdvert();
    }

    /// <summary>Leaves the advert without finishing it: no reward.</summary>
    public void OnEarlyClick()
    {
        if (IsVideoShown)
        {
            CloseAdvert();
        }
    }

    public void HideBanner()
    {
        banner?.SetActive(false);
        if (!IsVideoShown)
        {
            Close();
        }
    }

    /// <summary>
    /// Whether another panel lies over the screen the banner belongs to: a window with its dimming (the photo
    /// frame is one), or the loading screen. The banner sits in the advert layer, above all of them, so it steps
    /// back instead of covering them.
    /// </summary>
    public static bool BannerIsCovered()
    {
        foreach (PanelBase panel in PanelController.Instance.panels.Values)
        {
            if (panel is not TestAdPanel && panel.panelOrder is PanelOrder.CanvasWindows or PanelOrder.CanvasTips && !panel.isCaching)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        if (_bannerGroup is not null)
        {
            bool covered = BannerIsCovered();
            _bannerGroup.Alpha = covered ? 0f : 1f;
            _bannerGroup.BlocksRaycasts = !covered;
        }

        if (!IsVideoShown || remainingSeconds <= 0f)
        {
            return;
        }

        remainingSeconds = Math.Max(0f, remainingSeconds - World!.Time.UnscaledDeltaTime);
        ShowCountdown();
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(QZ.EventType.HideBanner, HideBanner);

    /// <summary>A banner asked for while an advert is up shows under it; the advert stays what the panel is about.</summary>
    private void ShowBannerArea()
    {
        if (IsBannerShown)
        {
            return;
        }

        if (!IsVideoShown)
        {
            viewType = TestADType.Banner;
        }

        banner?.SetActive(true);
    }

    private void ShowAdvert(TestADType type)
    {
        viewType = type;
        video?.SetActive(true);
        if (adName is not null)
        {
            adName.Content = type == TestADType.Insert ? InsertName : VideoName;
        }

        if (title is not null)
        {
            title.Content = Tools.GetLanguage(type == TestADType.Insert ? InsertTitleTextId : VideoTitleTextId);
        }

        if (finishText is not null)
        {
            finishText.Content = Tools.GetLanguage(type == TestADType.Insert ? FinishTextId : ClaimTextId);
        }

        remainingSeconds = type == TestADType.Insert ? InsertSeconds : VideoSeconds;
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        bool counting = remainingSeconds > 0f;
        countdown?.SetActive(counting);
        if (countdownText is not null && counting)
        {
            countdownText.Content = ((int)MathF.Ceiling(remainingSeconds)).ToString(CultureInfo.InvariantCulture);
        }

        if (finishBtn is not null)
        {
            finishBtn.Interactable = !counting;
            if (finishBtn.TargetGraphic is { } face)
            {
                face.Material = counting ? MaterialKind.Grey : MaterialKind.Normal;
            }
        }
    }

    private void CloseAdvert()
    {
        TestADType closing = viewType;
        video?.SetActive(false);
        if (closing == TestADType.Insert)
        {
            adsSDK?.OnInsertClosed();
        }
        else
        {
            adsSDK?.OnVideoClosed();
        }

        if (IsBannerShown)
        {
            viewType = TestADType.Banner;
        }
        else
        {
            Close();
        }
    }
}
