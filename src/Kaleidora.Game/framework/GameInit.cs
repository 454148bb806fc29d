using Kaleidora.Engine;
using QZ;

/// <summary>The game entry: installs the asset loader and starts the game's data singletons in their fixed order.</summary>
public class GameInit : IGame
{
    public const string IsRewardPraiseKey = "IsRewardPraise";

    /// <summary>Seconds away after which a return from rating the app earns the praise reward.</summary>
    public const float PraiseAwaySeconds = 5f;

    public const int ExitForPraise = 6;

    public Node? gameLanuchTf;

    /// <summary>The panel start-up opens; the executable may pick another (the widget gallery) before the start.</summary>
    public static Type FirstPanel { get; set; } = typeof(StartPanel);

    public void InitGame()
    {
        LoaderManager.Instance.Init(new AssetBundleLoader());
        EventCenter.AddListener(FrameEventType.FrameWorkLanuch, Start);
        EventCenter.AddListener<float>(FrameEventType.OnAppBack, OnAppBack);
        gameLanuchTf = GameLanuch.Instance?.Node;
    }

    public void Start()
    {
        global::GameData.Instance.Init();
        SkeletonManager.Instance.Init();
        DressData.Instance.Init();
        WorksData.Instance.Init();
        CurrencyData.Instance.Init();
        MainData.Instance.Init();
        PKData.Instance.Init();
        ShopData.Instance.Init();
        GrowthData.Instance.Init();
        EventCenter.Broadcast(EventType.InitMusicData);
        if (GameLanuch.Instance?.Node is { } persistent && persistent.GetComponent<PhotoShortcut>() is null)
        {
            persistent.AddComponent<PhotoShortcut>();
        }

        PanelController.Instance.Open(FirstPanel);
    }

    public void OnAppBack(float exitTime)
    {
        if (exitTime <= PraiseAwaySeconds || global::GameData.Instance.ExitGameID != ExitForPraise)
        {
            return;
        }

        if (LocalDataManager.Instance.GetGlobleData(IsRewardPraiseKey, false))
        {
            return;
        }

        LocalDataManager.Instance.SaveGlobleData(IsRewardPraiseKey, true);
        PanelController.Instance.Open<GrowthRewardPanel>(SuitRewardType.Praise);
    }
}
