using QZ;

/// <summary>A record of "Table/random_character": one recipe for dressing the opponent of a level.</summary>
public class NPCRandomJsonObject : JsonBase
{
    /// <summary>The opponent level (1 to 4) this recipe serves.</summary>
    public int randomTypeID;

    /// <summary>Not read by the game.</summary>
    public string randomType = string.Empty;

    /// <summary>"#"-separated big ids; the first element is a label and not used, the rest are the categories worn.</summary>
    public string randomMustWear = string.Empty;

    /// <summary>How many draws of a premium category the opponent makes (draws may repeat).</summary>
    public int coinDressup;
}
