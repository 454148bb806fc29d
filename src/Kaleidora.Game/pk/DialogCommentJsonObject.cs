using QZ;

/// <summary>A record of "Table/comment": one spectator comment of the judging and score screens.</summary>
public class DialogCommentJsonObject : JsonBase
{
    /// <summary>The comment: a text id of the language tables (shown in the player's language), or plain text.</summary>
    public string text = string.Empty;

    /// <summary>Up to three sprite names of the "Emjoi" group, "#"-separated.</summary>
    public string emoji = string.Empty;

    /// <summary>The like count shown.</summary>
    public int likes;
}
