/*
 * Asks one of two leave questions and carries out the answer. OnShow turns the first open
 * parameter into functionName, and Leave reads that field again after a "yes" to pick the report
 * and decide whether the contest clock must stop. Inited has to run before either, because it
 * fills the node and button fields they use. The three buttons share CloseThen, which hands the
 * chosen action to the closing animation.
 */
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The leave question of the dress panel: leave free dressing without saving, or abandon the contest. "Yes"
/// leaves for the main screen; "no" and close keep the dress panel as it was.
/// </summary>
public class HintPanel : PanelBase
{
    public const int DressQuestionId = 10056;
    public const int PKQuestionId = 10034;
    public const int YesTextId = 10036;
    public const int NoTextId = 10035;
    public const float OpenSeconds = 0.25f;

    public FunctionNameType functionName;

    public Node? bg;
    public Button? yesBtn;
    public Button? noBtn;
    public Button? closeBtn;
    public Text? text;

    public override void OnInit()
    {
        PanelPath = AssetPath.HintPanel;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        bg = FindInLayout("bg");
        yesBtn = FindInLayout("bg/yesBtn")?.GetComponent<Button>();
        noBtn = FindInLayout("bg/noBtn")?.GetComponent<Button>();
        closeBtn = FindInLayout("bg/closeBtn")?.GetComponent<Button>();
        text = FindInLayout("bg/Text")?.GetComponent<Text>();
        SetLabel("bg/yesBtn/Text", YesTextId);
        SetLabel("bg/noBtn/Text", NoTextId);
        yesBtn?.OnClick.AddListener(YesCallBack);
        noBtn?.OnClick.AddListener(NoCallBack);
        closeBtn?.OnClick.AddListener(CloseCallBack);
        if (bg is not null)
        {
            // The standard close drives an animator on "bg", so the window needs this one before
            // any button can play the closing shrink.
            PopupAnimation.AddClose(bg);
        }
    }

    public override void OnShow(object[] para)
    {
        // A missing or non-numeric parameter reads as 0, which is Dress. A number outside the
        // enum, such as 5, also gets the dress question, since the code only compares with PK.
        functionName = (FunctionNameType)PanelParameters.Int(para, 0);
        if (text is not null)
        {
            text.Content = Tools.GetLanguage(functionName == FunctionNameType.PK ? PKQuestionId : DressQuestionId);
        }

        // The start scale is set only when the tween can run; otherwise the window would stay
        // stuck at 0.8 of its size.
        if (bg?.World is not null)
        {
            bg.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            // OutBack overshoots full size slightly before settling on it.
            bg.TweenScale(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Leaves the dress panel for the main screen; an unsaved outfit is dropped.</summary>
    public void YesCallBack() => CloseThen(yesBtn, Leave);

    public void NoCallBack() => CloseThen(noBtn, Close);

    public void CloseCallBack() => CloseThen(closeBtn, Close);

    private static void Report(string gameName, bool withDuration)
    {
        var parameters = new Dictionary<string, object>
        {
            ["game_name"] = gameName,
            ["activity_step_old"] = (int)DressData.Instance.currentOpenGroup,
        };
        // PKNowTime belongs to the contest, so only a contest report carries a duration.
        if (withDuration)
        {
            parameters["_duration"] = PKData.Instance.PKNowTime;
        }

        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("game_quit", parameters);
    }

    private void Leave()
    {
        if (functionName == FunctionNameType.PK)
        {
            // Reported before the clock is stopped, because Report reads PKNowTime.
            Report("pk", withDuration: true);
            PKData.Instance.StopPKTimeUp();
        }
        else
        {
            Report("maker", withDuration: false);
        }

        AdsController.Instance.PlayComplianceInsertAds(null, "save");
        Close();
        PanelController.Instance.OpenInstead<Main>(typeof(DressPanel).FullName!);
    }

    /// <summary>The standard window close on <paramref name="button"/>, then <paramref name="then"/>; the buttons stop answering meanwhile.</summary>
    private void CloseThen(Button? button, Action then)
    {
        // With nothing to animate the action runs at once, so the answer still takes effect.
        if (button is null || panelTransform is null)
        {
            then();
            return;
        }

        // All three buttons are disabled, not just the clicked one, so a "no" pressed during the
        // animation cannot follow a "yes".
        foreach (Button? b in new[] { yesBtn, noBtn, closeBtn })
        {
            if (b is not null)
            {
                b.Interactable = false;
            }
        }

        GardenTools.Instance.NormalPanelCloseAnim(button, panelTransform, then, false);
    }

    private void SetLabel(string path, int textId)
    {
        if (FindInLayout(path)?.GetComponent<Text>() is { } label)
        {
            label.Content = Tools.GetLanguage(textId);
        }
    }
}
