using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The dress panel's top bar on its child "TopFunction": close, reset, random, the role name, undo, redo and the
/// compare button and, in contest dressing, the gold. Set up when the layout lands in the scene; its listeners go
/// with it.
/// </summary>
public class TopFunction : Component
{
    public Button? closeBtn;
    public Button? resetBtn;
    public Button? randomBtn;
    public Button? undoBtn;
    public Button? redoBtn;

    /// <summary>Held down, it shows the look as the screen opened it (see <see cref="DressShortcuts"/>).</summary>
    public Button? compareBtn;
    public InputField? roleName;

    /// <summary>The gold display (plate, coin and label).</summary>
    public Node? goldBan;

    public Text? goldText;

    /// <summary>Greyed buttons are also a little faded, so they read as resting, not as another colour.</summary>
    public static readonly Color DisabledTint = new(1f, 1f, 1f, 0.6f);

    private static DressData Dress => DressData.Instance;

    /// <summary>The gold label shows the current balance; the bar shows exactly when <paramref name="isShowTop"/>.</summary>
    public void UpdateTopFunctionUI(bool isShowTop)
    {
        if (goldText is not null)
        {
            goldText.Content = CurrencyData.Instance.goldNum.ToString(CultureInfo.InvariantCulture);
        }

        Node.SetActive(isShowTop);
    }

    /// <summary>The role name: the saved work's own name, else the default role's.</summary>
    public void InitRoleName()
    {
        int works = WorksData.Instance.WorksID;
        if (WorksData.Instance.QuillaDataDic.TryGetValue(works, out VelorieData? saved) && saved.RoleName != string.Empty)
        {
            Dress.DressRoleName = saved.RoleName;
        }
        else
        {
            Dress.DressRoleName = Dress.GetCharacterForID(works + 1)?.modelName ?? string.Empty;
        }

        roleName?.SetTextWithoutNotify(Dress.DressRoleName);
    }

    /// <summary>Reset, random and the name in free dressing; the gold in contest dressing.</summary>
    public void InitData()
    {
        bool free = Dress.DressFuncType == OpenDressType.Dress;
        resetBtn?.Node.SetActive(free);
        randomBtn?.Node.SetActive(free);
        roleName?.Node.SetActive(free);
        goldBan?.SetActive(!free);
    }

    public void InputFieldEnd(string text)
    {
        Dress.DressRoleName = roleName?.Text ?? text;
        DressHistory.Instance.Record();
    }

    public void UndoBtnCallBack() => DressHistory.Instance.Undo();

    public void RedoBtnCallBack() => DressHistory.Instance.Redo();

    /// <summary>Undo and redo look pressable exactly when there is a step to go to.</summary>
    public void UpdateHistoryButtons()
    {
        SetUsable(undoBtn, DressHistory.Instance.CanUndo);
        SetUsable(redoBtn, DressHistory.Instance.CanRedo);
    }

    /// <summary>The history put a look back: the name field follows it.</summary>
    public void OnLookRestored() => roleName?.SetTextWithoutNotify(Dress.DressRoleName);

    public void RandomBtnCallBack()
    {
        DressBodyData.Instance.RandomDressForQuilla();
        Dress.isSave = false;
        DressHistory.Instance.Record();
        ReportUiOpen("random");
    }

    public void ResetBtnCallBack()
    {
        DressBodyData.Instance.ResetDressRoleData();
        Dress.isSave = false;
        DressHistory.Instance.Record();
        ReportUiOpen("reset");
    }

    /// <summary>Contest: asks whether to abandon. Free dressing: leaves at once when nothing changed, else asks.</summary>
    public void CloseBtnCallBack()
    {
        if (Dress.DressFuncType == OpenDressType.PK)
        {
            PanelController.Instance.Open<HintPanel>(FunctionNameType.PK);
            return;
        }

        if (!Dress.isSave)
        {
            PanelController.Instance.Open<HintPanel>(FunctionNameType.Dress);
            return;
        }

        AdsController.Instance.PlayComplianceInsertAds(null, "save");
        PanelController.Instance.OpenInstead<Main>(typeof(DressPanel).FullName!);
    }

    protected override void Awake()
    {
        closeBtn = ButtonAt("closeBtn");
        resetBtn = ButtonAt("resetBtn");
        randomBtn = ButtonAt("randomBtn");
        undoBtn = ButtonAt("undoBtn");
        redoBtn = ButtonAt("redoBtn");
        compareBtn = ButtonAt("compareBtn");
        roleName = Node.Find("roleName")?.GetComponent<InputField>();
        goldBan = Node.Find("goldBan");
        goldText = Node.Find("goldBan/Text")?.GetComponent<Text>();
        closeBtn?.OnClick.AddListener(CloseBtnCallBack);
        resetBtn?.OnClick.AddListener(ResetBtnCallBack);
        randomBtn?.OnClick.AddListener(RandomBtnCallBack);
        undoBtn?.OnClick.AddListener(UndoBtnCallBack);
        redoBtn?.OnClick.AddListener(RedoBtnCallBack);
        DressHistory.Instance.Changed += UpdateHistoryButtons;
        UpdateHistoryButtons();
        roleName?.OnEndEdit.AddListener(InputFieldEnd);
        UpdateTopFunctionUI(true);
        InitRoleName();
        EventCenter.AddListener(EventType.InitDressRoleName, InitRoleName);
        EventCenter.AddListener(EventType.InitDressOrPKUI, InitData);
        EventCenter.AddListener<bool>(EventType.UpdateDressTopFunctionUI, UpdateTopFunctionUI);
        EventCenter.AddListener(EventType.UpdateDressLookRestored, OnLookRestored);
    }

    protected override void OnDestroy()
    {
        DressHistory.Instance.Changed -= UpdateHistoryButtons;
        EventCenter.RemoveListener(EventType.UpdateDressLookRestored, OnLookRestored);
        EventCenter.RemoveListener(EventType.InitDressRoleName, InitRoleName);
        EventCenter.RemoveListener(EventType.InitDressOrPKUI, InitData);
        EventCenter.RemoveListener<bool>(EventType.UpdateDressTopFunctionUI, UpdateTopFunctionUI);
    }

    private static void ReportUiOpen(string name) =>
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", new Dictionary<string, object> { ["ui_name"] = name });

    private static void SetUsable(Button? button, bool usable)
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = usable;
        if (button.Node.GetComponent<Image>() is { } image)
        {
            image.Material = usable ? MaterialKind.Normal : GardenTools.Instance.GetUIGray();
            image.Color = usable ? Color.White : DisabledTint;
        }
    }

    private Button? ButtonAt(string path) => Node.Find(path)?.GetComponent<Button>();
}
