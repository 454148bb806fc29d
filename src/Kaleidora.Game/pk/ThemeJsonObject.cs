using QZ;

/// <summary>A record of "Table/theme": one contest scene of a theme; its id also names the scene's pictures.</summary>
public class ThemeJsonObject : JsonBase
{
    /// <summary>The theme (1 to 5) the scene belongs to.</summary>
    public int themeID;

    /// <summary>Not read by the game.</summary>
    public string themeName = string.Empty;

    /// <summary>Text id of the scene title.</summary>
    public int sceneID;

    /// <summary>Text id of the scene description.</summary>
    public int descID;

    /// <summary>Not read by the game.</summary>
    public string sceneName = string.Empty;

    /// <summary>"#"-separated dress ids that earn the theme bonus.</summary>
    public string bonusDressUp = string.Empty;

    /// <summary>"#"-separated dress ids; the first three are the scene's bonus examples.</summary>
    public string showBonus = string.Empty;
}
