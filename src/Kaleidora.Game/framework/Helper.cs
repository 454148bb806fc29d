namespace QZ;

/// <summary>Small class-wide helpers of the framework.</summary>
public static class Helper
{
    /// <summary>Stores today's local midnight under the global key <paramref name="Type"/>.</summary>
    public static void SetNewDay(string Type) => LocalDataManager.Instance.SaveGlobleData(Type, GameClock.Today);

    /// <summary>
    /// Whole days between now and the date stored under <paramref name="Type"/> (yesterday's midnight when none is):
    /// 0 on the same day, 1 the day after; a date in the future counts the days until it.
    /// </summary>
    public static int IsNewDay(string Type)
    {
        DateTime now = GameClock.Now;
        DateTime stored = LocalDataManager.Instance.ReadGlobleData(Type, now.Date.AddDays(-1));
        return (int)Math.Abs((now - DateTime.SpecifyKind(stored, DateTimeKind.Unspecified)).TotalDays);
    }
}
