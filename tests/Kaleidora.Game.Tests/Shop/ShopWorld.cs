using Kaleidora.Game.Tests.DressUp;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Shop;

/// <summary>
/// The shop's state over a wardrobe of the test's own size (every item locked, active and normal, one category),
/// on a clock the test moves, with restarts on the same data folder.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    /// <summary>Ten in the morning of the first day, local time.</summary>
    public static readonly DateTime FirstMorning = new(2026, 3, 10, 10, 0, 0);

    private readonly DressWorld _dress = new(packaged: false);

    public ShopWorld(int lockedItems = 6)
    {
        Items = Enumerable.Range(1, lockedItems).Select(i => 9000 + i).ToList();
        string[] items = [WardrobeRecord.Item(101, BigEquipType.Hair, unlockType: 0), .. Items.Select(id => WardrobeRecord.Item(id, BigEquipType.Wings, unlockType: 1))];
        _dress.Tables.Table("deploy_dressup", Lines(items));
        _dress.Tables.Table("filepath", Lines(Enumerable.Range(1, 17).Select(big => $"{{\"ID\": {big}, \"typeID\": {big}, \"path\": \"g{big}\"}}").ToArray()));
        _dress.Tables.Table("total_color", Lines([]));
        _dress.Tables.Table("default_character", Lines(["{\"ID\": 1, \"initialDressup\": \"101\", \"hairColor\": \"FFFFFF#FFFFFF\", \"modelName\": \"A\"}"]));
        _dress.Tables.Table("global", Lines([]));
        Clock = new FakeClock(FirstMorning);
    }

    public List<int> Items { get; }

    public FakeClock Clock { get; }

    public static ShopData Shop => ShopData.Instance;

    /// <summary>Starts the dress state and the shop on <see cref="Clock"/>.</summary>
    public ShopWorld Start()
    {
        GameClock.Provider = Clock;
        _dress.Start();
        ShopData.Instance.Init();
        return this;
    }

    /// <summary>Saves as a focus loss does and starts again on the same folder.</summary>
    public ShopWorld Restart()
    {
        _dress.Restart();
        GameClock.Provider = Clock;
        ShopData.Instance.Init();
        return this;
    }

    /// <summary>Moves the clock to <paramref name="hours"/> after <see cref="FirstMorning"/>.</summary>
    public void SetClock(double hours)
    {
        DateTime target = FirstMorning.AddHours(hours);
        Clock.Advance(target - GameClock.Now);
    }

    /// <summary>Runs the one-second tick <paramref name="seconds"/> times.</summary>
    public static void Tick(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            EventCenter.Broadcast(EventType.OneSceondTimeUp);
        }
    }

    public void Dispose() => _dress.Dispose();

    private static string[] Lines(string[] records) =>
        ["[", .. records.Select((r, i) => i < records.Length - 1 ? r + "," : r), "]"];
}
