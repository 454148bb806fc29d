/*
 * Presents a suit on a freshly built character and, for a growth tier, hands its gold on to
 * RewardPanel. Inited binds the layout and fills the counters; OnShow then works out the kind,
 * gold and dress list, and ShowPrincess uses them. The dress items are unlocked while the suit is
 * being shown, through GrowthData.DressBody, whereas the gold waits for the yes button. The
 * _confirmed flag lets that button act once.
 */
using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// Shows a suit won on the growth track, or the one-time thank-you suit, on the princess. Showing the suit unlocks
/// its items; for a growth tier the yes button then pays the tier's gold through the reward window, once.
/// </summary>
public class GrowthRewardPanel : PanelBase
{
    public const int YesTextId = 10028;
    public const string RewardSound = "SuitReward";
    public const string PraiseSuitKey = "praise_and_reward";
    public const float BodyScale = 0.9f;
    public const float NotchShift = 120f;

    public static readonly Vector2 BodyPosition = new(-10f, -530f);

    public Node? bodyPanel;
    public Text? heartText;
    public Text? titlegoldText;
    public Text? dressBtnText;
    public Button? dressBtn;
    public Button? closeBtn;
    public SkeletonItem? playerSkeleton;
    /// <summary>
    /// Set by OnShow for a growth tier only, which is also the only kind that RewardDressCallBack
    /// pays.
    /// </summary>
    public int goldNum;
    /// <summary>
    /// Multiplier for the gold; it is set back to 1 just before paying, so the amount equals
    /// goldNum.
    /// </summary>
    public int goldflag = 1;
    public string dressStr = string.Empty;
    public GrowupJsonObject? growData;
    public SuitRewardType type;

    /// <summary>
    /// Set by the first yes click and not cleared in this class, so one window object pays at most
    /// once.
    /// </summary>
    private bool _confirmed;

    public override void OnInit()
    {
        PanelPath = AssetPath.GrowthRewardPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        bodyPanel = FindInLayout("bg/dressPanel/BodyPanel");
        heartText = FindInLayout("bg/heartBan/Text")?.GetComponent<Text>();
        titlegoldText = FindInLayout("bg/goldBtn/Text")?.GetComponent<Text>();
        dressBtnText = FindInLayout("bg/dressPanel/yesBtn/Text")?.GetComponent<Text>();
        dressBtn = FindInLayout("bg/dressPanel/yesBtn")?.GetComponent<Button>();
        closeBtn = FindInLayout("bg/closeBtn")?.GetComponent<Button>();
        if (dressBtnText is not null)
        {
            dressBtnText.Content = Tools.GetLanguage(YesTextId);
        }

        // The counters are written once here and this class does not listen for UpdateGoldText, so
        // they show the totals from when the window was set up.
        CurrencyData currency = CurrencyData.Instance;
        if (titlegoldText is not null)
        {
            titlegoldText.Content = currency.goldNum.ToString(CultureInfo.InvariantCulture);
        }

        if (heartText is not null)
        {
            heartText.Content = currency.heartNum.ToString(CultureInfo.InvariantCulture);
        }

        // Hidden although it has a listener, which leaves the yes button as the way out that also
        // pays.
        closeBtn?.Node.SetActive(false);
        closeBtn?.OnClick.AddListener(CloseBtnCallBack);
        dressBtn?.OnClick.AddListener(RewardDressCallBack);
        if (FindInLayout("bg/light") is { } light)
        {
            PopupAnimation.AddLightSpin(light).Enabled = true;
        }

        if (Tools.CheckIphone())
        {
            foreach (string path in new[] { "bg/goldBtn", "bg/heartBan" })
            {
                if (FindInLayout(path) is { } node)
                {
                    // Moves the counter down by the notch height: a Y of -60 becomes -180.
                    node.AnchoredPosition -= new Vector2(0f, NotchShift);
                }
            }
        }
    }

    /// <summary>Opened with the kind and, for a growth tier, its record.</summary>
    public override void OnShow(object[] para)
    {
        // A missing or mistyped first argument counts as a growth reward, and a second one of
        // another type becomes null.
        type = para.Length > 0 && para[0] is SuitRewardType kind ? kind : SuitRewardType.Growth;
        growData = para.Length > 1 ? para[1] as GrowupJsonObject : null;
        if (type == SuitRewardType.Growth && growData is null)
        {
            Log.Warning("the growth reward window was opened without its tier; it shows no suit and pays nothing");
        }

        if (type == SuitRewardType.Growth)
        {
            // Without a record the gold is 0 and the dress list empty, so the window can still
            // open and be closed.
            goldNum = growData?.coinReward ?? 0;
            dressStr = growData?.suitReward ?? string.Empty;
        }
        else
        {
            dressStr = DressData.Instance.GetGlobalData(PraiseSuitKey)?.param1 ?? string.Empty;
        }

        // Must come after type, growData and dressStr are set, because it reads all three.
        ShowPrincess();
        MusicManager.Instance.PlaySound(RewardSound);
    }

    /// <summary>Yes: a growth tier's gold goes to the reward window (paid once, however often this is clicked); then the window closes.</summary>
    public void RewardDressCallBack()
    {
        if (_confirmed)
        {
            return;
        }

        // Set before anything is opened or paid, so a repeated call during those steps finds it
        // already true.
        _confirmed = true;
        if (dressBtn is not null)
        {
            dressBtn.Interactable = false;
        }

        // The thank-you suit skips this block and just closes the window.
        if (type == SuitRewardType.Growth && growData is not null)
        {
            ReportLevelUp(growData.ID);
            goldflag = 1;
            PanelController.Instance.Open<RewardPanel>(RewardType.GoldForGrowthReward, goldNum * goldflag);
            PKData.Instance.AddDoubleGoldNum();
        }

        Close();
    }

    public void CloseBtnCallBack() => Close();

    /// <summary>
    /// Builds the character, then dresses it, which also unlocks the items. It needs bodyPanel:
    /// without that node it returns before either step.
    /// </summary>
    private void ShowPrincess()
    {
        if (bodyPanel is null)
        {
            return;
        }

        playerSkeleton = new SkeletonItem(ConstClass.DefaultRole, bodyPanel, true, true);
        GardenTools.Instance.PhoneAdaptation(bodyPanel, BodyScale, BodyPosition, true);
        GrowthData.Instance.DressBody(dressStr, playerSkeleton, type);
        if (type != SuitRewardType.Growth || growData is null)
        {
            return;
        }

        // The first entry colours the front hair and the second the back. A list with one entry
        // colours the front and leaves the back white.
        string[] hair = IdList.Split(growData.hairColor);
        playerSkeleton.FrontHairColorID = hair.ElementAtOrDefault(0) ?? VelorieData.White;
        playerSkeleton.BackHairColorID = hair.ElementAtOrDefault(1) ?? VelorieData.White;
        // An empty skin colour keeps the one the character was built with.
        if (!string.IsNullOrEmpty(growData.skinColor))
        {
            playerSkeleton.BodyColorID = growData.skinColor;
        }
    }

    /// <summary>
    /// Reports the tier as the player's level; without an analytics instance it does nothing.
    /// </summary>
    private void ReportLevelUp(int tier)
    {
        if (AnalyticsController.Instance.analyticsInstance is not { } analytics)
        {
            return;
        }

        // The duration is the engine's running time cut to whole seconds, so 93.8 is sent as 93,
        // and 0 is sent when the panel has no world.
        analytics.OnNewEvent("develop_levelup", new Dictionary<string, object>
        {
            ["game_name"] = "growingup",
            ["user_level"] = tier,
            ["item_type1"] = 0,
            ["_duration"] = (int)(panelTransform?.World?.Time.RealtimeSinceStartup ?? 0f),
            ["item_type2"] = MainData.Instance.Quilla_MainData.sessionNum,
        });
    }
}
