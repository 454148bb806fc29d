using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The main screen's state, which outlives the panel: the player profile, the unlocked actions, the main-look
/// counter, the time spent on the main screen and the conversation table. It also dresses any character in the
/// default look or a saved one, for every screen that shows the player's princess.
/// </summary>
public class MainData : SingleTon<MainData>
{
    public const string ConversationTablePath = "Table/conversation";
    public const string DefaultActionName = "interactive1";
    public const string InitialCharacterKey = "initial_character";
    public const string InitialHairColorKey = "initial_hair_color";
    public const string DefaultBodyColor = "FFFFFF";

    /// <summary>The work whose default role stands in when the global table lacks the default look.</summary>
    public const int FallbackCharacterID = 2;

    public static readonly IReadOnlyList<string> DefaultUnlockActions = ["interactive1", "pose3", "pose4"];

    /// <summary>The background last chosen.</summary>
    public int bgID = 1;

    /// <summary>Conversation records by action name.</summary>
    public Dictionary<string, ConversationJsonObject> ConversationTableDic = new(StringComparer.Ordinal);

    public QuillaMainData Quilla_MainData = new();

    /// <summary>What the princess does when she is clicked.</summary>
    public string MainActionName = DefaultActionName;

    public List<string> MainUnlockActions = [];

    /// <summary>How many times a look was set as the main look.</summary>
    public int SaveDressNum;

    /// <summary>Seconds spent on the main screen since the last report.</summary>
    public int MainNowTime;

    /// <summary>The greeting has not been shown in this run yet.</summary>
    public bool DialogFirstShow = true;

    /// <summary>A click on the princess is accepted; cleared while she speaks.</summary>
    public bool MainClickShow = true;

    /// <summary>The princess of the open main panel; null while none is open.</summary>
    public SkeletonItem? MainRole;

    /// <summary>The action buttons of the open main panel.</summary>
    public List<ActionItem> ActionList = [];

    private bool _timing;

    private static LocalDataManager Store => LocalDataManager.Instance;

    public void Init()
    {
        StartupTrace.Record("MainData.Init");
        TableManager.Instance.LoadTable(ConversationTablePath, ConversationTableDic);
        Quilla_MainData = Store.ReadGlobleData(ConstClass.QuillaMainData, new QuillaMainData());
        SaveDressNum = Store.ReadGlobleData(ConstClass.SaveDressNum, 0);
        MainUnlockActions = [.. Store.ReadGlobleData(ConstClass.MainActionUnlock, DefaultUnlockActions.ToList())];
    }

    /// <summary>Setting a look as the main look: counted, and the profile shows that work from now on.</summary>
    public void SaveMainLook(int worksID)
    {
        SaveSaveDressNum();
        Quilla_MainData.worksID = worksID;
        SaveQuillaMainData();
    }

    public void SaveQuillaMainData() => Store.SaveGlobleData(ConstClass.QuillaMainData, Quilla_MainData);

    public void SaveMainUnlockAction(string actionName)
    {
        if (MainUnlockActions.Contains(actionName))
        {
            return;
        }

        MainUnlockActions.Add(actionName);
        Store.SaveGlobleData(ConstClass.MainActionUnlock, MainUnlockActions);
    }

    public void SaveSaveDressNum()
    {
        SaveDressNum++;
        Store.SaveGlobleData(ConstClass.SaveDressNum, SaveDressNum);
    }

    /// <summary>Counts the seconds on the main screen; a second start while counting is ignored.</summary>
    public void StartMainTimeUp()
    {
        if (_timing)
        {
            return;
        }

        _timing = true;
        EventCenter.AddListener(EventType.OneSceondTimeUp, MainTimeUp);
    }

    public void StopMainTimeUp()
    {
        if (!_timing)
        {
            return;
        }

        _timing = false;
        EventCenter.RemoveListener(EventType.OneSceondTimeUp, MainTimeUp);
    }

    public void MainTimeUp() => MainNowTime++;

    /// <summary>The conversation of an action; null when the table has none (logged).</summary>
    public ConversationJsonObject? GetConversationData(string id) =>
        TableTools.Instance.getDataByID(id, ConversationTableDic);

    /// <summary>
    /// Dresses <paramref name="skeletonItem"/> in the default look of the global table. Without that entry the
    /// default role of the first work stands in, so the princess is never left bare.
    /// </summary>
    public void InitDefauleBodyData(SkeletonItem skeletonItem)
    {
        ArgumentNullException.ThrowIfNull(skeletonItem);
        (string items, string hairColors) = DefaultLook();
        foreach (int id in IdList.Parse(items))
        {
            skeletonItem.WearOn(id.ToString(CultureInfo.InvariantCulture));
        }

        string[] colors = IdList.Split(hairColors);
        skeletonItem.FrontHairColorID = colors.ElementAtOrDefault(0) ?? VelorieData.White;
        skeletonItem.BackHairColorID = colors.ElementAtOrDefault(1) ?? VelorieData.White;
        skeletonItem.BodyColorID = DefaultBodyColor;
    }

    /// <summary>
    /// Dresses <paramref name="skeletonItem"/> as the saved outfit <paramref name="data"/>. A record without a
    /// mouth category gains an empty one; with no mouth worn, the default mouth is put on the character.
    /// </summary>
    public void InitDefauleBodyData(VelorieData data, SkeletonItem skeletonItem)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(skeletonItem);
        foreach (int id in data.WornDressIDs().ToList())
        {
            skeletonItem.WearOn(id.ToString(CultureInfo.InvariantCulture));
        }

        int mouthCategory = (int)BigEquipType.Mouth;
        if (!data.DressBodyDataDic.TryGetValue(mouthCategory, out Dictionary<int, int>? mouth))
        {
            mouth = new Dictionary<int, int>();
            data.DressBodyDataDic[mouthCategory] = mouth;
        }

        if (mouth.Count == 0)
        {
            skeletonItem.WearOn(DressBodyData.DefaultMouthDressID);
        }

        skeletonItem.FrontHairColorID = data.FrontHairColor;
        skeletonItem.BackHairColorID = data.BackHairColor;
        skeletonItem.BodyColorID = data.BodyColor;
    }

    /// <summary>The profile's main look: its saved work, or null for the default look.</summary>
    public VelorieData? MainWork() =>
        Quilla_MainData.worksID >= 0 && WorksData.Instance.QuillaDataDic.TryGetValue(Quilla_MainData.worksID, out VelorieData? work)
            ? work
            : null;

    /// <summary>Dresses the princess of a screen in the profile's main look.</summary>
    public void DressInMainLook(SkeletonItem skeletonItem)
    {
        if (MainWork() is { } work)
        {
            InitDefauleBodyData(work, skeletonItem);
        }
        else
        {
            InitDefauleBodyData(skeletonItem);
        }
    }


    private static (string Items, string HairColors) DefaultLook()
    {
        Dictionary<string, GlobalJsonObject> global = DressData.Instance.GlobalTableDic;
        if (global.TryGetValue(InitialCharacterKey, out GlobalJsonObject? items))
        {
            string hair = global.TryGetValue(InitialHairColorKey, out GlobalJsonObject? colors) ? colors.param1 : string.Empty;
            return (items.param1, hair);
        }

        Log.Warning($"the global table has no '{InitialCharacterKey}'; the main screen shows the first work's default role");
        CharacterJsonObject? character = DressData.Instance.CharacterTableDic.GetValueOrDefault(FallbackCharacterID);
        return (character?.initialDressup ?? string.Empty, character?.hairColor ?? string.Empty);
    }
}
