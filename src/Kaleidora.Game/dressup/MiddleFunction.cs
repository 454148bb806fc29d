using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The dress panel's middle bar on its child "MiddleFunction": the role arrows, the hair-colour toggle and the
/// save button of free dressing; the finish, back and submit buttons of contest dressing; and the tutorial
/// hands on them. Set up when the layout lands in the scene; its listeners and hand loops go with it.
/// </summary>
public class MiddleFunction : Component
{
    public const int PKTextId = 10040;
    public const int SubmitTextId = 10041;
    public const int LastWorksID = 2;

    /// <summary>Tutorial steps shown here (the tutorial's own numbering).</summary>
    public const int ChooseColorGuide = 1;
    public const int SaveDressGuide = 2;
    public const int SavePKGuide = 3;

    /// <summary>Local height the tutorial hands bob around.</summary>
    public const float HandStart = -40f;

    /// <summary>Where the submit button sits on the 1080 × 1920 design; taller screens lower it.</summary>
    public const float SubmitY = -850f;

    public static readonly Color EnabledLabel = Color.FromBytes(255, 255, 255);
    public static readonly Color DisabledLabel = Color.FromBytes(200, 200, 200);

    public Button? chooseLeft;
    public Button? chooseRight;
    public Toggle? colorToggle;
    public Button? actionBtn;
    public Button? PKBtn;
    public Text? PKText;
    public Button? backBtn;
    public Button? overBtn;
    public Text? overText;
    public Node? PKHand;
    public Node? actionHand;
    public Node? colorHand;

    /// <summary>The bar's own hand loop on the colour toggle; inactive when none runs.</summary>
    public SequenceHandle handTween;

    private static DressData Dress => DressData.Instance;

    private static bool IsContest => Dress.DressFuncType == OpenDressType.PK;

    private static bool IsDone(int step) => GuideData.Instance.GetShowGuide((GuideType)step);

    public void InitData()
    {
        if (IsContest)
        {
            chooseLeft?.Node.SetActive(false);
            chooseRight?.Node.SetActive(false);
            actionBtn?.Node.SetActive(false);
            PKBtn?.Node.SetActive(true);
            return;
        }

        UpdateChooseBtn();
        actionBtn?.Node.SetActive(true);
        PKBtn?.Node.SetActive(false);
    }

    /// <summary>Both arrows, but none past the first or the last of the three roles.</summary>
    public void UpdateChooseBtn()
    {
        int works = WorksData.Instance.WorksID;
        chooseLeft?.Node.SetActive(works != 0);
        chooseRight?.Node.SetActive(works != LastWorksID);
    }

    public void UpdateDressMiddleFunctionUI()
    {
        BigEquipType open = Dress.currentOpenGroup;
        colorToggle?.SetIsOnWithoutNotify(Dress.isOpenColor);
        if (open == BigEquipType.Hair)
        {
            colorToggle?.Node.SetActive(true);
            OpenGuide(ChooseColorGuide, true, false);
        }
        else
        {
            OpenGuide(ChooseColorGuide, false, false);
            colorToggle?.Node.SetActive(false);
        }

        SetPKButtonEnabled(DressBodyData.Instance.ChooseDressPreview());
        if (open is BigEquipType.Bag or BigEquipType.Wings or BigEquipType.Tail)
        {
            if (IsContest)
            {
                OpenGuide(SaveDressGuide, SavePKGuide, true, false);
            }
            else
            {
                OpenGuide(SaveDressGuide, true, false);
            }
        }
    }

    /// <summary>Shows or hides the hand of a step without predecessor (choose colour, save the look) while it is not done.</summary>
    public void OpenGuide(int Type, bool isShow, bool isSave)
    {
        if (Type == SaveDressGuide && !IsDone(SaveDressGuide) && actionHand is not null)
        {
            if (isShow)
            {
                GardenTools.Instance.GuideHandAnim(actionHand, HandStart);
            }
            else
            {
                GardenTools.Instance.StopGuideHandAnim(actionHand);
            }
        }
        else if (Type == ChooseColorGuide && !IsDone(ChooseColorGuide))
        {
            if (isShow)
            {
                StartOwnHand();
            }
            else
            {
                StopOwnHand();
            }
        }

        if (isSave)
        {
            GuideData.Instance.SaveGuideType((GuideType)Type);
        }
    }

    /// <summary>The contest's submit hand, shown once the save step before it is done.</summary>
    public void OpenGuide(int oldType, int Type, bool isShow, bool isSave)
    {
        if (Type == SavePKGuide && !IsDone(SavePKGuide) && IsDone(oldType) && isShow && PKHand is not null)
        {
            GardenTools.Instance.GuideHandAnim(PKHand, HandStart);
        }

        if (isSave)
        {
            GuideData.Instance.SaveGuideType((GuideType)Type);
        }
    }

    public void ChooseLeftRole() => ChooseRole(-1);

    public void ChooseRightRole() => ChooseRole(1);

    public void OpenColorPanel(bool isOn)
    {
        Dress.isOpenColor = isOn;
        EventCenter.Broadcast(EventType.UpdateDressPanelUI, true, true);
        if (isOn)
        {
            StopOwnHand();
            GuideData.Instance.SaveGuideType((GuideType)ChooseColorGuide);
        }
    }

    /// <summary>The save button: the look becomes the current work and the main look, then back to the main screen.</summary>
    public void SetRoleForMain()
    {
        GuideData.Instance.SaveGuideType((GuideType)SaveDressGuide);
        int works = WorksData.Instance.WorksID;
        MainData.Instance.SaveMainLook(works);
        Dress.isSave = true;
        WorksData.Instance.SaveAvatarDressData(Dress.GetDressVelorieData());
        AdsController.Instance.PlayComplianceInsertAds(null, "save");
        PanelController.Instance.OpenInstead<Main>(typeof(DressPanel).FullName!);
        ChatDataManager.Instance.CompleteDress();
    }

    /// <summary>The finish button of contest dressing: the look on its own, with submit and back buttons.</summary>
    public void SaveDataForPK()
    {
        Dress.isOpenColor = false;
        colorToggle?.SetIsOnWithoutNotify(false);
        PKBtn?.Node.SetActive(false);
        colorToggle?.Node.SetActive(false);
        overBtn?.Node.SetActive(true);
        backBtn?.Node.SetActive(true);
        if (overBtn is not null)
        {
            overBtn.Node.AnchoredPosition = new Vector2(0f, SubmitY - DressPanel.TallScreenDrop(ScreenHeight()));
        }

        EventCenter.Broadcast(EventType.UpdateDressPanelUI, false, false);
        EventCenter.Broadcast(EventType.UpdateDressTopFunctionUI, false);
    }

    public void BackDressCallBack()
    {
        PKBtn?.Node.SetActive(true);
        overBtn?.Node.SetActive(false);
        backBtn?.Node.SetActive(false);
        UpdateDressMiddleFunctionUI();
        EventCenter.Broadcast(EventType.UpdateDressTopFunctionUI, true);
        EventCenter.Broadcast(EventType.UpdateDressPanelUI, false, true);
        EventCenter.Broadcast(EventType.UpdateDressRoleScale);
    }

    /// <summary>Submits the contest look for scoring and moves on to the judging.</summary>
    public void PKOverCallBack()
    {
        PKData.Instance.SavePlayDressData(Dress.GetDressVelorieData());
        PanelController.Instance.OpenInstead<PKWaitPanel>(typeof(DressPanel).FullName!);
    }

    protected override void Awake()
    {
        chooseLeft = ButtonAt("chooseLeft");
        chooseRight = ButtonAt("chooseRight");
        colorToggle = Node.Find("colorToggle")?.GetComponent<Toggle>();
        actionBtn = ButtonAt("actionBtn");
        PKBtn = ButtonAt("PKBtn");
        PKText = Node.Find("PKBtn/Text")?.GetComponent<Text>();
        backBtn = ButtonAt("backBtn");
        overBtn = ButtonAt("overBtn");
        overText = Node.Find("overBtn/Text")?.GetComponent<Text>();
        PKHand = Node.Find("PKBtn/hand");
        actionHand = Node.Find("actionBtn/hand");
        colorHand = Node.Find("colorToggle/hand");
        chooseLeft?.OnClick.AddListener(ChooseLeftRole);
        chooseRight?.OnClick.AddListener(ChooseRightRole);
        colorToggle?.OnValueChanged.AddListener(OpenColorPanel);
        actionBtn?.OnClick.AddListener(SetRoleForMain);
        PKBtn?.OnClick.AddListener(SaveDataForPK);
        backBtn?.OnClick.AddListener(BackDressCallBack);
        overBtn?.OnClick.AddListener(PKOverCallBack);
        EventCenter.AddListener(EventType.UpdateDressMiddleFunctionUI, UpdateDressMiddleFunctionUI);
        EventCenter.AddListener(EventType.InitDressOrPKUI, InitData);
        EventCenter.AddListener(EventType.UpdateDressLookRestored, OnLookRestored);
        if (PKText is not null)
        {
            PKText.Content = Tools.GetLanguage(PKTextId);
        }

        if (overText is not null)
        {
            overText.Content = Tools.GetLanguage(SubmitTextId);
        }
    }

    protected override void OnDestroy()
    {
        if (PKHand is not null)
        {
            GardenTools.Instance.StopGuideHandAnim(PKHand);
        }

        StopOwnHand();
        EventCenter.RemoveListener(EventType.UpdateDressMiddleFunctionUI, UpdateDressMiddleFunctionUI);
        EventCenter.RemoveListener(EventType.InitDressOrPKUI, InitData);
        EventCenter.RemoveListener(EventType.UpdateDressLookRestored, OnLookRestored);
    }

    /// <summary>The history put a look back, perhaps of another role: the arrows and the submit button follow.</summary>
    private void OnLookRestored()
    {
        if (!IsContest)
        {
            UpdateChooseBtn();
        }

        UpdateDressMiddleFunctionUI();
    }

    /// <summary>Saves the role being left (even unchanged) and shows the next one.</summary>
    private void ChooseRole(int step)
    {
        Dress.isSave = true;
        WorksData.Instance.SaveAvatarDressData(Dress.GetDressVelorieData());
        WorksData.Instance.WorksID += step;
        UpdateChooseBtn();

        DressBodyData.Instance.ChooseDressRoleForData();
        EventCenter.Broadcast(EventType.InitDressRoleName);
        DressHistory.Instance.Record();
        DressHistory.Instance.MarkSaved();
    }

    private void SetPKButtonEnabled(bool enabled)
    {
        if (PKBtn is null)
        {
            return;
        }

        PKBtn.Interactable = enabled;
        if (PKBtn.Node.GetComponent<Image>() is { } image)
        {
            image.Material = enabled ? MaterialKind.Normal : GardenTools.Instance.GetUIGray();
        }

        if (PKText is not null)
        {
            PKText.Color = enabled ? EnabledLabel : DisabledLabel;
        }
    }

    private void StartOwnHand()
    {
        StopOwnHand();
        if (colorHand?.World is not { } world)
        {
            return;
        }

        colorHand.SetActive(true);
        colorHand.LocalPosition = colorHand.LocalPosition with { Y = HandStart };
        handTween = TweenRunner.Of(world).Sequence()
            .Append(colorHand.TweenLocalY(HandStart - GardenTools.HandStep, GardenTools.HandMoveSeconds))
            .Append(colorHand.TweenLocalY(HandStart, GardenTools.HandMoveSeconds))
            .Append(colorHand.TweenLocalY(HandStart + GardenTools.HandStep, GardenTools.HandMoveSeconds))
            .Append(colorHand.TweenLocalY(HandStart, GardenTools.HandMoveSeconds))
            .SetLoops(-1)
            .SetTarget(colorHand);
    }

    private void StopOwnHand()
    {
        handTween.Kill();
        handTween = default;
        colorHand?.SetActive(false);
    }

    private int ScreenHeight() => World?.Platform.FramebufferSize.Height ?? (int)GardenTools.DesignHeight;

    private Button? ButtonAt(string path) => Node.Find(path)?.GetComponent<Button>();
}
