using System.Numerics;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Bench;

/// <summary>
/// The walk through the game that <see cref="DrawnSizeSurvey"/> measures: headless, in a fresh data folder, each
/// screen held long enough for its entrance and idle animations to play. A step that cannot run is reported and
/// skipped, so one broken screen does not hide the others' figures.
/// </summary>
public sealed class SurveyTour : IDisposable
{
    private const float ZoomNotches = 14f;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "kaleidora-survey-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    public SurveyTour(string assets, IRenderer renderer)
    {
        Log.WriteToConsole = false;
        AssetBundleLoader.DefaultDataFolder = assets;
        GameInit.FirstPanel = typeof(StartPanel);
        _host = GameHost.Start(new HeadlessPlatform(DrawnSizeSurvey.Width, DrawnSizeSurvey.Height), renderer, _data);
    }

    private World World => _host.World;

    private static DressData Dress => DressData.Instance;

    private static PanelController Panels => PanelController.Instance;

    public void Play()
    {
        Step("title", () => Seconds(3f));
        Step("main", () =>
        {
            Click("StartPanel/bg");
            Seconds(5f);
        });
        Step("profile", () =>
        {
            Click("top/roleBan");
            Seconds(1.5f);
            Click("HeadBan/headBtn");
            Seconds(1.5f);
            Click("ChooseHeadPanel/bg/closeBtn");
            Seconds(1f);
            Click("HeadPanel/bg/closeBtn");
            Seconds(1f);
        });
        Step("photo", () =>
        {
            Click("middle/photoBtn");
            Seconds(2.5f);
            Click("CutPanel/bg/closeBtn");
            Seconds(1.5f);
        });
        Visit<SetPanel>("settings");
        Visit<FeedBackPanel>("feedback");
        Visit<ShopPanel>("shop");
        Visit<GrowthPanel>("growth", 4f);
        Visit<GrowthRewardPanel>("growth reward", 2f, SuitRewardType.Praise);
        Step("chat", () =>
        {
            Panels.Open<ChatPanel>();
            Seconds(2f);
            if (Panels.Get<ChatPanel>() is { _component._inputField: { } input } chat)
            {
                Seconds(2f);
                input.Text = "Hello, what shall we wear today?";
                chat.OnAppendMsgBtnClicked();
                Seconds(5f);
            }
            BackToMain();
        });
        Visit<PraisePanel>("praise");
        Visit<HintPanel>("hint, wardrobe", 2f, FunctionNameType.Dress);
        Visit<HintPanel>("hint, contest", 2f, FunctionNameType.PK);
        Visit<RewardPanel>("gold reward", 2f, RewardType.Gold, 100);
        Visit<LoadingPanel>("loading", 2f);
        Step("wardrobe", Wardrobe);
        Step("contest", Contest);
    }

    public void Dispose()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
            // A log still open only leaves a temporary folder behind.
        }
    }

    private void Step(string name, Action step)
    {
        try
        {
            step();
            Console.WriteLine($"  seen: {name}");
        }
        catch (Exception e)
        {
            Console.WriteLine($"  skipped: {name} ({e.Message})");
        }
    }

    /// <summary>Opens a panel over the main screen, lets it play, and goes back to a fresh main screen.</summary>
    private void Visit<T>(string name, float seconds = 2f, params object[] para)
        where T : PanelBase => Step(name, () =>
    {
        Panels.Open<T>(para);
        Seconds(seconds);
        BackToMain();
    });

    private void BackToMain()
    {
        foreach (string open in Panels.panels.Keys.Where(k => k != nameof(Main)).ToList())
        {
            Panels.Close(open);
        }

        Panels.Open<Main>();
        Seconds(2f);
    }

    /// <summary>Every tab, every entry worn at the largest zoom (the list and the unzoomed princess show on the way).</summary>
    private void Wardrobe()
    {
        // Every item is listed only once owned: own them all, so each entry and each item's pictures are drawn.
        foreach (int id in Dress.DressUpTableDic.Keys.Order())
        {
            Dress.SaveUnlockDressItem(id);
        }

        Panels.Open<global::DressPanel>(OpenDressType.Dress);
        Seconds(3.5f);
        foreach (int big in Dress.FilePathTableDic.Keys.Order())
        {
            if (!Dress.DressTypeDic.TryGetValue(big, out ISelectableItem? tab) || tab is not TypeItem item)
            {
                continue;
            }

            item.ClickCallBack();
            Seconds(1f);
            ZoomPrincess(+1f);
            TryOnEveryEntry();

            ZoomPrincess(-1f);
        }

        BackToMain();
    }

    /// <summary>
    /// The list builds only the entries in view: wear each one shown, roll the list on with the wheel, and stop once a
    /// few rolls bring nothing new.
    /// </summary>
    private void TryOnEveryEntry()
    {
        var worn = new HashSet<int>();
        Node? list = (Dress.DressScroll as DressItemScroll)?.transform;
        for (int idle = 0; idle < 4;)
        {
            var fresh = Dress.TargetDressList.OfType<DressItem>().Where(e => e.transform.ActiveInHierarchy && worn.Add(e.dressid)).ToList();
            foreach (DressItem entry in fresh)
            {
                entry.ClickCallBack();
                Seconds(0.25f);
            }

            idle = fresh.Count == 0 ? idle + 1 : 0;
            if (list is null)
            {
                break;
            }

            World.Synthetic.Scroll(list.WorldRect.Center, new Vector2(0f, -3f));
            Seconds(0.4f);
        }
    }

    private void ZoomPrincess(float direction)
    {
        if (Panels.Get<global::DressPanel>()?.bodyPanel is not { } body)
        {
            return;
        }

        Vector2 centre = body.WorldRect.Center;
        for (int i = 0; i < ZoomNotches; i++)
        {
            World.Synthetic.Scroll(centre, new Vector2(0f, direction));
            World.RunFrame();
        }

        Seconds(0.8f);
    }

    /// <summary>Roulette, scene, contest dressing, judges, scores, the end and its rewards.</summary>
    private void Contest()
    {
        Wait(() => Panels.IsOpen<Main>() && World.FindActive("down/pkBtn") is not null, 15f);
        Click("down/pkBtn");
        Wait(Panels.IsOpen<ChooseScenePanel>, 20f);
        Seconds(1.5f);
        Click("ChooseScenePanel/bg/startBtn");
        Seconds(3f);
        Click("MiddleFunction/PKBtn");
        Seconds(0.5f);
        Click("MiddleFunction/overBtn");
        Wait(Panels.IsOpen<PKEndPanel>, 40f);
        Seconds(2f);
        Wait(() => World.FindActive("GoldBan/noBtn") is not null, 20f);
        Click("GoldBan/noBtn");
        Wait(Panels.IsOpen<RewardPanel>, 5f);
        Seconds(1.5f);
        Click("RewardPanel/bg/yesBtn");
        Seconds(3f);
    }

    private void Click(string path) => World.ClickActive(path, maxSeconds: 5f);

    private void Seconds(float seconds) => World.RunSeconds(seconds);

    private void Wait(Func<bool> done, float maxSeconds)
    {
        if (!World.RunUntil(done, maxSeconds))
        {
            throw new InvalidOperationException("stalled; open: " + string.Join(", ", Panels.panels.Keys));
        }
    }
}
