using QZ;

/// <summary>The studio's grab bag of small helpers used all over the game.</summary>
public static class Tools
{
    public const string MissingText = "NO___Id";

    /// <summary>The text of <paramref name="id"/> in the current language, or "NO___Id" when it has none.</summary>
    public static string GetLanguage(int id) =>
        CommonData.Instance.LanguageData.TryGetValue(id, out LanguageJsonObject? record) ? record.text : MissingText;

    /// <summary>
    /// Calls <paramref name="repeatAction"/> at the end of every interval of <paramref name="intervalTime"/> seconds
    /// of game time, <paramref name="repeatCount"/> times (−1: forever); with <paramref name="isTrigger"/> once more at once.
    /// <paramref name="endAction"/>, when given, follows every interval after which the remaining count is 0 or less
    /// (so, with −1, every interval). Time scale 0 and a minimised window stop it.
    /// </summary>
    /// <returns>The running repetition; <see cref="IntervalRepeat.Kill"/> stops it.</returns>
    public static IntervalRepeat RepeatInterval(bool isTrigger, int repeatCount, float intervalTime, Action repeatAction, Action? endAction = null)
    {
        ArgumentNullException.ThrowIfNull(repeatAction);
        if (isTrigger)
        {
            repeatAction();
        }

        var repeat = new IntervalRepeat(repeatCount, intervalTime, repeatAction, endAction);
        IntervalRepeatPass.Shared.Add(repeat);
        return repeat;
    }

    /// <summary>The studio's log call: accepts any values and writes nothing.</summary>
    public static void Log(params object?[] args)
    {
    }
}
