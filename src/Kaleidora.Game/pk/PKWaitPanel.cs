/*
 * Runs the short pause between submitting an outfit and seeing the scores. Inited finds the
 * widgets, builds the princess from the player's body data and writes the first time; OnShow then
 * fills and scrolls the comment columns and starts the countdown. Each tick lowers the shared time
 * field and redraws it, and the end of the countdown closes this panel and opens the score panel.
 * Destroy stops whatever is still running.
 */
using System.Globalization;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>The judging: the princess in her submitted outfit, a 3-second countdown and two columns of spectator comments; then the scores.</summary>
public class PKWaitPanel : PanelBase
{
    public const int TitleTextId = 10042;
    public const int HintTextId = 10043;
    public const int StartSeconds = 3;
    public const float PrincessScale = 0.62f;

    public Node? playerBodyPanel;
    public Node? DialogPanel;
    public Node? DialogPanel2;
    public Text? timeText;
    public Text? hintText;
    public Text? titleText;
    public SkeletonItem? playerSkeleton;
    public TweenHandle DialogTween;
    public TweenHandle DialogTween2;
    public int time = StartSeconds;

    private TweenHandle _countdown;

    public override void OnInit()
    {
        PanelPath = AssetPath.PKWaitPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.Canvas;
    }

    /// <summary>"m:ss" of a countdown; never below 0:00.</summary>
    public static string FormatTime(int seconds)
    {
        // Clamping first matters because the countdown runs one step past zero: 3 gives "0:03", 75
        // gives "1:15" and -1 gives "0:00".
        int s = Math.Max(0, seconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public override void Inited()
    {
        PKScene.ApplyBackground(FindInLayout("bg")?.GetComponent<Image>());
        playerBodyPanel = FindInLayout("bg/BodyPanel");
        DialogPanel = FindInLayout("bg/DialogView/dialogPanel");
        DialogPanel2 = FindInLayout("bg/DialogView/dialogPanel2");
        timeText = FindInLayout("bg/TimeBan/ban/Text")?.GetComponent<Text>();
        hintText = FindInLayout("bg/TimeBan/TextBan/Text")?.GetComponent<Text>();
        titleText = FindInLayout("bg/TimeBan/title/Text")?.GetComponent<Text>();
        playerSkeleton = PKCharacter.Create(playerBodyPanel, PKData.Instance.PlayBodyData, PrincessScale);
        ShowTime();
        if (hintText is not null)
        {
            hintText.Content = Tools.GetLanguage(HintTextId);
        }

        if (titleText is not null)
        {
            titleText.Content = Tools.GetLanguage(TitleTextId);
        }
    }

    public override void OnShow(object[] para)
    {
        PKDialogColumns.Build(DialogPanel, DialogPanel2);
        (DialogTween, DialogTween2) = PKDialogColumns.Scroll(DialogPanel, DialogPanel2);
        // Without a world there is no tween runner, so neither the countdown nor the move to the
        // scores is started.
        if (panelTransform?.World is not { } world)
        {
            return;
        }

        // StartSeconds + 1 is four ticks, taking time from 3 through 2, 1 and 0 to -1. The last
        // tick still reads "0:00", so zero stays visible for a full step before the scores open.
        _countdown = TweenRunner.Of(world).Repeat(1f, StartSeconds + 1, Tick, onEnd: OpenScores);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Killing the countdown keeps a panel destroyed early from ticking again or opening the
        // scores later.
        _countdown.Kill();
        DialogTween.Kill();
        DialogTween2.Kill();
        playerSkeleton = null;
        base.Destroy(panel, name);
    }

    private void Tick()
    {
        time--;
        ShowTime();
    }

    private void ShowTime()
    {
        if (timeText is not null)
        {
            timeText.Content = FormatTime(time);
        }
    }

    private void OpenScores()
    {
        Close();
        PanelController.Instance.Open<PKScorePanel>();
    }
}
