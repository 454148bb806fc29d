using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The growth track: one row per tier, the highest first, scrolled to the progress made since the last visit,
/// whose bars then fill up to the heart total. Reached tiers are claimed from their rows; claimed suits can be worn.
/// </summary>
public class GrowthPanel : PanelBase
{
    public const float ScrollSeconds = 0.1f;
    public const float NotchShift = 120f;
    public const float CloseHandY = -36f;

    public Button? goldBtn;
    public Button? closeBtn;
    public ScrollRect? growthScroll;
    public LayoutDefinition? growthItem;
    public Node? hand;
    public Node? mb;
    public Text? goldText;
    public Text? heartText;

    /// <summary>Tier id → row.</summary>
    public Dictionary<int, GrowthItem> ItemDic = new();

    private bool _waitingForUncover;

    private static GrowthData Growth => GrowthData.Instance;

    private static CurrencyData Currency => CurrencyData.Instance;

    /// <summary>How long the input blocker stays for this visit's animation; 0 when nothing animates.</summary>
    public float BlockSeconds { get; private set; }

    public override void OnInit()
    {
        PanelPath = AssetPath.GrowthPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.Canvas;
        isLoading = true;
    }

    public override void Inited()
    {
        growthItem = PanelLayouts.LoadTemplate(AssetPath.GrowthItem);
        goldBtn = FindInLayout("bg/goldBtn")?.GetComponent<Button>();
        closeBtn = FindInLayout("bg/closeBtn")?.GetComponent<Button>();
        growthScroll = FindInLayout("bg/Mask/GrowthScroll")?.GetComponent<ScrollRect>();
        hand = FindInLayout("bg/closeBtn/hand");
        mb = FindInLayout("bg/mb");
        goldText = FindInLayout("bg/goldBtn/Text")?.GetComponent<Text>();
        heartText = FindInLayout("bg/heartBan/Text")?.GetComponent<Text>();
        closeBtn?.OnClick.AddListener(CloseBtnCallBack);
        goldBtn?.OnClick.AddListener(OpenShopPanel);
        mb?.SetActive(false);

        Growth.GrowthSequenceDic = new Dictionary<int, SequenceHandle>();
        CreateItems();
        InitText();
        EventCenter.AddListener(EventType.UpdateGoldText, InitText);
        EventCenter.AddListener<GuideType>(EventType.ContinueGuide, ContinueGuide);
        if (Tools.CheckIphone())
        {
            AvoidNotch();
        }
    }

    public override void OpenAnimation()
    {
        base.OpenAnimation();
        MainData.Instance.StartMainTimeUp();
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", "growingup");
        OpenGuide(GuideType.RewardSuit, GuideType.BackMain, true, false);

        // Behind the loading screen the bars would fill unseen: they start when the track can be seen.
        if (PanelController.Instance.IsOpen<LoadingPanel>())
        {
            _waitingForUncover = true;
            EventCenter.AddListener<string>(PanelEventType.PanelClose, StartWhenUncovered);
        }
        else
        {
            StartProgress();
        }
    }

    /// <summary>Whether this visit's scroll and bar animation have started.</summary>
    public bool ProgressStarted { get; private set; }

    public override void OnShow(object[] para)
    {
        // The main screen's banner would stand over the counters; the main screen shows it again on return.
        AdsController.Instance.AdsInstance?.HideBanner();
    }

    /// <summary>Both counters as plain numbers.</summary>
    public void InitText()
    {
        if (goldText is not null)
        {
            goldText.Content = Currency.goldNum.ToString(CultureInfo.InvariantCulture);
        }

        if (heartText is not null)
        {
            heartText.Content = Currency.heartNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A claim asks for the close button's hand.</summary>
    public void ContinueGuide(GuideType type)
    {
        if (type == GuideType.BackMain)
        {
            OpenGuide(GuideType.RewardSuit, GuideType.BackMain, true, false);
        }
    }

    /// <summary>Shows or hides the close button's hand when its step is due; with <paramref name="isSave"/> the step is recorded.</summary>
    public void OpenGuide(GuideType oldType, GuideType Type, bool isShow, bool isSave)
    {
        if (hand is not null && GuideData.Instance.CanShow(oldType, Type))
        {
            if (isShow)
            {
                GardenTools.Instance.GuideHandAnim(hand, CloseHandY);
            }
            else
            {
                GardenTools.Instance.StopGuideHandAnim(hand);
            }
        }

        if (isSave)
        {
            GuideData.Instance.SaveGuideType(Type);
        }
    }

    /// <summary>Back to the main screen; its growth badge is refreshed on the way.</summary>
    public void CloseBtnCallBack()
    {
        EventCenter.Broadcast(EventType.UpdateRedPoint);
        OpenGuide(GuideType.RewardSuit, GuideType.BackMain, false, true);
        Close();
        PanelController.Instance.Open<Main>();
    }

    public void OpenShopPanel() => PanelController.Instance.Open<ShopPanel>();

    /// <summary>
    /// Fills the bars from the last visit's total to the heart total: every row from the first tier left unreached
    /// last time up to the one after the newest reached tier, half a second apart; or, with no new tier, the bar of
    /// the tier being climbed. Input is blocked while the bars move.
    /// </summary>
    public void InitSliderAni()
    {
        int n = Growth.GetNewGrowthFlag();
        int o = Growth.GetOldGrowthFlag();
        int rows;
        if (o < n)
        {
            rows = n - o + 1;
            for (int k = 0; k < rows && ItemDic.TryGetValue(o + 1 + k, out GrowthItem? item); k++)
            {
                item.InitSlider(k, n);
            }
        }
        else if (Currency.GrowthOldHeart < Currency.heartNum)
        {
            rows = 1;
            if (ItemDic.TryGetValue(o + 1, out GrowthItem? item))
            {
                item.InitSlider(o, n);
            }
        }
        else
        {
            BlockSeconds = 0f;
            return;
        }

        BlockSeconds = rows * GrowthItem.RowDelaySeconds;
        Block(BlockSeconds);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        StopWaitingForUncover();
        MainData.Instance.StopMainTimeUp();
        if (hand is not null)
        {
            GardenTools.Instance.StopGuideHandAnim(hand);
        }

        Growth.CleanSequenceDic();
        EventCenter.RemoveListener(EventType.UpdateGoldText, InitText);
        EventCenter.RemoveListener<GuideType>(EventType.ContinueGuide, ContinueGuide);
        ItemDic.Clear();
        base.Destroy(panel, name);
    }

    private void StopWaitingForUncover()
    {
        if (_waitingForUncover)
        {
            _waitingForUncover = false;
            EventCenter.RemoveListener<string>(PanelEventType.PanelClose, StartWhenUncovered);
        }
    }

    private void StartWhenUncovered(string closed)
    {
        if (closed == typeof(LoadingPanel).FullName)
        {
            StartProgress();
        }
    }

    private void StartProgress()
    {
        if (ProgressStarted)
        {
            return;
        }

        ProgressStarted = true;
        StopWaitingForUncover();
        ScrollToProgress();
        InitSliderAni();
    }

    private void CreateItems()
    {
        Node? content = growthScroll?.Content;
        if (content is null || growthItem is null)
        {
            return;
        }

        foreach (GrowupJsonObject tier in Growth.Tiers.Reverse())
        {
            Node row = PanelLayouts.Build(growthItem, AssetPath.GrowthItem);
            row.Name = "GrowthItem" + tier.ID.ToString(CultureInfo.InvariantCulture);
            row.SetParent(content);
            ItemDic[tier.ID] = new GrowthItem(row, tier.ID, tier);
        }
    }

    /// <summary>Scrolls so that the last tier reached before this visit is in view when there is new progress; else to the top.</summary>
    private void ScrollToProgress()
    {
        if (growthScroll?.Content is not { } content || Growth.Tiers.Count == 0)
        {
            return;
        }

        int reached = Growth.GetOldGrowthFlag();
        float f = Currency.heartNum > Currency.GrowthOldHeart ? 1f - ((float)reached / Growth.Tiers.Count) : 1f;
        float height = GardenTools.Instance.GetContentSize(content, content.GetComponent<ContentSizeFitter>()).Y;
        float rowHeight = ItemDic.Values.FirstOrDefault()?.transform.Size.Y ?? 0f;
        content.TweenAnchoredPosition(new Vector2(0f, ScrollTarget(f, height, rowHeight, growthScroll.ViewNode.Size.Y)), ScrollSeconds);
    }

    /// <summary>
    /// The list's scroll offset for the fraction <paramref name="f"/> of its height measured from the top: the row
    /// there ends at the bottom of the view, and the offset stays inside the list (never scrolled past its end).
    /// </summary>
    public static float ScrollTarget(float f, float contentHeight, float rowHeight, float viewportHeight) =>
        Math.Clamp((f * contentHeight) + rowHeight - viewportHeight, 0f, Math.Max(0f, contentHeight - viewportHeight));

    private void Block(float seconds)
    {
        if (mb is null || panelTransform?.World is not { } world)
        {
            return;
        }

        mb.SetActive(true);
        Node blocker = mb;
        TweenRunner.Of(world).Call(seconds, () => blocker.SetActive(false)).SetTarget(blocker);
    }

    private void AvoidNotch()
    {
        foreach (string path in new[] { "bg/closeBtn", "bg/goldBtn", "bg/heartBan" })
        {
            if (FindInLayout(path) is { } node)
            {
                node.AnchoredPosition -= new Vector2(0f, NotchShift);
            }
        }

        if (FindInLayout("bg/Mask") is { } viewport)
        {
            viewport.OffsetMax -= new Vector2(0f, NotchShift);
        }
    }
}
