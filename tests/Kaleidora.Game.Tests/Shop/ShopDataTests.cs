/*
 * Exercises the shop's daily offers, free gold, daily gold and advert count through the ShopData
 * singleton, with ShopWorld supplying a small wardrobe, a movable clock and restarts on the same
 * data. A test starts the world, claims or ticks, sets the clock to some hours after the first
 * start, restarts, and then reads the state back from the singleton. Start has to run before Shop
 * is read, because it installs the clock and calls Init. The singleton, the clock provider and the
 * event centre are shared by the whole process, so the class joins the "Game" collection, whose
 * tests do not run in parallel with one another.
 */
using Kaleidora.Game.Tests.Statistics;
using QZ;

namespace Kaleidora.Game.Tests.Shop;

[Collection("Game")]
public sealed class ShopDataTests : IDisposable
{
    private ShopWorld? _small;

    /// <summary>
    /// Creates the default world of six locked items on first use, unless WithLockedItems has
    /// already put one in the field.
    /// </summary>
    private ShopWorld World => _small ??= new ShopWorld();

    private static ShopData Shop => ShopWorld.Shop;

    public void Dispose() => _small?.Dispose();

    /// <summary>
    /// Call this before World is touched: it overwrites the field, and Dispose releases only the
    /// world held there last.
    /// </summary>
    private ShopWorld WithLockedItems(int count) => _small = new ShopWorld(count);

    /// <summary>
    /// Restarts at the given hours after the first start (10:00 of day 1); a refresh shows as the daily gold back at
    /// 500 after it was claimed once before each restart.
    /// </summary>
    public static TheoryData<double[], bool[]> Restarts() => new()
    {
        // Later the same day, then just after midnight.
        { [13.9, 14.1], [false, true] },

        // A day later at the same hour, and again that day.
        { [24, 30], [true, false] },

        // The clock set back a day after the first refresh, then forward to the real next day.
        { [-24, -1, 14.5], [false, false, true] },

        // The clock set two days forward, then back to the real next day, which was already refreshed, then past the day after.
        { [48, 20, 38, 62.5], [true, false, false, true] },
    };

    /// <summary>
    /// In the last row, 48 hours is 10:00 on day 3, so that refresh sets the next one to midnight
    /// of day 4. Hours 20 and 38 (06:00 on day 2 and 00:00 on day 3) fall before it and keep the
    /// offers, while 62.5 (00:30 on day 4) passes it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restarts))]
    public void TheOffersRefreshOnlyAtTheFirstStartAfterTheLastRefreshesMidnight(double[] hours, bool[] refreshed)
    {
        World.Start();
        long lastNext = Shop.NextDayTime;
        for (int i = 0; i < hours.Length; i++)
        {
            // A claim moves the gold off 500, so a kept value cannot be mistaken for a refreshed
            // one. Claims add up between refreshes: in the first row 550 is kept, then 600 drops
            // to 500.
            Shop.SavedailyGoldNum();
            int claimed = Shop.dailyGoldNum;
            World.SetClock(hours[i]);

            World.Restart();

            Assert.Equal(refreshed[i] ? ShopData.FreshDailyGold : claimed, Shop.dailyGoldNum);
            Assert.True(Shop.NextDayTime >= lastNext, "the next refresh time never moves back");
            // Only a refresh must leave the next one in the future; a restart that kept the offers
            // passes here whatever the time.
            Assert.True(Shop.NextDayTime > ShopData.NowSeconds() || !refreshed[i]);
            lastNext = Shop.NextDayTime;
        }
    }

    [Fact]
    public void AFreshInstallRefreshesWithTwoDifferentItemsTheFullDailyGoldAndTheFirstFreeGoldWait()
    {
        World.Start();

        // The next refresh is the coming midnight, held as whole seconds of DateTime ticks.
        Assert.Equal(new DateTime(2026, 3, 11).Ticks / TimeSpan.TicksPerSecond, Shop.NextDayTime);
        Assert.Contains(Shop.dailyDressID, World.Items);
        Assert.Contains(Shop.dailyGoldDressID, World.Items);
        Assert.NotEqual(Shop.dailyDressID, Shop.dailyGoldDressID);
        Assert.Equal((500, 0, 150, 180, false), (Shop.dailyGoldNum, Shop.freeAddNum, Shop.freeGoldNum, Shop.freeGoldTime, Shop.freeGoldCanShow));
        // Both IDs must also be in storage; the default of -1 would show a key that was never
        // written.
        Assert.Equal(Shop.dailyDressID, LocalDataManager.Instance.ReadGlobleData(ConstClass.DailyDressNum, -1));
        Assert.Equal(Shop.dailyGoldDressID, LocalDataManager.Instance.ReadGlobleData(ConstClass.DailyDressGoldNum, -1));
    }

    [Fact]
    public void ANewDayStartsTheFreeGoldAgainFromItsFirstAmountAndWait()
    {
        World.Start();
        // Two claims bring the free gold to 250 and its wait to 300, so the first values seen
        // after the restart can only come from the new day's reset.
        Shop.SaveFreeGoldNum();
        Shop.SaveFreeGoldNum();

        World.SetClock(24);
        World.Restart();

        Assert.Equal((0, 150, 180), (Shop.freeAddNum, Shop.freeGoldNum, Shop.freeGoldTime));
    }

    /// <summary>
    /// Gold is 150 + 50 per claim and the wait is 180 + 60 per claim, counting at most five claims:
    /// 2 claims give 250 and 300, and 8 give the same 400 and 480 as 5.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 180)]
    [InlineData(1, 200, 240)]
    [InlineData(2, 250, 300)]
    [InlineData(4, 350, 420)]
    [InlineData(5, 400, 480)]
    [InlineData(8, 400, 480)]
    public void EachFreeClaimOfTheDayRaisesTheNextGoldAndWaitUpToTheFifth(int claims, int gold, int wait)
    {
        World.Start();

        for (int i = 0; i < claims; i++)
        {
            Shop.SaveFreeGoldNum();
        }

        Assert.Equal((gold, wait, false), (Shop.freeGoldNum, Shop.freeGoldTime, Shop.freeGoldCanShow));
        // The stored count stops at five as well, rather than only the values derived from it.
        Assert.Equal(Math.Min(claims, 5), LocalDataManager.Instance.ReadGlobleData(ConstClass.FreeAddNum, -1));
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 550)]
    [InlineData(3, 650)]
    [InlineData(6, 800)]
    [InlineData(9, 800)]
    public void TheDailyGoldRisesBy50PerClaimAndStopsAt800(int claims, int expected)
    {
        World.Start();

        for (int i = 0; i < claims; i++)
        {
            Shop.SavedailyGoldNum();
        }

        Assert.Equal(expected, Shop.dailyGoldNum);
        // The clock has not moved, so this restart must read the claimed amount back from storage
        // instead of refreshing it to 500.
        World.Restart();
        Assert.Equal(expected, Shop.dailyGoldNum);
    }

    [Fact]
    public void TheFreeGoldIsReadyWhenItsWaitHasRunDownAndTheBadgeIsToldOnce()
    {
        World.Start();
        int told = 0;
        // Registered after the start, so that only broadcasts caused by the ticks below are
        // counted.
        EventCenter.AddListener(EventType.UpdateRedPoint, () => told++);

        ShopWorld.Tick(179);
        Assert.Equal((1, false, 0), (Shop.freeGoldTime, Shop.freeGoldCanShow, told));

        ShopWorld.Tick(1);
        Assert.Equal((0, true, 1), (Shop.freeGoldTime, Shop.freeGoldCanShow, told));

        // Ticks after zero must neither take the wait below zero nor announce the gold again.
        ShopWorld.Tick(30);
        Assert.Equal((0, true, 1), (Shop.freeGoldTime, Shop.freeGoldCanShow, told));
    }

    [Fact]
    public void ARestartBeginsTheFreeGoldWaitAgainButKeepsTheDaysClaims()
    {
        World.Start();
        Shop.SaveFreeGoldNum();
        // One claim sets a wait of 240, so 239 ticks leave a single second. The restart must bring
        // back the full 240, while the claim count and the gold of 200 survive.
        ShopWorld.Tick(239);

        World.Restart();

        Assert.Equal((1, 240, 200, false), (Shop.freeAddNum, Shop.freeGoldTime, Shop.freeGoldNum, Shop.freeGoldCanShow));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    public void ADayOffersOnlyTheLockedItemsThatExistAndTheRestSellsOut(int locked, int offered)
    {
        ShopWorld small = WithLockedItems(locked).Start();

        // An ID of 0 marks a slot with nothing to offer, so the checks below look only at the
        // other IDs.
        int[] ids = [Shop.dailyDressID, Shop.dailyGoldDressID];
        Assert.Equal(offered, ids.Count(id => id != 0));
        Assert.All(ids.Where(id => id != 0), id => Assert.Contains(id, small.Items));
        Assert.Equal(ids.Where(id => id != 0).Distinct().Count(), ids.Count(id => id != 0));
    }

    /// <summary>
    /// With just two locked items, keeping yesterday's item out of its slot leaves one possible
    /// outcome: the two items change places.
    /// </summary>
    [Fact]
    public void AnUnclaimedDailyItemIsNotOfferedInTheSameSlotTheNextDay()
    {
        ShopWorld two = WithLockedItems(2).Start();
        int yesterday = Shop.dailyDressID;

        two.SetClock(24);
        two.Restart();

        Assert.NotEqual(yesterday, Shop.dailyDressID);
        Assert.Equal(yesterday, Shop.dailyGoldDressID);
    }

    [Fact]
    public void OwnedItemsAreNeverOfferedAndAClaimedOfferStaysGoneUntilTheNextDay()
    {
        World.Start();
        // Leaves only the first two items locked, so the next day's refresh has exactly two
        // candidates. The first day's offers were already drawn by Start.
        foreach (int id in World.Items.Skip(2))
        {
            DressData.Instance.SaveUnlockDressItem(id);
        }

        Shop.SaveDailyDressID();
        // Still the same day, so the claimed slot must come back from storage as 0 and not be
        // filled again.
        World.SetClock(5);
        World.Restart();
        Assert.Equal(0, Shop.dailyDressID);

        World.SetClock(24);
        World.Restart();
        Assert.Contains(Shop.dailyDressID, World.Items.Take(2));
        Assert.Contains(Shop.dailyGoldDressID, World.Items.Take(2));
    }

    [Fact]
    public void InterstitialsAreCountedForTheDayAndReportedAsTheAdActivity()
    {
        World.Start();
        var recorder = new AnalyticsRecorder();
        AnalyticsController.Instance.InitAnalytics(recorder);

        AdsController.Instance.PlayInsertSucceed("save", true);
        AdsController.Instance.PlayInsertSucceed("pk", false);
        World.SetClock(2);
        World.Restart();
        Assert.Equal(2, Shop.dailyInsertNum);

        World.SetClock(24);
        World.Restart();
        Assert.Equal(0, Shop.dailyInsertNum);
        // Each advert sends one report carrying the day's running count, hence 1 and then 2,
        // whatever the flag passed with it.
        Assert.Equal([1, 2], recorder.Events.Where(e => e.Id == "activity_complete" && (string)e.Data["mode_name"] == "AD").Select(e => (int)e.Data["activity_param1"]));
    }
}
