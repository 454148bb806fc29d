using Kaleidora.Engine;
using QZ;

/// <summary>
/// Opens panels by class name. The hub leads to screens built in other parts of the game; naming them keeps the
/// hub free of compile-time ties to each of them, and a screen missing from a build only logs a warning.
/// </summary>
public static class GamePanels
{
    public const string DressPanel = "DressPanel";
    public const string ThemePanel = "ThemePanel";
    public const string FeedBackPanel = "FeedBackPanel";

    /// <summary>The panel class of that name in the game; null when this build has none.</summary>
    public static Type? Find(string className)
    {
        Type? type = typeof(GamePanels).Assembly.GetType(className);
        return type is not null && type.IsSubclassOf(typeof(PanelBase)) ? type : null;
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
