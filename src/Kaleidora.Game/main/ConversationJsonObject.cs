using QZ;

/// <summary>A record of "Table/conversation", keyed by an action name.</summary>
public class ConversationJsonObject : JsonBase
{
    /// <summary>Text ids joined by "#"; each also names the voice clip of the line.</summary>
    public string languageID = string.Empty;
}
