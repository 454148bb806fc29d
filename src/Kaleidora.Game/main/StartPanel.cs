/*
 * Runs the title screen from its layout lookup to the hand-over to the main screen. Inited finds
 * the nodes, wires the buttons, then calls SetUpHint before PlayEntrance, so the hint is hidden
 * and holds its clip before the delayed ShowHint can reveal it. The node fields are null when the
 * layout lacks them, and the code then skips that part of the entrance. A click on bg ends in
 * OpenMainCallBack, which a flag limits to one run per panel object.
 */
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>The title screen: the princess, the title and two logos come in, and a click anywhere enters the main screen.</summary>
public class StartPanel : PanelBase
{
    public const float EntranceSeconds = 0.5f;
    public const float HintDelaySeconds = 0.2f;

    /// <summary>How far beyond the screen's width the logos start.</summary>
    public const float LogoOffset = 472f;

    public Node? bg;
    public Node? role;
    public Node? title;
    public Node? logo1;
    public Node? logo2;

    /// <summary>The tap hint's animator; the hint shows and starts to throb shortly after the entrance starts.</summary>
    public Animator? click;

    /// <summary>
    /// Set by the first accepted click and not cleared in this class, so a panel object enters the
    /// main screen once.
    /// </summary>
    private bool _entered;

    public override void OnInit()
    {
        PanelPath = AssetPath.StartPanel;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        bg = FindInLayout("bg");
        role = FindInLayout("role");
        title = FindInLayout("title");
        logo1 = FindInLayout("logo1");
        logo2 = FindInLayout("logo2");
        click = FindInLayout("click")?.GetComponent<Animator>();
        bg?.GetComponent<Button>()?.OnClick.AddListener(OpenMainCallBack);
        if (FindInLayout("GMButton") is { } gm)
        {
            // With no launch instance the comparison with true gives false, so the button is
            // hidden then too.
            gm.SetActive(GameLanuch.Instance?.isGM == true);
            gm.GetComponent<Button>()?.OnClick.AddListener(static () => PanelController.Instance.Open<GMPanel>());
        }

        SetUpHint();
        PlayEntrance();
    }

    public override void OnShow(object[] para) =>
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", "to_start");

    /// <summary>The click on the title screen: the guide starts, the title screen goes and the main screen opens; later clicks are ignored.</summary>
    public void OpenMainCallBack()
    {
        if (_entered)
        {
            return;
        }

        // Set before the calls below, so a click that arrives while the panels are changing
        // returns early.
        _entered = true;
        GuideData.Instance.Init();
        PanelController.Instance.OpenInstead<Main>(PanelName);
    }

    private void SetUpHint()
    {
        if (click is null)
        {
            return;
        }

        click.Clips = [HubAnimations.PulseLoop()];
        click.Enabled = false;
        click.Node.SetActive(false);
    }

    private void PlayEntrance()
    {
        float screenWidth = World?.Platform.FramebufferSize.Width ?? GardenTools.DesignWidth;
        if (role is not null)
        {
            role.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Graphic? picture = role.GetComponent<Graphic>();
            if (picture is not null)
            {
                picture.Color = Color.White.WithAlpha(0f);
                picture.TweenColor(Color.White, EntranceSeconds);
            }

            role.TweenScale(1f, EntranceSeconds);
        }

        if (title is not null)
        {
            title.LocalScale = new Vector3(0f, 0f, 1f);
            // The title grows from nothing and settles at 0.8, not at full size like the princess.
            title.TweenScale(0.8f, EntranceSeconds);
        }

        if (bg is not null)
        {
            bg.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        }

        // The logos start on opposite sides: with a width of 1080, logo1 starts at X 1552 and
        // logo2 at -1552.
        SlideIn(logo1, screenWidth + LogoOffset);
        SlideIn(logo2, -(screenWidth + LogoOffset));
        // Without a World there is no runner to time the delay, so the hint stays hidden.
        if (click is not null && World is { } world)
        {
            TweenRunner.Of(world).Call(HintDelaySeconds, ShowHint).SetTarget(click.Node);
        }
    }

    private static void SlideIn(Node? logo, float startX)
    {
        if (logo is null)
        {
            return;
        }

        // Only X is replaced, so each logo keeps the height its layout gives it while sliding to
        // local X 0.
        logo.AnchoredPosition = logo.AnchoredPosition with { X = startX };
        logo.TweenLocalX(0f, EntranceSeconds);
    }

    private void ShowHint()
    {
        if (click is null)
        {
            return;
        }

        click.Node.SetActive(true);
        click.Enabled = true;
    }
}
