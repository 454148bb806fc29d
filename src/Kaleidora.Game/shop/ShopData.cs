using QZ;

/// <summary>
/// The daily shop's state: the day's two item offers and daily gold, and the free gold that comes back after an
/// ever longer wait. The offers are refreshed at the first start after local midnight, never while running; the
/// free-gold wait is not saved, so every start begins it anew.
/// </summary>
public class ShopData : SingleTon<ShopData>
{
    public const int FreshDailyGold = 500;
    public const int DailyGoldStep = 50;
    public const int DailyGoldCap = 800;
    public const int FreeClaimCap = 5;
    public const int FreeGoldBase = 150;
    public const int FreeGoldStep = 50;
    public const int FreeWaitBase = 180;
    public const int FreeWaitStep = 60;

    /// <summary>The analytics value of "mode_name" for the day's interstitial count.</summary>
    public const string AdModeName = "AD";

    /// <summary>Seconds since 0001-01-01 (local clock) of the midnight after the last refresh.</summary>
    public long NextDayTime = 1;

    public int dailyGoldNum = FreshDailyGold;

    /// <summary>Dress id of the daily item offer; 0 once claimed or when no item qualified.</summary>
    public int dailyDressID;

    /// <summary>Dress id of the item-and-gold offer; 0 once claimed or when no item qualified.</summary>
    public int dailyGoldDressID;

    /// <summary>Free-gold claims since the last refresh, at most <see cref="FreeClaimCap"/>.</summary>
    public int freeAddNum;

    public int freeGoldNum = FreeGoldBase;

    /// <summary>Seconds left until the free gold can be claimed.</summary>
    public int freeGoldTime = FreeWaitBase;

    public bool freeGoldCanShow;

    /// <summary>Interstitials attempted since the last refresh; reported as the "AD" activity.</summary>
    public int dailyInsertNum;

    private static LocalDataManager Store => LocalDataManager.Instance;

    /// <summary>Gold of the free claim that follows <paramref name="claims"/> claims of the day.</summary>
    public static int FreeGoldFor(int claims) => FreeGoldBase + (FreeGoldStep * Math.Clamp(claims, 0, FreeClaimCap));

    /// <summary>Wait in seconds before the free claim that follows <paramref name="claims"/> claims of the day.</summary>
    public static int FreeWaitFor(int claims) => FreeWaitBase + (FreeWaitStep * Math.Clamp(claims, 0, FreeClaimCap));

    /// <summary>The local wall time in whole seconds since 0001-01-01, the unit of <see cref="NextDayTime"/>.</summary>
    public static long NowSeconds() => GameClock.Now.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Reads the saved offers, refreshes them on a new day and starts counting the free-gold wait.</summary>
    public void Init()
    {
        StartupTrace.Record("ShopData.Init");
        ReadKeys();
        ResetFreeGold();
        if (NextDayTime < NowSeconds())
        {
            RefreshDay();
        }

        EventCenter.RemoveListener(EventType.OneSceondTimeUp, TimeUp);
        EventCenter.AddListener(EventType.OneSceondTimeUp, TimeUp);
    }

    /// <summary>One second of the free-gold wait; the badge is told when the gold becomes ready.</summary>
    public void TimeUp()
    {
        if (freeGoldCanShow)
        {
            return;
        }

        freeGoldTime--;
        if (freeGoldTime <= 0)
        {
            freeGoldTime = 0;
            freeGoldCanShow = true;
            EventCenter.Broadcast(EventType.UpdateRedPoint);
        }
    }

    /// <summary>After a free-gold claim: the next claim pays more after a longer wait.</summary>
    public void SaveFreeGoldNum()
    {
        freeAddNum = Math.Min(freeAddNum + 1, FreeClaimCap);
        ResetFreeGold();
        Store.SaveGlobleData(ConstClass.FreeAddNum, freeAddNum);
    }

    /// <summary>After a daily-gold claim: 50 more next time, up to 800.</summary>
    public void SavedailyGoldNum()
    {
        if (dailyGoldNum < DailyGoldCap)
        {
            dailyGoldNum += DailyGoldStep;
            Store.SaveGlobleData(ConstClass.DailyGoldNum, dailyGoldNum);
        }
    }

    /// <summary>The daily item is gone for today.</summary>
    public void SaveDailyDressID()
    {
        dailyDressID = 0;
        Store.SaveGlobleData(ConstClass.DailyDressNum, dailyDressID);
    }

    /// <summary>The item-and-gold offer is gone for today.</summary>
    public void SavedailyGoldDressID()
    {
        dailyGoldDressID = 0;
        Store.SaveGlobleData(ConstClass.DailyDressGoldNum, dailyGoldDressID);
    }

    /// <summary>An interstitial was attempted: the day's count goes up and is reported as the "AD" activity.</summary>
    public void AddInsertAdsNum()
    {
        dailyInsertNum++;
        Store.SaveGlobleData(ConstClass.DailyInsertNum, dailyInsertNum);
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("activity_complete", new Dictionary<string, object>
        {
            ["mode_name"] = AdModeName,
            ["activity_param1"] = dailyInsertNum,
        });
    }

    /// <summary>The item defaults are drawn before each read, the daily item's first, so the second cannot repeat the first.</summary>
    private void ReadKeys()
    {
        NextDayTime = Store.ReadGlobleData(ConstClass.NextDayTime, 1L);
        dailyGoldNum = Store.ReadGlobleData(ConstClass.DailyGoldNum, FreshDailyGold);
        dailyDressID = 0;
        int dailyDefault = DressBodyData.Instance.RandomDressForDailyShop();
        dailyDressID = Store.ReadGlobleData(ConstClass.DailyDressNum, dailyDefault);
        int goldDressDefault = DressBodyData.Instance.RandomDressForDailyShop();
        dailyGoldDressID = Store.ReadGlobleData(ConstClass.DailyDressGoldNum, goldDressDefault);
        freeAddNum = Math.Clamp(Store.ReadGlobleData(ConstClass.FreeAddNum, 0), 0, FreeClaimCap);
        dailyInsertNum = Store.ReadGlobleData(ConstClass.DailyInsertNum, 0);
    }

    private void ResetFreeGold()
    {
        freeGoldCanShow = false;
        freeGoldTime = FreeWaitFor(freeAddNum);
        freeGoldNum = FreeGoldFor(freeAddNum);
    }

    /// <summary>
    /// A new day's offers. The next refresh time never moves back, so a clock set back and forth again cannot
    /// refresh the same day twice. The day's free gold starts again from its first amount and wait, as the day's
    /// claims do; the refresh runs at start-up, so no wait in progress is cut short.
    /// </summary>
    private void RefreshDay()
    {
        NextDayTime = Math.Max(NextDayTime, GardenTools.Instance.GetNextDayTime());
        Store.SaveGlobleData(ConstClass.NextDayTime, NextDayTime);
        dailyGoldNum = FreshDailyGold;
        Store.SaveGlobleData(ConstClass.DailyGoldNum, dailyGoldNum);

        // Drawn while the field still holds yesterday's item, so an unclaimed one is not offered in that slot again.
        dailyDressID = DressBodyData.Instance.RandomDressForDailyShop();
        Store.SaveGlobleData(ConstClass.DailyDressNum, dailyDressID);
        dailyGoldDressID = DressBodyData.Instance.RandomDressForDailyShop();
        Store.SaveGlobleData(ConstClass.DailyDressGoldNum, dailyGoldDressID);
        freeAddNum = 0;
        Store.SaveGlobleData(ConstClass.FreeAddNum, freeAddNum);
        ResetFreeGold();
        dailyInsertNum = 0;
        Store.SaveGlobleData(ConstClass.DailyInsertNum, dailyInsertNum);
    }
}
