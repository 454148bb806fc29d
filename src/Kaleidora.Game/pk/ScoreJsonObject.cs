using QZ;

/// <summary>A record of "Table/score": the contest price and scores of one category, keyed by its big id. Record 1 (body) gives every outfit its base score.</summary>
public class ScoreJsonObject : JsonBase
{
    /// <summary>Not read by the game.</summary>
    public string bigTypeName = string.Empty;

    /// <summary>Gold price of a locked item of this category in contest dressing.</summary>
    public int coinCost;

    /// <summary>Score of a free, normal item.</summary>
    public int basicScore;

    /// <summary>Score of a locked (premium) item.</summary>
    public int coinScore;

    /// <summary>Score of a free item that belongs to a suit.</summary>
    public int suitScore;
}
