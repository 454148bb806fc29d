using QZ;

/// <summary>A record of "Table/total_color" (ids 1, 2, ...): a hair colour and, in some records, a skin colour.</summary>
public class ColorJsonObject : JsonBase
{
    /// <summary>A skin colour id offered in the body category, or null; record 1's is the default skin.</summary>
    public string? SkinColor;

    /// <summary>A hair colour id (six hexadecimal digits, no "#").</summary>
    public string HairColor = "FFFFFF";
}
