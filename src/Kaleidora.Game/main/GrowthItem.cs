/*
 * Drives one row of the growth track through its locked, unlocked and claimed looks. The
 * constructor binds the layout's nodes, works out the row's heart range and shows the state for
 * GrowthOldHeart; GrowthPanel then calls InitSlider on the rows with progress to animate. When a
 * bar ends, BarStopped picks the look and Settle closes the run, with one chosen row storing the
 * new GrowthOldHeart. A click on the row goes to OnRewardCallBack, which saves the claim in
 * GrowthData and opens the window that pays the gold. The hand loops live in GrowthData, keyed by
 * tier id, so rows start and stop them there.
 */
using System.Globalization;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// One tier of the growth track: its suit card (coloured, with a greyed locked cover wiped away on unlock), the gold
/// it pays, its stretch of the heart bar from the previous tier's threshold to its own, and the claim (the row
/// itself) and wear buttons.
/// </summary>
public class GrowthItem
{
    public const int WearTextId = 10112;
    public const int ClaimedTextId = 10116;
    public const int TitleTextId = 14302;
    /// <summary>
    /// Time for a bar that ends full; a bar that ends partly filled gets a proportional share.
    /// </summary>
    public const float BarSeconds = 0.5f;
    /// <summary>
    /// GrowthPanel also multiplies this by its row count to time the input blocker, so a change
    /// here affects both.
    /// </summary>
    public const float RowDelaySeconds = 0.5f;
    public const float WipeSeconds = 0.6f;
    public const float LightSeconds = 1.15f;
    public const float LightEndX = 600f;

    public Node transform;
    public Image? goldBan;
    public Image? noGoldBan;
    public Image? heartBan;
    public Image? heartSpr;
    public Image? spr;
    public Image? noSpr;
    public Image? goldImage;
    public Image? nogoldImage;
    public Image? sliderBg;
    public Image? sliderFill;
    public Node? sliderBan;
    public Image? mask;
    public Node? revice;
    public Image? reviceBan;
    public Node? hand;
    public Node? light;
    public Text? goldText;
    public Text? heartText;
    public Text? reviceText;
    public Text? reviceBtnText;
    public Text? noGoldText;
    public Slider? heartSlider;
    public Button? reviceBtn;

    /// <summary>The row's own button: claims a reached tier.</summary>
    public Button? rowBtn;

    /// <summary>The "claim" prompt shown on a reached, unclaimed tier.</summary>
    public Node? claim;

    /// <summary>
    /// The tier id, not a list position: it keys the claim list and the hand loops and completes
    /// the sprite names. GrowthPanel passes the id of the same record that it hands over as data.
    /// </summary>
    public int index;
    /// <summary>
    /// Heart total at which the bar is full and the tier can be claimed.
    /// </summary>
    public int maxNum;
    /// <summary>
    /// Heart total at which the bar is empty, which is the threshold of tier index - 1.
    /// </summary>
    public int minNum;
    public GrowupJsonObject data;

    /// <summary>
    /// Set by the first accepted claim and not cleared in this class, so a second click on the same
    /// row returns early.
    /// </summary>
    private bool _claiming;

    /// <summary>
    /// The order matters: texts, sprites and looks need the nodes from FindChildren, and the
    /// threshold text and first look need maxNum and minNum.
    /// </summary>
    public GrowthItem(Node transform, int index, GrowupJsonObject data)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(data);
        this.transform = transform;
        this.index = index;
        this.data = data;
        FindChildren();
        maxNum = data.totalLikes;
        minNum = Growth.PreviousThreshold(index);
        // Shown under the same condition that makes PreviousThreshold return 0, so it marks the
        // row where the track begins.
        sliderBan?.SetActive(index <= 1);
        SetTexts();
        SetSprites();
        rowBtn?.OnClick.AddListener(OnRewardCallBack);
        reviceBtn?.OnClick.AddListener(OnDressCallBack);
        // Starts from the old total rather than the current one, which leaves InitSlider the new
        // stretch to fill.
        ShowOldProgress(CurrencyData.Instance.GrowthOldHeart);
    }

    private static GrowthData Growth => GrowthData.Instance;

    /// <summary>
    /// Read afresh on each use, so a claim is checked against the total at the moment of the click.
    /// </summary>
    private static int Hearts => CurrencyData.Instance.heartNum;

    /// <summary>Whether the bar's animation has reached its end and the row shows its final look.</summary>
    public bool IsSettled { get; private set; } = true;

    /// <summary>
    /// Animates the bar from where the last visit left it to the heart total, after <paramref name="num"/> × 0.5 s;
    /// a tier reached on the way unlocks with the light and the wipe. The row of tier <paramref name="endflag"/>
    /// remembers the heart total as the track's old total when its bar stops.
    /// </summary>
    public void InitSlider(int num, int endflag)
    {
        // Held for the whole run, so hearts that change while the bar moves affect neither the
        // final look nor the stored total.
        int hearts = Hearts;
        // The total has not come up to this row's range: the bar stays empty, and neither
        // IsSettled nor GrowthOldHeart is touched.
        if (hearts < minNum)
        {
            SetBar(0f);
            LockedLook();
            return;
        }

        float x = GrowthData.Fraction(hearts, minNum, maxNum);
        float end = Math.Min(x, 1f);
        // The time follows the end fill, not the distance still to go. With a range of 100 to 300,
        // 150 hearts give x = 0.25, an end of 0.25 and 0.125 s; 500 hearts give x = 2, capped to a
        // full bar in 0.5 s.
        float seconds = x > 1f ? BarSeconds : Math.Max(0f, x) * BarSeconds;
        // Without a slider or a world there is nothing to tween, so the row jumps straight to its
        // end state.
        if (heartSlider?.Node.World is not { } world)
        {
            SetBar(end);
            BarStopped(hearts, endflag, animate: false);
            return;
        }

        IsSettled = false;
        Slider slider = heartSlider;
        float start = slider.Value;
        TweenRunner tweens = TweenRunner.Of(world);
        // The leading interval staggers the rows: num 0 begins at once, num 2 after 1 s.
        tweens.Sequence()
            .AppendInterval(num * RowDelaySeconds)
            .Append(tweens.To(() => start, v => slider.Value = v, end, seconds).SetEase(Ease.Linear))
            .OnComplete(() => BarStopped(hearts, endflag, animate: true))
            .SetTarget(transform);
    }

    /// <summary>Claims the tier: the reward window with the princess in the suit, the claim saved once.</summary>
    public void OnRewardCallBack()
    {
        // The saved claim list covers claims from earlier visits, while _claiming covers this row
        // object.
        if (_claiming || Growth.IsClaimed(index) || Hearts < maxNum)
        {
            return;
        }

        _claiming = true;
        if (hand is not null)
        {
            Growth.StopHandAnim(hand, index);
        }

        GuideData guide = GuideData.Instance;
        // Recorded before the BackMain broadcast below, because GrowthPanel answers that one by
        // asking whether BackMain may follow RewardSuit.
        guide.SaveGuideType(GuideType.RewardSuit);
        if (!guide.GetShowGuide(GuideType.ClickActionBtn))
        {
            EventCenter.Broadcast(EventType.ContinueGuide, GuideType.ClickActionBtn);
        }

        // The window receives the kind first and the record second, the order its OnShow reads
        // them in. It pays the gold; this method does not.
        PanelController.Instance.Open<GrowthRewardPanel>(SuitRewardType.Growth, data);
        Growth.SaveGrowthUnlock(index);
        ClaimedLook();
        EventCenter.Broadcast(EventType.ContinueGuide, GuideType.BackMain);
    }

    /// <summary>Wears the claimed suit: it becomes works slot 1 and free dressing opens on it.</summary>
    public void OnDressCallBack()
    {
        if (!Growth.IsClaimed(index))
        {
            return;
        }

        WorksData.Instance.SaveAvatarDressData(data);

        // Free dressing shows the stored current work: without this a player on work 0 or 2 would be shown that
        // work instead of the suit they asked to wear.
        WorksData.Instance.WorksID = WorksData.GrowthWorksID;
        PanelController.Instance.Close(typeof(GrowthPanel).FullName!);
        PanelController.Instance.Open<DressPanel>(OpenDressType.Dress);
    }

    /// <summary>The bar and look for the heart total the track last animated up to.</summary>
    private void ShowOldProgress(int oldHearts)
    {
        if (oldHearts < minNum)
        {
            SetBar(0f);
            LockedLook();
            return;
        }

        // Only the upper end needs a cap, since totals below minNum have already returned. With
        // equal thresholds Fraction gives 1 here.
        SetBar(Math.Min(GrowthData.Fraction(oldHearts, minNum, maxNum), 1f));
        if (oldHearts < maxNum)
        {
            LockedLook();
        }
        else
        {
            UnlockedLook();
        }
    }

    /// <summary>
    /// Ends a run for the total captured by InitSlider. A row short of its threshold stays locked;
    /// a reached one unlocks at once or, when it can animate, after the wipe.
    /// </summary>
    private void BarStopped(int hearts, int endflag, bool animate)
    {
        if (hearts < maxNum)
        {
            LockedLook();
            Settle(hearts, endflag);
            return;
        }

        SetHeartMaterial(MaterialKind.Normal);
        if (!animate || mask is null || light is null || transform.World is not { } world)
        {
            UnlockedLook();
            Settle(hearts, endflag);
            return;
        }

        light.SetActive(true);
        Node sweep = light;
        Image cover = mask;
        TweenRunner tweens = TweenRunner.Of(world);
        // Draws the grey cover back to nothing. The unlocked look and Settle wait for its end, so
        // the claim button does not come alive under the cover.
        tweens.To(() => cover.FillAmount, v => cover.FillAmount = v, 0f, WipeSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                UnlockedLook();
                Settle(hearts, endflag);
            })
            .SetTarget(transform);
        // Runs beside the wipe and lasts 0.55 s longer, so the row is already settled while the
        // light finishes.
        sweep.TweenLocalX(LightEndX, LightSeconds).OnComplete(() => sweep.SetActive(false));
    }

    /// <summary>
    /// Only the row matching endflag stores the total. With old tier 1 and new tier 3, rows 2, 3
    /// and 4 animate and row 3 writes it.
    /// </summary>
    private void Settle(int hearts, int endflag)
    {
        IsSettled = true;
        if (endflag == index)
        {
            CurrencyData.Instance.GrowthOldHeart = hearts;
        }
    }

    private void LockedLook()
    {
        SetHeartMaterial(GardenTools.Instance.GetUIGray());
        if (mask is not null)
        {
            // Refilled because a finished wipe leaves the cover at 0.
            mask.FillAmount = 1f;
            mask.Node.SetActive(true);
        }

        SetRowButton(false);
        claim?.SetActive(false);
        revice?.SetActive(false);
        if (hand is not null)
        {
            Growth.StopHandAnim(hand, index);
            // StopHandAnim hides the hand only if a loop was registered, so it is hidden here for
            // the other case too.
            hand.SetActive(false);
        }
    }

    /// <summary>
    /// Shared by the first display and the end of a run, so it must check for an earlier claim
    /// before offering the tier again.
    /// </summary>
    private void UnlockedLook()
    {
        SetHeartMaterial(MaterialKind.Normal);
        mask?.Node.SetActive(false);
        if (Growth.IsClaimed(index))
        {
            ClaimedLook();
            return;
        }

        SetRowButton(true);
        claim?.SetActive(true);
        if (hand is not null)
        {
            Growth.PlayHandAnim(hand, GrowthData.HandRestY, index);
        }
    }

    /// <summary>
    /// Does not check the claim itself; callers come here after saving it or finding it in the
    /// list.
    /// </summary>
    private void ClaimedLook()
    {
        if (hand is not null)
        {
            Growth.StopHandAnim(hand, index);
            hand.SetActive(false);
        }

        SetRowButton(false);
        claim?.SetActive(false);
        revice?.SetActive(true);
        goldBan?.Node.SetActive(false);
    }

    private void SetRowButton(bool interactable)
    {
        if (rowBtn is not null)
        {
            rowBtn.Interactable = interactable;
        }
    }

    private void SetHeartMaterial(MaterialKind material)
    {
        if (heartBan is not null)
        {
            heartBan.Material = material;
        }

        if (heartSpr is not null)
        {
            heartSpr.Material = material;
        }
    }

    /// <summary>
    /// Sets the bar without raising the slider's change event, unlike the tween, which assigns
    /// Value.
    /// </summary>
    private void SetBar(float value) => heartSlider?.SetValueWithoutNotify(value);

    private void SetTexts()
    {
        string threshold = maxNum.ToString(CultureInfo.InvariantCulture);
        string gold = data.coinReward.ToString(CultureInfo.InvariantCulture);
        SetText(heartText, threshold);
        SetText(goldText, gold);
        // The lit card and the grey cover each carry a gold label, so both get the same amount.
        SetText(noGoldText, gold);
        SetText(reviceBtnText, Tools.GetLanguage(WearTextId));
        SetText(reviceText, Tools.GetLanguage(ClaimedTextId));
        if (transform.Find("title")?.GetComponent<Text>() is { } title)
        {
            title.Content = string.Format(CultureInfo.InvariantCulture, Tools.GetLanguage(TitleTextId), index);
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    private void SetSprites()
    {
        string tier = index.ToString(CultureInfo.InvariantCulture);
        SetSprite(spr, "Growth" + tier);
        SetSprite(noSpr, "Growthoff" + tier);
        // The cover uses the same grey art as noSpr, chosen by tier: tier 3 takes Growthoff3 over
        // Growth3.
        SetSprite(mask, "Growthoff" + tier);
        SetSprite(noGoldBan, "path_frm_4");
        SetSprite(goldBan, "path_frm_1");
        SetSprite(heartBan, "path_frm_2");
        SetSprite(heartSpr, "hp_ic_1");
        SetSprite(goldImage, "path_img_4");
        SetSprite(nogoldImage, "path_img_4");
        SetSprite(sliderBg, "path_loading_3");
        SetSprite(sliderFill, "path_loading_2");
        SetSprite(sliderBan?.GetComponent<Image>(), "path_loading_1");
        SetSprite(revice?.GetComponent<Image>(), "pop_btn_6");
        SetSprite(reviceBan, "path_tag_1");
        SetSprite(hand?.GetComponent<Image>(), "yindao");
        SetSprite(light?.GetComponent<Image>(), "growth_light");
    }

    /// <summary>
    /// When no sprite is resolved, the image keeps the one it already has.
    /// </summary>
    private static void SetSprite(Image? image, string name)
    {
        if (image is not null && PanelLayouts.ResolveSprite(AssetPath.GrowthUI + "/" + name) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// The paths must match the row layout. A node that is not found leaves its field null, which
    /// the other methods tolerate by skipping that element.
    /// </summary>
    private void FindChildren()
    {
        goldBan = Image("spr/GoldBan");
        noGoldBan = Image("Mask/spr/GoldBan");
        heartBan = Image("Slider/heartBan");
        heartSpr = Image("Slider/heartBan/Image");
        spr = Image("spr");
        noSpr = Image("Mask/spr");
        goldImage = Image("spr/GoldBan/gold");
        nogoldImage = Image("Mask/spr/GoldBan/gold");
        sliderBg = Image("Slider/Background");
        sliderFill = Image("Slider/Fill Area/Fill");
        sliderBan = transform.Find("SliderBan");
        mask = Image("Mask");
        revice = transform.Find("revice");
        reviceBan = Image("revice/ban");
        hand = transform.Find("hand");
        light = transform.Find("light");
        goldText = Label("spr/GoldBan/Text");
        heartText = Label("Slider/heartBan/Text");
        reviceText = Label("revice/ban/Text");
        reviceBtnText = Label("revice/Text");
        noGoldText = Label("Mask/spr/GoldBan/Text");
        heartSlider = transform.Find("Slider")?.GetComponent<Slider>();
        // Depends on revice having been looked up above.
        reviceBtn = revice?.GetComponent<Button>();
        rowBtn = transform.GetComponent<Button>();
        claim = transform.Find("claim");
    }

    private Image? Image(string path) => transform.Find(path)?.GetComponent<Image>();

    private Text? Label(string path) => transform.Find(path)?.GetComponent<Text>();
}
