/*
 * Shows the contest result and pays it out. Inited binds the layout and fixes the base gold, then
 * OnShow starts the arrow, whose every update rewrites goldflag through InitGoldMultiple. Both
 * buttons stop the arrow and lead to RewardGoldCallBack, the advert button only after the advert's
 * callback; _isPaid lets just one of them through. The panel reads the finished evaluation from
 * PKData, and Destroy clears that data, so everything that needs it must run earlier.
 */
using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The result: win or loss banner, hearts and gold won, and the multiplier roulette whose arrow sweeps the strip.
/// The advert button takes the multiplier under the arrow, the plain button the base gold; either pays out once,
/// updates the profile and hands over to the reward panel. "Why?" opens the judges' sheet.
/// </summary>
public class PKEndPanel : PanelBase
{
    public const int WinTitleTextId = 10044;
    public const int LoseTitleTextId = 10045;
    public const int GoldButtonTextId = 10046;
    public const int MultiplierTextId = 10047;
    public const int NoTextId = 10048;
    public const int WhyTextId = 14200;
    public const float SweepSeconds = 1f;
    public const float NoButtonDelay = 2f;
    public const float PrincessScale = 0.55f;
    public const float NotchShift = 120f;
    public const string VideoPlacement = "pk";

    public Node? winBan;
    public Node? loseBan;
    public Node? arrow;
    public Node? bodyPanel;
    public Node? TextBan;
    public Text? goldText;
    public Text? heartText;
    public Text? goldBtnText;
    public Text? goldflagText;
    public Text? noBtnText;
    public Button? noBtn;
    public Button? whyBtn;
    public Text? winTitleText;
    public Text? loseTitleText;
    public Button? goldBtn;
    public SkeletonItem? playerSkeleton;
    /// <summary>
    /// The base gold, drawn once in InitUI. The button label and the pay-out both multiply this
    /// value, so it must not be drawn again while the panel is open.
    /// </summary>
    public int goldNum;
    /// <summary>
    /// The multiplier that will be paid. The running sweep overwrites it on every update, so a
    /// value set by hand lasts only after RouletteTween is killed.
    /// </summary>
    public int goldflag = 1;
    public TweenHandle RouletteTween;

    private TweenHandle _noDelay;
    /// <summary>
    /// Set at the start of the pay-out and never cleared, so one panel instance pays at most once.
    /// </summary>
    private bool _isPaid;

    public bool IsPaid => _isPaid;

    public override void OnInit()
    {
        PanelPath = AssetPath.PKEndPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.Canvas;
    }

    public override void Inited()
    {
        PKScene.ApplyBackground(FindInLayout("bg")?.GetComponent<Image>());
        winBan = FindInLayout("bg/winBan");
        loseBan = FindInLayout("bg/loseBan");
        arrow = FindInLayout("bg/GoldBan/Roulette/Panel/arrow");
        bodyPanel = FindInLayout("bg/BodyPanel");
        TextBan = FindInLayout("bg/GoldBan/Roulette/Panel");
        goldText = TextAt("bg/GoldBan/goldbg/Text");
        heartText = TextAt("bg/GoldBan/heartbg/Text");
        goldBtnText = TextAt("bg/GoldBan/goldBtn/gold/Text");
        goldflagText = TextAt("bg/GoldBan/goldBtn/ad/Text");
        noBtn = FindInLayout("bg/GoldBan/noBtn")?.GetComponent<Button>();
        noBtnText = TextAt("bg/GoldBan/noBtn/Text");
        winTitleText = TextAt("bg/winBan/title/Text");
        loseTitleText = TextAt("bg/loseBan/title/Text");
        goldBtn = FindInLayout("bg/GoldBan/goldBtn")?.GetComponent<Button>();
        whyBtn = FindInLayout("bg/whyBtn")?.GetComponent<Button>();
        goldBtn?.OnClick.AddListener(VideoCallBack);
        noBtn?.OnClick.AddListener(CloseCallBack);
        whyBtn?.OnClick.AddListener(static () => PanelController.Instance.Open<PKJudgesPanel>());
        Set(TextAt("bg/whyBtn/Text"), Tools.GetLanguage(WhyTextId));
        // Uses the submitted outfit, which CleanPKData sets to null when this panel is destroyed.
        playerSkeleton = PKCharacter.Create(bodyPanel, PKData.Instance.PlayBodyData, PrincessScale);
        InitUI();
        InitText();
        Set(winTitleText, Tools.GetLanguage(WinTitleTextId));
        Set(loseTitleText, Tools.GetLanguage(LoseTitleTextId));
        Set(noBtnText, Tools.GetLanguage(NoTextId));
        if (Tools.CheckIphone())
        {
            foreach (Node? ban in new[] { winBan, loseBan })
            {
                if (ban is not null)
                {
                    // Both banners are lowered, since which one is visible depends on the result.
                    ban.AnchoredPosition -= new Vector2(0f, NotchShift);
                }
            }
        }
    }

    public override void OnShow(object[] para)
    {
        noBtn?.Node.SetActive(false);
        if (arrow is not null && panelTransform?.World is { } world)
        {
            // The sweep starts at the left end and its second leg returns there, so the endless
            // loop repeats without a jump. One full cycle takes two seconds.
            arrow.LocalPosition = arrow.LocalPosition with { X = -PKRoulette.Reach };
            RouletteTween = TweenRunner.Of(world).Sequence()
                .Append(arrow.TweenLocalX(PKRoulette.Reach, SweepSeconds))
                .Append(arrow.TweenLocalX(-PKRoulette.Reach, SweepSeconds))
                .SetLoops(-1)
                .OnUpdate(InitGoldMultiple)
                .AsTween();
            _noDelay = TweenRunner.Of(world).Call(NoButtonDelay, () => noBtn?.Node.SetActive(true));
        }

        // Fills the button labels at once instead of waiting for the first tween update, and also
        // covers the case where no sweep was started.
        InitGoldMultiple();
        PKCharacter.Play(playerSkeleton, PKData.Instance.isPlayerWin ? "interactive2" : "interactive3");
    }

    /// <summary>Banner, sound and the base gold of the result; hearts equal the total score.</summary>
    public void InitUI()
    {
        PKData pk = PKData.Instance;
        bool won = pk.isPlayerWin;
        winBan?.SetActive(won);
        loseBan?.SetActive(!won);
        MusicManager.Instance.PlaySound(won ? "PKwin" : "PKlose");
        (int min, int max) = PKRoulette.PercentRange(won);
        // Gold depends on the result, the total and a random percentage. The total already
        // includes the bonus and any tie-break points, and so do the hearts shown below.
        goldNum = PKRoulette.BaseGold(won, pk.PlayerAllScore, GameRandom.Range(min, max));
        Set(goldText, goldNum.ToString(CultureInfo.InvariantCulture));
        Set(heartText, pk.PlayerAllScore.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The seven strip labels, boosted after three declines in a row.</summary>
    public void InitText()
    {
        IReadOnlyList<int> labels = PKRoulette.Labels(PKData.Instance.IsGoldBoosted);
        for (int i = 0; i < labels.Count; i++)
        {
            // The label nodes are numbered from 1, so index 0 goes to "Text1". A label missing
            // from the layout is skipped.
            Set(TextBan?.Find("Text" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<Text>(), "X" + labels[i].ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The multiplier under the arrow, shown on the advert button.</summary>
    public void InitGoldMultiple()
    {
        (int multiplier, float scale) = PKRoulette.At(arrow?.LocalPosition.X ?? 0f, PKData.Instance.IsGoldBoosted);
        // At reads the same IsGoldBoosted flag as the strip's labels, which keeps the paid
        // multiplier in line with the printed one. With 100 base gold and a multiplier of 3 the
        // button shows 300.
        goldflag = multiplier;
        if (goldBtnText is not null)
        {
            goldBtnText.Node.LocalScale = new Vector3(scale, scale, 1f);
            goldBtnText.Content = Format(GoldButtonTextId, goldNum * goldflag);
        }

        Set(goldflagText, Format(MultiplierTextId, goldflag));
    }

    /// <summary>Stops the arrow and plays the advert; its reward pays the multiplied gold. Ignored once paid; a reward after the pay-out pays nothing.</summary>
    public void VideoCallBack()
    {
        if (_isPaid)
        {
            return;
        }

        // Ending the sweep also ends its updates, so goldflag keeps the multiplier the player
        // stopped at until the advert's callback pays it.
        RouletteTween.Kill();
        if (AdsController.Instance.AdsInstance is not { } ads)
        {
            Log.Warning("no advert service; the multiplier cannot be taken");
            return;
        }

        ads.PlayStimulateAds(OnVideoWatched, VideoPlacement);
    }

    /// <summary>The plain reward: base gold, one more decline counted. Ignored once paid.</summary>
    public void CloseCallBack()
    {
        if (_isPaid)
        {
            return;
        }

        RouletteTween.Kill();
        ReportResult(advertWatched: false);
        // Must follow the kill above, or the next update would put the arrow's multiplier back.
        goldflag = 1;
        RewardGoldCallBack();
        // The boost needs more than two declines, so the third one in a row switches it on for the
        // next contest.
        PKData.Instance.AddDoubleGoldNum();
    }

    /// <summary>Pays out once: tutorial step, hearts, profile record, analytics, then the reward panel.</summary>
    public void RewardGoldCallBack()
    {
        if (_isPaid)
        {
            return;
        }

        // Raised before any reward is given, so a second call arriving during the pay-out returns
        // at the guard.
        _isPaid = true;
        PKData pk = PKData.Instance;
        int gold = goldNum * goldflag;
        // Marks the first contest as paid, after which IsTutorialContest is false and opponents
        // come from the random recipes.
        GuideData.Instance.SaveGuideType(GuideType.SavePK);
        Analytics?.OnNewEvent("item_get", new Dictionary<string, object>
        {
            ["item_name"] = "gold",
            ["item_game"] = "pk",
            ["item_number"] = gold,
        });
        // Hearts are credited here, whereas the gold is only handed to RewardPanel as an argument
        // below.
        CurrencyData.Instance.SaveAddCurrency(pk.PlayerAllScore, CurrencyData.HeartType);
        QuillaMainData profile = MainData.Instance.Quilla_MainData;
        // Feeds Multiplier in the next evaluation: once this reaches 3 the player drops from 1.2
        // to 1.05. The analytics calls below report the increased count.
        profile.sessionNum++;
        profile.winNum += pk.isPlayerWin ? 1 : 0;
        profile.hignLikeNum = Math.Max(profile.hignLikeNum, pk.PlayerAllScore);
        Analytics?.FlushCurrentUserInfo("user_level", profile.sessionNum);
        Analytics?.FlushCurrentUserInfo("brilliance", profile.winNum);
        Analytics?.FlushCurrentUserInfo("comat_effectiveness", profile.hignLikeNum);
        Analytics?.OnNewEvent("activity_reward", new Dictionary<string, object>
        {
            ["game_name"] = "pk",
            ["activity_step_old"] = profile.sessionNum,
            ["_duration"] = pk.PKNowTime,
        });
        // Saved after all three profile values have changed, so the stored record includes this
        // contest.
        MainData.Instance.SaveQuillaMainData();
        PanelController.Instance.Open<RewardPanel>(RewardType.GoldForPKEnd, gold, pk.PlayerAllScore);
        ChatDataManager.Instance.CompletePK();
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // The sweep and the delayed call both hold callbacks on this panel's nodes, so they are
        // stopped before the base class tears it down.
        RouletteTween.Kill();
        _noDelay.Kill();
        playerSkeleton = null;
        // Resets the scores, the outfits and the clock, so the reports and the pay-out must
        // already have read them.
        PKData.Instance.CleanPKData();
        base.Destroy(panel, name);
    }

    private static IAnalytics? Analytics => AnalyticsController.Instance.analyticsInstance;

    private void OnVideoWatched()
    {
        // The advert's reward can arrive after the plain button has paid. It is then ignored
        // completely, and the decline count is not reset either.
        if (_isPaid)
        {
            return;
        }

        ReportResult(advertWatched: true);
        RewardGoldCallBack();
        PKData.Instance.ResetDoubleGoldNum();
    }

    /// <summary>
    /// Sends the result with the contest's duration. Here "activity_step_old" carries 1 for a
    /// watched advert and 0 for the plain button, unlike in "activity_reward", where it is the
    /// session count.
    /// </summary>
    private static void ReportResult(bool advertWatched) =>
        Analytics?.OnNewEvent(PKData.Instance.isPlayerWin ? "game_complete" : "game_fail", new Dictionary<string, object>
        {
            ["game_name"] = "pk",
            ["activity_step_old"] = advertWatched ? 1 : 0,
            ["_duration"] = PKData.Instance.PKNowTime,
        });

    /// <summary>
    /// Replaces the literal "{0}" rather than using string.Format, so a translation without the
    /// placeholder, or with other braces, does not throw.
    /// </summary>
    private static string Format(int textId, int value) =>
        Tools.GetLanguage(textId).Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private Text? TextAt(string path) => FindInLayout(path)?.GetComponent<Text>();

    private static void Set(Text? label, string content)
    {
        if (label is not null)
        {
            label.Content = content;
        }
    }
}
