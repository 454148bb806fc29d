using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// Time elapsed since a stored moment, in wall-clock time (it runs on while the game is closed). A moment is kept
/// under a caller's preference key as the decimal text of a 64-bit value: UTC ticks with the top bit set to mark
/// local time, the layout <see cref="DateTime.ToBinary"/> gives a local time.
/// </summary>
public class TIO_TimeManager : QZ.SingleTon<TIO_TimeManager>
{
    private const long LocalKindBit = unchecked((long)0x8000_0000_0000_0000);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    /// <summary>Stores the current moment under <paramref name="CounterType"/>.</summary>
    public void SetOfflineTime(string CounterType) => PrefsData.Instance.SetString(CounterType, Encode(GameClock.UtcNow));

    /// <summary>Whole hours, minutes or seconds since the stored moment, truncated; an absent key stores now first (so 0).</summary>
    public int GetOfflineTimeToInt(TimeType type, string CounterType)
    {
        (DateTime stored, DateTime now) = StoredAndNow(CounterType);
        Log.Info("stored moment " + GameClock.ToLocal(stored).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Log.Info("now " + GameClock.ToLocal(now).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        return (int)InUnit(type, now - stored);
    }

    /// <summary>Like <see cref="GetOfflineTimeToInt"/>, not truncated.</summary>
    public double GetOfflineTimeToDouble(TimeType type, string CounterType)
    {
        (DateTime stored, DateTime now) = StoredAndNow(CounterType);
        return InUnit(type, now - stored);
    }

    /// <summary>The stored text of a UTC moment, marked as local time.</summary>
    public static string Encode(DateTime utc) => (utc.Ticks | LocalKindBit).ToString(CultureInfo.InvariantCulture);

    /// <summary>The UTC moment of a stored text.</summary>
    /// <exception cref="FormatException">The text is not a decimal 64-bit value.</exception>
    public static DateTime Decode(string text)
    {
        long value = long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        // Values without the local mark were never written here; their ticks are read as UTC all the same.
        return new DateTime(value & TicksMask, DateTimeKind.Utc);
    }

    private static (DateTime Stored, DateTime Now) StoredAndNow(string key)
    {
        DateTime now = GameClock.UtcNow;
        if (!PrefsData.Instance.HasKey(key))
        {
            PrefsData.Instance.SetString(key, Encode(now));
            return (now, now);
        }

        return (Decode(PrefsData.Instance.GetString(key, Encode(now))), now);
    }

    private static double InUnit(TimeType type, TimeSpan elapsed) => type switch
    {
        TimeType.Hour => elapsed.TotalHours,
        TimeType.Second => elapsed.TotalSeconds,
        _ => elapsed.TotalMinutes,
    };
}
