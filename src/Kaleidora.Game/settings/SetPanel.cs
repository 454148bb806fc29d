/*
 * Builds the settings window from its layout and keeps its labels, switches and size in step with
 * the game's state. Inited runs the set-up in a fixed order: nodes are looked up and buttons
 * wired, language rows created, unusable rows hidden, the rest stacked, the list folded, and the
 * texts filled. Later clicks change a setting elsewhere, in MusicManager, DisplayOptions or
 * CommonData, and then redraw the part that shows it. A language change comes back through the
 * UpdateLanguageText event, which runs InitText until Destroy unsubscribes it. Missing layout
 * nodes are skipped through null checks.
 */
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The settings window: music and sound switches, the fold-out list of the fourteen languages, feedback, the
/// privacy policy and the studio's community pages. Rows whose page or window the game cannot open are hidden
/// and the rest close up, so no button leads nowhere.
/// </summary>
public class SetPanel : PanelBase
{
    /// <summary>
    /// Keys that InitText hands to Tools.GetLanguage for the row labels; SoundTextId belongs to the
    /// effect row.
    /// </summary>
    public const int TitleTextId = 10014;
    public const int FeedbackTextId = 10015;
    public const int LanguageTextId = 10016;
    public const int PrivacyTextId = 10150;
    public const int SoundTextId = 10151;
    public const int MusicTextId = 10152;
    public const string SwitchOnSprite = "pop_set_btn_on";
    public const string SwitchOffSprite = "pop_set_btn_off";

    /// <summary>The rows under the title, top to bottom, as they stack when some are hidden.</summary>
    private static readonly string[] Rows = ["bg/musicBtn", "bg/effectBtn", "bg/languageBan", "bg/windowBtn", "bg/fpsBtn", "bg/photoBtn", "bg/feedBackBtn", "bg/poBtn", "bg/btnBan"];

    /// <summary>
    /// Distance from the window's top edge to the top edge of the first shown row; the three values
    /// below are the spaces between rows, under the last row or the open list, and between the
    /// language row and its list.
    /// </summary>
    private const float FirstRowTop = 190f;
    private const float RowGap = 22f;
    private const float BottomMargin = 70f;
    private const float ListGap = 12f;

    /// <summary>
    /// Window height with the list folded. StackRows sets it and FitWindowToList returns to it, so
    /// StackRows has to run first.
    /// </summary>
    private float _foldedHeight;

    /// <summary>
    /// The switch state the icons are drawn from; it is read from the volumes once in Inited and
    /// afterwards only flipped by the clicks.
    /// </summary>
    public bool isMusic;
    public bool isSound;
    public bool isShowLanguage;
    /// <summary>
    /// Empty when the list could not be built, which also keeps ShowLanguageList from unfolding it.
    /// </summary>
    public readonly List<LanguageItem> LanguageList = [];

    public Button? closeBtn;
    public Text? titleText;
    public Text? feedBackText;
    public Text? languageText;
    public Text? languageHint;
    public Text? musicText;
    public Text? effectText;
    public Text? privacyText;
    public Image? musicSpr;
    public Image? effectSpr;
    public Node? languageScroll;
    public Node? languageFold;

    public override void OnInit()
    {
        PanelPath = AssetPath.SetPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
        isLoading = false;
    }

    public override void Inited()
    {
        closeBtn = FindInLayout("bg/closeBtn")?.GetComponent<Button>();
        titleText = TextAt("bg/title/Text");
        feedBackText = TextAt("bg/feedBackBtn/Text");
        languageText = TextAt("bg/languageBan/Text");
        languageHint = TextAt("bg/languageBan/Hint");
        musicText = TextAt("bg/musicBtn/Text");
        effectText = TextAt("bg/effectBtn/Text");
        privacyText = TextAt("bg/poBtn/Text");
        musicSpr = FindInLayout("bg/musicBtn/spr")?.GetComponent<Image>();
        effectSpr = FindInLayout("bg/effectBtn/spr")?.GetComponent<Image>();
        languageScroll = FindInLayout("bg/languageScroll");
        languageFold = FindInLayout("bg/languageBan/fold");
        // Needs closeBtn to be looked up already: on null the listener would be skipped silently.
        WireButtons();
        if (FindInLayout("bg")?.GetComponent<Animator>() is { } animator)
        {
            HubAnimations.SetUpPopup(animator);
        }

        // Comes before ShowLanguageList, which counts the rows, and before InitText, which marks
        // the current one.
        CreateLanguageRows();
        MusicManager music = MusicManager.Instance;
        // A volume above zero counts as on, so the switch starts out matching what is heard.
        isMusic = music.GetMusicVolume() > 0f;
        isSound = music.GetSoundVolume() > 0f;
        // Hiding precedes stacking because StackRows gives space only to rows that are active at
        // that moment.
        HideWhatCannotOpen();
        StackRows();
        ShowLanguageList(false);
        InitText();
        UpdateSwitchIcons();
        EventCenter.AddListener(EventType.UpdateLanguageText, InitText);
    }

    public override void OnShow(object[] para) =>
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", "set");

    /// <summary>
    /// Unsubscribes InitText with the same event and method Inited used; otherwise a later language
    /// change would still call into this destroyed panel.
    /// </summary>
    public override void Destroy(PanelBase panel, string name)
    {
        EventCenter.RemoveListener(EventType.UpdateLanguageText, InitText);
        LanguageList.Clear();
        base.Destroy(panel, name);
    }

    /// <summary>
    /// Runs once from Inited and again on each UpdateLanguageText broadcast, so it rereads every
    /// label, the hint beside the language row and the check marks from the current language.
    /// </summary>
    public void InitText()
    {
        SetText(titleText, Tools.GetLanguage(TitleTextId));
        SetText(feedBackText, Tools.GetLanguage(FeedbackTextId));
        SetText(languageText, Tools.GetLanguage(LanguageTextId));
        SetText(musicText, Tools.GetLanguage(MusicTextId));
        SetText(effectText, Tools.GetLanguage(SoundTextId));
        SetText(privacyText, Tools.GetLanguage(PrivacyTextId));
        SetText(TextAt("bg/windowBtn/Text"), Tools.GetLanguage(DisplayOptions.WindowTextId));
        SetText(TextAt("bg/fpsBtn/Text"), Tools.GetLanguage(DisplayOptions.FrameRateTextId));
        SetText(TextAt("bg/photoBtn/Text"), Tools.GetLanguage(DisplayOptions.PhotosTextId));
        UpdateDisplayHints();
        string? current = CommonData.Instance.LanguageName;
        SetText(languageHint, GameLanguages.ShownName(current));
        foreach (LanguageItem row in LanguageList)
        {
            row.UpdateSelection(current);
        }
    }

    public void MusicBtnCallBack()
    {
        isMusic = !isMusic;
        MusicManager.Instance.ChangeMusicSwitch(isMusic);
        UpdateSwitchIcons();
    }

    public void EffectBtnCallBack()
    {
        isSound = !isSound;
        MusicManager.Instance.ChangeSoundSwitch(isSound);
        UpdateSwitchIcons();
    }

    /// <summary>
    /// Only this click folds or unfolds the list; choosing a language leaves it open.
    /// </summary>
    public void LanguageBtnCallBack() => ShowLanguageList(!isShowLanguage);

    /// <summary>Switches to the row's language and lets every listening screen redraw; the current one is chosen again too.</summary>
    public void ChooseLanguage(LanguageItem row)
    {
        // Read before the assignment below, because the report carries both the old key and the
        // new one.
        string? old = CommonData.Instance.LanguageName;
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("activity_complete", new Dictionary<string, object>
        {
            ["mode_name"] = "language",
            ["activity_mode1"] = old ?? string.Empty,
            ["activity_mode2"] = row.str,
        });
        // Set before the broadcast, since InitText reads LanguageName while the event is being
        // handled.
        CommonData.Instance.LanguageName = row.str;
        EventCenter.Broadcast(EventType.UpdateLanguageText);
    }

    public void CloseBtnCallBack() => CloseWithAnimation(closeBtn);

    /// <summary>The sprite a switch shows for its volume.</summary>
    public static string SwitchSprite(bool on) => on ? SwitchOnSprite : SwitchOffSprite;

    private void WireButtons()
    {
        closeBtn?.OnClick.AddListener(CloseBtnCallBack);
        Wire("bg/musicBtn", MusicBtnCallBack);
        Wire("bg/effectBtn", EffectBtnCallBack);
        Wire("bg/languageBan", LanguageBtnCallBack);
        Wire("bg/feedBackBtn", FeedBackBtnCallBack);
        Wire("bg/windowBtn", WindowBtnCallBack);
        Wire("bg/fpsBtn", FpsBtnCallBack);
        Wire("bg/photoBtn", PhotoBtnCallBack);
        // The address is read on the click, whereas the button's visibility was decided once in
        // Inited.
        Wire("bg/poBtn", static () => WebLinks.Open(WebLinks.PrivacyPolicy, "privacy policy"));
        Wire("bg/btnBan/fbBtn", static () => WebLinks.Open(WebLinks.Facebook, "community page"));
        Wire("bg/btnBan/inBtn", static () => WebLinks.Open(WebLinks.Instagram, "community page"));
        Wire("bg/btnBan/twBtn", static () => WebLinks.Open(WebLinks.Twitter, "community page"));
        Wire("bg/btnBan/tikBtn", static () => WebLinks.Open(WebLinks.TikTok, "community page"));
    }

    public void WindowBtnCallBack()
    {
        DisplayOptions.NextWindowChoice();
        UpdateDisplayHints();
    }

    public void FpsBtnCallBack()
    {
        DisplayOptions.NextFrameRate();
        UpdateDisplayHints();
    }

    /// <summary>Opens the folder photos go to in the system's file manager, making it first when no photo was taken yet.</summary>
    public static void PhotoBtnCallBack()
    {
        try
        {
            // Does nothing when the folder already exists. An I/O or access failure is logged and
            // ends the click; other exceptions pass through.
            Directory.CreateDirectory(PictureFolder.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the photo folder cannot be made: " + e.Message);
            return;
        }

        SystemUrlOpener.OpenFolder(PictureFolder.Path);
    }

    private void UpdateDisplayHints()
    {
        SetText(TextAt("bg/windowBtn/Hint"), DisplayOptions.WindowLabel());
        SetText(TextAt("bg/fpsBtn/Hint"), DisplayOptions.FrameRateLabel());
    }

    private static void FeedBackBtnCallBack() => PanelController.Instance.Open<FeedBackPanel>();

    /// <summary>
    /// Makes one row per entry of GameLanguages.All, in that order; the index ties a row to its key
    /// and name. Without the scroll content or the template it leaves LanguageList empty and the
    /// window works on without a list.
    /// </summary>
    private void CreateLanguageRows()
    {
        Node? content = languageScroll?.GetComponent<ScrollRect>()?.Content;
        LayoutDefinition? template = PanelLayouts.LoadTemplate(AssetPath.LanguageItem);
        if (content is null || template is null)
        {
            Log.Warning("the settings window has no language list; languages cannot be chosen here");
            return;
        }

        for (int index = 0; index < GameLanguages.All.Count; index++)
        {
            Node copy = PanelLayouts.Build(template, AssetPath.LanguageItem);
            copy.Name = "LanguageItem" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.SetParent(content);
            LanguageList.Add(new LanguageItem(copy, index, ChooseLanguage));
        }
    }

    private void ShowLanguageList(bool show)
    {
        // A request to show an empty list is turned into folded, so the arrow and the window
        // height stay as they were.
        isShowLanguage = show && LanguageList.Count > 0;
        languageScroll?.SetActive(isShowLanguage);
        if (languageFold is not null)
        {
            languageFold.LocalRotation = isShowLanguage ? 180f : 0f;
        }

        FitWindowToList();
    }

    /// <summary>The list folds out under the language row, over the rows below it; the window grows to hold it.</summary>
    private void FitWindowToList()
    {
        if (FindInLayout("bg") is not { } bg || FindInLayout("bg/languageBan") is not { } row || languageScroll is null)
        {
            return;
        }

        // Positions run negative downwards, so the sign is turned to get a depth below the top. A
        // row 100 high centred at -240 ends at 290, and the list starts at 302.
        float listTop = -row.AnchoredPosition.Y + (row.SizeDelta.Y / 2f) + ListGap;
        languageScroll.AnchoredPosition = languageScroll.AnchoredPosition with { Y = -listTop };
        float unfolded = listTop + languageScroll.SizeDelta.Y + BottomMargin;
        // With that start and a list 400 high the window needs 302 + 400 + 70 = 772. The larger
        // value wins, so a short list cannot shrink the window below its folded height.
        bg.SizeDelta = bg.SizeDelta with { Y = isShowLanguage ? Math.Max(_foldedHeight, unfolded) : _foldedHeight };
    }

    private void HideWhatCannotOpen()
    {
        // Only a real window can change its size and pacing; headless runs have neither.
        FindInLayout("bg/windowBtn")?.SetActive(DisplayOptions.Available);
        FindInLayout("bg/fpsBtn")?.SetActive(DisplayOptions.Available);
        // Uses the same check as WebLinks.Open, so a button is shown only for an address that Open
        // would accept.
        FindInLayout("bg/poBtn")?.SetActive(WebLinks.WebAddress(WebLinks.PrivacyPolicy) is not null);
        bool anyCommunity = false;
        foreach ((string path, string url) in new[]
                 {
                     ("bg/btnBan/fbBtn", WebLinks.Facebook), ("bg/btnBan/inBtn", WebLinks.Instagram),
                     ("bg/btnBan/twBtn", WebLinks.Twitter), ("bg/btnBan/tikBtn", WebLinks.TikTok),
                 })
        {
            bool open = WebLinks.WebAddress(url) is not null;
            FindInLayout(path)?.SetActive(open);
            anyCommunity |= open;
        }

        // The four community buttons share one row, which goes only when none of them has a usable
        // address.
        FindInLayout("bg/btnBan")?.SetActive(anyCommunity);
    }

    /// <summary>Stacks the shown rows from the top and fits the window to them, so hidden rows leave no gap.</summary>
    private void StackRows()
    {
        Node? bg = FindInLayout("bg");
        if (bg is null)
        {
            return;
        }

        float y = FirstRowTop;
        foreach (string path in Rows)
        {
            if (FindInLayout(path) is not { ActiveSelf: true } row)
            {
                continue;
            }

            // Rows are placed by their centre, hence the half height. Two rows 100 high get
            // centres at -240 and -362.
            row.AnchoredPosition = row.AnchoredPosition with { Y = -(y + (row.SizeDelta.Y / 2f)) };
            y += row.SizeDelta.Y + RowGap;
        }

        // Takes back the gap added after the last row. For those two rows y ends at 434, giving
        // 434 - 22 + 70 = 482.
        _foldedHeight = y - RowGap + BottomMargin;
        bg.SizeDelta = bg.SizeDelta with { Y = _foldedHeight };

        // The window hangs from its top edge, centred while folded, so the list unfolds downwards without a jump.
        bg.AnchoredPosition = bg.AnchoredPosition with { Y = _foldedHeight / 2f };
    }

    private void UpdateSwitchIcons()
    {
        SetSwitch(musicSpr, isMusic);
        SetSwitch(effectSpr, isSound);
    }

    private static void SetSwitch(Image? image, bool on)
    {
        if (image is not null)
        {
            image.Sprite = PanelLayouts.ResolveSprite(AssetPath.PublicUI + "/" + SwitchSprite(on));
        }
    }

    /// <summary>
    /// A path without a node or a Button is passed over without a log entry, so a misspelt path
    /// shows up only as a dead button.
    /// </summary>
    private void Wire(string path, Action action) => FindInLayout(path)?.GetComponent<Button>()?.OnClick.AddListener(action);

    private Text? TextAt(string path) => FindInLayout(path)?.GetComponent<Text>();

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
