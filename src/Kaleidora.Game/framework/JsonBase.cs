namespace QZ;

/// <summary>The header every table record carries; a table is keyed by one of the two.</summary>
public class JsonBase
{
    /// <summary>Key of the tables keyed by integer.</summary>
    public int ID;

    /// <summary>Key of the tables keyed by text.</summary>
    public string stringID = string.Empty;
}
