/*
 * Plays the opening as a chain of timed stages, each started by the end of the one before: a
 * pause, the head search, the fast and slow roulette, then a wait that calls StartPKGame.
 * LightTween is reassigned at each stage, so killing it stops the chain wherever it stands. The
 * theme is already in PKData.pkthemeID when the roulette begins, and the spin is only timed to
 * land on it. A press on start cuts the chain short and shares StartPKGame with the automatic
 * start.
 */
using System.Globalization;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The opening of a contest: the opponent search (heads flicking by), then the theme roulette that lands on the
/// contest's theme. The player may pick another theme once it has settled, or press start at any moment; 3 s
/// after settling the contest starts by itself.
/// </summary>
public class ThemePanel : PanelBase
{
    public const string ItemPath = "Prefabs/PK/Item/ThemeItem";
    public const string ChooseSound = "PKchoose";
    public const int StartTextId = 10123;
    public const int ThemeButtons = 6;
    public const int SearchChanges = 20;
    public const float SearchStep = 0.1f;
    public const int FastSteps = 21;
    public const float FastStep = 0.1f;
    public const float SlowStep = 0.3f;
    public const float SettledStartSeconds = 3f;
    public const float PressedStartSeconds = 1f;

    public Node? themeContet;
    public ToggleGroup? toggleGroup;
    public Node? mb;
    public Image? rolespr;
    public Image? npcspr;
    public Text? roleText;
    public Text? npcText;
    public Text? startText;
    public Button? startBtn;
    public TweenHandle LightTween;
    public int headID = 1;
    public int ItemID;
    /// <summary>
    /// True once the roulette has settled or been cut short; StartPKGame reads it to choose between
    /// opening at once and pausing first.
    /// </summary>
    public bool AniEND;
    public List<ThemeItem> Itemlist = [];

    private bool _isStarting;

    public override void OnInit()
    {
        PanelPath = AssetPath.ThemePanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        themeContet = FindInLayout("bg/middle/themeContet");
        toggleGroup = themeContet?.GetComponent<ToggleGroup>();
        mb = FindInLayout("bg/mb");
        rolespr = FindInLayout("bg/top/roleBan/spr")?.GetComponent<Image>();
        npcspr = FindInLayout("bg/top/npcBan/spr")?.GetComponent<Image>();
        roleText = FindInLayout("bg/top/roleBan/nameBan/Text")?.GetComponent<Text>();
        npcText = FindInLayout("bg/top/npcBan/nameBan/Text")?.GetComponent<Text>();
        startText = FindInLayout("bg/down/startBtn/Text")?.GetComponent<Text>();
        startBtn = FindInLayout("bg/down/startBtn")?.GetComponent<Button>();
        startBtn?.OnClick.AddListener(StartPKGame);
        InitUI();
    }

    public override void OnShow(object[] para) => LightTween = Runner?.Call(1f, SearchOpponent) ?? TweenHandle.None;

    /// <summary>Sprite "head_N" of the contest group.</summary>
    public static Sprite? ThemeHead(string name) => PanelLayouts.ResolveSprite(AssetPath.ThemeUI + "/" + name);

    public void InitUI()
    {
        SetStartEnabled(false);
        PKData pk = PKData.Instance;
        // The opponent must be created before its name is read below; its head stays hidden behind
        // "head_empty" until the search ends.
        pk.CreateNPCData();
        QuillaMainData profile = MainData.Instance.Quilla_MainData;
        SetSprite(rolespr, ThemeHead("head_" + profile.headID.ToString(CultureInfo.InvariantCulture)));
        SetSprite(npcspr, ThemeHead("head_empty"));
        SetText(roleText, profile.RoleName);
        SetText(npcText, pk.NPCBodyData.RoleName);
        SetText(startText, Tools.GetLanguage(StartTextId));
        for (int index = 1; index <= ThemeButtons && themeContet is not null; index++)
        {
            if (PanelLayouts.Instantiate(ItemPath) is not { } node)
            {
                // Stopping rather than skipping keeps the list aligned: Itemlist[k] holds the
                // theme with index k + 1, which RouletteStep relies on.
                break;
            }

            node.SetParent(themeContet);
            Itemlist.Add(new ThemeItem(node, toggleGroup, index));
        }
    }

    /// <summary>Starts the contest with the highlighted theme; a second press does nothing.</summary>
    public void StartPKGame()
    {
        if (_isStarting)
        {
            return;
        }

        _isStarting = true;
        // The running stage is stopped before the highlight is set, otherwise a later roulette
        // step would move it off the chosen theme.
        KillTweens();
        // A press in mid-spin may find another button lit, so the highlight jumps to the theme
        // that will really be played.
        Itemlist.Find(item => item.index == PKData.Instance.pkthemeID)?.ShowToggleCheck();
        // After settling, the player has already seen the result and the contest opens at once. A
        // press during the spin gets one second to show the theme first.
        if (AniEND)
        {
            OpenVersus();
            return;
        }

        AniEND = true;
        LightTween = Runner?.Call(PressedStartSeconds, OpenVersus) ?? TweenHandle.None;
    }

    public override void Destroy(PanelBase panel, string name)
    {
        KillTweens();
        Itemlist.Clear();
        base.Destroy(panel, name);
    }

    /// <summary>
    /// Looked up at each use; with no world it is null, and the stage that asked for it schedules
    /// nothing further.
    /// </summary>
    private TweenRunner? Runner => panelTransform?.World is { } world ? TweenRunner.Of(world) : null;

    private void SearchOpponent()
    {
        if (Runner is not { } runner)
        {
            return;
        }

        // The first head appears at once and the repeat adds 20 more, so the search takes about
        // two seconds before the opponent's own head replaces them.
        ShowSearchHead();
        LightTween = runner.Repeat(SearchStep, SearchChanges, ShowSearchHead, onEnd: () =>
        {
            SetSprite(npcspr, ThemeHead("head_" + PKData.Instance.NPCHeadID.ToString(CultureInfo.InvariantCulture)));
            SpinRoulette();
        });
    }

    private void ShowSearchHead()
    {
        MusicManager.Instance.PlaySound(ChooseSound);
        SetSprite(npcspr, ThemeHead("head_" + headID.ToString(CultureInfo.InvariantCulture)));
        // Cycles through 1 to HeadMax - 1. With a HeadMax of 5 the heads go 1, 2, 3, 4, 1. HeadMax
        // must be above 1, or the remainder divides by zero.
        headID = headID % (CurrencyData.Instance.HeadMax - 1) + 1;
    }

    private void SpinRoulette()
    {
        if (Runner is not { } runner)
        {
            return;
        }

        // Start becomes usable only here, so the search cannot be skipped.
        SetStartEnabled(true);
        // The step count decides where the light stops. With five themes, theme 3 takes 21 fast
        // and 7 slow steps, 28 in all; the last lights slot 27 % 5 = 2, which is the item with
        // index 3. Changing FastSteps or the 4 alone would land on the wrong theme.
        int slowSteps = PKData.Instance.pkthemeID + 4;
        LightTween = runner.Repeat(FastStep, FastSteps, RouletteStep, onEnd: () =>
            LightTween = runner.Repeat(SlowStep, slowSteps, RouletteStep, onEnd: Settled));
    }

    /// <summary>Lights the next of the five real themes.</summary>
    private void RouletteStep()
    {
        MusicManager.Instance.PlaySound(ChooseSound);
        if (ItemID < Itemlist.Count)
        {
            Itemlist[ItemID].ShowToggleCheck();
        }

        // Wrapping at LastTheme rather than at the list's length keeps the light off the
        // placeholder.
        ItemID = (ItemID + 1) % PKData.LastTheme;
    }

    private void Settled()
    {
        AniEND = true;
        mb?.SetActive(false);
        // AniEND is already true by now, so when this wait ends StartPKGame opens the next panel
        // without a further pause.
        LightTween = Runner?.Call(SettledStartSeconds, StartPKGame) ?? TweenHandle.None;
    }

    private void OpenVersus()
    {
        Close();
        PanelController.Instance.Open<PKLoadingPanel>();
    }

    private void KillTweens()
    {
        LightTween.Kill();
        panelTransform?.KillTweens();
    }

    private void SetStartEnabled(bool enabled)
    {
        if (startBtn is null)
        {
            return;
        }

        startBtn.Interactable = enabled;
        if (startBtn.Node.GetComponent<Image>() is { } image)
        {
            image.Material = enabled ? MaterialKind.Normal : GardenTools.Instance.GetUIGray();
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        // A sprite that was not found leaves the current picture in place instead of blanking it.
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
