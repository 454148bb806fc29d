/*
 * Times PKData.SavePlayDressData on one fixed outfit, with the tables loaded and the theme, scene
 * and contest mode chosen once in Setup.
 */
using BenchmarkDotNet.Attributes;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Bench;

/// <summary>The whole evaluation of a submitted contest outfit (player score, opponent level and outfit, result, animations) over the packaged tables.</summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(PercentileConfig))]
public class ContestScoringBenchmarks
{
    private VelorieData _outfit = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        // A fixed seed starts the game's random numbers at the same point in each run.
        GameRandom.Seed(11);
        DressData.Instance.LoadTables();
        PKData.Instance.LoadTables();
        PKData.Instance.pkthemeID = 1;
        PKData.Instance.pksceneID = 1;
        DressData.Instance.DressFuncType = OpenDressType.PK;
        _outfit = new VelorieData();
        foreach (int id in new[] { 71000202, 71000302, 71001701, 71000408, 71000807, 71000907, 71001307, 71001408 })
        {
            DressUpJsonObject item = DressData.Instance.DressUpTableDic[id];
            // Files each item under its big type, then its small type; a later item with the same
            // big type would replace the earlier entry.
            _outfit.DressBodyDataDic[(int)item.BigEquipTypeID] = new Dictionary<int, int> { [item.SmallEquipType] = id };
        }
    }

    [Benchmark]
    public bool SavePlayDressData()
    {
        PKData.Instance.SavePlayDressData(_outfit);
        return PKData.Instance.isPlayerWin;
    }
}
