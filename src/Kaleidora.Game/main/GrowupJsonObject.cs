using QZ;

/// <summary>
/// A tier of "Table/grow_up": ids run 1 to N without gaps and the heart thresholds rise with the id.
/// </summary>
public class GrowupJsonObject : JsonBase
{
    /// <summary>The heart total that reaches the tier (at least this many).</summary>
    public int totalLikes;

    /// <summary>Gold paid once when the tier is claimed.</summary>
    public int coinReward;

    /// <summary>"#"-separated dress ids of the tier's suit.</summary>
    public string suitReward = string.Empty;

    /// <summary>Front-hair colour id, "#", back-hair colour id.</summary>
    public string hairColor = string.Empty;

    /// <summary>Colour id of the skin.</summary>
    public string skinColor = string.Empty;
}
