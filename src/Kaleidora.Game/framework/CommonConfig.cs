using System.Globalization;
using System.Net.NetworkInformation;
using System.Text.Json;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The remote configuration, fetched once per start from the first frame: the A/B weights, the interstitial
/// rules for organic and paid players and the interstitial switch, each an array of strings under the version
/// code and its entry name. When the fetch ends (or 5 s pass without a reply) <see cref="CommonConfigEvent.ConfigComplete"/>
/// is raised; then the play statistics fix the A/B group. Every getter gives null when no value arrived, so
/// the consumers use their built-in defaults.
/// </summary>
public class CommonConfig : Component
{
    public const string PathTemplate = "/api/korvu/game/config/v1/{0}/prefix";

    /// <summary>Seconds after the first frame when a configuration still missing is given up on.</summary>
    public const float FallbackSeconds = 5f;

    private static CommonConfig? _instance;

    /// <summary>The service address followed by <see cref="PathTemplate"/>.</summary>
    public string baseUrl = string.Empty;

    /// <summary><see cref="baseUrl"/> with the project filled in; empty until the component starts.</summary>
    public string url = string.Empty;

    public int defaultTimeout = 5;

    /// <summary>Attempts; counted down and never reset.</summary>
    public int defaultTryCount = 2;

    /// <summary>The accepted entries; null until a reply has been parsed.</summary>
    public Dictionary<string, string[]>? commonConfigDataDic;

    public bool isSucceed;

    public string projectId = ServiceSettings.ConfigProjectId;

    public string ABTestKey = ServiceSettings.ABTestKey;

    public string NaturalKey = ServiceSettings.NaturalKey;

    public string BuyerKey = ServiceSettings.BuyerKey;

    public string SwitchInter = ServiceSettings.SwitchInterKey;

    /// <summary>When the fetch started, in seconds since start-up.</summary>
    public float commonTime;

    private IntervalRepeat? _fallback;

    /// <summary>Never null: a detached instance (nothing fetched) until the start scene's component exists; writing null drops it.</summary>
    public static CommonConfig instance
    {
        get => _instance ??= new CommonConfig();
        set => _instance = value;
    }

    public static CommonConfig GetInstance() => instance;

    private static IAnalytics? Analytics => AnalyticsController.Instance.analyticsInstance;

    public string[]? GetABTestConfig() => Entry(ABTestKey);

    public string[]? GetNaturalConfig() => Entry(NaturalKey);

    public string[]? GetBuyerConfig() => Entry(BuyerKey);

    public string[]? GetSwitchInter()
    {
        string[]? values = Entry(SwitchInter);
        if (values is not null)
        {
            Log.Info("SwitchInter: " + values[0]);
        }

        return values;
    }

    public Dictionary<string, string[]>? GetCommonConfigDatas() => commonConfigDataDic;

    /// <summary>The analytics event "start" of the loading step: <paramref name="mode"/> "1" success, "0" failure.</summary>
    public void CommonConfigOnNewEvent(string mode)
    {
        float now = World?.Time.RealtimeSinceStartup ?? commonTime;
        Analytics?.OnNewEvent("start", new Dictionary<string, object>
        {
            ["activity_name"] = "loading",
            ["activity_mode"] = mode,
            ["_duration"] = (int)(now - commonTime) * 1000,
        });
    }

    /// <summary>The fetch: two attempts, the reply parsed, then the A/B group fixed whatever the outcome.</summary>
    public async Task InitCommonfig()
    {
        commonTime = World?.Time.RealtimeSinceStartup ?? 0f;
        Log.Info("CommonConfig fetch at " + commonTime.ToString("0.00", CultureInfo.InvariantCulture));
        string text = await Get(url);
        AnalysisCommonConfig(text);
        if (commonConfigDataDic is not null)
        {
            CommonConfigOnNewEvent("1");
            foreach ((string key, string[] values) in commonConfigDataDic)
            {
                Log.Info("common config******** key:" + key + "  value:" + string.Join(",", values));
            }
        }

        GameData.Instance.GetOnlineABTest();
    }

    /// <summary>The GET of the configuration: the reply text of the first attempt answered with 200 (unescaped only where that cannot change valid JSON), else empty.</summary>
    public async Task<string> Get(string address)
    {
        while (defaultTryCount-- > 0)
        {
            using var request = new WebRequest(address, "GET") { timeout = defaultTimeout };
            request.SetRequestHeader("Content-Type", WebRequest.ContentTypeJson);
            if (!await AIChatTransport.Send(request))
            {
                CommonConfigOnNewEvent("0");
                continue;
            }

            if (request.isDone && request.responseCode == 200)
            {
                return request.text.Length == 0 ? request.text : ReplyText.Prepare(request.text);
            }

            CommonConfigOnNewEvent("0");
            Log.Warning("请求配置失败，responseCode:" + request.responseCode.ToString(CultureInfo.InvariantCulture));
        }

        return string.Empty;
    }

    /// <summary>
    /// Reads a reply: without a member "code" nothing is stored; a code other than 200 is reported but its
    /// entries are still used; entries of other version codes are skipped; a damaged entry list keeps what was
    /// read before it. Raises <see cref="CommonConfigEvent.ConfigComplete"/> once a reply had a code.
    /// </summary>
    public void AnalysisCommonConfig(string text)
    {
        JsonElement root;
        try
        {
            using JsonDocument document = JsonDocument.Parse(text.Length == 0 ? "null" : text);
            root = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            root = default;
        }

        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("code", out JsonElement code))
        {
            CommonConfigOnNewEvent("0");
            return;
        }

        string codeText = code.ValueKind == JsonValueKind.String ? code.GetString()! : code.GetRawText();
        if (codeText != "200")
        {
            CommonConfigOnNewEvent("0");
            Log.Warning("配置获取失败，错误码：" + codeText);
        }

        ReadEntries(root);
        isSucceed = true;
        EventCenter.Broadcast(CommonConfigEvent.ConfigComplete);
    }

    protected override void Awake()
    {
        instance = this;
        World?.DontDestroyOnLoad(Node);
    }

    protected override void Start()
    {
        projectId = ServiceSettings.ConfigProjectId;
        ABTestKey = ServiceSettings.ABTestKey;
        NaturalKey = ServiceSettings.NaturalKey;
        BuyerKey = ServiceSettings.BuyerKey;
        SwitchInter = ServiceSettings.SwitchInterKey;
        Log.Info("CommonConfig projectId: " + projectId);

        // Entries for other versions are dropped from the reply, so the running version must be known first.
        CurrentBundleVersion.TakeRunning(NativeBridge.Current);
        _ = FetchWhenAddressKnown();

        // Only a line for support: asking the system takes long enough to hold the first frame back.
        _ = Task.Run(static () => Log.Info("network available: " + NetworkInterface.GetIsNetworkAvailable()));
        _fallback = Tools.RepeatInterval(false, 1, FallbackSeconds, Fallback);
    }

    /// <summary>The service's address may still be on its way (the game's own services start beside the title screen).</summary>
    private async Task FetchWhenAddressKnown()
    {
        await ServiceSettings.Ready;
        baseUrl = ServiceSettings.ConfigUrl.TrimEnd('/') + PathTemplate;
        url = string.Format(CultureInfo.InvariantCulture, baseUrl, Uri.EscapeDataString(projectId));
        await InitCommonfig();
    }

    protected override void OnDestroy()
    {
        _fallback?.Kill();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void Fallback()
    {
        if (!isSucceed)
        {
            Log.Info("请求没有回来");
            EventCenter.Broadcast(CommonConfigEvent.ConfigComplete);
        }
    }

    private void ReadEntries(JsonElement root)
    {
        var map = new Dictionary<string, string[]>();
        commonConfigDataDic = map;
        try
        {
            if (!root.TryGetProperty("data", out JsonElement data) || data.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("data is not an array");
            }

            foreach (JsonElement entry in data.EnumerateArray())
            {
                string key = entry.GetProperty("configKey").GetString() ?? throw new FormatException("configKey");
                string value = entry.GetProperty("configValue").GetString() ?? throw new FormatException("configValue");
                if (key.Split('_')[0] == CurrentBundleVersion.version)
                {
                    map.Add(key, value.Split(','));
                }
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            CommonConfigOnNewEvent("0");
            Log.Warning("配置解析失败，请检查配置格式");
        }
    }

    private string[]? Entry(string name) =>
        commonConfigDataDic is not null && commonConfigDataDic.TryGetValue(CurrentBundleVersion.version + "_" + name, out string[]? values) && values.Length > 0
            ? values
            : null;
}
