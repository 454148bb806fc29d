/*
 * Drives start-up and the app's focus changes from one scene component. Awake fits the canvases
 * and queues the framework's initialisers, with the game entry last; the launch routine then
 * broadcasts FrameWorkInit, which runs them, and one frame later FrameWorkLanuch, which the entry
 * subscribed to in the meantime. Losing focus stamps the time and, once the game data is
 * initialised, reports and stores play times; regaining it broadcasts the seconds spent away.
 */
using System.Collections;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The launch component of the start scene: fits the screen, raises the framework events in their fixed order,
/// turns the frame and focus callbacks into events and hands the rest of the start to the game entry.
/// </summary>
public class GameLanuch : Component, IApplicationFocusHandler
{
    public const float TabletAspect = 0.75f;

    public static GameLanuch? Instance { get; private set; }

    public MatchMode matchMode = MatchMode.Vertical;

    public bool IsPad;

    public bool isDebug;

    public bool isGM;

    /// <summary>
    /// Realtime seconds since start-up at the last loss of focus; the start point for exitTime.
    /// </summary>
    public float beforeTime;

    public float exitTime;

    /// <summary>The match weight for a device: 0 fits the width, 1 the height.</summary>
    public static float MatchWeight(bool isPad, MatchMode matchMode) =>
        isPad ? (matchMode == MatchMode.Horizontal ? 0f : 1f) : (matchMode == MatchMode.Vertical ? 0f : 1f);

    /// <summary>Drops the common data and the panel controller and loads the named scene. Nothing calls it.</summary>
    public void LoadSene(string sceneName)
    {
        CommonData.Instance = null!;
        PanelController.Instance = null!;
        Log.Info("load scene " + sceneName);
        World?.LoadScene(_ => { });
    }

    protected override void Awake()
    {
        // The static references come first because code run later in the start reads them: the
        // game entry takes its persistent node from Instance.
        Instance = this;
        SingletonScene.Current = World;
        FitScreen();
        // Listeners run in the order added here, so StartGameEntry must stay last: the game entry
        // then finds the four framework services initialised.
        EventCenter.AddListener(FrameEventType.FrameWorkInit, CommonData.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, PanelController.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, ClickEffect.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, SDKManager.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, StartGameEntry);
    }

    protected override void Start() => StartRoutine(LaunchRoutine());

    protected override void Update()
    {
        if (World!.Input.PrimaryPressed)
        {
            EventCenter.Broadcast(FrameEventType.OnMouseClickDown);
        }

        // Polled every frame, so the reward's completion runs inside the frame update.
        if (AdsController.Instance.TakeRewardCompleted())
        {
            AdsController.Instance.RewadVideoComplete();
        }
    }

    protected override void OnDestroy()
    {
        // The test keeps a late destruction of an old component from clearing the reference to a
        // newer one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            // Focus lost at 100 s and regained at 107 s gives 7, which the game entry compares
            // with its 5-second praise threshold.
            exitTime = World!.Time.RealtimeSinceStartup - beforeTime;
            EventCenter.Broadcast(FrameEventType.OnAppBack, exitTime);
        }
        else
        {
            OnFocusLost();
        }
    }

    private IEnumerator LaunchRoutine()
    {
        // By the time this returns the game entry has been created and InitGame has added its
        // FrameWorkLanuch listener; swapping the two broadcasts would leave the second without it.
        // Chat data loads after the entry's Start has run.
        EventCenter.Broadcast(FrameEventType.FrameWorkInit);
        yield return null;
        EventCenter.Broadcast(FrameEventType.FrameWorkLanuch);
        ChatDataManager.Load();
    }

    private void FitScreen()
    {
        IsPad = NativeBridge.Current.IsPad();
        float weight = MatchWeight(IsPad, matchMode);
        // Inactive children are included, so canvases hidden at launch get the weight too; scalers
        // created later are not touched.
        foreach (CanvasScaler scaler in Node.GetComponentsInChildren<CanvasScaler>(includeInactive: true))
        {
            scaler.MatchWidthOrHeight = weight;
        }
    }

    private void StartGameEntry()
    {
        StartupTrace.Record("game entry");
        IGame game;
        try
        {
            // The entry registered last wins. With nothing registered LastName gives an empty
            // text, Create throws ArgumentException, and the start ends here with a logged error.
            game = GameEntryRegistry.Create(GameEntryRegistry.LastName());
        }
        catch (ArgumentException)
        {
            Log.Error("未检测到IGame启动实例!");
            return;
        }

        // Called outside the try, so an ArgumentException from the entry's own set-up is not
        // mistaken for a missing entry.
        game.InitGame();
    }

    private void OnFocusLost()
    {
        beforeTime = World!.Time.RealtimeSinceStartup;
        EventCenter.Broadcast(FrameEventType.OnAppHome);
        LocalDataManager.Instance.SyncGlobleData();
        // QZ.GameData and global::GameData are different classes: the first says whether play data
        // is ready, the second holds the totals used below. Before that point the home event and
        // the sync still happen, but nothing is reported or reset.
        if (!QZ.GameData.Instance.isInit)
        {
            return;
        }

        IAnalytics? analytics = AnalyticsController.Instance.analyticsInstance;
        global::GameData stats = global::GameData.Instance;
        analytics?.SetProperty("_active_duration", stats.AllGameTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ReportMode(analytics, "pk", PKData.Instance.PKAllTime);
        ReportMode(analytics, "main", MainData.Instance.MainNowTime);
        ReportMode(analytics, "maker", DressData.Instance.DressNowTime);
        ReportMode(analytics, "ai", ChatPanel.chatTime);
        // The mode counters restart after each report, so 40 seconds reported now are not counted
        // again at the next loss of focus. They restart even when no analytics instance exists.
        // The two totals below are stored and keep growing.
        PKData.Instance.PKAllTime = 0;
        MainData.Instance.MainNowTime = 0;
        DressData.Instance.DressNowTime = 0;
        ChatPanel.chatTime = 0;
        LocalDataManager.Instance.SaveGlobleData("Quilla_OnlineTime", stats.OnlineTime);
        LocalDataManager.Instance.SaveGlobleData("Quilla_AllGameTime", stats.AllGameTime);
    }

    /// <summary>
    /// Sends one event per mode, also for a duration of 0; without an analytics instance it does
    /// nothing.
    /// </summary>
    private static void ReportMode(IAnalytics? analytics, string gameName, int seconds)
    {
        analytics?.OnNewEvent("gaming", new Dictionary<string, object>
        {
            ["game_name"] = gameName,
            ["_duration"] = seconds,
            ["mode_name"] = "1",
        });
    }
}
