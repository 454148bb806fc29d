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

    /// <summary>Shows (alpha 1, interactable, catching the pointer) or hides (alpha 0, inert) a group; null is ignored.</summary>
    public static void SetActive(Kaleidora.Engine.CanvasGroup? cg, bool isShow)
    {
        if (cg is null)
        {
            return;
        }

        cg.Interactable = isShow;
        cg.BlocksRaycasts = isShow;
        cg.Alpha = isShow ? 1f : 0f;
    }
}
