namespace QZ;

/// <summary>One interface text; <see cref="JsonBase.ID"/> is the text id used all over the game.</summary>
public class LanguageJsonObject : JsonBase
{
    public string text = string.Empty;
}
