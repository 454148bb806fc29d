using QZ;

/// <summary>
/// A record of "Table/filepath": one category tab, keyed by its big id. The tab order is the table order, and
/// the ids run from 1 without gaps because the tabs are refreshed by number.
/// </summary>
public class FilePathJsonObject : JsonBase
{
    /// <summary>The sprite group holding this category's item icons and list-frame sprites.</summary>
    public string path = string.Empty;

    /// <summary>The category; contest scoring groups items by it.</summary>
    public BigEquipType typeID;

    /// <summary>Not read by the game.</summary>
    public int lockTab;

    /// <summary>Not read by the game.</summary>
    public int cameraZoom;

    /// <summary>"#"-separated big ids that cannot be worn together with this category; null when there are none.</summary>
    public string? isConflict;

    /// <summary>"#"-separated dress ids put on when this category has to be refilled.</summary>
    public string defaultClothing = string.Empty;

    /// <summary>Text id of the category's name, for screens that label the tab; 0 when it has none.</summary>
    public int nameID;
}
