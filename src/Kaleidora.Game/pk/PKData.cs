using Kaleidora.Engine;
using QZ;

/// <summary>
/// The styling contest: the five contest tables, the theme and scene of the next contest, the opponent, both
/// outfits' scores and the result, the score screen's animations, the spectator comments, the contest clock and
/// the counter that boosts the result roulette. The whole evaluation runs when the outfit is submitted
/// (<see cref="SavePlayDressData"/>); the panels only show what it decided.
/// </summary>
public partial class PKData : SingleTon<PKData>
{
    public const string ScoreTablePath = "Table/score";
    public const string NPCRandomTablePath = "Table/random_character";
    public const string DialogTablePath = "Table/comment";
    public const string NPCRandomNameTablePath = "Table/random_name";
    public const string ThemeTablePath = "Table/theme";
    public const string ThemeSequenceKey = "theme_sequence";
    public const string SceneSequenceKey = "secen_sequence";
    public const string InitialCharacterKey = "initial_character";
    public const int FirstTheme = 1;
    public const int LastTheme = 5;

    /// <summary>Above this many declines the result roulette offers its boosted multipliers.</summary>
    public const int DoubleGoldBoostAbove = 2;

    public Dictionary<int, ScoreJsonObject> ScoreTableDic = new();
    public Dictionary<int, NPCRandomJsonObject> NPCRandomTableDic = new();
    public Dictionary<int, DialogCommentJsonObject> DialogTableDic = new();
    public Dictionary<int, NPCRandomNameJsonObject> NPCRandomNameTableDic = new();
    public Dictionary<int, ThemeJsonObject> ThemeTableDic = new();

    public string npcAniName = string.Empty;
    public string playerAniName = string.Empty;

    /// <summary>Theme of the contest (1 to 5).</summary>
    public int pkthemeID = FirstTheme;

    /// <summary>Scene of the contest: the id of a theme-table record.</summary>
    public int pksceneID = 1;

    public int pksceneFlag;
    public int pkthemeFlag;

    /// <summary>Seconds since the contest started.</summary>
    public int PKNowTime;

    /// <summary>Seconds spent in contests since the last play-time report.</summary>
    public int PKAllTime;

    /// <summary>Declines of the roulette advert (and growth gold collected) since it was last watched.</summary>
    public int DoubleGoldNum;

    public VelorieData? PlayBodyData;
    public VelorieData NPCBodyData = new();
    public List<int> PlayerScoreList = [];
    public List<int> NPCScoreList = [];
    public int PlayerAllScore;
    public int NPCAllScore;
    public int PlayerBonus;
    public int NPCBonus;
    public int NPCHeadID = 1;
    public bool isPlayerWin;

    /// <summary>The judges' notes of the last evaluation: what every worn item scored, for the result's "Why?" sheet.</summary>
    public List<PKScoreLine> PlayerScoreLines = [];
    public List<PKScoreLine> NPCScoreLines = [];

    public List<PKDialog> DialogList = [];
    public List<PKDialog> DialogList2 = [];

    private bool _isClockOn;

    private static LocalDataManager Store => LocalDataManager.Instance;

    /// <summary>Whether the result roulette shows its boosted multipliers.</summary>
    public bool IsGoldBoosted => DoubleGoldNum > DoubleGoldBoostAbove;

    public void Init()
    {
        StartupTrace.Record("PKData.Init");
        LoadTables();
        DoubleGoldNum = Store.GetGlobleData(ConstClass.DoubleGoldNum, 0);
        pksceneFlag = Store.GetGlobleData(ConstClass.PKSceneFlag, 0);
        pkthemeFlag = Store.GetGlobleData(ConstClass.PKThemeFlag, 0);
    }

    public void LoadTables()
    {
        TableManager tables = TableManager.Instance;
        tables.LoadTable(ScoreTablePath, ScoreTableDic);
        tables.LoadTable(NPCRandomTablePath, NPCRandomTableDic);
        tables.LoadTable(DialogTablePath, DialogTableDic);
        tables.LoadTable(NPCRandomNameTablePath, NPCRandomNameTableDic);
        tables.LoadTable(ThemeTablePath, ThemeTableDic);
    }

    public ScoreJsonObject? GetScoreForID(int id) => TableTools.Instance.getDataByID(id, ScoreTableDic);

    public ThemeJsonObject? GetThemeForID(int id) => TableTools.Instance.getDataByID(id, ThemeTableDic);

    public NPCRandomNameJsonObject? GetNPCRandomNameForID(int id) => TableTools.Instance.getDataByID(id, NPCRandomNameTableDic);

    /// <summary>Ids of the scenes of a theme, in table order.</summary>
    public List<int> GetListForThemeID(int themeID) =>
        ThemeTableDic.Values.Where(t => t.themeID == themeID).Select(t => t.ID).ToList();

    /// <summary>A new opponent (name, head, empty outfit) and the theme and scene of the coming contest.</summary>
    public void CreateNPCData()
    {
        NPCBodyData = new VelorieData { RoleName = RandomRecord(NPCRandomNameTableDic, NPCRandomNameTablePath)?.randomName ?? string.Empty };
        NPCHeadID = GameRandom.Range(1, CurrencyData.Instance.HeadMax);
        GetNowSceneID();
    }

    /// <summary>
    /// Takes the theme and scene at the two sequence cursors and advances both (each wraps at its own length). A
    /// scene that belongs to another theme is replaced by a scene of the sequence's theme, so the roulette's theme
    /// and the bonus items of the scene always agree.
    /// </summary>
    public void GetNowSceneID()
    {
        List<int> themes = IdList.Parse(DressData.Instance.GetGlobalData(ThemeSequenceKey)?.param1);
        List<int> scenes = IdList.Parse(DressData.Instance.GetGlobalData(SceneSequenceKey)?.param1);
        pkthemeID = Step(themes, ref pkthemeFlag, FirstTheme);
        pksceneID = Step(scenes, ref pksceneFlag, ThemeTableDic.Keys.FirstOrDefault(1));
        Store.SaveGlobleData(ConstClass.PKThemeFlag, pkthemeFlag);
        Store.SaveGlobleData(ConstClass.PKSceneFlag, pksceneFlag);
        if (pkthemeID is < FirstTheme or > LastTheme)
        {
            Log.Warning($"theme sequence gives theme {pkthemeID}, which the roulette has no button for; theme {FirstTheme} instead");
            pkthemeID = FirstTheme;
        }

        if (!ThemeTableDic.TryGetValue(pksceneID, out ThemeJsonObject? scene) || scene.themeID != pkthemeID)
        {
            RandomSceneID();
        }
    }

    /// <summary>A random scene of <see cref="pkthemeID"/>; the scene stays when the theme has none (logged).</summary>
    public void RandomSceneID()
    {
        List<int> scenes = GetListForThemeID(pkthemeID);
        if (scenes.Count == 0)
        {
            Log.Warning($"{ThemeTablePath} has no scene of theme {pkthemeID}; scene {pksceneID} kept");
            return;
        }

        pksceneID = scenes[GameRandom.Range(0, scenes.Count)];
    }

    /// <summary>Whether the item earns the contest bonus; false outside contest dressing.</summary>
    public bool GetDressidForScene(int dressID) =>
        DressData.Instance.DressFuncType == OpenDressType.PK && IsSceneBonus(dressID);

    /// <summary>Whether the item is one of the current scene's bonus items, whatever the dress panel's mode.</summary>
    public bool IsSceneBonus(int dressID) => SceneBonusIDs().Contains(dressID);

    /// <summary>The current scene's bonus dress ids, in their list order.</summary>
    public List<int> SceneBonusIDs() =>
        ThemeTableDic.TryGetValue(pksceneID, out ThemeJsonObject? scene) ? IdList.Parse(scene.bonusDressUp) : [];

    /// <summary>Starts the contest clock on the one-second tick; a second start is ignored.</summary>
    public void StartPKTimeUp()
    {
        if (_isClockOn)
        {
            return;
        }

        EventCenter.AddListener(EventType.OneSceondTimeUp, TimeUp);
        _isClockOn = true;
    }

    public void StopPKTimeUp()
    {
        PKNowTime = 0;
        if (!_isClockOn)
        {
            return;
        }

        EventCenter.RemoveListener(EventType.OneSceondTimeUp, TimeUp);
        _isClockOn = false;
    }

    /// <summary>One contest second: the contest's own count and the play-time counter reported on focus loss.</summary>
    public void TimeUp()
    {
        PKNowTime++;
        PKAllTime++;
    }

    /// <summary>The player declined the roulette advert, or collected growth gold.</summary>
    public void AddDoubleGoldNum()
    {
        DoubleGoldNum++;
        Store.SaveGlobleData(ConstClass.DoubleGoldNum, DoubleGoldNum);
    }

    /// <summary>The player watched the roulette advert.</summary>
    public void ResetDoubleGoldNum()
    {
        DoubleGoldNum = 0;
        Store.SaveGlobleData(ConstClass.DoubleGoldNum, DoubleGoldNum);
    }

    /// <summary>Gives every bubble of column 1 (<paramref name="listNum"/> 1) or column 2 (any other value) a new comment.</summary>
    public void ResetDialogList(int listNum)
    {
        foreach (PKDialog dialog in listNum == 1 ? DialogList : DialogList2)
        {
            dialog.ResetDialogData();
        }
    }

    /// <summary>A random comment of the table; null when it is empty. Only records that exist are drawn, so a gap in the ids is harmless.</summary>
    public DialogCommentJsonObject? RandomDialog() => RandomRecord(DialogTableDic, DialogTablePath);

    /// <summary>Run when the result panel closes: the contest's outfits, scores and bubbles go, the clock stops.</summary>
    public void CleanPKData()
    {
        PlayBodyData = null;
        NPCBodyData = new VelorieData();
        PlayerScoreList = [];
        NPCScoreList = [];
        PlayerScoreLines = [];
        NPCScoreLines = [];
        PlayerAllScore = 0;
        NPCAllScore = 0;
        PlayerBonus = 0;
        NPCBonus = 0;
        DialogList = [];
        DialogList2 = [];
        StopPKTimeUp();
    }

    private static int Step(List<int> sequence, ref int cursor, int fallback)
    {
        if (sequence.Count == 0)
        {
            Log.Warning("a contest sequence of the global table is empty; its first value stands in");
            return fallback;
        }

        if (cursor < 0 || cursor >= sequence.Count)
        {
            cursor = 0;
        }

        int value = sequence[cursor];
        cursor = cursor + 1 >= sequence.Count ? 0 : cursor + 1;
        return value;
    }

    private static T? RandomRecord<T>(Dictionary<int, T> table, string path)
        where T : class
    {
        if (table.Count == 0)
        {
            Log.Warning($"{path} is empty; nothing to draw from");
            return null;
        }

        return table.Values.ElementAt(GameRandom.Range(0, table.Count));
    }
}
