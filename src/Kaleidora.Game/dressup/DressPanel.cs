using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The dress-up screen: the princess in the middle, the category tabs, the item list of the open category, the
/// hair-colour list, the top bar and the middle bar. Opened with one parameter, the <see cref="OpenDressType"/>:
/// free dressing of a works slot, or dressing for a contest. The bars and list entries talk to the panel through
/// the game events and the state in <see cref="DressData"/>.
/// </summary>
public class DressPanel : PanelBase
{
    // The princess's chibi proportions (a head near 600 units tall with its hair and a hat, 1,530 units in
    // all) do not fit the classic 0.8 / 1.6 zooms between the name plate and the tab strip: at 0.8 her shoes
    // went under the tabs, at 1.6 her crown under the name plate. These zooms keep the whole princess, and the
    // whole head with a tall hat, in view on the 1080 × 1920 design.
    public const float ListScale = 0.74f;
    public const float FullScale = 1f;
    public const float HeadScale = 1.3f;
    public const float ListY = -1300f;
    public const float FullY = -1600f;
    public const float HeadY = -2450f;

    /// <summary>The backdrop's floor line, as a share of its height from the top (the backdrop is stretched over the screen).</summary>
    public const float FloorShare = 0.7f;

    /// <summary>How far above the screen's bottom her soles stay at the least: clear of the tab strip, shoes included.</summary>
    public const float SolesAboveBottom = GardenTools.DesignHeight + ListY;
    public const float ZoomSeconds = 0.5f;
    public const float ListRewindSeconds = 0.1f;

    /// <summary>How much lower the top bar and the back button sit on screens with a notch.</summary>
    public const float NotchDrop = 120f;

    public const string PKMusic = "PKMusic";
    public const string TabContentPath = "TypeScroll/viewport/content";

    public LayoutDefinition? typeItem;
    public LayoutDefinition? dressItemScroll;
    public LayoutDefinition? videoBanItem;

    /// <summary>Parent of the princess; scaled and moved to zoom.</summary>
    public Node? bodyPanel;

    public Node? ItemPanel;
    public Node? TypeScroll;
    public Image? bg;
    public Image? pkbg;
    public Node? ColorScroll;

    /// <summary>Blocks the pointer while the princess zooms.</summary>
    public Node? mb;

    /// <summary>The unlock offer of contest dressing; null until the lists are built.</summary>
    public DressItemVideo? VideoPanel;

    /// <summary>True while the princess is at list scale (zoomed out).</summary>
    public bool isRoleScale = true;

    public TopFunction? topFunction;
    public MiddleFunction? middleFunction;
    public Animator? entrance;

    /// <summary>Keys, wheel and the compare hold of the screen.</summary>
    public DressShortcuts? shortcuts;

    /// <summary>The "before" plate shown while the opening look is compared.</summary>
    public Node? beforeBadge;

    public Node? tryLock;

    /// <summary>The chips above the item grid; null when the layout has none.</summary>
    public DressFilterRow? filterRow;

    private Node? _tabContent;

    private static DressData Dress => DressData.Instance;

    private static DressBodyData Outfit => DressBodyData.Instance;

    private static bool IsContest => Dress.DressFuncType == OpenDressType.PK;

    /// <summary>Whether the category shows the princess zoomed on her head.</summary>
    public static bool IsHeadCategory(BigEquipType big) =>
        big is BigEquipType.Hair or BigEquipType.Face or BigEquipType.Mouth or BigEquipType.Glasses or BigEquipType.Headacc or BigEquipType.Jewels;

    /// <summary>How far the full view and the submit button move down on a screen of this many pixels: an eighth of the height beyond 1920.</summary>
    public static int TallScreenDrop(int screenHeight) => screenHeight > (int)GardenTools.DesignHeight ? (screenHeight - (int)GardenTools.DesignHeight) / 8 : 0;

    /// <summary>
    /// The princess's position in the list view on a canvas this many reference units tall: on the backdrop's
    /// floor, but never so low that the tab strip hides her shoes (which decides it on the 1920 design).
    /// </summary>
    public static float ListViewY(float canvasHeight) => -Math.Min(FloorShare * canvasHeight, canvasHeight - SolesAboveBottom);

    /// <summary>The princess's position in the full view on a screen of this many pixels.</summary>
    public static float FullViewY(int screenHeight) => FullY - TallScreenDrop(screenHeight);

    public override void OnInit()
    {
        PanelPath = AssetPath.DressPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.Canvas;
        isLoading = true;
    }

    public override void Inited()
    {
        typeItem = PanelLayouts.LoadTemplate(AssetPath.TypeItem);
        dressItemScroll = PanelLayouts.LoadTemplate(AssetPath.DressItemScroll);
        videoBanItem = PanelLayouts.LoadTemplate(AssetPath.VideoBan);
        bodyPanel = FindInLayout("BodyPanel");
        ItemPanel = FindInLayout("ItemPanel");
        TypeScroll = FindInLayout("TypeScroll");
        bg = FindInLayout("bg")?.GetComponent<Image>();
        pkbg = FindInLayout("pkbg")?.GetComponent<Image>();
        ColorScroll = FindInLayout("ColorScroll");
        mb = FindInLayout("mb");
        beforeBadge = FindInLayout("beforeBadge");
        tryLock = FindInLayout("tryLock");
        if (FindInLayout("ItemPanel/filterRow") is { } row)
        {
            filterRow = new DressFilterRow(row, FindInLayout("ItemPanel/emptyText"));
        }
        _tabContent = FindInLayout(TabContentPath);
        topFunction = FindInLayout("TopFunction")?.GetComponent<TopFunction>();
        middleFunction = FindInLayout("MiddleFunction")?.GetComponent<MiddleFunction>();
        mb?.SetActive(false);
        ColorScroll?.SetActive(false);
        LowerForNotch();
        PlaceBody(ListScale, ListViewY(CanvasHeight()));
        if (bodyPanel is not null)
        {
            SkeletonItem role = new(ConstClass.DefaultRole, bodyPanel, true, true);
            SkeletonManager.Instance.DressRole = role;
            role.BodyColorID = Dress.GetColorForID(1)?.SkinColor ?? VelorieData.White;
        }

        entrance = DressPanelEntrance.Add(panelTransform!);
        shortcuts = panelTransform!.AddComponent<DressShortcuts>();
        shortcuts.Bind(this);
        EventCenter.AddListener<BigEquipType>(EventType.UpdateDressGroup, UpdateDressGroup);
        EventCenter.AddListener<bool, bool>(EventType.UpdateDressPanelUI, UpdateDressPanelUI);
        EventCenter.AddListener(EventType.UpdateDressRoleScale, UpdateRoleScale);
        EventCenter.AddListener<int>(EventType.OpenDressItemVideoPanel, OpenDressItemVideoPanel);
        EventCenter.AddListener(EventType.UpdateDressLookRestored, OnLookRestored);
    }

    public override void OnShow(object[] para)
    {
        // The banner belongs to the main screen, which shows it again on its next showing; over the top bar it
        // would cover the close button.
        AdsController.Instance.AdsInstance?.HideBanner();
        Dress.DressFuncType = (OpenDressType)PanelParameters.Int(para, 0, (int)OpenDressType.Dress);
        Dress.isSave = true;
        InitUI();
        EventCenter.Broadcast(EventType.InitDressOrPKUI);
        DressHistory.Instance.Begin();
        shortcuts?.ResetView();
    }

    public void InitUI()
    {
        filterRow?.Forget();
        Dress.currentOpenGroup = BigEquipType.Body;
        BuildTabs();
        if (IsContest)
        {
            DressForContest();
        }
        else
        {
            if (entrance is not null)
            {
                entrance.Enabled = true;
            }

            bg?.Node.SetActive(true);
            pkbg?.Node.SetActive(false);
            if (WorksData.Instance.QuillaDataDic.TryGetValue(WorksData.Instance.WorksID, out VelorieData? saved))
            {
                Outfit.InitDefauleBodyData(saved);
            }
            else
            {
                Outfit.InitDefauleBodyData();
            }

            OpenPKRewardPanel();
        }

        InitDressItem();
    }

    /// <summary>Shows the items unlocked during the last contest dressing, if any.</summary>
    public void OpenPKRewardPanel()
    {
        if (Dress.PKNewList.Count > 0)
        {
            PanelController.Instance.Open<RewardPanel>(RewardType.PKDressReward);
        }
    }

    public void InitDressItem()
    {
        if (VideoPanel is null && panelTransform is not null && Build(videoBanItem, AssetPath.VideoBan) is { } offer)
        {
            offer.SetParent(panelTransform);
            VideoPanel = new DressItemVideo(offer);
        }

        Dress.DressItemDataDic = new Dictionary<int, List<DressUpJsonObject>>();
        foreach (int big in Dress.FilePathTableDic.Keys)
        {
            Dress.DressItemDataDic[big] = [];
        }

        Dress.SaveDressItemForDic();
        if (Dress.DressScroll is null && ItemPanel is not null && Build(dressItemScroll, AssetPath.DressItemScroll) is { } scroll)
        {
            scroll.SetParent(ItemPanel);
            if (filterRow is not null)
            {
                DressFilterRow.MakeRoom(scroll);
            }

            Dress.DressScroll = new DressItemScroll(scroll);
            DressFilterRow.KeepSprites();
        }

        UpdateDressGroup(Dress.currentOpenGroup);
        EventCenter.Broadcast(EventType.UpdateDressMiddleFunctionUI);
    }

    /// <summary>Shows the category's records in the item list, reusing the entries on screen and the pool's spare ones.</summary>
    public void UpdateDressGroup(BigEquipType bigID)
    {
        if (bigID == BigEquipType.Body)
        {
            filterRow?.Hide();
            UpdateBodyDressGroup();
            return;
        }

        shortcuts?.ForgetHighlight();
        List<DressUpJsonObject> records = Dress.DressItemDataDic.GetValueOrDefault((int)bigID) ?? [];
        if (filterRow is not null)
        {
            records = filterRow.Apply(bigID, records);
        }

        ShowEntries(records.Count, i => (records[i].ID, null));
    }

    /// <summary>The body category lists the skin colours of the colour table.</summary>
    public void UpdateBodyDressGroup()
    {
        List<ColorJsonObject> skins = Dress.ColorTableDic.Values.Where(static c => c.SkinColor is not null).ToList();
        ShowEntries(skins.Count, i => (0, skins[i]));
    }

    /// <summary>Returns the entries from position <paramref name="num"/> on to the pool.</summary>
    public void RemoveOverItem(int num)
    {
        List<IDressListItem> list = Dress.TargetDressList;
        int surplus = list.Count - num;
        for (int i = 0; i < surplus; i++)
        {
            if (list[num] is DressItem item)
            {
                DressItemPool.Instance.Remove(item);
            }

            list.RemoveAt(num);
        }
    }

    public void UpdateDressPanelUI(bool isColor, bool isShowScroll)
    {
        ColorScroll?.SetActive(Dress.isOpenColor);
        if (!isColor)
        {
            isRoleScale = isShowScroll;
            ItemPanel?.SetActive(isShowScroll);
            TypeScroll?.SetActive(isShowScroll);
            if (isShowScroll)
            {
                if (IsContest)
                {
                    pkbg?.Node.SetActive(true);
                }

                PlaceBody(ListScale, ListViewY(CanvasHeight()));
            }
            else
            {
                pkbg?.Node.SetActive(false);
                PlaceBody(FullScale, FullViewY(ScreenHeight()));
            }
        }

        if (Dress.isOpenColor)
        {
            AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", new Dictionary<string, object> { ["ui_name"] = "color" });
        }
    }

    /// <summary>Zooms on the head for head categories and back out for the others; nothing when already there.</summary>
    public void UpdateRoleScale()
    {
        if (IsHeadCategory(Dress.currentOpenGroup))
        {
            if (isRoleScale)
            {
                isRoleScale = false;
                Zoom(HeadScale, HeadY);
            }
        }
        else if (!isRoleScale)
        {
            isRoleScale = true;
            Zoom(ListScale, ListViewY(CanvasHeight()));
        }
    }

    public void OpenDressItemVideoPanel(int dressID) => VideoPanel?.OpenCallBack(dressID);

    /// <summary>Undo, redo or the compare view changed what she wears: "Worn now" lists it.</summary>
    public void OnLookRestored()
    {
        if (filterRow?.Current == DressFilter.WornNow)
        {
            UpdateDressGroup(Dress.currentOpenGroup);
        }
    }

    public void ShowBeforeBadge(bool shown) => beforeBadge?.SetActive(shown);

    /// <summary>The faint lock over the princess while she tries on a locked item.</summary>
    public void ShowTryOnLock(bool shown) => tryLock?.SetActive(shown);

    public override void Destroy(PanelBase panel, string name)
    {
        Dress.isSave = true;
        EventCenter.RemoveListener<BigEquipType>(EventType.UpdateDressGroup, UpdateDressGroup);
        EventCenter.RemoveListener<bool, bool>(EventType.UpdateDressPanelUI, UpdateDressPanelUI);
        EventCenter.RemoveListener(EventType.UpdateDressRoleScale, UpdateRoleScale);
        EventCenter.RemoveListener<int>(EventType.OpenDressItemVideoPanel, OpenDressItemVideoPanel);
        EventCenter.RemoveListener(EventType.UpdateDressLookRestored, OnLookRestored);
        if (!IsContest)
        {
            Dress.StopDressTimeUp();
        }

        DressHistory.Instance.End();
        base.Destroy(panel, name);
        Dress.CleanDressData();
        Dress.DressScroll = null;
        Outfit.InitDressBodyData();
    }

    private static Node? Build(LayoutDefinition? definition, string path) =>
        definition is null ? null : PanelLayouts.Build(definition, path);

    private void BuildTabs()
    {
        if (_tabContent is null)
        {
            return;
        }

        foreach (Node old in _tabContent.Children.ToList())
        {
            old.Destroy();
        }

        Dress.DressTypeDic.Clear();
        foreach (int big in Dress.FilePathTableDic.Keys)
        {
            if (Build(typeItem, AssetPath.TypeItem) is not { } tab)
            {
                return;
            }

            tab.Name = "type" + big.ToString(CultureInfo.InvariantCulture);
            tab.SetParent(_tabContent);
            _ = new TypeItem(tab, big);
        }
    }

    private void DressForContest()
    {
        foreach (int id in IdList.Parse(Dress.GetGlobalData(DressData.PKInitialCharacterKey)?.param1))
        {
            Outfit.WearDressBodyData(id);
            SkeletonManager.Instance.DressRole?.WearOn(id.ToString(CultureInfo.InvariantCulture));
        }

        string[] hair = IdList.Split(Dress.GetGlobalData(DressData.PKInitialHairColorKey)?.param1);
        if (SkeletonManager.Instance.DressRole is { } role)
        {
            role.FrontHairColorID = hair.ElementAtOrDefault(0) ?? VelorieData.White;
            role.BackHairColorID = hair.ElementAtOrDefault(1) ?? VelorieData.White;
            role.BodyColorID = VelorieData.White;
        }

        MusicManager.Instance.PlayMusic(PKMusic, true);
        string scene = PKData.Instance.pksceneID.ToString(CultureInfo.InvariantCulture);
        if (LoaderManager.Instance.loader?.GetABAsset<Sprite>(scene) is { } picture)
        {
            if (bg is not null)
            {
                bg.Sprite = picture;
            }

            if (pkbg is not null)
            {
                pkbg.Sprite = picture;
            }
        }
    }

    /// <summary>Shows the <paramref name="count"/> records of <paramref name="entryOf"/> in the item list (only those in view get entries).</summary>
    private void ShowEntries(int count, Func<int, (int DressID, ColorJsonObject? Colour)> entryOf)
    {
        if (Dress.DressScroll is DressItemScroll scroll)
        {
            scroll.Show(count, entryOf);
        }

        Dress.UpdateTypeItemSelect();
        Dress.UpdateDressItemSelect();
        RewindList();
    }

    private void RewindList()
    {
        if (Dress.DressScroll is DressItemScroll { content: { World: not null } content } scroll)
        {
            scroll.scrollRect?.StopMovement();
            content.KillTweens();
            content.TweenAnchoredPosition(Vector2.Zero, ListRewindSeconds);
        }
    }

    private void PlaceBody(float scale, float y)
    {
        if (bodyPanel is null)
        {
            return;
        }

        bodyPanel.KillTweens();
        bodyPanel.LocalScale = new Vector3(scale, scale, 1f);
        bodyPanel.AnchoredPosition = new Vector2(0f, y);
    }

    private void Zoom(float scale, float y)
    {
        if (bodyPanel?.World is null)
        {
            return;
        }

        mb?.SetActive(true);
        bodyPanel.TweenScale(new Vector3(scale, scale, 1f), ZoomSeconds).SetEase(Ease.Linear).SetIgnoreTimeScale();
        bodyPanel.TweenAnchoredPosition(new Vector2(0f, y), ZoomSeconds).SetEase(Ease.Linear).SetIgnoreTimeScale()
            .OnComplete(() =>
            {
                mb?.SetActive(false);
                bodyPanel.KillTweens();
            });
    }

    private void LowerForNotch()
    {
        if (!Tools.CheckIphone())
        {
            return;
        }

        if (FindInLayout("TopFunction") is { } top)
        {
            top.AnchoredPosition -= new Vector2(0f, NotchDrop);
        }

        if (FindInLayout("MiddleFunction/backBtn") is { } back)
        {
            back.AnchoredPosition -= new Vector2(0f, NotchDrop);
        }
    }

    private int ScreenHeight() => World?.Platform.FramebufferSize.Height ?? (int)GardenTools.DesignHeight;

    /// <summary>The canvas height in reference units: 1920 on the design shape, more on taller windows.</summary>
    private float CanvasHeight() => panelTransform?.Size.Y is > 0f and float height ? height : GardenTools.DesignHeight;
}
