using QZ;

/// <summary>
/// The dress-up state: the catalogue tables, what the player has unlocked (the only part that is saved), the
/// new-item marks, the dress panel's mode and lists, the registry of the list widgets on screen, and the
/// free-dressing time counter.
/// </summary>
public class DressData : SingleTon<DressData>
{
    public const string DressTablePath = "Table/deploy_dressup";
    public const string FilePathTablePath = "Table/filepath";
    public const string ColorTablePath = "Table/total_color";
    public const string CharacterTablePath = "Table/default_character";
    public const string GlobalTablePath = "Table/global";

    public const string PKInitialCharacterKey = "PK_initial_character";
    public const string PKInitialHairColorKey = "PK_initial_hair_color";

    /// <summary>At most this many items unlocked during contest dressing are kept for the reward.</summary>
    public const int PKNewListMax = 8;

    /// <summary>The catalogue ("Table/deploy_dressup") by dress id, in table order.</summary>
    public Dictionary<int, DressUpJsonObject> DressUpTableDic = new();

    /// <summary>The category tabs by big id, in tab order.</summary>
    public Dictionary<int, FilePathJsonObject> FilePathTableDic = new();

    public Dictionary<int, ColorJsonObject> ColorTableDic = new();

    /// <summary>The default roles; works slot n uses record n + 1.</summary>
    public Dictionary<int, CharacterJsonObject> CharacterTableDic = new();

    public Dictionary<string, GlobalJsonObject> GlobalTableDic = new();

    /// <summary>Big id → dress ids the player owns although they are locked. Empty, and nothing is saved into it, until <see cref="InitAllUnlockItem"/>.</summary>
    public Dictionary<int, List<int>> AllUnlockItem = new();

    /// <summary>Items obtained outside the dress panel and not yet worn from the list; not saved.</summary>
    public List<int> DressNewList = [];

    /// <summary>Categories holding such items, until their tab is opened; not saved.</summary>
    public List<int> DressTypeNewList = [];

    /// <summary>Items unlocked during contest dressing, shown as a reward on the next free dressing; at most 8.</summary>
    public List<int> PKNewList = [];

    public OpenDressType DressFuncType = OpenDressType.Dress;

    /// <summary>The open category tab.</summary>
    public BigEquipType currentOpenGroup = BigEquipType.Anim;

    /// <summary>The hair-colour list is shown.</summary>
    public bool isOpenColor;

    /// <summary>Which hair colour the colour list edits: 0 front hair, 1 back hair.</summary>
    public int chooseHairColor;

    /// <summary>True while the outfit has no unsaved changes.</summary>
    public bool isSave = true;

    public string DressRoleName = string.Empty;

    /// <summary>Seconds spent in free dressing since the last play-time report.</summary>
    public int DressNowTime;

    /// <summary>The item list of the open dress panel; null when no panel is open.</summary>
    public object? DressScroll;

    /// <summary>The item entries on screen, in list order.</summary>
    public List<IDressListItem> TargetDressList = [];

    /// <summary>Big id → the records its tab lists, in display order.</summary>
    public Dictionary<int, List<DressUpJsonObject>> DressItemDataDic = new();

    /// <summary>Big id → the category tab on screen.</summary>
    public Dictionary<int, ISelectableItem> DressTypeDic = new();

    /// <summary>Index → the colour entry on screen.</summary>
    public Dictionary<int, ISelectableItem> ColorItemDic = new();

    private bool _isDressTimerOn;
    private bool _isUnlockLoaded;

    public void Init()
    {
        StartupTrace.Record("DressData.Init");
        QZ.GameData.Instance.isInit = true;
        LoadTables();
        DressBodyData.Instance.InitDressBodyData();
        InitAllUnlockItem();
    }

    /// <summary>Loads the five catalogue tables into their dictionaries, in start-up order.</summary>
    public void LoadTables()
    {
        TableManager tables = TableManager.Instance;
        tables.LoadTable(DressTablePath, DressUpTableDic);
        tables.LoadTable(FilePathTablePath, FilePathTableDic);
        tables.LoadTable(ColorTablePath, ColorTableDic);
        tables.LoadTable(CharacterTablePath, CharacterTableDic);
        tables.LoadTable(GlobalTablePath, GlobalTableDic);
    }

    public void InitAllUnlockItem()
    {
        AllUnlockItem = LocalDataManager.Instance.GetGlobleData(ConstClass.UnLockDressData, NewUnlockRegister());
        _isUnlockLoaded = true;
    }

    /// <summary>The register of a new player: 17 empty lists under the big ids 1 to 17.</summary>
    public static Dictionary<int, List<int>> NewUnlockRegister()
    {
        var register = new Dictionary<int, List<int>>();
        for (int big = DressBodyData.FirstCategory; big <= DressBodyData.LastCategory; big++)
        {
            register[big] = [];
        }

        return register;
    }

    /// <summary>The catalogue record of a dress id; a missing id logs two errors and gives the first record (null for an empty table).</summary>
    public DressUpJsonObject? GetDressForID(int id) => TableTools.Instance.getDataByID(id, DressUpTableDic);

    public FilePathJsonObject? GetFilePathType(int bigID) => TableTools.Instance.getDataByID(bigID, FilePathTableDic);

    public ColorJsonObject? GetColorForID(int id) => TableTools.Instance.getDataByID(id, ColorTableDic);

    public CharacterJsonObject? GetCharacterForID(int id) => TableTools.Instance.getDataByID(id, CharacterTableDic);

    public GlobalJsonObject? GetGlobalData(string stringID) => TableTools.Instance.getDataByID(stringID, GlobalTableDic);

    /// <summary>Big id → that category's take-off entry, in catalogue order.</summary>
    public Dictionary<int, DressUpJsonObject> GetDressForDelete()
    {
        var deletes = new Dictionary<int, DressUpJsonObject>();
        foreach (DressUpJsonObject record in DressUpTableDic.Values)
        {
            if (record.dressModel == DressModel.Delete)
            {
                deletes.TryAdd((int)record.BigEquipTypeID, record);
            }
        }

        return deletes;
    }

    /// <summary>
    /// A new record of what the dress-up character wears now: role name, colours and a copy of the outfit (all 17
    /// categories). <see cref="LocalData.SaveNameID"/> is left 0 for the caller.
    /// </summary>
    public VelorieData GetDressVelorieData()
    {
        SkeletonItem? role = SkeletonManager.Instance.DressRole;
        return new VelorieData
        {
            RoleName = DressRoleName,
            BodyColor = role?.BodyColorID ?? VelorieData.White,
            FrontHairColor = role?.FrontHairColorID ?? VelorieData.White,
            BackHairColor = role?.BackHairColorID ?? VelorieData.White,
            DressBodyDataDic = DressBodyData.Instance.DressBodyDataDic
                .ToDictionary(category => category.Key, category => new Dictionary<int, int>(category.Value)),
        };
    }

    public bool GetUnlockDressItem(int dressID) =>
        GetDressForID(dressID) is { } record && UnlockList((int)record.BigEquipTypeID).Contains(dressID);

    /// <summary>Adds the item to the register and saves the whole register; an item already owned writes nothing.</summary>
    public void SaveUnlockDressItem(int dressID)
    {
        if (!_isUnlockLoaded || GetDressForID(dressID) is not { } record)
        {
            return;
        }

        List<int> owned = UnlockList((int)record.BigEquipTypeID);
        if (owned.Contains(dressID))
        {
            return;
        }

        owned.Add(dressID);
        LocalDataManager.Instance.SaveGlobleData(ConstClass.UnLockDressData, AllUnlockItem);
    }

    /// <summary>Marks the item and its category new.</summary>
    public void SaveDressNewID(int dressID)
    {
        AddOnce(DressNewList, dressID);
        if (GetDressForID(dressID) is { } record)
        {
            AddOnce(DressTypeNewList, (int)record.BigEquipTypeID);
        }
    }

    /// <summary>Keeps an item unlocked during contest dressing for the reward; ignored once 8 are kept.</summary>
    public void SavePKNewID(int dressID)
    {
        if (PKNewList.Count < PKNewListMax && !PKNewList.Contains(dressID))
        {
            PKNewList.Add(dressID);
        }
    }

    /// <summary>
    /// Fills the category lists of <see cref="DressItemDataDic"/> (the panel has put an empty list in for every tab).
    /// Free dressing lists every record in catalogue order; contest dressing lists each take-off entry first, then
    /// the theme's bonus items, then everything else.
    /// </summary>
    public void SaveDressItemForDic()
    {
        if (DressFuncType == OpenDressType.PK)
        {
            SaveDressItemForDic(PKData.Instance.SceneBonusIDs());
            return;
        }

        foreach (DressUpJsonObject record in DressUpTableDic.Values)
        {
            ListOf(record)?.Add(record);
        }
    }

    /// <summary>The contest order with the bonus items given.</summary>
    public void SaveDressItemForDic(IReadOnlyList<int> bonusDressIDs)
    {
        ArgumentNullException.ThrowIfNull(bonusDressIDs);
        foreach (DressUpJsonObject delete in GetDressForDelete().Values)
        {
            ListOf(delete)?.Add(delete);
        }

        foreach (int id in bonusDressIDs)
        {
            if (GetDressForID(id) is { } bonus)
            {
                ListOf(bonus)?.Add(bonus);
            }
        }

        foreach (DressUpJsonObject record in DressUpTableDic.Values)
        {
            if (record.dressModel != DressModel.Delete && !bonusDressIDs.Contains(record.ID))
            {
                ListOf(record)?.Add(record);
            }
        }
    }

    /// <summary>Refreshes every entry's marks; in contest dressing the middle bar then re-checks the outfit.</summary>
    public void UpdateDressItemSelect()
    {
        foreach (IDressListItem item in TargetDressList.ToList())
        {
            item.OnSelect();
        }

        if (DressFuncType == OpenDressType.PK)
        {
            EventCenter.Broadcast(EventType.UpdateDressMiddleFunctionUI);
        }
    }

    /// <summary>Clears every entry's worn mark and selection while <paramref name="dressID"/> is tried on.</summary>
    public void UpdateDressItemSelect(int dressID)
    {
        foreach (IDressListItem item in TargetDressList.ToList())
        {
            item.OnSelect(dressID);
        }
    }

    /// <summary>Refreshes the tabs 1, 2, … in number order.</summary>
    public void UpdateTypeItemSelect()
    {
        for (int k = 1; k <= DressTypeDic.Count; k++)
        {
            if (DressTypeDic.TryGetValue(k, out ISelectableItem? tab))
            {
                tab.OnSelect();
            }
        }
    }

    public void UpdateColorItemSelect()
    {
        foreach (ISelectableItem item in ColorItemDic.Values.ToList())
        {
            item.OnSelect();
        }
    }

    /// <summary>Counts free-dressing seconds on the game's one-second tick; a second start is ignored.</summary>
    public void StartDressTimeUp()
    {
        if (_isDressTimerOn)
        {
            return;
        }

        EventCenter.AddListener(EventType.OneSceondTimeUp, DressTimeUp);
        _isDressTimerOn = true;
    }

    public void StopDressTimeUp()
    {
        if (!_isDressTimerOn)
        {
            return;
        }

        EventCenter.RemoveListener(EventType.OneSceondTimeUp, DressTimeUp);
        _isDressTimerOn = false;
    }

    public void DressTimeUp() => DressNowTime++;

    /// <summary>Forgets the closed dress panel's lists and widgets.</summary>
    public void CleanDressData()
    {
        chooseHairColor = 0;
        isOpenColor = false;
        TargetDressList = [];
        DressSprites.ForgetKept();
        DressItemDataDic = new Dictionary<int, List<DressUpJsonObject>>();
        DressTypeDic = new Dictionary<int, ISelectableItem>();
        ColorItemDic = new Dictionary<int, ISelectableItem>();
    }

    private static void AddOnce(List<int> list, int id)
    {
        if (!list.Contains(id))
        {
            list.Add(id);
        }
    }

    private List<int> UnlockList(int bigID)
    {
        if (!AllUnlockItem.TryGetValue(bigID, out List<int>? owned))
        {
            owned = [];
            AllUnlockItem[bigID] = owned;
        }

        return owned;
    }

    // Records of a category without a tab have no list to go into.
    private List<DressUpJsonObject>? ListOf(DressUpJsonObject record) =>
        DressItemDataDic.TryGetValue((int)record.BigEquipTypeID, out List<DressUpJsonObject>? list) ? list : null;
}
