using System.Globalization;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The analytics implementation: adds the player's day counters ("_day", "user_day") to every event, writes
/// the parameters as JSON text and hands everything to the publisher SDK. At start it works out the day
/// counters, starts the run-time tick and sends "app_open".
/// </summary>
public class VXA_SDK : IAnalytics
{
    public const string RegisterDateKey = "registerDate";
    public const string LastOpenDateKey = "lastOpenDate";
    public const string OpenCountKey = "openCount";
    public const string LastVersionKey = "lastVersion";
    public const string LifeFirstKey = "lifeFirst";
    public const string LastDayKey = "lastDay";

    /// <summary>Seconds of running between two "app_run" events.</summary>
    public const int RunTimeSeconds = 20;

    /// <summary>The day counters count days in this zone, whatever the device's.</summary>
    public static readonly TimeSpan DayZoneOffset = TimeSpan.FromHours(8);

    public string registerDate = string.Empty;

    public string lastOpenDate = string.Empty;

    /// <summary>Days since the first start, counting from 1.</summary>
    public int targetDay = 1;

    /// <summary>1 until a start a full day or more after the first one, then 2.</summary>
    public int userDay = 1;

    /// <summary>The run-time tick; null before <see cref="InitAnalytics"/>.</summary>
    public IntervalRepeat? runTimeTick;

    private static IPublisherPlugin Publisher => (IPublisherPlugin?)UnitedSDKManager.Instance ?? AndroidSDK.Plugin;

    private static PrefsData Prefs => PrefsData.Instance;

    private static DateTime DayZoneNow => GameClock.UtcNow + DayZoneOffset;

    public void InitAnalytics()
    {
        ReadDays();
        runTimeTick = Tools.RepeatInterval(false, -1, 1f, CountRunTime);
        VXASDKManager.Create();
        SendAppOpen();
    }

    public void FlushCurrentUserInfo(string key, object value) =>
        Publisher.FlushCurrentUserInfo(AnalyticsJson.ObjectText([new KeyValuePair<string, object?>(key, value)]));

    public void SetProperty(string key, string value) => Publisher.SetUserProperty(key, value);

    public void OnNewEvent(string eventId) => Send(eventId, []);

    public void OnNewEvent(string eventId, Dictionary<string, object> dic)
    {
        ArgumentNullException.ThrowIfNull(dic);
        Send(eventId, dic.Select(static p => new KeyValuePair<string, object?>(p.Key, p.Value)));
    }

    public void OnNewEvent(string eventId, string key, object value) => Send(eventId, [new KeyValuePair<string, object?>(key, value)]);

    /// <summary>Sends "app_run" with the seconds counted and starts counting again.</summary>
    public void SendRunTime()
    {
        GameData counters = GameData.Instance;
        OnNewEvent("app_run", "_duration", (double)counters.OnLineTime);
        counters.OnLineTime = 0;
    }

    public string GetOnlineParamsByKey(string key) => Publisher.GetOnlineParamByKey(key);

    public void SetAfSource(string value) => Publisher.SetAfSource(value);

    public void SetChannelAB(string value) => Publisher.SetChannelAB(value);

    public void SetAfCampaign(string value) => Publisher.SetAfCampaign(value);

    /// <summary>Full 24-hour periods from <paramref name="from"/> to <paramref name="to"/>; negative when the clock went back.</summary>
    public static int WholeDays(DateTime from, DateTime to) => (int)Math.Floor((to - from).TotalDays);

    /// <summary>The game's own date texts are written in the device's culture; an older text in another culture is read as invariant.</summary>
    public static bool TryReadDate(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out date)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out date);

    private void ReadDays()
    {
        DateTime now = DayZoneNow;
        registerDate = Prefs.GetString(RegisterDateKey, string.Empty);
        lastOpenDate = Prefs.GetString(LastOpenDateKey, string.Empty);
        if (registerDate.Length == 0)
        {
            registerDate = now.ToString("g", CultureInfo.CurrentCulture);
            lastOpenDate = registerDate;
            Prefs.SetString(RegisterDateKey, registerDate);
            Prefs.SetString(LastOpenDateKey, lastOpenDate);
        }

        if (WholeDays(ReadOrNow(lastOpenDate, now), now) > 0)
        {
            userDay = 2;
            Prefs.SetString(LastOpenDateKey, lastOpenDate);
        }

        targetDay = Math.Max(1, 1 + WholeDays(ReadOrNow(registerDate, now), now));
    }

    private static DateTime ReadOrNow(string text, DateTime now)
    {
        if (TryReadDate(text, out DateTime date))
        {
            return date;
        }

        Log.Warning($"analytics: the stored date '{text}' cannot be read; it counts as now");
        return now;
    }

    private void CountRunTime()
    {
        GameData counters = GameData.Instance;
        counters.OnLineTime++;
        if (counters.OnLineTime >= RunTimeSeconds)
        {
            SendRunTime();
        }
    }

    private void SendAppOpen()
    {
        var fields = new Dictionary<string, object>
        {
            ["count"] = NextOpenCount(),
            ["life_first"] = TakeLifeFirst(),
            ["day_first"] = TakeDayFirst(),
        };
        OnNewEvent("app_open", fields);
    }

    /// <summary>Starts of the same version code count up; the first start of a new code keeps the count and remembers the code.</summary>
    private static int NextOpenCount()
    {
        int count = Prefs.GetInt(OpenCountKey, 1);
        int version = int.TryParse(CurrentBundleVersion.version, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) ? code : 0;
        if (version == Prefs.GetInt(LastVersionKey, 0))
        {
            count++;
        }
        else
        {
            Prefs.SetInt(LastVersionKey, version);
        }

        Prefs.SetInt(OpenCountKey, count);
        return count;
    }

    private static bool TakeLifeFirst()
    {
        bool first = Prefs.GetInt(LifeFirstKey, 1) == 1;
        Prefs.SetInt(LifeFirstKey, 0);
        return first;
    }

    /// <summary>True at the first start of a local calendar day.</summary>
    private static bool TakeDayFirst()
    {
        DateTime now = GameClock.Now;
        string yesterday = now.AddDays(-1).ToString(CultureInfo.CurrentCulture);
        DateTime last = TryReadDate(Prefs.GetString(LastDayKey, yesterday), out DateTime stored) ? stored : now.AddDays(-1);
        if (last.Year >= now.Year && last.Month >= now.Month && last.Day >= now.Day)
        {
            return false;
        }

        Prefs.SetString(LastDayKey, now.ToString(CultureInfo.CurrentCulture));
        return true;
    }

    /// <summary>The caller's parameters in their order, then "_day" and "user_day".</summary>
    private void Send(string eventId, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        IEnumerable<KeyValuePair<string, object?>> all = parameters
            .Where(static p => p.Key is not ("_day" or "user_day"))
            .Append(new KeyValuePair<string, object?>("_day", targetDay))
            .Append(new KeyValuePair<string, object?>("user_day", userDay));
        Publisher.OnNewEvent(eventId, AnalyticsJson.ObjectText(all));
    }
}
