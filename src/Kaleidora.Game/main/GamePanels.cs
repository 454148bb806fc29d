using Kaleidora.Engine;
using QZ;

/// <summary>
/// Opens panels by class name. The hub leads to screens built in other parts of the game; naming them keeps the
/// hub free of compile-time ties to each of them, and a screen missing from a build only logs a warning.
/// </summary>
public static class GamePanels
{
    public const string DressPanel = "DressPanel";
    /// <summary>The child of a counter button that invites a click.</summary>
    public const string CounterAddMark = "add";

    /// <summary>The panel class of that name in the game; null when this build has none.</summary>
    public static Type? Find(string className) => PanelController.FindPanelType(className);

    /// <summary>
    /// Shows the button only while the game has the panel it leads to, so a player never meets a button that
    /// leads nowhere; a screen added to the game brings its button with it.
    /// </summary>
    public static void ShowWhenBuilt(Node? button, string className) => button?.SetActive(Find(className) is not null);

    /// <summary>
    /// A counter that is also a button (gold, hearts) keeps showing its number, but only takes clicks, and shows
    /// its "add" mark, while the game has the panel it leads to.
    /// </summary>
    public static void CounterLeadsWhenBuilt(Node? counter, string className)
    {
        if (counter?.GetComponent<Button>() is not { } button)
        {
            return;
        }

        bool built = Find(className) is not null;
        button.Enabled = built;
        counter.FindChild(CounterAddMark)?.SetActive(built);
    }

    /// <summary>Opens the panel class of that name; false (logged) when the build has no such panel.</summary>
    public static bool Open(string className, params object[] para)
    {
        if (Find(className) is not { } type)
        {
            Log.Warning($"the panel {className} is not part of this build");
            return false;
        }

        PanelController.Instance.Open(type, para);
        return true;
    }
}
