using Kaleidora.Engine;
using QZ;

/// <summary>
/// The dress screen's calls into the main-screen and tutorial state. Each owner installs its own calls when it
/// starts; until then the defaults keep the dress screen working on its own: main-look counters go nowhere,
/// tutorial steps are remembered in memory.
/// Panels that live in other parts of the game are opened by class name, so the dress screen needs no reference
/// to them and a missing one is only logged.
/// </summary>
public static class DressScreenLinks
{
    public const string MainPanelName = "Main";

    private static readonly HashSet<int> _guideStepsDone = [];

    /// <summary>A look was set as the main look of the given work: count it and store it in the profile.</summary>
    public static Action<int> SaveMainLook { get; set; } = static _ => { };

    /// <summary>Whether a tutorial step (by its number) is done.</summary>
    public static Func<int, bool> IsGuideStepDone { get; set; } = static step => _guideStepsDone.Contains(step);

    /// <summary>Records a tutorial step as done.</summary>
    public static Action<int> SaveGuideStep { get; set; } = static step => _guideStepsDone.Add(step);

    /// <summary>Opens the panel class of that name; logs and does nothing when the game has no such panel.</summary>
    public static void OpenPanel(string name, params object[] para)
    {
        if (PanelController.FindPanelType(name) is { } type)
        {
            PanelController.Instance.Open(type, para);
            return;
        }

        Log.Warning($"panel {name} is not part of this game yet; nothing opened");
    }

    /// <summary>Leaves the dress screen for the panel of that name; the dress screen stays when the game has no such panel.</summary>
    public static void LeaveFor(string name, params object[] para) =>
        PanelController.Instance.OpenInstead(typeof(DressPanel).FullName!, name, para);

    /// <summary>Back to the defaults, forgetting the tutorial steps remembered in memory.</summary>
    public static void Reset()
    {
        _guideStepsDone.Clear();
        SaveMainLook = static _ => { };
        IsGuideStepDone = static step => _guideStepsDone.Contains(step);
        SaveGuideStep = static step => _guideStepsDone.Add(step);
    }
}
