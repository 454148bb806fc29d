/*
 * Shows the player's stored profile and lets the player change its name and head picture. Inited
 * finds the layout's pieces, wires the buttons and the name field, then fills in the picture and
 * the texts. A new head is not handed over directly: HeadItem stores and saves the index and
 * broadcasts UpdateHeadImage, on which this panel rereads the profile. The profile is the shared
 * Quilla_MainData object, so a name edit is written there and saved at once. The listener added in
 * Inited has to be removed in Destroy.
 */
using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>The profile card: head picture (it opens the head chooser), an editable name, hearts and the contest record.</summary>
public class HeadPanel : PanelBase
{
    public const string Colon = "：";
    public const int TitleTextId = 10007;
    public const int HeartTextId = 10009;
    public const int SessionsTextId = 10010;
    public const int WinsTextId = 10011;
    public const int WinRateTextId = 10012;
    public const int BestScoreTextId = 10013;

    public Button? closeBtn;
    public Button? headBtn;
    public InputField? nameText;
    public Text? heartText;
    public Text? sessionAllText;
    public Text? sessionText;
    public Text? oddsText;
    public Text? scoreText;
    public Text? titleText;
    public Image? headspr;

    /// <summary>
    /// Looked up at each access, so the card keeps no copy of the profile and edits land in the
    /// shared object.
    /// </summary>
    private static QuillaMainData Profile => MainData.Instance.Quilla_MainData;

    public override void OnInit()
    {
        PanelPath = AssetPath.HeadPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    /// <summary>
    /// The lookups must come before UpdateHeadImage and InitText, because both silently skip a
    /// field that is still null. A node missing from the layout therefore costs only its own piece
    /// of the card.
    /// </summary>
    public override void Inited()
    {
        closeBtn = FindInLayout("bg/closeBtn")?.GetComponent<Button>();
        headBtn = FindInLayout("bg/TextBan/bg/HeadBan/headBtn")?.GetComponent<Button>();
        nameText = FindInLayout("bg/TextBan/bg/HeadBan/roleName")?.GetComponent<InputField>();
        heartText = TextAt("bg/TextBan/bg/heartText");
        sessionAllText = TextAt("bg/TextBan/bg/winBan1/allText");
        sessionText = TextAt("bg/TextBan/bg/winBan1/sessionText");
        oddsText = TextAt("bg/TextBan/bg/winBan2/allText");
        scoreText = TextAt("bg/TextBan/bg/winBan2/hignText");
        titleText = TextAt("bg/title/Text");
        headspr = FindInLayout("bg/TextBan/bg/HeadBan/spr")?.GetComponent<Image>();
        closeBtn?.OnClick.AddListener(CloseBtnCallBack);
        headBtn?.OnClick.AddListener(OpenChooseHeadPanel);
        nameText?.OnEndEdit.AddListener(InputFieldEnd);
        PopupAnimationOn("bg");
        UpdateHeadImage();
        InitText();
        EventCenter.AddListener(EventType.UpdateHeadImage, UpdateHeadImage);
    }

    public override void OnShow(object[] para) =>
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", "data");

    public override void Destroy(PanelBase panel, string name)
    {
        // Pairs with the AddListener in Inited; left registered, a later head change would still
        // call into this closed panel.
        EventCenter.RemoveListener(EventType.UpdateHeadImage, UpdateHeadImage);
        base.Destroy(panel, name);
    }

    /// <summary>
    /// Runs once from Inited and again on each broadcast. The event carries no index, so headID
    /// must be stored before it is sent.
    /// </summary>
    public void UpdateHeadImage()
    {
        if (headspr is not null)
        {
            headspr.Sprite = MainTopFunction.HeadSprite(Profile.headID);
        }
    }

    public void InitText()
    {
        QuillaMainData profile = Profile;
        SetText(titleText, Tools.GetLanguage(TitleTextId));
        SetText(heartText, Label(HeartTextId, CurrencyData.Instance.heartNum));
        SetText(sessionAllText, Label(SessionsTextId, profile.sessionNum));
        SetText(sessionText, Label(WinsTextId, profile.winNum));
        SetText(scoreText, Label(BestScoreTextId, profile.hignLikeNum));
        // With 7 wins in 9 contests the integer division 700 / 9 gives 77, shown after the label
        // as "：77%".
        SetText(oddsText, Tools.GetLanguage(WinRateTextId) + WinRateText(profile.winNum, profile.sessionNum));
        // Set without notifying, so that filling the field does not count as an edit by the
        // player.
        nameText?.SetTextWithoutNotify(profile.RoleName);
    }

    public void OpenChooseHeadPanel() => PanelController.Instance.Open<ChooseHeadPanel>();

    /// <summary>The end of editing the name: whatever the field holds becomes the name, empty included.</summary>
    public void InputFieldEnd(string text)
    {
        // A null text is stored as an empty name, so this path never puts null into the profile.
        Profile.RoleName = text ?? string.Empty;
        MainData.Instance.SaveQuillaMainData();
    }

    public void CloseBtnCallBack() => CloseWithAnimation(closeBtn);

    /// <summary>Wins per contest as a whole percentage, truncated; 0 with no win.</summary>
    public static int WinRate(int winNum, int sessionNum) => winNum == 0 || sessionNum <= 0 ? 0 : winNum * 100 / sessionNum;

    /// <summary>"：", the win rate and "%".</summary>
    public static string WinRateText(int winNum, int sessionNum) =>
        Colon + WinRate(winNum, sessionNum).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A localised label, "：" and a number.</summary>
    public static string Label(int textId, int number) =>
        Tools.GetLanguage(textId) + Colon + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gives the pop-up window at <paramref name="path"/> its opening and closing animation.</summary>
    internal void PopupAnimationOn(string path)
    {
        // Without the node or its Animator the window simply gets no clips. Otherwise SetUpPopup
        // starts the opening clip at once.
        if (FindInLayout(path)?.GetComponent<Animator>() is { } animator)
        {
            HubAnimations.SetUpPopup(animator);
        }
    }

    private Text? TextAt(string path) => FindInLayout(path)?.GetComponent<Text>();

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
