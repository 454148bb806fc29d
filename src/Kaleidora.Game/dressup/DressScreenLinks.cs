using Kaleidora.Engine;
using QZ;

/// <summary>
/// The dress screen's calls into the contest, main-screen and tutorial state. Each owner installs its own
/// calls when it starts; until then the defaults keep the dress screen working on its own: no contest prices or
/// bonus items, contest submissions and main-look counters go nowhere, tutorial steps are remembered in memory.
/// Panels that live in other parts of the game are opened by class name, so the dress screen needs no reference
/// to them and a missing one is only logged.
/// </summary>
public static class DressScreenLinks
{
    public const string MainPanelName = "Main";
    public const string PKWaitPanelName = "PKWaitPanel";
    public const string PKEndPanelName = "PKEndPanel";

    private static readonly HashSet<int> _guideStepsDone = [];

    /// <summary>Big id → gold price of a locked item of that category in contest dressing (the contest's score record).</summary>
    public static Func<int, int> PKCoinCost { get; set; } = static _ => 0;

    /// <summary>Whether a dress id earns the current contest theme's bonus; false outside contest dressing.</summary>
    public static Func<int, bool> IsThemeBonus { get; set; } = static _ => false;

    /// <summary>Hands the contest outfit over for scoring.</summary>
    public static Action<VelorieData> SubmitPKOutfit { get; set; } = static _ => { };

    /// <summary>Seconds since the contest started.</summary>
    public static Func<int> PKNowTime { get; set; } = static () => 0;

    /// <summary>Stops the contest clock.</summary>
    public static Action StopPKTimeUp { get; set; } = static () => { };

    /// <summary>The current contest scene; its number names the background picture.</summary>
    public static Func<int> PKSceneID { get; set; } = static () => 0;

    /// <summary>A look was set as the main look of the given work: count it and store it in the profile.</summary>
    public static Action<int> SaveMainLook { get; set; } = static _ => { };

    /// <summary>Whether a tutorial step (by its number) is done.</summary>
    public static Func<int, bool> IsGuideStepDone { get; set; } = static step => _guideStepsDone.Contains(step);

    /// <summary>Records a tutorial step as done.</summary>
    public static Action<int> SaveGuideStep { get; set; } = static step => _guideStepsDone.Add(step);

    /// <summary>Opens the panel class of that name; logs and does nothing when the game has no such panel.</summary>
    public static void OpenPanel(string name, params object[] para)
    {
        if (typeof(DressPanel).Assembly.GetType(name) is { } type && type.IsSubclassOf(typeof(PanelBase)))
        {
            PanelController.Instance.Open(type, para);
            return;
        }

        Log.Warning($"panel {name} is not part of this game yet; nothing opened");
    }

    /// <summary>Back to the defaults, forgetting the tutorial steps remembered in memory.</summary>
    public static void Reset()
    {
        _guideStepsDone.Clear();
        PKCoinCost = static _ => 0;
        IsThemeBonus = static _ => false;
        SubmitPKOutfit = static _ => { };
        PKNowTime = static () => 0;
        StopPKTimeUp = static () => { };
        PKSceneID = static () => 0;
        SaveMainLook = static _ => { };
        IsGuideStepDone = static step => _guideStepsDone.Contains(step);
        SaveGuideStep = static step => _guideStepsDone.Add(step);
    }
}
