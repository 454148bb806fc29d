using System.Globalization;
using QZ;

/// <summary>
/// The three works: saved outfits numbered 0 to 2, each in a file of its own ("VelorieData/AvatarData_" and the
/// number), and the current work.
/// </summary>
public class WorksData : SingleTon<WorksData>
{
    public const int DefaultWorksID = 1;

    /// <summary>The work a growth suit reward is written into.</summary>
    public const int GrowthWorksID = 1;

    /// <summary>Cache of the current work; every read of <see cref="WorksID"/> refreshes it.</summary>
    public int worksID = DefaultWorksID;

    /// <summary>Work number → saved outfit; a work is here once it has been saved.</summary>
    public Dictionary<int, VelorieData> QuillaDataDic = new();

    /// <summary>The current work, stored under "WorksID" (default 1).</summary>
    public int WorksID
    {
        get
        {
            worksID = LocalDataManager.Instance.GetGlobleData(ConstClass.WorksID, DefaultWorksID);
            return worksID;
        }

        set
        {
            worksID = value;
            LocalDataManager.Instance.SaveGlobleData(ConstClass.WorksID, value);
        }
    }

    /// <summary>The save path of a work.</summary>
    public static string WorkPath(int number) =>
        ConstClass.VelorieData + ConstClass.AvatarSave + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads every work file of the works folder; the first record of a work number wins.</summary>
    public void Init()
    {
        StartupTrace.Record("WorksData.Init");
        foreach (string file in WorkFiles())
        {
            string pathName = ConstClass.VelorieData + "/" + Path.GetFileNameWithoutExtension(file);
            VelorieData data = LocalDataManager.Instance.ReadData(ConstClass.VelorieData, pathName, new VelorieData());
            QuillaDataDic.TryAdd(data.SaveNameID, data);
        }
    }

    /// <summary>Saves the outfit being dressed as the current work (the cached number) and counts the save.</summary>
    public void SaveAvatarDressData(VelorieData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        IAnalytics? analytics = AnalyticsController.Instance.analyticsInstance;
        foreach ((int big, Dictionary<int, int> slots) in data.DressBodyDataDic)
        {
            foreach (int id in slots.Values)
            {
                analytics?.OnNewEvent("item_use", new Dictionary<string, object>
                {
                    ["game_name"] = "maker_item",
                    ["item_id"] = id,
                    ["item_type2"] = big,
                });
            }
        }

        global::GameData.Instance.SaveNum = 1;
        analytics?.OnNewEvent("activity_complete", new Dictionary<string, object>
        {
            ["game_name"] = "save",
            ["activity_step_old"] = global::GameData.Instance.SaveNum,
        });
        Store(data, worksID);
    }

    /// <summary>
    /// Writes a growth suit into work 1 (its outfit replaced by the suit, its colours by the reward's) without
    /// changing the stored current work; the cache points at work 1 afterwards.
    /// </summary>
    public void SaveAvatarDressData(GrowupJsonObject growth)
    {
        ArgumentNullException.ThrowIfNull(growth);
        worksID = GrowthWorksID;
        if (QuillaDataDic.TryGetValue(GrowthWorksID, out VelorieData? data))
        {
            data.DressBodyDataDic.Clear();
        }
        else
        {
            data = new VelorieData
            {
                RoleName = DressData.Instance.GetCharacterForID(GrowthWorksID + 1)?.modelName ?? string.Empty,
            };
        }

        foreach (int id in IdList.Parse(growth.suitReward))
        {
            if (DressData.Instance.GetDressForID(id) is not { } record)
            {
                continue;
            }

            int big = (int)record.BigEquipTypeID;
            if (!data.DressBodyDataDic.TryGetValue(big, out Dictionary<int, int>? slots))
            {
                slots = new Dictionary<int, int>();
                data.DressBodyDataDic[big] = slots;
            }

            slots[record.SmallEquipType] = id;
        }

        string[] colours = IdList.Split(growth.hairColor);
        data.FrontHairColor = colours.ElementAtOrDefault(0) ?? VelorieData.White;
        data.BackHairColor = colours.ElementAtOrDefault(1) ?? VelorieData.White;
        data.BodyColor = string.IsNullOrEmpty(growth.skinColor) ? VelorieData.White : growth.skinColor;
        Store(data, GrowthWorksID);
    }

    private void Store(VelorieData data, int number)
    {
        data.SaveNameID = number;
        QuillaDataDic[number] = data;
        LocalDataManager.Instance.saveDataToFile(data, WorkPath(number));
    }

    /// <summary>
    /// The work files on disk, in name order. No folder means no works yet (the first save makes it); a folder
    /// that cannot be listed is logged and read as empty, so a read-only data folder never stops the start.
    /// </summary>
    private static IEnumerable<string> WorkFiles()
    {
        string folder = WorksFolder();
        try
        {
            return Directory.Exists(folder)
                ? Directory.GetFiles(folder, "*" + LocalDataManager.FileExtension).Order(StringComparer.Ordinal).ToArray()
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Kaleidora.Engine.Log.Error($"the works folder {folder} cannot be listed ({e.Message}); no saved works are shown");
            return [];
        }
    }

    private static string WorksFolder() =>
        Path.Combine(GameEnvironment.Store.RootFolder, ConstClass.VelorieData);
}
