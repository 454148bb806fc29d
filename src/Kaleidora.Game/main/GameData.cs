using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// Play statistics: the play counters and device facts, the game's one-second tick, the interstitial cool-down,
/// the advert rules of the remote configuration, and the player's A/B group. Play-time milestones go to
/// analytics and the attribution service. Counters are saved when they change, except the two play times,
/// which the focus-loss pass stores.
/// </summary>
public class GameData : SingleTon<GameData>
{
    public const string IsPareseedKey = "Quilla_isPareseed";
    public const string OnlineABTypeKey = "OnlineABType";

    /// <summary>Online seconds are counted up to an hour.</summary>
    public const int OnlineTimeLimit = 3600;

    /// <summary>A milestone every five minutes online.</summary>
    public const int OnlineMilestoneSeconds = 300;

    public const int AllADNumLimit = 50;

    public const int AdMilestone = 5;

    /// <summary>Milestones are reported only for devices with more memory than this, in gigabytes.</summary>
    public const double ReportingMemoryGigabytes = 2;

    public const int FirstInsertTime = 60;

    public static readonly IReadOnlyList<string> DefaultAdConfig = ["1", "60", "60"];
    public static readonly IReadOnlyList<string> DefaultSwitchInter = ["1"];
    public static readonly IReadOnlyList<string> DefaultABTestConfig = ["33", "33", "34"];

    public string UserChannel = string.Empty;

    public bool isOrganic = true;

    /// <summary>Seconds played in total.</summary>
    public int AllGameTime;

    public bool isRewardAdsCom;

    public bool isAdPlayed;

    public bool isPareseed;

    /// <summary>Why the app was last left; 6 means the player left to rate it.</summary>
    public int ExitGameID = 1;

    /// <summary>Total memory of the device in gigabytes, rounded up.</summary>
    public double phoneRom;

    public int devicetype = 2;

    public int saveNum;

    public int openDressNum;

    public int openPKNum;

    /// <summary>Seconds played, counted up to 3600.</summary>
    public int OnlineTime;

    /// <summary>Full-screen adverts watched, counted up to 50.</summary>
    public int AllADNum;

    /// <summary>Seconds until the next interstitial may show.</summary>
    public int insertTime = FirstInsertTime;

    public bool insertCanShow;

    /// <summary>The A/B group, 1 to 3; 0 while none is assigned.</summary>
    public int OnlineABType;

    /// <summary>The repetition that raises the one-second tick; null before <see cref="Init"/>.</summary>
    public IntervalRepeat? secondTick;

    /// <summary>Sends an event without values to the attribution service; installed by its start-up, may be null (nothing is sent).</summary>
    public static Action<string>? AttributionEvent { get; set; }

    /// <summary>Works saved so far; writing adds the value and saves at once.</summary>
    public int SaveNum
    {
        get => saveNum;
        set => SaveCounter(ConstClass.SaveNum, saveNum += value);
    }

    /// <summary>Times free dressing was opened; writing adds the value and saves at once.</summary>
    public int OpenDressNum
    {
        get => openDressNum;
        set => SaveCounter(ConstClass.OpenDressNum, openDressNum += value);
    }

    /// <summary>Times a contest was opened; writing adds the value and saves at once.</summary>
    public int OpenPKNum
    {
        get => openPKNum;
        set => SaveCounter(ConstClass.OpenPKNum, openPKNum += value);
    }

    private static IAnalytics? Analytics => AnalyticsController.Instance.analyticsInstance;

    /// <summary>Reads the counters, starts the one-second tick (first broadcast one second of game time from now) and reads the device.</summary>
    public void Init()
    {
        StartupTrace.Record("GameData.Init");
        ReadKeys();
        secondTick = Tools.RepeatInterval(false, -1, 1f, static () => EventCenter.Broadcast(EventType.OneSceondTimeUp));
        EventCenter.AddListener(EventType.OneSceondTimeUp, TimeUp);
        ReadDevice();
    }

    /// <summary>One second of play.</summary>
    public void TimeUp()
    {
        AllGameTime++;
        if (OnlineTime < OnlineTimeLimit)
        {
            OnlineTime++;
            if (OnlineTime % OnlineMilestoneSeconds == 0)
            {
                ReportOnlineMilestone();
            }
        }

        if (!insertCanShow)
        {
            // "1 before" in the rule; a cool-down set to 0 or less must not lock interstitials out for good.
            bool lastSecond = insertTime <= 1;
            insertTime--;
            insertCanShow = lastSecond;
        }
    }

    /// <summary>A full-screen advert was closed.</summary>
    public void SaveAllADNum()
    {
        Log.Info("设备内存为：" + Text(phoneRom));
        if (AllADNum >= AllADNumLimit || phoneRom <= ReportingMemoryGigabytes)
        {
            return;
        }

        AllADNum++;
        LocalDataManager.Instance.SaveGlobleData(ConstClass.AllADNum, AllADNum);
        if (AllADNum % AdMilestone != 0)
        {
            return;
        }

        string count = Text(AllADNum);
        AttributionEvent?.Invoke("video_count_" + count);
        SendStart("video", count);
    }

    public bool GetIsPareseed()
    {
        isPareseed = LocalDataManager.Instance.ReadGlobleData(IsPareseedKey, false);
        return isPareseed;
    }

    /// <summary>Violation interstitials are allowed (the first element of the applicable advert rules is 1).</summary>
    public bool GetIsCompliance() => AdConfigValue(0) == 1;

    /// <summary>The interstitial cool-down in seconds.</summary>
    public int GetInsertCD() => AdConfigValue(1);

    /// <summary>The cool-down after a rewarded video; 0 means the cool-down is not restarted.</summary>
    public int GetInsertCDForVideo() => AdConfigValue(2);

    public int GetSwitchInsertAD()
    {
        int value = ConfigValue(CommonConfig.GetInstance().GetSwitchInter(), DefaultSwitchInter, 0);
        Log.Info("返回插屏开关：" + Text(value));
        return value;
    }

    /// <summary>The player's A/B group, drawn once by the configured weights and kept in the preferences.</summary>
    public int GetOnlineABTest()
    {
        IReadOnlyList<string> weightTexts = CommonConfig.GetInstance().GetABTestConfig() ?? DefaultABTestConfig;
        int[] weights = weightTexts.Select((_, i) => ConfigValue(weightTexts, DefaultABTestConfig, i)).ToArray();
        int group = PrefsData.Instance.GetInt(OnlineABTypeKey, 0);
        if (group == 0)
        {
            group = DrawABGroup(GameRandom.Range(0, 100), weights);
            PrefsData.Instance.SetInt(OnlineABTypeKey, group);
        }

        OnlineABType = group;
        string text = Text(group);
        Analytics?.SetProperty("_chnl_ab", text);
        Analytics?.SetAfCampaign(text);
        Log.Info("<color=red> AB Test  :  </color>" + text);
        if (group is >= 1 and <= 3)
        {
            AIAgentID.AgentID((AgentType)(group - 1));
        }

        return group;
    }

    /// <summary>The group a draw <paramref name="r"/> in [0, 100) falls in: the first whose running weight sum reaches it; 0 for none.</summary>
    public static int DrawABGroup(int r, IReadOnlyList<int> weights)
    {
        for (int i = 0; i < weights.Count; i++)
        {
            r -= weights[i];
            if (r <= 0)
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>Device facts for the feedback form, in the form's order.</summary>
    public Dictionary<string, object> GetDeviceData()
    {
        INativeBridge bridge = NativeBridge.Current;
        (int width, int height) = SingletonScene.Current?.Platform.FramebufferSize ?? (0, 0);
        string memory = Text(Math.Ceiling(bridge.GetTotalRam()));
        Log.Info("FeedBack当前手机内存为：" + memory);
        return new Dictionary<string, object>
        {
            ["deviceType"] = devicetype,
            ["deviceManu"] = bridge.GetDeviceManufacturer(),
            ["deviceBoard"] = bridge.GetDeviceBoard(),
            ["deviceBrand"] = bridge.GetDeviceBrand(),
            ["deviceModel"] = bridge.GetDeviceModel(),
            ["height"] = height,
            ["width"] = width,
            ["buildVersion"] = bridge.GetDeviceAndroidVersion(),
            ["network"] = bridge.GetNetType(),
            ["mem"] = memory,
            ["country"] = bridge.GetCountry(),
            ["language"] = bridge.GetLanguage(),
            ["provider"] = bridge.GetProvider(),
        };
    }

    private static void SaveCounter(string key, int value) => LocalDataManager.Instance.SaveGlobleData(key, value);

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Element <paramref name="index"/> of a configuration as an int; the default's element when it is missing or no number.</summary>
    private static int ConfigValue(IReadOnlyList<string>? values, IReadOnlyList<string> defaults, int index)
    {
        if (values is not null && index < values.Count && int.TryParse(values[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }

        return index < defaults.Count ? int.Parse(defaults[index], CultureInfo.InvariantCulture) : 0;
    }

    private static void SendStart(string gameName, string activityName) =>
        Analytics?.OnNewEvent("start", new Dictionary<string, object>
        {
            ["game_name"] = gameName,
            ["activity_name"] = activityName,
        });

    private int AdConfigValue(int index)
    {
        CommonConfig config = CommonConfig.GetInstance();
        return ConfigValue(isOrganic ? config.GetNaturalConfig() : config.GetBuyerConfig(), DefaultAdConfig, index);
    }

    private void ReadKeys()
    {
        LocalDataManager store = LocalDataManager.Instance;
        OnlineTime = store.ReadGlobleData(ConstClass.OnlineTime, 0);
        AllADNum = store.ReadGlobleData(ConstClass.AllADNum, 0);
        saveNum = store.ReadGlobleData(ConstClass.SaveNum, 0);
        openDressNum = store.ReadGlobleData(ConstClass.OpenDressNum, 0);
        openPKNum = store.ReadGlobleData(ConstClass.OpenPKNum, 0);
        AllGameTime = store.ReadGlobleData(ConstClass.AllGameTime, 0);
        isPareseed = store.ReadGlobleData(IsPareseedKey, false);
    }

    private void ReadDevice()
    {
        INativeBridge bridge = NativeBridge.Current;
        phoneRom = Math.Ceiling(bridge.GetTotalRam());
        string versionCode = CurrentBundleVersion.TakeRunning(bridge);
        if (versionCode.Length > 0)
        {
            SendVersionProperties(versionCode);
        }

        Analytics?.FlushCurrentUserInfo("_memory_size", (int)phoneRom);
        Analytics?.FlushCurrentUserInfo("is_system_rooted", GameLanuch.Instance?.IsPad == true ? 1 : 0);
    }

    /// <summary>The install version is the first version code ever seen; the app version is the current one.</summary>
    private static void SendVersionProperties(string versionCode)
    {
        const string NoVersion = "1.0.0";
        if (LocalDataManager.Instance.ReadGlobleData(ConstClass.NowVersion, NoVersion) == NoVersion)
        {
            Analytics?.SetProperty("_inst_ver", versionCode);
            LocalDataManager.Instance.SaveGlobleData(ConstClass.NowVersion, versionCode);
        }

        Analytics?.SetProperty("_app_version", versionCode);
    }

    private void ReportOnlineMilestone()
    {
        Log.Info("设备内存为：" + Text(phoneRom));
        if (phoneRom <= ReportingMemoryGigabytes)
        {
            return;
        }

        string minutes = Text(OnlineTime / 60);
        AttributionEvent?.Invoke("online_time_Lv." + minutes);
        SendStart("online", minutes);
    }
}
