using Kaleidora.Game.Tests.DressUp;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Contest;

/// <summary>The dress state and the contest data over the packaged tables, in a fresh data folder, with a seeded random source.</summary>
public sealed class ContestWorld : IDisposable
{
    public static readonly string[] ContestTables = ["score", "random_character", "comment", "random_name", "theme"];

    private readonly DressWorld _dress = new();

    public ContestWorld(int seed = 7)
    {
        foreach (string table in ContestTables)
        {
            _dress.Tables.CopyPackaged(table);
        }

        _dress.Start();
        GuideData.Instance = null!;
        MainData.Instance = null!;
        PKData.Instance = null!;
        PKData.Instance.Init();
        GameRandom.Seed(seed);
    }

    public static PKData PK => PKData.Instance;

    public LogLines Logs => _dress.Logs;

    /// <summary>An outfit record wearing exactly these catalogue items.</summary>
    public static VelorieData Outfit(params int[] dressIDs)
    {
        var outfit = new VelorieData();
        foreach (int id in dressIDs)
        {
            DressUpJsonObject item = DressData.Instance.DressUpTableDic[id];
            if (!outfit.DressBodyDataDic.TryGetValue((int)item.BigEquipTypeID, out Dictionary<int, int>? slots))
            {
                slots = [];
                outfit.DressBodyDataDic[(int)item.BigEquipTypeID] = slots;
            }

            slots[item.SmallEquipType] = id;
        }

        return outfit;
    }

    /// <summary>Makes the contest's scene one whose bonus items are exactly <paramref name="bonus"/>.</summary>
    public static void Scene(params int[] bonus)
    {
        PK.ThemeTableDic[900] = new ThemeJsonObject { ID = 900, themeID = 1, bonusDressUp = IdList.Join(bonus) };
        PK.pksceneID = 900;
    }

    public void Dispose()
    {
        DressData.Instance.DressFuncType = OpenDressType.Dress;
        PKData.Instance = null!;
        GuideData.Instance = null!;
        MainData.Instance = null!;
        _dress.Dispose();
    }
}
