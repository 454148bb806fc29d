using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The main screen, the hub of every mode: the princess in her main look over a background, the top bar, the
/// entries to dressing, the contest, the photo screen, the action bar and the growth track. Clicking the princess
/// makes her speak and perform the current action. Built anew on every opening; its entrance and exit
/// animations call back through <see cref="EffectFunction"/> on the layout root.
/// </summary>
public partial class Main : PanelBase
{
    public const string GreetingVoice = "10080";
    public const int GreetingTextId = 10080;
    public const string MusicName = "DressMusic";
    public const int BannerPosition = 1;
    public const int RatingPromptSaveCount = 2;
    public const float ActionBanSeconds = 0.5f;
    public const float TapGapSeconds = 0.2f;
    public const float NotchCheckSeconds = 0.7f;
    public const float NotchTopShift = 240f;
    public const float CounterStepSeconds = 0.1f;
    public const string ChatTipEntry = "对话提示";
    public const string ChatIconEntry = "手机图标";

    public static readonly Vector2 BodyPosition = new(0f, -700f);

    /// <summary>The princess is drawn a little smaller than her skeleton so the top bar stays clear of her hair.</summary>
    public const float PrincessScale = 0.86f;

    public static readonly string[] MainActions = ["interactive1", "interactive2", "interactive3", "interactive4"];

    /// <summary>Text ids of the labels, by child path.</summary>
    public static readonly IReadOnlyList<(string Path, int TextId)> Labels =
    [
        ("down/dressBtn/Text", 10006),
        ("down/pkBtn/Text", 10005),
        ("middle/actionBtn/Text", 10003),
        ("middle/photoBtn/Text", 10004),
        ("middle/growBtn/Text", 10001),
    ];

    /// <summary>False while the action bar's open or close tween runs.</summary>
    public bool isShowActionBan = true;

    public bool isOpenAction;

    public Node? bodyPanel;
    public Image? bg;
    public Node? dialog;
    public Text? dialogText;
    public Node? bodyBtn;
    public Node? actionBan;
    public Node? actionContent;
    public Node? mask;
    public Animator? animator;

    private LayoutDefinition? _actionItemTemplate;
    private int _lineToken;

    private static MainData Data => MainData.Instance;

    private static GuideData Guide => GuideData.Instance;

    private static IAnalytics? Analytics => AnalyticsController.Instance.analyticsInstance;

    public override void OnInit()
    {
        PanelPath = AssetPath.Main;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
        isLoading = true;
    }

    public override void Inited()
    {
        _actionItemTemplate = PanelLayouts.LoadTemplate(AssetPath.ActionItem);
        FindChildren();
        FindInLayout("top/chatBtn")?.SetActive(false);
        FindInLayout("ChatTipBtn")?.SetActive(false);
        WireButtons();
        CreatePrincess();
        DressPrincess();
        SetTexts();
        UpdateRedPoint();
        CreateActionItems();
        SetUpAnimations();
        AddListeners();
        MusicManager.Instance.PlayMusic(MusicName, true);
        TweenRunner.Of(World!).Call(NotchCheckSeconds, AvoidNotch).SetTarget(panelTransform!);
    }

    public override void OpenAnimation()
    {
        base.OpenAnimation();
        Data.StartMainTimeUp();
        if (animator is not null)
        {
            animator.Enabled = true;
        }

        AdsController.Instance.AdsInstance?.ShowBanner(BannerPosition);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        RemoveListeners();
        StopHand();
        foreach (ActionItem item in Data.ActionList)
        {
            item.StopHand();
        }

        Data.MainRole = null;
        Data.ActionList.Clear();

        // A line cut short by leaving must not keep the next main screen's princess deaf to clicks.
        Data.MainClickShow = true;
        Data.StopMainTimeUp();
        base.Destroy(panel, name);
    }

    /// <summary>The entrance has finished: tutorial marks, the rating prompt and the pending currency presentation.</summary>
    public void InitMainData()
    {
        RefreshGuide();
        if (Data.SaveDressNum == RatingPromptSaveCount)
        {
            Tools.openPraise();
        }

        PlayCurrencyPresentation();
    }

    /// <summary>A click on the princess: a random line of the current action, then the action itself.</summary>
    public void PlayMainAni()
    {
        if (!Data.MainClickShow || Data.MainRole is not { } role)
        {
            return;
        }

        Data.MainClickShow = false;
        int lineId = PickLine(Data.GetConversationData(Data.MainActionName));
        Speak(lineId, lineId.ToString(CultureInfo.InvariantCulture), gateUntilClipEnds: false);
        float actionSeconds = role._SkeletonGraphic?.SkeletonData?.FindAnimation(Data.MainActionName)?.Duration ?? role.aniTime;
        StartTapGate(actionSeconds + TapGapSeconds);
        OpenGuide(GuideType.ClickAction1, GuideType.ClickMainBody, false, true);
        SkeletonManager.Instance.PlayAnimationWithIdle(role, Data.MainActionName);
    }

    /// <summary>Opens or closes the action bar; ignored while the bar is moving.</summary>
    public void OpenActionBan()
    {
        if (!isShowActionBan || actionBan is null)
        {
            return;
        }

        isShowActionBan = false;
        isOpenAction = !isOpenAction;
        actionBan.TweenScaleY(isOpenAction ? 1f : 0f, ActionBanSeconds)
            .OnComplete(() => isShowActionBan = true);
        if (!isOpenAction)
        {
            return;
        }

        OpenGuide(GuideType.RewardSuit, GuideType.ClickActionBtn, false, true);
        if (!Guide.GetShowGuide(GuideType.ClickAction1))
        {
            foreach (ActionItem item in Data.ActionList)
            {
                item.OpenGuide(GuideType.ClickActionBtn, GuideType.ClickAction1, true, false);
            }
        }

        Analytics?.OnNewEvent("ui_open", "ui_name", "pose");
    }

    /// <summary>Shows background <paramref name="index"/> (the item bundle of that name) and remembers it.</summary>
    public void ChangeMainBg(int index)
    {
        Data.bgID = index;
        if (bg is not null)
        {
            bg.Sprite = LoaderManager.Instance.loader?.GetABAsset<Sprite>(index.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Back from the photo screen: the home background, the idle pose and the entrance once more.</summary>
    public void OpenMainUI()
    {
        mask?.SetActive(true);
        ChangeMainBg(0);
        if (Data.MainRole is { } role)
        {
            SkeletonManager.Instance.PlayAnimationIdle(role);
        }

        animator?.Play(HubAnimations.MainEntrance);
    }

    /// <summary>The growth badge shows while a tier can be claimed.</summary>
    public void UpdateRedPoint() => FindInLayout("middle/growBtn/Point")?.SetActive(GrowthRewardWaiting());

    public void UpdateLanguageText() => SetTexts();

    /// <summary>
    /// The chat entries come in at the end of every entrance: the phone in the top bar, and the tip's pop-up with its
    /// endless nudge (not while the tutorial overlay is up, which must keep the only way on). An animation hook of the layout.
    /// </summary>
    public void ChatTipShow()
    {
        FindInLayout("top/chatBtn")?.SetActive(true);
        if (FindInLayout("ChatTipBtn") is not { World: { } world } tip || tip.ActiveSelf || FindInLayout("mb")?.ActiveSelf == true)
        {
            return;
        }

        tip.SetActive(true);
        tip.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        TweenRunner tweens = TweenRunner.Of(world);
        CanvasGroup group = tip.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        tip.GetComponent<Image>()?.Node.TweenScale(1f, 0.3f);
        group.TweenAlpha(1f, 0.3f).OnComplete(() =>
        {
            group.Interactable = true;
            if (tip.FindChild("phone") is { } phone)
            {
                tweens.Sequence()
                    .Append(phone.TweenScale(0.8f, 0.2f))
                    .Append(phone.TweenScale(1f, 0.1f))
                    .Append(phone.TweenScale(1.1f, 0.2f))
                    .Append(phone.TweenScale(1f, 0.1f))
                    .AppendInterval(2f)
                    .SetLoops(-1)
                    .SetTarget(phone);
            }
        });
    }


    private static int PickLine(ConversationJsonObject? conversation)
    {
        string[] ids = IdList.Split(conversation?.languageID);
        if (ids.Length == 0)
        {
            return 0;
        }

        return int.TryParse(ids[GameRandom.Range(0, ids.Length)], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    private static bool GrowthRewardWaiting() => GrowthData.Instance.GetGrowthReward();

    private void FindChildren()
    {
        bodyPanel = FindInLayout("BodyPanel");
        bg = FindInLayout("bg")?.GetComponent<Image>();
        dialog = FindInLayout("ClickBan/dialog");
        dialogText = FindInLayout("ClickBan/dialog/Text")?.GetComponent<Text>();
        bodyBtn = FindInLayout("ClickBan/bodyBtn");
        actionBan = FindInLayout("middle/actionBan");
        actionContent = actionBan?.GetComponent<ScrollRect>()?.Content ?? actionBan;
        mask = FindInLayout("Mask");
        animator = panelTransform?.GetComponent<Animator>();
        dialog?.SetActive(false);
        if (actionBan is not null)
        {
            actionBan.LocalScale = actionBan.LocalScale with { Y = 0f };
        }
    }

    private void WireButtons()
    {
        Wire("down/dressBtn", OpenDressPanel);
        Wire("down/pkBtn", OpenPKPanel);
        Wire("middle/photoBtn", OpenPhotoPanel);
        Wire("middle/actionBtn", OpenActionBan);
        Wire("middle/growBtn", OpenGrowthPanel);
        Wire("mb/heartBtn", OpenGrowthPanel);
        Wire("ClickBan/bodyBtn", PlayMainAni);
        Wire("ChatTipBtn", () => OpenChatPanel(ChatTipEntry));
        Wire("top/chatBtn", () => OpenChatPanel(ChatIconEntry));
    }

    private void Wire(string path, Action action) =>
        FindInLayout(path)?.GetComponent<Button>()?.OnClick.AddListener(action);

    private void CreatePrincess()
    {
        if (bodyPanel is null)
        {
            return;
        }

        var role = new SkeletonItem(ConstClass.DefaultRole, bodyPanel, true, true);
        Data.MainRole = role;
        if (role._SkeletonGraphic is { } graphic)
        {
            graphic.Node.LocalScale = new Vector3(PrincessScale, PrincessScale, 1f);
        }

        GardenTools.Instance.PhoneAdaptation(bodyPanel, 1f, BodyPosition, true);
    }

    /// <summary>The main look, and the greeting the first time the main screen opens in a run.</summary>
    private void DressPrincess()
    {
        if (Data.MainRole is { } role)
        {
            Data.DressInMainLook(role);
        }

        ChangeMainBg(0);
        if (!Data.DialogFirstShow)
        {
            return;
        }

        Data.DialogFirstShow = false;
        Data.MainClickShow = false;
        Speak(GreetingTextId, GreetingVoice, gateUntilClipEnds: true);
    }

    /// <summary>Shows a line in the bubble and plays its voice; the bubble goes when the voice ends, unless a newer line took it.</summary>
    private void Speak(int textId, string voice, bool gateUntilClipEnds)
    {
        int token = ++_lineToken;
        dialog?.SetActive(true);
        if (dialogText is not null)
        {
            dialogText.Content = Tools.GetLanguage(textId);
        }

        MusicManager.Instance.PlaySound(voice, () =>
        {
            if (gateUntilClipEnds)
            {
                Data.MainClickShow = true;
            }

            if (token == _lineToken && dialog is { IsDestroyed: false })
            {
                dialog.SetActive(false);
            }
        });
    }

    /// <summary>Clicks on the princess are accepted again once the action is over.</summary>
    private void StartTapGate(float seconds)
    {
        if (dialog is null)
        {
            Data.MainClickShow = true;
            return;
        }

        dialog.TweenScaleX(1f, seconds).OnComplete(() => Data.MainClickShow = true);
    }

    private void SetTexts()
    {
        foreach ((string path, int textId) in Labels)
        {
            if (FindInLayout(path)?.GetComponent<Text>() is { } label)
            {
                label.Content = Tools.GetLanguage(textId);
            }
        }
    }

    private void CreateActionItems()
    {
        Data.ActionList.Clear();
        if (_actionItemTemplate is null || actionContent is null)
        {
            return;
        }

        foreach (string action in MainActions)
        {
            Node copy = PanelLayouts.Build(_actionItemTemplate, AssetPath.ActionItem);
            copy.Name = action;
            copy.SetParent(actionContent);
            Data.ActionList.Add(new ActionItem(copy, action, ActionItemType.Main));
        }
    }

    private void SetUpAnimations()
    {
        if (animator is null || panelTransform is null)
        {
            return;
        }

        animator.Clips = [HubAnimations.MainIn(panelTransform), HubAnimations.MainOut(panelTransform)];
        animator.DefaultClip = HubAnimations.MainEntrance;
    }

    private void AvoidNotch()
    {
        if (!Tools.CheckIphone() || FindInLayout("top") is not { } top)
        {
            return;
        }

        if (animator is not null)
        {
            animator.Enabled = false;
        }

        top.OffsetMax = top.OffsetMax with { Y = top.OffsetMax.Y - NotchTopShift };
    }

    private void AddListeners()
    {
        EventCenter.AddListener(EventType.InitMainData, InitMainData);
        EventCenter.AddListener(EventType.OpenMainUI, OpenMainUI);
        EventCenter.AddListener(EventType.UpdateRedPoint, UpdateRedPoint);
        EventCenter.AddListener(EventType.UpdateLanguageText, UpdateLanguageText);
        EventCenter.AddListener(EventType.CloseGuide, CloseGuide);
        EventCenter.AddListener<GuideType>(EventType.ContinueGuide, ContinueGuide);
        EventCenter.AddListener<int>(EventType.ChangeMainBg, ChangeMainBg);
    }

    private void RemoveListeners()
    {
        EventCenter.RemoveListener(EventType.InitMainData, InitMainData);
        EventCenter.RemoveListener(EventType.OpenMainUI, OpenMainUI);
        EventCenter.RemoveListener(EventType.UpdateRedPoint, UpdateRedPoint);
        EventCenter.RemoveListener(EventType.UpdateLanguageText, UpdateLanguageText);
        EventCenter.RemoveListener(EventType.CloseGuide, CloseGuide);
        EventCenter.RemoveListener<GuideType>(EventType.ContinueGuide, ContinueGuide);
        EventCenter.RemoveListener<int>(EventType.ChangeMainBg, ChangeMainBg);
    }

    /// <summary>Flies the pending gold and hearts to their counters and rolls the numbers; the roll commits them.</summary>
    private void PlayCurrencyPresentation()
    {
        CurrencyData currency = CurrencyData.Instance;
        Vector2 start = FindInLayout("down/pkBtn")?.WorldPosition ?? Vector2.Zero;
        if (currency.isAddGold)
        {
            FlyCurrency("top/goldBtn/Image", start, CurrencyData.GoldType, currency.isWin);
            Roll("top/goldBtn/Text", currency.addGoldList, currency.goldNum);
        }

        if (currency.isAddHeart)
        {
            FlyCurrency("top/heartBtn/Image", start, CurrencyData.HeartType, true);
            Roll("top/heartBtn/Text", currency.addHeartList, currency.heartNum);
        }
    }

    private void FlyCurrency(string targetPath, Vector2 start, int type, bool isWin)
    {
        if (FindInLayout(targetPath) is not { } target)
        {
            return;
        }

        GardenTools.Instance.PlayCurrcyEffect(target, start, type, isWin);
    }

    private void Roll(string textPath, List<int> increments, int from)
    {
        if (FindInLayout(textPath)?.GetComponent<Text>() is not { } text)
        {
            CurrencyData.Instance.UpdateCurrencyForAni();
            return;
        }

        GardenTools.Instance.PlayTextRoll(text, [.. increments], CounterStepSeconds, from, CurrencyData.Instance.UpdateCurrencyForAni);
    }
}
